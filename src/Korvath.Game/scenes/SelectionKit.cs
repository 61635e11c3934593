using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// The pieces the control-selection and mission-selection screens share beyond the UI kit:
/// toggles, sliders and their greyed stand-ins, tick badges, choice tiles and dialogs.
/// </summary>
public static class SelectionKit
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Color Locked = Color.FromBytes(100, 100, 100);

    /// <summary>A check box with its label to the right; the label objects are children of the toggle, so they hide with it.</summary>
    public static Toggle Toggle(string name, Transform parent, Vector2 anchor, Vector2 position, float width, bool on)
    {
        var go = UiKit.Node(name, parent, anchor, position, new Vector2(width, 48f));
        // The whole row presses the toggle, its label too.
        UiKit.Picture(go, null, Color.White.WithAlpha(0f), blocksPointers: true);
        var box = UiKit.Picture(UiKit.Node("Box", go.Transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(44f)),
            Panels.Get(PanelStyle.Secondary, 44f, 44f), blocksPointers: true);
        var check = UiKit.Picture(UiKit.Fill("Check", box.Transform, 7f), ControlArt.Tick, Palette.Amber, keepAspect: true);
        var toggle = go.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Graphic = check;
        });
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    /// <summary>A label beside a toggle's box.</summary>
    public static GameObject ToggleLabel(Toggle toggle, string name, string text, int size = 20)
    {
        var node = UiKit.Node(name, toggle.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(toggle.GetComponent<RectTransform>()!.SizeDelta.X - 60f, 44f), new Vector2(0f, 0.5f));
        UiKit.Label("Text", node.Transform, text, size, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
        return node;
    }

    /// <summary>A horizontal slider: a dark track, an amber fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, float width, float min, float max)
    {
        var go = UiKit.Node(name, parent, anchor, position, new Vector2(width, 44f));
        UiKit.Picture(UiKit.Node("Track", go.Transform, Centre, Vector2.Zero, new Vector2(width, 12f)), Panels.Get(PanelStyle.Pill, width, 12f), blocksPointers: true);
        var fillArea = UiKit.Node("FillArea", go.Transform, Centre, Vector2.Zero, new Vector2(width - 8f, 8f));
        var fill = UiKit.Fill("Fill", fillArea.Transform);
        UiKit.Picture(fill, null, Palette.Amber);
        var handleArea = UiKit.Node("HandleArea", go.Transform, Centre, Vector2.Zero, new Vector2(width - 28f, 44f));
        var handle = UiKit.Node("Handle", handleArea.Transform, Centre, Vector2.Zero, new Vector2(30f, 0f));
        var knob = UiKit.Picture(handle, ControlArt.Dot, Palette.Paper, blocksPointers: true, keepAspect: true);
        var slider = go.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.GetComponent<RectTransform>();
            s.HandleRect = handle.GetComponent<RectTransform>();
            s.TargetGraphic = knob;
        });
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>The greyed stand-in for a slider while the gyroscope aims: a dead track and a note.</summary>
    public static GameObject GreyedSlider(string name, Transform parent, Vector2 anchor, Vector2 position, float width, string note)
    {
        var go = UiKit.Node(name, parent, anchor, position, new Vector2(width, 44f));
        UiKit.Picture(UiKit.Node("Track", go.Transform, Centre, Vector2.Zero, new Vector2(width, 12f)), Panels.Get(PanelStyle.Pill, width, 12f), Color.White.WithAlpha(0.45f));
        UiKit.Label("Note", UiKit.Node("NoteBox", go.Transform, Centre, new Vector2(0f, -24f), new Vector2(width, 24f)).Transform,
            note, 15, Palette.Muted, shadow: false);
        return go;
    }

    /// <summary>A round amber badge with a tick, for the chosen option.</summary>
    public static GameObject TickBadge(string name, Transform parent, Vector2 anchor, Vector2 position, float size = 54f)
    {
        var go = UiKit.Node(name, parent, anchor, position, new Vector2(size));
        UiKit.Picture(go, ControlArt.Dot, Palette.Amber);
        UiKit.Picture(UiKit.Fill("Tick", go.Transform, size * 0.2f), ControlArt.Tick, Palette.Ink, keepAspect: true);
        return go;
    }

    /// <summary>A modal message: a dimmer over the screen and a board with a title, a text and one button.</summary>
    public static GameObject Dialog(string name, Transform parent, string title, string message, string buttonLabel, Component target, string handler,
        Texture2D? icon = null)
    {
        var go = UiKit.Fill(name, parent);
        UiKit.Dimmer(go.Transform, 0.65f);
        var board = UiKit.Panel("Board", go.Transform, PanelStyle.Dialog, Centre, new Vector2(0f, 10f), new Vector2(600f, 320f)).Transform;
        if (icon is not null) UiKit.Picture("Icon", board, icon, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(56f), Palette.Amber);
        UiKit.Label("Title", UiKit.Node("TitleBox", board, new Vector2(0.5f, 1f), new Vector2(0f, icon is null ? -50f : -108f), new Vector2(540f, 40f)).Transform,
            title, 28, Palette.Amber, bold: true);
        UiKit.Label("Message", UiKit.Node("MessageBox", board, Centre, new Vector2(0f, icon is null ? 0f : -30f), new Vector2(520f, 90f)).Transform,
            message, 19, Palette.Paper, shadow: false);
        UiKit.Button("Button", board, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(220f, 60f),
            buttonLabel, 22, target, handler, Palette.Ink);
        go.SetActive(false);
        return go;
    }

    /// <summary>A dialog closed by its own button.</summary>
    public static GameObject ClosingDialog(string name, Transform parent, string title, string message, Texture2D? icon = null)
    {
        var holder = new GameObject(name + "Closer", parent);
        var closer = holder.AddComponent<PanelSwitch>();
        var dialog = Dialog(name, parent, title, message, "OK", closer, nameof(PanelSwitch.Switch), icon);
        closer.hide.Add(dialog);
        return dialog;
    }

    /// <summary>A labelled button that opens <paramref name="show"/> and closes <paramref name="hide"/>.</summary>
    public static Button SwitchButton(string name, Transform parent, PanelStyle style, Vector2 anchor, Vector2 position, Vector2 size, string label,
        int fontSize, GameObject[] show, GameObject[] hide, Color? labelColor = null)
    {
        var holder = new GameObject(name + "Switch", parent);
        var sw = holder.AddComponent<PanelSwitch>(p =>
        {
            p.show.AddRange(show);
            p.hide.AddRange(hide);
        });
        return UiKit.Button(name, parent, style, anchor, position, size, label, fontSize, sw, nameof(PanelSwitch.Switch), labelColor);
    }

    /// <summary>A button that runs a handler on a component and shows its choice with a tick badge in its corner.</summary>
    public static Button Tile(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Texture2D icon, string title, string text,
        Component target, string handler, out GameObject tick, out List<GameObject> items)
    {
        var go = UiKit.Node(name, parent, anchor, position, size);
        var face = UiKit.Picture(go, Panels.Get(PanelStyle.Secondary, size.X, size.Y), blocksPointers: true);
        var glyph = UiKit.Picture("Icon", go.Transform, icon, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.27f), new Vector2(size.Y * 0.36f), Color.White);
        var heading = UiKit.Label("Title", UiKit.Node("TitleBox", go.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.55f), new Vector2(size.X - 24f, 36f)).Transform,
            title, 24, Color.White, bold: true);
        var body = UiKit.Label("Text", UiKit.Node("TextBox", go.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.74f), new Vector2(size.X - 36f, size.Y * 0.24f)).Transform,
            text, 16, Color.White, shadow: false);
        body.Alignment = TextAnchor.UpperCenter;
        items = [glyph.GameObject, heading.GameObject, body.GameObject];
        tick = TickBadge("Tick", go.Transform, new Vector2(1f, 1f), new Vector2(-30f, -30f));
        tick.SetActive(false);
        var button = go.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = new ColorBlock(Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.8f, 0.8f, 0.8f), new Color(0.5f, 0.5f, 0.5f, 0.75f));
        });
        button.OnClick.AddHandler(target, handler);
        return button;
    }

    /// <summary>An object whose sound plays each time it is activated.</summary>
    public static GameObject ClickSound(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<AudioSource>(a => a.Clip = GameSounds.ButtonClick);
        go.SetActive(false);
        return go;
    }
}
