namespace Korvath.Game.Content;

/// <summary>
/// The pictures of being hurt: the full-screen overlay (blood smeared in from the edges of the
/// view, clear in the middle, with drops thrown across) and a pool of blood on the ground.
/// </summary>
public static class BloodArt
{
    private static readonly Color Blood = new(0.52f, 0.02f, 0.02f);
    private static readonly Color DarkBlood = new(0.28f, 0.01f, 0.01f);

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
        var tex = new Texture2D(w, h, "BloodOverlay") { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x / (w - 1f) * 2f - 1f, v = y / (h - 1f) * 2f - 1f;
                // Distance in from the nearest edge, rounder at the corners, ragged by noise.
                float edge = MathF.Pow(MathF.Pow(MathF.Abs(u), 5f) + MathF.Pow(MathF.Abs(v), 5f), 0.2f);
                float rag = ValueNoise.Fractal(x / 38f, y / 38f, 71, 4);
                float smear = Mathf.Clamp01((edge + (rag - 0.5f) * 0.55f - 0.62f) / 0.3f);
                // Streaks running down from the top edge.
                float streak = MathF.Max(0f, ValueNoise.At(x / 9f, 0.5f, 9) - 0.55f) * 2.2f * Mathf.Clamp01(1f - (v + 1f) * 1.6f);
                float drops = ValueNoise.Hash(x / 5, y / 5, 23) > 0.985f && edge > 0.45f ? 0.9f : 0f;
                float a = MathF.Min(1f, smear * 0.95f + streak + drops);
                var c = Color.Lerp(Blood, DarkBlood, Mathf.Clamp01(smear * 1.2f - 0.2f + rag * 0.3f));
                tex.SetPixel(x, y, c.WithAlpha(a));
            }
        tex.Apply();
        return tex;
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
