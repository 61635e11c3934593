/*
 * Two 960 by 540 pictures are painted pixel by pixel, each on the first read of its property, and
 * then kept. The menu picture is built in layers whose order matters: the ridge outlines are
 * worked out first, the fill paints sky, sun, stars and hills from back to front, the outpost and
 * helicopters go on top, and a final pass darkens the edges and adds grain over everything. The
 * outpost reads the same outline table as the hills, so it stands on the ridge as painted. The map
 * needs no layers and is done in a single fill.
 */
using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>
/// The full-screen pictures of the front end: the menu's dusk over the hills with the outpost,
/// and the splash's field-map board. Painted once per process.
/// </summary>
public static class Backdrops
{
    private const int W = 960, H = 540;

    /// <summary>
    /// Painting waits for the first read, by which time the sky tables declared further down are
    /// filled. Lazy runs the painter once even when threads race, and would also keep and rethrow
    /// an exception from it.
    /// </summary>
    private static readonly Lazy<Texture2D> menu = new(PaintMenu);
    private static readonly Lazy<Texture2D> map = new(PaintMap);

    public static Texture2D Menu => menu.Value;
    public static Texture2D FieldMap => map.Value;

    private static readonly Color[] skyStops =
        [Color.Hex("#0A1220"), Color.Hex("#1A2440"), Color.Hex("#3C3556"), Color.Hex("#8A4D4E"), Color.Hex("#E08A4A")];
    /// <summary>
    /// Heights of the colours in skyStops, as a share of the picture from the top. Both arrays must
    /// have the same length, and these values must rise strictly, since Sky divides by the gap
    /// between neighbours.
    /// </summary>
    private static readonly float[] skyAt = [0f, 0.28f, 0.46f, 0.58f, 0.66f];

    /// <summary>
    /// Finds the first stop at or below t and blends from the one before it. For t = 0.52 that is
    /// the stop at 0.58, and (0.52 - 0.46) / 0.12 gives an even mix of the third and fourth
    /// colours. Below 0.66 the last colour holds.
    /// </summary>
    private static Color Sky(float t)
    {
        for (int i = 1; i < skyAt.Length; i++)
            if (t <= skyAt[i]) return Color.Lerp(skyStops[i - 1], skyStops[i], (t - skyAt[i - 1]) / (skyAt[i] - skyAt[i - 1]));
        return skyStops[^1];
    }

    private readonly record struct Ridge(float Base, float Height, float Scale, int Seed, Color Color);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Texture2D PaintMenu()
    {
        var sun = new Vector2(W * 0.70f, H * 0.60f);
        Ridge[] ridges =
        [
            new(0.60f, 0.10f, 3.0f, 11, Color.Hex("#4A3B57")),
            new(0.68f, 0.12f, 4.0f, 12, Color.Hex("#2B2940")),
            new(0.77f, 0.11f, 5.0f, 13, Color.Hex("#171A29")),
            new(0.87f, 0.07f, 6.5f, 14, Color.Hex("#0B0E16")),
        ];
        // The outline's y for each ridge and column, worked out once here because the fill would
        // otherwise repeat the noise for every pixel of a column.
        var lines = new float[ridges.Length, W];
        for (int r = 0; r < ridges.Length; r++)
            for (int x = 0; x < W; x++)
            {
                var ridge = ridges[r];
                float n = ValueNoise.Fractal(x / (float)W * ridge.Scale, r * 7.3f, ridge.Seed, 5);
                // y grows downward, so higher noise lifts the hill. Noise of 0.3 lands on Base; on
                // the nearest ridge 0.5 gives 540 * (0.87 - 0.07 * 0.2 * 1.6), about 458.
                lines[r, x] = H * (ridge.Base - ridge.Height * (n - 0.3f) * 1.6f);
            }
        var s = new Sketch(W, H);
        s.Fill((x, y) =>
        {
            float t = y / (float)H;
            var c = Sky(t);
            float d = Vector2.Distance(new Vector2(x, y), sun);
            // A tight glow and a wide one are summed, adding 0.8 at the sun's centre. Green and
            // blue receive less of it than red, which keeps the light warm.
            float glow = 0.55f * MathF.Exp(-d / 90f) + 0.25f * MathF.Exp(-d / 260f);
            c = new Color(c.R + glow, c.G + glow * 0.72f, c.B + glow * 0.38f);
            if (d < 26f) c = Color.Lerp(c, Color.Hex("#FFE3B0"), Math.Clamp(26.5f - d, 0f, 1f));
            // Only pixels with a very high hash become stars, and they fade out towards t = 0.45,
            // so none ends abruptly near the horizon. The hills come afterwards and cover whatever
            // lies behind them.
            if (t < 0.45f && ValueNoise.Hash(x, y, 5) > 0.9985f)
            {
                float twinkle = 0.5f + 0.5f * ValueNoise.Hash(x, y, 6);
                c = Color.Lerp(c, Color.White, twinkle * (1f - t / 0.45f));
            }
            // Runs from the farthest ridge to the nearest, so nearer hills paint over farther
            // ones. The sky tint falls with it, from 0.1875 for the first to 0 for the last.
            for (int r = 0; r < ridges.Length; r++)
            {
                // How much of the pixel lies under the outline, which smooths the edge. With the
                // line at 300.7, row 300 gets 0, row 301 gets 0.8 and row 302 gets 1.
                float cover = Math.Clamp(y + 0.5f - lines[r, x], 0f, 1f);
                if (cover <= 0f) continue;
                // Far hills take on the glow of the sky behind them.
                var hill = Color.Lerp(ridges[r].Color, Sky(lines[r, x] / H), 0.25f * (ridges.Length - 1 - r) / ridges.Length);
                c = Color.Lerp(c, hill, cover);
            }
            return c;
        });
        PaintOutpost(s, lines, ridges.Length - 1);
        PaintHelicopter(s, new Vector2(W * 0.17f, H * 0.19f), 1f);
        PaintHelicopter(s, new Vector2(W * 0.27f, H * 0.27f), 0.55f);
        s.Adjust((x, y, c) =>
        {
            var p = new Vector2(x / (float)W - 0.5f, y / (float)H - 0.5f);
            // Full brightness up to 0.35 from the centre, then darker; a corner, at about 0.71,
            // keeps roughly 0.69.
            float keep = 1f - 0.55f * Math.Clamp((p.Length() - 0.35f) * 1.6f, 0f, 1f);
            // A touch of film grain, so the gradients do not band.
            float grain = (ValueNoise.Hash(x, y, 9) - 0.5f) * 0.03f;
            return new Color(c.R * keep + grain, c.G * keep + grain, c.B * keep + grain, c.A);
        });
        return s.ToTexture("MenuBackdrop");
    }

