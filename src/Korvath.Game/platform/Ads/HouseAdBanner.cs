/*
 * Builds the strip once, in the constructor, and afterwards only toggles or destroys it.
 * BannerView makes it when its load arrives, sets its visibility straight after, and calls Remove
 * when it is itself destroyed. Every element hangs from one root canvas, so hiding or destroying
 * that root takes the whole strip with it.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>The banner strip on screen, above every scene: the title's icon, name and line, a call to action and the "Ad" tag.</summary>
internal sealed class HouseAdBanner
{
    /// <summary>Canvas units per banner point, so a phone banner reads at the window's reference size.</summary>
    private const float Scale = 1.25f;

    private readonly GameObject root;

    public HouseAdBanner(BannerView view, HouseAdCreative creative)
    {
        // Sorted below the full-screen ad, whose canvas uses 32000.
        root = UiKit.Canvas("HouseAdBanner", 31000);
        EngineObject.DontDestroyOnLoad(root);
        bool top = view.Position == AdPosition.Top;
        var size = new Vector2(view.Size.Width * Scale, view.Size.Height * Scale);
        var edge = top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        var panel = UiKit.Panel("Strip", root.Transform, HouseAdArt.Board, edge, new Vector2(0f, top ? -4f : 4f), size);
        // With pivot and anchor on the same edge, the offset of 4 is the gap to the screen edge
        // whatever the strip's height.
        panel.RectTransform.Pivot = edge;
        var strip = panel.Transform;
        // A 320 × 50 banner gives a 400 × 62.5 strip: the icon is 48.5 square, with 7 above and
        // below, and the text starts at 64.5, 8 past the icon.
        float icon = size.Y - 14f;
        UiKit.Picture("Icon", strip, creative.Icon, new Vector2(0f, 0.5f), new Vector2(8f + icon / 2f, 0f), new Vector2(icon, icon));
        float textX = 16f + icon;
        var title = UiKit.Node("TitleBox", strip, new Vector2(0f, 0.5f), new Vector2(textX, 1f), new Vector2(220f, 26f), new Vector2(0f, 0f));
        UiKit.Label("Title", title.Transform, creative.Title.ToUpperInvariant(), 20, Palette.Paper, TextAnchor.LowerLeft, bold: true);
        var line = UiKit.Node("TaglineBox", strip, new Vector2(0f, 0.5f), new Vector2(textX, -1f), new Vector2(240f, 20f), new Vector2(0f, 1f));
        UiKit.Label("Tagline", line.Transform, creative.Tagline, 13, Palette.Muted, TextAnchor.UpperLeft, shadow: false);
        var cta = UiKit.Panel("Play", strip, HouseAdArt.CallToAction(creative), new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(80f, 32f),
            blocksPointers: false);
        UiKit.Label("Label", cta.Transform, "PLAY", 16, creative.Deep, bold: true, shadow: false);
        // Centred 104 from the right edge, the tag ends at 91, just clear of the button, which
        // reaches 90.
        var tag = UiKit.Panel("AdTag", strip, HouseAdArt.Tag, new Vector2(1f, 1f), new Vector2(-104f, -12f), new Vector2(26f, 14f), blocksPointers: false);
        UiKit.Label("Label", tag.Transform, "Ad", 10, Palette.Ink, bold: true, shadow: false);
    }

    public bool IsShowing => root != null && root.ActiveSelf;

    public void SetShown(bool shown)
    {
        if (root != null) root.SetActive(shown);
    }

    public void Remove() => EngineObject.Destroy(root);
}
