using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// A contact between two solid colliders, as seen from one of them. The physics reuses the
/// report for the next contact: it holds for the callback it is passed to.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    internal Collision Set(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = other.attached;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;
    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; private set; }
    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The other side's moving root: its rigid body's transform, else its collider's.</summary>
    public Transform Transform => Rigidbody is not null ? Rigidbody.Transform : Collider.Transform;
    public Vector3 Point { get; private set; }
    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 Normal { get; private set; }
    /// <summary>This side's velocity minus the other side's, when the contact changed.</summary>
    public Vector3 RelativeVelocity { get; private set; }
}
