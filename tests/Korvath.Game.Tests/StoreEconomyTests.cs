/*
 * Checks buying, affording and equipping by calling StoreEconomy directly and reading the results
 * back from PlayerPrefs. Each run has an empty scene and exists to load the "--pref" values, so it
 * must be created before any store call.
 */
namespace Korvath.Game.Tests;

/// <summary>The store's rules stand on the profile alone, with no store on screen.</summary>
public class StoreEconomyTests
{
    [Fact]
    public void TheBundleIsPaidForOnceAndGivesEveryGunWithItsRoundsHeldAtTheTop()
    {
        // The sniper rounds start two below the largest int, so adding the bundle's rounds would
        // overflow; the count must stop at int.MaxValue.
        using var run = GameRun.Of(_ => { }, "--pref", "TotalCash=i:30000", "--pref", $"Sniper_Bullets=i:{int.MaxValue - 2}");
        run.Step();
        var bundle = ItemTable.Guns[7];

        Assert.True(StoreEconomy.Sells(bundle) && StoreEconomy.CanAfford(bundle.Price));
        StoreEconomy.Buy(bundle, bundle.Price, bundle.Amount);

        Assert.Equal(30000 - 25000, StoreEconomy.Cash);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("Sniper_Bullets"));
        Assert.All(new[] { "Shotgun_Bullets", "MP5_Bullets", "AK47_Bullets", "M4_Bullets" }, k => Assert.Equal(30, PlayerPrefs.GetInt(k)));
        // Range takes a start and a count, so this covers guns 2 to 7, the bundle included.
        Assert.All(Enumerable.Range(2, 6), n => Assert.True(StoreEconomy.Holds(ItemTable.Guns[n])));
        Assert.False(StoreEconomy.Sells(bundle));
        Assert.False(StoreEconomy.CanAfford(ItemTable.Guns[6].Price));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void BulletPacksSellWhateverTheirFlagSaysAndOnlyWhatIsHeldIsWorn()
    {
        using var run = GameRun.Of(_ => { }, "--pref", "Bullets3Bought=s:True", "--pref", "HealthKit0Bought=s:True", "--pref", "Gun5Bought=s:True");
        run.Step();

        Assert.True(StoreEconomy.Sells(ItemTable.Find(StoreTab.Bullets, 3)!));
        Assert.False(StoreEconomy.Sells(ItemTable.Find(StoreTab.HealthKits, 0)!));

        // Armour 1 is not owned, and health kit 0 is owned but not wearable, so neither call may
        // write an equipped key.
        StoreEconomy.Equip(ItemTable.Find(StoreTab.Armour, 1));
        StoreEconomy.Equip(ItemTable.Find(StoreTab.HealthKits, 0));
        Assert.False(PlayerPrefs.HasKey("ArmourEquipped") || PlayerPrefs.HasKey("Armour1Equipped") || PlayerPrefs.HasKey("GunEquipped"));

        StoreEconomy.Equip(ItemTable.Guns[5]);
        Assert.Equal((5, "True"), (PlayerPrefs.GetInt("GunEquipped"), PlayerPrefs.GetString("Gun5Equipped")));
    }
}
