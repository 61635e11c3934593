namespace Korvath.Game.Foundation;

/// <summary>What a setting holds, and so how the file stores it and the screen changes it.</summary>
public enum SettingKind
{
    /// <summary>On or off; a JSON true or false.</summary>
    Toggle,
    /// <summary>One of its named choices; the name as a JSON string.</summary>
    Choice,
    /// <summary>A number in its range, in steps; a JSON number.</summary>
    Number,
    /// <summary>A key, mouse button or gamepad button; its name as a JSON string ("W", "Mouse0").</summary>
    Key,
}
