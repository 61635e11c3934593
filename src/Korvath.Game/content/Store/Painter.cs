/*
 * Keeps a picture as floats and turns it into a texture on request. The shape methods work out a
 * bounding box and a signed distance in pixels, negative inside, and pass both to Shade, which
 * turns distance into coverage and has Blend mix the colour in. Fill and VerticalGradient go
 * through Put instead and overwrite. Each drawing method returns the painter, so calls chain and
 * later ones land on top; ToTexture copies out what has been drawn so far.
 */
using System.Runtime.CompilerServices;

namespace Korvath.Game;

/// <summary>
/// A small flat-art rasteriser for icons and ad art: shapes are filled through their signed
/// distance, so every edge is smooth without supersampling. Coordinates are pixels with the
/// origin at the top-left, as texture rows run.
/// </summary>
internal sealed class Painter
{
    /// <summary>
    /// Four floats a pixel (red, green, blue, alpha), row by row from the top. Colour is not
    /// multiplied by alpha. A new array is all zero, so the picture starts transparent.
    /// </summary>
    private readonly float[] px;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Replaces alpha as well as colour, so it wipes out earlier drawing and belongs at the start
    /// of a chain.
    /// </summary>
    public Painter Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Put(x, y, c);
        return this;
    }

    /// <summary>A top-to-bottom blend over the whole picture.</summary>
    public Painter VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour: five rows blend
            // at 0, 0.25, 0.5, 0.75 and 1. A single row would divide by zero, so it takes the top
            // colour.
            var c = Color.Lerp(top, bottom, Height == 1 ? 0f : y / (Height - 1f));
            for (int x = 0; x < Width; x++) Put(x, y, c);
        }
        return this;
    }

    public Painter Rect(float x, float y, float w, float h, Color c) => RoundRect(x, y, w, h, 0f, c);

    public Painter RoundRect(float x, float y, float w, float h, float radius, Color c)
    {
        float hx = w / 2f, hy = h / 2f, cx = x + hx, cy = y + hy;
        // Capped at half the shorter side, so a larger radius gives a pill, or a circle from a
        // square.
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        Shade(x, y, x + w, y + h, c, (px, py) =>
        {
            // Measures to a box shrunk by the radius, then takes the radius off, which rounds the
            // corners. In a 20 × 20 box with radius 4, the middle of the right edge has qx 4 and
            // qy -6, giving 4 - 4 = 0; the centre gives -6 - 4 = -10.
            float qx = MathF.Abs(px - cx) - hx + radius, qy = MathF.Abs(py - cy) - hy + radius;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        });
        return this;
    }

    public Painter Circle(float cx, float cy, float r, Color c)
    {
        Shade(cx - r, cy - r, cx + r, cy + r, c, (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r);
        return this;
    }

    public Painter Ring(float cx, float cy, float r, float thickness, Color c)
    {
        // The radius runs along the middle of the band, so the ring reaches half its thickness
        // beyond r.
        float half = thickness / 2f;
        Shade(cx - r - half, cy - r - half, cx + r + half, cy + r + half, c,
            (px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r) - half);
        return this;
    }

    /// <summary>A stroke with round ends.</summary>
    public Painter Line(float ax, float ay, float bx, float by, float width, Color c)
    {
        float half = width / 2f;
        // The floor on the squared length keeps a line of no length from dividing by zero; it
        // comes out as a dot.
        float dx = bx - ax, dy = by - ay, len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        Shade(MathF.Min(ax, bx) - half, MathF.Min(ay, by) - half, MathF.Max(ax, bx) + half, MathF.Max(ay, by) + half, c, (px, py) =>
        {
            float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0f, 1f);
            float ex = px - ax - dx * t, ey = py - ay - dy * t;
            return MathF.Sqrt(ex * ex + ey * ey) - half;
        });
        return this;
    }

    /// <summary>A closed polygon given as x, y pairs, either winding.</summary>
    public Painter Polygon(Color c, params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("a polygon needs at least three x, y pairs", nameof(xy));
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < xy.Length; i += 2)
        {
            x0 = MathF.Min(x0, xy[i]); x1 = MathF.Max(x1, xy[i]);
            y0 = MathF.Min(y0, xy[i + 1]); y1 = MathF.Max(y1, xy[i + 1]);
        }
        Shade(x0, y0, x1, y1, c, (px, py) => PolygonDistance(xy, px, py));
        return this;
    }

    /// <summary>The same polygon drawn in design units: x, y pairs scaled by <paramref name="s"/> and moved by (<paramref name="ox"/>, <paramref name="oy"/>).</summary>
    public Painter Shape(Color c, float ox, float oy, float s, params float[] xy)
    {
        // Placed in a new array, so the caller's points stay unchanged. With ox 10 and s 2, an x
        // of 3 lands at 16.
        var placed = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2)
        {
            placed[i] = ox + xy[i] * s;
            placed[i + 1] = oy + xy[i + 1] * s;
        }
        return Polygon(c, placed);
    }

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(Width, Height, name) { Wrap = TextureWrap.Clamp };
        var dst = tex.PixelsForWriting;
        for (int i = 0; i < px.Length; i++) dst[i] = (byte)Math.Clamp((int)MathF.Round(px[i] * 255f), 0, 255);
        tex.Apply();
        return tex;
    }

    private static float PolygonDistance(float[] xy, float px, float py)
    {
        int n = xy.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is covered without
        // repeating the first point.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = xy[2 * j], ay = xy[2 * j + 1], bx = xy[2 * i], by = xy[2 * i + 1];
            float ex = bx - ax, ey = by - ay, wx = px - ax, wy = py - ay;
            float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-6f), 0f, 1f);
            float qx = wx - ex * t, qy = wy - ey * t;
            best = MathF.Min(best, qx * qx + qy * qy);
            // Counts edges crossed by a ray going right; an odd count means inside. The first test
            // also rules out level edges, so ey is not zero in the division.
            if ((ay > py) != (by > py) && px < ax + (py - ay) * ex / ey) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>Blends <paramref name="c"/> over every pixel of the box by the coverage its signed distance gives.</summary>
    private void Shade(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> distance)
    {
        // Widened for the soft edge and clipped to the picture, since Blend does not check its
        // index. A shape is cut off where it leaves the box its caller gave.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                // Sampled at the pixel's centre: full cover from half a pixel inside the edge,
                // half on it, none from half a pixel outside.
                float cover = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (cover > 0f) Blend(x, y, c, cover);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = c.A;
    }

    /// <summary>
    /// Source-over blending. Half-covered opaque red on opaque blue gives (0.5, 0, 0.5) at alpha 1;
    /// on an empty pixel it stays pure red at alpha 0.5, because the sum is divided by the new
    /// alpha.
    /// </summary>
    private void Blend(int x, int y, Color c, float cover)
    {
        int i = (y * Width + x) * 4;
        float sa = c.A * cover, da = px[i + 3];
        float oa = sa + da * (1f - sa);
        // Nothing on either side: leave the pixel alone rather than divide by zero.
        if (oa <= 0f) return;
        float keep = da * (1f - sa);
        px[i] = (c.R * sa + px[i] * keep) / oa;
        px[i + 1] = (c.G * sa + px[i + 1] * keep) / oa;
        px[i + 2] = (c.B * sa + px[i + 2] * keep) / oa;
        px[i + 3] = oa;
    }
}
