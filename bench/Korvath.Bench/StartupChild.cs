using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Bench;

/// <summary>
/// Starts the game as its executable does, straight into the main menu, and says so the moment
/// the menu's first frame is done; the parent holds the clock from before the process started.
/// </summary>
internal static class StartupChild
{
    public const string FirstFrame = "first-frame";

    public static int Run(bool windowed)
    {
        string profile = Directory.CreateTempSubdirectory("korvath-bench-").FullName;
        try
        {
            var args = new List<string> { "--scene", SceneNames.MainMenu, "--profile", profile };
            if (!windowed) args.Add("--headless");
            var options = HostOptions.Parse(args, out string? error) ?? throw new ArgumentException(error);
            IHostBackend backend = windowed ? new RaylibBackend() : new HeadlessBackend();
            using var host = GameHost.Create(GameBoot.CreateBuildList(), options, backend, GameBoot.Configure, out error);
            if (host is null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            host.Step();
            Console.WriteLine(FirstFrame);
            Console.Out.Flush();
            host.Finish();
            return 0;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }
}
