using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// The physics of one scene over the library's world: which bodies and shapes stand for which
/// colliders, keeping them in step with their transforms both ways, and the fixed step.
/// Every static collider has a static body of its own; the colliders under a rigid body are
/// shapes of that body; a character controller has a kinematic body that it moves itself.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    internal readonly World jitter;
    internal readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> scratch = new();
    private readonly ContactTracker contacts;

    public PhysicsWorld(PhysicsSystem system)
    {
        System = system;
        jitter = new World { BroadPhaseFilter = new PairFilter(this) };
        jitter.DynamicTree.Filter = TreeFilter;
        contacts = new ContactTracker(this);
        rayPre = AcceptProxy;
        rayPost = AcceptRayHit;
        sweepPre = AcceptProxy;
        sweepPost = AcceptSweepHit;
        characterPost = AcceptCharacterHit;
    }

    public PhysicsSystem System { get; }

    // ---- registration -------------------------------------------------------------------

    public void Add(Collider c)
    {
        if (c.world is not null) return;
        c.world = this;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        if (!c.StandsAlone && FindRigidbody(c.Transform) is null && WakingRigidbody(c.Transform) is { } rb)
        {
            // An object shown with its collider ahead of its rigid body: the body comes first and
            // takes the collider, rather than the collider making a static body of its own for a moment.
            Add(rb);
            if (c.body is not null) return;
        }
        c.attached = c.StandsAlone ? null : FindRigidbody(c.Transform);
        Build(c);
    }

    /// <summary>A collider left the scene (disabled or destroyed): its contacts end with exit events.</summary>
    public void Remove(Collider c)
    {
        if (c.world != this) return;
        contacts.Forget(c);
        // The shapes are kept for the collider's next time on (a pooled bullet's).
        Teardown(c, keepShapes: true);
        var last = colliders[^1];
        colliders[c.registryIndex] = last;
        last.registryIndex = c.registryIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.world = null;
        c.registryIndex = -1;
        c.attached = null;
    }

    /// <summary>Builds a collider's shapes again after its properties changed; its contacts carry on.</summary>
    public void Rebuild(Collider c)
    {
        if (c.world != this) return;
        Teardown(c);
        c.attached = c.StandsAlone ? null : FindRigidbody(c.Transform);
        Build(c);
    }

    /// <summary>
    /// A collider's size or centre changed: its one primitive takes the new size in place (no new
    /// body or shape, as a crouching player's capsule changes every frame), else it is built again.
    /// </summary>
    public void Resize(Collider c)
    {
        if (c.world != this) return;
        if (c.body is not { } body || c.shapes.Count != 1 || c.shapes[0] is not ColliderShape shape
            || c.Transform.Parent != c.builtParent || !c.ResizePrimitive(shape.OriginalShape, c.builtScale))
        {
            Rebuild(c);
            return;
        }
        if (c.attached is { } rb)
        {
            RelativePose(rb, c.Transform, out var offset, out var rotation);
            c.MoveShapes(c.builtScale, offset, rotation);
            rb.ShapesChanged();
        }
        else
        {
            c.MoveShapes(c.builtScale, Vector3.Zero, Quaternion.Identity);
            c.BodyPose(out var position, out var orientation);
            if (body.MotionType == MotionType.Static)
            {
                body.Data.Orientation = orientation.ToJ();
                body.Data.Position = position.ToJ();
            }
            else
            {
                body.Position = position.ToJ();
                body.Orientation = orientation.ToJ();
            }
        }
        body.ClearContactCache();
        shape.UpdateWorldBoundingBox();
        jitter.DynamicTree.Update(shape);
        c.minExtent = MinExtent(c.shapes);
    }

    public void Add(Rigidbody rb)
    {
        if (rb.world is not null) return;
        rb.world = this;
        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
        var body = rb.parked is { } kept && ReferenceEquals(kept.World, jitter) ? kept : jitter.CreateRigidBody();
        rb.parked = null;
        body.SetActivationState(true);
        body.Tag = rb;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        rb.body = body;
        rb.syncedVersion = rb.Transform.Version;
        rb.Configure();
        rb.RestoreState();
        scratch.Clear();
        rb.GameObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
            if (c.world == this && !c.StandsAlone && !ReferenceEquals(c.attached, rb) && ReferenceEquals(FindRigidbody(c.Transform), rb))
                Rebuild(c);
        scratch.Clear();
        rb.UpdateMass();
    }

    /// <summary>A rigid body left: its colliders go to the next body up, or become static.</summary>
    public void Remove(Rigidbody rb)
    {
        if (rb.world != this) return;
        rb.world = null;
        scratch.Clear();
        scratch.AddRange(rb.colliders);
        foreach (var c in scratch) Rebuild(c);
        scratch.Clear();
        rb.KeepState();
        // Its colliders have left it: the body sleeps without shapes until the component is on again.
        rb.body!.Velocity = JVector.Zero;
        rb.body.AngularVelocity = JVector.Zero;
        rb.body.SetActivationState(false);
        rb.parked = rb.body;
        rb.body = null;
        var last = bodies[^1];
        bodies[rb.registryIndex] = last;
        last.registryIndex = rb.registryIndex;
        bodies.RemoveAt(bodies.Count - 1);
        rb.registryIndex = -1;
    }

    /// <summary>A rigid body that is gone for good takes its sleeping body with it.</summary>
    public void Unpark(Rigidbody rb)
    {
        if (rb.parked is { } kept && ReferenceEquals(kept.World, jitter) && !jitter.IsDisposed) jitter.Remove(kept);
        rb.parked = null;
    }

    /// <summary>A rigid body up the chain that is on in an active object but has not joined the world yet.</summary>
    private Rigidbody? WakingRigidbody(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is null) continue;
            return rb.world is null && rb.Enabled && rb.GameObject.ActiveInHierarchy && !rb.IsDestroyed ? rb : null;
        }
        return null;
    }

    private Rigidbody? FindRigidbody(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.world == this) return rb;
        }
        return null;
    }

    private void Build(Collider c)
    {
        Transform t = c.Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        c.builtScale = scale;
        c.builtParent = t.Parent;
        c.syncedVersion = t.Version;
        if (c.attached is { } rb)
        {
            RelativePose(rb, t, out var offset, out var rotation);
            MakeShapes(c, scale, offset, rotation);
            c.body = rb.body;
            c.ownsBody = false;
            foreach (var s in c.shapes) rb.body!.AddShape(s, MassInertiaUpdateMode.Preserve);
            rb.colliders.Add(c);
            c.minExtent = MinExtent(c.shapes);
            rb.ShapesChanged();
            return;
        }
        MakeShapes(c, scale, Vector3.Zero, Quaternion.Identity);
        var body = jitter.CreateRigidBody();
        body.Tag = c;
        if (c is CharacterController)
        {
            body.MotionType = MotionType.Kinematic;
            body.AffectedByGravity = false;
        }
        else body.MotionType = MotionType.Static;
        c.BodyPose(out var position, out var orientation);
        body.Position = position.ToJ();
        body.Orientation = orientation.ToJ();
        foreach (var s in c.shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
        c.body = body;
        c.ownsBody = true;
        c.minExtent = MinExtent(c.shapes);
        if (c is TerrainCollider terrain) AddField(terrain);
    }

    /// <summary>The collider's shapes at a place in their body: those it kept when it went off, where they still fit, or new ones.</summary>
    private static void MakeShapes(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (c.shapes.Count > 0 && c.keptScale == scale && !c.ShapesOutdated && c.MoveShapes(scale, offset, rotation)) return;
        c.shapes.Clear();
        c.CreateShapes(c.shapes, scale, offset, rotation);
    }

    private void Teardown(Collider c, bool keepShapes = false)
    {
        if (c.body is null) return;
        if (c is TerrainCollider terrain) RemoveField(terrain);
        if (c.ownsBody) jitter.Remove(c.body);
        else
        {
            foreach (var s in c.shapes) c.body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            var rb = c.attached!;
            rb.colliders.Remove(c);
            rb.ShapesChanged();
        }
        c.body = null;
        c.ownsBody = false;
        c.keptScale = c.builtScale;
        if (!keepShapes) c.shapes.Clear();
    }

    private static void RelativePose(Rigidbody rb, Transform t, out Vector3 offset, out Quaternion rotation)
    {
        Quaternion inverse = Quaternion.Inverse(rb.Transform.Rotation);
        offset = Vector3.Transform(t.Position - rb.Transform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * t.Rotation);
    }

    private static float MinExtent(List<RigidBodyShape> shapes)
    {
        float min = float.MaxValue;
        foreach (var s in shapes)
        {
            JVector size = s.WorldBoundingBox.Max - s.WorldBoundingBox.Min;
            min = MathF.Min(min, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }
        return min;
    }

    // ---- keeping transforms and bodies in step -----------------------------------------

    /// <summary>Carries every transform change since the last call into the bodies and shapes.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.syncedVersion) continue;
            rb.syncedVersion = t.Version;
            rb.Teleport(t.Position, t.Rotation);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.Transform;
            if (t.Version == c.syncedVersion && !c.ShapesOutdated) continue;
            c.syncedVersion = t.Version;
            if (c is TerrainCollider)
            {
                // A field moved or scaled is placed anew: its placement is all there is to it.
                Rebuild(c);
                continue;
            }
            if (!ReferenceEquals(t.Parent, c.builtParent) && c is not CharacterController)
            {
                c.builtParent = t.Parent;
                if (!ReferenceEquals(FindRigidbody(t), c.attached))
                {
                    Rebuild(c);
                    continue;
                }
            }
            Vector3 scale = Vector3.Abs(t.LossyScale);
            if (scale != c.builtScale || c.ShapesOutdated)
            {
                Rebuild(c);
                continue;
            }
            if (c.ownsBody)
            {
                c.BodyPose(out var position, out var orientation);
                Place(c, position, orientation);
                continue;
            }
            RelativePose(c.attached!, t, out var offset, out var rotation);
            if (!c.MoveShapes(scale, offset, rotation))
            {
                Rebuild(c);
                continue;
            }
            foreach (var s in c.shapes)
            {
                s.UpdateWorldBoundingBox();
                jitter.DynamicTree.Update(s);
            }
        }
    }

    /// <summary>
    /// Puts a collider's own body at a pose. Each of Jitter's pose setters re-places the body's
    /// shapes in the broadphase, with overlap checks against all their neighbours. A moved static
    /// body of primitives (a soldier's animated hit zones are many of them) takes its pose
    /// straight into its data instead; its shapes have loose boxes in the broadphase and are
    /// re-placed only when they leave them, so a soldier standing still costs next to nothing.
    /// </summary>
    private void Place(Collider c, Vector3 position, Quaternion orientation)
    {
        var body = c.body!;
        if (body.MotionType == MotionType.Static && OnlyPrimitives(c))
        {
            var p = position.ToJ();
            var q = orientation.ToJ();
            body.Data.Position = p;
            body.Data.Orientation = q;
            body.ClearContactCache();
            foreach (var s in c.shapes)
            {
                var shape = (ColliderShape)s;
                if (shape.Loose && !shape.LeavesLooseBox(q, p)) continue;
                shape.Loose = true;
                shape.UpdateWorldBoundingBox();
                jitter.DynamicTree.Update(shape);
            }
            return;
        }
        body.Position = position.ToJ();
        body.Orientation = orientation.ToJ();
    }

    private static bool OnlyPrimitives(Collider c)
    {
        foreach (var s in c.shapes)
            if (s is not ColliderShape) return false;
        return c.shapes.Count > 0;
    }

    /// <summary>A character controller moved itself: its body follows at once.</summary>
    public void CharacterMoved(CharacterController cc)
    {
        if (cc.body is null) return;
        cc.BodyPose(out var position, out _);
        cc.body.Position = position.ToJ();
        cc.syncedVersion = cc.Transform.Version;
    }

    /// <summary>One fixed step: transforms in, forces, the simulation, poses out, contact events.</summary>
    public void Step(float dt)
    {
        SyncTransforms();
        jitter.Gravity = System.Gravity.ToJ();
        for (int i = 0; i < bodies.Count; i++) bodies[i].PreStep(dt);
        jitter.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) bodies[i].PostStep();
        contacts.Update();
        contacts.Dispatch();
    }

    // ---- scene changes ------------------------------------------------------------------

    /// <summary>
    /// The world of the next scene: a fresh one holding only the objects kept across loads.
    /// The objects left behind lose their bodies now and are destroyed with their scene.
    /// </summary>
    public PhysicsWorld Successor(Scene persistent)
    {
        var next = new PhysicsWorld(System);
        var keptBodies = new List<Rigidbody>();
        foreach (var rb in bodies)
        {
            rb.KeepState();
            rb.world = null;
            rb.body = null;
            rb.registryIndex = -1;
            rb.colliders.Clear();
            if (rb.GameObject.scene == persistent) keptBodies.Add(rb);
        }
        var keptColliders = new List<Collider>();
        foreach (var c in colliders)
        {
            c.world = null;
            c.body = null;
            c.ownsBody = false;
            c.attached = null;
            c.registryIndex = -1;
            c.shapes.Clear();
            if (c is TerrainCollider terrain) terrain.placed = null;
            if (c.GameObject.scene == persistent) keptColliders.Add(c);
        }
        bodies.Clear();
        colliders.Clear();
        fields.Clear();
        Dispose();
        foreach (var rb in keptBodies) next.Add(rb);
        foreach (var c in keptColliders) next.Add(c);
        return next;
    }

    public void Dispose()
    {
        if (!jitter.IsDisposed) jitter.Dispose();
    }

    /// <summary>
    /// Which overlapping shapes the broadphase keeps as pairs for the solver: none of one body,
    /// as the library does, none of two static bodies, which the solver never moves, and none
    /// of a projectile, which meets things only through its sweep. The soldiers' hit zones are
    /// static bodies that follow their animation among the ground's triangles, and a bullet's
    /// box is stretched along its flight; kept, their pairs would fill the library's pair table
    /// by the thousand. A height field pairs with the shapes of bodies that move.
    /// </summary>
    private static bool TreeFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is FieldProxy) return Moves(b);
        if (b is FieldProxy) return Moves(a);
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        RigidBody ba = sa.RigidBody, bb = sb.RigidBody;
        return ba != bb && !(ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static)
            && !IsProjectile(ba) && !IsProjectile(bb);
    }

    private static bool Moves(IDynamicTreeProxy p) =>
        p is RigidBodyShape { RigidBody: var body } && body.MotionType != MotionType.Static && !IsProjectile(body);

    private static bool IsProjectile(RigidBody b) => b.Tag is Rigidbody { CollisionDetectionMode: CollisionDetectionMode.Projectile };

    /// <summary>A body became a projectile or stopped being one: the broadphase sorts its pairs out anew.</summary>
    internal void PairRulesChanged() => jitter.DynamicTree.Filter = TreeFilter;

    /// <summary>
    /// Keeps triggers out of the solver and honours the layer collision matrix; a body's pair
    /// with a height field becomes the contacts with the triangles under it.
    /// </summary>
    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is FieldProxy fa)
            {
                world.CollideWithField(fa.Field, proxyB);
                return false;
            }
            if (proxyB is FieldProxy fb)
            {
                world.CollideWithField(fb.Field, proxyA);
                return false;
            }
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            Collider ca = a.Collider, cb = b.Collider;
            return !ca.IsTrigger && !cb.IsTrigger
                && world.System.LayersCollide(PhysicsSystem.LayerOf(ca.GameObject), PhysicsSystem.LayerOf(cb.GameObject));
        }
    }
}
