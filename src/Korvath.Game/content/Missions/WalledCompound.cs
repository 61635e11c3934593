/*
 * Builds one playable site: hilly dusty ground, a walled yard, a ruined hamlet, and the guards,
 * patrols and exit that go with them. Terrain takes its shape from Height and its colours from
 * Paint. Build lays that ground, lets Compound and HamletRuins add parts to a shared WorldBuilder,
 * scatters plants and rocks, and only then encloses, bakes and finishes the world. Centre, the
 * half sizes, Hamlet, Exit and Road tie the ground, props and guard posts together, so a change to
 * one moves several things. In the Vector2 positions, Y is the world's Z.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Mission 2: a walled compound of flat-roofed houses on dry, dusty ground in the afternoon
/// sun, with a ruined hamlet and an olive grove on the way in. The helicopter that takes the
/// commando out waits on a pad past the compound's back gate.
/// </summary>
public static class WalledCompound
{
    /// <summary>
    /// Static fields are set in the order they are written, and Terrain's initialiser reads Min and
    /// Max, so both must stay above it. They span 420 metres each way, well past the 230 of Play.
    /// </summary>
    private static readonly Vector2 Min = new(-210f, -210f), Max = new(210f, 210f);
    private static readonly Rect Play = new(-115f, -118f, 230f, 230f);
    /// <summary>
    /// With the half sizes below, the walls run from x = -24 to 48 and from z = -8 to 52.
    /// </summary>
    private static readonly Vector2 Centre = new(12f, 22f);
    private const float HalfW = 36f, HalfD = 30f;
    private static readonly Vector2 Hamlet = new(-62f, -48f);
    private static readonly Vector2 Exit = new(58f, 84f);
    /// <summary>
    /// Starts where the player does, crosses the front and back walls at their middles, (12, -8)
    /// and (12, 52), and reaches Exit at the last point but one. These are plain numbers, so they
    /// must be moved by hand when Centre or Exit moves.
    /// </summary>
    private static readonly Vector2[] Road =
    {
        new(-96f, -104f), new(-70f, -70f), new(-40f, -40f), new(-6f, -22f), new(12f, -8f), new(12f, 22f), new(12f, 52f), new(30f, 70f), new(58f, 84f), new(100f, 96f),
    };

    public static readonly Atmosphere Air = new(
        Zenith: new Color(0.3f, 0.5f, 0.76f), Horizon: new Color(0.86f, 0.82f, 0.7f), Below: new Color(0.62f, 0.55f, 0.42f),
        SunYaw: 215f, SunPitch: 34f, SunColor: new Color(1f, 0.9f, 0.72f), SunIntensity: 1.1f, Ambient: new Color(0.46f, 0.43f, 0.4f),
        FogColor: new Color(0.85f, 0.8f, 0.68f), FogStart: 60f, FogEnd: 700f);

    private static float Height(float x, float z)
    {
        // The order matters: hills first, then the pads pull the height towards 1.8 and 1.2, then
        // the wash and road are cut in. The wash passes about 11 metres from the hamlet's centre
        // and the road runs through the yard, so cutting them before the pads would let the
        // levelling smooth them out there.
        float h = 1.5f + 2.2f * Relief.Hills(x, z, 130f, 21) + 0.6f * Relief.Hills(x, z, 40f, 22);
        // The compound and the hamlet stand on levelled ground; a dry wash runs along the west.
        h = Mathf.Lerp(h, 1.8f, Relief.Pad(x, z, Centre, 46f, 18f));
        h = Mathf.Lerp(h, 1.2f, Relief.Pad(x, z, Hamlet, 18f, 12f));
        h -= 1.6f * Relief.Along(x, z, new[] { new Vector2(-110f, 40f), new Vector2(-70f, 10f), new Vector2(-40f, -80f), new Vector2(-20f, -120f) }, 3f, 6f);
        h -= 0.15f * Relief.Along(x, z, Road, 2.5f, 1.5f);
        return h + Relief.Rim(x, z, Play, 75f, 42f, 23);
    }

    private static Color Paint(Vector3 p, Vector3 n)
    {
        var dust = Color.Lerp(new Color(0.72f, 0.62f, 0.46f), new Color(0.62f, 0.55f, 0.38f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 19f, 25)));
        var scrub = new Color(0.5f, 0.5f, 0.3f);
        var c = Color.Lerp(dust, scrub, Relief.Ease(0.4f + Relief.Hills(p.X, p.Z, 47f, 26)) * 0.7f);
        var rock = new Color(0.66f, 0.55f, 0.42f);
        // Steep ground shows bare earth. An upward normal of 0.87, a slope of about 30 degrees,
        // gives Ease an input of 1, and 0.75, about 41 degrees, gives 0.
        c = Color.Lerp(new Color(0.58f, 0.46f, 0.34f), c, Relief.Ease((n.Y - 0.75f) / 0.12f));
        // Rock fades in with height: none at 14 metres, half at 22, full from 30 up, which leaves
        // the low ground of the yard and hamlet untouched.
        c = Color.Lerp(c, rock, Mathf.Clamp01((p.Y - 14f) / 16f));
        c = Color.Lerp(c, new Color(0.78f, 0.7f, 0.55f), Relief.Along(p.X, p.Z, Road, 2.5f, 1.2f));
        // The yard tint goes on last and at 0.6, so the road and scrub colours still show through
        // it.
        bool yard = MathF.Abs(p.X - Centre.X) < HalfW && MathF.Abs(p.Z - Centre.Y) < HalfD;
        return yard ? Color.Lerp(c, new Color(0.76f, 0.69f, 0.54f), 0.6f) : c;
    }

    /// <summary>
    /// True means the spot must be kept free, so callers plant where this is false. The wall margin
    /// of 8 metres keeps x from -32 to 56 and z from -16 to 60 open, which also covers the outer
    /// patrol, 6 metres out from the walls.
    /// </summary>
    private static bool Clear(Vector2 p) =>
        Relief.Distance(p, Road) < 7f || (MathF.Abs(p.X - Centre.X) < HalfW + 8f && MathF.Abs(p.Y - Centre.Y) < HalfD + 8f)
        || Vector2.Distance(p, Hamlet) < 22f || Vector2.Distance(p, Exit) < 12f || Vector2.Distance(p, new Vector2(-96f, -104f)) < 10f;

    /// <summary>The mission's ground: the field the game makes ahead and the build lays down.</summary>
    public static readonly GroundPlan Terrain = new(Min, Max - Min, 2.5f, Height, Paint);

    public static MissionSite Build()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        // Props are set down through ground.On, so the ground must be built before anything is
        // placed.
        var ground = Terrain.Build(world.Root.Transform);
        var sand = new Color(0.8f, 0.72f, 0.56f);

        Compound(world, ground, sand);
        HamletRuins(world, ground);
        var exit = ground.On(Exit);
        // The helicopter waits on a pad with its door to the way out (the pad's marker pole ahead of
        // its nose); the lorry that brought its fuel stands by.
        var helicopter = Frame.At(ground.On(Exit - new Vector2(Helicopter.DoorReach, 0f)), 0f);
        // The pad shares the helicopter's origin, which lies DoorReach short of Exit along x, so
        // that the door rather than the hull's middle meets the extraction point.
        Props.Helipad(world, helicopter.Then(Vector3.Zero, -90f));
        Props.Truck(world, Frame.At(exit + new Vector3(7f, 0f, 5f), 70f), new Color(0.45f, 0.42f, 0.3f));
        Props.Flag(world, Frame.At(exit + new Vector3(-6f, 0f, 10f)), 4f);

        // Olive trees in rows, scrub and rocks.
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 7; i++)
            {
                // Odd rows shift by 4 metres to stagger the trees: row 1, tree 6 stands at x = -96
                // + 54 + 4 = -38, z = 20. The index i + row * 7 runs from 0 to 27 without repeats,
                // so each tree gets its own seed.
                var p = new Vector2(-96f + i * 9f + row % 2 * 4f, 10f + row * 10f);
                if (!Clear(p)) Props.LeafTree(world, ground.On(p), 4.5f + Relief.Scatter(i + row * 7, 31) * 1.5f, i + row * 7, new Color(0.42f, 0.48f, 0.3f));
            }
        // In these calls the remainder of the index cycles the size, here 4, 5 and 6, so copies
        // differ yet come out the same on each build.
        Props.Scatter(ground, Play.Min, Play.Max, 45, 32, Clear, (at, i) => Props.LeafTree(world, at, 4f + (i % 3), i, new Color(0.44f, 0.47f, 0.28f)));
        Props.Scatter(ground, Play.Min, Play.Max, 90, 33, Clear, (at, i) => Props.Bush(world, at, 0.9f + (i % 3) * 0.4f, i, new Color(0.48f, 0.5f, 0.3f)));
        Props.Scatter(ground, Play.Min, Play.Max, 40, 34, Clear, (at, i) => Props.Boulder(world, at, 0.7f + (i % 4) * 0.5f, i, new Color(0.66f, 0.56f, 0.43f)));
        // The largest rocks, sizes 3 to 7, are meant for the ground outside Play, so the test
        // passed here is Play itself instead of Clear. The 30 metre inset holds them within -180
        // to 180.
        Props.Scatter(ground, Min + new Vector2(30f), Max - new Vector2(30f), 120, 35, p => Play.Contains(p), (at, i) => Props.Boulder(world, at, 3f + (i % 5), i, new Color(0.64f, 0.52f, 0.4f)));
        // Keep these three calls last and in this order. Enclose adds solids that the bake must
        // see, the bake reads only the solids added so far, and Finish draws only the parts added
        // before it.
        world.Enclose(Play);
        world.BakeNavigation(ground, Play);
        world.Finish();

        var c = ground.On(Centre);
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = ground.On(-96f, -104f),
            PlayerYaw = 40f,
            Extraction = exit,
            Helicopter = helicopter,
            ClearedView = exit + new Vector3(-12f, 6f, -14f),
            Ambience = AmbienceKind.DryWind,
            Camo = SoldierCamo.Desert,
            Alarm = ground.On(Centre),
            ClearedLookAt = helicopter.Origin + new Vector3(0f, 1.5f, 0f),
        };
        // The front pair stands 2 metres outside the wall at x = 7 and 17, either side of the
        // road, with the sandbags from Compound 2 metres further out at the same x. Move posts and
        // sandbags together.
        site.Guards.Add(new GuardPost(ground.On(Centre.X - 5f, Centre.Y - HalfD - 2f), 180f));
        site.Guards.Add(new GuardPost(ground.On(Centre.X + 5f, Centre.Y - HalfD - 2f), 175f));
        site.Guards.Add(new GuardPost(ground.On(Hamlet + new Vector2(6f, -3f)), 220f));
        site.Guards.Add(new GuardPost(ground.On(c.X - 20f, c.Z + 14f), 130f));
        site.Guards.Add(new GuardPost(ground.On(c.X + 22f, c.Z - 6f), 200f));
        site.Guards.Add(new GuardPost(ground.On(Centre.X + 2f, Centre.Y + HalfD + 3f), 10f));
        // Corners are listed in order round the rectangle, so neighbouring points share a side and
        // no leg cuts across the yard. The first, (-16, 0), passes just outside the legs of the
        // water tower at (-18, -2).
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(c.X - 28f, c.Z - 22f), ground.On(c.X + 28f, c.Z - 22f), ground.On(c.X + 28f, c.Z + 22f), ground.On(c.X - 28f, c.Z + 22f) }));
        site.Patrols.Add(new PatrolRoute(new[] { ground.On(Centre.X - HalfW - 6f, Centre.Y - HalfD - 6f), ground.On(Centre.X + HalfW + 6f, Centre.Y - HalfD - 6f), ground.On(Centre.X + HalfW + 6f, Centre.Y + HalfD + 6f), ground.On(Centre.X - HalfW - 6f, Centre.Y + HalfD + 6f) }));
        return site;
    }

    private static void Compound(WorldBuilder world, Ground ground, Color sand)
    {
        // The walls run sw, se, ne, nw and back to sw, each starting at the corner where another
        // ends, though the calls below come in a different order.
        Vector2 sw = Centre + new Vector2(-HalfW, -HalfD), se = Centre + new Vector2(HalfW, -HalfD);
        Vector2 nw = Centre + new Vector2(-HalfW, HalfD), ne = Centre + new Vector2(HalfW, HalfD);
        Props.CompoundWall(world, ground, sw, se, 3.2f, sand, (HalfW, 7f));
        Props.CompoundWall(world, ground, ne, nw, 3.2f, sand, (HalfW, 4f));
        Props.CompoundWall(world, ground, nw, sw, 3.2f, sand);
        Props.CompoundWall(world, ground, se, ne, 3.2f, sand, (18f, 2.5f));
        var c = ground.On(Centre);
        Props.House(world, Frame.At(ground.On(c.X - 22f, c.Z + 16f), 180f), 10f, 8f, new Color(0.82f, 0.74f, 0.6f), flatRoof: true, seed: 1);
        Props.House(world, Frame.At(ground.On(c.X - 22f, c.Z - 10f), 90f), 9f, 7f, new Color(0.76f, 0.68f, 0.55f), flatRoof: true, seed: 2);
        Props.House(world, Frame.At(ground.On(c.X + 16f, c.Z + 17f), 180f), 14f, 9f, new Color(0.86f, 0.8f, 0.68f), flatRoof: true, seed: 3, height: 3.6f);
        Props.House(world, Frame.At(ground.On(c.X + 24f, c.Z - 13f), -90f), 8f, 7f, new Color(0.7f, 0.6f, 0.48f), flatRoof: false, seed: 4);
        // The yard: a lorry by the gate, containers, a water tank on legs, barrels and crates.
        Props.Truck(world, Frame.At(ground.On(c.X + 8f, c.Z - 16f), 10f), new Color(0.4f, 0.38f, 0.28f));
        Props.Container(world, Frame.At(ground.On(c.X - 6f, c.Z + 4f), 90f), new Color(0.55f, 0.2f, 0.16f));
        // Uses the ground height under the first container plus 2.6, so it rests on that one,
        // slightly shifted and turned for a careless look.
        Props.Container(world, Frame.At(ground.On(c.X - 6f, c.Z + 4f) + new Vector3(0f, 2.6f, 0.5f), 88f), new Color(0.2f, 0.35f, 0.5f));
        Props.Container(world, Frame.At(ground.On(c.X + 4f, c.Z + 6f), 0f), new Color(0.3f, 0.42f, 0.28f));
        WaterTower(world, ground.On(c.X - 30f, c.Z - 24f));
        Props.Barrels(world, Frame.At(ground.On(c.X - 14f, c.Z - 20f)), 5, 4);
        Props.CrateStack(world, Frame.At(ground.On(c.X + 14f, c.Z + 2f), 15f), 3);
        Props.CrateStack(world, Frame.At(ground.On(c.X - 12f, c.Z + 12f), -20f), 4, military: true);
        Props.Generator(world, Frame.At(ground.On(c.X + 30f, c.Z + 6f), 90f));
        Props.Sandbags(world, Frame.At(ground.On(Centre.X - 5f, Centre.Y - HalfD - 4f), 0f), 3.5f);
        Props.Sandbags(world, Frame.At(ground.On(Centre.X + 5f, Centre.Y - HalfD - 4f), 0f), 3.5f);
        Props.Lamp(world, Frame.At(ground.On(Centre.X - 6f, Centre.Y - HalfD + 1f), 180f));
        Props.Lamp(world, Frame.At(ground.On(Centre.X + 6f, Centre.Y - HalfD + 1f), 180f));
        Props.Flag(world, Frame.At(ground.On(c.X + 0f, c.Z - 4f)), 9f);
    }

    /// <summary>
    /// Everything is measured from one foot point: legs from 0 to 6 metres, the tank from 6 to 8.6,
    /// the roof centred at 9. The legs stand 1.4 out on each axis, about 2 metres from the middle,
    /// and so stay under the tank's radius of 2.2. Legs and tank are solid; the roof is only drawn.
    /// </summary>
    private static void WaterTower(WorldBuilder world, Vector3 foot)
    {
        foreach (var (x, z) in new[] { (-1.4f, -1.4f), (1.4f, -1.4f), (-1.4f, 1.4f), (1.4f, 1.4f) })
            world.Block(foot + new Vector3(x, 3f, z), new Vector3(0.2f, 6f, 0.2f), Quaternion.Identity, Tones.DarkSteel);
        world.Drum(foot + new Vector3(0f, 6f, 0f), 2.2f, 2.6f, new Color(0.5f, 0.52f, 0.5f));
        world.Add(Shapes.Cone, foot + new Vector3(0f, 9f, 0f), Quaternion.Identity, new Vector3(4.6f, 0.8f, 4.6f), Tones.DarkSteel);
    }

    private static void HamletRuins(WorldBuilder world, Ground ground)
    {
        var mud = new Color(0.66f, 0.52f, 0.38f);
        Props.House(world, Frame.At(ground.On(Hamlet + new Vector2(-8f, 4f)), 40f), 7f, 6f, mud, flatRoof: true, seed: 5, height: 2.6f);
        Props.House(world, Frame.At(ground.On(Hamlet + new Vector2(8f, 8f)), 200f), 6f, 6f, Tones.Vary(mud, 0.08f), flatRoof: true, seed: 6, height: 2.6f);
        // A house fallen in: broken walls and rubble.
        var f = Frame.At(ground.On(Hamlet + new Vector2(2f, -10f)), 15f);
        Props.Wall(world, f, -3.5f, 3.5f, -3f, 1.6f, 0.3f, mud, new Opening(0.5f, 1.2f, 1.6f));
        Props.Wall(world, f.Then(Vector3.Zero, 90f), -3f, 1.5f, -3.5f, 2.2f, 0.3f, mud);
        // Strews rubble inside the broken walls: x steps from -2 to 2.5 while z cycles through -1,
        // 0 and 1. Points are taken in the house's frame, so the pieces turn with it if its angle
        // changes.
        for (int i = 0; i < 6; i++)
            Props.Boulder(world, f.Point(-2f + i * 0.9f, 0f, -1f + (i % 3)), 0.6f, i + 40, Tones.Vary(mud, -0.1f));
        Props.Barrels(world, Frame.At(ground.On(Hamlet + new Vector2(-2f, 8f))), 2, 8);
    }
}
