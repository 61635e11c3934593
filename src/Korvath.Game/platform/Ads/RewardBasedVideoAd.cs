namespace Korvath.Game.Platform;

/// <summary>
/// A rewarded video: a full-screen spot with a visible countdown; when it has run to the end the
/// viewer has earned the reward, and only then can it be closed.
/// </summary>
public sealed class RewardBasedVideoAd : HouseAd
{
    /// <summary>Seconds a video runs before it pays out.</summary>
    public const float VideoSeconds = 5f;

    public RewardBasedVideoAd(string adUnitId) : base(adUnitId) { }

    public event Action? OnAdRewarded;

    public void Show()
    {
        if (!IsLoaded() || Network!.IsPresenting) return;
        Loaded = false;
        Network.Present(new HouseAdScreen(Network, Network.NextCreative(), VideoSeconds, () => OnAdRewarded?.Invoke(), null));
    }
}
