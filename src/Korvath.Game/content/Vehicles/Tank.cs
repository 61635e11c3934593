using static Korvath.Game.Content.ModelParts;

namespace Korvath.Game.Content;

/// <summary>The parts of a built tank its turret is wired to: the turret, the aiming pointer at its pivot, and the launch point at the muzzle.</summary>
public sealed record TankParts(GameObject Root, Transform Turret, Transform Pointer, Transform Muzzle);

/// <summary>
/// A main battle tank in desert sand: hull on two tracks with their road wheels, and a turret
/// with a long gun that turns on its own (its pivot over the hull's middle). It stands on the
/// ground at its origin, gun along +Z.
/// </summary>
public static class Tank
{
    public const float TurretHeight = 1.95f;
    public const float GunLength = 4.2f;

    private static readonly Color Sand = new(0.62f, 0.55f, 0.38f);
    private static readonly Color SandDark = new(0.47f, 0.41f, 0.28f);
    private static readonly Color Track = new(0.16f, 0.15f, 0.14f);

    private static readonly Material Paint = new("Tank");
    private static readonly Lazy<Mesh> hull = new(BuildHull);
    private static readonly Lazy<Mesh> turret = new(BuildTurret);

    public static TankParts Build(string name, Vector3 at, float yaw, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        Part("Hull", root.Transform, hull.Value, Paint);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.05f, 0f);
            c.Size = new Vector3(3.5f, 1.7f, 7f);
        });
        var pivot = new Vector3(0f, TurretHeight, -0.3f);
        var top = new GameObject("Turret", root.Transform);
        top.Transform.LocalPosition = pivot;
        Part("Shell", top.Transform, turret.Value, Paint);
        var muzzle = new GameObject("RocketLaunchPoint", top.Transform);
        // Clear of the muzzle brake, so the rocket leaves the gun whole.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.28f, 2.2f + GunLength + 0.8f);
        var pointer = new GameObject("TurretPointer", root.Transform);
        pointer.Transform.LocalPosition = pivot;
        return new TankParts(root, top.Transform, pointer.Transform, muzzle.Transform);
    }

    private static Mesh BuildHull()
    {
        var m = new MeshCombiner();
        var axle = new Vector3(0f, 0f, 90f);
        foreach (float side in new[] { -1.35f, 1.35f })
        {
            // The track run round its wheels: a belt with a sloped front and back.
            Add(m, Shapes.Box, new(side, 0.55f, 0f), new(0.75f, 0.9f, 6.2f), Track);
            Add(m, Shapes.Cylinder, new(side, 0.6f, 3.1f), new(0.9f, 0.75f, 0.9f), Track, axle);
            Add(m, Shapes.Cylinder, new(side, 0.6f, -3.1f), new(0.9f, 0.75f, 0.9f), Track, axle);
            for (int i = 0; i < 6; i++)
                Add(m, Shapes.Cylinder, new(side * 1.03f, 0.42f, -2.5f + i), new(0.7f, 0.1f, 0.7f), Tones.DarkSteel, axle);
            Add(m, Shapes.Cylinder, new(side * 1.03f, 0.6f, 3.1f), new(0.55f, 0.1f, 0.55f), Tones.Steel, axle);
            Add(m, Shapes.Cylinder, new(side * 1.03f, 0.6f, -3.1f), new(0.55f, 0.1f, 0.55f), Tones.Steel, axle);
            // Side skirts over the upper run.
            Add(m, Shapes.Box, new(side * 1.02f, 1.02f, 0.1f), new(0.12f, 0.34f, 6.3f), SandDark);
        }
        Add(m, Shapes.Box, new(0f, 1.15f, -0.2f), new(2.3f, 0.9f, 6.2f), Sand);
        Add(m, Shapes.Box, new(0f, 1.45f, 0f), new(3.2f, 0.3f, 6.4f), Sand);
        Add(m, Shapes.Box, new(0f, 1.15f, 3.05f), new(2.3f, 0.6f, 0.9f), SandDark, new(-30f, 0f, 0f));
        Add(m, Shapes.Box, new(0f, 1.3f, -3.3f), new(3f, 0.6f, 0.3f), SandDark);
        // Engine deck grilles and the driver's hatch.
        for (int i = 0; i < 4; i++) Add(m, Shapes.Box, new(0f, 1.61f, -1.8f - i * 0.4f), new(2f, 0.03f, 0.22f), Tones.DarkSteel);
        Add(m, Shapes.Cylinder, new(-0.6f, 1.62f, 2.3f), new(0.6f, 0.08f, 0.6f), SandDark);
        return m.Build("TankHull");
    }

    /// <summary>The turret in its own space, the pivot at the origin, the gun along +Z.</summary>
    private static Mesh BuildTurret()
    {
        var m = new MeshCombiner();
        var along = new Vector3(90f, 0f, 0f);
        Add(m, Shapes.Box, new(0f, 0.3f, 0.2f), new(2.5f, 0.62f, 2.9f), Sand);
        Add(m, Shapes.Box, new(0f, 0.3f, 1.75f), new(1.9f, 0.5f, 0.5f), Sand, new(0f, 0f, 0f));
        Add(m, Shapes.Box, new(0f, 0.25f, -1.5f), new(2.2f, 0.5f, 0.7f), SandDark);
        // The mantlet, the gun with its fume extractor and muzzle brake.
        Add(m, Shapes.Box, new(0f, 0.28f, 2.1f), new(0.7f, 0.48f, 0.4f), SandDark);
        Add(m, Shapes.Cylinder, new(0f, 0.28f, 2.2f + GunLength / 2f), new(0.2f, GunLength, 0.2f), SandDark, along);
        Add(m, Shapes.Cylinder, new(0f, 0.28f, 3.6f), new(0.3f, 0.7f, 0.3f), SandDark, along);
        Add(m, Shapes.Cylinder, new(0f, 0.28f, 2.2f + GunLength), new(0.28f, 0.3f, 0.28f), Tones.DarkSteel, along);
        // Hatches, the commander's gun and the smoke launchers.
        Add(m, Shapes.Cylinder, new(-0.6f, 0.66f, 0.1f), new(0.7f, 0.12f, 0.7f), SandDark);
        Add(m, Shapes.Cylinder, new(0.6f, 0.66f, -0.2f), new(0.6f, 0.1f, 0.6f), SandDark);
        Add(m, Shapes.Cylinder, new(-0.6f, 0.9f, 0.4f), new(0.05f, 0.8f, 0.05f), Tones.DarkSteel, along);
        foreach (float side in new[] { -1.2f, 1.2f })
            for (int i = 0; i < 3; i++)
                Add(m, Shapes.Cylinder, new(side, 0.55f, 1.1f - i * 0.2f), new(0.12f, 0.3f, 0.12f), Tones.DarkSteel, new(-30f, 0f, 0f));
        return m.Build("TankTurret");
    }
}
