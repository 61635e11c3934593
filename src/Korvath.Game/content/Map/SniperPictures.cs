/*
 * Paints nine mission pictures and one lock plate in code and keeps each as a texture for the life
 * of the process. A row of the scene table gives colours, a sun position and props; Paint lays
 * these down from back to front, calls PaintProp for each prop and finishes with Scope. Every
 * texture sits behind a Lazy, so it is painted on first request and the same object is handed out
 * afterwards. MakeAll forces the whole set ahead of time, after which lookups only return finished
 * textures.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The sniper missions' pictures for their list, painted at 480 × 270: each mission's ground as
/// seen through the scope (the security post, the convoy road, the border village, the cadets'
/// camp, the desert exercise, the night of the celebration, the command centre, the village in
/// the north, the prison), the reticle over it; and the plate that covers a locked mission.
/// </summary>
public static class SniperPictures
{
    /// <summary>
    /// Horizon, sun and prop positions are absolute pixels for this size; only the reticle, the
    /// vignette and the lock plate's centre are worked out from W and H.
    /// </summary>
    private const int W = 480, H = 270;
    /// <summary>
    /// The silhouette colour of the props in all nine pictures, daylight ones included.
    /// </summary>
    private static readonly Color Night = Color.Hex("#0B1016");

    private enum Prop { Hut, Tower, Truck, Tent, Flag, Bunker, Fence }

    /// <summary>
    /// Sun is in picture pixels with y growing downward, and each prop's x is its centre in pixels;
    /// its height comes from Paint.
    /// </summary>
    private readonly record struct Look(Color SkyTop, Color Horizon, Color FarHills, Color NearHills, Color Ground, Vector2 Sun, Color SunColor, (Prop prop, float x)[] Props);

    /// <summary>
    /// Row order is the mission order: row 0 is mission 1. The row's index also seeds its hills and
    /// numbers its texture, so moving a row changes its skyline as well as its mission.
    /// </summary>
    private static readonly Look[] looks =
    [
        new(Color.Hex("#2B3F5C"), Color.Hex("#E9A15C"), Color.Hex("#4A3A45"), Color.Hex("#2E2A30"), Color.Hex("#3A3328"), new(360, 150), Color.Hex("#FFE0A8"),
            [(Prop.Fence, 150), (Prop.Tower, 210), (Prop.Bunker, 270), (Prop.Flag, 300)]),
        new(Color.Hex("#5C7EA0"), Color.Hex("#D9D2B8"), Color.Hex("#6E7A6A"), Color.Hex("#4C5A45"), Color.Hex("#6B5D45"), new(110, 80), Color.Hex("#FFF4D6"),
            [(Prop.Truck, 150), (Prop.Truck, 230), (Prop.Truck, 310)]),
        new(Color.Hex("#6D8FB0"), Color.Hex("#E7D7B0"), Color.Hex("#6F7D66"), Color.Hex("#485A3E"), Color.Hex("#5A5238"), new(380, 90), Color.Hex("#FFF1CF"),
            [(Prop.Hut, 140), (Prop.Hut, 200), (Prop.Tower, 250), (Prop.Hut, 300)]),
        new(Color.Hex("#4C6A8A"), Color.Hex("#C9B89A"), Color.Hex("#5E665C"), Color.Hex("#3F4A3A"), Color.Hex("#4E4A36"), new(90, 120), Color.Hex("#FFE9C0"),
            [(Prop.Tent, 150), (Prop.Tent, 205), (Prop.Flag, 250), (Prop.Tent, 290)]),
        new(Color.Hex("#7FA3C4"), Color.Hex("#F1D7A4"), Color.Hex("#C79A62"), Color.Hex("#A8794A"), Color.Hex("#C9A06A"), new(240, 70), Color.Hex("#FFFBE8"),
            [(Prop.Truck, 140), (Prop.Tent, 220), (Prop.Bunker, 290)]),
        new(Color.Hex("#070B14"), Color.Hex("#23304A"), Color.Hex("#1A2233"), Color.Hex("#111826"), Color.Hex("#141A20"), new(360, 70), Color.Hex("#E8ECF5"),
            [(Prop.Tent, 160), (Prop.Flag, 215), (Prop.Hut, 270)]),
        new(Color.Hex("#3E556E"), Color.Hex("#B9B2A2"), Color.Hex("#55605A"), Color.Hex("#3A423D"), Color.Hex("#47453C"), new(100, 100), Color.Hex("#F5EEDB"),
            [(Prop.Bunker, 150), (Prop.Tower, 200), (Prop.Bunker, 250), (Prop.Flag, 290), (Prop.Fence, 320)]),
        new(Color.Hex("#6A88A8"), Color.Hex("#DCCFB0"), Color.Hex("#6B7563"), Color.Hex("#455240"), Color.Hex("#52503A"), new(400, 110), Color.Hex("#FFF0CC"),
            [(Prop.Hut, 130), (Prop.Hut, 180), (Prop.Truck, 240), (Prop.Hut, 300)]),
        new(Color.Hex("#2F3C52"), Color.Hex("#D98A55"), Color.Hex("#4B3D45"), Color.Hex("#2D2A31"), Color.Hex("#3A342C"), new(120, 160), Color.Hex("#FFD39A"),
            [(Prop.Fence, 140), (Prop.Bunker, 200), (Prop.Tower, 260), (Prop.Fence, 310)]),
    ];

    /// <summary>
    /// Must stay below looks: static initialisers run in textual order, and Select would throw on a
    /// null table. Nothing is painted here, as each Lazy only holds its row and index.
    /// </summary>
    private static readonly Lazy<Texture2D>[] pictures = looks.Select((look, i) => new Lazy<Texture2D>(() => Paint(look, i))).ToArray();
    private static readonly Lazy<Texture2D> lockPlate = new(PaintLockPlate);

    /// <summary>Mission <paramref name="k"/>'s picture (1 … 9).</summary>
    public static Texture2D For(int k) => pictures[k - 1].Value;

    /// <summary>The dark glass with a padlock laid over a mission not yet open.</summary>
    public static Texture2D LockPlate => lockPlate.Value;

    internal static void MakeAll()
    {
        // Reading Value is what triggers the painting; the result is discarded because the Lazy
        // keeps it.
        foreach (var picture in pictures) _ = picture.Value;
        _ = LockPlate;
    }

    private static Texture2D Paint(Look look, int index)
    {
        const float horizon = 170f;
        var s = new Sketch(W, H);
        // The blend reaches the horizon colour at y = 170 and the clamp holds it below; y = 85 is
        // an even mix.
        s.Fill((x, y) => Color.Lerp(look.SkyTop, look.Horizon, Math.Clamp(y / horizon, 0f, 1f)));
        // The glow fades with the square of the distance left to its rim: alpha 0.5 at the centre,
        // 0.125 at 35 pixels, 0 at 70. It comes before the hills so that a low sun sits behind
        // them.
        s.Shape(p => Sdf.Circle(p, look.Sun, 70f), p => look.SunColor.WithAlpha(0.5f * MathF.Pow(Math.Clamp(1f - Vector2.Distance(p, look.Sun) / 70f, 0f, 1f), 2f)));
        s.Shape(p => Sdf.Circle(p, look.Sun, 13f), look.SunColor);
        // The distance is negative below the crest, so everything under the noise line is filled.
        // A noise value of 0.5 puts the crest at 170 - 14 - 23 = 133; the nearer range, with its
        // own seed, would have it at 169.
        s.Shape(p => horizon - 14f - 46f * ValueNoise.Fractal(p.X / 110f, 0.5f, 20 + index, 3) - p.Y, look.FarHills);
        s.Shape(p => horizon + 12f - 26f * ValueNoise.Fractal(p.X / 60f, 0.5f, 40 + index, 3) - p.Y, look.NearHills);
        s.Shape(p => horizon + 22f - p.Y, look.Ground);
        // Props stand at y = 194, two pixels below the ground's top edge at 192, so no gap shows
        // under them.
        foreach (var (prop, x) in look.Props) PaintProp(s, prop, x, horizon + 24f);
        // Scope comes last because its darkening works on the pixels already painted.
        Scope(s);
        return s.ToTexture("SniperMission" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A silhouette standing on <paramref name="groundY"/> at <paramref name="x"/>.</summary>
    private static void PaintProp(Sketch s, Prop prop, float x, float groundY)
    {
        switch (prop)
        {
            case Prop.Hut:
                s.Shape(p => Sdf.Box(p, new Vector2(x, groundY - 11f), new Vector2(16f, 11f)), Night);
                // The roof's base lies one pixel below the top of the walls, so the two
                // silhouettes join without a seam.
                s.Shape(p => Sdf.Polygon(p, [new(x - 20f, groundY - 21f), new(x, groundY - 34f), new(x + 20f, groundY - 21f)]), Night);
                s.Shape(p => Sdf.Box(p, new Vector2(x + 6f, groundY - 12f), new Vector2(3f, 3f)), Color.Hex("#F2C46B"));
                break;
            case Prop.Tower:
                s.Shape(p => Sdf.Union(Sdf.Segment(p, new(x - 9f, groundY), new(x - 5f, groundY - 46f), 2.5f), Sdf.Segment(p, new(x + 9f, groundY), new(x + 5f, groundY - 46f), 2.5f)), Night);
                s.Shape(p => Sdf.Box(p, new Vector2(x, groundY - 52f), new Vector2(11f, 7f)), Night);
                s.Shape(p => Sdf.Polygon(p, [new(x - 14f, groundY - 58f), new(x, groundY - 66f), new(x + 14f, groundY - 58f)]), Night);
                break;
            case Prop.Truck:
                s.Shape(p => Sdf.Box(p, new Vector2(x - 4f, groundY - 12f), new Vector2(15f, 8f), 1.5f), Night);
                s.Shape(p => Sdf.Box(p, new Vector2(x + 15f, groundY - 9f), new Vector2(6f, 6f), 1.5f), Night);
                foreach (float wx in (ReadOnlySpan<float>)[x - 12f, x + 2f, x + 15f]) s.Shape(p => Sdf.Circle(p, new Vector2(wx, groundY - 3f), 3.5f), Night);
                break;
            case Prop.Tent:
                s.Shape(p => Sdf.Polygon(p, [new(x - 18f, groundY), new(x, groundY - 20f), new(x + 18f, groundY)]), Night);
                break;
            case Prop.Flag:
                s.Shape(p => Sdf.Segment(p, new(x, groundY), new(x, groundY - 40f), 1.2f), Night);
                s.Shape(p => Sdf.Polygon(p, [new(x + 1f, groundY - 40f), new(x + 16f, groundY - 35f), new(x + 1f, groundY - 30f)]), Color.Hex("#B8352B"));
                break;
            case Prop.Bunker:
                s.Shape(p => Sdf.Box(p, new Vector2(x, groundY - 8f), new Vector2(20f, 8f), 4f), Night);
                s.Shape(p => Sdf.Box(p, new Vector2(x, groundY - 10f), new Vector2(10f, 1.5f)), Color.Hex("#F2C46B").WithAlpha(0.8f));
                break;
            // Draws the fence, and would also draw any Prop added without a case of its own.
            default:
                // Seven posts, from x - 24 to x + 24. The lambda captures the loop's one shared
                // fx, so the spacing relies on Shape evaluating it before returning.
                for (float fx = x - 24f; fx <= x + 24f; fx += 8f) s.Shape(p => Sdf.Segment(p, new(fx, groundY), new(fx, groundY - 10f), 1f), Night);
                s.Shape(p => Sdf.Segment(p, new(x - 24f, groundY - 7f), new(x + 24f, groundY - 7f), 0.8f), Night);
                break;
        }
    }

    /// <summary>The reticle: thin cross hairs with a gap at the middle, range marks, and the scope's edge darkening the corners.</summary>
    private static void Scope(Sketch s)
    {
        var c = new Vector2(W / 2f, H / 2f);
        var ink = Color.Black.WithAlpha(0.75f);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(0, c.Y), new(c.X - 12f, c.Y), 0.6f), Sdf.Segment(p, new(c.X + 12f, c.Y), new(W, c.Y), 0.6f)), ink);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(c.X, 0), new(c.X, c.Y - 12f), 0.6f), Sdf.Segment(p, new(c.X, c.Y + 12f), new(c.X, H), 0.6f)), ink);
        for (int i = 1; i <= 4; i++)
        {
            // Marks fall 26, 40, 54 and 68 pixels below the centre, clear of the 12-pixel gap.
            float d = 12f + i * 14f;
            s.Shape(p => Sdf.Segment(p, new(c.X - 4f, c.Y + d), new(c.X + 4f, c.Y + d), 0.7f), ink);
        }
        s.Shape(p => Sdf.Circle(p, c, 1.6f), Color.Hex("#E0483B"));
        s.Adjust((x, y, col) =>
        {
            // Darkening starts at r = 0.8, about 134 pixels out, and levels off at r = 1.075,
            // about 180 pixels. The corners, at r of about 1.65, therefore keep 45% of their
            // brightness rather than going black.
            float r = Vector2.Distance(new Vector2(x, y), c) / (H * 0.62f);
            float k = 1f - Math.Clamp((r - 0.8f) * 2f, 0f, 0.55f);
            return new Color(col.R * k, col.G * k, col.B * k, 1f);
        });
    }

    private static Texture2D PaintLockPlate()
    {
        var s = new Sketch(W, H);
        // At alpha 0.72 the mission's picture still shows faintly through the plate.
        s.Fill((x, y) => Palette.Ink.WithAlpha(0.72f));
        var c = new Vector2(W / 2f, H / 2f + 8f);
        // The shackle's ring is centred at y = 117 and the body starts at y = 123, so the body
        // covers the ring's lower part and, in the same colour, leaves only an arch visible.
        s.Shape(p => Sdf.Ring(p, c - new Vector2(0f, 26f), 20f, 7f), Palette.Muted);
        s.Shape(p => Sdf.Box(p, c + new Vector2(0f, 8f), new Vector2(34f, 28f), 6f), Palette.Muted);
        s.Shape(p => Sdf.Union(Sdf.Circle(p, c + new Vector2(0f, 2f), 6f), Sdf.Segment(p, c + new Vector2(0f, 4f), c + new Vector2(0f, 20f), 2.5f)), Palette.Ink);
        return s.ToTexture("SniperMissionLocked");
    }
}
