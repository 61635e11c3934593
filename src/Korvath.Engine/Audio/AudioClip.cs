namespace Korvath.Engine.Audio;

/// <summary>
/// A sound as a PCM buffer: float samples in [-1, 1], channels interleaved. Clips are
/// generated in code and shared by every source that plays them.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        SampleCount = channels > 0 ? samples.Length / channels : 0;
    }

    public string Name { get; }

    /// <summary>Which of the player's volume levels the clip plays under.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Frames per channel.</summary>
    public int SampleCount { get; }

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => Frequency > 0 ? (float)SampleCount / Frequency : 0f;

    /// <summary>
    /// A clip over <paramref name="samples"/> (kept, not copied). A clip without channels or
    /// rate is logged and made silent with length 0.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1)
        {
            Debug.LogWarning($"audio clip '{name}' needs at least one channel and a rate above 0 (got {channels} channels at {frequency} Hz); it stays silent");
            return new AudioClip(name, Array.Empty<float>(), 1, 0);
        }
        return new AudioClip(name, samples, channels, frequency);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
