namespace Korvath.Game.Platform;

/// <summary>What the crosshair tells of the player's last shot.</summary>
public enum HitMarker
{
    None,
    /// <summary>The shot landed on something that takes damage.</summary>
    Hit,
    /// <summary>The shot brought it down.</summary>
    Kill,
}
