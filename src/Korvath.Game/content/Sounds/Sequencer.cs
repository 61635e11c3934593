using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>
/// Renders a looping piece of music: notes and drum hits placed on beats, mixed into one
/// buffer whose overhang wraps to the start, then a small room reverb whose state is first
/// warmed on the loop's last bars so its tail carries over the seam too.
/// </summary>
internal sealed class Sequencer
{
    private const int Rate = Synth.MusicRate;
    private readonly float[] mix;
    private readonly float secondsPerBeat;

    public Sequencer(float bpm, int beats)
    {
        secondsPerBeat = 60f / bpm;
        mix = new float[(int)(beats * secondsPerBeat * Rate)];
    }

    public enum Instrument { Brass, Strings, Bass, Pluck }

    private int At(float beat) => (int)(beat * secondsPerBeat * Rate) % mix.Length;

    public void Note(Instrument instrument, float beat, float beats, int midi, float velocity)
    {
        float hold = beats * secondsPerBeat;
        float freq = Synth.Midi(midi);
        int at = At(beat);
        switch (instrument)
        {
            case Instrument.Brass: Brass(at, new Envelope(0.035f, hold, 0.12f), freq, velocity); break;
            case Instrument.Strings: Strings(at, new Envelope(0.25f, hold, 0.45f), freq, velocity); break;
            case Instrument.Bass: Bass(at, new Envelope(0.005f, hold, 0.06f), freq, velocity); break;
            default: Pluck(at, new Envelope(0.002f, hold, 0.08f), freq, velocity); break;
        }
    }

    /// <summary>Two saws a few cents apart; the brightness follows the breath: a bright blat that settles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Brass(int j, Envelope env, float freq, float velocity)
    {
        var buffer = mix;
        float inc1 = freq / Rate, inc2 = freq * 1.004f / Rate, p1 = 0f, p2 = 0.33f;
        float breath = 1f, breathFall = Synth.Fall(0.12f, Rate);
        var lp1 = new OnePole();
        var lp2 = new OnePole();
        for (int i = 0; i < env.Count; i++)
        {
            float e = env.At(i);
            p1 += inc1; if (p1 >= 1f) p1 -= 1f;
            p2 += inc2; if (p2 >= 1f) p2 -= 1f;
            float k = Synth.SweptPoleFactor(900f + freq + 2600f * breath * e, Rate);
            buffer[j] += lp2.LowPass(lp1.LowPass(p1 + p2 - 1f, k), k) * e * velocity;
            breath *= breathFall;
            if (++j == buffer.Length) j = 0;
        }
    }

    /// <summary>A slow-bowed ensemble: two detuned saws under a fixed soft filter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Strings(int j, Envelope env, float freq, float velocity)
    {
        var buffer = mix;
        float inc1 = freq * 1.004f / Rate, inc2 = freq * 0.996f / Rate, p1 = 0.33f, p2 = 0.66f;
        float k = Synth.PoleFactor(1500f, Rate);
        var lp = new OnePole();
        for (int i = 0; i < env.Count; i++)
        {
            p1 += inc1; if (p1 >= 1f) p1 -= 1f;
            p2 += inc2; if (p2 >= 1f) p2 -= 1f;
            buffer[j] += lp.LowPass(p1 + p2 - 1f, k) * env.At(i) * velocity;
            if (++j == buffer.Length) j = 0;
        }
    }

    /// <summary>A saw with a square an octave down, plucked: the filter snaps open and closes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Bass(int j, Envelope env, float freq, float velocity)
    {
        var buffer = mix;
        float inc1 = freq / Rate, inc2 = freq * 0.5f / Rate, p1 = 0f, p2 = 0f;
        float snap = 1f, snapFall = Synth.Fall(0.08f, Rate);
        float body = 1f, bodyFall = Synth.Fall(0.2f, Rate);
        var lp1 = new OnePole();
        var lp2 = new OnePole();
        for (int i = 0; i < env.Count; i++)
        {
            p1 += inc1; if (p1 >= 1f) p1 -= 1f;
            p2 += inc2; if (p2 >= 1f) p2 -= 1f;
            float wave = p1 * 2f - 1f + (p2 < 0.5f ? 0.6f : -0.6f);
            float k = Synth.SweptPoleFactor(250f + 900f * snap, Rate);
            buffer[j] += lp2.LowPass(lp1.LowPass(wave, k), k) * env.At(i) * (0.7f + 0.3f * body) * velocity;
            snap *= snapFall;
            body *= bodyFall;
            if (++j == buffer.Length) j = 0;
        }
    }

