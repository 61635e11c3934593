/*
 * Builds the soldier's basic animation clips on demand and hands out the same instance on later
 * reads. The factories start from a stance (LowReady, PortArms, AimPose, Kneeling, or Limp for a
 * falling body), adjust that copy for one moment of the motion and add it to a SoldierClipWriter.
 * The rifle is placed in body space and the arms are solved from it in Build, so a factory moves
 * the rifle and the hands follow until Limp releases them. Loops end on the pose they began with,
 * while the deaths stay on their last key.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The soldier's motions, made from key poses once per process and shared: three idles
/// (breathing at ease, looking about, on watch), two patrol walks, two aims (standing and
/// kneeling), a run, and two deaths (thrown backwards, folding forwards).
/// </summary>
internal static partial class SoldierClips
{
    /// <summary>
    /// Lazy runs its factory once, even when several threads ask together, and not before the first
    /// read of Value. By then the stride tables declared further down, which the walks and the run
    /// need, have been filled.
    /// </summary>
    private static readonly Lazy<AnimationClip> idle = new(Idle);
    private static readonly Lazy<AnimationClip> lookAround = new(LookAround);
    private static readonly Lazy<AnimationClip> onWatch = new(OnWatch);
    private static readonly Lazy<AnimationClip> walk = new(() => Walk("Walk", 1.15f, portArms: false));
    private static readonly Lazy<AnimationClip> walkPortArms = new(() => Walk("WalkPortArms", 1.05f, portArms: true));
    private static readonly Lazy<AnimationClip> aimStanding = new(AimStanding);
    private static readonly Lazy<AnimationClip> aimKneeling = new(AimKneeling);
    private static readonly Lazy<AnimationClip> run = new(Run);
    private static readonly Lazy<AnimationClip> deathBackward = new(DeathBackward);
    private static readonly Lazy<AnimationClip> deathForward = new(DeathForward);

    public static AnimationClip IdleClip => idle.Value;
    public static AnimationClip LookAroundClip => lookAround.Value;
    public static AnimationClip OnWatchClip => onWatch.Value;
    public static AnimationClip WalkClip => walk.Value;
    public static AnimationClip WalkPortArmsClip => walkPortArms.Value;
    public static AnimationClip AimStandingClip => aimStanding.Value;
    public static AnimationClip AimKneelingClip => aimKneeling.Value;
    public static AnimationClip RunClip => run.Value;
    public static AnimationClip DeathBackwardClip => deathBackward.Value;
    public static AnimationClip DeathForwardClip => deathForward.Value;

    /// <summary>Writes them all ahead of the first mission.</summary>
    public static void MakeAll()
    {
        // Reading Value is what runs the factory. A clip that is not in this list is built on its
        // first use instead.
        foreach (var clip in new[] { idle, lookAround, onWatch, walk, walkPortArms, aimStanding, aimKneeling, run, deathBackward, deathForward })
            _ = clip.Value;
    }

    // ---- stances -------------------------------------------------------------------------

    /// <summary>Rifle held low across the body, muzzle down to the left.</summary>
    private static SoldierPose LowReady(float breath = 0f)
    {
        // Standing returns a new struct on each call, so changes here touch no other pose. It also
        // sets Hold, which makes the arms reach for the rifle wherever it is put below.
        var p = SoldierPose.Standing;
        p.Spine = new Vector3(2f + breath * 1.5f, 12f, 0f);
        p.Hips = new Vector3(0f, -4f, 0f);
        p.Head = new Vector3(-breath, -8f, 0f);
        // The rifle does not ride on the spine, so the breath has to lift it separately: a breath
        // of 1 raises it by 0.008 while the spine pitches from 2 to 3.5 degrees.
        p.GunPosition = new Vector3(0.15f, 1.3f + breath * 0.008f, 0.13f);
        p.Gun = new Vector3(42f, -38f, 20f);
        return p;
    }

    /// <summary>Rifle diagonally in front of the chest, muzzle up to the left.</summary>
    private static SoldierPose PortArms(float lift = 0f)
    {
        var p = SoldierPose.Standing;
        p.Spine = new Vector3(3f, 6f, 0f);
        // The lift goes straight onto the rifle's height, and the arms bend to follow it. The hips
        // keep zero turn here, unlike in LowReady.
        p.GunPosition = new Vector3(0.17f, 1.08f + lift, 0.22f);
        p.Gun = new Vector3(-48f, -38f, -10f);
        return p;
    }

    /// <summary>Standing aim: body bladed to the right, rifle shouldered along +Z.</summary>
    private static SoldierPose AimPose(float sway, float breath)
    {
        var p = SoldierPose.Standing;
        p.Hips = new Vector3(0f, 28f, 0f);
        p.Spine = new Vector3(8f + breath, 4f + sway, 0f);
        p.Head = new Vector3(14f, -26f, 10f);
        p.Legs(6f, 8f, -4f, 6f, 6f);
        p.HipsPosition = SoldierRig.HipsRest + new Vector3(0f, -0.02f, 0f);
        // Shoulder works out the shoulder's place from the hips and spine, so those must be final
        // before this call. It overwrites both the position and the turn of the rifle.
        p.Shoulder(pitch: breath * 0.4f - sway * 0.2f);
        // Added after Shoulder, which would otherwise discard it.
        p.GunPosition += new Vector3(0f, 0.06f, 0f);
        return p;
    }

    // ---- idles ---------------------------------------------------------------------------

    private static AnimationClip Idle()
    {
        var w = new SoldierClipWriter("Idle", 3.2f, WrapMode.Loop);
        // Five keys for four intervals: the sine runs 0, 1, 0, -1, 0, so the key at 3.2 seconds
        // repeats the first pose and the loop closes.
        for (int i = 0; i <= 4; i++)
        {
            float breath = MathF.Sin(i / 4f * MathF.PI * 2f);
            // The changes below build on this stance: the roll is added to its hip turn, so the -4
            // degrees of yaw stay.
            var p = LowReady(breath);
            // Weight on the right leg, the left knee easy.
            p.Hips += new Vector3(0f, 0f, -2f - breath * 0.5f);
            p.Legs(2f, 7f, -1f, 1f, 3f);
            p.HipsPosition.X = 0.02f;
            w.Key(i / 4f * 3.2f, p);
        }
        return w.Build();
    }

    private static AnimationClip LookAround()
    {
        var w = new SoldierClipWriter("IdleLookAround", 5f, WrapMode.Loop);
        // Paired by index with the times below, so both arrays need the same length. The first and
        // last yaw must match for the loop to join.
        float[] yaw = { -10f, -48f, -44f, 20f, 52f, 46f, -10f };
        float[] at = { 0f, 0.9f, 1.7f, 2.6f, 3.4f, 4.2f, 5f };
        for (int i = 0; i < yaw.Length; i++)
        {
            // Two full breaths in the five seconds, a whole number, so the breath also returns to
            // its start at the last key.
            var p = LowReady(MathF.Sin(at[i] / 5f * MathF.PI * 4f));
            p.Head = new Vector3(-3f, yaw[i], 0f);
            // The torso takes a further quarter of the look on top of the stance's 12 degrees: a
            // yaw of -48 brings the spine to 0, and 52 brings it to 25.
            p.Spine.Y += yaw[i] * 0.25f;
            p.Legs(0f, 4f, 0f, 4f, 4f);
            w.Key(at[i], p);
        }
        return w.Build();
    }

    private static AnimationClip OnWatch()
    {
        var w = new SoldierClipWriter("IdleAlert", 4f, WrapMode.Loop);
        for (int i = 0; i <= 4; i++)
        {
            float s = MathF.Sin(i / 4f * MathF.PI * 2f);
            // The rifle rises and falls by 0.01 with the same sine that shifts the hips, so hands
            // and body move in step.
            var p = PortArms(s * 0.01f);
            p.Hips = new Vector3(0f, s * 3f, s * 1.5f);
            p.HipsPosition = SoldierRig.HipsRest + new Vector3(s * 0.015f, -0.03f, 0f);
            p.Legs(4f, 10f, -3f, 8f, 7f);
            // The head turns against the hips: at s = 1 the hips yaw by 3 degrees and the head by
            // -14.
            p.Head = new Vector3(2f, -s * 14f, 0f);
            // The index serves as the time in seconds, which fits only because the clip is 4
            // seconds long with one key per second. A new length needs new key times.
            w.Key(i, p);
        }
        return w.Build();
    }

    // ---- walking and running -------------------------------------------------------------

    // A leg over one stride, from its heel strike: thigh swing forward and knee bend. The
    // unarmed figures walk and run on the same strides.
    internal static readonly float[] stridePhase = { 0f, 0.12f, 0.25f, 0.4f, 0.5f, 0.62f, 0.75f, 0.88f, 1f };
    /// <summary>
    /// Each table is read by index against stridePhase, so it needs the same nine entries. Its
    /// first and last values are equal, so a wrapped stride runs on without a jump.
    /// </summary>
    internal static readonly float[] walkSwing = { 24f, 18f, 4f, -12f, -20f, -14f, 12f, 26f, 24f };
    internal static readonly float[] walkKnee = { 4f, 16f, 8f, 6f, 14f, 42f, 58f, 20f, 4f };
    internal static readonly float[] runSwing = { 38f, 24f, 0f, -26f, -34f, -20f, 30f, 48f, 38f };
    internal static readonly float[] runKnee = { 12f, 34f, 22f, 18f, 40f, 92f, 104f, 48f, 12f };

    /// <summary>A leg's value from <paramref name="table"/> at a point of its stride (0 to 1, wrapping).</summary>
    internal static float Stride(float[] table, float phase)
    {
        // Drops the whole strides, so 1.25 and -0.75 both become 0.25 and a phase of exactly 1
        // becomes 0. Callers can therefore pass phase + 0.5 for the other leg.
        phase -= MathF.Floor(phase);
        int i = 0;
        while (i < stridePhase.Length - 2 && phase > stridePhase[i + 1]) i++;
        // The share of the way through the segment. For walkSwing at 0.325, the segment runs from
        // 0.25 to 0.4, t is 0.5, and the swing is halfway from 4 to -12, which is -4. The phases
        // must keep rising strictly, or this divides by zero.
        float t = (phase - stridePhase[i]) / (stridePhase[i + 1] - stridePhase[i]);
        return Mathf.LerpUnclamped(table[i], table[i + 1], t);
    }

    /// <summary>
    /// One clip is a full stride, a step with each leg, and length is its duration in seconds.
    /// Thirteen keys cover twelve intervals, with the last repeating the first.
    /// </summary>
    private static AnimationClip Walk(string name, float length, bool portArms)
    {
        const int steps = 12;
        var w = new SoldierClipWriter(name, length, WrapMode.Loop);
        for (int i = 0; i <= steps; i++)
        {
            float phase = i / (float)steps;
            // Peaks twice per stride, at phases 0, 0.5 and 1, where one leg or the other strikes
            // its heel. The sway below runs once per stride, since it tells left from right.
            float twice = MathF.Cos(phase * MathF.PI * 4f);
            float sway = MathF.Sin(phase * MathF.PI * 2f);
            var p = portArms ? PortArms(-twice * 0.01f) : LowReady(twice * 0.3f);
            // The hips are lowest at the heel strikes, 0.038 under their rest height, and highest
            // midway between them, 0.02 under it.
            p.HipsPosition = SoldierRig.HipsRest + new Vector3(sway * 0.02f, -0.02f - 0.018f * (0.5f + 0.5f * twice), 0f);
            // Keeps the yaw the stance gave the hips, -4 for LowReady and 0 for PortArms, and
            // swings around it.
            p.Hips = new Vector3(0f, p.Hips.Y + sway * 6f, -sway * 2.5f);
            // The spine turns back by the same 6 degrees the hips turn, so the chest keeps nearly
            // the same heading while the pelvis swings.
            p.Spine += new Vector3(2f, -sway * 6f, sway * 1.5f);
            p.Head += new Vector3(0f, sway * 3f, 0f);
            // The right leg reads the same tables half a stride later: at phase 0 the left thigh
            // is 24 degrees forward and the right, at 0.5, is 20 degrees back.
            p.Legs(Stride(walkSwing, phase), Stride(walkKnee, phase), Stride(walkSwing, phase + 0.5f), Stride(walkKnee, phase + 0.5f), 2f);
            w.Key(phase * length, p);
        }
        return w.Build();
    }

    private static AnimationClip Run()
    {
        const int steps = 12;
        const float length = 0.72f;
        var w = new SoldierClipWriter("Run", length, WrapMode.Loop);
        for (int i = 0; i <= steps; i++)
        {
            float phase = i / (float)steps;
            float twice = MathF.Cos(phase * MathF.PI * 4f);
            float sway = MathF.Sin(phase * MathF.PI * 2f);
            // The lift goes from 0.03 at a heel strike to 0.07 between strikes, so the rifle bobs
            // along with the hips.
            var p = PortArms(0.05f - twice * 0.02f);
            // The torso leans forward below, but the rifle is not carried along by that lean, so
            // it is moved ahead here.
            p.GunPosition.Z += 0.04f;
            // An absolute height rather than an offset from HipsRest: 0.93 at a heel strike,
            // rising to 0.965 midway between strikes.
            p.HipsPosition = new Vector3(0f, 0.93f + 0.035f * (0.5f - 0.5f * twice), 0.02f);
            p.Hips = new Vector3(8f, sway * 9f, -sway * 3f);
            p.Spine = new Vector3(10f, -sway * 10f, sway * 2f);
            p.Head = new Vector3(-12f, sway * 5f, 0f);
            p.Legs(Stride(runSwing, phase), Stride(runKnee, phase), Stride(runSwing, phase + 0.5f), Stride(runKnee, phase + 0.5f), 2f);
            w.Key(phase * length, p);
        }
        return w.Build();
    }

    // ---- aims ----------------------------------------------------------------------------

    private static AnimationClip AimStanding()
    {
        var w = new SoldierClipWriter("AimStanding", 2.4f, WrapMode.Loop);
        for (int i = 0; i <= 4; i++)
        {
            float a = i / 4f * MathF.PI * 2f;
            // Over the five keys sin(a) goes 0, 1, 0, -1, 0, so the spine's yaw swings between 5.2
            // and 2.8 degrees around its 4, and the last key meets the first.
            w.Key(i * 0.6f, AimPose(MathF.Sin(a) * 1.2f, MathF.Sin(a * 2f) * 0.8f));
        }
        return w.Build();
    }

    private static AnimationClip AimKneeling()
    {
        var w = new SoldierClipWriter("AimKneeling", 2.8f, WrapMode.Loop);
        // The angle covers one full turn over the five keys, so the pose at 2.8 seconds matches
        // the one at 0. Kneeling also supplies the poses for CrouchFire, so a change to it shows
        // in both clips.
        for (int i = 0; i <= 4; i++) w.Key(i * 0.7f, Kneeling(i / 4f * MathF.PI * 2f));
        return w.Build();
    }

    /// <summary>Down on the right knee, rifle shouldered along +Z; <paramref name="a"/> sways it through a breath.</summary>
    private static SoldierPose Kneeling(float a)
    {
        var p = SoldierPose.Standing;
        p.HipsPosition = new Vector3(0.02f, 0.55f, -0.04f);
        p.Hips = new Vector3(0f, 32f, 0f);
        p.Spine = new Vector3(12f + MathF.Sin(a * 2f) * 0.8f, -2f + MathF.Sin(a) * 1.2f, 0f);
        p.Head = new Vector3(16f, -28f, 8f);
        // Set directly because Legs would zero the -22 degrees of yaw. The thigh swings 88 degrees
        // forward and the shin bends 88 back, which leaves the front shin close to upright.
        p.LeftThigh = new Vector3(-88f, -22f, -6f);
        p.LeftShin = new Vector3(88f, 0f, 0f);
        p.RightThigh = new Vector3(4f, 0f, 8f);
        // Added to the thigh's 4 degrees, this swings the shin about 100 degrees back, so it lies
        // along the ground behind the knee.
        p.RightShin = new Vector3(96f, 0f, 0f);
        // Must follow the hips and spine lines, whose values place the shoulder.
        p.Shoulder(pitch: MathF.Sin(a * 2f) * 0.5f);
        p.GunPosition += new Vector3(0f, 0.06f, 0f);
        return p;
    }

    // ---- deaths --------------------------------------------------------------------------

    private static SoldierPose Limp(SoldierPose p, float leftOut, float rightOut, float bend)
    {
        // With Hold off, Arms returns the four turns below as they are and no longer reaches for
        // the rifle. Standing gives the rifle no position, so a caller must place it or it ends up
        // at the feet.
        p.Hold = false;
        // The left side is negated so that positive amounts spread both arms outwards.
        p.LeftArm = new Vector3(-10f, 0f, -leftOut);
        p.LeftForearm = new Vector3(-bend, 0f, 0f);
        p.RightArm = new Vector3(-10f, 0f, rightOut);
        p.RightForearm = new Vector3(-bend, 0f, 0f);
        return p;
    }

    private static AnimationClip DeathBackward()
    {
        var w = new SoldierClipWriter("DeathBackward", 1.2f, WrapMode.ClampForever);
        // Still holding the rifle. AimPose has already placed it for the aiming torso, and the
        // shifts below start from there. The arms are solved later, in Build, against the
        // thrown-back spine.
        var hit = AimPose(0f, 0f);
        hit.Spine = new Vector3(-14f, 0f, 0f);
        hit.Head = new Vector3(-24f, -10f, 0f);
        hit.HipsPosition += new Vector3(0f, 0f, -0.06f);
        hit.GunPosition += new Vector3(0f, 0.08f, -0.05f);
        hit.Gun = new Vector3(-25f, 0f, 0f);
        w.Key(0f, hit);

        // The first pose with the rifle let go, so the hands part from it gradually between 0 and
        // 0.42 seconds.
        var buckle = Limp(SoldierPose.Standing, 40f, 50f, 30f);
        buckle.HipsPosition = new Vector3(0f, 0.62f, -0.2f);
        buckle.Hips = new Vector3(-18f, 10f, 0f);
        buckle.Spine = new Vector3(-28f, 0f, 0f);
        buckle.Head = new Vector3(-20f, 10f, 0f);
        buckle.Legs(48f, 92f, 30f, 70f, 6f);
        buckle.GunPosition = new Vector3(0.45f, 0.9f, 0.1f);
        buckle.Gun = new Vector3(-60f, 30f, 40f);
        w.Key(0.42f, buckle);

        var falling = Limp(SoldierPose.Standing, 70f, 75f, 25f);
        falling.HipsPosition = new Vector3(0f, 0.3f, -0.42f);
        falling.Hips = new Vector3(-58f, 12f, 4f);
        falling.Spine = new Vector3(-12f, 0f, 0f);
        falling.Head = new Vector3(-10f, 20f, 0f);
        falling.Legs(60f, 70f, 48f, 50f, 8f);
        falling.GunPosition = new Vector3(0.65f, 0.35f, 0.0f);
        falling.Gun = new Vector3(-10f, 60f, 80f);
        w.Key(0.78f, falling);

        var down = Limp(SoldierPose.Standing, 78f, 62f, 22f);
        down.HipsPosition = new Vector3(0f, 0.13f, -0.55f);
        // The hip pitch runs 0, -18, -58, -90 and reaches the curve as written. The equivalent 270
        // would put 328 degrees between this key and the last and spin the body forwards.
        down.Hips = new Vector3(-90f, 12f, 0f);
        down.Spine = new Vector3(4f, 0f, 0f);
        down.Head = new Vector3(-4f, 36f, 0f);
        down.Legs(6f, 10f, 12f, 22f, 10f);
        // Near ground height and rolled 90 degrees, so the rifle comes to rest on its side apart
        // from the body.
        down.GunPosition = new Vector3(0.72f, 0.045f, -0.3f);
        down.Gun = new Vector3(0f, 70f, 90f);
        // Lands exactly on the clip's length. ClampForever then holds this pose, so the body stays
        // down.
        w.Key(1.2f, down);
        return w.Build();
    }

    private static AnimationClip DeathForward()
    {
        var w = new SoldierClipWriter("DeathForward", 1.35f, WrapMode.ClampForever);
        // The fall starts from the low-ready stance, both hands still on the rifle, with only the
        // torso, head and hips changed.
        var hit = LowReady();
        hit.Spine = new Vector3(22f, 4f, 0f);
        hit.Head = new Vector3(25f, 0f, 0f);
        hit.HipsPosition += new Vector3(0f, -0.05f, 0.03f);
        w.Key(0f, hit);

        var knees = Limp(SoldierPose.Standing, 10f, 14f, 40f);
        knees.HipsPosition = new Vector3(0f, 0.56f, 0.05f);
        knees.Hips = new Vector3(10f, -6f, 0f);
        knees.Spine = new Vector3(28f, 0f, 4f);
        knees.Head = new Vector3(30f, 0f, 0f);
        // Thighs almost upright and knees bent about 100 degrees fold the shins behind, which
        // together with the lowered hips puts him on his knees.
        knees.Legs(8f, 100f, 2f, 104f, 6f);
        knees.GunPosition = new Vector3(0.3f, 0.6f, 0.35f);
        knees.Gun = new Vector3(70f, -20f, 60f);
        w.Key(0.5f, knees);

        var toppling = Limp(SoldierPose.Standing, 30f, 20f, 60f);
        toppling.HipsPosition = new Vector3(0f, 0.42f, 0.2f);
        toppling.Hips = new Vector3(52f, -6f, 0f);
        toppling.Spine = new Vector3(18f, 0f, 6f);
        toppling.Head = new Vector3(10f, 30f, 0f);
        // Negative swings send the thighs back as the hips pitch forward by 52 degrees, so the
        // body tips over its knees.
        toppling.Legs(-20f, 80f, -26f, 76f, 6f);
        toppling.GunPosition = new Vector3(0.45f, 0.15f, 0.7f);
        toppling.Gun = new Vector3(30f, -30f, 85f);
        w.Key(0.92f, toppling);

        var down = Limp(SoldierPose.Standing, 70f, 40f, 70f);
        down.HipsPosition = new Vector3(0f, 0.14f, 0.5f);
        // The pitch climbs 0, 10, 52, 90, the opposite sign to the backward fall, and ends face
        // down.
        down.Hips = new Vector3(90f, -8f, 0f);
        down.Spine = new Vector3(-4f, 0f, 4f);
        down.Head = new Vector3(-10f, 70f, 0f);
        down.Legs(-8f, 18f, 4f, 30f, 12f);
        // Lies ahead of the body at the same 0.045 height the backward fall uses.
        down.GunPosition = new Vector3(0.5f, 0.045f, 1.0f);
        down.Gun = new Vector3(0f, -20f, 90f);
        w.Key(1.35f, down);
        return w.Build();
    }
}
