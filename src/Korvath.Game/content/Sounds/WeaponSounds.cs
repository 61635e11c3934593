/*
 * Synthesizes gunshots and a reload as mono buffers at the effect rate. A shot looks up its gun's
 * Voice and runs one noise stream and a sine through per-sample filters and decaying envelopes,
 * then may add a metallic ping. The reload instead places short clacks, slides and a thud on a
 * one-second timeline, each helper adding to the same buffer. Both finish by scaling to a peak and
 * then fading the ends. Fixed seeds make a repeated call produce identical samples.
 */
using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>The guns of the store, by the names their ammunition keys use.</summary>
public enum GunSound { M1911, Shotgun, MP5, AK47, M4, Sniper }

/// <summary>Gunshots and the reload. A shot is four layers: the supersonic crack, the muzzle blast's body, the low boom and the echo off the surroundings.</summary>
internal static class WeaponSounds
{
    private const int Rate = Synth.EffectRate;

    /// <summary>
    /// Frequencies are in Hz and times in seconds; the decays are time constants, the time to fall
    /// to about 37%. Tail sets both the echo's length and the buffer's. TailGain must not be zero,
    /// since the echo's cut-off divides by it, and an Action of zero leaves out the clack.
    /// </summary>
    private readonly record struct Voice(
        float Crack, float BodyFreq, float BodyDecay,
        float BoomHigh, float BoomLow, float BoomDecay, float BoomGain,
        float Tail, float TailCutoff, float TailGain, float Action, uint Seed);

