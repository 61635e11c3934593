using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Store;

/// <summary>
/// The store's rules over the profile, whatever shows them: when an item can be bought, what
/// it costs and what it puts into the profile, and when it can be worn. Counts grow by the
/// stored counts' addition, which stops at the largest int.
/// </summary>
public static class StoreEconomy
{
    public static int Cash => PlayerPrefs.GetInt(ProfileKeys.TotalCash);

    /// <summary>The player holds the item: its bought flag reads "True".</summary>
    public static bool Holds(StoreItem item) => Profile.IsTrue(item.BoughtKey);

    /// <summary>A held gun, armour or kit pack is not sold again; bullet packs always are.</summary>
    public static bool Sells(StoreItem item) => !(item.HeldWhileBought && Holds(item));

    /// <summary>Cash equal to the price is enough.</summary>
    public static bool CanAfford(int price) => Cash >= price;

    /// <summary>
    /// Pays <paramref name="price"/> and gives the item: its bought flag, and <paramref name="amount"/>
    /// added to its count; the bundle also gives each of its guns with its rounds.
    /// </summary>
    public static void Buy(StoreItem item, int price, int amount)
    {
        PlayerPrefs.SetInt(ProfileKeys.TotalCash, Cash - price);
        Give(item, amount);
        foreach (int n in item.Bundled)
            if (ItemTable.Find(item.Tab, n) is { } gun) Give(gun, gun.Amount);
    }

    private static void Give(StoreItem item, int amount)
    {
        PlayerPrefs.SetString(item.BoughtKey, ProfileKeys.True);
        if (item.CountKey is { } key && amount != 0) StoredCount.Add(key, amount);
    }

    /// <summary>Puts on a gun or an armour the player holds ("Gun" + n + "Equipped" and "GunEquipped" = n); anything else is left as it is.</summary>
    public static void Equip(StoreItem? item)
    {
        if (item is not { Equips: true } || !Holds(item)) return;
        bool gun = item.Tab == StoreTab.Weapons;
        PlayerPrefs.SetString(gun ? ProfileKeys.GunEquippedAt(item.StoreIndex) : ProfileKeys.ArmourEquippedAt(item.StoreIndex), ProfileKeys.True);
        PlayerPrefs.SetInt(gun ? ProfileKeys.GunEquipped : ProfileKeys.ArmourEquipped, item.StoreIndex);
    }
}
