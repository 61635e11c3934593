using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (multiplied with the mesh's vertex colours and the texture),
/// an optional texture repeated <see cref="Tiling"/> times, a glow that ignores the light,
/// lit by the sun or flat, opaque or blended.
/// </summary>
public sealed class Material
{
    public Material(string name = "material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    /// <summary>Added after lighting and fog, so lamps and muzzle flashes glow in the dark.</summary>
    public Color EmissionColor { get; set; } = Color.Black;
    /// <summary>Drawn at its own colour without sun, shade or shadow.</summary>
    public bool Unlit { get; set; }
    /// <summary>Blended by alpha after the opaque objects, farthest first, without writing depth.</summary>
    public bool Transparent { get; set; }
    /// <summary>Distance fog covers it; off for a sky, which is what things fade into.</summary>
    public bool Fog { get; set; } = true;
    /// <summary>Texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Flat white, lit: what a renderer without a material draws with.</summary>
    public static Material Default { get; } = new("Default");

    /// <summary>True when two materials draw the same apart from their colour (static batching merges them).</summary>
    internal bool SameSurface(Material o) =>
        ReferenceEquals(MainTexture, o.MainTexture) && EmissionColor == o.EmissionColor && Unlit == o.Unlit &&
        Transparent == o.Transparent && Fog == o.Fog && Tiling == o.Tiling;
}
