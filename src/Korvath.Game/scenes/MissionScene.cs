using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;
using Korvath.Game.Platform;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// Builds a mission scene of the five-mission series around its world: the start-up
/// initialiser, the flat and the headset player rigs behind the mission rig with the weapon
/// grant, both HUDs, the soldiers at their posts and on their routes, the extraction point,
/// the music and the sounds of the place, the panels, and the mission controller wired to all
/// of it.
/// </summary>
public static class MissionScene
{
    /// <summary>Panels lie over the HUD (sort order 5).</summary>
    private const int PanelOrder = 20;
    /// <summary>How far across the screen the cleared view puts the extraction point: the middle of what the flat cleared panel leaves free.</summary>
    private const float ClearedPointAcross = 0.28f;

    public static MissionManager Build(MissionSite site, MissionBrief brief)
    {
        // Started straight from the command line, before any scheme was chosen: the control
        // selection's first choice, touch play (which the desktop's keys and mouse drive).
        if (!InputControl.PlayWithTouchControls && !InputControl.PlayWithGamepad && !VR_nonVRSelector.isVR_Control)
            InputControl.PlayWithTouchControls = true;
        bool vrPlay = VR_nonVRSelector.isVR_Control;
        new GameObject("OnStartInitializations").AddComponent<OnStartInitializations>();
        UiKit.EventSystem();

        var sounds = PlayerSounds.Standard();
        // The knife and the pistol are the scene's own; the grant adds what the store sold.
        var flat = PlayerRig.Build("FPS Player", site.PlayerStart, site.PlayerYaw, sounds, i => i <= WeaponSlot.M1911);
        var vr = PlayerRig.Build("FPS Player VR", site.PlayerStart, site.PlayerYaw, sounds, i => i <= WeaponSlot.M1911, stereo: true);
        foreach (var rig in new[] { flat, vr }) rig.Root.SetActive(false);
        var controls = PlayerRig.Controls(flat, vr);
        MissionHud.AddWeaponGrant(controls.GameObject, flat.Weapons, vr.Weapons);
        // No briefing runs before these missions: the headset's eyes open as play begins.
        foreach (var eye in new[] { vr.Lcamera, vr.Rcamera })
            controls.GameObject.AddComponent<TimedActivator>(t =>
            {
                t.OBJ = eye;
                t.ActivationTime = 0.1f;
            });

        var destination = Extraction(site);
        Helicopter.Build(site.Helicopter, site.Root.Transform);
        GameObject?[] objectives = [destination];
        string hint = "AREA CLEAR  \u2014  " + brief.Extraction;
        var (hud, stereo) = MissionHud.Build(new MissionHudSetup(flat) { Objectives = objectives, CompletionHint = hint, Brief = brief },
            new MissionHudSetup(vr) { Objectives = objectives, CompletionHint = hint, Brief = brief }, controls);
        if (hud.Arrow is { } arrow) arrow.finalDestiEffect = Beacon(destination.Transform);
        if (stereo.Arrow is { } vrArrow) vrArrow.finalDestiEffect = Beacon(destination.Transform);

        MissionSoldiers.Place(site);
        var audio = MissionSounds.Build(site);

        var go = new GameObject("GameController");
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var m = go.AddComponent<MissionManager>(mm =>
        {
            mm.totalEnemies = site.EnemyCount;
            mm.TotalNoOfEnemiesInThisMission = site.EnemyCount;
            mm.finalDestination = destination;
            mm.GamePlayBtnPanel = hud.GamePlayBtnPanel;
            mm.joystickGO = hud.joystickGO;
            mm.healthBarFG = hud.healthBarFG;
            mm.txtHealthKitsRemaining = hud.txtHealthKitsRemaining;
            mm.healthKitBtn = hud.healthKitBtn;
            mm.txtMissionStatusNonVR = hud.txtMissionStatusNonVR;
            mm.BgMissionStatusNonVR = hud.BgMissionStatusNonVR;
            mm.txt_ammo = hud.txt_ammo;
            mm.distanceText = hud.distanceText;
            mm.HintForPlayerMissionCompletion = hud.HintForPlayerMissionCompletion;
            mm.HintForPlayerMissionCompletion_VR = stereo.HintFPMC_Vr;
            mm.radarParent = hud.radarParent;
            mm.radarParentL_Vr = stereo.radarParentL_Vr;
            mm.radarParentR_Vr = stereo.radarParentR_Vr;
            mm.secondCrossHair = hud.secondCrossHair;
            mm.sitBtnGO = hud.sitBtnGO;
            mm.standBtnGO = hud.standBtnGO;
            mm.gamePlayMusic = audio.Music;
            mm.StampSoundGO = audio.Stamp;
            mm.FollowSoundGO = audio.Follow;
            mm.typingSoundGO = audio.Typing;
            mm.btnClickSound = GameSounds.ButtonClick;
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

        var overlay = UiKit.Canvas("MissionPanels", PanelOrder).Transform;
        // The pause panel and the loading screen go where the chosen mode looks: the screen, or the headset's board.
        var modePanels = vrPlay ? stereo.BoardCanvas : overlay;
        m.pausedPanel = MissionPanels.Pause(modePanels, m, brief);
        m.missionClearPanel = MissionPanels.Cleared(overlay, m, brief, vr: false);
        m.missionFailedPanel = MissionPanels.Failed(overlay, m, brief, vr: false);
        m.missionClearPanel_VR = MissionPanels.Cleared(stereo.BoardCanvas, m, brief, vr: true);
        m.missionFailedPanel_VR = MissionPanels.Failed(stereo.BoardCanvas, m, brief, vr: true);
        m.missionClearCamera = ClearCamera(site);
        GameObject?[] playHud = [hud.Canvas, stereo.LeftCanvas, stereo.RightCanvas];
        foreach (var panel in new[] { m.missionClearPanel, m.missionFailedPanel, m.missionClearPanel_VR, m.missionFailedPanel_VR })
            panel.AddComponent<HudHider>(h => h.hud = playHud);
        m.loadingRotator = MissionLoadingScreen.Build(modePanels, brief.NextHeading, brief.NextTitle);
        m.PauseSensitivitySettingGO = m.sensitivityGO = MissionOptions.Build(modePanels, m.pausedPanel, hud.GamePlayBtnPanel, vrPlay);
        FirstFireHint(modePanels);
        return m;
    }

    /// <summary>The extraction point, named as the objective arrow expects its last objective.</summary>
    private static GameObject Extraction(MissionSite site)
    {
        var go = new GameObject(ArrowHead.FinalDestinationName);
        go.Transform.Position = site.Extraction;
        return go;
    }

    /// <summary>A column of light over the extraction point, seen from afar once the arrow leads there.</summary>
    private static GameObject Beacon(Transform destination)
    {
        var go = new GameObject("ExtractionBeacon", destination);
        go.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        go.Transform.LocalScale = new Vector3(1.6f, 60f, 1.6f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Cylinder;
            r.Material = new Material("Beacon", new Color(0.45f, 1f, 0.55f, 0.28f)) { Unlit = true, Transparent = true };
            r.CastShadows = false;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The camera behind the flat cleared panel: a view of the extraction point and the helicopter,
    /// turned so that they show in the part of the screen the panel leaves free on its left.
    /// </summary>
    private static GameObject ClearCamera(MissionSite site)
    {
        const float fieldOfView = 50f;
        float aside = MathF.Atan((1f - 2f * ClearedPointAcross) * MathF.Tan(fieldOfView / 2f * Mathf.Deg2Rad) * UiKit.Reference.X / UiKit.Reference.Y);
        var go = new GameObject("MissionClearCamera");
        go.Transform.Position = site.ClearedView;
        go.Transform.Rotation = Quaternion.Euler(0f, aside * Mathf.Rad2Deg, 0f) * Quaternion.LookRotation(site.ClearedLookAt - site.ClearedView);
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 800f;
            // Over the player's view and its weapon camera.
            c.Depth = 10f;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>A hint for a new player, shown for 2 s until the first-fire lesson has been done (it goes with its checker).</summary>
    private static void FirstFireHint(Transform canvas)
    {
        var holder = UiKit.Fill("FirstTimeChecker", canvas);
        var band = UiKit.Panel("FirstFireHint", holder.Transform, PanelStyle.Band, new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(560f, 54f), blocksPointers: false);
        UiKit.Label("Text", band.Transform, "ENEMIES AHEAD  \u2014  AIM AND FIRE", 22, Palette.Paper, bold: true, shadow: false);
        band.GameObject.SetActive(false);
        holder.AddComponent<FirstTimeChecker>(f => f.checker = band.GameObject);
    }
}
