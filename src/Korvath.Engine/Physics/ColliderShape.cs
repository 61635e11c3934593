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
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    /// <summary>How much larger than the shape its loose box is on every side, in metres.</summary>
    private const float LooseMargin = 0.2f;

    private JBoundingBox loose;
    private bool hasLoose;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transformation)
        : base(shape, translation, transformation) => Collider = collider;

    public Collider Collider { get; }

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

    /// <summary>True when the shape at this pose of its body is outside its loose box, so the broadphase must re-place it.</summary>
    public bool LeavesLooseBox(in JQuaternion orientation, in JVector position)
    {
        base.CalculateBoundingBox(orientation, position, out var box);
        return !hasLoose || !Holds(loose, box);
    }

    private static bool Holds(in JBoundingBox outer, in JBoundingBox inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
}
