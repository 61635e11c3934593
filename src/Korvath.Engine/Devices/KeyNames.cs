/*
 * Turns text into a KeyCode by trying a single digit, then the alias table, then the enum's own
 * member names, ignoring case.
 */
namespace Korvath.Engine.Devices;

/// <summary>Reads key names as players and scripts write them: "C", "Escape", "Space", "F1", "Up", "7".</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = KeyCode.Escape,
        ["Enter"] = KeyCode.Return,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["Shift"] = KeyCode.LeftShift,
        ["Ctrl"] = KeyCode.LeftControl,
        ["Control"] = KeyCode.LeftControl,
        ["Alt"] = KeyCode.LeftAlt,
    };

    public static bool TryParse(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        // Must come before the enum parse, which would read "7" as the key numbered 7 instead of
        // Alpha7.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = KeyCode.Alpha0 + (name[0] - '0');
            return true;
        }
        if (aliases.TryGetValue(name, out key)) return true;
        // Enum.TryParse accepts numbers as well as names, so text such as "12" is turned away by
        // its leading digit.
        if (char.IsAsciiDigit(name[0]) || !Enum.TryParse(name, ignoreCase: true, out key) || key == KeyCode.None)
        {
            key = KeyCode.None;
            return false;
        }
        return Enum.IsDefined(key);
    }
}
