/*
 * Synthesizes drum hits as sample buffers, each method on its own and with no shared state. Tones
 * and filtered noise are multiplied by exponential decays, then Synth.Edges treats the two ends.
 * Nothing is cached, so every call renders again.
 */
using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>The drum kit of the music loops, each hit rendered once at the music rate.</summary>
internal static class Drums
{
    private const int Rate = Synth.MusicRate;

    /// <summary>
    /// The pitch drops from 130 Hz towards 45 Hz, reaching about 76 Hz after 0.03 s.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick()
    {
        var s = Synth.Seconds(0.35f, Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float freq = 45f + 85f * MathF.Exp(-t / 0.03f);
            // Summing the phase step by step keeps the wave continuous while the frequency
            // changes.
            phase += 2 * Math.PI * freq / Rate;
            s[i] = Synth.Saturate(1.4f * MathF.Sin((float)phase) * MathF.Exp(-t / 0.12f));
        }
        return Synth.Edges(s, Rate, 0.0005f, 0.02f);
    }

    /// <summary>A field snare: the skin's tone and the rattle of the wires.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(uint seed)
    {
        var s = Synth.Seconds(0.25f, Rate);
        var noise = new Noise(seed);
        var wires = new BandPass(2400f, 0.7f, Rate);
        float w = 2f * MathF.PI * 185f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // The rattle outlasts the skin: at 0.07 s the noise is at 37% and the tone at 17%.
            s[i] = 1.6f * wires.Next(noise.Next()) * MathF.Exp(-t / 0.07f) + 0.6f * MathF.Sin(w * i) * MathF.Exp(-t / 0.04f);
        }
        return Synth.Edges(Synth.Normalize(s, 1f), Rate, 0.0005f, 0.02f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HiHat()
    {
        // The decay constant below is counted in samples; over 0.06 s the level falls to e^-4,
        // about 2%.
        var s = Synth.Seconds(0.06f, Rate);
        var noise = new Noise(71);
        var hp = new OnePole();
        float k = Synth.PoleFactor(6000f, Rate);
        for (int i = 0; i < s.Length; i++)
            s[i] = hp.HighPass(noise.Next(), k) * MathF.Exp(-i / (0.015f * Rate));
        return Synth.Edges(Synth.Normalize(s, 0.8f), Rate, 0.0002f, 0.01f);
    }

    /// <summary>
    /// The pitch is in hertz and starts half as high again: 100 gives 150 at the strike and about
    /// 118 after 0.04 s.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tom(float pitch)
    {
        var s = Synth.Seconds(0.4f, Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float freq = pitch * (1f + 0.5f * MathF.Exp(-t / 0.04f));
            phase += 2 * Math.PI * freq / Rate;
            s[i] = MathF.Sin((float)phase) * MathF.Exp(-t / 0.16f);
        }
        return Synth.Edges(s, Rate, 0.0005f, 0.02f);
    }

    /// <summary>A deep orchestral drum for downbeats.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Timpani()
    {
        var s = Synth.Seconds(1.2f, Rate);
        var noise = new Noise(73);
        var lp = new OnePole();
        float k = Synth.PoleFactor(200f, Rate);
        float w = 2f * MathF.PI * 73.4f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // The sum can exceed 1, hence the Normalize below. The mallet's noise fades nine times
            // faster than the tone.
            s[i] = MathF.Sin(w * i) * MathF.Exp(-t / 0.45f) + 2f * lp.LowPass(noise.Next(), k) * MathF.Exp(-t / 0.05f);
        }
        return Synth.Edges(Synth.Normalize(s, 1f), Rate, 0.001f, 0.1f);
    }
}
