using Korvath.Game.Foundation;

namespace Korvath.Game.Content;

/// <summary>
/// What the pause panel sells for the gun in hand: its reserve key, the price and the bullets of
/// one purchase; and what the all-guns bundle adds to each key before any gun's offer was chosen.
/// </summary>
public sealed record PauseOffer(int WeaponIndex, string Key, int Price, int Bullets, int BundleBullets);

/// <summary>The pause panel's bullet offers by weapon index (2 the M1911 to 7 the sniper rifle), and its kit offer.</summary>
public static class PauseOffers
{
    public static readonly IReadOnlyList<PauseOffer> Bullets =
    [
        new(2, ProfileKeys.M1911_Bullets, 100, 10, 6),
        new(3, ProfileKeys.Shotgun_Bullets, 500, 7, 3),
        new(4, ProfileKeys.MP5_Bullets, 1000, 20, 20),
        new(5, ProfileKeys.AK47_Bullets, 200, 20, 10),
        new(6, ProfileKeys.M4_Bullets, 2000, 20, 10),
        new(7, ProfileKeys.Sniper_Bullets, 3000, 10, 3),
    ];

    /// <summary>The price of bullets with a weapon of no offer in hand (the knife, empty hands), and of the bundle.</summary>
    public const int OtherPrice = 2000;

    /// <summary>The kit offer unless the scene sets its own: this many kits for this much cash.</summary>
    public const int KitPrice = 2500, KitAward = 5;

    /// <summary>The cash a rewarded video pays, as the offer shows it.</summary>
    public const int VideoAward = 300;

    public static PauseOffer? ForWeapon(int weaponIndex)
    {
        foreach (var offer in Bullets)
            if (offer.WeaponIndex == weaponIndex) return offer;
        return null;
    }

    public static PauseOffer? ForKey(string? key)
    {
        foreach (var offer in Bullets)
            if (offer.Key == key) return offer;
        return null;
    }
}
