using Korvath.Game.Foundation;

namespace Korvath.Game.Content;

/// <summary>
/// Everything the store sells, one row an item, tab by tab: the guns (the knife and the pistol
/// come with the game; the bundle costs less than its five guns bought apart), the armour, the
/// health-kit packs and the bullet packs; and for each gun, the rounds a mission's pause panel
/// sells for it.
/// </summary>
public static class ItemTable
{
    /// <summary>Rounds that come with a shotgun, MP5, AK47 or M4.</summary>
    private const int RifleRounds = 30;
    /// <summary>Rounds that come with the sniper rifle.</summary>
    private const int SniperRounds = 7;

    public static readonly IReadOnlyList<StoreItem> All =
    [
        Gun(0, WeaponSlot.Knife, "KNIFE", "Silent, close range", 0),
        Gun(1, WeaponSlot.M1911, "M1911 PISTOL", "Your sidearm", 0) with { CountKey = ProfileKeys.M1911_Bullets, MissionMinimum = 20, Pause = new(100, 10, 6) },
        Gun(2, WeaponSlot.Shotgun, "SHOTGUN", "+30 shells", 1500) with { CountKey = ProfileKeys.Shotgun_Bullets, Amount = RifleRounds, MissionMinimum = 7, Pause = new(500, 7, 3) },
        Gun(3, WeaponSlot.MP5, "MP5", "+30 rounds", 3000) with { CountKey = ProfileKeys.MP5_Bullets, Amount = RifleRounds, MissionMinimum = 20, Pause = new(1000, 20, 20) },
        Gun(4, WeaponSlot.AK47, "AK47", "+30 rounds", 5000) with { CountKey = ProfileKeys.AK47_Bullets, Amount = RifleRounds, MissionMinimum = 20, Pause = new(200, 20, 10) },
        Gun(5, WeaponSlot.M4, "M4", "+30 rounds", 8000) with { CountKey = ProfileKeys.M4_Bullets, Amount = RifleRounds, MissionMinimum = 20, Pause = new(2000, 20, 10) },
        Gun(6, WeaponSlot.Sniper, "SNIPER RIFLE", "+7 rounds, one-shot power", 12000) with { CountKey = ProfileKeys.Sniper_Bullets, Amount = SniperRounds, MissionMinimum = 10, Pause = new(3000, 10, 3) },
        Gun(7, null, "ALL GUNS", "Shotgun to sniper, with rounds", 25000) with { Bundled = [2, 3, 4, 5, 6] },

        Armour(0, "LIGHT VEST", "Absorbs 3 hits", 1000),
        Armour(1, "TACTICAL VEST", "Absorbs 4 hits", 2000),
        Armour(2, "HEAVY ARMOUR", "Absorbs 5 hits", 3500),

        HealthKits(0, "FIELD POUCH", 500, 5),
        HealthKits(1, "MEDIC CASE", 1100, 12),
        HealthKits(2, "SUPPLY CRATE", 2000, 25),

        Bullets(0, "PISTOL ROUNDS", 200, ProfileKeys.M1911_Bullets, 20, WeaponSlot.M1911),
        Bullets(1, "AK47 MAGAZINES", 400, ProfileKeys.AK47_Bullets, 30, WeaponSlot.AK47),
        Bullets(2, "SHOTGUN SHELLS", 400, ProfileKeys.Shotgun_Bullets, 10, WeaponSlot.Shotgun),
        Bullets(3, "MP5 MAGAZINES", 400, ProfileKeys.MP5_Bullets, 30, WeaponSlot.MP5),
        Bullets(4, "M4 MAGAZINES", 500, ProfileKeys.M4_Bullets, 30, WeaponSlot.M4),
        Bullets(5, "SNIPER ROUNDS", 800, ProfileKeys.Sniper_Bullets, 10, WeaponSlot.Sniper),
        Bullets(6, "GRENADES", 1000, ProfileKeys.Total_Grenade, 3, null),
    ];

    /// <summary>
    /// The sniper store's rifles, by the number the sniper missions read from "GunEquipped": the
    /// first comes with the game and drops a man in three body hits, the middle three in two, the
    /// last in one and reaches the scope's top magnification.
    /// </summary>
    public static readonly IReadOnlyList<StoreItem> SniperRifles =
    [
        SniperRifle(0, "M24 SCOUT", "Three body hits to drop a man", 0),
        SniperRifle(1, "SVD MARKSMAN", "Two body hits", 4000),
        SniperRifle(2, "M40 RANGER", "Two body hits", 7000),
        SniperRifle(3, "L96 ARCTIC", "Two body hits", 10000),
        SniperRifle(4, "M82 HEAVY", "One body hit, the longest scope", 18000),
    ];

