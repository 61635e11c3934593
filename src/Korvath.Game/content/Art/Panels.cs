using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>How a panel or button face is painted: a vertical gradient, a border and a soft top sheen.</summary>
public readonly record struct PanelStyle(Color Top, Color Bottom, Color Border, float BorderWidth, float Radius, float Sheen)
{
    /// <summary>The call to action: warm amber.</summary>
    public static PanelStyle Primary => new(Color.Hex("#F7B955"), Color.Hex("#D27E22"), Color.Hex("#FFE1A8"), 2f, 18f, 0.22f);
    /// <summary>Everything else one can press: dark steel with a light rim.</summary>
    public static PanelStyle Secondary => new(Color.Hex("#2C3B48E8"), Color.Hex("#18222BE8"), Color.Hex("#6F8496"), 2f, 16f, 0.10f);
    /// <summary>Dialogs and boards.</summary>
    public static PanelStyle Dialog => new(Color.Hex("#1D2832"), Color.Hex("#121920"), Color.Hex("#F2A93B"), 3f, 22f, 0.06f);
    /// <summary>Read-outs such as the cash counter.</summary>
    public static PanelStyle Pill => new(Color.Hex("#0E141ACC"), Color.Hex("#0E141ACC"), Color.Hex("#F2A93B99"), 2f, 999f, 0f);
    /// <summary>Quiet, see-through bands behind groups of buttons.</summary>
    public static PanelStyle Band => new(Color.Hex("#0E141AB0"), Color.Hex("#0E141AB0"), Color.Hex("#6F849666"), 2f, 999f, 0f);
    public static PanelStyle Danger => new(Color.Hex("#E05A4C"), Color.Hex("#A8332A"), Color.Hex("#FFB3A8"), 2f, 18f, 0.2f);
    public static PanelStyle Confirm => new(Color.Hex("#6DC067"), Color.Hex("#3F8A3C"), Color.Hex("#C8F0C0"), 2f, 18f, 0.2f);
}

/// <summary>
/// Panel and button faces painted at the size they are shown (so their corners stay round),
/// kept for the whole process by style and size.
/// </summary>
public static class Panels
{
    private static readonly Dictionary<(PanelStyle, int, int), Texture2D> made = new();
    private static readonly object gate = new();

    /// <summary>A face of <paramref name="width"/> × <paramref name="height"/> canvas units, a pixel a unit.</summary>
    public static Texture2D Get(PanelStyle style, float width, float height)
    {
        var key = (style, (int)MathF.Round(width), (int)MathF.Round(height));
        lock (gate)
        {
            if (made.TryGetValue(key, out var tex)) return tex;
            tex = Paint(style, key.Item2, key.Item3);
            made.Add(key, tex);
            return tex;
        }
    }

    /// <summary>Faces at least this many pixels are painted a band of rows per core (a dialog is half a million).</summary>
    private const int ParallelPixels = 1 << 15;

    private static Texture2D Paint(PanelStyle st, int w, int h)
    {
        w = Math.Max(w, 4);
        h = Math.Max(h, 4);
        var tex = new Texture2D(w, h, "Panel") { Wrap = TextureWrap.Clamp };
        if (w * h < ParallelPixels) PaintRows(st, w, h, 0, h, tex.PixelsForWriting);
        else
        {
            // The bands write to an array of their own, a span cannot go to other threads.
            var px = new byte[w * h * 4];
            int bands = Math.Min(h, Environment.ProcessorCount);
            Parallel.For(0, bands, b => PaintRows(st, w, h, b * h / bands, (b + 1) * h / bands, px));
            px.CopyTo(tex.PixelsForWriting);
        }
        tex.Apply();
        return tex;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintRows(PanelStyle st, int w, int h, int firstRow, int endRow, Span<byte> px)
    {
        var centre = new Vector2(w / 2f, h / 2f);
        var half = centre - new Vector2(1f);
        float radius = MathF.Min(st.Radius, MathF.Min(half.X, half.Y));
        for (int y = firstRow; y < endRow; y++)
        {
            float t = (y + 0.5f) / h;
            var fill = Color.Lerp(st.Top, st.Bottom, t);
            // A sheen on the upper half, strongest at the top edge.
            float sheen = st.Sheen * MathF.Max(0f, 1f - t * 2f);
            fill = new Color(fill.R + (1f - fill.R) * sheen, fill.G + (1f - fill.G) * sheen, fill.B + (1f - fill.B) * sheen, fill.A);
            // Away from the corners and further in than the rim every pixel of the row is the
            // plain fill, so the distance is worked out only near the edges: most of a large face is interior.
            int from = w, to = w;
            if (MathF.Abs(y + 0.5f - centre.Y) <= half.Y - st.BorderWidth - 0.5f)
            {
                float reach = half.X - MathF.Max(radius, st.BorderWidth + 0.5f);
                from = Math.Max(0, (int)MathF.Ceiling(centre.X - reach - 0.5f));
                to = Math.Min(w, (int)MathF.Floor(centre.X + reach - 0.5f) + 1);
                var plain = Color.Lerp(st.Border, fill, 1f);
                byte r = Byte(plain.R), g = Byte(plain.G), b = Byte(plain.B), a = Byte(plain.A);
                for (int x = from; x < to; x++)
                {
                    int i = (y * w + x) * 4;
                    px[i] = r;
                    px[i + 1] = g;
                    px[i + 2] = b;
                    px[i + 3] = a;
                }
            }
            for (int x = 0; x < w; x++)
            {
                if (x == from && to > from) x = to;
                if (x >= w) break;
                float d = Sdf.Box(new Vector2(x + 0.5f, y + 0.5f), centre, half, radius);
                float outer = Math.Clamp(0.5f - d, 0f, 1f);
                if (outer <= 0f) continue;
                // Inside the rim the fill shows; the rim blends into it over one pixel.
                float inner = Math.Clamp(0.5f - (d + st.BorderWidth), 0f, 1f);
                var c = Color.Lerp(st.Border, fill, inner);
                int i = (y * w + x) * 4;
                px[i] = Byte(c.R);
                px[i + 1] = Byte(c.G);
                px[i + 2] = Byte(c.B);
                px[i + 3] = Byte(c.A * outer);
            }
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
