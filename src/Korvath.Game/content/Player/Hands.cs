namespace Korvath.Game.Content;

/// <summary>The commando's gloved hands and camouflage sleeves, added to a weapon model.</summary>
public static class Hands
{
    private static readonly Color Glove = new(0.16f, 0.15f, 0.13f);
    private static readonly Color Knuckle = new(0.22f, 0.2f, 0.17f);
    private static readonly Color Skin = new(0.78f, 0.58f, 0.45f);
    private static readonly Color Sleeve = new(0.29f, 0.33f, 0.21f);
    private static readonly Color SleevePatch = new(0.22f, 0.24f, 0.15f);
    private static readonly Color Cuff = new(0.2f, 0.22f, 0.14f);

    /// <summary>The right hand round a grip centred at <paramref name="grip"/> and tilted back by <paramref name="tilt"/> degrees.</summary>
    public static void RightOnGrip(ModelMeshBuilder k, Vector3 grip, float tilt)
    {
        var turn = new Vector3(tilt, 0f, 0f);
        k.Box(grip + new Vector3(0.004f, 0f, 0.004f), new(0.05f, 0.085f, 0.062f), Glove, turn);
        k.Box(grip + new Vector3(-0.018f, 0.005f, 0.03f), new(0.016f, 0.075f, 0.02f), Knuckle, turn);
        k.Box(grip + new Vector3(-0.02f, 0.052f, 0.0f), new(0.016f, 0.018f, 0.05f), Glove, new Vector3(0f, -20f, 0f));
        Vector3 wrist = grip + new Vector3(0.012f, -0.055f, -0.03f);
        Arm(k, wrist, grip + new Vector3(0.11f, -0.2f, -0.32f));
    }

    /// <summary>The right fist round a blade's handle lying along the model's forward axis.</summary>
    public static void Fist(ModelMeshBuilder k, Vector3 handle, Vector3 turn)
    {
        k.Box(handle + new Vector3(0.004f, -0.006f, 0f), new(0.05f, 0.06f, 0.085f), Glove, turn);
        k.Box(handle + new Vector3(-0.02f, -0.012f, 0.005f), new(0.016f, 0.045f, 0.075f), Knuckle, turn);
        Arm(k, handle + new Vector3(0.015f, -0.035f, -0.04f), handle + new Vector3(0.12f, -0.22f, -0.32f));
    }

    /// <summary>The left hand wrapped under the right, for a pistol held in both hands.</summary>
    public static void LeftCupping(ModelMeshBuilder k, Vector3 at)
    {
        k.Box(at, new(0.046f, 0.07f, 0.06f), Glove, new Vector3(-12f, 25f, 0f));
        k.Box(at + new Vector3(0.018f, 0.0f, 0.03f), new(0.03f, 0.055f, 0.018f), Knuckle, new Vector3(-12f, 25f, 0f));
        Arm(k, at + new Vector3(-0.02f, -0.04f, -0.03f), at + new Vector3(-0.16f, -0.2f, -0.3f));
    }

    /// <summary>The left hand under a fore-end of the given width, fingers up its side.</summary>
    public static void LeftUnder(ModelMeshBuilder k, Vector3 at, float width)
    {
        k.Box(at + new Vector3(0f, -0.022f, 0f), new(width + 0.02f, 0.03f, 0.085f), Glove);
        k.Box(at + new Vector3(width / 2f + 0.006f, 0.0f, 0.005f), new(0.014f, 0.04f, 0.075f), Knuckle);
        k.Box(at + new Vector3(-width / 2f - 0.006f, -0.004f, 0.01f), new(0.012f, 0.03f, 0.04f), Glove);
        Arm(k, at + new Vector3(-0.01f, -0.045f, -0.035f), at + new Vector3(-0.22f, -0.26f, -0.3f));
    }

    /// <summary>A forearm from the wrist back out of the view: a strip of skin, the cuff and the sleeve.</summary>
    private static void Arm(ModelMeshBuilder k, Vector3 wrist, Vector3 elbow)
    {
        Vector3 along = elbow - wrist;
        k.Tube(wrist, wrist + along * 0.08f, 0.024f, Skin);
        k.Tube(wrist + along * 0.08f, wrist + along * 0.2f, 0.036f, Cuff);
        k.Tube(wrist + along * 0.2f, elbow, 0.042f, Sleeve);
        k.Tube(wrist + along * 0.45f, wrist + along * 0.6f, 0.0435f, SleevePatch);
    }
}
