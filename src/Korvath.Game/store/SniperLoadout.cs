using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Store;

/// <summary>
/// The rifle the sniper missions put in the sniper's hands. "GunEquipped" is shared with the
/// main store, whose guns take the same numbers: when it names no sniper rifle the player holds,
/// it is the main store's choice, and the missions take the best sniper rifle the player holds
/// instead (the first comes with the game, so there is always one).
/// </summary>
public static class SniperLoadout
{
    /// <summary>The number of the rifle in use, 0 … 4, an index of <see cref="ItemTable.SniperRifles"/>.</summary>
    public static int Rifle
    {
        get
        {
            int equipped = PlayerPrefs.GetInt(ProfileKeys.GunEquipped);
            if (Holds(equipped)) return equipped;
            for (int n = ItemTable.SniperRifles.Count - 1; n > 0; n--)
                if (Holds(n)) return n;
            return 0;
        }
    }

    private static bool Holds(int n) =>
        n == 0 || (n > 0 && n < ItemTable.SniperRifles.Count && StoreEconomy.Holds(ItemTable.SniperRifles[n]));
}
