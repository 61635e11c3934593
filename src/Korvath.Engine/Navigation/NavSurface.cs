using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvath.Engine.Navigation;

/// <summary>
/// A baked walkable surface: a grid of columns, each holding zero or more walkable cells
/// (one per floor, lowest first) with their ground height, links to the neighbouring cells
/// an agent can step to, and the connected region each cell belongs to.
/// </summary>
internal sealed class NavSurface
{
    /// <summary>Link directions: +X, +Z, -X, -Z.</summary>
    internal static readonly int[] Dx = { 1, 0, -1, 0 };
    internal static readonly int[] Dz = { 0, 1, 0, -1 };

    private static int versions;

    private readonly int[] columnStart;
    private readonly float[] height;
    private readonly int[] cellX, cellZ;
    private readonly int[] links;
    private readonly int[] region;

    internal NavSurface(NavBuildSettings settings, float cellSize, float originX, float originZ, int width, int depth,
        int[] columnStart, float[] height, int[] cellX, int[] cellZ, int[] links)
    {
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        AgentRadius = settings.AgentRadius;
        AgentHeight = settings.AgentHeight;
        MaxStep = settings.MaxStep;
        this.columnStart = columnStart;
        this.height = height;
        this.cellX = cellX;
        this.cellZ = cellZ;
        this.links = links;
        region = new int[height.Length];
        RegionCount = FloodRegions();
        Version = Interlocked.Increment(ref versions);
    }

    internal static NavSurface Empty(NavBuildSettings settings, float cellSize) =>
        new(settings, cellSize, 0f, 0f, 0, 0, new int[1], Array.Empty<float>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>());

