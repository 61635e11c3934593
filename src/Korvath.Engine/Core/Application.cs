namespace Korvath.Engine;

/// <summary>Settings and requests that concern the whole program.</summary>
public sealed class ApplicationState
{
    internal bool quitRequested;
    internal int quitCode;

    /// <summary>Frames per second the window should aim for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 turns vertical sync off; 1 waits for every screen refresh.</summary>
    public int VSyncCount { get; set; } = 1;
    public bool RunInBackground { get; set; } = true;
    public bool QuitRequested => quitRequested;
    public int QuitCode => quitCode;
    /// <summary>True when started with --dev: paths meant for the development platform act.</summary>
    public bool IsDevelopment { get; set; }
    public bool IsHeadless { get; set; }
    public string ProfileDirectory { get; set; } = "";
}

public static class Application
{
    private static ApplicationState A => EngineRuntime.Require().App;

    public static int TargetFrameRate { get => A.TargetFrameRate; set => A.TargetFrameRate = value; }
    public static bool IsDevelopment => A.IsDevelopment;
    public static bool IsHeadless => A.IsHeadless;
    public static string ProfileDirectory => A.ProfileDirectory;
    public static bool IsPlaying => EngineRuntime.Current is not null;

    /// <summary>Ends the program after the current frame; quit callbacks run and the profile is written.</summary>
    public static void Quit(int exitCode = 0)
    {
        A.quitRequested = true;
        A.quitCode = exitCode;
    }
}

public static class QualitySettings
{
    public static int VSyncCount
    {
        get => EngineRuntime.Require().App.VSyncCount;
        set => EngineRuntime.Require().App.VSyncCount = value;
    }
}

/// <summary>The size of the window (or of the virtual screen when headless).</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
    public bool KeepAwake { get; set; }
}

public static class Screen
{
    private static ScreenState S => EngineRuntime.Require().Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }
    /// <summary>Keeps the display from sleeping while set.</summary>
    public static bool KeepAwake { get => S.KeepAwake; set => S.KeepAwake = value; }
}
