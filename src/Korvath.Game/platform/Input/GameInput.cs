namespace Korvath.Game.Platform;

/// <summary>
/// The game's input table: every name the player input reads, on the keyboard and mouse of a
/// desktop and on an Xbox-style gamepad. The mouse buttons, the wheel, a lone gamepad's
/// triggers and the mouse look come through the joystick package's desktop side: a touch is
/// also the engine's left mouse button, and a finger on the screen must not fire the gun.
/// </summary>
public static class GameInput
{
    /// <summary>Walking keys reach full speed in a tenth of a second, as a PC shooter's do.</summary>
    private const float KeyRamp = 10f;

    public static InputConfig CreateTable()
    {
        var c = InputConfig.CreateDefault();
        WalkAxis(c, "Horizontal", KeyCode.A, KeyCode.D, KeyCode.LeftArrow, KeyCode.RightArrow);
        WalkAxis(c, "Vertical", KeyCode.S, KeyCode.W, KeyCode.DownArrow, KeyCode.UpArrow);
        c.Remove("Fire");
        c.Button("Fire", KeyCode.JoystickButton0 + GamepadButton.RightBumper);
        c.Remove("MobileZoom");
        c.Button("MobileZoom", KeyCode.JoystickButton0 + GamepadButton.LeftBumper);
        return c;
    }

    private static void WalkAxis(InputConfig c, string name, KeyCode negative, KeyCode positive, KeyCode altNegative, KeyCode altPositive)
    {
        c.Remove(name);
        c.Add(new AxisBinding(name)
        {
            Negative = negative, Positive = positive, AltNegative = altNegative, AltPositive = altPositive,
            Snap = true, Gravity = KeyRamp, Sensitivity = KeyRamp,
        });
    }
}
