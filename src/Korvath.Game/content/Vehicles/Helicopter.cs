using static Korvath.Game.Content.ModelParts;

namespace Korvath.Game.Content;

/// <summary>
/// A utility helicopter waiting with its rotors turning: an olive cabin open on both sides (the
/// way in), a glazed nose, skids, a tail boom with its fin and rotor. It stands on the ground at
/// its origin, nose along +Z, the middle of the cabin over the origin. The nose and the boom are
/// solid; the cabin can be walked into. The meshes are made once and shared by every copy.
/// </summary>
public static class Helicopter
{
    /// <summary>Height of the main rotor's hub over the skids, and the rotor's reach.</summary>
    public const float RotorHeight = 3.2f, RotorRadius = 5.4f;
    public const float MainRotorSpeed = 450f, TailRotorSpeed = 1500f;
    /// <summary>From the middle of the cabin to where a man stands to climb in, on the right.</summary>
    public const float DoorReach = 2.6f;

    private static readonly Color Olive = new(0.33f, 0.37f, 0.24f);
    private static readonly Color OliveDark = new(0.24f, 0.27f, 0.17f);
    private static readonly Color Cabin = new(0.12f, 0.13f, 0.11f);
    private static readonly Color Metal = new(0.2f, 0.21f, 0.22f);
    private static readonly Color Stripe = new(0.85f, 0.82f, 0.7f);

    private static readonly Material Paint = new("Helicopter");
    private static readonly Material Glass = new("Helicopter glass", new Color(0.22f, 0.3f, 0.34f, 0.75f)) { Transparent = true };
    private static readonly Material Blur = new("Rotor blur", new Color(0.1f, 0.1f, 0.1f, 0.16f)) { Transparent = true };

    private static readonly Lazy<Mesh> body = new(BuildBody);
    private static readonly Lazy<Mesh> glass = new(BuildGlass);
    private static readonly Lazy<Mesh> mainRotor = new(() => BuildRotor(4, RotorRadius, 0.34f, "Main rotor"));
    private static readonly Lazy<Mesh> tailRotor = new(() => BuildRotor(2, 0.75f, 0.14f, "Tail rotor"));

    private static readonly Vector3 TailRotorAt = new(0.22f, 2.45f, -6.85f);

    /// <summary>Where on the ground (x, z) a man stands to climb into a helicopter waiting at <paramref name="at"/>: beside its right-hand door.</summary>
    public static Vector2 Doorway(Frame at)
    {
        var p = at.Point(DoorReach, 0f, 0f);
        return new Vector2(p.X, p.Z);
    }

    public const string MainRotorName = "MainRotor", TailRotorName = "TailRotor";

