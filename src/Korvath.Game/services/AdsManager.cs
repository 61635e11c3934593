namespace Korvath.Game;

/// <summary>The one ad manager of the run; screens call it only once the ad network is ready.</summary>
public class AdsManager : Behaviour
{
    public static AdsManager? _instance;

    /// <summary>The ad network finished initialising.</summary>
    public static bool IsAdmobInit;

    /// <summary>The manager when ads may be called (ready and alive), otherwise null.</summary>
    public static AdsManager? WhenReady => IsAdmobInit && _instance != null ? _instance : null;

    public void showBanner() { }
    public void hideBanner() { }
    public void ShowInterstitail() { }
}
