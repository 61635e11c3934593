/*
 * Prepares the stored profile and routes the player from the main menu. Awake sets the frame rate
 * and, once consent is stored, hides its panel; Start fills in missing settings, copies the sound
 * and music switches into fields and lifts the loading cover; Update then keeps the cash text
 * current and handles the back key. The button handlers share a few flags: settingAreOn for the
 * strip, isQuit for the exit dialog, and playclickedYes, which keeps that dialog shut once the
 * store is on its way. Sound and music changes go to the field, the icons and PlayerPrefs
 * together.
 */
using System.Globalization;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;
using Korvath.Game.Services;

namespace Korvath.Game.Frontend;

/// <summary>
/// The main menu: applies a new profile's defaults, shows the cash, runs the settings strip, the
/// consent panel and the exit dialog with its links, reports the cash to the leaderboard, and
/// sends the player on to the store or straight into the first mission.
/// </summary>
public sealed class menu : Behaviour
{
    /// <summary>
    /// Set by each menu's Awake, so it refers to the one that woke last.
    /// </summary>
    public static menu? Static;
    /// <summary>The first menu start of this run: the loading cover waits one tick.</summary>
    public static bool firstTimeGameStart = true;
    /// <summary>The extra interstitial of the first direct play has been asked for.</summary>
    public static bool AdIntOnce;
    /// <summary>Presses counted by the hidden test gesture.</summary>
    public static int abvk;

    public GameObject NormalCanvas = null!;
    public GameObject loadingTex = null!;
    public GameObject exitDialogueCanvas = null!;
    public GameObject informationCanvas = null!;
    public GameObject gdpr = null!;
    public GameObject privacyPolicyBtn = null!;
    public GameObject dailyReward = null!;
    public GameObject titleName = null!;
    public GameObject topBar = null!;
    public GameObject playBtn = null!;
    public GameObject settingBtn = null!;
    public GameObject swipeGO = null!;
    public GameObject shareGO = null!;
    public GameObject InfoGO = null!;
    /// <summary>The strip's way into the desktop settings screen; a menu built without it has none.</summary>
    public GameObject? OptionsGO;
    public GameObject SoundOnGO = null!;
    public GameObject SoundOffGO = null!;
    public GameObject MusicOnGO = null!;
    public GameObject MusicOffGO = null!;
    public GameObject BGMusicGO = null!;
    public Text menuTotalCashText = null!;
    public AudioClip buttonClick = null!;
    public GameObject fpsGo = null!;
    public GameObject? fps;
    /// <summary>
    /// Holds the leaderboard's id, not a score; the score sent to it is the stored cash.
    /// </summary>
    public string HighScore = Deployment.Current.LeaderboardId;

    /// <summary>
    /// Working copies of the stored switches, read in Start and written back by the toggles;
    /// clickSound asks Profile.SoundOn instead.
    /// </summary>
    public bool SoundOn;
    public bool MusicOn;
    public bool isQuit;
    public bool isInfo;
    public bool settingAreOn;
    /// <summary>
    /// Stays off until loadingDone, so the back key cannot open the exit dialog over the loading
    /// cover.
    /// </summary>
    public bool EscPressAllowed;
    public bool playclickedYes;

    private AudioSource? clickSource;
    /// <summary>
    /// Starts at a value the cash is not expected to have, so the first Update fills the text even
    /// when the cash is 0.
    /// </summary>
    private int shownCash = int.MinValue;

