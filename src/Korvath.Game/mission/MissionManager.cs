using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;
using Korvath.Game.Player;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>
/// The controller of a five-mission series mission, from the first frame to the cleared or the
/// failed panel: keeps the health bar, kit count and ammunition read-out current, refills the
/// player's health when it runs low, follows the objective (every enemy down, then the walk to
/// the extraction point), and handles pause, restart, next mission, the maps and the store.
/// The steps and the panels' operations are in MissionManager.Steps.cs.
/// </summary>
public partial class MissionManager : Behaviour
{
    /// <summary>The player has died; set by the player's death hook, cleared by soldiers that start.</summary>
    public static bool isPlayerHealthEnded { get => MissionStatus.FiveMission.isPlayerHealthEnded; set => MissionStatus.FiveMission.isPlayerHealthEnded = value; }
    /// <summary>The failure step has run.</summary>
    public static bool isMFailed;
    /// <summary>The cleared step has run (or a scripted finale cleared the mission).</summary>
    public static bool isMCleared;
    /// <summary>Every enemy is down; the player is sent to the extraction point. Never unset within a mission.</summary>
    public static bool areaCleared;
    /// <summary>Enemy deaths counted so far.</summary>
    public static int enemyKillCounter;
    /// <summary>The failure step's ad call (or VR restart) has been made.</summary>
    public static bool isGameOverAdsCall;
    /// <summary>The cleared step's ad call (or VR advance) has been made.</summary>
    public static bool isGameCompleteAdsCall;

    /// <summary>The character package's death hook: the player has died.</summary>
    public static void PlayerDied() => isPlayerHealthEnded = true;

    /// <summary>Hit points of the game's scale (0 to 1000) at or below which the health refills itself.</summary>
    public const float RefillBelow = 200f;
    public const float FullHealth = 1000f;
    /// <summary>How near the player must come to the extraction point.</summary>
    public const float ArrivalDistance = 3f;
    private static readonly Color SpentKitTint = Color.FromBytes(24, 19, 18, 85);

    public bool isPaused;
    public bool isMissionCompleteCashAdded;
    /// <summary>The mission's result has gone to analytics: one event per result, however often its step runs.</summary>
    public bool isMissionCompleteReported, isMissionFailReported;
    /// <summary>The mission's arrival diagnostic has been logged in this mission.</summary>
    private bool arrivalLogged;
    /// <summary>Flipped by the radar button; the radar reads it.</summary>
    public bool isRadarFullScreen;
    public AsyncOperation? asyncvar;

    public GameObject? FPSPlayerGO;
    public FPSPlayer? FPSPlayer_script;
    public PlayerWeapons? playerWeapons;
    /// <summary>The objective arrow of the chosen mode.</summary>
    public GameObject? ArrowHead;

    public int totalEnemies;
    public int TotalNoOfEnemiesInThisMission;
    public GameObject finalDestination = null!;

    public GameObject GamePlayBtnPanel = null!;
    public GameObject joystickGO = null!;
    public GameObject pausedPanel = null!;
    public GameObject missionFailedPanel = null!, missionFailedPanel_VR = null!;
    public GameObject missionClearPanel = null!, missionClearPanel_VR = null!;
    public GameObject missionClearCamera = null!;
    public GameObject sitBtnGO = null!, standBtnGO = null!;
    public Image? healthBarFG;
    public Text? txtHealthKitsRemaining;
    /// <summary>The health-kit button: an image and an animator.</summary>
    public GameObject healthKitBtn = null!;
    public Text txtMissionStatusNonVR = null!;
    public GameObject BgMissionStatusNonVR = null!;
    public Text txt_ammo = null!;
    public GameObject distanceText = null!;
    public GameObject? HintForPlayerMissionCompletion, HintForPlayerMissionCompletion_VR;
    public GameObject? radarParent, radarParentL_Vr;
    public GameObject radarParentR_Vr = null!;
    public GameObject secondCrossHair = null!;
    public GameObject gamePlayMusic = null!;
    public GameObject StampSoundGO = null!;
    public GameObject? FollowSoundGO;
    public GameObject typingSoundGO = null!;
    public AudioClip btnClickSound = null!;
    public GameObject? ObjectInstantiator;
    public GameObject? helpGameObject;
    public GameObject?[] OfftheseThings = Array.Empty<GameObject?>();
    public GameObject?[] ActiveAfter2Secs = Array.Empty<GameObject?>();
    /// <summary>The finale that blocks pausing, in the mission whose row says so ("Level5_ZRK").</summary>
    public GameObject? level5MC_GO;
    public GameObject loadingRotator = null!;
    public GameObject sensitivityGO = null!, PauseSensitivitySettingGO = null!;

