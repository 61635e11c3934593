using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Services;

/// <summary>
/// The one ad manager of the run, kept across scenes: it starts the ad network, keeps a hidden
/// banner, an interstitial and a rewarded video ready, and pays rewards: in the store through its
/// video manager, in a mission into the wallet with a lockout of the pause menu's video button.
/// Screens call it only once the network is ready (<see cref="WhenReady"/>).
/// </summary>
public class AdsManager : Behaviour
{
    public const int VideoReward = 300;

    public static AdsManager? _instance;
    public static string AdmobBannerID = "";
    public static string AdmobInterstitialID = "";
    public static string AdmobRewardedVideoID = "";
    public static bool BannerAtTop;
    /// <summary>The ad network finished initialising.</summary>
    public static bool IsAdmobInit;

    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardBasedVideoAd? rewardBasedVideo;

    /// <summary>Seconds the pause menu's video button stays locked after a mission reward.</summary>
    public float adTimer = 60f;
    public float tempTime;
    public bool bl_TimerRun;
    /// <summary>The video on screen was asked for in the store: its reward is the store's wherever it lands.</summary>
    private bool storeVideo;

    /// <summary>The manager when ads may be called (ready and alive), otherwise null.</summary>
    public static AdsManager? WhenReady => IsAdmobInit && _instance != null ? _instance : null;

    /// <summary>The manager; when none is registered, the scene's one is found and kept across scenes.</summary>
    public static AdsManager? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = FindObjectOfType<AdsManager>();
            if (_instance != null) DontDestroyOnLoad(_instance.GameObject);
            return _instance;
        }
    }

    private static bool InStore => SceneManager.GetActiveScene().Name == SceneNames.NEWStore;

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        tempTime = adTimer;
        HouseAdNetwork.Current?.Initialize(OnInitialised);
    }

    private void OnInitialised()
    {
        if (this == null) return;
        IsAdmobInit = true;
        bannerView = new BannerView(AdmobBannerID, AdSize.Banner, BannerAtTop ? AdPosition.Top : AdPosition.Bottom);
        bannerView.LoadAd();
        bannerView.Hide();
        RequestInterstitial();
        rewardBasedVideo = new RewardBasedVideoAd(AdmobRewardedVideoID);
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        if (!rewardBasedVideo.IsLoaded()) rewardBasedVideo.LoadAd();
    }

    private void RequestInterstitial()
    {
        interstitial = new InterstitialAd(AdmobInterstitialID);
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.LoadAd();
    }

    private void HandleInterstitialClosed()
    {
        interstitial?.Destroy();
        RequestInterstitial();
    }

    public void showBanner() => bannerView?.Show();

    public void hideBanner() => bannerView?.Hide();

    /// <summary>Shows the interstitial when it has loaded; otherwise asks for one and shows nothing now.</summary>
    public void ShowInterstitail()
    {
        if (interstitial is null) return;
        if (interstitial.IsLoaded()) interstitial.Show();
        else interstitial.LoadAd();
    }

    public void LoadingAD() => ShowInterstitail();

    /// <summary>Shows the rewarded video when it has loaded; otherwise asks for one, and in the store says so.</summary>
    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is null) return;
        if (rewardBasedVideo.IsLoaded())
        {
            storeVideo = InStore;
            rewardBasedVideo.Show();
            return;
        }
        rewardBasedVideo.LoadAd();
        if (InStore && VideoManager.Static != null) VideoManager.Static.VideoNotReady();
    }

    /// <summary>
    /// A video asked for in the store pays the store's reward and starts its cooldown ("Time")
    /// even when the store has gone by the time it pays, so a second video cannot follow at once.
    /// </summary>
    private void HandleRewardBasedVideoRewarded()
    {
        if (storeVideo || InStore)
        {
            storeVideo = false;
            if (VideoManager.Static != null) VideoManager.Static.GrantReward();
            else PlayerPrefs.SetInt(ProfileKeys.TotalCash, PlayerPrefs.GetInt(ProfileKeys.TotalCash) + VideoReward);
            VideoManager.StampRewardTime();
            return;
        }
        StoredCount.Add(ProfileKeys.TotalCash, VideoReward);
        if (PauseShop.Current != null) PauseShop.Current.UpdateStats();
        PauseShop.bl_flusher = true;
        bl_TimerRun = true;
    }

    protected override void Update()
    {
        if (!bl_TimerRun) return;
        if (adTimer > 0f)
        {
            adTimer -= Time.DeltaTime;
            if (!InStore && PauseShop.Current != null) PauseShop.Current.DS_Btn();
            return;
        }
        bl_TimerRun = false;
        adTimer = tempTime;
        if (!InStore && PauseShop.Current != null) PauseShop.Current.EN_Btn();
    }

    protected override void OnApplicationQuit()
    {
        interstitial?.Destroy();
        bannerView?.Destroy();
    }
}
