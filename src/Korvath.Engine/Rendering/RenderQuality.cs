namespace Korvath.Engine.Rendering;

/// <summary>How finely the sun's shadows are drawn.</summary>
public enum ShadowQuality
{
    /// <summary>No shadows at all: the cheapest frame.</summary>
    Off,
    /// <summary>A smaller map over a shorter reach, with a light filter.</summary>
    Low,
    /// <summary>A fine map over the whole view with soft, wide-filtered edges.</summary>
    High,
}

/// <summary>
/// How much the window spends on a frame: the shadows' quality and whether edges are smoothed.
/// The player's settings set it; it holds for the whole run, across scenes, and the window
/// reads it every frame. The defaults are the game's full look.
/// </summary>
public sealed class RenderQuality
{
    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;
    /// <summary>Smooths the stair-steps along every edge after the frame is drawn.</summary>
    public bool AntiAliasing { get; set; }
}
