using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// The desktop window: a resizable 1280×720 raylib window titled "Korvath II" that draws the
/// scene, reads the devices, honours the frame-rate and vertical-sync settings, and carries
/// the player's tools (F11 or Alt+Enter fullscreen, F12 screenshot, F3 statistics) and the
/// notice that the profile is not being saved.
/// </summary>
public sealed class RaylibBackend : IHostBackend
{
    public const string Title = "Korvath II";
    public const int StartWidth = 1280, StartHeight = 720;
    public const string NoDisplay = "no display: run under a desktop session or use --headless";

    private readonly FrameStats stats = new();
    private readonly DeviceInput devices = new();
    private readonly StatsOverlay overlay = new();
    private readonly ProfileNotice notice = new();
    private EngineRuntime? runtime;
    private HostOptions? options;
    private SceneRenderer? scene;
    private TextRenderer? text;
    private GpuTextures? textures;
    private UiRenderer? ui;
    private GuiRenderer? gui;
    private AudioOut? audio;
    private bool open;
    private (Task<(FontFace? Face, string? Problem)> Regular, Task<(FontFace? Face, string? Problem)> Bold)? faces;
    private Task<bool>? audioDevice;
    private int frames;
    private int targetFps, appliedVSync = int.MinValue;
    private readonly Stopwatch clock = new();
    private double frameStartedAt, lastFrameSeconds, nextFrameDue;
    private bool fullscreen;
    private FullScreenMode fullScreenMode;
    /// <summary>The window size last asked for; the player's own resizing stands until the setting changes.</summary>
    private (int Width, int Height) windowedSize;
    private bool screenshotKey;
    private RL.Image? captured;
    private long allocatedAtLastFrame;
    private bool drawingFailed;
    /// <summary>
    /// The devices are read between the frame's drawing passes and while the card finishes
    /// them, not only once a frame: raylib keeps the state its last read saw, and a click that
    /// begins and ends between two reads is lost. On a slow card the frame is all drawing.
    /// </summary>
    private readonly Action pollDevices;

    public RaylibBackend() => pollDevices = PollDevices;

    /// <summary>The F3 statistics panel is showing.</summary>
    internal bool ShowStatistics
    {
        get => runtime?.App.ShowFrameStatistics ?? overlay.Visible;
        set
        {
            overlay.Visible = value;
            if (runtime is not null) runtime.App.ShowFrameStatistics = value;
        }
    }
    internal FrameStats Statistics => stats;
    /// <summary>The size of the picture the cameras are drawn at before it is scaled up, when the render scale is under 1.</summary>
    internal (int Width, int Height)? SceneSize => scene?.ScaledSize;
    internal AudioOut? Audio => audio;

    public bool IsHeadless => false;
    public bool CloseRequested => open && Raylib.WindowShouldClose();

