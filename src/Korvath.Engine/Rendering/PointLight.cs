using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A short-reaching light from a point, fading to nothing at <see cref="Range"/>: a muzzle
/// flash, a lamp. It adds to the sun; the renderer lights with the few enabled ones nearest
/// the camera (<see cref="MaxLit"/>).
/// </summary>
public sealed class PointLight : Behaviour
{
    /// <summary>How many point lights a frame is lit by; the nearest to the camera win.</summary>
    public const int MaxLit = 4;

    public Color Color { get; set; } = new(1f, 0.8f, 0.5f);
    public float Intensity { get; set; } = 1f;
    /// <summary>Metres at which the light has faded out.</summary>
    public float Range { get; set; } = 5f;
}
