namespace Korvath.Game.Platform;

/// <summary>
/// The game's input table: every name the player input reads, on the keyboard and mouse of a
/// desktop and on an Xbox-style gamepad; the run's set-up gives it to the engine. The mouse
/// buttons, the wheel, a lone gamepad's triggers and the mouse look come through the joystick
/// package's desktop side: a touch is also the engine's left mouse button, and a finger on the
/// screen must not fire the gun, so "Fire" and "MobileZoom" are the gamepad's bumpers only.
/// </summary>
public static class GameInput
{
    /// <summary>Walking keys reach full speed in a tenth of a second, as a PC shooter's do.</summary>
    private const float KeyRamp = 10f;

    public static InputConfig CreateTable()
    {
        var c = new InputConfig();
        WalkAxis(c, "Horizontal", KeyCode.A, KeyCode.D, KeyCode.LeftArrow, KeyCode.RightArrow);
        WalkAxis(c, "Vertical", KeyCode.S, KeyCode.W, KeyCode.DownArrow, KeyCode.UpArrow);

        c.PadAxis("Joystick Move X", GamepadAxis.LeftX);
        c.PadAxis("Joystick Move Y", GamepadAxis.LeftY);
        c.PadAxis("Joystick Look X", GamepadAxis.RightX);
        c.PadAxis("Joystick Look Y", GamepadAxis.RightY);
        c.PadAxis("3rd axis", GamepadAxis.RightX);
        c.PadAxis("4th axis", GamepadAxis.RightY);
        c.PadAxis("Xbox R Trigger", GamepadAxis.RightTrigger, dead: 0.01f);
        c.PadAxis("Xbox L Trigger", GamepadAxis.LeftTrigger, dead: 0.01f);
        c.PadAxis("Xbox Dpad X", GamepadAxis.DpadX, dead: 0.5f);
        c.PadAxis("Xbox Dpad Y", GamepadAxis.DpadY, dead: 0.5f);

        c.Button("Fire", Pad(GamepadButton.RightBumper));
        c.Button("Fire1", KeyCode.Mouse0);
        c.Button("Jump", KeyCode.Space, Pad(GamepadButton.A));
        c.Button("Crouch", KeyCode.LeftControl, KeyCode.RightControl, Pad(GamepadButton.B));
        c.Button("Sprint", KeyCode.LeftShift, KeyCode.RightShift, Pad(GamepadButton.LeftStick));
        c.Button("Use", KeyCode.E, Pad(GamepadButton.RightStick));
        c.Button("Reload", KeyCode.R, Pad(GamepadButton.X));
        c.Button("Zoom", Pad(GamepadButton.LeftBumper));
        c.Button("MobileZoom", Pad(GamepadButton.LeftBumper));
        c.Button("joystick button 3", Pad(GamepadButton.Y));
        c.Button("Toggle Flashlight", KeyCode.T, Pad(GamepadButton.Back));
        c.Button("Health Kit", KeyCode.H);
        c.Button("Drop Weapon", KeyCode.G);
        c.Button("Select Next Weapon", KeyCode.Q);
        c.Button("Select Previous Weapon", KeyCode.Z);
        return c;
    }

    /// <summary>A gamepad button as a key, by its <see cref="GamepadButton"/> number.</summary>
    private static KeyCode Pad(int button) => KeyCode.JoystickButton0 + button;

    private static void WalkAxis(InputConfig c, string name, KeyCode negative, KeyCode positive, KeyCode altNegative, KeyCode altPositive)
    {
        c.Add(new AxisBinding(name)
        {
            Negative = negative, Positive = positive, AltNegative = altNegative, AltPositive = altPositive,
            Snap = true, Gravity = KeyRamp, Sensitivity = KeyRamp,
        });
    }
}
