namespace Korvath.Game.Content;

/// <summary>
/// What a screen says when the scene it was loading in the background could not be loaded: the
/// screen has taken its loading look away and works again, and this notice tells the player why
/// nothing happened.
/// </summary>
public static class LoadFailure
{
    public const string MissionText = "This mission could not be loaded.";
    public const string MapText = "The campaign map could not be loaded.";
    private const float Seconds = 4f;

    /// <param name="at">Where the notice stands on that screen, clear of its panels (see <see cref="Notice.Show"/>).</param>
    public static void Tell(string text, Vector2 at) => Notice.Show(text, ControlArt.Warning, Seconds, at);
}
