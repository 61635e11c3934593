using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Player;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>
/// The controller of a six-mission series mission ("Level1_ZRK" … "Level6_ZRK"): counts the
/// enemies down on the HUD, keeps the health bar, kit stock and rounds current, raises the
/// low-health prompt (kits are used by a press of the kit button), follows its mission's own win
/// rule (Rules), and ends in the cleared panel with its statistics or the failed panel (Steps).
/// It sets the frame rate: 60 in play, 24 paused, 25 on the panels.
/// </summary>
public partial class GameController_ZRK2 : MissionCore
{
    /// <summary>The running mission's controller, registered on creation.</summary>
    public static GameController_ZRK2? Static;

    /// <summary>The player has died; the controller clears it once it has reacted to the death.</summary>
    public static bool isPlayerHealthEnded { get => MissionStatus.SixMission.isPlayerHealthEnded; set => MissionStatus.SixMission.isPlayerHealthEnded = value; }
    /// <summary>The running mission is paused.</summary>
    public static bool isPaused { get => MissionStatus.SixMission.isPaused; set => MissionStatus.SixMission.isPaused = value; }
    /// <summary>The running mission was restarted: its briefing is skipped. Not reset at start.</summary>
    public static bool levelRestart { get => MissionStatus.SixMission.levelRestart; set => MissionStatus.SixMission.levelRestart = value; }
    /// <summary>The running mission has failed; enemy guns stop.</summary>
    public static bool isMFailed;
    /// <summary>The running mission is cleared (by its rule, a finale or the scene); enemy guns stop.</summary>
    public static bool isMCleared;
    /// <summary>The failure step's ad call (or VR restart) has been made.</summary>
    public static bool isGameOverAdsCall;
    /// <summary>The cleared step's ad call (or VR advance) has been made.</summary>
    public static bool isGameCompleteAdsCall;
    /// <summary>The key of mission 2 was picked up by the player's use ray.</summary>
    public static bool isKeyCollectedL2;
    /// <summary>The briefcase of mission 2 was picked up by the player's use ray.</summary>
    public static bool isBriefcaseCollectedL2;
    /// <summary>The mission-3 finale has reached its explosion: the bombs show.</summary>
    public static bool mission3CompleteBombStart;
    /// <summary>Enemies still alive in the running mission; each soldier's death takes one off.</summary>
    public static int EnemiesRemaining;

    /// <summary>The character package's death hook: the player has died.</summary>
    public static void PlayerDied() => isPlayerHealthEnded = true;

    /// <summary>Frames a second in play, paused and on the end panels.</summary>
    public const int PlayingFrameRate = 60, PausedFrameRate = 24, PanelFrameRate = 25;
    /// <summary>Cash every cleared mission pays, before the enemy bonus.</summary>
    public const int MissionBonus = 300;
    /// <summary>Cash per enemy killed.</summary>
    public const int EnemyBonus = 30;
    /// <summary>Every mission of the series starts with at least this many health kits.</summary>
    public const int KitFloor = 3;
    /// <summary>Hit points a kit adds.</summary>
    public const float KitHealth = 500f;

    /// <summary>The low-health prompt is up: enemy bullets hurt only while the kit button animates.</summary>
    public bool isAllowEnemyFire;
    /// <summary>The enemy bonus of the cleared step, for the statistics panel.</summary>
    public int x;
    /// <summary>The mission-1 briefing was hidden by a pause; it shows again on every resume.</summary>
    public bool brief;
    /// <summary>Set by the scene: the next physics step clears the mission.</summary>
    public bool missionOver;
    /// <summary>The mission-3 countdown, in seconds.</summary>
    public float bomberTimer = 11f;
    /// <summary>The animator of the health-kit button.</summary>
    public Animator? N_healthAnim;
    /// <summary>The objective arrow of the chosen mode.</summary>
    public GameObject? ArrowHeadGo;
    public GameObject? prisoner;

    public GameObject? HintFPMC_non_Vr, HintFPMC_Vr;
    /// <summary>The flat crosshair.</summary>
    public GameObject? CrossHairNew;
    public Text EnemiesRemainingTxt = null!;
    /// <summary>Shown once the mission-2 key is found.</summary>
    public GameObject?[] level2AfterKeyColActivations = Array.Empty<GameObject?>();
    /// <summary>The mission-3 countdown displays; while either shows, the countdown runs.</summary>
    public GameObject? BombTimer, BombTimer_VR;
    public GameObject? bombBeep;
    /// <summary>The bombs of mission 3 and, index for index, the objects that turn black when they show.</summary>
    public GameObject?[] bombs = Array.Empty<GameObject?>();
    public GameObject?[] colorChangingGOs = Array.Empty<GameObject?>();
    public GameObject? mission3CompleterGO, mission5CompleterGO;
    /// <summary>The helicopter's sound: an audio source and its sound switch.</summary>
    public GameObject? heliSound;
    /// <summary>The mission-1 briefing.</summary>
    public GameObject? missionbrief;
    public GameObject? glower;

    private int shownRemaining = int.MinValue;

    protected override void Awake()
    {
        base.Awake();
        SetFrameRate(PlayingFrameRate);
        Static = this;
    }

