using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;
using Korvath.Game.Platform;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// What every mission scene of the character package's player stands on, whichever controller
/// runs it: the start-up initialiser, the flat and the headset player rigs behind the mission
/// rig, with the weapon grant and each gun's kept reserve, both HUDs, the goal point with its
/// beacon, the helicopter, the soldiers, the sounds, the canvas for the panels and the camera
/// behind the flat cleared panel. <see cref="Wire"/> hands it to a controller;
/// <see cref="FinishPanels"/> adds what goes with the controller's panels.
/// </summary>
public sealed class MissionStage
{
    /// <summary>Panels lie over the HUD (sort order 5).</summary>
    private const int PanelOrder = 20;
    /// <summary>How far across the screen the cleared view puts the goal point: the middle of what the flat cleared panel leaves free.</summary>
    private const float ClearedPointAcross = 0.28f;

    public required MissionSite Site { get; init; }
    public required PlayerRigParts Flat { get; init; }
    public required PlayerRigParts Vr { get; init; }
    public required ControlsSelectionGameplay Controls { get; init; }
    public required FlatHud Hud { get; init; }
    public required StereoHud Stereo { get; init; }
    public required MissionAudio Audio { get; init; }
    /// <summary>The goal point, named as the objective arrow expects its last objective.</summary>
    public required GameObject Destination { get; init; }
    /// <summary>The screen's canvas for the panels.</summary>
    public required Transform Overlay { get; init; }
    /// <summary>Where the panels of the chosen mode go: the screen, or the headset's board.</summary>
    public required Transform ModePanels { get; init; }
    public required bool VrPlay { get; init; }

    /// <summary>
    /// Stages a mission on its built world. <paramref name="flat"/> and <paramref name="stereo"/>
    /// say what each HUD is built around (the rigs are made here and given to them).
    /// </summary>
    public static MissionStage Build(MissionSite site, Func<PlayerRigParts, MissionHudSetup> flat, Func<PlayerRigParts, MissionHudSetup> stereo)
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
        var flatRig = PlayerRig.Build("FPS Player", site.PlayerStart, site.PlayerYaw, sounds, i => i <= WeaponSlot.M1911);
        var vrRig = PlayerRig.Build("FPS Player VR", site.PlayerStart, site.PlayerYaw, sounds, i => i <= WeaponSlot.M1911, stereo: true);
        foreach (var rig in new[] { flatRig, vrRig })
        {
            rig.Root.SetActive(false);
            KeepReserves(rig.Weapons);
        }
        var controls = PlayerRig.Controls(flatRig, vrRig);
        MissionHud.AddWeaponGrant(controls.GameObject, flatRig.Weapons, vrRig.Weapons);

        var destination = new GameObject(ArrowHead.FinalDestinationName);
        destination.Transform.Position = site.Extraction;
        Helicopter.Build(site.Helicopter, site.Root.Transform);
        // The goal point is always the arrow's last objective, after those the mission names.
        var (flatSetup, stereoSetup) = (flat(flatRig), stereo(vrRig));
        var (hud, stereoHud) = MissionHud.Build(flatSetup with { Objectives = [.. flatSetup.Objectives, destination] },
            stereoSetup with { Objectives = [.. stereoSetup.Objectives, destination] }, controls);
        if (hud.Arrow is { } arrow) arrow.finalDestiEffect = Beacon(destination.Transform);
        if (stereoHud.Arrow is { } vrArrow) vrArrow.finalDestiEffect = Beacon(destination.Transform);

        MissionSoldiers.Place(site);
        var overlay = UiKit.Canvas("MissionPanels", PanelOrder).Transform;
        return new MissionStage
        {
            Site = site,
            Flat = flatRig,
            Vr = vrRig,
            Controls = controls,
            Hud = hud,
            Stereo = stereoHud,
            Audio = MissionSounds.Build(site),
            Destination = destination,
            Overlay = overlay,
            ModePanels = vrPlay ? stereoHud.BoardCanvas : overlay,
            VrPlay = vrPlay,
        };
    }

    /// <summary>Every gun of a rig keeps its reserve as the stock of the profile; the knife has none.</summary>
    private static void KeepReserves(PlayerWeapons weapons)
    {
        for (int i = WeaponSlot.M1911; i < WeaponSlot.Count; i++) weapons.weaponOrder[i]?.AddComponent<N_Ammo>();
    }

    /// <summary>The stage's objects as a controller of either series names them.</summary>
    public void Wire(MissionCore c)
    {
        c.TotalNoOfEnemiesInThisMission = Site.EnemyCount;
        c.finalDestination = Destination;
        c.GamePlayBtnPanel = Hud.GamePlayBtnPanel;
        c.joystickGO = Hud.joystickGO;
        c.healthBarFG = Hud.healthBarFG;
        c.txtHealthKitsRemaining = Hud.txtHealthKitsRemaining;
        c.healthKitBtn = Hud.healthKitBtn;
        c.txtMissionStatusNonVR = Hud.txtMissionStatusNonVR;
        c.BgMissionStatusNonVR = Hud.BgMissionStatusNonVR;
        c.txt_ammo = Hud.txt_ammo;
        c.distanceText = Hud.distanceText;
        c.HintForPlayerMissionCompletion = Hud.HintForPlayerMissionCompletion;
        c.HintForPlayerMissionCompletion_VR = Stereo.HintFPMC_Vr;
        c.radarParent = Hud.radarParent;
        c.radarParentL_Vr = Stereo.radarParentL_Vr;
        c.radarParentR_Vr = Stereo.radarParentR_Vr;
        c.secondCrossHair = Hud.secondCrossHair;
        c.sitBtnGO = Hud.sitBtnGO;
        c.standBtnGO = Hud.standBtnGO;
        c.gamePlayMusic = Audio.Music;
        c.typingSoundGO = Audio.Typing;
        c.btnClickSound = GameSounds.ButtonClick;
        c.missionClearCamera = ClearCamera(Site);
    }

    /// <summary>
    /// With the controller's panels made: each end panel hides the play HUD as it shows, and the
    /// pause menu's controls panel and the first-fire hint are added.
    /// </summary>
    public void FinishPanels(MissionCore c)
    {
        GameObject?[] playHud = [Hud.Canvas, Stereo.LeftCanvas, Stereo.RightCanvas];
        foreach (var panel in new[] { c.missionClearPanel, c.missionFailedPanel, c.missionClearPanel_VR, c.missionFailedPanel_VR })
            panel.AddComponent<HudHider>(h => h.hud = playHud);
        c.PauseSensitivitySettingGO = c.sensitivityGO = MissionOptions.Build(ModePanels, c.pausedPanel, Hud.GamePlayBtnPanel, VrPlay);
        FirstFireHint(ModePanels);
    }

    /// <summary>A column of light over the goal point, seen from afar once the arrow leads there.</summary>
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
    /// The camera behind the flat cleared panel: a view of the goal point and the helicopter,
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
