using System.Numerics;
using Jitter2.Collision.Shapes;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>
/// The ground as a grid of heights: <see cref="Heights"/>[x, z] is the height at
/// (x · <see cref="CellSize"/>, z · <see cref="CellSize"/>) from the object, and each cell is cut
/// into two triangles along its diagonal from (x, z + 1) to (x + 1, z). Rays, sweeps, characters
/// and bodies meet it as they would meet a mesh collider of those triangles with their front
/// faces up, but the physics looks the heights up where it is asked: nothing is made per
/// triangle, so a field of any size costs next to nothing to build. The object's position and
/// scale place it; it lies level whatever the object's turn (a turned object is a warning) and
/// never moves with a rigid body. The array is read where it lies: after changing heights in
/// place, set <see cref="Heights"/> again.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[,]? heights;
    private float cellSize = 1f;
    private bool fieldWarned;

    public float[,]? Heights
    {
        get => heights;
        set
        {
            heights = value;
            fieldWarned = false;
            SizeChanged();
        }
    }

    /// <summary>The edge of a cell in the object's local units.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            SizeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (placed is { } f) return new Bounds((f.Min + f.Max) / 2f, f.Max - f.Min);
            return new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    /// <summary>The field the physics world placed, while the collider is on.</summary>
    internal HeightField? placed;

    internal override bool StandsAlone => true;

    // The world meets the heights itself: the collider has no shapes in the library's world.
    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation) { }

    // A move places the field anew.
    internal override bool MoveShapes(Vector3 scale, Vector3 offset, Quaternion rotation) => false;

    internal override void OnCloned()
    {
        base.OnCloned();
        placed = null;
    }

    /// <summary>The field at the transform's place and scale, or null (with a warning, once) when there is none to make.</summary>
    internal HeightField? Place(ulong firstId)
    {
        if (heights is null || heights.GetLength(0) < 2 || heights.GetLength(1) < 2)
        {
            Warn(heights is null ? "has no heights" : $"has {heights.GetLength(0)} × {heights.GetLength(1)} heights, fewer than 2 × 2");
            return null;
        }
        if (MathF.Abs(Transform.Rotation.W) < 1f - 1e-6f) Warn("is on a turned object; the field lies level");
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        float cell = CheckedSize(cellSize, "cell size");
        var step = new Vector3(CheckedSize(cell * scale.X, "cell size x"), CheckedSize(scale.Y, "scale y"), CheckedSize(cell * scale.Z, "cell size z"));
        return new HeightField(this, heights, Transform.Position, step, firstId);
    }

    private void Warn(string problem)
    {
        if (fieldWarned) return;
        fieldWarned = true;
        EngineRuntime.Current?.Log.Warning($"TerrainCollider on '{ObjectPath.Of(GameObject)}' {problem}");
    }
}
