/*
 * Plays the main menu through scripted presses and direct calls to its methods, then checks
 * objects, stored preferences and platform services. Menu opens the scene with a nearly bare
 * profile, in which the consent panel comes up; ReadyMenu adds the preferences that keep consent
 * and the daily medal away, for tests that press buttons. Script lines carry absolute frame
 * numbers, so a test either counts its steps by hand or starts from Host.FramesRun. Tests that
 * press buttons usually wait 1.5 seconds first, because the intro brings the buttons in over time.
 * Some menu state is static and outlives a scene load, which the consent test makes use of.
 */
namespace Korvath.Game.Tests;

/// <summary>The main menu as the player meets it: first-run defaults, the switches, Escape, the dialogs and the test gesture.</summary>
public class MainMenuTests
{
    /// <summary>
    /// Two frames are enough for the menu to start and drop its loading cover. The caller disposes
    /// of the run.
    /// </summary>
    private static GameRun Menu(params string[] args)
    {
        var run = GameRun.InScene(SceneNames.MainMenu, args);
        run.Step(2);
        return run;
    }

    /// <summary>A returning player's menu: consent given and today's medal collected, so nothing covers the buttons.</summary>
    private static GameRun ReadyMenu(params string[] args) => Menu(["--pref", "OneTime=i:1",
        "--pref", $"{DailyRewardPanel.LastDayKey}=s:{DateTime.Now:yyyy-MM-dd}", "--pref", $"{DailyRewardPanel.StreakKey}=i:1", .. args]);

    /// <summary>
    /// Looks the menu up afresh on each use, so after a scene load the tests talk to the new menu
    /// and not to the destroyed one.
    /// </summary>
    private static menu M => menu.Static!;

    /// <summary>One-shots of the click sound sounding now.</summary>
    private static int Clicks() =>
        EngineRuntime.Current!.GetSystem<AudioSystem>()!.Voices.Count(v => v.IsOneShot && v.Clip == GameSounds.ButtonClick);

