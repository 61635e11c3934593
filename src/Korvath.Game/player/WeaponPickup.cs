using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// A weapon lying in the world. Using it (the use ray on it and "Use" pressed) gives the
/// player that weapon with some rounds, takes it in hand, and removes the pickup.
/// </summary>
public sealed class WeaponPickup : Behaviour
{
    /// <summary>The weapon's index in the player's weapon list.</summary>
    public int weaponIndex = WeaponSlot.AK47;
    /// <summary>Rounds added to the weapon's reserve.</summary>
    public int rounds = 30;
    public AudioClip? pickUpSound;

    public void ActivateObject(GameObject user)
    {
        var weapons = user.GetComponentInChildren<PlayerWeapons>();
        if (weapons?.Weapon(weaponIndex) is not { } weapon) return;
        weapon.haveWeapon = true;
        if (!weapon.meleeWeapon) weapon.ammo += rounds;
        weapons.SelectWeapon(weaponIndex);
        if (pickUpSound is not null && Profile.SoundOn && user.GetComponent<AudioSource>() is { } voice) voice.PlayOneShot(pickUpSound, 2f);
        Destroy(GameObject);
    }
}
