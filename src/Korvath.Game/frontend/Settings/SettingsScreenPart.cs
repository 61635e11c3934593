namespace Korvath.Game.Frontend;

/// <summary>What a pressable place of the settings screen is.</summary>
public enum SettingsScreenPart { Tab, Row, Less, More }
