/*
 * Keeps a controller's state machine running for one object and turns it into a pose each frame.
 * Game code writes parameters by name into an array. Each tick tests the transitions against that
 * array when no fade is running, then advances one playhead, or two during a fade, firing clip
 * events on the way. The sampled clips go with their weights into the output, which writes the
 * pose. A non-null next state marks a running fade, and both the transition tests and the tick
 * need a current state.
 */
namespace Korvath.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows the game clock: stands still at time scale 0.</summary>
    Normal,
    /// <summary>Follows real time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters set by game code pick
/// the state through the controller's transitions, and the states' clips pose the object
/// (cross-fading on the way) after Update each frame. Enabling it starts the default state;
/// parameters keep their values across disable and enable.
/// </summary>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    private AnimatorController? controller;
    /// <summary>
    /// One slot per controller parameter, in the controller's order; bools and triggers are stored
    /// as 0 or 1. The array is sized when the controller is assigned, so parameters must be added
    /// to the controller before that.
    /// </summary>
    private double[] values = Array.Empty<double>();
    private AnimatorState? current, next;
    private ClipPlayhead currentHead = new(), nextHead = new();
    /// <summary>
    /// The next state's share of the pose, from 0 to 1, and the fade's length in seconds, which is
    /// above 0 whenever a fade runs.
    /// </summary>
    private float fade, fadeDuration;
    private ClipPlayerOutput? output;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning the same controller again keeps the parameter values and the playing
            // state.
            if (controller == value) return;
            controller = value;
            values = new double[value?.Parameters.Count ?? 0];
            for (int i = 0; i < values.Length; i++) values[i] = value!.Parameters[i].DefaultValue;
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>
    /// Stays the state being left until a fade completes.
    /// </summary>
    public string? CurrentState => current?.Name;
    public AnimationClip? CurrentClip => current?.Clip;

    /// <summary>How far the current state has played, in passes of its clip (1.5: halfway through the second).</summary>
    public float NormalizedTime => current is null ? 0f : currentHead.Normalized(current.Clip);

    public bool IsInTransition => next is not null;

    /// <summary>The state being faded to, while <see cref="IsInTransition"/>.</summary>
    public string? NextState => next?.Name;

    private ClipPlayerOutput Output => output ??= new ClipPlayerOutput(this);

    protected override void OnEnable()
    {
        EngineRuntime.Current?.GetSystem<AnimationSystem>()?.Add(this);
        EnterDefault();
    }

    private void PrepareClips()
    {
        if (controller is null) return;
        var o = Output;
        foreach (var s in controller.States) o.Prepare(s.Clip);
    }

    protected override void OnDisable() => EngineRuntime.Current?.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>
    /// The output is tied to the player it was made for, so a clone needs its own to pose its own
    /// transforms. With no current state, ticks do nothing until one is entered.
    /// </summary>
    internal override void OnCloned()
    {
        currentHead = new ClipPlayhead();
        nextHead = new ClipPlayhead();
        current = next = null;
        output = null;
    }

    /// <summary>
    /// Without a controller or any states, current becomes null and ticks do nothing. The second
    /// playhead is left alone because each fade restarts it.
    /// </summary>
    private void EnterDefault()
    {
        PrepareClips();
        current = controller?.DefaultState;
        next = null;
        currentHead.Restart();
    }

    // ---- parameters --------------------------------------------------------------------

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>Sets a trigger; it stays set until a transition testing it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    private void Set(string name, AnimatorParameterType type, double value)
    {
        int i = Parameter(name, type);
        if (i >= 0) values[i] = value;
    }

    /// <summary>
    /// A parameter that is missing or of another type reads as 0.
    /// </summary>
    private double Get(string name, AnimatorParameterType type)
    {
        int i = Parameter(name, type);
        return i >= 0 ? values[i] : 0;
    }

    /// <summary>The parameter's index, or -1 with a warning (once per name) when the controller lacks it.</summary>
    private int Parameter(string name, AnimatorParameterType type)
    {
        int i = controller?.IndexOf(name) ?? -1;
        if (i >= 0 && controller!.Parameters[i].Type == type) return i;
        if (Output.FirstTime("parameter", name))
        {
            // The missing case comes before the type mismatch because the last branch indexes with
            // i, which must not be -1.
            string why = controller is null ? "it has no controller"
                : i < 0 ? "its controller has no such parameter"
                : $"the parameter is a {controller.Parameters[i].Type}, not a {type}";
            EngineRuntime.Current?.Log.Warning($"animator on '{Output.Where}': parameter '{name}' ignored, {why}");
        }
        return -1;
    }

    // ---- states ------------------------------------------------------------------------

    /// <summary>Switches to the state at once, at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Find(stateName, "Play");
        if (state is null) return;
        current = state;
        next = null;
        // A start of 0.5 on a 2 s clip begins at 1 s; a state without a clip counts as 1 s long.
        currentHead.Restart(normalizedTime * ClipPlayhead.LengthOf(state.Clip));
    }

    /// <summary>Fades from the current state to this one over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var state = Find(stateName, "CrossFade");
        // Asking for the current state does nothing unless it is being faded out; then it fades in
        // again from its start.
        if (state is null || (state == current && next is null)) return;
        BeginTransition(state, duration);
    }

    private AnimatorState? Find(string stateName, string what)
    {
        var state = controller?.FindState(stateName);
        if (state is null && Output.FirstTime("state", stateName))
            EngineRuntime.Current?.Log.Warning($"animator on '{Output.Where}': {what} of state '{stateName}', which its controller does not have; nothing played");
        return state;
    }

    /// <summary>
    /// Replaces any running fade: the current state stays the source and the share starts again
    /// from 0.
    /// </summary>
    private void BeginTransition(AnimatorState target, float duration)
    {
        if (duration <= 0f || current is null)
        {
            current = target;
            next = null;
            currentHead.Restart();
            return;
        }
        next = target;
        nextHead.Restart();
        fade = 0f;
        fadeDuration = duration;
    }

    private bool TryTransitions()
    {
        var c = controller!;
        // The first transition that passes wins, in the order added. Skipping those that lead to
        // the current state keeps a bool that stays true from restarting it every frame.
        foreach (var t in c.anyState)
            if ((t.Target != current || t.CanTransitionToSelf) && Take(t)) return true;
        foreach (var t in current!.transitions)
            if (Take(t)) return true;
        return false;
    }

    private bool Take(AnimatorTransition t)
    {
        // Time counts on through loops, so an exit time of 0.9 holds from 0.9 onwards, later
        // passes included.
        if (t.EffectiveExitTime is { } exit && NormalizedTime < exit) return false;
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!conditions[i].Holds(values[t.parameterIndices[i]])) return false;
        // Triggers are cleared only after all conditions have held, so a transition that fails on
        // another condition leaves them set.
        for (int i = 0; i < conditions.Length; i++)
        {
            int p = t.parameterIndices[i];
            if (controller!.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0;
        }
        BeginTransition(t.Target, t.Duration);
        return true;
    }

    /// <summary>
    /// Everything but a loop holds its last pose, while its time runs on so that exit times above 1
    /// can still be reached.
    /// </summary>
    private static WrapMode WrapOf(AnimatorState s) =>
        s.Clip is { WrapMode: WrapMode.Loop } ? WrapMode.Loop : WrapMode.ClampForever;

    void IAnimationPlayer.Tick(TimeState time)
    {
        if (current is null) return;
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.unscaledDeltaTime : time.deltaTime;
        // Triggers set during a fade wait in their slots until it ends.
        if (next is null) TryTransitions();

        // Read after the transitions, since one without a duration has already replaced the
        // current state.
        var state = current;
        // False means an event restarted this playhead or switched the animator off. Nothing has
        // been added to the output yet, so leaving here carries no partial sums into the next
        // step.
        if (!currentHead.Advance(dt * state.Speed, state.Clip, WrapOf(state), Output)) return;
        if (next is { } target)
        {
            if (!nextHead.Advance(dt * target.Speed, target.Clip, WrapOf(target), Output)) return;
            // Unaffected by state speeds: a 0.25 s fade gains 0.2 per 0.05 s tick.
            fade += dt / fadeDuration;
            if (fade >= 1f)
            {
                // Swapping the playheads lets the target play on from where the fade brought it.
                current = target;
                next = null;
                (currentHead, nextHead) = (nextHead, currentHead);
            }
        }

        var o = Output;
        if (next is null) o.Add(current.Clip, currentHead.SampleTime(current.Clip, WrapOf(current)), 1f);
        else
        {
            // The weights sum to 1: at a fade of 0.2 they are 0.8 and 0.2. A transform channel
            // only one clip animates gets less than 1, and the output fills the rest from the
            // object's present value.
            o.Add(current.Clip, currentHead.SampleTime(current.Clip, WrapOf(current)), 1f - fade);
            o.Add(next.Clip, nextHead.SampleTime(next.Clip, WrapOf(next)), fade);
        }
        o.Apply();
    }
}
