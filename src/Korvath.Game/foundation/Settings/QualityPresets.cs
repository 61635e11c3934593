namespace Korvath.Game.Foundation;

/// <summary>
/// What each quality preset sets, one row a preset in the order of the preset setting's choices
/// (low, medium, high; "custom" is whatever the player set by hand). High is the game as it
/// has always been drawn; low is for a machine without a graphics card.
/// </summary>
public static class QualityPresets
{
    public readonly record struct Preset(float RenderScale, int Shadows, float DrawDistance, bool Antialiasing, int EffectsDensity);

    public static readonly Preset[] Rows =
    [
        new(RenderScale: 0.5f, Shadows: 0, DrawDistance: 150f, Antialiasing: false, EffectsDensity: 0),
        new(RenderScale: 0.75f, Shadows: 1, DrawDistance: 450f, Antialiasing: true, EffectsDensity: 1),
        new(RenderScale: 1f, Shadows: 2, DrawDistance: 800f, Antialiasing: true, EffectsDensity: 2),
    ];

    /// <summary>The choice index of "custom".</summary>
    public const int Custom = 3;

    /// <summary>The preset's value of one of the settings it covers.</summary>
    public static float ValueOf(in Preset p, Setting s) => s switch
    {
        Setting.RenderScale => p.RenderScale,
        Setting.Shadows => p.Shadows,
        Setting.DrawDistance => p.DrawDistance,
        Setting.Antialiasing => p.Antialiasing ? 1f : 0f,
        Setting.EffectsDensity => p.EffectsDensity,
        _ => throw new ArgumentOutOfRangeException(nameof(s), s, "not a setting the quality presets cover"),
    };
}
