/*
 * Builds a jointed figure for a PersonLook out of eleven child objects, each carrying one merged
 * mesh. Build fetches the look's mesh array from a cache shared by all figures, or has BodyMeshes
 * and HeadMesh make it, then hangs the joints parent first at the offsets SoldierRig gives. The
 * Bone enum ties the two halves together: the mesh code files each part under its Bone, and the
 * joint code reads it back by the same value. Colours are baked into the meshes, so figures share
 * one material and a mesh must not be altered for a single person.
 */
namespace Korvath.Game.Content;

/// <summary>
/// An unarmed figure on the soldier's skeleton (the same joints, names and sizes, so the same
/// kind of clips pose it): a prisoner in an orange jumpsuit, barefoot, unshaven and bareheaded,
/// or a civilian in shirt, trousers and shoes. His origin is between his feet, facing +Z.
/// </summary>
public static class PersonRig
{
    private static readonly Material Cloth = new("Person");
    /// <summary>
    /// Keyed by the raw Skin and Variant numbers, not the colours they wrap to: civilians with
    /// Variant 0 and 3 look the same but take two entries. Entries stay for the life of the
    /// program.
    /// </summary>
    private static readonly Dictionary<PersonLook, Mesh[]> meshes = new();
    private static readonly Lock gate = new();

    /// <summary>
    /// Values index the mesh array, so they must run from 0 without gaps, and a new member needs
    /// both a mesh in BodyMeshes and a joint in Build.
    /// </summary>
    private enum Bone { Hips, Spine, Head, LeftArm, LeftForearm, RightArm, RightForearm, LeftThigh, LeftShin, RightThigh, RightShin }

    /// <summary>Builds the body under <paramref name="root"/>; returns its hips.</summary>
    public static Transform Build(GameObject root, PersonLook look)
    {
        Mesh[] m;
        lock (gate)
        {
            // Meshes are made while the lock is held, so two threads asking for the same new look
            // build it once. If building throws, nothing is stored and the next call tries again.
            if (!meshes.TryGetValue(look, out m!)) meshes[look] = m = BodyMeshes(look);
        }
        // Captures m from above, so the array must be fetched before the first joint is made. The
        // position is local to the parent, which is why parents are created first.
        Transform Joint(string name, Transform parent, Vector3 at, Bone bone)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshRenderer>(r => { r.Mesh = m[(int)bone]; r.Material = Cloth; });
            return go.Transform;
        }

