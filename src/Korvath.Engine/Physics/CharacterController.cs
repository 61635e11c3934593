using System.Numerics;
using Jitter2.Collision.Shapes;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>
/// An upright capsule that the game moves with <see cref="Move"/>: it slides along walls,
/// climbs steps up to <see cref="StepOffset"/>, walks up slopes up to <see cref="SlopeLimit"/>
/// and stops on the ground. Gravity is the caller's: add it to the motion each frame. Keeps
/// <see cref="SkinWidth"/> clear of what it touches. Bodies and rays meet it like any collider.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;
    private const float EdgeProbe = 0.02f;
    private const float ShortWalk = 1e-3f;

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private bool moveWarned;

    public Vector3 Center
    {
        get => center;
        set { center = value; SizeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; SizeChanged(); }
    }

    /// <summary>The whole height, both rounded ends included.</summary>
    public float Height
    {
        get => height;
        set { height = value; SizeChanged(); }
    }

    /// <summary>The highest step it climbs without help, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest ground it walks up, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>It touched ground below during its last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How it actually moved in its last move, per second.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    internal float EffectiveSkin => MathF.Max(SkinWidth, 0.001f);

    internal override bool StandsAlone => true;

    public override Bounds Bounds
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            Dimensions(s, false, out float r, out float half);
            return new Bounds(Transform.Position + center * s, new Vector3(2f * r, 2f * (half + r), 2f * r));
        }
    }

    private void Dimensions(Vector3 scale, bool check, out float r, out float halfLength)
    {
        float side = radius * MathF.Max(scale.X, scale.Z);
        float h = height * scale.Y;
        r = check ? CheckedSize(side, "radius") : MathF.Max(side, MinSize);
        if (check) h = CheckedSize(h, "height");
        halfLength = MathF.Max(h / 2f - r, 0f);
    }

    internal override void BodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position + center * Vector3.Abs(Transform.LossyScale);
        rotation = Quaternion.Identity;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Dimensions(scale, true, out float r, out float half);
        return new CapsuleShape(r, 2f * half);
    }

    // A crouch changes the height every frame of its way down: the capsule follows in place.
    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not CapsuleShape capsule) return false;
        Dimensions(scale, true, out float r, out float half);
        capsule.Radius = r;
        capsule.Length = 2f * half;
        return true;
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world space) as far as the scene allows and
    /// returns where it touched something. A controller that is not enabled in an active object
    /// does not move (a warning, once).
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (world is null)
        {
            if (!moveWarned)
            {
                moveWarned = true;
                EngineRuntime.Current?.Log.Warning($"CharacterController on '{ObjectPath.Of(GameObject)}' is not active; Move does nothing");
            }
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            EngineRuntime.Current?.Log.Warning($"CharacterController on '{ObjectPath.Of(GameObject)}': Move({motion}) is not a finite motion; ignored");
            return CollisionFlags.None;
        }
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        Dimensions(scale, false, out float r, out float half);
        Vector3 offset = center * scale;
        Vector3 start = Transform.Position;
        Vector3 c = world.Depenetrate(this, start + offset, r, half);
        float bottom = c.Y - half - r;
        var mover = new Mover(this, world, r, half, EffectiveSkin, MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Mathf.Deg2Rad),
            bottom + MathF.Max(StepOffset, 0f) + 1e-3f);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float fall = MathF.Max(-motion.Y, 0f);
        if (IsGrounded && motion.Y <= 0f && horizontal.LengthSquared() > 1e-10f && StepOffset > 0f)
        {
            // The step's rise can lift the head into a low lintel or beam that the level walk passes
            // under: a rise that leaves the walk short is tried level as well, and the further wins.
            var level = mover;
            Vector3 from = c, levelCentre = c;
            mover.Sweep(ref c, Vector3.UnitY, StepOffset, out _, out _);
            float stepUp = c.Y - from.Y;
            mover.Slide(ref c, horizontal);
            float reach = Flat(c - from, horizontal);
            mover.Descend(ref c, stepUp + fall);
            if (reach < horizontal.Length() - ShortWalk)
            {
                level.Slide(ref levelCentre, horizontal);
                if (Flat(levelCentre - from, horizontal) > reach + ShortWalk)
                {
                    level.Descend(ref levelCentre, fall);
                    c = levelCentre;
                    mover = level;
                }
            }
        }
        else
        {
            if (motion.Y > 0f) mover.Rise(ref c, motion.Y);
            mover.Slide(ref c, horizontal);
            mover.Descend(ref c, fall);
        }

        Vector3 end = c - offset;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = mover.Flags;
        IsGrounded = (mover.Flags & CollisionFlags.Below) != 0;
        Transform.Position = end;
        world.CharacterMoved(this);
        return mover.Flags;
    }

    /// <summary>How far <paramref name="moved"/> goes along the level direction of <paramref name="horizontal"/>.</summary>
    private static float Flat(Vector3 moved, Vector3 horizontal) =>
        Vector3.Dot(moved with { Y = 0f }, horizontal) / horizontal.Length();

    /// <summary>One move's sweeps: the capsule, the skin, the slope limit and the flags gathered so far.</summary>
    private struct Mover(CharacterController cc, PhysicsWorld world, float radius, float halfLength, float skin, float walkableNormalY, float stepTop)
    {
        public CollisionFlags Flags;

        /// <summary>Moves the capsule centre up to <paramref name="distance"/> along a unit direction, stopping a skin short of an obstacle.</summary>
        public bool Sweep(ref Vector3 c, Vector3 direction, float distance, out Vector3 normal, out float travelled)
        {
            if (!world.SweepCharacter(cc, c, radius, halfLength, direction, distance + skin, out float hit, out normal, out var contact, out obstacle))
            {
                c += direction * distance;
                travelled = distance;
                return false;
            }
            travelled = Math.Clamp(hit - skin, 0f, distance);
            Flags |= Classify(contact - c, normal);
            c += direction * travelled;
            return true;
        }

        private Vector3 obstacle;

        /// <summary>
        /// Whether the last obstacle met from above is ground to stand on: a walkable surface, or the
        /// edge of one no higher than a step (a step's nosing meets the rounded bottom at a steep
        /// angle, but flat ground lies just beyond it, where a slope has only more slope).
        /// </summary>
        private readonly bool Supports(Vector3 c, Vector3 normal)
        {
            if (Walkable(normal)) return true;
            if (obstacle.Y > stepTop) return false;
            Vector3 outward = new(obstacle.X - c.X, 0f, obstacle.Z - c.Z);
            float l = outward.Length();
            if (l < 1e-4f) return false;
            Vector3 probe = obstacle + outward / l * EdgeProbe + new Vector3(0f, EdgeProbe, 0f);
            return world.GroundNormalBelow(cc, probe, 3f * EdgeProbe, out var below) && Walkable(below);
        }

        private CollisionFlags Classify(Vector3 contactFromCenter, Vector3 normal)
        {
            if (normal.Y > 0.01f && contactFromCenter.Y < -halfLength) return CollisionFlags.Below;
            if (normal.Y < -0.01f && contactFromCenter.Y > halfLength) return CollisionFlags.Above;
            return CollisionFlags.Sides;
        }

        private readonly bool Walkable(Vector3 normal) => normal.Y >= walkableNormalY;

        public void Rise(ref Vector3 c, float distance) => Sweep(ref c, Vector3.UnitY, distance, out _, out _);

        /// <summary>A move along the ground: blocked parts slide along walkable slopes and, level, along walls.</summary>
        public void Slide(ref Vector3 c, Vector3 move)
        {
            Vector3 intended = move;
            for (int i = 0; i < SlideIterations; i++)
            {
                float length = move.Length();
                if (length < 1e-6f) return;
                Vector3 direction = move / length;
                if (!Sweep(ref c, direction, length, out var normal, out float travelled)) return;
                Vector3 rest = move - direction * travelled;
                Vector3 plane = normal;
                if (!Walkable(normal))
                {
                    // Walls, steep slopes and ceilings only turn the move sideways; they never lift it.
                    plane = new Vector3(normal.X, 0f, normal.Z);
                    float l = plane.Length();
                    if (l < 1e-4f) return;
                    plane /= l;
                }
                rest -= plane * Vector3.Dot(rest, plane);
                if (Vector3.Dot(rest, intended) <= 0f) return;
                move = rest;
            }
        }

        /// <summary>Down by <paramref name="distance"/> (at least probing for ground): stops on walkable ground, slides down steeper ground.</summary>
        public void Descend(ref Vector3 c, float distance)
        {
            Vector3 move = new(0f, -distance, 0f);
            for (int i = 0; i < SlideIterations; i++)
            {
                float length = move.Length();
                if (i > 0 && length < 1e-6f) return;
                Vector3 direction = length < 1e-6f ? -Vector3.UnitY : move / length;
                if (!Sweep(ref c, direction, length, out var normal, out float travelled) || Supports(c, normal)) return;
                Vector3 rest = move - direction * travelled;
                rest -= normal * Vector3.Dot(rest, normal);
                if (rest.Y >= 0f) return;
                move = rest;
            }
        }
    }
}
