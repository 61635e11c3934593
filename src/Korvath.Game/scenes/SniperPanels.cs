/*
 * Builds one canvas with the pause, cleared and failed menus and stores the menu objects and
 * figure labels in the controller's fields, so the controller can show a menu and fill in its
 * numbers without searching the scene. Buttons go the other way: each takes the controller as its
 * target and the name of one of its methods. The controller must exist before Build is called, and
 * the canvas and its menus are handed over inactive.
 */
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// The sniper missions' dialogue canvas and its three menus (pause, cleared, failed), with the
/// cleared and failed figures the controller writes, wired to it.
/// </summary>
public static class SniperPanels
{
    private static readonly Vector2 Top = PanelParts.Top;

    /// <summary>
    /// The mission scene calls this while the controller's object is still inactive, so these
    /// fields are set by the time it wakes. The title is shown on all three menus.
    /// </summary>
    public static void Build(GameController c, string title)
    {
        var canvas = UiKit.Canvas("DialogueCanvas", 20);
        var t = canvas.Transform;
        c.DialogueCanvas = canvas;

        var pause = UiKit.Fill("PauseMenu", t);
        UiKit.Dimmer(pause.Transform, 0.55f);
        var pbox = UiKit.Panel("PauseDialog", pause.Transform, PanelStyle.Dialog, PanelParts.Centre, Vector2.Zero, new Vector2(480f, 360f)).Transform;
        PanelParts.Text(pbox, "Heading", title, 18, Palette.Khaki, -40f, 34f, 420f);
        PanelParts.Text(pbox, "Paused", "PAUSED", 44, Palette.Paper, -96f, 56f, 420f);
        UiKit.Button("ResumeBtn", pbox, PanelStyle.Primary, Top, new Vector2(0f, -180f), new Vector2(340f, 60f), "RESUME", 24, c, nameof(GameController.PauseToggle), Palette.Ink);
        // RESTART and MAP, 164 wide at -88 and +88, reach from -170 to 170 with a gap of 12, which
        // matches the 340 of RESUME above them. Change the widths and offsets together.
        UiKit.Button("RestartBtn", pbox, PanelStyle.Secondary, Top, new Vector2(-88f, -258f), new Vector2(164f, 52f), "RESTART", 19, c, nameof(GameController.RestartButton));
        UiKit.Button("MenuBtn", pbox, PanelStyle.Secondary, Top, new Vector2(88f, -258f), new Vector2(164f, 52f), "MAP", 19, c, nameof(GameController.MenuClicked));
        c.PauseMenu = pause;

        // The panel comes back as a pair: the outer object is the one switched on and off, the
        // inner box is the parent for the contents.
        var (cleared, cbox) = PanelParts.ClearedPanel(t, vr: false, title, 560f);
        PanelParts.ClearedStamp(cbox, new Vector2(0f, -140f));
        c.MC_enemyKilledText = PanelParts.Figure(cbox, "Kills", HudArt.Enemies, "ENEMIES KILLED", new Vector2(-125f, -250f));
        c.MC_scoreText = PanelParts.Figure(cbox, "Score", HudArt.Fire, "SCORE", new Vector2(125f, -250f));
        c.MC_rewardedCoinsText = PanelParts.Figure(cbox, "Reward", StoreArt.Coins, "KILL REWARD", new Vector2(-125f, -320f));
        c.MC_bonusCoinsText = PanelParts.Figure(cbox, "Bonus", StoreArt.Coins, "MISSION BONUS", new Vector2(125f, -320f));
        c.MC_totalCoinsText = PanelParts.Figure(cbox, "Total", StoreArt.Coins, "TOTAL CASH", new Vector2(0f, -390f));
        UiKit.Button("NextBtn", cbox, PanelStyle.Primary, Top, new Vector2(0f, -462f), new Vector2(420f, 60f), "NEXT MISSION", 24, c, nameof(GameController.NextMission), Palette.Ink);
        UiKit.Button("ReplayBtn", cbox, PanelStyle.Secondary, Top, new Vector2(-110f, -524f), new Vector2(200f, 46f), "REPLAY", 18, c, nameof(GameController.ReplayClicked));
        UiKit.Button("MenuBtn", cbox, PanelStyle.Secondary, Top, new Vector2(110f, -524f), new Vector2(200f, 46f), "MAP", 18, c, nameof(GameController.MenuClicked));
        c.MissionCompleteMenu = cleared;

        var (failed, fbox) = PanelParts.FailedPanel(t, title, vr: false, 520f);
        // There is no mission bonus on this menu, so the four figures fill two rows of two and the
        // total takes the place the bonus has on the cleared menu.
        c.Mfailed_enemyKilledText = PanelParts.Figure(fbox, "Kills", HudArt.Enemies, "ENEMIES KILLED", new Vector2(-125f, -230f));
        c.Mfailed_scoreText = PanelParts.Figure(fbox, "Score", HudArt.Fire, "SCORE", new Vector2(125f, -230f));
        c.Mfailed_rewardedCoinsText = PanelParts.Figure(fbox, "Reward", StoreArt.Coins, "KILL REWARD", new Vector2(-125f, -300f));
        c.Mfailed_totalCoinsText = PanelParts.Figure(fbox, "Total", StoreArt.Coins, "TOTAL CASH", new Vector2(125f, -300f));
        UiKit.Button("RetryBtn", fbox, PanelStyle.Primary, Top, new Vector2(0f, -386f), new Vector2(420f, 62f), "TRY AGAIN", 26, c, nameof(GameController.ReplayClicked), Palette.Ink);
        UiKit.Button("MenuBtn", fbox, PanelStyle.Secondary, Top, new Vector2(0f, -456f), new Vector2(240f, 50f), "MAP", 19, c, nameof(GameController.MenuClicked));
        // The text is found by the name "ReasonBox", so that name must match what FailedPanel
        // builds. If the box is not found, reasonText is set to null and nothing throws here.
        failed.AddComponent<SniperFailureReason>(r => r.reasonText = fbox.Find("ReasonBox")?.GetComponentInChildren<Text>());
        c.MissionFailedMenu = failed;

        // Both levels are switched off, so showing a menu takes two steps: the canvas and that
        // menu must each be activated.
        foreach (var go in new[] { pause, cleared, failed }) go.SetActive(false);
        canvas.SetActive(false);
    }
}
