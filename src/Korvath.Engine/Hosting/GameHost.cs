using System.Reflection;
using Korvath.Engine.Devices;
using Korvath.Engine.Foundation;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Hosting;

/// <summary>
/// Runs the game from a command line: opens the profile, applies --pref, starts the first
/// scene, steps frames with the backend and the scripted or monkey input, and at the end runs
/// the quit callbacks, writes the profile and the report and gives the exit code.
/// </summary>
/// <remarks>Owns the profile store it opens: disposing the host gives the profile folder back.</remarks>
public sealed class GameHost : IDisposable
{
    public const int ExitBadArguments = 2;
    public const int ExitStrictErrors = 3;
    /// <summary>An output asked for (the report, the screenshot) could not be written.</summary>
    public const int ExitOutputNotWritten = 4;
    /// <summary>The profile's folder of what the game makes once and keeps for later starts (baked walkable surfaces).</summary>
    public const string CacheFolderName = "cache";
    /// <summary>The folder beside the executable of the walkable surfaces baked when the build was published (--bake-navigation).</summary>
    public const string ShippedNavigationFolderName = "navigation";

    private readonly IHostBackend backend;
    private readonly List<IInputSource> sources = new();
    private readonly Action<InputState> poll;
    private bool finished;
    private bool outputFailed;

    private GameHost(EngineRuntime runtime, HostOptions options, IHostBackend backend)
    {
        Runtime = runtime;
        Options = options;
        this.backend = backend;
        poll = input =>
        {
            backend.PollInput(input);
            foreach (var s in sources) s.Apply(FramesRun, input, Runtime);
        };
    }

    public EngineRuntime Runtime { get; }
    public HostOptions Options { get; }
    public int FramesRun { get; private set; }

    public bool IsFinished =>
        finished || Runtime.App.QuitRequested || backend.CloseRequested || (Options.Frames is int n && FramesRun >= n);

    /// <summary>
    /// Sets a run up. On a mistake in the options (an unknown scene, an unreadable input
    /// script, no display, no profile folder) returns null and the message.
    /// </summary>
    /// <param name="profileFolder">The game's own folder in the user's data folder, where its profile is kept without --profile; without one, --profile must be given.</param>
    public static GameHost? Create(SceneBuildList buildList, HostOptions options, IHostBackend? backend,
        Action<EngineRuntime>? configure, out string? error, string? profileFolder = null)
    {
        backend ??= new HeadlessBackend();
        error = null;
        SceneEntry? first = options.Scene is null ? buildList.At(0) : buildList.Find(options.Scene);
        if (first is null)
        {
            error = options.Scene is null
                ? "the build list is empty"
                : $"scene '{options.Scene}' is not in the build list (try --list-scenes)";
            return null;
        }
        InputScript? script = null;
        if (options.InputFile is not null)
        {
            script = InputScript.Load(options.InputFile, out error);
            if (script is null) return null;
        }
        foreach (var (flag, path) in new[] { ("--report", options.Report), ("--screenshot", options.Screenshot) })
        {
            if (path is null || WritablePath.Problem(path) is not { } problem) continue;
            error = $"{flag} {path} {problem}";
            return null;
        }

        if (ProfileDirectory(options, profileFolder) is not { } profileDir)
        {
            error = "no profile folder: give --profile";
            return null;
        }
        // A window takes a third of a second to open, and must open on this thread: the run is set
        // up on a worker meanwhile (the profile, the engine's systems, the game's own set-up), and
        // the first scene built, to be woken on the first frame.
        var setup = Task.Run(() => SetUp(buildList, first, options, profileDir, backend.IsHeadless, configure));
        bool opened;
        string? openError;
        try { opened = backend.Open(options, out openError); }
        catch
        {
            Release(setup);
            throw;
        }
        (EngineRuntime? Runtime, string? Error) made;
        try { made = setup.GetAwaiter().GetResult(); }
        catch
        {
            if (opened) backend.Dispose();
            throw;
        }
        if (made.Runtime is not { } runtime || !opened)
        {
            if (made.Runtime is { } unused)
            {
                unused.Dispose();
                unused.Prefs.Dispose();
            }
            if (opened) backend.Dispose();
            error = made.Error ?? openError;
            return null;
        }
        var host = new GameHost(runtime, options, backend);
        if (script is not null) host.sources.Add(script);
        if (options.MonkeySeed is int m) host.sources.Add(new MonkeyInput(m));
        try
        {
            if (!backend.Start(runtime, options, out error))
            {
                runtime.Dispose();
                runtime.Prefs.Dispose();
                return null;
            }
        }
        catch
        {
            runtime.Dispose();
            runtime.Prefs.Dispose();
            throw;
        }
        runtime.Render = backend.Render;
        return host;
    }

