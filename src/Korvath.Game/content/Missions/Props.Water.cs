namespace Korvath.Game.Content;

public static partial class Props
{
    /// <summary>A see-through water surface over a rectangle at <paramref name="level"/>; the ground below shows the river bed.</summary>
    public static void WaterSurface(WorldBuilder world, Vector2 min, Vector2 max, float level, Color color)
    {
        // One sheet per chunk square, so each square's water merges with its own chunk.
        for (float x = min.X; x < max.X; x += WorldBuilder.ChunkSize)
            for (float z = min.Y; z < max.Y; z += WorldBuilder.ChunkSize)
            {
                float w = MathF.Min(WorldBuilder.ChunkSize, max.X - x), d = MathF.Min(WorldBuilder.ChunkSize, max.Y - z);
                world.Add(Shapes.Box, new Vector3(x + w / 2f, level - 0.05f, z + d / 2f), Quaternion.Identity, new Vector3(w, 0.1f, d), color, Surface.Water);
            }
    }

    /// <summary>A plank bridge with rails on piles, from one bank to the other along the frame's forward.</summary>
    public static void Bridge(WorldBuilder world, Frame f, float length, float width = 3.2f, float deck = 0.6f)
    {
        int planks = (int)(length / 0.4f);
        for (int i = 0; i < planks; i++)
        {
            float z = -length / 2f + (i + 0.5f) * length / planks;
            world.Block(f, new Vector3(0f, deck, z), new Vector3(width, 0.12f, length / planks * 0.92f), Tones.Vary(Tones.Plank, Relief.Scatter(i, 21) * 0.2f - 0.1f), solid: false);
        }
        world.Solid(f.Point(0f, deck, 0f), new Vector3(width, 0.12f, length), f.Rotation);
        for (float z = -length / 2f; z <= length / 2f + 0.01f; z += 3f)
            foreach (float side in new[] { -1f, 1f })
            {
                world.Block(f, new Vector3(side * width / 2f, deck - 1.2f, z), new Vector3(0.25f, 3f, 0.25f), Tones.DarkWood, solid: false);
                world.Block(f, new Vector3(side * width / 2f, deck + 0.5f, z), new Vector3(0.12f, 1f, 0.12f), Tones.Wood, solid: false);
            }
        foreach (float side in new[] { -1f, 1f })
            world.Block(f, new Vector3(side * width / 2f, deck + 0.95f, 0f), new Vector3(0.1f, 0.1f, length), Tones.Wood);
    }

    /// <summary>A jetty of planks on piles reaching out along the frame's forward.</summary>
    public static void Jetty(WorldBuilder world, Frame f, float length, float width = 2.4f, float deck = 0.5f)
    {
        Bridge(world, f.Then(new Vector3(0f, 0f, length / 2f)), length, width, deck);
    }
}
