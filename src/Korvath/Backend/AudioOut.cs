using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// Plays the engine's voice list through raylib. Each voice gets a stream (reused from a pool
/// per sample format) fed from its clip's PCM, which gives looping without a gap, starts part
/// way into a clip, pitch and pause; <see cref="MixLimiter"/> keeps the sum from clipping.
/// Without an audio device the game runs silently.
/// </summary>
internal sealed class AudioOut : IDisposable
{
    /// <summary>Frames per stream half: 4096 at 44.1 kHz is 93 ms, enough to ride out a slow frame.</summary>
    internal const int ChunkFrames = 4096;

    private readonly Dictionary<long, Playing> playing = new();
    private readonly Dictionary<(int Rate, int Channels), Stack<RL.AudioStream>> idle = new();
    private readonly Stack<Playing> spare = new();
    private readonly List<long> ended = new();
    private float[] chunk = new float[ChunkFrames * 2];
    private int stamp;

    public bool Ready { get; }
    /// <summary>Voices sounding now.</summary>
    public int Sounding => playing.Count;

    private sealed class Playing
    {
        public RL.AudioStream Stream;
        public AudioClip Clip = null!;
        public int Cursor;
        public bool Loop, Paused;
        public float Volume = -1f, Pitch = -1f;
        public int Seen;
    }

    /// <param name="device">The device's opening (<see cref="OpenDevice"/>): whether there is one.</param>
    public AudioOut(Log log, Task<bool> device)
    {
        Ready = device.GetAwaiter().GetResult();
        if (!Ready) log.Warning("no audio device; the game runs silently");
    }

    /// <summary>
    /// Opens the audio device on a worker: apart from the window, so it opens while the window
    /// does. Whether there is one; <see cref="Dispose"/> closes it, or <see cref="CloseUnused"/>
    /// when the run never starts.
    /// </summary>
    public static Task<bool> OpenDevice() => Task.Run(() =>
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return false;
        MixLimiter.Attach();
        return true;
    });

    /// <summary>Closes a device opened for a run that never started.</summary>
    public static void CloseUnused(Task<bool> device)
    {
        if (!device.GetAwaiter().GetResult()) return;
        MixLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    public void Update(EngineRuntime rt)
    {
        if (!Ready || rt.GetSystem<AudioSystem>() is not { } audio) return;
        stamp++;
        var voices = audio.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Clip.SampleCount == 0) continue;
            if (!playing.TryGetValue(v.Id, out var p))
            {
                p = Start(v);
                playing[v.Id] = p;
            }
            p.Seen = stamp;
            p.Loop = v.Loop;
            Apply(p, v);
            Feed(p);
        }
        ended.Clear();
        foreach (var (id, p) in playing)
            if (p.Seen != stamp) ended.Add(id);
        for (int i = 0; i < ended.Count; i++)
        {
            Stop(playing[ended[i]]);
            playing.Remove(ended[i]);
        }
    }

    private Playing Start(AudioVoice v)
    {
        var clip = v.Clip;
        var key = (clip.Frequency, clip.Channels);
        var p = spare.Count > 0 ? spare.Pop() : new Playing();
        p.Stream = idle.TryGetValue(key, out var pool) && pool.Count > 0
            ? pool.Pop()
            : Raylib.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels);
        p.Clip = clip;
        p.Cursor = Math.Clamp((int)(v.Position * clip.Frequency), 0, clip.SampleCount);
        p.Paused = false;
        p.Volume = p.Pitch = -1f;
        Feed(p);
        Raylib.PlayAudioStream(p.Stream);
        return p;
    }

    private static void Apply(Playing p, AudioVoice v)
    {
        float volume = MathF.Max(v.Volume, 0f), pitch = Math.Clamp(v.Pitch, 0.05f, 4f);
        if (volume != p.Volume) Raylib.SetAudioStreamVolume(p.Stream, p.Volume = volume);
        if (pitch != p.Pitch) Raylib.SetAudioStreamPitch(p.Stream, p.Pitch = pitch);
        if (v.Paused == p.Paused) return;
        p.Paused = v.Paused;
        if (p.Paused) Raylib.PauseAudioStream(p.Stream);
        else Raylib.ResumeAudioStream(p.Stream);
    }

    /// <summary>Refills the stream's played halves from the clip: wrapping round for a loop, silence after the end.</summary>
    private unsafe void Feed(Playing p)
    {
        int channels = p.Clip.Channels;
        if (chunk.Length < ChunkFrames * channels) chunk = new float[ChunkFrames * channels];
        while (Raylib.IsAudioStreamProcessed(p.Stream))
        {
            FillChunk(p.Clip, ref p.Cursor, p.Loop, chunk);
            fixed (float* data = chunk) Raylib.UpdateAudioStream(p.Stream, data, ChunkFrames);
        }
    }

    /// <summary>Copies <see cref="ChunkFrames"/> frames of <paramref name="clip"/> from <paramref name="cursor"/> into <paramref name="into"/>.</summary>
    internal static void FillChunk(AudioClip clip, ref int cursor, bool loop, float[] into)
    {
        int channels = clip.Channels, frames = clip.SampleCount, written = 0;
        var samples = clip.Samples;
        while (written < ChunkFrames)
        {
            if (cursor >= frames)
            {
                if (!loop || frames == 0)
                {
                    Array.Clear(into, written * channels, (ChunkFrames - written) * channels);
                    return;
                }
                cursor = 0;
            }
            int n = Math.Min(ChunkFrames - written, frames - cursor);
            Array.Copy(samples, cursor * channels, into, written * channels, n * channels);
            cursor += n;
            written += n;
        }
    }

    private void Stop(Playing p)
    {
        Raylib.StopAudioStream(p.Stream);
        var key = (p.Clip.Frequency, p.Clip.Channels);
        if (!idle.TryGetValue(key, out var pool)) idle[key] = pool = new Stack<RL.AudioStream>();
        pool.Push(p.Stream);
        p.Clip = null!;
        spare.Push(p);
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var p in playing.Values) Raylib.UnloadAudioStream(p.Stream);
        foreach (var pool in idle.Values)
            while (pool.Count > 0) Raylib.UnloadAudioStream(pool.Pop());
        playing.Clear();
        MixLimiter.Detach();
        Raylib.CloseAudioDevice();
    }
}
