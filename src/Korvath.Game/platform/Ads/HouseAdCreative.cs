namespace Korvath.Game;

/// <summary>One of our titles as the network advertises it: its name, its line, its colours and its art.</summary>
internal sealed class HouseAdCreative
{
    private readonly Lazy<Texture2D> poster, icon;

    public HouseAdCreative(string title, string tagline, Color sky, Color ground, Color accent, Action<Painter, float, float, float> emblem)
    {
        Title = title;
        Tagline = tagline;
        Accent = accent;
        poster = new(() => PaintPoster(title, sky, ground, accent, emblem));
        icon = new(() => PaintIcon(title, sky, ground, accent, emblem));
    }

    public string Title { get; }
    public string Tagline { get; }
    public Color Accent { get; }
    /// <summary>The full-screen art, 16:9.</summary>
    public Texture2D Poster => poster.Value;
    /// <summary>The square app icon.</summary>
    public Texture2D Icon => icon.Value;

    private static Texture2D PaintPoster(string title, Color sky, Color ground, Color accent, Action<Painter, float, float, float> emblem)
    {
        var p = new Painter(640, 360).VerticalGradient(sky, Color.Lerp(sky, ground, 0.7f));
        // Low hills in two shades, then the title's emblem large on the right.
        p.Polygon(Color.Lerp(ground, sky, 0.35f), 0, 250, 120, 205, 260, 235, 420, 190, 560, 225, 640, 200, 640, 360, 0, 360);
        p.Polygon(ground, 0, 300, 160, 270, 330, 292, 500, 262, 640, 284, 640, 360, 0, 360);
        p.Circle(470, 150, 120, accent.WithAlpha(0.18f));
        p.Circle(470, 150, 80, accent.WithAlpha(0.22f));
        emblem(p, 470, 150, 2.2f);
        return p.ToTexture(title + " poster");
    }

    private static Texture2D PaintIcon(string title, Color sky, Color ground, Color accent, Action<Painter, float, float, float> emblem)
    {
        var p = new Painter(128, 128);
        p.RoundRect(2, 2, 124, 124, 26, Color.Lerp(sky, ground, 0.4f));
        p.Circle(64, 64, 46, accent.WithAlpha(0.3f));
        emblem(p, 64, 64, 0.95f);
        return p.ToTexture(title + " icon");
    }
}
