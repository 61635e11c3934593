namespace Korvath.Game.Content;

/// <summary>
/// A mission's light and air: the sky from zenith to horizon, the sun's heading, height and
/// colour, the ambient light and the distance fog.
/// </summary>
public sealed record Atmosphere(
    Color Zenith, Color Horizon, Color Below,
    float SunYaw, float SunPitch, Color SunColor, float SunIntensity, Color Ambient,
    Color FogColor, float FogStart, float FogEnd)
{
    /// <summary>Sets the scene's lighting and fog, places the sun and puts up the sky dome.</summary>
    public void Apply(Transform parent)
    {
        RenderSettings.AmbientLight = Ambient;
        RenderSettings.SkyColor = Horizon;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
        var sun = new GameObject("Sun", parent);
        sun.Transform.Rotation = Quaternion.Euler(SunPitch, SunYaw, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = SunColor;
            l.Intensity = SunIntensity;
        });
        SkyDome.Build(parent, this);
    }

    /// <summary>The direction toward the sun.</summary>
    public Vector3 TowardSun => -Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(SunPitch, SunYaw, 0f));
}
