using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// Builds a mission scene of the five-mission series around its world: the mission stage
/// (rigs, HUDs, soldiers, sounds), the headset's eyes opening as play begins, the panels and the
/// loading screen, and the mission controller wired to all of it.
/// </summary>
public static class MissionScene
{
    public static MissionManager Build(MissionSite site, MissionBrief brief)
    {
        string hint = "AREA CLEAR  \u2014  " + brief.Extraction;
        var stage = MissionStage.Build(site,
            rig => new MissionHudSetup(rig) { CompletionHint = hint, Brief = brief },
            rig => new MissionHudSetup(rig) { CompletionHint = hint, Brief = brief });
        // No briefing runs before these missions: the headset's eyes open as play begins.
        foreach (var eye in new[] { stage.Vr.Lcamera, stage.Vr.Rcamera })
            stage.Controls.GameObject.AddComponent<TimedActivator>(t =>
            {
                t.OBJ = eye;
                t.ActivationTime = 0.1f;
            });

        var hud = stage.Hud;
        var go = new GameObject("GameController");
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var m = go.AddComponent<MissionManager>(mm =>
        {
            stage.Wire(mm);
            mm.totalEnemies = site.EnemyCount;
            mm.StampSoundGO = stage.Audio.Stamp;
            mm.FollowSoundGO = stage.Audio.Follow;
            mm.OfftheseThings = [hud.GamePlayBtnPanel];
        });
        hud.BindController(m);
        // The corner read-out counts the enemies down out of the mission's total; kept from the
        // controller's object, which stays active in both modes (the headset HUD copies the flat one).
        go.AddComponent<MissionPanelFigures>(f =>
        {
            f.manager = m;
            f.kills = hud.EnemiesRemainingTxt;
        });

        m.pausedPanel = MissionPanels.Pause(stage.ModePanels, m, brief);
        m.missionClearPanel = MissionPanels.Cleared(stage.Overlay, m, brief, vr: false);
        m.missionFailedPanel = MissionPanels.Failed(stage.Overlay, m, brief, vr: false);
        m.missionClearPanel_VR = MissionPanels.Cleared(stage.Stereo.BoardCanvas, m, brief, vr: true);
        m.missionFailedPanel_VR = MissionPanels.Failed(stage.Stereo.BoardCanvas, m, brief, vr: true);
        m.loadingRotator = MissionLoadingScreen.Build(stage.ModePanels, brief.NextHeading, brief.NextTitle);
        stage.FinishPanels(m);
        return m;
    }
}
