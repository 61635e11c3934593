/*
 * Turns one local centre and radius into world bounds and a physics sphere, which is either built
 * new or resized in place; both setters report changes through SizeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; the largest axis of the scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    public override Bounds Bounds
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            // Scale (1, -3, 2) with radius 0.5 gives r = 1.5, so a box 3 wide; MinSize keeps r
            // from reaching zero.
            float r = MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinSize);
            return new Bounds(Transform.TransformPoint(center), new Vector3(2f * r));
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new SphereShape(CheckedSize(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), "radius"));

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        // False leaves a shape of another kind untouched.
        if (primitive is not SphereShape sphere) return false;
        // Must stay the same formula as in CreatePrimitive, or a resized sphere would differ from
        // a new one.
        sphere.Radius = CheckedSize(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), "radius");
        return true;
    }

    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;
}
