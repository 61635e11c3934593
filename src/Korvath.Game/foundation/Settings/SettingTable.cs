/*
 * Describes the settings as data, so that code elsewhere can look up a default, a range or a
 * choice list without knowing the setting beforehand. Small factory methods build the rows, one
 * for each SettingKind, and InPreset marks those a quality preset covers. Callers enter by enum
 * through Row, as ViewAngles does, or by name through Find, as KeyHint does. Static fields
 * initialise from top to bottom: the press mode arrays must stand above Rows, and Rows above the
 * name dictionary, or the later ones would be built from null.
 */
namespace Korvath.Game.Foundation;

/// <summary>
/// Every desktop setting, one row each in the order of <see cref="Setting"/>: its name in
/// settings.json, tab, label, kind, default and range. The defaults play as the game always
/// has; none of these touches the profile's keys.
/// </summary>
public static class SettingTable
{
    /// <summary>
    /// In the order of PressMode's members, so index 1 is hold in both. The aim and crouch rows
    /// share this one array, and a change to an element would show in both.
    /// </summary>
    private static readonly string[] PressModes = ["tapOrHold", "hold", "toggle"];
    /// <summary>
    /// Matched to PressModes by position, so reorder the two together.
    /// </summary>
    private static readonly string[] PressModeLabels = ["Tap toggles, hold holds", "Hold", "Toggle"];

