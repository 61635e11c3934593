namespace Korvath.Game.Content;

/// <summary>How a swinging door is made: a grille of bars or a solid steel leaf.</summary>
public enum DoorLeaf { Bars, Steel }

/// <summary>
/// A door that swings open on its hinge: the door's object stands in the middle of the doorway
/// on the floor, the leaf hangs from a hinge at its left edge and stops the player, soldiers and
/// bullets while shut. Its animator is off: switching it on plays the swing once and holds the
/// door open.
/// </summary>
public static class SwingDoor
{
    public const string HingeName = "Hinge";
    /// <summary>Open, the leaf lies back along the wall outside, clear of the ways past the door.</summary>
    public const float SwingSeconds = 1.6f, OpenAngle = -160f;

    public static GameObject Build(string name, Frame doorway, float width, float height, DoorLeaf leaf, Color color, Transform? parent = null)
    {
        var door = new GameObject(name, parent);
        door.Transform.Position = doorway.Origin;
        door.Transform.Rotation = doorway.Rotation;
        var look = new Material(name, color);
        var hinge = new GameObject(HingeName, door.Transform);
        hinge.Transform.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
        if (leaf == DoorLeaf.Steel) Piece(hinge.Transform, new Vector3(width / 2f, height / 2f, 0f), new Vector3(width - 0.04f, height - 0.04f, 0.08f), look);
        else Grille(hinge.Transform, width, height, look);
        // One collider over the whole leaf, so a shut grille stops a man as a shut steel door does.
        var solid = new GameObject("Leaf", hinge.Transform);
        solid.Transform.LocalPosition = new Vector3(width / 2f, height / 2f, 0f);
        solid.AddComponent<BoxCollider>(c => c.Size = new Vector3(width, height, 0.12f));

        var swing = new AnimationClip("Open", SwingSeconds).AddCurve(HingeName, TransformChannel.Rotation, Interpolation.Smooth,
            (0f, Vector3.Zero), (SwingSeconds, new Vector3(0f, OpenAngle, 0f)));
        var controller = new AnimatorController();
        controller.AddState("Open", swing);
        door.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            a.Enabled = false;
        });
        return door;
    }

    private static void Grille(Transform hinge, float width, float height, Material look)
    {
        int bars = Math.Max(3, (int)(width / 0.14f));
        for (int i = 0; i <= bars; i++)
            Piece(hinge, new Vector3(0.03f + i * (width - 0.06f) / bars, height / 2f, 0f), new Vector3(0.035f, height - 0.06f, 0.035f), look);
        foreach (float y in new[] { 0.08f, height * 0.5f, height - 0.08f })
            Piece(hinge, new Vector3(width / 2f, y, 0f), new Vector3(width, 0.07f, 0.06f), look);
    }

    private static void Piece(Transform parent, Vector3 centre, Vector3 size, Material look)
    {
        var go = new GameObject("Bar", parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box;
            r.Material = look;
        });
    }
}
