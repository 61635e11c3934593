using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// The panels of a five-mission series mission, laid out on a 1280 × 720 canvas (the screen
/// overlay in flat play, the board in front of the view in headset play): the pause panel, the
/// cleared panel and the failed panel, their buttons bound to the mission controller. Each is
/// built hidden.
/// </summary>
public static class MissionPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    private static readonly PanelStyle Stamp = new(Color.Clear, Color.Clear, Palette.Go, 5f, 14f, 0f);
    private static readonly PanelStyle FailedBand = new(Color.Hex("#5A1712E6"), Color.Hex("#3A0E0BE6"), Palette.Alert, 2f, 18f, 0.06f);

    public static GameObject Pause(Transform canvas, MissionManager m, MissionBrief brief)
    {
        var panel = UiKit.Fill("PausedPanel", canvas);
        UiKit.Dimmer(panel.Transform, 0.55f);
        var box = UiKit.Panel("PauseDialog", panel.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, new Vector2(620f, 560f)).Transform;
        Text(box, "Heading", brief.Heading, 18, Palette.Amber, -38f, 40f);
        Text(box, "Title", "PAUSED", 50, Palette.Paper, -88f, 64f);
        Text(box, "Mission", brief.Title, 22, Palette.Khaki, -136f, 34f);
        var task = UiKit.Panel("Objective", box, PanelStyle.Band, Top, new Vector2(0f, -196f), new Vector2(540f, 66f), blocksPointers: false).Transform;
        UiKit.Label("Text", task, brief.Objective, 17, Palette.Paper, inset: 14f, shadow: false);

        var figures = box.GameObject.AddComponent<MissionPanelFigures>(f => f.manager = m);
        figures.kills = Figure(box, "Kills", HudArt.Enemies, "HOSTILES DOWN", new Vector2(-140f, -262f));
        figures.cash = Figure(box, "Cash", Icons.Coin, "CASH", new Vector2(140f, -262f));

        UiKit.Button("ResumeBtn", box, PanelStyle.Primary, Top, new Vector2(0f, -338f), new Vector2(460f, 66f), "RESUME", 26, m, nameof(MissionManager.PauseToggle), Palette.Ink);
        UiKit.Button("RestartBtn", box, PanelStyle.Secondary, Top, new Vector2(-117f, -418f), new Vector2(226f, 56f), "RESTART", 20, m, nameof(MissionManager.RestartClicked));
        UiKit.Button("ControlsBtn", box, PanelStyle.Secondary, Top, new Vector2(117f, -418f), new Vector2(226f, 56f), "CONTROLS", 20, m, nameof(MissionManager.PauseSensitivitySetting));
        UiKit.Button("MapBtn", box, PanelStyle.Secondary, Top, new Vector2(-117f, -486f), new Vector2(226f, 56f), "MISSION MAP", 20, m, nameof(MissionManager.MainMenuClicked));
        UiKit.Button("StoreBtn", box, PanelStyle.Secondary, Top, new Vector2(117f, -486f), new Vector2(226f, 56f), "STORE", 20, m, nameof(MissionManager.storeClicked));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The cleared panel. Flat, it stands at the right so the camera's view of the extraction
    /// point shows beside it; on the headset's board it is centred.
    /// </summary>
    public static GameObject Cleared(Transform canvas, MissionManager m, MissionBrief brief, bool vr)
    {
        var panel = UiKit.Fill(vr ? "MissionClearPanel_VR" : "MissionClearPanel", canvas);
        UiKit.Picture(UiKit.Fill("Shade", panel.Transform), null, Color.Black.WithAlpha(vr ? 0.35f : 0.18f), blocksPointers: true);
        var anchor = vr ? Centre : new Vector2(1f, 0.5f);
        var box = UiKit.Panel("ClearDialog", panel.Transform, PanelStyle.Dialog, anchor, vr ? Vector2.Zero : new Vector2(-310f, 0f), new Vector2(540f, 640f)).Transform;
        Text(box, "Heading", brief.Heading + "  \u2022  " + brief.Title, 18, Palette.Khaki, -40f, 34f);

        var stamp = UiKit.Panel("Stamp", box, Stamp, Top, new Vector2(0f, -128f), new Vector2(420f, 112f), blocksPointers: false);
        stamp.GetComponent<RectTransform>()!.Rotation = -6f;
        UiKit.Label("Mission", UiKit.Node("MissionBox", stamp.Transform, Top, new Vector2(0f, -22f), new Vector2(400f, 30f)).Transform, "M I S S I O N", 20, Palette.Go, bold: true, shadow: false);
        UiKit.Label("Cleared", UiKit.Node("ClearedBox", stamp.Transform, Bottom, new Vector2(0f, 38f), new Vector2(400f, 66f)).Transform, "CLEARED", 58, Palette.Go, bold: true, shadow: false);
        stamp.GameObject.AddComponent<CanvasGroup>();
        stamp.GameObject.AddComponent<Animation>(a => a.Clip = StampIn());

        var figures = box.GameObject.AddComponent<MissionPanelFigures>(f => f.manager = m);
        var pay = UiKit.Panel("Reward", box, PanelStyle.Pill, Top, new Vector2(0f, -248f), new Vector2(300f, 72f), blocksPointers: false).Transform;
        UiKit.Picture("Coin", pay, Icons.Coin, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(48f));
        figures.reward = UiKit.Label("RewardText", UiKit.Node("RewardBox", pay, Centre, new Vector2(28f, 0f), new Vector2(200f, 60f)).Transform, "", 40, Palette.Gold, bold: true);
        figures.kills = Figure(box, "Kills", HudArt.Enemies, "HOSTILES NEUTRALISED", new Vector2(-124f, -332f));
        figures.cash = Figure(box, "Cash", Icons.Coin, "TOTAL CASH", new Vector2(124f, -332f));

        if (brief.IsLast)
        {
            var done = UiKit.Panel("SeriesDone", box, PanelStyle.Band, Top, new Vector2(0f, -440f), new Vector2(460f, 66f), blocksPointers: false).Transform;
            UiKit.Label("Text", done, "ALL FIVE MISSIONS CLEARED", 22, Palette.Gold, bold: true, shadow: false);
        }
        else UiKit.Button("NextBtn", box, PanelStyle.Primary, Top, new Vector2(0f, -440f), new Vector2(460f, 66f), "NEXT MISSION", 26, m, nameof(MissionManager.NextClicked), Palette.Ink);
        UiKit.Button("RestartBtn", box, PanelStyle.Secondary, Top, new Vector2(-150f, -530f), new Vector2(140f, 56f), "REPLAY", 19, m, nameof(MissionManager.RestartClicked));
        UiKit.Button("MapBtn", box, PanelStyle.Secondary, Top, new Vector2(0f, -530f), new Vector2(140f, 56f), "MAP", 19, m, nameof(MissionManager.MainMenuClicked));
        UiKit.Button("StoreBtn", box, PanelStyle.Secondary, Top, new Vector2(150f, -530f), new Vector2(140f, 56f), "STORE", 19, m, nameof(MissionManager.storeClicked));
        if (vr) Text(box, "Advance", brief.IsLast ? "" : "The next mission follows in a moment\u2026", 16, Palette.Muted, -598f, 28f);
        panel.SetActive(false);
        return panel;
    }

    public static GameObject Failed(Transform canvas, MissionManager m, MissionBrief brief, bool vr)
    {
        var panel = UiKit.Fill(vr ? "MissionFailedPanel_VR" : "MissionFailedPanel", canvas);
        UiKit.Picture(UiKit.Fill("Shade", panel.Transform), null, new Color(0.22f, 0.02f, 0.02f, 0.62f), blocksPointers: true);
        var box = UiKit.Panel("FailedDialog", panel.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, new Vector2(640f, 524f)).Transform;
        Text(box, "Heading", brief.Heading + "  \u2022  " + brief.Title, 18, Palette.Khaki, -40f, 34f);
        var band = UiKit.Panel("Band", box, FailedBand, Top, new Vector2(0f, -112f), new Vector2(560f, 84f), blocksPointers: false).Transform;
        UiKit.Label("Title", band, "MISSION FAILED", 50, Palette.Paper, bold: true);
        Text(box, "Reason", "KILLED IN ACTION", 20, Palette.Alert, -176f, 30f);
        var figures = box.GameObject.AddComponent<MissionPanelFigures>(f => f.manager = m);
        figures.kills = Figure(box, "Kills", HudArt.Enemies, "HOSTILES DOWN", new Vector2(0f, -232f));

        var tip = UiKit.Panel("Tip", box, PanelStyle.Band, Top, new Vector2(0f, -310f), new Vector2(560f, 58f), blocksPointers: false).Transform;
        UiKit.Label("TipHeading", UiKit.Node("TipHeadingBox", tip, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(60f, 40f)).Transform, "TIP", 17, Palette.Amber, bold: true, shadow: false);
        UiKit.Label("TipText", UiKit.Node("TipBox", tip, Centre, new Vector2(30f, 0f), new Vector2(460f, 52f)).Transform, "", 15, Palette.Paper, TextAnchor.MiddleLeft, shadow: false)
            .GameObject.AddComponent<RandomTips>();

        if (vr) Text(box, "Restart", "The mission starts again in a moment\u2026", 17, Palette.Muted, -392f, 30f);
        else
        {
            UiKit.Button("RetryBtn", box, PanelStyle.Primary, Top, new Vector2(0f, -392f), new Vector2(420f, 64f), "TRY AGAIN", 26, m, nameof(MissionManager.RestartClicked), Palette.Ink);
            UiKit.Button("MapBtn", box, PanelStyle.Secondary, Top, new Vector2(-106f, -462f), new Vector2(200f, 52f), "MISSION MAP", 19, m, nameof(MissionManager.MainMenuClicked));
            UiKit.Button("StoreBtn", box, PanelStyle.Secondary, Top, new Vector2(106f, -462f), new Vector2(200f, 52f), "STORE", 19, m, nameof(MissionManager.storeClicked));
        }
        panel.SetActive(false);
        return panel;
    }

    private static void Text(Transform box, string name, string text, int size, Color color, float y, float height) =>
        UiKit.Label(name, UiKit.Node(name + "Box", box, Top, new Vector2(0f, y), new Vector2(560f, height)).Transform, text, size, color, bold: true);

    /// <summary>An icon, a small caption and a figure under it; returns the figure's text.</summary>
    private static Text Figure(Transform box, string name, Texture2D icon, string caption, Vector2 at)
    {
        var node = UiKit.Node(name, box, Top, at, new Vector2(230f, 60f)).Transform;
        UiKit.Picture("Icon", node, icon, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(40f), Palette.Amber);
        UiKit.Label("Caption", UiKit.Node("CaptionBox", node, new Vector2(0f, 1f), new Vector2(128f, -14f), new Vector2(170f, 24f)).Transform, caption, 13, Palette.Muted, TextAnchor.MiddleLeft, bold: true, shadow: false);
        return UiKit.Label("Value", UiKit.Node("ValueBox", node, new Vector2(0f, 0f), new Vector2(128f, 20f), new Vector2(170f, 34f)).Transform, "", 26, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false);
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
