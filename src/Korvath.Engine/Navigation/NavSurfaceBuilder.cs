using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Bakes geometry into a <see cref="NavSurface"/>: triangles are rasterised into vertical
/// spans per grid column, span tops with headroom become cells, neighbouring cells within a
/// step of each other are linked, and cells closer than the agent's radius to a wall or drop
/// are worn away. The grid's rows are worked in bands side by side wherever a row needs nothing
/// of its neighbours yet, and the surface is the same whatever the bands. Its loops are compiled
/// optimised from the start: a bake runs them millions of times once, in the middle of a scene
/// build, before the runtime would get round to it.
/// </summary>
internal sealed class NavSurfaceBuilder
{
    /// <summary>Beyond this many columns the cell size grows so a huge terrain stays bakeable.</summary>
    internal const int MaxColumns = 4_000_000;
    // Every band walks every triangle's rows up to its own: thinner bands than this cost more than they share out.
    private const int MinBandRows = 16;

    private readonly NavBuildSettings settings;
    private readonly float cs, ox, oz;
    private readonly int w, d;
    private readonly NavRasterBand[] bands;
    // The first cell of each band, and the cell count after the last.
    private int[] bandCells = Array.Empty<int>();

    private NavSurfaceBuilder(NavBuildSettings settings, float cellSize, float ox, float oz, int w, int d, int bandRows)
    {
        this.settings = settings;
        cs = cellSize;
        this.ox = ox;
        this.oz = oz;
        this.w = w;
        this.d = d;
        float cosSlope = MathF.Cos(Mathf.Clamp(settings.MaxSlope, 0f, 90f) * Mathf.Deg2Rad);
        var head = new int[w * d];
        Array.Fill(head, -1);
        bands = new NavRasterBand[(d + bandRows - 1) / bandRows];
        for (int i = 0; i < bands.Length; i++)
            bands[i] = new NavRasterBand(cellSize, ox, oz, w, d, cosSlope, head, i * bandRows, Math.Min(d, (i + 1) * bandRows));
    }

    /// <summary>Bakes in bands of rows side by side, as many as keep the processors busy.</summary>
    public static NavSurface Build(NavGeometry geometry, NavBuildSettings settings) => Build(geometry, settings, 0);

    /// <summary>Bakes in bands of <paramref name="bandRows"/> rows (0: chosen from the processor count); the surface is the same for any.</summary>
    internal static NavSurface Build(NavGeometry geometry, NavBuildSettings settings, int bandRows)
    {
        float cellSize = MathF.Max(0.01f, settings.CellSize);
        if (geometry.TriangleCount == 0) return NavSurface.Empty(settings, cellSize);
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        void Extend(List<Vector3> list)
        {
            foreach (var v in list)
            {
                // A broken vertex spoils only its own triangle, which rasterising skips.
                if (!float.IsFinite(v.X + v.Y + v.Z)) continue;
                minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
                minZ = MathF.Min(minZ, v.Z); maxZ = MathF.Max(maxZ, v.Z);
            }
        }
        Extend(geometry.surfaceTriangles);
        Extend(geometry.solidTriangles);
        if (minX > maxX) return NavSurface.Empty(settings, cellSize);

        // One empty cell of border all round, so the edge cells are boundaries like any other.
        double columns = ((maxX - minX) / cellSize + 3) * ((maxZ - minZ) / cellSize + 3);
        if (columns > MaxColumns) cellSize *= (float)Math.Sqrt(columns / MaxColumns);
        int w = (int)MathF.Ceiling((maxX - minX) / cellSize) + 3;
        int d = (int)MathF.Ceiling((maxZ - minZ) / cellSize) + 3;
        if (bandRows <= 0)
        {
            int parts = 2 * Environment.ProcessorCount;
            bandRows = Math.Max(MinBandRows, (d + parts - 1) / parts);
        }
        bandRows = Math.Min(bandRows, d);
        var b = new NavSurfaceBuilder(settings, cellSize, minX - cellSize, minZ - cellSize, w, d, bandRows);
        Parallel.For(0, b.bands.Length, i => b.bands[i].Rasterize(geometry));
        return b.BuildSurface();
    }

    // ---- cells, links, wearing away, regions ------------------------------------------------

