namespace Korvath.Game.Services;

/// <summary>Hands the ad unit identifiers of this deployment to the ad manager, once per run, when the first scene wakes.</summary>
public class AdInitialization : Behaviour
{
    public static bool _once;

    public string bannerId = "";
    public string interstitialId = "";
    public string admobRewardedVideoID = "";

    protected override void Awake()
    {
        if (_once) return;
        _once = true;
        Time.TimeScale = 1f;
        AdsManager.BannerAtTop = true;
        AdsManager.AdmobBannerID = bannerId;
        AdsManager.AdmobInterstitialID = interstitialId;
        AdsManager.AdmobRewardedVideoID = admobRewardedVideoID;
    }
}
