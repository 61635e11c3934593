namespace Korvath.Game.Content;

/// <summary>One of the maker's titles as the network advertises it: its name, its line, its colours, its icon and a poster.</summary>
internal sealed class HouseAdCreative
{
    private readonly Lazy<Texture2D> poster;

    private HouseAdCreative(string title, string tagline, Color light, Color deep)
    {
        Title = title;
        Tagline = tagline;
        Light = light;
        Deep = deep;
        poster = new(() => PaintPoster(title, light, deep));
    }

    /// <summary>The maker's titles, as the exit dialog lists them, each with its line.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("Tavero", "Street racing at full throttle", Color.Hex("#FF9A3C"), Color.Hex("#C2410C")),
        new("Quessa", "Match the gems, lift the curse", Color.Hex("#A78BFA"), Color.Hex("#5B21B6")),
        new("Brannoch", "Build the keep. Hold the walls.", Color.Hex("#6CC18A"), Color.Hex("#1F6B3A")),
        new("Korvath", "Where the commando's war began", Color.Hex("#A3A86A"), Color.Hex("#4B5320")),
        new("Orlin", "Chart the rings of a lost world", Color.Hex("#5AB3F0"), Color.Hex("#1E40AF")),
    ];

    public string Title { get; }
    public string Tagline { get; }
    public Color Light { get; }
    public Color Deep { get; }
    public Texture2D Icon => Logos.Title(Title);
    /// <summary>The full-screen backdrop, 16:9: the title's colours in broad diagonal bands with a glow where the icon stands.</summary>
    public Texture2D Poster => poster.Value;

    private static Texture2D PaintPoster(string title, Color light, Color deep)
    {
        const int w = 640, h = 360;
        var s = new Sketch(w, h);
        s.Fill((x, y) => Color.Lerp(light, deep, Math.Clamp((x * 0.35f + y) / (h + w * 0.35f), 0f, 1f)));
        var glow = new Vector2(470f, 170f);
        s.Shape(p => Sdf.Circle(p, glow, 150f), Color.White.WithAlpha(0.16f), softness: 60f);
        s.Shape(p => Sdf.Circle(p, glow, 100f), Color.White.WithAlpha(0.12f), softness: 30f);
        for (int i = 0; i < 4; i++)
        {
            float x0 = -120f + i * 170f;
            Vector2[] band = [new(x0, h), new(x0 + 60f, h), new(x0 + 260f, 0f), new(x0 + 200f, 0f)];
            s.Shape(p => Sdf.Polygon(p, band), Color.White.WithAlpha(0.05f));
        }
        s.Fill((x, y) => Color.Black.WithAlpha(0.35f * MathF.Max(0f, y / (float)h - 0.55f)));
        return s.ToTexture("AdPoster" + title);
    }
}
