namespace Korvath.Game.Foundation;

/// <summary>The crosshair's colours, in the order of the crosshair colour setting's choices; it turns red over an enemy whatever its colour.</summary>
public static class CrosshairColours
{
    public static readonly Color[] Rows =
    [
        Color.White,
        Color.Hex("#5CFF6A"),
        Color.Hex("#FFE34D"),
        Color.Hex("#4DF2FF"),
        Color.Hex("#FF4D4D"),
        Color.Hex("#FF5CF0"),
    ];

    /// <summary>The colour the player chose.</summary>
    public static Color Chosen => Rows[GameSettings.Current.Index(Setting.CrosshairColour)];
}
