/*
 * Lays out one mission's scene around a rectangular yard and returns it as a MissionSite. Height,
 * Paint, Clear and the perimeter work from the same Yard rectangle and gate points, so the level
 * ground, the gravel and the scatter-free zone move with them, while much of the yard's furniture
 * sits at fixed coordinates. Build gets the ground first, since props and posts take their heights
 * from it, then adds the perimeter, tanks and yard props, and then the scatter. Enclosing, baking
 * navigation and finishing follow, and the site is filled in last.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Mission 4: a fenced fuel depot on flat scrubland at dusk: rows of white tanks, pipe runs,
/// pumps, tanker lorries and stacked containers under floodlights, a control house by the
/// gate. The way out is the rail gate at the far end of the yard, where the helicopter waits.
/// </summary>
public static class FuelDepot
{
    /// <summary>
    /// Terrain's initializer reads these, and static fields are set in the order they are written,
    /// so they must stay above it.
    /// </summary>
    private static readonly Vector2 Min = new(-210f, -210f), Max = new(210f, 210f);
    private static readonly Rect Play = new(-112f, -112f, 224f, 224f);
    /// <summary>
    /// Spans x -55 to 55 and z -40 to 70; the rectangle's Y is world z. Gate lies on its low z edge
    /// and RailGate on its high one, so resizing the yard means moving both points.
    /// </summary>
    private static readonly Rect Yard = new(-55f, -40f, 110f, 110f);
    private static readonly Vector2 Gate = new(0f, -40f);
    /// <summary>
    /// WayOut is worked out from this and Pad from WayOut, so the three must keep their order.
    /// WayOut comes to (34, 78).
    /// </summary>
    private static readonly Vector2 RailGate = new(30f, 70f);
    /// <summary>The way out, off the track beyond the rail gate, and the helicopter's pad beside it.</summary>
    private static readonly Vector2 WayOut = RailGate + new Vector2(4f, 8f), Pad = WayOut + new Vector2(Helicopter.DoorReach, 0f);

    /// <summary>
    /// Used twice: Build applies it to the world's root and also hands it to the site.
    /// </summary>
    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.2f, 0.2f, 0.38f), Horizon: new Color(0.96f, 0.56f, 0.32f), Below: new Color(0.35f, 0.25f, 0.25f),
        SunYaw: 255f, SunPitch: 7f, SunColor: new Color(1f, 0.62f, 0.36f), SunIntensity: 0.95f, Ambient: new Color(0.42f, 0.37f, 0.46f),
        FogColor: new Color(0.62f, 0.42f, 0.38f), FogStart: 50f, FogEnd: 520f);

    private static float Height(float x, float z)
    {
        float h = 1f + 2f * Relief.Hills(x, z, 120f, 61) + 0.5f * Relief.Hills(x, z, 35f, 62);
        // The distance to the nearest yard edge, negative outside. The levelling starts 14 outside
        // and its argument reaches 1 at 2 outside, so the fence line stands on level ground: at
        // the gate it is 14 / 12, already past 1. At WayOut, 8 beyond the edge, it is 6 / 12.
        float inYard = MathF.Min(MathF.Min(x - Yard.X, Yard.XMax - x), MathF.Min(z - Yard.Y, Yard.YMax - z));
        h = Mathf.Lerp(h, 0.6f, Relief.Ease((inYard + 14f) / 12f));
        // Added after the levelling, so the blend toward 0.6 leaves the rim whole.
        return h + Relief.Rim(x, z, Play, 80f, 34f, 63);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var scrub = Color.Lerp(new Color(0.46f, 0.43f, 0.28f), new Color(0.38f, 0.4f, 0.24f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 21f, 65)));
        var gravel = Color.Lerp(new Color(0.46f, 0.44f, 0.42f), new Color(0.52f, 0.49f, 0.45f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 9f, 66)));
        // A hard switch with no blend, so gravel stops at the yard's edge. The point is in world
        // coordinates, because Ground adds the field's origin before calling Paint.
        bool yard = Yard.Contains(new Vector2(p.X, p.Z));
        var c = yard ? gravel : scrub;
        // Steep ground turns to bare earth: the argument is 0 where the normal's Y is 0.72 and 1
        // where it is 0.84.
        c = Color.Lerp(new Color(0.5f, 0.42f, 0.34f), c, Relief.Ease((n.Y - 0.72f) / 0.12f));
        // The track enters at the gate, bends at the yard's middle and leaves by the rail gate. It
        // is painted last and at full strength, so it runs unbroken over gravel, scrub and slope.
        var track = new[] { new Vector2(0f, -110f), Gate, new Vector2(0f, 0f), new Vector2(30f, 40f), RailGate, new Vector2(30f, 110f) };
        return Color.Lerp(c, new Color(0.32f, 0.31f, 0.3f), Relief.Along(p.X, p.Z, track, 3f, 1f));
    }

    /// <summary>
    /// Names the ground scatter must leave free: the yard with a margin of 6, the approach to the
    /// gate 12 wide, and a circle of 10 around the pad. The &amp;&amp; binds tighter than the ||,
    /// so the width test applies only south of the yard.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        (p.X > Yard.X - 6f && p.X < Yard.XMax + 6f && p.Y > Yard.Y - 6f && p.Y < Yard.YMax + 6f)
        || MathF.Abs(p.X) < 6f && p.Y < Yard.Y
        || Vector2.Distance(p, Pad) < 10f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Terrain.Build(world.Root.Transform);

        Perimeter(world, ground);
        TankFarm(world, ground);
        Yardwork(world, ground);
        // The helicopter faces back to the gate, its door to the way out, the pad's marker pole behind it.
        var helicopter = Frame.At(ground.On(Pad), 180f);
        // The further turn of 180 makes 360, so the helipad has heading 0 while the helicopter has
        // 180, both on the same origin.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));
        Props.Scatter(ground, Play.Min, Play.Max, 90, 71, Clear, (at, i) => Props.Bush(world, at, 1f + (i % 3) * 0.4f, i, new Color(0.36f, 0.37f, 0.22f)));
        Props.Scatter(ground, Play.Min, Play.Max, 40, 72, Clear, (at, i) => Props.LeafTree(world, at, 5f + (i % 4), i, new Color(0.3f, 0.34f, 0.2f)));
        Props.Scatter(ground, Play.Min, Play.Max, 30, 73, Clear, (at, i) => Props.Boulder(world, at, 0.8f + (i % 3) * 0.6f, i, new Color(0.5f, 0.44f, 0.38f)));
        // The test is Play itself, so these taller trees fill the ground outside it as a backdrop,
        // stopping 30 short of the field's edge.
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 160, 74, p => Play.Contains(p), (at, i) => Props.LeafTree(world, at, 7f + (i % 5), i, new Color(0.26f, 0.3f, 0.2f)));
        world.Enclose(Play);
        world.BakeNavigation(ground, Play);
        world.Finish();

        // Extraction is WayOut itself, not a point worked out from the helicopter. It meets the
        // door because Pad lies DoorReach along +x from it and the heading is 180, so a change to
        // that heading or offset must keep the two matched.
        var exit = ground.On(WayOut);
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(-6f, -104f),
            PlayerYaw = 8f,
            Extraction = exit,
            Helicopter = helicopter,
            ClearedView = exit + new Vector3(-10f, 6f, -14f),
            Ambience = AmbienceKind.Dusk,
            Camo = SoldierCamo.Urban,
            Alarm = ground.On(40f, 56f),
            ClearedLookAt = helicopter.Origin + new Vector3(0f, 1.5f, 0f),
        };
        site.Guards.Add(new GuardPost(ground.On(Gate + new Vector2(-6f, -3f)), 185f));
        // Stands 2 behind the gate's sandbags, which Perimeter puts at Gate + (7, 2), and faces
        // out toward the player's approach.
        site.Guards.Add(new GuardPost(ground.On(Gate + new Vector2(7f, 4f)), 170f));
        site.Guards.Add(new GuardPost(ground.On(-34f, -8f), 150f));
        site.Guards.Add(new GuardPost(ground.On(20f, 4f), 200f));
        site.Guards.Add(new GuardPost(ground.On(-12f, 30f), 180f));
        site.Guards.Add(new GuardPost(ground.On(40f, 42f), 220f));
        site.Guards.Add(new GuardPost(ground.On(RailGate + new Vector2(-5f, -6f)), 180f));
        // A circuit 10 inside the yard's edges on each side: x -45 to 45 and z -30 to 60.
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-45f, -30f), ground.On(45f, -30f), ground.On(45f, 60f), ground.On(-45f, 60f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-6f, -10f), ground.On(-6f, 50f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(12f, 20f), ground.On(40f, 18f), ground.On(40f, -10f), ground.On(12f, -12f) }, Linear: false));
        return site;
    }

    private static void Perimeter(WorldBuilder world, Ground ground)
    {
        // Corners are named with +z as north and +x as east, and the fence is laid from one to the
        // next, starting at the south-west.
        Vector2 sw = Yard.Min, se = new(Yard.XMax, Yard.Y), ne = Yard.Max, nw = new(Yard.X, Yard.YMax);
        // This run and the next stop 5 short of Gate on either side, leaving an opening 10 wide
        // for the barrier.
        Props.Fence(world, ground, sw, Gate - new Vector2(5f, 0f));
        Props.Fence(world, ground, Gate + new Vector2(5f, 0f), se);
        Props.Fence(world, ground, se, ne);
        Props.Fence(world, ground, ne, RailGate + new Vector2(5f, 0f) with { Y = Yard.YMax });
        Props.Fence(world, ground, RailGate - new Vector2(5f, 0f) with { Y = Yard.YMax }, nw);
        Props.Fence(world, ground, nw, sw);
        var gate = ground.On(Gate);
        Props.Barrier(world, Frame.At(gate, 0f), 8f);
        Props.House(world, Frame.At(gate + new Vector3(-10f, 0f, 7f), 90f), 6f, 5f, new Color(0.72f, 0.72f, 0.68f), flatRoof: true, seed: 21);
        Props.Sandbags(world, Frame.At(ground.On(Gate + new Vector2(7f, 2f)), 0f), 4f);
        Props.Floodlight(world, Frame.At(ground.On(Gate + new Vector2(-6f, 1f)), 0f), 8f);
        // This and the next three stand 5 in from the sides and 6 in from the ends. Each yaw
        // points a light's +z diagonally into the yard: 135 at the north-west corner, for example,
        // points toward +x and -z.
        Props.Floodlight(world, Frame.At(ground.On(-50f, 64f), 135f), 10f);
        Props.Floodlight(world, Frame.At(ground.On(50f, -34f), -45f), 10f);
        Props.Floodlight(world, Frame.At(ground.On(50f, 64f), -135f), 10f);
        Props.Floodlight(world, Frame.At(ground.On(-50f, -34f), 45f), 10f);
        var rail = ground.On(RailGate);
        Props.Barrier(world, Frame.At(rail, 0f), 8f);
        // The rails leave through the gate.
        for (float z = Yard.YMax - 30f; z < Play.YMax; z += 1.2f)
            world.Block(ground.On(RailGate.X, z) + new Vector3(0f, 0.05f, 0f), new Vector3(2.4f, 0.1f, 0.25f), Quaternion.Identity, Tones.DarkWood, solid: false);
        // Two rails 1.44 apart, each one long block. Its centre is the midpoint of z 40 and 112,
        // which is 76, and its length is 112 - 70 + 30 = 72, so it covers the same stretch as the
        // sleepers.
        foreach (float side in new[] { -0.72f, 0.72f })
            world.Block(ground.On(RailGate.X + side, (Yard.YMax - 30f + Play.YMax) / 2f) + new Vector3(0f, 0.15f, 0f),
                new Vector3(0.1f, 0.12f, Play.YMax - Yard.YMax + 30f), Quaternion.Identity, Tones.Steel, solid: false);
    }

    private static void TankFarm(WorldBuilder world, Ground ground)
    {
        // Two rows of three, at x -36, -19 and -2 and z 6 and 28. Adding row to i staggers the
        // pattern: the last size alternates 8, 10, 8 in the first row and 10, 8, 10 in the second,
        // and the tint shifts by one step too.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3; i++)
            {
                var at = ground.On(-36f + i * 17f, 6f + row * 22f);
                Props.FuelTank(world, Frame.At(at, i * 30f), 6f, 8f + (i + row) % 2 * 2f, Tones.Vary(Tones.TankWhite, -0.05f * ((i + row) % 3)));
                Props.Sandbags(world, Frame.At(at + new Vector3(0f, 0f, -8f), 0f), 9f, 2);
            }
        Props.Pipe(world, ground, new Vector2(-50f, -4f), new Vector2(5f, -4f), 1.6f, 0.35f, Tones.Hazard);
        Props.Pipe(world, ground, new Vector2(-50f, 40f), new Vector2(5f, 40f), 1.6f, 0.35f, Tones.Steel);
        // Joins the east ends of the two long pipes at x 5, so its ends must follow theirs if they
        // move.
        Props.Pipe(world, ground, new Vector2(5f, -4f), new Vector2(5f, 40f), 2.6f, 0.3f, Tones.Signal);
        for (int i = 0; i < 3; i++) Props.Pump(world, Frame.At(ground.On(-30f + i * 17f, -10f), 0f));
    }

    private static void Yardwork(WorldBuilder world, Ground ground)
    {
        Props.Tanker(world, Frame.At(ground.On(18f, -16f), 80f), new Color(0.6f, 0.15f, 0.12f), Tones.Steel);
        Props.Tanker(world, Frame.At(ground.On(24f, -26f), 95f), new Color(0.2f, 0.3f, 0.45f), Tones.TankWhite);
        Props.Tanker(world, Frame.At(ground.On(-30f, 52f), 10f), new Color(0.25f, 0.3f, 0.22f), Tones.Steel);
        var colors = new[] { new Color(0.55f, 0.2f, 0.16f), new Color(0.2f, 0.35f, 0.5f), new Color(0.75f, 0.55f, 0.15f), new Color(0.3f, 0.42f, 0.28f) };
        // Five containers every 7 in z, stepping between x 32 and 35. The first, third and fifth
        // carry a second one 2.6 up and 2 degrees askew. Its colour is two places on in a list of
        // four, so it differs from the one below: at i 4 the lower takes colour 0 and the upper
        // colour 2.
        for (int i = 0; i < 5; i++)
        {
            var at = ground.On(32f + (i % 2) * 3f, 10f + i * 7f);
            Props.Container(world, Frame.At(at, 90f), colors[i % 4]);
            if (i % 2 == 0) Props.Container(world, Frame.At(at + new Vector3(0f, 2.6f, 0f), 92f), colors[(i + 2) % 4]);
        }
        // Stands on the same point Build gives as the site's Alarm, (40, 56), so move the two
        // together.
        Props.House(world, Frame.At(ground.On(40f, 56f), 180f), 12f, 8f, new Color(0.62f, 0.64f, 0.6f), flatRoof: true, seed: 22, height: 3.4f);
        Props.Barrels(world, Frame.At(ground.On(-14f, -24f)), 6, 5);
        Props.Barrels(world, Frame.At(ground.On(22f, 46f)), 4, 6);
        Props.CrateStack(world, Frame.At(ground.On(-20f, 48f), 20f), 8);
        Props.CrateStack(world, Frame.At(ground.On(8f, 58f), -10f), 9, military: true);
        Props.Generator(world, Frame.At(ground.On(48f, 46f), 90f));
        // Lamps at z -30, -8, 14 and 36, set 3 to the side of the track's first straight.
        for (int i = 0; i < 4; i++) Props.Lamp(world, Frame.At(ground.On(-3f, -30f + i * 22f), 90f), 5f);
    }
}