    /// <summary>True when a desktop session is there to open a window in.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public bool Open(HostOptions options, out string? error)
    {
        error = null;
        if (!HasDisplay())
        {
            error = NoDisplay;
            return false;
        }
        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RaylibFiles.Install();
        // The window opens before the run's settings are read: at the starting size, which the
        // first frame changes to the player's.
        Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.Msaa4xHint);
        faces = TextRenderer.ReadFaces();
        audioDevice = AudioOut.OpenDevice();
        windowedSize = (StartWidth, StartHeight);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            AudioOut.CloseUnused(audioDevice);
            audioDevice = null;
            error = NoDisplay;
            return false;
        }
        open = true;
        GameIcon.ApplyToWindow();
        return true;
    }

    public bool Start(EngineRuntime runtime, HostOptions options, out string? error)
    {
        error = null;
        if (!open && !Open(options, out error)) return false;
        this.runtime = runtime;
        // The panel asked for before the window opened stays asked for.
        runtime.App.ShowFrameStatistics |= overlay.Visible;
        this.options = options;
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(RL.KeyboardKey.Null);
        // The window keeps the frame rate itself, polling the devices while it waits (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        clock.Start();
        Raylib.SetWindowMinSize(1, 1);
        try
        {
            text = new TextRenderer(runtime.Log, faces!.Value);
            textures = new GpuTextures();
            ui = new UiRenderer(text, textures);
            gui = new GuiRenderer(text, textures);
            scene = new SceneRenderer(stats, textures, ui, runtime.Log, pollDevices);
            if (runtime.GetSystem<UiSystem>() is { } uiSystem) uiSystem.TextMeasurer = text;
            audio = new AudioOut(runtime.Log, audioDevice!);
        }
        catch (InvalidOperationException ex)
        {
            error = $"the window cannot draw: {ex.Message}";
            Dispose();
            return false;
        }
        UpdateScreen(runtime);
        BindCapture();
        allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
        return true;
    }

    public double BeginFrame(EngineRuntime runtime)
    {
        ApplySettings(runtime);
        UpdateScreen(runtime);
        double now = clock.Elapsed.TotalSeconds;
        lastFrameSeconds = now - frameStartedAt;
        frameStartedAt = now;
        return frames == 0 || lastFrameSeconds <= 0 ? options!.FixedDt : lastFrameSeconds;
    }

    private void ApplySettings(EngineRuntime rt)
    {
        // In the background the engine lets go of every held key and button (and the game may pause).
        rt.App.IsFocused = Raylib.IsWindowFocused();
        targetFps = rt.App.EffectiveFrameRate > 0 ? rt.App.EffectiveFrameRate : 0;
        int vsync = rt.App.VSyncCount > 0 ? 1 : 0;
        if (vsync != appliedVSync)
        {
            if (vsync == 1) Raylib.SetWindowState(RL.ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(RL.ConfigFlags.VSyncHint);
            appliedVSync = vsync;
        }
        var screen = rt.Screen;
        if (screen.FullScreen != fullscreen || fullscreen && screen.FullScreenMode != fullScreenMode)
        {
            if (fullscreen) ToggleFullScreen(fullScreenMode);
            // Borderless fullscreen keeps the desktop's resolution, so switching is quick and safe;
            // the exclusive mode gives the display over to the game at the window's size.
            if (screen.FullScreen) ToggleFullScreen(screen.FullScreenMode);
            fullscreen = screen.FullScreen;
            fullScreenMode = screen.FullScreenMode;
        }
        var asked = (screen.WindowedWidth, screen.WindowedHeight);
        if (!fullscreen && asked.WindowedWidth > 0 && asked.WindowedHeight > 0 && asked != windowedSize)
        {
            Raylib.SetWindowSize(asked.WindowedWidth, asked.WindowedHeight);
            windowedSize = asked;
        }
    }

    private static void ToggleFullScreen(FullScreenMode mode)
    {
        if (mode == FullScreenMode.Exclusive) Raylib.ToggleFullscreen();
        else Raylib.ToggleBorderlessWindowed();
    }

    private static void UpdateScreen(EngineRuntime rt)
    {
        rt.Screen.Dpi = 96f * MathF.Max(Raylib.GetWindowScaleDPI().X, 0.1f);
        rt.Screen.Width = Math.Max(Raylib.GetScreenWidth(), 1);
        rt.Screen.Height = Math.Max(Raylib.GetScreenHeight(), 1);
    }

    public void PollInput(InputState input)
    {
        var rt = runtime!;
        devices.Poll(input, rt.Screen.Height);
        // The presses as the devices read them, so that a tap shorter than a frame still counts.
        bool alt = input.KeyHeld(KeyCode.LeftAlt) || input.KeyHeld(KeyCode.RightAlt);
        if (input.KeyDown(KeyCode.F11) || alt && input.KeyDown(KeyCode.Return))
            rt.Screen.FullScreen = !rt.Screen.FullScreen;
        if (input.KeyDown(rt.App.StatisticsKey)) rt.App.ShowFrameStatistics = !rt.App.ShowFrameStatistics;
        if (input.KeyDown(rt.App.ScreenshotKey)) screenshotKey = true;
    }

    public void Render(EngineRuntime runtime)
    {
        stats.BeginFrame();
        int w = runtime.Screen.Width, h = runtime.Screen.Height;
        Raylib.BeginDrawing();
        try
        {
            ui!.Begin(runtime, frames);
            scene!.Draw(runtime, frames, w, h);
            ui.DrawOverlays(h);
            gui!.Draw(runtime, frames);
            overlay.Visible = runtime.App.ShowFrameStatistics;
            overlay.Draw(text!, stats, runtime.ComponentsOfType(typeof(MeshRenderer)).Count, h);
            notice.Draw(text!, runtime.Prefs, w, h);
        }
        catch (Exception ex)
        {
            // As with a component's callback, a fault while drawing is reported and the game goes on;
            // once is enough, as it would come back every frame.
            if (!drawingFailed) runtime.Log.Exception(ex, "drawing the frame");
            drawingFailed = true;
            ResetDrawingState(w, h);
        }

        bool last = options!.Screenshot is not null && (options.Frames is int n && frames == n - 1 || runtime.App.QuitRequested);
        if (last || screenshotKey) Capture();
        if (screenshotKey)
        {
            screenshotKey = false;
            SaveToProfile(runtime);
        }
        GpuFence.WaitForDrawing(pollDevices, clock);
        Raylib.EndDrawing();
        devices.Sample();
        audio!.Update(runtime);
        frames++;

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        stats.EndFrame((float)lastFrameSeconds, allocated - allocatedAtLastFrame);
        if (frames % 120 == 0) textures!.Sweep(frames);
        allocatedAtLastFrame = allocated;
        WaitForNextFrame();
    }

    /// <summary>
    /// Holds the frame rate the game asked for. raylib's own wait would poll the devices once at
    /// its end, and a click that began and ended within it would be lost; here they are polled
    /// every millisecond or so of the wait.
    /// </summary>
    private void WaitForNextFrame()
    {
        if (targetFps <= 0) return;
        // Frames are due at even steps, so a late wake-up is made up on the next frame; a frame
        // that ran long starts the steps again rather than rushing the next ones.
        double period = 1.0 / targetFps, now = clock.Elapsed.TotalSeconds;
        nextFrameDue = now > nextFrameDue + period ? now : nextFrameDue + period;
        double due = nextFrameDue;
        for (double left = due - now; left > 0; left = due - clock.Elapsed.TotalSeconds)
        {
            if (left > 0.0015) Thread.Sleep(1);
            else Thread.Yield();
            PollDevices();
        }
    }

    private void PollDevices()
    {
        Raylib.PollInputEvents();
        devices.Sample();
    }

    /// <summary>Back to raylib's plain 2D state, whatever pass a fault left half done.</summary>
    private static void ResetDrawingState(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// The runtime binds each native function on its first call, and the binding allocates. The
    /// capture is first called on the last frame of a --screenshot run, which is measured like
    /// any other, so its functions are bound here instead.
    /// </summary>
    private static void BindCapture()
    {
        Marshal.Prelink(typeof(Raylib).GetMethod(nameof(Raylib.LoadImageFromScreen), Type.EmptyTypes)!);
        Marshal.Prelink(typeof(Raylib).GetMethod(nameof(Raylib.UnloadImage), [typeof(RL.Image)])!);
    }

    /// <summary>Keeps a copy of the finished frame before it goes to the screen (the back buffer is gone after the swap).</summary>
    private void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        if (captured is { } old) Raylib.UnloadImage(old);
        captured = Raylib.LoadImageFromScreen();
    }

    private void SaveToProfile(EngineRuntime rt)
    {
        string dir = Path.Combine(rt.App.ProfileDirectory, "screenshots");
        string name = "korvath-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string path = Path.Combine(dir, name);
        if (SaveScreenshot(path, out string? error)) rt.Log.Info($"screenshot saved to {path}");
        else rt.Log.Warning($"screenshot not saved: {error}");
    }

    public bool SaveScreenshot(string path, out string? error)
    {
        error = null;
        if (!open)
        {
            error = "the window is not open";
            return false;
        }
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }
        if (captured is null) Capture();
        if (!RaylibFiles.Export(captured!.Value, path))
        {
            error = $"{path} could not be written";
            return false;
        }
        return true;
    }

    public void Dispose()
    {
        if (!open) return;
        if (captured is { } img) Raylib.UnloadImage(img);
        captured = null;
        if (audio is not null) audio.Dispose();
        else if (audioDevice is not null) AudioOut.CloseUnused(audioDevice);
        scene?.Dispose();
        textures?.Dispose();
        text?.Dispose();
        Raylib.CloseWindow();
        open = false;
    }
}
