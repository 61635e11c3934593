using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>The sounds of what lives in a mission beside the soldiers: a dog's bark, a round stopped by a vest, the low-health alarm, an engine.</summary>
internal static class ActorSounds
{
    private const int Rate = Synth.EffectRate;

    /// <summary>A big dog's bark: a rough, falling voice with a snap at the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bark()
    {
        var s = Synth.Seconds(0.42f, Rate);
        var noise = new Noise(701);
        var throat = new BandPass(700f, 1.4f, Rate);
        var chest = new BandPass(260f, 1.1f, Rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float pitch = 380f - 170f * MathF.Min(1f, t / 0.18f);
            phase += 2 * Math.PI * pitch / Rate;
            // A buzzy voice: a pulse train rich in overtones, shaped by throat and chest.
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin((float)phase), 6f) * 2f - 0.3f;
            float rough = noise.Next() * 0.5f;
            float voice = throat.Next(pulse + rough) * 1.4f + chest.Next(pulse) * 1.2f;
            float env = MathF.Min(1f, t / 0.012f) * MathF.Exp(-MathF.Max(0f, t - 0.05f) / 0.09f);
            s[i] = Synth.Saturate(voice * env * 1.5f);
        }
        return Synth.Edges(Synth.Normalize(s, 0.85f), Rate, 0.001f, 0.05f);
    }

    /// <summary>A round stopped by the plate of a vest: a hard clack with a ring, and the grunt of the blow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] VestHit()
    {
        var s = Synth.Seconds(0.3f, Rate);
        var noise = new Noise(711);
        var clack = new BandPass(2400f, 2.5f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float hit = clack.Next(noise.Next()) * 4f * MathF.Exp(-t / 0.008f);
            float ring = (MathF.Sin(2f * MathF.PI * 1650f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 2710f * t)) * 0.25f * MathF.Exp(-t / 0.06f);
            float thud = MathF.Sin(2f * MathF.PI * (110f - 40f * t) * t) * 0.8f * MathF.Exp(-t / 0.05f);
            s[i] = Synth.Saturate(hit + ring + thud);
        }
        return Synth.Edges(Synth.Normalize(s, 0.8f), Rate, 0.0003f, 0.05f);
    }

    /// <summary>The low-health alarm as a 1.2 s loop: a heartbeat, thumped twice, and a thin warning tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Heartbeat()
    {
        const float length = 1.2f;
        var s = new float[(int)(length * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float beat = Thump(t, 0f) + 0.7f * Thump(t, 0.26f);
            // A whole number of the tone's waves fits in the loop, so it joins without a click.
            float toneEnv = t < 0.6f ? MathF.Min(1f, MathF.Min(t, 0.6f - t) / 0.01f) : 0f;
            float tone = MathF.Sin(2f * MathF.PI * 880f * t) * 0.07f * toneEnv;
            s[i] = beat + tone;
        }
        return Synth.Normalize(s, 0.7f);
    }

    private static float Thump(float t, float at)
    {
        float d = t - at;
        if (d < 0f) return 0f;
        return MathF.Sin(2f * MathF.PI * (58f - 18f * d) * d) * MathF.Min(1f, d / 0.004f) * MathF.Exp(-d / 0.07f);
    }

    /// <summary>A diesel idling, as a 1 s loop: a firing beat over a low rumble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Engine()
    {
        const float length = 1f, seamSeconds = 0.05f;
        int loop = (int)(length * Rate), seam = (int)(seamSeconds * Rate);
        var s = new float[loop + seam];
        var noise = new Noise(721);
        var rumble = new OnePole();
        float k = Synth.PoleFactor(240f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // 24 firings a second, every third a little harder.
            float since = t * 24f % 1f / 24f;
            float fire = MathF.Exp(-since / 0.008f) * ((int)(t * 24f) % 3 == 0 ? 1f : 0.75f);
            s[i] = rumble.LowPass(noise.Next(), k) * 2.5f + fire * MathF.Sin(2f * MathF.PI * 48f * t) * 0.9f;
        }
        return Synth.Normalize(Synth.Loop(s, loop), 0.6f);
    }
}