    private AudioSource? voice;
    private int shownKits = int.MinValue;
    private int shownMagazine = int.MinValue, shownReserve = int.MinValue;

    protected override void Awake() => voice = GetComponent<AudioSource>();

    protected override void Start()
    {
        enemyKillCounter = 0;
        areaCleared = false;
        distanceText.SetActive(false);

        var rig = ControlsSelectionGameplay.Static;
        GameObject? weaponHolder;
        if (VR_nonVRSelector.isVR_Control)
        {
            ArrowHead = rig?.vrArrowHead;
            FPSPlayerGO = rig?.Vr_FPSPlayerGO;
            weaponHolder = rig?.Vr_playerWeapon;
        }
        else
        {
            FPSPlayerGO = rig?.non_vr_FPSPlayerGO;
            ArrowHead = rig?.non_vr_ArrowHead;
            weaponHolder = rig?.Non_VR_playerWeapon;
        }
        playerWeapons = weaponHolder?.GetComponent<PlayerWeapons>();
        ArrowHead?.SetActive(false);

        isPlayerHealthEnded = false;
        FPSPlayer_script = FPSPlayerGO?.GetComponent<FPSPlayer>();
        isMFailed = false;

        if (Profile.MusicOn) gamePlayMusic.SetActive(true);
        ObjectInstantiator?.SetActive(true);
        if (!PlayerPrefs.HasKey(ProfileKeys.FirstTimeInstall)) HelpGameObjectOn();
        isGameOverAdsCall = false;
        isGameCompleteAdsCall = false;
        isMCleared = false;
        AdsManager.WhenReady?.hideBanner();
        if (InputControl.PlayWithGamepad)
            foreach (var go in OfftheseThings) go?.SetActive(false);
    }

    protected override void Update()
    {
        // The clear key is a developer's shortcut: on the desktop C is many players' crouch key.
        if (Application.IsDevelopment && Input.GetKeyDown(KeyCode.C)) DevelopmentClear();
        float hitPoints = FPSPlayer_script?.hitPoints ?? FullHealth;
        if (healthBarFG != null) healthBarFG.FillAmount = hitPoints / FullHealth;
        if (txtHealthKitsRemaining != null) ShowKits(txtHealthKitsRemaining);
        if (hitPoints <= RefillBelow) healthInjectionAutoRefill();
        if (isPlayerHealthEnded) StripHud();
        if (BackKey.Released) Back();
        Objective();
        ShowAmmo();
    }

    /// <summary>
    /// The device back key: on the cleared panel it leaves for the main menu (unless the next
    /// mission is loading), in play it pauses or resumes.
    /// </summary>
    private void Back()
    {
        if (missionClearPanel.ActiveSelf || missionClearPanel_VR.ActiveSelf)
        {
            if (asyncvar is null) SceneManager.LoadScene(SceneNames.MainMenu);
            return;
        }
        if (isPlayerHealthEnded || isMCleared || isMFailed || PauseSensitivitySettingGO.ActiveSelf) return;
        clickSound();
        PauseToggle();
    }

    /// <summary>The developer's clear key: a paused mission is resumed first, so the cleared panel never lies under the pause panel.</summary>
    private void DevelopmentClear()
    {
        if (isPaused) PauseToggle();
        ShowMClearedPanel();
    }

