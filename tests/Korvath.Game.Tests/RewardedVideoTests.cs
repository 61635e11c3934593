/*
 * Plays the store's two rewarded-video buttons through a headless run, from the press through the
 * ad and the payment to the rest and the reopened buttons. CoinsTab opens the store with the
 * device clock fixed and turns to the coins tab; each test then lets game time pass, presses
 * buttons or keys, and reads the labels, the cash and the saved "Time". Two clocks are at work:
 * the fixed one supplies the date that is saved and compared, while the run's own seconds count
 * the rest down.
 */
using System.Globalization;

namespace Korvath.Game.Tests;

// Inside the namespace, so Store means the store under test rather than the game's Store namespace.
using static Korvath.Game.Tests.StoreRun;

/// <summary>The store's two video buttons: the reward, the 80-second rest and its clock, no internet, no video, and a "Time" that cannot be read.</summary>
public class RewardedVideoTests
{
    /// <summary>
    /// Whole seconds only, so the date can be written as text and read back without losing a
    /// fraction.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 15, 9, 26);

    private static VideoManager Video => VideoManager.Static!;

    /// <summary>
    /// True only when both buttons are off, so a false value means that at least one can be
    /// pressed.
    /// </summary>
    private static bool Locked => !Video.VideoButtonFreeCoins.Interactable && !Video.videoButton!.Interactable;

    /// <summary>The store opened with the clock stopped at <see cref="Now"/>, just turned to its coins tab.</summary>
    private static GameRun CoinsTab(params string[] args) =>
        Open(() => DeviceClock.Fixed = Now, args).Press(nameof(StoreController.CoinsClicked));

    /// <summary>
    /// The saved date is compared as text, so it has to be formatted in the culture the game writes
    /// it with.
    /// </summary>
    private static string TimeText(DateTime t) => t.ToString(CultureInfo.CurrentCulture);

