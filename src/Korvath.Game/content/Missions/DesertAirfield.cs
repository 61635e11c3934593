/*
 * Builds one mission's scene and returns it as a MissionSite. Terrain hands Height and Paint to
 * the ground code, which asks Height for a grid of heights and Paint for colours, then keeps the
 * result for later loads. Build fetches that ground first, because the prop methods, guard posts
 * and patrol points read their heights from it through Ground.On. The site is put together only
 * after the props are in, the play area is enclosed and navigation is baked. The Vector2 anchors
 * hold world x and z, so a Y in them is a world z.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Six-mission 6: a desert airstrip at noon under a white-hot sky. A sand-blown runway runs
/// north past the hangars, the control tower and the fuel farm; the enemy holds every building
/// and sends more men from the hangars as its garrison falls. When the field is clear the last
/// helicopter waits on the pad at the runway's end.
/// </summary>
public static class DesertAirfield
{
    /// <summary>
    /// Static fields are set from top to bottom, and Terrain reads Min and Max in its own
    /// initializer, so these must stay above it. The square is 420 on a side, which at Terrain's
    /// 2.5 cell gives 168 cells and 169 heights each way.
    /// </summary>
    private static readonly Vector2 Min = new(-210f, -210f), Max = new(210f, 210f);
    private static readonly Rect Play = new(-80f, -104f, 160f, 208f);
    private static readonly Rect Runway = new(-9f, -90f, 18f, 180f);
    /// <summary>
    /// Hangars is the midpoint between the two hangars, which stand 16 either side of it in z.
    /// HangarDoors is computed from it, so it must be declared first.
    /// </summary>
    private static readonly Vector2 Hangars = new(-36f, -10f);
    private static readonly Vector2 Tower = new(30f, -24f);
    private static readonly Vector2 FuelFarm = new(34f, 40f);
    private static readonly Vector2 Pad = new(-30f, 74f);

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.42f, 0.6f, 0.84f), Horizon: new Color(0.94f, 0.9f, 0.8f), Below: new Color(0.7f, 0.6f, 0.45f),
        SunYaw: 200f, SunPitch: 68f, SunColor: new Color(1f, 0.96f, 0.86f), SunIntensity: 1.25f, Ambient: new Color(0.58f, 0.54f, 0.48f),
        FogColor: new Color(0.9f, 0.84f, 0.72f), FogStart: 70f, FogEnd: 460f);

    private static float Height(float x, float z)
    {
        // Dunes round a levelled field.
        float h = 1f + 3f * Relief.Hills(x, z, 70f, 141) + 0.8f * Relief.Hills(x, z, 18f, 142);
        // The distance to the nearest edge of a box 120 by 192, positive inside and negative
        // outside. The blend below starts 10 outside that edge and is complete 4 inside it: at x
        // 60 the argument is 10 / 14, about 0.71, and at x 56 it is 1.
        float inField = MathF.Min(MathF.Min(x + 60f, 60f - x), MathF.Min(z + 96f, 96f - z));
        h = Mathf.Lerp(h, 0.5f, Relief.Ease((inField + 10f) / 14f));
        // The rim is added after the levelling, so the blend toward 0.5 does not flatten it.
        return h + Relief.Rim(x, z, Play, 80f, 26f, 143);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        // The point arrives in world coordinates, as Ground adds the field's origin before it
        // calls Paint, so the noise and the runway test line up with the props.
        var sand = Color.Lerp(new Color(0.82f, 0.68f, 0.46f), new Color(0.74f, 0.6f, 0.4f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 13f, 145)));
        // The normal's Y picks rock or sand by steepness: the argument is 0 at 0.75, a slope of
        // about 41 degrees, and 1 at 0.87, about 30 degrees.
        var c = Color.Lerp(new Color(0.66f, 0.52f, 0.36f), sand, Relief.Ease((n.Y - 0.75f) / 0.12f));
        var xz = new Vector2(p.X, p.Z);
        // Tarmac replaces the slope colour instead of mixing with it, so this must come after that
        // step. The noise then lets a little sand through.
        if (Runway.Contains(xz)) c = Color.Lerp(new Color(0.34f, 0.33f, 0.32f), sand, 0.25f * Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 7f, 146)));
        // A bent strip from in front of the hangars at (-24, -10), across the runway at (0, -10),
        // to (22, -24) beside the tower. It is laid last and at 0.8 strength, so it covers the
        // runway where they cross but lets some of it show.
        var apron = new[] { Hangars + new Vector2(12f, 0f), new Vector2(0f, -10f), Tower - new Vector2(8f, 0f) };
        return Color.Lerp(c, new Color(0.56f, 0.54f, 0.5f), Relief.Along(p.X, p.Z, apron, 5f, 2f) * 0.8f);
    }

    /// <summary>
    /// Marks the ground that scattered scrub and rock must leave free. Against Play it leaves
    /// strips 18 wide along the sides and 6 deep at the ends.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        p.X > -62f && p.X < 62f && p.Y > -98f && p.Y < 98f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    /// <summary>The hangar doors reinforcements come out of.</summary>
    public static readonly Vector2[] HangarDoors = [Hangars + new Vector2(8f, -16f), Hangars + new Vector2(8f, 16f)];

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Terrain.Build(world.Root.Transform);

        RunwayMarks(world, ground);
        HangarRow(world, ground);
        TowerAndApron(world, ground);
        Fuel(world, ground);
        var helicopter = Frame.At(ground.On(Pad), 180f);
        // Then adds its turn to the helicopter's own, 180 + 180, so the helipad faces the opposite
        // way on the same spot.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f), 6f);
        Props.Sandbags(world, Frame.At(ground.On(Pad + new Vector2(10f, -6f)), 60f), 4f);
        // Scrub and rock out on the sand beyond the field.
        Props.Scatter(ground, Play.Min, Play.Max, 40, 151, Clear, (at, i) => Props.Bush(world, at, 0.8f + (i % 3) * 0.4f, i, new Color(0.5f, 0.48f, 0.3f)));
        Props.Scatter(ground, Play.Min, Play.Max, 40, 152, Clear, (at, i) => Props.Boulder(world, at, 1.2f + (i % 4) * 0.8f, i, new Color(0.7f, 0.56f, 0.4f)));
        // Here the test is Play itself, so these larger boulders, sized 3 to 7.5, stand outside it
        // as scenery, up to 30 short of the ground's edge.
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 70, 153, p => Play.Contains(p), (at, i) => Props.Boulder(world, at, 3f + (i % 4) * 1.5f, i, new Color(0.68f, 0.54f, 0.38f)));
        // These three calls close the build in this order, after the props are placed, so a new
        // prop belongs above them.
        world.Enclose(Play);
        world.BakeNavigation(ground, Play);
        world.Finish();

        var pad = ground.On(Pad);
        // The extraction point comes from the helicopter's frame and the closing view from the
        // pad, so moving Pad carries both along.
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(4f, -96f),
            PlayerYaw = -10f,
            Extraction = ground.On(Helicopter.Doorway(helicopter)),
            Helicopter = helicopter,
            ClearedView = pad + new Vector3(16f, 7f, -18f),
            ClearedLookAt = pad + new Vector3(0f, 1.5f, 0f),
            Ambience = AmbienceKind.DryWind,
            Camo = SoldierCamo.Desert,
            Alarm = ground.On(Tower),
        };
        // This guard and the next stand 4 behind the sandbags that TowerAndApron sets at z -64 and
        // -56. Their headings are near 180, back down the runway toward the player's start, so
        // move each pair together.
        site.Guards.Add(new GuardPost(ground.On(-14f, -60f), 170f));
        site.Guards.Add(new GuardPost(ground.On(14f, -52f), 200f));
        site.Guards.Add(new GuardPost(ground.On(Hangars + new Vector2(12f, -4f)), 110f));
        site.Guards.Add(new GuardPost(ground.On(Tower + new Vector2(-6f, -4f)), 230f));
        site.Guards.Add(new GuardPost(ground.On(Tower + new Vector2(4f, 8f)), 190f));
        site.Guards.Add(new GuardPost(ground.On(FuelFarm + new Vector2(-10f, -8f)), 200f));
        site.Guards.Add(new GuardPost(ground.On(Pad + new Vector2(8f, -10f)), 170f));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-12f, -40f), ground.On(-12f, 40f) }));
        // The four points ring the centre of the fuel farm, and Linear is turned off for them.
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(16f, 10f), ground.On(40f, 18f), ground.On(46f, 56f), ground.On(20f, 60f) }, Linear: false));
        return site;
    }

    /// <summary>The centre line's dashes and the threshold bars, painted thin on the tarmac.</summary>
    private static void RunwayMarks(WorldBuilder world, Ground ground)
    {
        // Dashes are 6 long every 12, so gaps equal dashes. Their centres run from z -76 to 80,
        // and the last one ends at 83, short of the runway's end at 90.
        for (float z = Runway.Y + 14f; z < Runway.YMax - 6f; z += 12f)
            world.Block(ground.On(0f, z) + new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.04f, 6f), Quaternion.Identity, Tones.TankWhite, solid: false);
        // Seven bars, from x -7 to 6.2, each 1.1 wide with 1.1 between. They cover z -87.5 to
        // -82.5, which leaves 3.5 before the first dash.
        for (float x = Runway.X + 2f; x < Runway.XMax - 1f; x += 2.2f)
            world.Block(ground.On(x, Runway.Y + 5f) + new Vector3(0f, 0.04f, 0f), new Vector3(1.1f, 0.04f, 5f), Quaternion.Identity, Tones.TankWhite, solid: false);
    }

    private static void HangarRow(WorldBuilder world, Ground ground)
    {
        var steel = new Color(0.66f, 0.62f, 0.54f);
        // The same offsets of 16 appear in HangarDoors, so change both together.
        foreach (float z in new[] { -16f, 16f })
        {
            // A hangar: open toward the runway, a curved-looking roof of two pitches.
            var f = Frame.At(ground.On(Hangars + new Vector2(0f, z)), 90f);
            Props.Wall(world, f, -12f, 12f, -7f, 6f, 0.4f, steel);
            Props.Wall(world, f.Then(Vector3.Zero, 90f), -12f, 12f, 7f, 6f, 0.4f, Tones.Vary(steel, -0.06f), new Opening(0f, 2f, 2.4f));
            Props.Wall(world, f.Then(Vector3.Zero, 90f), -12f, 12f, -7f, 6f, 0.4f, Tones.Vary(steel, -0.06f));
            // The frame's yaw of 90 turns local +z to world +x, toward the runway. This piece and
            // the next leave local x -5 to 5 open between them, and HangarDoors lies at 8, one
            // unit beyond their line at 7.
            Props.Wall(world, f, -12f, -5f, 7f, 6f, 0.4f, steel);
            Props.Wall(world, f, 5f, 12f, 7f, 6f, 0.4f, steel);
            world.Add(Shapes.Prism, f.Point(0f, 7f, 0f), f.Rotation, new Vector3(15f, 2f, 25f), Tones.RoofTin);
            // Adding z gives each hangar its own number: 44 and 76 here, 45 and 77 for the
            // barrels.
            Props.CrateStack(world, Frame.At(ground.On(Hangars + new Vector2(-4f, z + 3f)), 10f), (int)z + 60, military: true);
            Props.Barrels(world, Frame.At(ground.On(Hangars + new Vector2(-6f, z - 4f))), 5, (int)z + 61);
        }
        Props.Truck(world, Frame.At(ground.On(Hangars + new Vector2(16f, 0f)), 0f), new Color(0.62f, 0.54f, 0.4f));
        Props.Jeep(world, Frame.At(ground.On(Hangars + new Vector2(18f, 26f)), 30f), new Color(0.6f, 0.52f, 0.38f));
    }

    private static void TowerAndApron(WorldBuilder world, Ground ground)
    {
        var t = ground.On(Tower);
        Props.House(world, Frame.At(t, 270f), 10f, 8f, Tones.Plaster, flatRoof: true, seed: 71, height: 3.4f);
        // Offset from t, so the watchtower takes the height under the house, not one read at its
        // own spot.
        Props.Watchtower(world, Frame.At(t + new Vector3(8f, 0f, 0f), 270f), 9f);
        Props.RadioMast(world, Frame.At(ground.On(Tower + new Vector2(6f, -8f))), 16f);
        Props.Flag(world, Frame.At(ground.On(Tower + new Vector2(-6f, 6f))), 8f);
        Props.Sandbags(world, Frame.At(ground.On(-14f, -64f), 0f), 5f);
        Props.Sandbags(world, Frame.At(ground.On(14f, -56f), -20f), 5f);
        Props.Sandbags(world, Frame.At(ground.On(12f, 20f), 90f), 4f);
        Props.Sandbags(world, Frame.At(ground.On(-14f, 30f), 90f), 4f);
        Props.Container(world, Frame.At(ground.On(18f, -6f), 10f), new Color(0.55f, 0.22f, 0.16f));
        Props.Container(world, Frame.At(ground.On(22f, 2f), 14f), new Color(0.2f, 0.34f, 0.48f));
        Props.Container(world, Frame.At(ground.On(-18f, 50f), 80f), new Color(0.42f, 0.46f, 0.3f));
        Props.Tent(world, Frame.At(ground.On(40f, -50f), 20f), 5f, 6f);
        Props.Tent(world, Frame.At(ground.On(48f, -40f), 40f), 5f, 6f);
        // Six lamps from z -80 to 70, on alternate sides and 2 outside the runway's edge. Yaw 90
        // on the west side and 270 on the east both turn them toward the centre line.
        for (int i = 0; i < 6; i++) Props.Lamp(world, Frame.At(ground.On(i % 2 == 0 ? -11f : 11f, -80f + i * 30f), i % 2 == 0 ? 90f : 270f), 4f);
    }

    private static void Fuel(WorldBuilder world, Ground ground)
    {
        // Tanks stand at x 28, 39 and 50 on z 46, each turned 20 degrees further and tinted 0.04
        // darker than the last so they don't look alike.
        for (int i = 0; i < 3; i++)
            Props.FuelTank(world, Frame.At(ground.On(FuelFarm + new Vector2(i * 11f - 6f, 6f)), i * 20f), 4f, 6f, Tones.Vary(Tones.TankWhite, -0.04f * i));
        Props.Tanker(world, Frame.At(ground.On(FuelFarm + new Vector2(-8f, -4f)), 90f), new Color(0.7f, 0.6f, 0.3f), Tones.TankWhite);
        // The ends are given as plain x and z, and the pipe is handed the ground too. It runs from
        // (24, 40) to (54, 40), in front of the tanks.
        Props.Pipe(world, ground, FuelFarm + new Vector2(-10f, 0f), FuelFarm + new Vector2(20f, 0f), 1.4f, 0.3f, Tones.Hazard);
        Props.Pump(world, Frame.At(ground.On(FuelFarm + new Vector2(-14f, 2f)), 90f));
    }
}
