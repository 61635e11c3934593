namespace Korvath.Game.Content;

/// <summary>
/// The places of the player's weapon set, counted from 1 as the weapon set counts them; 0 is
/// empty hands. The store counts its guns from 0 (<see cref="StoreItem.StoreIndex"/>), so the
/// knife is store item 0 and weapon 1.
/// </summary>
public static class WeaponSlot
{
    public const int Knife = 1, M1911 = 2, Shotgun = 3, MP5 = 4, AK47 = 5, M4 = 6, Sniper = 7;
    /// <summary>The places 0 (empty hands) to 7.</summary>
    public const int Count = 8;
}