    /// <summary>
    /// The default arm serves Sniper and any value not listed, so a new gun without its own arm
    /// would sound like Sniper.
    /// </summary>
    private static Voice VoiceOf(GunSound gun) => gun switch
    {
        GunSound.M1911 => new(0.9f, 2600f, 0.030f, 170f, 70f, 0.045f, 0.45f, 0.45f, 2200f, 0.20f, 3600f, 101),
        GunSound.Shotgun => new(0.8f, 1500f, 0.075f, 120f, 48f, 0.080f, 0.65f, 0.95f, 1500f, 0.30f, 0f, 102),
        GunSound.MP5 => new(0.8f, 3200f, 0.020f, 200f, 90f, 0.030f, 0.35f, 0.30f, 2600f, 0.16f, 4300f, 103),
        GunSound.AK47 => new(1.0f, 2200f, 0.042f, 150f, 58f, 0.055f, 0.55f, 0.60f, 1900f, 0.24f, 3100f, 104),
        GunSound.M4 => new(1.1f, 2800f, 0.034f, 165f, 62f, 0.050f, 0.50f, 0.55f, 2400f, 0.22f, 3900f, 105),
        _ => new(1.4f, 1800f, 0.060f, 110f, 40f, 0.090f, 0.70f, 1.50f, 1300f, 0.32f, 0f, 106),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Gunshot(GunSound gun)
    {
        var v = VoiceOf(gun);
        var s = Synth.Seconds(v.Tail + 0.08f, Rate);
        var noise = new Noise(v.Seed);
        var crackHp = new OnePole();
        var blastLp1 = new OnePole();
        var blastLp2 = new OnePole();
        var tailLp = new OnePole();
        float crackK = Synth.PoleFactor(3000f, Rate);
        float crack = v.Crack, crackFall = Synth.Fall(0.003f, Rate);
        float blast = 1f, blastFall = Synth.Fall(v.BodyDecay, Rate);
        float drop = 1f, dropFall = Synth.Fall(0.025f, Rate);
        float boom = v.BoomGain, boomFall = Synth.Fall(v.BoomDecay, Rate);
        // Dividing by 4.5 brings the echo down to about 1% after Tail seconds. The factor 3
        // appears again in the cut-off below, where the ratio must start at 1, so change both
        // together.
        float tailTau = v.Tail / 4.5f, tail = v.TailGain * 3f, tailFall = Synth.Fall(tailTau, Rate);
        int swell = (int)(0.015f * Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float n = noise.Next();
            float snap = crackHp.HighPass(n, crackK) * crack;
            // The muzzle blast: broadband at first, closing down to the gun's own colour.
            float k = Synth.SweptPoleFactor(v.BodyFreq + 7000f * blast * blast, Rate);
            // The blast envelope sets the loudness and, squared, the filter's opening, so
            // brightness fades before volume. For M1911 the cut-off starts at 9600 Hz and is near
            // 3550 Hz after one BodyDecay. Two poles in series steepen the filter.
            float body = blastLp2.LowPass(blastLp1.LowPass(n, k), k) * 2.2f * blast;
            // The boom's pitch slides from BoomHigh to BoomLow with a 25 ms time constant; for
            // M1911 it passes about 107 Hz at 25 ms.
            phase += 2 * Math.PI * (v.BoomLow + (v.BoomHigh - v.BoomLow) * drop) / Rate;
            // Wrapping keeps the phase small, so the cast to float stays precise. One subtraction
            // is enough, as a step is far less than a full turn.
            if (phase > Math.PI) phase -= 2 * Math.PI;
            float thump = MathF.Sin((float)phase) * boom;
            // The echo swells in over the first 15 ms and darkens as it dies away.
            float tk = Synth.SweptPoleFactor(v.TailCutoff * (0.35f + 0.65f * tail / (v.TailGain * 3f)), Rate);
            float echo = tailLp.LowPass(n, tk) * MathF.Min(1f, (float)i / swell) * tail;
            s[i] = Synth.Saturate(snap + body + thump + echo);
            // Envelopes step once per sample, after use, so sample 0 gets their full starting
            // values.
            crack *= crackFall; blast *= blastFall; drop *= dropFall; boom *= boomFall; tail *= tailFall;
        }
        // The action cycling: a small metallic clack just after the blast (not on pump or bolt guns).
        if (v.Action > 0f) Synth.Ping(s, Rate, 0.045f, v.Action, 0.006f, 0.12f);
        // The fade-in lasts only 8 samples, to keep the attack of the crack.
        return Synth.Edges(Synth.Normalize(s, 0.95f), Rate, 0.0002f, 0.05f);
    }

    /// <summary>Magazine out, magazine in, the bolt pulled and let go.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Reload()
    {
        var s = Synth.Seconds(1.0f, Rate);
        // Start times are in seconds. The helpers add to the buffer, so events may overlap, as the
        // slide at 0.70 and the clack at 0.72 do, and the call order does not shape the timing.
        Clack(s, 0.00f, 2300f, 0.6f, 201);
        Slide(s, 0.06f, 0.16f, 1800f, 0.35f, 202);
        Slide(s, 0.38f, 0.10f, 2000f, 0.30f, 203);
        Thud(s, 0.48f, 0.7f);
        Clack(s, 0.49f, 2600f, 0.9f, 204);
        Slide(s, 0.70f, 0.08f, 2600f, 0.4f, 205);
        Clack(s, 0.72f, 3100f, 0.7f, 206);
        Clack(s, 0.86f, 2800f, 1.0f, 207);
        return Synth.Edges(Synth.Normalize(s, 0.8f), Rate);
    }

    /// <summary>
    /// A 20 ms noise burst gives the contact and a longer ping the ring. The noise band sits at 1.4
    /// times the ring, so 2300 Hz puts it at 3220 Hz. Whatever passes the end of the buffer is
    /// dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clack(float[] s, float at, float ring, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var bp = new BandPass(ring * 1.4f, 1.5f, Rate);
        int start = (int)(at * Rate), length = (int)(0.02f * Rate);
        for (int i = 0; i < length && start + i < s.Length; i++)
            s[start + i] += gain * 1.5f * bp.Next(noise.Next()) * MathF.Exp(-i / (0.003f * Rate));
        Synth.Ping(s, Rate, at, ring, 0.012f, 0.25f * gain);
    }

    /// <summary>
    /// Filtered noise under a half-sine envelope: silent at the start, loudest midway and back to
    /// nearly nothing, so the scrape needs no fades of its own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Slide(float[] s, float at, float length, float centre, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var bp = new BandPass(centre, 1.0f, Rate);
        int start = (int)(at * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && start + i < s.Length; i++)
        {
            float x = (float)i / count;
            s[start + i] += gain * bp.Next(noise.Next()) * MathF.Sin(MathF.PI * x) * 2f;
        }
    }

    /// <summary>
    /// A 140 Hz sine that starts at zero, so it enters without a click, and has decayed to about 1%
    /// when it stops after 80 ms.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Thud(float[] s, float at, float gain)
    {
        int start = (int)(at * Rate), count = (int)(0.08f * Rate);
        float w = 2f * MathF.PI * 140f / Rate;
        for (int i = 0; i < count && start + i < s.Length; i++)
            s[start + i] += gain * MathF.Sin(w * i) * MathF.Exp(-i / (0.018f * Rate));
    }
}
