using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// The training range's mission HUD: the full HUD over both of the range's players (flat and
/// stereo), their radars, a short course for the objective arrow (through the crawl tunnel,
/// then up the tower) with a marker over each point, a soldier that shoots back, and the
/// read-outs kept filled.
/// </summary>
public static class TrainingRangeMissionHud
{
    public static readonly Vector3 ShooterSpot = new(-12f, 0f, 30f);

    public const string CourseHint = "FOLLOW THE ARROW  \u2014  THROUGH THE TUNNEL, THEN UP THE TOWER";

    public static void Build(PlayerRigParts flat, PlayerRigParts vr, ControlsSelectionGameplay controls, TrainingRangeHud range)
    {
        if (GameObject.Find("EventSystem") is null) UiKit.EventSystem();
        var tunnel = new GameObject("Objective");
        tunnel.Transform.Position = new Vector3(21f, 0f, 16.2f);
        tunnel.AddComponent<TrainingRangeCheckpoint>(c => c.players = [flat.Player.Transform, vr.Player.Transform]);
        var tower = new GameObject(ArrowHead.FinalDestinationName);
        tower.Transform.Position = new Vector3(15.5f, 3.15f, 24.5f);
        MissionHud.Marker(tunnel.Transform);
        // One marker at a time, over the point the arrow leads to: the tower's shows once the tunnel is done
        // (before, it hung in the sky beside the radar from the firing line).
        var towerMarker = MissionHud.Marker(tower.Transform).Transform.Parent!.GameObject;
        towerMarker.SetActive(false);
        tunnel.AddComponent<ArrowHeadUpdater>(u => u.arrowUpdater = towerMarker);
        // The live-fire drill: a soldier down the left of the lanes, facing the firing line.
        TrainingRangeShooter.Place(ShooterSpot, 158f, [flat.Player.Transform, vr.Player.Transform], range);

        RadarBlip[] blips = [new(TrainingRangeReadouts.EnemyTag, HudArt.EnemyBlip), new("Flesh", HudArt.EnemyBlip)];
        GameObject?[] course = [tunnel, tower];
        var (hud, stereo) = MissionHud.Build(
            new MissionHudSetup(flat) { Objectives = course, RadarBlips = blips, Flashlight = true, CompletionHint = CourseHint },
            new MissionHudSetup(vr) { Objectives = course, RadarBlips = blips, CompletionHint = CourseHint },
            controls);
        hud.HintForPlayerMissionCompletion.SetActive(true);
        stereo.HintFPMC_Vr.SetActive(true);

        var readouts = new GameObject("RangeReadouts").AddComponent<TrainingRangeReadouts>(r =>
        {
            r.player = flat.Fps;
            r.weapons = flat.Weapons;
            r.vrPlayer = vr.Fps;
            r.vrWeapons = vr.Weapons;
            r.range = range;
            r.healthBarFG = hud.healthBarFG;
            r.txt_ammo = hud.txt_ammo;
            r.EnemiesRemainingTxt = hud.EnemiesRemainingTxt;
            r.txtHealthKitsRemaining = hud.txtHealthKitsRemaining;
            r.sitBtnGO = hud.sitBtnGO;
            r.standBtnGO = hud.standBtnGO;
        });
        hud.BindController(readouts);
    }
}
