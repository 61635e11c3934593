namespace Korvath.Game.Content;

/// <summary>
/// The one material a soldier is drawn with: a texture whose left half is the uniform's
/// camouflage and whose right half is plain white, so that cloth takes the pattern and every
/// other part shows its own vertex colour. One draw per body part, whatever it is made of.
/// </summary>
internal static class SoldierSkin
{
    public const int Size = 128;

    /// <summary>Where solid-coloured parts sample the texture: the middle of the white half.</summary>
    public static readonly Vector2 SolidUv = new(0.78f, 0.5f);

    private static readonly Lazy<Material>[] materials = Materials();

    public static Material Material(SoldierCamo camo) => materials[(int)camo].Value;

    /// <summary>Paints every camouflage ahead of the first mission.</summary>
    internal static void MakeAll()
    {
        foreach (var material in materials) _ = material.Value;
    }

    private static Lazy<Material>[] Materials()
    {
        var all = new Lazy<Material>[Enum.GetValues<SoldierCamo>().Length];
        for (int i = 0; i < all.Length; i++)
        {
            var camo = (SoldierCamo)i;
            all[i] = new Lazy<Material>(() => new Material("Soldier" + camo) { MainTexture = Texture(camo) });
        }
        return all;
    }

    private static Texture2D Texture(SoldierCamo camo)
    {
        var colors = new SoldierLook(camo, 0, SoldierHeadgear.Helmet).CamoColors;
        var tex = new Texture2D(Size * 2, Size, "Camo" + camo) { Wrap = TextureWrap.Clamp };
        int seed = 17 + (int)camo * 101;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size * 2; x++)
            {
                if (x >= Size)
                {
                    tex.SetPixel(x, y, Color.White);
                    continue;
                }
                // Three blotch layers, each a threshold of its own smooth noise; later layers lie on top.
                var c = colors[0];
                for (int layer = 1; layer < 4; layer++)
                {
                    float n = Noise(x, y, seed + layer * 31, 22f) * 0.7f + Noise(x, y, seed + layer * 57, 9f) * 0.3f;
                    if (n > 0.58f + layer * 0.02f) c = colors[layer];
                }
                // A faint weave keeps large blotches from looking painted on.
                float grain = 0.94f + 0.06f * Hash(x, y, seed);
                tex.SetPixel(x, y, new Color(c.R * grain, c.G * grain, c.B * grain));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Smooth value noise in [0, 1] with features about <paramref name="scale"/> pixels across.</summary>
    private static float Noise(int px, int py, int seed, float scale)
    {
        float fx = px / scale, fy = py / scale;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed);
        float c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, tx), Mathf.LerpUnclamped(c, d, tx), ty);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
