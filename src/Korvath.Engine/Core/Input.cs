using System.Numerics;
using Korvath.Engine.Devices;

namespace Korvath.Engine;

/// <summary>The game's view of this frame's input.</summary>
public static class Input
{
    private static InputState S => EngineRuntime.Require().Input;
    private static readonly HashSet<string> warnedNames = new();

    public static bool GetKey(KeyCode key) => S.KeyHeld(key);
    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.KeyUp(key);

    public static bool AnyKey => S.AnyKeyHeld;
    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => S.KeyHeld(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => S.KeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => S.KeyUp(KeyCode.Mouse0 + button);

    /// <summary>Pixels from the bottom-left corner of the screen.</summary>
    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseDelta => S.MouseDelta;
    public static Vector2 MouseScrollDelta => S.ScrollDelta;

    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> Touches => S.Touches;

    public static GyroState Gyro => S.Gyro;

    /// <summary>Names of the connected gamepads; empty when none is connected.</summary>
    public static string[] GetJoystickNames() => S.JoystickNames;

    /// <summary>The named axis, smoothed for keys; 0 for a name the input table does not have.</summary>
    public static float GetAxis(string name) => Axis(name, smoothed: true);

    /// <summary>The named axis without smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string name) => Axis(name, smoothed: false);

    private static float Axis(string name, bool smoothed)
    {
        var s = S;
        if (s.TryGetAxisOverride(name, out float forced)) return forced;
        var bindings = s.Config.Bindings(name);
        if (bindings is null)
        {
            if (!s.NamedButton(name, out _, out _, out _)) Unknown(name);
            return s.NamedButton(name, out bool h, out _, out _) && h ? 1f : 0f;
        }
        float best = 0f;
        foreach (var b in bindings)
        {
            float v = smoothed ? InputConfig.Smoothed(s, b) : InputConfig.Raw(s, b);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    public static bool GetButton(string name) => Button(name, 0);
    public static bool GetButtonDown(string name) => Button(name, 1);
    public static bool GetButtonUp(string name) => Button(name, 2);

    private static bool Button(string name, int kind)
    {
        var s = S;
        bool known = s.NamedButton(name, out bool h, out bool d, out bool u);
        if (known && (kind == 0 ? h : kind == 1 ? d : u)) return true;
        var bindings = s.Config.Bindings(name);
        if (bindings is null)
        {
            if (!known) Unknown(name);
            return false;
        }
        foreach (var b in bindings)
        {
            if (b.Source != AxisSource.Keys) continue;
            if (kind == 0 ? InputConfig.ButtonHeld(s, b) : kind == 1 ? InputConfig.ButtonDown(s, b) : InputConfig.ButtonUp(s, b)) return true;
        }
        return false;
    }

    private static void Unknown(string name)
    {
        lock (warnedNames)
            if (!warnedNames.Add(name)) return;
        EngineRuntime.Current?.Log.Warning($"input name '{name}' is not in the input table");
    }
}

/// <summary>What the game asks of the mouse cursor; the window honours it. It belongs to the running engine, so every run starts with the cursor free.</summary>
public static class Cursor
{
    public static CursorLockMode LockState
    {
        get => EngineRuntime.Current?.Input.CursorLockState ?? CursorLockMode.None;
        set
        {
            if (EngineRuntime.Current is { } rt) rt.Input.CursorLockState = value;
        }
    }

    public static bool Visible
    {
        get => EngineRuntime.Current?.Input.CursorVisible ?? true;
        set
        {
            if (EngineRuntime.Current is { } rt) rt.Input.CursorVisible = value;
        }
    }
}

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    /// <summary>Memory of the machine in megabytes.</summary>
    public static int SystemMemorySize { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static bool SupportsGyroscope => EngineRuntime.Current?.Input.Gyro.Present ?? false;
    public static string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
}
