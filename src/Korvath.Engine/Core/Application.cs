using Korvath.Engine.Devices;

namespace Korvath.Engine;

/// <summary>Settings and requests that concern the whole program.</summary>
public sealed class ApplicationState
{
    internal bool quitRequested;
    internal int quitCode;

    /// <summary>The rate a game plays at, which a player's cap stands in for.</summary>
    public const int PlayFrameRate = 60;

    /// <summary>Frames per second the window should aim for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>
    /// The player's own frame-rate cap (-1 runs free), standing in for a target of
    /// <see cref="PlayFrameRate"/>; 0 leaves every target as the game asks. Lower targets (a
    /// menu's, a pause's) stay.
    /// </summary>
    public int FrameRateCap { get; set; }
    /// <summary>The rate the window holds: the game's target, or the player's cap in its place.</summary>
    public int EffectiveFrameRate => FrameRateCap != 0 && TargetFrameRate == PlayFrameRate ? FrameRateCap : TargetFrameRate;
    /// <summary>0 turns vertical sync off; 1 waits for every screen refresh.</summary>
    public int VSyncCount { get; set; } = 1;
    public bool RunInBackground { get; set; } = true;
    public bool QuitRequested => quitRequested;
    public int QuitCode => quitCode;
    /// <summary>True when started with --dev: paths meant for the development platform act.</summary>
    public bool IsDevelopment { get; set; }
    public bool IsHeadless { get; set; }
    public string ProfileDirectory { get; set; } = "";
    /// <summary>The window has the keyboard; while it has not, the engine lets go of every held input. Always true headless.</summary>
    public bool IsFocused { get; set; } = true;
    /// <summary>The window's frame-statistics panel shows; its key turns it over.</summary>
    public bool ShowFrameStatistics { get; set; }
    /// <summary>The window's own keys: a screenshot into the profile folder, the statistics panel.</summary>
    public KeyCode ScreenshotKey { get; set; } = KeyCode.F12;
    public KeyCode StatisticsKey { get; set; } = KeyCode.F3;
    /// <summary>The --setting KEY=VALUE pairs of the command line, in order, for the game to apply.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> SettingOverrides { get; set; } = [];
}

public static class Application
{
    private static ApplicationState A => EngineRuntime.Require().App;

    public static int TargetFrameRate { get => A.TargetFrameRate; set => A.TargetFrameRate = value; }
    public static bool IsDevelopment => A.IsDevelopment;
    public static bool IsHeadless => A.IsHeadless;
    public static string ProfileDirectory => A.ProfileDirectory;
    public static bool IsPlaying => EngineRuntime.Current is not null;
    public static bool IsFocused => A.IsFocused;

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

/// <summary>How the window fills the screen when it is full screen.</summary>
public enum FullScreenMode
{
    /// <summary>A borderless window the size of the desktop: quick to switch, kind to other windows.</summary>
    Borderless,
    /// <summary>The display given over to the game.</summary>
    Exclusive,
}

/// <summary>The size of the window (or of the virtual screen when headless) and how the window is asked to show.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
    public FullScreenMode FullScreenMode { get; set; }
    /// <summary>The size the window is asked to take when not full screen (0 leaves it as it is).</summary>
    public int WindowedWidth { get; set; }
    public int WindowedHeight { get; set; }
    public bool KeepAwake { get; set; }
    /// <summary>The share of the window's pixels the cameras are drawn at (0.25 to 1), scaled up to fill it.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.25f, 1f);
    }
    /// <summary>How much larger the canvases that follow it (<c>Canvas.FollowsUiScale</c>) are drawn.</summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 2f);
    }

    private float renderScale = 1f, uiScale = 1f;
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
