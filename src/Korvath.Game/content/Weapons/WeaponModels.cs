/*
 * Builds the first-person weapon meshes and the muzzle flash. Each weapon method fills a new
 * ModelMeshBuilder with coloured boxes and tubes, lets Hands add the hands to the same builder,
 * and only then calls Build, so weapon and hands come out as one mesh. It returns that mesh with
 * the muzzle point in model space and the hip and sights positions in view space. Nothing is kept
 * between calls: every call builds its mesh again. The numbers depend on each other by hand, so
 * moving a grip, a sight or a barrel means moving the matching hand, Aim or Muzzle value too.
 */
namespace Korvath.Game.Content;

/// <summary>A first-person weapon model with the hands that hold it, and where it is held.</summary>
public sealed record WeaponModel(Mesh Mesh, Vector3 Muzzle, Vector3 Hip, Vector3 Aim);

/// <summary>
/// The player's weapons as seen in hand, built from boxes and tubes. Each model's origin is the
/// top of its grip; +Z runs to the muzzle. The hands and sleeves are part of the model.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Colours go in part by part as the mesh is merged, so a weapon of many colours is still one
    /// mesh.
    /// </summary>
    private static readonly Color Steel = new(0.3f, 0.31f, 0.33f);
    private static readonly Color DarkSteel = new(0.19f, 0.19f, 0.21f);
    private static readonly Color Polymer = new(0.21f, 0.21f, 0.2f);
    private static readonly Color Wood = new(0.45f, 0.25f, 0.12f);
    private static readonly Color DarkWood = new(0.3f, 0.17f, 0.08f);
    private static readonly Color Tan = new(0.58f, 0.5f, 0.36f);
    private static readonly Color Blade = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Glass = new(0.25f, 0.4f, 0.5f);
    private static readonly Color Brass = new(0.75f, 0.6f, 0.25f);

    public static WeaponModel Knife()
    {
        // Held in a forward grip, the blade tilted up: parts are placed along that axis.
        const float tilt = -12f;
        // Gives the point d metres along the tilted axis, with up added straight upwards rather
        // than square to the blade. Along(0.23f) is about (0, 0.048, 0.225). Parts placed with it
        // also need turn, or they would sit on the line but lie level.
        Vector3 Along(float d, float up = 0f) =>
            new(0f, d * MathF.Sin(-tilt * Mathf.Deg2Rad) + up, d * MathF.Cos(-tilt * Mathf.Deg2Rad));
        var turn = new Vector3(tilt, 0f, 0f);
        var k = new ModelMeshBuilder();
        k.Box(Along(-0.01f), new(0.026f, 0.032f, 0.11f), Polymer, turn);
        k.Box(Along(-0.07f), new(0.03f, 0.036f, 0.012f), DarkSteel, turn);
        k.Box(Along(0.05f), new(0.02f, 0.06f, 0.012f), DarkSteel, turn);
        k.Box(Along(0.13f, 0.004f), new(0.005f, 0.03f, 0.15f), Blade, turn);
        // A darker strip along the blade's upper edge, 0.007 wide against 0.005, so it stands
        // 0.001 proud on each side instead of sharing the blade's faces.
        k.Box(Along(0.13f, 0.018f), new(0.007f, 0.006f, 0.15f), Blade * 0.8f, turn);
        // The point is pitched 20 degrees more than the blade, 32 in all. It covers about 0.2 to
        // 0.23 along the axis, overlapping the blade's end at 0.205.
        k.Box(Along(0.215f, 0.008f), new(0.005f, 0.018f, 0.03f), Blade, new Vector3(tilt - 20f, 0f, 0f));
        Hands.Fist(k, Along(-0.01f), turn);
        // A knife has no sights, so Hip and Aim are the same and aiming leaves it where it is. The
        // tip stands in as the muzzle.
        return new WeaponModel(k.Build("Knife"), Along(0.23f), new(0.16f, -0.2f, 0.4f), new(0.16f, -0.2f, 0.4f));
    }

    public static WeaponModel M1911()
    {
        var k = new ModelMeshBuilder();
        k.Box(new(0f, 0.032f, 0.075f), new(0.03f, 0.032f, 0.2f), Steel);
        k.Box(new(0f, 0.01f, 0.06f), new(0.027f, 0.02f, 0.16f), DarkSteel);
        k.Box(new(0f, -0.045f, -0.005f), new(0.03f, 0.11f, 0.05f), Wood, new(-12f, 0f, 0f));
        k.Box(new(0f, -0.015f, 0.045f), new(0.01f, 0.025f, 0.004f), DarkSteel);
        k.Box(new(0f, -0.025f, 0.035f), new(0.012f, 0.004f, 0.04f), DarkSteel);
        k.Box(new(0f, 0.052f, 0.165f), new(0.005f, 0.008f, 0.008f), DarkSteel);
        k.Box(new(0f, 0.052f, -0.015f), new(0.022f, 0.009f, 0.008f), DarkSteel);
        // The barrel shows only as a short stub: the slide ends at z 0.175 and the tube at 0.178.
        k.Tube(new(0f, 0.032f, 0.17f), new(0f, 0.032f, 0.178f), 0.006f, Polymer);
        k.Box(new(0f, 0.04f, -0.03f), new(0.012f, 0.012f, 0.012f), DarkSteel, new(30f, 0f, 0f));
        // Repeats the centre and pitch of the grip box above, so the hand closes round it; change
        // the two together. The other guns do the same.
        Hands.RightOnGrip(k, new Vector3(0f, -0.045f, -0.005f), -12f);
        Hands.LeftCupping(k, new Vector3(-0.012f, -0.06f, 0.0f));
        // Aim has x 0 and a y that cancels the height of the sights, bringing them to the middle
        // of the view. Here the front sight's top is 0.052 + 0.004 = 0.056, hence -0.056. The
        // other guns follow the same rule, each with its own sight height.
        return new WeaponModel(k.Build("M1911"), new(0f, 0.032f, 0.19f), new(0.12f, -0.14f, 0.36f), new(0f, -0.056f, 0.3f));
    }

    public static WeaponModel Shotgun()
    {
        var k = new ModelMeshBuilder();
        k.Box(new(0f, 0.035f, 0.07f), new(0.04f, 0.055f, 0.2f), Steel);
        k.Tube(new(0f, 0.05f, 0.16f), new(0f, 0.05f, 0.66f), 0.011f, DarkSteel);
        k.Tube(new(0f, 0.022f, 0.16f), new(0f, 0.022f, 0.6f), 0.012f, Steel);
        k.Box(new(0f, 0.022f, 0.38f), new(0.045f, 0.045f, 0.16f), Wood);
        // The bead's top, 0.058 + 0.006 = 0.064, sets the y of Aim below.
        k.Box(new(0f, 0.058f, 0.645f), new(0.006f, 0.012f, 0.008f), Brass);
        k.Box(new(0f, -0.04f, -0.005f), new(0.03f, 0.1f, 0.045f), DarkWood, new(-18f, 0f, 0f));
        k.Box(new(0f, -0.01f, -0.17f), new(0.04f, 0.06f, 0.26f), Wood, new(8f, 0f, 0f));
        k.Box(new(0f, -0.03f, -0.3f), new(0.042f, 0.1f, 0.02f), Polymer, new(8f, 0f, 0f));
        k.Box(new(0f, -0.01f, 0.04f), new(0.012f, 0.004f, 0.04f), DarkSteel);
        Hands.RightOnGrip(k, new Vector3(0f, -0.04f, -0.005f), -18f);
        // The left hand shares the wooden fore-end's z, 0.38, and sits just under its lower face
        // at about y 0.
        Hands.LeftUnder(k, new Vector3(0f, -0.005f, 0.38f), 0.035f);
        return new WeaponModel(k.Build("Shotgun"), new(0f, 0.05f, 0.67f), new(0.14f, -0.16f, 0.27f), new(0f, -0.064f, 0.24f));
    }

    public static WeaponModel MP5()
    {
        var k = new ModelMeshBuilder();
        k.Box(new(0f, 0.035f, 0.08f), new(0.036f, 0.05f, 0.3f), Polymer);
        k.Tube(new(0f, 0.045f, 0.23f), new(0f, 0.045f, 0.33f), 0.009f, DarkSteel);
        k.Box(new(0f, 0.03f, 0.2f), new(0.042f, 0.045f, 0.1f), Polymer);
        k.Box(new(0f, -0.04f, 0.115f), new(0.02f, 0.12f, 0.035f), DarkSteel, new(-14f, 0f, 0f));
        k.Box(new(0f, -0.04f, -0.005f), new(0.03f, 0.09f, 0.045f), Polymer, new(-15f, 0f, 0f));
        k.Box(new(0f, 0.07f, -0.04f), new(0.03f, 0.02f, 0.02f), DarkSteel);
        k.Tube(new(0f, 0.075f, -0.03f), new(0f, 0.075f, -0.05f), 0.012f, DarkSteel);
        k.Box(new(0f, 0.07f, 0.22f), new(0.006f, 0.02f, 0.01f), DarkSteel);
        // Two thin rods form the stock. They end at z -0.24, inside the butt plate, whose front
        // face is at -0.2375, so no gap shows.
        k.Tube(new(0.016f, 0.03f, -0.07f), new(0.016f, 0.03f, -0.24f), 0.005f, Steel);
        k.Tube(new(-0.016f, 0.03f, -0.07f), new(-0.016f, 0.03f, -0.24f), 0.005f, Steel);
        k.Box(new(0f, 0.02f, -0.245f), new(0.045f, 0.07f, 0.015f), Polymer);
        Hands.RightOnGrip(k, new Vector3(0f, -0.04f, -0.005f), -15f);
        Hands.LeftUnder(k, new Vector3(0f, 0.005f, 0.2f), 0.03f);
        // The sight line is at 0.082, just over the front post's top at 0.07 + 0.01 = 0.08.
        return new WeaponModel(k.Build("MP5"), new(0f, 0.045f, 0.34f), new(0.13f, -0.15f, 0.28f), new(0f, -0.082f, 0.25f));
    }

    public static WeaponModel AK47()
    {
        var k = new ModelMeshBuilder();
        k.Box(new(0f, 0.035f, 0.07f), new(0.038f, 0.05f, 0.26f), Steel);
        k.Box(new(0f, 0.025f, 0.3f), new(0.044f, 0.045f, 0.2f), Wood);
        k.Box(new(0f, 0.065f, 0.28f), new(0.028f, 0.02f, 0.16f), Wood);
        k.Tube(new(0f, 0.04f, 0.2f), new(0f, 0.04f, 0.6f), 0.009f, DarkSteel);
        k.Tube(new(0f, 0.067f, 0.36f), new(0f, 0.067f, 0.47f), 0.007f, Steel);
        k.Box(new(0f, 0.07f, 0.55f), new(0.006f, 0.03f, 0.008f), DarkSteel);
        k.Box(new(0f, 0.068f, 0.16f), new(0.02f, 0.012f, 0.02f), DarkSteel);
        // Two straight boxes stand for the curved magazine, pitched 18 and 35 degrees. The lower
        // end of the first and the upper end of the second both fall near y -0.078, z 0.127, so
        // they join; changing either box's place, length or pitch opens the bend.
        k.Box(new(0f, -0.04f, 0.115f), new(0.026f, 0.08f, 0.05f), Brass * new Color(0.55f, 0.35f, 0.2f), new(-18f, 0f, 0f));
        k.Box(new(0f, -0.11f, 0.15f), new(0.026f, 0.08f, 0.05f), Brass * new Color(0.55f, 0.35f, 0.2f), new(-35f, 0f, 0f));
        k.Box(new(0f, -0.04f, -0.005f), new(0.03f, 0.09f, 0.042f), DarkWood, new(-18f, 0f, 0f));
        k.Box(new(0f, 0.0f, -0.18f), new(0.038f, 0.055f, 0.26f), Wood, new(10f, 0f, 0f));
        k.Box(new(0f, -0.02f, -0.31f), new(0.04f, 0.095f, 0.02f), DarkSteel, new(10f, 0f, 0f));
        Hands.RightOnGrip(k, new Vector3(0f, -0.04f, -0.005f), -18f);
        Hands.LeftUnder(k, new Vector3(0f, -0.002f, 0.3f), 0.032f);
        return new WeaponModel(k.Build("AK47"), new(0f, 0.04f, 0.62f), new(0.14f, -0.16f, 0.27f), new(0f, -0.085f, 0.24f));
    }

    public static WeaponModel M4()
    {
        var k = new ModelMeshBuilder();
        k.Box(new(0f, 0.035f, 0.07f), new(0.036f, 0.055f, 0.24f), Polymer);
        k.Box(new(0f, 0.038f, 0.3f), new(0.045f, 0.05f, 0.22f), DarkSteel);
        k.Box(new(0f, 0.068f, 0.18f), new(0.022f, 0.008f, 0.5f), Polymer);
        k.Tube(new(0f, 0.038f, 0.41f), new(0f, 0.038f, 0.56f), 0.008f, DarkSteel);
        // Starts exactly where the barrel ends, at 0.56, and is wider, so it reads as a muzzle
        // device. Muzzle lies 0.01 beyond its end.
        k.Tube(new(0f, 0.038f, 0.56f), new(0f, 0.038f, 0.59f), 0.011f, Polymer);
        k.Box(new(0f, 0.088f, 0.4f), new(0.008f, 0.035f, 0.012f), Polymer);
        k.Box(new(0f, 0.086f, 0.0f), new(0.02f, 0.03f, 0.02f), Polymer);
        k.Box(new(0f, -0.045f, 0.12f), new(0.024f, 0.1f, 0.05f), DarkSteel, new(-8f, 0f, 0f));
        k.Box(new(0f, -0.04f, -0.005f), new(0.03f, 0.09f, 0.042f), Polymer, new(-18f, 0f, 0f));
        k.Tube(new(0f, 0.04f, -0.06f), new(0f, 0.04f, -0.22f), 0.014f, Polymer);
        k.Box(new(0f, 0.02f, -0.22f), new(0.04f, 0.075f, 0.12f), Polymer);
        k.Box(new(0f, -0.02f, 0.3f), new(0.022f, 0.06f, 0.025f), Polymer);
        Hands.RightOnGrip(k, new Vector3(0f, -0.04f, -0.005f), -18f);
        // Placed at the height of the vertical foregrip, not of the handguard, so the hand is
        // lower than on the other long guns.
        Hands.LeftUnder(k, new Vector3(0f, -0.03f, 0.3f), 0.03f);
        return new WeaponModel(k.Build("M4"), new(0f, 0.038f, 0.6f), new(0.14f, -0.16f, 0.27f), new(0f, -0.098f, 0.24f));
    }

    public static WeaponModel Sniper()
    {
        var k = new ModelMeshBuilder();
        k.Box(new(0f, 0.03f, 0.07f), new(0.038f, 0.045f, 0.24f), DarkSteel);
        k.Tube(new(0f, 0.035f, 0.18f), new(0f, 0.035f, 0.85f), 0.01f, DarkSteel);
        k.Tube(new(0f, 0.035f, 0.82f), new(0f, 0.035f, 0.88f), 0.015f, Polymer);
        k.Box(new(0f, 0.01f, 0.32f), new(0.05f, 0.04f, 0.32f), Tan);
        k.Tube(new(0f, 0.1f, -0.04f), new(0f, 0.1f, 0.26f), 0.017f, Polymer);
        k.Tube(new(0f, 0.1f, 0.2f), new(0f, 0.1f, 0.29f), 0.025f, Polymer);
        k.Tube(new(0f, 0.1f, -0.06f), new(0f, 0.1f, 0.0f), 0.022f, Polymer);
        // The front lens is a disc 0.002 long, set on the end of the wider scope bell at z 0.29.
        // Tube drops anything shorter than 0.00001, so it must keep some length.
        k.Tube(new(0f, 0.1f, 0.29f), new(0f, 0.1f, 0.292f), 0.022f, Glass);
        k.Box(new(0f, 0.07f, 0.05f), new(0.02f, 0.04f, 0.015f), DarkSteel);
        k.Box(new(0f, 0.07f, 0.17f), new(0.02f, 0.04f, 0.015f), DarkSteel);
        k.Box(new(0f, 0.115f, 0.08f), new(0.012f, 0.012f, 0.02f), Polymer);
        k.Tube(new(0.02f, 0.04f, 0.0f), new(0.06f, 0.03f, -0.01f), 0.005f, Steel);
        // The knob's centre lies just past the end of the bolt handle, continuing its slope to the
        // right.
        k.Ball(new(0.064f, 0.029f, -0.01f), new(0.016f, 0.016f, 0.016f), Steel);
        k.Box(new(0f, -0.04f, -0.005f), new(0.032f, 0.09f, 0.045f), Tan, new(-20f, 0f, 0f));
        k.Box(new(0f, 0.0f, -0.2f), new(0.04f, 0.07f, 0.3f), Tan, new(6f, 0f, 0f));
        k.Box(new(0f, 0.04f, -0.16f), new(0.03f, 0.02f, 0.14f), Tan);
        k.Tube(new(-0.01f, -0.01f, 0.4f), new(-0.01f, -0.01f, 0.58f), 0.004f, Steel);
        k.Tube(new(0.01f, -0.01f, 0.4f), new(0.01f, -0.01f, 0.58f), 0.004f, Steel);
        Hands.RightOnGrip(k, new Vector3(0f, -0.04f, -0.005f), -20f);
        Hands.LeftUnder(k, new Vector3(0f, -0.015f, 0.34f), 0.04f);
        // Aim follows the scope's axis at y 0.1 rather than a sight's top. With z 0.2, the
        // eyepiece end at -0.06 comes to 0.14 in front of the view.
        return new WeaponModel(k.Build("Sniper"), new(0f, 0.035f, 0.89f), new(0.14f, -0.17f, 0.26f), new(0f, -0.1f, 0.2f));
    }

    /// <summary>The burst at the muzzle: a glowing core and four spikes, drawn facing the view.</summary>
    public static Mesh MuzzleFlash()
    {
        var k = new ModelMeshBuilder();
        var core = new Color(1f, 0.95f, 0.7f);
        var fire = new Color(1f, 0.62f, 0.2f);
        k.Ball(Vector3.Zero, new(0.045f, 0.045f, 0.06f), core);
        for (int i = 0; i < 4; i++)
        {
            // The spikes stand at 45, 135, 225 and 315 degrees, forming an X.
            float a = i * 90f + 45f;
            var dir = new Vector3(MathF.Cos(a * Mathf.Deg2Rad), MathF.Sin(a * Mathf.Deg2Rad), 0f);
            // The box is long in y, which already points at 90 degrees, so a - 90 turns it onto
            // dir: at 45 it turns by -45. Moving it out by half its 0.07 length puts its inner end
            // at the centre.
            k.Box(dir * 0.035f, new(0.014f, 0.07f, 0.01f), fire, new(0f, 0f, a - 90f));
        }
        // A tongue of fire running forward from z 0 to 0.1, giving the flat star some depth when
        // seen from the side.
        k.Box(new(0f, 0f, 0.05f), new(0.02f, 0.02f, 0.1f), fire);
        return k.Build("Muzzle flash");
    }
}
