using Korvath.Engine.Foundation;

namespace Korvath.Engine.Animation;

/// <summary>
/// Plays named clips on its object: play one alone, cross-fade to one, stop. The clip in
/// <see cref="Clip"/> starts by itself when the component is enabled, with
/// <see cref="PlayAutomatically"/>. Clips pose the object after Update each frame.
/// </summary>
public sealed class Animation : Behaviour, IAnimationPlayer
{
    private List<AnimationState> states = new();
    private AnimationClip? clip;
    private AnimationState? lastStarted;
    private ClipPlayerOutput? output;

    /// <summary>The default clip; setting it adds it under its name when no clip has that name.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && State(value.Name) is null) AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state started last by Play or CrossFade while it plays: the one that sets the pose.</summary>
    public AnimationState? CurrentState => lastStarted is { playing: true } ? lastStarted : null;

    /// <summary>Any clip is playing (fading ones included).</summary>
    public bool IsPlaying()
    {
        foreach (var s in states)
            if (s.playing) return true;
        return false;
    }

    public bool IsPlaying(string name) => State(name) is { playing: true };

    private ClipPlayerOutput Output => output ??= new ClipPlayerOutput(this);

    /// <summary>The clip of that name, or null with a warning (once per name).</summary>
    public AnimationState? this[string name] => Require(name, "lookup");

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/> (its own name by default), replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var state = new AnimationState(name, clip);
        var old = State(name);
        if (old is null)
        {
            states.Add(state);
            return;
        }
        if (lastStarted == old) lastStarted = null;
        states[states.IndexOf(old)] = state;
    }

    /// <summary>Plays the default clip alone.</summary>
    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>Plays the clip alone, stopping all others; a clip already playing carries on where it is.</summary>
    public bool Play(string name)
    {
        var state = Require(name, "Play");
        if (state is null) return false;
        foreach (var s in states)
            if (s != state) s.Halt();
        state.Begin();
        state.FadeTo(1f, 0f);
        lastStarted = state;
        return true;
    }

    /// <summary>Fades the clip in and every other clip out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Require(name, "CrossFade");
        if (state is null) return;
        state.Begin();
        state.FadeTo(1f, fadeLength);
        foreach (var s in states)
            if (s != state && s.playing) s.FadeTo(0f, fadeLength);
        lastStarted = state;
    }

    public void Stop()
    {
        foreach (var s in states) s.Halt();
    }

    public void Stop(string name) => State(name)?.Halt();

    protected override void OnEnable()
    {
        EngineRuntime.Current?.GetSystem<AnimationSystem>()?.Add(this);
        var o = Output;
        foreach (var s in states) o.Prepare(s.Clip);
        if (PlayAutomatically && clip is not null) Play(clip.Name);
    }

    protected override void OnDisable()
    {
        EngineRuntime.Current?.GetSystem<AnimationSystem>()?.Remove(this);
        Stop();
    }

    internal override void OnCloned()
    {
        var copies = new List<AnimationState>(states.Count);
        foreach (var s in states) copies.Add(s.CopyForClone());
        states = copies;
        lastStarted = null;
        output = null;
    }

    private AnimationState? State(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    private AnimationState? Require(string name, string what)
    {
        var state = State(name);
        if (state is null && Output.FirstTime("clip", name))
            EngineRuntime.Current?.Log.Warning($"animation on '{Output.Where}': {what} of clip '{name}', which it does not have; nothing played");
        return state;
    }

    void IAnimationPlayer.Tick(TimeState time)
    {
        float dt = time.deltaTime;
        var o = Output;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.playing) continue;
            if (s.fadeRate > 0f)
            {
                s.weight = Mathf.MoveTowards(s.weight, s.targetWeight, s.fadeRate * dt);
                if (s.weight == s.targetWeight)
                {
                    s.fadeRate = 0f;
                    if (s.weight == 0f)
                    {
                        s.Halt();
                        continue;
                    }
                }
            }
            if (!s.head.Advance(dt * s.Speed, s.Clip, s.WrapMode, o)) return;
        }
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.playing) o.Add(s.Clip, s.head.SampleTime(s.Clip, s.WrapMode), s.weight);
        }
        o.Apply();
        // A clip played once stops after its last pose has been shown.
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.playing && s.WrapMode == WrapMode.Once && s.head.Time >= s.Length) s.Halt();
        }
    }
}
