namespace Korvath.Game.Content;

/// <summary>
/// The sniper scope's picture: black beyond the lens, a dark rim, fine cross hairs thickening to
/// posts toward the edge, hold-over marks below the centre for long shots, and a red dot in the
/// middle. Painted once, square; the screen's sides beyond it are filled black.
/// </summary>
public static class ScopeArt
{
    private const int Size = 512;
    /// <summary>The ticks' spacing as a share of the lens's radius, downward on screen (texture rows run from the top).</summary>
    private const float HoldOver = 0.09f;
    private static readonly Lazy<Texture2D> reticle = new(Paint);

    public static Texture2D Reticle => reticle.Value;

    private static Texture2D Paint()
    {
        var tex = new Texture2D(Size, Size, "ScopeReticle") { Wrap = TextureWrap.Clamp };
        float c = (Size - 1) / 2f, lens = Size * 0.485f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c, r = MathF.Sqrt(dx * dx + dy * dy);
                float outside = Mathf.Clamp01(r - lens + 0.5f);
                float rim = Mathf.Clamp01(1f - Math.Abs(r - lens + 6f) / 6f) * 0.7f;
                float hair = Hair(dx, dy, r, lens);
                float alpha = Math.Max(outside, Math.Max(rim, hair));
                var colour = new Color(0.02f, 0.02f, 0.02f, alpha);
                float dot = Mathf.Clamp01(2.6f - r);
                if (dot > 0f) colour = Color.Lerp(colour, new Color(0.95f, 0.12f, 0.08f, 1f), dot);
                tex.SetPixel(x, y, colour);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>The cross hairs' cover at a pixel: a fine line, posts from 60 % of the lens out, a gap round the centre, and the hold-over ticks under it.</summary>
    private static float Hair(float dx, float dy, float r, float lens)
    {
        float ax = Math.Abs(dx), ay = Math.Abs(dy);
        float width = r > lens * 0.6f ? 4f : 0.7f;
        float line = Math.Max(Mathf.Clamp01(width - ax + 0.5f), Mathf.Clamp01(width - ay + 0.5f));
        if (r < 9f) line = 0f;
        float ticks = 0f;
        for (int i = 1; i <= 4; i++)
        {
            float half = i % 2 == 0 ? 14f : 8f;
            if (ax < half) ticks = Math.Max(ticks, Mathf.Clamp01(1.2f - Math.Abs(dy - HoldOver * i * lens)));
        }
        return Math.Max(line, ticks * 0.9f);
    }
}
