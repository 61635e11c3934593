namespace Korvath.Game.Content;

/// <summary>
/// Pieces the mission grounds are shaped from: rolling hills, flat pads for buildings, and
/// distances to roads and rivers drawn as lines of points (x, z).
/// </summary>
public static class Relief
{
    /// <summary>Smooth hills about -1 to 1, a few crossing waves of different lengths; <paramref name="wavelength"/> in metres.</summary>
    public static float Hills(float x, float z, float wavelength, int seed)
    {
        float sum = 0f, weight = 0f, amp = 1f, f = MathF.Tau / wavelength;
        for (int i = 0; i < 4; i++)
        {
            // Each wave runs in its own direction, so the crests do not line up into a grid.
            float a = seed * 1.7f + i * 2.39996f;
            float u = x * MathF.Cos(a) + z * MathF.Sin(a);
            float v = -x * MathF.Sin(a) + z * MathF.Cos(a);
            sum += amp * MathF.Sin(u * f + seed + i) * MathF.Cos(v * f * 0.7f + i * 1.3f);
            weight += amp;
            amp *= 0.5f;
            f *= 2.03f;
        }
        return sum / weight;
    }

    /// <summary>1 within <paramref name="radius"/> of the centre, easing to 0 over <paramref name="falloff"/> more.</summary>
    public static float Pad(float x, float z, Vector2 centre, float radius, float falloff)
    {
        float d = Vector2.Distance(new Vector2(x, z), centre);
        return 1f - Ease((d - radius) / MathF.Max(falloff, 1e-3f));
    }

    /// <summary>1 within <paramref name="halfWidth"/> of the line, easing to 0 over <paramref name="falloff"/> more.</summary>
    public static float Along(float x, float z, Vector2[] line, float halfWidth, float falloff) =>
        1f - Ease((Distance(new Vector2(x, z), line) - halfWidth) / MathF.Max(falloff, 1e-3f));

    /// <summary>Shortest distance from a point to a line of points.</summary>
    public static float Distance(Vector2 p, Vector2[] line)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            Vector2 a = line[i], ab = line[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return line.Length == 1 ? Vector2.Distance(p, line[0]) : best;
    }

    /// <summary>0 at and below 0, 1 at and above 1, smooth between.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// The hills that close the field: nothing inside <paramref name="play"/>, rising over
    /// <paramref name="width"/> metres beyond its edge to about <paramref name="height"/>, the
    /// crest line broken by <paramref name="seed"/>'s hills.
    /// </summary>
    public static float Rim(float x, float z, Rect play, float width, float height, int seed)
    {
        float outside = MathF.Max(MathF.Max(play.X - x, x - play.XMax), MathF.Max(play.Y - z, z - play.YMax));
        float t = Ease(outside / width);
        return t * height * (0.75f + 0.45f * Hills(x, z, 90f, seed));
    }

    /// <summary>A repeatable 0 to 1 value for a whole-number pair, for scattering props.</summary>
    public static float Scatter(int i, int seed)
    {
        unchecked
        {
            uint h = (uint)(i * 73856093) ^ (uint)(seed * 19349663);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }
}