    /// <summary>A bright square that rings out quickly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pluck(int j, Envelope env, float freq, float velocity)
    {
        var buffer = mix;
        float inc = freq / Rate, p = 0f;
        float snap = 1f, snapFall = Synth.Fall(0.04f, Rate);
        float ring = 1f, ringFall = Synth.Fall(0.25f, Rate);
        var lp = new OnePole();
        for (int i = 0; i < env.Count; i++)
        {
            p += inc; if (p >= 1f) p -= 1f;
            float k = Synth.SweptPoleFactor(600f + 3000f * snap, Rate);
            buffer[j] += lp.LowPass(p < 0.5f ? 1f : -1f, k) * env.At(i) * ring * velocity;
            snap *= snapFall;
            ring *= ringFall;
            if (++j == buffer.Length) j = 0;
        }
    }

    /// <summary>Attack, hold and release of one note, in samples.</summary>
    private readonly struct Envelope
    {
        private readonly int attackEnd, holdEnd;
        private readonly float releaseStep;
        public readonly int Count;

        public Envelope(float attack, float hold, float release)
        {
            attackEnd = Math.Max(1, (int)(attack * Rate));
            holdEnd = (int)(hold * Rate);
            releaseStep = 1f / (release * Rate);
            Count = (int)((hold + release) * Rate);
        }

        public float At(int i) => i < attackEnd ? (float)i / attackEnd : i < holdEnd ? 1f : MathF.Max(0f, 1f - (i - holdEnd) * releaseStep);
    }

    public void Hit(float[] drum, float beat, float gain) => Synth.Mix(mix, drum, At(beat), gain, wrap: true);

    /// <summary>The finished loop: reverb, gentle saturation, level.</summary>
    public float[] Render(float reverb, float peak)
    {
        var wet = Room(mix, reverb);
        for (int i = 0; i < mix.Length; i++) wet[i] = Synth.Saturate(0.8f * (mix[i] + wet[i]));
        return Synth.Normalize(wet, peak);
    }

    /// <summary>
    /// Four damped combs and an all-pass, a small hall. The last two seconds of the loop run
    /// through it first, so the start of the loop hears the tail of its end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Room(float[] dry, float amount)
    {
        var c0 = new float[1116 * Rate / 22050];
        var c1 = new float[1188 * Rate / 22050];
        var c2 = new float[1277 * Rate / 22050];
        var c3 = new float[1356 * Rate / 22050];
        var ap = new float[556 * Rate / 44100];
        int h0 = 0, h1 = 0, h2 = 0, h3 = 0, ha = 0;
        float d0 = 0f, d1 = 0f, d2 = 0f, d3 = 0f;
        const float feedback = 0.78f, damp = 0.35f;
        var wet = new float[dry.Length];
        int warm = Math.Min(dry.Length, 2 * Rate);
        int first = dry.Length - warm;
        for (int n = 0; n < warm + dry.Length; n++)
        {
            int i = n < warm ? first + n : n - warm;
            float x = dry[i] * 0.25f;
            float y0 = c0[h0], y1 = c1[h1], y2 = c2[h2], y3 = c3[h3];
            d0 += damp * (y0 - d0); c0[h0] = x + d0 * feedback; if (++h0 == c0.Length) h0 = 0;
            d1 += damp * (y1 - d1); c1[h1] = x + d1 * feedback; if (++h1 == c1.Length) h1 = 0;
            d2 += damp * (y2 - d2); c2[h2] = x + d2 * feedback; if (++h2 == c2.Length) h2 = 0;
            d3 += damp * (y3 - d3); c3[h3] = x + d3 * feedback; if (++h3 == c3.Length) h3 = 0;
            float sum = y0 + y1 + y2 + y3;
            float b = ap[ha];
            ap[ha] = sum + b * 0.5f;
            if (++ha == ap.Length) ha = 0;
            if (n >= warm) wet[i] = (b - sum) * amount;
        }
        return wet;
    }
}
