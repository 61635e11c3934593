/*
 * Builds the camp's smaller props out of simple shapes, each method writing straight into the
 * WorldBuilder it is given and keeping nothing itself. Sizes are local to the frame, with y = 0 at
 * the foot, so callers place and turn a prop by its frame alone. Block makes boxes that are solid
 * unless told otherwise, Add places shapes for show, and Solid supplies one plain collision box
 * where the visible parts are many or oddly shaped. CrateStack and Barrels are assembled from
 * Crate and Barrel. Variation comes from indexes and seeds passed to Relief.Scatter.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The props of the mission worlds, each built into a <see cref="WorldBuilder"/> in a frame on the
/// ground (the frame's origin at the prop's foot, its forward the prop's front).
/// </summary>
public static partial class Props
{
    /// <summary>A wall of sandbags <paramref name="length"/> long, in staggered courses; a soldier's cover.</summary>
    public static void Sandbags(WorldBuilder world, Frame f, float length, int courses = 3)
    {
        const float bag = 0.62f, course = 0.26f, depth = 0.5f;
        // Rounds to whole bags, then spreads them over the length: 3.5 / 0.62 is 5.6, so 6 bags at
        // 0.58 apart. The minimum of 1 keeps the division by count below valid for very short
        // walls.
        int count = Math.Max(1, (int)MathF.Round(length / bag));
        for (int c = 0; c < courses; c++)
        {
            float shift = c % 2 == 0 ? 0f : bag / 2f;
            // Odd courses are shifted by half a bag, so they hold one bag fewer or the last would
            // overhang the end. With a count of 1 they are empty.
            int n = c % 2 == 0 ? count : count - 1;
            for (int i = 0; i < n; i++)
            {
                float x = -length / 2f + bag / 2f + shift + i * (length / count);
                // Multiplying by 7 gives each bag its own number as long as there are no more than
                // seven courses, so shades do not repeat in a pattern up the wall.
                float shade = Relief.Scatter(i * 7 + c, 3) * 0.12f - 0.06f;
                // Bags are made a little larger than their spacing, so the courses sink into each
                // other without gaps, and each course is 0.05 thinner than the one below.
                world.Add(Shapes.Ball, f.Point(x, c * course + course / 2f, 0f), f.Rotation,
                    new Vector3(bag * 1.02f, course * 1.25f, depth - c * 0.05f), Tones.Vary(Tones.Sandbag, shade));
            }
        }
        // One box stands in for all the bags, 0.78 high with three courses. Bullets and bodies
        // meet a flat wall, not the round bags.
        world.Solid(f.Point(0f, courses * course / 2f, 0f), new Vector3(length, courses * course, depth), f.Rotation);
    }

    /// <summary>An army tent with a ridge roof, open at the front; its floor stays free so soldiers can stand in it.</summary>
    public static void Tent(WorldBuilder world, Frame f, float width = 4f, float depth = 5f, float height = 2.6f)
    {
        // Side walls take 45 percent of the height and the roof the rest: a tent 2.8 high has
        // walls of 1.26 and a roof of 1.54.
        float wall = height * 0.45f;
        world.Block(f, new Vector3(-width / 2f, wall / 2f, 0f), new Vector3(0.06f, wall, depth), Tones.CanvasDark);
        world.Block(f, new Vector3(width / 2f, wall / 2f, 0f), new Vector3(0.06f, wall, depth), Tones.CanvasDark);
        // Only the back gets an end wall. Nothing is built across local -z, which is what leaves
        // the front open.
        world.Block(f, new Vector3(0f, wall / 2f, depth / 2f), new Vector3(width, wall, 0.06f), Tones.CanvasDark);
        world.Add(Shapes.Prism, f.Point(0f, wall + (height - wall) / 2f, 0f), f.Rotation, new Vector3(width + 0.3f, height - wall, depth + 0.2f), Tones.Canvas);
        world.Solid(f.Point(0f, wall + (height - wall) / 2f, 0f), new Vector3(width, height - wall, depth), f.Rotation);
        // Poles and the flap rolled up over the door.
        world.Block(f, new Vector3(0f, height / 2f, -depth / 2f - 0.05f), new Vector3(0.08f, height, 0.08f), Tones.DarkWood, solid: false);
        world.Block(f, new Vector3(0f, height * 0.9f, -depth / 2f - 0.12f), new Vector3(width * 0.7f, 0.2f, 0.2f), Tones.CanvasDark, solid: false);
    }

    /// <summary>A wooden watchtower: four legs, braces, a ladder and a platform with a railing and a roof.</summary>
    public static void Watchtower(WorldBuilder world, Frame f, float height = 5.5f)
    {
        const float half = 1.4f;
        // Legs run on past the platform to carry the roof. At height 6 they end at 8.4, just
        // inside the roof's underside at 8.35.
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
            world.Block(f, new Vector3(x, (height + 2.4f) / 2f, z), new Vector3(0.2f, height + 2.4f, 0.2f), Tones.Wood);
        for (int side = 0; side < 4; side++)
        {
            // Turning the frame about the tower's foot lets one brace and one railing, described
            // at local -z, serve all four sides.
            var s = f.Then(Vector3.Zero, side * 90f);
            world.Add(Shapes.Box, s.Point(0f, height * 0.45f, -half), s.Turn(new Vector3(0f, 0f, 58f)), new Vector3(height * 0.95f, 0.1f, 0.1f), Tones.DarkWood);
            world.Block(s, new Vector3(0f, height + 0.5f, -half), new Vector3(half * 2f, 0.9f, 0.08f), Tones.Plank);
        }
        world.Block(f, new Vector3(0f, height, 0f), new Vector3(half * 2f + 0.3f, 0.16f, half * 2f + 0.3f), Tones.Plank);
        world.Add(Shapes.Prism, f.Point(0f, height + 2.7f, 0f), f.Rotation, new Vector3(half * 2f + 0.9f, 0.7f, half * 2f + 0.9f), Tones.RoofTin);
        // The rung count is cut to a whole number so the ladder ends below the platform: at height
        // 6 there are 17, the top one at 5.9. The ladder is for show and has no collision.
        for (int rung = 0; rung < (int)(height / 0.35f); rung++)
            world.Block(f, new Vector3(0f, 0.3f + rung * 0.35f, -half - 0.35f), new Vector3(0.6f, 0.05f, 0.05f), Tones.DarkWood, solid: false);
        world.Block(f, new Vector3(-0.3f, height / 2f, -half - 0.35f), new Vector3(0.06f, height, 0.06f), Tones.DarkWood, solid: false);
        world.Block(f, new Vector3(0.3f, height / 2f, -half - 0.35f), new Vector3(0.06f, height, 0.06f), Tones.DarkWood, solid: false);
    }

    /// <summary>A wooden crate of edge <paramref name="size"/>, with darker battens.</summary>
    public static void Crate(WorldBuilder world, Frame f, float size = 1.1f, bool military = false)
    {
        var body = military ? Tones.Olive : Tones.Plank;
        world.Block(f, new Vector3(0f, size / 2f, 0f), new Vector3(size, size, size), body);
        var batten = military ? Tones.OliveDark : Tones.Wood;
        // The battens are 0.02 larger than the crate, so they stand 0.01 proud of its faces; flush
        // faces would flicker. The body alone carries the collision.
        world.Block(f, new Vector3(0f, size / 2f, 0f), new Vector3(size + 0.02f, size * 0.14f, size + 0.02f), batten, solid: false);
        world.Block(f, new Vector3(0f, size / 2f, 0f), new Vector3(size * 0.14f, size + 0.02f, size + 0.02f), batten, solid: false);
    }

    /// <summary>Crates in a stack of two rows, the top one turned a little.</summary>
    public static void CrateStack(WorldBuilder world, Frame f, int seed, bool military = false)
    {
        Crate(world, f.Then(new Vector3(-0.6f, 0f, 0f), 4f), 1.1f, military);
        Crate(world, f.Then(new Vector3(0.6f, 0f, 0.1f), -3f), 1.1f, military);
        // The lift of 1.1 equals the edge of the crates below, so change them together. The seed
        // turns the top crate about a middle of zero: a scatter value of 0.75 gives 3 degrees.
        Crate(world, f.Then(new Vector3(0.1f, 1.1f, 0f), 12f * (Relief.Scatter(seed, 5) - 0.5f)), 1f, military);
    }

    /// <summary>An oil drum.</summary>
    public static void Barrel(WorldBuilder world, Frame f, Color color)
    {
        world.Drum(f.Origin, 0.3f, 0.9f, color);
        // The hoops are 0.62 across on a drum of radius 0.3, so they show as thin raised bands.
        world.Add(Shapes.Cylinder, f.Point(0f, 0.3f, 0f), f.Rotation, new Vector3(0.62f, 0.04f, 0.62f), Tones.DarkSteel);
        world.Add(Shapes.Cylinder, f.Point(0f, 0.62f, 0f), f.Rotation, new Vector3(0.62f, 0.04f, 0.62f), Tones.DarkSteel);
    }

    /// <summary>A few drums close together, in two colours.</summary>
    public static void Barrels(WorldBuilder world, Frame f, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            // The first drum takes the centre and the others stand 0.7 away, leaving 0.1 between
            // drums 0.6 across. The angle is in radians, so the seed turns the whole group.
            float a = i * 2.1f + seed, r = i == 0 ? 0f : 0.7f;
            var color = Relief.Scatter(i, seed) > 0.5f ? Tones.Rust : Tones.Olive;
            Barrel(world, f.Then(new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r)), color);
        }
    }

    /// <summary>A radio mast with guy wires and a blinking-red top.</summary>
    public static void RadioMast(WorldBuilder world, Frame f, float height = 14f)
    {
        world.Block(f, new Vector3(0f, height / 2f, 0f), new Vector3(0.25f, height, 0.25f), Tones.Steel);
        // Starts at 1 and stops at 5 to leave out the foot and the tip: on a mast of 13 the cross
        // plates are about 2.17 apart.
        for (int i = 1; i < 6; i++)
            world.Block(f, new Vector3(0f, height * i / 6f, 0f), new Vector3(0.6f, 0.05f, 0.6f), Tones.Steel, solid: false);
        // Half the cube's size is added to the height, so it rests on the mast's tip.
        world.Block(f, new Vector3(0f, height + 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Tones.Signal, solid: false, Surface.Glow);
        world.Block(f, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 1.2f), Tones.ConcreteDark);
    }

    /// <summary>A ring of stones with a glowing fire and logs to sit on.</summary>
    public static void Campfire(WorldBuilder world, Frame f)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight stones, 45 degrees apart. The index also picks the rock shape and its turn, so
            // neighbours differ.
            float a = i * MathF.Tau / 8f;
            world.Add(Shapes.Rock(i), f.Point(MathF.Cos(a) * 0.6f, 0.08f, MathF.Sin(a) * 0.6f), Quaternion.Euler(0f, i * 40f, 0f), new Vector3(0.3f, 0.2f, 0.3f), Tones.Stone);
        }
        world.Add(Shapes.Cone, f.Point(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(0.6f, 0.6f, 0.6f), Tones.Fire, Surface.Glow);
        // The inner flame is narrower but reaches 0.73 against the outer one's 0.6, so its tip
        // shows above it.
        world.Add(Shapes.Cone, f.Point(0.1f, 0.38f, 0.05f), Quaternion.Euler(0f, 40f, 0f), new Vector3(0.3f, 0.7f, 0.3f), new Color(1f, 0.85f, 0.35f), Surface.Glow);
        // The logs lie 1.6 from the fire on two sides only, and the other two stay open. Unlike
        // the stones, they are solid.
        world.Block(f, new Vector3(0f, 0.2f, 1.6f), new Vector3(1.8f, 0.35f, 0.35f), Tones.DarkWood);
        world.Block(f, new Vector3(1.6f, 0.2f, 0f), new Vector3(0.35f, 0.35f, 1.8f), Tones.DarkWood);
    }

    /// <summary>The extraction point: a painted helipad with a smoke-orange marker pole and corner lights.</summary>
    public static void Helipad(WorldBuilder world, Frame f, float radius = 5f)
    {
        world.Add(Shapes.Cylinder, f.Point(0f, 0.06f, 0f), f.Rotation, new Vector3(radius * 2f, 0.16f, radius * 2f), Tones.ConcreteDark);
        // Each disc sits 0.01 above the last, so the top faces never coincide. The third covers
        // most of the second, leaving a painted ring 0.375 wide at radius 5.
        world.Add(Shapes.Cylinder, f.Point(0f, 0.07f, 0f), f.Rotation, new Vector3(radius * 1.7f, 0.16f, radius * 1.7f), Tones.Hazard);
        world.Add(Shapes.Cylinder, f.Point(0f, 0.08f, 0f), f.Rotation, new Vector3(radius * 1.55f, 0.16f, radius * 1.55f), Tones.ConcreteDark);
        // The H.
        world.Add(Shapes.Box, f.Point(-1.1f, 0.17f, 0f), f.Rotation, new Vector3(0.5f, 0.02f, 3.2f), Tones.TankWhite);
        world.Add(Shapes.Box, f.Point(1.1f, 0.17f, 0f), f.Rotation, new Vector3(0.5f, 0.02f, 3.2f), Tones.TankWhite);
        world.Add(Shapes.Box, f.Point(0f, 0.17f, 0f), f.Rotation, new Vector3(2.2f, 0.02f, 0.5f), Tones.TankWhite);
        for (int i = 0; i < 4; i++)
        {
            // The added eighth of a turn puts the lights on the diagonals, at about 3.54 on both
            // axes for a radius of 5.
            float a = i * MathF.Tau / 4f + MathF.PI / 4f;
            world.Add(Shapes.Ball, f.Point(MathF.Cos(a) * radius, 0.2f, MathF.Sin(a) * radius), Quaternion.Identity, new Vector3(0.25f), Tones.Go, Surface.Glow);
        }
        // Measured from the radius, so the pole stays 0.8 outside the pad whatever its size.
        world.Block(f, new Vector3(radius + 0.8f, 1.5f, 0f), new Vector3(0.1f, 3f, 0.1f), Tones.Steel);
        world.Add(Shapes.Cone, f.Point(radius + 0.8f, 2.6f, 0.35f), f.Turn(new Vector3(90f, 0f, 0f)), new Vector3(0.35f, 0.8f, 0.35f), Tones.Orange);
    }

    /// <summary>A checkpoint: a striped bar on a post beside a small guard box.</summary>
    public static void Barrier(WorldBuilder world, Frame f, float width = 6f)
    {
        world.Block(f, new Vector3(-width / 2f, 0.55f, 0f), new Vector3(0.4f, 1.1f, 0.4f), Tones.Concrete);
        for (int i = 0; i < 6; i++)
        {
            var c = i % 2 == 0 ? Tones.Signal : Tones.TankWhite;
            // The bar begins 0.4 from the post's centre and is cut into six equal stripes; the
            // last term moves from a stripe's edge to its middle. At width 6 each is 0.93 long and
            // the first is centred at -2.13.
            world.Block(f, new Vector3(-width / 2f + 0.4f + i * (width - 0.4f) / 6f + (width - 0.4f) / 12f, 1f, 0f),
                new Vector3((width - 0.4f) / 6f, 0.14f, 0.14f), c, solid: false);
        }
        // A single box covers all the stripes. Its centre is 0.2 at any width, half of the 0.4
        // left free at the post's end.
        world.Solid(f.Point(0.2f, 1f, 0f), new Vector3(width - 0.4f, 0.14f, 0.14f), f.Rotation);
        world.Block(f, new Vector3(width / 2f + 0.2f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f), Tones.Concrete);
    }

    /// <summary>A flag on a pole, in the enemy's red and black.</summary>
    public static void Flag(WorldBuilder world, Frame f, float height = 7f)
    {
        world.Block(f, new Vector3(0f, height / 2f, 0f), new Vector3(0.1f, height, 0.1f), Tones.Steel);
        // The cloth starts at the pole's face, 0.05 out. The two strips meet at 0.75 below the
        // top, so they read as one flag without overlapping.
        world.Block(f, new Vector3(0.8f, height - 0.5f, 0f), new Vector3(1.5f, 0.5f, 0.03f), Tones.Signal, solid: false);
        world.Block(f, new Vector3(0.8f, height - 0.95f, 0f), new Vector3(1.5f, 0.4f, 0.03f), Tones.DarkSteel, solid: false);
    }

    /// <summary>A lamp post with a glowing head.</summary>
    public static void Lamp(WorldBuilder world, Frame f, float height = 4.5f)
    {
        world.Block(f, new Vector3(0f, height / 2f, 0f), new Vector3(0.14f, height, 0.14f), Tones.DarkSteel);
        world.Block(f, new Vector3(0f, height, -0.4f), new Vector3(0.1f, 0.1f, 0.9f), Tones.DarkSteel, solid: false);
        // The head hangs near the arm's end at local -z, so the frame's yaw decides which side the
        // lamp leans over.
        world.Block(f, new Vector3(0f, height - 0.1f, -0.8f), new Vector3(0.4f, 0.12f, 0.3f), Tones.Lamp, solid: false, Surface.Glow);
    }

    /// <summary>A generator on skids with a fuel can.</summary>
    public static void Generator(WorldBuilder world, Frame f)
    {
        world.Block(f, new Vector3(0f, 0.08f, 0f), new Vector3(1.8f, 0.16f, 1f), Tones.DarkSteel);
        // The housing starts at 0.15, a hair below the skid's top at 0.16, so no gap shows between
        // them.
        world.Block(f, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 0.9f, 0.9f), Tones.Olive);
        world.Block(f, new Vector3(0.5f, 1.15f, 0f), new Vector3(0.12f, 0.3f, 0.12f), Tones.DarkSteel, solid: false);
        // The can stands on the ground clear of the skid, which ends at -0.9. It widens the prop
        // to about -1.48 on that side, so leave room there.
        world.Block(f, new Vector3(-1.3f, 0.25f, 0.2f), new Vector3(0.35f, 0.5f, 0.2f), Tones.Signal);
    }
}
