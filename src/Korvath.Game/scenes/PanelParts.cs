using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Scenes;

/// <summary>
/// The pieces the mission panels of both series are made of, so they read as one set: lines of
/// text down a dialog, figures with an icon and a caption, the green "MISSION CLEARED" stamp
/// that thumps down on the cleared panel, and the failed panel's red band, tip and buttons.
/// </summary>
public static class PanelParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    private static readonly PanelStyle Stamp = new(Color.Clear, Color.Clear, Palette.Go, 5f, 14f, 0f);
    /// <summary>A card inside a dialog: an offer, a table of figures.</summary>
    public static readonly PanelStyle Card = new(Color.Hex("#243240"), Color.Hex("#18222B"), Color.Hex("#6F849699"), 2f, 16f, 0.05f);
    private static readonly PanelStyle FailedStyle = new(Color.Hex("#5A1712E6"), Color.Hex("#3A0E0BE6"), Palette.Alert, 2f, 18f, 0.06f);

    /// <summary>A bold line across a dialog, <paramref name="y"/> from its top.</summary>
    public static Text Text(Transform box, string name, string text, int size, Color color, float y, float height, float width = 560f) =>
        UiKit.Label(name, UiKit.Node(name + "Box", box, Top, new Vector2(0f, y), new Vector2(width, height)).Transform, text, size, color, bold: true);

    /// <summary>An icon, a small caption and a figure under it; returns the figure's text.</summary>
    public static Text Figure(Transform box, string name, Texture2D icon, string caption, Vector2 at)
    {
        var node = UiKit.Node(name, box, Top, at, new Vector2(230f, 60f)).Transform;
        UiKit.Picture("Icon", node, icon, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(40f), Palette.Amber);
        UiKit.Label("Caption", UiKit.Node("CaptionBox", node, new Vector2(0f, 1f), new Vector2(128f, -14f), new Vector2(170f, 24f)).Transform, caption, 13, Palette.Muted, TextAnchor.MiddleLeft, bold: true, shadow: false);
        return UiKit.Label("Value", UiKit.Node("ValueBox", node, new Vector2(0f, 0f), new Vector2(128f, 20f), new Vector2(170f, 34f)).Transform, "", 26, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false);
    }

    /// <summary>The green stamp, turned a little, that thumps down as its panel shows.</summary>
    public static GameObject ClearedStamp(Transform box, Vector2 at)
    {
        var stamp = UiKit.Panel("Stamp", box, Stamp, Top, at, new Vector2(420f, 112f), blocksPointers: false);
        stamp.GetComponent<RectTransform>()!.Rotation = -6f;
        UiKit.Label("Mission", UiKit.Node("MissionBox", stamp.Transform, Top, new Vector2(0f, -22f), new Vector2(400f, 30f)).Transform, "M I S S I O N", 20, Palette.Go, bold: true, shadow: false);
        UiKit.Label("Cleared", UiKit.Node("ClearedBox", stamp.Transform, Bottom, new Vector2(0f, 38f), new Vector2(400f, 66f)).Transform, "CLEARED", 58, Palette.Go, bold: true, shadow: false);
        stamp.GameObject.AddComponent<CanvasGroup>();
        stamp.GameObject.AddComponent<Animation>(a => a.Clip = StampIn());
        return stamp.GameObject;
    }

    /// <summary>What the headset's cleared panel says: the next mission comes by itself.</summary>
    public const string AdvanceLine = "The next mission follows in a moment\u2026";

    /// <summary>
    /// The cleared panel's frame and dialog: flat, the dialog stands at the right so the camera's
    /// view of the goal point shows beside it; on the headset's board it is centred.
    /// </summary>
    public static (GameObject Panel, Transform Box) ClearedPanel(Transform canvas, bool vr, string heading, float height)
    {
        var panel = UiKit.Fill(vr ? "MissionClearPanel_VR" : "MissionClearPanel", canvas);
        UiKit.Picture(UiKit.Fill("Shade", panel.Transform), null, Color.Black.WithAlpha(vr ? 0.35f : 0.18f), blocksPointers: true);
        var anchor = vr ? Centre : new Vector2(1f, 0.5f);
        var box = UiKit.Panel("ClearDialog", panel.Transform, PanelStyle.Dialog, anchor, vr ? Vector2.Zero : new Vector2(-310f, 0f), new Vector2(540f, height)).Transform;
        Text(box, "Heading", heading, 18, Palette.Khaki, -40f, 34f);
        return (panel, box);
    }

    /// <summary>The cleared panel's row of small buttons: the mission again, the map, the store.</summary>
    public static void ClearedButtons(Transform box, Component controller, float y)
    {
        UiKit.Button("RestartBtn", box, PanelStyle.Secondary, Top, new Vector2(-150f, y), new Vector2(140f, 56f), "REPLAY", 19, controller, "RestartClicked");
        UiKit.Button("MapBtn", box, PanelStyle.Secondary, Top, new Vector2(0f, y), new Vector2(140f, 56f), "MAP", 19, controller, "MainMenuClicked");
        UiKit.Button("StoreBtn", box, PanelStyle.Secondary, Top, new Vector2(150f, y), new Vector2(140f, 56f), "STORE", 19, controller, "storeClicked");
    }

    /// <summary>The failed panel's red shade and dialog with its heading, the red band and the reason.</summary>
    public static (GameObject Panel, Transform Box) FailedPanel(Transform canvas, string heading, bool vr, float height)
    {
        var panel = UiKit.Fill(vr ? "MissionFailedPanel_VR" : "MissionFailedPanel", canvas);
        UiKit.Picture(UiKit.Fill("Shade", panel.Transform), null, new Color(0.22f, 0.02f, 0.02f, 0.62f), blocksPointers: true);
        var box = UiKit.Panel("FailedDialog", panel.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, new Vector2(640f, height)).Transform;
        Text(box, "Heading", heading, 18, Palette.Khaki, -40f, 34f);
        var band = UiKit.Panel("Band", box, FailedStyle, Top, new Vector2(0f, -112f), new Vector2(560f, 84f), blocksPointers: false).Transform;
        UiKit.Label("Title", band, "MISSION FAILED", 50, Palette.Paper, bold: true);
        Text(box, "Reason", "KILLED IN ACTION", 20, Palette.Alert, -176f, 30f);
        return (panel, box);
    }

    /// <summary>
    /// The failed panel's foot from <paramref name="tipY"/> down: a tip, then the buttons (try
    /// again, the map, the store), or in the headset the line saying the mission starts again.
    /// </summary>
    public static void FailedFoot(Transform box, Component controller, bool vr, float tipY)
    {
        Tip(box, new Vector2(0f, tipY));
        float y = tipY - 82f;
        if (vr)
        {
            Text(box, "Restart", "The mission starts again in a moment\u2026", 17, Palette.Muted, y, 30f);
            return;
        }
        UiKit.Button("RetryBtn", box, PanelStyle.Primary, Top, new Vector2(0f, y), new Vector2(420f, 64f), "TRY AGAIN", 26, controller, "RestartClicked", Palette.Ink);
        UiKit.Button("MapBtn", box, PanelStyle.Secondary, Top, new Vector2(-106f, y - 70f), new Vector2(200f, 52f), "MISSION MAP", 19, controller, "MainMenuClicked");
        UiKit.Button("StoreBtn", box, PanelStyle.Secondary, Top, new Vector2(106f, y - 70f), new Vector2(200f, 52f), "STORE", 19, controller, "storeClicked");
    }

    /// <summary>A band with "TIP" and a tip drawn at random each time it shows.</summary>
    private static void Tip(Transform box, Vector2 at)
    {
        var tip = UiKit.Panel("Tip", box, PanelStyle.Band, Top, at, new Vector2(560f, 58f), blocksPointers: false).Transform;
        UiKit.Label("TipHeading", UiKit.Node("TipHeadingBox", tip, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(60f, 40f)).Transform, "TIP", 17, Palette.Amber, bold: true, shadow: false);
        UiKit.Label("TipText", UiKit.Node("TipBox", tip, Centre, new Vector2(30f, 0f), new Vector2(460f, 52f)).Transform, "", 15, Palette.Paper, TextAnchor.MiddleLeft, shadow: false)
            .GameObject.AddComponent<RandomTips>();
    }

    /// <summary>The stamp thumps down: from large and clear to its size and solid in a quarter second.</summary>
    private static AnimationClip StampIn() =>
        new AnimationClip("StampIn", 0.25f)
            .AddFloatCurve("", static (go, s) =>
            {
                if (go.GetComponent<RectTransform>() is { } r) r.LocalScale = new Vector2(s, s);
            }, new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 1.8f), new Keyframe(0.25f, 1f)))
            .AddFloatCurve("", static (go, a) =>
            {
                if (go.GetComponent<CanvasGroup>() is { } g) g.Alpha = a;
            }, new AnimationCurve(Interpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.12f, 1f)));
}
