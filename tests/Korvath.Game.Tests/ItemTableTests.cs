/*
 * Checks the static item table against literal expected values, so an edit to a price, an order or
 * a profile key shows up as a failing test. Most tests read ItemTable directly and need no engine.
 * The weapon numbering test is different: it builds the real weapon set inside a GameRun and
 * compares the table's slots and round keys with the objects that were built. The last test covers
 * the sniper store, whose rows are kept apart from ItemTable.All and must not share a bought flag
 * with it.
 */
namespace Korvath.Game.Tests;

/// <summary>
/// The item table sells what the store always sold, at the same prices, and its two numberings
/// meet: store gun n is weapon n + 1, and every gun and pack keeps its rounds under the key its
/// weapon's object name gives.
/// </summary>
public class ItemTableTests
{
    /// <summary>
    /// The two arrays of a row run in parallel and are indexed by store index: Weapons item 6 costs
    /// 12000 and comes with 7 rounds. The Coins row has no items, so the loop below is skipped for
    /// it and Find(tab, 0) must already give null.
    /// </summary>
    public static TheoryData<StoreTab, int[], int[]> PricesAndPacks => new()
    {
        { StoreTab.Weapons, [0, 0, 1500, 3000, 5000, 8000, 12000, 25000], [0, 0, 30, 30, 30, 30, 7, 0] },
        { StoreTab.Armour, [1000, 2000, 3500], [0, 0, 0] },
        { StoreTab.HealthKits, [500, 1100, 2000], [5, 12, 25] },
        { StoreTab.Bullets, [200, 400, 400, 400, 500, 800, 1000], [20, 30, 10, 30, 30, 10, 3] },
        { StoreTab.Coins, [], [] },
    };

    [Theory]
    [MemberData(nameof(PricesAndPacks))]
    public void EachTabSellsItsItemsInStoreOrderAtTheirPrices(StoreTab tab, int[] prices, int[] amounts)
    {
        Assert.Equal(prices, ItemTable.Prices(tab));
        Assert.Equal(amounts, ItemTable.Amounts(tab));
        var items = ItemTable.OnTab(tab);
        // Checks that position in the tab, StoreIndex and Find agree, and that Find hands back the
        // same instance instead of an equal copy.
        for (int n = 0; n < items.Count; n++)
        {
            Assert.Equal((tab, n), (items[n].Tab, items[n].StoreIndex));
            Assert.Same(items[n], ItemTable.Find(tab, n));
        }
        // One past the end and -1 must both give null instead of throwing. For the eight weapons
        // these are indices 8 and -1.
        Assert.Null(ItemTable.Find(tab, items.Count));
        Assert.Null(ItemTable.Find(tab, -1));
    }

    [Fact]
    public void WhatEachItemPutsIntoTheProfileIsUnderTheKeysTheGameAlwaysUsed()
    {
        Assert.Equal(["Gun0Bought", "Gun1Bought", "Gun2Bought", "Gun3Bought", "Gun4Bought", "Gun5Bought", "Gun6Bought", "Gun7Bought"],
            ItemTable.Guns.Select(g => g.BoughtKey));
        Assert.Equal(["Armour2Bought", "HealthKit1Bought", "Bullets6Bought"],
            new[] { (StoreTab.Armour, 2), (StoreTab.HealthKits, 1), (StoreTab.Bullets, 6) }.Select(t => ItemTable.Find(t.Item1, t.Item2)!.BoughtKey));
        // The knife at 0 and the bundle at 7 have no rounds of their own, hence the null at both
        // ends and the matching zero minimums below.
        Assert.Equal([null, "M1911_Bullets", "Shotgun_Bullets", "MP5_Bullets", "AK47_Bullets", "M4_Bullets", "Sniper_Bullets", null],
            ItemTable.Guns.Select(g => g.CountKey));
        Assert.Equal([0, 20, 7, 20, 20, 20, 10, 0], ItemTable.Guns.Select(g => g.MissionMinimum));
        // These are store indices, not weapon slots: the bundle at 7 covers guns 2 to 6.
        Assert.Equal([2, 3, 4, 5, 6], ItemTable.Guns[7].Bundled);
        Assert.All(ItemTable.OnTab(StoreTab.HealthKits), k => Assert.Equal("TotalHealthKits", k.CountKey));
        Assert.Equal(["M1911_Bullets", "AK47_Bullets", "Shotgun_Bullets", "MP5_Bullets", "M4_Bullets", "Sniper_Bullets", "Total_Grenade"],
            ItemTable.OnTab(StoreTab.Bullets).Select(p => p.CountKey));
        Assert.Equal([true, true, false, false], new[] { StoreTab.Weapons, StoreTab.Armour, StoreTab.HealthKits, StoreTab.Bullets }.Select(t => ItemTable.OnTab(t)[0].Equips));
    }

