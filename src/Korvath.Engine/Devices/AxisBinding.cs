namespace Korvath.Engine.Devices;

public enum AxisSource { Keys, MouseX, MouseY, MouseWheel, Gamepad }

/// <summary>
/// One way to drive a named axis or button. Keys (and mouse and pad buttons, which are keys
/// too) ramp the axis towards -1 / 0 / 1 at <see cref="Sensitivity"/> and fall back at
/// <see cref="Gravity"/>; the mouse gives its movement times <see cref="Sensitivity"/>; a pad
/// axis gives its value past the dead zone.
/// </summary>
public sealed class AxisBinding
{
    public AxisBinding(string name) => Name = name;

    public string Name { get; }
    public AxisSource Source { get; init; } = AxisSource.Keys;
    public KeyCode Positive { get; init; }
    public KeyCode Negative { get; init; }
    public KeyCode AltPositive { get; init; }
    public KeyCode AltNegative { get; init; }
    public GamepadAxis PadAxis { get; init; }
    public float Gravity { get; init; } = 3f;
    public float Sensitivity { get; init; } = 3f;
    public float Dead { get; init; } = 0.001f;
    /// <summary>Jump to zero when the opposite direction is pressed.</summary>
    public bool Snap { get; init; }
    public bool Invert { get; init; }

    internal float smoothed;
}
