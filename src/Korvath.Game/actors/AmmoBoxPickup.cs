using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// An ammunition box a dead soldier leaves behind: it turns slowly where it lies, and the
/// player walking into it takes a magazine's worth of rounds for the gun in hand.
/// </summary>
public sealed class AmmoBoxPickup : Behaviour
{
    /// <summary>Degrees a second the box turns, so it catches the eye.</summary>
    public float spin = 70f;
    public AudioClip? pickupSound;

    private bool taken;

    protected override void Update() => Transform.Rotate(new Vector3(0f, spin * Time.DeltaTime, 0f), Space.World);

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !PlayerTarget.IsPlayer(other)) return;
        var weapons = other.GetComponentInParent<FPSPlayer>()?.GameObject.GetComponentInChildren<PlayerWeapons>();
        if (weapons?.Current is not { meleeWeapon: false } gun) return;
        taken = true;
        gun.ammo += gun.bulletsPerClip;
        if (pickupSound is not null && Profile.SoundOn) AudioSource.PlayClipAtPoint(pickupSound, Transform.Position, 2f);
        Destroy(GameObject);
    }
}
