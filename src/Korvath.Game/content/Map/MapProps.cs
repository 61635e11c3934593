/*
 * Builds the map's scenery as one mesh: Scenery makes a MapMeshBuilder, passes it to the drawing
 * method for each campaign mission's kind of camp, then to two farms and the woods, and builds the
 * result last. The camp methods place small props such as tents, fences and trucks, which add
 * their coloured parts to that same builder. Ground gives a point at terrain height for an offset
 * along the map's axes, while Along gives an offset turned by a yaw. The scatter of trees and
 * rocks comes from ValueNoise.Hash on fixed numbers, not from a random generator.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The camps of the campaign map, one per mission and each in its own style, and the woods
/// and rocks of the valley, merged into one mesh.
/// </summary>
public static class MapProps
{
    private static readonly Color Wood = Color.Hex("#6B4A2F"), DarkWood = Color.Hex("#46301F");
    private static readonly Color Canvas = Color.Hex("#6F7445"), Khaki = Color.Hex("#B3A67C"), Sandbag = Color.Hex("#A3946B");
    private static readonly Color Concrete = Color.Hex("#A8A399"), Stone = Color.Hex("#8F8B84"), DarkStone = Color.Hex("#5E5B57");
    private static readonly Color RoofGreen = Color.Hex("#4C5A38"), RoofRed = Color.Hex("#8A3E2E"), RoofGrey = Color.Hex("#5A6068");
    private static readonly Color Metal = Color.Hex("#8F979E"), DarkMetal = Color.Hex("#474D53"), Olive = Color.Hex("#5A6136");
    private static readonly Color White = Color.Hex("#E6E1D6"), Stripe = Color.Hex("#B5392B"), Window = Color.Hex("#22282E");
    private static readonly Color Tarmac = Color.Hex("#4A4D50"), Trunk = Color.Hex("#5A4230");
    /// <summary>
    /// Woods picks from these by a remainder of the length, so the array must not be empty.
    /// </summary>
    private static readonly Color[] Leaves = [Color.Hex("#3D5E2D"), Color.Hex("#4B7034"), Color.Hex("#2F4B26"), Color.Hex("#557A3A")];
    private static readonly Color RockGrey = Color.Hex("#857D70");

    public static Mesh Scenery()
    {
        var k = new MapMeshBuilder();
        foreach (var m in MissionTable.Campaign)
        {
            // The mark only quiets the compiler: a campaign mission without a place would throw on
            // the next line.
            var place = m.Place!;
            // The camp's origin has height 0. Pieces placed through Ground take the terrain's
            // height instead, while those added straight to it, such as the gate and the fortress
            // walls, stand at height 0.
            var at = new Vector3(place.At.X, 0f, place.At.Y);
            float road = RoadYaw(place.At);
            switch (place.Camp)
            {
                case CampKind.Checkpoint: Checkpoint(k, at, road); break;
                case CampKind.Quarry: Quarry(k, at); break;
                case CampKind.Depot: Depot(k, at); break;
                case CampKind.FuelDepot: FuelDepot(k, at); break;
                case CampKind.Pass: Pass(k, at); break;
                case CampKind.Airfield: Airfield(k, at); break;
                case CampKind.Fortress: Fortress(k, at, road); break;
            }
        }
        Farm(k, new Vector3(15.2f, 0f, 2.4f));
        Farm(k, new Vector3(-11.5f, 0f, -5.2f));
        Woods(k);
        return k.Build("Scenery");
    }

    /// <summary>The direction of the road where it passes a place, as a turn about the vertical.</summary>
    private static float RoadYaw(Vector2 place)
    {
        // Finds the road point nearest the place, then takes the direction from two points before
        // it to two points after it, which evens out small bends. At the ends the indices are
        // clamped, so a nearest point of 0 uses points 0 and 2. The road must have at least one
        // point.
        var line = MapTerrain.Road;
        int best = 0;
        for (int i = 0; i < line.Count; i++)
            if (Vector2.DistanceSquared(line[i], place) < Vector2.DistanceSquared(line[best], place)) best = i;
        var d = line[Math.Min(best + 2, line.Count - 1)] - line[Math.Max(best - 2, 0)];
        // X comes first so that the angle is measured from +z towards +x, as Along and the
        // builder's yaw expect: a road running along +x gives a quarter turn.
        return MathF.Atan2(d.X, d.Y);
    }

    /// <summary>
    /// The offset follows the map's axes whatever way the camp faces, and the height of the point
    /// passed in is ignored.
    /// </summary>
    private static Vector3 Ground(Vector3 at, float x, float z) => new(at.X + x, MapTerrain.HeightAt(at.X + x, at.Z + z), at.Z + z);

    /// <summary>
    /// Matches the builder's turn about the vertical: at yaw 0 forward is +z and side is +x; at a
    /// quarter turn forward is +x and side is -z. The height is 0, so callers add their own lift.
    /// </summary>
    private static Vector3 Along(float yaw, float forward, float side) =>
        new(MathF.Sin(yaw) * forward + MathF.Cos(yaw) * side, 0f, MathF.Cos(yaw) * forward - MathF.Sin(yaw) * side);

    private static void Checkpoint(MapMeshBuilder k, Vector3 at, float road)
    {
        Watchtower(k, Ground(at, -0.95f, 0.75f));
        Watchtower(k, Ground(at, 1.0f, -0.8f));
        var gate = at + Along(road, 0.75f, 0f);
        foreach (float side in (ReadOnlySpan<float>)[-0.28f, 0.28f])
            k.Box(gate + Along(road, 0f, side) + new Vector3(0f, 0.09f, 0f), new Vector3(0.05f, 0.18f, 0.05f), White, road);
        // Six pieces with centres from -0.25 to 0.25 fill the space between the posts at -0.28 and
        // 0.28, alternating in colour.
        for (int i = 0; i < 6; i++)
            k.Box(gate + Along(road, 0f, -0.25f + i * 0.1f) + new Vector3(0f, 0.16f, 0f), new Vector3(0.1f, 0.035f, 0.03f), i % 2 == 0 ? Stripe : White, road + MathF.PI / 2f);
        // Sandbags lays its row across the yaw it is given, so the extra quarter turn makes both
        // walls run along the road, one on either side.
        Sandbags(k, at + Along(road, 0.45f, 0.55f), 0.6f, road + MathF.PI / 2f);
        Sandbags(k, at + Along(road, 0.45f, -0.55f), 0.6f, road + MathF.PI / 2f);
        Tent(k, Ground(at, -0.85f, -0.95f), 0.4f);
        Tent(k, Ground(at, 0.55f, 1.05f), -0.3f);
        Jeep(k, at + Along(road, -0.7f, 0.42f), road);
        Crates(k, Ground(at, -1.35f, 0.1f));
    }

    private static void Quarry(MapMeshBuilder k, Vector3 at)
    {
        // The cell block: long and low, barred windows along its front.
        var cells = Ground(at, 0.1f, 1.05f);
        k.Box(cells + new Vector3(0f, 0.16f, 0f), new Vector3(1.3f, 0.32f, 0.45f), Stone);
        k.Box(cells + new Vector3(0f, 0.33f, 0f), new Vector3(1.36f, 0.03f, 0.5f), DarkStone);
        // The block is 0.45 deep, so its front lies at -0.225; the panes are centred just beyond
        // that, or they would be buried in the wall.
        for (int i = 0; i < 5; i++) k.Box(cells + new Vector3(-0.5f + i * 0.25f, 0.2f, -0.226f), new Vector3(0.1f, 0.08f, 0.01f), Window);
        GuardHut(k, Ground(at, -0.95f, -0.7f), 0.2f);
        Fence(k, Ground(at, -0.75f, 0.6f), Ground(at, -0.75f, 1.5f));
        Fence(k, Ground(at, 0.95f, 0.6f), Ground(at, 0.95f, 1.5f));
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 0.7 reach 5.6 radians, a little short of a full circle of 6.28, so the
            // heap closes without the last rock landing on the first. The angle also serves as the
            // rock's yaw.
            float a = i * 0.7f;
            var p = Ground(at, 1.5f + MathF.Cos(a) * 0.45f, -0.5f + MathF.Sin(a) * 0.35f);
            k.Rock(p + new Vector3(0f, 0.06f, 0f), new Vector3(0.3f, 0.2f + (i % 3) * 0.06f, 0.26f), i % 2 == 0 ? RockGrey : DarkStone, a);
        }
        Tent(k, Ground(at, -1.3f, 0.2f), 1.2f);
    }

    private static void Depot(MapMeshBuilder k, Vector3 at)
    {
        Warehouse(k, Ground(at, -0.9f, 0.85f), 0.1f, RoofRed);
        Warehouse(k, Ground(at, 0.95f, 0.9f), -0.15f, RoofGreen);
        Crates(k, Ground(at, 0.9f, -0.6f));
        Crates(k, Ground(at, -1.0f, -0.75f));
        Crates(k, Ground(at, 0.3f, -1.0f));
        Truck(k, Ground(at, -0.35f, 0.45f), 1.4f);
        GuardHut(k, Ground(at, 1.5f, 0f), -0.4f);
    }

    private static void FuelDepot(MapMeshBuilder k, Vector3 at)
    {
        (float x, float z)[] tanks = [(-0.8f, 0.7f), (-0.15f, 1.0f), (0.55f, 0.75f)];
        foreach (var (x, z) in tanks)
        {
            var p = Ground(at, x, z);
            k.Cylinder(p + new Vector3(0f, 0.22f, 0f), 0.27f, 0.44f, Metal, fine: true);
            // The lid is 0.03 thick and centred at 0.455, so it rests on the tank's top at 0.44.
            k.Cylinder(p + new Vector3(0f, 0.455f, 0f), 0.22f, 0.03f, White, fine: true);
            k.Box(p + new Vector3(0f, 0.22f, -0.272f), new Vector3(0.2f, 0.06f, 0.01f), Stripe);
        }
        // A quarter turn makes the pipes run along x. Only the height under their middle is read,
        // so they lie level over their full length.
        k.Lying(Ground(at, -0.1f, 0.35f) + new Vector3(0f, 0.05f, 0f), 0.03f, 1.6f, DarkMetal, MathF.PI / 2f);
        k.Lying(Ground(at, -0.1f, 0.3f) + new Vector3(0f, 0.05f, 0f), 0.03f, 1.6f, DarkMetal, MathF.PI / 2f);
        // The three runs share their corner points and leave the -z side open, where the truck and
        // sandbags stand.
        Fence(k, Ground(at, -1.3f, 0.25f), Ground(at, -1.3f, 1.45f));
        Fence(k, Ground(at, -1.3f, 1.45f), Ground(at, 1.1f, 1.45f));
        Fence(k, Ground(at, 1.1f, 1.45f), Ground(at, 1.1f, 0.25f));
        Truck(k, Ground(at, 0.9f, -0.55f), 0.3f);
        Sandbags(k, Ground(at, -0.9f, -0.6f), 0.5f, 0.5f);
        Watchtower(k, Ground(at, 1.45f, -0.35f));
    }

    private static void Pass(MapMeshBuilder k, Vector3 at)
    {
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            // Whole-number division puts rocks in pairs: 0 and 1 share -1.4, 14 and 15 share 1.4.
            // The even one goes to +z and the odd one to -z, which leaves a lane along x.
            float along = -1.4f + (i / 2) * 0.4f;
            float wobble = ValueNoise.Hash(i, 7, 3) * 0.35f;
            var p = Ground(at, along, side * (0.65f + wobble));
            float s = 0.3f + ValueNoise.Hash(i, 9, 3) * 0.35f;
            // Half the rock's height is 0.4 * s but it is lifted by only 0.3 * s, so its foot
            // sinks into the ground and does not show a gap on a slope.
            k.Rock(p + new Vector3(0f, s * 0.3f, 0f), new Vector3(s, s * 0.8f, s * 0.9f), i % 3 == 0 ? DarkStone : RockGrey, i * 1.3f);
        }
        Sandbags(k, Ground(at, 0.2f, 0.45f), 0.45f, 0.2f);
        Sandbags(k, Ground(at, -0.3f, -0.5f), 0.45f, -0.1f);
        Tent(k, Ground(at, 1.2f, 0.95f), 0.6f);
        k.Box(Ground(at, 0.6f, -0.35f) + new Vector3(0f, 0.05f, 0f), new Vector3(0.32f, 0.1f, 0.18f), DarkMetal, 0.9f);
    }

    private static void Airfield(MapMeshBuilder k, Vector3 at)
    {
        var strip = Ground(at, 0.6f, 1.15f);
        k.Box(strip + new Vector3(0f, 0.015f, 0f), new Vector3(3.4f, 0.02f, 0.5f), Tarmac);
        // The tarmac's top is at 0.025 and the dashes reach 0.0295; without that small rise the
        // two surfaces would flicker through each other.
        for (int i = 0; i < 7; i++) k.Box(strip + new Vector3(-1.5f + i * 0.5f, 0.027f, 0f), new Vector3(0.22f, 0.005f, 0.04f), White);
        var pad = Ground(at, -1.35f, -0.75f);
        k.Cylinder(pad + new Vector3(0f, 0.015f, 0f), 0.42f, 0.02f, Concrete, fine: true);
        // The same layering as on the strip: pad top at 0.025, ring at 0.027, the bars of the H
        // reaching 0.0305.
        k.Ring(pad + new Vector3(0f, 0.027f, 0f), 0.34f, 0.38f, White, 32);
        k.Box(pad + new Vector3(-0.1f, 0.028f, 0f), new Vector3(0.04f, 0.005f, 0.28f), White);
        k.Box(pad + new Vector3(0.1f, 0.028f, 0f), new Vector3(0.04f, 0.005f, 0.28f), White);
        k.Box(pad + new Vector3(0f, 0.028f, 0f), new Vector3(0.2f, 0.005f, 0.04f), White);
        Helicopter(k, pad + new Vector3(0f, 0.03f, 0f), 0.6f);
        var hangar = Ground(at, 1.2f, -0.75f);
        k.Box(hangar + new Vector3(0f, 0.14f, 0f), new Vector3(0.9f, 0.28f, 0.6f), Concrete);
        // The cylinder's radius equals half the hangar's depth and its axis lies at the top of the
        // walls, so the upper half shows as an arched roof.
        k.Lying(hangar + new Vector3(0f, 0.28f, 0f), 0.3f, 0.92f, RoofGrey, MathF.PI / 2f);
        k.Box(hangar + new Vector3(0f, 0.12f, -0.305f), new Vector3(0.5f, 0.24f, 0.01f), DarkMetal);
        Tent(k, Ground(at, -1.5f, 0.4f), 0f);
        Sandbags(k, Ground(at, 0.3f, -0.25f), 0.5f, 1.2f);
    }

    private static void Fortress(MapMeshBuilder k, Vector3 at, float road)
    {
        const float half = 0.9f;
        Color wall = Color.Hex("#9A9287");
        // Walls on four sides; the road side keeps a gate.
        k.Box(at + new Vector3(0f, 0.17f, half), new Vector3(half * 2f, 0.34f, 0.14f), wall);
        k.Box(at + new Vector3(0f, 0.17f, -half), new Vector3(half * 2f, 0.34f, 0.14f), wall);
        foreach (float z in (ReadOnlySpan<float>)[-0.55f, 0.55f])
        {
            // Lengths of 0.7 centred at 0.55 cover 0.2 to 0.9, so a gap 0.4 wide stays in the
            // middle of both x sides.
            k.Box(at + new Vector3(-half, 0.17f, z), new Vector3(0.14f, 0.34f, 0.7f), wall);
            k.Box(at + new Vector3(half, 0.17f, z), new Vector3(0.14f, 0.34f, 0.7f), wall);
        }
        for (int i = 0; i < 4; i++)
        {
            // The index counts through the corners: its parity picks the x side and its half picks
            // the z side, so 0 to 3 meet all four once. The battlements below and the watchtower's
            // legs use the same scheme.
            float sx = i % 2 == 0 ? -half : half, sz = i < 2 ? -half : half;
            var t = at + new Vector3(sx, 0f, sz);
            k.Box(t + new Vector3(0f, 0.25f, 0f), new Vector3(0.3f, 0.5f, 0.3f), Color.Hex("#8C847A"));
            for (int c = 0; c < 4; c++)
            {
                float cx = c % 2 == 0 ? -0.11f : 0.11f, cz = c < 2 ? -0.11f : 0.11f;
                // An offset of 0.11 plus half of 0.08 is 0.15, flush with the tower's faces, and
                // the bottom sits at 0.5, the tower's top.
                k.Box(t + new Vector3(cx, 0.54f, cz), new Vector3(0.08f, 0.08f, 0.08f), Color.Hex("#8C847A"));
            }
        }
        var keep = Ground(at, -0.5f, 0.55f);
        k.Box(keep + new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.6f, 0.38f), Stone);
        k.Pyramid(keep + new Vector3(0f, 0.72f, 0f), 0.46f, 0.25f, RoofRed);
        k.Cylinder(keep + new Vector3(0.18f, 0.95f, 0f), 0.01f, 0.45f, DarkWood);
        // The flag is 0.2 wide and centred 0.1 beyond the pole, so its near edge meets the pole at
        // 0.18.
        k.Box(keep + new Vector3(0.28f, 1.1f, 0f), new Vector3(0.2f, 0.12f, 0.01f), Stripe);
        Crates(k, Ground(at, 0.5f, 0.5f));
        Sandbags(k, at + new Vector3(-1.3f, 0f, 0f), 0.5f, 0f);
    }

    /// <summary>A farm beyond the camps: a house and a barn, haystacks, a fenced yard.</summary>
    private static void Farm(MapMeshBuilder k, Vector3 at)
    {
        // The height is read once, at the centre, and shared by the house, barn, haystacks and
        // fence, so a farm needs fairly even ground.
        at = new Vector3(at.X, MapTerrain.HeightAt(at.X, at.Z), at.Z);
        Warehouse(k, at + new Vector3(0.6f, 0f, 0.3f), 0.2f, RoofRed);
        k.Box(at + new Vector3(-0.5f, 0.14f, -0.1f), new Vector3(0.5f, 0.28f, 0.4f), White, -0.1f);
        // A ridge runs along its own z, so the quarter turn lays it along the house's longer side.
        // The sizes 0.46 and 0.56 leave eaves of 0.03 round walls of 0.4 by 0.5.
        k.Ridge(at + new Vector3(-0.5f, 0.28f, -0.1f), new Vector3(0.46f, 0.16f, 0.56f), RoofGrey, -0.1f + MathF.PI / 2f);
        for (int i = 0; i < 4; i++)
            k.Cylinder(at + new Vector3(-0.2f + i * 0.28f, 0.08f, -0.75f), 0.1f, 0.16f, Color.Hex("#C9B46A"));
        Fence(k, at + new Vector3(-1.1f, 0f, -1.1f), at + new Vector3(1.3f, 0f, -1.1f));
        Fence(k, at + new Vector3(1.3f, 0f, -1.1f), at + new Vector3(1.3f, 0f, 0.9f));
    }

    private static void Watchtower(MapMeshBuilder k, Vector3 at)
    {
        const float h = 0.6f, w = 0.26f;
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -w / 2f : w / 2f, z = i < 2 ? -w / 2f : w / 2f;
            k.Box(at + new Vector3(x, h / 2f, z), new Vector3(0.035f, h, 0.035f), Wood);
        }
        k.Box(at + new Vector3(0f, h, 0f), new Vector3(w + 0.08f, 0.04f, w + 0.08f), DarkWood);
        k.Box(at + new Vector3(0f, h + 0.07f, 0f), new Vector3(w + 0.08f, 0.1f, w + 0.08f), Wood);
        k.Pyramid(at + new Vector3(0f, h + 0.3f, 0f), w + 0.16f, 0.2f, RoofGreen);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -w / 2f : w / 2f, z = i < 2 ? -w / 2f : w / 2f;
            // These posts span 0.68 to 0.86 while the roof starts at 0.8, so their tops are hidden
            // inside it.
            k.Box(at + new Vector3(x, h + 0.17f, z), new Vector3(0.025f, 0.18f, 0.025f), DarkWood);
        }
    }

    private static void Tent(MapMeshBuilder k, Vector3 at, float yaw)
    {
        k.Ridge(at, new Vector3(0.42f, 0.24f, 0.6f), Canvas, yaw);
        // The tent is 0.6 long, so its end lies at 0.3; the door flap sits a hair further out to
        // stay visible.
        k.Box(at + Along(yaw, -0.301f, 0f) + new Vector3(0f, 0.06f, 0f), new Vector3(0.1f, 0.12f, 0.01f), DarkWood, yaw);
    }

    private static void Warehouse(MapMeshBuilder k, Vector3 at, float yaw, Color roof)
    {
        k.Box(at + new Vector3(0f, 0.15f, 0f), new Vector3(1.0f, 0.3f, 0.55f), Khaki, yaw);
        k.Ridge(at + new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.18f, 1.06f), roof, yaw + MathF.PI / 2f);
        // Adding half a turn reverses forward, which puts the door on the back face, just beyond
        // the wall at 0.275.
        k.Box(at + Along(yaw + MathF.PI, 0.276f, 0f) + new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.2f, 0.01f), DarkWood, yaw);
    }

    private static void GuardHut(MapMeshBuilder k, Vector3 at, float yaw)
    {
        k.Box(at + new Vector3(0f, 0.13f, 0f), new Vector3(0.34f, 0.26f, 0.3f), Concrete, yaw);
        k.Box(at + new Vector3(0f, 0.275f, 0f), new Vector3(0.4f, 0.03f, 0.36f), RoofGrey, yaw);
        k.Box(at + Along(yaw, -0.151f, 0f) + new Vector3(0f, 0.15f, 0f), new Vector3(0.14f, 0.08f, 0.01f), Window, yaw);
    }

    private static void Sandbags(MapMeshBuilder k, Vector3 at, float length, float yaw)
    {
        // The cast rounds down and at least two bags are kept: a length of 0.45 gives 4 bags,
        // spread 0.1125 apart to fill it. The upper row then has 3.
        int n = Math.Max(2, (int)(length / 0.1f));
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < n - row; i++)
            {
                // Half a bag centres the first one, and the upper row shifts by another half so
                // that its bags lie over the joints below.
                float along = -length / 2f + (i + 0.5f + row * 0.5f) * (length / n);
                var p = at + Along(yaw, 0f, along) + new Vector3(0f, 0.025f + row * 0.045f, 0f);
                k.Box(p, new Vector3(0.1f, 0.05f, 0.07f), Sandbag, yaw + MathF.PI / 2f);
            }
    }

    private static void Crates(MapMeshBuilder k, Vector3 at)
    {
        k.Box(at + new Vector3(0f, 0.07f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Wood, 0.2f);
        k.Box(at + new Vector3(0.16f, 0.06f, 0.03f), new Vector3(0.12f, 0.12f, 0.12f), DarkWood, -0.3f);
        // Its underside is at 0.14, exactly the top of the first crate.
        k.Box(at + new Vector3(0.07f, 0.2f, 0.01f), new Vector3(0.12f, 0.12f, 0.12f), Olive, 0.5f);
    }

    private static void Fence(MapMeshBuilder k, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        float yaw = MathF.Atan2(d.X, d.Z);
        // At least two posts keeps the divisor in the next step from being zero. A run of 2.4
        // gives 9 + 1 = 10 posts, about 0.27 apart, with one at either end.
        int posts = Math.Max(2, (int)(len / 0.25f) + 1);
        for (int i = 0; i < posts; i++) k.Box(Vector3.Lerp(from, to, i / (float)(posts - 1)) + new Vector3(0f, 0.07f, 0f), new Vector3(0.025f, 0.14f, 0.025f), DarkWood);
        // Rails turn about the vertical only, so they lie level at the mean height of the two
        // ends; the posts follow a straight line between them.
        foreach (float y in (ReadOnlySpan<float>)[0.06f, 0.12f]) k.Box((from + to) / 2f + new Vector3(0f, y, 0f), new Vector3(0.012f, 0.012f, len), Wood, yaw);
    }

    private static void Jeep(MapMeshBuilder k, Vector3 at, float yaw)
    {
        k.Box(at + new Vector3(0f, 0.07f, 0f), new Vector3(0.2f, 0.08f, 0.36f), Olive, yaw);
        k.Box(at + Along(yaw, -0.04f, 0f) + new Vector3(0f, 0.13f, 0f), new Vector3(0.18f, 0.05f, 0.14f), Color.Hex("#4A5130"), yaw);
        // The lift equals the wheel's radius, so the wheels touch the ground, and the quarter turn
        // sets their axles across the vehicle.
        foreach (float f in (ReadOnlySpan<float>)[-0.12f, 0.12f])
            foreach (float s in (ReadOnlySpan<float>)[-0.11f, 0.11f])
                k.Lying(at + Along(yaw, f, s) + new Vector3(0f, 0.04f, 0f), 0.04f, 0.04f, Window, yaw + MathF.PI / 2f);
    }

    private static void Truck(MapMeshBuilder k, Vector3 at, float yaw)
    {
        k.Box(at + Along(yaw, 0.22f, 0f) + new Vector3(0f, 0.1f, 0f), new Vector3(0.22f, 0.14f, 0.16f), Olive, yaw);
        k.Box(at + Along(yaw, -0.08f, 0f) + new Vector3(0f, 0.1f, 0f), new Vector3(0.24f, 0.12f, 0.4f), Color.Hex("#4F5733"), yaw);
        // The canvas has the bed's footprint and starts at 0.16, the top of the bed.
        k.Ridge(at + Along(yaw, -0.08f, 0f) + new Vector3(0f, 0.16f, 0f), new Vector3(0.24f, 0.08f, 0.4f), Canvas, yaw);
        foreach (float f in (ReadOnlySpan<float>)[-0.2f, 0.05f, 0.24f])
            foreach (float s in (ReadOnlySpan<float>)[-0.11f, 0.11f])
                k.Lying(at + Along(yaw, f, s) + new Vector3(0f, 0.045f, 0f), 0.045f, 0.04f, Window, yaw + MathF.PI / 2f);
    }

    private static void Helicopter(MapMeshBuilder k, Vector3 at, float yaw)
    {
        Color body = Color.Hex("#55603A");
        k.Sphere(at + new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.18f, 0.36f), body);
        k.Box(at + Along(yaw, -0.32f, 0f) + new Vector3(0f, 0.16f, 0f), new Vector3(0.05f, 0.05f, 0.4f), body, yaw);
        k.Box(at + Along(yaw, -0.5f, 0f) + new Vector3(0f, 0.21f, 0f), new Vector3(0.02f, 0.12f, 0.08f), body, yaw);
        k.Box(at + Along(yaw, 0.1f, 0f) + new Vector3(0f, 0.17f, 0f), new Vector3(0.16f, 0.08f, 0.1f), Color.Hex("#2C3A44"), yaw);
        k.Box(at + new Vector3(0f, 0.25f, 0f), new Vector3(0.03f, 0.02f, 0.95f), DarkMetal, yaw + 0.4f);
        // The second blade is a quarter turn from the first, making a cross.
        k.Box(at + new Vector3(0f, 0.25f, 0f), new Vector3(0.03f, 0.02f, 0.95f), DarkMetal, yaw + 0.4f + MathF.PI / 2f);
        foreach (float s in (ReadOnlySpan<float>)[-0.1f, 0.1f]) k.Box(at + Along(yaw, 0f, s) + new Vector3(0f, 0.02f, 0f), new Vector3(0.015f, 0.015f, 0.36f), DarkMetal, yaw);
    }

    private static void Woods(MapMeshBuilder k)
    {
        // Only where the camera can ever look: its pan limits and the view around them.
        for (float x = -10.5f; x < 19.5f; x += 0.44f)
            for (float z = -7f; z < 7.5f; z += 0.44f)
            {
                // Whole-number keys in tenths of a unit, as Hash is fed integers; steps of 0.44
                // move a key by 4 or 5, so neighbours do not share one. The last argument, 61 to
                // 65, separates the draws for one tree.
                int ix = (int)MathF.Round(x * 10f), iz = (int)MathF.Round(z * 10f);
                float px = x + (ValueNoise.Hash(ix, iz, 61) - 0.5f) * 0.36f, pz = z + (ValueNoise.Hash(ix, iz, 62) - 0.5f) * 0.36f;
                // Distance from the middle line adds to the noise, 0.175 at z = 7, so more spots
                // pass the 0.53 limit towards the map's edges and the valley floor stays more
                // open.
                float wood = ValueNoise.Fractal(px * 0.28f, pz * 0.28f, 71, 3) + MathF.Abs(pz) * 0.025f;
                // Tested on the shifted position, so a tree cannot drift into a camp or onto the
                // road after passing.
                if (wood < 0.53f || MapTerrain.CampDistance(px, pz) < 1.7f || MapTerrain.RoadDistance(px, pz) < 0.5f) continue;
                if (Vector2.Distance(new Vector2(px, pz), MapTerrain.LakeCentre) < MapTerrain.LakeRadius * 1.25f) continue;
                var p = new Vector3(px, MapTerrain.HeightAt(px, pz), pz);
                float s = 0.75f + ValueNoise.Hash(ix, iz, 63) * 0.55f;
                // The remainder keeps the index in range should the hash reach 1, where 4 would
                // wrap to 0.
                var leaf = Leaves[(int)(ValueNoise.Hash(ix, iz, 64) * Leaves.Length) % Leaves.Length];
                if (ValueNoise.Hash(ix, iz, 65) < 0.62f) Pine(k, p, s, leaf);
                else Broadleaf(k, p, s, leaf);
            }
        // Sixty is the number of tries: spots near a camp or the road are skipped, not drawn
        // again.
        for (int i = 0; i < 60; i++)
        {
            float px = Mathf.Lerp(-10.5f, 19.5f, ValueNoise.Hash(i, 1, 81));
            float pz = Mathf.Lerp(-7f, 7.5f, ValueNoise.Hash(i, 2, 81));
            if (MapTerrain.CampDistance(px, pz) < 1.6f || MapTerrain.RoadDistance(px, pz) < 0.5f) continue;
            float s = 0.12f + ValueNoise.Hash(i, 3, 81) * 0.25f;
            k.Rock(new Vector3(px, MapTerrain.HeightAt(px, pz) + s * 0.25f, pz), new Vector3(s * 1.3f, s, s * 1.1f), RockGrey, i);
        }
    }

    /// <summary>
    /// Offsets and sizes all scale with s, so proportions hold. The lower cone starts at 0.13 * s,
    /// below the trunk's top at 0.16 * s, and the upper one overlaps it, which leaves no gaps.
    /// </summary>
    private static void Pine(MapMeshBuilder k, Vector3 at, float s, Color leaf)
    {
        k.Cylinder(at + new Vector3(0f, 0.08f * s, 0f), 0.03f * s, 0.16f * s, Trunk);
        k.Cone(at + new Vector3(0f, 0.3f * s, 0f), 0.2f * s, 0.34f * s, leaf);
        k.Cone(at + new Vector3(0f, 0.5f * s, 0f), 0.15f * s, 0.3f * s, leaf * new Color(1.12f, 1.12f, 1.1f));
    }

    private static void Broadleaf(MapMeshBuilder k, Vector3 at, float s, Color leaf)
    {
        k.Cylinder(at + new Vector3(0f, 0.1f * s, 0f), 0.035f * s, 0.2f * s, Trunk);
        k.Sphere(at + new Vector3(0f, 0.32f * s, 0f), new Vector3(0.38f, 0.32f, 0.38f) * s, leaf);
        // The smaller crown is set off-centre and lighter, so the tree does not look like a plain
        // ball.
        k.Sphere(at + new Vector3(0.08f * s, 0.42f * s, -0.05f * s), new Vector3(0.22f, 0.2f, 0.22f) * s, leaf * new Color(1.15f, 1.15f, 1.1f));
    }
}
