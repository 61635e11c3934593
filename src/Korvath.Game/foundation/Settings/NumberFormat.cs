namespace Korvath.Game.Foundation;

/// <summary>How the settings screen writes a number.</summary>
public enum NumberFormat { Multiplier, Percent, Degrees, Metres }
