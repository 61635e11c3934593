/*
 * Builds one mission's scene along a gorge that climbs toward +z and returns it as a MissionSite.
 * The stream, bridge, hamlet, trench and landing zone are fixed points that several methods share:
 * Height shapes the land for them, Paint colours it, Clear keeps scatter away and Build places the
 * props and men. Heights are computed through Terrain before anything stands on them, and
 * Ground.On then gives most things their footing, while the water and bridge are set from
 * StreamLevel. Enclosing, baking navigation and finishing come after the props, and the site is
 * filled in last.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Six-mission 5: Dead Man's Pass at sunrise, an autumn gorge in low mist. The way up crosses a
/// stream by a timber bridge, climbs through the ruins of a stone hamlet the enemy has dug into,
/// past a trench line across the gorge, to the landing zone on the bald hilltop at its head,
/// where the helicopter sets down to carry the player out.
/// </summary>
public static class GorgeLandingZone
{
    /// <summary>
    /// Terrain reads both in its own initializer, and static fields are set from top to bottom, so
    /// keep them above it.
    /// </summary>
    private static readonly Vector2 Min = new(-200f, -200f), Max = new(200f, 200f);
    private static readonly Rect Play = new(-66f, -110f, 132f, 220f);
    /// <summary>
    /// Paint draws the path along these points and Clear keeps it open. Its last point is the same
    /// as Zone and it meets the stream close to Bridge, so moving either of those means moving
    /// points here.
    /// </summary>
    private static readonly Vector2[] Path =
    {
        new(6f, -110f), new(0f, -76f), new(-8f, -52f), new(-2f, -24f), new(10f, 4f), new(4f, 34f), new(-6f, 62f), new(0f, 92f),
    };
    private static readonly Vector2[] Stream = { new(-66f, -58f), new(-20f, -54f), new(20f, -60f), new(66f, -52f) };
    private static readonly Vector2 Bridge = new(-6f, -56f);
    private static readonly Vector2 Hamlet = new(6f, -8f);
    private static readonly Vector2 Trench = new(0f, 40f);
    private static readonly Vector2 Zone = new(0f, 92f);
    /// <summary>
    /// Height, Paint, the water and the bridge share these. The deck is measured up from the water,
    /// so it lies at 0.2 + 2.4 = 2.6 in the world, and the banks are raised to 0.05 below that.
    /// </summary>
    private const float StreamLevel = 0.2f, BridgeLength = 16f, BridgeDeck = 2.4f;

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.34f, 0.46f, 0.66f), Horizon: new Color(0.98f, 0.74f, 0.52f), Below: new Color(0.45f, 0.38f, 0.32f),
        SunYaw: 290f, SunPitch: 9f, SunColor: new Color(1f, 0.76f, 0.52f), SunIntensity: 1.05f, Ambient: new Color(0.46f, 0.42f, 0.42f),
        FogColor: new Color(0.86f, 0.74f, 0.64f), FogStart: 25f, FogEnd: 300f);

    /// <summary>
    /// The order matters, because each Lerp overrides part of what came before. The stream is cut
    /// after the sides are raised, so its bed runs through them. The bridge's banks come after the
    /// stream, or the cut would take them away, as they centre on z -64 and -48, only 8 from the
    /// bridge's middle.
    /// </summary>
    private static float Height(float x, float z)
    {
        // The gorge floor's long slope: the argument is 0 at z -40 and 1 at z 100, so the floor
        // goes from 3 up to 21 between them.
        float climb = 3f + 18f * Relief.Ease((z + 40f) / 140f);
        float h = climb + 1.8f * Relief.Hills(x, z, 36f, 121) + 0.5f * Relief.Hills(x, z, 10f, 122);
        // The gorge's sides rise away from the path.
        h += 26f * Relief.Ease((MathF.Abs(x) - 30f) / 34f) * (0.8f + 0.4f * Relief.Hills(x, z, 50f, 123));
        // The stream cuts a shallow bed across the gorge's foot.
        h = Mathf.Lerp(h, StreamLevel - 0.9f, Relief.Ease(1f - (Relief.Distance(new Vector2(x, z), Stream) - 2.5f) / 5f));
        // The banks meet the bridge's deck at both ends.
        foreach (float end in new[] { -1f, 1f })
            h = Mathf.Lerp(h, StreamLevel + BridgeDeck - 0.05f, Relief.Pad(x, z, Bridge + new Vector2(0f, end * BridgeLength / 2f), 2.5f, 6f));
        // Pulls the hamlet toward the plain slope at no more than 0.7 strength, so some of the
        // bumps stay.
        h = Mathf.Lerp(h, climb, Relief.Pad(x, z, Hamlet, 20f, 12f) * 0.7f);
        // Levels the hilltop at 21.5, close to the slope's own top of 21, so the helicopter has a
        // flat place to stand.
        h = Mathf.Lerp(h, 21.5f, Relief.Pad(x, z, Zone, 12f, 14f));
        return h + Relief.Rim(x, z, Play, 60f, 34f, 124);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var grass = Color.Lerp(new Color(0.52f, 0.46f, 0.24f), new Color(0.42f, 0.42f, 0.2f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 17f, 125)));
        // Rust-coloured patches, at half strength or less, where this wider noise is above zero.
        grass = Color.Lerp(grass, new Color(0.6f, 0.36f, 0.18f), Relief.Ease(Relief.Hills(p.X, p.Z, 31f, 126) * 2f) * 0.5f);
        // Rock shows on steep ground: the argument is 0 where the normal's Y is 0.75 and 1 where
        // it is 0.87.
        var c = Color.Lerp(new Color(0.48f, 0.43f, 0.38f), grass, Relief.Ease((n.Y - 0.75f) / 0.12f));
        c = Color.Lerp(c, new Color(0.4f, 0.34f, 0.26f), Relief.Along(p.X, p.Z, Path, 1.8f, 1.4f));
        // Darkens low ground by height alone: the argument is 1 at the water's level of 0.2 and 0
        // at 1.4. It comes after the path, so the path darkens too where it dips to the stream.
        return Color.Lerp(c, new Color(0.36f, 0.33f, 0.28f), Relief.Ease(1f - (p.Y - StreamLevel) / 1.2f));
    }

    /// <summary>
    /// True where trees, bushes and boulders must not stand. The &amp;&amp; binds tighter than the
    /// ||, so the trench part is a band 16 deep and 60 wide, not two endless strips.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, Path) < 5f || Vector2.Distance(p, Hamlet) < 24f || MathF.Abs(p.Y - Trench.Y) < 8f && MathF.Abs(p.X) < 30f
        || Vector2.Distance(p, Zone) < 16f || Relief.Distance(p, Stream) < 5f;

    /// <summary>Behind the trench line by the tent, where the enemy's officer musters his men.</summary>
    public static readonly Vector2 Muster = Trench + new Vector2(6f, 14f);

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Terrain.Build(world.Root.Transform);

        // A flat sheet wider than the stream, whose line wanders between z -60 and -52. Height
        // cuts the bed to -0.7, which is 0.9 below this surface.
        Props.WaterSurface(world, new Vector2(-66f, -66f), new Vector2(66f, -46f), StreamLevel, Tones.Water);
        // Set from StreamLevel and not from Ground.On, since the ground under the middle of the
        // bridge is the stream's bed.
        Props.Bridge(world, Frame.At(new Vector3(Bridge.X, StreamLevel, Bridge.Y), 0f), BridgeLength, 3.2f, BridgeDeck);
        Ruins(world, ground);
        TrenchLine(world, ground);
        // The landing zone faces back down the gorge, its door toward the player coming up.
        var pad = ground.On(Zone);
        var helicopter = Frame.At(pad, 90f);
        // The turns add up to 90 + 180 = 270, so the helipad faces away from the helicopter's
        // heading on the same origin.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f), 6f);
        Props.Flag(world, Frame.At(ground.On(Zone + new Vector2(10f, 6f))), 6f);

        Props.Scatter(ground, Play.Min, Play.Max, 90, 131, Clear, (at, i) => Props.LeafTree(world, at, 5f + (i % 5), i, i % 3 == 0 ? new Color(0.7f, 0.36f, 0.12f) : new Color(0.62f, 0.5f, 0.16f)));
        Props.Scatter(ground, Play.Min, Play.Max, 60, 132, Clear, (at, i) => Props.Bush(world, at, 1f + (i % 3) * 0.5f, i, new Color(0.5f, 0.34f, 0.16f)));
        Props.Scatter(ground, Play.Min, Play.Max, 50, 133, Clear, (at, i) => Props.Boulder(world, at, 1f + (i % 4) * 0.6f, i, new Color(0.5f, 0.46f, 0.4f)));
        // The Play test keeps these taller trees outside the play area, as a backdrop on the
        // slopes beyond.
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 200, 134, p => Play.Contains(p), (at, i) => Props.LeafTree(world, at, 8f + (i % 5), i, i % 2 == 0 ? new Color(0.6f, 0.3f, 0.1f) : new Color(0.5f, 0.44f, 0.14f)));
        // The props are placed before these three calls, so add new ones above here.
        world.Enclose(Play);
        world.BakeNavigation(ground, Play);
        world.Finish();

        // Extraction comes from the helicopter's frame, so it follows a change to Zone or to the
        // heading. The player starts 6 inside Play's low z edge, near the path's first point.
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(6f, -104f),
            PlayerYaw = -4f,
            Extraction = ground.On(Helicopter.Doorway(helicopter)),
            Helicopter = helicopter,
            ClearedView = pad + new Vector3(-16f, 7f, -18f),
            ClearedLookAt = pad + new Vector3(0f, 1.5f, 0f),
            Ambience = AmbienceKind.River,
            Camo = SoldierCamo.Woodland,
            Alarm = ground.On(Hamlet),
        };
        // The first two guards wait just past the bridge's far end, which is at z -48, and look
        // back across it.
        site.Guards.Add(new GuardPost(ground.On(Bridge + new Vector2(-5f, 8f)), 185f));
        site.Guards.Add(new GuardPost(ground.On(Bridge + new Vector2(6f, 9f)), 170f));
        site.Guards.Add(new GuardPost(ground.On(Hamlet + new Vector2(-10f, -6f)), 200f));
        site.Guards.Add(new GuardPost(ground.On(Hamlet + new Vector2(9f, -4f)), 160f));
        site.Guards.Add(new GuardPost(ground.On(Hamlet + new Vector2(-2f, 10f)), 185f));
        // This guard and the next two stand at z 42, 2 to 3 behind the sandbags of TrenchLine,
        // facing down the gorge.
        site.Guards.Add(new GuardPost(ground.On(Trench + new Vector2(-12f, 2f)), 180f));
        site.Guards.Add(new GuardPost(ground.On(Trench + new Vector2(0f, 2f)), 178f));
        site.Guards.Add(new GuardPost(ground.On(Trench + new Vector2(12f, 2f)), 182f));
        site.Guards.Add(new GuardPost(ground.On(Zone + new Vector2(-9f, -9f)), 190f));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-2f, -42f), ground.On(-4f, -24f), ground.On(10f, -30f) }, Linear: false));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-20f, 30f), ground.On(20f, 30f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-6f, 62f), ground.On(8f, 74f), ground.On(-8f, 80f) }, Linear: false));
        return site;
    }

    private static void Ruins(WorldBuilder world, Ground ground)
    {
        var stone = new Color(0.62f, 0.56f, 0.48f);
        // Houses roofless after the shelling: broken walls of different heights.
        foreach (var (x, z, yaw, w, d) in new[] { (-14f, -14f, 10f, 7f, 6f), (18f, -16f, -15f, 8f, 6f), (-12f, 6f, 5f, 6f, 6f), (20f, 8f, 20f, 7f, 5f), (2f, 16f, -5f, 9f, 6f) })
        {
            // The fixed shift of (-6, 8) cancels Hamlet's present (6, -8), so the x and z in the
            // list read as world positions: the first house stands at (-14, -14). Moving Hamlet
            // still carries the houses with it. The props after the loop are plain offsets from
            // Hamlet.
            var f = Frame.At(ground.On(Hamlet + new Vector2(x, z) - new Vector2(6f, -8f)), yaw);
            Props.Wall(world, f, -w / 2f, w / 2f, -d / 2f, 2.6f, 0.5f, stone, new Opening(0f, 1.4f, 2f), new Opening(w / 4f, 1f, 1f, 1f));
            Props.Wall(world, f, -w / 2f, w / 2f, d / 2f, 1.4f, 0.5f, Tones.Vary(stone, -0.08f));
            // In a frame turned by 90 the side walls run along the depth, so d sets their length
            // and w / 2 their distance from the middle.
            Props.Wall(world, f.Then(Vector3.Zero, 90f), -d / 2f, d / 2f, w / 2f, 2.2f, 0.5f, stone, new Opening(0.5f, 1f, 0.9f, 1f));
            Props.Wall(world, f.Then(Vector3.Zero, 90f), -d / 2f, d / 2f, -w / 2f, 1.8f, 0.5f, Tones.Vary(stone, -0.04f));
        }
        Props.House(world, Frame.At(ground.On(Hamlet + new Vector2(20f, 18f)), 200f), 7f, 6f, stone, flatRoof: false, seed: 51);
        Props.Sandbags(world, Frame.At(ground.On(Hamlet + new Vector2(-4f, -12f)), 0f), 5f);
        Props.CrateStack(world, Frame.At(ground.On(Hamlet + new Vector2(6f, -2f)), 30f), 52, military: true);
        Props.Barrels(world, Frame.At(ground.On(Hamlet + new Vector2(-8f, 2f))), 4, 53);
        Props.Truck(world, Frame.At(ground.On(Hamlet + new Vector2(14f, -4f)), 170f), new Color(0.4f, 0.38f, 0.28f), covered: false);
        Props.Campfire(world, Frame.At(ground.On(Hamlet + new Vector2(2f, 6f))));
    }

    private static void TrenchLine(WorldBuilder world, Ground ground)
    {
        // Seven stacks from x -18 to 18. The abs term sets the outer ones back, from z 39 in the
        // middle to 40.8 at the ends, so the line bows toward the player.
        for (int i = -3; i <= 3; i++)
            Props.Sandbags(world, Frame.At(ground.On(Trench + new Vector2(i * 6f, -1f + MathF.Abs(i) * 0.6f)), 0f), 5f);
        // The two bunkers mirror each other 24 either side of the trench's centre, each turned 10
        // degrees from straight down the gorge toward the middle.
        Props.Bunker(world, Frame.At(ground.On(Trench + new Vector2(-24f, 4f)), 170f));
        Props.Bunker(world, Frame.At(ground.On(Trench + new Vector2(24f, 4f)), 190f));
        // Muster is 8 to the side of this tent on the same z, but it is a separate offset from
        // Trench, so it won't follow if only the tent moves.
        Props.Tent(world, Frame.At(ground.On(Trench + new Vector2(14f, 14f)), 200f));
        Props.Jeep(world, Frame.At(ground.On(Trench + new Vector2(-12f, 14f)), 150f), new Color(0.36f, 0.36f, 0.26f));
        Props.RadioMast(world, Frame.At(ground.On(Trench + new Vector2(-20f, 16f))), 10f);
    }
}
