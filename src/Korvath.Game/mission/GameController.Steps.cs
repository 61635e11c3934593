/*
 * Runs a sniper mission's end, pause, health kit and menu buttons. While an end flag holds and the
 * game is not paused, Update calls MissionComplete or MissionFailed again every frame, so whatever
 * they do must bear repeating or sit behind a once-flag. Failure then goes on by timed calls, from
 * MissionFailed to HideGun to missionFailedGUI. The steps rely on the row, health bar and sounds
 * that LookUp finds in Awake and Start, and the buttons that leave the mission do so by loading a
 * scene.
 */
using Korvath.Game.Foundation;
using Korvath.Game.Player;

namespace Korvath.Game.Mission;

/// <summary>The sniper controller's end steps, pause, health kit and buttons.</summary>
public partial class GameController
{
    /// <summary>The cleared step: the panel, the music, the pay (once) and the next mission's key.</summary>
    public void MissionComplete()
    {
        GamePlayCanvas.SetActive(false);
        DialogueCanvas.SetActive(true);
        MissionCompleteMenu.SetActive(true);
        MissionFailedMenu.SetActive(false);
        PauseMenu.SetActive(false);
        if (Profile.MusicOn) SourceOn(cinematicSound, true);
        bulletCamera?.SetActive(false);
        if (Profile.MusicOn)
        {
            SourceOn(GameObject.Find("MissionCongratsLine"), true);
            SourceOn(GameObject.Find("MissionCompleteSound"), true);
        }
        foreach (var go in envSoundsGO) SourceOn(go, false);
        // Pays once, although the step repeats: 7 kills add 7 * 30 + 300 = 510 to the stored cash.
        // The panel lists that as 210 reward and 300 bonus, and the total is read only after the
        // payment.
        if (!MC_calculationsCalled)
        {
            MC_calculationsCalled = true;
            StoredCount.Add(ProfileKeys.TotalCash, enemyKilled * CashPerKill + ClearBonus);
            MC_totalCoinsText.Value = Blank(PlayerPrefs.GetInt(ProfileKeys.TotalCash));
            MC_enemyKilledText.Value = Blank(enemyKilled);
            MC_scoreText.Value = Blank(enemyKilled * ScorePerKill);
            MC_rewardedCoinsText.Value = Blank(enemyKilled * CashPerKill);
            MC_bonusCoinsText.Value = Blank(ClearBonus);
        }
        SourceOn(lowHealthSound, false);
        if (isMissionClearAds)
        {
            // Cleared before the call is scheduled, so the next frame's pass does not queue a
            // second ad.
            isMissionClearAds = false;
            Invoke(nameof(ClearedAds), 0.1f);
        }
        MC_lightsEffects?.SetActive(true);
        // Stands outside the once-guard because writing the same value again changes nothing; a
        // scene without a row in the mission table records no clearance.
        if (row is not null) PlayerPrefs.SetString(row.ClearKey, ProfileKeys.Cleared);
    }

    public void ClearedAds()
    {
        if (Ads is not { } ads || InVr) return;
        ads.showBanner();
        ads.ShowInterstitail();
    }

    /// <summary>The failure step: the HUD goes, the failure camera shows after 0.35 s and the failed panel 3.5 s later.</summary>
    public void MissionFailed()
    {
        MissionCompleteMenu.SetActive(false);
        GamePlayCanvas.SetActive(false);
        bulletCamera?.SetActive(false);
        FPSInputController.firstFire = false;
        // The lines above may repeat each frame, but without this guard every frame would queue
        // another HideGun.
        if (failureStarted) return;
        failureStarted = true;
        Invoke(nameof(HideGun), 0.35f);
    }

    public void HideGun()
    {
        Mfailed_spray.SetActive(true);
        GameObject.Find("M24_Gun")?.SetActive(false);
        // The escaped-target flag is tested before the prisoner flag, and a flag whose camera is
        // missing falls through to the next choice, ending at deathCamera.
        var view = isMissionFailedUnKilled && heliShowingCamera != null ? heliShowingCamera
            : isMissionFailedPrisonerKilled && PrisonerShowingCamera != null ? PrisonerShowingCamera
            : deathCamera;
        view.SetActive(true);
        Invoke(nameof(missionFailedGUI), 3.5f);
        SourceOn(lowHealthSound, false);
    }

