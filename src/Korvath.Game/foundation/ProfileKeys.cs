using System.Globalization;

namespace Korvath.Game.Foundation;

/// <summary>
/// Every key of the player profile, and the exact strings stored in them. Booleans are strings
/// compared exactly: "True"/"False" for settings, store items and first-run markers, lower-case
/// "true"/"false" for mission clearance. Numbered keys are prefix + decimal number + suffix.
/// </summary>
public static class ProfileKeys
{
    public const string True = "True";
    public const string False = "False";
    public const string Cleared = "true";
    public const string NotCleared = "false";
    public const string Unlock = "unlock";

    // Settings and first-run markers.
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string PlayerSensitivity = "PlayerSensitivity";
    public const string OneTime = "OneTime";
    public const string FirstTime = "FirstTime";
    public const string FirstTimeInstall = "FirstTimeInstall";

    // Economy and loadout.
    public const string TotalCash = "TotalCash";
    public const string TotalHealthKits = "TotalHealthKits";
    public const string TotalBullets = "TotalBullets";
    public const string GunEquipped = "GunEquipped";
    public const string ArmourEquipped = "ArmourEquipped";
    public const string M1911_Bullets = "M1911_Bullets";
    public const string Shotgun_Bullets = "Shotgun_Bullets";
    public const string MP5_Bullets = "MP5_Bullets";
    public const string AK47_Bullets = "AK47_Bullets";
    public const string M4_Bullets = "M4_Bullets";
    public const string Sniper_Bullets = "Sniper_Bullets";
    public const string Total_Grenade = "Total_Grenade";
    public const string SilencerPurchased = "SilencerPurchased";
    /// <summary>The vehicle and building kill tally, apart from "TotalCash".</summary>
    public const string Cash = "cash";
    /// <summary>Hit-sound switch of the vehicle and building damage, read with default 1; apart from "SoundOn".</summary>
    public const string Sound = "sound";

    // Progress, navigation and services.
    public const string UnlockLevels = "unlocklevels";
    public const string CurrentSceneNumber = "currentSceneNumber";
    public const string VRModeUnlockWithCash = "VRModeUnlockWithCash";
    public const string Time = "Time";

    /// <summary>"ArmourEquipped" when no armour is worn (the fresh-profile value).</summary>
    public const int NoArmour = 10;

    /// <summary>"currentSceneNumber" values: the screen the store returns to.</summary>
    public const int ReturnToMainMenu = 1;
    public const int ReturnToControlSelection = 2;
    public const int ReturnToCampaignMap = 3;

    /// <summary>prefix + n + suffix, the number in plain decimal ("Gun" + 3 + "Bought" = "Gun3Bought").</summary>
    public static string Numbered(string prefix, int n, string suffix) =>
        string.Concat(prefix, n.ToString(CultureInfo.InvariantCulture), suffix);

    public static string GunBought(int n) => Numbered("Gun", n, "Bought");
    public static string GunEquippedAt(int n) => Numbered("Gun", n, "Equipped");
    public static string ArmourBought(int n) => Numbered("Armour", n, "Bought");
    public static string ArmourEquippedAt(int n) => Numbered("Armour", n, "Equipped");
    public static string HealthKitBought(int n) => Numbered("HealthKit", n, "Bought");
    public static string BulletsBought(int n) => Numbered("Bullets", n, "Bought");
    public static string LevelClear(int k) => Numbered("level", k, "Clear");
    /// <summary>The sniper store's rifles and armour keep their own bought flags: their numbers are the sniper missions' "GunEquipped" and "ArmourEquipped".</summary>
    public static string SniperRifleBought(int n) => Numbered("SniperRifle", n, "Bought");
    public static string SniperArmourBought(int n) => Numbered("SniperArmour", n, "Bought");

    /// <summary>A weapon's reserve rounds, kept under its object's name ("AK47" gives "AK47_Bullets").</summary>
    public static string Bullets(string weaponName) => weaponName + "_Bullets";
}
