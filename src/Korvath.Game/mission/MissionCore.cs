using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>
/// What the two mission controllers share: the HUD objects and panels they show, hide and fill
/// (under the same names in both series), the player rig of the chosen mode, the health, kit and
/// ammunition read-outs, the radar and the headset's input modules, and the panel operations that
/// work alike in both series. Each controller keeps its own flags and rules.
/// </summary>
public abstract class MissionCore : Behaviour
{
    /// <summary>The hit points of full health on the game's scale.</summary>
    public const float FullHealth = 1000f;
    /// <summary>Hit points of the game's scale at or below which the health runs low.</summary>
    public const float RefillBelow = 200f;
    /// <summary>A kit is taken only below this many hit points.</summary>
    public const float KitBelow = 900f;
    /// <summary>The health-kit button's tint once a kit is used.</summary>
    protected static readonly Color SpentKitTint = Color.FromBytes(24, 19, 18, 85);

    public bool isMissionCompleteCashAdded;
    /// <summary>Flipped by the radar button; the radar reads it.</summary>
    public bool isRadarFullScreen;

    public GameObject? FPSPlayerGO;
    public FPSPlayer? FPSPlayer_script;
    public PlayerWeapons? playerWeapons;

    public int TotalNoOfEnemiesInThisMission;
    /// <summary>The goal point the player walks to.</summary>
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
    public GameObject typingSoundGO = null!;
    public AudioClip btnClickSound = null!;
    public GameObject? ObjectInstantiator;
    public GameObject? helpGameObject;
    public GameObject?[] ActiveAfter2Secs = Array.Empty<GameObject?>();
    /// <summary>The finale that blocks pausing, in the scene "Level5_ZRK" only.</summary>
    public GameObject? level5MC_GO;
    public GameObject sensitivityGO = null!, PauseSensitivitySettingGO = null!;

    private AudioSource? voice;
    private int shownKits = int.MinValue;
    private int shownMagazine = int.MinValue, shownReserve = int.MinValue;

    protected override void Awake() => voice = GetComponent<AudioSource>();

    /// <summary>The player's hit points; full health while no player is found.</summary>
    protected float HitPoints => FPSPlayer_script?.hitPoints ?? FullHealth;

    /// <summary>
    /// Takes the player object and its weapon list of the chosen mode from the mission rig, and
    /// returns the mode's objective arrow.
    /// </summary>
    protected GameObject? ResolvePlayerRig()
    {
        var rig = ControlsSelectionGameplay.Static;
        GameObject? weaponHolder, arrow;
        if (VR_nonVRSelector.isVR_Control)
        {
            arrow = rig?.vrArrowHead;
            FPSPlayerGO = rig?.Vr_FPSPlayerGO;
            weaponHolder = rig?.Vr_playerWeapon;
        }
        else
        {
            FPSPlayerGO = rig?.non_vr_FPSPlayerGO;
            arrow = rig?.non_vr_ArrowHead;
            weaponHolder = rig?.Non_VR_playerWeapon;
        }
        playerWeapons = weaponHolder?.GetComponent<PlayerWeapons>();
        FPSPlayer_script = FPSPlayerGO?.GetComponent<FPSPlayer>();
        return arrow;
    }

    /// <summary>The player is less than <paramref name="distance"/> units from the goal point.</summary>
    protected bool PlayerWithin(float distance) =>
        FPSPlayerGO != null && Vector3.Distance(FPSPlayerGO.Transform.Position, finalDestination.Transform.Position) < distance;

    /// <summary>The health bar's fill and the stock of kits, when wired.</summary>
    protected void ShowHealth()
    {
        if (healthBarFG != null) healthBarFG.FillAmount = HitPoints / FullHealth;
        if (txtHealthKitsRemaining is null) return;
        int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
        // The texts are remade only when a figure changes, so steady play makes no garbage.
        if (kits == shownKits) return;
        shownKits = kits;
        txtHealthKitsRemaining.Value = kits.ToString();
    }

