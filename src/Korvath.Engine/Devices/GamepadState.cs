namespace Korvath.Engine.Devices;

/// <summary>Axis numbers of a gamepad: sticks up and right are positive, triggers run 0 to 1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, DpadX, DpadY }

/// <summary>
/// Button numbers of a gamepad (the KeyCode JoystickButton numbers): A, B, X, Y, the bumpers,
/// back and start, the stick clicks.
/// </summary>
public static class GamepadButton
{
    public const int A = 0, B = 1, X = 2, Y = 3, LeftBumper = 4, RightBumper = 5, Back = 6, Start = 7, LeftStick = 8, RightStick = 9;
    public const int Count = 20;
}

/// <summary>A connected gamepad: its name, axes and buttons this frame.</summary>
public sealed class GamepadState
{
    public const int AxisCount = 8;

    internal readonly float[] axes = new float[AxisCount];
    internal readonly bool[] held = new bool[GamepadButton.Count];
    internal readonly bool[] down = new bool[GamepadButton.Count];
    internal readonly bool[] up = new bool[GamepadButton.Count];
    /// <summary>Buttons held when input was let go of: they count again only once released.</summary>
    private readonly bool[] suppressed = new bool[GamepadButton.Count];

    public GamepadState(string name) => Name = name;

    public string Name { get; }

    public float Axis(GamepadAxis a) => axes[(int)a];
    public void SetAxis(GamepadAxis a, float value) => axes[(int)a] = Math.Clamp(value, -1f, 1f);

    public bool Held(int button) => button >= 0 && button < held.Length && held[button];

    /// <summary>Reports a button press or release; presses and releases within one frame both count.</summary>
    public void ButtonEvent(int button, bool pressed)
    {
        if (button < 0 || button >= held.Length) return;
        if (suppressed[button])
        {
            if (pressed) return;
            suppressed[button] = false;
        }
        if (pressed && !held[button]) down[button] = true;
        if (!pressed && held[button]) up[button] = true;
        held[button] = pressed;
    }

    /// <summary>Level-style report for devices that poll state instead of sending events.</summary>
    public void SetButton(int button, bool pressed) => ButtonEvent(button, pressed);

    /// <summary>Lets go of every button and stick; a button still held counts again only after it is released.</summary>
    internal void ReleaseAll()
    {
        for (int b = 0; b < held.Length; b++)
        {
            if (!held[b]) continue;
            up[b] = true;
            held[b] = false;
            suppressed[b] = true;
        }
        Array.Clear(axes);
    }

    internal void ClearEdges()
    {
        Array.Clear(down);
        Array.Clear(up);
    }
}
