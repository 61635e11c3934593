/*
 * Numbers the settings from zero, and SettingTable.Row uses that number directly as an index into
 * its rows. Adding, removing or moving a member therefore needs the same change in
 * SettingTable.Rows; otherwise each later setting would be answered by a neighbour's row.
 */
namespace Korvath.Game.Foundation;

/// <summary>The desktop settings, in the order of their rows in <see cref="SettingTable"/>.</summary>
public enum Setting
{
    MouseSensitivity, InvertY, MouseSmoothing, AimMode, CrouchMode, PadLookSensitivity, PadDeadZone,
    KeyMoveForward, KeyMoveBack, KeyMoveLeft, KeyMoveRight, KeyJump, KeyCrouch, KeySprint, KeyFire, KeyAim, KeyReload, KeyUse,
    KeyWeapon1, KeyWeapon2, KeyWeapon3, KeyWeapon4, KeyWeapon5, KeyWeapon6, KeyWeapon7, KeyNextWeapon, KeyPreviousWeapon,
    KeyPause, KeyRadar, KeyFlashlight, KeyNightVision, KeyScreenshot, KeyStatistics,
    WindowMode, WindowSize, VSync, FrameRateCap, FieldOfView, Preset, RenderScale, Shadows, DrawDistance, Antialiasing,
    EffectsDensity, UiScale, CrosshairColour, CrosshairSize, CrosshairOutline,
    MasterVolume, MusicVolume, EffectsVolume, InterfaceVolume, MuteWhenUnfocused,
    PauseWhenUnfocused, ShowFrameStatistics, Difficulty,
}