    /// <summary>The watchtower, the tents and the radio mast on the nearest ridge, in silhouette.</summary>
    private static void PaintOutpost(Sketch s, float[,] lines, int ridge)
    {
        var dark = Color.Hex("#07090F");
        // Clamped to the picture's columns, so an object placed past the edge still reads a valid
        // ground height.
        float Ground(float x) => lines[ridge, Math.Clamp((int)x, 0, W - 1)];
        // The feet go 6 pixels below the outline, so no sky shows under them where the ridge
        // slopes. The tents, mast and posts are sunk in the same way.
        float tx = W * 0.16f, tg = Ground(tx) + 6f;
        var tower = new Rect(tx - 60, tg - 180, 120, 190);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(tx - 26, tg), new(tx - 14, tg - 110), 5f), Sdf.Segment(p, new(tx + 26, tg), new(tx + 14, tg - 110), 5f)), dark, tower);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(tx - 22, tg - 20), new(tx + 18, tg - 70), 3f), Sdf.Segment(p, new(tx + 22, tg - 20), new(tx - 18, tg - 70), 3f)), dark, tower);
        s.Shape(p => Sdf.Box(p, new(tx, tg - 124), new(26f, 16f)), dark, tower);
        Vector2[] roof = [new(tx - 34, tg - 140), new(tx, tg - 160), new(tx + 34, tg - 140)];
        s.Shape(p => Sdf.Polygon(p, roof), dark, tower);
        // The tower's lamp, a warm slit in the cabin.
        s.Shape(p => Sdf.Box(p, new(tx, tg - 126), new(18f, 4f)), Color.Hex("#F6C36A"), tower);
        s.Shape(p => Sdf.Circle(p, new(tx, tg - 126), 24f), Color.Hex("#F6C36A").WithAlpha(0.12f), tower, softness: 24f);
        for (int i = 0; i < 3; i++)
        {
            float cx = W * (0.30f + i * 0.05f), g = Ground(cx) + 4f, half = 26f - i * 4f, high = 30f - i * 4f;
            Vector2[] tent = [new(cx - half, g), new(cx, g - high), new(cx + half, g)];
            s.Shape(p => Sdf.Polygon(p, tent), dark, new Rect(cx - half, g - high, half * 2f, high));
        }
        float mx = W * 0.88f, mg = Ground(mx) + 4f;
        var mast = new Rect(mx - 50, mg - 215, 100, 220);
        s.Shape(p => Sdf.Segment(p, new(mx, mg), new(mx, mg - 190), 4f), dark, mast);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(mx, mg - 150), new(mx - 40, mg), 2f), Sdf.Segment(p, new(mx, mg - 150), new(mx + 40, mg), 2f)), dark, mast);
        s.Shape(p => Sdf.Circle(p, new(mx, mg - 194), 4f), Color.Hex("#FF4A3A"), mast);
        s.Shape(p => Sdf.Circle(p, new(mx, mg - 194), 16f), Color.Hex("#FF4A3A").WithAlpha(0.25f), mast, softness: 14f);
        for (float x = W * 0.5f; x < W * 0.8f; x += 22f)
        {
            // A copy for each post, because a for loop's variable is shared by the lambdas that
            // capture it.
            float fx = x, g = Ground(fx) + 3f;
            s.Shape(p => Sdf.Segment(p, new(fx, g), new(fx, g - 16), 2.5f), dark, new Rect(fx - 3, g - 18, 6, 20));
        }
    }

    private static void PaintHelicopter(Sketch s, Vector2 at, float scale)
    {
        var dark = Color.Hex("#0A0D16").WithAlpha(0.9f);
        float k = scale;
        var reach = new Rect(at.X - 80 * k, at.Y - 40 * k, 180 * k, 90 * k);
        s.Shape(p =>
        {
            // The parts are laid out at scale 1 around the origin, so one set of coordinates
            // serves both sizes.
            var q = (p - at) / k;
            float body = Sdf.Box(q, new(0, 0), new(26, 11), 11);
            float nose = Sdf.Circle(q, new(-20, 2), 12);
            float tail = Sdf.Segment(q, new(18, -2), new(70, -8), 6);
            float fin = Sdf.Segment(q, new(68, -8), new(74, -22), 4);
            float mast = Sdf.Segment(q, new(0, -10), new(0, -18), 3);
            float rotor = Sdf.Segment(q, new(-46, -19), new(46, -19), 2.5f);
            float skid = Sdf.Union(Sdf.Segment(q, new(-22, 18), new(18, 18), 2.5f), Sdf.Union(Sdf.Segment(q, new(-10, 10), new(-12, 18), 2f), Sdf.Segment(q, new(8, 10), new(10, 18), 2f)));
            float all = Sdf.Union(Sdf.Union(Sdf.Union(body, nose), Sdf.Union(tail, fin)), Sdf.Union(Sdf.Union(mast, rotor), skid));
            // Dividing by k shrank the distances as well; multiplying brings them back to pixels,
            // so the edge is as sharp on the small helicopter as on the large one.
            return all * k;
        }, dark, reach);
    }

    /// <summary>A field map on a dark board: contour lines, a grid and a few grid numbers' worth of marks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Texture2D PaintMap()
    {
        var s = new Sketch(W, H);
        var board = Color.Hex("#121A21");
        var contour = Color.Hex("#6E7A5A");
        var grid = Color.Hex("#2A3844");
        s.Fill((x, y) =>
        {
            float h = ValueNoise.Fractal(x / 240f, y / 240f, 21, 4);
            float bands = h * 14f;
            // The position within the height band; line is then its distance from the band's
            // middle, close to 0.5 at either edge. A value of 6.98 gives 0.98 and 0.48, which
            // passes the 0.465 limit and draws a contour, while 6.5 gives 0 and does not.
            float f = bands - MathF.Floor(bands);
            float line = MathF.Abs(f - 0.5f);
            // A line where the height crosses a band edge; every fifth one is an index contour.
            float width = (int)MathF.Floor(bands) % 5 == 0 ? 0.06f : 0.035f;
            var c = Color.Lerp(board, Color.Hex("#17222B"), h);
            if (line > 0.5f - width) c = Color.Lerp(c, contour, 0.2f);
            if (x % 80 == 0 || y % 80 == 0) c = Color.Lerp(c, grid, 0.5f);
            var v = new Vector2(x / (float)W - 0.5f, y / (float)H - 0.5f);
            // Shading starts 0.3 from the centre and reaches about 0.4 of the way to black in the
            // corners.
            float edge = Math.Clamp((v.Length() - 0.3f) * 1.4f, 0f, 1f);
            float grain = (ValueNoise.Hash(x, y, 3) - 0.5f) * 0.03f;
            var shaded = Color.Lerp(c, Color.Black, edge * 0.7f);
            return new Color(shaded.R + grain, shaded.G + grain, shaded.B + grain);
        });
        return s.ToTexture("FieldMap");
    }
}
