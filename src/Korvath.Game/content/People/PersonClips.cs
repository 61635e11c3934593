/*
 * Builds eight looping or one-shot animation clips for figures without weapons. Each builder
 * starts from Stand or Huddle, overrides parts of the pose, writes it as timed keys through a
 * SoldierClipWriter from Writer, and returns the built clip. Walk and Run also take their leg
 * curves from SoldierClips. The results sit in Lazy fields, so a clip is made when first read and
 * the same instance is handed out afterwards. Pose rotations are in degrees, and later assignments
 * replace what the base pose set, so overrides must follow the call that makes it.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The unarmed figures' motions, made from key poses once per process and shared: standing
/// uneasy, walking, running, running in panic with the hands over the head, cowering, ducking,
/// crouching against a wall and curling up in fear.
/// </summary>
public static class PersonClips
{
    /// <summary>
    /// Lazy in this form lets one thread run the builder while others wait for its result. Callers
    /// then share one clip object, so changing it for one figure changes it for all.
    /// </summary>
    private static readonly Lazy<AnimationClip> idle = new(Idle);
    private static readonly Lazy<AnimationClip> walk = new(Walk);
    /// <summary>
    /// Run takes arguments, so it needs a lambda; the two calls differ in name and in the panic
    /// flag and make separate clips.
    /// </summary>
    private static readonly Lazy<AnimationClip> run = new(() => Run(PersonClipNames.Run, panic: false));
    private static readonly Lazy<AnimationClip> panicRun = new(() => Run(PersonClipNames.PanicRun, panic: true));
    private static readonly Lazy<AnimationClip> cower = new(Cower);
    private static readonly Lazy<AnimationClip> duck = new(DuckAndBlock);
    private static readonly Lazy<AnimationClip> sitCrouch = new(SitCrouch);
    private static readonly Lazy<AnimationClip> sitFear = new(SitFearCrouch);

    public static AnimationClip IdleClip => idle.Value;
    public static AnimationClip WalkClip => walk.Value;
    public static AnimationClip RunClip => run.Value;
    public static AnimationClip PanicRunClip => panicRun.Value;
    public static AnimationClip CowerClip => cower.Value;
    public static AnimationClip DuckAndBlockClip => duck.Value;
    public static AnimationClip SitCrouchClip => sitCrouch.Value;
    public static AnimationClip SitFearCrouchClip => sitFear.Value;

    /// <summary>Every clip, to add to a figure's animation.</summary>
    public static IEnumerable<AnimationClip> All => [IdleClip, WalkClip, RunClip, PanicRunClip, CowerClip, DuckAndBlockClip, SitCrouchClip, SitFearCrouchClip];

    // ---- stances -------------------------------------------------------------------------

    /// <summary>Standing with the arms at the sides.</summary>
    private static SoldierPose Stand(float breath = 0f)
    {
        var p = SoldierPose.Standing;
        p.Hold = false;
        // Breath tips the spine forward and the head back by the same amount: at 1 they are 4 and
        // -3, at 0 they are 3 and -2. The sum stays 1, which keeps the gaze steady as the chest
        // moves.
        p.Spine = new Vector3(3f + breath, 0f, 0f);
        p.Head = new Vector3(-2f - breath, 0f, 0f);
        Arms(ref p, new Vector3(3f, 0f, -6f), new Vector3(-12f, 0f, 0f), new Vector3(3f, 0f, 6f), new Vector3(-12f, 0f, 0f));
        return p;
    }

    private static void Arms(ref SoldierPose p, Vector3 left, Vector3 leftFore, Vector3 right, Vector3 rightFore)
    {
        p.LeftArm = left;
        p.LeftForearm = leftFore;
        p.RightArm = right;
        p.RightForearm = rightFore;
    }

    /// <summary>Both hands clasped over the back of the head, elbows forward.</summary>
    private static void HandsOverHead(ref SoldierPose p, float shake = 0f) =>
        Arms(ref p, new Vector3(-150f + shake, 0f, -28f), new Vector3(-118f, 0f, 0f), new Vector3(-150f - shake, 0f, 28f), new Vector3(-118f, 0f, 0f));

    /// <summary>Down on the heels, knees up, the head drawn in.</summary>
    private static SoldierPose Huddle(float hips, float lean, float shake)
    {
        var p = Stand();
        // Callers give the hip height outright, and the lean is shared out: 40 puts 20 on the hips
        // and 40 on the spine. The sideways shake on the hips is cancelled on the spine, so the
        // seat rocks while the upper body stays level.
        p.HipsPosition = new Vector3(0f, hips, -0.1f);
        p.Hips = new Vector3(lean * 0.5f, 0f, shake * 0.4f);
        p.Spine = new Vector3(lean, 0f, -shake * 0.4f);
        p.Head = new Vector3(30f, shake * 2f, 0f);
        // The arguments are left thigh, left knee, right thigh, right knee, then one more angle.
        // The sides differ by 4 degrees so the crouch does not look mirrored. Callers with higher
        // hips set straighter legs afterwards.
        p.Legs(100f, 132f, 96f, 128f, 9f);
        return p;
    }

    // ---- clips ---------------------------------------------------------------------------

    private static AnimationClip Idle()
    {
        var w = Writer(PersonClipNames.Idle, 4f, WrapMode.Loop);
        // One head turn per key, a second apart. The first and last are both 0 so that the loop
        // closes without a jump.
        float[] look = { 0f, -24f, -20f, 18f, 0f };
        for (int i = 0; i <= 4; i++)
        {
            float breath = MathF.Sin(i / 4f * MathF.PI * 2f);
            var p = Stand(breath);
            // Replaces the head that Stand set, so its pitch stays at -2 here and only the turn
            // changes.
            p.Head = new Vector3(-2f, look[i], 0f);
            p.Hips = new Vector3(0f, 0f, -2f - breath * 0.6f);
            p.Legs(2f, 6f, -1f, 1f, 3f);
            p.HipsPosition.X = 0.02f;
            w.Key(i, p);
        }
        return w.Build();
    }

    private static AnimationClip Walk()
    {
        const int steps = 12;
        const float length = 1.1f;
        var w = Writer(PersonClipNames.Walk, length, WrapMode.Loop);
        for (int i = 0; i <= steps; i++)
        {
            // Runs from 0 to 1 inclusive, giving 13 keys, with the last repeating the first so the
            // loop joins up. The other leg is read at phase + 0.5, up to 1.5, so the join also
            // relies on Stride repeating after 1.
            float phase = i / (float)steps;
            float twice = MathF.Cos(phase * MathF.PI * 4f);
            float sway = MathF.Sin(phase * MathF.PI * 2f);
            float left = SoldierClips.Stride(SoldierClips.walkSwing, phase), right = SoldierClips.Stride(SoldierClips.walkSwing, phase + 0.5f);
            var p = Stand();
            // The body dips once per footfall, hence twice per cycle: at phase 0 the hips are
            // 0.038 below rest, at 0.25 only 0.02. The sideways sway completes once per cycle.
            p.HipsPosition = SoldierRig.HipsRest + new Vector3(sway * 0.02f, -0.02f - 0.018f * (0.5f + 0.5f * twice), 0f);
            // Hips, spine and head turn against each other: at phase 0.25 they yaw 7, -9 and 4,
            // which adds up to only 2, so the head keeps facing nearly ahead.
            p.Hips = new Vector3(0f, sway * 7f, -sway * 2.5f);
            p.Spine = new Vector3(4f, -sway * 9f, sway * 1.5f);
            p.Head = new Vector3(-2f, sway * 4f, 0f);
            p.Legs(left, SoldierClips.Stride(SoldierClips.walkKnee, phase), right, SoldierClips.Stride(SoldierClips.walkKnee, phase + 0.5f), 2f);
            // Each arm swings against its own leg.
            Arms(ref p, new Vector3(left * 0.8f, 0f, -5f), new Vector3(-14f - MathF.Max(0f, -left) * 0.6f, 0f, 0f),
                new Vector3(right * 0.8f, 0f, 5f), new Vector3(-14f - MathF.Max(0f, -right) * 0.6f, 0f, 0f));
            w.Key(phase * length, p);
        }
        return w.Build();
    }

    private static AnimationClip Run(string name, bool panic)
    {
        const int steps = 12;
        // Both runs have the same number of keys, so the shorter panic clip simply plays the
        // stride faster.
        float length = panic ? 0.66f : 0.72f;
        var w = Writer(name, length, WrapMode.Loop);
        for (int i = 0; i <= steps; i++)
        {
            float phase = i / (float)steps;
            float twice = MathF.Cos(phase * MathF.PI * 4f);
            float sway = MathF.Sin(phase * MathF.PI * 2f);
            float left = SoldierClips.Stride(SoldierClips.runSwing, phase), right = SoldierClips.Stride(SoldierClips.runSwing, phase + 0.5f);
            var p = Stand();
            // Sets an absolute height instead of an offset from HipsRest: 0.93 at phase 0, rising
            // to 0.965 at 0.25, twice per cycle.
            p.HipsPosition = new Vector3(0f, 0.93f + 0.035f * (0.5f - 0.5f * twice), 0.02f);
            p.Hips = new Vector3(8f, sway * 9f, -sway * 3f);
            p.Spine = new Vector3(panic ? 22f : 12f, -sway * 10f, sway * 2f);
            p.Head = new Vector3(panic ? 10f : -10f, sway * 5f, 0f);
            p.Legs(left, SoldierClips.Stride(SoldierClips.runKnee, phase), right, SoldierClips.Stride(SoldierClips.runKnee, phase + 0.5f), 2f);
            // Panic swaps the swinging arms for hands on the head, jolted by up to 4 degrees in
            // time with the footfalls, one arm up as the other goes down.
            if (panic) HandsOverHead(ref p, twice * 4f);
            else Arms(ref p, new Vector3(left * 1.1f, 0f, -6f), new Vector3(-85f, 0f, 0f), new Vector3(right * 1.1f, 0f, 6f), new Vector3(-85f, 0f, 0f));
            w.Key(phase * length, p);
        }
        return w.Build();
    }

    /// <summary>Crouched low with the hands over the head, trembling.</summary>
    private static AnimationClip Cower()
    {
        var w = Writer(PersonClipNames.Cower, 0.8f, WrapMode.Loop);
        for (int i = 0; i <= 4; i++)
        {
            float shake = MathF.Sin(i / 4f * MathF.PI * 4f);
            var p = Huddle(0.42f, 44f, shake);
            // Must come after Huddle, which builds on Stand and so leaves the arms hanging at the
            // sides.
            HandsOverHead(ref p, shake * 3f);
            w.Key(i * 0.2f, p);
        }
        return w.Build();
    }

    /// <summary>Ducks at a bang: knees give, the arms come up over the head, and he holds there.</summary>
    private static AnimationClip DuckAndBlock()
    {
        // ClampForever holds the last pose, so the final key sits exactly at the clip's length of
        // 1.1 seconds. The flinch comes within 0.3 seconds and the rest of the time goes to
        // sinking lower.
        var w = Writer(PersonClipNames.DuckAndBlock, 1.1f, WrapMode.ClampForever);
        w.Key(0f, Stand());
        var flinch = Stand();
        flinch.HipsPosition = SoldierRig.HipsRest + new Vector3(0f, -0.12f, -0.04f);
        flinch.Spine = new Vector3(24f, 0f, 0f);
        flinch.Head = new Vector3(24f, 0f, 0f);
        flinch.Legs(24f, 46f, 20f, 42f, 6f);
        HandsOverHead(ref flinch);
        w.Key(0.3f, flinch);
        var low = Huddle(0.55f, 40f, 0f);
        low.Legs(78f, 110f, 74f, 106f, 8f);
        HandsOverHead(ref low);
        w.Key(1.1f, low);
        return w.Build();
    }

    /// <summary>Sinks down against the wall at his back, facing out, hands on his knees.</summary>
    private static AnimationClip SitCrouch()
    {
        var w = Writer(PersonClipNames.SitCrouch, 0.9f, WrapMode.ClampForever);
        // The first key is already half crouched, with hips at 0.6, so the move down from standing
        // is not part of this clip.
        var half = Huddle(0.6f, 12f, 0f);
        half.Legs(70f, 96f, 66f, 92f, 10f);
        half.Head = new Vector3(0f, 0f, 0f);
        Arms(ref half, new Vector3(-40f, 0f, -14f), new Vector3(-40f, 0f, 0f), new Vector3(-40f, 0f, 14f), new Vector3(-40f, 0f, 0f));
        w.Key(0f, half);
        // Keeps the deep leg bend from Huddle, since the hips are now down at 0.4; only head and
        // arms are replaced.
        var down = Huddle(0.4f, 18f, 0f);
        down.Head = new Vector3(4f, 0f, 0f);
        Arms(ref down, new Vector3(-64f, 0f, -12f), new Vector3(-30f, 0f, 0f), new Vector3(-64f, 0f, 12f), new Vector3(-30f, 0f, 0f));
        w.Key(0.9f, down);
        return w.Build();
    }

    /// <summary>Curled up, arms round his knees and the head down on them, shaking.</summary>
    private static AnimationClip SitFearCrouch()
    {
        var w = Writer(PersonClipNames.SitFearCrouch, 1.6f, WrapMode.Loop);
        for (int i = 0; i <= 4; i++)
        {
            // Gives 0, 1, 0, -1, 0 over the five keys, one slow sway in 1.6 seconds. The lean
            // follows as 40, 44, 40, 36, 40 and the head as 22, 25, 22, 19, 22, ending where it
            // began.
            float rock = MathF.Sin(i / 4f * MathF.PI * 2f);
            var p = Huddle(0.38f, 40f + rock * 4f, rock);
            p.Head = new Vector3(22f + rock * 3f, 0f, 0f);
            Arms(ref p, new Vector3(-58f, 0f, -8f), new Vector3(-104f, 0f, 30f), new Vector3(-58f, 0f, 8f), new Vector3(-104f, 0f, -30f));
            w.Key(i * 0.4f, p);
        }
        return w.Build();
    }

    /// <summary>
    /// Each builder here gets its writer from this method, so armed: false is set in one place for
    /// the whole set.
    /// </summary>
    private static SoldierClipWriter Writer(string name, float length, WrapMode wrap) => new(name, length, wrap, armed: false);
}
