namespace Korvath.Game.Content;

/// <summary>
/// Six-mission 4: the enemy's signal station on Kessa Ridge on a snowy winter night. A forest
/// track climbs from the south past a log checkpoint and a truck park to the station's fenced
/// yard: watchtowers and floodlights, huts, fuel drums, and at its back the relay hut under the
/// radio masts, the point the player must reach unseen. A sentry by the track's bend keeps
/// watch over the approach from the knoll marked "SeePlayerPoint".
/// </summary>
public static class SignalStation
{
    private static readonly Vector2 Min = new(-200f, -200f), Max = new(200f, 200f);
    private static readonly Rect Play = new(-72f, -112f, 144f, 224f);
    private static readonly Rect Yard = new(-30f, 46f, 60f, 54f);
    private static readonly Vector2[] Track =
    {
        new(-4f, -112f), new(-10f, -80f), new(6f, -50f), new(14f, -20f), new(2f, 12f), new(0f, 46f), new(0f, 70f),
    };
    private static readonly Vector2 Checkpoint = new(8f, -46f);
    private static readonly Vector2 TruckPark = new(-24f, 8f);
    /// <summary>The relay hut's door, the goal, and where the sentry looks over the track.</summary>
    private static readonly Vector2 Relay = new(14f, 90f), Lookout = new(-14f, -28f);

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.03f, 0.05f, 0.12f), Horizon: new Color(0.16f, 0.2f, 0.3f), Below: new Color(0.1f, 0.12f, 0.16f),
        SunYaw: 140f, SunPitch: 34f, SunColor: new Color(0.62f, 0.72f, 0.95f), SunIntensity: 0.42f, Ambient: new Color(0.2f, 0.24f, 0.34f),
        FogColor: new Color(0.12f, 0.15f, 0.22f), FogStart: 18f, FogEnd: 190f);

    private static float Height(float x, float z)
    {
        float climb = 2f + 14f * Relief.Ease((z + 100f) / 170f);
        float h = climb + 2.5f * Relief.Hills(x, z, 45f, 101) + 0.6f * Relief.Hills(x, z, 12f, 102);
        h = Mathf.Lerp(h, climb, Relief.Ease(1f - (Relief.Distance(new Vector2(x, z), Track) - 3f) / 8f) * 0.8f);
        h = Mathf.Lerp(h, 16.2f, Relief.Pad(x, z, Yard.Center, 40f, 14f));
        h = Mathf.Lerp(h, climb + 2.5f, Relief.Pad(x, z, Lookout, 4f, 6f));
        return h + Relief.Rim(x, z, Play, 70f, 30f, 103);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var snow = Color.Lerp(new Color(0.78f, 0.82f, 0.9f), new Color(0.9f, 0.92f, 0.97f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 11f, 105)));
        var c = Color.Lerp(new Color(0.36f, 0.37f, 0.4f), snow, Relief.Ease((n.Y - 0.7f) / 0.15f));
        if (Yard.Contains(new Vector2(p.X, p.Z))) c = Color.Lerp(c, new Color(0.52f, 0.54f, 0.58f), 0.6f);
        return Color.Lerp(c, new Color(0.42f, 0.4f, 0.4f), Relief.Along(p.X, p.Z, Track, 2.2f, 1.4f) * 0.8f);
    }

    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, Track) < 5f || (p.X > Yard.X - 8f && p.X < Yard.XMax + 8f && p.Y > Yard.Y - 8f)
        || Vector2.Distance(p, Checkpoint) < 12f || Vector2.Distance(p, TruckPark) < 14f || Vector2.Distance(p, Lookout) < 5f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    /// <summary>The knoll the alarm sentry walks to, to look over the track.</summary>
    public static Vector3 SeePlayerPoint(Ground ground) => ground.On(Lookout);

    /// <summary>The jeep's round on the track between the checkpoint and the yard's gate.</summary>
    public static Vector3[] JeepRoute(Ground ground) => [ground.On(6f, -52f), ground.On(14f, -20f), ground.On(2f, 12f), ground.On(0f, 40f), ground.On(2f, 12f), ground.On(14f, -20f)];

    /// <summary>The alarm squad's way from the yard down the track.</summary>
    public static Vector3[] SquadRoute(Ground ground) => [ground.On(0f, 54f), ground.On(0f, 40f), ground.On(2f, 12f), ground.On(14f, -20f), ground.On(6f, -50f), ground.On(-10f, -80f)];

    /// <summary>Where the alarm sentry stands until he sets off for the knoll.</summary>
    public static Vector3 SentryPost(Ground ground) => ground.On(TruckPark + new Vector2(-4f, -18f));

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Terrain.Build(world.Root.Transform);

        Approach(world, ground);
        Station(world, ground);
        // The woods: snowy pines thick enough to slip between, boulders for a breather.
        Props.Scatter(ground, Play.Min, Play.Max, 150, 111, Clear, (at, i) => Props.Pine(world, at, 7f + (i % 6), i, new Color(0.12f, 0.2f, 0.18f), snowy: true));
        Props.Scatter(ground, Play.Min, Play.Max, 50, 112, Clear, (at, i) => Props.Boulder(world, at, 0.9f + (i % 4) * 0.5f, i, new Color(0.4f, 0.41f, 0.44f), snowCap: true));
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 220, 113, p => Play.Contains(p), (at, i) => Props.Pine(world, at, 9f + (i % 6), i, new Color(0.1f, 0.17f, 0.16f), snowy: true));
        // The station's helicopter stands dark on its pad in the yard's corner.
        var helicopter = Frame.At(ground.On(-20f, 88f), 90f);
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));
        world.Enclose(Play);
        world.BakeNavigation(ground, Play);
        world.Finish();

        var goal = ground.On(Relay);
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(-4f, -108f),
            PlayerYaw = -6f,
            Extraction = goal,
            Helicopter = helicopter,
            ClearedView = goal + new Vector3(-12f, 6f, -14f),
            ClearedLookAt = goal + new Vector3(2f, 2f, 4f),
            Ambience = AmbienceKind.Gale,
            Camo = SoldierCamo.Mountain,
            Alarm = ground.On(0f, 60f),
        };
        site.Guards.Add(new GuardPost(ground.On(Checkpoint + new Vector2(-3f, 3f)), 200f));
        site.Guards.Add(new GuardPost(ground.On(Checkpoint + new Vector2(5f, 4f)), 160f));
        site.Guards.Add(new GuardPost(ground.On(TruckPark + new Vector2(4f, -6f)), 150f));
        site.Guards.Add(new GuardPost(ground.On(-4f, 44f), 180f));
        site.Guards.Add(new GuardPost(ground.On(6f, 44f), 175f));
        site.Guards.Add(new GuardPost(ground.On(24f, 70f), 230f));
        site.Guards.Add(new GuardPost(ground.On(Relay + new Vector2(-6f, -5f)), 200f));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-10f, -78f), ground.On(6f, -52f), ground.On(14f, -22f), ground.On(6f, -52f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-26f, 50f), ground.On(26f, 50f), ground.On(26f, 96f), ground.On(-26f, 96f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(TruckPark + new Vector2(-8f, 6f)), ground.On(TruckPark + new Vector2(10f, 8f)), ground.On(TruckPark + new Vector2(2f, -10f)) }, Linear: false));
        return site;
    }

    private static void Approach(WorldBuilder world, Ground ground)
    {
        var c = ground.On(Checkpoint);
        Props.Barrier(world, Frame.At(c, 25f), 7f);
        Props.Bunker(world, Frame.At(ground.On(Checkpoint + new Vector2(-8f, 5f)), 200f));
        Props.Sandbags(world, Frame.At(ground.On(Checkpoint + new Vector2(5f, 2f)), 20f), 4f);
        Props.Lamp(world, Frame.At(ground.On(Checkpoint + new Vector2(4f, -3f)), 200f), 4f);
        Props.Campfire(world, Frame.At(ground.On(Checkpoint + new Vector2(-2f, 7f))));
        foreach (var (x, z, yaw) in new[] { (-18f, -66f, 30f), (20f, -38f, -60f), (-6f, -16f, 80f) })
            Props.Log(world, Frame.At(ground.On(x, z), yaw), 5f);
        var t = ground.On(TruckPark);
        Props.Truck(world, Frame.At(t, 95f), new Color(0.3f, 0.33f, 0.3f));
        Props.Truck(world, Frame.At(t + new Vector3(0f, 0f, 6f), 92f), new Color(0.34f, 0.35f, 0.3f), covered: false);
        Props.Jeep(world, Frame.At(ground.On(TruckPark + new Vector2(9f, -3f)), 40f), new Color(0.32f, 0.34f, 0.3f));
        Props.Barrels(world, Frame.At(ground.On(TruckPark + new Vector2(-7f, -4f))), 5, 14);
        Props.Lamp(world, Frame.At(ground.On(TruckPark + new Vector2(5f, 9f)), 270f), 5f);
        // The sentry's knoll: a lookout of sandbags round a lantern.
        Props.Sandbags(world, Frame.At(ground.On(Lookout + new Vector2(5f, 3f)), 70f), 3f, 2);
        Props.Lamp(world, Frame.At(ground.On(Lookout + new Vector2(-4f, 4f)), 120f), 3f);
    }

    private static void Station(WorldBuilder world, Ground ground)
    {
        Vector2 sw = Yard.Min, se = new(Yard.XMax, Yard.Y), ne = Yard.Max, nw = new(Yard.X, Yard.YMax);
        Props.Fence(world, ground, sw, new Vector2(-5f, Yard.Y));
        Props.Fence(world, ground, new Vector2(5f, Yard.Y), se);
        Props.Fence(world, ground, se, ne);
        Props.Fence(world, ground, ne, nw);
        Props.Fence(world, ground, nw, sw);
        Props.Barrier(world, Frame.At(ground.On(0f, Yard.Y), 0f), 8f);
        Props.Watchtower(world, Frame.At(ground.On(sw + new Vector2(3f, 3f)), 45f), 6f);
        Props.Watchtower(world, Frame.At(ground.On(se + new Vector2(-3f, 3f)), -45f), 6f);
        foreach (var (x, z, yaw) in new[] { (-27f, 60f, 60f), (27f, 60f, -60f), (-27f, 97f, 120f), (27f, 97f, -120f) })
            Props.Floodlight(world, Frame.At(ground.On(x, z), yaw), 9f);
        Props.House(world, Frame.At(ground.On(-14f, 62f), 90f), 8f, 6f, new Color(0.5f, 0.52f, 0.5f), flatRoof: false, seed: 41);
        Props.House(world, Frame.At(ground.On(-14f, 74f), 90f), 8f, 6f, new Color(0.46f, 0.5f, 0.48f), flatRoof: false, seed: 42);
        // The relay hut faces the yard, its door the goal; the masts stand behind it.
        Props.House(world, Frame.At(ground.On(Relay + new Vector2(0f, 4f)), 0f), 6f, 5f, new Color(0.55f, 0.55f, 0.52f), flatRoof: true, seed: 43);
        Props.RadioMast(world, Frame.At(ground.On(Relay + new Vector2(-6f, 9f))), 20f);
        Props.RadioMast(world, Frame.At(ground.On(Relay + new Vector2(8f, 8f))), 16f);
        Props.Generator(world, Frame.At(ground.On(Relay + new Vector2(5f, -2f)), 90f));
        Props.Container(world, Frame.At(ground.On(12f, 58f), 90f), new Color(0.22f, 0.32f, 0.42f));
        Props.Container(world, Frame.At(ground.On(12f, 66f), 88f), new Color(0.5f, 0.2f, 0.16f));
        Props.CrateStack(world, Frame.At(ground.On(2f, 76f), 15f), 31, military: true);
        Props.CrateStack(world, Frame.At(ground.On(-4f, 86f), -20f), 32, military: true);
        Props.Barrels(world, Frame.At(ground.On(20f, 78f)), 6, 33);
        Props.Flag(world, Frame.At(ground.On(-6f, 52f)), 7f);
        for (int i = 0; i < 3; i++) Props.Lamp(world, Frame.At(ground.On(4f, 56f + i * 14f), 90f), 5f);
    }
}
