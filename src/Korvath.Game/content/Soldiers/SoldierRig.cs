/*
 * Builds soldier figures as trees of named joints, each joint drawing one mesh shaped in that
 * joint's own space. Build takes the meshes of a look from a shared cache, which BodyMeshes and
 * HeadMesh fill on a miss, hangs them on the joints, adds the rifle and, if asked, the colliders.
 * MakeAll fills the same cache early, so that Build finds the shaping done. The path constants
 * must match the names given in Build, and the mesh array must follow the Bone order. CopyPose
 * carries a pose from one such tree to another by joint name.
 */
using System.Collections.Concurrent;

namespace Korvath.Game.Content;

/// <summary>The parts of a built soldier that its components are wired to.</summary>
public sealed record SoldierParts(GameObject Root, Transform Hips, Transform Head, Transform Gun, GameObject Muzzle);

/// <summary>
/// The soldier's body: a low-poly figure of about 1.85 m in a camouflage uniform, plate carrier
/// and webbing, boots, gloves, headgear and a rifle held in both hands, built as a hierarchy of
/// joints (hips, spine, head, upper and lower arms and legs, the rifle) that the soldier clips
/// pose by name. The living soldier's joints carry its hit zones: the head tagged "EnemyHead",
/// the body and legs "Flesh", the rifle "Metal". The arms hold the rifle in front of the body,
/// so the body's zone and the rifle's cover them; every zone costs the physics a move a frame.
/// </summary>
public static class SoldierRig
{
    /// <summary>
    /// These paths spell out the names Build gives its joints, from below the root down. A joint
    /// renamed or moved to another parent there needs its path changed here, or a lookup by path
    /// misses it.
    /// </summary>
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Head = "Hips/Spine/Head";
    public const string LeftArm = "Hips/Spine/LeftArm";
    public const string LeftForearm = "Hips/Spine/LeftArm/LeftForearm";
    public const string RightArm = "Hips/Spine/RightArm";
    public const string RightForearm = "Hips/Spine/RightArm/RightForearm";
    public const string Gun = "Hips/Spine/Gun";
    public const string LeftThigh = "Hips/LeftThigh";
    public const string LeftShin = "Hips/LeftThigh/LeftShin";
    public const string RightThigh = "Hips/RightThigh";
    public const string RightShin = "Hips/RightThigh/RightShin";

    // Joint places in their parent's space, standing at rest (limbs hang straight down).
    public static readonly Vector3 HipsRest = new(0f, 0.98f, 0f);
    public static readonly Vector3 SpineOffset = new(0f, 0.1f, 0f);
    public static readonly Vector3 NeckOffset = new(0f, 0.46f, 0.01f);
    /// <summary>
    /// Left is negative x, because the figure faces +Z. The mesh loop in BodyMeshes uses the same
    /// sign for its sides.
    /// </summary>
    public static readonly Vector3 LeftShoulder = new(-0.205f, 0.4f, 0f);
    public static readonly Vector3 RightShoulder = new(0.205f, 0.4f, 0f);
    public static readonly Vector3 LeftHip = new(-0.1f, -0.03f, 0f);
    public static readonly Vector3 RightHip = new(0.1f, -0.03f, 0f);
    /// <summary>
    /// Sets where the elbow joint hangs. The sleeve meshes have their own literal lengths, so a new
    /// value moves the elbow without stretching the sleeve.
    /// </summary>
    public const float UpperArm = 0.3f;
    /// <summary>Elbow to the middle of the hand, where it grips.</summary>
    public const float Forearm = 0.31f;
    /// <summary>
    /// At rest the leg ends at 0.98 - 0.03 - 0.45 - 0.45 = 0.05 m above the root, the height at
    /// which the foot of the boot is centred. Changing one of these lengths alone lifts the feet
    /// off the ground or sinks them. The leg colliders follow these lengths; the meshes do not.
    /// </summary>
    public const float Thigh = 0.45f;
    public const float Shin = 0.45f;