    public void missionFailedGUI()
    {
        DialogueCanvas.SetActive(true);
        MissionFailedMenu.SetActive(true);
        MissionCompleteMenu.SetActive(false);
        PauseMenu.SetActive(false);
        // Failure still pays for kills, without the clear bonus: 4 kills add 120. The flag keeps a
        // second call from paying again.
        if (Mfailed_calculationsCalled) return;
        Mfailed_calculationsCalled = true;
        StoredCount.Add(ProfileKeys.TotalCash, enemyKilled * CashPerKill);
        Mfailed_totalCoinsText.Value = Blank(PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Mfailed_enemyKilledText.Value = Blank(enemyKilled) + "/" + enemyTotalInThisMission.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Mfailed_scoreText.Value = Blank(enemyKilled * ScorePerKill);
        Mfailed_rewardedCoinsText.Value = Blank(enemyKilled * CashPerKill);
    }

    public void PauseToggle()
    {
        isPause = !isPause;
        GamePlayCanvas.SetActive(!isPause);
        DialogueCanvas.SetActive(isPause);
        PauseMenu.SetActive(isPause);
        // Both result panels become active on resume while DialogueCanvas goes off, which is why
        // each end step switches the other panel off explicitly.
        MissionFailedMenu.SetActive(!isPause);
        MissionCompleteMenu.SetActive(!isPause);
        if (controlsScript is not null) controlsScript.Enabled = !isPause;
        Time.TimeScale = isPause ? 0f : 1f;
        bulletCamera?.SetActive(!isPause);
        if (isPause)
        {
            // The click comes before the listener pauses, and on resume after it is released,
            // because a paused listener would silence it.
            clickSound();
            AudioListener.Pause = true;
        }
        else
        {
            AudioListener.Pause = false;
            clickSound();
            Ads?.hideBanner();
        }
    }

    /// <summary>A health kit: a sixth of the bar back, while health is at most 0.85 and a kit is left.</summary>
    public void IncreaseHealthBtn()
    {
        int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
        if (Health > KitCeiling || kits <= 0) return;
        var scale = healthBar.LocalScale;
        healthBar.LocalScale = scale with { X = scale.X + KitHealth };
        kits--;
        PlayerPrefs.SetInt(ProfileKeys.TotalHealthKits, kits);
        noOfKits.Value = kits.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Health reads the bar's scale live, so these tests see the raised value: from 0.3 a kit
        // gives 0.466, which stops the low-health sound but leaves the button pulsing unless that
        // was the last kit.
        if (Health > 0.38f) SourceOn(lowHealthSound, false);
        if (Health > 0.5f || kits == 0)
        {
            if (healthIncreaserBtn.GetComponent<Animator>() is { } pulse) pulse.Enabled = false;
            if (healthIncreaserBtn.GetComponent<Image>() is { } image) image.Color = Color.White;
        }
    }

    /// <summary>The developer's button: the next of the scene's guns in hand, round from 10 to 1.</summary>
    public void TempGunChangerButton()
    {
        // The index names the entry this press will show: at 1 it hides entry 0, shows entry 1 and
        // stores 2. Entry returns null outside the array, so missing guns are skipped.
        Entry(indexOfCurrentGun - 1)?.SetActive(false);
        Entry(indexOfCurrentGun)?.SetActive(true);
        indexOfCurrentGun = indexOfCurrentGun >= 10 ? 1 : indexOfCurrentGun + 1;
    }

    public void RestartButton()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        Ads?.hideBanner();
    }

    public void ReplayClicked()
    {
        clickSound();
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    public void NextButton()
    {
        SceneManager.LoadScene(NextScene);
        Ads?.hideBanner();
    }

    public void NextMission()
    {
        clickSound();
        SceneManager.LoadScene(NextScene);
    }

    /// <summary>The mission after this one; after the last, the series' own menu with its list.</summary>
    private string NextScene => row?.Next ?? SceneNames.Mainmenu;

    public void MenuClicked()
    {
        AudioListener.Pause = false;
        clickSound();
        SceneManager.LoadScene(SceneNames.LevelSelectionMapNew);
        Ads?.hideBanner();
    }

    /// <summary>
    /// Switches the source's Enabled flag and does not call Play, so the cleared step can repeat it
    /// every frame; a missing object or source is ignored.
    /// </summary>
    private static void SourceOn(GameObject? go, bool on)
    {
        if (go != null && go.GetComponent<AudioSource>() is { } source) source.Enabled = on;
    }
}
