using System.Runtime.CompilerServices;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Finds for each cell near the edge of the walkable area the nearest spot outside it (a
/// missing neighbour, of eight) by passing nearest spots on between neighbours, forward then
/// back, and keeps the cells whose centre is at least the agent's radius, less half a cell,
/// from that spot's square. The half cell is the grid's own grain: it lets an agent through
/// a doorway about twice its radius wide.
/// </summary>
internal sealed class NavWearAway
{
    private const sbyte None = sbyte.MinValue;

    private readonly int[] start, links, cellX, cellZ;
    private readonly int w, d, reach;
    private readonly float cs, need;
    // Spots are kept as offsets from their cell.
    private readonly sbyte[] spotX, spotZ;

    private NavWearAway(int[] start, int[] links, int[] cellX, int[] cellZ, int w, int d, float cellSize, float agentRadius)
    {
        this.start = start;
        this.links = links;
        this.cellX = cellX;
        this.cellZ = cellZ;
        this.w = w;
        this.d = d;
        cs = cellSize;
        // Farther than this a spot no longer matters.
        reach = Math.Min(100, (int)MathF.Ceiling(agentRadius / cellSize) + 1);
        need = agentRadius - cellSize / 2f - 1e-4f;
        spotX = new sbyte[cellX.Length];
        spotZ = new sbyte[cellX.Length];
        Array.Fill(spotX, None);
    }

    /// <summary>Which cells stay; <paramref name="bandCells"/> splits the cells into runs of whole rows worked side by side.</summary>
    internal static bool[] Keep(int[] start, int[] links, int[] cellX, int[] cellZ, int w, int d, float cellSize, float agentRadius, int[] bandCells)
    {
        var wear = new NavWearAway(start, links, cellX, cellZ, w, d, cellSize, agentRadius);
        var keep = new bool[cellX.Length];
        // A cell's own missing neighbours are its alone; passing spots on is one sweep each way,
        // each row taking from the row before it.
        Parallel.For(0, bandCells.Length - 1, i => wear.FindEdges(bandCells[i], bandCells[i + 1]));
        wear.Sweep();
        Parallel.For(0, bandCells.Length - 1, i => wear.Decide(bandCells[i], bandCells[i + 1], keep));
        return keep;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindEdges(int first, int end)
    {
        for (int n = first; n < end; n++)
            for (int dir = 0; dir < 4; dir++)
            {
                int next = (dir + 1) & 3;
                if (links[n * 4 + dir] < 0) Offer(n, NavSurface.Dx[dir], NavSurface.Dz[dir]);
                else if (NavSurface.Diagonal(links, n, dir, next) < 0)
                    Offer(n, NavSurface.Dx[dir] + NavSurface.Dx[next], NavSurface.Dz[dir] + NavSurface.Dz[next]);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sweep()
    {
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
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Decide(int first, int end, bool[] keep)
    {
        for (int n = first; n < end; n++)
        {
            if (spotX[n] == None)
            {
                keep[n] = true;
                continue;
            }
            float dx = MathF.Max(0f, Math.Abs(spotX[n]) - 0.5f), dz = MathF.Max(0f, Math.Abs(spotZ[n]) - 0.5f);
            keep[n] = MathF.Sqrt(dx * dx + dz * dz) * cs >= need;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(int n, int dx, int dz)
    {
        if (Math.Abs(dx) > reach || Math.Abs(dz) > reach) return;
        if (spotX[n] != None && spotX[n] * spotX[n] + spotZ[n] * spotZ[n] <= dx * dx + dz * dz) return;
        spotX[n] = (sbyte)dx;
        spotZ[n] = (sbyte)dz;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Take(int n, int from)
    {
        if (from < 0 || spotX[from] == None) return;
        Offer(n, spotX[from] + cellX[from] - cellX[n], spotZ[from] + cellZ[from] - cellZ[n]);
    }
}
