/*
 * Builds the supply depot's world and hands back its site with the objects the mission drives.
 * Terrain samples Height and Paint for the ground; Build lays that ground first, because
 * everything after it asks the ground for its height, then adds the wire, the yard's props, the
 * helicopter, the plants and the charges. Navigation is baked once the solid things stand, and the
 * yard's trigger, guards and patrols follow. The yard's edges, the road and the play area are
 * shared constants, but many props and charges use literal positions that must be moved by hand
 * along with them.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The depot as built, with the pieces its mission scripts: the yard that starts the clock,
/// the charges and, index for index, what each one burns, the charges' warning lamps, the
/// detonator's spot and the run of the gate guard's dog down the road.
/// </summary>
public sealed record SupplyDepotSite(MissionSite Site, GameObject Yard, GameObject[] Charges, GameObject?[] Burnt, GameObject?[] Lamps, Vector3 Detonator, Vector3[] DogRun);

/// <summary>
/// Mission 3 of the main campaign: a supply depot on a plain at dusk under a heavy sky. A road
/// runs up to the wire; inside stand three fuel tanks, the ammunition bunkers, rows of
/// containers, the lorries and, at the far end by the detonator, the helicopter. The yard's
/// lamps are lit.
/// </summary>
public static class SupplyDepot
{
    /// <summary>
    /// The ground's corners in x and z, 360 by 370 m, far wider than the play area so that the view
    /// from inside does not reach a bare edge.
    /// </summary>
    private static readonly Vector2 Min = new(-180f, -190f), Max = new(180f, 180f);
    /// <summary>
    /// Corner and size: x runs from -72 to 72 and z from -86 to 72. The rim of hills, the
    /// enclosure, the navigation bake and the scattering all follow it.
    /// </summary>
    private static readonly Rect Play = new(-72f, -86f, 144f, 158f);
    /// <summary>
    /// The wire's four sides, a yard of 64 by 52 m centred on (0, 18). Height flattens the ground
    /// round that centre as a literal, so moving a side means moving it there too.
    /// </summary>
    private const float West = -32f, East = 32f, South = -8f, North = 44f;
    /// <summary>
    /// The helicopter's spot in x and z. The detonator, the extraction point and the closing view
    /// are all worked out from it.
    /// </summary>
    private static readonly Vector2 Pad = new(18f, 30f);
    /// <summary>
    /// Runs from the play area's south edge through the gate at (0, South) to the helipad's side.
    /// Paint colours along it and Clear keeps plants off it, so the two stay in step.
    /// </summary>
    private static readonly Vector2[] Road = { new(0f, -86f), new(4f, -60f), new(-2f, -34f), new(0f, South), new(0f, 20f), new(16f, 24f) };

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.2f, 0.2f, 0.32f), Horizon: new Color(0.9f, 0.52f, 0.34f), Below: new Color(0.3f, 0.27f, 0.28f),
        SunYaw: 250f, SunPitch: 7f, SunColor: new Color(1f, 0.6f, 0.36f), SunIntensity: 0.8f, Ambient: new Color(0.38f, 0.34f, 0.42f),
        FogColor: new Color(0.52f, 0.4f, 0.4f), FogStart: 40f, FogEnd: 420f);

    private static float Height(float x, float z)
    {
        // Broad swells 140 m across carry most of the relief, with smaller 35 m ones on top; both
        // move round the base height of 1.5.
        float h = 1.5f + 1.6f * Relief.Hills(x, z, 140f, 61) + 0.5f * Relief.Hills(x, z, 35f, 62);
        // Levels the yard to 1.5 so that fence, bunkers and tanks stand even. The wire's corners
        // lie 41.2 m from (0, 18), just past the pad's 40, where the 12 m blend begins.
        h = Mathf.Lerp(h, 1.5f, Relief.Pad(x, z, new Vector2(0f, 18f), 40f, 12f));
        // The rim is added after the levelling, so the pad cannot pull the surrounding hills down.
        return h + Relief.Rim(x, z, Play, 60f, 30f, 63);
    }

    /// <summary>
    /// Layers the colours, later ones covering earlier ones: grass, bare rock on slopes, the yard's
    /// surface, then the road.
    /// </summary>
    private static Color Paint(Vector3 p, Vector3 n)
    {
        var grass = Color.Lerp(new Color(0.36f, 0.36f, 0.22f), new Color(0.44f, 0.42f, 0.26f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 25f, 64)));
        // Rock shows fully where n.Y is 0.74 or less (about 42 degrees steep) and grass where it
        // is 0.86 or more (about 31 degrees); n.Y 0.80 lies halfway.
        var c = Color.Lerp(new Color(0.4f, 0.36f, 0.32f), grass, Relief.Ease((n.Y - 0.74f) / 0.12f));
        // The yard replaces the colour instead of blending, so its surface ends sharply at the
        // wire.
        bool yard = p.X > West && p.X < East && p.Z > South && p.Z < North;
        if (yard) c = Color.Lerp(new Color(0.4f, 0.39f, 0.37f), new Color(0.46f, 0.44f, 0.4f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 6f, 65)));
        // Painted last so that the road also shows inside the yard, where its final stretches run
        // to (0, 20) and on to (16, 24).
        return Color.Lerp(c, new Color(0.34f, 0.33f, 0.32f), Relief.Along(p.X, p.Z, Road, 3f, 1f));
    }

    /// <summary>
    /// True means the spot must stay empty: within 7 m of the road, in the yard or 8 m round it, or
    /// within 10 m of the player's start. The point's Y is the world's z. (20, -40) passes none of
    /// these tests and may be planted.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, Road) < 7f || (p.X > West - 8f && p.X < East + 8f && p.Y > South - 8f && p.Y < North + 8f) || Vector2.Distance(p, new(0f, -82f)) < 10f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    /// <summary>
    /// The clip and the sound flag go on to each charge's Blast. Charges and burnt things are
    /// gathered in step, so both lists must grow together.
    /// </summary>
    public static SupplyDepotSite Build(AudioClip bang, bool sound)
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Terrain.Build(world.Root.Transform);

        Wire(world, ground);
        YardProps(world, ground);
        var pad = ground.On(Pad);
        var helicopter = Frame.At(pad, -90f);
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));
        // The ground below the helicopter's door serves as both the detonator's spot and the
        // extraction point, so turning or moving the helicopter moves both.
        var detonator = ground.On(Helicopter.Doorway(helicopter));
        // The detonator: a box with its plunger on a crate beside the helicopter's door.
        var box = Frame.At(detonator + new Vector3(1.6f, 0f, 0.8f), 0f);
        // The four blocks stack from the ground: crate to 0.8 m, box to 1.1 m, rod to 1.5 m with
        // the handle across its top. The box stands 1.6 m to the side of the detonator's spot,
        // leaving the spot itself free.
        world.Block(box, new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.7f), Tones.Wood);
        world.Block(box, new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 0.3f, 0.35f), Tones.Hazard);
        // Rod and handle are not solid, so such thin parts do not catch the player or a bullet.
        world.Block(box, new Vector3(0f, 1.3f, 0f), new Vector3(0.05f, 0.4f, 0.05f), Tones.DarkSteel, solid: false);
        world.Block(box, new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 0.05f, 0.05f), Tones.Signal, solid: false);

        Props.Scatter(ground, Play.Min, Play.Max, 70, 66, Clear, (at, i) => Props.LeafTree(world, at, 5f + i % 4, i, new Color(0.3f, 0.34f, 0.2f)));
        Props.Scatter(ground, Play.Min, Play.Max, 70, 67, Clear, (at, i) => Props.Bush(world, at, 1f + (i % 3) * 0.4f, i, new Color(0.34f, 0.36f, 0.2f)));
        // The test is turned round here: it rejects the play area, so these taller trees fill only
        // the land beyond it, kept 24 m in from the ground's edge.
        Props.Scatter(ground, Min + new Vector2(24f), Max - new Vector2(24f), 160, 68, p => Play.Contains(p), (at, i) => Props.LeafTree(world, at, 7f + i % 5, i, new Color(0.26f, 0.3f, 0.18f)));
        // Placed by hand beside the road. The last number comes from the position, (-6, -56)
        // giving 336 and (8, -44) giving -352, so moving a boulder changes it too.
        foreach (var (x, z, s) in new[] { (-6f, -56f, 1.6f), (8f, -44f, 1.5f), (-8f, -28f, 1.8f), (9f, -20f, 1.4f) })
            Props.Boulder(world, ground.On(x, z), s, (int)(x * z), new Color(0.44f, 0.42f, 0.4f));

        // Entries 0 to 2 of all three lists belong to the tanks. The later charges add to charges
        // and burnt but not to lamps.
        var charges = new List<GameObject>();
        var burnt = new List<GameObject?>();
        var lamps = new List<GameObject?>();
        foreach (var (x, z, r, h) in new[] { (-20f, 30f, 5f, 8f), (-6f, 34f, 4f, 7f), (-22f, 14f, 4.5f, 7.5f) })
        {
            var foot = ground.On(x, z);
            // The tank's own object only draws, so this upright box does the blocking: 9 m wide
            // for the 10 m tank of radius 5.
            world.Solid(foot + new Vector3(0f, h / 2f, 0f), new Vector3(r * 1.8f, h, r * 1.8f), Quaternion.Identity);
            burnt.Add(Tank(world.Root.Transform, foot, r, h));
            // The offsets put the lamp 1.03 radii from the tank's axis, just outside its wall, on
            // the side towards the gate.
            lamps.Add(WarningLamp(world.Root.Transform, foot + new Vector3(r * 0.62f, 1.2f, -r * 0.82f)));
            // The charge sits 0.85 radii out, under the tank's edge, and its size grows with the
            // tank: radius 5 gives 12.
            charges.Add(Blast.Build("Charge", foot + new Vector3(r * 0.6f, 0f, -r * 0.6f), r * 2.4f, bang, sound, world.Root.Transform));
        }
        // These spots match props in YardProps: the bunkers at (10, 4) and (24, 2), and the front
        // of the house at (-10, 0). Move them together.
        foreach (var (x, z, s) in new[] { (10f, 4f, 6f), (-8f, 4f, 5f), (24f, 2f, 5f) })
        {
            charges.Add(Blast.Build("Charge", ground.On(x, z), s, bang, sound, world.Root.Transform));
            // Nothing here has paint of its own to blacken; the null keeps burnt in step with
            // charges.
            burnt.Add(null);
        }
        world.Enclose(Play);
        // Comes after everything solid has been added, since a prop placed later would be missing
        // from the walkable area.
        world.BakeNavigation(ground, Play);
        world.Finish();

        var yard = new GameObject("DepotYard", world.Root.Transform);
        yard.Transform.Position = ground.On((West + East) / 2f, (South + North) / 2f);
        yard.AddComponent<BoxCollider>(c =>
        {
            // Reaches 1 m past the wire on each side, 66 by 54 m, so crossing the gate line
            // already counts as entering. Being centred on the ground, it rises 6 m above it.
            c.Size = new Vector3(East - West + 2f, 12f, North - South + 2f);
            c.IsTrigger = true;
        });

        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(0f, -82f),
            PlayerYaw = 0f,
            Extraction = detonator,
            Helicopter = helicopter,
            ClearedView = pad + new Vector3(-16f, 8f, -14f),
            ClearedLookAt = pad + new Vector3(0f, 1.5f, 0f),
            Ambience = AmbienceKind.Dusk,
            Camo = SoldierCamo.Urban,
            Alarm = ground.On(0f, 20f),
        };
        // The first two guards stand 3 m outside the gate, facing down the road the player comes
        // up; the other four are inside the wire.
        site.Guards.Add(new GuardPost(ground.On(-5f, South - 3f), 180f));
        site.Guards.Add(new GuardPost(ground.On(5f, South - 3f), 175f));
        site.Guards.Add(new GuardPost(ground.On(-12f, 10f), 160f));
        site.Guards.Add(new GuardPost(ground.On(14f, 12f), 200f));
        site.Guards.Add(new GuardPost(ground.On(4f, 26f), 180f));
        site.Guards.Add(new GuardPost(ground.On(26f, 36f), 220f));
        // One patrol rounds the yard inside the wire, the other the ground before the gate between
        // z -30 and -16.
        site.Patrols.Add(new PatrolRoute([ground.On(-28f, -5f), ground.On(28f, -5f), ground.On(28f, 38f), ground.On(-28f, 38f)]));
        site.Patrols.Add(new PatrolRoute([ground.On(-14f, -30f), ground.On(14f, -30f), ground.On(14f, -16f), ground.On(-14f, -16f)], Linear: false));
        // Starts before the gate and ends 4 m short of the player's start at (0, -82).
        Vector3[] dogRun = [ground.On(-3f, South - 6f), ground.On(-1f, -30f), ground.On(3f, -56f), ground.On(0f, -78f)];
        return new SupplyDepotSite(site, yard, [.. charges], [.. burnt], [.. lamps], detonator, dogRun);
    }

    /// <summary>The red lamp of a charge strapped to a tank's foot.</summary>
    private static GameObject WarningLamp(Transform parent, Vector3 at)
    {
        var go = new GameObject("ChargeLamp", parent);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(0.22f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Ball;
            // Unlit keeps the lamp at full colour in the dusk, whatever light falls on it.
            r.Material = new Material("Charge lamp", Tones.Signal) { Unlit = true };
            r.CastShadows = false;
        });
        return go;
    }

    /// <summary>A fuel tank of its own, outside the merged world, so that its paint can burn black.</summary>
    private static GameObject Tank(Transform parent, Vector3 foot, float radius, float height)
    {
        var go = new GameObject("FuelTank", parent);
        go.Transform.Position = foot + new Vector3(0f, height / 2f, 0f);
        // The cylinder is scaled about its middle, which is why the object stands half its height
        // above the foot.
        go.Transform.LocalScale = new Vector3(radius * 2f, height, radius * 2f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Cylinder;
            // A new material for each tank, so blackening one leaves the others white.
            r.Material = new Material("Tank paint", Tones.TankWhite);
        });
        var roof = new GameObject("Roof", go.Transform);
        // The roof inherits the tank's scale, so its measures are divided by the height to stay 1
        // m tall. For a height of 8 the centre is at 0.5625 of 8, or 4.5 m above the tank's
        // middle, and the cone spans 8 to 9 m above the foot.
        roof.Transform.LocalPosition = new Vector3(0f, 0.5f + 0.5f / height, 0f);
        roof.Transform.LocalScale = new Vector3(1f, 1f / height, 1f);
        roof.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Cone;
            r.Material = new Material("Tank roof", Tones.Steel);
        });
        return go;
    }

    private static void Wire(WorldBuilder world, Ground ground)
    {
        // The two south stretches stop at x -4 and 4, leaving an 8 m gate where the road comes in.
        // The barrier stands 1 m outside it.
        Props.Fence(world, ground, new(West, South), new(-4f, South), 2.6f);
        Props.Fence(world, ground, new(4f, South), new(East, South), 2.6f);
        Props.Fence(world, ground, new(East, South), new(East, North), 2.6f);
        Props.Fence(world, ground, new(East, North), new(West, North), 2.6f);
        Props.Fence(world, ground, new(West, North), new(West, South), 2.6f);
        Props.Barrier(world, Frame.At(ground.On(0f, South - 1f)), 6f);
        Props.Watchtower(world, Frame.At(ground.On(-8f, South + 2f), 180f), 5.5f);
        // One floodlight stands 1 m inside each corner, turned diagonally inwards over the yard.
        foreach (var (x, z, yaw) in new[] { (West + 1f, South + 1f, 45f), (East - 1f, South + 1f, -45f), (East - 1f, North - 1f, -135f), (West + 1f, North - 1f, 135f) })
            Props.Floodlight(world, Frame.At(ground.On(x, z), yaw), 9f);
    }

    private static void YardProps(WorldBuilder world, Ground ground)
    {
        Props.Bunker(world, Frame.At(ground.On(10f, 4f), 180f), 6f, 4.5f);
        Props.Bunker(world, Frame.At(ground.On(24f, 2f), 180f), 5f, 4f);
        Props.House(world, Frame.At(ground.On(-10f, 0f), 0f), 8f, 5f, Tones.ConcreteDark, flatRoof: true, seed: 15);
        for (int i = 0; i < 3; i++)
        {
            // Three in a row, 3.2 m from centre to centre, at x 4, 7.2 and 10.4; only the middle
            // one is blue.
            Props.Container(world, Frame.At(ground.On(4f + i * 3.2f, 36f), 0f), i == 1 ? new Color(0.26f, 0.36f, 0.48f) : new Color(0.5f, 0.2f, 0.15f));
            Props.Container(world, Frame.At(ground.On(-26f + i * 3.2f, -2f), 0f), new Color(0.32f, 0.4f, 0.26f));
        }
        Props.Tanker(world, Frame.At(ground.On(-8f, 20f), 100f), Tones.OliveDark, Tones.TankWhite);
        Props.Truck(world, Frame.At(ground.On(4f, 14f), 200f), Tones.Olive);
        // Joins the first two fuel tanks, its ends 1 m and 2 m clear of their walls, so it follows
        // if those tanks move.
        Props.Pipe(world, ground, new(-20f, 24f), new(-6f, 28f), 1.2f, 0.3f, Tones.Steel);
        Props.Barrels(world, Frame.At(ground.On(-2f, 6f)), 6, 69);
        Props.CrateStack(world, Frame.At(ground.On(12f, 20f), 10f), 70, military: true);
        Props.CrateStack(world, Frame.At(ground.On(-14f, 36f), -25f), 71, military: true);
        Props.Sandbags(world, Frame.At(ground.On(-5f, South + 4f), 0f), 4f);
        Props.Sandbags(world, Frame.At(ground.On(6f, South + 4f), 0f), 4f);
        Props.Sandbags(world, Frame.At(ground.On(10f, 26f), 30f), 3.5f);
        // The first two lamps flank the gate, the third stands where the road bends, at the
        // alarm's spot, and the last lights the helipad's side.
        foreach (var (x, z) in new[] { (-3f, South + 1f), (3f, South + 1f), (0f, 20f), (12f, 30f) })
            Props.Lamp(world, Frame.At(ground.On(x, z), 180f));
    }
}
