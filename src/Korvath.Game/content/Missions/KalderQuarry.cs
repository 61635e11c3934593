/*
 * Builds the quarry map and the objects its mission scripts. Height and Paint feed Terrain, from
 * which the ground is made; Build lays it, adds the pit's props, office, strongroom and helipad
 * through a WorldBuilder, then encloses, bakes and finishes the world. Only after that does it
 * make the key, door, briefcase and lamp as objects of their own, which it returns beside the
 * MissionSite in a KalderQuarrySite. Frames carry the layout: the desk hangs off the office, the
 * key off the desk, the door and lamp off the strongroom's doorway.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The quarry as built, with the pieces its mission scripts: the key, the strongroom door, the
/// briefcase, the lamp that shows the way once the key is found, and where the foreman stands
/// and the corner he hides in.
/// </summary>
public sealed record KalderQuarrySite(MissionSite Site, GameObject Key, GameObject StrongroomDoor, GameObject Briefcase, GameObject DoorLamp, Vector3 Foreman, Vector3 ForemansCorner);

/// <summary>
/// Mission 2 of the main campaign: a limestone quarry under the midday sun, pale and dusty. A
/// haul road winds down from the south-west rim to the pit floor, where the foreman's office,
/// the crusher, the dump trucks, heaps of gravel and the concrete strongroom stand; the pick-up
/// helicopter waits on the north-east rim.
/// </summary>
public static class KalderQuarry
{
    /// <summary>
    /// Build gives these names to the two pickups, so code that tells them apart by name should use
    /// the constants.
    /// </summary>
    public const string KeyName = "Key", BriefcaseName = "Briefcase";

    /// <summary>
    /// Gives 360 by 370 m, or 144 by 148 cells of 2.5 m. Terrain's initialiser reads both, and
    /// static fields are set in textual order, so they must stay above it.
    /// </summary>
    private static readonly Vector2 Min = new(-180f, -190f), Max = new(180f, 180f);
    private static readonly Rect Play = new(-76f, -84f, 152f, 156f);
    private static readonly Vector2 Pit = new(0f, 6f);
    /// <summary>
    /// Office is 14.1 m and Strongroom 18 m from Pit, both inside this radius, so they stand on the
    /// levelled floor. A smaller radius or a moved Pit could put them on the slope.
    /// </summary>
    private const float PitFloor = -5f, PitRadius = 30f;
    private static readonly Vector2 Office = new(-14f, 4f);
    private static readonly Vector2 Strongroom = new(15f, 16f);
    /// <summary>
    /// The helipad's place, which has nothing to do with Relief.Rim, the raised border that Height
    /// adds.
    /// </summary>
    private static readonly Vector2 Rim = new(40f, 50f);
    /// <summary>
    /// Starts at the player's start (-60, -78) and ends at Rim (40, 50), both written as literals.
    /// The start is repeated in Clear and Build, so change them together.
    /// </summary>
    private static readonly Vector2[] HaulRoad =
    {
        new(-60f, -78f), new(-52f, -52f), new(-36f, -30f), new(-20f, -12f), new(-4f, 0f), new(14f, 8f), new(28f, 26f), new(36f, 42f), new(40f, 50f),
    };

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.32f, 0.52f, 0.82f), Horizon: new Color(0.88f, 0.86f, 0.8f), Below: new Color(0.7f, 0.66f, 0.58f),
        SunYaw: 160f, SunPitch: 62f, SunColor: new Color(1f, 0.97f, 0.9f), SunIntensity: 1.15f, Ambient: new Color(0.5f, 0.5f, 0.5f),
        FogColor: new Color(0.86f, 0.84f, 0.78f), FogStart: 70f, FogEnd: 650f);

    private static float Height(float x, float z)
    {
        float h = 3f + 2.5f * Relief.Hills(x, z, 120f, 51) + 0.7f * Relief.Hills(x, z, 33f, 52);
        // Replaces the rolling ground by the floor level, so the hills leave no bumps in the pit.
        h = Mathf.Lerp(h, PitFloor, Relief.Pad(x, z, Pit, PitRadius, 16f));
        // Comes after the pit, so the helipad's 3.5 wins wherever both have weight.
        h = Mathf.Lerp(h, 3.5f, Relief.Pad(x, z, Rim, 9f, 8f));
        // Cut after both levellings, so the road is worn into the pit floor and the helipad as
        // well.
        h -= 0.2f * Relief.Along(x, z, HaulRoad, 3f, 1.5f);
        return h + Relief.Rim(x, z, Play, 60f, 36f, 53);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var scrub = Color.Lerp(new Color(0.58f, 0.56f, 0.38f), new Color(0.68f, 0.64f, 0.46f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 21f, 54)));
        var limestone = Color.Lerp(new Color(0.82f, 0.79f, 0.7f), new Color(0.72f, 0.69f, 0.6f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 9f, 55)));
        // Reaches 4 m past PitRadius, so limestone colours the top of the slope and not just the
        // floor.
        float pit = Relief.Pad(p.X, p.Z, Pit, PitRadius + 4f, 14f);
        var c = Color.Lerp(scrub, limestone, pit);
        // The bare stone is the first argument here, so steepness brings it out: n.Y of 0.7 (about
        // 46°) is all stone, 0.85 (about 32°) keeps c. It follows the pit blend, so the pit's
        // steep sides get it too.
        c = Color.Lerp(new Color(0.86f, 0.83f, 0.74f), c, Relief.Ease((n.Y - 0.7f) / 0.15f));
        return Color.Lerp(c, new Color(0.66f, 0.6f, 0.5f), Relief.Along(p.X, p.Z, HaulRoad, 3.2f, 1.2f));
    }

    /// <summary>
    /// True where scattered props must keep off. The pit's limit is 30 + 10 = 40 m, so nothing
    /// scattered lands on the floor or its near slope.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, HaulRoad) < 7f || Vector2.Distance(p, Pit) < PitRadius + 10f || Vector2.Distance(p, Rim) < 12f || Vector2.Distance(p, new(-60f, -78f)) < 10f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static KalderQuarrySite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        // Laid first, because the props and frames below take their heights from it.
        var ground = Terrain.Build(world.Root.Transform);

        PitFloorProps(world, ground);
        // Yaw 0 keeps the office's axes on the world's, so the desk's offset of (5.8, -1) puts it
        // at x = -8.2, z = 3.
        var office = Frame.At(ground.On(Office), 0f);
        Props.House(world, office, 7f, 5f, new Color(0.62f, 0.6f, 0.56f), flatRoof: false, seed: 14);
        // The foreman's desk under an awning beside the office: where the key lies.
        var desk = office.Then(new Vector3(5.8f, 0f, -1f), -15f);
        // The offset is the block's centre: 0.45 up and 0.9 high puts the top at 0.9, just under
        // the key placed at 0.96 below.
        world.Block(desk, new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.9f, 0.8f), Tones.Wood);
        world.Block(desk, new Vector3(0f, 2.6f, 0.2f), new Vector3(3f, 0.08f, 2.4f), Tones.RoofTin);
        foreach (var (x, z) in new[] { (-1.4f, -0.9f), (1.4f, -0.9f), (-1.4f, 1.3f), (1.4f, 1.3f) })
            world.Block(desk, new Vector3(x, 1.3f, z), new Vector3(0.1f, 2.6f, 0.1f), Tones.DarkWood);

        var strongroom = Frame.At(ground.On(Strongroom), 0f);
        // The doorway frame it returns places both the swinging door and the lamp, so they follow
        // if the strongroom moves or turns.
        var doorway = Props.LockUp(world, strongroom, 3.6f, 3f, 1.5f, Tones.Concrete);
        world.Block(strongroom, new Vector3(0f, 0.45f, 0.9f), new Vector3(1.6f, 0.9f, 0.7f), Tones.DarkSteel);

        var pad = ground.On(Rim);
        var helicopter = Frame.At(pad, -120f);
        // The pad takes the helicopter's frame turned half round, -120 + 180 = 60.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));
        Props.Flag(world, Frame.At(pad + new Vector3(-7f, 0f, 4f)), 4f);

        Props.Scatter(ground, Play.Min, Play.Max, 50, 56, Clear, (at, i) => Props.LeafTree(world, at, 4f + i % 3, i, new Color(0.46f, 0.5f, 0.3f)));
        Props.Scatter(ground, Play.Min, Play.Max, 80, 57, Clear, (at, i) => Props.Bush(world, at, 0.8f + (i % 3) * 0.4f, i, new Color(0.52f, 0.52f, 0.32f)));
        Props.Scatter(ground, Min + new Vector2(24f), Max - new Vector2(24f), 140, 58, p => Play.Contains(p), (at, i) =>
        {
            // One index in three is a pine, the rest are boulders of 2.5 to 5.5. The test passed
            // above is Play.Contains, so these fill only the country outside the play area.
            if (i % 3 == 0) Props.Pine(world, at, 7f + i % 5, i, new Color(0.26f, 0.34f, 0.2f));
            else Props.Boulder(world, at, 2.5f + i % 4, i, new Color(0.76f, 0.72f, 0.62f));
        });
        world.Enclose(Play);
        // Runs before the door is made, so the bake can't take the closed door for a wall and the
        // strongroom's opening stays an opening.
        world.BakeNavigation(ground, Play);
        world.Finish();

        // The point is the key's underside. The body spans 0.96 to 1.01, and the collider, 0.06
        // larger on each side, spans 0.90 to 1.07, so it just meets the desk top.
        var key = Pickup(KeyName, desk.Point(0.2f, 0.96f, 0f), desk.Rotation, new Vector3(0.3f, 0.05f, 0.12f), new Color(0.95f, 0.78f, 0.25f), world.Root.Transform);
        var door = SwingDoor.Build("StrongroomDoor", doorway, 1.5f, 2.2f, DoorLeaf.Steel, new Color(0.3f, 0.34f, 0.36f), world.Root.Transform);
        var briefcase = Pickup(BriefcaseName, strongroom.Point(0f, 1f, 0.9f), strongroom.Rotation, new Vector3(0.46f, 0.34f, 0.12f), new Color(0.24f, 0.16f, 0.1f), world.Root.Transform);
        var lamp = new GameObject("StrongroomLamp", world.Root.Transform);
        // Hangs at 2.5, over the 2.2 m door, and 0.3 out along the doorway's z.
        lamp.Transform.Position = doorway.Point(0f, 2.5f, 0.3f);
        lamp.Transform.LocalScale = new Vector3(0.35f, 0.2f, 0.2f);
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Ball;
            r.Material = new Material("Open lamp", Tones.Go) { Unlit = true };
            r.CastShadows = false;
        });
        // Starts switched off and is returned as DoorLamp, so that the mission can light it once
        // the key is found.
        lamp.SetActive(false);

        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(-60f, -78f),
            PlayerYaw = 20f,
            Extraction = ground.On(Helicopter.Doorway(helicopter)),
            Helicopter = helicopter,
            ClearedView = pad + new Vector3(-14f, 7f, -15f),
            ClearedLookAt = pad + new Vector3(0f, 1.5f, 0f),
            Ambience = AmbienceKind.DryWind,
            Camo = SoldierCamo.Desert,
            Alarm = ground.On(Pit),
        };
        // The first two guards stand on opposite sides of the haul road, about 3 and 6 m from its
        // line. Six posts and two routes make EnemyCount 8.
        site.Guards.Add(new GuardPost(ground.On(-40f, -30f), 220f));
        site.Guards.Add(new GuardPost(ground.On(-31f, -34f), 200f));
        site.Guards.Add(new GuardPost(ground.On(Office + new Vector2(3f, -6f)), 200f));
        site.Guards.Add(new GuardPost(ground.On(Strongroom + new Vector2(-3f, -5f)), 190f));
        site.Guards.Add(new GuardPost(ground.On(Strongroom + new Vector2(4f, -4f)), 160f));
        site.Guards.Add(new GuardPost(ground.On(Rim + new Vector2(-8f, -8f)), 220f));
        // Four different points, walked as a closed loop on the pit floor, each within 23 m of
        // Pit.
        site.Patrols.Add(new PatrolRoute([ground.On(-16f, -10f), ground.On(16f, -8f), ground.On(20f, 8f), ground.On(-6f, 18f)]));
        // The middle point appears twice, so the loop runs out and back, outside PitRadius, and
        // takes no short cut from the far end.
        site.Patrols.Add(new PatrolRoute([ground.On(-36f, 30f), ground.On(10f, 44f), ground.On(38f, 30f), ground.On(10f, 44f)]));
        // Both of the foreman's places have y 0 in their frames, which puts them at the frame's
        // ground level.
        return new KalderQuarrySite(site, key, door, briefcase, lamp, desk.Point(0f, 0f, 1.6f), office.Point(4.6f, 0f, 2.2f));
    }

    /// <summary>Something the player takes by looking at it close up: a solid box of its own, named as the use ray expects.</summary>
    private static GameObject Pickup(string name, Vector3 at, Quaternion rotation, Vector3 size, Color color, Transform parent)
    {
        var go = new GameObject(name, parent);
        // Callers pass the underside of the thing; half its height lifts the object's origin to
        // the middle.
        go.Transform.Position = at + new Vector3(0f, size.Y / 2f, 0f);
        go.Transform.Rotation = rotation;
        // A little larger than it looks, so the use ray finds it without fuss.
        go.AddComponent<BoxCollider>(c => c.Size = size + new Vector3(0.12f));
        var body = new GameObject("Body", go.Transform);
        // Only this child is scaled. Scaling the parent would scale the collider too, whose size
        // is already in metres.
        body.Transform.LocalScale = size;
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box;
            r.Material = new Material(name, color);
        });
        return go;
    }

    /// <summary>
    /// Places are world coordinates, not offsets from Pit, so moving Pit leaves these props behind.
    /// </summary>
    private static void PitFloorProps(WorldBuilder world, Ground ground)
    {
        var yellow = new Color(0.85f, 0.66f, 0.16f);
        Props.Truck(world, Frame.At(ground.On(-2f, -6f), 70f), yellow, covered: false);
        Props.Truck(world, Frame.At(ground.On(6f, 26f), 200f), Tones.Vary(yellow, -0.1f), covered: false);
        Props.Container(world, Frame.At(ground.On(-20f, 16f), 90f), new Color(0.3f, 0.42f, 0.5f));
        Props.Container(world, Frame.At(ground.On(24f, 2f), 10f), new Color(0.55f, 0.22f, 0.16f));
        // The crusher: a bunker-like housing fed by a conveyor from the heaps.
        Props.Bunker(world, Frame.At(ground.On(-2f, 24f), 180f), 6f, 5f);
        Props.Pipe(world, ground, new(-2f, 20f), new(-14f, 30f), 3.5f, 0.45f, Tones.Rust);
        // s scales the whole heap: 7 gives a cone 12.6 wide and 4.2 high. It is raised by half its
        // height less 0.4, which beds its foot in the ground.
        foreach (var (x, z, s) in new[] { (-16f, 32f, 7f), (8f, -14f, 5f), (-22f, -2f, 4.5f), (22f, -10f, 6f) })
            world.Add(Shapes.Cone, ground.On(x, z) + new Vector3(0f, s * 0.3f - 0.4f, 0f), Quaternion.Identity, new Vector3(s * 1.8f, s * 0.6f, s * 1.8f), new Color(0.78f, 0.75f, 0.66f));
        // Blocks of cut stone: cover on the pit floor.
        foreach (var (x, z, yaw) in new[] { (-8f, -2f, 10f), (4f, 4f, 40f), (10f, 10f, -20f), (-4f, 12f, 70f), (-18f, 6f, 5f), (18f, 24f, 30f) })
            world.Block(Frame.At(ground.On(x, z), yaw), new Vector3(0f, 0.75f, 0f), new Vector3(2.4f, 1.5f, 1.4f), new Color(0.84f, 0.82f, 0.74f));
        Props.Watchtower(world, Frame.At(ground.On(-30f, -24f), 210f), 5f);
        Props.Floodlight(world, Frame.At(ground.On(8f, 14f), 200f), 8f);
        Props.Floodlight(world, Frame.At(ground.On(-20f, 22f), 150f), 8f);
        Props.Generator(world, Frame.At(ground.On(22f, 16f), 90f));
        Props.Barrels(world, Frame.At(ground.On(-8f, 0f) + new Vector3(-3f, 0f, 6f)), 4, 59);
        Props.CrateStack(world, Frame.At(ground.On(12f, 20f), 15f), 60);
    }
}
