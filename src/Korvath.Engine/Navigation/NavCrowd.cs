using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Where the agents stand as the frame's moves go, in buckets of a flat grid (each agent in the
/// bucket of where the frame found it), so each finds the few near it in constant time: the
/// push that takes it clear of the others where they stand by then. One walking straight at
/// another also steps to its right, so two coming head-on pass instead of shoving each other to a stop.
/// </summary>
internal sealed class NavCrowd
{
    private const float BucketSize = 2f;
    private const int BucketMask = 1023;
    /// <summary>Agents this far apart in height stand on different floors.</summary>
    private const float FloorGap = 1.5f;
    /// <summary>How much of the push a walker meeting another head-on turns into a step to its right.</summary>
    private const float PassingStep = 0.5f;

    private readonly int[] head = new int[BucketMask + 1];
    private int[] next = new int[64];
    private Vector3[] at = new Vector3[64];
    private float[] radius = new float[64];
    private int[] seen = new int[64];
    private int stamp;

    /// <summary>Takes every agent's place; an agent off the surface takes no room.</summary>
    public void Gather(List<NavMeshAgent> agents)
    {
        int n = agents.Count;
        if (next.Length < n)
        {
            int size = Math.Max(n, 2 * next.Length);
            next = new int[size];
            at = new Vector3[size];
            radius = new float[size];
            seen = new int[size];
        }
        Array.Fill(head, -1);
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            radius[i] = a.CrowdRadius;
            if (radius[i] <= 0f) continue;
            at[i] = a.Placed;
            int b = Bucket(Cell(at[i].X), Cell(at[i].Z));
            next[i] = head[b];
            head[b] = i;
        }
    }

    /// <summary>
    /// The flat push that takes agent <paramref name="self"/>, about to stand at <paramref name="p"/>
    /// heading along <paramref name="heading"/> (unit, or zero standing), clear of the others.
    /// </summary>
    public Vector2 Push(int self, Vector3 p, Vector2 heading)
    {
        float r = radius[self];
        var push = Vector2.Zero;
        if (r <= 0f) return push;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
        int cx = Cell(p.X), cz = Cell(p.Z);
        for (int bx = cx - 1; bx <= cx + 1; bx++)
            for (int bz = cz - 1; bz <= cz + 1; bz++)
                for (int j = head[Bucket(bx, bz)]; j >= 0; j = next[j])
                {
                    // Two cells may share a bucket: each agent counts once.
                    if (j == self || seen[j] == stamp || MathF.Abs(at[j].Y - p.Y) > FloorGap) continue;
                    seen[j] = stamp;
                    float reach = r + radius[j];
                    var apart = new Vector2(p.X - at[j].X, p.Z - at[j].Z);
                    float d2 = apart.LengthSquared();
                    if (d2 >= reach * reach) continue;
                    float d = MathF.Sqrt(d2);
                    // Two on the very same spot part along a way of their own, each the other way.
                    var away = d > 1e-4f ? apart / d : Spread(Math.Min(self, j)) * (self < j ? 1f : -1f);
                    float overlap = reach - d;
                    push += away * overlap;
                    if (Vector2.Dot(away, heading) < -0.7f) push += new Vector2(heading.Y, -heading.X) * (overlap * PassingStep);
                }
        return push;
    }

    /// <summary>Agent <paramref name="self"/> has moved: those after it this frame keep clear of where it is now.</summary>
    public void Moved(int self, Vector3 p) => at[self] = p;

    private static Vector2 Spread(int i)
    {
        float angle = i * 2.39996f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static int Cell(float v) => (int)MathF.Floor(v / BucketSize);

    private static int Bucket(int x, int z) => (x * 73856093 ^ z * 19349663) & BucketMask;
}
