namespace Korvath.Game.Content;

/// <summary>
/// Building blocks for the screens, laid out on the 1280 × 720 reference canvas: canvases,
/// placed rectangles, pictures, labels with a soft shadow, and buttons bound by operation name.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>
    /// A screen overlay canvas scaled from the reference resolution, half by width and half by
    /// height. A layout that spans the whole reference width <paramref name="expands"/> instead,
    /// so that it stays whole on a 4:3 screen.
    /// </summary>
    public static GameObject Canvas(string name, int sortOrder = 0, Transform? parent = null, bool expands = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = Reference;
            c.MatchWidthOrHeight = 0.5f;
            c.Expand = expands;
            c.SortOrder = sortOrder;
        });
        return go;
    }

    /// <summary>The scene's UI input: mouse and touch.</summary>
    public static GameObject EventSystem()
    {
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        go.AddComponent<StandaloneInputModule>();
        go.AddComponent<TouchInputModule>();
        return go;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor point <paramref name="anchor"/> of its parent.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Set(anchor, anchor, pivot ?? new Vector2(0.5f), position, size);
        return go;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return go;
    }

    public static Image Picture(GameObject go, Texture2D? texture, Color? color = null, bool blocksPointers = false, bool keepAspect = false) =>
        go.AddComponent<Image>(i =>
        {
            i.Texture = texture;
            i.Color = color ?? Color.White;
            i.RaycastTarget = blocksPointers;
            i.PreserveAspect = keepAspect;
        });

    public static Image Picture(string name, Transform parent, Texture2D? texture, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null) =>
        Picture(Node(name, parent, anchor, position, size), texture, color);

    /// <summary>A face painted at its own size: a panel, a pill, a dialog.</summary>
    public static Image Panel(string name, Transform parent, PanelStyle style, Vector2 anchor, Vector2 position, Vector2 size, bool blocksPointers = true) =>
        Picture(Node(name, parent, anchor, position, size), Panels.Get(style, size.X, size.Y), blocksPointers: blocksPointers);

    /// <summary>A label filling its parent (inset), with a soft drop shadow behind it for legibility over pictures.</summary>
    public static Text Label(string name, Transform parent, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        bool bold = false, bool shadow = true, float inset = 0f)
    {
        if (shadow)
        {
            var back = Fill(name + "Shadow", parent, inset);
            back.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0f, -2f);
            back.AddComponent<Text>(t => Style(t, text, size, Color.Black.WithAlpha(0.55f), align, bold));
        }
        var go = Fill(name, parent, inset);
        return go.AddComponent<Text>(t => Style(t, text, size, color, align, bold));
    }

    /// <summary>Sets a text up as the screens use them: no pointer stop, wrapped, free to run below its box.</summary>
    public static void Style(Text t, string text, int size, Color color, TextAnchor align, bool bold)
    {
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        t.RaycastTarget = false;
        t.HorizontalOverflow = HorizontalOverflow.Wrap;
        t.VerticalOverflow = VerticalOverflow.Overflow;
    }

    /// <summary>A button with a painted face and a label, calling <paramref name="handler"/> on <paramref name="target"/>.</summary>
    public static Button Button(string name, Transform parent, PanelStyle style, Vector2 anchor, Vector2 position, Vector2 size,
        string label, int fontSize, Component target, string handler, Color? labelColor = null)
    {
        var go = Node(name, parent, anchor, position, size);
        var face = Picture(go, Panels.Get(style, size.X, size.Y), blocksPointers: true);
        Label("Label", go.Transform, label, fontSize, labelColor ?? Palette.Paper, bold: true, shadow: style != PanelStyle.Primary);
        return Bind(go, face, target, handler);
    }

    /// <summary>A round-cornered square button showing a tinted icon.</summary>
    public static Button IconButton(string name, Transform parent, PanelStyle style, Vector2 anchor, Vector2 position, float size,
        Texture2D icon, Component target, string handler, Color? tint = null)
    {
        var go = Node(name, parent, anchor, position, new Vector2(size));
        var face = Picture(go, Panels.Get(style, size, size), blocksPointers: true);
        Picture(Fill("Icon", go.Transform, size * 0.22f), icon, tint ?? Palette.Paper, keepAspect: true);
        return Bind(go, face, target, handler);
    }

    /// <summary>A bare picture that presses like a button (icons, tiles).</summary>
    public static Button PictureButton(GameObject go, Texture2D? texture, Component target, string handler, Color? color = null) =>
        Bind(go, Picture(go, texture, color, blocksPointers: true, keepAspect: true), target, handler);

    private static Button Bind(GameObject go, Image face, Component target, string handler) =>
        go.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = new ColorBlock(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
            b.OnClick.AddHandler(target, handler);
        });

    /// <summary>A full-screen dimmer that also swallows presses meant for what lies under a dialog.</summary>
    public static Image Dimmer(Transform parent, float alpha = 0.6f) =>
        Picture(Fill("Dimmer", parent), null, Color.Black.WithAlpha(alpha), blocksPointers: true);
}
