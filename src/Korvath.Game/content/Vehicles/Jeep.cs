/*
 * Builds a drivable jeep out of scaled unit boxes and cylinders. Build makes a root object, hangs
 * the body, the glass and four wheel pivots under it, then adds a box collider and a WheelRoll
 * that turns those pivots as the root moves. The body and wheel meshes are each merged once, on
 * the first Build, and shared by later jeeps, so a change to either mesh shows on all of them.
 * Wheel size and axle positions are shared constants that keep the meshes, the pivots and the
 * rolling in step.
 */
using static Korvath.Game.Content.ModelParts;

namespace Korvath.Game.Content;

/// <summary>
/// An open military jeep that drives: its body in one mesh, its four wheels apart so they can
/// turn (<see cref="WheelRoll"/>). It stands on the ground at its origin, nose along +Z.
/// </summary>
public static class Jeep
{
    /// <summary>
    /// Sizes the tyre, sets the pivot height so the tyre just meets the ground, and tells WheelRoll
    /// how far to turn: one metre of travel is 1 / 0.38 rad, about 151 degrees.
    /// </summary>
    public const float WheelRadius = 0.38f;
    private const float HalfTrack = 0.78f;
    /// <summary>
    /// Z positions of the rear and front axles. Both the wheel pivots and the wings read them, so
    /// the wings stay over the wheels when an axle moves.
    /// </summary>
    private static readonly float[] Axles = [-1.2f, 1.25f];

    private static readonly Material Paint = new("Jeep");
    private static readonly Material Glass = new("Jeep glass", Tones.Glass) { Transparent = true };
    private static readonly Lazy<Mesh> body = new(BuildBody);
    private static readonly Lazy<Mesh> wheel = new(BuildWheel);

    /// <summary>Builds a jeep named <paramref name="name"/>; its wheels roll as it moves.</summary>
    public static GameObject Build(string name, Vector3 at, float yaw, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        Part("Body", root.Transform, body.Value, Paint);
        // The glass is a part of its own because a part has one material, and this one must be
        // transparent. It fills the frame merged into the body: y 1.1 to 1.6, under the top bar
        // centred on 1.6.
        var screen = Part("Windscreen", root.Transform, Shapes.Box, Glass, shadows: false);
        screen.Transform.LocalPosition = new Vector3(0f, 1.35f, 0.75f);
        screen.Transform.LocalScale = new Vector3(1.6f, 0.5f, 0.05f);
        var wheels = new List<Transform>();
        foreach (float z in Axles)
            foreach (float side in new[] { -1f, 1f })
            {
                // The pivot sits at the wheel's centre with no turn of its own, since WheelRoll
                // overwrites its local rotation outright; a resting rotation set here would be
                // lost on the first roll.
                var w = new GameObject(side < 0f ? "WheelLeft" : "WheelRight", root.Transform);
                w.Transform.LocalPosition = new Vector3(side * HalfTrack, WheelRadius, z);
                Part("Tyre", w.Transform, wheel.Value, Paint);
                wheels.Add(w.Transform);
            }
        root.AddComponent<BoxCollider>(c =>
        {
            // Covers y 0.4 to 1.5, leaving the space under the tub open and the mounted gun
            // outside the box.
            c.Center = new Vector3(0f, 0.95f, 0f);
            c.Size = new Vector3(1.75f, 1.1f, 3.8f);
        });
        root.AddComponent<WheelRoll>(r =>
        {
            r.wheels = wheels.ToArray();
            r.radius = WheelRadius;
        });
        return root;
    }

