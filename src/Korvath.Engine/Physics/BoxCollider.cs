/*
 * Turns a box given in local units into a physics shape with each side scaled on its own axis; the
 * shape is centred on its own origin, so the scaled centre is handed out separately.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; SizeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; SizeChanged(); }
    }

    /// <summary>
    /// Sides are raised to MinSize before the matrix applies, so (4, 0, 4) counts as (4, MinSize,
    /// 4).
    /// </summary>
    public override Bounds Bounds => new Bounds(center, Vector3.Max(size, new Vector3(MinSize))).Transformed(Transform.LocalToWorldMatrix);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new BoxShape(CheckedSize(size.X * scale.X, "size x"), CheckedSize(size.Y * scale.Y, "size y"), CheckedSize(size.Z * scale.Z, "size z"));

    /// <summary>
    /// Must compute the sides just as CreatePrimitive does; false leaves a shape that is not a box
    /// untouched.
    /// </summary>
    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not BoxShape box) return false;
        box.Size = new Jitter2.LinearMath.JVector(CheckedSize(size.X * scale.X, "size x"), CheckedSize(size.Y * scale.Y, "size y"), CheckedSize(size.Z * scale.Z, "size z"));
        return true;
    }

    /// <summary>
    /// Scaled per axis, not rotated: (0, 1, 0) at scale (1, 2, 1) gives (0, 2, 0).
    /// </summary>
    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;
}
