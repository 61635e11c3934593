using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// A lock the player shoots off: it takes the player's hits and, once they add up to its
/// toughness, breaks with a clang and is gone. Whatever it held watches for its absence.
/// </summary>
public sealed class CellLock : Behaviour, IWeaponHitReceiver
{
    /// <summary>Damage that breaks it: a single round.</summary>
    public float toughness = 20f;

    private float taken;

    public void OnWeaponHit(in WeaponHit hit)
    {
        taken += hit.Damage;
        if (taken < toughness) return;
        if (Profile.SoundOn) AudioSource.PlayClipAtPoint(GameSounds.Hit, hit.Point, 1f);
        Destroy(GameObject);
    }
}