    protected override void Awake()
    {
        Static = this;
        QualitySettings.VSyncCount = 0;
        Application.TargetFrameRate = 25;
        Screen.KeepAwake = true;
        AudioListener.Pause = false;
        clickSource = GetComponent<AudioSource>();
        // A stored 1 is written by gdprClose. Without it the panel and buttons stay as the scene
        // set them and no banner is asked for here.
        if (PlayerPrefs.GetInt(ProfileKeys.OneTime) == 1)
        {
            gdpr.SetActive(false);
            privacyPolicyBtn.SetActive(true);
            dailyReward.SetActive(true);
            ShowBanner();
        }
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        // Only a missing key gets the 10 kits; a player who has used them down to 0 keeps 0.
        if (!PlayerPrefs.HasKey(ProfileKeys.TotalHealthKits)) PlayerPrefs.SetInt(ProfileKeys.TotalHealthKits, 10);
        PlayerPrefs.SetInt(ProfileKeys.CurrentSceneNumber, ProfileKeys.ReturnToMainMenu);
        // Sound is reset when empty, music only when absent: a music switch stored empty stays off.
        if (PlayerPrefs.GetString(ProfileKeys.SoundOn) == "") PlayerPrefs.SetString(ProfileKeys.SoundOn, ProfileKeys.True);
        if (!PlayerPrefs.HasKey(ProfileKeys.MusicOn))
        {
            PlayerPrefs.SetString(ProfileKeys.MusicOn, ProfileKeys.True);
            BGMusicGO.SetActive(true);
        }

        string sound = PlayerPrefs.GetString(ProfileKeys.SoundOn);
        // Text other than the two known values matches neither branch and leaves the field as it
        // was; the music switch below works the same way, and leaves its music object untouched
        // too.
        if (sound == ProfileKeys.True) SoundOn = true;
        else if (sound == ProfileKeys.False) SoundOn = false;
        string music = PlayerPrefs.GetString(ProfileKeys.MusicOn);
        if (music == ProfileKeys.True)
        {
            MusicOn = true;
            BGMusicGO.SetActive(true);
        }
        else if (music == ProfileKeys.False)
        {
            MusicOn = false;
            BGMusicGO.SetActive(false);
        }
        PlayerPrefs.Save();

        // The flag is static, so later visits to the menu in the same run lift the cover at once
        // instead of through Invoke.
        if (firstTimeGameStart)
        {
            firstTimeGameStart = false;
            Invoke(nameof(loadingDone), 0f);
        }
        else loadingDone();

        if (!PlayerPrefs.HasKey(ProfileKeys.PlayerSensitivity)) PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, 1f);
        Invoke(nameof(ReportScore), 1f);
    }

    protected override void Update()
    {
        int cash = PlayerPrefs.GetInt(ProfileKeys.TotalCash);
        // The text is rebuilt only when the stored cash differs from the last shown, which also
        // picks up changes made elsewhere. 50000 shows as 50,000 whatever the system's culture.
        if (cash != shownCash)
        {
            shownCash = cash;
            menuTotalCashText.Value = cash.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (BackKey.Released && EscPressAllowed)
        {
            if (!isInfo) N_Quit();
            else InfoBackPressed();
        }
    }

    public void loadingDone()
    {
        loadingTex.SetActive(false);
        NormalCanvas.SetActive(true);
        EscPressAllowed = true;
    }

    public void clickSound()
    {
        // The menu object may carry no AudioSource; the click is then skipped.
        if (Profile.SoundOn && clickSource != null) clickSource.PlayOneShot(buttonClick, 2f);
    }

    /// <summary>
    /// Does nothing while no ads manager is ready, so callers need no check of their own.
    /// </summary>
    private static void ShowBanner() => AdsManager.WhenReady?.showBanner();

    // ---- exit dialog ----------------------------------------------------------------------

    public void N_Quit()
    {
        // Works as a switch: the first call opens the dialog, the next closes it and asks for the
        // banner again. playclickedYes blocks only the opening, so a dialog already open can still
        // be closed.
        if (isQuit)
        {
            isQuit = false;
            exitDialogueCanvas.SetActive(false);
            NormalCanvas.SetActive(true);
            ShowBanner();
        }
        else if (!playclickedYes)
        {
            isQuit = true;
            NormalCanvas.SetActive(false);
            exitDialogueCanvas.SetActive(true);
        }
    }

    public void YesQuit()
    {
        clickSound();
        ProcessExit.Exit(0);
    }

    public void NoQuit()
    {
        clickSound();
        isQuit = false;
        exitDialogueCanvas.SetActive(false);
        NormalCanvas.SetActive(true);
        ShowBanner();
    }

    public void ExitPanel_Open_UTMLink_Tavero() => OpenTitle("Tavero");
    public void ExitPanel_Open_UTMLink_Quessa() => OpenTitle("Quessa");
    public void ExitPanel_Open_UTMLink_Brannoch() => OpenTitle("Brannoch");
    public void ExitPanel_Open_UTMLink_Korvath() => OpenTitle("Korvath");
    public void ExitPanel_Open_UTMLink_Orlin() => OpenTitle("Orlin");

    private static void OpenTitle(string title) => PlatformServices.Current.Urls.Open(Deployment.Current.CrossPromotionPage(title));

    // ---- settings strip -------------------------------------------------------------------

    public void settingsClicked()
    {
        // Opens or closes the strip. Opening shows one icon of each sound and music pair, chosen
        // by the current switch.
        if (!settingAreOn)
        {
            settingAreOn = true;
            swipeGO.SetActive(true);
            shareGO.SetActive(true);
            InfoGO.SetActive(true);
            OptionsGO?.SetActive(true);
            (SoundOn ? SoundOnGO : SoundOffGO).SetActive(true);
            (MusicOn ? MusicOnGO : MusicOffGO).SetActive(true);
        }
        else SettingOff();
        clickSound();
    }

    /// <summary>
    /// Hides both icons of each pair, so it need not know which one was showing. The store and
    /// sniper buttons call it too.
    /// </summary>
    public void SettingOff()
    {
        settingAreOn = false;
        swipeGO.SetActive(false);
        shareGO.SetActive(false);
        InfoGO.SetActive(false);
        OptionsGO?.SetActive(false);
        SoundOnGO.SetActive(false);
        SoundOffGO.SetActive(false);
        MusicOnGO.SetActive(false);
        MusicOffGO.SetActive(false);
    }

    public void ToggleSound()
    {
        // The click reads the old setting: switching off still clicks, switching on does not.
        clickSound();
        SoundOn = !SoundOn;
        SoundOnGO.SetActive(SoundOn);
        SoundOffGO.SetActive(!SoundOn);
        PlayerPrefs.SetString(ProfileKeys.SoundOn, SoundOn ? ProfileKeys.True : ProfileKeys.False);
        PlayerPrefs.Save();
    }

    public void ToggleMusic()
    {
        // This click follows the sound switch, not the music one, so it is heard on turning the
        // music either way while sound is on.
        clickSound();
        MusicOn = !MusicOn;
        MusicOnGO.SetActive(MusicOn);
        MusicOffGO.SetActive(!MusicOn);
        BGMusicGO.SetActive(MusicOn);
        PlayerPrefs.SetString(ProfileKeys.MusicOn, MusicOn ? ProfileKeys.True : ProfileKeys.False);
        PlayerPrefs.Save();
    }

    public void ShareClicked()
    {
        clickSound();
        PlatformServices.Current.Share.Share("Korvath II\n" + Deployment.Current.StorePage);
    }

    public void MoreAppsClicked()
    {
        clickSound();
        PlatformServices.Current.Urls.Open(Deployment.Current.DeveloperPage);
    }

    public void PrivacyButtonClick() => PlatformServices.Current.Urls.Open(Deployment.Current.PrivacyPolicy);

    /// <summary>The strip's sliders: the desktop settings screen, over the menu.</summary>
    public void OptionsClicked() => SettingsScreen.Static?.Open();

    public void InfoClicked()
    {
        clickSound();
        // The info button reopens the consent panel, which gdprClose shuts again.
        gdpr.SetActive(true);
    }

    public void gdprClose()
    {
        // Awake looks for this 1 on the next visit and then keeps the panel shut.
        PlayerPrefs.SetInt(ProfileKeys.OneTime, 1);
        gdpr.SetActive(false);
        privacyPolicyBtn.SetActive(true);
        ShowBanner();
    }

    public void InfoBackPressed()
    {
        clickSound();
        isInfo = false;
        informationCanvas.SetActive(false);
        NormalCanvas.SetActive(true);
        // Flips the strip rather than opening it: a closed strip comes open, an open one closes.
        settingsClicked();
        ShowBanner();
    }

    // ---- leaving the menu -----------------------------------------------------------------

    public void StoreBtnClicked()
    {
        // With the strip open the first press only closes it; a second press is needed to go to
        // the store.
        if (settingAreOn)
        {
            SettingOff();
            return;
        }
        // Set before the scene change is scheduled, so a back key pressed in between cannot raise
        // the exit dialog.
        playclickedYes = true;
        clickSound();
        Invoke(nameof(LoadNextLevel), 0f);
    }

    public void LoadNextLevel() => SceneManager.LoadScene(SceneNames.NEWStore);

    /// <summary>The door to the sniper missions: their own menu.</summary>
    public void SniperMissionsClicked()
    {
        if (settingAreOn)
        {
            SettingOff();
            return;
        }
        clickSound();
        SceneManager.LoadScene(SceneNames.Mainmenu);
    }

    public void PlayClicked()
    {
        var ads = AdsManager.WhenReady;
        ads?.showBanner();
        ads?.ShowInterstitail();
        clickSound();
        SelectionLevel.imageCount = 1;
        // Static, so the extra request is made once per run: the first press asks for two
        // interstitials, later ones for one. The flag is set even if no ads manager is ready, and
        // the mission loads either way.
        if (!AdIntOnce)
        {
            AdIntOnce = true;
            AdsManager.WhenReady?.ShowInterstitail();
        }
        SceneManager.LoadScene(MissionTable.SixMission(1).Scene);
    }

    // ---- leaderboard, banner, intro -------------------------------------------------------

    public void ReportScore()
    {
        var board = PlatformServices.Current.Leaderboard;
        // Nothing is sent, and no sign-in is started, when the player is not signed in. Start
        // schedules this one second after the menu begins.
        if (board.IsSignedIn) board.ReportScore(PlayerPrefs.GetInt(ProfileKeys.TotalCash), HighScore, null);
    }

    public void ShowLeaderBoardBtn_Android_Click() => PlatformServices.Current.Leaderboard.ShowLeaderboard(HighScore);

    public void hidebanner() => AdsManager.WhenReady?.hideBanner();

    public void ShowTitle() => titleName.SetActive(true);

    public void updateBtnOn()
    {
        titleName.SetActive(true);
        topBar.SetActive(true);
        playBtn.SetActive(true);
        settingBtn.SetActive(true);
    }

    /// <summary>The hidden test gesture: every fifth press opens missions 1–6, adds 50000 cash and toggles a frame-rate display.</summary>
    public void fpsFUN()
    {
        abvk++;
        // Presses one to four only count. The counter is static, so they add up across visits to
        // the menu, and it returns to 0 after the fifth: ten presses add 100000 cash in total.
        if (abvk != 5) return;
        for (int k = 1; k <= 6; k++) PlayerPrefs.SetString(ProfileKeys.LevelClear(k), ProfileKeys.Cleared);
        StoredCount.Add(ProfileKeys.TotalCash, 50000);
        abvk = 0;
        // A display found in the scene replaces the field; otherwise the field keeps its
        // reference, so a hidden display can be shown again. The first gesture creates it if none
        // exists, the next hides it, and the one after shows it.
        if (GameObject.Find("fps(Clone)") is { } shown) fps = shown;
        if (fps != null) fps.SetActive(!fps.ActiveSelf);
        else fps = Instantiate(fpsGo);
    }
}
