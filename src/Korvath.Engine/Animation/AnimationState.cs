namespace Korvath.Engine.Animation;

/// <summary>One named clip of an <see cref="Animation"/>: its speed, wrap mode, time and blend weight.</summary>
public sealed class AnimationState
{
    private WrapMode? wrapMode;
    internal ClipPlayhead head = new();
    internal bool playing;
    internal float weight;
    internal float targetWeight;
    internal float fadeRate;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds at speed 1.</summary>
    public float Length => Clip.Length;

    public float Speed { get; set; } = 1f;

    /// <summary>The clip's wrap mode unless set here for this player alone.</summary>
    public WrapMode WrapMode
    {
        get => wrapMode ?? Clip.WrapMode;
        set => wrapMode = value;
    }

    /// <summary>Seconds played, counting every pass of a loop.</summary>
    public float Time
    {
        get => head.Time;
        set => head.Restart(value);
    }

    /// <summary>Passes of the clip played (0.5: halfway through the first).</summary>
    public float NormalizedTime
    {
        get => head.Normalized(Clip);
        set => head.Restart(value * Length);
    }

    public bool IsPlaying => playing;

    /// <summary>Share of the pose, 0 to 1; moves during cross-fades.</summary>
    public float Weight => weight;

    /// <summary>Starts from the beginning unless it is playing already (game code plays its clips every frame).</summary>
    internal void Begin()
    {
        if (playing) return;
        playing = true;
        weight = 0f;
        head.Restart();
    }

    /// <summary>Moves the weight toward <paramref name="target"/> over <paramref name="seconds"/> (at once for 0).</summary>
    internal void FadeTo(float target, float seconds)
    {
        targetWeight = target;
        fadeRate = seconds > 0f ? 1f / seconds : 0f;
        if (fadeRate == 0f) weight = target;
    }

    internal void Halt()
    {
        playing = false;
        weight = targetWeight = fadeRate = 0f;
        head.Restart();
    }

    internal AnimationState CopyForClone() => new(Name, Clip) { wrapMode = wrapMode, Speed = Speed };

    public override string ToString() => $"{Name} ({(playing ? "playing" : "stopped")})";
}
