namespace Korvath.Game.Foundation;

/// <summary>The tabs of the settings screen, left to right.</summary>
public enum SettingTab { Controls, Video, Audio, Game }
