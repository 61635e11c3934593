using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// Makes its object move under the physics: gravity, forces and contacts with other colliders.
/// The colliders on its object and its descendants (down to the next rigid body) are its
/// shape. A kinematic body is moved by the game (transform or <see cref="MovePosition"/>) and
/// pushes others without being pushed. The body writes its pose into the transform after each
/// physics step; moving the transform teleports the body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float MinMass = 1e-4f;
    /// <summary>How far short of an obstacle a swept body is placed; well inside the contact reach.</summary>
    private const float SweepMargin = 0.004f;

    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private CollisionDetectionMode detection;
    private Vector3 velocity, angularVelocity;
    private Vector3 pendingForce, pendingAcceleration, pendingVelocityChange;
    private bool hasMovePosition, hasMoveRotation;
    private Vector3 movePosition;
    private Quaternion moveRotation;
    private float dampingStep = -1f;

    // Runtime state owned by the physics world; a copy made by instantiation starts without it.
    internal PhysicsWorld? world;
    internal int registryIndex = -1;
    internal RigidBody? body;
    /// <summary>The body kept, shapeless and asleep, while the component is off, to be woken when it is on again.</summary>
    internal RigidBody? parked;
    internal List<Collider> colliders = new();
    internal int syncedVersion;

    /// <summary>Kilograms; zero or less is a warning and becomes a tiny mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Warn($"mass {value} is not positive; using {MinMass}");
                value = MinMass;
            }
            mass = value;
            UpdateMass();
        }
    }

    /// <summary>Share of the velocity lost per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = NonNegative(value, "drag"); dampingStep = -1f; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = NonNegative(value, "angular drag"); dampingStep = -1f; }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; Configure(); }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Configure();
            if (value)
            {
                velocity = angularVelocity = Vector3.Zero;
                RestoreState();
            }
            UpdateMass();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; Configure(); }
    }

    /// <summary>Shorthand for freezing (or freeing) all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => detection;
        set
        {
            if (detection == value) return;
            bool pairsChange = (detection == CollisionDetectionMode.Projectile) != (value == CollisionDetectionMode.Projectile);
            detection = value;
            if (pairsChange && body is not null) world!.PairRulesChanged();
        }
    }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => body is null ? velocity : body.Velocity.ToV();
        set
        {
            velocity = value;
            if (body is null) return;
            body.Velocity = value.ToJ();
            body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity.ToV();
        set
        {
            angularVelocity = value;
            if (body is null) return;
            body.AngularVelocity = value.ToJ();
            body.SetActivationState(true);
        }
    }

    /// <summary>The body's position; setting it teleports body and transform.</summary>
    public Vector3 Position
    {
        get => body is null ? Transform.Position : body.Position.ToV();
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => body is null ? Transform.Rotation : body.Orientation.ToQ();
        set => Transform.Rotation = value;
    }

    /// <summary>
    /// Pushes the body: a force or acceleration acts over the next physics step, an impulse or
    /// velocity change at once (the velocity shows it after that step). Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Warn($"AddForce({force}) is not a finite vector; ignored");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / mass; break;
            default: pendingVelocityChange += force; break;
        }
    }

    /// <summary>Moves the body to a position at the next physics step; a kinematic body sweeps there, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        hasMovePosition = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
    }

    protected override void OnEnable() => PhysicsSystem.Current?.World.Add(this);
    protected override void OnDisable() => world?.Remove(this);

    protected override void OnDestroy() => PhysicsSystem.Current?.World.Unpark(this);

    internal override void OnCloned()
    {
        world = null;
        registryIndex = -1;
        body = null;
        parked = null;
        colliders = new List<Collider>();
    }

    // ---- world side ---------------------------------------------------------------------

    /// <summary>Carries the settings into the body.</summary>
    internal void Configure()
    {
        if (body is null) return;
        var motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion) body.MotionType = motion;
        body.AffectedByGravity = useGravity;
        var axes = AllowedMotion(constraints);
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
        dampingStep = -1f;
    }

    internal void UpdateMass()
    {
        if (body is null || isKinematic) return;
        try { body.SetMassInertia(mass); }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            // Flat shapes (a mesh, a zero-size box) have no usable inertia of their own.
            body.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass), mass);
        }
    }

    internal void ShapesChanged() => UpdateMass();

    /// <summary>Remembers the motion when the body goes away, for when it comes back.</summary>
    internal void KeepState()
    {
        if (body is null) return;
        velocity = body.Velocity.ToV();
        angularVelocity = body.AngularVelocity.ToV();
    }

    /// <summary>Gives a new body the motion its component had before.</summary>
    internal void RestoreState()
    {
        if (body is null) return;
        body.Velocity = velocity.ToJ();
        body.AngularVelocity = angularVelocity.ToJ();
    }

    internal void Teleport(Vector3 position, Quaternion rotation)
    {
        body!.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
    }

    internal void PreStep(float dt)
    {
        var b = body!;
        if (dt != dampingStep)
        {
            dampingStep = dt;
            b.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
        }
        if (isKinematic)
        {
            if (hasMovePosition) b.Velocity = ((movePosition - b.Position.ToV()) / dt).ToJ();
            if (hasMoveRotation) b.AngularVelocity = AngularStep(b.Orientation.ToQ(), moveRotation, dt).ToJ();
            pendingForce = pendingAcceleration = pendingVelocityChange = Vector3.Zero;
            return;
        }
        if (hasMovePosition)
        {
            b.Position = movePosition.ToJ();
            hasMovePosition = false;
        }
        if (hasMoveRotation)
        {
            b.Orientation = moveRotation.ToJ();
            hasMoveRotation = false;
        }
        Vector3 dv = pendingVelocityChange + (pendingForce / mass + pendingAcceleration) * dt;
        pendingForce = pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        if (dv != Vector3.Zero)
        {
            b.Velocity += dv.ToJ();
            b.SetActivationState(true);
        }
        // A body that covers more than half its own size in one step is swept ahead. When it would
        // meet something during the step it is placed just short of it and loses the part of its
        // velocity that goes into the surface (handing that momentum to a body it strikes), so it
        // cannot pass a thin wall between two steps. A projectile stops there: slid on along a
        // slanted surface it would leave it within the step, and its contact would never be seen.
        Vector3 v = b.Velocity.ToV();
        float reach = v.Length() * dt;
        if (reach <= 0f || (detection == CollisionDetectionMode.Discrete && reach <= MinExtent() * 0.5f)) return;
        Vector3 direction = v * dt / reach;
        if (!world!.SweepBody(this, direction, reach, out float distance, out var normal, out var point, out var struck)) return;
        b.Position += (direction * MathF.Max(distance - SweepMargin, 0f)).ToJ();
        float into = Vector3.Dot(v, normal);
        if (into >= 0f) return;
        b.Velocity = detection == CollisionDetectionMode.Projectile ? JVector.Zero : (v - normal * into).ToJ();
        if (struck is { MotionType: MotionType.Dynamic }) struck.ApplyImpulse((normal * (into * mass)).ToJ(), point.ToJ());
    }

    internal void PostStep()
    {
        var b = body!;
        if (isKinematic)
        {
            if (hasMovePosition)
            {
                b.Position = movePosition.ToJ();
                b.Velocity = JVector.Zero;
                hasMovePosition = false;
            }
            if (hasMoveRotation)
            {
                b.Orientation = moveRotation.ToJ();
                b.AngularVelocity = JVector.Zero;
                hasMoveRotation = false;
            }
        }
        if (!b.IsActive) return;
        Vector3 p = b.Position.ToV();
        Quaternion r = b.Orientation.ToQ();
        var t = Transform;
        if (p == t.Position && r == t.Rotation) return;
        t.SetPositionAndRotation(p, r);
        syncedVersion = t.Version;
        foreach (var c in colliders) c.syncedVersion = c.Transform.Version;
    }

    private float MinExtent()
    {
        float min = float.MaxValue;
        foreach (var c in colliders) min = MathF.Min(min, c.minExtent);
        return min;
    }

    private static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(1f - delta.W * delta.W, 0f));
        if (s < 1e-6f) return Vector3.Zero;
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }

    private float NonNegative(float value, string what)
    {
        if (value >= 0f && float.IsFinite(value)) return value;
        Warn($"{what} {value} is not a non-negative number; using 0");
        return 0f;
    }

    private void Warn(string problem) =>
        EngineRuntime.Current?.Log.Warning($"Rigidbody on '{ObjectPath.Of(GameObject)}': {problem}");
}
