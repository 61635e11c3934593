using Korvath.Engine.Navigation;

namespace Korvath.Engine.Hosting;

/// <summary>
/// --bake-navigation DIR: builds every scene of the build list headless, each in a run of its own
/// on a fresh profile as a player's first start builds it, bakes its walkable surface afresh and
/// writes it into DIR under the key a later start looks it up by. Published beside the game, the
/// folder spares a player's first start of each scene its bake; a surface a scene no longer
/// matches is passed over by the key, so nothing stale is ever used.
/// </summary>
internal static class NavigationBake
{
    public static int Run(SceneBuildList buildList, Action<EngineRuntime>? configure, string folder, TextWriter output, TextWriter errors)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"korvath: --bake-navigation {folder} cannot be made: {ex.Message}");
            return GameHost.ExitBadArguments;
        }
        var file = new NavSurfaceFile(folder);
        bool failed = false;
        foreach (var entry in buildList.Entries)
        {
            string? problem = Bake(buildList, configure, entry.Name, file, output);
            if (problem is null) continue;
            errors.WriteLine($"korvath: --bake-navigation: scene '{entry.Name}' {problem}");
            failed = true;
        }
        return failed ? 1 : 0;
    }

    /// <summary>Builds one scene and writes its surface; null when done, else what went wrong.</summary>
    private static string? Bake(SceneBuildList buildList, Action<EngineRuntime>? configure, string scene, NavSurfaceFile file, TextWriter output)
    {
        string profile = Directory.CreateTempSubdirectory("korvath-bake-").FullName;
        try
        {
            var options = new HostOptions { Scene = scene, ProfileDirectory = profile, Headless = true, Frames = 1 };
            using var host = GameHost.Create(buildList, options, null, rt =>
            {
                configure?.Invoke(rt);
                var nav = rt.GetSystem<NavigationSystem>()!;
                nav.CacheFolder = null;
                nav.ShippedFolder = null;
            }, out string? error);
            if (host is null) return $"could not be started: {error}";
            host.Step();
            host.Finish();
            var log = host.Runtime.Log;
            if (log.Errors.Count > 0) return $"logged {log.Errors.Count} error(s) while it was built: {log.Errors[0]}";
            var navigation = host.Runtime.GetSystem<NavigationSystem>()!;
            var surface = navigation.Surface;
            if (surface.NodeCount == 0 || navigation.SurfaceKey is not { } key)
            {
                output.WriteLine($"{scene}: no walkable surface");
                return null;
            }
            if (file.Write(key, surface) is not { } written) return $"surface could not be written into {file.Folder}";
            output.WriteLine($"{scene}: {Path.GetFileName(written)} ({surface.NodeCount} cells)");
            return null;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }
}
