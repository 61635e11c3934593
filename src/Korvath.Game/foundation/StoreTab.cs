namespace Korvath.Game.Foundation;

/// <summary>The store's tabs, in the order of their buttons and panels.</summary>
public enum StoreTab { Weapons, Armour, HealthKits, Bullets, Coins }
