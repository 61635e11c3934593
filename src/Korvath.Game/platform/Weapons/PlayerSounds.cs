using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>The sounds of the player and of the weapons in hand; any of them may be missing.</summary>
public sealed record PlayerSounds(
    AudioClip?[] Shots,
    AudioClip? Reload = null,
    AudioClip? DryFire = null,
    AudioClip? WeaponSwitch = null,
    AudioClip[]? Footsteps = null,
    AudioClip[]? Pain = null,
    AudioClip? Die = null,
    AudioClip? Land = null)
{
    public static readonly PlayerSounds None = new(Array.Empty<AudioClip?>());

    /// <summary>The game's synthesized set: a gunshot per gun (by weapon index), the reload, steps and hits.</summary>
    public static PlayerSounds Standard()
    {
        var shots = new AudioClip?[WeaponSlot.Count];
        shots[WeaponSlot.M1911] = GameSounds.Gunshot(GunSound.M1911);
        shots[WeaponSlot.Shotgun] = GameSounds.Gunshot(GunSound.Shotgun);
        shots[WeaponSlot.MP5] = GameSounds.Gunshot(GunSound.MP5);
        shots[WeaponSlot.AK47] = GameSounds.Gunshot(GunSound.AK47);
        shots[WeaponSlot.M4] = GameSounds.Gunshot(GunSound.M4);
        shots[WeaponSlot.Sniper] = GameSounds.Gunshot(GunSound.Sniper);
        var steps = new AudioClip[GameSounds.FootstepCount];
        for (int i = 0; i < steps.Length; i++) steps[i] = GameSounds.Footstep(i);
        return new PlayerSounds(shots, Reload: GameSounds.Reload, Footsteps: steps, Pain: new[] { GameSounds.Hit }, Land: GameSounds.Footstep(1));
    }

    public AudioClip? Shot(int weaponIndex) => weaponIndex >= 0 && weaponIndex < Shots.Length ? Shots[weaponIndex] : null;
}
