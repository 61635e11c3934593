/*
 * Builds a mission scene in code, so that tests can drive a MissionManager without the full
 * mission. Run creates the fixture and hands it to Scenes, which registers Build as the loader of
 * the mission scene; Build then fills the fixture's fields. A reload of that scene runs Build
 * again on the same fixture, so the fields then point at the new objects, and a test that needs
 * the old ones must keep its own copy.
 */
namespace Korvath.Game.Tests;

/// <summary>
/// A small mission scene for the controller: a floor, the real player rig behind the mission
/// rig, plain stand-in objects for every wired HUD object and panel, and the analytics wrapper.
/// </summary>
internal sealed class MissionFixture
{
    public MissionManager Manager = null!;
    public PlayerRigParts Rig = null!;
    public GameObject Arrow = null!, Destination = null!;
    public Image KitButton = null!;
    public Animator KitAnimator = null!;
    public GameObject Hint = null!, HintVr = null!, Help = null!, GamepadHidden = null!;

    /// <summary>A build list with the mission under <paramref name="scene"/> and a bare main menu and map to leave to.</summary>
    public static SceneBuildList Scenes(string scene, MissionFixture into, int totalEnemies = 3, int enemiesForCash = 4)
    {
        var list = new SceneBuildList()
            .Add(SceneNames.MakerSplash, _ => { })
            .Add(SceneNames.GameSplash, _ => { })
            .Add(SceneNames.MainMenu, _ => { })
            .Add(SceneNames.LevelSelectionMapNew, _ => { })
            .Add(scene, _ => into.Build(totalEnemies, enemiesForCash));
        // Adds empty scenes for a mission to advance to, leaving out the one under test so that it
        // is not listed twice. For "Level_ZRK_2" that adds "Level_ZRK_4" alone. "Level1_ZRK" stays
        // out of the list, and NextGoesAlongTheSeries relies on the load error this causes.
        foreach (var next in new[] { "Level_ZRK_2", "Level_ZRK_4" })
            if (next != scene) list.Add(next, _ => { });
        return list;
    }

    /// <summary>A run of the mission; <paramref name="vr"/> and <paramref name="gamepad"/> are the chosen scheme (the run starts as a new process, so they are set after it).</summary>
    public static GameRun Run(string scene, out MissionFixture fixture, int totalEnemies = 3, int enemiesForCash = 4, bool vr = false, bool gamepad = false, params string[] args)
    {
        // Created before the run, because the scene list captures this fixture and Build writes
        // into it.
        fixture = new MissionFixture();
        var run = new GameRun(Scenes(scene, fixture, totalEnemies, enemiesForCash), ["--scene", scene, .. args]);
        VR_nonVRSelector.isVR_Control = vr;
        InputControl.PlayWithGamepad = gamepad;
        return run;
    }

