/*
 * Holds fixed colours, with red, green and blue from 0 to 1, that the mission builders hand to
 * props and blocks, and one helper that shades a colour up or down. The fields are shared by
 * whatever reads them, so changing one recolours each prop painted with it. Glass and Water carry
 * a fourth value, their alpha, but whether WorldBuilder draws a part see-through depends on the
 * Surface it is added with, not on its colour.
 */
namespace Korvath.Game.Content;

/// <summary>The colours the mission props are painted in.</summary>
public static class Tones
{
    public static readonly Color Wood = new(0.47f, 0.33f, 0.2f);
    public static readonly Color DarkWood = new(0.3f, 0.21f, 0.13f);
    public static readonly Color Plank = new(0.6f, 0.46f, 0.3f);
    public static readonly Color Canvas = new(0.42f, 0.44f, 0.3f);
    public static readonly Color CanvasDark = new(0.33f, 0.35f, 0.24f);
    public static readonly Color Sandbag = new(0.66f, 0.58f, 0.42f);
    public static readonly Color Concrete = new(0.62f, 0.61f, 0.58f);
    public static readonly Color ConcreteDark = new(0.45f, 0.45f, 0.44f);
    public static readonly Color Plaster = new(0.78f, 0.7f, 0.56f);
    public static readonly Color Brick = new(0.6f, 0.36f, 0.27f);
    public static readonly Color RoofTin = new(0.44f, 0.4f, 0.36f);
    public static readonly Color RoofRed = new(0.55f, 0.25f, 0.2f);
    public static readonly Color Steel = new(0.38f, 0.4f, 0.42f);
    public static readonly Color DarkSteel = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Olive = new(0.3f, 0.34f, 0.2f);
    public static readonly Color OliveDark = new(0.2f, 0.23f, 0.14f);
    public static readonly Color Rust = new(0.52f, 0.28f, 0.16f);
    public static readonly Color TankWhite = new(0.86f, 0.86f, 0.82f);
    public static readonly Color Hazard = new(0.9f, 0.7f, 0.12f);
    public static readonly Color Orange = new(0.95f, 0.45f, 0.1f);
    public static readonly Color Go = new(0.35f, 0.95f, 0.4f);
    public static readonly Color Signal = new(0.82f, 0.18f, 0.14f);
    public static readonly Color Rubber = new(0.1f, 0.1f, 0.1f);
    public static readonly Color Glass = new(0.55f, 0.7f, 0.78f, 0.45f);
    public static readonly Color Lamp = new(1f, 0.9f, 0.6f);
    public static readonly Color Fire = new(1f, 0.55f, 0.15f);
    public static readonly Color Bark = new(0.36f, 0.26f, 0.17f);
    public static readonly Color Pine = new(0.17f, 0.3f, 0.18f);
    public static readonly Color Leaf = new(0.28f, 0.42f, 0.18f);
    /// <summary>Leaves dulled by frost, under snow.</summary>
    public static readonly Color WinterLeaf = new(0.3f, 0.36f, 0.3f);
    public static readonly Color Stone = new(0.5f, 0.49f, 0.46f);
    public static readonly Color Snow = new(0.9f, 0.92f, 0.95f);
    public static readonly Color Water = new(0.2f, 0.38f, 0.42f, 0.72f);

    /// <summary>The colour a little lighter or darker, for variety among copies of a prop.</summary>
    public static Color Vary(Color c, float amount) => new(c.R * (1f + amount), c.G * (1f + amount), c.B * (1f + amount), c.A);
}
