using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>The sounds of the mission world: steps, hits, the siren, the helicopter, explosions and thunder.</summary>
internal static class WorldSounds
{
    private const int Rate = Synth.EffectRate;

    /// <summary>A boot on packed earth; <paramref name="variant"/> changes the grit and the weight a little.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Footstep(int variant)
    {
        var s = Synth.Seconds(0.16f, Rate);
        var noise = new Noise(300u + (uint)variant);
        var lp = new OnePole();
        var grit = new BandPass(1800f + 350f * variant, 1.1f, Rate);
        float lpk = Synth.PoleFactor(500f + 60f * variant, Rate);
        float w = 2f * MathF.PI * (72f + 6f * variant) / Rate;
        float heelToe = 0.028f + 0.004f * variant;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float n = noise.Next();
            // Heel, then the sole rolling down a moment later.
            float env = MathF.Exp(-t / 0.018f) + 0.6f * (t > heelToe ? MathF.Exp(-(t - heelToe) / 0.03f) : 0f);
            float body = lp.LowPass(n, lpk) * 2.5f + MathF.Sin(w * i) * 0.5f * MathF.Exp(-t / 0.04f);
            s[i] = (body + 0.35f * grit.Next(n)) * env;
        }
        return Synth.Edges(Synth.Normalize(s, 0.5f), Rate, 0.002f, 0.03f);
    }

    /// <summary>A bullet striking home: a hard smack with a dull, meaty thump under it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hit()
    {
        var s = Synth.Seconds(0.22f, Rate);
        var noise = new Noise(311);
        var bp = new BandPass(1300f, 0.9f, Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float freq = 90f + 140f * MathF.Exp(-t / 0.012f);
            phase += 2 * Math.PI * freq / Rate;
            float smack = bp.Next(noise.Next()) * 3f * MathF.Exp(-t / 0.012f);
            float thump = MathF.Sin((float)phase) * MathF.Exp(-t / 0.05f);
            s[i] = Synth.Saturate(smack + thump);
        }
        return Synth.Edges(Synth.Normalize(s, 0.85f), Rate, 0.0003f, 0.03f);
    }

    /// <summary>
    /// The base alarm: a wailing siren, 4 s a round, as a seamless loop (the sweep is a
    /// full cycle and the mean pitch gives a whole number of waves per round).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Siren()
    {
        const float round = 4f, centre = 650f, swing = 230f;
        int loop = (int)(round * Rate);
        var s = new float[loop + (int)(0.02f * Rate)];
        var lp = new OnePole();
        float lpk = Synth.PoleFactor(2500f, Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float freq = centre - swing * MathF.Cos(2f * MathF.PI * t / round);
            phase += 2 * Math.PI * freq / Rate;
            if (phase > Math.PI) phase -= 2 * Math.PI;
            // A horn's buzz: the third and fifth harmonics, from the one sine by their identities.
            float x = MathF.Sin((float)phase), x2 = x * x;
            float third = x * (3f - 4f * x2);
            float fifth = x * (5f - 20f * x2 + 16f * x2 * x2);
            float tone = x + 0.33f * third + 0.15f * fifth;
            s[i] = lp.LowPass(tone, lpk);
        }
        return Synth.Normalize(Synth.Loop(s, loop), 0.6f);
    }

    /// <summary>A helicopter overhead, as a 2 s loop: 36 blade slaps over the turbine's whine and the wash of air.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HelicopterRotor()
    {
        const float length = 2f, slaps = 18f, seamSeconds = 0.05f;
        int loop = (int)(length * Rate), seam = (int)(seamSeconds * Rate);
        var s = new float[loop + seam];
        var noise = new Noise(401);
        var chop = new BandPass(220f, 0.8f, Rate);
        var wash = new OnePole();
        float washK = Synth.PoleFactor(350f, Rate);
        float whine = 2f * MathF.PI * 1150f / Rate;
        float beat = 2f * MathF.PI * 9f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float n = noise.Next();
            float since = t * slaps % 1f / slaps;
            // Each blade's slap rises over a couple of milliseconds: air, not a click.
            float slap = (1f - MathF.Exp(-since / 0.0015f)) * MathF.Exp(-since / 0.012f);
            float thump = MathF.Sin(2f * MathF.PI * 65f * since) * MathF.Exp(-since / 0.02f);
            // Every other blade is a touch louder, as it passes nearer.
            float near = 0.8f + 0.2f * MathF.Cos(beat * i);
            s[i] = near * (slap * chop.Next(n) * 5f + thump * 0.8f) + wash.LowPass(n, washK) * 0.9f + 0.05f * MathF.Sin(whine * i);
        }
        // Everything but the wash repeats exactly every round; the overhang hides the wash's seam.
        var looped = Synth.Loop(s, loop);
        return Synth.Normalize(looped, 0.7f);
    }

    /// <summary>A big blast: the crack, a sub-bass punch, a roar that darkens as it dies and falling debris.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Explosion()
    {
        var s = Synth.Seconds(2.8f, Rate);
        var noise = new Noise(501);
        var roar = new OnePole();
        var roar2 = new OnePole();
        var crackHp = new OnePole();
        float crackK = Synth.PoleFactor(2000f, Rate);
        float darken = 1f, darkenFall = Synth.Fall(0.18f, Rate);
        float body = 1f, bodyFall = Synth.Fall(0.7f, Rate);
        float crackEnv = 0.9f, crackFall = Synth.Fall(0.01f, Rate);
        float drop = 1f, dropFall = Synth.Fall(0.08f, Rate);
        float punchEnv = 1.2f, punchFall = Synth.Fall(0.35f, Rate);
        int onset = (int)(0.004f * Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float n = noise.Next();
            float k = Synth.SweptPoleFactor(180f + 2800f * darken, Rate);
            float rumble = roar2.LowPass(roar.LowPass(n, k), k) * 4f * body * MathF.Min(1f, (float)i / onset);
            float crack = crackHp.HighPass(n, crackK) * crackEnv;
            phase += 2 * Math.PI * (32f + 50f * drop) / Rate;
            if (phase > Math.PI) phase -= 2 * Math.PI;
            float punch = MathF.Sin((float)phase) * punchEnv;
            s[i] = Synth.Saturate(1.3f * (rumble + crack + punch));
            darken *= darkenFall; body *= bodyFall; crackEnv *= crackFall; drop *= dropFall; punchEnv *= punchFall;
        }
        var debris = new Noise(502);
        for (int j = 0; j < 14; j++)
        {
            float at = 0.35f + 1.6f * (debris.Next() * 0.5f + 0.5f);
            Synth.Ping(s, Rate, at, 900f + 1400f * (debris.Next() * 0.5f + 0.5f), 0.01f, 0.05f * (1f - at / 2.4f));
        }
        return Synth.Edges(Synth.Normalize(s, 0.95f), Rate, 0.0002f, 0.3f);
    }

    /// <summary>A thunderclap far off: a sharp crack, then rolls of rumble that swell and fade for seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Thunder()
    {
        var s = Synth.Seconds(4.5f, Rate);
        var noise = new Noise(601);
        var lp1 = new OnePole();
        var lp2 = new OnePole();
        var crackLp = new OnePole();
        float k = Synth.PoleFactor(260f, Rate);
        float crackK = Synth.PoleFactor(2500f, Rate);
        // Rolls: the sound coming back from the clouds at different distances, each swelling in over 0.12 s.
        var rolls = new (float at, float gain, float tau)[] { (0.05f, 1f, 0.45f), (0.6f, 0.7f, 0.6f), (1.4f, 0.55f, 0.8f), (2.3f, 0.35f, 0.9f) };
        var env = new float[s.Length];
        foreach (var (at, gain, tau) in rolls)
        {
            int start = (int)(at * Rate), swell = (int)(0.12f * Rate);
            float e = gain, fall = Synth.Fall(tau, Rate);
            for (int i = start; i < s.Length; i++, e *= fall) env[i] += e * MathF.Min(1f, (float)(i - start) / swell);
        }
        float crackEnv = 1f, crackFall = Synth.Fall(0.06f, Rate);
        int onset = (int)(0.003f * Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float n = noise.Next();
            float rumble = lp2.LowPass(lp1.LowPass(n, k), k) * 6f * env[i];
            float crack = crackLp.LowPass(n, crackK) * crackEnv * MathF.Min(1f, (float)i / onset);
            s[i] = Synth.Saturate(rumble + crack);
            crackEnv *= crackFall;
        }
        return Synth.Edges(Synth.Normalize(s, 0.9f), Rate, 0.001f, 0.5f);
    }
}
