namespace Korvath.Game.Content;

/// <summary>
/// The pictures of being hurt: the full-screen overlay (blood smeared in from the edges of the
/// view, clear in the middle, with drops thrown across) and a pool of blood on the ground.
/// </summary>
public static class BloodArt
{
    private static readonly Color Blood = new(0.62f, 0.02f, 0.03f);
    private static readonly Color DarkBlood = new(0.3f, 0.0f, 0.01f);

    private static readonly Lazy<Texture2D> overlay = new(MakeOverlay);
    private static readonly Lazy<Texture2D> pool = new(MakePool);
    private static readonly Lazy<Mesh> poolMesh = new(() => MeshFactory.Plane(1f, 1f));

    public static Texture2D Overlay => overlay.Value;
    public static Texture2D Pool => pool.Value;
    /// <summary>A flat unit square on the ground, facing up.</summary>
    public static Mesh PoolMesh => poolMesh.Value;

    private static Texture2D MakeOverlay()
    {
        const int w = 512, h = 288;
        var alpha = new float[w, h];
        var shade = new float[w, h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x / (w - 1f) * 2f - 1f, v = y / (h - 1f) * 2f - 1f;
                // In from the nearest edge, deepest in the corners, the rim torn by noise.
                float edge = MathF.Pow(MathF.Pow(MathF.Abs(u), 4f) + MathF.Pow(MathF.Abs(v), 4f), 0.25f);
                float rag = ValueNoise.Fractal(x / 34f, y / 34f, 71, 4);
                float smear = Mathf.Clamp01((edge + (rag - 0.5f) * 0.6f - 0.72f) / 0.22f);
                // Runs of blood down from the top edge.
                float run = MathF.Max(0f, ValueNoise.At(x / 7f, 0.5f, 9) - 0.62f) * 2.6f;
                float drip = run * Mathf.Clamp01(1f - (y / (h - 1f)) / (0.08f + run * 0.22f));
                alpha[x, y] = MathF.Min(1f, smear + drip);
                shade[x, y] = Mathf.Clamp01(smear * 0.8f + rag * 0.4f);
            }
        // Splashes near the edges: a round drop with a ring of smaller ones thrown off it.
        for (int i = 0; i < 36; i++)
        {
            float side = ValueNoise.Hash(i, 1, 31), along = ValueNoise.Hash(i, 2, 31), inward = ValueNoise.Hash(i, 3, 31);
            float cx, cy;
            float depth = 0.04f + inward * 0.2f;
            if (side < 0.5f) { cx = along * w; cy = side < 0.25f ? depth * h : (1f - depth) * h; }
            else { cy = along * h; cx = side < 0.75f ? depth * w * 0.6f : (1f - depth * 0.6f) * w; }
            float r = 3f + ValueNoise.Hash(i, 4, 31) * 9f;
            Drop(alpha, shade, cx, cy, r);
            for (int k = 0; k < 6; k++)
            {
                float a = ValueNoise.Hash(i, 10 + k, 31) * MathF.PI * 2f, d = r * (1.6f + ValueNoise.Hash(i, 20 + k, 31) * 1.8f);
                Drop(alpha, shade, cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 1f + ValueNoise.Hash(i, 30 + k, 31) * r * 0.3f);
            }
        }
        var tex = new Texture2D(w, h, "BloodOverlay") { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, Color.Lerp(Blood, DarkBlood, shade[x, y]).WithAlpha(alpha[x, y]));
        tex.Apply();
        return tex;
    }

    /// <summary>A round drop with a soft edge, laid over what is there.</summary>
    private static void Drop(float[,] alpha, float[,] shade, float cx, float cy, float r)
    {
        int w = alpha.GetLength(0), h = alpha.GetLength(1);
        for (int y = Math.Max(0, (int)(cy - r - 1)); y < Math.Min(h, (int)(cy + r + 2)); y++)
            for (int x = Math.Max(0, (int)(cx - r - 1)); x < Math.Min(w, (int)(cx + r + 2)); x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                float a = Mathf.Clamp01(r - d + 0.5f) * 0.92f;
                if (a <= alpha[x, y]) continue;
                alpha[x, y] = a;
                shade[x, y] = 0.35f + 0.4f * (d / r);
            }
    }

    private static Texture2D MakePool()
    {
        const int n = 128;
        var tex = new Texture2D(n, n, "BloodPool") { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float u = x / (n - 1f) * 2f - 1f, v = y / (n - 1f) * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                float rim = 0.62f + (ValueNoise.Fractal(x / 16f, y / 16f, 5, 3) - 0.5f) * 0.5f;
                float splash = ValueNoise.Hash(x / 4, y / 4, 17) > 0.97f && r < 0.95f ? 1f : 0f;
                float a = MathF.Max(Mathf.Clamp01((rim - r) / 0.05f), splash);
                // Thicker and darker in the middle, a wet shine off centre.
                var c = Color.Lerp(Blood, DarkBlood, Mathf.Clamp01(1f - r / rim));
                float shine = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(u, v), new Vector2(-0.2f, -0.25f)) / 0.22f) * 0.25f;
                tex.SetPixel(x, y, new Color(c.R + shine, c.G + shine * 0.4f, c.B + shine * 0.4f, a));
            }
        tex.Apply();
        return tex;
    }
}
