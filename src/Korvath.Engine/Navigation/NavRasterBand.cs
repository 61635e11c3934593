using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Rasterises geometry into vertical spans for one band of grid rows, with span storage of its
/// own so bands run side by side. A triangle is still cut into rows from its own first row, in
/// every band it reaches, so each row's piece and the spans made from it are exactly those of a
/// bake in one band; only the band's own rows are written.
/// </summary>
internal sealed class NavRasterBand
{
    // Faces that only touch a cell's border do not count as covering it.
    private const float TouchEpsilon = 1e-4f;
    // Tops closer than this are one top: its walkable flag is the union.
    private const float MergeEpsilon = 0.01f;
    // A triangle cut to a cell has at most 7 corners; the rest is head room for rounding.
    private const int PolygonCapacity = 16;

    private readonly float cs, ox, oz, cosSlope;
    private readonly int w, d;
    // The grid's column heads, shared by all bands: each writes only its own rows' columns.
    private readonly int[] head;
    private float[] spanMin, spanMax;
    private int[] spanNext;
    private bool[] spanWalk;
    private int spanCount, freeSpan = -1;

    // While a solid rasterises, its columns in the band collect one interval each here.
    private bool solid;
    private int sx0, sz0, sw, sd;
    private float[] solidMin = Array.Empty<float>(), solidMax = Array.Empty<float>();
    private bool[] solidWalk = Array.Empty<bool>();

    private readonly Vector3[][] buffers = { new Vector3[PolygonCapacity], new Vector3[PolygonCapacity],
        new Vector3[PolygonCapacity], new Vector3[PolygonCapacity], new Vector3[PolygonCapacity] };
    private readonly float[] cutDistance = new float[PolygonCapacity];

    internal NavRasterBand(float cellSize, float ox, float oz, int w, int d, float cosSlope, int[] head, int firstRow, int endRow)
    {
        cs = cellSize;
        this.ox = ox;
        this.oz = oz;
        this.w = w;
        this.d = d;
        this.cosSlope = cosSlope;
        this.head = head;
        FirstRow = firstRow;
        EndRow = endRow;
        // Room for a span a column from the start: growing it while all bands run costs collections that stop them all.
        int room = Math.Max(1024, (endRow - firstRow) * w);
        spanMin = new float[room];
        spanMax = new float[room];
        spanNext = new int[room];
        spanWalk = new bool[room];
    }

    /// <summary>The band's first row and the row after its last.</summary>
    internal int FirstRow { get; }
    internal int EndRow { get; }

    /// <summary>Open surfaces first, then the solids, as a column must see them.</summary>
    internal void Rasterize(NavGeometry geometry)
    {
        RasterizeSurfaces(geometry.surfaceTriangles);
        RasterizeSolids(geometry);
    }

    /// <summary>How many of the band's span tops have the headroom to be cells.</summary>
    internal int CountCells(float headroom)
    {
        int count = 0;
        for (int col = FirstRow * w; col < EndRow * w; col++)
            for (int s = head[col]; s >= 0; s = spanNext[s])
                if (spanWalk[s] && Ceiling(s) - spanMax[s] >= headroom) count++;
        return count;
    }

    /// <summary>Writes the band's cells from <paramref name="first"/> on, and where each of its columns starts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void FillCells(int first, float headroom, int[] start, float[] height, float[] ceiling, int[] cellX, int[] cellZ)
    {
        int k = first;
        for (int z = FirstRow; z < EndRow; z++)
            for (int x = 0; x < w; x++)
            {
                start[z * w + x] = k;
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
            }
    }

    private float Ceiling(int s) => spanNext[s] >= 0 ? spanMin[spanNext[s]] : float.PositiveInfinity;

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
            sz0 = Math.Max(sz0, FirstRow);
            sz1 = Math.Min(sz1, EndRow - 1);
            if (sz1 < sz0) continue;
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
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        CellRange(minZ, MathF.Max(a.Z, MathF.Max(b.Z, c.Z)), oz, d, out int z0, out int z1);
        if (z1 < FirstRow || z0 >= EndRow) return;
        bool walk = MathF.Abs(n.Y) / len >= cosSlope - 1e-6f;

        Span<Vector3> poly = buffers[0], rest = buffers[1], row = buffers[2], rowRest = buffers[3], cell = buffers[4];
        poly[0] = a; poly[1] = b; poly[2] = c;
        int nPoly = 3;
        // What merely touches the row before the first is cut off, so each row sees only its own part.
        if (minZ < oz + z0 * cs) Cut(ref poly, ref rest, ref nPoly, row, oz + z0 * cs, 2);
        int zEnd = Math.Min(z1, EndRow - 1);
        for (int z = z0; z <= zEnd && nPoly >= 3; z++)
        {
            // Rows before the band are cut off all the same, so the band's rows are cut as in one band.
            int nRow = NextSlice(ref poly, ref rest, ref nPoly, row, oz + (z + 1) * cs, 2, z == z1);
            if (nRow < 3 || z < FirstRow) continue;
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
}
