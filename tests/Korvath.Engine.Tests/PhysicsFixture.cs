using System.Numerics;
using Korvath.Engine;

namespace Korvath.Engine.Tests;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A flat square of ground, <paramref name="cells"/> unit cells a side, centred on the origin at height 0.</summary>
    public static Mesh Grid(int cells)
    {
        var mesh = new Mesh("grid");
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        float half = cells / 2f;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices.Add(new Vector3(x - half, 0f, z - half));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                triangles.AddRange(new[] { a, c, d, a, d, b });
            }
        mesh.Vertices = vertices.ToArray();
        mesh.Triangles = triangles.ToArray();
        return mesh;
    }
}

/// <summary>Counts the contact and pointer callbacks its object receives, as "Kind:Other".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);
    protected override void OnCollisionEnter(Collision collision) => Events.Add("CollisionEnter:" + collision.GameObject.Name);
    protected override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.GameObject.Name);
    protected override void OnMouseDown() => Events.Add("MouseDown");
    protected override void OnMouseUp() => Events.Add("MouseUp");
}
