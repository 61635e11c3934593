using Korvath.Game.Foundation;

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

    /// <summary>The table with the keys the player has bound (<see cref="GameSettings"/>); the gamepad's buttons are fixed.</summary>
    public static InputConfig CreateTable(GameSettings keys)
    {
        var c = new InputConfig();
        KeyCode K(Setting s) => keys.Key(s);
        KeyCode Alt(Setting s) => keys.Alternate(s);
        WalkAxis(c, "Horizontal", K(Setting.KeyMoveLeft), K(Setting.KeyMoveRight), Alt(Setting.KeyMoveLeft), Alt(Setting.KeyMoveRight));
        WalkAxis(c, "Vertical", K(Setting.KeyMoveBack), K(Setting.KeyMoveForward), Alt(Setting.KeyMoveBack), Alt(Setting.KeyMoveForward));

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
        Bind(c, "Fire1", K(Setting.KeyFire));
        Bind(c, "Jump", K(Setting.KeyJump), Pad(GamepadButton.A));
        Bind(c, "Crouch", K(Setting.KeyCrouch), Alt(Setting.KeyCrouch), Pad(GamepadButton.B));
        Bind(c, "Sprint", K(Setting.KeySprint), Alt(Setting.KeySprint), Pad(GamepadButton.LeftStick));
        Bind(c, "Use", K(Setting.KeyUse), Pad(GamepadButton.RightStick));
        Bind(c, "Reload", K(Setting.KeyReload), Pad(GamepadButton.X));
        c.Button("Zoom", Pad(GamepadButton.LeftBumper));
        c.Button("MobileZoom", Pad(GamepadButton.LeftBumper));
        c.Button("joystick button 3", Pad(GamepadButton.Y));
        Bind(c, "Toggle Flashlight", K(Setting.KeyFlashlight), Pad(GamepadButton.Back));
        c.Button("Health Kit", KeyCode.H);
        c.Button("Drop Weapon", KeyCode.G);
        Bind(c, "Select Next Weapon", K(Setting.KeyNextWeapon));
        Bind(c, "Select Previous Weapon", K(Setting.KeyPreviousWeapon));
        return c;
    }

    /// <summary>A button of the keys given; an action's missing second key (<see cref="KeyCode.None"/>) binds nothing.</summary>
    private static void Bind(InputConfig c, string name, params KeyCode[] keys)
    {
        foreach (var k in keys)
            if (k != KeyCode.None) c.Button(name, k);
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
