using Korvath.Game.Foundation;

namespace Korvath.Game.Content;

/// <summary>
/// One item the store sells, on its tab, and what buying it puts into the profile. Its two
/// numbers count differently: <see cref="StoreIndex"/> from 0 on its tab, as the store and the
/// profile's keys count; <see cref="WeaponSlot"/> from 1 in the player's weapon set.
/// </summary>
public sealed record StoreItem
{
    public required StoreTab Tab { get; init; }
    /// <summary>Its place on its tab, counted from 0: its card, and the number in its keys ("Gun" + 3 + "Bought").</summary>
    public required int StoreIndex { get; init; }
    /// <summary>The gun it is, or the gun whose rounds it holds, as a place of the weapon set counted from 1 (<see cref="Content.WeaponSlot"/>); null for none.</summary>
    public int? WeaponSlot { get; init; }
    /// <summary>The name on its card.</summary>
    public required string Name { get; init; }
    /// <summary>The line under the name; packs show their size there instead.</summary>
    public string Line { get; init; } = "";
    public required int Price { get; init; }
    /// <summary>The stored count a purchase adds to: a gun's or a pack's rounds, the grenades, the health kits.</summary>
    public string? CountKey { get; init; }
    /// <summary>How much a purchase adds to <see cref="CountKey"/>: the rounds that come with a gun, a pack's size.</summary>
    public int Amount { get; init; }
    /// <summary>For a gun, the rounds the weapon grant raises <see cref="CountKey"/> to at a mission's start.</summary>
    public int MissionMinimum { get; init; }
    /// <summary>For the bundle, the guns (by store index) it buys along with itself, each with its rounds.</summary>
    public IReadOnlyList<int> Bundled { get; init; } = [];
    /// <summary>For a gun, what a mission's pause panel sells for it while it is in hand.</summary>
    public PauseOffer? Pause { get; init; }

    /// <summary>"Gun", "Armour", "HealthKit" or "Bullets" + <see cref="StoreIndex"/> + "Bought", unless the item keeps a key of its own (the sniper store's gear).</summary>
    public string BoughtKey
    {
        get => field ?? Tab switch
        {
            StoreTab.Weapons => ProfileKeys.GunBought(StoreIndex),
            StoreTab.Armour => ProfileKeys.ArmourBought(StoreIndex),
            StoreTab.HealthKits => ProfileKeys.HealthKitBought(StoreIndex),
            _ => ProfileKeys.BulletsBought(StoreIndex),
        };
        init;
    }

    /// <summary>Guns and armour are put on when bought or tapped; kits and packs go into stock.</summary>
    public bool Equips => Tab is StoreTab.Weapons or StoreTab.Armour;

    /// <summary>Its bought flag reading "True" stops a purchase: all but the bullet packs, which sell whatever the flag says.</summary>
    public bool HeldWhileBought => Tab != StoreTab.Bullets;
}
