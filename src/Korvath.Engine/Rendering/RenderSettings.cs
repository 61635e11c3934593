using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

public enum FogMode { Linear, Exponential }

/// <summary>
/// The scene's light and air: ambient light, sky colour and distance fog. Each scene starts
/// from the defaults; its builder sets what it wants.
/// </summary>
public sealed class RenderEnvironment
{
    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);
    /// <summary>What cameras that clear to the sky show behind everything.</summary>
    public Color SkyColor { get; set; } = new(0.53f, 0.68f, 0.84f);
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.6f, 0.66f, 0.72f);
    public float FogStartDistance { get; set; } = 50f;
    public float FogEndDistance { get; set; } = 300f;
    /// <summary>For exponential fog: the share of light lost per metre.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>How much of a surface at this distance is hidden by fog, 0 to 1.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog) return 0f;
        if (FogMode == FogMode.Exponential) return 1f - MathF.Exp(-MathF.Max(FogDensity, 0f) * MathF.Max(distance, 0f));
        float span = FogEndDistance - FogStartDistance;
        if (span <= 0f) return distance >= FogEndDistance ? 1f : 0f;
        return Mathf.Clamp01((distance - FogStartDistance) / span);
    }
}

public static class RenderSettings
{
    private static RenderEnvironment E => RenderingSystem.Of(EngineRuntime.Require()).Environment;

    public static Color AmbientLight { get => E.AmbientLight; set => E.AmbientLight = value; }
    public static Color SkyColor { get => E.SkyColor; set => E.SkyColor = value; }
    public static bool Fog { get => E.Fog; set => E.Fog = value; }
    public static FogMode FogMode { get => E.FogMode; set => E.FogMode = value; }
    public static Color FogColor { get => E.FogColor; set => E.FogColor = value; }
    public static float FogStartDistance { get => E.FogStartDistance; set => E.FogStartDistance = value; }
    public static float FogEndDistance { get => E.FogEndDistance; set => E.FogEndDistance = value; }
    public static float FogDensity { get => E.FogDensity; set => E.FogDensity = value; }

    /// <summary>The run's drawing quality (shadows, anti-aliasing), kept across scenes.</summary>
    public static RenderQuality Quality => RenderingSystem.Of(EngineRuntime.Require()).Quality;
}
