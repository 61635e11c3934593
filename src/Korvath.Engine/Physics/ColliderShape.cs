using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvath.Engine;

/// <summary>A physics shape that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>
/// A primitive placed in its body's frame: the collider's centre and its rotation relative to
/// the body it belongs to (its own static body, or the rigid body it hangs under).
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transformation)
        : base(shape, translation, transformation) => Collider = collider;

    public Collider Collider { get; }
}
