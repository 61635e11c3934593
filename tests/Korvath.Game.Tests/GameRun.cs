namespace Korvath.Game.Tests;

/// <summary>
/// A headless run of the real game on a temporary profile, as a fresh process would start it:
/// the build list from <see cref="GameBoot"/>, the game's set-up, and the process flags reset.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public readonly GameHost Host;
    public readonly string Profile;

    public GameRun(params string[] args) : this(GameBoot.CreateBuildList(), args) { }

    /// <summary>A run of the given scenes (the first starts unless --scene says otherwise), set up as the game is.</summary>
    public GameRun(SceneBuildList scenes, params string[] args)
    {
        ProcessStatics.Reset();
        Profile = Directory.CreateTempSubdirectory("korvath-game-").FullName;
        var all = new List<string> { "--headless", "--profile", Profile, "--seed", "1" };
        all.AddRange(args);
        var options = HostOptions.Parse(all, out string? error) ?? throw new ArgumentException(error);
        Host = GameHost.Create(scenes, options, null, GameBoot.Configure, out error)
               ?? throw new InvalidOperationException(error);
    }

    /// <summary>A build list of small scenes made for a test.</summary>
    public static SceneBuildList Scenes(params (string name, Action<Scene> build)[] scenes)
    {
        var list = new SceneBuildList();
        foreach (var (name, build) in scenes) list.Add(name, build);
        return list;
    }

    /// <summary>The game's build list without the named scenes: for what a screen does with a scene it cannot load.</summary>
    public static SceneBuildList Without(params string[] scenes)
    {
        var list = new SceneBuildList();
        foreach (var e in GameBoot.CreateBuildList().Entries)
            if (!scenes.Contains(e.Name)) list.Add(e.Name, e.Build);
        return list;
    }

    /// <summary>A run that starts in the named scene.</summary>
    public static GameRun InScene(string scene, params string[] args) => new(["--scene", scene, .. args]);

    /// <summary>A run of one scene built by the test (a small fixture).</summary>
    public static GameRun Of(Action<Scene> build, params string[] args) => new(new SceneBuildList().Add("Fixture", build), args);

    public EngineRuntime Runtime => Host.Runtime;
    public IReadOnlyList<string> Errors => Runtime.Log.Errors;
    public string SceneName => Runtime.ActiveScene.Name;

    public GameRun Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    /// <summary>Steps the frames that cover this much game time at the default 60 frames a second.</summary>
    public GameRun Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Runs a scripted-input text (the --input format) from the current frame on.</summary>
    public GameRun Script(string text)
    {
        var script = InputScript.Parse(text, "test", out string? error) ?? throw new ArgumentException(error);
        Host.AddInput(script);
        return this;
    }

    /// <summary>Presses the developer's clear key C this frame, as a run under --dev does.</summary>
    public GameRun ClearKey()
    {
        Runtime.App.IsDevelopment = true;
        return Script($"{Host.FramesRun} key C\n");
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Profile, true); } catch (IOException) { }
    }
}
