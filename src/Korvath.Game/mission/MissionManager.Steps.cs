using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Player;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>The mission controller's steps (cleared, failed, pause, next) and the operations its panels call.</summary>
public partial class MissionManager
{
    /// <summary>
    /// The cleared step. It may run many times (every frame the player stays at the extraction
    /// point): the cash, the ad call and the analytics event happen once; the unlock key each time.
    /// A dead player clears nothing, even one who reached the point as the last enemy fell.
    /// </summary>
    public void ShowMClearedPanel()
    {
        if (isPlayerHealthEnded) return;
        isMCleared = true;
        bool vr = VR_nonVRSelector.isVR_Control;
        if (vr)
        {
            HintForPlayerMissionCompletion_VR?.SetActive(false);
            missionClearPanel_VR.SetActive(true);
        }
        else
        {
            HintForPlayerMissionCompletion?.SetActive(false);
            missionClearCamera.SetActive(true);
            missionClearPanel.SetActive(true);
        }
        if (Profile.SoundOn) StampSoundGO.SetActive(true);
        if (joystickGO != null) joystickGO.SetActive(false);
        GamePlayBtnPanel.SetActive(false);
        missionFailedPanel.SetActive(false);
        if (areaCleared)
        {
            distanceText.SetActive(false);
            ArrowHead?.SetActive(false);
        }
        if (FPSPlayerGO?.GetComponent<InputControl>() is { } input) input.Enabled = false;
        ShowRadar(false);
        if (gamePlayMusic.GetComponent<AudioSource>() is { } music) music.Volume = 0.7f;
        CrosshairOff();
        if (!isMissionCompleteCashAdded)
        {
            StoredCount.Add(ProfileKeys.TotalCash, 300 + 30 * TotalNoOfEnemiesInThisMission);
            isMissionCompleteCashAdded = true;
        }
        if (!isGameCompleteAdsCall)
        {
            isGameCompleteAdsCall = true;
            if (vr) Invoke(nameof(NextClicked), 2f);
            else Invoke(nameof(ShowMissionCompleteADs), 0f);
        }
        if (OwnMission() is { } own) PlayerPrefs.SetString(own.ClearKey, ProfileKeys.Cleared);
        if (!isMissionCompleteReported && AnalyticsLevel() is { } level)
        {
            GameAnalytics.LevelCompleteEvent(level);
            isMissionCompleteReported = true;
        }
    }

    /// <summary>The failure step; it runs every frame from 2 s after the player's death, the ad or VR restart and the analytics event once.</summary>
    public void ShowMFpanel()
    {
        isMFailed = true;
        BgMissionStatusNonVR.SetActive(false);
        if (VR_nonVRSelector.isVR_Control) missionFailedPanel_VR.SetActive(true);
        else missionFailedPanel.SetActive(true);
        missionClearPanel.SetActive(false);
        if (areaCleared)
        {
            distanceText.SetActive(false);
            ArrowHead?.SetActive(false);
        }
        typingSoundGO.SetActive(false);
        if (FPSPlayerGO?.GetComponent<AudioSource>() is { } playerVoice) playerVoice.Enabled = true;
        if (!PlayerPrefs.HasKey(ProfileKeys.FirstTimeInstall)) PlayerPrefs.SetString(ProfileKeys.FirstTimeInstall, ProfileKeys.False);
        if (!isGameOverAdsCall)
        {
            isGameOverAdsCall = true;
            if (VR_nonVRSelector.isVR_Control) Invoke(nameof(RestartClicked), 2f);
            else if (AdsManager.WhenReady is { } ads)
            {
                ads.showBanner();
                ads.ShowInterstitail();
            }
        }
        if (!isMissionFailReported && AnalyticsLevel() is { } level)
        {
            GameAnalytics.LevelFailedEvent(level);
            isMissionFailReported = true;
        }
    }

    /// <summary>Pauses or resumes play; in VR the pause panel takes touches and play takes gaze.</summary>
    public void PauseToggle()
    {
        bool blocked = RunningMission() is { FinaleBlocksPause: true } && level5MC_GO is { ActiveSelf: true };
        if (!blocked) Toggle();
        HandInputToPanel(isPaused);
    }

    private void Toggle()
    {
        isPaused = !isPaused;
        pausedPanel.SetActive(isPaused);
        if (areaCleared)
        {
            distanceText.SetActive(!isPaused);
            ArrowHead?.SetActive(!isPaused);
        }
        ShowRadar(!isPaused);
        if (!VR_nonVRSelector.isVR_Control)
        {
            GamePlayBtnPanel.SetActive(!isPaused);
            joystickGO.SetActive(!isPaused);
        }
        var music = gamePlayMusic.GetComponent<AudioSource>();
        var ads = AdsManager.WhenReady;
        if (isPaused)
        {
            gamePlayMusic.SetActive(false);
            if (ads is not null)
            {
                ads.showBanner();
                ads.ShowInterstitail();
                if (music != null) music.Volume = 0f;
            }
            Time.TimeScale = 0f;
        }
        else
        {
            // The music comes back only if the player has it switched on.
            if (Profile.MusicOn) gamePlayMusic.SetActive(true);
            Time.TimeScale = 1f;
            if (ads is not null)
            {
                ads.hideBanner();
                if (music != null) music.Volume = 0.7f;
            }
        }
        clickSound();
    }

    /// <summary>The next mission of the series, loaded in the background; the last mission has none.</summary>
    public void NextClicked()
    {
        if (OwnMission()?.Next is { } next && asyncvar is null)
        {
            clickSound();
            loadingRotator.SetActive(true);
            LoadLevel(next);
        }
        AdsManager.WhenReady?.hideBanner();
    }

    public void LoadLevel(string name)
    {
        asyncvar = SceneManager.LoadSceneAsync(name);
        asyncvar.Failed += NextFailed;
    }

    /// <summary>Where a failed load's notice stands: at the foot of the screen, left of the cleared panel.</summary>
    private static readonly Vector2 NoticeAt = new(-300f, 60f);

    /// <summary>The next mission could not be loaded: the loading screen goes and the panel's buttons work again.</summary>
    private void NextFailed(AsyncOperation failed)
    {
        asyncvar = null;
        loadingRotator.SetActive(false);
        LoadFailure.Tell(LoadFailure.MissionText, NoticeAt);
    }

    public void RestartClicked() => ReloadScene();

    public void MainMenuClicked() => LeaveFor(SceneNames.LevelSelectionMapNew);

    public void Level1Load() => LoadMission(1);
    public void Level2Load() => LoadMission(2);
    public void Level3Load() => LoadMission(3);
    public void Level4Load() => LoadMission(4);
    public void Level5Load() => LoadMission(5);

    private void LoadMission(int k)
    {
        clickSound();
        SceneManager.LoadScene(MissionTable.FiveMission(k).Scene);
    }

    public void TurnOnFollowSound()
    {
        if (Profile.SoundOn && FollowSoundGO != null) FollowSoundGO.SetActive(true);
    }

    /// <summary>The running scene's row; null in a scene that is no mission.</summary>
    private static MissionRow? RunningMission() => MissionTable.Find(SceneManager.GetActiveScene().Name);

    /// <summary>The running mission when it is one of this controller's series: only those get their clearance key and a next mission here.</summary>
    private static MissionRow? OwnMission() => RunningMission() is { Series: MissionSeries.FiveMission } own ? own : null;

    /// <summary>The level number the analytics events carry, the running mission's whichever its series; none for a scene without one.</summary>
    private static int? AnalyticsLevel() => RunningMission()?.AnalyticsLevel;
}