    /// <summary>With the player dead, the HUD goes every frame and the failed panel follows 2 s later.</summary>
    private void StripHud()
    {
        if (FPSPlayer_script != null) FPSPlayer_script.crosshairEnabled = false;
        GamePlayBtnPanel.SetActive(false);
        joystickGO.SetActive(false);
        ArrowHead?.SetActive(false);
        HideRadar();
        Invoke(nameof(ShowMFpanel), 2f);
        secondCrossHair.SetActive(false);
    }

    private void HideRadar()
    {
        if (VR_nonVRSelector.isVR_Control)
        {
            radarParentL_Vr?.SetActive(false);
            radarParentR_Vr.SetActive(false);
        }
        else radarParent?.SetActive(false);
    }

    /// <summary>
    /// The running mission's guide to the extraction point: missions 1 and 2 send the player on
    /// with a hint (rule A); missions 3 to 5 with the distance read-out alone (rule B). The area
    /// clears only on a frame whose death count equals the total.
    /// </summary>
    private void Objective()
    {
        var mission = RunningMission();
        var guide = mission?.Extraction ?? ExtractionGuide.None;
        if (guide == ExtractionGuide.None) return;
        bool ruleA = guide == ExtractionGuide.Hint;
        if (enemyKillCounter == totalEnemies) areaCleared = true;
        if (!areaCleared)
        {
            HintForPlayerMissionCompletion?.SetActive(false);
            return;
        }
        if (ruleA && VR_nonVRSelector.isVR_Control) HintForPlayerMissionCompletion_VR?.SetActive(true);
        else
        {
            if (ruleA) HintForPlayerMissionCompletion?.SetActive(true);
            distanceText.SetActive(true);
        }
        ArrowHead?.SetActive(true);
        Invoke(nameof(TurnOnFollowSound), 1f);
        if (FPSPlayerGO != null && Vector3.Distance(FPSPlayerGO.Transform.Position, finalDestination.Transform.Position) < ArrivalDistance)
        {
            Invoke(nameof(ShowMClearedPanel), 1f);
            if (mission!.ArrivalDiagnostic is { } line && !arrivalLogged)
            {
                Diagnostic(line);
                arrivalLogged = true;
            }
        }
    }

    /// <summary>Magazine and reserve of the weapon in hand ("30/90"); nothing for the knife (1) or slot 8.</summary>
    private void ShowAmmo()
    {
        int index = playerWeapons?.currentWeapon ?? 0;
        var weapon = index is 1 or 8 ? null : playerWeapons?.Weapon(index);
        int magazine = weapon?.bulletsLeft ?? int.MinValue, reserve = weapon?.ammo ?? int.MinValue;
        // The text is remade only when a figure changes, so steady play makes no garbage.
        if (magazine == shownMagazine && reserve == shownReserve) return;
        shownMagazine = magazine;
        shownReserve = reserve;
        txt_ammo.Value = weapon is null ? "" : string.Concat(magazine.ToString(), "/", reserve.ToString());
    }

    private void ShowKits(Text text)
    {
        int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
        if (kits == shownKits) return;
        shownKits = kits;
        text.Value = kits.ToString();
    }

    /// <summary>
    /// Health back to 500 (set, not added) whenever it has fallen low, a kit taken from the
    /// stock while there is one; with none left the refill happens all the same.
    /// </summary>
    public void healthInjectionAutoRefill()
    {
        if (FPSPlayer_script is null || !(FPSPlayer_script.hitPoints < 900f)) return;
        BgMissionStatusNonVR.SetActive(false);
        if (healthKitBtn.GetComponent<Image>() is { } image) image.Color = SpentKitTint;
        txtMissionStatusNonVR.Value = "";
        FPSPlayer_script.hitPoints = 500f;
        int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
        if (kits >= 1) PlayerPrefs.SetInt(ProfileKeys.TotalHealthKits, --kits);
        if (kits == 0 && healthKitBtn.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }

    /// <summary>
    /// An error-level line in the log that is a diagnostic of the game, not a failure of the
    /// run: it is written to the log without going into the run report's errors.
    /// </summary>
    private static void Diagnostic(string line) => EngineRuntime.Current?.Log.Sink(LogLevel.Error, "[error] " + line);
}
