namespace Korvath.Game.Foundation;

/// <summary>
/// The window going to the background, as the game hears of it: a mission that should pause
/// then reads <see cref="PauseRequested"/> in its update (the settings say whether it should).
/// </summary>
public static class WindowFocus
{
    /// <summary>The window lost the keyboard this frame, and the player wants the game paused then.</summary>
    public static bool PauseRequested { get; internal set; }
}
