using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>
/// A picture being painted: shapes given as signed distances (negative inside, in pixels) are
/// laid over what is there with soft, anti-aliased edges; y runs down from the top row, as
/// texture rows do. Works in floats and becomes a texture at the end. A large picture is
/// painted in bands of rows side by side: every pixel is its own, so the picture is the same,
/// and the functions it is given must not mind being called from several threads at once.
/// </summary>
internal sealed class Sketch
{
    /// <summary>Pictures of at least this many pixels are painted in bands (a backdrop is a million).</summary>
    private const int ParallelPixels = 1 << 16;

    private readonly float[] rgba;

    public Sketch(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Lays <paramref name="paint"/> where <paramref name="distance"/> is inside, over the box it
    /// can reach. The distance is sampled once per block first: a block wholly inside or
    /// outside needs no per-pixel distances (the shapes here are true distances, or nearly).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sketch Shape(Func<Vector2, float> distance, Func<Vector2, Color> paint, Rect? reach = null, float softness = 1f)
    {
        const int block = 8;
        var r = reach ?? new Rect(0, 0, Width, Height);
        int x0 = Math.Max(0, (int)r.X - 2), y0 = Math.Max(0, (int)r.Y - 2);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(r.XMax) + 2), y1 = Math.Min(Height, (int)MathF.Ceiling(r.YMax) + 2);
        float sure = block + softness;
        int rows = (y1 - y0 + block - 1) / block;
        Rows(rows, (x1 - x0) * (y1 - y0), row =>
        {
            int by = y0 + row * block;
            for (int bx = x0; bx < x1; bx += block)
            {
                int ex = Math.Min(bx + block, x1), ey = Math.Min(by + block, y1);
                float centre = distance(new Vector2((bx + ex) / 2f, (by + ey) / 2f));
                if (centre > sure) continue;
                bool inside = centre < -sure;
                for (int y = by; y < ey; y++)
                    for (int x = bx; x < ex; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        float cover = inside ? 1f : Math.Clamp(0.5f - distance(p) / softness, 0f, 1f);
                        if (cover > 0f) Over(x, y, paint(p), cover);
                    }
            }
        });
        return this;
    }

    /// <summary>Runs <paramref name="row"/> for rows 0 to <paramref name="count"/>, side by side when there are <see cref="ParallelPixels"/> or more to paint.</summary>
    private static void Rows(int count, int pixels, Action<int> row)
    {
        if (pixels < ParallelPixels)
        {
            for (int i = 0; i < count; i++) row(i);
            return;
        }
        Parallel.For(0, count, row);
    }

    public Sketch Shape(Func<Vector2, float> distance, Color color, Rect? reach = null, float softness = 1f) =>
        Shape(distance, _ => color, reach, softness);

    /// <summary>Paints every pixel with <paramref name="paint"/> (backgrounds, gradients, grain).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sketch Fill(Func<int, int, Color> paint)
    {
        Rows(Height, Width * Height, y =>
        {
            for (int x = 0; x < Width; x++) Over(x, y, paint(x, y), 1f);
        });
        return this;
    }

    /// <summary>Changes every pixel's colour in place (vignettes, grain, grading).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sketch Adjust(Func<int, int, Color, Color> change)
    {
        Rows(Height, Width * Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                var c = change(x, y, new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
                rgba[i] = c.R;
                rgba[i + 1] = c.G;
                rgba[i + 2] = c.B;
                rgba[i + 3] = c.A;
            }
        });
        return this;
    }

    /// <summary>The colour painted at a pixel so far.</summary>
    public Color Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Source-over: the colour's alpha times the coverage.</summary>
    public void Over(int x, int y, Color c, float cover)
    {
        int i = (y * Width + x) * 4;
        float a = c.A * cover;
        if (a >= 1f)
        {
            rgba[i] = c.R;
            rgba[i + 1] = c.G;
            rgba[i + 2] = c.B;
            rgba[i + 3] = 1f;
            return;
        }
        float keep = 1f - a;
        float outA = a + rgba[i + 3] * keep;
        if (outA <= 0f) return;
        // Straight (not premultiplied) colour, so the texture blends right when drawn.
        rgba[i] = (c.R * a + rgba[i] * rgba[i + 3] * keep) / outA;
        rgba[i + 1] = (c.G * a + rgba[i + 1] * rgba[i + 3] * keep) / outA;
        rgba[i + 2] = (c.B * a + rgba[i + 2] * rgba[i + 3] * keep) / outA;
        rgba[i + 3] = outA;
    }

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(Width, Height, name) { Wrap = TextureWrap.Clamp };
        var px = tex.PixelsForWriting;
        for (int i = 0; i < rgba.Length; i++) px[i] = (byte)Math.Clamp((int)(rgba[i] * 255f + 0.5f), 0, 255);
        tex.Apply();
        return tex;
    }
}

/// <summary>Signed distances of the basic shapes, in pixels, negative inside.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A rectangle with rounded corners, given by its centre and half size.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b, <paramref name="width"/> thick, with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - width / 2f;
    }

    /// <summary>A simple polygon (convex or not), points in either winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A ring: the band <paramref name="width"/> wide around a circle.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f;

    /// <summary>Only the part of a ring whose direction from the centre lies within <paramref name="halfAngle"/> radians of <paramref name="facing"/> (0 = right, y down).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float width, float facing, float halfAngle)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) - facing;
        angle = MathF.Atan2(MathF.Sin(angle), MathF.Cos(angle));
        float ring = Ring(p, centre, radius, width);
        float outside = (MathF.Abs(angle) - halfAngle) * radius;
        return MathF.Max(ring, outside);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Cut(float a, float b) => MathF.Max(a, -b);
}
