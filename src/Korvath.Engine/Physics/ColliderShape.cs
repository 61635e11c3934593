using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>A physics shape that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>
/// A primitive placed in its body's frame: the collider's centre and its rotation relative to
/// the body it belongs to (its own static body, or the rigid body it hangs under).
/// A static shape that is moved (a soldier's hit zone on an animated joint) gets a loose box
/// in the broadphase, a little larger than itself, and is re-placed there only when it leaves it.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape, IDynamicTreeProxy
{
    /// <summary>How much larger than the shape its loose box is on every side, in metres.</summary>
    private const float LooseMargin = 0.2f;

    private JBoundingBox loose;
    private bool hasLoose;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transformation)
        : base(shape, translation, transformation) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>
    /// The speed the broadphase stretches the shape's box by, to find the pairs it will meet. A
    /// projectile keeps no pairs, so its box stays its own size: stretched along its flight, it
    /// lay across every ray cast beside it (a soldier's line of fire along its own bullets).
    /// </summary>
    JVector IDynamicTreeProxy.Velocity =>
        RigidBody is { Tag: Rigidbody { CollisionDetectionMode: CollisionDetectionMode.Projectile } } ? JVector.Zero : Velocity;

    /// <summary>Set once the shape's static body is moved: from then on its broadphase box is loose.</summary>
    public bool Loose { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (!Loose) return;
        if (!hasLoose || !Holds(loose, box))
        {
            var margin = new JVector(LooseMargin);
            loose = new JBoundingBox(box.Min - margin, box.Max + margin);
            hasLoose = true;
        }
        box = loose;
    }

    /// <summary>
    /// A ray in the body's frame, met by the primitive's own exact test in the primitive's frame:
    /// the library would march the placed shape's support points instead, many times dearer, and
    /// a soldier's line of fire passes many hit zones and bullets. A ray that starts inside meets nothing.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var o = JVector.TransposedTransform(origin - Translation, Transformation);
        var d = JVector.TransposedTransform(direction, Transformation);
        bool hit = OriginalShape is CapsuleShape capsule
            ? CapsuleRay.Cast(o, d, capsule.Radius, capsule.Length / 2f, out normal, out lambda)
            : OriginalShape.LocalRayCast(o, d, out normal, out lambda);
        if (!hit || lambda <= 0f || normal == JVector.Zero)
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(normal, Transformation);
        return true;
    }

    /// <summary>The box right round a shape where its body is now, loose or not; a mesh's triangle keeps such a box already.</summary>
    public static JBoundingBox TightBox(RigidBodyShape shape)
    {
        if (shape is not ColliderShape placed) return shape.WorldBoundingBox;
        var body = placed.RigidBody;
        placed.TightBox(body.Orientation, body.Position, out var box);
        return box;
    }

    private void TightBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    /// <summary>True when the shape at this pose of its body is outside its loose box, so the broadphase must re-place it.</summary>
    public bool LeavesLooseBox(in JQuaternion orientation, in JVector position)
    {
        TightBox(orientation, position, out var box);
        return !hasLoose || !Holds(loose, box);
    }

    private static bool Holds(in JBoundingBox outer, in JBoundingBox inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
}
