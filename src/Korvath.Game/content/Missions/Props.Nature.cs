namespace Korvath.Game.Content;

public static partial class Props
{
    /// <summary>A pine: a trunk and three stacked cones; the trunk stops bullets, the branches do not.</summary>
    public static void Pine(WorldBuilder world, Vector3 foot, float height, int seed, Color? needles = null, bool snowy = false)
    {
        var green = Tones.Vary(needles ?? Tones.Pine, Relief.Scatter(seed, 9) * 0.3f - 0.15f);
        float yaw = Relief.Scatter(seed, 2) * 360f;
        world.Add(Shapes.Post, foot + new Vector3(0f, height * 0.2f, 0f), Quaternion.Identity, new Vector3(height * 0.05f, height * 0.4f, height * 0.05f), Tones.Bark);
        world.Solid(foot + new Vector3(0f, height * 0.25f, 0f), new Vector3(height * 0.045f, height * 0.5f, height * 0.045f), Quaternion.Identity);
        for (int i = 0; i < 3; i++)
        {
            float w = height * (0.5f - i * 0.12f), h = height * (0.42f - i * 0.06f);
            var at = foot + new Vector3(0f, height * (0.28f + i * 0.22f) + h / 2f, 0f);
            world.Add(Shapes.Cone, at, Quaternion.Euler(0f, yaw + i * 25f, 0f), new Vector3(w, h, w), Tones.Vary(green, i * 0.07f));
            if (snowy) world.Add(Shapes.Cone, at + new Vector3(0f, h * 0.22f, 0f), Quaternion.Euler(0f, yaw + i * 25f, 0f), new Vector3(w * 0.6f, h * 0.58f, w * 0.6f), Tones.Snow);
        }
    }

    /// <summary>A broad-leaved tree: a trunk with two or three faceted crowns.</summary>
    public static void LeafTree(WorldBuilder world, Vector3 foot, float height, int seed, Color? leaves = null)
    {
        var green = Tones.Vary(leaves ?? Tones.Leaf, Relief.Scatter(seed, 4) * 0.3f - 0.15f);
        world.Add(Shapes.Post, foot + new Vector3(0f, height * 0.3f, 0f), Quaternion.Identity, new Vector3(height * 0.07f, height * 0.6f, height * 0.07f), Tones.Bark);
        world.Solid(foot + new Vector3(0f, height * 0.3f, 0f), new Vector3(height * 0.06f, height * 0.6f, height * 0.06f), Quaternion.Identity);
        int crowns = 2 + seed % 2;
        for (int i = 0; i < crowns; i++)
        {
            float a = seed + i * 2.2f, r = i == 0 ? 0f : height * 0.16f;
            float s = height * (0.55f - i * 0.1f);
            var at = foot + new Vector3(MathF.Cos(a) * r, height * (0.68f + i * 0.1f), MathF.Sin(a) * r);
            world.Add(Shapes.Crown(seed + i), at, Quaternion.Euler(0f, seed * 37f + i * 60f, 0f), new Vector3(s, s * 0.85f, s), Tones.Vary(green, i * 0.08f));
        }
    }

    /// <summary>A boulder sunk a little into the ground; big ones are cover.</summary>
    public static void Boulder(WorldBuilder world, Vector3 foot, float size, int seed, Color? color = null, bool snowCap = false)
    {
        var stone = Tones.Vary(color ?? Tones.Stone, Relief.Scatter(seed, 6) * 0.2f - 0.1f);
        var scale = new Vector3(size * (0.9f + Relief.Scatter(seed, 7) * 0.5f), size * (0.6f + Relief.Scatter(seed, 8) * 0.4f), size);
        var rot = Quaternion.Euler(0f, Relief.Scatter(seed, 3) * 360f, 0f);
        // Big stones sit deeper, so they do not float where the ground falls away.
        var centre = foot + new Vector3(0f, scale.Y * (size > 2.5f ? 0.15f : 0.35f), 0f);
        world.Add(Shapes.Rock(seed), centre, rot, scale, stone);
        if (snowCap) world.Add(Shapes.Rock(seed + 1), centre + new Vector3(0f, scale.Y * 0.3f, 0f), rot, scale * new Vector3(0.8f, 0.45f, 0.8f), Tones.Snow);
        if (size > 0.8f) world.Solid(centre, scale * 0.72f, rot);
    }

    /// <summary>A low bush, no obstacle; a snowy one under a cap of snow.</summary>
    public static void Bush(WorldBuilder world, Vector3 foot, float size, int seed, Color? color = null, bool snowy = false)
    {
        var green = Tones.Vary(color ?? (snowy ? Tones.WinterLeaf : Tones.Leaf), Relief.Scatter(seed, 11) * 0.3f - 0.2f);
        var rot = Quaternion.Euler(0f, seed * 53f, 0f);
        world.Add(Shapes.Crown(seed), foot + new Vector3(0f, size * 0.3f, 0f), rot, new Vector3(size, size * 0.7f, size), green);
        if (snowy) world.Add(Shapes.Crown(seed + 1), foot + new Vector3(0f, size * 0.44f, 0f), rot, new Vector3(size * 1.02f, size * 0.56f, size * 1.02f), Tones.Snow);
    }

    /// <summary>A felled log lying on the ground.</summary>
    public static void Log(WorldBuilder world, Frame f, float length)
    {
        world.Add(Shapes.Cylinder, f.Point(0f, 0.25f, 0f), f.Turn(new Vector3(0f, 0f, 90f)), new Vector3(0.5f, length, 0.5f), Tones.Bark);
        world.Solid(f.Point(0f, 0.25f, 0f), new Vector3(length, 0.45f, 0.45f), f.Rotation);
    }

    /// <summary>
    /// Scatters trees, bushes or rocks over the ground with <paramref name="place"/>, skipping
    /// spots that <paramref name="keepClear"/> reserves (paths, camps).
    /// </summary>
    public static void Scatter(Ground ground, Vector2 min, Vector2 max, int count, int seed, Func<Vector2, bool> keepClear, Action<Vector3, int> place)
    {
        for (int i = 0; i < count * 3 && count > 0; i++)
        {
            var p = new Vector2(min.X + (max.X - min.X) * Relief.Scatter(i, seed), min.Y + (max.Y - min.Y) * Relief.Scatter(i, seed + 101));
            if (keepClear(p)) continue;
            place(ground.On(p), i);
            if (--count == 0) return;
        }
    }
}
