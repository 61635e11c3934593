/*
 * Paints the marks in code instead of loading image files: a painter lays signed-distance shapes
 * on a Sketch from back to front, since each goes over what is already there, and turns the result
 * into a texture. The four fixed marks sit behind Lazy fields, while the title icons are kept by
 * name in a dictionary under a lock. ContentCache asks for them all on its worker as the game
 * starts; later requests get the kept texture. Shape may call its functions from several threads,
 * so those passed here only read what they capture.
 */
namespace Korvath.Game.Content;

/// <summary>The marks: the maker's hexagon, the game's insignia with its turning radar ring, and the five titles of the maker shown in the exit dialog.</summary>
public static class Logos
{
    /// <summary>
    /// Lazy's default mode runs the painter once even if several threads ask together, and the
    /// others wait for it. An exception from the painter is kept too and thrown again at each later
    /// request.
    /// </summary>
    private static readonly Lazy<Texture2D> maker = new(PaintMaker);
    private static readonly Lazy<Texture2D> insignia = new(PaintInsignia);
    private static readonly Lazy<Texture2D> radar = new(PaintRadarRing);
    private static readonly Lazy<Texture2D> medal = new(PaintMedal);

    /// <summary>The maker's mark: a red hexagon with a white P and an amber spark.</summary>
    public static Texture2D Maker => maker.Value;
    /// <summary>The game's insignia: chevrons under a star on a steel disc.</summary>
    public static Texture2D Insignia => insignia.Value;
    /// <summary>A ring of ticks with a sweep, drawn behind the insignia and turned by the menu.</summary>
    public static Texture2D RadarRing => radar.Value;
    /// <summary>A service medal on its ribbon: the daily reward.</summary>
    public static Texture2D Medal => medal.Value;

    private static Texture2D PaintMaker()
    {
        const int n = 512;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        Span<Vector2> hex = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            // Starting at 30° puts corners at the top and bottom and leaves the sides upright: i =
            // 1 gives 90°, the point (256, 456), as y runs down.
            float a = MathF.PI / 6f + i * MathF.PI / 3f;
            hex[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 200f;
        }
        // A lambda cannot capture a stack span, so the corners are copied to an array.
        var hexagon = hex.ToArray();
        // Softness 30 fades the shadow from 9 to 39 pixels outside the hexagon, so its lowest
        // point ends at about 495, within the 512 rows.
        s.Shape(p => Sdf.Polygon(p, hexagon) - 24f, Color.Black.WithAlpha(0.35f), softness: 30f);
        s.Shape(p => Sdf.Polygon(p, hexagon) - 20f, p => Color.Lerp(Color.Hex("#E4574A"), Color.Hex("#8C2620"), p.Y / n));
        // Inset by 2 where the layer below was grown by 20, which leaves a darker rim 22 pixels
        // wide.
        s.Shape(p => Sdf.Polygon(p, hexagon) + 2f, p => Color.Lerp(Color.Hex("#EF6C5E"), Color.Hex("#A3302A"), p.Y / n));
        // The P: a stem and a bowl.
        s.Shape(p => Sdf.Union(Sdf.Box(p, new(212, 262), new(24f, 112f), 6f),
            Sdf.Cut(Sdf.Box(p, new(254, 215), new(66f, 65f), 62f), Sdf.Box(p, new(258, 215), new(22f, 21f), 20f))), Palette.Paper);
        Vector2[] spark = [new(330, 318), new(376, 300), new(352, 350)];
        s.Shape(p => Sdf.Polygon(p, spark) - 4f, Palette.Amber);
        return s.ToTexture("MakerLogo");
    }

    private static Texture2D PaintInsignia()
    {
        // At 256 × 256 the picture has 65,536 pixels, just enough for Sketch to paint it in
        // parallel bands.
        const int n = 256;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        s.Shape(p => Sdf.Circle(p, c, 112f), p => Color.Lerp(Color.Hex("#34475A"), Color.Hex("#141C24"), p.Y / n));
        s.Shape(p => Sdf.Ring(p, c, 106f, 6f), Palette.Amber);
        s.Shape(p => Sdf.Ring(p, c, 94f, 2f), Palette.Amber.WithAlpha(0.5f));
        s.Shape(p => Icons.StarShape(p, new(128, 84), 34f, 14f), Palette.Paper);
        for (int i = 0; i < 2; i++)
        {
            // The chevrons start at 132 and 162. Each is 18 thick and reaches 52 below its start,
            // so the lower one ends at 214, inside the amber rings.
            float y = 132f + i * 30f;
            Vector2[] chevron = [new(60, y), new(128, y + 34), new(196, y), new(196, y + 18), new(128, y + 52), new(60, y + 18)];
            s.Shape(p => Sdf.Polygon(p, chevron), Palette.Amber);
        }
        return s.ToTexture("Insignia");
    }