    /// <summary>
    /// Objects start inactive unless asked otherwise, so a panel that a test later finds active was
    /// switched on during the run.
    /// </summary>
    private static GameObject Stand(string name, bool active = false)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }

    private void Build(int totalEnemies, int enemiesForCash)
    {
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, the height at which
        // the rig and the destination are placed.
        new GameObject("Floor").AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(200f, 1f, 200f);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        events.AddComponent<TouchInputModule>();
        // Gaze starts disabled, so a test that finds it enabled after a VR resume knows that the
        // controller did it.
        events.AddComponent<GazeInputModule>(g => g.Enabled = false);
        new GameObject("Analytics").AddComponent<GameAnalytics>();

        Rig = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, PlayerSounds.None, i => i <= 2);
        Arrow = Stand("ArrowHead", active: true);
        Destination = new GameObject("FinalDestination");
        // The rig starts at the origin, 40 units away, so the mission cannot clear by distance
        // until a test moves the player.
        Destination.Transform.Position = new Vector3(0f, 0f, 40f);
        new GameObject("ControlsSelectionGameplay").AddComponent<ControlsSelectionGameplay>(c =>
        {
            // Both schemes share one rig, weapon set and arrow, so tests can inspect the same
            // objects with or without VR.
            c.non_vr_FPSPlayerGO = c.Vr_FPSPlayerGO = Rig.Player;
            c.Non_VR_playerWeapon = c.Vr_playerWeapon = Rig.Weapons.GameObject;
            c.non_vr_ArrowHead = c.vrArrowHead = Arrow;
        });

        var kit = Stand("HealthKitBtn", active: true);
        KitButton = kit.AddComponent<Image>();
        KitAnimator = kit.AddComponent<Animator>();
        Hint = Stand("Hint");
        HintVr = Stand("HintVR");
        Help = Stand("Help");
        GamepadHidden = Stand("Joystick pad", active: true);
        var music = Stand("GamePlayMusic");
        music.AddComponent<AudioSource>(a => a.Loop = true);

        var go = new GameObject("MissionManager");
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        // FPSPlayerGO and playerWeapons are not wired here; the start-up test expects the
        // controller to hold the rig's own after its first step.
        Manager = go.AddComponent<MissionManager>(m =>
        {
            // The two counts do different work: totalEnemies is the number of kills that clears
            // the area, while the other one sets the cash reward. Tests pass different values to
            // tell them apart.
            m.totalEnemies = totalEnemies;
            m.TotalNoOfEnemiesInThisMission = enemiesForCash;
            m.finalDestination = Destination;
            m.GamePlayBtnPanel = Stand("GamePlayBtnPanel", active: true);
            m.joystickGO = Stand("Joystick", active: true);
            m.pausedPanel = Stand("PausedPanel");
            m.missionFailedPanel = Stand("MissionFailedPanel");
            m.missionFailedPanel_VR = Stand("MissionFailedPanel_VR");
            m.missionClearPanel = Stand("MissionClearPanel");
            m.missionClearPanel_VR = Stand("MissionClearPanel_VR");
            m.missionClearCamera = Stand("MissionClearCamera");
            m.sitBtnGO = Stand("SitBtn", active: true);
            m.standBtnGO = Stand("StandBtn");
            m.healthBarFG = Stand("HealthBar", active: true).AddComponent<Image>();
            m.txtHealthKitsRemaining = Stand("Kits", active: true).AddComponent<Text>();
            m.healthKitBtn = kit;
            // Starts with a text and a visible background, so that the health test can see both
            // being cleared.
            m.txtMissionStatusNonVR = Stand("Status", active: true).AddComponent<Text>(t => t.Value = "Health low");
            m.BgMissionStatusNonVR = Stand("StatusBg", active: true);
            m.txt_ammo = Stand("Ammo", active: true).AddComponent<Text>();
            m.distanceText = Stand("DistanceText", active: true);
            m.HintForPlayerMissionCompletion = Hint;
            m.HintForPlayerMissionCompletion_VR = HintVr;
            m.radarParent = Stand("Radar", active: true);
            m.radarParentL_Vr = Stand("RadarL", active: true);
            m.radarParentR_Vr = Stand("RadarR", active: true);
            m.secondCrossHair = Stand("SecondCrossHair", active: true);
            m.gamePlayMusic = music;
            m.StampSoundGO = Stand("Stamp");
            m.FollowSoundGO = Stand("Follow");
            m.typingSoundGO = Stand("Typing", active: true);
            m.btnClickSound = GameSounds.ButtonClick;
            m.helpGameObject = Help;
            // The null entry makes the controller prove that it passes over an unwired slot.
            m.OfftheseThings = new GameObject?[] { GamepadHidden, null };
            m.loadingRotator = Stand("LoadingRotator");
            m.sensitivityGO = Stand("Sensitivity");
            m.PauseSensitivitySettingGO = Stand("PauseSensitivity");
        });
    }

    /// <summary>Puts the player's feet at a point, as a walk there would.</summary>
    public void PlayerAt(Vector3 feet) => Rig.Player.Transform.Position = feet;

    /// <summary>
    /// Reads the object's own flag, so an object under an inactive parent still counts as shown.
    /// </summary>
    public static bool Shown(GameObject go) => go.ActiveSelf;
}
