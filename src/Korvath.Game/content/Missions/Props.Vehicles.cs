/*
 * Assembles vehicles and a boat from boxes, cylinders and a prism placed in a frame whose +z is
 * the front. The three road vehicles first call Wheels and then stack a body on top, while Boat
 * has only a hull and fittings. Large blocks carry the collision; glass, lamps and other small
 * parts pass solid: false, and shapes placed with Add are only drawn. Heights count from the
 * frame's origin, which is the ground for wheels and roughly the water line for the boat.
 */
namespace Korvath.Game.Content;

public static partial class Props
{
    /// <summary>
    /// Places a tyre and a hub on both sides of each axle, given as z positions. Centring them one
    /// radius up makes the tyres touch the frame's floor. They have no collision.
    /// </summary>
    private static void Wheels(WorldBuilder world, Frame f, float halfTrack, float[] axles, float radius)
    {
        foreach (float z in axles)
            foreach (float side in new[] { -1f, 1f })
            {
                world.Add(Shapes.Cylinder, f.Point(side * halfTrack, radius, z), f.Turn(new Vector3(0f, 0f, 90f)), new Vector3(radius * 2f, 0.3f, radius * 2f), Tones.Rubber);
                // The tyre reaches 0.15 from its centre, so a thin hub at 0.16 shows just outside
                // it.
                world.Add(Shapes.Cylinder, f.Point(side * (halfTrack + 0.16f), radius, z), f.Turn(new Vector3(0f, 0f, 90f)), new Vector3(radius, 0.03f, radius), Tones.Steel);
            }
    }

    /// <summary>An open military jeep facing the frame's forward.</summary>
    public static void Jeep(WorldBuilder world, Frame f, Color paint)
    {
        Wheels(world, f, 0.78f, new[] { -1.2f, 1.25f }, 0.38f);
        world.Block(f, new Vector3(0f, 0.78f, 0f), new Vector3(1.7f, 0.6f, 3.7f), paint);
        // The bonnet's underside is at 1.07 and the body's top at 1.08; the small overlap leaves
        // no gap.
        world.Block(f, new Vector3(0f, 1.2f, 1.35f), new Vector3(1.6f, 0.26f, 1f), Tones.Vary(paint, -0.1f));
        world.Block(f, new Vector3(0f, 1.35f, 0.75f), new Vector3(1.6f, 0.5f, 0.06f), Tones.Glass, solid: false, Surface.Water);
        world.Block(f, new Vector3(-0.4f, 1.25f, -0.2f), new Vector3(0.55f, 0.5f, 0.5f), Tones.DarkSteel, solid: false);
        world.Block(f, new Vector3(0.4f, 1.25f, -0.2f), new Vector3(0.55f, 0.5f, 0.5f), Tones.DarkSteel, solid: false);
        world.Block(f, new Vector3(0f, 1.6f, -1.3f), new Vector3(0.08f, 0.8f, 0.08f), Tones.DarkSteel, solid: false);
        world.Block(f, new Vector3(0f, 1.95f, -1.1f), new Vector3(0.12f, 0.12f, 0.9f), Tones.DarkSteel, solid: false);
        // The body ends at z 1.85 and the lamp plate is centred at 1.87, so it lies on the front
        // face.
        world.Block(f, new Vector3(-0.6f, 0.85f, 1.87f), new Vector3(0.25f, 0.16f, 0.04f), Tones.Lamp, solid: false, Surface.Glow);
        world.Block(f, new Vector3(0.6f, 0.85f, 1.87f), new Vector3(0.25f, 0.16f, 0.04f), Tones.Lamp, solid: false, Surface.Glow);
    }

