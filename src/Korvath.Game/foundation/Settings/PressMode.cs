namespace Korvath.Game.Foundation;

/// <summary>How a held control works a switch such as aiming or crouching.</summary>
public enum PressMode
{
    /// <summary>A short press toggles, a long press holds only while held.</summary>
    TapOrHold,
    /// <summary>On while held.</summary>
    Hold,
    /// <summary>Each press turns it over.</summary>
    Toggle,
}
