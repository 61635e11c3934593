using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>The small sound kit every game sound is built from: rates, pitches, shaping and mixing.</summary>
internal static class Synth
{
    /// <summary>Effects keep their crack and sparkle at the full rate; music is mellow enough for half of it.</summary>
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Seconds(float seconds, int rate) => new float[Math.Max(1, (int)(seconds * rate))];

    /// <summary>The one-pole smoothing factor for a cut-off frequency.</summary>
    public static float PoleFactor(float cutoff, int rate) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);

    /// <summary>A close, cheap stand-in for <see cref="PoleFactor"/>, for cut-offs that move every sample.</summary>
    public static float SweptPoleFactor(float cutoff, int rate)
    {
        float x = 2f * MathF.PI * cutoff / rate;
        return x / (1f + x);
    }

    /// <summary>The per-sample factor of an exponential decay with time constant <paramref name="tau"/>: env *= Fall(...).</summary>
    public static float Fall(float tau, int rate) => MathF.Exp(-1f / (tau * rate));

    /// <summary>A gentle saturation that keeps peaks round: x / (1 + |x|) scaled to meet 1 at 1.</summary>
    public static float Saturate(float x) => 2f * x / (1f + MathF.Abs(x));

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Short linear fades at both ends so a sound never starts or stops with a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Edges(float[] s, int rate, float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        int a = Math.Min(s.Length, (int)(fadeIn * rate));
        for (int i = 0; i < a; i++) s[i] *= (float)i / a;
        int b = Math.Min(s.Length, (int)(fadeOut * rate));
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= (float)i / b;
        return s;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at a sample offset; with <paramref name="wrap"/> the overhang lands at the start (seamless loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] target, float[] source, int at, float gain, bool wrap = false)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = at + i;
            if (j >= target.Length)
            {
                if (!wrap) return;
                j %= target.Length;
            }
            target[j] += source[i] * gain;
        }
    }

    /// <summary>
    /// Makes a seamless loop of the first <paramref name="loop"/> samples: the overhang rendered
    /// past the end fades into the start, so filters and noise carry across the seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Loop(float[] rendered, int loop)
    {
        var looped = new float[loop];
        Array.Copy(rendered, looped, loop);
        int seam = rendered.Length - loop;
        for (int i = 0; i < seam; i++)
        {
            float k = (float)i / seam;
            looped[i] = rendered[i] * k + rendered[loop + i] * (1f - k);
        }
        return looped;
    }

    /// <summary>A decaying metallic ping: three inharmonic partials, as small parts of a gun or a bell give.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ping(float[] target, int rate, float at, float freq, float decay, float gain)
    {
        int start = (int)(at * rate);
        int length = Math.Min(target.Length - start, (int)(decay * 6f * rate));
        float w1 = 2f * MathF.PI * freq / rate, w2 = w1 * 1.59f, w3 = w1 * 2.31f;
        float fall = MathF.Exp(-1f / (decay * rate));
        float e = 1f;
        for (int i = 0; i < length; i++)
        {
            // The upper partials die away faster, as they do on struck metal.
            float tone = MathF.Sin(w1 * i) + e * (0.6f * MathF.Sin(w2 * i) + 0.35f * MathF.Sin(w3 * i));
            target[start + i] += gain * e * tone;
            e *= fall;
        }
    }
}

/// <summary>Repeatable white noise (xorshift), so every run makes the very same sounds.</summary>
internal struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A sample in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}

/// <summary>A one-pole filter: low-pass output, and the high-pass that is its remainder.</summary>
internal struct OnePole
{
    private float y;

    public float LowPass(float x, float factor) => y += factor * (x - y);

    public float HighPass(float x, float factor) => x - LowPass(x, factor);
}

/// <summary>A resonant band-pass (constant peak gain), for noise with a pitch: bodies, hisses, thuds.</summary>
internal struct BandPass
{
    private readonly float b0, b2, a1, a2;
    private float x1, x2, y1, y2;

    public BandPass(float centre, float q, int rate)
    {
        float w = 2f * MathF.PI * centre / rate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        b2 = -alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
        x1 = x2 = y1 = y2 = 0f;
    }

    public float Next(float x)
    {
        float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
