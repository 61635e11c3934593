using System.Numerics;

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

    /// <summary>
    /// The ways a floor box is placed in mission scenes, each with a walk from one end of the floor
    /// to the other that starts at least 3 m from the box's centre (but for the centred one).
    /// </summary>
    public static readonly TheoryData<string> FloorKinds = new()
    {
        "centred", "far", "corner", "huge thin", "small platform", "yawed", "pitched", "upside down",
        "centre offset", "offset and yawed", "scaled parent", "moved parent",
    };

    /// <summary>A run of a scene holding only a floor box of <paramref name="kind"/>, settled in its place.</summary>
    public static TestRun FloorRun(string kind, out FloorCase floor)
    {
        FloorCase built = null!;
        var run = TestRun.Of(scene => built = Floor(kind));
        run.Step();
        if (built.Settle is { } settle)
        {
            settle();
            run.Step();
        }
        floor = built;
        return run;
    }

    /// <summary>A floor box of <paramref name="kind"/>; <see cref="FloorCase.Settle"/> runs after the first frame.</summary>
    public static FloorCase Floor(string kind)
    {
        Vector3 size = new(40f, 1f, 40f);
        switch (kind)
        {
            case "centred":
                return new FloorCase(Box("Floor", new Vector3(0f, -0.5f, 0f), size), new Vector2(0f, 0f), new Vector2(0f, 19f));
            case "far":
                return new FloorCase(Box("Floor", new Vector3(0f, -0.5f, 10f), size), new Vector2(0f, -9f), new Vector2(0f, 29f));
            case "corner":
                return new FloorCase(Box("Floor", new Vector3(17f, -0.5f, -18f), size), new Vector2(-2f, 1f), new Vector2(36f, -37f));
            case "huge thin":
                return new FloorCase(Box("Floor", new Vector3(80f, -0.1f, -85f), new Vector3(200f, 0.2f, 200f)), new Vector2(-15f, 10f), new Vector2(25f, -30f));
            case "small platform":
                return new FloorCase(Box("Floor", new Vector3(3.5f, 2f, 0f), new Vector3(8f, 0.5f, 8f)), new Vector2(0.2f, -3.3f), new Vector2(6.8f, 3.3f));
            case "yawed":
            {
                var box = Box("Floor", new Vector3(0f, -0.5f, 10f), size);
                box.Transform.Rotation = Quaternion.Euler(0f, 37f, 0f);
                return new FloorCase(box, new Vector2(0f, -8f), new Vector2(0f, 28f));
            }
            case "pitched":
            {
                var box = Box("Floor", new Vector3(0f, -0.5f, 10f), size);
                box.Transform.Rotation = Quaternion.Euler(-8f, 0f, 0f);
                return new FloorCase(box, new Vector2(0f, -8f), new Vector2(0f, 28f));
            }
            case "upside down":
            {
                var box = Box("Floor", new Vector3(4f, -0.5f, 10f), size);
                box.Transform.Rotation = Quaternion.Euler(0f, 0f, 180f);
                return new FloorCase(box, new Vector2(0f, -8f), new Vector2(0f, 28f));
            }
            case "centre offset":
            {
                var box = Box("Floor", Vector3.Zero, size);
                box.Center = new Vector3(0f, -0.5f, 10f);
                return new FloorCase(box, new Vector2(0f, -9f), new Vector2(0f, 29f));
            }
            case "offset and yawed":
            {
                // The centre lands at (5, -0.5, -10) once the box turns.
                var box = Box("Floor", new Vector3(5f, 0f, 0f), size);
                box.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
                box.Center = new Vector3(10f, -0.5f, 0f);
                return new FloorCase(box, new Vector2(0f, 9f), new Vector2(5f, -29f));
            }
            case "scaled parent":
            {
                var parent = new GameObject("Building");
                parent.Transform.Position = new Vector3(3f, 0f, -2f);
                parent.Transform.Rotation = Quaternion.Euler(0f, 30f, 0f);
                parent.Transform.LocalScale = new Vector3(2f, 0.5f, 2f);
                var box = Box("Floor", Vector3.Zero, new Vector3(20f, 2f, 20f), parent.Transform);
                box.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                box.Center = new Vector3(0f, -1f, 5f);
                return new FloorCase(box, new Vector2(0f, 0f), new Vector2(12f, 20f));
            }
            case "moved parent":
            {
                // Built somewhere else, then carried into place after the physics has its body.
                var parent = new GameObject("Roof");
                parent.Transform.Position = new Vector3(0f, -30f, 60f);
                var box = Box("Floor", Vector3.Zero, size, parent.Transform);
                box.Transform.LocalPosition = new Vector3(0f, -0.5f, 10f);
                return new FloorCase(box, new Vector2(0f, -9f), new Vector2(0f, 29f), () =>
                {
                    parent.Transform.Position = new Vector3(0f, 1.5f, 0f);
                    parent.Transform.Rotation = Quaternion.Euler(0f, 20f, 0f);
                });
            }
            default: throw new ArgumentException(kind);
        }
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

/// <summary>A floor box and the ends of a walk across it; a controller standing still stands at the first.</summary>
internal sealed record FloorCase(BoxCollider Box, Vector2 From, Vector2 To, Action? Settle = null)
{
    public Vector3 Up => Box.Transform.Up.Y >= 0f ? Box.Transform.Up : -Box.Transform.Up;

    /// <summary>The height of the floor's top face straight above or below (x, z), worked out from the transform.</summary>
    public float TopAt(float x, float z)
    {
        Transform t = Box.Transform;
        Vector3 up = Up;
        Vector3 top = t.TransformPoint(Box.Center) + up * (Box.Size.Y * MathF.Abs(t.LossyScale.Y) / 2f);
        return top.Y - (up.X * (x - top.X) + up.Z * (z - top.Z)) / up.Y;
    }

    public Vector3 OnTop(Vector2 p) => new(p.X, TopAt(p.X, p.Y), p.Y);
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
