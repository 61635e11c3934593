/*
 * Builds the campaign map's ground, road and lake surface from noise and from distances to the
 * camps, the road and the lake. HeightAt is the common source of height: Ground samples it for the
 * terrain and RoadMesh for its ribbons, so the road follows a change made there. HeightAt and the
 * field colours both measure their distance to the shared Road line, which is built once, on first
 * use, from the places in MissionTable.Campaign. RoadLine must therefore not ask for a height or a
 * road distance, since that would re-enter the Lazy while it is being built.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The ground of the campaign map: a green valley between low hills, a lake in the west, bare
/// earth around each camp, and the road that links the camps from west to east.
/// </summary>
public static class MapTerrain
{
    /// <summary>The ground's extent in x and z.</summary>
    public static readonly Vector2 Min = new(-15f, -11f), Max = new(23f, 12f);
    public static readonly Vector2 LakeCentre = new(-8.6f, 3.4f);
    public const float LakeRadius = 2.1f;
    public const float WaterLevel = -0.06f;
    private const float RoadWidth = 0.3f;

    private static readonly Color Grass = Color.Hex("#6C8A3E");
    private static readonly Color DryGrass = Color.Hex("#9C9A56");
    private static readonly Color DarkGrass = Color.Hex("#4E6E34");
    private static readonly Color Earth = Color.Hex("#8F7550");
    private static readonly Color Sand = Color.Hex("#C9B88A");
    private static readonly Color Rock = Color.Hex("#8A8173");
    private static readonly Color RoadEdge = Color.Hex("#7E6A4A");
    private static readonly Color RoadTop = Color.Hex("#B79E70");

    private static readonly Lazy<IReadOnlyList<Vector2>> road = new(RoadLine);

    /// <summary>The road's centre line, smoothed through every mission place.</summary>
    public static IReadOnlyList<Vector2> Road => road.Value;

    public static float HeightAt(float x, float z)
    {
        float bumps = (ValueNoise.Fractal(x * 0.35f + 40f, z * 0.35f + 40f, 3, 3) - 0.5f) * 0.12f;
        // Hills rise north of z 3.6 and south of z -3.8, which leaves only the small bumps in the
        // valley between. At z -6.65 the south term is halfway up: 0.5 * 1.3 = 0.65.
        float north = Smooth(3.6f, 9f, z) * 1.5f, south = Smooth(-3.8f, -9.5f, z) * 1.3f;
        float hills = (north + south) * (0.6f + ValueNoise.Fractal(x * 0.22f, z * 0.22f, 8, 3) * 0.8f);
        float h = bumps + hills;
        // Camps and the road sit on levelled ground.
        float level = MathF.Min(CampDistance(x, z) / 1.4f, RoadDistance(x, z) / 0.6f);
        h *= Math.Clamp(level, 0f, 1f);
        float lake = Vector2.Distance(new Vector2(x, z), LakeCentre) / LakeRadius;
        // Cut after the levelling, so the basin keeps its depth near a camp or road. Within 0.75
        // of the lake's radius the ground is a flat -0.3, under WaterLevel; by 1.35 radii it is
        // back at h.
        if (lake < 1.35f) h = Mathf.Lerp(-0.3f, h, Smooth(0.75f, 1.35f, lake));
        return h;
    }

    public static Mesh Ground()
    {
        var size = Max - Min;
        // The extent is 38 by 23, so 152 by 92 steps are 0.25 each way. Adding Min turns the
        // terrain's own coordinates into the map coordinates that HeightAt and ColourAt work in.
        return MeshFactory.Terrain(size, 152, 92, (x, z) => HeightAt(x + Min.X, z + Min.Y), (p, n) => ColourAt(p.X + Min.X, p.Z + Min.Y, p.Y, n));
    }

    /// <summary>
    /// Each blend paints over the last, so their order is a ranking: rock over grass, camp earth
    /// over rock, lake sand over earth, and fields over them all. Rock starts to show once normal.Y
    /// falls below 0.95.
    /// </summary>
    private static Color ColourAt(float x, float z, float h, Vector3 normal)
    {
        float n = ValueNoise.Fractal(x * 0.5f, z * 0.5f, 21, 3);
        var c = Color.Lerp(Grass, DryGrass, Math.Clamp((n - 0.45f) * 2.5f, 0f, 1f));
        c = Color.Lerp(c, DarkGrass, Math.Clamp((h - 0.25f) * 1.2f, 0f, 0.7f));
        c = Color.Lerp(c, Rock, Math.Clamp((1f - normal.Y) * 6f - 0.3f, 0f, 1f));
        float camp = CampDistance(x, z);
        c = Color.Lerp(Earth, c, Smooth(0.7f, 1.25f, camp + (n - 0.5f) * 0.5f));
        float lake = Vector2.Distance(new Vector2(x, z), LakeCentre) / LakeRadius;
        c = Color.Lerp(Sand, c, Smooth(0.95f, 1.25f, lake));
        c = Fields(x, z, c);
        float grain = (ValueNoise.Hash((int)(x * 8f), (int)(z * 8f), 4) - 0.5f) * 0.04f;
        return new Color(c.R + grain, c.G + grain, c.B + grain);
    }

    /// <summary>The farms' fields: strips of crops and ploughed earth in a few patches off the road.</summary>
    private static Color Fields(float x, float z, Color c)
    {
        ReadOnlySpan<Vector4> patches = [new(17.5f, 3.6f, 2.4f, 1.6f), new(14.8f, -3.4f, 2.2f, 1.4f), new(-11f, -3.2f, 1.8f, 1.2f)];
        foreach (var p in patches)
        {
            float dx = MathF.Abs(x - p.X) / p.Z, dz = MathF.Abs(z - p.Y) / p.W;
            if (dx > 1f || dz > 1f || RoadDistance(x, z) < 0.4f) continue;
            // Floor and the mask keep the cycle of four strips unbroken on the negative side of
            // the centre: an offset of -1 gives -1.1, floored to -2, and -2 & 3 is 2.
            int strip = (int)MathF.Floor((x - p.X) * 1.1f) & 3;
            var crop = strip switch { 0 => Color.Hex("#B7A55A"), 1 => Color.Hex("#8C9A45"), 2 => Color.Hex("#7A5E3E"), _ => Color.Hex("#A7B45E") };
            return Color.Lerp(crop, c, Smooth(0.85f, 1f, MathF.Max(dx, dz)));
        }
        return c;
    }

    /// <summary>The road as two ribbons, a dark shoulder under a light top, lying on the ground.</summary>
    public static Mesh RoadMesh()
    {
        var b = new MeshBuilder(null);
        Ribbon(b, RoadWidth + 0.08f, 0.012f, RoadEdge);
        Ribbon(b, RoadWidth, 0.018f, RoadTop);
        return b.ToMesh("Road");
    }

    public static Mesh Water() => MeshFactory.Cylinder(LakeRadius * 1.05f, 0.02f, 48, Color.Hex("#3F6F8C"));

    private static void Ribbon(MeshBuilder b, float width, float lift, Color color)
    {
        var line = Road;
        int first = b.VertexCount;
        for (int i = 0; i < line.Count; i++)
        {
            // The direction spans the points before and after, clamped to one side at the two
            // ends. Those points must differ, because normalising a zero vector gives NaN.
            var dir = line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)];
            var side = Vector2.Normalize(new Vector2(dir.Y, -dir.X)) * (width / 2f);
            foreach (var p in (ReadOnlySpan<Vector2>)[line[i] - side, line[i] + side])
                b.Vertex(new Vector3(p.X, HeightAt(p.X, p.Y) + lift, p.Y), Vector3.UnitY, p, color);
        }
        for (int i = 0; i + 1 < line.Count; i++)
        {
            int a = first + i * 2;
            // Seen from above: the left edge, the right edge, then the next pair.
            b.Quad(a + 2, a + 3, a + 1, a);
        }
    }

    /// <summary>
    /// A Catmull-Rom curve, which passes through its knots: at t = 0 the formula reduces to p1.
    /// Missions are joined in table order, and each one needs a Place. The inner loop stops short
    /// of t = 1, so only the final knot is added by hand.
    /// </summary>
    private static List<Vector2> RoadLine()
    {
        var knots = new List<Vector2> { new(Min.X, -3.2f), new(-8f, -2.6f) };
        foreach (var m in MissionTable.Campaign) knots.Add(m.Place!.At);
        knots.Add(new(13f, -0.4f));
        knots.Add(new(Max.X, 0.6f));
        var line = new List<Vector2>();
        for (int i = 0; i + 1 < knots.Count; i++)
        {
            Vector2 p0 = knots[Math.Max(i - 1, 0)], p1 = knots[i], p2 = knots[i + 1], p3 = knots[Math.Min(i + 2, knots.Count - 1)];
            int steps = Math.Max(4, (int)(Vector2.Distance(p1, p2) / 0.12f));
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps, t2 = t * t, t3 = t2 * t;
                line.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
        line.Add(knots[^1]);
        return line;
    }

    /// <summary>Distance to the nearest mission place.</summary>
    public static float CampDistance(float x, float z)
    {
        float best = float.MaxValue;
        foreach (var m in MissionTable.Campaign) best = MathF.Min(best, Vector2.Distance(new Vector2(x, z), m.Place!.At));
        return best;
    }

    /// <summary>Distance to the road's centre line.</summary>
    public static float RoadDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        var line = Road;
        float best = float.MaxValue;
        // Takes the points two at a time to halve the work, so the distance is to a slightly
        // coarser line than the one drawn.
        for (int i = 0; i + 1 < line.Count; i += 2)
        {
            var a = line[i];
            var ab = line[Math.Min(i + 2, line.Count - 1)] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(Vector2.Dot(ab, ab), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1. The edges may run downwards, as for the south hills,
    /// but must not be equal.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float v)
    {
        float t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
