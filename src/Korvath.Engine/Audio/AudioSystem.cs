namespace Korvath.Engine.Audio;

/// <summary>
/// The sounds being played, as a list of voices the sound backend reads each frame. Headless
/// it is the whole story: play positions advance with the frame's real time (sound does not
/// follow the time scale) and a voice that reaches the end of a clip it does not loop ends.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> pool = new();
    private long nextId;
    private float listenerVolume = 1f;
    private readonly float[] groupVolumes = [1f, 1f, 1f];

    public AudioSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Every voice, in the order it started.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Silences everything; sources keep their state and play on when it is cleared.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>Master gain, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The gain of one group of sounds, 0 to 1, on top of the master gain.</summary>
    public float GroupVolume(AudioGroup group) => groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume) =>
        groupVolumes[(int)group] = Math.Clamp(float.IsFinite(volume) ? volume : 1f, 0f, 1f);

    internal AudioVoice Start(AudioSource source, AudioClip clip, float scale, bool oneShot, float position)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.system = this;
        v.Id = ++nextId;
        v.source = source;
        v.clip = clip;
        v.scale = scale;
        v.oneShot = oneShot;
        v.position = position;
        voices.Add(v);
        return v;
    }

    internal void End(AudioVoice voice)
    {
        int i = voices.IndexOf(voice);
        if (i < 0) return;
        voices.RemoveAt(i);
        Recycle(voice);
    }

    /// <summary>Ends the source's voices: all of them, or only its one-shots.</summary>
    internal void EndAll(AudioSource source, bool oneShotsOnly)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.source != source || (oneShotsOnly && !v.oneShot)) continue;
            voices.RemoveAt(i);
            Recycle(v);
        }
    }

    internal bool HasVoice(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == source) return true;
        return false;
    }

    public override void EndFrame()
    {
        if (ListenerPaused) return;
        float dt = runtime.Time.unscaledDeltaTime;
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.source.paused && !Advance(v, dt * v.source.Pitch))
            {
                if (!v.oneShot) v.source.MainVoiceEnded();
                Recycle(v);
                continue;
            }
            voices[kept++] = v;
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    /// <summary>Moves the play position on; false when a clip that does not loop has ended.</summary>
    private static bool Advance(AudioVoice v, float seconds)
    {
        float length = v.clip.Length;
        v.position += seconds;
        if (v.position < length) return true;
        if (!v.Loop || length <= 0f) return false;
        v.position %= length;
        return true;
    }

    private void Recycle(AudioVoice v)
    {
        v.source = null!;
        v.clip = null!;
        pool.Push(v);
    }
}
