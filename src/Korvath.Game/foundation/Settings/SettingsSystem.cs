namespace Korvath.Game.Foundation;

/// <summary>
/// Hands the desktop settings to the engine every frame (window, frame rate, drawing, sound
/// levels, the window's own keys), keeps a choice the window made by itself (F11, F3) in the
/// settings, answers the window losing focus, and writes settings.json when it changed.
/// </summary>
public sealed class SettingsSystem : EngineSystem
{
    private static readonly int[] Caps = [30, 60, 120, 144, -1];
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    private readonly EngineRuntime runtime;
    private bool fullScreenApplied, statisticsApplied, focused = true;
    /// <summary>--fullscreen asks for this run only; a window mode chosen since takes over.</summary>
    private bool fullScreenForRun;

    public SettingsSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        fullScreenForRun = runtime.Screen.FullScreen;
        fullScreenApplied = runtime.Screen.FullScreen;
        Apply(GameSettings.Current);
    }

    public override void BeforeUpdate()
    {
        var s = GameSettings.Current;
        // F11 and the statistics key act in the window before the game hears of them: keep what they chose.
        if (runtime.Screen.FullScreen != fullScreenApplied)
        {
            fullScreenForRun = false;
            s.Set(Setting.WindowMode, runtime.Screen.FullScreen ? (s.Index(Setting.WindowMode) == 0 ? 1 : s.Index(Setting.WindowMode)) : 0);
        }
        if (runtime.App.ShowFrameStatistics != statisticsApplied) s.Set(Setting.ShowFrameStatistics, runtime.App.ShowFrameStatistics ? 1f : 0f);
        Apply(s);
        bool nowFocused = runtime.App.IsFocused;
        WindowFocus.PauseRequested = focused && !nowFocused && s.On(Setting.PauseWhenUnfocused);
        focused = nowFocused;
    }

    public override void EndFrame() => GameSettings.Current.SaveIfChanged(runtime.Log);

    private void Apply(GameSettings s)
    {
        var app = runtime.App;
        var screen = runtime.Screen;
        app.FrameRateCap = Caps[s.Index(Setting.FrameRateCap)];
        app.VSyncCount = s.On(Setting.VSync) ? 1 : 0;
        app.ShowFrameStatistics = statisticsApplied = s.On(Setting.ShowFrameStatistics);
        app.ScreenshotKey = s.Key(Setting.KeyScreenshot);
        app.StatisticsKey = s.Key(Setting.KeyStatistics);
        int mode = s.Index(Setting.WindowMode);
        screen.FullScreen = fullScreenApplied = mode > 0 || fullScreenForRun;
        screen.FullScreenMode = mode == 2 ? FullScreenMode.Exclusive : FullScreenMode.Borderless;
        (screen.WindowedWidth, screen.WindowedHeight) = Sizes[s.Index(Setting.WindowSize)];
        screen.RenderScale = s.Value(Setting.RenderScale);
        if (runtime.GetSystem<RenderingSystem>() is { } rendering)
        {
            rendering.Quality.Shadows = (ShadowQuality)s.Index(Setting.Shadows);
            rendering.Quality.AntiAliasing = s.On(Setting.Antialiasing);
        }
        screen.UiScale = s.Value(Setting.UiScale);
        if (runtime.GetSystem<AudioSystem>() is not { } audio) return;
        bool muted = !app.IsFocused && s.On(Setting.MuteWhenUnfocused);
        audio.ListenerVolume = muted ? 0f : s.Value(Setting.MasterVolume);
        audio.SetGroupVolume(AudioGroup.Music, s.Value(Setting.MusicVolume));
        audio.SetGroupVolume(AudioGroup.Effects, s.Value(Setting.EffectsVolume));
        audio.SetGroupVolume(AudioGroup.Interface, s.Value(Setting.InterfaceVolume));
    }
}