    /// <summary>Waits out a set-up no one will use and gives its profile back.</summary>
    private static void Release(Task<(EngineRuntime? Runtime, string? Error)> setup)
    {
        try
        {
            if (setup.GetAwaiter().GetResult().Runtime is { } runtime)
            {
                runtime.Dispose();
                runtime.Prefs.Dispose();
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException) { }
    }

    /// <summary>
    /// The profile opened with --pref applied, the engine with its systems, the game's set-up and
    /// the first scene to load; or why not. Beside a window the first scene is built too (headless
    /// it is built on the first frame, after whatever the caller sets up on the run).
    /// </summary>
    private static (EngineRuntime? Runtime, string? Error) SetUp(SceneBuildList buildList, SceneEntry first, HostOptions options,
        string profileDir, bool headless, Action<EngineRuntime>? configure)
    {
        var log = new Log();
        PreferencesStore prefs;
        try { prefs = PreferencesStore.Open(profileDir, log); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (null, $"{(options.ProfileDirectory is null ? "profile folder" : "--profile")} {profileDir} cannot be used: {ex.Message}");
        }
        foreach (var (key, value) in options.Prefs)
        {
            switch (value.Kind)
            {
                case PrefKind.Int: prefs.SetInt(key, value.Int); break;
                case PrefKind.Float: prefs.SetFloat(key, value.Float); break;
                default: prefs.SetString(key, value.Text!); break;
            }
        }

        var runtime = new EngineRuntime(buildList, prefs, options.Seed ?? Environment.TickCount, log);
        EngineSystems.AddTo(runtime, Path.Combine(profileDir, CacheFolderName), Path.Combine(AppContext.BaseDirectory, ShippedNavigationFolderName));
        runtime.App.IsDevelopment = options.Dev;
        runtime.App.IsHeadless = headless;
        runtime.App.ProfileDirectory = profileDir;
        runtime.App.SettingOverrides = options.Settings.ToArray();
        runtime.Screen.FullScreen = options.Fullscreen;
        try
        {
            configure?.Invoke(runtime);
            runtime.LoadFirstScene(first);
            if (!headless) runtime.Scenes.BuildPendingAhead();
        }
        catch
        {
            runtime.Dispose();
            prefs.Dispose();
            throw;
        }
        return (runtime, null);
    }

    /// <summary>Adds a source of input events (tests use it to drive a run directly).</summary>
    public void AddInput(IInputSource source) => sources.Add(source);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !IsFinished; i++)
        {
            double dt = backend.BeginFrame(Runtime);
            Runtime.RunFrame(dt, poll);
            FramesRun++;
        }
    }

    /// <summary>Runs until the frame limit, a quit or the window closing.</summary>
    public void RunToEnd()
    {
        while (!IsFinished) Step();
    }

    /// <summary>Quit callbacks, profile, screenshot and report; returns the exit code.</summary>
    public int Finish()
    {
        if (finished) return ExitCode();
        finished = true;
        Runtime.Quit();
        Runtime.Prefs.SaveAtExit(Runtime.Log);
        if (Options.Screenshot is { } shot && !backend.SaveScreenshot(shot, out string? shotError))
        {
            Runtime.Log.Error($"screenshot {shot} not saved: {shotError}");
            outputFailed = true;
        }
        if (Options.Report is { } report)
        {
            try { RunReport.Write(report, Runtime, FramesRun); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Runtime.Log.Error($"report {report} not written: {ex.Message}");
                outputFailed = true;
            }
        }
        return ExitCode();
    }

    private int ExitCode() =>
        outputFailed ? ExitOutputNotWritten
        : Options.Strict && Runtime.Log.Errors.Count > 0 ? ExitStrictErrors
        : Runtime.App.QuitCode;

    public void Dispose()
    {
        backend.Dispose();
        Runtime.Dispose();
        Runtime.Prefs.Dispose();
    }

    /// <summary>"Product version" of a program's assembly, the build's own marks after the version left out.</summary>
    internal static string VersionText(Assembly? program)
    {
        string product = program?.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? program?.GetName().Name ?? "korvath";
        string version = program?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? program?.GetName().Version?.ToString() ?? "unknown";
        int plus = version.IndexOf('+');
        return $"{product} {(plus >= 0 ? version[..plus] : version)}";
    }

    /// <summary>The profile folder of a run: --profile, else the game's own folder in the user's data folder.</summary>
    private static string? ProfileDirectory(HostOptions options, string? profileFolder) =>
        options.ProfileDirectory ?? (profileFolder is null ? null : PreferencesStore.DefaultDirectory(profileFolder));

    /// <summary>The whole program: parse, list, run, finish. Errors in the arguments exit with 2.</summary>
    /// <param name="profileFolder">As for <see cref="Create"/>.</param>
    public static int Main(string[] args, SceneBuildList buildList, Func<HostOptions, IHostBackend> backendFor,
        Action<EngineRuntime>? configure = null, string? profileFolder = null)
    {
        var options = HostOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"korvath: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(VersionText(Assembly.GetEntryAssembly()));
            return 0;
        }
        if (options.ListScenes)
        {
            foreach (var e in buildList.Entries) Console.WriteLine($"{e.Index} {e.Name}");
            return 0;
        }
        if (options.BakeNavigation is { } folder) return NavigationBake.Run(buildList, configure, folder, Console.Out, Console.Error);
        if (ProfileDirectory(options, profileFolder) is { } profileDir) JitProfile.Start(profileDir, "compiled-methods");
        using var host = Create(buildList, options, backendFor(options), configure, out error, profileFolder);
        if (host is null)
        {
            Console.Error.WriteLine($"korvath: {error}");
            return ExitBadArguments;
        }
        host.RunToEnd();
        return host.Finish();
    }
}
