namespace Korvath.Game.Content;

/// <summary>
/// The commando's gloved hands and camouflage sleeves, added to a weapon model: a palm, jointed
/// fingers curled round what they hold, a thumb along the far side and a padded back of the hand.
/// </summary>
public static class Hands
{
    private static readonly Color Glove = new(0.13f, 0.125f, 0.115f);
    private static readonly Color Pad = new(0.34f, 0.3f, 0.23f);
    private static readonly Color Stitch = new(0.2f, 0.19f, 0.17f);
    private static readonly Color Sleeve = new(0.3f, 0.34f, 0.21f);
    private static readonly Color SleeveDark = new(0.2f, 0.23f, 0.14f);
    private static readonly Color SleeveBrown = new(0.36f, 0.3f, 0.19f);
    private static readonly Color Cuff = new(0.24f, 0.27f, 0.16f);
    private const float Finger = 0.0088f;

    /// <summary>
    /// The right hand round a grip centred at <paramref name="grip"/>, its bottom raked back by
    /// <paramref name="rake"/> degrees, of half-width <paramref name="halfWidth"/> and
    /// half-depth <paramref name="halfDepth"/>; the trigger finger rests on <paramref name="trigger"/>.
    /// </summary>
    public static void RightOnGrip(ModelMeshBuilder k, Vector3 grip, float rake, float halfWidth, float halfDepth, Vector3 trigger)
    {
        var turn = new Vector3(rake, 0f, 0f);
        var rotation = Quaternion.Euler(turn);
        Vector3 G(float x, float y, float z) => grip + Vector3.Transform(new Vector3(x, y, z), rotation);
        float w = halfWidth, d = halfDepth;
        // The palm along the right side and round the back strap, the web high under the tang.
        k.Block(G(w + 0.012f, -0.006f, -0.006f), new(0.024f, 0.085f, 2f * d + 0.03f), Glove, turn, 0.007f);
        k.Block(G(0f, 0.004f, -d - 0.01f), new(2f * w + 0.014f, 0.075f, 0.022f), Glove, turn, 0.008f);
        k.Block(G(w + 0.026f, -0.004f, -0.012f), new(0.008f, 0.066f, 0.05f), Pad, turn, 0.003f);
        // Middle, ring and little finger wrapped round the front strap, their tips on the left side.
        for (int j = 0; j < 3; j++)
        {
            float y = 0.012f - j * 0.021f, r = Finger * (1f - j * 0.1f);
            Chain(k, r, G(w + 0.01f, y, d * 0.35f), G(w * 0.8f, y, d + r * 0.9f), G(-w * 0.7f, y, d + r * 0.8f), G(-w - r * 0.7f, y - 0.002f, d * 0.05f));
        }
        // The trigger finger from the top knuckle to the trigger's face.
        Chain(k, Finger * 0.95f, G(w + 0.01f, 0.034f, d * 0.3f), trigger + new Vector3(w * 0.7f, 0.004f, -0.018f), trigger + new Vector3(0f, -0.002f, 0.002f));
        // The thumb high along the left side, pointing forward.
        Chain(k, Finger * 1.08f, G(-w * 0.2f, 0.03f, -d - 0.006f), G(-w - 0.008f, 0.04f, -d * 0.2f), G(-w - 0.006f, 0.044f, d * 0.9f));
        Arm(k, G(w * 0.4f + 0.01f, -0.035f, -d - 0.035f), G(w * 0.4f + 0.01f, -0.035f, -d - 0.035f) + new Vector3(0.1f, -0.17f, -0.32f));
    }

    /// <summary>The right fist round a blade's handle lying along the model's forward axis.</summary>
    public static void Fist(ModelMeshBuilder k, Vector3 handle, Vector3 turn)
    {
        var rotation = Quaternion.Euler(turn);
        Vector3 H(float x, float y, float z) => handle + Vector3.Transform(new Vector3(x, y, z), rotation);
        const float w = 0.014f, h = 0.017f;
        k.Block(H(w + 0.01f, 0.0f, -0.004f), new(0.022f, 0.045f, 0.09f), Glove, turn, 0.007f);
        k.Block(H(w + 0.022f, 0.0f, -0.004f), new(0.008f, 0.036f, 0.06f), Pad, turn, 0.003f);
        // Four fingers under the handle, from the right side round to the left; the thumb over them.
        for (int j = 0; j < 4; j++)
        {
            float z = 0.03f - j * 0.02f, r = Finger * (1f - j * 0.08f);
            Chain(k, r, H(w + 0.008f, -h * 0.3f, z), H(w * 0.6f, -h - r * 0.8f, z), H(-w * 0.7f, -h - r * 0.6f, z), H(-w - r * 0.6f, -h * 0.1f, z));
        }
        Chain(k, Finger * 1.1f, H(w, h * 0.8f, -0.03f), H(-w * 0.2f, h + 0.006f, 0.0f), H(-w - 0.006f, h * 0.2f, 0.02f));
        Arm(k, H(w + 0.004f, 0f, -0.055f), H(w + 0.004f, 0f, -0.055f) + new Vector3(0.12f, -0.2f, -0.3f));
    }

