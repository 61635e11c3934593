/*
 * Runs small scenes holding the ad services and checks how AdsManager handles its banner,
 * interstitial and reward video. HouseAdNetwork supplies the ads: it can be told to fail its
 * loads, and an ad on screen appears as an object named HouseAd. The manager becomes available
 * through AdsManager.WhenReady only after some game time, so each test lets the run advance before
 * using Ads. The last test adds a pause menu to see the reward paid out and the video button
 * locked.
 */
namespace Korvath.Game.Tests;

/// <summary>The one ad manager of a run: duplicates, the banner, interstitials before and after loading, and a reward in a mission.</summary>
public class AdsManagerTests
{
    private static readonly Action<Scene> WithServices = _ => ServiceObjects.Place();

    /// <summary>
    /// Reads WhenReady afresh on each use and assumes that it is set. Before the manager is ready
    /// it gives null, and using the result throws.
    /// </summary>
    private static AdsManager Ads => AdsManager.WhenReady!;

    /// <summary>
    /// Searches for the exact name, so the banner, whose object is called HouseAdBanner, does not
    /// count as a full-screen ad.
    /// </summary>
    private static bool Showing => GameObject.Find("HouseAd") is not null;

    /// <summary>
    /// Both scenes place the services, so loading the second brings in a rival manager. The
    /// instance and the banner are remembered beforehand and compared by reference, since a
    /// replacement of the same type would otherwise go unnoticed.
    /// </summary>
    [Fact]
    public void ASecondAdManagerInALaterSceneRemovesItselfAndTheFirstStaysInCharge()
    {
        using var run = new GameRun(GameRun.Scenes(("First", WithServices), ("Second", WithServices)));
        run.Seconds(1f);
        var first = AdsManager._instance;
        var banner = Ads.bannerView;
        Assert.NotNull(banner);

        SceneManager.LoadScene("Second");
        run.Seconds(1f);
        Assert.Same(first, AdsManager._instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>());
        Assert.Single(EngineObject.FindObjectsOfType<GameAnalytics>());
        // The ad network was started once: the first manager's banner is still the banner.
        Assert.Same(banner, Ads.bannerView);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The second scene places no services, so a banner that still shows there must belong to the
    /// manager from the first scene.
    /// </summary>
    [Fact]
    public void TheBannerStaysHiddenUntilAScreenShowsItAndKeepsItsPlaceAcrossScenes()
    {
        using var run = new GameRun(new SceneBuildList().Add("First", WithServices).Add("Second", _ => { }));
        Assert.Null(AdsManager.WhenReady);
        run.Seconds(1.5f);
        Assert.True(Ads.bannerView!.IsLoaded());
        Assert.False(Ads.bannerView.IsShowing);

        Ads.showBanner();
        SceneManager.LoadScene("Second");
        run.Step(2);
        Assert.True(Ads.bannerView.IsShowing);
        Assert.True(GameObject.Find("HouseAdBanner")!.ActiveInHierarchy);
        Ads.hideBanner();
        Assert.False(Ads.bannerView.IsShowing);
    }

    [Fact]
    public void AnInterstitialAskedForBeforeItHasLoadedShowsNothingAndLeavesOneRequestThatShowsOnceLoaded()
    {
        using var run = new GameRun(GameRun.Scenes(("First", WithServices)));
        // Set before any time passes, so that the manager's own first load fails and the test
        // begins without an interstitial to show.
        HouseAdNetwork.Current!.LoadsFail = true;
        run.Seconds(1.5f);
        Assert.False(Ads.interstitial!.IsLoaded());
        HouseAdNetwork.Current.LoadsFail = false;

        Ads.ShowInterstitail();
        // Asks again while the request from the first call is still loading. Neither call may put
        // an ad on screen, and half a second later the interstitial must be loaded.
        Ads.ShowInterstitail();
        Assert.False(Showing);
        Assert.True(Ads.interstitial.IsLoading);
        run.Seconds(0.5f);
        Assert.True(Ads.interstitial.IsLoaded());

        Ads.ShowInterstitail();
        Assert.True(Showing);
        var shown = Ads.interstitial;
        // The script line names the frame, the action and the button. Using the number of frames
        // run so far makes the press due straight away, and three frames let the ad close.
        run.Script($"{run.Host.FramesRun} press {HouseAdNetwork.CloseButtonName}\n").Step(3);
        Assert.False(Showing);
        // Closing brings a fresh interstitial for the next pause, already on its way.
        Assert.NotSame(shown, Ads.interstitial);
        Assert.True(Ads.interstitial.IsLoading);
    }

    /// <summary>
    /// Starts with 40 coins and expects 340 after the video, a reward of 300. The lockout is cut to
    /// 3 s through adTimer, so that both its start and its end can be observed.
    /// </summary>
    [Fact]
    public void ARewardInAMissionPaysAndLocksThePauseMenusVideoButtonForTheLockout()
    {
        // Assigned inside the scene's build callback and used after it, so it must be declared out
        // here and is not usable before the scene is built.
        Button video = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level1_ZRK", _ =>
        {
            new GameObject("AdsManager").AddComponent<AdsManager>(a => a.adTimer = 3f);
            UiKit.EventSystem();
            var canvas = UiKit.Canvas("Pause");
            video = UiKit.Node("VideoBtn", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f)).AddComponent<Button>();
            Text Label(string name) => UiKit.Label(name, canvas.Transform, "", 20, Color.White);
            var notEnough = new GameObject("NotEnough");
            new GameObject("PauseItems").AddComponent<N_PauseItems>(p =>
            {
                p.btn_Video = video;
                p.g_PlayerWeapons = new GameObject("Weapons").AddComponent<PlayerWeapons>();
                (p.coinsTopBarText, p.healthTopBarText, p.bulletsTopBarText) = (Label("Coins"), Label("Kits"), Label("Rounds"));
                (p.healthPriceText, p.healthAwardText, p.bulletPriceText, p.bulletAwardText, p.videoAwardText) =
                    (Label("KitPrice"), Label("KitAward"), Label("RoundsPrice"), Label("RoundsAward"), Label("Video"));
                p.notEnoughCoinsPanel = notEnough;
            });
        }), "--pref", "TotalCash=i:40");
        run.Seconds(1.5f);

        Ads.ShowRewardBasedVideo();
        Assert.True(Showing);
        run.Seconds(RewardBasedVideoAd.VideoSeconds + 0.1f);
        Assert.Equal(340, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.True(N_PauseItems.bl_flusher);
        Assert.False(video.Interactable);

        // About 2.6 s after the reward at most, still within the 3 s lockout; the further second
        // brings it to about 3.6 s, past the end.
        run.Seconds(2.5f);
        Assert.False(video.Interactable);
        run.Seconds(1f);
        Assert.True(video.Interactable);
        Assert.False(Ads.bl_TimerRun);
        // The lockout length must read 3 again once the timer has stopped, so that a later reward
        // locks the button for just as long.
        Assert.Equal(3f, Ads.adTimer);
    }
}