    [Fact]
    public void StoreGunNIsWeaponNPlusOneAndEveryRoundKeyIsItsWeaponsObjectName()
    {
        // Assigned by the build callback, so it may be read only once the run has built its scene.
        PlayerWeapons weapons = null!;
        using var run = GameRun.Of(_ => weapons = WeaponSet.Build(new GameObject("View").Transform, _ => true, PlayerSounds.None));
        run.Step();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, null], ItemTable.Guns.Select(g => g.WeaponSlot));
        // Covers every item with a slot, whichever tab it is on. Rounds are compared where there
        // is a CountKey; the plus-one rule is checked for guns alone, so gun 3 must sit in slot 4.
        foreach (var item in ItemTable.All.Where(i => i.WeaponSlot is not null))
        {
            string weapon = weapons.weaponOrder[item.WeaponSlot!.Value]!.Name;
            if (item.CountKey is { } key) Assert.Equal(ProfileKeys.Bullets(weapon), key);
            if (item.Tab == StoreTab.Weapons) Assert.Equal(item.StoreIndex + 1, item.WeaponSlot);
        }
        Assert.Equal("Knife", weapons.weaponOrder[ItemTable.Guns[0].WeaponSlot!.Value]!.Name);
    }

    [Fact]
    public void TheSniperStoresGearIsNumberedAsTheSniperMissionsReadItAndKeepsFlagsOfItsOwn()
    {
        Assert.Equal([0, 1, 2, 3, 4], ItemTable.SniperRifles.Select(r => r.StoreIndex));
        // Armour has no number 3. The gap must stay, because the bought key is built on the same
        // number: SniperArmour4Bought, not SniperArmour3Bought.
        Assert.Equal([0, 1, 2, 4], ItemTable.SniperArmour.Select(a => a.StoreIndex));
        Assert.Equal(0, ItemTable.SniperRifles[0].Price);
        Assert.All(ItemTable.SniperRifles.Concat(ItemTable.SniperArmour), i => Assert.True(i.Equips));
        // Comparing the prices with their own sorted copy proves they never fall from one rifle to
        // the next; equal neighbours would pass.
        Assert.Equal(ItemTable.SniperRifles.Select(r => r.Price).Order(), ItemTable.SniperRifles.Select(r => r.Price));
        var own = ItemTable.SniperRifles.Concat(ItemTable.SniperArmour).Select(i => i.BoughtKey).ToList();
        Assert.Equal(["SniperRifle0Bought", "SniperRifle1Bought", "SniperRifle2Bought", "SniperRifle3Bought", "SniperRifle4Bought",
            "SniperArmour0Bought", "SniperArmour1Bought", "SniperArmour2Bought", "SniperArmour4Bought"], own);
        // A shared key would make a purchase in one store count as owned in the other.
        Assert.Empty(own.Intersect(ItemTable.All.Select(i => i.BoughtKey)));
        // The main store's rows keep the keys they always had.
        Assert.Equal("Gun3Bought", ItemTable.Guns[3].BoughtKey);
    }
}
