namespace Korvath.Game.Content;

// The clip soldiers' motions beyond the idles, walks and run: firing standing and kneeling, a
// squat looking about, the flinch of a hit, and the hand signals a leader gives his men.
internal static partial class SoldierClips
{
    private static readonly Lazy<AnimationClip> fire = new(Fire);
    private static readonly Lazy<AnimationClip> crouchFire = new(CrouchFire);
    private static readonly Lazy<AnimationClip> squat = new(LookingAroundSquat);
    private static readonly Lazy<AnimationClip> hitFromFront = new(HitFromFront);
    private static readonly Lazy<AnimationClip> warning = new(Warning);
    private static readonly Lazy<AnimationClip> point = new(Point);
    private static readonly Lazy<AnimationClip> rally = new(Rally);

    public static AnimationClip FireClip => fire.Value;
    public static AnimationClip CrouchFireClip => crouchFire.Value;
    public static AnimationClip LookingAroundSquatClip => squat.Value;
    public static AnimationClip HitFromFrontClip => hitFromFront.Value;
    public static AnimationClip WarningClip => warning.Value;
    public static AnimationClip PointClip => point.Value;
    public static AnimationClip RallyClip => rally.Value;

    /// <summary>The kick of one shot on a shouldered aim: the muzzle rises and the shoulders rock back.</summary>
    private static SoldierPose Kick(SoldierPose p, float kick)
    {
        p.Spine += new Vector3(-3f * kick, 0f, 0f);
        p.Head += new Vector3(-2f * kick, 0f, 0f);
        p.Gun += new Vector3(-7f * kick, 0f, 0f);
        p.GunPosition += new Vector3(0f, 0.012f * kick, -0.035f * kick);
        return p;
    }

    /// <summary>Short bursts from the shoulder, standing: three shots and a breath.</summary>
    private static AnimationClip Fire()
    {
        var w = new SoldierClipWriter(SoldierClipNames.Fire, 0.9f, WrapMode.Loop);
        float[] at = { 0f, 0.05f, 0.15f, 0.2f, 0.3f, 0.35f, 0.45f, 0.9f };
        float[] kick = { 0f, 1f, 0.15f, 1f, 0.15f, 1f, 0.1f, 0f };
        for (int i = 0; i < at.Length; i++) w.Key(at[i], Kick(AimPose(0f, 0f), kick[i]));
        return w.Build();
    }

    /// <summary>Kneeling, firing single aimed shots.</summary>
    private static AnimationClip CrouchFire()
    {
        var w = new SoldierClipWriter(SoldierClipNames.CrouchFire, 1.2f, WrapMode.Loop);
        float[] at = { 0f, 0.06f, 0.25f, 0.6f, 0.66f, 0.85f, 1.2f };
        float[] kick = { 0f, 1f, 0.1f, 0f, 1f, 0.1f, 0f };
        for (int i = 0; i < at.Length; i++) w.Key(at[i], Kick(Kneeling(at[i] / 1.2f * MathF.PI * 2f), kick[i]));
        return w.Build();
    }

    /// <summary>Squatting low behind cover, rifle across the knees, looking left and right over it.</summary>
    private static AnimationClip LookingAroundSquat()
    {
        var w = new SoldierClipWriter(SoldierClipNames.LookingAroundSquat, 4.8f, WrapMode.Loop);
        float[] yaw = { -6f, -50f, -46f, 34f, 54f, 48f, -6f };
        float[] at = { 0f, 0.9f, 1.7f, 2.7f, 3.4f, 4.1f, 4.8f };
        for (int i = 0; i < yaw.Length; i++)
        {
            var p = PortArms(-0.3f);
            p.HipsPosition = new Vector3(0f, 0.5f, -0.12f);
            p.Hips = new Vector3(18f, yaw[i] * 0.1f, 0f);
            p.Spine = new Vector3(22f, yaw[i] * 0.3f, 0f);
            p.Head = new Vector3(-18f, yaw[i] * 0.6f, 0f);
            p.Legs(92f, 128f, 84f, 124f, 12f);
            p.GunPosition = new Vector3(0.16f, 0.72f, 0.32f);
            w.Key(at[i], p);
        }
        return w.Build();
    }