    /// <summary>A canvas-backed army truck; its bed is cover for a soldier.</summary>
    public static void Truck(WorldBuilder world, Frame f, Color paint, bool covered = true)
    {
        Wheels(world, f, 1.05f, new[] { -2.2f, -1f, 2.1f }, 0.52f);
        world.Block(f, new Vector3(0f, 1.0f, 0f), new Vector3(2.3f, 0.35f, 7f), Tones.DarkSteel);
        world.Block(f, new Vector3(0f, 1.75f, 2.55f), new Vector3(2.3f, 1.5f, 1.9f), paint);
        world.Block(f, new Vector3(0f, 2.05f, 3.51f), new Vector3(2f, 0.6f, 0.04f), Tones.Glass, solid: false, Surface.Water);
        world.Block(f, new Vector3(0f, 1.4f, 3.55f), new Vector3(2.2f, 0.5f, 0.1f), Tones.DarkSteel);
        // The bed starts at 1.175, the top of the chassis, and ends at z 1.2, leaving 0.4 m to the
        // cab.
        world.Block(f, new Vector3(0f, 1.55f, -1.1f), new Vector3(2.4f, 0.75f, 4.6f), Tones.Vary(paint, -0.08f));
        // After the turn about X the sizes mean width 2.4, length 4.6 and height 2.2. The lower
        // half vanishes inside the bed and chassis, so the upper half shows as an arch. It adds no
        // collision.
        if (covered) world.Add(Shapes.Cylinder, f.Point(0f, 2.05f, -1.1f), f.Turn(new Vector3(90f, 0f, 0f)), new Vector3(2.4f, 4.6f, 2.2f), Tones.Canvas);
        world.Block(f, new Vector3(-0.7f, 1.35f, 3.51f), new Vector3(0.3f, 0.2f, 0.04f), Tones.Lamp, solid: false, Surface.Glow);
        world.Block(f, new Vector3(0.7f, 1.35f, 3.51f), new Vector3(0.3f, 0.2f, 0.04f), Tones.Lamp, solid: false, Surface.Glow);
    }

    /// <summary>A tanker lorry: a cab and a long round tank.</summary>
    public static void Tanker(WorldBuilder world, Frame f, Color cab, Color tank)
    {
        Wheels(world, f, 1.05f, new[] { -3.2f, -2.1f, 2.6f }, 0.52f);
        world.Block(f, new Vector3(0f, 1f, -0.3f), new Vector3(2.2f, 0.35f, 8f), Tones.DarkSteel);
        world.Block(f, new Vector3(0f, 1.8f, 3f), new Vector3(2.3f, 1.6f, 1.8f), cab);
        world.Block(f, new Vector3(0f, 2.1f, 3.91f), new Vector3(2f, 0.6f, 0.04f), Tones.Glass, solid: false, Surface.Water);
        world.Add(Shapes.Cylinder, f.Point(0f, 2.1f, -1.4f), f.Turn(new Vector3(90f, 0f, 0f)), new Vector3(2.3f, 5.8f, 2.1f), tank);
        // The tank's collider keeps the frame's own rotation, so its length is on Z, not on Y as
        // in the turned cylinder. It is slightly smaller than the drawn tank.
        world.Solid(f.Point(0f, 2.1f, -1.4f), new Vector3(2.1f, 2f, 5.8f), f.Rotation);
        // The tank's side is at -1.15, so the stripe at -1.16 lies just on its surface.
        world.Add(Shapes.Box, f.Point(-1.16f, 2.1f, -1.4f), f.Rotation, new Vector3(0.02f, 0.5f, 3f), Tones.Signal);
    }

    /// <summary>A small boat on the water, bow forward.</summary>
    public static void Boat(WorldBuilder world, Frame f, Color hull)
    {
        world.Block(f, new Vector3(0f, 0.25f, 0f), new Vector3(1.8f, 0.6f, 4.2f), hull);
        // The turned prism is 0.9 long and centred at 2.55, so it begins at 2.1, where the hull
        // block ends.
        world.Add(Shapes.Prism, f.Point(0f, 0.25f, 2.55f), f.Turn(new Vector3(90f, 0f, 0f)), new Vector3(1.8f, 0.9f, 0.6f), hull);
        world.Block(f, new Vector3(0f, 0.58f, 0f), new Vector3(1.5f, 0.06f, 3.8f), Tones.Plank, solid: false);
        world.Block(f, new Vector3(0f, 0.8f, -1.8f), new Vector3(0.5f, 0.6f, 0.4f), Tones.DarkSteel, solid: false);
        world.Block(f, new Vector3(0f, 0.75f, 0.6f), new Vector3(1.4f, 0.25f, 0.4f), Tones.Plank, solid: false);
    }
}
