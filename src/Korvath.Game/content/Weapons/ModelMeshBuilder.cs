namespace Korvath.Game.Content;

/// <summary>
/// Builds one low-poly model out of coloured boxes, tubes and balls, merged into a single mesh
/// (one draw). Positions are in metres in the model's space: +Z forward, +Y up, +X right.
/// </summary>
public sealed class ModelMeshBuilder
{
    private static readonly Mesh UnitBox = MeshFactory.Box(1f);
    private static readonly Mesh UnitTube = MeshFactory.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh UnitBall = MeshFactory.Sphere(0.5f, 10, 8);
    private readonly MeshCombiner combiner = new();

    /// <summary>A box of the given size around <paramref name="centre"/>, turned by Euler degrees.</summary>
    public ModelMeshBuilder Box(Vector3 centre, Vector3 size, Color color, Vector3 turn = default)
    {
        combiner.Add(UnitBox, Place(centre, size, turn), color);
        return this;
    }

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ModelMeshBuilder Tube(Vector3 from, Vector3 to, float radius, Color color)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return this;
        var rotation = Quaternion.FromToRotation(Vector3.UnitY, axis / length);
        var m = Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation((from + to) / 2f);
        combiner.Add(UnitTube, m, color);
        return this;
    }

    public ModelMeshBuilder Ball(Vector3 centre, Vector3 size, Color color)
    {
        combiner.Add(UnitBall, Place(centre, size, default), color);
        return this;
    }

    public Mesh Build(string name) => combiner.Build(name);

    private static Matrix4x4 Place(Vector3 centre, Vector3 size, Vector3 turn) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn)) * Matrix4x4.CreateTranslation(centre);
}
