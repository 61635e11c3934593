using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;

namespace Korvath.Backend;

/// <summary>
/// The last stage of the mix, on raylib's summed output before the device. Clicks and shots
/// play at twice a clip's level and a firefight stacks dozens of shots, so the plain sum
/// would clip: the mix is taken down by <see cref="BusGain"/>, which leaves the loudest single
/// sound at full level, and whatever still rises above <see cref="Ceiling"/> is held there,
/// the gain dropping at once and coming back over about a fifth of a second.
/// </summary>
internal static unsafe class MixLimiter
{
    /// <summary>Room for one sound at the game's loudest one-shot scale of 2.</summary>
    internal const float BusGain = 0.5f;

    /// <summary>1 dB below full scale.</summary>
    internal const float Ceiling = 0.891f;

    /// <summary>raylib mixes in 32-bit float, stereo.</summary>
    private const int Channels = 2;

    /// <summary>The gain's way back to 1 each frame: a fifth of a second's time constant at 44.1 kHz.</summary>
    internal const float Recovery = 1f / (0.2f * 44100f);

    // Touched only by the audio thread once attached.
    private static float gain = 1f;

    public static void Attach()
    {
        gain = 1f;
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        Limit(new Span<float>(buffer, checked((int)frames * Channels)), Channels, ref gain);

    /// <summary>Scales interleaved <paramref name="samples"/> by the bus gain and holds them within the ceiling.</summary>
    internal static void Limit(Span<float> samples, int channels, ref float gain)
    {
        for (int i = 0; i + channels <= samples.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            peak *= BusGain;
            gain += (1f - gain) * Recovery;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            float g = gain * BusGain;
            for (int c = 0; c < channels; c++) samples[i + c] *= g;
        }
    }
}
