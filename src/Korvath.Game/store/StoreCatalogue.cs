using Korvath.Game.Foundation;

namespace Korvath.Game.Store;

/// <summary>What the store's items are and what they put into the profile; prices and pack sizes are the scene's.</summary>
public static class StoreCatalogue
{
    public const int GunCount = 8;
    public const int ArmourCount = 3;
    public const int HealthKitCount = 3;
    public const int BulletPackCount = 7;

    /// <summary>Item 7 of the weapons tab: every gun from the shotgun to the sniper rifle, with their rounds.</summary>
    public const int AllGunsBundle = 7;

    /// <summary>Rounds that come with a shotgun, MP5, AK47 or M4.</summary>
    public const int RifleRounds = 30;
    /// <summary>Rounds that come with the sniper rifle.</summary>
    public const int SniperRounds = 7;

    /// <summary>The reserve key and rounds a bought gun brings; the knife and the pistol bring none.</summary>
    public static (string Key, int Rounds)? AmmunitionOfGun(int gun) => gun switch
    {
        2 => (ProfileKeys.Shotgun_Bullets, RifleRounds),
        3 => (ProfileKeys.MP5_Bullets, RifleRounds),
        4 => (ProfileKeys.AK47_Bullets, RifleRounds),
        5 => (ProfileKeys.M4_Bullets, RifleRounds),
        6 => (ProfileKeys.Sniper_Bullets, SniperRounds),
        _ => null,
    };

    /// <summary>The key each bullet pack of the bullets tab adds to, by item.</summary>
    public static readonly string[] BulletPackKeys =
    [
        ProfileKeys.M1911_Bullets, ProfileKeys.AK47_Bullets, ProfileKeys.Shotgun_Bullets, ProfileKeys.MP5_Bullets,
        ProfileKeys.M4_Bullets, ProfileKeys.Sniper_Bullets, ProfileKeys.Total_Grenade,
    ];
}
