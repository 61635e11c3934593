/*
 * Lays out the three panels and gives their buttons the mission controller with the name of the
 * method to call. MissionScene builds Pause once, for the mode in play, but Cleared and Failed
 * twice, for the flat overlay and the headset's board, and stores the results in the controller's
 * panel fields. No counts are passed in: each panel hands its number labels to a
 * MissionPanelFigures component that holds the same controller. PanelParts supplies the frames,
 * figures and foot buttons that the methods here arrange.
 */
using Korvath.Game.Content;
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
    private static readonly Vector2 Centre = PanelParts.Centre, Top = PanelParts.Top;

    /// <summary>
    /// The rows hang from the top edge at fixed offsets, down to -486 in a box 560 high, so adding
    /// or enlarging a row means moving those below it too.
    /// </summary>
    public static GameObject Pause(Transform canvas, MissionManager m, MissionBrief brief)
    {
        var panel = UiKit.Fill("PausedPanel", canvas);
        UiKit.Dimmer(panel.Transform, 0.55f);
        var box = UiKit.Panel("PauseDialog", panel.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, new Vector2(620f, 560f)).Transform;
        PanelParts.Text(box, "Heading", brief.Heading, 18, Palette.Amber, -38f, 40f);
        PanelParts.Text(box, "Title", "PAUSED", 50, Palette.Paper, -88f, 64f);
        PanelParts.Text(box, "Mission", brief.Title, 22, Palette.Khaki, -136f, 34f);
        var task = UiKit.Panel("Objective", box, PanelStyle.Band, Top, new Vector2(0f, -196f), new Vector2(540f, 66f), blocksPointers: false).Transform;
        UiKit.Label("Text", task, brief.Objective, 17, Palette.Paper, inset: 14f, shadow: false);

        // The controller is set as the component is added, and the labels follow once they are
        // built. The reward field stays unset, since this panel shows no pay.
        var figures = box.GameObject.AddComponent<MissionPanelFigures>(f => f.manager = m);
        figures.kills = PanelParts.Figure(box, "Kills", HudArt.Enemies, "HOSTILES DOWN", new Vector2(-140f, -262f));
        figures.cash = PanelParts.Figure(box, "Cash", Icons.Coin, "CASH", new Vector2(140f, -262f));

        UiKit.Button("ResumeBtn", box, PanelStyle.Primary, Top, new Vector2(0f, -338f), new Vector2(460f, 66f), "RESUME", 26, m, nameof(MissionManager.PauseToggle), Palette.Ink);
        // Two buttons 226 wide, centred 117 to each side, leave a gap of 8 and reach 230 from the
        // middle, which lines the pairs up with the 460 of RESUME.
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
        // The frame comes back as a pair: panel is the whole object, which is hidden and returned,
        // and box is the part that the contents are placed on.
        var (panel, box) = PanelParts.ClearedPanel(canvas, vr, brief.Heading + "  \u2022  " + brief.Title, 640f);
        PanelParts.ClearedStamp(box, new Vector2(0f, -128f));

        var figures = box.GameObject.AddComponent<MissionPanelFigures>(f => f.manager = m);
        var pay = UiKit.Panel("Reward", box, PanelStyle.Pill, Top, new Vector2(0f, -248f), new Vector2(300f, 72f), blocksPointers: false).Transform;
        UiKit.Picture("Coin", pay, Icons.Coin, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(48f));
        // The label is built blank and handed to the figures component, as the amount is not known
        // while the scene is being built.
        figures.reward = UiKit.Label("RewardText", UiKit.Node("RewardBox", pay, Centre, new Vector2(28f, 0f), new Vector2(200f, 60f)).Transform, "", 40, Palette.Gold, bold: true);
        figures.kills = PanelParts.Figure(box, "Kills", HudArt.Enemies, "HOSTILES NEUTRALISED", new Vector2(-124f, -332f));
        figures.cash = PanelParts.Figure(box, "Cash", Icons.Coin, "TOTAL CASH", new Vector2(124f, -332f));

        // The last mission has nothing to go on to, so a band with the button's exact place and
        // size stands in for it, and the row at -530 fits either case.
        if (brief.IsLast)
        {
            var done = UiKit.Panel("SeriesDone", box, PanelStyle.Band, Top, new Vector2(0f, -440f), new Vector2(460f, 66f), blocksPointers: false).Transform;
            UiKit.Label("Text", done, "ALL FIVE MISSIONS CLEARED", 22, Palette.Gold, bold: true, shadow: false);
        }
        else UiKit.Button("NextBtn", box, PanelStyle.Primary, Top, new Vector2(0f, -440f), new Vector2(460f, 66f), "NEXT MISSION", 26, m, nameof(MissionManager.NextClicked), Palette.Ink);
        PanelParts.ClearedButtons(box, m, -530f);
        // Only the headset's panel has this line; on the last mission it is left blank, in step
        // with the missing NEXT MISSION button.
        if (vr) PanelParts.Text(box, "Advance", brief.IsLast ? "" : PanelParts.AdvanceLine, 16, Palette.Muted, -598f, 28f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The vr flag goes to both the frame and the foot, and has to agree with the canvas passed in.
    /// Of the figures only kills is set here; cash and reward stay unset.
    /// </summary>
    public static GameObject Failed(Transform canvas, MissionManager m, MissionBrief brief, bool vr)
    {
        var (panel, box) = PanelParts.FailedPanel(canvas, brief.Heading + "  \u2022  " + brief.Title, vr, 524f);
        var figures = box.GameObject.AddComponent<MissionPanelFigures>(f => f.manager = m);
        figures.kills = PanelParts.Figure(box, "Kills", HudArt.Enemies, "HOSTILES DOWN", new Vector2(0f, -232f));
        PanelParts.FailedFoot(box, m, vr, -310f);
        panel.SetActive(false);
        return panel;
    }
}
