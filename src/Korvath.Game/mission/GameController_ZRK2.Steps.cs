using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;
using Korvath.Game.Player;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>The six-mission controller's steps (cleared, failed, pause, next) and the operations its panels call.</summary>
public partial class GameController_ZRK2
{
    /// <summary>
    /// The cleared step. It may run many times (every frame a rule holds, or every frame of the
    /// mission-3 finale): the cash and the ad call happen once, the unlock key each time. The
    /// cleared panel shows before the cash is paid, so its statistics settle at the next physics
    /// step. A dead player clears nothing.
    /// </summary>
    public void ShowMClearedPanel()
    {
        if (!PlayerAlive) return;
        if (mission is not null) PlayerPrefs.SetString(mission.ClearKey, ProfileKeys.Cleared);
        isMCleared = true;
        HintForPlayerMissionCompletion?.SetActive(false);
        bool vr = VR_nonVRSelector.isVR_Control;
        joystickGO.SetActive(false);
        CrossHairNew?.SetActive(false);
        if (vr) missionClearPanel_VR.SetActive(true);
        else
        {
            missionClearPanel.SetActive(true);
            missionClearCamera.SetActive(true);
        }
        GamePlayBtnPanel.SetActive(false);
        ShowArrowReadouts(false);
        missionFailedPanel.SetActive(false);
        missionFailedPanel_VR.SetActive(false);
        distanceText.SetActive(false);
        ArrowHeadGo?.SetActive(false);
        if (FPSPlayerGO?.GetComponent<InputControl>() is { } input) input.Enabled = false;
        ShowRadar(false);
        secondCrossHair.SetActive(false);
        if (gamePlayMusic.GetComponent<AudioSource>() is { } music) music.Volume = 0.7f;
        CrosshairOff();
        if (!isGameCompleteAdsCall)
        {
            isGameCompleteAdsCall = true;
            if (vr) Invoke(nameof(NextClicked), 3f);
            else Invoke(nameof(ShowMissionCompleteADs), 0f);
        }
        if (!isMissionCompleteCashAdded)
        {
            x = (TotalNoOfEnemiesInThisMission - EnemiesRemaining) * EnemyBonus;
            StoredCount.Add(ProfileKeys.TotalCash, x + MissionBonus);
            isMissionCompleteCashAdded = true;
        }
        if (InputControl.Static != null) InputControl.Static.moveInput = Vector2.Zero;
        SetFrameRate(PanelFrameRate);
    }

    /// <summary>The failure step: the failed panel, the first-play marker, and once the ad or the VR restart.</summary>
    public void ShowMFpanel()
    {
        isMFailed = true;
        bool vr = VR_nonVRSelector.isVR_Control;
        if (vr)
        {
            missionFailedPanel_VR.SetActive(true);
            GamePlayBtnPanel.SetActive(false);
        }
        else missionFailedPanel.SetActive(true);
        missionClearPanel.SetActive(false);
        distanceText.SetActive(false);
        if (vr) ShowArrowReadouts(false);
        typingSoundGO.SetActive(false);
        if (FPSPlayerGO?.GetComponent<AudioSource>() is { } playerVoice) playerVoice.Enabled = true;
        if (!PlayerPrefs.HasKey(ProfileKeys.FirstTimeInstall)) PlayerPrefs.SetString(ProfileKeys.FirstTimeInstall, ProfileKeys.False);
        if (!isGameOverAdsCall)
        {
            isGameOverAdsCall = true;
            if (vr) Invoke(nameof(RestartClicked), 3f);
            else if (AdsManager.WhenReady is { } ads)
            {
                ads.showBanner();
                ads.ShowInterstitail();
            }
        }
        SetFrameRate(PanelFrameRate);
    }

    /// <summary>
    /// Pauses or resumes play; in mission 5 the finale cannot be paused. The pause shop's
    /// read-outs are renewed on pausing; in mission 1 a briefing on screen gives way to the
    /// pause panel and comes back on every later resume.
    /// </summary>
    public void PauseToggle()
    {
        bool finale = rule is { FinalePause: true };
        if (!(mission is { FinaleBlocksPause: true } && level5MC_GO is { ActiveSelf: true })) Toggle(finale);
        HandInputToPanel(isPaused);
    }

    private void Toggle(bool finale)
    {
        isPaused = !isPaused;
        pausedPanel.SetActive(isPaused);
        ShowPlayHud(!isPaused, finale);
        if (isPaused)
        {
            if (rule is { PauseHidesBriefing: true } && missionbrief is { ActiveSelf: true })
            {
                missionbrief.SetActive(false);
                brief = true;
            }
            N_PauseItems.Instance?.UpdateStats();
            gamePlayMusic.SetActive(false);
            Time.TimeScale = 0f;
            if (!finale) SetFrameRate(PausedFrameRate);
            AdsManager.WhenReady?.ShowInterstitail();
        }
        else
        {
            if (brief) missionbrief?.SetActive(true);
            // The music comes back only if the player has it switched on.
            if (Profile.MusicOn) gamePlayMusic.SetActive(true);
            Time.TimeScale = 1f;
            if (!finale) SetFrameRate(PlayingFrameRate);
        }
        clickSound();
    }

    /// <summary>What play shows and the pause hides, in the chosen mode.</summary>
    private void ShowPlayHud(bool shown, bool finale)
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        if (finale) distanceText.SetActive(shown);
        if (vr)
        {
            radarParentL_Vr?.SetActive(shown);
            radarParentR_Vr.SetActive(shown);
            if (!finale) ShowArrowReadouts(shown);
        }
        else
        {
            radarParent?.SetActive(shown);
            GamePlayBtnPanel.SetActive(shown);
            joystickGO?.SetActive(shown);
            if (!finale) distanceText.SetActive(shown);
            CrossHairNew?.SetActive(shown);
        }
        ArrowHeadGo?.SetActive(shown);
    }

    /// <summary>The next mission of the series, at once; the last leads on to the five-mission series.</summary>
    public void NextClicked()
    {
        if (mission?.Next is { } next) SceneManager.LoadScene(next);
        AdsManager.WhenReady?.hideBanner();
    }

    /// <summary>The mission again; its briefing is skipped.</summary>
    public void RestartClicked()
    {
        levelRestart = true;
        ReloadScene();
    }

    public void MainMenuClicked()
    {
        levelRestart = false;
        LeaveFor(SceneNames.LevelSelectionMapNew);
    }

    public void DorinMission5ClearCheck()
    {
        finalDestination.SetActive(false);
        mission5CompleterGO?.SetActive(true);
    }

    public void Disableglower() => glower?.SetActive(false);

    /// <summary>The maker's page of other games.</summary>
    public void TryOurMoreGamesBtn()
    {
        clickSound();
        PlatformServices.Current.Urls.Open(Deployment.Current.DeveloperPage);
    }
}