    private NavSurface BuildSurface()
    {
        float headroom = settings.AgentHeight;
        int columns = w * d;
        bandCells = new int[bands.Length + 1];
        Parallel.For(0, bands.Length, i => bandCells[i + 1] = bands[i].CountCells(headroom));
        for (int i = 0; i < bands.Length; i++) bandCells[i + 1] += bandCells[i];
        int count = bandCells[^1];
        var start = new int[columns + 1];
        start[columns] = count;

        var height = new float[count];
        var ceiling = new float[count];
        var cellX = new int[count];
        var cellZ = new int[count];
        Parallel.For(0, bands.Length, i => bands[i].FillCells(bandCells[i], headroom, start, height, ceiling, cellX, cellZ));

        var links = new int[count * 4];
        Parallel.For(0, bands.Length, i => Link(bandCells[i], bandCells[i + 1], start, height, ceiling, cellX, cellZ, links));
        var keep = NavWearAway.Keep(start, links, cellX, cellZ, w, d, cs, settings.AgentRadius, bandCells);
        return Compact(start, height, cellX, cellZ, links, keep);
    }

    /// <summary>Links the cells from <paramref name="first"/> to before <paramref name="end"/> to their neighbours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Link(int first, int end, int[] start, float[] height, float[] ceiling, int[] cellX, int[] cellZ, int[] links)
    {
        float step = settings.MaxStep, headroom = settings.AgentHeight;
        for (int n = first; n < end; n++)
        {
            float h = height[n], ceil = ceiling[n];
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = cellX[n] + NavSurface.Dx[dir], nz = cellZ[n] + NavSurface.Dz[dir], best = -1;
                if ((uint)nx < (uint)w && (uint)nz < (uint)d)
                {
                    int ncol = nz * w + nx;
                    float bestDiff = float.PositiveInfinity;
                    for (int m = start[ncol]; m < start[ncol + 1]; m++)
                    {
                        float diff = MathF.Abs(height[m] - h);
                        if (diff > step || diff >= bestDiff) continue;
                        if (MathF.Min(ceiling[m], ceil) - MathF.Max(height[m], h) < headroom) continue;
                        best = m;
                        bestDiff = diff;
                    }
                }
                links[n * 4 + dir] = best;
            }
        }
    }

    private NavSurface Compact(int[] start, float[] height, int[] cellX, int[] cellZ, int[] links, bool[] keep)
    {
        int columns = w * d;
        var remap = new int[height.Length];
        var newStart = new int[columns + 1];
        var bandKept = new int[bands.Length + 1];
        Parallel.For(0, bands.Length, i => bandKept[i + 1] = CountKept(bandCells[i], bandCells[i + 1], keep));
        for (int i = 0; i < bands.Length; i++) bandKept[i + 1] += bandKept[i];
        int total = bandKept[^1];
        newStart[columns] = total;
        Parallel.For(0, bands.Length, i => Renumber(bands[i], bandKept[i], start, keep, newStart, remap));

        var newHeight = new float[total];
        var newX = new int[total];
        var newZ = new int[total];
        var newLinks = new int[total * 4];
        Parallel.For(0, bands.Length, i =>
            CopyKept(bandCells[i], bandCells[i + 1], remap, height, cellX, cellZ, links, newHeight, newX, newZ, newLinks));
        return new NavSurface(settings, cs, ox, oz, w, d, newStart, newHeight, newX, newZ, newLinks);
    }

    private static int CountKept(int first, int end, bool[] keep)
    {
        int kept = 0;
        for (int n = first; n < end; n++)
            if (keep[n]) kept++;
        return kept;
    }

    /// <summary>Numbers a band's kept cells from <paramref name="kept"/> on, and where each of its columns starts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Renumber(NavRasterBand band, int kept, int[] start, bool[] keep, int[] newStart, int[] remap)
    {
        for (int col = band.FirstRow * w; col < band.EndRow * w; col++)
        {
            newStart[col] = kept;
            for (int n = start[col]; n < start[col + 1]; n++) remap[n] = keep[n] ? kept++ : -1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopyKept(int first, int end, int[] remap, float[] height, int[] cellX, int[] cellZ, int[] links,
        float[] newHeight, int[] newX, int[] newZ, int[] newLinks)
    {
        for (int n = first; n < end; n++)
        {
            int m = remap[n];
            if (m < 0) continue;
            newHeight[m] = height[n];
            newX[m] = cellX[n];
            newZ[m] = cellZ[n];
            for (int dir = 0; dir < 4; dir++)
            {
                int l = links[n * 4 + dir];
                newLinks[m * 4 + dir] = l >= 0 ? remap[l] : -1;
            }
        }
    }
}
