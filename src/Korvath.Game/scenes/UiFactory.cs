namespace Korvath.Game;

/// <summary>
/// Short hands for laying out screens in canvas units (1280 × 720, y up): objects placed by an
/// anchor point of their parent and a size, images, labels and buttons bound by operation name.
/// </summary>
internal static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>An overlay canvas laid out for 1280 × 720.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1280f, 720f);
            c.MatchWidthOrHeight = 0.5f;
            c.SortOrder = sortOrder;
        });

    /// <summary>The scene's event system, with the mouse and the touch screen.</summary>
    public static EventSystem EventSystem()
    {
        var go = new GameObject("EventSystem");
        go.AddComponent<StandaloneInputModule>();
        go.AddComponent<TouchInputModule>();
        return go.AddComponent<EventSystem>();
    }

    /// <summary>An object whose pivot (by default its centre) sits <paramref name="offset"/> from the anchor point of its parent.</summary>
    public static GameObject Place(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Set(anchor, anchor, pivot ?? Center, offset, size));
        return go;
    }

    /// <summary>An object that fills its parent, inset by the margins.</summary>
    public static GameObject Stretch(Transform parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Stretch(left, bottom, right, top));
        return go;
    }

    public static Image Image(GameObject go, Color color, Texture2D? texture = null, bool raycast = true, bool preserveAspect = false) =>
        go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Texture = texture;
            i.RaycastTarget = raycast;
            i.PreserveAspect = preserveAspect;
        });

    /// <summary>A picture that lets pointers through to what lies under it.</summary>
    public static Image Picture(Transform parent, string name, Texture2D texture, Vector2 anchor, Vector2 offset, Vector2 size, Color? tint = null) =>
        Image(Place(parent, name, anchor, offset, size), tint ?? Color.White, texture, raycast: false, preserveAspect: true);

    public static Text Label(Transform parent, string name, string value, int size, Color color, TextAnchor align,
        Vector2 anchor, Vector2 offset, Vector2 box, bool bold = false) =>
        Text(Place(parent, name, anchor, offset, box), value, size, color, align, bold);

    public static Text Text(GameObject go, string value, int size, Color color, TextAnchor align, bool bold = false) =>
        go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
            t.Bold = bold;
            t.RaycastTarget = false;
            t.HorizontalOverflow = HorizontalOverflow.Wrap;
        });

    /// <summary>A button drawn by <paramref name="face"/> (a texture, or its tint alone) calling <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color tint, Texture2D? face,
        Component? target, string? operation)
    {
        var go = Place(parent, name, anchor, offset, size);
        Image(go, tint, face);
        var b = go.AddComponent<Button>();
        if (operation is not null) b.OnClick.AddHandler(target, operation);
        return b;
    }
}
