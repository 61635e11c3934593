using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// The game's icon, drawn here: a gunsight over two bars (the "II") on an olive tile. The
/// window takes it as it opens; the release build's korvath.png is this drawing at 256 pixels,
/// written once and kept in the repository (a test checks the two agree).
/// </summary>
internal static class GameIcon
{
    /// <summary>The size of the picture beside the release build, for desktop entries.</summary>
    public const int FileSize = 256;
    /// <summary>The size the window is given.</summary>
    public const int WindowSize = 64;
    public const string FileName = "korvath.png";

    private const int Samples = 4;
    private static readonly Vector4 Clear = Vector4.Zero;
    private static readonly Vector4 OliveTop = new(0.36f, 0.42f, 0.25f, 1f), OliveBottom = new(0.13f, 0.16f, 0.10f, 1f);
    private static readonly Vector4 Rim = new(0.55f, 0.60f, 0.38f, 1f);
    private static readonly Vector4 Sand = new(0.95f, 0.80f, 0.46f, 1f);
    private static readonly Vector4 Ember = new(0.90f, 0.28f, 0.16f, 1f);

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, RGBA; the caller unloads it.</summary>
    public static unsafe RL.Image Draw(int size)
    {
        var image = Raylib.GenImageColor(size, size, RL.Color.Blank);
        var pixels = (byte*)image.Data;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += At((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                var c = sum / (Samples * Samples);
                // Straight alpha: the colour of what covers the pixel, weighted by how much does.
                var rgb = c.W > 0f ? new Vector3(c.X, c.Y, c.Z) / c.W : Vector3.Zero;
                byte* p = pixels + 4 * (y * size + x);
                p[0] = Byte(rgb.X);
                p[1] = Byte(rgb.Y);
                p[2] = Byte(rgb.Z);
                p[3] = Byte(c.W);
            }
        return image;
    }

    /// <summary>Gives the open window its icon.</summary>
    public static void ApplyToWindow()
    {
        var image = Draw(WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour at a point of the unit square (y down), premultiplied by its cover.</summary>
    private static Vector4 At(float u, float v)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float tile = RoundedSquare(p, 0.46f, 0.12f);
        if (tile > 0f) return Clear;
        var c = Vector4.Lerp(OliveTop, OliveBottom, v);
        if (tile > -0.025f) c = Rim;
        float r = p.Length();
        bool ring = MathF.Abs(r - 0.27f) < 0.032f;
        bool ticks = (MathF.Abs(p.X) < 0.018f && MathF.Abs(p.Y) is > 0.19f and < 0.38f)
            || (MathF.Abs(p.Y) < 0.018f && MathF.Abs(p.X) is > 0.19f and < 0.38f);
        bool bars = MathF.Abs(p.Y) < 0.11f && MathF.Abs(MathF.Abs(p.X) - 0.05f) < 0.024f;
        if (ring || ticks || bars) c = Sand;
        if (r < 0.022f) c = Ember;
        return new Vector4(c.X, c.Y, c.Z, 1f);
    }

    /// <summary>Signed distance to a square of half side <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    private static float RoundedSquare(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
