namespace Korvath.Game.Content;

/// <summary>A gap in a wall: a door (from the floor) or a window (from a sill).</summary>
public readonly record struct Opening(float Centre, float Width, float Height, float Sill = 0f);

public static partial class Props
{
    /// <summary>
    /// A straight wall from local x = <paramref name="from"/> to <paramref name="to"/> at local z,
    /// <paramref name="thickness"/> thick, with doors and windows cut through it.
    /// </summary>
    public static void Wall(WorldBuilder world, Frame f, float from, float to, float z, float height, float thickness, Color color, params Opening[] openings)
    {
        float x = from;
        foreach (var o in openings.OrderBy(o => o.Centre))
        {
            float left = o.Centre - o.Width / 2f, right = o.Centre + o.Width / 2f;
            Piece(world, f, x, left, 0f, height, z, thickness, color);
            Piece(world, f, left, right, o.Sill + o.Height, height, z, thickness, color);
            if (o.Sill > 0f) Piece(world, f, left, right, 0f, o.Sill, z, thickness, color);
            x = right;
        }
        Piece(world, f, x, to, 0f, height, z, thickness, color);
    }

    private static void Piece(WorldBuilder world, Frame f, float x0, float x1, float y0, float y1, float z, float thickness, Color color)
    {
        if (x1 - x0 < 0.01f || y1 - y0 < 0.01f) return;
        world.Block(f, new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, z), new Vector3(x1 - x0, y1 - y0, thickness), color);
    }

    /// <summary>
    /// A one-storey house of <paramref name="width"/> by <paramref name="depth"/>: a door in the
    /// front, windows round the sides, a flat roof with a parapet or a pitched tin roof, and a
    /// floor slab. Soldiers and the player can walk in through the door.
    /// </summary>
    public static void House(WorldBuilder world, Frame f, float width, float depth, Color walls, bool flatRoof, int seed, float height = 3f)
    {
        const float t = 0.25f;
        float hw = width / 2f, hd = depth / 2f;
        var door = new Opening(Relief.Scatter(seed, 1) * width * 0.4f - width * 0.2f, 1.3f, 2.2f);
        var window = 1.1f;
        world.Block(f, new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.1f, depth), Tones.ConcreteDark);
        Wall(world, f, -hw, hw, -hd + t / 2f, height, t, walls, door, new Opening(door.Centre > 0f ? -hw * 0.5f : hw * 0.5f, window, 1f, 1f));
        Wall(world, f, -hw, hw, hd - t / 2f, height, t, walls, new Opening(-hw * 0.4f, window, 1f, 1.1f), new Opening(hw * 0.45f, window, 1f, 1.1f));
        var side = f.Then(Vector3.Zero, 90f);
        Wall(world, side, -hd + t, hd - t, -hw + t / 2f, height, t, walls, new Opening(0f, window, 1f, 1.1f));
        Wall(world, side, -hd + t, hd - t, hw - t / 2f, height, t, walls, new Opening(seed % 2 == 0 ? 0f : hd * 0.4f, 1.3f, 2.2f));
        // Frames round the openings read as window frames from afar.
        world.Block(f, new Vector3(door.Centre, 2.3f, -hd - 0.02f), new Vector3(door.Width + 0.3f, 0.2f, 0.1f), Tones.Vary(walls, -0.25f), solid: false);
        if (flatRoof)
        {
            world.Block(f, new Vector3(0f, height + 0.1f, 0f), new Vector3(width + 0.2f, 0.2f, depth + 0.2f), Tones.Vary(walls, -0.12f));
            Piece(world, f, -hw - 0.1f, hw + 0.1f, height + 0.2f, height + 0.6f, -hd, 0.2f, walls);
            Piece(world, f, -hw - 0.1f, hw + 0.1f, height + 0.2f, height + 0.6f, hd, 0.2f, walls);
            Piece(world, side, -hd, hd, height + 0.2f, height + 0.6f, -hw, 0.2f, walls);
            Piece(world, side, -hd, hd, height + 0.2f, height + 0.6f, hw, 0.2f, walls);
        }
        else
        {
            world.Block(f, new Vector3(0f, height + 0.05f, 0f), new Vector3(width, 0.1f, depth), Tones.Vary(walls, -0.2f));
            world.Add(Shapes.Prism, f.Point(0f, height + 0.8f, 0f), f.Turn(new Vector3(0f, 90f, 0f)), new Vector3(depth + 0.6f, 1.5f, width + 0.6f), Tones.RoofTin);
            world.Solid(f.Point(0f, height + 0.5f, 0f), new Vector3(width, 0.9f, depth), f.Rotation);
        }
    }

    /// <summary>A long compound wall from <paramref name="a"/> to <paramref name="b"/> on the ground, with pillars and a coping; gates are gaps in it.</summary>
    public static void CompoundWall(WorldBuilder world, Ground ground, Vector2 a, Vector2 b, float height, Color color, params (float at, float width)[] gates)
    {
        var d = b - a;
        float length = d.Length();
        float yaw = MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg - 90f;
        var mid = (a + b) / 2f;
        // The wall follows the lowest ground along it and reaches into the slope.
        float low = MathF.Min(MathF.Min(ground.HeightAt(a.X, a.Y), ground.HeightAt(b.X, b.Y)), ground.HeightAt(mid.X, mid.Y));
        var f = Frame.At(new Vector3(mid.X, low - 0.4f, mid.Y), yaw);
        var openings = new Opening[gates.Length];
        for (int i = 0; i < gates.Length; i++) openings[i] = new Opening(gates[i].at - length / 2f, gates[i].width, 99f);
        Wall(world, f, -length / 2f, length / 2f, 0f, height + 0.4f, 0.4f, color, openings);
        for (float x = -length / 2f; x <= length / 2f + 0.01f; x += 4f)
        {
            bool inGate = false;
            foreach (var o in openings) inGate |= MathF.Abs(x - o.Centre) < o.Width / 2f;
            if (!inGate) world.Block(f, new Vector3(x, (height + 0.7f) / 2f, 0f), new Vector3(0.6f, height + 0.7f, 0.6f), Tones.Vary(color, -0.1f));
        }
    }

    /// <summary>A concrete bunker: thick walls, a firing slit in front, a door at the back, earth heaped on top.</summary>
    public static void Bunker(WorldBuilder world, Frame f, float width = 5f, float depth = 4f)
    {
        const float t = 0.5f, height = 2.3f;
        float hw = width / 2f, hd = depth / 2f;
        Wall(world, f, -hw, hw, -hd + t / 2f, height, t, Tones.ConcreteDark, new Opening(0f, width * 0.6f, 0.35f, 1.3f));
        Wall(world, f, -hw, hw, hd - t / 2f, height, t, Tones.ConcreteDark, new Opening(hw * 0.4f, 1.1f, 2f));
        var side = f.Then(Vector3.Zero, 90f);
        Wall(world, side, -hd + t, hd - t, -hw + t / 2f, height, t, Tones.ConcreteDark);
        Wall(world, side, -hd + t, hd - t, hw - t / 2f, height, t, Tones.ConcreteDark);
        world.Block(f, new Vector3(0f, height + 0.2f, 0f), new Vector3(width + 0.4f, 0.4f, depth + 0.4f), Tones.Concrete);
        world.Add(Shapes.Rock(2), f.Point(0f, height + 0.5f, 0f), f.Rotation, new Vector3(width * 1.05f, 0.8f, depth * 1.05f), new Color(0.42f, 0.38f, 0.3f));
    }
}