    /// <summary>The left hand wrapped round the right hand's fingers, for a pistol held in both hands.</summary>
    public static void LeftCupping(ModelMeshBuilder k, Vector3 grip, float rake, float halfWidth, float halfDepth)
    {
        var turn = new Vector3(rake, 0f, 0f);
        var rotation = Quaternion.Euler(turn);
        Vector3 G(float x, float y, float z) => grip + Vector3.Transform(new Vector3(x, y, z), rotation);
        float w = halfWidth + 0.012f, d = halfDepth + 0.012f;
        k.Block(G(-w - 0.012f, -0.012f, -0.004f), new(0.024f, 0.08f, 2f * d + 0.02f), Glove, turn + new Vector3(0f, -8f, 0f), 0.007f);
        k.Block(G(-w - 0.026f, -0.012f, -0.006f), new(0.008f, 0.06f, 0.05f), Pad, turn + new Vector3(0f, -8f, 0f), 0.003f);
        for (int j = 0; j < 4; j++)
        {
            float y = 0.004f - j * 0.02f, r = Finger * (1f - j * 0.08f);
            Chain(k, r, G(-w - 0.008f, y, d * 0.4f), G(-w * 0.6f, y, d + r), G(w * 0.7f, y, d + r * 0.8f), G(w + r * 0.5f, y, d * 0.1f));
        }
        Chain(k, Finger * 1.08f, G(-w * 0.3f, 0.024f, -d), G(-w - 0.006f, 0.026f, -d * 0.1f), G(-w - 0.004f, 0.028f, d * 0.7f));
        Arm(k, G(-w * 0.5f - 0.01f, -0.04f, -d - 0.03f), G(-w * 0.5f - 0.01f, -0.04f, -d - 0.03f) + new Vector3(-0.14f, -0.18f, -0.3f));
    }

    /// <summary>
    /// The left hand under a fore-end centred at <paramref name="at"/>, of half-width
    /// <paramref name="halfWidth"/> and half-height <paramref name="halfHeight"/>: the palm under
    /// it, the fingers curled up its right side and the thumb up its left.
    /// </summary>
    public static void LeftUnder(ModelMeshBuilder k, Vector3 at, float halfWidth, float halfHeight)
    {
        float w = halfWidth, h = halfHeight;
        Vector3 A(float x, float y, float z) => at + new Vector3(x, y, z);
        k.Block(A(-0.004f, -h - 0.012f, -0.004f), new(2f * w + 0.016f, 0.024f, 0.085f), Glove, new Vector3(0f, 0f, -10f), 0.007f);
        k.Block(A(-w - 0.004f, -h - 0.02f, -0.006f), new(0.012f, 0.02f, 0.06f), Pad, new Vector3(0f, 0f, -30f), 0.003f);
        for (int j = 0; j < 4; j++)
        {
            float z = 0.03f - j * 0.02f, r = Finger * (1f - j * 0.08f);
            Chain(k, r, A(w * 0.5f, -h - 0.01f, z), A(w + r * 0.8f, -h * 0.3f, z), A(w + r * 0.5f, h * 0.5f, z - 0.004f));
        }
        Chain(k, Finger * 1.1f, A(-w * 0.5f, -h - 0.01f, -0.03f), A(-w - 0.008f, -h * 0.2f, 0.0f), A(-w - 0.006f, h * 0.45f, 0.03f));
        Arm(k, A(-0.012f, -h - 0.03f, -0.05f), A(-0.012f, -h - 0.03f, -0.05f) + new Vector3(-0.2f, -0.22f, -0.26f));
    }

    /// <summary>A finger or thumb: rounded joints linked by tubes, narrowing to the tip.</summary>
    private static void Chain(ModelMeshBuilder k, float radius, params Vector3[] joints)
    {
        for (int i = 0; i < joints.Length; i++)
        {
            float r = radius * (1f - 0.12f * i);
            k.Ball(joints[i], new Vector3(r * 2.05f), i == joints.Length - 1 ? Stitch : Glove);
            if (i + 1 < joints.Length) k.Taper(joints[i], joints[i + 1], r, radius * (1f - 0.12f * (i + 1)), Glove, 7);
        }
    }

    /// <summary>A forearm from the wrist back out of the view: the glove's cuff, the sleeve's cuff and a camouflaged sleeve.</summary>
    private static void Arm(ModelMeshBuilder k, Vector3 wrist, Vector3 elbow)
    {
        Vector3 along = elbow - wrist;
        k.Taper(wrist - along * 0.02f, wrist + along * 0.1f, 0.025f, 0.028f, Glove, 9);
        k.Taper(wrist + along * 0.1f, wrist + along * 0.13f, 0.03f, 0.031f, Stitch, 9);
        k.Taper(wrist + along * 0.13f, wrist + along * 0.24f, 0.04f, 0.041f, Cuff, 9);
        k.Taper(wrist + along * 0.24f, elbow, 0.043f, 0.052f, Sleeve, 9);
        // Camouflage blotches and a fold across the sleeve.
        k.Taper(wrist + along * 0.36f, wrist + along * 0.46f, 0.0455f, 0.0465f, SleeveDark, 9);
        k.Taper(wrist + along * 0.58f, wrist + along * 0.66f, 0.0475f, 0.048f, SleeveBrown, 9);
        k.Taper(wrist + along * 0.78f, wrist + along * 0.9f, 0.0498f, 0.0505f, SleeveDark, 9);
    }
}
