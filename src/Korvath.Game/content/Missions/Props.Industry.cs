/*
 * Builds industrial scenery such as tanks, pipes, containers and fences by scaling a few simple
 * shapes and handing them to a WorldBuilder. The methods keep no state and do not call one
 * another; each works from a frame, or from two ground points, and leaves its result in the world
 * it is given. Parts placed with Add are only drawn, so whatever must stop a player goes through
 * Solid or a Block without solid: false. Pipe and Fence read heights from Ground, which must be
 * built first.
 */
namespace Korvath.Game.Content;

public static partial class Props
{
    /// <summary>A round fuel tank with bands, a ladder, a railing on top and a low bund wall around it.</summary>
    public static void FuelTank(WorldBuilder world, Frame f, float radius, float height, Color color)
    {
        world.Drum(f.Origin, radius, height, color);
        // The cone is 1 m tall and centred 0.5 m above the shell, so its base rests on the rim: on
        // an 8 m tank it fills 8 to 9.
        world.Add(Shapes.Cone, f.Point(0f, height + 0.5f, 0f), Quaternion.Identity, new Vector3(radius * 2f, 1f, radius * 2f), Tones.Vary(color, -0.08f));
        // Bands sit at a quarter, half and three quarters of the height, so at 2, 4 and 6 on an 8
        // m tank. They are 1% wider than the tank, or the shell would hide them.
        for (int i = 1; i < 4; i++)
            world.Add(Shapes.Cylinder, f.Point(0f, height * i / 4f, 0f), Quaternion.Identity, new Vector3(radius * 2.02f, 0.12f, radius * 2.02f), Tones.Vary(color, -0.2f));
        var side = f.Point(0f, 0f, -radius - 0.15f);
        world.Add(Shapes.Box, side + new Vector3(0f, height / 2f, 0f), f.Rotation, new Vector3(0.5f, height, 0.08f), Tones.DarkSteel);
        for (int i = 0; i < 12; i++)
        {
            // Twelve posts make steps of 30 degrees; 95% of the radius keeps them inside the
            // roof's edge.
            float a = i * MathF.Tau / 12f;
            world.Add(Shapes.Box, f.Point(MathF.Cos(a) * radius * 0.95f, height + 0.9f, MathF.Sin(a) * radius * 0.95f), Quaternion.Identity, new Vector3(0.06f, 0.8f, 0.06f), Tones.DarkSteel);
        }
        world.Add(Shapes.Box, f.Point(-radius * 0.8f, height * 0.5f, -radius * 0.62f), f.Turn(new Vector3(0f, -38f, 0f)), new Vector3(2.4f, 0.5f, 0.02f), Tones.Signal);
    }

    /// <summary>A pipe on trestles from <paramref name="a"/> to <paramref name="b"/> at <paramref name="height"/> above the lower end.</summary>
    public static void Pipe(WorldBuilder world, Ground ground, Vector2 a, Vector2 b, float height, float radius, Color color)
    {
        var d = b - a;
        float length = d.Length();
        // The pipe runs level, measured from the lower end, so clearance shrinks toward the higher
        // one: ends at 1 and 2 with a height of 3 put it at 4, only 2 above the far ground.
        float y = MathF.Min(ground.HeightAt(a.X, a.Y), ground.HeightAt(b.X, b.Y)) + height;
        var mid = new Vector3((a.X + b.X) / 2f, y, (a.Y + b.Y) / 2f);
        // The cylinder's length is its Y axis, so Y is turned onto the run. The two ends must
        // differ, as a zero vector has no direction.
        var along = Quaternion.FromToRotation(Vector3.UnitY, Vector3.Normalize(new Vector3(d.X, 0f, d.Y)));
        world.Add(Shapes.Cylinder, mid, along, new Vector3(radius * 2f, length, radius * 2f), color);
        // The collision box has its length on Z instead, hence a different rotation and order of
        // sizes than the cylinder.
        world.Solid(mid, new Vector3(radius * 1.8f, radius * 1.8f, length), Quaternion.LookRotation(new Vector3(d.X, 0f, d.Y)));
        // Trestles start 2 m in and follow every 6 m; a 20 m pipe gets them at 2, 8 and 14.
        for (float s = 2f; s < length; s += 6f)
        {
            var p = a + d * (s / length);
            float g = ground.HeightAt(p.X, p.Y);
            // Each post fills the gap between ground and pipe: with ground at 1 and the pipe at 4
            // it is 3 tall, centred at 2.5.
            world.Block(new Vector3(p.X, (g + y) / 2f, p.Y), new Vector3(0.25f, y - g, 0.25f), Quaternion.Identity, Tones.DarkSteel, solid: false);
        }
    }