    /// <summary>
    /// Position matters twice here. A row's place must equal its Setting value, and a choice's
    /// place is the number other code works with: SettingsSystem uses the frameRateCap and
    /// windowSize indexes to pick from its own Caps and Sizes arrays, so default 1 of frameRateCap
    /// gives 60, and it treats windowMode 0 as windowed and 2 as exclusive. Insert a choice in both
    /// places at once. The field of view default is computed from 62 degrees vertical and comes to
    /// about 93.8, between whole degrees; ViewAngles.Player compares with it exactly to tell
    /// whether the scene's own angle stands.
    /// </summary>
    public static readonly SettingRow[] Rows =
    [
        Number(Setting.MouseSensitivity, "mouseSensitivity", SettingTab.Controls, "Mouse sensitivity", 1f, 0.1f, 4f, 0.05f, NumberFormat.Multiplier),
        Toggle(Setting.InvertY, "invertY", SettingTab.Controls, "Invert vertical look", false),
        Toggle(Setting.MouseSmoothing, "mouseSmoothing", SettingTab.Controls, "Mouse smoothing", true, "Off: the view follows the raw mouse"),
        Choice(Setting.AimMode, "aimMode", SettingTab.Controls, "Aim", PressModes, PressModeLabels, 0),
        Choice(Setting.CrouchMode, "crouchMode", SettingTab.Controls, "Crouch", PressModes, PressModeLabels, 0),
        Number(Setting.PadLookSensitivity, "padLookSensitivity", SettingTab.Controls, "Gamepad look sensitivity", 1f, 0.1f, 4f, 0.05f, NumberFormat.Multiplier),
        Number(Setting.PadDeadZone, "padDeadZone", SettingTab.Controls, "Stick dead zone", 0.2f, 0.05f, 0.5f, 0.01f, NumberFormat.Percent),
        Key(Setting.KeyMoveForward, "keyMoveForward", "Move forward", KeyCode.W, KeyCode.UpArrow),
        Key(Setting.KeyMoveBack, "keyMoveBack", "Move back", KeyCode.S, KeyCode.DownArrow),
        Key(Setting.KeyMoveLeft, "keyMoveLeft", "Move left", KeyCode.A, KeyCode.LeftArrow),
        Key(Setting.KeyMoveRight, "keyMoveRight", "Move right", KeyCode.D, KeyCode.RightArrow),
        Key(Setting.KeyJump, "keyJump", "Jump", KeyCode.Space),
        Key(Setting.KeyCrouch, "keyCrouch", "Crouch", KeyCode.LeftControl, KeyCode.RightControl),
        Key(Setting.KeySprint, "keySprint", "Sprint", KeyCode.LeftShift, KeyCode.RightShift),
        Key(Setting.KeyFire, "keyFire", "Fire", KeyCode.Mouse0),
        Key(Setting.KeyAim, "keyAim", "Aim", KeyCode.Mouse1),
        Key(Setting.KeyReload, "keyReload", "Reload", KeyCode.R),
        Key(Setting.KeyUse, "keyUse", "Use", KeyCode.E),
        Key(Setting.KeyWeapon1, "keyWeapon1", "Weapon 1", KeyCode.Alpha1),
        Key(Setting.KeyWeapon2, "keyWeapon2", "Weapon 2", KeyCode.Alpha2),
        Key(Setting.KeyWeapon3, "keyWeapon3", "Weapon 3", KeyCode.Alpha3),
        Key(Setting.KeyWeapon4, "keyWeapon4", "Weapon 4", KeyCode.Alpha4),
        Key(Setting.KeyWeapon5, "keyWeapon5", "Weapon 5", KeyCode.Alpha5),
        Key(Setting.KeyWeapon6, "keyWeapon6", "Weapon 6", KeyCode.Alpha6),
        Key(Setting.KeyWeapon7, "keyWeapon7", "Weapon 7", KeyCode.Alpha7),
        Key(Setting.KeyNextWeapon, "keyNextWeapon", "Next weapon", KeyCode.Q),
        Key(Setting.KeyPreviousWeapon, "keyPreviousWeapon", "Previous weapon", KeyCode.Z),
        Key(Setting.KeyPause, "keyPause", "Pause", KeyCode.Escape),
        Key(Setting.KeyRadar, "keyRadar", "Radar", KeyCode.M),
        Key(Setting.KeyFlashlight, "keyFlashlight", "Flashlight", KeyCode.T),
        Key(Setting.KeyNightVision, "keyNightVision", "Night vision", KeyCode.N),
        Key(Setting.KeyScreenshot, "keyScreenshot", "Screenshot", KeyCode.F12),
        Key(Setting.KeyStatistics, "keyStatistics", "Frame statistics", KeyCode.F3),

        Choice(Setting.WindowMode, "windowMode", SettingTab.Video, "Window mode", ["windowed", "borderless", "fullscreen"],
            ["Windowed", "Borderless full screen", "Full screen"], 0),
        Choice(Setting.WindowSize, "windowSize", SettingTab.Video, "Window size", ["1280x720", "1600x900", "1920x1080", "2560x1440"],
            ["1280 \u00D7 720", "1600 \u00D7 900", "1920 \u00D7 1080", "2560 \u00D7 1440"], 0),
        Toggle(Setting.VSync, "vsync", SettingTab.Video, "Vertical sync", false),
        Choice(Setting.FrameRateCap, "frameRateCap", SettingTab.Video, "Frame-rate cap", ["30", "60", "120", "144", "unlimited"],
            ["30", "60", "120", "144", "Unlimited"], 1, "Menus keep their own calm rate"),
        Number(Setting.FieldOfView, "fieldOfView", SettingTab.Video, "Field of view", ViewAngles.Horizontal(ViewAngles.StandardVertical), 60f, 110f, 1f,
            NumberFormat.Degrees, "Horizontal, at 16:9"),
        Choice(Setting.Preset, "preset", SettingTab.Video, "Quality preset", ["low", "medium", "high", "custom"], ["Low", "Medium", "High", "Custom"], 2,
            "Sets render scale, shadows, draw distance, anti-aliasing and effects"),
        InPreset(Number(Setting.RenderScale, "renderScale", SettingTab.Video, "Render scale", 1f, 0.5f, 1f, 0.05f, NumberFormat.Percent, "Drawn smaller, scaled up to the window")),
        InPreset(Choice(Setting.Shadows, "shadows", SettingTab.Video, "Shadows", ["off", "low", "high"], ["Off", "Low", "High"], 2)),
        InPreset(Number(Setting.DrawDistance, "drawDistance", SettingTab.Video, "Draw distance", 800f, 150f, 800f, 50f, NumberFormat.Metres, "The fog closes in before it")),
        InPreset(Toggle(Setting.Antialiasing, "antialiasing", SettingTab.Video, "Anti-aliasing", true)),
        InPreset(Choice(Setting.EffectsDensity, "effectsDensity", SettingTab.Video, "Effects", ["low", "medium", "high"], ["Low", "Medium", "High"], 2,
            "Muzzle flashes, tracers and hit sparks")),
        Number(Setting.UiScale, "uiScale", SettingTab.Video, "HUD scale", 1f, 0.75f, 1.5f, 0.05f, NumberFormat.Percent),
        Choice(Setting.CrosshairColour, "crosshairColour", SettingTab.Video, "Crosshair colour", ["white", "green", "yellow", "cyan", "red", "magenta"],
            ["White", "Green", "Yellow", "Cyan", "Red", "Magenta"], 0),
        Number(Setting.CrosshairSize, "crosshairSize", SettingTab.Video, "Crosshair size", 1f, 0.5f, 2f, 0.1f, NumberFormat.Percent),
        Toggle(Setting.CrosshairOutline, "crosshairOutline", SettingTab.Video, "Crosshair outline", false),

        Number(Setting.MasterVolume, "masterVolume", SettingTab.Audio, "Master volume", 1f, 0f, 1f, 0.05f, NumberFormat.Percent),
        Number(Setting.MusicVolume, "musicVolume", SettingTab.Audio, "Music", 1f, 0f, 1f, 0.05f, NumberFormat.Percent, "Plays only while music is switched on in the menu"),
        Number(Setting.EffectsVolume, "effectsVolume", SettingTab.Audio, "Effects", 1f, 0f, 1f, 0.05f, NumberFormat.Percent, "Plays only while sound is switched on in the menu"),
        Number(Setting.InterfaceVolume, "interfaceVolume", SettingTab.Audio, "Interface", 1f, 0f, 1f, 0.05f, NumberFormat.Percent),
        Toggle(Setting.MuteWhenUnfocused, "muteWhenUnfocused", SettingTab.Audio, "Mute when the window is in the background", false),

        Toggle(Setting.PauseWhenUnfocused, "pauseWhenUnfocused", SettingTab.Game, "Pause when the window is in the background", true),
        Toggle(Setting.ShowFrameStatistics, "showFrameStatistics", SettingTab.Game, "Show frame statistics", false),
        Choice(Setting.Difficulty, "difficulty", SettingTab.Game, "Difficulty", ["easy", "normal", "hard"], ["Easy", "Normal", "Hard"], 1),
    ];

