namespace Korvath.Game.Content;

/// <summary>
/// A model drawn side on into a sketch, as the store shows its guns: seen from its right, its
/// forward to the right and up up, fitted into a box, flat-shaded under a light from above and
/// in front, with a darker rim round its outline. Drawn at three samples a pixel each way so
/// its edges are smooth.
/// </summary>
internal static class ModelPicture
{
    private const int Samples = 3;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.55f, 0.75f, 0.35f));

    /// <summary>
    /// Draws <paramref name="mesh"/> centred in the box from <paramref name="min"/> to
    /// <paramref name="max"/> (pixels), all in <paramref name="only"/> when given.
    /// </summary>
    public static void Draw(Sketch sketch, Mesh mesh, Vector2 min, Vector2 max, Color? only)
    {
        var b = mesh.Bounds;
        float across = MathF.Max(b.Size.Z, 1e-4f), high = MathF.Max(b.Size.Y, 1e-4f);
        float scale = MathF.Min((max.X - min.X) / across, (max.Y - min.Y) / high);
        var origin = (min + max) / 2f - new Vector2(b.Center.Z, -b.Center.Y) * scale;
        int x0 = Math.Max((int)MathF.Floor(min.X), 0), y0 = Math.Max((int)MathF.Floor(min.Y), 0);
        int x1 = Math.Min((int)MathF.Ceiling(max.X), sketch.Width), y1 = Math.Min((int)MathF.Ceiling(max.Y), sketch.Height);
        int w = (x1 - x0) * Samples, h = (y1 - y0) * Samples;
        if (w <= 0 || h <= 0) return;
        var depth = new float[w * h];
        var color = new Color[w * h];
        Array.Fill(depth, float.MinValue);

        var v = mesh.Vertices;
        var c = mesh.Colors;
        var t = mesh.Triangles;
        Vector2 Screen(Vector3 p) => (origin + new Vector2(p.Z, -p.Y) * scale - new Vector2(x0, y0)) * Samples;
        for (int k = 0; k + 2 < t.Length; k += 3)
        {
            Vector3 a = v[t[k]], bb = v[t[k + 1]], cc = v[t[k + 2]];
            var n = Vector3.Cross(bb - a, cc - a);
            if (n.LengthSquared() < 1e-14f) continue;
            n = Vector3.Normalize(n);
            // Faces turned away from the viewer on the right are hidden behind the near ones.
            if (n.X < -0.05f) continue;
            float lit = 0.56f + 0.6f * MathF.Max(Vector3.Dot(n, Light), 0f) + 0.14f * MathF.Max(n.X, 0f);
            var tint = c.Length == v.Length ? c[t[k]] : Color.White;
            var shade = new Color(MathF.Min(tint.R * lit, 1f), MathF.Min(tint.G * lit, 1f), MathF.Min(tint.B * lit, 1f));
            Fill(Screen(a), Screen(bb), Screen(cc), a.X, bb.X, cc.X, shade, depth, color, w, h);
        }

        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float r = 0f, g = 0f, bl = 0f;
                int hits = 0, rim = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        int i = ((y - y0) * Samples + sy) * w + (x - x0) * Samples + sx;
                        if (depth[i] == float.MinValue) continue;
                        hits++;
                        if (Edge(depth, i, w, h)) rim++;
                        r += color[i].R;
                        g += color[i].G;
                        bl += color[i].B;
                    }
                if (hits == 0) continue;
                float dark = 1f - 0.35f * rim / hits;
                var px = only ?? new Color(r / hits * dark, g / hits * dark, bl / hits * dark);
                sketch.Over(x, y, px, hits / (float)(Samples * Samples));
            }
    }

    /// <summary>A sample at the model's outline: one of its neighbours a few samples off is empty.</summary>
    private static bool Edge(float[] depth, int i, int w, int h)
    {
        int x = i % w, y = i / w;
        const int reach = Samples;
        return x < reach || y < reach || x >= w - reach || y >= h - reach
            || depth[i - reach] == float.MinValue || depth[i + reach] == float.MinValue
            || depth[i - reach * w] == float.MinValue || depth[i + reach * w] == float.MinValue;
    }

    /// <summary>Fills a triangle's samples nearer the viewer (greater X) than what is there.</summary>
    private static void Fill(Vector2 a, Vector2 b, Vector2 c, float da, float db, float dc, Color shade, float[] depth, Color[] color, int w, int h)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-8f) return;
        int minX = Math.Max((int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))), 0), maxX = Math.Min((int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))), w - 1);
        int minY = Math.Max((int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), 0), maxY = Math.Min((int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))), h - 1);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float wa = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float wb = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float d = wa * da + wb * db + wc * dc;
                int i = y * w + x;
                if (d <= depth[i]) continue;
                depth[i] = d;
                color[i] = shade;
            }
    }
}
