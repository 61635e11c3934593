namespace Korvath.Game.Content;

/// <summary>The sound of a mission's place.</summary>
public enum AmbienceKind { Meadow, DryWind, River, Dusk, Gale }

/// <summary>
/// The missions' background loops, synthesized once per process: breezes from filtered noise
/// that swells and falls, with birds over the meadow and the river, cicadas in the dry heat,
/// crickets and a generator's hum at the depot, and a howling gale on the pass. Each loops
/// seamlessly.
/// </summary>
public static class Ambience
{
    private const int Rate = Synth.MusicRate;
    private const float Seconds = 12f;
    private static readonly Lazy<AudioClip>[] clips =
    [
        Make(AmbienceKind.Meadow), Make(AmbienceKind.DryWind), Make(AmbienceKind.River), Make(AmbienceKind.Dusk), Make(AmbienceKind.Gale),
    ];

    public static AudioClip Clip(AmbienceKind kind) => clips[(int)kind].Value;

    private static Lazy<AudioClip> Make(AmbienceKind kind) =>
        new(() => AudioClip.Create("Ambience" + kind, Render(kind), 1, Rate));

    private static float[] Render(AmbienceKind kind)
    {
        int loop = (int)(Seconds * Rate);
        // Rendered a second longer, so the overhang can fade into the start.
        var s = new float[loop + Rate];
        switch (kind)
        {
            case AmbienceKind.Meadow:
                Wind(s, 1, 380f, 0.5f, 0.25f);
                Birds(s, 2, 9, 2600f);
                break;
            case AmbienceKind.DryWind:
                Wind(s, 3, 520f, 0.6f, 0.35f);
                Cicadas(s, 4, 0.08f);
                break;
            case AmbienceKind.River:
                Water(s, 5);
                Wind(s, 6, 300f, 0.25f, 0.2f);
                Birds(s, 7, 5, 3100f);
                break;
            case AmbienceKind.Dusk:
                Wind(s, 8, 260f, 0.3f, 0.2f);
                Crickets(s, 9);
                Hum(s, 50f, 0.05f);
                break;
            case AmbienceKind.Gale:
                Wind(s, 10, 700f, 1f, 0.6f);
                Howl(s, 11);
                break;
        }
        return Synth.Normalize(Synth.Loop(s, loop), 0.6f);
    }

    /// <summary>Low-passed noise of strength <paramref name="gain"/> that drifts slowly: the share <paramref name="gust"/> of it swells and falls in gusts, the rest stays.</summary>
    private static void Wind(float[] s, uint seed, float cutoff, float gain, float gust)
    {
        var noise = new Noise(seed);
        var low = new OnePole();
        var lower = new OnePole();
        float k = Synth.PoleFactor(cutoff, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Swells of a few seconds that repeat exactly once a loop, so the seam does not show.
            float swell = 0.55f + 0.45f * MathF.Sin(MathF.Tau * t / Seconds * 2f + seed) * MathF.Sin(MathF.Tau * t / Seconds * 3f);
            float v = lower.LowPass(low.LowPass(noise.Next(), k), k);
            s[i] += v * gain * (1f - gust + gust * swell) * 4f;
        }
    }

    /// <summary>Short rising and falling whistles, two to four notes a call.</summary>
    private static void Birds(float[] s, int seed, int calls, float pitch)
    {
        for (int c = 0; c < calls; c++)
        {
            float at = Relief.Scatter(c, seed) * (Seconds - 1f);
            int notes = 2 + (int)(Relief.Scatter(c, seed + 1) * 3f);
            float f0 = pitch * (0.8f + 0.5f * Relief.Scatter(c, seed + 2));
            for (int n = 0; n < notes; n++)
            {
                int start = (int)((at + n * 0.13f) * Rate), length = (int)(0.09f * Rate);
                float phase = 0f;
                for (int i = 0; i < length && start + i < s.Length; i++)
                {
                    float x = i / (float)length;
                    float f = f0 * (1f + 0.35f * MathF.Sin(x * MathF.PI) * (n % 2 == 0 ? 1f : -0.6f));
                    phase += MathF.Tau * f / Rate;
                    s[start + i] += MathF.Sin(phase) * MathF.Sin(x * MathF.PI) * 0.12f;
                }
            }
        }
    }

    /// <summary>A dry, pulsing buzz high up: many fast ticks in bursts.</summary>
    private static void Cicadas(float[] s, uint seed, float gain)
    {
        var noise = new Noise(seed);
        var band = new BandPass(4800f, 6f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float ticks = MathF.Max(0f, MathF.Sin(MathF.Tau * 95f * t));
            float burst = 0.5f + 0.5f * MathF.Sin(MathF.Tau * t / Seconds * 4f);
            s[i] += band.Next(noise.Next()) * ticks * burst * gain * 6f;
        }
    }

    /// <summary>The river: band-passed noise with a slow wash, and small gurgles.</summary>
    private static void Water(float[] s, uint seed)
    {
        var noise = new Noise(seed);
        var rush = new BandPass(900f, 0.7f, Rate);
        var gurgle = new BandPass(420f, 3f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float wash = 0.7f + 0.3f * MathF.Sin(MathF.Tau * t / Seconds * 3f);
            float n = noise.Next();
            s[i] += rush.Next(n) * 0.5f * wash + gurgle.Next(n) * 0.6f * MathF.Max(0f, MathF.Sin(MathF.Tau * 1.7f * t));
        }
    }

    /// <summary>Crickets: bright chirps in threes, from two insects a little out of step.</summary>
    private static void Crickets(float[] s, int seed)
    {
        for (int insect = 0; insect < 2; insect++)
        {
            float f = 4300f + insect * 380f, period = 0.62f + insect * 0.11f;
            for (float at = Relief.Scatter(insect, seed) * period; at < Seconds; at += period)
                for (int chirp = 0; chirp < 3; chirp++)
                {
                    int start = (int)((at + chirp * 0.045f) * Rate), length = (int)(0.03f * Rate);
                    for (int i = 0; i < length && start + i < s.Length; i++)
                    {
                        float x = i / (float)length;
                        s[start + i] += MathF.Sin(MathF.Tau * f * i / Rate) * MathF.Sin(x * MathF.PI) * 0.07f;
                    }
                }
        }
    }

    /// <summary>A steady mains hum with its second harmonic, far off.</summary>
    private static void Hum(float[] s, float f, float gain)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float w = MathF.Tau * f * i / Rate;
            s[i] += (MathF.Sin(w) + 0.5f * MathF.Sin(2f * w)) * gain;
        }
    }

    /// <summary>The gale's whistle round the rocks: three narrow bands of noise taking turns, so its pitch seems to wander.</summary>
    private static void Howl(float[] s, uint seed)
    {
        var noise = new Noise(seed);
        var bands = new[] { new BandPass(470f, 16f, Rate), new BandPass(610f, 16f, Rate), new BandPass(760f, 16f, Rate) };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate, n = noise.Next(), v = 0f;
            for (int b = 0; b < bands.Length; b++)
            {
                float turn = MathF.Max(0f, MathF.Sin(MathF.Tau * t / Seconds * (2f + b) + b * 2.1f));
                v += bands[b].Next(n) * turn * turn;
            }
            s[i] += v * 1.4f;
        }
    }
}