    public float CellSize { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float AgentRadius { get; }
    public float AgentHeight { get; }
    public float MaxStep { get; }
    public int RegionCount { get; }
    public int Version { get; }
    public int NodeCount => height.Length;

    /// <summary>
    /// How far from a point the surface may be for the point still to count as on it: walls
    /// wear the surface back by about the agent's radius, and rasterising adds up to a cell.
    /// </summary>
    public float Tolerance => AgentRadius + CellSize;

    /// <summary>Where each column's cells start (one more than the columns), each cell's height and links: what a stored surface keeps.</summary>
    internal ReadOnlySpan<int> ColumnStarts => columnStart;
    internal ReadOnlySpan<float> Heights => height;
    internal ReadOnlySpan<int> Links => links;

    public int Region(int node) => region[node];
    public float Height(int node) => height[node];
    public int Link(int node, int dir) => links[node * 4 + dir];
    public int ColumnX(int node) => cellX[node];
    public int ColumnZ(int node) => cellZ[node];

    public Vector3 Centre(int node) =>
        new(OriginX + (cellX[node] + 0.5f) * CellSize, height[node], OriginZ + (cellZ[node] + 0.5f) * CellSize);

    /// <summary>The cell diagonal from <paramref name="node"/> reached both ways round, or -1 (no corner cutting).</summary>
    public int Diagonal(int node, int dirA, int dirB) => Diagonal(links, node, dirA, dirB);

    internal static int Diagonal(int[] links, int node, int dirA, int dirB)
    {
        int a = links[node * 4 + dirA], b = links[node * 4 + dirB];
        if (a < 0 || b < 0) return -1;
        int viaA = links[a * 4 + dirB], viaB = links[b * 4 + dirA];
        return viaA >= 0 && viaA == viaB ? viaA : -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int FloodRegions()
    {
        Array.Fill(region, -1);
        var stack = new int[region.Length];
        int next = 0;
        for (int seed = 0; seed < region.Length; seed++)
        {
            if (region[seed] >= 0) continue;
            region[seed] = next;
            int top = 0;
            stack[top++] = seed;
            while (top > 0)
            {
                int n = stack[--top];
                for (int dir = 0; dir < 4; dir++)
                {
                    int m = links[n * 4 + dir];
                    if (m < 0 || region[m] >= 0) continue;
                    region[m] = next;
                    stack[top++] = m;
                }
            }
            next++;
        }
        return next;
    }

    /// <summary>
    /// How far a point is from standing on a cell: the horizontal distance to the cell's square
    /// combined with the height gap, where anything from the ground up to the agent's height
    /// above it counts as standing there (a character's position may be its feet or its middle).
    /// With <paramref name="standing"/> off it is the plain distance to the cell's ground.
    /// </summary>
    private float Gap(Vector3 p, int node, bool standing, out Vector3 point)
    {
        float x0 = OriginX + cellX[node] * CellSize, z0 = OriginZ + cellZ[node] * CellSize;
        float x = ClampInto(p.X, x0), z = ClampInto(p.Z, z0);
        float y = GroundHeight(node, x, z);
        point = new Vector3(x, y, z);
        float dy = standing ? StandingGap(p.Y - y) : p.Y - y;
        float dx = x - p.X, dz = z - p.Z;
        return MathF.Sqrt(dx * dx + dz * dz + dy * dy);
    }

    /// <summary>How far a height <paramref name="above"/> the ground is from standing there.</summary>
    private float StandingGap(float above) => above < 0f ? -above : MathF.Max(0f, above - AgentHeight);

    /// <summary>A coordinate moved into a cell's extent, just inside its far edge so it maps back to the cell.</summary>
    private float ClampInto(float v, float cellMin)
    {
        float inset = CellSize * 1e-3f;
        return v < cellMin ? cellMin + inset : v >= cellMin + CellSize - inset ? cellMin + CellSize - inset : v;
    }

    /// <summary>
    /// The nearest point of the surface to <paramref name="p"/> within <paramref name="maxDistance"/>,
    /// only among the cells of <paramref name="regionOnly"/> unless it is -1. Returns its cell or -1.
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, int regionOnly, bool standing, out Vector3 point, out float distance)
    {
        point = default;
        distance = float.PositiveInfinity;
        if (NodeCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(p.X + p.Y + p.Z)) return -1;
        float gx = (p.X - OriginX) / CellSize, gz = (p.Z - OriginZ) / CellSize;
        int cx = (int)MathF.Floor(Math.Clamp(gx, -1e6f, 1e6f)), cz = (int)MathF.Floor(Math.Clamp(gz, -1e6f, 1e6f));
        // Rings of columns round the point's own; a point off the grid starts at the grid's edge.
        int ringStart = Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1)));
        ringStart = Math.Max(0, ringStart);
        int ringEnd = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        int best = -1;
        for (int k = ringStart; k <= ringEnd; k++)
        {
            float bound = (k - 1) * CellSize;
            if (bound > maxDistance || bound > distance) break;
            for (int z = cz - k; z <= cz + k; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = z == cz - k || z == cz + k;
                int step = edgeRow ? 1 : 2 * k;
                for (int x = cx - k; x <= cx + k; x += Math.Max(1, step))
                {
                    if ((uint)x >= (uint)Width) continue;
                    int col = z * Width + x;
                    for (int n = columnStart[col]; n < columnStart[col + 1]; n++)
                    {
                        if (regionOnly >= 0 && region[n] != regionOnly) continue;
                        float g = Gap(p, n, standing, out Vector3 q);
                        if (g < distance && g <= maxDistance)
                        {
                            distance = g;
                            point = q;
                            best = n;
                        }
                    }
                }
            }
        }
        return best;
    }

    /// <summary>The cell of a column nearest in height to standing at <paramref name="y"/>, or -1.</summary>
    public int CellAt(float x, float z, float y, int regionOnly)
    {
        int cx = (int)MathF.Floor((x - OriginX) / CellSize), cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        if ((uint)cx >= (uint)Width || (uint)cz >= (uint)Depth) return -1;
        int col = cz * Width + cx, best = -1;
        float bestGap = float.PositiveInfinity;
        for (int n = columnStart[col]; n < columnStart[col + 1]; n++)
        {
            if (regionOnly >= 0 && region[n] != regionOnly) continue;
            float gap = StandingGap(y - height[n]);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = n;
            }
        }
        return best;
    }

    /// <summary>Ground height at a point over a cell, blended with its linked neighbours.</summary>
    public float GroundHeight(int node, float x, float z)
    {
        float fx = (x - OriginX) / CellSize - (cellX[node] + 0.5f);
        float fz = (z - OriginZ) / CellSize - (cellZ[node] + 0.5f);
        int dirX = fx >= 0f ? 0 : 2, dirZ = fz >= 0f ? 1 : 3;
        float h0 = height[node];
        int nx = links[node * 4 + dirX], nz = links[node * 4 + dirZ];
        float hx = nx >= 0 ? height[nx] : h0;
        float hz = nz >= 0 ? height[nz] : h0;
        int nxz = Diagonal(node, dirX, dirZ);
        float hxz = nxz >= 0 ? height[nxz] : hx + hz - h0;
        float tx = Math.Min(MathF.Abs(fx), 0.5f), tz = Math.Min(MathF.Abs(fz), 0.5f);
        float a = h0 + (hx - h0) * tx, b = hz + (hxz - hz) * tx;
        return a + (b - a) * tz;
    }

    /// <summary>
    /// Follows the straight line from one point to another over the cells, from the cell of
    /// the first point; returns the cell the line ends on, or -1 where it leaves the surface.
    /// A line through a corner needs both cells beside the corner.
    /// </summary>
    public int Walk(int node, float x0, float z0, float x1, float z1)
    {
        float gx0 = (x0 - OriginX) / CellSize, gz0 = (z0 - OriginZ) / CellSize;
        float gx1 = (x1 - OriginX) / CellSize, gz1 = (z1 - OriginZ) / CellSize;
        int ix = ColumnX(node), iz = ColumnZ(node);
        int ex = (int)MathF.Floor(gx1), ez = (int)MathF.Floor(gz1);
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int sx = ex > ix ? 1 : ex < ix ? -1 : 0, sz = ez > iz ? 1 : ez < iz ? -1 : 0;
        int dirX = sx >= 0 ? 0 : 2, dirZ = sz >= 0 ? 1 : 3;
        float tDeltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx == 0 ? float.PositiveInfinity : (sx > 0 ? ix + 1 - gx0 : gx0 - ix) * tDeltaX;
        float tMaxZ = sz == 0 ? float.PositiveInfinity : (sz > 0 ? iz + 1 - gz0 : gz0 - iz) * tDeltaZ;
        int guard = Math.Abs(ex - ix) + Math.Abs(ez - iz) + 1;
        while (ix != ex || iz != ez)
        {
            if (--guard < 0) return -1;
            float diff = tMaxX - tMaxZ;
            if (float.IsFinite(diff) && MathF.Abs(diff) < 1e-5f)
            {
                node = Diagonal(node, dirX, dirZ);
                ix += sx;
                iz += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                node = links[node * 4 + dirX];
                ix += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                node = links[node * 4 + dirZ];
                iz += sz;
                tMaxZ += tDeltaZ;
            }
            if (node < 0) return -1;
            if (ix == ex) tMaxX = float.PositiveInfinity;
            if (iz == ez) tMaxZ = float.PositiveInfinity;
        }
        return node;
    }
}
