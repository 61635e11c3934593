using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// What a ray or sphere cast struck. <see cref="Collider"/> is the struck shape; for a shape on
/// a child of a rigid body, <see cref="Transform"/> is the body's transform (the root of the
/// moving thing) while <see cref="GameObject"/> stays the collider's own object.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = collider.attached;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Rigidbody? Rigidbody { get; }
    public Transform Transform => Rigidbody is not null ? Rigidbody.Transform : Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
    public Vector3 Point { get; }
    /// <summary>The surface normal at <see cref="Point"/>, facing the caster.</summary>
    public Vector3 Normal { get; }
    public float Distance { get; }

    public override string ToString() => Collider is null ? "RaycastHit(none)" : $"RaycastHit({Collider.Name} at {Point}, {Distance})";
}
