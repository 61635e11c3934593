/*
 * Holds the shared colours, parsed from hex once when the class is first used; painters derive
 * their fades and gradients from them with WithAlpha and Lerp.
 */
namespace Korvath.Game.Content;

/// <summary>The game's colours: night-blue steel, khaki and a signal amber.</summary>
public static class Palette
{
    /// <summary>
    /// Panels writes this same hex out for its dialog and pill borders, so a change here must be
    /// repeated there.
    /// </summary>
    public static readonly Color Amber = Color.Hex("#F2A93B");
    public static readonly Color AmberDeep = Color.Hex("#C7741C");
    public static readonly Color Ink = Color.Hex("#10161D");
    public static readonly Color Steel = Color.Hex("#1C2731");
    public static readonly Color SteelLight = Color.Hex("#2D3D4B");
    public static readonly Color Khaki = Color.Hex("#B9AE86");
    public static readonly Color Paper = Color.Hex("#F3EEE3");
    public static readonly Color Muted = Color.Hex("#93A1AD");
    public static readonly Color Alert = Color.Hex("#D9483B");
    public static readonly Color Go = Color.Hex("#5FB45A");
    public static readonly Color Gold = Color.Hex("#F5C542");
}
