/*
 * Holds the fixed tables that pair the engine's keys, mouse buttons and pad buttons with raylib's.
 * Build makes the keyboard pairs once, when the class is first used, and Reverse turns them into
 * an array indexed by raylib's key number. Code that walks the engine's keys can read the pairs,
 * while FromRaylib answers the opposite question with a single array read.
 */
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>Which raylib key reports each of the engine's keyboard keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above byRaylib: static fields are initialised in the order they are written, and
    /// Reverse reads this one. The other way round it would still be null and the class would fail
    /// to load.
    /// </summary>
    public static readonly (KeyCode Key, RL.KeyboardKey Raylib)[] Keys = Build();
    private static readonly KeyCode[] byRaylib = Reverse();

    private static KeyCode[] Reverse()
    {
        // Indexed directly by raylib's key number, so a pair numbered 512 or more would throw
        // while the class loads. raylib's keypad digits begin at 320, which is why the table
        // reaches well past the letters. Slots without a pair keep the enum's zero value, and
        // FromRaylib gives null for a slot that equals KeyCode.None.
        var map = new KeyCode[512];
        // If two pairs named the same raylib key, the later one would win here, though both would
        // stay in Keys.
        foreach (var (key, rl) in Keys) map[(int)rl] = key;
        return map;
    }

    /// <summary>The engine's key for a raylib key number, or null for keys the engine does not name.</summary>
    public static KeyCode? FromRaylib(int code) => code > 0 && code < byRaylib.Length && byRaylib[code] != KeyCode.None ? byRaylib[code] : null;

    /// <summary>
    /// Keys whose names or order differ between the two enums are paired by hand; the regular runs
    /// are added by the loops below. A key missing from here is absent from both directions of the
    /// map.
    /// </summary>
    private static (KeyCode, RL.KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, RL.KeyboardKey)>
        {
            (KeyCode.Backspace, RL.KeyboardKey.Backspace), (KeyCode.Tab, RL.KeyboardKey.Tab),
            (KeyCode.Return, RL.KeyboardKey.Enter), (KeyCode.Escape, RL.KeyboardKey.Escape),
            (KeyCode.Space, RL.KeyboardKey.Space), (KeyCode.Delete, RL.KeyboardKey.Delete),
            (KeyCode.Insert, RL.KeyboardKey.Insert), (KeyCode.Home, RL.KeyboardKey.Home),
            (KeyCode.End, RL.KeyboardKey.End), (KeyCode.PageUp, RL.KeyboardKey.PageUp),
            (KeyCode.PageDown, RL.KeyboardKey.PageDown), (KeyCode.UpArrow, RL.KeyboardKey.Up),
            (KeyCode.DownArrow, RL.KeyboardKey.Down), (KeyCode.RightArrow, RL.KeyboardKey.Right),
            (KeyCode.LeftArrow, RL.KeyboardKey.Left),
            (KeyCode.LeftShift, RL.KeyboardKey.LeftShift), (KeyCode.RightShift, RL.KeyboardKey.RightShift),
            (KeyCode.LeftControl, RL.KeyboardKey.LeftControl), (KeyCode.RightControl, RL.KeyboardKey.RightControl),
            (KeyCode.LeftAlt, RL.KeyboardKey.LeftAlt), (KeyCode.RightAlt, RL.KeyboardKey.RightAlt),
            (KeyCode.Minus, RL.KeyboardKey.Minus), (KeyCode.Equals, RL.KeyboardKey.Equal),
            (KeyCode.Comma, RL.KeyboardKey.Comma), (KeyCode.Period, RL.KeyboardKey.Period),
            (KeyCode.Slash, RL.KeyboardKey.Slash), (KeyCode.Semicolon, RL.KeyboardKey.Semicolon),
            (KeyCode.Quote, RL.KeyboardKey.Apostrophe), (KeyCode.LeftBracket, RL.KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, RL.KeyboardKey.RightBracket), (KeyCode.Backslash, RL.KeyboardKey.Backslash),
            (KeyCode.BackQuote, RL.KeyboardKey.Grave),
            (KeyCode.KeypadEnter, RL.KeyboardKey.KpEnter), (KeyCode.KeypadPlus, RL.KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, RL.KeyboardKey.KpSubtract),
        };
        // Counts on both enums numbering their digits in sequence: i = 3 pairs Alpha3 with
        // raylib's Three, and Keypad3 with Kp3.
        for (int i = 0; i <= 9; i++)
        {
            map.Add((KeyCode.Alpha0 + i, RL.KeyboardKey.Zero + i));
            map.Add((KeyCode.Keypad0 + i, RL.KeyboardKey.Kp0 + i));
        }
        // The letters run in step from A to Z in both enums, so i = 25 is Z; a value inserted
        // among them would shift every later pair.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, RL.KeyboardKey.A + i));
        // F1 to F12, the last at i = 11.
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, RL.KeyboardKey.F1 + i));
        return map.ToArray();
    }

    /// <summary>Mouse buttons as the engine numbers them: Mouse0 left, Mouse1 right, Mouse2 middle.</summary>
    public static readonly (KeyCode Key, RL.MouseButton Raylib)[] MouseButtons =
    {
        (KeyCode.Mouse0, RL.MouseButton.Left), (KeyCode.Mouse1, RL.MouseButton.Right), (KeyCode.Mouse2, RL.MouseButton.Middle),
    };

    /// <summary>Pad buttons by engine number (A, B, X, Y, bumpers, back, start, stick clicks).</summary>
    public static readonly (int Button, RL.GamepadButton Raylib)[] PadButtons =
    {
        (GamepadButton.A, RL.GamepadButton.RightFaceDown), (GamepadButton.B, RL.GamepadButton.RightFaceRight),
        (GamepadButton.X, RL.GamepadButton.RightFaceLeft), (GamepadButton.Y, RL.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, RL.GamepadButton.LeftTrigger1), (GamepadButton.RightBumper, RL.GamepadButton.RightTrigger1),
        (GamepadButton.Back, RL.GamepadButton.MiddleLeft), (GamepadButton.Start, RL.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, RL.GamepadButton.LeftThumb), (GamepadButton.RightStick, RL.GamepadButton.RightThumb),
    };
}
