namespace Korvath.Game.Content;

/// <summary>
/// The player's screen art, drawn in code: the crosshair, the hit marker, the sniper scope,
/// and the on-screen stick and buttons. Made once and shared, with the rest of the generated
/// content as the game starts: the first look through a scope paints nothing mid-fight.
/// </summary>
public static class PlayerArt
{
    /// <summary>Four ticks round a gap and a centre dot, white on a dark rim.</summary>
    private static readonly Lazy<Texture2D> crosshair = new(() => Draw(64, "Crosshair", (x, y) =>
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        bool arm = (MathF.Abs(x) < 1.5f && d is > 9f and < 26f) || (MathF.Abs(y) < 1.5f && d is > 9f and < 26f);
        bool rim = (MathF.Abs(x) < 2.8f && d is > 7.8f and < 27.2f) || (MathF.Abs(y) < 2.8f && d is > 7.8f and < 27.2f);
        float r = MathF.Sqrt(x * x + y * y);
        if (arm || r < 1.6f) return Color.White;
        if (rim || r < 3f) return new Color(0f, 0f, 0f, 0.55f);
        return Color.Clear;
    }));

    public static Texture2D Crosshair => crosshair.Value;

    /// <summary>A small X shown when a shot lands on something that takes damage.</summary>
    private static readonly Lazy<Texture2D> hitMarker = new(() => Draw(64, "Hit marker", (x, y) =>
    {
        float a = MathF.Abs(MathF.Abs(x) - MathF.Abs(y));
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return a < 1.6f && d is > 7f and < 16f ? Color.White : Color.Clear;
    }));

    public static Texture2D HitMarker => hitMarker.Value;

    /// <summary>A scope's view: clear inside the ring, black outside, a fine cross with a thicker outer post.</summary>
    private static readonly Lazy<Texture2D> scope = new(() => Draw(512, "Scope", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 250f) return Color.Black;
        if (r > 244f) return new Color(0.02f, 0.02f, 0.02f, 1f - (250f - r) / 6f * 0.4f);
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        bool fine = (ax < 0.9f || ay < 0.9f) && r < 240f;
        bool post = (ax < 3.5f && ay > 70f) || (ay < 3.5f && ax > 70f);
        bool ticks = (ax < 0.9f && MathF.Abs(ay % 24f) < 1f && ax < 6f) || (ay < 0.9f && MathF.Abs(ax % 24f) < 1f && ay < 6f);
        if (post || fine) return new Color(0f, 0f, 0f, 0.92f);
        if (ticks && r < 70f) return new Color(0f, 0f, 0f, 0.8f);
        // A faint vignette inside the glass.
        return new Color(0f, 0.02f, 0.04f, MathF.Max(0f, (r - 170f) / 74f) * 0.45f);
    }));

    public static Texture2D Scope => scope.Value;

    /// <summary>The ring a stick moves in.</summary>
    private static readonly Lazy<Texture2D> stickBase = new(() => Draw(256, "Stick base", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 126f) return Color.Clear;
        if (r > 116f) return new Color(1f, 1f, 1f, 0.55f);
        return new Color(0.05f, 0.07f, 0.06f, 0.28f + 0.1f * (r / 116f));
    }));

    public static Texture2D StickBase => stickBase.Value;

    private static readonly Lazy<Texture2D> stickKnob = new(() => Draw(128, "Stick knob", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 62f) return Color.Clear;
        if (r > 56f) return new Color(1f, 1f, 1f, 0.8f);
        float shade = 0.55f + 0.25f * (-y / 56f);
        return new Color(shade, shade, shade, 0.55f);
    }));

    public static Texture2D StickKnob => stickKnob.Value;

    /// <summary>A round button face: a dark disc with a light rim.</summary>
    private static readonly Lazy<Texture2D> button = new(() => Draw(128, "Button", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 62f) return Color.Clear;
        if (r > 57f) return new Color(1f, 1f, 1f, 0.7f);
        return new Color(0.08f, 0.1f, 0.09f, 0.45f);
    }));

    public static Texture2D Button => button.Value;

    internal static void MakeAll()
    {
        foreach (var picture in new[] { crosshair, hitMarker, scope, stickBase, stickKnob, button }) _ = picture.Value;
    }

    /// <summary>Draws a square texture from a function of the offset from its centre (y up).</summary>
    private static Texture2D Draw(int size, string name, Func<float, float, Color> at)
    {
        var t = new Texture2D(size, size, name) { Wrap = TextureWrap.Clamp };
        float c = (size - 1) / 2f;
        for (int row = 0; row < size; row++)
            for (int col = 0; col < size; col++)
                t.SetPixel(col, row, at(col - c, c - row));
        t.Apply();
        return t;
    }
}