    protected override void Start()
    {
        N_healthAnim = healthKitBtn.GetComponent<Animator>();
        EnemiesRemaining = TotalNoOfEnemiesInThisMission;
        isPlayerHealthEnded = false;
        mission = SixMissionRow(SceneManager.GetActiveScene().Name);
        rule = mission is null ? null : Rules.GetValueOrDefault(mission.Rule);

        bool vr = VR_nonVRSelector.isVR_Control;
        ArrowHeadGo = ResolvePlayerRig();
        if ((vr ? HintFPMC_Vr : HintFPMC_non_Vr) is { } hint) HintForPlayerMissionCompletion = hint;
        CrossHairNew?.SetActive(!vr);
        prisoner = FPSPlayerGO;
        radarParentL_Vr?.SetActive(vr);
        if (radarParentR_Vr != null) radarParentR_Vr.SetActive(vr);

        isMFailed = false;
        isPaused = false;
        isKeyCollectedL2 = false;
        isBriefcaseCollectedL2 = false;
        // The music starts with play when the player has it on, as in every mission.
        if (Profile.MusicOn) gamePlayMusic.SetActive(true);
        ObjectInstantiator?.SetActive(true);
        if (!PlayerPrefs.HasKey(ProfileKeys.FirstTimeInstall)) Invoke(nameof(HelpGameObjectOn), 2f);
        isGameOverAdsCall = false;
        isGameCompleteAdsCall = false;
        mission3CompleteBombStart = false;
        isMCleared = false;
        if (rule is { ObjectsAfterTwoSeconds: true }) Invoke(nameof(AciveAfter2Secs), 2f);
        AdsManager.WhenReady?.hideBanner();
        if (PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits) < KitFloor) PlayerPrefs.SetInt(ProfileKeys.TotalHealthKits, KitFloor);
    }

    protected override void FixedUpdate()
    {
        if (!missionOver) return;
        isMCleared = true;
        missionOver = false;
    }

    protected override void Update()
    {
        ShowRemaining();
        // The fail key is a developer's shortcut: on the desktop C is many players' crouch key.
        if (Application.IsDevelopment && Input.GetKeyDown(KeyCode.C)) DevelopmentFail();
        ShowHealth();
        LowHealthPrompt();
        if (isPlayerHealthEnded) ReactToDeath();
        if (BackKey.Released && BackKeyMayPause(isPlayerHealthEnded, isMCleared, isMFailed))
        {
            clickSound();
            PauseToggle();
        }
        rule?.Test(this);
        ShowAmmo();
    }

    private void ShowRemaining()
    {
        if (EnemiesRemaining == shownRemaining) return;
        shownRemaining = EnemiesRemaining;
        EnemiesRemainingTxt.Value = EnemiesRemaining.ToString();
    }

    /// <summary>The developer's fail key: a paused mission is resumed first, so the failed panel never lies under the pause panel.</summary>
    private void DevelopmentFail()
    {
        if (isPaused) PauseToggle();
        ShowMFpanel();
    }

    /// <summary>
    /// Low on health with kits in stock, in flat play: the status band asks for a kit (unless the
    /// failed panel is up) and the kit button pulses, once until a kit is used.
    /// </summary>
    private void LowHealthPrompt()
    {
        if (HitPoints > RefillBelow || PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits) < 1 || VR_nonVRSelector.isVR_Control || isAllowEnemyFire) return;
        BgMissionStatusNonVR.SetActive(!missionFailedPanel.ActiveSelf);
        if (N_healthAnim != null) N_healthAnim.Enabled = true;
        isAllowEnemyFire = true;
    }

    /// <summary>Once per death: the HUD goes and the failed panel follows 1.2 s later.</summary>
    private void ReactToDeath()
    {
        CrosshairOff();
        GamePlayBtnPanel.SetActive(false);
        ShowArrowReadouts(false);
        joystickGO.SetActive(false);
        CrossHairNew?.SetActive(false);
        ArrowHeadGo?.SetActive(false);
        ShowRadar(false);
        Invoke(nameof(ShowMFpanel), 1.2f);
        secondCrossHair.SetActive(false);
        isPlayerHealthEnded = false;
    }

    /// <summary>The objective arrow's distance read-outs: the flat one and the second eye's.</summary>
    private static void ShowArrowReadouts(bool shown)
    {
        if (ArrowHead.Static is not { } arrow) return;
        arrow.distanceText?.SetActive(shown);
        arrow.distanceText2?.SetActive(shown);
    }

    private static void SetFrameRate(int framesPerSecond)
    {
        QualitySettings.VSyncCount = 0;
        Application.TargetFrameRate = framesPerSecond;
    }

    /// <summary>
    /// A kit from the stock (the kit button): 500 hit points added, the prompt and the pulse
    /// gone. Nothing without kits, for a dead player or at 900 hit points or more.
    /// </summary>
    public void healthInjectionAutoRefill()
    {
        int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
        if (kits < 1 || FPSPlayer_script is null || !(FPSPlayer_script.hitPoints > 0f && FPSPlayer_script.hitPoints < KitBelow)) return;
        isAllowEnemyFire = false;
        BgMissionStatusNonVR.SetActive(false);
        if (N_healthAnim != null) N_healthAnim.Enabled = false;
        if (healthKitBtn.GetComponent<Image>() is { } image) image.Color = SpentKitTint;
        txtMissionStatusNonVR.Value = "";
        FPSPlayer_script.hitPoints += KitHealth;
        PlayerPrefs.SetInt(ProfileKeys.TotalHealthKits, kits - 1);
    }
}
