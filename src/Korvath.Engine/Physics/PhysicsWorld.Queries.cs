using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>Collects the candidates of a tree query into a reused list.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}

/// <summary>Ray casts, sweeps and overlap tests against the world's colliders.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly DynamicTree.SweepCastFilterPost characterPost;
    private readonly List<IDynamicTreeProxy> found = new();
    private readonly TreeRay treeRay = new();

    // What the current query accepts; queries run one at a time on the main thread.
    private int queryMask;
    private bool queryTriggers;
    private Collider? queryIgnore;
    private Jitter2.Dynamics.RigidBody? queryIgnoreBody;
    private bool queryPassesProjectiles;
    private int queryLayer = -1;
    private List<RaycastHit>? collectHits;
    private Vector3 queryOrigin, queryDirection;
    private int overlapStamp;

    private void Filter(int mask, bool triggers, Collider? ignore = null, int collidesWithLayer = -1)
    {
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = ignore;
        queryIgnoreBody = null;
        queryPassesProjectiles = false;
        queryLayer = collidesWithLayer;
    }

    private bool Accept(Collider c)
    {
        if (ReferenceEquals(c, queryIgnore) || (c.IsTrigger && !queryTriggers)) return false;
        if (queryIgnoreBody is not null && ReferenceEquals(c.body, queryIgnoreBody)) return false;
        if (queryPassesProjectiles && c.IsProjectile) return false;
        int layer = PhysicsSystem.LayerOf(c.GameObject);
        if ((queryMask & (1 << layer)) == 0) return false;
        return queryLayer < 0 || System.LayersCollide(queryLayer, layer);
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is IColliderShape s && Accept(s.Collider);

    private bool AcceptRayHit(DynamicTree.RayCastResult result)
    {
        // A ray that starts inside a collider does not hit it (a muzzle inside its soldier).
        if (result.Lambda <= 0f || result.Normal == JVector.Zero) return false;
        if (collectHits is null) return true;
        var collider = ((IColliderShape)result.Entity!).Collider;
        var hit = new RaycastHit(collider, queryOrigin + queryDirection * result.Lambda, result.Normal.ToV(), result.Lambda);
        for (int i = 0; i < collectHits.Count; i++)
        {
            if (!ReferenceEquals(collectHits[i].Collider, collider)) continue;
            if (result.Lambda < collectHits[i].Distance) collectHits[i] = hit;
            return false;
        }
        collectHits.Add(hit);
        return false;
    }

    // A sweep that starts overlapping a collider passes through it (a character's sweep is stricter).
    private bool AcceptSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    /// <summary>The nearest hit along a unit <paramref name="direction"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        Filter(mask, triggers);
        collectHits = null;
        bool found = treeRay.Cast(jitter.DynamicTree, origin.ToJ(), direction.ToJ(), maxDistance, rayPre, rayPost, out var nearest);
        float lambda = nearest.Lambda;
        hit = found ? new RaycastHit(((IColliderShape)nearest.Entity!).Collider, origin + direction * lambda, nearest.Normal.ToV(), lambda) : default;
        if (RaycastFields(origin, direction, found ? lambda : maxDistance, out var field, out float t, out var n))
        {
            hit = new RaycastHit(field!.Collider, origin + direction * t, n, t);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider along the ray, once each at its nearest hit, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit> results)
    {
        results.Clear();
        Filter(mask, triggers);
        collectHits = results;
        queryOrigin = origin;
        queryDirection = direction;
        try
        {
            treeRay.Cast(jitter.DynamicTree, origin.ToJ(), direction.ToJ(), maxDistance, rayPre, rayPost, out _);
        }
        finally { collectHits = null; }
        CollectFieldHits(origin, direction, maxDistance, results);
        if (results.Count > 1) results.Sort(ByDistance.Instance);
        return results.Count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        Filter(mask, triggers);
        var tree = jitter.DynamicTree;
        var o = origin.ToJ();
        var d = direction.ToJ();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, in o, in d, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : tree.SweepCastSphere(radius, in o, in d, maxDistance, sweepPre, sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        hit = found ? new RaycastHit(((IColliderShape)proxy!).Collider, pointB.ToV(), -normal.ToV(), lambda) : default;
        float reach = found ? lambda : maxDistance;
        var sphere = SupportPrimitives.CreateSphere(radius);
        var extent = new Vector3(radius);
        if (SweepFields(in sphere, JQuaternion.Identity, in o, origin - extent, origin + extent, direction, SweepRule.PassStartingOverlaps,
                ref reach, out var field, out _, out var onField, out var n))
        {
            hit = new RaycastHit(field!.Collider, onField.ToV(), -n.ToV(), reach);
            found = true;
        }
        return found;
    }

    /// <summary>The colliders touching a sphere, each once; stops at the first when <paramref name="results"/> is null.</summary>
    public int OverlapSphere(Vector3 center, float radius, int mask, bool triggers, List<Collider>? results)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(in sphere, JQuaternion.Identity, center.ToJ(), box, mask, triggers, results);
    }

    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int mask, bool triggers)
    {
        Vector3 axis = end - start;
        float length = axis.Length();
        Quaternion orientation = length > 1e-6f ? Quaternion.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
        var capsule = SupportPrimitives.CreateCapsule(radius, length / 2f);
        Vector3 min = Vector3.Min(start, end) - new Vector3(radius), max = Vector3.Max(start, end) + new Vector3(radius);
        return Overlap(in capsule, orientation.ToJ(), ((start + end) / 2f).ToJ(), new JBoundingBox(min.ToJ(), max.ToJ()), mask, triggers, null) > 0;
    }

    private int Overlap<T>(in T shape, JQuaternion orientation, JVector position, JBoundingBox box, int mask, bool triggers, List<Collider>? results)
        where T : struct, ISupportMappable
    {
        Filter(mask, triggers);
        results?.Clear();
        found.Clear();
        var sink = new ProxySink(found);
        jitter.DynamicTree.Query(ref sink, in box);
        int stamp = ++overlapStamp;
        int count = 0;
        foreach (var proxy in found)
        {
            if (proxy is not IColliderShape { Collider: var c } || c.queryStamp == stamp || !Accept(c)) continue;
            var other = (RigidBodyShape)proxy;
            var body = other.RigidBody;
            if (!NarrowPhase.Overlap(in shape, other, orientation, body.Orientation, position, body.Position)) continue;
            c.queryStamp = stamp;
            count++;
            if (results is null) break;
            results.Add(c);
        }
        found.Clear();
        if (count > 0 && results is null) return count;
        foreach (var f in fields)
        {
            if (!Accept(f.Collider) || !OverlapsField(f, in shape, orientation, position, box.Min.ToV(), box.Max.ToV())) continue;
            count++;
            if (results is null) break;
            results.Add(f.Collider);
        }
        return count;
    }

    /// <summary>
    /// How far a rigid body's solid shapes move along a unit direction before they meet something
    /// their layers collide with; false when nothing is within <paramref name="distance"/>. The
    /// normal faces the body; <paramref name="struck"/> is the body that was met.
    /// </summary>
    public bool SweepBody(Rigidbody rb, Vector3 direction, float distance, out float hitDistance, out Vector3 normal, out Vector3 point,
        out Jitter2.Dynamics.RigidBody? struck)
    {
        var body = rb.body!;
        var sweep = (direction * distance).ToJ();
        float best = 1f;
        normal = point = Vector3.Zero;
        struck = null;
        foreach (var c in rb.colliders)
        {
            if (c.IsTrigger) continue;
            Filter(-1, false, null, PhysicsSystem.LayerOf(c.GameObject));
            queryIgnoreBody = body;
            queryPassesProjectiles = rb.CollisionDetectionMode == CollisionDetectionMode.Projectile;
            foreach (var s in c.shapes)
            {
                if (jitter.DynamicTree.SweepCast(in s, body.Orientation, body.Position, in sweep, best, sweepPre, sweepPost,
                        out var proxy, out _, out var pointB, out var n, out float lambda) && lambda < best)
                {
                    best = lambda;
                    normal = -n.ToV();
                    point = pointB.ToV();
                    struck = ((RigidBodyShape)proxy!).RigidBody;
                }
                float reach = best * distance;
                if (SweepFields(in s, body.Orientation, body.Position, s.WorldBoundingBox.Min.ToV(), s.WorldBoundingBox.Max.ToV(), direction,
                        SweepRule.PassStartingOverlaps, ref reach, out var field, out _, out var onField, out var fn))
                {
                    best = reach / distance;
                    normal = -fn.ToV();
                    point = onField.ToV();
                    struck = field!.Collider.body;
                }
            }
        }
        queryIgnoreBody = null;
        hitDistance = best * distance;
        return best < 1f;
    }

    // ---- the character controller's moves ------------------------------------------------

    // The library's sweeps take shapes closer than a tenth of a millimetre as already touching, and its
    // depth estimates can be off by about as much (more the farther a large shape's centre is from the
    // contact). A character is kept this far clear of everything, well outside that band, so its next
    // sweep sees the ground it stands on instead of starting inside it.
    private const float CharacterClearance = 1e-3f;

    // A character sweep that starts touching a shape: heading into it (by more than this cosine) stops
    // the sweep at once; moving along it or away passes.
    private const float IntoTouchingShape = 0.01f;

    // The capsule of the character sweep running now; sweeps run one at a time on the main thread.
    private SupportPrimitives.Capsule sweepCapsule;
    private JVector sweepCenter, sweepDirection;

    /// <summary>
    /// Sweeps an upright capsule of a character controller; hits what the controller's layer
    /// collides with, no triggers, not itself. The normal faces the capsule; the contact point is
    /// on the capsule where it starts. A capsule already touching something is stopped at once by
    /// it when it heads into it.
    /// </summary>
    public bool SweepCharacter(CharacterController cc, Vector3 center, float radius, float halfLength, Vector3 direction, float distance,
        out float hitDistance, out Vector3 normal, out Vector3 contact, out Vector3 obstaclePoint)
    {
        Filter(-1, false, cc, PhysicsSystem.LayerOf(cc.GameObject));
        sweepCapsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        sweepCenter = center.ToJ();
        sweepDirection = direction.ToJ();
        var sweep = (direction * distance).ToJ();
        bool found = jitter.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, in sweepCenter, in sweep, 1f, sweepPre, characterPost,
            out var proxy, out var pointA, out var pointB, out var n, out float lambda);
        if (found && lambda <= 0f) Touch((RigidBodyShape)proxy!, out pointA, out pointB, out n);
        hitDistance = found ? lambda * distance : distance;
        var extent = new Vector3(radius, radius + halfLength, radius);
        if (SweepFields(in sweepCapsule, JQuaternion.Identity, in sweepCenter, center - extent, center + extent, direction, SweepRule.Character,
                ref hitDistance, out _, out var fa, out var fb, out var fn))
        {
            (pointA, pointB, n) = (fa, fb, fn);
            found = true;
        }
        if (!found)
        {
            normal = contact = obstaclePoint = Vector3.Zero;
            return false;
        }
        normal = -n.ToV();
        contact = pointA.ToV();
        obstaclePoint = pointB.ToV();
        return true;
    }

    private bool AcceptCharacterHit(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f) return true;
        Touch((RigidBodyShape)result.Entity!, out _, out _, out var n);
        return JVector.Dot(n, sweepDirection) > IntoTouchingShape;
    }

    /// <summary>Where the sweep's capsule, at its start, touches a shape; the normal points from the capsule into the shape.</summary>
    private void Touch(RigidBodyShape shape, out JVector pointA, out JVector pointB, out JVector normal)
    {
        var body = shape.RigidBody;
        NarrowPhase.Collision(in sweepCapsule, shape, JQuaternion.Identity, body.Orientation, sweepCenter, body.Position,
            out pointA, out pointB, out normal, out _);
    }

    /// <summary>The surface normal a short way below a point, as a character controller sees the scene; false when there is nothing.</summary>
    public bool GroundNormalBelow(CharacterController cc, Vector3 point, float depth, out Vector3 normal)
    {
        Filter(-1, false, cc, PhysicsSystem.LayerOf(cc.GameObject));
        collectHits = null;
        bool found = treeRay.Cast(jitter.DynamicTree, point.ToJ(), -JVector.UnitY, depth, rayPre, rayPost, out var nearest);
        float lambda = nearest.Lambda;
        normal = nearest.Normal.ToV();
        if (RaycastFields(point, -Vector3.UnitY, found ? lambda : depth, out _, out _, out var fn))
        {
            normal = fn;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Pushes a character's capsule out of the solid colliders it sinks into or all but touches,
    /// until it is <see cref="CharacterClearance"/> clear of each.
    /// </summary>
    public Vector3 Depenetrate(CharacterController cc, Vector3 center, float radius, float halfLength)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        for (int pass = 0; pass < 3; pass++)
        {
            Filter(-1, false, cc, PhysicsSystem.LayerOf(cc.GameObject));
            var extent = new Vector3(radius + CharacterClearance, radius + halfLength + CharacterClearance, radius + CharacterClearance);
            var box = new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ());
            found.Clear();
            var sink = new ProxySink(found);
            jitter.DynamicTree.Query(ref sink, in box);
            bool moved = false;
            foreach (var proxy in found)
            {
                if (!AcceptProxy(proxy)) continue;
                var other = (RigidBodyShape)proxy;
                var body = other.RigidBody;
                // The penetration is signed: below zero the capsule is that far clear.
                if (!NarrowPhase.Collision(in capsule, other, JQuaternion.Identity, body.Orientation, center.ToJ(), body.Position,
                        out _, out _, out var n, out float penetration) || penetration < -CharacterClearance / 2f) continue;
                center -= n.ToV() * (penetration + CharacterClearance);
                moved = true;
            }
            found.Clear();
            moved |= DepenetrateFields(in capsule, ref center, extent);
            if (!moved) break;
        }
        return center;
    }

    private sealed class ByDistance : IComparer<RaycastHit>
    {
        public static readonly ByDistance Instance = new();
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }
}
