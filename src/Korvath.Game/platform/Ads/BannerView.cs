namespace Korvath.Game.Platform;

/// <summary>
/// A banner strip: it shows as soon as it has loaded unless it was hidden, and keeps its place
/// across scenes until destroyed.
/// </summary>
public sealed class BannerView : HouseAd
{
    private HouseAdBanner? strip;
    private bool hidden;

    public BannerView(string adUnitId, AdSize size, AdPosition position) : base(adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The strip is on screen now.</summary>
    public bool IsShowing => strip is not null && strip.IsShowing;

    public void Show()
    {
        hidden = false;
        strip?.SetShown(true);
    }

    public void Hide()
    {
        hidden = true;
        strip?.SetShown(false);
    }

    public override void Destroy()
    {
        base.Destroy();
        strip?.Remove();
        strip = null;
    }

    private protected override void Filled()
    {
        strip ??= new HouseAdBanner(this, Network!.NextCreative());
        strip.SetShown(!hidden);
    }
}
