using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// Gives the player the guns bought in the store as the mission's player rig is made, in both
/// the flat and the headset rig, and tops the reserve rounds of every gun up to the mission's
/// minimum. Only the store's "True" counts as bought; the all-guns bundle (item 7) is not read
/// here, since buying it marks guns 2 to 6 bought themselves.
/// </summary>
public sealed class GrantPurchasedWeapons : Behaviour
{
    public WeaponBehavior? Knife, Knife_VR;
    public WeaponBehavior? Pistol, Pistol_VR;
    public WeaponBehavior? ShotGun, ShotGun_VR;
    public WeaponBehavior? MP5, MP5_VR;
    public WeaponBehavior? AK47, AK47_VR;
    public WeaponBehavior? M4, M4_VR;
    public WeaponBehavior? Sniper, Sniper_VR;

    protected override void Awake()
    {
        Grant();
        TopUpAmmunition();
    }

    /// <summary>Switches on the have-weapon flag of both copies of every bought gun, the store's guns 0 to 6 that are weapons.</summary>
    public void Grant()
    {
        foreach (var gun in ItemTable.Guns)
        {
            if (gun.WeaponSlot is null || !Profile.IsTrue(gun.BoughtKey)) continue;
            var (flat, vr) = Copies(gun.StoreIndex);
            if (flat != null) flat.haveWeapon = true;
            if (vr != null) vr.haveWeapon = true;
        }
    }

    /// <summary>The flat and the headset copy of the store's gun <paramref name="n"/>.</summary>
    public (WeaponBehavior? Flat, WeaponBehavior? Vr) Copies(int n) => n switch
    {
        0 => (Knife, Knife_VR),
        1 => (Pistol, Pistol_VR),
        2 => (ShotGun, ShotGun_VR),
        3 => (MP5, MP5_VR),
        4 => (AK47, AK47_VR),
        5 => (M4, M4_VR),
        6 => (Sniper, Sniper_VR),
        _ => (null, null),
    };

    /// <summary>
    /// Raises each gun's stored reserve to its mission minimum (20 for the pistol, MP5, AK47
    /// and M4, 7 for the shotgun, 10 for the sniper). More stays as it is.
    /// </summary>
    public static void TopUpAmmunition()
    {
        foreach (var gun in ItemTable.Guns)
            if (gun.CountKey is { } key && gun.MissionMinimum > 0) AtLeast(key, gun.MissionMinimum);
    }

    private static void AtLeast(string key, int minimum)
    {
        if (PlayerPrefs.GetInt(key) < minimum) PlayerPrefs.SetInt(key, minimum);
    }
}
