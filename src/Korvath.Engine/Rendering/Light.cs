using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>
/// The sun: parallel light along its object's forward direction. The renderer uses the first
/// enabled light; the ambient part of the lighting is in <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public bool Shadows { get; set; } = true;

    /// <summary>The way the light travels (from the sun toward the ground).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    /// <summary>The first active and enabled light, or null for a scene lit by ambient only.</summary>
    public static Light? Sun
    {
        get
        {
            var all = EngineRuntime.Current?.ComponentsOfType(typeof(Light));
            if (all is null) return null;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is Light { IsActiveAndEnabled: true } l) return l;
            return null;
        }
    }
}
