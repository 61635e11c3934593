namespace Korvath.Game.Content;

public static partial class Props
{
    /// <summary>
    /// A concrete lock-up of <paramref name="width"/> by <paramref name="depth"/> inside: thick
    /// walls, a doorway in the front (local −z) for a door of its own, barred slits high in the
    /// back, a flat roof and a lamp over the door. Returns the doorway's frame, on the floor in the
    /// middle of the opening, facing out.
    /// </summary>
    public static Frame LockUp(WorldBuilder world, Frame f, float width, float depth, float doorWidth, Color walls, float height = 2.9f)
    {
        const float t = 0.35f;
        float hw = width / 2f + t, hd = depth / 2f + t;
        // The floor is paint on the ground: a step at the doorway would catch the player's feet.
        world.Block(f, new Vector3(0f, 0.02f, 0f), new Vector3(width + 2f * t, 0.04f, depth + 2f * t), Tones.ConcreteDark, solid: false);
        Wall(world, f, -hw, hw, -hd + t / 2f, height, t, walls, new Opening(0f, doorWidth, 2.2f));
        Wall(world, f, -hw, hw, hd - t / 2f, height, t, walls, new Opening(-hw * 0.45f, 0.7f, 0.3f, 2.1f), new Opening(hw * 0.45f, 0.7f, 0.3f, 2.1f));
        var side = f.Then(Vector3.Zero, 90f);
        Wall(world, side, -hd + t, hd - t, -hw + t / 2f, height, t, walls);
        Wall(world, side, -hd + t, hd - t, hw - t / 2f, height, t, walls);
        world.Block(f, new Vector3(0f, height + 0.15f, 0f), new Vector3(2f * hw + 0.3f, 0.3f, 2f * hd + 0.3f), Tones.Vary(walls, -0.2f));
        foreach (float x in new[] { -hw * 0.45f, hw * 0.45f })
            for (int i = 0; i < 4; i++)
                world.Block(f, new Vector3(x - 0.26f + i * 0.17f, 2.25f, hd - t / 2f), new Vector3(0.04f, 0.3f, 0.04f), Tones.DarkSteel, solid: false);
        world.Block(f, new Vector3(0f, 2.45f, -hd - 0.25f), new Vector3(0.3f, 0.14f, 0.3f), Tones.Lamp, solid: false, surface: Surface.Glow);
        return f.Then(new Vector3(0f, 0f, -hd + t / 2f), 180f);
    }
}
