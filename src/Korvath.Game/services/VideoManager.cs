using System.Globalization;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;
using Korvath.Game.Store;

namespace Korvath.Game.Services;

/// <summary>
/// The store's two watch-video buttons: they pay <see cref="AdsManager.VideoReward"/> cash, then
/// rest for <see cref="Cooldown"/> seconds with a clock. The cooldown runs from the wall-clock
/// time of the last reward, kept in "Time" in the device's own date-and-time text, so it survives
/// leaving the store and restarting the game.
/// </summary>
public class VideoManager : Behaviour
{
    public const float Cooldown = 80f;
    public const string WatchVideo = "Watch Video Ad";
    public const string NotAvailable = "Not Available";
    public const string AvailableAfter = "Available After ";
    public const string TryLater = "Try Later";
    // The per-frame labels carry a trailing space, as the store has always shown them.
    private const string WatchVideoLabel = WatchVideo + " ";
    private const string NotAvailableLabel = NotAvailable + " ";
    /// <summary>Seconds "Try Later" stays up after a request found no video, before the labels read as usual again.</summary>
    public const float TryLaterSeconds = 2.5f;

    public static VideoManager? Static;
    /// <summary>A video was asked for from the store.</summary>
    public static bool isFreeCoinsBtnCheck;

    public Button? videoButton;
    public Button VideoButtonFreeCoins = null!;
    public Text? buyCoinsButtonText;
    public Text FreeCoinsButtonText = null!;
    public Text timeText = null!;

    /// <summary>Seconds of cooldown left.</summary>
    public float rem_time;
    /// <summary>The time of the last reward, as read back.</summary>
    public DateTime currentTime;
    /// <summary>The time passed since then.</summary>
    public TimeSpan ts;

    private float tryLaterLeft;
    private int clockShown = -1;

    private static bool Online => HouseAdNetwork.Current?.InternetReachable ?? true;

    protected override void Awake() => Static = this;

    protected override void Start()
    {
        bool online = Online;
        if (ReadRewardTime(out currentTime))
        {
            ts = DeviceClock.Now - currentTime;
            if (ts.TotalSeconds > Cooldown)
            {
                SetInteractable(online);
                rem_time = 0f;
            }
            else
            {
                SetInteractable(false);
                rem_time = RemainingAfter(ts);
            }
            return;
        }
        string label = online ? WatchVideo : NotAvailable;
        if (buyCoinsButtonText != null) buyCoinsButtonText.Value = label;
        FreeCoinsButtonText.Value = label;
        timeText.Value = "";
        SetInteractable(online);
    }

    protected override void Update()
    {
        bool online = Online;
        if (rem_time > 1f)
        {
            rem_time -= Time.DeltaTime;
            if (buyCoinsButtonText != null) buyCoinsButtonText.Value = online ? AvailableAfter : NotAvailableLabel;
            if (online)
            {
                FreeCoinsButtonText.Value = "";
                ShowClock();
            }
            else
            {
                FreeCoinsButtonText.Value = NotAvailableLabel;
                ClearClock();
            }
        }
        else if (tryLaterLeft > 0f) tryLaterLeft -= Time.DeltaTime;
        else
        {
            SetInteractable(online);
            if (buyCoinsButtonText != null) buyCoinsButtonText.Value = online ? WatchVideoLabel : NotAvailableLabel;
            if (online) ClearClock();
            FreeCoinsButtonText.Value = online ? WatchVideoLabel : NotAvailable;
        }
        // The reward key is a developer's shortcut; players on the device have no keyboard.
        if (Application.IsDevelopment && Input.GetKeyDown(KeyCode.P))
        {
            GrantReward();
            StampRewardTime();
        }
    }

    public void RewardedVideo_CAll() => RequestVideo();

    public void RewardedVideo_CAll_FreeCoins() => RequestVideo();

    private static void RequestVideo()
    {
        isFreeCoinsBtnCheck = true;
        AdsManager.WhenReady?.ShowRewardBasedVideo();
    }

    /// <summary>A video ran to its end in the store: pay, and rest both buttons for the cooldown.</summary>
    public void GrantReward()
    {
        StoredCount.Add(ProfileKeys.TotalCash, AdsManager.VideoReward);
        if (StoreController.STatic != null) StoreController.STatic.ShowTotals();
        SetInteractable(false);
        StampRewardTime();
        ReadRewardTime(out currentTime);
        ts = DeviceClock.Now - currentTime;
        rem_time = RemainingAfter(ts);
    }

    /// <summary>A video was asked for but none has loaded: say so for a moment.</summary>
    public void VideoNotReady()
    {
        if (buyCoinsButtonText != null) buyCoinsButtonText.Value = TryLater;
        FreeCoinsButtonText.Value = TryLater;
        ClearClock();
        isFreeCoinsBtnCheck = false;
        tryLaterLeft = TryLaterSeconds;
    }

    /// <summary>Writes now as the time of the last reward.</summary>
    public static void StampRewardTime() => PlayerPrefs.SetString(ProfileKeys.Time, DeviceClock.Now.ToString(CultureInfo.CurrentCulture));

    /// <summary>
    /// Reads the time of the last reward back in the device's format. An empty value, or one this
    /// device cannot read (another locale wrote it, or it was damaged), counts as no reward yet.
    /// </summary>
    private static bool ReadRewardTime(out DateTime time) =>
        DateTime.TryParse(PlayerPrefs.GetString(ProfileKeys.Time), CultureInfo.CurrentCulture, DateTimeStyles.None, out time);

    /// <summary>The cooldown left after <paramref name="passed"/>; a reward time in the future (the clock was set back) counts as now.</summary>
    private static float RemainingAfter(TimeSpan passed) => Cooldown - (float)Math.Max(passed.TotalSeconds, 0.0);

    private void SetInteractable(bool on)
    {
        if (videoButton != null) videoButton.Interactable = on;
        VideoButtonFreeCoins.Interactable = on;
    }

    /// <summary>
    /// "0", the whole minutes, ":" and the seconds with a leading zero below 10: 65 s reads 01:05.
    /// The seconds left are counted up to the next whole one, as a countdown reads: 49.9 s shows 00:50.
    /// </summary>
    private void ShowClock()
    {
        int whole = (int)MathF.Ceiling(rem_time);
        if (whole == clockShown) return;
        clockShown = whole;
        int minutes = whole / 60, seconds = whole % 60;
        timeText.Value = string.Concat("0", minutes.ToString(CultureInfo.InvariantCulture), seconds < 10 ? ":0" : ":",
            seconds.ToString(CultureInfo.InvariantCulture));
    }

    private void ClearClock()
    {
        clockShown = -1;
        timeText.Value = "";
    }
}