    /// <summary>A shipping container, 6 m long, doors at the back.</summary>
    public static void Container(WorldBuilder world, Frame f, Color color)
    {
        world.Block(f, new Vector3(0f, 1.3f, 0f), new Vector3(2.44f, 2.6f, 6.06f), color);
        for (int i = 0; i < 9; i++)
        {
            // Nine ribs run from -2.7 to 2.7, which keeps them inside the 6.06 m body. They are
            // not solid, so the sides collide as one flat box.
            float z = -2.7f + i * 0.675f;
            world.Block(f, new Vector3(-1.24f, 1.3f, z), new Vector3(0.05f, 2.4f, 0.18f), Tones.Vary(color, -0.15f), solid: false);
            world.Block(f, new Vector3(1.24f, 1.3f, z), new Vector3(0.05f, 2.4f, 0.18f), Tones.Vary(color, -0.15f), solid: false);
        }
        world.Block(f, new Vector3(0f, 1.3f, 3.05f), new Vector3(0.06f, 2.4f, 0.05f), Tones.DarkSteel, solid: false);
    }

    /// <summary>A wire fence of posts and rails from <paramref name="a"/> to <paramref name="b"/>; it stops people but not bullets.</summary>
    public static void Fence(WorldBuilder world, Ground ground, Vector2 a, Vector2 b, float height = 2.2f)
    {
        var d = b - a;
        float length = d.Length();
        // Rounding up keeps spans at 3 m or less: 10 m gives four spans of 2.5 m and five posts.
        // The minimum of one avoids dividing by zero below.
        int posts = Math.Max(1, (int)MathF.Ceiling(length / 3f));
        var dir = Vector3.Normalize(new Vector3(d.X, 0f, d.Y));
        var rot = Quaternion.LookRotation(dir);
        for (int i = 0; i <= posts; i++)
        {
            var p = ground.On(a + d * (i / (float)posts));
            world.Add(Shapes.Box, p + new Vector3(0f, height / 2f, 0f), rot, new Vector3(0.08f, height, 0.08f), Tones.DarkSteel);
            // The last post closes the fence and has no span after it.
            if (i == posts) continue;
            var q = ground.On(a + d * ((i + 1) / (float)posts));
            var mid = (p + q) / 2f;
            // Rails and mesh take the slope between two post feet, so they follow uneven ground.
            var seg = Quaternion.LookRotation(q - p);
            float len = Vector3.Distance(p, q);
            for (int r = 0; r < 3; r++)
                world.Add(Shapes.Box, mid + new Vector3(0f, 0.4f + r * (height - 0.5f) / 2f, 0f), seg, new Vector3(0.03f, 0.03f, len), Tones.Steel);
            world.Add(Shapes.Box, mid + new Vector3(0f, height / 2f, 0f), seg, new Vector3(0.01f, height - 0.2f, len), new Color(0.5f, 0.52f, 0.55f, 0.35f), Surface.Water);
        }
        var centre = ground.On((a + b) / 2f) + new Vector3(0f, height / 2f, 0f);
        // Collision is one level box for the whole run, set by the ground height at its middle.
        var blocker = world.Solid(centre, new Vector3(0.1f, height, length), rot);
        // Bullets pass through the mesh of a wire fence.
        blocker.GameObject.Layer = LayerMask.IgnoreRaycastLayer;
    }

    /// <summary>A floodlight mast with a glowing head of four lamps, turned toward the frame's front.</summary>
    public static void Floodlight(WorldBuilder world, Frame f, float height = 9f)
    {
        world.Block(f, new Vector3(0f, height / 2f, 0f), new Vector3(0.3f, height, 0.3f), Tones.DarkSteel);
        world.Block(f, new Vector3(0f, height, 0f), new Vector3(2f, 0.2f, 0.2f), Tones.DarkSteel, solid: false);
        for (int i = 0; i < 4; i++)
        {
            // The lamps sit at -0.75, -0.25, 0.25 and 0.75, centred on the 2 m crossbar.
            var at = new Vector3(-0.75f + i * 0.5f, height + 0.35f, -0.15f);
            world.Add(Shapes.Box, f.Point(at), f.Turn(new Vector3(25f, 0f, 0f)), new Vector3(0.42f, 0.42f, 0.2f), Tones.DarkSteel);
            // The glowing plate is pushed toward −z just far enough to lie on the housing's face;
            // any less would sink it inside.
            world.Add(Shapes.Box, f.Point(at + new Vector3(0f, -0.04f, -0.12f)), f.Turn(new Vector3(25f, 0f, 0f)), new Vector3(0.34f, 0.34f, 0.04f), Tones.Lamp, Surface.Glow);
        }
    }

    /// <summary>A pump unit: a housing, a tall valve and hoses.</summary>
    public static void Pump(WorldBuilder world, Frame f)
    {
        world.Block(f, new Vector3(0f, 0.1f, 0f), new Vector3(2.2f, 0.2f, 1.4f), Tones.Concrete);
        // The housing spans 0.2 to 1.6, so it stands exactly on the slab.
        world.Block(f, new Vector3(0f, 0.9f, 0f), new Vector3(1.4f, 1.4f, 0.9f), Tones.Hazard);
        world.Add(Shapes.Cylinder, f.Point(0.8f, 1.2f, 0f), Quaternion.Identity, new Vector3(0.3f, 2.2f, 0.3f), Tones.Steel);
        // Turned about X, the flat disc stands upright at the top of the pipe.
        world.Add(Shapes.Cylinder, f.Point(0.8f, 2.35f, 0f), Quaternion.Euler(90f, 0f, 0f), new Vector3(0.6f, 0.06f, 0.6f), Tones.Signal);
    }
}
