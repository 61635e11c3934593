namespace Korvath.Game.Platform;

/// <summary>
/// One hit of the player's weapon: where, how hard, on which part and what surface. The zone is
/// the name of the struck collider's object ("Head", "Spine", "LeftArm"...); the surface is its
/// tag ("Flesh", "Metal", "EnemyHead", or another).
/// </summary>
public readonly record struct WeaponHit(
    float Damage,
    Vector3 Point,
    Vector3 Normal,
    Vector3 Direction,
    Collider Collider,
    string Zone,
    string Surface,
    bool IsHead,
    bool IsMelee,
    GameObject? Attacker);

/// <summary>A damage component that the player's weapons report their hits to.</summary>
public interface IWeaponHitReceiver
{
    void OnWeaponHit(in WeaponHit hit);
}
