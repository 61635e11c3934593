using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;
using Korvath.Game.Player;
using Korvath.Game.Services;
using Korvath.Game.Store;

namespace Korvath.Game.Mission;

/// <summary>
/// The sniper missions' controller (the scene object "GameController"). The player is the sniper
/// rig "Player"; health is the horizontal scale of "HealthBar"; the enemies left are the objects
/// tagged "EnemyRoot" that still exist. The mission is cleared 4 s after the last of them is gone
/// (the prison mission only once its lock is shot off as well) and fails when health runs out, a
/// civilian is shot or a scripted rule ends it. A mission's clearance key and the mission after
/// it are its row's in the mission table, found by the scene's name.
/// </summary>
public partial class GameController : Behaviour
{
    public const string EnemyRootTag = "EnemyRoot";
    /// <summary>Seconds from the last enemy's end (or the prisoner's lock breaking) to the cleared panel.</summary>
    public const float ClearDelay = 4f;
    public const int ClearBonus = 300, CashPerKill = 30, ScorePerKill = 50;
    /// <summary>The rounds read-out: the sniper's rifle has no limit.</summary>
    public const string UnlimitedRounds = "\u221E";
    /// <summary>What a health kit gives, up to where it may be used.</summary>
    public const float KitHealth = 0.166f, KitCeiling = 0.85f;

    public static bool isPause { get => MissionStatus.Legacy.isPause; set => MissionStatus.Legacy.isPause = value; }
    public static bool isGameOver { get => MissionStatus.Legacy.isGameOver; set => MissionStatus.Legacy.isGameOver = value; }
    public static bool isMissionComplete { get => MissionStatus.Legacy.isMissionComplete; set => MissionStatus.Legacy.isMissionComplete = value; }
    /// <summary>The mission failed without the player dying: the target got away.</summary>
    public static bool isMissionFailedUnKilled;
    /// <summary>A civilian or the prisoner was shot.</summary>
    public static bool isMissionFailedPrisonerKilled;
    public static bool prisonerDead;
    /// <summary>Health in per cent, truncated; 0 or less ends the mission.</summary>
    public static int PlayerHealth;
    public static int levelScore, awardedCoins;

    /// <summary>The entry of <see cref="allGuns"/> that shows each sniper rifle, by <see cref="SniperLoadout.Rifle"/>.</summary>
    private static readonly int[] EquippedGunEntry = [7, 4, 9, 3, 8];

    public int enemyKilled;
    public int enemyTotalInThisMission;
    public int indexOfCurrentGun = 1;
    public bool isDeathAds = true, isMissionClearAds = true;
    public bool MC_calculationsCalled, Mfailed_calculationsCalled;

    public GameObject?[] allGuns = [];
    public GameObject DialogueCanvas = null!, GamePlayCanvas = null!, PauseMenu = null!, MissionCompleteMenu = null!, MissionFailedMenu = null!;
    public GameObject?[] envSoundsGO = [];
    public GameObject PrisonerShowingCameraMC = null!, deathCamera = null!;
    public GameObject? heliShowingCamera, PrisonerShowingCamera;
    public GameObject ArmourBarBG = null!, ArmourBarFG = null!;
    public Text noOfKits = null!;
    public GameObject healthIncreaserBtn = null!;
    public AudioClip? buttonClick;
    public Text MC_enemyKilledText = null!, MC_scoreText = null!, MC_rewardedCoinsText = null!, MC_totalCoinsText = null!, MC_bonusCoinsText = null!;
    public Text Mfailed_enemyKilledText = null!, Mfailed_scoreText = null!, Mfailed_rewardedCoinsText = null!, Mfailed_totalCoinsText = null!;
    public GameObject? MC_lightsEffects;
    public GameObject cinematicSound = null!, Mfailed_spray = null!, PrisonerKilledText = null!, breakLockText = null!;

    private readonly List<GameObject> enemies = new();
    private Transform healthBar = null!;
    private GameObject player = null!;
    private FPSInputController? controlsScript;
    private GameObject? bulletCamera;
    private Camera? bulletView;
    private Text? enemiesCounter;
    private GameObject? lowHealthSound;
    private MissionRow? row;
    private int shownEnemies = -1;
    private bool failureStarted;

    /// <summary>The health bar's share, 1 full.</summary>
    public float Health => healthBar.LocalScale.X;

    /// <summary>The objects tagged "EnemyRoot" that still exist.</summary>
    public int EnemiesLeft
    {
        get
        {
            enemies.Clear();
            GameObject.FindGameObjectsWithTag(EnemyRootTag, enemies);
            int n = enemies.Count;
            enemies.Clear();
            return n;
        }
    }

    protected override void Awake()
    {
        foreach (int entry in EquippedGunEntry) Entry(entry)?.SetActive(false);
        Entry(EquippedGunEntry[SniperLoadout.Rifle])?.SetActive(true);
        LookUp();
        AmbientOn();
        AudioListener.Pause = false;
        if (PlayerPrefs.GetInt(ProfileKeys.ArmourEquipped) is >= 0 and <= 4)
        {
            ArmourBarBG.SetActive(true);
            ArmourBarFG.SetActive(true);
        }
    }

