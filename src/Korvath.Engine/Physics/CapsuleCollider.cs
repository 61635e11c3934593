using System.Numerics;
using Jitter2.Collision.Shapes;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> along a local axis (<see cref="Direction"/>: 0 = X,
/// 1 = Y, 2 = Z). <see cref="Height"/> is the whole length, ends included; a height below twice
/// the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    public float Height
    {
        get => height;
        set { height = value; SizeChanged(); }
    }

    /// <summary>0 = X, 1 = Y, 2 = Z; any other value is a warning and keeps the axis.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
            {
                EngineRuntime.Current?.Log.Warning($"CapsuleCollider on '{ObjectPath.Of(GameObject)}': direction {value} is not 0, 1 or 2; keeping {direction}");
                return;
            }
            direction = value;
            SizeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            Dimensions(s, false, out float r, out float half);
            Vector3 axis = Transform.TransformDirection(Axis) * half;
            Vector3 extents = Vector3.Abs(axis) + new Vector3(r);
            return new Bounds { Center = Transform.TransformPoint(center), Extents = extents };
        }
    }

    private Vector3 Axis => direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };

    /// <summary>The scaled radius and half the straight part between the two ends.</summary>
    private void Dimensions(Vector3 scale, bool check, out float r, out float halfLength)
    {
        float axisScale = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float sideScale = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        r = check ? CheckedSize(radius * sideScale, "radius") : MathF.Max(radius * sideScale, MinSize);
        float h = check ? CheckedSize(height * axisScale, "height") : height * axisScale;
        halfLength = MathF.Max(h / 2f - r, 0f);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Dimensions(scale, true, out float r, out float half);
        return new CapsuleShape(r, 2f * half);
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not CapsuleShape capsule) return false;
        Dimensions(scale, true, out float r, out float half);
        capsule.Radius = r;
        capsule.Length = 2f * half;
        return true;
    }

    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;

    // The library's capsule runs along Y.
    internal override Quaternion AxisRotation => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
