/*
 * Builds each interface sound from scratch as a mono buffer at the effect rate. The path is the
 * same throughout: allocate silence, write or add decaying tones and filtered noise sample by
 * sample, scale to a peak, then fade the ends. Fading comes last, and since it only lowers samples
 * the peak set before it still holds as a ceiling. Nothing is shared between calls: noise and
 * filters start afresh from fixed seeds, so a repeated call yields the same samples in a new
 * array.
 */
using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>The sounds of the screens: button click, purchase, beep, typewriter key, briefing stamp.</summary>
internal static class InterfaceSounds
{
    private const int Rate = Synth.EffectRate;

    /// <summary>A short, soft tick with a little body: a pressed plastic key.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ButtonClick()
    {
        var s = Synth.Seconds(0.05f, Rate);
        var noise = new Noise(11);
        var hp = new OnePole();
        float hpk = Synth.PoleFactor(2500f, Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // The pitch slides from 1500 Hz to 1000 Hz in the first 20 ms and then stays; at 10 ms
            // it is 1250 Hz.
            float freq = 1500f - 500f * MathF.Min(1f, t / 0.02f);
            // With a moving pitch the phase has to be summed step by step; sin(2π · freq · t)
            // would bend the slide wrongly.
            phase += 2 * Math.PI * freq / Rate;
            float tone = MathF.Sin((float)phase) * MathF.Exp(-t / 0.009f);
            float tick = hp.HighPass(noise.Next(), hpk) * MathF.Exp(-t / 0.0025f);
            s[i] = 0.7f * tone + 0.5f * tick;
        }
        return Synth.Edges(Synth.Normalize(s, 0.6f), Rate, 0.0005f, 0.005f);
    }

    /// <summary>"Ka-ching": a drawer rattle, then two bright coin bells a fifth apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Purchase()
    {
        var s = Synth.Seconds(0.9f, Rate);
        var noise = new Noise(23);
        var bp = new BandPass(3200f, 1.2f, Rate);
        int rattle = (int)(0.07f * Rate);
        for (int i = 0; i < rattle; i++)
        {
            float t = (float)i / Rate;
            // Three quick grains: the drawer's metal catch.
            float grains = MathF.Exp(-(t % 0.022f) / 0.004f);
            // The grain envelope restarts at 0, 22, 44 and 66 ms, the last cut off when the rattle
            // ends at 70 ms. The filter keeps its state across the grains.
            s[i] += 0.5f * bp.Next(noise.Next()) * grains;
        }
        // Seven semitones separate the notes: about 1319 Hz and 1976 Hz, a ratio near 1.5. The
        // first bell enters at 60 ms, over the end of the rattle, which works because Bell adds to
        // the buffer.
        Bell(s, 0.06f, Synth.Midi(88), 0.35f, 0.7f);
        Bell(s, 0.14f, Synth.Midi(95), 0.45f, 0.8f);
        // The second bell is still at about 0.18 of its envelope when the buffer ends, so the
        // default 10 ms fade-out is what prevents a click.
        return Synth.Edges(Synth.Normalize(s, 0.7f), Rate);
    }

    /// <summary>
    /// Adds a bell from the given second to the end of the buffer. The extra factors of e make the
    /// partials at 2.76 and 5.4 times the pitch die two and three times as fast as the fundamental,
    /// and the 2 ms strike ramp softens the onset.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bell(float[] s, float at, float freq, float decay, float gain)
    {
        int start = (int)(at * Rate);
        float w = 2f * MathF.PI * freq / Rate;
        for (int i = 0; start + i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float e = MathF.Exp(-t / decay);
            float strike = MathF.Min(1f, t / 0.002f);
            s[start + i] += gain * strike * e * (MathF.Sin(w * i) + 0.45f * e * MathF.Sin(2.76f * w * i) + 0.2f * e * e * MathF.Sin(5.4f * w * i));
        }
    }

    /// <summary>A clean electronic beep, rounded at both ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Beep()
    {
        var s = Synth.Seconds(0.16f, Rate);
        float w = 2f * MathF.PI * 1046.5f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float tone = MathF.Sin(w * i) + 0.18f * MathF.Sin(3f * w * i);
            s[i] = tone;
        }
        // The loop writes a steady tone with no envelope, so these fades, 6 ms in and 30 ms out,
        // give the beep its whole shape.
        return Synth.Edges(Synth.Normalize(s, 0.45f), Rate, 0.006f, 0.03f);
    }

    /// <summary>One typewriter key: the type bar's snap on the platen and a small wooden knock below it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Typing()
    {
        var s = Synth.Seconds(0.07f, Rate);
        var noise = new Noise(37);
        var bp = new BandPass(2800f, 2f, Rate);
        float w = 2f * MathF.PI * 210f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float snap = bp.Next(noise.Next()) * MathF.Exp(-t / 0.005f);
            float knock = MathF.Sin(w * i) * MathF.Exp(-t / 0.012f);
            s[i] = 1.2f * snap + 0.5f * knock;
        }
        // Has to follow the loop, which assigns samples and would erase anything added earlier,
        // and precede Normalize, so the peak counts the ping too.
        Synth.Ping(s, Rate, 0.001f, 4100f, 0.004f, 0.15f);
        return Synth.Edges(Synth.Normalize(s, 0.55f), Rate, 0.0003f, 0.01f);
    }

    /// <summary>A rubber stamp slammed on a desk: a deep thump with the paper's slap on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Stamp()
    {
        var s = Synth.Seconds(0.4f, Rate);
        var noise = new Noise(41);
        var lp = new OnePole();
        float lpk = Synth.PoleFactor(900f, Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // The thump starts at 130 Hz and sinks towards 55 Hz; after 30 ms it is near 83 Hz.
            float freq = 55f + 75f * MathF.Exp(-t / 0.03f);
            phase += 2 * Math.PI * freq / Rate;
            float thump = MathF.Sin((float)phase) * MathF.Exp(-t / 0.09f);
            float slap = lp.LowPass(noise.Next(), lpk) * MathF.Exp(-t / 0.02f);
            // Saturation rounds off the strike, where both layers are loudest: a sum of 1 stays 1,
            // while 2.9 becomes about 1.49.
            s[i] = Synth.Saturate(1.3f * thump + 1.6f * slap);
        }
        return Synth.Edges(Synth.Normalize(s, 0.8f), Rate, 0.0005f, 0.05f);
    }
}
