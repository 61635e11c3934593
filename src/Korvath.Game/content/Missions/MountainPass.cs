/*
 * Builds a mountain valley map around one road. Height lets the ground climb along z and raises
 * walls by distance from Road; Paint then picks rock, turf and snow from the slope and height that
 * result. Build lays the ground from Terrain, fills the checkpoint, camp and saddle through their
 * own methods, scatters trees and boulders where Clear allows, then encloses, bakes and finishes
 * the world. It ends by returning a MissionSite with the soldiers' posts and routes.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Mission 5: a high mountain pass under grey snow cloud. A road climbs a narrow valley
/// between rock walls, past a checkpoint with a bunker, a supply camp and a second line of
/// sandbags at the saddle; the helicopter waits on the far side of the pass.
/// </summary>
public static class MountainPass
{
    /// <summary>
    /// Gives 420 m a side, or 168 cells of 2.5 m. Terrain's initialiser reads both, and static
    /// fields are set in textual order, so they must stay above it.
    /// </summary>
    private static readonly Vector2 Min = new(-210f, -210f), Max = new(210f, 210f);
    private static readonly Rect Play = new(-70f, -118f, 140f, 236f);
    /// <summary>
    /// Shapes the valley as well as the road: Height measures the walls from this line, so moving a
    /// point moves the valley with it. Checkpoint repeats the third point and Pad lies 2 m past the
    /// last.
    /// </summary>
    private static readonly Vector2[] Road =
    {
        new(-10f, -114f), new(-14f, -80f), new(-4f, -50f), new(8f, -20f), new(4f, 10f), new(-8f, 40f), new(0f, 70f), new(12f, 96f),
    };
    private static readonly Vector2 Checkpoint = new(-4f, -50f);
    /// <summary>
    /// About 11 m off the road, where the ground already starts to rise, which is why Height levels
    /// it.
    /// </summary>
    private static readonly Vector2 Camp = new(16f, 6f);
    private static readonly Vector2 Saddle = new(-6f, 46f);
    private static readonly Vector2 Pad = new(12f, 98f);

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.42f, 0.48f, 0.58f), Horizon: new Color(0.76f, 0.79f, 0.84f), Below: new Color(0.6f, 0.63f, 0.68f),
        SunYaw: 30f, SunPitch: 30f, SunColor: new Color(0.9f, 0.92f, 1f), SunIntensity: 0.75f, Ambient: new Color(0.52f, 0.55f, 0.62f),
        FogColor: new Color(0.74f, 0.77f, 0.82f), FogStart: 30f, FogEnd: 330f);

    /// <summary>
    /// Called from several threads at once, so it may read only values that don't change, the
    /// points of Road included.
    /// </summary>
    private static float Height(float x, float z)
    {
        // The road climbs from the south to the saddle and falls a little beyond it.
        float climb = 4f + 22f * Relief.Ease((z + 110f) / 160f) - 4f * Relief.Ease((z - 60f) / 40f);
        // climb depends on z alone: 4 m up to z = -110, 26 m between z = 50 and 60, and 22 m from
        // z = 100. The hills come on top, so climb itself stays smooth for the levelling below.
        float h = climb + 1.5f * Relief.Hills(x, z, 40f, 81);
        // Two rises use this distance: a shoulder of 8 m between 8 and 20 m from the road, and the
        // wall between 16 and 46 m. Within 8 m both arguments are negative and the valley floor
        // keeps its level.
        float road = Relief.Distance(new Vector2(x, z), Road);
        // Steep walls rise beside the valley floor.
        h += 38f * Relief.Ease((road - 16f) / 30f) * (0.8f + 0.4f * Relief.Hills(x, z, 60f, 82)) + 8f * Relief.Ease((road - 8f) / 12f);
        // Levels to climb and not to a fixed number, so the camp loses its bumps and the foot of
        // the wall but still slopes with the valley.
        h = Mathf.Lerp(h, climb, Relief.Pad(x, z, Camp, 14f, 10f));
        h = Mathf.Lerp(h, climb + 0.5f, Relief.Pad(x, z, Pad, 9f, 8f));
        return h + Relief.Rim(x, z, Play, 60f, 40f, 83);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var rock = Color.Lerp(new Color(0.42f, 0.42f, 0.44f), new Color(0.55f, 0.53f, 0.52f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 13f, 85)));
        var turf = Color.Lerp(new Color(0.44f, 0.46f, 0.36f), new Color(0.52f, 0.52f, 0.42f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 21f, 86)));
        // Turf needs flatter ground than rock: n.Y of 0.8 (about 37°) is all rock, 0.9 (about 26°)
        // all turf.
        var c = Color.Lerp(rock, turf, Relief.Ease((n.Y - 0.8f) / 0.1f));
        // Snow lies on the flatter ground, and on everything high up.
        float snow = Relief.Ease((n.Y - 0.78f) / 0.1f) * Relief.Ease((p.Y - 10f + 6f * Relief.Hills(p.X, p.Z, 17f, 87)) / 12f);
        // The larger of two rules wins, so high walls turn white even where they are too steep for
        // the first. At height 62 with n.Y 0.75 the first gives 0 and this one 1. Below 48 m this
        // one gives nothing.
        snow = MathF.Max(snow, Relief.Ease((p.Y - 48f) / 14f) * Relief.Ease((n.Y - 0.55f) / 0.2f));
        c = Color.Lerp(c, Tones.Snow, snow);
        // Painted after the snow, so the road stays bare. Height doesn't cut the road in; this
        // colour alone marks it.
        return Color.Lerp(c, new Color(0.4f, 0.37f, 0.34f), Relief.Along(p.X, p.Z, Road, 2.8f, 1.2f));
    }

    /// <summary>
    /// True where scattered props must keep off: the road, the three enemy positions and the
    /// helipad. The fallen boulders in Build are placed by hand and don't ask it.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, Road) < 6f || Vector2.Distance(p, Camp) < 18f || Vector2.Distance(p, Checkpoint) < 14f
        || Vector2.Distance(p, Saddle) < 14f || Vector2.Distance(p, Pad) < 12f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        // Laid before anything else is placed, because every position below gets its height from
        // it.
        var ground = Terrain.Build(world.Root.Transform);

        CheckpointProps(world, ground);
        CampProps(world, ground);
        SaddleProps(world, ground);
        var pad = ground.On(Pad);
        // Side on to the way up, its door toward the player; the pad's marker pole behind it.
        var helicopter = Frame.At(pad, 110f);
        // Shares the helicopter's frame, turned half round: 110 + 180 = 290.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));

        Props.Scatter(ground, Play.Min, Play.Max, 70, 91, Clear, (at, i) => Props.Pine(world, at, 6f + (i % 5), i, new Color(0.16f, 0.26f, 0.22f), snowy: true));
        // Passes Play.Contains as the test, so these pines stand only outside the play area, and
        // at least 30 m in from the ground's edge.
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 200, 92, p => Play.Contains(p), (at, i) => Props.Pine(world, at, 8f + (i % 6), i, new Color(0.15f, 0.24f, 0.21f), snowy: true));
        // Sizes repeat every five indices, from 1 to 3.4, and snow caps every two, so each size
        // turns up both with and without a cap.
        Props.Scatter(ground, Play.Min, Play.Max, 70, 93, Clear, (at, i) => Props.Boulder(world, at, 1f + (i % 5) * 0.6f, i, new Color(0.48f, 0.48f, 0.5f), snowCap: i % 2 == 0));
        // Boulders fallen into the valley: cover on the climb.
        foreach (var (x, z, s) in new[] { (-18f, -70f, 2.2f), (2f, -34f, 1.8f), (14f, -30f, 2.6f), (-6f, -8f, 2f), (12f, 28f, 2.4f), (-16f, 22f, 1.9f), (6f, 62f, 2.1f), (-2f, 80f, 1.7f) })
            Props.Boulder(world, ground.On(x, z), s, (int)(x * 13f + z), new Color(0.46f, 0.46f, 0.48f), snowCap: true);
        world.Enclose(Play);
        // Must follow the props and the enclosure, so that the bake has them in place.
        world.BakeNavigation(ground, Play);
        world.Finish();

        // Extraction is the helicopter's doorway brought down to the ground, so it follows when
        // the helicopter's yaw or Pad changes.
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(-10f, -112f),
            PlayerYaw = -4f,
            Extraction = ground.On(Helicopter.Doorway(helicopter)),
            Helicopter = helicopter,
            ClearedView = pad + new Vector3(-15f, 7.5f, -17.5f),
            Ambience = AmbienceKind.Gale,
            Camo = SoldierCamo.Mountain,
            Alarm = ground.On(Camp),
            ClearedLookAt = pad + new Vector3(0f, 1.5f, 0f),
        };
        // Nine posts here and three routes below make EnemyCount 12; adding an entry to either
        // list raises it.
        site.Guards.Add(new GuardPost(ground.On(Checkpoint + new Vector2(-5f, 3f)), 190f));
        site.Guards.Add(new GuardPost(ground.On(Checkpoint + new Vector2(6f, 5f)), 175f));
        site.Guards.Add(new GuardPost(ground.On(Checkpoint + new Vector2(1f, 10f)), 180f));
        site.Guards.Add(new GuardPost(ground.On(Camp + new Vector2(-6f, -5f)), 200f));
        site.Guards.Add(new GuardPost(ground.On(Camp + new Vector2(6f, -2f)), 230f));
        site.Guards.Add(new GuardPost(ground.On(Camp + new Vector2(0f, 8f)), 170f));
        // These two stand a metre or so behind the inner sandbag walls that SaddleProps sets at x
        // offsets of -5 and 5.
        site.Guards.Add(new GuardPost(ground.On(Saddle + new Vector2(-6f, -4f)), 180f));
        site.Guards.Add(new GuardPost(ground.On(Saddle + new Vector2(6f, -3f)), 175f));
        site.Guards.Add(new GuardPost(ground.On(Pad + new Vector2(-8f, -8f)), 200f));
        // The middle point is listed twice because a linear route closes on itself; the soldier so
        // walks up the road and back by the same way. The next route does the same.
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-14f, -80f), ground.On(-4f, -56f), ground.On(6f, -24f), ground.On(-4f, -56f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(4f, 12f), ground.On(-6f, 36f), ground.On(-2f, 56f), ground.On(-6f, 36f) }));
        // Not linear, so the soldier picks among the three points at random and his round can't be
        // learnt.
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(Camp + new Vector2(-8f, 4f)), ground.On(Camp + new Vector2(8f, 6f)), ground.On(Camp + new Vector2(4f, -8f)) }, Linear: false));
        return site;
    }

    private static void CheckpointProps(WorldBuilder world, Ground ground)
    {
        // Used by the barrier only. The rest ask the ground at their own offsets, because the road
        // climbs through the checkpoint.
        var c = ground.On(Checkpoint);
        Props.Barrier(world, Frame.At(c, 20f), 7f);
        Props.Bunker(world, Frame.At(ground.On(Checkpoint + new Vector2(9f, 6f)), 195f));
        Props.Sandbags(world, Frame.At(ground.On(Checkpoint + new Vector2(-6f, 1f)), 15f), 4.5f);
        Props.Sandbags(world, Frame.At(ground.On(Checkpoint + new Vector2(2f, 8f)), 20f), 4f);
        Props.Barrels(world, Frame.At(ground.On(Checkpoint + new Vector2(-8f, 6f))), 3, 11);
        Props.Lamp(world, Frame.At(ground.On(Checkpoint + new Vector2(-4f, -2f)), 200f), 4f);
        Props.Flag(world, Frame.At(ground.On(Checkpoint + new Vector2(-9f, 9f))), 6f);
    }

    private static void CampProps(WorldBuilder world, Ground ground)
    {
        // Only x and z are taken from this point; each prop gets its own height, since the camp
        // slopes with the valley.
        var c = ground.On(Camp);
        Props.Tent(world, Frame.At(ground.On(c.X - 6f, c.Z + 4f), 230f), 4.2f, 5.5f);
        Props.Tent(world, Frame.At(ground.On(c.X + 6f, c.Z + 6f), 150f), 4.2f, 5.5f);
        Props.Truck(world, Frame.At(ground.On(c.X + 0f, c.Z - 4f), 100f), new Color(0.35f, 0.37f, 0.33f));
        Props.CrateStack(world, Frame.At(ground.On(c.X - 9f, c.Z - 6f), 10f), 12, military: true);
        Props.CrateStack(world, Frame.At(ground.On(c.X + 9f, c.Z - 3f), -25f), 13, military: true);
        Props.Generator(world, Frame.At(ground.On(c.X + 0f, c.Z + 10f), 0f));
        Props.Campfire(world, Frame.At(ground.On(c.X + 0f, c.Z + 4f)));
        Props.RadioMast(world, Frame.At(ground.On(c.X - 10f, c.Z + 8f)), 12f);
    }

    private static void SaddleProps(WorldBuilder world, Ground ground)
    {
        // Sets four walls and skips the middle one, at x offsets of -10, -5, 5 and 10. Their z
        // offsets are -4, -5, -5 and -4, a shallow bow toward the climb. With walls 4 m long the
        // gap left for the road is 6 m.
        for (int i = -2; i <= 2; i++)
            if (i != 0) Props.Sandbags(world, Frame.At(ground.On(Saddle + new Vector2(i * 5f, -6f + MathF.Abs(i))), 0f), 4f);
        Props.Bunker(world, Frame.At(ground.On(Saddle + new Vector2(-14f, 2f)), 170f));
        Props.Jeep(world, Frame.At(ground.On(Saddle + new Vector2(10f, 6f)), 160f), new Color(0.36f, 0.38f, 0.34f));
        Props.Barrels(world, Frame.At(ground.On(Saddle + new Vector2(4f, 6f))), 4, 12);
    }
}
