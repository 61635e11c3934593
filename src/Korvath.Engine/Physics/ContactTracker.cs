using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// Finds, after each step, which colliders touch, and turns the changes into trigger and
/// collision callbacks for both sides. Only pairs where at least one side moves by itself (a
/// collider of a rigid body, or a character controller) are looked for. Solid pairs count as
/// touching a little before they meet, and every pair a little longer after it parts, so
/// resting contacts do not flicker.
/// </summary>
internal sealed class ContactTracker
{
    private const float EnterReach = 0.01f;
    private const float StayReach = 0.02f;
    private const float TriggerStayReach = 0.005f;

    private enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    private sealed class Pair
    {
        public Collider A = null!, B = null!;
        public bool Trigger, IsNew;
        public int Stamp;
        public Vector3 Point, Normal;
    }

    private struct Pending
    {
        public Kind Kind;
        public Collider A, B;
        public GameObject? HostA, HostB;
        public Vector3 Point, Normal;
    }

    private readonly PhysicsWorld world;
    // Room from the start for a crowded fight's contacts (a volley of bullets striking at once),
    // so the tables do not grow, a copy at a time, the first time a fight gets that busy.
    private readonly Dictionary<long, Pair> pairs = new(256);
    private readonly Stack<Pair> pool = new();
    private readonly List<Pending> events = new(128);
    private readonly List<Pending> queued = new(128);
    private readonly List<long> ended = new(128);
    private readonly List<IDynamicTreeProxy> candidates = new();
    // The reports handed to collision callbacks, one per side, filled anew for each contact.
    private readonly Collision reportA = new(), reportB = new();
    private int stamp;

    public ContactTracker(PhysicsWorld world) => this.world = world;

    /// <summary>The collider leaves the world: its contacts end, reported at the next step.</summary>
    public void Forget(Collider c)
    {
        ended.Clear();
        foreach (var (key, pair) in pairs)
            if (ReferenceEquals(pair.A, c) || ReferenceEquals(pair.B, c)) ended.Add(key);
        foreach (long key in ended) End(key, queued);
        ended.Clear();
    }

