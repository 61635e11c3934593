/*
 * Creates one game object per joint, parented so that the names chain into the path constants by
 * which DogClips addresses them. Build is the entry point: it places each joint at an offset from
 * its parent and gives it a mesh modelled around that joint's own origin, so turning the joint
 * swings the part about its hinge. Meshes are made lazily on the first build and, like the single
 * material, shared by all dogs, while the game objects are new each time. Leg data is held in
 * parallel arrays that share one order.
 */
namespace Korvath.Game.Content;

/// <summary>
/// An army dog, a shepherd in tan with a black saddle and muzzle, pricked ears and a brush of a
/// tail: a hierarchy of joints (body, neck, head and jaw, tail, four legs of two parts) that the
/// dog's clips pose by name. Its origin is on the ground under its middle, facing +Z.
/// </summary>
public static class DogRig
{
    /// <summary>
    /// Paths are relative to the root handed to Build and must match the names and parents used
    /// there; renaming a joint in only one place leaves the clips' curves pointing at nothing.
    /// </summary>
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Head = "Body/Neck/Head";
    public const string Jaw = "Body/Neck/Head/Jaw";
    public const string Tail = "Body/Tail";
    /// <summary>
    /// The index order, front left, front right, back left, back right, is shared with LowerLegs,
    /// Hips, the names in Build and the leg numbers in DogClips, which treats indices under 2 as
    /// front legs.
    /// </summary>
    public static readonly string[] UpperLegs = ["Body/FrontLeft", "Body/FrontRight", "Body/BackLeft", "Body/BackRight"];
    public static readonly string[] LowerLegs = ["Body/FrontLeft/Paw", "Body/FrontRight/Paw", "Body/BackLeft/Paw", "Body/BackRight/Paw"];

    /// <summary>
    /// The height follows from the legs: 0.52 less the hind hip's drop of 0.03 and two segments of
    /// 0.24 leaves 0.01, so the paws meet the ground. DogClips offsets its body positions from this
    /// value, so changing a leg length means changing this as well.
    /// </summary>
    public static readonly Vector3 BodyRest = new(0f, 0.52f, 0f);
    public const float UpperLeg = 0.24f, LowerLeg = 0.24f;

    private static readonly Vector3[] Hips = [new(-0.09f, -0.05f, 0.24f), new(0.09f, -0.05f, 0.24f), new(-0.09f, -0.03f, -0.34f), new(0.09f, -0.03f, -0.34f)];

    private static readonly Color Tan = new(0.7f, 0.49f, 0.27f);
    private static readonly Color TanLight = new(0.8f, 0.62f, 0.4f);
    private static readonly Color Saddle = new(0.11f, 0.09f, 0.08f);
    private static readonly Color Nose = new(0.05f, 0.05f, 0.05f);
    private static readonly Color Mouth = new(0.55f, 0.2f, 0.2f);
    private static readonly Color Teeth = new(0.92f, 0.9f, 0.82f);
    private static readonly Color Collar = new(0.45f, 0.12f, 0.1f);

    /// <summary>
    /// One material for every part of every dog, so changing it alters them all; the coat's colours
    /// are given to the mesh parts instead.
    /// </summary>
    private static readonly Material Coat = new("Dog");
    private static readonly Lazy<Mesh> body = new(BodyMesh);
    private static readonly Lazy<Mesh> neck = new(NeckMesh);
    private static readonly Lazy<Mesh> head = new(HeadMesh);
    private static readonly Lazy<Mesh> jaw = new(JawMesh);
    private static readonly Lazy<Mesh> tail = new(TailMesh);
    /// <summary>
    /// Left and right legs share a mesh, so two upper meshes and one lower serve all four legs.
    /// </summary>
    private static readonly Lazy<Mesh> frontUpper = new(() => UpperMesh(front: true));
    private static readonly Lazy<Mesh> backUpper = new(() => UpperMesh(front: false));
    private static readonly Lazy<Mesh> lower = new(LowerMesh);

