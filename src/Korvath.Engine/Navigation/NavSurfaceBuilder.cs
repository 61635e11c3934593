using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvath.Engine;

/// <summary>
/// Bakes geometry into a <see cref="NavSurface"/>: triangles are rasterised into vertical
/// spans per grid column, span tops with headroom become cells, neighbouring cells within a
/// step of each other are linked, and cells closer than the agent's radius to a wall or drop
/// are worn away. Its loops are compiled optimised from the start: a bake runs them millions of
/// times once, in the middle of a scene build, before the runtime would get round to it.
/// </summary>
internal sealed class NavSurfaceBuilder
{
    /// <summary>Beyond this many columns the cell size grows so a huge terrain stays bakeable.</summary>
    internal const int MaxColumns = 4_000_000;
    // Faces that only touch a cell's border do not count as covering it.
    private const float TouchEpsilon = 1e-4f;
    // Tops closer than this are one top: its walkable flag is the union.
    private const float MergeEpsilon = 0.01f;
    // A triangle cut to a cell has at most 7 corners; the rest is head room for rounding.
    private const int PolygonCapacity = 16;

    private readonly NavBuildSettings settings;
    private readonly float cs, ox, oz, cosSlope;
    private readonly int w, d;

    private readonly int[] head;
    private float[] spanMin = new float[1024], spanMax = new float[1024];
    private int[] spanNext = new int[1024];
    private bool[] spanWalk = new bool[1024];
    private int spanCount, freeSpan = -1;

    // While a solid rasterises, its columns collect one interval each here.
    private bool solid;
    private int sx0, sz0, sw, sd;
    private float[] solidMin = Array.Empty<float>(), solidMax = Array.Empty<float>();
    private bool[] solidWalk = Array.Empty<bool>();

    private NavSurfaceBuilder(NavBuildSettings settings, float cellSize, float ox, float oz, int w, int d)
    {
        this.settings = settings;
        cs = cellSize;
        this.ox = ox;
        this.oz = oz;
        this.w = w;
        this.d = d;
        cosSlope = MathF.Cos(Mathf.Clamp(settings.MaxSlope, 0f, 90f) * Mathf.Deg2Rad);
        head = new int[w * d];
        Array.Fill(head, -1);
    }