    [Fact]
    public void AVideoPaysOnceAndTheButtonsRestUntilTheCooldownsLastSecond()
    {
        using var run = CoinsTab("--pref", "TotalCash=i:50");
        run.Seconds(1f).Press("VideoBtn");
        Assert.NotNull(GameObject.Find("HouseAd"));
        run.Seconds(RewardBasedVideoAd.VideoSeconds + 0.1f);

        // The 50 in hand plus a reward of 300, already paid while the ad is still up and before
        // its close button is pressed.
        Assert.Equal(350, Cash);
        Assert.Equal("350", Store.cashText.Value);
        Assert.Equal(TimeText(Now), PlayerPrefs.GetString("Time"));
        Assert.True(Locked);
        run.Press(HouseAdNetwork.CloseButtonName);
        Assert.Null(GameObject.Find("HouseAd"));

        // The reward came about 0.1 s before the close: 78.5 s after it the buttons still rest.
        run.Seconds(78.4f - 0.05f);
        Assert.True(Locked);
        Assert.Equal(VideoManager.AvailableAfter, Video.buyCoinsButtonText!.Value);
        // About 1.55 s of the 80 are left, shown as 2 and not cut down to 1.
        Assert.Equal("00:02", Video.timeText.Value);
        // This leaves about 0.85 s, and the buttons are open again before the full 80 s have
        // passed.
        run.Seconds(0.7f);
        Assert.False(Locked);
        Assert.Equal("Watch Video Ad ", Video.FreeCoinsButtonText.Value);
        Assert.Equal("", Video.timeText.Value);
        Assert.Equal(350, Cash);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The clock shows 80 less the seconds since the reward: 15 s ago leaves 65, which must carry
    /// into minutes as 01:05.
    /// </summary>
    [Theory]
    [InlineData(30, "00:50")]
    [InlineData(15, "01:05")]
    [InlineData(71, "00:09")]
    public void ComingBackAfterARewardShowsTheTimeLeftAndTheButtonsRest(int secondsAgo, string clock)
    {
        using var run = CoinsTab("--pref", $"Time=s:{TimeText(Now.AddSeconds(-secondsAgo))}");
        Assert.Equal(clock, Video.timeText.Value);
        Assert.True(Locked);
        Assert.Equal(VideoManager.AvailableAfter, Video.buyCoinsButtonText!.Value);
        Assert.Equal("", Video.FreeCoinsButtonText.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("99/99/9999 99:99:99")]
    public void ATimeThatIsEmptyOrUnreadableCountsAsNoRewardYet(string stored)
    {
        using var run = CoinsTab("--pref", $"Time=s:{stored}");
        Assert.False(Locked);
        Assert.Equal("Watch Video Ad ", Video.buyCoinsButtonText!.Value);
        Assert.Equal("", Video.timeText.Value);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Taken at face value, a date five hours ahead would leave 18,080 s to wait; the remainder is
    /// held to 80.
    /// </summary>
    [Fact]
    public void ARewardTimeInTheFutureRestsTheButtonsNoLongerThanTheCooldown()
    {
        using var run = CoinsTab("--pref", $"Time=s:{TimeText(Now.AddHours(5))}");
        Assert.True(Locked);
        // The range leaves room for the game time that passes while the tab opens.
        Assert.InRange(Video.rem_time, 78f, 80f);
        Assert.Equal("01:20", Video.timeText.Value);
    }

    [Fact]
    public void WithoutInternetTheButtonsReadNotAvailableAndStayLocked()
    {
        using var run = Open();
        // Set before the coins tab is opened, so the tab already finds no connection when it first
        // fills its labels.
        HouseAdNetwork.Current!.InternetReachable = false;
        run.Press(nameof(StoreController.CoinsClicked)).Seconds(1f);
        Assert.True(Locked);
        Assert.Equal("Not Available ", Video.buyCoinsButtonText!.Value);
        Assert.Equal("Not Available", Video.FreeCoinsButtonText.Value);
    }

    [Fact]
    public void AskingWhenNoVideoCouldLoadSaysTryLaterForAMomentAndShowsNothing()
    {
        using var run = Open();
        HouseAdNetwork.Current!.LoadsFail = true;
        run.Press(nameof(StoreController.CoinsClicked)).Seconds(1f).Press("FreeCoinsBtn");

        Assert.Equal(VideoManager.TryLater, Video.buyCoinsButtonText!.Value);
        Assert.Equal(VideoManager.TryLater, Video.FreeCoinsButtonText.Value);
        Assert.False(VideoManager.isFreeCoinsBtnCheck);
        Assert.Null(GameObject.Find("HouseAd"));
        run.Seconds(VideoManager.TryLaterSeconds);
        Assert.Equal("Watch Video Ad ", Video.FreeCoinsButtonText.Value);
        Assert.Equal(0, Cash);
    }

    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 0)]
    public void TheRewardKeyPaysOnlyOnTheDevelopmentMachine(bool dev, int paid)
    {
        using var run = CoinsTab(dev ? ["--dev"] : []);
        // The script line is stamped with the count of frames already run, so the key falls due at
        // once, within the two steps.
        run.Seconds(1f).Script($"{run.Host.FramesRun} key P\n").Step(2);
        Assert.Equal(paid, Cash);
        Assert.Equal(dev, Locked);
    }

    [Fact]
    public void TheBackKeyClosesTheVideoUnpaidAndTheStoreStaysWithItsButtonsOpen()
    {
        using var run = CoinsTab("--pref", "TotalCash=i:50", "--pref", "currentSceneNumber=i:1");
        run.Seconds(1f).Press("VideoBtn").Seconds(1f);
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(3);

        Assert.Null(GameObject.Find("HouseAd"));
        Assert.Equal(SceneNames.NEWStore, run.SceneName);
        // Waits out the video's full length, to show that a closed ad does not pay later on.
        run.Seconds(RewardBasedVideoAd.VideoSeconds);
        Assert.Equal(50, Cash);
        Assert.Equal("", PlayerPrefs.GetString("Time"));
        Assert.False(Locked);

        // The next press of the key is the store's again.
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(3);
        // The saved scene number 1 is what makes the main menu the place to go back to.
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
    }

    [Fact]
    public void AStoreVideoThatPaysAfterTheStoreHasGoneStillStartsTheCooldown()
    {
        using var run = CoinsTab("--pref", "TotalCash=i:50", "--pref", "currentSceneNumber=i:3");
        run.Seconds(1f).Press("FreeCoinsBtn");
        SceneManager.LoadScene(SceneNames.LevelSelectionMapNew);
        run.Seconds(RewardBasedVideoAd.VideoSeconds + 0.2f);
        Assert.Equal(350, Cash);
        Assert.Equal(TimeText(Now), PlayerPrefs.GetString("Time"));
        // The ads manager outlives the store scene, so it can be asked here whether a countdown
        // was left running.
        Assert.False(AdsManager._instance!.bl_TimerRun);

        run.Press(HouseAdNetwork.CloseButtonName);
        SceneManager.LoadScene(SceneNames.NEWStore);
        run.Step(2).Press(nameof(StoreController.CoinsClicked));
        // The device clock still stands at the moment of the reward, so the reopened store finds
        // the whole rest ahead.
        Assert.True(Locked);
    }
}
