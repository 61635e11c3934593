using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// The nearest accepted hit of a ray among the broadphase's proxies, found as the library's own
/// ray cast finds it (nearer boxes first, the same filters, the same exact tests), but walked
/// with the ray's inverse direction worked out once. The library divides six times for every
/// box it meets, two boxes a step down the tree, and a ray through a crowd of bodies walks some
/// fifty steps. A box whose entry lies beyond the nearest hit so far
/// is also skipped when it comes off the stack, not only when it goes on.
/// </summary>
internal sealed class TreeRay
{
    // Below this a direction's component counts as none: the ray runs along that axis's slab.
    private const float Parallel = 1e-12f;

    private struct Pending
    {
        public int Node;
        public float Enter;
    }

    private Pending[] stack = new Pending[64];

    /// <summary>The nearest hit nearer than <paramref name="maxLambda"/> (in units of <paramref name="direction"/>) that both filters accept.</summary>
    public bool Cast(DynamicTree tree, in JVector origin, in JVector direction, float maxLambda,
        DynamicTree.RayCastFilterPre pre, DynamicTree.RayCastFilterPost post, out DynamicTree.RayCastResult result)
    {
        result = default;
        result.Lambda = maxLambda;
        if (tree.Root == DynamicTree.NullNode) return false;
        var nodes = tree.Nodes;
        var inverse = new JVector(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        bool found = false;
        int count = 0;
        stack[count++] = new Pending { Node = tree.Root, Enter = 0f };
        while (count > 0)
        {
            var pending = stack[--count];
            if (pending.Enter > result.Lambda) continue;
            ref readonly var node = ref nodes[pending.Node];
            if (node.IsLeaf)
            {
                if (node.Proxy is not IRayCastable castable || !pre(node.Proxy)) continue;
                if (!castable.RayCast(origin, direction, out var normal, out float lambda) || !(lambda < result.Lambda)) continue;
                var hit = new DynamicTree.RayCastResult { Entity = node.Proxy, Lambda = lambda, Normal = normal };
                if (!post(hit)) continue;
                result = hit;
                found = true;
                continue;
            }
            bool left = Enters(nodes[node.Left].ExpandedBox, origin, inverse, result.Lambda, out float leftEnter);
            bool right = Enters(nodes[node.Right].ExpandedBox, origin, inverse, result.Lambda, out float rightEnter);
            if (count + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            // The nearer side goes on last, so it is walked first.
            if (left && right && leftEnter < rightEnter)
            {
                stack[count++] = new Pending { Node = node.Right, Enter = rightEnter };
                stack[count++] = new Pending { Node = node.Left, Enter = leftEnter };
                continue;
            }
            if (left) stack[count++] = new Pending { Node = node.Left, Enter = leftEnter };
            if (right) stack[count++] = new Pending { Node = node.Right, Enter = rightEnter };
        }
        return found;
    }

    private static float Inverse(float d) => 1f / (MathF.Abs(d) < Parallel ? (d < 0f ? -Parallel : Parallel) : d);

    /// <summary>Whether the ray meets the box no farther than <paramref name="limit"/>; <paramref name="enter"/> is where, 0 when it starts inside.</summary>
    private static bool Enters(in TreeBox box, in JVector origin, in JVector inverse, float limit, out float enter)
    {
        float x0 = (box.Min.X - origin.X) * inverse.X, x1 = (box.Max.X - origin.X) * inverse.X;
        float y0 = (box.Min.Y - origin.Y) * inverse.Y, y1 = (box.Max.Y - origin.Y) * inverse.Y;
        float z0 = (box.Min.Z - origin.Z) * inverse.Z, z1 = (box.Max.Z - origin.Z) * inverse.Z;
        enter = MathF.Max(MathF.Max(MathF.Min(x0, x1), MathF.Min(y0, y1)), MathF.Max(MathF.Min(z0, z1), 0f));
        float exit = MathF.Min(MathF.Min(MathF.Max(x0, x1), MathF.Max(y0, y1)), MathF.Max(z0, z1));
        return enter <= exit && enter <= limit;
    }
}