    public static NavSurface Build(NavGeometry geometry, NavBuildSettings settings)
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
        var b = new NavSurfaceBuilder(settings, cellSize, minX - cellSize, minZ - cellSize, w, d);
        b.RasterizeSurfaces(geometry.surfaceTriangles);
        b.RasterizeSolids(geometry);
        return b.BuildSurface();
    }

    // ---- rasterising ----------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RasterizeSurfaces(List<Vector3> tris)
    {
        for (int i = 0; i + 2 < tris.Count; i += 3) Rasterize(tris[i], tris[i + 1], tris[i + 2]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RasterizeSolids(NavGeometry g)
    {
        var tris = g.solidTriangles;
        for (int k = 0; k < g.solidStarts.Count; k++)
        {
            int start = g.solidStarts[k];
            int end = k + 1 < g.solidStarts.Count ? g.solidStarts[k + 1] : tris.Count;
            float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
            for (int i = start; i < end; i++)
            {
                var v = tris[i];
                minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
                minZ = MathF.Min(minZ, v.Z); maxZ = MathF.Max(maxZ, v.Z);
            }
            CellRange(minX, maxX, ox, w, out sx0, out int sx1);
            CellRange(minZ, maxZ, oz, d, out sz0, out int sz1);
            sw = sx1 - sx0 + 1;
            sd = sz1 - sz0 + 1;
            int n = sw * sd;
            if (solidMin.Length < n)
            {
                solidMin = new float[n];
                solidMax = new float[n];
                solidWalk = new bool[n];
            }
            Array.Fill(solidMin, float.PositiveInfinity, 0, n);
            Array.Fill(solidMax, float.NegativeInfinity, 0, n);
            Array.Clear(solidWalk, 0, n);

            solid = true;
            for (int i = start; i + 2 < end; i += 3) Rasterize(tris[i], tris[i + 1], tris[i + 2]);
            solid = false;

            for (int z = 0; z < sd; z++)
                for (int x = 0; x < sw; x++)
                {
                    int i = z * sw + x;
                    if (solidMin[i] <= solidMax[i]) AddSpan((sz0 + z) * w + sx0 + x, solidMin[i], solidMax[i], solidWalk[i]);
                }
        }
    }

    /// <summary>The cells an extent covers; a zero-width extent still covers the cell it lies in.</summary>
    private void CellRange(float min, float max, float origin, int count, out int first, out int last)
    {
        first = (int)MathF.Floor((min + TouchEpsilon - origin) / cs);
        last = (int)MathF.Floor((max - TouchEpsilon - origin) / cs);
        if (last < first) first = last = (int)MathF.Floor((min - origin) / cs);
        first = Math.Clamp(first, 0, count - 1);
        last = Math.Clamp(last, 0, count - 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Rasterize(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return;
        bool walk = MathF.Abs(n.Y) / len >= cosSlope - 1e-6f;

        Span<Vector3> poly = buffers[0], rest = buffers[1], row = buffers[2], rowRest = buffers[3], cell = buffers[4];
        poly[0] = a; poly[1] = b; poly[2] = c;
        int nPoly = 3;
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        CellRange(minZ, MathF.Max(a.Z, MathF.Max(b.Z, c.Z)), oz, d, out int z0, out int z1);
        // What merely touches the row before the first is cut off, so each row sees only its own part.
        if (minZ < oz + z0 * cs) Cut(ref poly, ref rest, ref nPoly, row, oz + z0 * cs, 2);
        for (int z = z0; z <= z1 && nPoly >= 3; z++)
        {
            int nRow = NextSlice(ref poly, ref rest, ref nPoly, row, oz + (z + 1) * cs, 2, z == z1);
            if (nRow < 3) continue;
            Extent(row, nRow, 0, out float minX, out float maxX);
            CellRange(minX, maxX, ox, w, out int x0, out int x1);
            if (minX < ox + x0 * cs) Cut(ref row, ref rowRest, ref nRow, cell, ox + x0 * cs, 0);
            for (int x = x0; x <= x1 && nRow >= 3; x++)
            {
                int nCell = NextSlice(ref row, ref rowRest, ref nRow, cell, ox + (x + 1) * cs, 0, x == x1);
                if (nCell < 3) continue;
                Extent(cell, nCell, 1, out float minY, out float maxY);
                Emit(x, z, minY, maxY, walk);
            }
        }
    }

    /// <summary>The least and greatest coordinate (0 = X, 1 = Y) of a polygon's corners.</summary>
    private static void Extent(Span<Vector3> poly, int n, int axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            float v = axis == 0 ? poly[i].X : poly[i].Y;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
    }

    /// <summary>
    /// Moves the part of the polygon at or below <paramref name="at"/> into <paramref name="slice"/>,
    /// all of it for the last slice, and keeps the rest; returns the slice's corner count.
    /// </summary>
    private int NextSlice(ref Span<Vector3> poly, ref Span<Vector3> spare, ref int n, Span<Vector3> slice, float at, int axis, bool last)
    {
        int m;
        if (last)
        {
            poly[..n].CopyTo(slice);
            m = n;
            n = 0;
            return m;
        }
        Divide(poly, n, slice, out m, spare, out n, at, axis);
        Swap(ref poly, ref spare);
        return m;
    }

    /// <summary>Keeps the part of the polygon at or above <paramref name="at"/>.</summary>
    private void Cut(ref Span<Vector3> poly, ref Span<Vector3> spare, ref int n, Span<Vector3> dropped, float at, int axis)
    {
        Divide(poly, n, dropped, out _, spare, out n, at, axis);
        Swap(ref poly, ref spare);
    }

    private static void Swap(ref Span<Vector3> a, ref Span<Vector3> b)
    {
        var t = a;
        a = b;
        b = t;
    }

    /// <summary>
    /// Splits a convex polygon at coordinate <paramref name="at"/> of an axis (0 = X, 2 = Z)
    /// into the part at or below it and the part at or above it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Divide(Span<Vector3> poly, int n, Span<Vector3> below, out int nBelow, Span<Vector3> above, out int nAbove, float at, int axis)
    {
        var dist = cutDistance;
        for (int i = 0; i < n; i++) dist[i] = at - (axis == 0 ? poly[i].X : poly[i].Z);
        int m = 0, k = 0;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            bool inA = dist[j] >= 0f, inB = dist[i] >= 0f;
            if (inA != inB)
            {
                float s = dist[j] / (dist[j] - dist[i]);
                Vector3 v = poly[j] + (poly[i] - poly[j]) * s;
                if (m < PolygonCapacity) below[m++] = v;
                if (k < PolygonCapacity) above[k++] = v;
                if (dist[i] > 0f) { if (m < PolygonCapacity) below[m++] = poly[i]; }
                else if (dist[i] < 0f && k < PolygonCapacity) above[k++] = poly[i];
            }
            else
            {
                if (dist[i] >= 0f)
                {
                    if (m < PolygonCapacity) below[m++] = poly[i];
                    if (dist[i] != 0f) continue;
                }
                if (k < PolygonCapacity) above[k++] = poly[i];
            }
        }
        nBelow = m;
        nAbove = k;
    }

    private readonly Vector3[][] buffers = { new Vector3[PolygonCapacity], new Vector3[PolygonCapacity],
        new Vector3[PolygonCapacity], new Vector3[PolygonCapacity], new Vector3[PolygonCapacity] };
    private readonly float[] cutDistance = new float[PolygonCapacity];

    private void Emit(int x, int z, float minY, float maxY, bool walk)
    {
        if (!solid)
        {
            AddSpan(z * w + x, minY, maxY, walk);
            return;
        }
        int lx = x - sx0, lz = z - sz0;
        if ((uint)lx >= (uint)sw || (uint)lz >= (uint)sd) return;
        int i = lz * sw + lx;
        if (minY < solidMin[i]) solidMin[i] = minY;
        if (maxY > solidMax[i] + MergeEpsilon) solidWalk[i] = walk;
        else if (maxY >= solidMax[i] - MergeEpsilon) solidWalk[i] |= walk;
        if (maxY > solidMax[i]) solidMax[i] = maxY;
    }

    /// <summary>Adds a span to a column, merging it with every span it overlaps.</summary>
    private void AddSpan(int col, float min, float max, bool walk)
    {
        int prev = -1, s = head[col];
        while (s >= 0 && spanMax[s] < min)
        {
            prev = s;
            s = spanNext[s];
        }
        if (s < 0 || spanMin[s] > max)
        {
            int t = NewSpan();
            spanMin[t] = min;
            spanMax[t] = max;
            spanWalk[t] = walk;
            spanNext[t] = s;
            if (prev < 0) head[col] = t;
            else spanNext[prev] = t;
            return;
        }
        // Merge into the first overlapping span, then swallow the ones above it that now overlap.
        Merge(s, min, max, walk);
        int next = spanNext[s];
        while (next >= 0 && spanMin[next] <= spanMax[s])
        {
            Merge(s, spanMin[next], spanMax[next], spanWalk[next]);
            int after = spanNext[next];
            FreeSpan(next);
            next = after;
        }
        spanNext[s] = next;
    }

    private void Merge(int s, float min, float max, bool walk)
    {
        if (max > spanMax[s] + MergeEpsilon) spanWalk[s] = walk;
        else if (max >= spanMax[s] - MergeEpsilon) spanWalk[s] |= walk;
        if (min < spanMin[s]) spanMin[s] = min;
        if (max > spanMax[s]) spanMax[s] = max;
    }

    private int NewSpan()
    {
        if (freeSpan >= 0)
        {
            int f = freeSpan;
            freeSpan = spanNext[f];
            return f;
        }
        if (spanCount == spanMin.Length)
        {
            int n = spanCount * 2;
            Array.Resize(ref spanMin, n);
            Array.Resize(ref spanMax, n);
            Array.Resize(ref spanNext, n);
            Array.Resize(ref spanWalk, n);
        }
        return spanCount++;
    }

    private void FreeSpan(int s)
    {
        spanNext[s] = freeSpan;
        freeSpan = s;
    }

    // ---- cells, links, wearing away, regions ------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private NavSurface BuildSurface()
    {
        float headroom = settings.AgentHeight;
        int columns = w * d;
        var start = new int[columns + 1];
        int count = 0;
        for (int col = 0; col < columns; col++)
        {
            start[col] = count;
            for (int s = head[col]; s >= 0; s = spanNext[s])
                if (spanWalk[s] && Ceiling(s) - spanMax[s] >= headroom) count++;
        }
        start[columns] = count;

        var height = new float[count];
        var ceiling = new float[count];
        var cellX = new int[count];
        var cellZ = new int[count];
        int k = 0;
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
                for (int s = head[z * w + x]; s >= 0; s = spanNext[s])
                {
                    float top = spanMax[s], ceil = Ceiling(s);
                    if (!spanWalk[s] || ceil - top < headroom) continue;
                    height[k] = top;
                    ceiling[k] = ceil;
                    cellX[k] = x;
                    cellZ[k] = z;
                    k++;
                }

        var links = Link(start, height, ceiling, cellX, cellZ);
        var keep = WearAway(start, links, cellX, cellZ);
        return Compact(start, height, cellX, cellZ, links, keep);
    }

    private float Ceiling(int s) => spanNext[s] >= 0 ? spanMin[spanNext[s]] : float.PositiveInfinity;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int[] Link(int[] start, float[] height, float[] ceiling, int[] cellX, int[] cellZ)
    {
        int count = height.Length;
        var links = new int[count * 4];
        float step = settings.MaxStep, headroom = settings.AgentHeight;
        for (int n = 0; n < count; n++)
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
        return links;
    }

    /// <summary>
    /// Finds for each cell near the edge of the walkable area the nearest spot outside it (a
    /// missing neighbour, of eight) by passing nearest spots on between neighbours, forward then
    /// back, and keeps the cells whose centre is at least the agent's radius, less half a cell,
    /// from that spot's square. The half cell is the grid's own grain: it lets an agent through
    /// a doorway about twice its radius wide.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool[] WearAway(int[] start, int[] links, int[] cellX, int[] cellZ)
    {
        int count = cellX.Length;
        // Spots are kept as offsets from their cell; farther than this they no longer matter.
        int reach = Math.Min(100, (int)MathF.Ceiling(settings.AgentRadius / cs) + 1);
        const sbyte None = sbyte.MinValue;
        var spotX = new sbyte[count];
        var spotZ = new sbyte[count];
        Array.Fill(spotX, None);
        for (int n = 0; n < count; n++)
            for (int dir = 0; dir < 4; dir++)
            {
                int next = (dir + 1) & 3;
                if (links[n * 4 + dir] < 0) Offer(n, NavSurface.Dx[dir], NavSurface.Dz[dir]);
                else if (NavSurface.Diagonal(links, n, dir, next) < 0)
                    Offer(n, NavSurface.Dx[dir] + NavSurface.Dx[next], NavSurface.Dz[dir] + NavSurface.Dz[next]);
            }
        // Forward by rows: from -X, -Z and the two cells diagonally behind, then back along the row from +X.
        for (int z = 0; z < d; z++)
        {
            int first = start[z * w], end = start[(z + 1) * w];
            for (int n = first; n < end; n++)
            {
                Take(n, links[n * 4 + 2]);
                int back = links[n * 4 + 3];
                Take(n, back);
                if (back >= 0)
                {
                    Take(n, links[back * 4 + 2]);
                    Take(n, links[back * 4]);
                }
            }
            for (int n = end - 1; n >= first; n--) Take(n, links[n * 4]);
        }
        for (int z = d - 1; z >= 0; z--)
        {
            int first = start[z * w], end = start[(z + 1) * w];
            for (int n = end - 1; n >= first; n--)
            {
                Take(n, links[n * 4]);
                int ahead = links[n * 4 + 1];
                Take(n, ahead);
                if (ahead >= 0)
                {
                    Take(n, links[ahead * 4]);
                    Take(n, links[ahead * 4 + 2]);
                }
            }
            for (int n = first; n < end; n++) Take(n, links[n * 4 + 2]);
        }

        var keep = new bool[count];
        float need = settings.AgentRadius - cs / 2f - 1e-4f;
        for (int n = 0; n < count; n++)
        {
            if (spotX[n] == None)
            {
                keep[n] = true;
                continue;
            }
            float dx = MathF.Max(0f, Math.Abs(spotX[n]) - 0.5f), dz = MathF.Max(0f, Math.Abs(spotZ[n]) - 0.5f);
            keep[n] = MathF.Sqrt(dx * dx + dz * dz) * cs >= need;
        }
        return keep;

        void Offer(int n, int dx, int dz)
        {
            if (Math.Abs(dx) > reach || Math.Abs(dz) > reach) return;
            if (spotX[n] != None && spotX[n] * spotX[n] + spotZ[n] * spotZ[n] <= dx * dx + dz * dz) return;
            spotX[n] = (sbyte)dx;
            spotZ[n] = (sbyte)dz;
        }

        void Take(int n, int from)
        {
            if (from < 0 || spotX[from] == None) return;
            Offer(n, spotX[from] + cellX[from] - cellX[n], spotZ[from] + cellZ[from] - cellZ[n]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private NavSurface Compact(int[] start, float[] height, int[] cellX, int[] cellZ, int[] links, bool[] keep)
    {
        int columns = w * d;
        var remap = new int[height.Length];
        var newStart = new int[columns + 1];
        int kept = 0;
        for (int col = 0; col < columns; col++)
        {
            newStart[col] = kept;
            for (int n = start[col]; n < start[col + 1]; n++) remap[n] = keep[n] ? kept++ : -1;
        }
        newStart[columns] = kept;

        var newHeight = new float[kept];
        var newX = new int[kept];
        var newZ = new int[kept];
        var newLinks = new int[kept * 4];
        for (int n = 0; n < height.Length; n++)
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
        return new NavSurface(settings, cs, ox, oz, w, d, newStart, newHeight, newX, newZ, newLinks);
    }
}