    private static Mesh BuildBody()
    {
        var m = new MeshCombiner();
        Color olive = Tones.Olive, dark = Tones.OliveDark;
        // Tub, bonnet, wings over the wheels, bumpers.
        Add(m, Shapes.Box, new(0f, 0.78f, -0.15f), new(1.6f, 0.6f, 3.1f), olive);
        Add(m, Shapes.Box, new(0f, 1.0f, 1.35f), new(1.45f, 0.34f, 1.05f), olive);
        Add(m, Shapes.Box, new(0f, 1.18f, 1.32f), new(1.2f, 0.04f, 0.9f), dark);
        foreach (float z in Axles)
            foreach (float side in new[] { -1f, 1f })
                Add(m, Shapes.Box, new(side * 0.8f, 0.98f, z), new(0.34f, 0.08f, 1.0f), dark);
        Add(m, Shapes.Box, new(0f, 0.6f, 1.92f), new(1.8f, 0.16f, 0.14f), Tones.DarkSteel);
        Add(m, Shapes.Box, new(0f, 0.6f, -1.75f), new(1.7f, 0.14f, 0.12f), Tones.DarkSteel);
        // Grille and lamps.
        Add(m, Shapes.Box, new(0f, 0.98f, 1.88f), new(0.8f, 0.3f, 0.04f), Tones.DarkSteel);
        foreach (float side in new[] { -0.55f, 0.55f })
            Add(m, Shapes.Cylinder, new(side, 1.0f, 1.9f), new(0.2f, 0.04f, 0.2f), Tones.Lamp, new(90f, 0f, 0f));
        // Windscreen frame, seats, the spare wheel and the mounted gun.
        Add(m, Shapes.Box, new(0f, 1.6f, 0.75f), new(1.62f, 0.06f, 0.07f), dark);
        foreach (float side in new[] { -0.8f, 0.8f })
            Add(m, Shapes.Box, new(side, 1.35f, 0.75f), new(0.06f, 0.55f, 0.07f), dark);
        foreach (float side in new[] { -0.4f, 0.4f })
        {
            Add(m, Shapes.Box, new(side, 1.15f, -0.2f), new(0.55f, 0.14f, 0.5f), Tones.Canvas);
            Add(m, Shapes.Box, new(side, 1.42f, -0.45f), new(0.55f, 0.5f, 0.12f), Tones.CanvasDark);
        }
        Add(m, Shapes.Cylinder, new(0f, 1.0f, -1.85f), new(0.7f, 0.24f, 0.7f), Tones.Rubber, new(90f, 0f, 0f));
        Add(m, Shapes.Cylinder, new(0f, 1.6f, -1.1f), new(0.08f, 0.8f, 0.08f), Tones.DarkSteel);
        Add(m, Shapes.Box, new(0f, 2.02f, -1.0f), new(0.14f, 0.16f, 0.5f), Tones.DarkSteel);
        Add(m, Shapes.Cylinder, new(0f, 2.04f, -0.45f), new(0.05f, 0.7f, 0.05f), Tones.DarkSteel, new(90f, 0f, 0f));
        // A white star on the bonnet.
        Add(m, Shapes.Cylinder, new(0f, 1.175f, 1.35f), new(0.4f, 0.01f, 0.4f), Tones.TankWhite);
        return m.Build("Jeep");
    }

    /// <summary>A tyre with its hub, on an axle along x; the tread blocks show it turning.</summary>
    private static Mesh BuildWheel()
    {
        var m = new MeshCombiner();
        // The cylinder's length runs along y, so a quarter turn about z lays it along x, the axis
        // WheelRoll spins.
        var axle = new Vector3(0f, 0f, 90f);
        Add(m, Shapes.Cylinder, Vector3.Zero, new(WheelRadius * 2f, 0.28f, WheelRadius * 2f), Tones.Rubber, axle);
        Add(m, Shapes.Cylinder, Vector3.Zero, new(WheelRadius * 1.1f, 0.3f, WheelRadius * 1.1f), Tones.Steel, axle);
        for (int i = 0; i < 8; i++)
        {
            var turn = Quaternion.Euler(i * 45f, 0f, 0f);
            // Carries a point at the top of the rim round the axle: i = 2 turns it 90 degrees, to
            // (0, 0, 0.38). The same turn goes into the block's matrix, before the translation, so
            // its thin side faces outwards.
            var at = Vector3.Transform(new Vector3(0f, WheelRadius, 0f), turn);
            m.Add(Shapes.Box, Matrix4x4.CreateScale(new Vector3(0.3f, 0.05f, 0.1f)) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), Tones.Vary(Tones.Rubber, 0.6f));
        }
        // A bar across the hub, 0.32 wide against the hub's 0.3, so it shows 0.01 on each side and
        // makes the turning visible from the side.
        Add(m, Shapes.Box, Vector3.Zero, new(0.32f, 0.1f, WheelRadius * 0.9f), Tones.DarkSteel);
        return m.Build("JeepWheel");
    }
}
