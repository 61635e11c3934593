namespace Korvath.Game.Foundation;

/// <summary>
/// The window going to the background and coming back, as the game hears of it: a mission that
/// should pause listens to <see cref="Lost"/> (the settings say whether it should).
/// </summary>
public static class WindowFocus
{
    /// <summary>The window lost the keyboard, and the player wants the game paused then.</summary>
    public static event Action? Lost;

    internal static void RaiseLost() => Lost?.Invoke();
}
