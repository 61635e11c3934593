/*
 * Defines one mission's ground, light and contents, and assembles them into a MissionSite. Height
 * and Paint are pure functions of position that Terrain hands to the ground builder; Build then
 * lays the ground, water and props, closes the world and fills in the start, the exit, guards and
 * patrols. The river line, camp centre, bridge and jetty positions are shared by the terrain, the
 * props and the scattering rules, so moving one shifts several things together. Ground must be
 * built before anything is placed, since positions take their height from it.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Mission 3: a camp of huts and tents on the wooded north bank of a slow river, on a misty,
/// overcast morning. The commando comes down through the forest on the south bank, crosses by
/// the plank bridge or wades the ford, and leaves by the helicopter hovering off the jetty downstream.
/// </summary>
public static class RiverCamp
{
    /// <summary>
    /// Static fields are set in textual order, so these must stay above Terrain, whose initialiser
    /// reads them.
    /// </summary>
    private static readonly Vector2 Min = new(-210f, -210f), Max = new(210f, 210f);
    /// <summary>
    /// The playable square runs from -112 to 112, leaving 98 m on each side for the closing hills
    /// and outer forest.
    /// </summary>
    private static readonly Rect Play = new(-112f, -112f, 224f, 224f);
    /// <summary>
    /// Height uses bed and deck levels as absolute numbers, while the bridge and jetty add their
    /// deck to this level. The two agree because it is 0; another value would need Height changed
    /// too.
    /// </summary>
    private const float WaterLevel = 0f;
    /// <summary>
    /// The line runs past the field's edges at ±210, so the river does not end in view. The
    /// terrain, Clear and the outer forest measure their distance from it.
    /// </summary>
    private static readonly Vector2[] River =
    {
        new(-220f, 10f), new(-90f, -6f), new(-40f, 4f), new(0f, -4f), new(40f, 6f), new(90f, 0f), new(220f, -14f),
    };
    private static readonly Vector2 Camp = new(10f, 40f);
    private static readonly Vector2 BridgeAt = new(-40f, 4f);
    private static readonly Vector2 JettyAt = new(82f, 6f);
    private const float BridgeYaw = 8f, BridgeLength = 32f, BridgeDeck = 1f, JettyDeck = 0.8f;
    /// <summary>
    /// Side -1 gives the south end and 1 the north, about (-42.2, -11.8) and (-37.8, 19.8). The yaw
    /// and length are those the bridge is built with, so the banks stay matched to it.
    /// </summary>
    private static Vector2 BridgeEnd(float side) =>
        BridgeAt + new Vector2(MathF.Sin(BridgeYaw * Mathf.Deg2Rad), MathF.Cos(BridgeYaw * Mathf.Deg2Rad)) * (side * BridgeLength / 2f);

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.5f, 0.56f, 0.62f), Horizon: new Color(0.74f, 0.77f, 0.78f), Below: new Color(0.52f, 0.56f, 0.54f),
        SunYaw: 110f, SunPitch: 24f, SunColor: new Color(0.92f, 0.9f, 0.84f), SunIntensity: 0.7f, Ambient: new Color(0.5f, 0.53f, 0.56f),
        FogColor: new Color(0.7f, 0.74f, 0.76f), FogStart: 25f, FogEnd: 260f);

    /// <summary>
    /// Each step reshapes the result of the ones before, so their order matters: hills, river,
    /// camp, ford, bridge and jetty ends, then the rim. The ford takes a maximum, so it can only
    /// raise the bed, to -0.45; away from it the value is -10 and has no effect.
    /// </summary>
    private static float Height(float x, float z)
    {
        float h = 3.2f + 3f * Relief.Hills(x, z, 90f, 41) + 1f * Relief.Hills(x, z, 31f, 42);
        // The banks rise from the water; the river bed lies a body's height below it.
        float bank = Relief.Distance(new Vector2(x, z), River);
        // Within 6 m of the river line the bed is flat at -1.3, and from 20 m on the hills are
        // untouched. At 13 m the two mix evenly: a hill of 3.2 gives 0.95.
        h = Mathf.Lerp(-1.3f, h, Relief.Ease((bank - 6f) / 14f));
        // The camp is level at 2.4 for 24 m around its centre and fades into the hills by 38 m.
        h = Mathf.Lerp(h, 2.4f, Relief.Pad(x, z, Camp, 24f, 14f));
        // A shallow ford a little downstream of the camp.
        h = MathF.Max(h, Mathf.Lerp(-10f, -0.45f, Relief.Pad(x, z, new Vector2(45f, 6f), 5f, 4f)));
        // The banks meet the bridge's deck and the jetty's at their ends.
        h = Mathf.Lerp(h, BridgeDeck - 0.05f, Relief.Pad(x, z, BridgeEnd(-1f), 2.5f, 7f));
        h = Mathf.Lerp(h, BridgeDeck - 0.05f, Relief.Pad(x, z, BridgeEnd(1f), 2.5f, 7f));
        // The jetty's shore end is at z 19, so this pad, centred at 18.5, brings the bank up to
        // its planks.
        h = Mathf.Lerp(h, JettyDeck - 0.05f, Relief.Pad(x, z, JettyAt + new Vector2(0f, 12.5f), 2.5f, 7f));
        // The rim is zero inside Play, so adding it last leaves the shaped ground there alone.
        // Outside, it climbs over 70 m to roughly 16 to 66 m.
        return h + Relief.Rim(x, z, Play, 70f, 55f, 43);
    }

    /// <summary>
    /// Colours a ground point from its position and normal; later blends cover earlier ones.
    /// </summary>
    private static Color Paint(Vector3 p, Vector3 n)
    {
        var moss = Color.Lerp(new Color(0.27f, 0.38f, 0.22f), new Color(0.36f, 0.44f, 0.26f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 17f, 45)));
        var mud = new Color(0.4f, 0.34f, 0.26f);
        // Mud up to a height of 0.2, moss from 1.6, so the banks turn brown near the water.
        var c = Color.Lerp(mud, moss, Relief.Ease((p.Y - 0.2f) / 1.4f));
        // Slopes steeper than about 44 degrees show bare grey, and those under about 33 degrees
        // keep their cover.
        c = Color.Lerp(new Color(0.42f, 0.42f, 0.38f), c, Relief.Ease((n.Y - 0.72f) / 0.12f));
        // Trodden earth covers at most 70%, so the colours beneath still show through in the camp.
        c = Color.Lerp(c, new Color(0.46f, 0.4f, 0.3f), Relief.Pad(p.X, p.Z, Camp, 16f, 8f) * 0.7f);
        return c;
    }

    /// <summary>
    /// True means the spot is reserved and Scatter skips it: the river, the camp, the player's
    /// start and the path linking start, bridge and camp.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, River) < 12f || Vector2.Distance(p, Camp) < 30f || Vector2.Distance(p, new Vector2(-92f, -96f)) < 10f
        || Relief.Distance(p, new[] { new Vector2(-92f, -96f), new Vector2(-60f, -50f), BridgeAt, Camp }) < 4f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Terrain.Build(world.Root.Transform);
        // The sheet is wider than the river, but it shows only where the ground dips below it.
        Props.WaterSurface(world, new Vector2(Min.X, -40f), new Vector2(Max.X, 40f), WaterLevel, Tones.Water);

        CampProps(world, ground);
        Props.Bridge(world, Frame.At(new Vector3(BridgeAt.X, WaterLevel, BridgeAt.Y), BridgeYaw), BridgeLength, 3.2f, BridgeDeck);
        var jetty = new Vector3(JettyAt.X, WaterLevel, JettyAt.Y + 13f);
        // A yaw of 180 makes the jetty run from the bank at z 19 out to z 7.
        Props.Jetty(world, Frame.At(jetty, 180f), 12f, 2.4f, JettyDeck);
        Props.Boat(world, Frame.At(new Vector3(JettyAt.X + 2.6f, WaterLevel - 0.1f, JettyAt.Y + 4f), 95f), new Color(0.3f, 0.36f, 0.3f));
        Props.Boat(world, Frame.At(new Vector3(Camp.X - 6f, WaterLevel - 0.1f, 14f), 80f), Tones.Wood);

        // Scatter passes the number of the try, not of the tree, and gives up after three tries
        // per tree wanted. The number picks the kind and height and serves as seed, so the forest
        // is the same on each build.
        Props.Scatter(ground, Play.Min, Play.Max, 150, 51, Clear, (at, i) =>
        {
            if (i % 2 == 0) Props.Pine(world, at, 8f + (i % 6), i, new Color(0.16f, 0.28f, 0.2f));
            else Props.LeafTree(world, at, 7f + (i % 5), i, new Color(0.25f, 0.38f, 0.2f));
        });
        // This forest fills the ring outside Play, stopping 30 m short of the field's edge.
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 320, 52, p => Play.Contains(p) || Relief.Distance(p, River) < 14f,
            (at, i) => Props.Pine(world, at, 9f + (i % 7), i, new Color(0.15f, 0.26f, 0.19f)));
        Props.Scatter(ground, Play.Min, Play.Max, 110, 53, Clear, (at, i) => Props.Bush(world, at, 1.2f + (i % 3) * 0.5f, i, new Color(0.25f, 0.36f, 0.2f)));
        Props.Scatter(ground, Play.Min, Play.Max, 40, 54, p => Vector2.Distance(p, Camp) < 26f, (at, i) =>
        {
            // Only the camp is kept clear here, so stones may land in the river; this test drops
            // those on the deep bed or the ford at -0.45. Dropped ones still count toward the 40.
            if (at.Y > -0.3f) Props.Boulder(world, at, 0.8f + (i % 4) * 0.5f, i, new Color(0.46f, 0.47f, 0.45f));
        });
        for (int i = 0; i < 6; i++) Props.Log(world, Frame.At(ground.On(-70f + i * 9f, -40f + (i % 3) * 7f), i * 47f), 4f + i % 3);
        // Place new props above this line, so they are in the world before it is enclosed,
        // navigation is baked and the build finishes.
        world.Enclose(Play);
        world.BakeNavigation(ground, Play);
        world.Finish();

        var c = ground.On(Camp);
        // The way out is the end of the jetty; the helicopter hovers off it, its door to the planks.
        var exit = new Vector3(JettyAt.X, JettyDeck, JettyAt.Y + 2f);
        // Subtracting the door's reach from z 7, the jetty's outer end, brings the door right to
        // the planks.
        var helicopter = Frame.At(new Vector3(JettyAt.X, JettyDeck - 0.3f, JettyAt.Y + 1f - Helicopter.DoorReach), -90f);
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(-92f, -96f),
            PlayerYaw = 30f,
            Extraction = exit,
            Helicopter = helicopter,
            ClearedView = exit + new Vector3(-10f, 5f, 10f),
            Ambience = AmbienceKind.River,
            Camo = SoldierCamo.Woodland,
            Alarm = ground.On(Camp),
            ClearedLookAt = helicopter.Origin + new Vector3(0f, 1.5f, 0f),
        };
        site.Guards.Add(new GuardPost(ground.On(BridgeAt.X + 2f, BridgeAt.Y + 19f), 190f));
        site.Guards.Add(new GuardPost(ground.On(c.X - 14f, c.Z - 12f), 200f));
        site.Guards.Add(new GuardPost(ground.On(c.X + 12f, c.Z - 13f), 170f));
        site.Guards.Add(new GuardPost(ground.On(c.X + 2f, c.Z + 12f), 160f));
        site.Guards.Add(new GuardPost(ground.On(c.X - 18f, c.Z + 8f), 120f));
        site.Guards.Add(new GuardPost(ground.On(JettyAt.X - 4f, JettyAt.Y + 18f), 230f));
        // The middle points are listed again in reverse, so the way back follows the bank instead
        // of cutting across.
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-40f, 26f), ground.On(-10f, 22f), ground.On(20f, 22f), ground.On(40f, 24f), ground.On(20f, 22f), ground.On(-10f, 22f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(c.X - 10f, c.Z + 0f), ground.On(c.X + 8f, c.Z - 4f), ground.On(c.X + 12f, c.Z + 8f), ground.On(c.X - 6f, c.Z + 10f) }, Linear: false));
        // This loop lies on the south bank around the path to the bridge, so the player can meet
        // it before crossing.
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(-70f, -40f), ground.On(-50f, -28f), ground.On(-30f, -40f), ground.On(-50f, -60f) }));
        return site;
    }

    /// <summary>
    /// Furnishes the camp with offsets from its centre, so it moves along with Camp. Offsets stay
    /// within 24 m, where the ground is level; the watchtower is the farthest at about 23 m.
    /// </summary>
    private static void CampProps(WorldBuilder world, Ground ground)
    {
        var c = ground.On(Camp);
        var wood = new Color(0.5f, 0.38f, 0.26f);
        Props.House(world, Frame.At(ground.On(c.X - 12f, c.Z + 6f), 160f), 6f, 5f, wood, flatRoof: false, seed: 11, height: 2.6f);
        Props.House(world, Frame.At(ground.On(c.X + 14f, c.Z + 4f), 200f), 7f, 5f, Tones.Vary(wood, -0.1f), flatRoof: false, seed: 12, height: 2.6f);
        Props.House(world, Frame.At(ground.On(c.X + 4f, c.Z + 18f), 180f), 9f, 6f, Tones.Vary(wood, 0.08f), flatRoof: false, seed: 13, height: 2.8f);
        Props.Tent(world, Frame.At(ground.On(c.X - 4f, c.Z - 6f), 190f), 4f, 5f);
        Props.Tent(world, Frame.At(ground.On(c.X + 6f, c.Z - 8f), 170f), 4f, 5f);
        Props.Campfire(world, Frame.At(ground.On(c.X + 1f, c.Z + 2f)));
        Props.Watchtower(world, Frame.At(ground.On(c.X - 20f, c.Z - 12f), 160f), 6f);
        Props.CrateStack(world, Frame.At(ground.On(c.X + 18f, c.Z - 8f), 20f), 5, military: true);
        Props.Barrels(world, Frame.At(ground.On(c.X - 16f, c.Z - 2f)), 3, 6);
        Props.Generator(world, Frame.At(ground.On(c.X + 10f, c.Z + 14f), 0f));
        Props.Sandbags(world, Frame.At(ground.On(c.X - 8f, c.Z - 16f), 10f), 5f);
        Props.Sandbags(world, Frame.At(ground.On(c.X + 10f, c.Z - 17f), -12f), 5f);
        Props.Lamp(world, Frame.At(ground.On(c.X + 0f, c.Z - 14f), 0f), 3.6f);
        Props.Flag(world, Frame.At(ground.On(c.X - 2f, c.Z + 10f)), 7f);
        // This wall belongs to the bridge's north end, so it is placed from BridgeAt and not from
        // the camp.
        Props.Sandbags(world, Frame.At(ground.On(BridgeAt.X + 2f, BridgeAt.Y + 21f), 5f), 4f);
    }
}