    /// <summary>Magazine and reserve of the weapon in hand ("30/90"); nothing for the knife (1) or slot 8.</summary>
    protected void ShowAmmo()
    {
        int index = playerWeapons?.currentWeapon ?? 0;
        var weapon = index is 1 or 8 ? null : playerWeapons?.Weapon(index);
        int magazine = weapon?.bulletsLeft ?? int.MinValue, reserve = weapon?.ammo ?? int.MinValue;
        if (magazine == shownMagazine && reserve == shownReserve) return;
        shownMagazine = magazine;
        shownReserve = reserve;
        txt_ammo.Value = weapon is null ? "" : string.Concat(magazine.ToString(), "/", reserve.ToString());
    }

    protected void CrosshairOff()
    {
        if (FPSPlayer_script != null) FPSPlayer_script.crosshairEnabled = false;
    }

    /// <summary>The radar of the mode: both eyes' in VR, the corner one in flat play.</summary>
    protected void ShowRadar(bool shown)
    {
        if (VR_nonVRSelector.isVR_Control)
        {
            radarParentL_Vr?.SetActive(shown);
            radarParentR_Vr.SetActive(shown);
        }
        else radarParent?.SetActive(shown);
    }

    /// <summary>The back key may pause: play is on and no panel of its own holds it.</summary>
    protected bool BackKeyMayPause(bool healthEnded, bool cleared, bool failed) =>
        !healthEnded && !cleared && !failed && !PauseSensitivitySettingGO.ActiveSelf;

    /// <summary>In VR the pause panel takes touches and play takes gaze.</summary>
    protected static void HandInputToPanel(bool paused)
    {
        if (!VR_nonVRSelector.isVR_Control || GameObject.Find("EventSystem") is not { } events) return;
        if (events.GetComponent<StandaloneInputModule>() is { } pointer) pointer.Enabled = paused;
        if (events.GetComponent<TouchInputModule>() is { } touch) touch.Enabled = paused;
        if (events.GetComponent<GazeInputModule>() is { } gaze) gaze.Enabled = !paused;
    }

    /// <summary>Leaving for another scene at once: click, go, and the banner away.</summary>
    protected void LeaveFor(string scene)
    {
        clickSound();
        SceneManager.LoadScene(scene);
        AdsManager.WhenReady?.hideBanner();
    }

    /// <summary>The running scene again, by its build index.</summary>
    protected void ReloadScene()
    {
        clickSound();
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
        AdsManager.WhenReady?.hideBanner();
    }

    public void storeClicked() => SceneManager.LoadScene(SceneNames.NEWStore);

    public void SitClicked()
    {
        sitBtnGO.SetActive(false);
        standBtnGO.SetActive(true);
    }

    public void StandClicked()
    {
        standBtnGO.SetActive(false);
        sitBtnGO.SetActive(true);
    }

    public void RadarClicked() => isRadarFullScreen = !isRadarFullScreen;

    public void SensitivitySetting() => sensitivityGO.SetActive(true);

    public void PauseSensitivitySetting()
    {
        PauseSensitivitySettingGO.SetActive(true);
        pausedPanel.SetActive(false);
    }

    public void RefillPlayerHealth()
    {
        if (FPSPlayer_script != null) FPSPlayer_script.hitPoints = FullHealth;
    }

    public void HelpGameObjectOn() => helpGameObject?.SetActive(true);

    public void AciveAfter2Secs()
    {
        foreach (var go in ActiveAfter2Secs) go?.SetActive(true);
    }

    public void clickSound()
    {
        if (Profile.SoundOn) voice?.PlayOneShot(btnClickSound, 2f);
    }

    public void ShowMissionCompleteADs()
    {
        if (VR_nonVRSelector.isVR_Control || AdsManager.WhenReady is not { } ads) return;
        ads.showBanner();
        ads.ShowInterstitail();
    }

    /// <summary>
    /// An error-level line in the log that is a diagnostic of the game, not a failure of the
    /// run: it is written to the log without going into the run report's errors.
    /// </summary>
    protected static void Diagnostic(string line) => EngineRuntime.Current?.Log.Sink(LogLevel.Error, "[error] " + line);
}
