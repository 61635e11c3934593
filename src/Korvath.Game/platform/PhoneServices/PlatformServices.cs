namespace Korvath.Game.Platform;

/// <summary>
/// The platform the game calls out to, one set per run: the leaderboard, the share sheet and
/// the URL opener. On the desktop they reach real programs; headless they keep to themselves,
/// so tests can read what was asked of them.
/// </summary>
public sealed class PlatformServices : EngineSystem
{
    public PlatformServices(EngineRuntime runtime)
    {
        var launcher = runtime.App.IsHeadless ? null : new ProgramLauncher();
        Leaderboard = new Leaderboard(runtime.App.ProfileDirectory);
        Share = new ShareSheet(launcher);
        Urls = new UrlOpener(launcher);
    }

    /// <summary>The running game's services.</summary>
    public static PlatformServices Current =>
        EngineRuntime.Current?.GetSystem<PlatformServices>() ?? throw new InvalidOperationException("the game's platform services are not set up");

    public Leaderboard Leaderboard { get; }
    public ShareSheet Share { get; }
    public UrlOpener Urls { get; }
}