    private static Texture2D PaintRadarRing()
    {
        const int n = 256;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        s.Shape(p => Sdf.Ring(p, c, 122f, 2f), Palette.Amber.WithAlpha(0.7f));
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI / 18f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Ticks stand 10° apart; each third one, at every 30°, starts further in and is 13
            // long instead of 7.
            float inner = i % 3 == 0 ? 108f : 114f;
            s.Shape(p => Sdf.Segment(p, c + dir * inner, c + dir * 121f, 2.5f), Palette.Amber.WithAlpha(i % 3 == 0 ? 0.9f : 0.5f));
        }
        // The sweep: a band that fades out behind its leading edge (at the top, turning clockwise on screen).
        const float trail = MathF.PI / 2.5f;
        // The trail is 72° long and the arc is centred half of that behind the top, so it spans
        // -162° to -90°, between 96 and 120 pixels from the centre.
        s.Shape(p => Sdf.Arc(p, c, 108f, 24f, -MathF.PI / 2f - trail / 2f, trail / 2f), p =>
        {
            var d = p - c;
            // The angle by which a pixel lags the leading edge: 0 at the top, 72° at the tail.
            // Halfway, at 36°, the alpha is 0.45 × 0.5 = 0.225.
            float behind = -MathF.PI / 2f - MathF.Atan2(d.Y, d.X);
            // Brings the difference back into -180° to 180°: a direction of 170° gives -260°,
            // which becomes 100°.
            behind = MathF.Atan2(MathF.Sin(behind), MathF.Cos(behind));
            return Palette.Amber.WithAlpha(0.45f * Math.Clamp(1f - behind / trail, 0f, 1f));
        });
        return s.ToTexture("RadarRing");
    }

    private static Texture2D PaintMedal()
    {
        const int n = 256;
        var s = new Sketch(n, n);
        Vector2[] ribbonLeft = [new(84, 8), new(128, 8), new(150, 120), new(110, 130)];
        Vector2[] ribbonRight = [new(128, 8), new(172, 8), new(146, 130), new(106, 120)];
        s.Shape(p => Sdf.Polygon(p, ribbonLeft), Color.Hex("#2F6FB0"));
        s.Shape(p => Sdf.Polygon(p, ribbonRight), Color.Hex("#B8322A"));
        s.Shape(p => Sdf.Box(p, new(128, 14), new(44f, 6f)), Palette.Paper.WithAlpha(0.8f));
        // Covers the lower ends of both ribbons, so it must come after them. The disc spans rows
        // 98 to 238, which the gradient maps to 0 to 1.
        s.Shape(p => Sdf.Circle(p, new(128, 168), 70f), p => Color.Lerp(Palette.Gold, Palette.AmberDeep, (p.Y - 98f) / 140f));
        s.Shape(p => Sdf.Ring(p, new(128, 168), 58f, 5f), Color.Hex("#FFF1C2").WithAlpha(0.8f));
        s.Shape(p => Icons.StarShape(p, new(128, 170), 40f, 17f), Color.Hex("#FFF1C2"));
        return s.ToTexture("Medal");
    }

    /// <summary>The maker's other titles, in the order the exit dialog shows them.</summary>
    public static readonly string[] CrossPromotion = ["Tavero", "Quessa", "Brannoch", "Korvath", "Orlin"];

    /// <summary>
    /// Read and written only while holding the gate, as Dictionary does not allow unguarded
    /// concurrent writes.
    /// </summary>
    private static readonly Dictionary<string, Texture2D> titles = new();
    private static readonly object gate = new();

    /// <summary>The store icon of one of the maker's titles (a rounded square with its emblem).</summary>
    public static Texture2D Title(string name)
    {
        // Held while painting, so a name is painted once, but a request for another title waits as
        // well. If painting throws, nothing is stored and the next call tries again.
        lock (gate)
        {
            if (titles.TryGetValue(name, out var tex)) return tex;
            tex = PaintTitle(name);
            titles.Add(name, tex);
            return tex;
        }
    }

    private static Texture2D PaintTitle(string name)
    {
        const int n = 192;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        // "Orlin" has no case here or below: it takes the blue pair and the planet, as any unknown
        // name does.
        var (top, bottom) = name switch
        {
            "Tavero" => (Color.Hex("#FF9A3C"), Color.Hex("#C2410C")),
            "Quessa" => (Color.Hex("#A78BFA"), Color.Hex("#5B21B6")),
            "Brannoch" => (Color.Hex("#6CC18A"), Color.Hex("#1F6B3A")),
            "Korvath" => (Color.Hex("#A3A86A"), Color.Hex("#4B5320")),
            _ => (Color.Hex("#5AB3F0"), Color.Hex("#1E40AF")),
        };
        // Spans 4 to 188 of the 192 pixels; the margin and the rounded-off corners stay
        // transparent.
        s.Shape(p => Sdf.Box(p, c, new(92f, 92f), 34f), p => Color.Lerp(top, bottom, p.Y / n));
        var ink = Color.White.WithAlpha(0.95f);
        switch (name)
        {
            case "Tavero":
            {
                // A racing car from the side.
                Vector2[] body = [new(30, 118), new(56, 92), new(120, 88), new(150, 106), new(166, 110), new(166, 124), new(30, 124)];
                s.Shape(p => Sdf.Polygon(p, body) - 3f, ink);
                s.Shape(p => Sdf.Circle(p, new(62, 128), 16f), Color.Hex("#1B1B1B"));
                s.Shape(p => Sdf.Circle(p, new(138, 128), 16f), Color.Hex("#1B1B1B"));
                s.Shape(p => Sdf.Circle(p, new(62, 128), 6f), ink);
                s.Shape(p => Sdf.Circle(p, new(138, 128), 6f), ink);
                break;
            }
            case "Quessa":
            {
                Vector2[] gem = [new(56, 80), new(76, 56), new(116, 56), new(136, 80), new(96, 140)];
                s.Shape(p => Sdf.Polygon(p, gem), ink);
                // One union, so the translucent facet lines do not blend twice where they meet.
                s.Shape(p => Sdf.Union(Sdf.Segment(p, new(56, 80), new(136, 80), 3f), Sdf.Segment(p, new(86, 80), new(96, 140), 3f)), top.WithAlpha(0.8f));
                break;
            }
            case "Brannoch":
            {
                // A castle keep with two towers.
                s.Shape(p => Sdf.Box(p, new(96, 120), new(52f, 30f)), ink);
                s.Shape(p => Sdf.Box(p, new(56, 96), new(14f, 44f)), ink);
                s.Shape(p => Sdf.Box(p, new(136, 96), new(14f, 44f)), ink);
                for (int i = 0; i < 2; i++)
                {
                    float x = i == 0 ? 56 : 136;
                    // The roof is 4 pixels wider than its tower on each side, and its base at 54
                    // overlaps the tower's top at 52, so no gap shows.
                    Vector2[] cap = [new(x - 18, 54), new(x, 30), new(x + 18, 54)];
                    s.Shape(p => Sdf.Polygon(p, cap), ink);
                }
                s.Shape(p => Sdf.Box(p, new(96, 136), new(12f, 16f), 10f), bottom);
                break;
            }
            case "Korvath":
                s.Shape(p => Sdf.Ring(p, c, 44f, 9f), ink);
                // The bars stop 26 pixels from the centre, 22 with their round ends, which keeps
                // the middle clear for the dot.
                s.Shape(p => Sdf.Union(Sdf.Segment(p, new(96, 30), new(96, 70), 8f), Sdf.Segment(p, new(96, 122), new(96, 162), 8f)), ink);
                s.Shape(p => Sdf.Union(Sdf.Segment(p, new(30, 96), new(70, 96), 8f), Sdf.Segment(p, new(122, 96), new(162, 96), 8f)), ink);
                s.Shape(p => Sdf.Circle(p, c, 7f), Palette.Alert);
                break;
            default:
                s.Shape(p => Sdf.Circle(p, c, 40f), ink);
                // A ringed planet: the ring tilted across it.
                s.Shape(p =>
                {
                    var q = p - c;
                    // Turns the plane by about 20° and stretches it 3.2 times across the ring, so
                    // a circle there shows as a flat ellipse: radius 70 stays 70 along it but is
                    // about 22 across.
                    var tilted = new Vector2(q.X * 0.94f + q.Y * 0.34f, (-q.X * 0.34f + q.Y * 0.94f) * 3.2f);
                    // Squashing the plane stretches distances; scaled back they stay safe to skip by.
                    float ring = Sdf.Ring(tilted, Vector2.Zero, 70f, 22f) / 3.2f;
                    // Behind the planet the ring is hidden, with a little gap.
                    return tilted.Y < 0f ? Sdf.Cut(ring, Sdf.Circle(p, c, 46f)) : ring;
                }, ink.WithAlpha(0.85f));
                break;
        }
        return s.ToTexture("Title" + name);
    }
}
