namespace Korvath.Game.Platform;

/// <summary>
/// One ad unit of the house network: it loads once per request, a moment later, and then holds
/// its creative until it is shown or destroyed. A request while one is on its way is the same
/// request. Callbacks come on the main loop.
/// </summary>
public abstract class HouseAd
{
    private bool loading;

    private protected HouseAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        Network = HouseAdNetwork.Current;
    }

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>A load is on its way.</summary>
    public bool IsLoading => loading;

    private protected HouseAdNetwork? Network { get; }
    private protected bool Loaded { get; set; }

    public bool IsLoaded() => Loaded && !IsDestroyed;

    public void LoadAd()
    {
        if (IsDestroyed || Loaded || loading || Network is null) return;
        loading = true;
        Network.After(HouseAdNetwork.LoadSeconds, Arrive);
    }

    public virtual void Destroy() => IsDestroyed = true;

    private void Arrive()
    {
        loading = false;
        if (IsDestroyed) return;
        // A load that comes back unfilled is simply not loaded; the next request tries again.
        if (!Network!.Fills) return;
        Loaded = true;
        Filled();
    }

    /// <summary>The creative has arrived.</summary>
    private protected virtual void Filled() { }
}
