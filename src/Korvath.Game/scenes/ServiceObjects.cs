using Korvath.Game.Foundation;
using Korvath.Game.Services;

namespace Korvath.Game.Scenes;

/// <summary>
/// The service objects a front-end scene carries: the ad manager with this deployment's ad units,
/// and the analytics manager and wrapper. Whichever scene comes first keeps its ad manager and
/// wrapper for the run; the copies in later scenes remove themselves.
/// </summary>
public static class ServiceObjects
{
    public static void Place()
    {
        var ads = Deployment.Current.Ads;
        var manager = new GameObject("AdsManager");
        manager.AddComponent<AdInitialization>(a =>
        {
            a.bannerId = ads.BannerId;
            a.interstitialId = ads.InterstitialId;
            a.admobRewardedVideoID = ads.RewardedVideoId;
        });
        manager.AddComponent<AdsManager>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        new GameObject("GameAnalytics").AddComponent<GameAnalytics>();
    }
}
