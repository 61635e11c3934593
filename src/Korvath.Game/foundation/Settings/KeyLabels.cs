/*
 * Turns a key code into the short text a player reads, through a fixed list of names first and a
 * rule for the rest. KeyHint reaches it by Bound, which asks the current settings for the action's
 * key and passes that to Of. Labels made by rule are kept in a static dictionary that has no lock,
 * so calls belong on one thread.
 */
namespace Korvath.Game.Foundation;

/// <summary>Keys as a player reads them on the settings screen and in the HUD's hints: "W", "Space", "Left mouse", "Pad A".</summary>
public static class KeyLabels
{
    /// <summary>
    /// Holds the keys whose enum name would read badly or, for gamepad buttons, would come out as a
    /// bare number. The indexer form lets a repeated key replace the earlier entry without an
    /// error.
    /// </summary>
    private static readonly Dictionary<KeyCode, string> named = new()
    {
        [KeyCode.Return] = "Enter", [KeyCode.Escape] = "Esc", [KeyCode.PageUp] = "Page Up", [KeyCode.PageDown] = "Page Down",
        [KeyCode.UpArrow] = "Up", [KeyCode.DownArrow] = "Down", [KeyCode.LeftArrow] = "Left", [KeyCode.RightArrow] = "Right",
        [KeyCode.LeftShift] = "Shift", [KeyCode.RightShift] = "Right Shift", [KeyCode.LeftControl] = "Ctrl", [KeyCode.RightControl] = "Right Ctrl",
        [KeyCode.LeftAlt] = "Alt", [KeyCode.RightAlt] = "Right Alt", [KeyCode.Minus] = "-", [KeyCode.Equals] = "=", [KeyCode.Comma] = ",",
        [KeyCode.Period] = ".", [KeyCode.Slash] = "/", [KeyCode.Semicolon] = ";", [KeyCode.Quote] = "'", [KeyCode.LeftBracket] = "[",
        [KeyCode.RightBracket] = "]", [KeyCode.Backslash] = "\\", [KeyCode.BackQuote] = "`", [KeyCode.KeypadEnter] = "Pad Enter",
        [KeyCode.KeypadPlus] = "Num +", [KeyCode.KeypadMinus] = "Num -",
        [KeyCode.Mouse0] = "Left mouse", [KeyCode.Mouse1] = "Right mouse", [KeyCode.Mouse2] = "Middle mouse",
        [KeyCode.JoystickButton0 + GamepadButton.A] = "Pad A", [KeyCode.JoystickButton0 + GamepadButton.B] = "Pad B",
        [KeyCode.JoystickButton0 + GamepadButton.X] = "Pad X", [KeyCode.JoystickButton0 + GamepadButton.Y] = "Pad Y",
        [KeyCode.JoystickButton0 + GamepadButton.LeftBumper] = "Pad LB", [KeyCode.JoystickButton0 + GamepadButton.RightBumper] = "Pad RB",
        [KeyCode.JoystickButton0 + GamepadButton.Back] = "Pad Back", [KeyCode.JoystickButton0 + GamepadButton.Start] = "Pad Start",
        [KeyCode.JoystickButton0 + GamepadButton.LeftStick] = "Pad LS", [KeyCode.JoystickButton0 + GamepadButton.RightStick] = "Pad RS",
    };

    private static readonly Dictionary<KeyCode, string> made = new();

    /// <summary>The key's label; made once per key, so a HUD may ask every frame.</summary>
    public static string Of(KeyCode key)
    {
        // The fixed names are tried first, so button A reads "Pad A" and never reaches the
        // numbering below.
        if (named.TryGetValue(key, out var label) || made.TryGetValue(key, out label)) return label;
        string name = key.ToString();
        // Digit keys keep just the last character of their enum name: Alpha7 gives "7", Keypad7
        // gives "Num 7". The joystick test has no upper bound, so each unnamed code from
        // JoystickButton0 up becomes "Pad " and its offset.
        label = key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9 ? name[^1..]
            : key is >= KeyCode.Keypad0 and <= KeyCode.Keypad9 ? "Num " + name[^1..]
            : key >= KeyCode.JoystickButton0 ? "Pad " + (key - KeyCode.JoystickButton0)
            : name;
        made[key] = label;
        return label;
    }

    /// <summary>The label of the key an action is bound to now.</summary>
    public static string Bound(Setting action) => Of(GameSettings.Current.Key(action));
}
