using System.Numerics;

namespace Korvath.Engine.Audio;

/// <summary>
/// Plays clips on its object. With <see cref="PlayOnAwake"/> the clip starts whenever the
/// source is enabled (which is how the game starts music and loops: by enabling a source or
/// activating its object); disabling the source or deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private AudioSystem? system;
    private AudioVoice? mainVoice;
    internal bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            clip = value;
            StopMain();
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays twice as fast (and higher). Not below 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Max(0f, value);
    }

    /// <summary>0 plays flat, 1 places the sound at the object.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A clip or a one-shot is sounding and the source is not paused.</summary>
    public bool IsPlaying => !paused && system is not null && system.HasVoice(this);

    /// <summary>Seconds into the clip; setting it moves a playing or paused clip.</summary>
    public float Time
    {
        get => mainVoice?.position ?? 0f;
        set
        {
            if (mainVoice is null || system is null) return;
            float at = Math.Clamp(value, 0f, Math.Max(0f, mainVoice.clip.Length - 1e-6f));
            system.End(mainVoice);
            mainVoice = system.Start(this, mainVoice.clip, 1f, false, at);
        }
    }

    protected override void OnEnable()
    {
        system = EngineRuntime.Current?.GetSystem<AudioSystem>();
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    internal override void OnCloned()
    {
        system = null;
        mainVoice = null;
        paused = false;
    }

    /// <summary>Starts the clip from the beginning (again, if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopMain();
        paused = false;
        if (clip is null) return;
        mainVoice = system!.Start(this, clip, 1f, false, 0f);
    }

    public void Stop()
    {
        paused = false;
        mainVoice = null;
        system?.EndAll(this, oneShotsOnly: false);
    }

    public void Pause() => paused = true;
    public void UnPause() => paused = false;

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at the source volume
    /// times <paramref name="volumeScale"/> (above 1 is kept: the game plays clicks at 2).
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip is null)
        {
            EngineRuntime.Current?.Log.Warning($"PlayOneShot on '{ObjectPath.Of(GameObject)}' was given no clip; nothing played");
            return;
        }
        system!.Start(this, clip, Math.Max(0f, volumeScale), true, 0f);
    }

    /// <summary>
    /// Plays a clip once at a world position on a temporary object that removes itself when
    /// the clip has ended.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        go.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.SpatialBlend = 1f;
            s.Volume = volume;
        });
        // The object is removed on the game clock, so a slowed clock must not cut the sound short.
        Destroy(go, clip.Length * Math.Max(Korvath.Engine.Time.TimeScale, 0.01f));
    }

    internal void MainVoiceEnded() => mainVoice = null;

    private void StopMain()
    {
        if (mainVoice is null) return;
        system?.End(mainVoice);
        mainVoice = null;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled && system is not null) return true;
        EngineRuntime.Current?.Log.Warning($"AudioSource.{what} on '{ObjectPath.Of(GameObject)}': the source is disabled or its object inactive; nothing played");
        return false;
    }
}