    protected override void Start()
    {
        isGameOver = isMissionComplete = isPause = false;
        isMissionFailedUnKilled = isMissionFailedPrisonerKilled = prisonerDead = false;
        levelScore = awardedCoins = 0;
        enemyKilled = 0;
        enemyTotalInThisMission = EnemiesLeft;
        MC_calculationsCalled = Mfailed_calculationsCalled = false;
        LookUp();
        AmbientOn();
        int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
        noOfKits.Value = kits.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (kits > 0) healthIncreaserBtn.SetActive(true);
        PlayerHealth = (int)(Health * 100f);
        Time.TimeScale = 1f;
    }

    private void LookUp()
    {
        row = MissionTable.Find(SceneManager.GetActiveScene().Name);
        healthBar = GameObject.Find("HealthBar")!.Transform;
        player = GameObject.Find("Player")!;
        controlsScript = player.GetComponent<FPSInputController>();
        bulletCamera = GameObject.Find(SniperActionCamera.ObjectName);
        bulletView = bulletCamera?.GetComponent<Camera>();
        enemiesCounter = GameObject.Find("EnemiesCounter")?.GetComponent<Text>();
        // The sniper's rifle never runs dry: "TotalBullets" is only ever the main store's 25, never spent.
        if (GameObject.Find("BulletsCounter")?.GetComponent<Text>() is { } rounds) rounds.Value = UnlimitedRounds;
        lowHealthSound = GameObject.Find("LowHealthSound");
    }

    private void AmbientOn()
    {
        if (!Profile.SoundOn) return;
        foreach (var go in envSoundsGO)
            if (go?.GetComponent<AudioSource>() is { } source) source.Enabled = true;
    }

    private GameObject? Entry(int i) => i >= 0 && i < allGuns.Length ? allGuns[i] : null;

    /// <summary>The mission is cleared only through the prisoner's lock.</summary>
    private bool LockStage => row?.LockStage == true;
    private bool BulletCameraOn => bulletView != null && bulletView.Enabled && bulletView.IsActiveAndEnabled;

    protected override void Update()
    {
        PlayerHealth = (int)(Health * 100f);
        if (PlayerHealth <= 0) isGameOver = true;

        int left = EnemiesLeft;
        if (left == 0)
        {
            GameObject.Find("OnScreenBloodEffect")?.SetActive(false);
            if (!LockStage && !IsInvoking(nameof(AllEnemiesDead))) Invoke(nameof(AllEnemiesDead), ClearDelay);
        }
        if (isMissionComplete && !isPause && !isGameOver && !LockStage)
        {
            ControlsOff();
            MissionComplete();
        }
        if (isGameOver && !isPause && !isMissionComplete)
        {
            ControlsOff();
            MissionFailed();
            if (lowHealthSound != null) Destroy(lowHealthSound);
        }
        if (LockStage && left == 0 && !LockIsBroken) breakLockText.SetActive(true);
        if (LockIsBroken && left == 0) LockBroken();
        if (LockStage && prisonerDead) PrisonerKilledText.SetActive(true);
        if (bulletView != null)
        {
            if (BulletCameraOn) GamePlayCanvas.SetActive(false);
            else if (!isPause && !isMissionComplete && !isGameOver) GamePlayCanvas.SetActive(true);
        }
        if (BackKey.Released && !isMissionComplete && !isGameOver && !BulletCameraOn) PauseToggle();
        if (isGameOver || isMissionComplete || isPause) return;
        Show(enemiesCounter, left, ref shownEnemies);
    }

    private static bool LockIsBroken => MissionStatus.Legacy.lockBroken;

    /// <summary>The prisoner's lock is off and no enemy is left: the prisoner walks out, and the cleared panel follows.</summary>
    private void LockBroken()
    {
        GameObject.Find("OnScreenBloodEffect")?.SetActive(false);
        if (isMissionComplete && !isPause && !isGameOver)
        {
            ControlsOff();
            GamePlayCanvas.SetActive(false);
            // The cleared step then repeats every frame, as it does in the other missions.
            if (MC_calculationsCalled) MissionComplete();
            else if (!IsInvoking(nameof(MissionComplete))) Invoke(nameof(MissionComplete), ClearDelay);
            PrisonerShowingCameraMC.SetActive(true);
        }
        if (breakLockText.GetComponent<Text>() is { } prompt) prompt.Enabled = false;
    }

    private void ControlsOff()
    {
        if (controlsScript is not null) controlsScript.Enabled = false;
    }

    private static void Show(Text? text, int value, ref int shown)
    {
        if (text is null || value == shown) return;
        shown = value;
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void AllEnemiesDead()
    {
        isMissionComplete = true;
        MC_lightsEffects?.SetActive(true);
    }

    /// <summary>The sniper kit's bullet struck a civilian: the mission fails, shown by the prisoner camera.</summary>
    public static void CivilianHit()
    {
        isMissionFailedPrisonerKilled = true;
        prisonerDead = true;
        isGameOver = true;
    }

    /// <summary>The sniper kit's bullet shot a cell's lock off: with no enemy left, the mission is complete.</summary>
    public static void LockHit()
    {
        if (GameObject.FindWithTag(EnemyRootTag) == null) isMissionComplete = true;
    }

    public void clickSound()
    {
        if (buttonClick is not null && Profile.SoundOn) GetComponent<AudioSource>()?.PlayOneShot(buttonClick, 2f);
    }

    private static string Blank(int n) => " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static AdsManager? Ads => AdsManager.WhenReady;

    private static bool InVr => VR_nonVRSelector.isVR_Control;
}