    /// <summary>The sniper store's armour, by the number the sniper missions read from "ArmourEquipped" (3 is the same vest as 2 there, so it is not sold).</summary>
    public static readonly IReadOnlyList<StoreItem> SniperArmour =
    [
        SniperVest(0, "LIGHT VEST", "Absorbs 3 hits", 1000),
        SniperVest(1, "TACTICAL VEST", "Absorbs 4 hits", 2000),
        SniperVest(2, "HEAVY ARMOUR", "Absorbs 5 hits", 3500),
        SniperVest(4, "GHILLIE PLATE", "Absorbs 6 hits", 6000),
    ];

    /// <summary>
    /// The kinds of armour a profile can have on ("ArmourEquipped"), the store's three and the two
    /// heavier ones a profile may carry from before; any other value is none (10 on a fresh profile).
    /// </summary>
    public static readonly IReadOnlyList<ArmourProtection> ArmourKinds =
    [
        new(0, 0.333f, 2),
        new(1, 0.25f, 3),
        new(2, 0.2f, 4),
        new(3, 0.2f, 4),
        new(4, 0.166f, 5),
    ];

    /// <summary>The armour of kind <paramref name="armourEquipped"/>; null for none.</summary>
    public static ArmourProtection? Armour(int armourEquipped)
    {
        foreach (var kind in ArmourKinds)
            if (kind.Type == armourEquipped) return kind;
        return null;
    }

    private static readonly StoreItem[][] byTab = Enum.GetValues<StoreTab>().Select(t => All.Where(i => i.Tab == t).OrderBy(i => i.StoreIndex).ToArray()).ToArray();

    /// <summary>The items of <paramref name="tab"/> in store order (none on the coins tab).</summary>
    public static IReadOnlyList<StoreItem> OnTab(StoreTab tab) => byTab[(int)tab];

    /// <summary>Item <paramref name="storeIndex"/> of <paramref name="tab"/>; null when the tab has no such item.</summary>
    public static StoreItem? Find(StoreTab tab, int storeIndex)
    {
        var items = byTab[(int)tab];
        return storeIndex >= 0 && storeIndex < items.Length ? items[storeIndex] : null;
    }

    public static IReadOnlyList<StoreItem> Guns => OnTab(StoreTab.Weapons);

    /// <summary>The guns the pause panel sells rounds for, in weapon-slot order.</summary>
    public static readonly IReadOnlyList<StoreItem> PauseGuns = All.Where(i => i.Pause is not null).OrderBy(i => i.WeaponSlot).ToArray();

    /// <summary>The gun in weapon slot <paramref name="slot"/> when the pause panel sells rounds for it.</summary>
    public static StoreItem? PauseGun(int slot)
    {
        foreach (var gun in PauseGuns)
            if (gun.WeaponSlot == slot) return gun;
        return null;
    }

    /// <summary>The gun whose rounds are kept under <paramref name="key"/> when the pause panel sells them.</summary>
    public static StoreItem? PauseGun(string? key)
    {
        foreach (var gun in PauseGuns)
            if (gun.CountKey == key) return gun;
        return null;
    }

    /// <summary>The prices of a tab's items in store order, as the store is given them.</summary>
    public static int[] Prices(StoreTab tab) => byTab[(int)tab].Select(i => i.Price).ToArray();

    /// <summary>The sizes of a tab's packs in store order, as the store is given them.</summary>
    public static int[] Amounts(StoreTab tab) => byTab[(int)tab].Select(i => i.Amount).ToArray();

    private static StoreItem Gun(int n, int? slot, string name, string line, int price) =>
        new() { Tab = StoreTab.Weapons, StoreIndex = n, WeaponSlot = slot, Name = name, Line = line, Price = price };

    private static StoreItem SniperRifle(int n, string name, string line, int price) =>
        Gun(n, null, name, line, price) with { BoughtKey = ProfileKeys.SniperRifleBought(n) };

    private static StoreItem SniperVest(int n, string name, string line, int price) =>
        Armour(n, name, line, price) with { BoughtKey = ProfileKeys.SniperArmourBought(n) };

    private static StoreItem Armour(int n, string name, string line, int price) =>
        new() { Tab = StoreTab.Armour, StoreIndex = n, Name = name, Line = line, Price = price };

    private static StoreItem HealthKits(int n, string name, int price, int kits) =>
        new()
        {
            Tab = StoreTab.HealthKits, StoreIndex = n, Name = name, Price = price, CountKey = ProfileKeys.TotalHealthKits, Amount = kits,
            Line = kits.ToString(System.Globalization.CultureInfo.InvariantCulture) + " health kits",
        };

    private static StoreItem Bullets(int n, string name, int price, string key, int rounds, int? slot) =>
        new() { Tab = StoreTab.Bullets, StoreIndex = n, Name = name, Price = price, CountKey = key, Amount = rounds, WeaponSlot = slot };
}
