using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>The arithmetic of a gun's rounds: the magazine, the reserve, and the pause-menu offers.</summary>
public static class Ammo
{
    /// <summary>Rounds a reload moves from the reserve into the magazine (never negative).</summary>
    public static int ReloadAmount(int inMagazine, int reserve, int magazineSize) =>
        Math.Max(0, Math.Min(magazineSize - inMagazine, reserve));

    /// <summary>A reload does something only with room in the magazine and rounds in reserve.</summary>
    public static bool CanReload(int inMagazine, int reserve, int magazineSize) => ReloadAmount(inMagazine, reserve, magazineSize) > 0;

    /// <summary>Ends a reload: the magazine fills from the reserve as far as it can.</summary>
    public static void Reload(ref int inMagazine, ref int reserve, int magazineSize)
    {
        int moved = ReloadAmount(inMagazine, reserve, magazineSize);
        inMagazine += moved;
        reserve -= moved;
    }

    /// <summary>Bullets the pause menu sells for the weapon index in hand: M1911 to Sniper, nothing for others.</summary>
    public static int PauseOffer(int weaponIndex) => ItemTable.PauseGun(weaponIndex)?.Pause?.Bullets ?? 0;
}
