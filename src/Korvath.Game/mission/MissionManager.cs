using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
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
public partial class MissionManager : MissionCore
{
    /// <summary>The player has died; set by the player's death hook, cleared by soldiers that start.</summary>
    public static bool isPlayerHealthEnded { get => MissionStatus.FiveMission.isPlayerHealthEnded; set => MissionStatus.FiveMission.isPlayerHealthEnded = value; }
    /// <summary>The failure step has run.</summary>
    public static bool isMFailed;
    /// <summary>The cleared step has run (or a scripted finale cleared the mission).</summary>
    public static bool isMCleared;
    /// <summary>Set by a mission-3 finale placed in a strike mission by mistake; no rule of this series reads it.</summary>
    public static bool mission3CompleteBombStart;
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

    /// <summary>How near the player must come to the extraction point.</summary>
    public const float ArrivalDistance = 3f;

    public bool isPaused;
    /// <summary>The mission's result has gone to analytics: one event per result, however often its step runs.</summary>
    public bool isMissionCompleteReported, isMissionFailReported;
    /// <summary>The mission's arrival diagnostic has been logged in this mission.</summary>
    private bool arrivalLogged;
    public AsyncOperation? asyncvar;

    /// <summary>The objective arrow of the chosen mode.</summary>
    public GameObject? ArrowHead;

    /// <summary>The enemy deaths that clear the area.</summary>
    public int totalEnemies;

    public GameObject StampSoundGO = null!;
    public GameObject? FollowSoundGO;
    public GameObject?[] OfftheseThings = Array.Empty<GameObject?>();
    public GameObject loadingRotator = null!;

    protected override void Start()
    {
        enemyKillCounter = 0;
        areaCleared = false;
        distanceText.SetActive(false);

        ArrowHead = ResolvePlayerRig();
        ArrowHead?.SetActive(false);

        isPlayerHealthEnded = false;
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
        ShowHealth();
        if (HitPoints <= RefillBelow) healthInjectionAutoRefill();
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
        if (!BackKeyMayPause(isPlayerHealthEnded, isMCleared, isMFailed)) return;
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
        CrosshairOff();
        GamePlayBtnPanel.SetActive(false);
        joystickGO.SetActive(false);
        ArrowHead?.SetActive(false);
        ShowRadar(false);
        Invoke(nameof(ShowMFpanel), 2f);
        secondCrossHair.SetActive(false);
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
        if (PlayerWithin(ArrivalDistance))
        {
            Invoke(nameof(ShowMClearedPanel), 1f);
            if (mission!.ArrivalDiagnostic is { } line && !arrivalLogged)
            {
                Diagnostic(line);
                arrivalLogged = true;
            }
        }
    }

    /// <summary>
    /// Health back to 500 (set, not added) whenever it has fallen low, a kit taken from the
    /// stock while there is one; with none left the refill happens all the same.
    /// </summary>
    public void healthInjectionAutoRefill()
    {
        if (FPSPlayer_script is null || !(FPSPlayer_script.hitPoints < KitBelow)) return;
        BgMissionStatusNonVR.SetActive(false);
        if (healthKitBtn.GetComponent<Image>() is { } image) image.Color = SpentKitTint;
        txtMissionStatusNonVR.Value = "";
        FPSPlayer_script.hitPoints = 500f;
        int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
        if (kits >= 1) PlayerPrefs.SetInt(ProfileKeys.TotalHealthKits, --kits);
        if (kits == 0 && healthKitBtn.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }
}
