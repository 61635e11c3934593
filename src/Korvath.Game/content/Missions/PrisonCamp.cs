/*
 * Lays out the prison camp level and returns the pieces its mission script works with. Build
 * drives it: Height and Paint shape and colour the ground, Wire and Yard fill the camp, and Clear
 * keeps scattered plants off the ways through. The world is then enclosed, baked and finished
 * before the cell door, padlock and trigger are added. Plan positions are Vector2 values whose Y
 * is world z, centred on the yard, and ground.On turns them into points on the terrain. The layout
 * constants are shared by terrain, fences and filter, so changing one moves several things.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The prison camp as built, with the pieces its mission scripts: the cell's door and lock, the
/// cell's inside, the prisoners' places and their way out of the cell, and the round of the
/// camp's jeep outside the wire.
/// </summary>
public sealed record PrisonCampSite(MissionSite Site, GameObject CellDoor, GameObject Lock, GameObject CellInside, Vector3[] PrisonerSpots, Vector3[] WayOut, Vector3[] JeepRound);

/// <summary>
/// Mission 1 of the main campaign: a prison camp in a pine forest at dawn, in a cold mist. A
/// muddy track leads to the wire and the gate; inside are the barracks, the mess tent, two
/// towers, the lorries and the concrete cell block. The way out is the back gate, and past it
/// the helicopter in a clearing.
/// </summary>
public static class PrisonCamp
{
    public const string LockName = "Lock";

    /// <summary>
    /// Play runs from x -70 to 70 and z -92 to 80, well inside the ground's Min and Max, which
    /// leaves a belt of outer forest to look at.
    /// </summary>
    private static readonly Vector2 Min = new(-180f, -190f), Max = new(180f, 180f);
    private static readonly Rect Play = new(-70f, -92f, 140f, 172f);
    /// <summary>
    /// Half the size of the wired yard, measured from the origin. Paint, Clear and Wire all read
    /// these, but the props in Yard mostly have fixed places and would not follow a change.
    /// </summary>
    private const float HalfW = 32f, HalfD = 28f;
    /// <summary>
    /// The cell block's centre. Its sandbags and one guard are placed relative to it, so they move
    /// along with it.
    /// </summary>
    private static readonly Vector2 Cells = new(16f, 10f);
    private static readonly Vector2 Clearing = new(-4f, 58f);
    /// <summary>
    /// The track starts on the play area's near edge, passes both gates at x = 0 and ends on
    /// Clearing. That last point repeats Clearing's numbers, so change the two together.
    /// </summary>
    private static readonly Vector2[] Track =
    {
        new(0f, -92f), new(-6f, -70f), new(2f, -50f), new(0f, -28f), new(0f, 28f), new(-2f, 44f), new(-4f, 58f),
    };

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.36f, 0.44f, 0.6f), Horizon: new Color(0.86f, 0.72f, 0.66f), Below: new Color(0.4f, 0.42f, 0.44f),
        SunYaw: 75f, SunPitch: 17f, SunColor: new Color(1f, 0.8f, 0.64f), SunIntensity: 0.9f, Ambient: new Color(0.46f, 0.47f, 0.54f),
        FogColor: new Color(0.66f, 0.66f, 0.7f), FogStart: 18f, FogEnd: 230f);

    /// <summary>
    /// Order matters here: hills first, then the two level pads, then the track, so that the track
    /// is still cut into the flattened ground. The rim comes last and is not levelled by the pads.
    /// </summary>
    private static float Height(float x, float z)
    {
        float h = 2f + 3f * Relief.Hills(x, z, 90f, 41) + 0.8f * Relief.Hills(x, z, 30f, 42);
        h = Mathf.Lerp(h, 2f, Relief.Pad(x, z, Vector2.Zero, 40f, 14f));
        // The clearing's pad comes after the yard's, so its height of 2.5 has the final word where
        // the two meet.
        h = Mathf.Lerp(h, 2.5f, Relief.Pad(x, z, Clearing, 12f, 10f));
        h -= 0.2f * Relief.Along(x, z, Track, 2f, 1.5f);
        return h + Relief.Rim(x, z, Play, 60f, 40f, 43);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var grass = Color.Lerp(new Color(0.24f, 0.34f, 0.2f), new Color(0.34f, 0.4f, 0.24f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 17f, 44)));
        // Slope picks the ground: the blend value is 0 at a normal Y of 0.74 (about 42 degrees
        // steep), giving bare earth, and 1 at 0.86 (about 31 degrees), giving grass.
        var c = Color.Lerp(new Color(0.42f, 0.4f, 0.36f), grass, Relief.Ease((n.Y - 0.74f) / 0.12f));
        var mud = new Color(0.36f, 0.29f, 0.22f);
        c = Color.Lerp(c, mud, Relief.Along(p.X, p.Z, Track, 2.4f, 1.4f));
        bool yard = MathF.Abs(p.X) < HalfW && MathF.Abs(p.Z) < HalfD;
        // Inside the wire three quarters of the colour is trampled mud, and the remaining quarter
        // lets the track and grass show through.
        return yard ? Color.Lerp(c, Color.Lerp(mud, new Color(0.44f, 0.38f, 0.3f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 7f, 45))), 0.75f) : c;
    }

    /// <summary>
    /// True where no tree or bush may stand: within 6 of the track, up to 7 outside the wire (x
    /// under 39, z under 35), and within 14 of the clearing's centre.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, Track) < 6f || (MathF.Abs(p.X) < HalfW + 7f && MathF.Abs(p.Y) < HalfD + 7f) || Vector2.Distance(p, Clearing) < 14f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static PrisonCampSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Terrain.Build(world.Root.Transform);

        Wire(world, ground);
        Yard(world, ground);
        var block = Frame.At(ground.On(Cells), 180f);
        // The opening's width of 1.3 must match the leaf given to SwingDoor.Build below. The
        // returned frame places both the door and the prisoners' way out.
        var doorway = Props.LockUp(world, block, 6f, 4.4f, 1.3f, new Color(0.56f, 0.55f, 0.52f));
        Props.Sandbags(world, Frame.At(ground.On(Cells + new Vector2(-5f, -6f)), 10f), 3.5f);

        var helicopter = Frame.At(ground.On(Clearing), 90f);
        // The pad is turned half round from the helicopter, which puts its marker pole on the
        // opposite side.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));
        Props.Scatter(ground, Play.Min, Play.Max, 150, 46, Clear, (at, i) =>
        {
            // One index in five becomes a leaf tree 6 to 8 high; the others are pines 8 to 13
            // high. The index also seeds each tree's shape.
            if (i % 5 == 0) Props.LeafTree(world, at, 6f + i % 3, i, new Color(0.3f, 0.38f, 0.2f));
            else Props.Pine(world, at, 8f + i % 6, i, new Color(0.13f, 0.24f, 0.16f));
        });
        // The filter is the whole play area, so these taller pines fill only the forest outside
        // it, stopping 20 short of the ground's edge.
        Props.Scatter(ground, Min + new Vector2(20f), Max - new Vector2(20f), 240, 47, p => Play.Contains(p), (at, i) => Props.Pine(world, at, 9f + i % 6, i, new Color(0.12f, 0.22f, 0.15f)));
        Props.Scatter(ground, Play.Min, Play.Max, 60, 48, Clear, (at, i) => Props.Bush(world, at, 1f + (i % 3) * 0.4f, i, new Color(0.22f, 0.32f, 0.18f)));
        // Cover on the way in: stumps, rocks and a felled trunk by the track.
        foreach (var (x, z, s) in new[] { (-8f, -62f, 1.6f), (7f, -54f, 1.4f), (-7f, -42f, 1.8f), (8f, -38f, 1.5f) })
            Props.Boulder(world, ground.On(x, z), s, (int)(x * z), new Color(0.44f, 0.44f, 0.42f));
        Props.Log(world, Frame.At(ground.On(-10f, -50f), 70f), 5f);
        world.Enclose(Play);
        // The bake has to follow the props it should take into account. The door made below is not
        // there yet, so the bake cannot count its leaf as an obstacle.
        world.BakeNavigation(ground, Play);
        world.Finish();

        var door = SwingDoor.Build("CellDoor", doorway, 1.3f, 2.2f, DoorLeaf.Bars, Tones.DarkSteel, world.Root.Transform);
        // Hanging the lock on the hinge makes it swing with the leaf. It sits 1.08 along the 1.3
        // wide door, at half its 2.2 height.
        var padlock = Padlock(door.Transform.Find(SwingDoor.HingeName)!, new Vector3(1.08f, 1.1f, 0.1f));
        var inside = new GameObject("CellInside", world.Root.Transform);
        // Raised by half the trigger's height of 2.4, so the box starts at the floor. Its 5.4 by
        // 3.8 leaves 0.3 free on each side of the 6 by 4.4 block.
        inside.Transform.Position = block.Point(0f, 1.2f, 0f);
        inside.Transform.Rotation = block.Rotation;
        inside.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(5.4f, 2.4f, 3.8f);
            c.IsTrigger = true;
        });
        // Handed over switched off; nothing in Build turns it on, so the trigger stays quiet until
        // the mission does.
        inside.SetActive(false);

        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(0f, -88f),
            PlayerYaw = 0f,
            Extraction = ground.On(Helicopter.Doorway(helicopter)),
            Helicopter = helicopter,
            ClearedView = ground.On(Clearing) + new Vector3(-14f, 7f, -16f),
            ClearedLookAt = ground.On(Clearing) + new Vector3(0f, 1.5f, 0f),
            Ambience = AmbienceKind.Meadow,
            Camo = SoldierCamo.Woodland,
            Alarm = ground.On(0f, 0f),
        };
        // Two guards stand outside the front gate, three inside the yard and one just beyond the
        // back gate.
        site.Guards.Add(new GuardPost(ground.On(-5f, -33f), 180f));
        site.Guards.Add(new GuardPost(ground.On(6f, -32f), 170f));
        site.Guards.Add(new GuardPost(ground.On(-18f, -8f), 150f));
        site.Guards.Add(new GuardPost(ground.On(Cells + new Vector2(-4f, -8f)), 200f));
        site.Guards.Add(new GuardPost(ground.On(20f, -16f), 220f));
        site.Guards.Add(new GuardPost(ground.On(-3f, 31f), 0f));
        // The first round stays inside the wire, the second walks outside it at x = 40, and the
        // jeep's corners lie further out still.
        site.Patrols.Add(new PatrolRoute([ground.On(-26f, -22f), ground.On(26f, -22f), ground.On(26f, 22f), ground.On(-26f, 22f)]));
        site.Patrols.Add(new PatrolRoute([ground.On(-40f, -36f), ground.On(40f, -36f), ground.On(40f, 34f), ground.On(-40f, 34f)]));
        // Given in the block's own frame, so the prisoners turn and move with the building and
        // stay within the trigger's box.
        Vector3[] spots = [block.Point(-1.8f, 0f, 1.1f), block.Point(0.2f, 0f, 1.5f), block.Point(1.9f, 0f, 0.8f)];
        Vector3[] wayOut = [block.Point(0f, 0f, 0f), doorway.Point(0f, 0f, 1.6f), doorway.Point(0f, 0f, 4.5f)];
        Vector3[] jeep = [ground.On(-44f, -40f), ground.On(44f, -40f), ground.On(46f, 38f), ground.On(-46f, 38f)];
        return new PrisonCampSite(site, door, padlock, inside, spots, wayOut, jeep);
    }

    /// <summary>The lock on the cell door's free edge: brass, heavy, the one thing a shot must break.</summary>
    private static GameObject Padlock(Transform hinge, Vector3 at)
    {
        var go = new GameObject(LockName, hinge);
        go.Transform.LocalPosition = at;
        // The collider is on the named root, not on the scaled children, so their scales leave it
        // alone. It is slightly larger than the brass body, which makes the lock easier to hit.
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.26f, 0.3f, 0.16f));
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalScale = new Vector3(0.22f, 0.24f, 0.12f);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box;
            r.Material = new Material("Brass", new Color(0.78f, 0.6f, 0.22f));
        });
        var shackle = new GameObject("Shackle", go.Transform);
        shackle.Transform.LocalPosition = new Vector3(0f, 0.17f, 0f);
        shackle.Transform.LocalScale = new Vector3(0.15f, 0.12f, 0.04f);
        shackle.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box;
            r.Material = new Material("Shackle", Tones.Steel);
        });
        return go;
    }

    private static void Wire(WorldBuilder world, Ground ground)
    {
        // The runs go round the yard in one direction, sharing corners and leaving a gap 7 wide
        // for the track at the front and at the back.
        Props.Fence(world, ground, new(-HalfW, -HalfD), new(-3.5f, -HalfD), 2.8f);
        Props.Fence(world, ground, new(3.5f, -HalfD), new(HalfW, -HalfD), 2.8f);
        Props.Fence(world, ground, new(HalfW, -HalfD), new(HalfW, HalfD), 2.8f);
        Props.Fence(world, ground, new(HalfW, HalfD), new(3.5f, HalfD), 2.8f);
        Props.Fence(world, ground, new(-3.5f, HalfD), new(-HalfW, HalfD), 2.8f);
        Props.Fence(world, ground, new(-HalfW, HalfD), new(-HalfW, -HalfD), 2.8f);
        Props.Barrier(world, Frame.At(ground.On(0f, -HalfD - 1f)), 6f);
        Props.Watchtower(world, Frame.At(ground.On(-7f, -HalfD + 2f), 180f), 6f);
        Props.Watchtower(world, Frame.At(ground.On(HalfW - 3f, HalfD - 3f), 225f), 6f);
        Props.Watchtower(world, Frame.At(ground.On(-HalfW + 3f, HalfD - 3f), 135f), 6f);
        // Floodlights take the front corners and the middles of the sides, each 1 inside the wire;
        // the back corners already hold towers.
        foreach (var (x, z, yaw) in new[] { (-HalfW + 1f, -HalfD + 1f, 45f), (HalfW - 1f, -HalfD + 1f, -45f), (HalfW - 1f, 0f, -90f), (-HalfW + 1f, 0f, 90f) })
            Props.Floodlight(world, Frame.At(ground.On(x, z), yaw), 8f);
    }

    private static void Yard(WorldBuilder world, Ground ground)
    {
        var plank = new Color(0.42f, 0.34f, 0.26f);
        // Turned by 90 degrees, the 12 wide huts run along z: this one from -2 to 10 and the next
        // from 11 to 23, leaving a gap of 1. The seed sets where the doors fall.
        Props.House(world, Frame.At(ground.On(-18f, 4f), 90f), 12f, 6f, plank, flatRoof: false, seed: 11);
        Props.House(world, Frame.At(ground.On(-18f, 17f), 90f), 12f, 6f, Tones.Vary(plank, 0.08f), flatRoof: false, seed: 12);
        Props.House(world, Frame.At(ground.On(18f, -14f), -90f), 8f, 6f, new Color(0.5f, 0.47f, 0.42f), flatRoof: true, seed: 13);
        Props.Tent(world, Frame.At(ground.On(-4f, 16f), 180f), 5f, 7f, 2.8f);
        Props.Campfire(world, Frame.At(ground.On(-6f, 8f)));
        Props.Truck(world, Frame.At(ground.On(6f, -18f), 15f), Tones.OliveDark);
        Props.Jeep(world, Frame.At(ground.On(-10f, -18f), -20f), Tones.Olive);
        Props.CrateStack(world, Frame.At(ground.On(4f, -6f), 25f), 21, military: true);
        Props.CrateStack(world, Frame.At(ground.On(-8f, -4f), -10f), 22, military: true);
        Props.Barrels(world, Frame.At(ground.On(24f, 4f)), 5, 23);
        Props.Sandbags(world, Frame.At(ground.On(-5f, -24f), 0f), 4f);
        Props.Sandbags(world, Frame.At(ground.On(6f, -25f), 0f), 4f);
        Props.Sandbags(world, Frame.At(ground.On(0f, 24f), 0f), 5f);
        Props.Generator(world, Frame.At(ground.On(24f, 18f), 90f));
        Props.RadioMast(world, Frame.At(ground.On(26f, 22f)), 13f);
        Props.Flag(world, Frame.At(ground.On(0f, 0f)), 8f);
        // A lamp's arm reaches towards its local -z, so the half turn hangs both heads over the
        // yard rather than the road.
        Props.Lamp(world, Frame.At(ground.On(-3f, -HalfD + 1f), 180f));
        Props.Lamp(world, Frame.At(ground.On(3f, -HalfD + 1f), 180f));
    }
}
