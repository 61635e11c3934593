using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Shortest paths over a surface's cells (A* on the eight-way grid, no corner cutting), pulled
/// straight into corners wherever a line between them stays on the surface. Its search arrays
/// live as long as the surface, so repeated searches do not allocate.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    /// <summary>A cell's search state; its stamp tells which search saw it last, open or closed.</summary>
    private struct Entry
    {
        public float Cost;
        public int Parent;
        public int Stamp;
    }

    private NavSurface? surface;
    private Entry[] entries = Array.Empty<Entry>();
    private int openStamp, closedStamp;
    private int[] heapNode = new int[256];
    private float[] heapKey = new float[256];
    private int heapCount;
    private readonly List<int> cells = new();

    /// <summary>
    /// Fills <paramref name="corners"/> with the corners from <paramref name="start"/> (on cell
    /// <paramref name="startNode"/>) to <paramref name="goal"/> (on <paramref name="goalNode"/>);
    /// false when the goal cannot be reached.
    /// </summary>
    public bool Plan(NavSurface s, Vector3 start, int startNode, Vector3 goal, int goalNode, List<Vector3> corners)
    {
        corners.Clear();
        if (s.Region(startNode) != s.Region(goalNode)) return false;
        corners.Add(start);
        if (startNode == goalNode || s.Walk(startNode, start.X, start.Z, goal.X, goal.Z) == goalNode)
        {
            corners.Add(goal);
            return true;
        }
        if (!Search(s, startNode, goalNode))
        {
            corners.Clear();
            return false;
        }

        // From each corner, the farthest cell of the search path still in straight sight.
        Vector3 anchor = start;
        int anchorNode = startNode, i = 1;
        while (s.Walk(anchorNode, anchor.X, anchor.Z, goal.X, goal.Z) != goalNode)
        {
            int visible = i;
            for (int j = i; j < cells.Count - 1; j++)
            {
                Vector3 c = s.Centre(cells[j]);
                if (s.Walk(anchorNode, anchor.X, anchor.Z, c.X, c.Z) != cells[j]) break;
                visible = j;
            }
            if (visible >= cells.Count - 1) break;
            anchorNode = cells[visible];
            anchor = s.Centre(anchorNode);
            corners.Add(anchor);
            i = visible + 1;
        }
        corners.Add(goal);
        return true;
    }

    /// <summary>
    /// Makes the search arrays for a surface: at its bake, so that the first soldier to chase
    /// the player does not pay for a whole valley's cells in the middle of the fight.
    /// </summary>
    public void Prepare(NavSurface s)
    {
        surface = s;
        if (entries.Length < s.NodeCount) entries = new Entry[s.NodeCount];
        else Array.Clear(entries);
        // A path visits each cell at most once, and the open heap rarely holds more than there are
        // cells: sized once here, neither grows in a search.
        cells.EnsureCapacity(s.NodeCount);
        if (heapNode.Length < s.NodeCount)
        {
            heapNode = new int[s.NodeCount];
            heapKey = new float[s.NodeCount];
        }
        closedStamp = 0;
    }

    private bool Search(NavSurface s, int startNode, int goalNode)
    {
        if (surface != s || closedStamp >= int.MaxValue - 2) Prepare(s);
        openStamp = closedStamp + 1;
        closedStamp += 2;
        int gx = s.ColumnX(goalNode), gz = s.ColumnZ(goalNode);
        heapCount = 0;
        entries[startNode] = new Entry { Cost = 0f, Parent = -1, Stamp = openStamp };
        Push(startNode, Heuristic(s, startNode, gx, gz));
        bool found = false;
        while (heapCount > 0)
        {
            int n = Pop();
            if (entries[n].Stamp == closedStamp) continue;
            entries[n].Stamp = closedStamp;
            if (n == goalNode)
            {
                found = true;
                break;
            }
            float straight = s.CellSize, diagonal = s.CellSize * Sqrt2;
            for (int dir = 0; dir < 4; dir++)
            {
                Relax(s, n, s.Link(n, dir), straight, gx, gz);
                Relax(s, n, s.Diagonal(n, dir, (dir + 1) & 3), diagonal, gx, gz);
            }
        }
        cells.Clear();
        if (!found) return false;
        for (int n = goalNode; n >= 0; n = entries[n].Parent) cells.Add(n);
        cells.Reverse();
        return true;
    }

    private void Relax(NavSurface s, int from, int to, float step, int gx, int gz)
    {
        if (to < 0) return;
        ref Entry e = ref entries[to];
        if (e.Stamp == closedStamp) return;
        float g = entries[from].Cost + step;
        if (e.Stamp == openStamp && g >= e.Cost) return;
        e.Stamp = openStamp;
        e.Cost = g;
        e.Parent = from;
        Push(to, g + Heuristic(s, to, gx, gz));
    }

    /// <summary>Eight-way grid distance, nudged up a hair so ties favour cells nearer the goal.</summary>
    private static float Heuristic(NavSurface s, int node, int gx, int gz)
    {
        int dx = Math.Abs(s.ColumnX(node) - gx), dz = Math.Abs(s.ColumnZ(node) - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (lo * Sqrt2 + (hi - lo)) * s.CellSize * 1.001f;
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            heapNode[i] = heapNode[up];
            heapKey[i] = heapKey[up];
            i = up;
        }
        heapNode[i] = node;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heapNode[0];
        int lastNode = heapNode[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= lastKey) break;
            heapNode[i] = heapNode[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heapNode[i] = lastNode;
        heapKey[i] = lastKey;
        return top;
    }
}