    /// <summary>Struck in the chest: thrown back onto the heels and caught again, once.</summary>
    private static AnimationClip HitFromFront()
    {
        var w = new SoldierClipWriter(SoldierClipNames.HitFromFront, 0.75f, WrapMode.Once);
        var start = LowReady();
        w.Key(0f, start);
        var thrown = LowReady();
        thrown.HipsPosition = SoldierRig.HipsRest + new Vector3(0f, -0.06f, -0.12f);
        thrown.Hips = new Vector3(-8f, -10f, 4f);
        thrown.Spine = new Vector3(-24f, -8f, 6f);
        thrown.Head = new Vector3(-28f, 12f, 0f);
        thrown.Legs(18f, 24f, -16f, 10f, 4f);
        thrown.GunPosition += new Vector3(0.05f, 0.12f, -0.08f);
        thrown.Gun += new Vector3(-30f, 10f, 0f);
        w.Key(0.16f, thrown);
        var caught = LowReady();
        caught.HipsPosition = SoldierRig.HipsRest + new Vector3(0f, -0.08f, -0.06f);
        caught.Spine = new Vector3(14f, 4f, 0f);
        caught.Head = new Vector3(10f, 0f, 0f);
        caught.Legs(12f, 30f, -8f, 22f, 5f);
        w.Key(0.45f, caught);
        w.Key(0.75f, start);
        return w.Build();
    }

    /// <summary>A pose with the rifle held low in the right hand, the left arm free for a signal.</summary>
    private static SoldierPose Signalling(Vector3 arm, Vector3 forearm, float turn = 0f)
    {
        var p = LowReady();
        p.LeftFree = true;
        p.GunPosition = new Vector3(0.24f, 1.0f, 0.14f);
        p.Gun = new Vector3(58f, -8f, 6f);
        p.Spine = new Vector3(2f, turn, 0f);
        p.Head = new Vector3(-2f, -turn * 0.5f, 0f);
        p.LeftArm = arm;
        p.LeftForearm = forearm;
        p.Legs(4f, 6f, -3f, 5f, 5f);
        return p;
    }

    /// <summary>The halt signal: the left fist raised beside the head and held, then lowered.</summary>
    private static AnimationClip Warning()
    {
        var w = new SoldierClipWriter(SoldierClipNames.Warning, 3f, WrapMode.Loop);
        var down = Signalling(new Vector3(-8f, 0f, -6f), new Vector3(-20f, 0f, 0f));
        var up = Signalling(new Vector3(0f, -10f, -92f), new Vector3(0f, 0f, -95f));
        w.Key(0f, down).Key(0.5f, up).Key(2.2f, up).Key(3f, down);
        return w.Build();
    }

    /// <summary>Points the men the way with the left arm, sweeping it across the ground ahead.</summary>
    private static AnimationClip Point()
    {
        var w = new SoldierClipWriter(SoldierClipNames.Point, 3.2f, WrapMode.Loop);
        var down = Signalling(new Vector3(-8f, 0f, -6f), new Vector3(-20f, 0f, 0f));
        w.Key(0f, down)
            .Key(0.6f, Signalling(new Vector3(-84f, 0f, -28f), new Vector3(-6f, 0f, 0f), 8f))
            .Key(1.6f, Signalling(new Vector3(-86f, 0f, 10f), new Vector3(-6f, 0f, 0f), -6f))
            .Key(2.4f, Signalling(new Vector3(-84f, 0f, -14f), new Vector3(-6f, 0f, 0f), 4f))
            .Key(3.2f, down);
        return w.Build();
    }

    /// <summary>Rallies the men: the left hand chops the air in front of the chest.</summary>
    private static AnimationClip Rally()
    {
        var w = new SoldierClipWriter(SoldierClipNames.Rally, 2.4f, WrapMode.Loop);
        var down = Signalling(new Vector3(-8f, 0f, -6f), new Vector3(-20f, 0f, 0f));
        var high = Signalling(new Vector3(-60f, 0f, -20f), new Vector3(-70f, 0f, 0f), 6f);
        var low = Signalling(new Vector3(-46f, 0f, -16f), new Vector3(-30f, 0f, 0f), 6f);
        w.Key(0f, down).Key(0.4f, high).Key(0.7f, low).Key(1f, high).Key(1.3f, low).Key(1.7f, high).Key(2.4f, down);
        return w.Build();
    }
}