    /// <summary>Builds the dog under <paramref name="root"/>; returns its body joint.</summary>
    public static Transform Build(GameObject root)
    {
        // Adds one joint with its renderer and returns its transform, so that the next joint can
        // hang from it; parents therefore have to be made before their children.
        Transform Joint(string name, Transform parent, Vector3 at, Mesh mesh)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Coat; });
            return go.Transform;
        }
        var b = Joint("Body", root.Transform, BodyRest, body.Value);
        var n = Joint("Neck", b, new Vector3(0f, 0.06f, 0.34f), neck.Value);
        var h = Joint("Head", n, new Vector3(0f, 0.17f, 0.09f), head.Value);
        Joint("Jaw", h, new Vector3(0f, -0.035f, 0.04f), jaw.Value);
        Joint("Tail", b, new Vector3(0f, 0.06f, -0.46f), tail.Value);
        string[] names = ["FrontLeft", "FrontRight", "BackLeft", "BackRight"];
        for (int i = 0; i < 4; i++)
        {
            var upper = Joint(names[i], b, Hips[i], i < 2 ? frontUpper.Value : backUpper.Value);
            // Hung exactly one upper-leg length below the hip, which makes this joint the knee:
            // the clips' bend turns the lower leg about this point.
            Joint("Paw", upper, new Vector3(0f, -UpperLeg, 0f), lower.Value);
        }
        return b;
    }

    /// <summary>
    /// The capsules are turned 90 degrees about X to lie along the spine. The spheres have radius
    /// 0.5, so their scale is simply the finished size: the chest is 0.24 wide, 0.3 high and 0.36
    /// long. The saddle's half width, 0.1 × 1.22 = 0.122, just exceeds the trunk's 0.125 × 0.95 =
    /// 0.119, so the black shows at the flanks instead of sinking into the tan.
    /// </summary>
    private static Mesh BodyMesh() => new PartMesh()
        // A deep chest narrowing to the loins, the belly tucked up behind the ribs.
        .Solid(MeshFactory.Capsule(0.125f, 0.9f, 10, 4), Tan, new Vector3(0f, 0f, -0.04f), new Vector3(90f, 0f, 0f), new Vector3(0.95f, 1.08f, 1f))
        .Solid(MeshFactory.Sphere(0.5f, 10, 7), Tan, new Vector3(0f, -0.02f, 0.2f), default, new Vector3(0.24f, 0.3f, 0.36f))
        .Solid(MeshFactory.Sphere(0.5f, 10, 7), TanLight, new Vector3(0f, -0.08f, 0.22f), default, new Vector3(0.17f, 0.18f, 0.26f))
        .Solid(MeshFactory.Sphere(0.5f, 10, 7), Tan, new Vector3(0f, 0f, -0.3f), default, new Vector3(0.24f, 0.24f, 0.26f))
        // The black saddle over the back and the loins.
        .Solid(MeshFactory.Capsule(0.1f, 0.62f, 10, 3), Saddle, new Vector3(0f, 0.07f, -0.08f), new Vector3(90f, 0f, 0f), new Vector3(1.22f, 0.8f, 1f))
        .Build("DogBody");

    /// <summary>
    /// All three solids share the same -35 degree tilt, which keeps the collar square across the
    /// neck; change the angle in all of them together.
    /// </summary>
    private static Mesh NeckMesh() => new PartMesh()
        .Solid(MeshFactory.Capsule(0.095f, 0.32f, 8, 3), Tan, new Vector3(0f, 0.08f, 0.03f), new Vector3(-35f, 0f, 0f))
        .Solid(MeshFactory.Capsule(0.05f, 0.22f, 8, 3), Saddle, new Vector3(0f, 0.1f, -0.015f), new Vector3(-35f, 0f, 0f))
        .Solid(MeshFactory.Cylinder(0.092f, 0.035f, 10), Collar, new Vector3(0f, 0.1f, 0.045f), new Vector3(-35f, 0f, 0f))
        .Build("DogNeck");

    private static Mesh HeadMesh()
    {
        var m = new PartMesh()
            .Solid(MeshFactory.Sphere(0.5f, 10, 7), Tan, new Vector3(0f, 0.02f, 0f), default, new Vector3(0.15f, 0.14f, 0.16f))
            .Solid(PartMesh.Frustum(0.09f, 0.07f, 0.055f, 0.05f, 0.16f), Tan, new Vector3(0f, 0.0f, 0.12f), new Vector3(90f, 0f, 0f))
            .Solid(PartMesh.Frustum(0.07f, 0.05f, 0.05f, 0.04f, 0.1f), Saddle, new Vector3(0f, 0.012f, 0.16f), new Vector3(90f, 0f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.04f, 0.03f, 0.03f)), Nose, new Vector3(0f, 0.018f, 0.21f))
            .Solid(MeshFactory.Box(new Vector3(0.02f, 0.015f, 0.01f)), Nose, new Vector3(-0.04f, 0.045f, 0.065f))
            .Solid(MeshFactory.Box(new Vector3(0.02f, 0.015f, 0.01f)), Nose, new Vector3(0.04f, 0.045f, 0.065f));
        // Mirrors the ears by flipping the sign of both the sideways offset and the roll. The
        // black cone is smaller and sits 0.008 further forward than the tan one, so it shows as
        // the inside of the ear. Solid adds to the mesh it is called on, which is why its result
        // can be dropped here.
        foreach (float s in new[] { -1f, 1f })
            m.Solid(MeshFactory.Cone(0.035f, 0.1f, 4), Tan, new Vector3(s * 0.045f, 0.1f, -0.02f), new Vector3(-8f, 0f, -s * 14f), new Vector3(1f, 1f, 0.5f))
                .Solid(MeshFactory.Cone(0.022f, 0.07f, 4), Saddle, new Vector3(s * 0.045f, 0.098f, -0.012f), new Vector3(-8f, 0f, -s * 14f), new Vector3(1f, 1f, 0.4f));
        return m.Build("DogHead");
    }

    /// <summary>
    /// The parts lie ahead of the origin, which is the hinge, so a turn of the joint swings the
    /// teeth at 0.14 much further than the back of the mouth.
    /// </summary>
    private static Mesh JawMesh() => new PartMesh()
        .Solid(PartMesh.Frustum(0.06f, 0.03f, 0.04f, 0.025f, 0.13f), Saddle, new Vector3(0f, -0.01f, 0.08f), new Vector3(90f, 0f, 0f))
        .Solid(MeshFactory.Box(new Vector3(0.04f, 0.01f, 0.1f)), Mouth, new Vector3(0f, 0.006f, 0.08f))
        .Solid(MeshFactory.Box(new Vector3(0.045f, 0.012f, 0.012f)), Teeth, new Vector3(0f, 0.01f, 0.14f))
        .Build("DogJaw");

    private static Mesh TailMesh() => new PartMesh()
        .Solid(MeshFactory.Capsule(0.04f, 0.36f, 8, 3), Tan, new Vector3(0f, -0.1f, -0.13f), new Vector3(-55f, 0f, 0f))
        .Solid(MeshFactory.Capsule(0.03f, 0.16f, 8, 3), Saddle, new Vector3(0f, -0.04f, -0.07f), new Vector3(-55f, 0f, 0f))
        .Build("DogTail");

    /// <summary>The shoulder or the haunch: a forearm's worth of leg under a thick top, the back ones meatier.</summary>
    private static Mesh UpperMesh(bool front)
    {
        // The capsule is 0.08 longer than the bone and centred on it, so it runs at least 0.04
        // past hip and knee and hides the gaps when the joints turn.
        var m = new PartMesh()
            .Solid(MeshFactory.Capsule(front ? 0.052f : 0.062f, UpperLeg + 0.08f, 8, 3), Tan, new Vector3(0f, -UpperLeg / 2f, front ? 0f : -0.02f));
        if (front) m.Solid(MeshFactory.Sphere(0.5f, 8, 6), Tan, new Vector3(0f, -0.02f, 0f), default, new Vector3(0.13f, 0.18f, 0.15f));
        else m.Solid(MeshFactory.Sphere(0.5f, 8, 6), Tan, new Vector3(0f, -0.04f, 0.01f), default, new Vector3(0.15f, 0.24f, 0.2f));
        return m.Build(front ? "DogFrontUpper" : "DogBackUpper");
    }

    /// <summary>
    /// The paw's centre is 0.225 below the knee and its half height is 0.025, so the sole lies at
    /// 0.25, just past the nominal leg length. It sits 0.03 forward to form the foot.
    /// </summary>
    private static Mesh LowerMesh() => new PartMesh()
        .Solid(MeshFactory.Capsule(0.04f, LowerLeg, 8, 3), TanLight, new Vector3(0f, -LowerLeg / 2f + 0.02f, 0f))
        .Solid(MeshFactory.Sphere(0.5f, 8, 5), Saddle, new Vector3(0f, -LowerLeg + 0.015f, 0.03f), default, new Vector3(0.085f, 0.05f, 0.11f))
        .Build("DogLeg");
}
