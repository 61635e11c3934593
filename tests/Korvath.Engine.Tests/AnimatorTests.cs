/*
 * Checks the state machine `Animator`: how parameters pick states, how clip events fire, how
 * cross-fades blend, and how unknown names and copied objects behave. Each test builds an
 * `AnimatorController` table in code, puts it on an object and steps the run, then compares state
 * names, poses and event counts. `Run` does this setup and has already taken one step when it
 * returns, which counts towards clip time. Without a `--fixed-dt` argument the timings rest on
 * steps of 1/60 s.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

/// <summary>Counts the animation events it receives.</summary>
internal sealed class EventCounter : Behaviour
{
    public int Steps;
    public int Flushes;
    public readonly List<int> Arguments = new();

    /// <summary>
    /// Clip events find these methods by the name given to `AddEvent`, so renaming one here means
    /// changing that string in the tests too, including those for `Animation`.
    /// </summary>
    public void Footstep() => Steps++;
    public void Flushed() => Flushes++;
    public void Reload(int round) => Arguments.Add(round);
}

public class AnimatorTests
{
    /// <summary>
    /// The extra arguments go to the test run as command-line options, which is how a test sets its
    /// own step length with `--fixed-dt`.
    /// </summary>
    private static (TestRun run, Animator animator, EventCounter counter) Run(AnimatorController controller, params string[] args)
    {
        Animator animator = null!;
        EventCounter counter = null!;
        var run = TestRun.Of(_ =>
        {
            var go = new GameObject("Soldier");
            counter = go.AddComponent<EventCounter>();
            animator = go.AddComponent<Animator>(a => a.Controller = controller);
        }, args);
        run.Step();
        return (run, animator, counter);
    }

    /// <summary>The soldiers' table: one state per "AnimState" value, each entered from any state.</summary>
    private static AnimatorController SoldierController()
    {
        // Idle is added first and is the state the soldier starts in; it also matches the
        // parameter's starting value of 0.
        var c = new AnimatorController().AddParameter("AnimState", AnimatorParameterType.Int);
        foreach (var (value, name) in new[] { (0, "Idle"), (1, "Walk"), (3, "Attack"), (12, "Run") })
        {
            var state = c.AddState(name, new AnimationClip(name, 1f, WrapMode.Loop));
            c.AddAnyStateTransition(state, 0f, new AnimatorCondition("AnimState", ConditionMode.Equals, value));
        }
        return c;
    }

    [Fact]
    public void TheIntParameterPicksTheStateAndHoldingAValueDoesNotRestartIt()
    {
        var (run, animator, _) = Run(SoldierController());
        using var _r = run;
        Assert.Equal("Idle", animator.CurrentState);

        var seen = new List<string?>();
        foreach (int value in new[] { 12, 3, 3, 1, 7, 0 })
        {
            animator.SetInteger("AnimState", value);
            run.Step();
            seen.Add(animator.CurrentState);
        }
        // 7 has no state: the soldier keeps walking.
        Assert.Equal(new[] { "Run", "Attack", "Attack", "Walk", "Walk", "Idle" }, seen);
        Assert.Equal(0, animator.GetInteger("AnimState"));

        animator.SetInteger("AnimState", 12);
        // A condition that still holds must not enter its state again. Half a second into a 1 s
        // clip gives a normalized time near 0.5, while a restart on every frame would keep it near
        // 0.
        run.Step(30);
        Assert.Equal("Run", animator.CurrentState);
        Assert.InRange(animator.NormalizedTime, 0.45f, 0.55f);
        Assert.Empty(run.Errors);
    }

    /// <summary>A text that flushes once when its trigger is set, then rests.</summary>
    private static AnimatorController FlushController()
    {
        var c = new AnimatorController().AddParameter("Flush", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle");
        var flush = c.AddState("Flush", new AnimationClip("Flush", 0.25f)
            .AddCurve("", TransformChannel.Scale, Interpolation.Smooth, (0f, Vector3.One), (0.125f, new Vector3(1.5f)), (0.25f, Vector3.One))
            .AddEvent(0f, "Flushed"));
        c.AddAnyStateTransition(flush, 0f, new AnimatorCondition("Flush", ConditionMode.If));
        // This transition has no condition, and the test below relies on it waiting for the end of
        // the clip: the state is still Flush after 7 steps and Idle once the 0.25 s are over.
        flush.AddTransition(idle, 0f);
        return c;
    }

    [Fact]
    public void ATriggerIsTakenOnceAndAnUnscaledAnimatorRunsWhileTheGameIsPaused()
    {
        var (run, animator, counter) = Run(FlushController());
        using var _r = run;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // With the time scale at 0, scaled time stands still, so any progress from here on comes
        // from the unscaled update mode.
        Time.TimeScale = 0f;

        animator.SetTrigger("Flush");
        // 7 steps are about 0.117 s, just before the scale peaks at 1.5 at 0.125 s, which is why
        // 1.2 is a comfortable lower bound.
        run.Step(7);
        Assert.Equal("Flush", animator.CurrentState);
        Assert.True(animator.Transform.LocalScale.X > 1.2f);

        run.Step(20);
        Assert.Equal("Idle", animator.CurrentState);
        // The event sits at time 0, so it also shows that an event on the very first frame fires
        // on entry. A trigger that stayed set would enter the state again and raise the count.
        Assert.Equal(1, counter.Flushes);

        animator.SetTrigger("Flush");
        run.Step(30);
        Assert.Equal(2, counter.Flushes);
    }

    [Theory]
    // A 1 s looping clip stepped at 0.25 s for 4 s: frames land exactly on 0.5 and on the
    // clip's ends, and jump over 0.6.
    [InlineData(0.5f, WrapMode.Loop, 4)]
    [InlineData(0.6f, WrapMode.Loop, 4)]
    [InlineData(0f, WrapMode.Loop, 5)]
    [InlineData(1f, WrapMode.Loop, 4)]
    [InlineData(0.5f, WrapMode.Once, 1)]
    [InlineData(1f, WrapMode.Once, 1)]
    public void AClipEventFiresOncePerPass(float at, WrapMode wrap, int expected)
    {
        var c = new AnimatorController();
        c.AddState("Walk", new AnimationClip("Walk", 1f, wrap).AddEvent(at, "Footstep"));
        var (run, _, counter) = Run(c, "--fixed-dt", "0.25");
        using var _r = run;
        // Together with the step inside `Run` this makes 16 steps of 0.25 s, or 4 s. An event at
        // 0.5 then fires at 0.5, 1.5, 2.5 and 3.5 s. One at 0 fires on entry and at each of the
        // four wraps, which makes five, while one at 1 has only the four ends.
        run.Step(15);
        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void AnEventPassesItsArgument()
    {
        var c = new AnimatorController();
        c.AddState("Reload", new AnimationClip("Reload", 1f).AddEvent(0.2f, "Reload", 7).AddEvent(0.8f, "Reload", 8));
        var (run, _, counter) = Run(c);
        using var _r = run;
        // With the step in `Run` this is about 1.18 s, past both events and the end of the clip.
        // The list keeps the firing order, so the check covers order as well as values.
        run.Step(70);
        Assert.Equal(new[] { 7, 8 }, counter.Arguments);
    }

    [Fact]
    public void ACrossFadeBlendsThePosesAndEndsInTheTargetState()
    {
        var c = new AnimatorController();
        c.AddState("Stand", new AnimationClip("Stand", 1f, WrapMode.Loop).AddCurve("", TransformChannel.Position, Interpolation.Step, (0f, Vector3.Zero)));
        c.AddState("Crouch", new AnimationClip("Crouch", 1f, WrapMode.Loop).AddCurve("", TransformChannel.Position, Interpolation.Step, (0f, new Vector3(0, -1, 0))));
        var (run, animator, _) = Run(c, "--fixed-dt", "0.125");
        using var _r = run;

        animator.CrossFade("Crouch", 0.5f);
        // Two steps of 0.125 s are half of the 0.5 s fade, so Y lies midway between 0 and -1.
        // Until the fade ends the current state is still the old one and the target shows as
        // `NextState`; `Animation.CurrentState`, by contrast, names the new clip at once.
        run.Step(2);
        Assert.True(animator.IsInTransition);
        Assert.Equal(("Stand", "Crouch"), (animator.CurrentState, animator.NextState));
        Assert.Equal(-0.5f, animator.Transform.LocalPosition.Y, 3);

        run.Step(2);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Crouch", animator.CurrentState);
        Assert.Equal(-1f, animator.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void UnknownStatesAndParametersWarnOnceAndChangeNothing()
    {
        var (run, animator, _) = Run(SoldierController());
        using var _r = run;
        int warnings = run.Runtime.Log.WarningCount;

        animator.Play("Dance");
        animator.Play("Dance");
        animator.CrossFade("Dance", 0.2f);
        animator.SetInteger("crosshairval", 1);
        animator.SetInteger("crosshairval", 1);
        // The parameter exists but is an Int, so setting it as a float must be refused and leave
        // its value at 0.
        animator.SetFloat("AnimState", 3f);
        run.Step();

        // Six bad calls give three warnings: one for the state Dance, shared by `Play` and
        // `CrossFade`, one for the unknown parameter and one for the wrong type.
        Assert.Equal(warnings + 3, run.Runtime.Log.WarningCount);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0, animator.GetInteger("AnimState"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ACopiedSoldierRunsItsOwnStateAndPosesItsOwnLimbs()
    {
        var c = new AnimatorController().AddParameter("AnimState", AnimatorParameterType.Int);
        // Idle has no clip, so nothing poses the arm in that state and the original's arm should
        // keep its identity rotation.
        var idle = c.AddState("Idle");
        var aim = c.AddState("Aim", new AnimationClip("Aim", 1f, WrapMode.ClampForever)
            .AddCurve("Arm", TransformChannel.Rotation, Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(-90, 0, 0))));
        c.AddAnyStateTransition(aim, 0f, new AnimatorCondition("AnimState", ConditionMode.Equals, 3));
        c.AddAnyStateTransition(idle, 0f, new AnimatorCondition("AnimState", ConditionMode.Equals, 0));

        Animator original = null!;
        using var run = TestRun.Of(_ =>
        {
            var go = new GameObject("Soldier");
            new GameObject("Arm").Transform.SetParent(go.Transform);
            original = go.AddComponent<Animator>(a => a.Controller = c);
        });
        run.Step();
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<Animator>()!;
        // Only the copy's parameter changes. If the two shared state or limbs, the original would
        // leave Idle or its arm would turn.
        copy.SetInteger("AnimState", 3);
        // 90 steps are 1.5 s, beyond the 1 s clip, and `ClampForever` holds the arm at its last
        // key.
        run.Step(90);

        Assert.Equal(("Idle", "Aim"), (original.CurrentState, copy.CurrentState));
        Assert.Equal(Quaternion.Identity, original.Transform.Find("Arm")!.LocalRotation);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Euler(-90, 0, 0), copy.Transform.Find("Arm")!.LocalRotation)), 4);
    }
}
