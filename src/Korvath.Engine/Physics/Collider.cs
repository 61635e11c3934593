using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>
/// Base of the shapes the physics world collides and casts against. Sizes are in the object's
/// local units and grow with its transform's scale. A collider under a <see cref="Rigidbody"/>
/// (on its object or a descendant) moves with that body; any other collider is static and
/// follows its transform.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Sizes below this (zero or negative ones included) are raised to it.</summary>
    public const float MinSize = 0.001f;

    private bool isTrigger;
    private bool sizeWarned;

    // Runtime state owned by the physics world; a copy made by instantiation starts without it.
    internal PhysicsWorld? world;
    internal int registryIndex = -1;
    internal RigidBody? body;
    internal bool ownsBody;
    internal Rigidbody? attached;
    internal List<RigidBodyShape> shapes = new(1);
    internal int syncedVersion;
    internal Vector3 builtScale;
    /// <summary>The scale the shapes kept in <see cref="shapes"/> were made for while the collider is off.</summary>
    internal Vector3 keptScale;
    internal Transform? builtParent;
    internal float minExtent;
    internal int queryStamp;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Stay/Exit) and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            world?.Rebuild(this);
        }
    }

    /// <summary>The rigid body this collider moves with; null for a static or disabled collider.</summary>
    public Rigidbody? AttachedRigidbody => attached;

    /// <summary>The world-space box around the collider.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>A collider that never joins a rigid body above it: a character controller moves itself, a terrain stays put.</summary>
    internal virtual bool StandsAlone => false;

    /// <summary>True for colliders that take part in contact events on their own side: bodies and characters.</summary>
    internal bool IsMover => attached is not null || this is CharacterController;

    internal bool IsProjectile => attached is { CollisionDetectionMode: CollisionDetectionMode.Projectile };

    protected override void OnEnable() => PhysicsSystem.Current?.World.Add(this);
    protected override void OnDisable() => world?.Remove(this);

    internal override void OnCloned()
    {
        world = null;
        registryIndex = -1;
        body = null;
        ownsBody = false;
        attached = null;
        shapes = new List<RigidBodyShape>(1);
        builtParent = null;
    }

    /// <summary>Shape properties changed: the world resizes the shape, or builds it again.</summary>
    internal void SizeChanged()
    {
        sizeWarned = false;
        world?.Resize(this);
    }

    /// <summary>A size that the physics shape can use; a non-positive one is a warning (once) and becomes <see cref="MinSize"/>.</summary>
    internal float CheckedSize(float value, string what)
    {
        if (value > 0f && float.IsFinite(value)) return MathF.Max(value, MinSize);
        if (!sizeWarned)
        {
            sizeWarned = true;
            EngineRuntime.Current?.Log.Warning(
                $"{GetType().Name} on '{ObjectPath.Of(GameObject)}': {what} is {value}, not a positive size; using {MinSize}");
        }
        return MinSize;
    }

    /// <summary>Where the collider's body sits: the transform's pose, unless the collider says otherwise.</summary>
    internal virtual void BodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }

    /// <summary>The primitive at its final size, centred on the origin, for colliders made of one.</summary>
    internal virtual RigidBodyShape? CreatePrimitive(Vector3 scale) => null;

    /// <summary>Gives a built primitive the collider's present size at <paramref name="scale"/>; false when it must be made anew.</summary>
    internal virtual bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => false;

    /// <summary>The primitive's centre in the collider's frame, scaled.</summary>
    internal virtual Vector3 ScaledCenter(Vector3 scale) => Vector3.Zero;

    /// <summary>Turns the primitive's own axis (a capsule's Y) into the collider's.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>
    /// Builds the shapes in the body's frame, where <paramref name="offset"/> and
    /// <paramref name="rotation"/> place the collider's transform and <paramref name="scale"/> is
    /// its absolute lossy scale.
    /// </summary>
    internal virtual void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var primitive = CreatePrimitive(scale);
        if (primitive is null) return;
        Place(scale, offset, rotation, out var translation, out var transformation);
        into.Add(new ColliderShape(this, primitive, translation, transformation));
    }

    /// <summary>True when the shapes no longer match the collider's data (a mesh edited in place).</summary>
    internal virtual bool ShapesOutdated => false;

    /// <summary>Moves the built shapes to a new place in the body's frame; false when they must be built again.</summary>
    internal virtual bool MoveShapes(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (shapes.Count != 1 || shapes[0] is not ColliderShape shape) return false;
        Place(scale, offset, rotation, out var translation, out var transformation);
        shape.Translation = translation;
        shape.Transformation = transformation;
        return true;
    }

    private void Place(Vector3 scale, Vector3 offset, Quaternion rotation, out JVector translation, out JMatrix transformation)
    {
        translation = (offset + Vector3.Transform(ScaledCenter(scale), rotation)).ToJ();
        transformation = (rotation * AxisRotation).ToMatrix();
    }
}
