using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// The height fields of terrain colliders, met by every query and by the bodies beside the
/// library's shapes: each asks a field for the few triangles where it looks, and tests those as
/// the library tests a mesh collider's. A field takes one entry in the broadphase, whatever its size.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>How far apart a body and a field's triangle may be and still hold a contact for the solver.</summary>
    private const float FieldContactMargin = 0.01f;

    internal readonly List<HeightField> fields = new();
    // Which triangles the sweep running now has tested, by a stamp per cell of its field.
    private int[] sweptCells = Array.Empty<int>();
    private int sweepStamp;

    private void AddField(TerrainCollider t)
    {
        var (firstId, _) = World.RequestId(Math.Max(1, TriangleCount(t)));
        if (t.Place(firstId) is not { } field) return;
        t.placed = field;
        fields.Add(field);
        jitter.DynamicTree.AddProxy(field.Proxy, false);
    }

    private static int TriangleCount(TerrainCollider t) =>
        t.Heights is { } h && h.GetLength(0) > 1 && h.GetLength(1) > 1 ? 2 * (h.GetLength(0) - 1) * (h.GetLength(1) - 1) : 0;

    private void RemoveField(TerrainCollider t)
    {
        if (t.placed is not { } field) return;
        if (!jitter.IsDisposed) jitter.DynamicTree.RemoveProxy(field.Proxy);
        fields.Remove(field);
        t.placed = null;
    }

    // ---- rays -----------------------------------------------------------------------------

    /// <summary>The nearest hit on a field the current query accepts, nearer than <paramref name="limit"/>.</summary>
    private bool RaycastFields(Vector3 origin, Vector3 direction, float limit, out HeightField? nearest, out float lambda, out Vector3 normal)
    {
        nearest = null;
        lambda = limit;
        normal = Vector3.Zero;
        foreach (var f in fields)
        {
            if (!Accept(f.Collider) || !f.Raycast(origin, direction, lambda, out float t, out var n) || t >= lambda) continue;
            nearest = f;
            lambda = t;
            normal = n;
        }
        return nearest is not null;
    }

    /// <summary>Each field the current query accepts, at its nearest hit, into the collected hits.</summary>
    private void CollectFieldHits(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results)
    {
        foreach (var f in fields)
            if (Accept(f.Collider) && f.Raycast(origin, direction, maxDistance, out float t, out var n))
                results.Add(new RaycastHit(f.Collider, origin + direction * t, n, t));
    }

    // ---- sweeps ---------------------------------------------------------------------------

    private enum SweepRule
    {
        /// <summary>Triangles the shape starts in are passed through.</summary>
        PassStartingOverlaps,
        /// <summary>A character's: a triangle it starts touching stops it at once when it heads into it.</summary>
        Character,
    }

    /// <summary>
    /// Sweeps a shape, whose box at the start is <paramref name="boxMin"/> to <paramref name="boxMax"/>,
    /// along a unit direction against the fields the current query accepts, for a hit nearer than
    /// <paramref name="distance"/> (which may be infinite), and puts the distance there. The normal
    /// points from the shape into the triangle; the points are on the shape and the triangle at the start.
    /// </summary>
    private bool SweepFields<T>(in T shape, in JQuaternion orientation, in JVector position, Vector3 boxMin, Vector3 boxMax, Vector3 direction,
        SweepRule rule, ref float distance, out HeightField? struck, out JVector pointA, out JVector pointB, out JVector normal)
        where T : ISupportMappable
    {
        struck = null;
        pointA = pointB = normal = JVector.Zero;
        foreach (var f in fields)
        {
            float t0 = 0f, t1 = distance;
            if (!Accept(f.Collider) || !f.Span(boxMin, boxMax, direction, ref t0, ref t1)) continue;
            if (sweptCells.Length < f.CellsX * f.CellsZ) sweptCells = new int[f.CellsX * f.CellsZ];
            if (++sweepStamp == int.MaxValue)
            {
                Array.Clear(sweptCells);
                sweepStamp = 1;
            }
            // The library sweeps the whole way to where the shape leaves the field; the cells are
            // looked at a piece of about a cell at a time, and no further once a hit lies behind the piece.
            var sweep = (direction * t1).ToJ();
            float piece = MathF.Max(MathF.Min(f.CellX, f.CellZ), (t1 - t0) / 4096f);
            for (float s = t0; s < t1 && s < distance; s += piece)
            {
                float e = MathF.Min(s + piece, t1);
                Vector3 min = boxMin + Vector3.Min(direction * s, direction * e), max = boxMax + Vector3.Max(direction * s, direction * e);
                if (!f.Cells(min, max, out int x0, out int x1, out int z0, out int z1)) continue;
                for (int x = x0; x <= x1; x++)
                    for (int z = z0; z <= z1; z++)
                    {
                        int cell = x * f.CellsZ + z;
                        if (sweptCells[cell] == sweepStamp) continue;
                        f.CellHeights(x, z, out float low, out float high);
                        if (high < min.Y - 1e-4f || low > max.Y + 1e-4f) continue;
                        sweptCells[cell] = sweepStamp;
                        for (int k = 0; k < 2; k++)
                        {
                            var tri = f.Shape(x, z, k, out var at);
                            if (!NarrowPhase.Sweep(in shape, in tri, in orientation, JQuaternion.Identity, in position, in at, in sweep, JVector.Zero,
                                    out var pa, out var pb, out var n, out float l) || l > 1f || l * t1 >= distance) continue;
                            if (l <= 0f)
                            {
                                if (rule == SweepRule.PassStartingOverlaps) continue;
                                Touch(in tri, in at, out pa, out pb, out n);
                                if (JVector.Dot(n, sweepDirection) <= IntoTouchingShape) continue;
                            }
                            distance = MathF.Max(l, 0f) * t1;
                            struck = f;
                            pointA = pa;
                            pointB = pb;
                            normal = n;
                        }
                    }
            }
        }
        return struck is not null;
    }

    /// <summary>Where the character sweep's capsule, at its start, touches a field's triangle; the normal points into the triangle.</summary>
    private void Touch(in FieldTriangle tri, in JVector at, out JVector pointA, out JVector pointB, out JVector normal) =>
        NarrowPhase.Collision(in sweepCapsule, in tri, JQuaternion.Identity, JQuaternion.Identity, sweepCenter, at,
            out pointA, out pointB, out normal, out _);

    // ---- overlaps and pushes --------------------------------------------------------------

    /// <summary>Whether a shape overlaps any triangle of a field under its box.</summary>
    private static bool OverlapsField<T>(HeightField f, in T shape, in JQuaternion orientation, in JVector position, Vector3 min, Vector3 max)
        where T : ISupportMappable
    {
        foreach (var piece in f.Under(min, max))
        {
            var tri = piece.Shape;
            var at = piece.At;
            if (NarrowPhase.Overlap(in shape, in tri, in orientation, JQuaternion.Identity, in position, in at)) return true;
        }
        return false;
    }

    /// <summary>A character's capsule pushed out of the triangles of the fields it sinks into or all but touches.</summary>
    private bool DepenetrateFields(in SupportPrimitives.Capsule capsule, ref Vector3 center, Vector3 extent)
    {
        bool moved = false;
        foreach (var f in fields)
        {
            if (!Accept(f.Collider)) continue;
            foreach (var piece in f.Under(center - extent, center + extent))
            {
                var tri = piece.Shape;
                if (!NarrowPhase.Collision(in capsule, in tri, JQuaternion.Identity, JQuaternion.Identity, center.ToJ(), piece.At,
                        out _, out _, out var n, out float penetration) || penetration < -CharacterClearance / 2f) continue;
                center -= n.ToV() * (penetration + CharacterClearance);
                moved = true;
            }
        }
        return moved;
    }

    // ---- contacts with bodies -------------------------------------------------------------

    /// <summary>
    /// A body's shape over a field, as the broadphase pairs them: contacts with the triangles
    /// under it go to the solver, as the library makes them for a mesh collider's triangles.
    /// </summary>
    private void CollideWithField(HeightField f, IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || proxy is not IColliderShape { Collider: var c }) return;
        var body = shape.RigidBody;
        if (body.MotionType != MotionType.Dynamic || c.IsTrigger || f.Collider.IsTrigger || f.Collider.body is not { } ground
            || !System.LayersCollide(PhysicsSystem.LayerOf(c.GameObject), PhysicsSystem.LayerOf(f.Collider.GameObject))) return;
        var margin = new Vector3(FieldContactMargin);
        foreach (var piece in f.Under(shape.WorldBoundingBox.Min.ToV() - margin, shape.WorldBoundingBox.Max.ToV() + margin))
        {
            var tri = piece.Shape;
            if (!NarrowPhase.Collision(in tri, shape, JQuaternion.Identity, body.Orientation, piece.At, body.Position,
                    out var pa, out var pb, out var n, out float penetration) || penetration < -FieldContactMargin) continue;
            jitter.RegisterContact(f.FirstId + (ulong)piece.Index, shape.ShapeId, ground, body, pa, pb, n);
        }
    }
}
