/*
 * Lays out props in a WorldBuilder as fixed offsets from a frame the caller supplies, so most of a
 * layout moves and turns with that frame. The exceptions are village houses, which are put back on
 * the ground one by one, and fences, whose ends are world X and Z pairs. Build picks one layout by
 * kind and returns nothing, while Prison builds its own scene and returns two points worked out
 * from constants in the cell's frame. Neither method calls the other, and the class keeps no
 * changing state.
 */
namespace Korvath.Game.Content;

/// <summary>What stands at each kind of camp of a sniper mission, laid out round its frame.</summary>
public static class SniperCamps
{
    /// <summary>The lock's place on the cell door, in the cell's frame, and the prisoner's inside.</summary>
    private static readonly Vector3 LockAt = new(0.45f, 1.1f, 2.62f), PrisonerAt = new(0f, 0f, 0.3f);

    /// <summary>
    /// Only the seed is read from place; position and heading come from f alone. Ground is needed
    /// just by the village houses and the command fence, the other props taking their height from
    /// the frame.
    /// </summary>
    public static void Build(WorldBuilder world, Ground ground, SniperCampKind kind, Frame f, SniperPlace place)
    {
        int seed = place.Seed;
        // There is no default case, so a kind without a case adds nothing and raises no error.
        switch (kind)
        {
            case SniperCampKind.Post:
                Props.Watchtower(world, f.Then(new Vector3(-9f, 0f, 4f), 180f), 6f);
                Props.Bunker(world, f.Then(new Vector3(6f, 0f, 6f), 180f));
                Props.Sandbags(world, f.Then(new Vector3(0f, 0f, -6f)), 8f);
                Props.Barrier(world, f.Then(new Vector3(0f, 0f, -12f)), 7f);
                Props.Tent(world, f.Then(new Vector3(8f, 0f, -3f), 90f));
                Props.Flag(world, f.Then(new Vector3(-2f, 0f, 8f)));
                Props.Jeep(world, f.Then(new Vector3(-6f, 0f, -4f), 30f), Tones.Olive);
                break;
            case SniperCampKind.Village:
                // Seven steps of 51 degrees make 357, so the houses nearly close a ring round the
                // campfire.
                for (int i = 0; i < 7; i++)
                {
                    // The seed turns the whole ring by that many degrees, and the radius cycles
                    // through 12, 19 and 26. With seed 10, i = 2 gives 112 degrees at radius 26.
                    float a = i * 51f + seed, r = 12f + (i % 3) * 7f;
                    var at = f.Point(MathF.Sin(a * Mathf.Deg2Rad) * r, 0f, MathF.Cos(a * Mathf.Deg2Rad) * r);
                    // Only X and Z of the point are kept; the height is taken afresh from the
                    // ground, as a house may stand 26 from the centre. For i = 3 the house is 6 by
                    // 5, brick and flat-roofed.
                    Props.House(world, Frame.At(ground.On(at.X, at.Z), a + 180f), 6f + i % 3, 5f + (i + 1) % 2, i % 2 == 0 ? Tones.Plaster : Tones.Brick, i % 3 == 0, seed + i);
                }
                Props.Campfire(world, f);
                Props.Lamp(world, f.Then(new Vector3(3f, 0f, 2f)));
                break;
            case SniperCampKind.Road:
                // Nine slabs lie 12 apart but are 12.2 long, so neighbours overlap by 0.2 and
                // leave no gaps. They are not solid.
                for (int i = -4; i <= 4; i++) world.Block(f.Then(new Vector3(0f, 0.02f, i * 12f)), Vector3.Zero, new Vector3(6f, 0.05f, 12.2f), new Color(0.3f, 0.29f, 0.27f), solid: false);
                Props.Truck(world, f.Then(new Vector3(0f, 0f, -14f)), Tones.Olive);
                Props.Truck(world, f.Then(new Vector3(0f, 0f, 0f)), Tones.OliveDark);
                Props.Tanker(world, f.Then(new Vector3(0f, 0f, 14f)), Tones.Olive, Tones.Steel);
                Props.Jeep(world, f.Then(new Vector3(0f, 0f, 26f)), Tones.Olive);
                break;
            case SniperCampKind.Harbour:
                Props.Jetty(world, f.Then(new Vector3(0f, 0f, 10f)), 30f);
                Props.Boat(world, f.Then(new Vector3(6f, 0f, 28f), 90f), Tones.Signal);
                // Integer division i / 3 is 0 for the first three containers and 1 for the last
                // two, which raises those by 2.6. For i = 3 the offset is (-14, 2.6, 1).
                for (int i = 0; i < 5; i++)
                    Props.Container(world, f.Then(new Vector3(-14f + (i % 3) * 3.2f, i / 3 * 2.6f, -6f + (i % 2) * 7f), 90f), i % 2 == 0 ? Tones.Rust : Tones.Steel);
                Props.CrateStack(world, f.Then(new Vector3(10f, 0f, -4f)), seed, military: true);
                Props.Floodlight(world, f.Then(new Vector3(-4f, 0f, 4f)));
                break;
            case SniperCampKind.Camp:
                Props.Tent(world, f.Then(new Vector3(-7f, 0f, 3f), 100f), 4.5f, 6f);
                Props.Tent(world, f.Then(new Vector3(5f, 0f, 6f), 200f));
                Props.Campfire(world, f);
                Props.Generator(world, f.Then(new Vector3(9f, 0f, -3f)));
                Props.CrateStack(world, f.Then(new Vector3(-4f, 0f, -7f), 25f), seed, military: true);
                Props.Barrels(world, f.Then(new Vector3(3f, 0f, -8f)), 4, seed);
                break;
            case SniperCampKind.Exercise:
                Props.Truck(world, f.Then(new Vector3(-10f, 0f, 6f), 80f), Tones.Sandbag);
                Props.Truck(world, f.Then(new Vector3(10f, 0f, 8f), -70f), Tones.Sandbag);
                // X runs -9, -3, 3, 9 while Z alternates between -5 and -2, giving a staggered
                // line with each piece turned 10 degrees further.
                for (int i = 0; i < 4; i++) Props.Sandbags(world, f.Then(new Vector3(-9f + i * 6f, 0f, -5f + (i % 2) * 3f), i * 10f), 5f);
                Props.Tent(world, f.Then(new Vector3(0f, 0f, 12f), 180f), 5f, 6f);
                Props.Flag(world, f.Then(new Vector3(2f, 0f, 2f)));
                break;
            case SniperCampKind.Celebration:
                for (int i = 0; i < 8; i++)
                {
                    // Eight steps of 45 degrees close the circle exactly. Angle 0 lies on the
                    // frame's +Z, and i = 2 puts a lamp at (11, 0, 0).
                    float a = i * 45f;
                    Props.Lamp(world, f.Then(new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 11f, 0f, MathF.Cos(a * Mathf.Deg2Rad) * 11f)), 4f);
                }
                Props.Campfire(world, f);
                Props.Flag(world, f.Then(new Vector3(-3f, 0f, 5f)), 9f);
                Props.Flag(world, f.Then(new Vector3(3f, 0f, 5f)), 9f);
                Props.Tent(world, f.Then(new Vector3(0f, 0f, 14f), 180f), 6f, 5f);
                Props.Barrels(world, f.Then(new Vector3(8f, 0f, -2f)), 5, seed);
                break;
            case SniperCampKind.Command:
                Props.Bunker(world, f.Then(new Vector3(0f, 0f, 6f), 180f), 8f, 6f);
                Props.RadioMast(world, f.Then(new Vector3(-8f, 0f, 9f)), 18f);
                Props.RadioMast(world, f.Then(new Vector3(9f, 0f, 10f)), 14f);
                Props.Container(world, f.Then(new Vector3(-10f, 0f, -3f), 90f), Tones.Olive);
                Props.Generator(world, f.Then(new Vector3(6f, 0f, -2f)));
                Props.Floodlight(world, f.Then(new Vector3(0f, 0f, -8f)));
                // Both ends come from the origin alone, so the 36-long run stays parallel to world
                // X however f is turned.
                Props.Fence(world, ground, new Vector2(f.Origin.X - 18f, f.Origin.Z - 14f), new Vector2(f.Origin.X + 18f, f.Origin.Z - 14f));
                break;
        }
    }

    /// <summary>The prison: a walled yard with a guard tower and a cell whose door faces the valley's south; returns the lock's place and the prisoner's.</summary>
    public static (Vector3 Lock, Vector3 Prisoner) Prison(WorldBuilder world, Ground ground, Frame f)
    {
        // The lock and prisoner offsets are measured in this house's frame, so a change to its
        // size, place or 180-degree turn must be matched in LockAt, PrisonerAt or turned.
        Props.House(world, f.Then(Vector3.Zero, 180f), 5f, 5f, Tones.Concrete, true, 41, 3f);
        Props.Watchtower(world, f.Then(new Vector3(-12f, 0f, 8f), 180f), 6f);
        Props.Sandbags(world, f.Then(new Vector3(8f, 0f, -8f)), 6f);
        Props.Lamp(world, f.Then(new Vector3(3.5f, 0f, -3.2f)), 3.5f);
        Props.Barrels(world, f.Then(new Vector3(-6f, 0f, -6f)), 3, 41);
        Props.Fence(world, ground, new Vector2(f.Origin.X - 16f, f.Origin.Z + 12f), new Vector2(f.Origin.X + 16f, f.Origin.Z + 12f));
        // The house is turned to face south, so its door side is the frame's -Z.
        var turned = f.Then(Vector3.Zero, 180f);
        // The half turn negates X and Z: in f's own terms the lock is at (-0.45, 1.1, -2.62) and
        // the prisoner at (0, 0, -0.3).
        return (turned.Point(LockAt), turned.Point(PrisonerAt));
    }
}