    public void Update()
    {
        events.Clear();
        events.AddRange(queued);
        queued.Clear();
        stamp++;
        var all = world.colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var m = all[i];
            if (m.IsMover && m.shapes.Count > 0) Probe(m);
        }
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != stamp) ended.Add(key);
            else if (pair.IsNew) pair.IsNew = false;
            else if (pair.Trigger) events.Add(Event(Kind.TriggerStay, pair));
        }
        foreach (long key in ended) End(key, events);
        ended.Clear();
    }

    private void Probe(Collider m)
    {
        JBoundingBox box = m.shapes[0].WorldBoundingBox;
        for (int i = 1; i < m.shapes.Count; i++) box = JBoundingBox.CreateMerged(box, m.shapes[i].WorldBoundingBox);
        var grow = new JVector(StayReach + Skin(m));
        box.Min -= grow;
        box.Max += grow;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.jitter.DynamicTree.Query(ref sink, in box);
        int layer = PhysicsSystem.LayerOf(m.GameObject);
        bool projectile = m.IsProjectile;
        foreach (var proxy in candidates)
        {
            if (proxy is not IColliderShape { Collider: var o }) continue;
            if (ReferenceEquals(o, m) || ReferenceEquals(o.body, m.body) || (projectile && o.IsProjectile)) continue;
            if (!world.System.LayersCollide(layer, PhysicsSystem.LayerOf(o.GameObject))) continue;
            if (!Unseen(m, o, out long key, out var pair, out bool trigger, out float reach)) continue;
            if (Touching(m, (RigidBodyShape)proxy, reach, out var point, out var normal)) Touch(key, pair, m, o, trigger, point, normal);
        }
        foreach (var f in world.fields)
        {
            var o = f.Collider;
            if (!world.System.LayersCollide(layer, PhysicsSystem.LayerOf(o.GameObject))) continue;
            if (!Unseen(m, o, out long key, out var pair, out bool trigger, out float reach)) continue;
            if (TouchingField(m, f, box, reach, out var point, out var normal)) Touch(key, pair, m, o, trigger, point, normal);
        }
    }

    /// <summary>A pair not yet met this step, and how near its two must come to touch.</summary>
    private bool Unseen(Collider m, Collider o, out long key, out Pair? pair, out bool trigger, out float reach)
    {
        key = Key(m, o);
        pairs.TryGetValue(key, out pair);
        trigger = m.IsTrigger || o.IsTrigger;
        reach = trigger
            ? (pair is null ? 0f : TriggerStayReach)
            : (pair is null ? EnterReach : StayReach) + Skin(m) + Skin(o);
        return pair is null || pair.Stamp != stamp;
    }

    private void Touch(long key, Pair? pair, Collider m, Collider o, bool trigger, Vector3 point, Vector3 normal)
    {
        if (pair is not null && pair.Trigger != trigger)
        {
            End(key, events);
            pair = null;
        }
        if (pair is null)
        {
            pair = pool.Count > 0 ? pool.Pop() : new Pair();
            pair.A = m;
            pair.B = o;
            pair.Trigger = trigger;
            pair.IsNew = true;
            pairs[key] = pair;
        }
        pair.Stamp = stamp;
        pair.Point = point;
        pair.Normal = normal;
        if (pair.IsNew) events.Add(Event(trigger ? Kind.TriggerEnter : Kind.CollisionEnter, pair));
    }

    private static float Skin(Collider c) => c is CharacterController cc ? cc.EffectiveSkin : 0f;

    private static long Key(Collider a, Collider b)
    {
        int x = a.instanceId, y = b.instanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    /// <summary>Whether a shape of <paramref name="m"/> comes within <paramref name="reach"/> of the other shape; the normal points from m to it.</summary>
    private static bool Touching(Collider m, RigidBodyShape other, float reach, out Vector3 point, out Vector3 normal)
    {
        var ob = other.RigidBody;
        // The broadphase finds shapes by their loose boxes; most of those a bullet passes are far from it.
        var near = ColliderShape.TightBox(other);
        var grow = new JVector(MathF.Max(reach, 0f));
        near.Min -= grow;
        near.Max += grow;
        foreach (var s in m.shapes)
        {
            var mb = s.RigidBody;
            if (JBoundingBox.Disjoint(ColliderShape.TightBox(s), near)) continue;
            if (!NarrowPhase.Collision(s, other, mb.Orientation, ob.Orientation, mb.Position, ob.Position,
                    out var pa, out var pb, out var n, out float penetration)) continue;
            if (penetration < -reach) continue;
            point = ((pa + pb) * 0.5f).ToV();
            normal = n.ToV();
            return true;
        }
        point = normal = Vector3.Zero;
        return false;
    }

    /// <summary>Whether a shape of <paramref name="m"/> comes within <paramref name="reach"/> of a field's triangle under its box.</summary>
    private static bool TouchingField(Collider m, HeightField f, in JBoundingBox box, float reach, out Vector3 point, out Vector3 normal)
    {
        point = normal = Vector3.Zero;
        foreach (var piece in f.Under(box.Min.ToV(), box.Max.ToV()))
        {
            var tri = piece.Shape;
            foreach (var s in m.shapes)
            {
                var mb = s.RigidBody;
                if (!NarrowPhase.Collision(s, in tri, mb.Orientation, JQuaternion.Identity, mb.Position, piece.At,
                        out var pa, out var pb, out var n, out float penetration) || penetration < -reach) continue;
                point = ((pa + pb) * 0.5f).ToV();
                normal = n.ToV();
                return true;
            }
        }
        return false;
    }

    private static Pending Event(Kind kind, Pair pair) => new()
    {
        Kind = kind,
        A = pair.A,
        B = pair.B,
        HostA = Host(pair.A),
        HostB = Host(pair.B),
        Point = pair.Point,
        Normal = pair.Normal,
    };

    private void End(long key, List<Pending> into)
    {
        var pair = pairs[key];
        pairs.Remove(key);
        into.Add(Event(pair.Trigger ? Kind.TriggerExit : Kind.CollisionExit, pair));
        pair.A = pair.B = null!;
        pool.Push(pair);
    }

    /// <summary>Calls the callbacks of this step's changes, both sides, in the order they were found.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case Kind.TriggerEnter: Trigger(e, ContactPhase.Enter); break;
                case Kind.TriggerStay: Trigger(e, ContactPhase.Stay); break;
                case Kind.TriggerExit: Trigger(e, ContactPhase.Exit); break;
                case Kind.CollisionEnter: Collide(e, true); break;
                case Kind.CollisionExit: Collide(e, false); break;
            }
        }
        events.Clear();
    }

    private static void Trigger(in Pending e, ContactPhase phase)
    {
        PhysicsMessages.Trigger(e.A.GameObject, e.B, phase);
        if (e.HostA is not null) PhysicsMessages.Trigger(e.HostA, e.B, phase);
        PhysicsMessages.Trigger(e.B.GameObject, e.A, phase);
        if (e.HostB is not null) PhysicsMessages.Trigger(e.HostB, e.A, phase);
    }

    private void Collide(in Pending e, bool enter)
    {
        bool toA = PhysicsMessages.ListensForCollisions(e.A.GameObject) || (e.HostA is not null && PhysicsMessages.ListensForCollisions(e.HostA));
        bool toB = PhysicsMessages.ListensForCollisions(e.B.GameObject) || (e.HostB is not null && PhysicsMessages.ListensForCollisions(e.HostB));
        if (!toA && !toB) return;
        Vector3 va = VelocityOf(e.A), vb = VelocityOf(e.B);
        if (toA)
        {
            var c = reportA.Set(e.B, e.Point, -e.Normal, va - vb);
            PhysicsMessages.Collision(e.A.GameObject, c, enter);
            if (e.HostA is not null) PhysicsMessages.Collision(e.HostA, c, enter);
        }
        if (toB)
        {
            var c = reportB.Set(e.A, e.Point, e.Normal, vb - va);
            PhysicsMessages.Collision(e.B.GameObject, c, enter);
            if (e.HostB is not null) PhysicsMessages.Collision(e.HostB, c, enter);
        }
    }

    private static Vector3 VelocityOf(Collider c) =>
        c.attached?.Velocity ?? (c is CharacterController cc ? cc.Velocity : Vector3.Zero);

    /// <summary>The object of the rigid body a collider hangs under, when that is not the collider's own object.</summary>
    private static GameObject? Host(Collider c) =>
        c.attached is { } rb && !ReferenceEquals(rb.GameObject, c.GameObject) ? rb.GameObject : null;
}
