using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// Builds a mission scene of the six-mission series around its world: the mission stage (rigs,
/// HUDs, soldiers, sounds), the task line, mission 3's countdown displays, the six-mission
/// controller wired to the HUD and its panels (the pause panel with the field shop, the cleared
/// panel with its statistics, the failed panel), the first-play help and the briefing or the
/// binocular intro. A mission's builder sets its own objects on the controller it is given back
/// (the scene is woken only once its builder returns).
/// </summary>
public static class SixMissionScene
{
    /// <summary>The desktop's key for the kit button, a button of the input table.</summary>
    public const string KitButton = "Health Kit";
    public const string LowHealthPrompt = "HEALTH LOW  \u2014  USE A MED KIT (H)";

    public static (GameController_ZRK2 Controller, MissionStage Stage) Build(MissionSite site, SixMissionSetup setup)
    {
        MissionHudSetup Hud(PlayerRigParts rig) => new(rig)
        {
            CompletionHint = setup.Hint, LowHealthPrompt = LowHealthPrompt, RadarBlips = setup.RadarBlips, Flashlight = setup.Flashlight,
            Objectives = setup.Objectives,
        };
        var stage = MissionStage.Build(site, Hud, Hud);
        var hud = stage.Hud;
        var task = MissionHud.TaskLine(hud.Canvas.Transform, setup.Task);
        task.SetActive(true);
        var (bombTimer, bombTimerVr) = setup.Countdown ? BombCountdown.Build(hud, stage.Stereo) : (null, null);

        var go = new GameObject("GameController");
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var c = go.AddComponent<GameController_ZRK2>(g =>
        {
            stage.Wire(g);
            g.HintFPMC_non_Vr = hud.HintForPlayerMissionCompletion;
            g.HintFPMC_Vr = stage.Stereo.HintFPMC_Vr;
            g.CrossHairNew = hud.CrossHairNew;
            g.EnemiesRemainingTxt = hud.EnemiesRemainingTxt;
            g.BombTimer = bombTimer;
            g.BombTimer_VR = bombTimerVr;
            g.missionbrief = task;
        });
        hud.BindController(c);
        hud.healthKitBtn.AddComponent<ButtonShortcut>(s =>
        {
            s.button = hud.HealthKitButton;
            s.inputButton = KitButton;
        });

        var weapons = (stage.VrPlay ? stage.Vr : stage.Flat).Weapons;
        (c.pausedPanel, _) = PauseShopPanel.Build(stage.ModePanels, c, setup, weapons);
        c.missionClearPanel = SixMissionPanels.Cleared(stage.Overlay, c, setup, vr: false);
        c.missionFailedPanel = SixMissionPanels.Failed(stage.Overlay, c, setup, vr: false);
        c.missionClearPanel_VR = SixMissionPanels.Cleared(stage.Stereo.BoardCanvas, c, setup, vr: true);
        c.missionFailedPanel_VR = SixMissionPanels.Failed(stage.Stereo.BoardCanvas, c, setup, vr: true);
        stage.FinishPanels(c);
        c.helpGameObject = FirstPlayHelp.Build(stage, setup.Lessons);

        if (setup.Intro == SixMissionIntro.Binocular) BinocularIntro.Build(stage, setup, go);
        else MissionBriefing.Build(stage, setup, go);
        return (c, stage);
    }
}
