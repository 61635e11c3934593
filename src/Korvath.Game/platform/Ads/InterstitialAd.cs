namespace Korvath.Game.Platform;

/// <summary>A full-screen ad with a close button. Showing it uses up its creative: load again for the next one.</summary>
public sealed class InterstitialAd : HouseAd
{
    public InterstitialAd(string adUnitId) : base(adUnitId) { }

    public event Action? OnAdClosed;

    public void Show()
    {
        if (!IsLoaded() || Network!.IsPresenting) return;
        Loaded = false;
        Network.Present(new HouseAdScreen(Network, Network.NextCreative(), videoSeconds: 0f, null, () => OnAdClosed?.Invoke()));
    }
}
