namespace Korvath.Game.Content;

/// <summary>How the machines' models are put together: unit shapes placed into one merged mesh, and each mesh on an object of its own.</summary>
internal static class ModelParts
{
    /// <summary>Adds <paramref name="mesh"/> to the merge, scaled to <paramref name="size"/>, turned by <paramref name="turn"/> (Euler degrees) and centred on <paramref name="at"/>.</summary>
    public static void Add(MeshCombiner m, Mesh mesh, Vector3 at, Vector3 size, Color color, Vector3 turn = default) =>
        m.Add(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn)) * Matrix4x4.CreateTranslation(at), color);

    /// <summary>An object under <paramref name="parent"/> that draws <paramref name="mesh"/>.</summary>
    public static GameObject Part(string name, Transform parent, Mesh mesh, Material material, bool shadows = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = shadows;
        });
        return go;
    }
}