    /// <summary>
    /// False both for an object that cannot be found and for one that is switched off itself or
    /// through a parent.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void AFreshStartShowsBothSplashesThenTheMenuWithTheFirstRunDefaults()
    {
        // No scene is named, so the run goes through the real start-up; ten seconds leave time for
        // both splashes.
        using var run = new GameRun();
        run.Seconds(10f);

        Assert.Equal([SceneNames.MakerSplash, SceneNames.GameSplash, SceneNames.MainMenu], run.Runtime.ScenesVisited);
        Assert.Equal(10, PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits));
        Assert.Equal("True", PlayerPrefs.GetString(ProfileKeys.SoundOn));
        Assert.Equal("True", PlayerPrefs.GetString(ProfileKeys.MusicOn));
        Assert.Equal(1f, PlayerPrefs.GetFloat(ProfileKeys.PlayerSensitivity));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.CurrentSceneNumber));
        // Cash gets no default. The key stays absent until something is earned or given.
        Assert.False(PlayerPrefs.HasKey(ProfileKeys.TotalCash));
        Assert.Empty(run.Errors);
        // The defaults are on disk, not only in memory.
        Assert.Contains("\"TotalHealthKits\"", File.ReadAllText(Path.Combine(run.Profile, PreferencesStore.FileName)));
    }

    [Theory]
    // Sound is reset when stored empty; music only when absent, so music stored empty stays off.
    [InlineData("", "", "True", "", true, false)]
    [InlineData(null, null, "True", "True", true, true)]
    [InlineData("False", "False", "False", "False", false, false)]
    // Another letter case is neither on nor off: the menu leaves its switches as they were (off).
    [InlineData("true", "TRUE", "true", "TRUE", false, false)]
    public void TheSwitchesAreDefaultedAndMirroredExactly(string? storedSound, string? storedMusic, string sound, string music, bool soundOn, bool musicOn)
    {
        // Null leaves the key out, while an empty text stores it with nothing in it. The menu
        // treats the two differently for music, so they must not be merged here.
        var args = new List<string>();
        if (storedSound is not null) args.AddRange(["--pref", $"SoundOn=s:{storedSound}"]);
        if (storedMusic is not null) args.AddRange(["--pref", $"MusicOn=s:{storedMusic}"]);
        using var run = Menu([.. args]);

        Assert.Equal(sound, PlayerPrefs.GetString(ProfileKeys.SoundOn));
        Assert.Equal(music, PlayerPrefs.GetString(ProfileKeys.MusicOn));
        Assert.Equal(soundOn, M.SoundOn);
        Assert.Equal(musicOn, M.MusicOn);
        Assert.Equal(musicOn, M.BGMusicGO.ActiveSelf);
        M.clickSound();
        // The click follows the stored text and needs exactly "True". With "true" stored, no click
        // sounds.
        Assert.Equal(sound == "True" ? 1 : 0, Clicks());
    }

    [Fact]
    public void EscapeIsIgnoredUnderTheLoadingCoverThenOpensAndClosesTheExitDialog()
    {
        // Opens the scene without the Menu helper, whose two steps would already have taken the
        // cover away.
        using var run = GameRun.InScene(SceneNames.MainMenu);
        // Pressed and released in the very first frame, while the cover is still up.
        run.Script("0 keydown Escape\n0 keyup Escape\n");
        run.Step();
        Assert.False(M.isQuit);
        Assert.False(M.exitDialogueCanvas.ActiveSelf);
        Assert.True(M.EscPressAllowed);
        Assert.False(M.loadingTex.ActiveSelf);

        // Script frames count from the start of the run. Frame 0 has been run, so these four steps
        // are frames 1 to 4 and the key falls on 2; the next four are 5 to 8 and it falls on 7.
        run.Script("2 key Escape\n").Step(4);
        Assert.True(M.isQuit);
        Assert.True(M.exitDialogueCanvas.ActiveSelf);
        Assert.False(M.NormalCanvas.ActiveSelf);

        run.Script("7 key Escape\n").Step(4);
        Assert.False(M.isQuit);
        Assert.False(M.exitDialogueCanvas.ActiveSelf);
        Assert.True(M.NormalCanvas.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EscapeAsThePlayButtonGoesToTheStoreDoesNotOpenTheExitDialog()
    {
        using var run = ReadyMenu();
        run.Seconds(1.5f);
        int now = run.Host.FramesRun;
        // The click and the key's release land in the same frame, while the store is still on its way.
        run.Script($"{now} press PlayBtn\n{now} key Escape\n").Step(2);

        // The play click must win over Escape when both arrive in one frame; otherwise the exit
        // dialog would open over a menu that is about to leave.
        Assert.True(M.playclickedYes);
        Assert.False(M.isQuit);
        Assert.False(M.exitDialogueCanvas.ActiveSelf);
        run.Step(2);
        Assert.Equal(SceneNames.NEWStore, run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheStoreButtonWithTheSettingsStripOpenOnlyClosesTheStrip()
    {
        using var run = ReadyMenu();
        run.Seconds(1.5f);
        run.Script($"{run.Host.FramesRun} press SettingBtn\n").Step(3);
        Assert.True(M.settingAreOn);
        Assert.True(M.swipeGO.ActiveSelf && M.shareGO.ActiveSelf && M.InfoGO.ActiveSelf);
        Assert.True(M.SoundOnGO.ActiveSelf && !M.SoundOffGO.ActiveSelf);

        // With the strip open, the store button's press is used up by closing it. playclickedYes
        // staying false shows that no trip to the store has begun.
        run.Script($"{run.Host.FramesRun} press StoreBtn\n").Step(4);
        Assert.False(M.settingAreOn);
        Assert.False(M.playclickedYes);
        foreach (var go in new[] { M.swipeGO, M.shareGO, M.InfoGO, M.SoundOnGO, M.SoundOffGO, M.MusicOnGO, M.MusicOffGO })
            Assert.False(go.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheFifthPressOfTheTestGestureOpensMissionsAddsCashAndShowsTheFrameRateTheTenthHidesIt()
    {
        using var run = ReadyMenu("--pref", "TotalCash=i:120");
        run.Seconds(1.5f);
        // Spaces the presses three frames apart so that each one is seen as a press of its own.
        // For five presses the last falls 12 frames after the start, and 17 frames are run.
        void Presses(int n)
        {
            int at = run.Host.FramesRun;
            run.Script(string.Concat(Enumerable.Range(0, n).Select(i => $"{at + i * 3} press fpsFUN\n"))).Step(n * 3 + 2);
        }

        Presses(4);
        // Four presses must leave no trace, in the cash or in the mission flags.
        Assert.Equal(120, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.False(PlayerPrefs.HasKey(ProfileKeys.LevelClear(1)));
        Presses(1);
        // These flags are written as lower-case "true", unlike the "True" of the sound and music
        // switches. Missions 1 to 6 are marked and 7 is not.
        for (int k = 1; k <= 6; k++) Assert.Equal("true", PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
        Assert.False(PlayerPrefs.HasKey(ProfileKeys.LevelClear(7)));
        // The 120 from the profile plus 50000. The tenth press adds the same again, giving 100120.
        Assert.Equal(50120, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(0, menu.abvk);
        Assert.True(Shown("fps(Clone)"));

        Presses(5);
        Assert.Equal(100120, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.False(Shown("fps(Clone)"));
        // The frame rate display is a clone, so taking it away must leave the menu's own fps
        // reference intact for the next time.
        Assert.NotNull(M.fps);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TogglingSoundOffClicksBeforeTheSwitchAndTogglingItBackOnIsSilent()
    {
        using var run = Menu();
        M.settingsClicked();
        // Ten frames let earlier sounds run out, so the next count belongs to the toggle alone.
        run.Step(10);
        Assert.Equal(0, Clicks());

        M.ToggleSound();
        // The click is tried while the old setting still holds. Switching off therefore clicks
        // once; switching on is silent, because sound was still off at that moment.
        Assert.Equal(1, Clicks());
        Assert.Equal("False", PlayerPrefs.GetString(ProfileKeys.SoundOn));
        Assert.True(M.SoundOffGO.ActiveSelf && !M.SoundOnGO.ActiveSelf);
        run.Step(10);

        M.ToggleSound();
        Assert.Equal(0, Clicks());
        Assert.Equal("True", PlayerPrefs.GetString(ProfileKeys.SoundOn));
        Assert.True(M.SoundOnGO.ActiveSelf && !M.SoundOffGO.ActiveSelf);
    }

    [Fact]
    public void TogglingMusicStopsAndRestartsTheMenuMusicAndIsWrittenAtOnce()
    {
        using var run = Menu();
        // Kept from before the toggle, because the same source has to play again once its object
        // is switched back on.
        var source = M.BGMusicGO.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);

        M.ToggleMusic();
        run.Step(2);
        Assert.False(M.BGMusicGO.ActiveSelf);
        Assert.Contains("\"MusicOn\"", File.ReadAllText(Path.Combine(run.Profile, PreferencesStore.FileName)));
        Assert.Equal("False", PlayerPrefs.GetString(ProfileKeys.MusicOn));

        M.ToggleMusic();
        run.Step(2);
        Assert.True(M.BGMusicGO.ActiveSelf);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheConsentPanelComesFirstAndTheDailyMedalsOnlyFromTheNextMenuStart()
    {
        // Uses Menu and not ReadyMenu, since the consent panel appears only while OneTime is not
        // stored.
        using var run = Menu();
        Assert.True(M.gdpr.ActiveSelf);
        Assert.False(M.dailyReward.ActiveSelf);
        Assert.False(M.privacyPolicyBtn.ActiveSelf);

        run.Seconds(1.5f);
        run.Script($"{run.Host.FramesRun} press AcceptBtn\n").Step(3);
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.OneTime));
        Assert.False(M.gdpr.ActiveSelf);
        Assert.True(M.privacyPolicyBtn.ActiveSelf);
        // Accepting must not bring up the medals in the same visit; they wait for the next start
        // of the menu.
        Assert.False(M.dailyReward.ActiveSelf);

        // Loads the menu again within the same run, so both the stored consent and the static
        // fields carry over.
        SceneManager.LoadScene(SceneNames.MainMenu);
        run.Step(2);
        Assert.False(M.gdpr.ActiveSelf);
        Assert.True(M.privacyPolicyBtn.ActiveSelf);
        Assert.True(M.dailyReward.ActiveSelf);
        // The second start of the run skips the cover's wait.
        Assert.False(menu.firstTimeGameStart);
        Assert.True(M.NormalCanvas.ActiveSelf);
    }

    [Fact]
    public void QuittingEndsTheRunWithStatusZeroAndStayingClosesTheDialog()
    {
        using var run = ReadyMenu();
        run.Seconds(1.5f);
        // Opens the exit dialog directly and leaves only the button under test to the script.
        M.N_Quit();
        run.Script($"{run.Host.FramesRun} press StayBtn\n").Step(3);
        Assert.False(M.isQuit);
        Assert.False(M.exitDialogueCanvas.ActiveSelf);
        Assert.True(M.NormalCanvas.ActiveSelf);
        Assert.False(run.Runtime.App.QuitRequested);

        M.N_Quit();
        run.Script($"{run.Host.FramesRun} press QuitBtn\n").Step(3);
        Assert.True(run.Runtime.App.QuitRequested);
        // Zero is the status for a normal end, so a player who quits is not reported as a failed
        // run.
        Assert.Equal(0, run.Runtime.App.QuitCode);
    }

    [Fact]
    public void TheFiveExitLinksOpenTheirConfiguredPagesWithoutAClick()
    {
        using var run = ReadyMenu();
        run.Seconds(1.5f);
        M.N_Quit();
        run.Step();
        int at = run.Host.FramesRun;
        // One press every three frames, in the order of CrossPromotion. The fifth falls 12 frames
        // in, and 18 frames are run.
        run.Script(string.Concat(Logos.CrossPromotion.Select((t, i) => $"{at + i * 3} press ExitPanel_Open_UTMLink_{t}\n"))).Step(18);

        var opened = PlatformServices.Current.Urls.Opened;
        // Compares the whole list, so a missing, doubled or swapped page fails as well as a wrong
        // one.
        Assert.Equal(Logos.CrossPromotion.Select(Deployment.Current.CrossPromotionPage), opened);
        Assert.All(opened, url => Assert.Contains("utm_medium=exit_dialog", url));
        Assert.Equal(0, Clicks());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void SharingPutsTheTitleAndTheStorePageOnTheShareSheetWithANotice()
    {
        using var run = Menu();
        M.ShareClicked();
        run.Step();
        Assert.Equal("Korvath II\n" + Deployment.Current.StorePage, PlatformServices.Current.Share.LastShared);
        Assert.True(Shown(Notice.ObjectName));
        // The notice has to remove itself; 3.5 seconds without input are enough for it to go.
        run.Seconds(3.5f);
        Assert.False(Shown(Notice.ObjectName));
    }

    [Fact]
    public void DirectPlayResetsTheLegacyListAsksForTheExtraInterstitialOnceAndLoadsTheFirstMission()
    {
        using var run = Menu();
        // Set to something other than 1, so that the reset by PlayClicked can be seen.
        SelectionLevel.imageCount = 4;
        M.PlayClicked();
        run.Step(2);
        Assert.Equal(1, SelectionLevel.imageCount);
        Assert.True(menu.AdIntOnce);
        // Waits for the mission to load, for 300 frames at most. If it never does, the test fails
        // at the scene check below instead of hanging.
        for (int i = 0; i < 300 && run.SceneName == SceneNames.MainMenu; i++) run.Step();
        Assert.Equal(MissionTable.SixMission(1).Scene, run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuickMissionShowsOnlyWhenTheFirstMissionIsInTheBuildAndThenGoesStraightIntoIt(bool built)
    {
        // The second list is the build without the first mission's scene, in which case the button
        // must not be offered.
        var scenes = built ? GameBoot.CreateBuildList() : GameRun.Without(MissionTable.SixMission(1).Scene);
        // The scene list has to be passed to the constructor, so ReadyMenu cannot be used and its
        // consent and medal preferences are repeated here.
        using var run = new GameRun(scenes, "--scene", SceneNames.MainMenu, "--pref", "OneTime=i:1",
            "--pref", $"{DailyRewardPanel.LastDayKey}=s:{DateTime.Now:yyyy-MM-dd}", "--pref", $"{DailyRewardPanel.StreakKey}=i:1");
        run.Seconds(2f);
        Assert.Equal(built, Shown("QuickMissionBtn"));
        if (built)
        {
            run.Script($"{run.Host.FramesRun} press QuickMissionBtn\n").Step(4);
            Assert.Equal(MissionTable.SixMission(1).Scene, run.SceneName);
        }
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheCashIsReportedToTheLeaderboardASecondInAndTheBoardShowsIt()
    {
        using var run = Menu("--pref", "TotalCash=i:4321");
        var board = PlatformServices.Current.Leaderboard;
        // Nothing has been reported yet. The score arrives about a second in, so 1.1 seconds is
        // just past the mark.
        Assert.Empty(board.Scores(M.HighScore));
        run.Seconds(1.1f);
        Assert.Equal(4321, Assert.Single(board.Scores(M.HighScore)).Score);

        M.ShowLeaderBoardBtn_Android_Click();
        run.Step();
        Assert.True(Shown(LeaderboardOverlay.ObjectName));
        // The board shows the score with a thousands separator, while the service above holds the
        // plain 4321.
        Assert.Equal("4,321", GameObject.Find("LeaderboardOverlay/Board/Row1/Score")!.GetComponent<Text>()!.Value);
        run.Script($"{run.Host.FramesRun} press CloseLeaderboard\n").Step(3);
        Assert.False(Shown(LeaderboardOverlay.ObjectName));
    }

    /// <summary>
    /// Gives the object's rectangle on screen. A wrong path, or an object without a RectTransform,
    /// ends the test with an exception instead of a false pass.
    /// </summary>
    private static Rect OnScreen(string path) => GameObject.Find(path)!.GetComponent<RectTransform>()!.ScreenRect;

    [Fact]
    public void TheBackKeyClosesTheLeaderboardNotTheExitDialogUnderIt()
    {
        using var run = ReadyMenu("--pref", "TotalCash=i:4321");
        run.Seconds(1.5f).Press("LeaderboardBtn");
        Assert.True(Shown(LeaderboardOverlay.ObjectName));

        run.Script($"{run.Host.FramesRun} key Escape\n").Step(3);
        Assert.False(Shown(LeaderboardOverlay.ObjectName));
        // Closing the board must use the key up; if the menu saw it as well, the exit dialog would
        // open in the same press.
        Assert.False(M.isQuit || M.exitDialogueCanvas.ActiveSelf);
        Assert.True(M.NormalCanvas.ActiveSelf);

        // With the board gone the key is the menu's again.
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(3);
        Assert.True(M.exitDialogueCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void TheBoardListsThePlayersScoresOrSaysThereAreNoneYet(int count)
    {
        using var run = ReadyMenu();
        // Scores fall by 100 from 9000, so ten entries run down to 8100, already in the board's
        // order.
        var scores = Enumerable.Range(0, count).Select(i => new ScoreEntry(9000 - 100 * i, "2026-03-14")).ToList();
        LeaderboardOverlay.Show(M.HighScore, scores);
        run.Step();

        // Searches all the rows a board could hold and keeps those that exist. An unused row
        // therefore has to be absent, not merely blank.
        var rows = Enumerable.Range(1, Leaderboard.Kept).Where(i => GameObject.Find($"{LeaderboardOverlay.ObjectName}/Board/Row{i}") is not null).ToList();
        Assert.Equal(Enumerable.Range(1, count), rows);
        var texts = GameObject.Find(LeaderboardOverlay.ObjectName)!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.DoesNotContain("-", texts);
        // The empty text must appear with no scores and must be missing as soon as there is one.
        Assert.Equal(count == 0, texts.Contains(LeaderboardOverlay.EmptyText));

        // The board fits what it shows: the close button sits under the last line, inside the board.
        var board = OnScreen($"{LeaderboardOverlay.ObjectName}/Board");
        var close = OnScreen($"{LeaderboardOverlay.ObjectName}/Board/CloseLeaderboard");
        // With no scores the box holding the empty text takes the place of the last row in the
        // layout check.
        var last = OnScreen($"{LeaderboardOverlay.ObjectName}/Board/" + (count == 0 ? "EmptyBox" : $"Row{count}"));
        // Y grows upwards, so the button's top must lie below the foot of the last line, and its
        // own foot above the foot of the board.
        Assert.True(close.YMax < last.Y && close.Y > board.Y);
        // A gap of 8 to 40 also catches a board that keeps its full height for a short list.
        Assert.InRange(last.Y - close.YMax, 8f, 40f);
    }

    [Fact]
    public void TheTopBannerKeepsClearOfTheEmblem()
    {
        using var run = ReadyMenu();
        run.Seconds(1.5f);
        // Takes the menu through its answer for staying, after which the banner is expected to be
        // showing.
        M.NoQuit();
        run.Step();
        var banner = OnScreen("HouseAdBanner/Strip");
        Assert.True(GameObject.Find("HouseAdBanner")!.ActiveSelf);
        var emblem = OnScreen("MenuCanvas/NormalCanvas/Title/Emblem").Center;
        // Half the ring's width is its radius. The ring reaches furthest from the emblem's centre,
        // so its top is what has to stay 8 below the banner.
        float ring = GameObject.Find("MenuCanvas/NormalCanvas/Title/Emblem/RadarRing")!.GetComponent<RectTransform>()!.SizeDelta.X / 2f;
        Assert.True(emblem.Y + ring < banner.Y - 8f, "the ring's top stands below the banner's foot");
    }

    [Fact]
    public void TheIntroShowsTheTitleFirstThenTheButtonsBarAndGear()
    {
        using var run = Menu();
        Assert.False(M.titleName.ActiveSelf);
        Assert.False(M.playBtn.ActiveSelf);
        // The waits add up: at 0.4 seconds only the title is there, at 1.0 the play button, top
        // bar and gear have joined it, and at 2.0 the play button has come to rest, fully opaque.
        run.Seconds(0.4f);
        Assert.True(M.titleName.ActiveSelf);
        Assert.False(M.playBtn.ActiveSelf);
        run.Seconds(0.6f);
        Assert.True(M.playBtn.ActiveSelf && M.topBar.ActiveSelf && M.settingBtn.ActiveSelf);
        run.Seconds(1f);
        Assert.Equal(new Vector2(0f, -150f), M.playBtn.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(1f, M.playBtn.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void TheMenuAsksForTwentyFiveFramesWithoutVsyncAndShowsTheCash()
    {
        using var run = Menu("--pref", "TotalCash=i:1250000");
        Assert.Equal(25, Application.TargetFrameRate);
        Assert.Equal(0, QualitySettings.VSyncCount);
        Assert.True(Screen.KeepAwake);
        Assert.Equal("1,250,000", M.menuTotalCashText.Value);
        // Changes the stored cash behind the menu's back. The label must follow within one frame,
        // so the menu cannot rely on the value it read at the start.
        PlayerPrefs.SetInt(ProfileKeys.TotalCash, 7);
        run.Step();
        Assert.Equal("7", M.menuTotalCashText.Value);
    }
}
