namespace Korvath.Game;

/// <summary>The banner strip on screen: a dark bar with the title's icon, name, line and a call to action, above every scene.</summary>
internal sealed class HouseAdBanner
{
    /// <summary>Canvas units per banner point, so the strip reads at the window's reference size.</summary>
    private const float Scale = 1.5f;

    private readonly GameObject root;

    public HouseAdBanner(BannerView view, HouseAdCreative creative)
    {
        var canvas = UiFactory.Canvas("HouseAdBanner", 31000);
        root = canvas.GameObject;
        EngineObject.DontDestroyOnLoad(root);
        bool top = view.Position == AdPosition.Top;
        var size = new Vector2(view.Size.Width * Scale, view.Size.Height * Scale);
        var strip = UiFactory.Place(root.Transform, "Strip", top ? UiFactory.Top : UiFactory.Bottom, Vector2.Zero, size,
            top ? UiFactory.Top : UiFactory.Bottom);
        UiFactory.Image(strip, HouseAdArt.Ink.WithAlpha(0.96f));
        var t = strip.Transform;
        var edge = UiFactory.Place(t, "Edge", top ? UiFactory.Bottom : UiFactory.Top, Vector2.Zero, new Vector2(size.X, 3f));
        UiFactory.Image(edge, creative.Accent, raycast: false);
        float h = size.Y;
        UiFactory.Picture(t, "Icon", creative.Icon, UiFactory.Left, new Vector2(8f + (h - 14f) / 2f, 0f), new Vector2(h - 14f, h - 14f));
        UiFactory.Label(t, "Title", creative.Title, 24, Color.White, TextAnchor.LowerLeft, UiFactory.Left, new Vector2(h + 122f, 9f),
            new Vector2(240f, 30f), bold: true);
        UiFactory.Label(t, "Tagline", creative.Tagline, 14, Color.Hex("#C9D3E0"), TextAnchor.UpperLeft, UiFactory.Left, new Vector2(h + 122f, -12f),
            new Vector2(240f, 22f));
        var cta = UiFactory.Place(t, "Play", UiFactory.Right, new Vector2(-62f, 0f), new Vector2(100f, 40f));
        UiFactory.Image(cta, creative.Accent, HouseAdArt.Pill, raycast: false);
        UiFactory.Text(cta, "PLAY", 20, HouseAdArt.Ink, TextAnchor.MiddleCenter, bold: true);
        UiFactory.Label(t, "AdTag", "Ad", 12, Color.Hex("#FFD166"), TextAnchor.UpperLeft, UiFactory.TopLeft, new Vector2(16f, -9f),
            new Vector2(24f, 14f), bold: true);
    }

    public bool IsShowing => root != null && root.ActiveSelf;

    public void SetShown(bool shown)
    {
        if (root != null) root.SetActive(shown);
    }

    public void Remove() => EngineObject.Destroy(root);
}
