/*
 * Builds one playable hill map in code. Height and Paint describe the ground and are handed to
 * Terrain, which makes the field from them; Build then lays that field, sets props on it through
 * ground.On, encloses the world, bakes navigation and returns a MissionSite with guards and
 * patrols. Height, Paint, Clear and Build read the same readonly points, so relief, colour,
 * prop-free zones and objects stay lined up when a point moves.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Mission 1: an enemy post on a grassy hilltop in rolling country, on a bright morning. A dirt
/// track climbs from the valley past a roadblock to the sandbagged post (tents, a watchtower,
/// a radio mast); the helicopter waits on a ridge to the north-east.
/// </summary>
public static class HillOutpost
{
    /// <summary>
    /// A Vector2 here is a ground point whose Y is world z. The 420 m extent over 2.5 m cells gives
    /// 168 cells a side. Terrain's initialiser reads both values, and static fields are set in
    /// textual order, so they must stay above it.
    /// </summary>
    private static readonly Vector2 Min = new(-210f, -210f), Max = new(210f, 210f);
    /// <summary>
    /// Covers x from -112 to 112 and z from -122 to 110. Near props, the enclosure, navigation and
    /// the raised rim all take their bounds from it.
    /// </summary>
    private static readonly Rect Play = new(-112f, -122f, 224f, 232f);
    private static readonly Vector2 Post = new(8f, 28f);
    private static readonly Vector2 Pad = new(72f, 92f);
    private static readonly Vector2 Roadblock = new(-14f, -42f);
    /// <summary>
    /// Repeats Post (8, 28) and Pad (72, 92) as literals, so moving either means editing this list
    /// too. Roadblock sits on the line: at z = -42 the track is at x = -14.9, under a metre away.
    /// </summary>
    private static readonly Vector2[] Track =
    {
        new(0f, -112f), new(-10f, -80f), new(-16f, -50f), new(-12f, -20f), new(-2f, 4f), new(8f, 28f), new(30f, 50f), new(52f, 72f), new(72f, 92f),
    };

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.27f, 0.47f, 0.78f), Horizon: new Color(0.72f, 0.82f, 0.9f), Below: new Color(0.5f, 0.56f, 0.5f),
        SunYaw: -40f, SunPitch: 42f, SunColor: new Color(1f, 0.95f, 0.84f), SunIntensity: 1.05f, Ambient: new Color(0.4f, 0.44f, 0.5f),
        FogColor: new Color(0.72f, 0.8f, 0.86f), FogStart: 70f, FogEnd: 900f);

    /// <summary>
    /// The layers depend on their order: rolling base, hill and ridge added, three places levelled,
    /// track worn in, rim raised. Several threads ask for heights at once, so it may read only
    /// values that don't change, the elements of Track included.
    /// </summary>
    private static float Height(float x, float z)
    {
        float h = 3f + 4f * Relief.Hills(x, z, 110f, 1) + 1.2f * Relief.Hills(x, z, 37f, 2);
        // The hill of the post and the ridge of the helipad.
        float hill = Relief.Ease(1f - Vector2.Distance(new Vector2(x, z), Post) / 70f);
        // Ease's argument is 1 at Post, 0 at 70 m and negative beyond, so this relies on Ease
        // holding its end values. At Pad, 90.5 m off, the argument is -0.29.
        h += 11f * hill;
        float ridge = Relief.Ease(1f - Vector2.Distance(new Vector2(x, z), Pad) / 55f);
        h += 8f * ridge;
        // Lerp replaces the sum instead of adding to it: at weight 1 the ground is 15.5 whatever
        // the hills gave. Levelled before the hill was added, the post would end up to 11 m
        // higher.
        h = Mathf.Lerp(h, 15.5f, Relief.Pad(x, z, Post, 19f, 12f));
        h = Mathf.Lerp(h, 12.5f, Relief.Pad(x, z, Pad, 8f, 8f));
        h = Mathf.Lerp(h, 1.5f, Relief.Pad(x, z, new Vector2(0f, -108f), 10f, 14f));
        // The track is worn a little into the ground.
        h -= 0.25f * Relief.Along(x, z, Track, 1.8f, 1.5f);
        // Added after the levelling, so that no pad can flatten it.
        return h + Relief.Rim(x, z, Play, 70f, 48f, 3);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var grass = Color.Lerp(new Color(0.33f, 0.5f, 0.22f), new Color(0.48f, 0.58f, 0.27f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 23f, 5)));
        // The paler grass comes in with height: 12 m gives 0 and 22 m gives 1, so the post's level
        // of 15.5 gives 0.35.
        grass = Color.Lerp(grass, new Color(0.56f, 0.6f, 0.34f), Mathf.Clamp01((p.Y - 12f) / 10f));
        var rock = new Color(0.5f, 0.48f, 0.42f);
        // n.Y is the cosine of the slope: at 0.72 (about 44°) the ground is all rock, at 0.84
        // (about 33°) all grass.
        var c = Color.Lerp(rock, grass, Relief.Ease((n.Y - 0.72f) / 0.12f));
        float track = Relief.Along(p.X, p.Z, Track, 1.6f, 1.2f);
        c = Color.Lerp(c, new Color(0.52f, 0.42f, 0.3f), track);
        float camp = Relief.Pad(p.X, p.Z, Post, 15f, 6f) * 0.6f;
        // The 0.6 cap on camp leaves at least 40% of the colour beneath, so the track still shows
        // inside the post.
        return Color.Lerp(c, new Color(0.55f, 0.47f, 0.34f), camp);
    }

    /// <summary>
    /// True where scattered props must keep off, not where they may stand. Props placed by hand in
    /// Build don't go through it.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, Track) < 6f || Vector2.Distance(p, Post) < 26f || Vector2.Distance(p, Pad) < 12f
        || Vector2.Distance(p, Roadblock) < 10f || Vector2.Distance(p, new Vector2(0f, -108f)) < 12f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        // Comes before the props, since each takes its height from ground.On.
        var ground = Terrain.Build(world.Root.Transform);

        Outpost(world, ground);
        RoadblockProps(world, ground);
        var pad = ground.On(Pad);
        // Side on to the way up, its door toward the player; the pad's marker pole behind it.
        var helicopter = Frame.At(pad, 120f);
        // Turned from the helicopter's own frame (120 + 180 = 300), so a new yaw above turns both.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));
        Props.Crate(world, Frame.At(ground.On(Pad + new Vector2(-7f, 2f)), 20f), 1f, military: true);

        Props.Scatter(ground, Play.Min, Play.Max, 90, 11, Clear, (at, i) =>
        {
            // One index in three gives a pine. The index also sets the size, 7 to 11 for pines and
            // 6 to 9 for leaf trees, so the mix is the same on each build.
            if (i % 3 == 0) Props.Pine(world, at, 7f + (i % 5), i);
            else Props.LeafTree(world, at, 6f + (i % 4), i);
        });
        // The wooded hills round the valley.
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 260, 14, p => Play.Contains(p), (at, i) => Props.Pine(world, at, 8f + (i % 6), i));
        Props.Scatter(ground, Play.Min, Play.Max, 70, 12, Clear, (at, i) => Props.Bush(world, at, 1.2f + (i % 3) * 0.4f, i));
        Props.Scatter(ground, Play.Min, Play.Max, 36, 13, Clear, (at, i) => Props.Boulder(world, at, 0.8f + (i % 4) * 0.6f, i));
        // Cover beside the track on the climb.
        foreach (var (x, z, s) in new[] { (-20f, -64f, 1.8f), (-6f, -30f, 1.6f), (-18f, -8f, 2.1f), (6f, -4f, 1.5f), (16f, 8f, 1.7f), (-8f, 12f, 1.9f) })
            Props.Boulder(world, ground.On(x, z), s, (int)(x * z));
        world.Enclose(Play);
        // Baked once the props and the enclosure are in; a prop added below this line would come
        // too late for it.
        world.BakeNavigation(ground, Play);
        world.Finish();

        var post = ground.On(Post);
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(0f, -110f),
            PlayerYaw = -8f,
            Extraction = ground.On(Helicopter.Doorway(helicopter)),
            Helicopter = helicopter,
            ClearedView = pad + new Vector3(-17f, 8.5f, -19f),
            Ambience = AmbienceKind.Meadow,
            Camo = SoldierCamo.Woodland,
            Alarm = ground.On(Post),
            ClearedLookAt = pad + new Vector3(0f, 1.5f, 0f),
        };
        // With the two routes below, these four posts make EnemyCount 6, as it counts list
        // entries.
        site.Guards.Add(new GuardPost(ground.On(Roadblock + new Vector2(3.5f, 2f)), 190f));
        site.Guards.Add(new GuardPost(ground.On(Post + new Vector2(-9f, -12f)), 200f));
        site.Guards.Add(new GuardPost(ground.On(Post + new Vector2(10f, -11f)), 170f));
        site.Guards.Add(new GuardPost(ground.On(Post + new Vector2(4f, 8f)), 140f));
        // A linear route goes from its last point back to its first, so the middle point is listed
        // twice to bring the soldier back down the track instead of straight across country.
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-16f, -50f), ground.On(-12f, -22f), ground.On(-4f, 0f), ground.On(-12f, -22f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(post.X - 8f, post.Z + 4f), ground.On(post.X + 6f, post.Z - 6f), ground.On(post.X + 9f, post.Z + 9f), ground.On(post.X - 4f, post.Z + 11f) }, Linear: false));
        return site;
    }

    private static void Outpost(WorldBuilder world, Ground ground)
    {
        var c = ground.On(Post);
        // A ring of sandbag walls with a gap toward the track (south-west) and one to the helipad.
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f;
            // Angles run from +z toward +x: 7 is 210°, an offset of (-8, -13.9), and 2 is 60°, an
            // offset of (13.9, 8).
            if (i is 7 or 2) continue;
            var at = c + new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 16f, 0f, MathF.Cos(a * Mathf.Deg2Rad) * 16f);
            // Only x and z of the ring point are used; the height is asked again for each wall.
            // Yaw a turns each wall with its place on the ring.
            Props.Sandbags(world, Frame.At(ground.On(at.X, at.Z), a), 7.5f);
        }
        Props.Tent(world, Frame.At(ground.On(c.X - 7f, c.Z + 6f), 120f), 4.2f, 5.5f);
        Props.Tent(world, Frame.At(ground.On(c.X - 1f, c.Z + 10f), 175f), 4f, 5f);
        Props.Watchtower(world, Frame.At(ground.On(c.X + 11f, c.Z + 6f), 200f), 5.5f);
        Props.RadioMast(world, Frame.At(ground.On(c.X + 6f, c.Z + 12f)), 15f);
        Props.Generator(world, Frame.At(ground.On(c.X + 4f, c.Z + 10f), 20f));
        Props.Flag(world, Frame.At(ground.On(c.X + 0f, c.Z + 0f)), 8f);
        Props.Campfire(world, Frame.At(ground.On(c.X - 3f, c.Z + 2f)));
        Props.CrateStack(world, Frame.At(ground.On(c.X - 10f, c.Z - 4f), 30f), 1, military: true);
        Props.CrateStack(world, Frame.At(ground.On(c.X + 8f, c.Z - 7f), -15f), 2, military: true);
        Props.Barrels(world, Frame.At(ground.On(c.X - 12f, c.Z + 2f)), 4, 3);
        Props.Jeep(world, Frame.At(ground.On(c.X + 2f, c.Z - 8f), 215f), Tones.Olive);
    }

    private static void RoadblockProps(WorldBuilder world, Ground ground)
    {
        // Serves the barrier alone. The other props ask for their own height, because the
        // roadblock stands on unlevelled ground.
        var at = ground.On(Roadblock);
        Props.Barrier(world, Frame.At(at, 12f), 6f);
        Props.Sandbags(world, Frame.At(ground.On(Roadblock + new Vector2(5f, 3f)), 20f), 4f);
        Props.Sandbags(world, Frame.At(ground.On(Roadblock + new Vector2(-5.5f, 1.5f)), 5f), 3.5f);
        Props.CrateStack(world, Frame.At(ground.On(Roadblock + new Vector2(-6f, 5f)), 40f), 7);
        Props.Barrels(world, Frame.At(ground.On(Roadblock + new Vector2(7f, -2f))), 3, 9);
    }
}