    /// <summary>
    /// Builds a helicopter at <paramref name="at"/>. Its rotors turn by themselves unless
    /// <paramref name="rotorsTurning"/> is off: then whatever starts the engine turns the main
    /// rotor about its own y axis and the tail rotor about its own x axis.
    /// </summary>
    public static GameObject Build(Frame at, Transform? parent = null, bool rotorsTurning = true)
    {
        var root = new GameObject("Helicopter", parent);
        root.Transform.Position = at.Origin;
        root.Transform.Rotation = at.Rotation;
        Part("Body", root.Transform, body.Value, Paint, shadows: true);
        Part("Glass", root.Transform, glass.Value, Glass, shadows: false);
        Solid(root.Transform, "Nose", new Vector3(0f, 1.3f, 2.2f), new Vector3(1.9f, 1.5f, 1.8f));
        Solid(root.Transform, "Boom", new Vector3(0f, 2f, -4.4f), new Vector3(0.6f, 0.9f, 5.6f));

        var main = new GameObject(MainRotorName, root.Transform);
        main.Transform.LocalPosition = new Vector3(0f, RotorHeight, 0f);
        Part("Blades", main.Transform, mainRotor.Value, Paint, shadows: true);
        if (rotorsTurning) main.AddComponent<RotorSpin>(s => s.degreesPerSecond = MainRotorSpeed);
        var disc = Part("Blur", root.Transform, Shapes.Cylinder, Blur, shadows: false);
        disc.Transform.LocalPosition = new Vector3(0f, RotorHeight, 0f);
        disc.Transform.LocalScale = new Vector3(RotorRadius * 2f, 0.02f, RotorRadius * 2f);

        // The tail rotor's axle is the hub's x axis; its blades turn in the hub's y-z plane.
        var tail = new GameObject(TailRotorName, root.Transform);
        tail.Transform.LocalPosition = TailRotorAt;
        var blades = Part("Blades", tail.Transform, tailRotor.Value, Paint, shadows: false);
        blades.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 90f);
        if (rotorsTurning) tail.AddComponent<RotorSpin>(s =>
        {
            s.axis = Vector3.UnitX;
            s.degreesPerSecond = TailRotorSpeed;
        });
        return root;
    }

    private static void Solid(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<BoxCollider>(c =>
        {
            c.Center = centre;
            c.Size = size;
        });
    }

    private static Mesh BuildBody()
    {
        var m = new MeshCombiner();
        var along = new Vector3(90f, 0f, 0f);
        // Skids and their struts.
        foreach (float side in new[] { -1.1f, 1.1f })
        {
            Add(m, Shapes.Cylinder, new(side, 0.08f, 0.1f), new(0.14f, 3.8f, 0.14f), Metal, along);
            Add(m, Shapes.Ball, new(side, 0.12f, 2f), new(0.14f, 0.3f, 0.14f), Metal);
            foreach (float z in new[] { -0.9f, 0.9f })
                Add(m, Shapes.Cylinder, new(side * 0.8f, 0.36f, z), new(0.09f, 0.62f, 0.09f), Metal, new(0f, 0f, side * 30f));
        }
        // The cabin: floor, roof, back wall and corner posts; the sides stay open.
        Add(m, Shapes.Box, new(0f, 0.68f, 0f), new(2.1f, 0.2f, 3f), OliveDark);
        Add(m, Shapes.Box, new(0f, 2.08f, 0f), new(2.1f, 0.2f, 3f), Olive);
        Add(m, Shapes.Box, new(0f, 1.38f, -1.45f), new(2.1f, 1.5f, 0.14f), Olive);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1.42f, 1.42f })
                Add(m, Shapes.Box, new(x, 1.38f, z), new(0.12f, 1.5f, 0.12f), Olive);
        Add(m, Shapes.Box, new(0f, 0.95f, -1.1f), new(1.8f, 0.35f, 0.5f), Cabin);
        Add(m, Shapes.Box, new(0f, 1.3f, -1.32f), new(1.8f, 0.5f, 0.12f), Cabin);
        Add(m, Shapes.Box, new(0f, 1.38f, 1.44f), new(1.9f, 1.3f, 0.06f), Cabin);
        // The nose and its cockpit, the light band along the sides.
        Add(m, Shapes.Box, new(0f, 1.05f, 2.05f), new(2f, 0.95f, 1.3f), Olive);
        Add(m, Shapes.Ball, new(0f, 1.05f, 2.7f), new(2f, 0.95f, 1.1f), Olive);
        Add(m, Shapes.Box, new(0f, 1.95f, 1.95f), new(2f, 0.3f, 1.1f), Olive);
        foreach (float x in new[] { -1.06f, 1.06f })
        {
            Add(m, Shapes.Box, new(x, 0.9f, 2.1f), new(0.02f, 0.12f, 1.2f), Stripe);
            Add(m, Shapes.Box, new(x, 0.9f, -1f), new(0.02f, 0.12f, 0.9f), Stripe);
        }
        // The engine on the roof, the mast, the boom with its fin and tailplane.
        Add(m, Shapes.Box, new(0f, 2.45f, -0.4f), new(1.2f, 0.55f, 2.2f), OliveDark);
        Add(m, Shapes.Ball, new(0f, 2.45f, 0.7f), new(1.2f, 0.55f, 0.7f), OliveDark);
        Add(m, Shapes.Cylinder, new(0f, 2.4f, -1.6f), new(0.5f, 0.3f, 0.5f), Metal, along);
        Add(m, Shapes.Cylinder, new(0f, 2.9f, 0f), new(0.24f, 0.6f, 0.24f), Metal);
        Add(m, Shapes.Cylinder, new(0f, 1.95f, -2.9f), new(0.6f, 2.9f, 0.66f), Olive, along);
        Add(m, Shapes.Cylinder, new(0f, 2.05f, -5.4f), new(0.36f, 2.3f, 0.4f), Olive, along);
        Add(m, Shapes.Cylinder, new(0f, 2.1f, -6.75f), new(0.26f, 0.5f, 0.3f), Olive, along);
        Add(m, Shapes.Box, new(0f, 2.55f, -6.75f), new(0.12f, 1.3f, 0.85f), Olive, new(-18f, 0f, 0f));
        Add(m, Shapes.Box, new(0f, 1.95f, -5.9f), new(1.7f, 0.07f, 0.5f), Olive);
        return m.Build("Helicopter");
    }

    /// <summary>The windscreen, the chin windows and the small side panes of the cockpit.</summary>
    private static Mesh BuildGlass()
    {
        var m = new MeshCombiner();
        Add(m, Shapes.Box, new(0f, 1.6f, 2.72f), new(1.8f, 0.6f, 0.06f), Color.White, new(-32f, 0f, 0f));
        foreach (float x in new[] { -1.02f, 1.02f })
            Add(m, Shapes.Box, new(x, 1.55f, 2.15f), new(0.04f, 0.55f, 0.9f), Color.White);
        return m.Build("Helicopter glass");
    }

    /// <summary>A hub and <paramref name="blades"/> flat blades, turning about Y.</summary>
    private static Mesh BuildRotor(int blades, float radius, float width, string name)
    {
        var m = new MeshCombiner();
        Add(m, Shapes.Cylinder, Vector3.Zero, new(width * 1.4f, 0.22f, width * 1.4f), Metal);
        for (int i = 0; i < blades; i++)
        {
            var turn = Quaternion.Euler(0f, i * 360f / blades, 0f);
            var at = Vector3.Transform(new Vector3(0f, 0.05f, radius / 2f), turn);
            m.Add(Shapes.Box, Matrix4x4.CreateScale(new Vector3(width, 0.05f, radius)) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), Metal);
        }
        return m.Build(name);
    }
}