    /// <summary>
    /// Names match by exact case, so "keyreload" finds nothing. Two rows with the same name would
    /// make ToDictionary throw while the class initialises, and the whole table would then be
    /// unusable.
    /// </summary>
    private static readonly Dictionary<string, SettingRow> byKey = Rows.ToDictionary(static r => r.Key, StringComparer.Ordinal);

    /// <summary>
    /// A plain array index that doesn't compare the row's Id with the one asked for: KeyJump is 11
    /// and gets the twelfth row, whatever it holds.
    /// </summary>
    public static SettingRow Row(Setting id) => Rows[(int)id];

    /// <summary>The row a settings.json or command-line name stands for, if any.</summary>
    public static SettingRow? Find(string key) => byKey.GetValueOrDefault(key);

    /// <summary>
    /// Min is left at 0, which with Max and Step gives a toggle the range 0 to 1 in one step.
    /// </summary>
    private static SettingRow Toggle(Setting id, string key, SettingTab tab, string label, bool on, string? note = null) =>
        new() { Id = id, Key = key, Tab = tab, Label = label, Kind = SettingKind.Toggle, Default = on ? 1f : 0f, Max = 1f, Step = 1f, Note = note };

    /// <summary>
    /// The range follows from the names: four of them give indexes 0 to 3. Names and labels must
    /// have the same length and order, since nothing here compares them.
    /// </summary>
    private static SettingRow Choice(Setting id, string key, SettingTab tab, string label, string[] names, string[] labels, int index, string? note = null) =>
        new()
        {
            Id = id, Key = key, Tab = tab, Label = label, Kind = SettingKind.Choice, Default = index, Max = names.Length - 1, Step = 1f,
            Choices = names, ChoiceLabels = labels, Note = note,
        };

    /// <summary>
    /// Step must not be zero, because SettingRow.StepCount divides by it: 60 to 110 by 1 gives 51
    /// values, both ends counted.
    /// </summary>
    private static SettingRow Number(Setting id, string key, SettingTab tab, string label, float value, float min, float max, float step,
        NumberFormat format, string? note = null) =>
        new() { Id = id, Key = key, Tab = tab, Label = label, Kind = SettingKind.Number, Default = value, Min = min, Max = max, Step = step, Format = format, Note = note };

    /// <summary>
    /// The key code is stored as a float like the other defaults, which is exact for whole numbers
    /// up to 16,777,216. Range and step stay 0, and StepCount is 0 for this kind.
    /// </summary>
    private static SettingRow Key(Setting id, string key, string label, KeyCode value, KeyCode alternate = KeyCode.None) =>
        new() { Id = id, Key = key, Tab = SettingTab.Controls, Label = label, Kind = SettingKind.Key, Default = (float)value, DefaultAlternate = alternate };

    /// <summary>
    /// Returns a marked copy, as the row's properties can't be set after it is built.
    /// QualityPresets.ValueOf covers the five settings wrapped with this and throws for others, so
    /// a newly wrapped one needs a case there and a value in each preset.
    /// </summary>
    private static SettingRow InPreset(SettingRow row) => row with { InPreset = true };
}
