/*
 * Using the crate refills guns found in the user's weapon order, heals a living player and plays
 * its sound; each of the three is skipped on its own when what it needs is absent.
 */
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>The range's supply crate: used, it fills every weapon of the user and its health.</summary>
public sealed class TrainingRangeSupply : Behaviour
{
    public AudioClip? sound;

    public void ActivateObject(GameObject user)
    {
        if (user.GetComponentInChildren<PlayerWeapons>() is { } weapons)
            foreach (var slot in weapons.weaponOrder)
            {
                if (slot?.GetComponent<WeaponBehavior>() is not { meleeWeapon: false } gun) continue;
                gun.bulletsLeft = gun.bulletsPerClip;
                // A 30-round clip raises the reserve to 90, while a larger reserve is kept.
                gun.ammo = Math.Max(gun.ammo, gun.bulletsPerClip * 3);
            }
        if (user.GetComponent<FPSPlayer>() is { IsDead: false } player) player.hitPoints = player.maximumHitPoints;
        if (sound is not null && Profile.SoundOn) AudioSource.PlayClipAtPoint(sound, Transform.Position, 1.5f);
    }
}
