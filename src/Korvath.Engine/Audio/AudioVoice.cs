namespace Korvath.Engine.Audio;

/// <summary>
/// One sound being played: a source's clip or one of its one-shots. The sound backend reads
/// the voice list each frame; a voice never jumps, so a new <see cref="Id"/> means a new sound
/// to start at <see cref="Position"/>, and an id that left the list is a sound to stop.
/// Voices are reused once ended: keep the id, not the voice.
/// </summary>
public sealed class AudioVoice
{
    internal AudioSystem system = null!;
    internal AudioSource source = null!;
    internal AudioClip clip = null!;
    internal float position;
    internal float scale;
    internal bool oneShot;

    public long Id { get; internal set; }
    public AudioSource Source => source;
    public AudioClip Clip => clip;

    /// <summary>Seconds into the clip.</summary>
    public float Position => position;

    public bool IsOneShot => oneShot;
    public bool Loop => !oneShot && source.Loop;
    public float Pitch => source.Pitch;
    public float SpatialBlend => source.SpatialBlend;

    /// <summary>The gain to play at: source volume × one-shot scale × the clip's group volume × listener volume, 0 when muted. May exceed 1.</summary>
    public float Volume => source.Mute ? 0f : source.Volume * scale * system.GroupVolume(clip.Group) * system.ListenerVolume;

    /// <summary>Held in place: the source is paused or the listener pauses everything.</summary>
    public bool Paused => source.paused || system.ListenerPaused;
}