        var hips = Joint("Hips", root.Transform, SoldierRig.HipsRest, Bone.Hips);
        var spine = Joint("Spine", hips, SoldierRig.SpineOffset, Bone.Spine);
        Joint("Head", spine, SoldierRig.NeckOffset, Bone.Head);
        var leftArm = Joint("LeftArm", spine, SoldierRig.LeftShoulder, Bone.LeftArm);
        // The elbow lies one upper arm's length straight down from the shoulder, so a forearm mesh
        // is modelled hanging along -Y from its own joint; the shins follow the same scheme with
        // the thigh's length.
        Joint("LeftForearm", leftArm, new Vector3(0f, -SoldierRig.UpperArm, 0f), Bone.LeftForearm);
        var rightArm = Joint("RightArm", spine, SoldierRig.RightShoulder, Bone.RightArm);
        Joint("RightForearm", rightArm, new Vector3(0f, -SoldierRig.UpperArm, 0f), Bone.RightForearm);
        var leftThigh = Joint("LeftThigh", hips, SoldierRig.LeftHip, Bone.LeftThigh);
        Joint("LeftShin", leftThigh, new Vector3(0f, -SoldierRig.Thigh, 0f), Bone.LeftShin);
        var rightThigh = Joint("RightThigh", hips, SoldierRig.RightHip, Bone.RightThigh);
        Joint("RightShin", rightThigh, new Vector3(0f, -SoldierRig.Thigh, 0f), Bone.RightShin);
        return hips;
    }

    private static Mesh[] BodyMeshes(PersonLook look)
    {
        bool prisoner = look.Kind == PersonKind.Prisoner;
        Color top = look.Top, legs = look.Legs, skin = look.SkinColor;
        // Trim colour for collar, cuffs and pocket. A civilian's follows his shirt: a red of 0.56
        // becomes about 0.46.
        Color dark = prisoner ? PersonLook.JumpsuitDark : Shade(top, 0.82f);
        var all = new Mesh[Enum.GetValues<Bone>().Length];

        var hipsMesh = new PartMesh()
            .Solid(PartMesh.Frustum(0.3f, 0.2f, 0.32f, 0.21f, 0.22f), legs, new Vector3(0f, -0.01f, 0f));
        // The belt is 0.01 wider and deeper than the top of the hips, so it stands 0.005 proud all
        // round instead of flickering against the cloth.
        if (!prisoner) hipsMesh.Solid(MeshFactory.Box(new Vector3(0.33f, 0.04f, 0.22f)), PersonLook.Shoes, new Vector3(0f, 0.085f, 0f));
        all[(int)Bone.Hips] = hipsMesh.Build("PersonHips");

        // The torso is 0.42 high and centred at 0.21, so it starts exactly at the spine joint. The
        // capsule is turned 90 degrees about Z to lie across the shoulders.
        var spineMesh = new PartMesh()
            .Solid(PartMesh.Frustum(0.29f, 0.19f, 0.38f, 0.22f, 0.42f), top, new Vector3(0f, 0.21f, 0f))
            .Solid(MeshFactory.Capsule(0.095f, 0.44f, 10, 3), top, new Vector3(0f, 0.38f, 0f), new Vector3(0f, 0f, 90f))
            .Solid(MeshFactory.Cylinder(0.06f, 0.04f, 10), dark, new Vector3(0f, 0.45f, 0.015f));
        // Details must clear the torso's sloping front, whose half depth grows from 0.095 to 0.11.
        // At the patch's height of 0.32 it is about 0.106, and the patch starts at 0.11.
        if (prisoner)
        {
            // The number patch on the chest, the zip down the front and the print across the back.
            spineMesh.Solid(MeshFactory.Box(new Vector3(0.1f, 0.06f, 0.01f)), PersonLook.Patch, new Vector3(-0.085f, 0.32f, 0.115f))
                .Solid(MeshFactory.Box(new Vector3(0.015f, 0.36f, 0.01f)), dark, new Vector3(0f, 0.22f, 0.105f))
                .Solid(MeshFactory.Box(new Vector3(0.24f, 0.07f, 0.01f)), PersonLook.Patch, new Vector3(0f, 0.3f, -0.115f));
        }
        else
        {
            // An open collar, buttons and a pocket.
            spineMesh.Solid(MeshFactory.Box(new Vector3(0.06f, 0.06f, 0.01f)), skin, new Vector3(0f, 0.4f, 0.1f))
                .Solid(MeshFactory.Box(new Vector3(0.012f, 0.3f, 0.01f)), dark, new Vector3(0f, 0.2f, 0.104f))
                .Solid(MeshFactory.Box(new Vector3(0.08f, 0.08f, 0.01f)), dark, new Vector3(0.09f, 0.3f, 0.106f));
        }
        all[(int)Bone.Spine] = spineMesh.Build("PersonSpine");

        all[(int)Bone.Head] = HeadMesh(look, skin);

        for (int side = 0; side < 2; side++)
        {
            // Mirrors the x offsets of shoulder and thumb; the thumb takes -s, which puts it on
            // the side facing the body.
            float s = side == 0 ? -1f : 1f;
            all[(int)(side == 0 ? Bone.LeftArm : Bone.RightArm)] = new PartMesh()
                .Solid(MeshFactory.Sphere(0.07f, 8, 6), top, new Vector3(s * 0.005f, -0.01f, 0f))
                .Solid(MeshFactory.Capsule(0.055f, 0.33f, 8, 3), top, new Vector3(0f, -0.14f, 0f))
                .Build(side == 0 ? "PersonLeftArm" : "PersonRightArm");
            // A civilian's sleeves are rolled up; the jumpsuit's reach the wrist.
            var fore = new PartMesh();
            if (prisoner) fore.Solid(MeshFactory.Capsule(0.05f, 0.26f, 8, 3), top, new Vector3(0f, -0.11f, 0f))
                .Solid(MeshFactory.Cylinder(0.052f, 0.04f, 8), dark, new Vector3(0f, -0.23f, 0f));
            else fore.Solid(MeshFactory.Cylinder(0.056f, 0.07f, 8), dark, new Vector3(0f, -0.03f, 0f))
                .Solid(MeshFactory.Capsule(0.045f, 0.25f, 8, 3), skin, new Vector3(0f, -0.12f, 0f));
            // Added for both kinds: the palm, then the thumb.
            fore.Solid(MeshFactory.Box(new Vector3(0.055f, 0.095f, 0.08f)), skin, new Vector3(0f, -0.3f, 0.005f))
                .Solid(MeshFactory.Box(new Vector3(0.022f, 0.045f, 0.028f)), skin, new Vector3(-s * 0.032f, -0.285f, 0.04f));
            all[(int)(side == 0 ? Bone.LeftForearm : Bone.RightForearm)] = fore.Build(side == 0 ? "PersonLeftForearm" : "PersonRightForearm");
            all[(int)(side == 0 ? Bone.LeftThigh : Bone.RightThigh)] = new PartMesh()
                .Solid(MeshFactory.Capsule(0.085f, 0.52f, 8, 3), legs, new Vector3(0f, -0.21f, 0f))
                .Build(side == 0 ? "PersonLeftThigh" : "PersonRightThigh");
            var shin = new PartMesh().Solid(MeshFactory.Capsule(0.067f, 0.4f, 8, 3), legs, new Vector3(0f, -0.17f, 0f));
            // Both kinds of foot must end at the same depth below the knee: the bare one is 0.06
            // high at -0.47, the shoe 0.08 high at -0.46, and both soles come to -0.5. Change a
            // height and its centre together.
            if (prisoner) shin.Solid(MeshFactory.Cylinder(0.07f, 0.05f, 8), dark, new Vector3(0f, -0.35f, 0f))
                .Solid(MeshFactory.Cylinder(0.045f, 0.06f, 8), skin, new Vector3(0f, -0.39f, 0f))
                .Solid(PartMesh.Frustum(0.09f, 0.24f, 0.08f, 0.2f, 0.06f), Shade(skin, 0.85f), new Vector3(0f, -0.47f, 0.05f));
            else shin.Solid(MeshFactory.Cylinder(0.062f, 0.08f, 8), PersonLook.Shoes, new Vector3(0f, -0.4f, 0f))
                .Solid(PartMesh.Frustum(0.095f, 0.26f, 0.09f, 0.22f, 0.08f), PersonLook.Shoes, new Vector3(0f, -0.46f, 0.045f));
            all[(int)(side == 0 ? Bone.LeftShin : Bone.RightShin)] = shin.Build(side == 0 ? "PersonLeftShin" : "PersonRightShin");
        }
        return all;
    }

    private static Mesh HeadMesh(PersonLook look, Color skin)
    {
        Color shade = Shade(skin, 0.82f), hair = look.HairColor;
        // The skull is a sphere of radius 0.5, so its scale reads as full width, height and depth;
        // the hair dome has radius 1, so its scale reads as half sizes. That makes the hair 0.098
        // to each side against the skull's 0.09.
        var head = new PartMesh()
            .Solid(MeshFactory.Cylinder(0.05f, 0.12f, 8), skin, new Vector3(0f, 0.04f, 0f))
            .Solid(MeshFactory.Sphere(0.5f, 9, 7), skin, new Vector3(0f, 0.155f, 0.005f), default, new Vector3(0.18f, 0.23f, 0.21f))
            .Solid(MeshFactory.Box(new Vector3(0.03f, 0.045f, 0.035f)), shade, new Vector3(0f, 0.145f, 0.11f), new Vector3(-12f, 0f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.12f, 0.018f, 0.03f)), Shade(hair, 1.1f), new Vector3(0f, 0.19f, 0.095f))
            .Solid(MeshFactory.Box(new Vector3(0.03f, 0.017f, 0.01f)), PersonLook.Eyes, new Vector3(-0.04f, 0.17f, 0.102f))
            .Solid(MeshFactory.Box(new Vector3(0.03f, 0.017f, 0.01f)), PersonLook.Eyes, new Vector3(0.04f, 0.17f, 0.102f))
            .Solid(MeshFactory.Box(new Vector3(0.025f, 0.05f, 0.035f)), skin, new Vector3(-0.092f, 0.155f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.025f, 0.05f, 0.035f)), skin, new Vector3(0.092f, 0.155f, 0f))
            // Short hair over the crown and the back of the head.
            .Solid(PartMesh.Dome(1f, 10, 4), hair, new Vector3(0f, 0.19f, -0.01f), new Vector3(-10f, 0f, 0f), new Vector3(0.098f, 0.09f, 0.112f));
        // The beard's front face is at z 0.095, just where the mouth begins, so the mouth still
        // shows through it.
        if (look.Kind == PersonKind.Prisoner)
            // Weeks of beard along the jaw: he has been held a long time.
            head.Solid(MeshFactory.Box(new Vector3(0.15f, 0.07f, 0.09f)), Shade(hair, 1.3f), new Vector3(0f, 0.085f, 0.05f))
                .Solid(MeshFactory.Box(new Vector3(0.05f, 0.012f, 0.01f)), Shade(skin, 0.6f), new Vector3(0f, 0.112f, 0.1f));
        else
            head.Solid(MeshFactory.Box(new Vector3(0.07f, 0.018f, 0.02f)), hair, new Vector3(0f, 0.125f, 0.1f))
                .Solid(MeshFactory.Box(new Vector3(0.045f, 0.01f, 0.01f)), Shade(skin, 0.6f), new Vector3(0f, 0.105f, 0.103f));
        return head.Build("PersonHead");
    }

    /// <summary>
    /// Alpha is kept and nothing is clamped. Factors above 1 lighten: the palest hair's red, 0.35,
    /// times 1.3 gives 0.455.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