    /// <summary>Rifle space: the butt plate at the origin, the barrel along +Z.</summary>
    public static readonly Vector3 GripPoint = new(0f, -0.075f, 0.27f);
    /// <summary>
    /// These points are measured on the rifle after RifleMesh has moved and scaled it, so a new
    /// scale there needs new numbers here.
    /// </summary>
    public static readonly Vector3 HandguardPoint = new(0f, -0.035f, 0.56f);
    public static readonly Vector3 MuzzlePoint = new(0f, 0.022f, 0.86f);

    /// <summary>
    /// Soldiers of equal looks share one array, indexed by Bone. Under a race GetOrAdd may run
    /// BodyMeshes twice for a look, but it stores one result and hands that to both callers.
    /// </summary>
    private static readonly ConcurrentDictionary<SoldierLook, Mesh[]> meshes = new();
    /// <summary>
    /// Shaped once, on first use, even when several threads ask at the same time.
    /// </summary>
    private static readonly Lazy<Mesh> rifle = new(RifleMesh);

    /// <summary>Shapes the body of every look a squad can have, and the rifle, ahead of the first mission.</summary>
    public static void MakeAll()
    {
        // Reading Value is what forces the lazy mesh to be built. The camouflage textures are not
        // painted here; SoldierSkin.MakeAll does that.
        _ = rifle.Value;
        // Faces and headgear come round again after 36 soldiers.
        foreach (var camo in Enum.GetValues<SoldierCamo>())
            for (int i = 0; i < 36; i++) meshes.GetOrAdd(SoldierLook.Varied(camo, i), BodyMeshes);
    }

    /// <summary>
    /// The values index the mesh array, which is as long as the number of names, so they must run
    /// from 0 without gaps. The rifle has no entry because its mesh is the same for every look.
    /// </summary>
    private enum Bone { Hips, Spine, Head, LeftArm, LeftForearm, RightArm, RightForearm, LeftThigh, LeftShin, RightThigh, RightShin }

    /// <summary>
    /// Builds the body under <paramref name="root"/> (whose origin is between the feet, facing
    /// +Z). With <paramref name="hitZones"/> the joints get their tagged colliders.
    /// </summary>
    public static SoldierParts Build(GameObject root, SoldierLook look, bool hitZones)
    {
        // A look that MakeAll did not prepare is shaped here, during the call. The array belongs
        // to the cache and must not be changed.
        var m = meshes.GetOrAdd(look, BodyMeshes);
        var material = SoldierSkin.Material(look.Camo);
        // Returns the transform so that the next joint can be hung on it; parents must therefore
        // be made before their children.
        Transform Joint(string name, Transform parent, Vector3 at, Bone bone)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshRenderer>(r => { r.Mesh = m[(int)bone]; r.Material = material; });
            return go.Transform;
        }

        var hips = Joint("Hips", root.Transform, HipsRest, Bone.Hips);
        var spine = Joint("Spine", hips, SpineOffset, Bone.Spine);
        var head = Joint("Head", spine, NeckOffset, Bone.Head);
        var leftArm = Joint("LeftArm", spine, LeftShoulder, Bone.LeftArm);
        Joint("LeftForearm", leftArm, new Vector3(0f, -UpperArm, 0f), Bone.LeftForearm);
        var rightArm = Joint("RightArm", spine, RightShoulder, Bone.RightArm);
        Joint("RightForearm", rightArm, new Vector3(0f, -UpperArm, 0f), Bone.RightForearm);
        var leftThigh = Joint("LeftThigh", hips, LeftHip, Bone.LeftThigh);
        var leftShin = Joint("LeftShin", leftThigh, new Vector3(0f, -Thigh, 0f), Bone.LeftShin);
        var rightThigh = Joint("RightThigh", hips, RightHip, Bone.RightThigh);
        var rightShin = Joint("RightShin", rightThigh, new Vector3(0f, -Thigh, 0f), Bone.RightShin);

        // The rifle hangs on the spine, not on a hand, so it does not follow the arms: a pose has
        // to bring the hands to the rifle.
        var gun = new GameObject("Gun", spine);
        gun.Transform.LocalPosition = new Vector3(0.12f, 0.2f, 0.16f);
        gun.AddComponent<MeshRenderer>(r => { r.Mesh = rifle.Value; r.Material = material; });
        // An empty object marking the barrel's end, so it moves with the rifle. At rest it lies at
        // height 0.98 + 0.1 + 0.2 + 0.022 = 1.302 and 0.16 + 0.86 = 1.02 in front of the root.
        var muzzle = new GameObject("Muzzle", gun.Transform);
        muzzle.Transform.LocalPosition = MuzzlePoint;

        // Without hit zones the figure looks the same but gets no tags or colliders from this
        // method.
        if (hitZones)
        {
            Box(hips, "Flesh", new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.22f, 0.24f));
            // Centre 0.22 and height 0.48 span -0.02 to 0.46 in spine space, so the box ends at
            // the neck joint, where the head's sphere takes over.
            Box(spine, "Flesh", new Vector3(0f, 0.22f, 0.01f), new Vector3(0.4f, 0.48f, 0.28f));
            // Tagged by hand because the Box and Limb helpers add other collider shapes. The
            // sphere reaches from 0.01 to 0.31 above the neck, which takes in the headgear as
            // well.
            head.GameObject.Tag = "EnemyHead";
            head.GameObject.AddComponent<SphereCollider>(s => { s.Center = new Vector3(0f, 0.16f, 0.01f); s.Radius = 0.15f; });
            foreach (var leg in new[] { leftThigh, rightThigh }) Limb(leg, 0.085f, Thigh);
            foreach (var leg in new[] { leftShin, rightShin }) Limb(leg, 0.07f, Shin);
            // Covers only z 0.21 to 0.55 of the rifle, from behind the grip to just short of the
            // handguard point; the butt and the barrel have no zone.
            Box(gun.Transform, "Metal", new Vector3(0f, -0.03f, 0.38f), new Vector3(0.06f, 0.12f, 0.34f));
        }
        return new SoldierParts(root, hips, head, gun.Transform, muzzle);
    }

    /// <summary>Gives every joint under <paramref name="to"/> the local pose of the joint of the same name under <paramref name="from"/>.</summary>
    public static void CopyPose(Transform from, Transform to)
    {
        // Walks the target's tree, so extra joints in the source are ignored. The pose of the two
        // transforms passed in is not copied, nor is any scale, which lets the figures stand in
        // different places.
        for (int i = 0; i < to.ChildCount; i++)
        {
            var target = to.GetChild(i);
            var source = FindChild(from, target.GameObject.Name);
            // A joint without a namesake keeps its pose, and so does everything below it, since
            // the recursion stops here.
            if (source is null) continue;
            target.LocalPosition = source.LocalPosition;
            target.LocalRotation = source.LocalRotation;
            CopyPose(source, target);
        }
    }

    /// <summary>
    /// Looks at direct children only and returns the first exact match, so siblings need distinct
    /// names.
    /// </summary>
    private static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }

    private static void Box(Transform joint, string tag, Vector3 center, Vector3 size)
    {
        joint.GameObject.Tag = tag;
        joint.GameObject.AddComponent<BoxCollider>(b => { b.Center = center; b.Size = size; });
    }

    /// <summary>
    /// The joint is at the limb's upper end and the limb hangs along -Y, so the capsule is centred
    /// half a length down. For a thigh that is y = -0.225, with a height of 0.45 + 0.085 = 0.535,
    /// which makes neighbouring zones overlap at the knee.
    /// </summary>
    private static void Limb(Transform joint, float radius, float length)
    {
        joint.GameObject.Tag = "Flesh";
        joint.GameObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, -length / 2f, 0f);
            c.Radius = radius;
            c.Height = length + radius;
        });
    }

    // ---- meshes --------------------------------------------------------------------------

    private static Mesh[] BodyMeshes(SoldierLook look)
    {
        // Offsets below are in the space of the joint that draws the part, so each joint's origin
        // is the point its mesh turns about.
        Color gear = look.GearColor, webbing = look.WebbingColor, skin = look.SkinColor;
        // Each slot must be filled, as Build reads one for every joint: three for hips, spine and
        // head, and four for each of the two sides, 11 in all.
        var all = new Mesh[Enum.GetValues<Bone>().Length];

        // Cloth takes no colour because it shows the camouflage, while Solid parts carry their own
        // colour. This lets one material draw both.
        all[(int)Bone.Hips] = new PartMesh()
            .Cloth(PartMesh.Frustum(0.31f, 0.2f, 0.33f, 0.22f, 0.22f), new Vector3(0f, -0.01f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.35f, 0.05f, 0.235f)), webbing, new Vector3(0f, 0.08f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.06f, 0.045f, 0.02f)), Shade(gear, 0.8f), new Vector3(0f, 0.08f, 0.12f))
            .Solid(MeshFactory.Box(new Vector3(0.08f, 0.09f, 0.06f)), gear, new Vector3(0.16f, 0.04f, -0.07f))
            .Solid(MeshFactory.Box(new Vector3(0.08f, 0.09f, 0.06f)), gear, new Vector3(-0.16f, 0.04f, -0.07f))
            .Build("SoldierHips");

        // The capsule is turned 90 degrees about Z to lie across the body at 0.38, just under the
        // shoulder joints at 0.4. The plate carrier is deeper than the torso so that it stands out
        // at front and back; pouches sit at +Z, the pack at -Z.
        all[(int)Bone.Spine] = new PartMesh()
            .Cloth(PartMesh.Frustum(0.3f, 0.2f, 0.4f, 0.24f, 0.42f), new Vector3(0f, 0.21f, 0f))
            .Cloth(MeshFactory.Capsule(0.1f, 0.46f, 10, 3), new Vector3(0f, 0.38f, 0f), new Vector3(0f, 0f, 90f))
            .Solid(PartMesh.Frustum(0.33f, 0.25f, 0.37f, 0.28f, 0.3f), gear, new Vector3(0f, 0.23f, 0.005f))
            .Solid(MeshFactory.Box(new Vector3(0.075f, 0.1f, 0.05f)), webbing, new Vector3(-0.095f, 0.15f, 0.155f))
            .Solid(MeshFactory.Box(new Vector3(0.075f, 0.1f, 0.05f)), webbing, new Vector3(0f, 0.15f, 0.155f))
            .Solid(MeshFactory.Box(new Vector3(0.075f, 0.1f, 0.05f)), webbing, new Vector3(0.095f, 0.15f, 0.155f))
            .Solid(MeshFactory.Box(new Vector3(0.06f, 0.07f, 0.04f)), Shade(gear, 0.85f), new Vector3(-0.1f, 0.29f, 0.15f))
            .Solid(MeshFactory.Box(new Vector3(0.05f, 0.32f, 0.03f)), webbing, new Vector3(-0.12f, 0.3f, -0.13f), new Vector3(0f, 0f, -8f))
            .Solid(MeshFactory.Box(new Vector3(0.05f, 0.32f, 0.03f)), webbing, new Vector3(0.12f, 0.3f, -0.13f), new Vector3(0f, 0f, 8f))
            .Solid(MeshFactory.Box(new Vector3(0.2f, 0.22f, 0.09f)), Shade(gear, 0.9f), new Vector3(0f, 0.22f, -0.17f))
            .Build("SoldierSpine");

        all[(int)Bone.Head] = HeadMesh(look, skin);

        for (int side = 0; side < 2; side++)
        {
            // Mirrors x offsets: -1 for left, 1 for right.
            float s = side == 0 ? -1f : 1f;
            all[(int)(side == 0 ? Bone.LeftArm : Bone.RightArm)] = new PartMesh()
                .Cloth(MeshFactory.Sphere(0.075f, 8, 6), new Vector3(s * 0.005f, -0.01f, 0f))
                .Cloth(MeshFactory.Capsule(0.058f, 0.34f, 8, 3), new Vector3(0f, -0.14f, 0f))
                .Build(side == 0 ? "SoldierLeftArm" : "SoldierRightArm");
            // The glove is centred at -0.305, close to the Forearm length of 0.31, so the hand
            // lands where a pose puts the grip. The thumb uses -s to point inwards: x is 0.035 on
            // the left hand and -0.035 on the right.
            all[(int)(side == 0 ? Bone.LeftForearm : Bone.RightForearm)] = new PartMesh()
                .Cloth(MeshFactory.Capsule(0.052f, 0.27f, 8, 3), new Vector3(0f, -0.11f, 0f))
                .Solid(MeshFactory.Cylinder(0.053f, 0.05f, 8), webbing, new Vector3(0f, -0.23f, 0f))
                .Solid(MeshFactory.Box(new Vector3(0.065f, 0.1f, 0.085f)), SoldierLook.Gloves, new Vector3(0f, -0.305f, 0.005f))
                .Solid(MeshFactory.Box(new Vector3(0.025f, 0.05f, 0.03f)), SoldierLook.Gloves, new Vector3(-s * 0.035f, -0.29f, 0.045f))
                .Build(side == 0 ? "SoldierLeftForearm" : "SoldierRightForearm");
            var thigh = new PartMesh()
                .Cloth(MeshFactory.Capsule(0.088f, 0.52f, 8, 3), new Vector3(0f, -0.21f, 0f));
            // Only the right thigh carries this pouch, on its outer side. The result is dropped,
            // so the step relies on Solid changing the part it is called on.
            if (side == 1) thigh.Solid(MeshFactory.Box(new Vector3(0.05f, 0.13f, 0.12f)), gear, new Vector3(0.09f, -0.2f, 0f));
            all[(int)(side == 0 ? Bone.LeftThigh : Bone.RightThigh)] = thigh.Build(side == 0 ? "SoldierLeftThigh" : "SoldierRightThigh");
            // The knee pad and the foot are shifted towards +Z, the way the figure faces.
            all[(int)(side == 0 ? Bone.LeftShin : Bone.RightShin)] = new PartMesh()
                .Cloth(MeshFactory.Capsule(0.07f, 0.4f, 8, 3), new Vector3(0f, -0.17f, 0f))
                .Solid(MeshFactory.Box(new Vector3(0.1f, 0.11f, 0.05f)), webbing, new Vector3(0f, -0.01f, 0.06f))
                .Solid(MeshFactory.Cylinder(0.068f, 0.16f, 8), SoldierLook.Boots, new Vector3(0f, -0.37f, 0f))
                .Solid(PartMesh.Frustum(0.105f, 0.27f, 0.1f, 0.22f, 0.1f), SoldierLook.Boots, new Vector3(0f, -0.45f, 0.045f))
                .Build(side == 0 ? "SoldierLeftShin" : "SoldierRightShin");
        }
        return all;
    }

    private static Mesh HeadMesh(SoldierLook look, Color skin)
    {
        // Darkens green and blue slightly more than red, which keeps the shadow warm. The mouth is
        // shaded again: its red is 0.82 * 0.8 = 0.656 of the skin's.
        Color shade = new(skin.R * 0.82f, skin.G * 0.8f, skin.B * 0.8f);
        var head = new PartMesh()
            .Solid(MeshFactory.Cylinder(0.052f, 0.12f, 8), skin, new Vector3(0f, 0.04f, 0f))
            .Solid(MeshFactory.Sphere(0.5f, 9, 7), skin, new Vector3(0f, 0.155f, 0.005f), default, new Vector3(0.185f, 0.235f, 0.215f))
            .Solid(MeshFactory.Box(new Vector3(0.13f, 0.05f, 0.07f)), skin, new Vector3(0f, 0.075f, 0.06f))
            .Solid(MeshFactory.Box(new Vector3(0.03f, 0.045f, 0.035f)), shade, new Vector3(0f, 0.145f, 0.11f), new Vector3(-12f, 0f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.13f, 0.022f, 0.03f)), shade, new Vector3(0f, 0.19f, 0.095f))
            .Solid(MeshFactory.Box(new Vector3(0.032f, 0.017f, 0.01f)), SoldierLook.Eyes, new Vector3(-0.04f, 0.17f, 0.104f))
            .Solid(MeshFactory.Box(new Vector3(0.032f, 0.017f, 0.01f)), SoldierLook.Eyes, new Vector3(0.04f, 0.17f, 0.104f))
            .Solid(MeshFactory.Box(new Vector3(0.05f, 0.01f, 0.01f)), Shade(shade, 0.8f), new Vector3(0f, 0.105f, 0.104f))
            .Solid(MeshFactory.Box(new Vector3(0.025f, 0.05f, 0.035f)), skin, new Vector3(-0.095f, 0.155f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.025f, 0.05f, 0.035f)), skin, new Vector3(0.095f, 0.155f, 0f));
        // The bare head is complete by now; each case only adds parts over it.
        switch (look.Headgear)
        {
            case SoldierHeadgear.Helmet:
                // Dome and rim share the -6 degree tilt and nearly the same centre; change them
                // together or the rim parts from the shell.
                head.Solid(PartMesh.Dome(1f, 10, 4), look.HelmetColor, new Vector3(0f, 0.19f, -0.005f), new Vector3(-6f, 0f, 0f), new Vector3(0.138f, 0.125f, 0.15f))
                    .Solid(MeshFactory.Cylinder(0.152f, 0.02f, 10), Shade(look.HelmetColor, 0.9f), new Vector3(0f, 0.195f, -0.005f), new Vector3(-6f, 0f, 0f), new Vector3(0.93f, 1f, 1f))
                    .Solid(MeshFactory.Box(new Vector3(0.012f, 0.08f, 0.012f)), look.WebbingColor, new Vector3(-0.1f, 0.13f, 0.02f))
                    .Solid(MeshFactory.Box(new Vector3(0.012f, 0.08f, 0.012f)), look.WebbingColor, new Vector3(0.1f, 0.13f, 0.02f));
                break;
            case SoldierHeadgear.Cap:
                // The crown is a short cylinder closed by a flattened dome, with the peak pushed
                // forward to z 0.13 and tipped 8 degrees.
                head.Solid(MeshFactory.Cylinder(0.11f, 0.075f, 10), look.GearColor, new Vector3(0f, 0.25f, -0.005f), default, new Vector3(0.92f, 1f, 1f))
                    .Solid(PartMesh.Dome(1f, 10, 3), look.GearColor, new Vector3(0f, 0.285f, -0.005f), default, new Vector3(0.1f, 0.03f, 0.11f))
                    .Solid(MeshFactory.Box(new Vector3(0.15f, 0.012f, 0.09f)), Shade(look.GearColor, 0.85f), new Vector3(0f, 0.222f, 0.13f), new Vector3(8f, 0f, 0f));
                break;
            default:
                // Catches every other headgear value, so a newly added one gets the knitted cap
                // until it has its own case.
                head.Solid(PartMesh.Dome(1f, 10, 4), SoldierLook.Knit, new Vector3(0f, 0.185f, -0.008f), new Vector3(-4f, 0f, 0f), new Vector3(0.112f, 0.13f, 0.122f))
                    .Solid(MeshFactory.Cylinder(0.117f, 0.045f, 10), SoldierLook.Knit, new Vector3(0f, 0.2f, -0.008f), new Vector3(-4f, 0f, 0f), new Vector3(0.97f, 1f, 1.04f));
                break;
        }
        return head.Build("SoldierHead");
    }

    /// <summary>
    /// Scales the colour and keeps alpha. Nothing is clamped, so a factor above 1 could push a
    /// channel past 1.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>The player's AK47 without hands, its butt plate moved to the origin and a shade smaller, so the soldiers' hands still meet its grip.</summary>
    private static Mesh RifleMesh()
    {
        var rifle = new MeshCombiner();
        // The left matrix applies first: the butt at z -0.347 moves to 0, and scaling then leaves
        // it there. In the reverse order it would end at -0.347 * 0.88 + 0.347, about 0.042 off
        // the origin.
        rifle.Add(WeaponModels.Body(WeaponSlot.AK47), Matrix4x4.CreateTranslation(0f, -0.02f, 0.347f) * Matrix4x4.CreateScale(0.88f), Color.White);
        return rifle.Build("SoldierRifle");
    }
}
