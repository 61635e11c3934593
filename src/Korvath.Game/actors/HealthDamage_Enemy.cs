using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// A soldier's hit points. The player's shots report here (body and head hits to the soldier's
/// root, "Metal" hits to the struck object itself); every hit engages the soldier; at 1 or less
/// the soldier is replaced by its dead body, once, however many hits arrive in that frame.
/// </summary>
public sealed class HealthDamage_Enemy : Behaviour, IWeaponHitReceiver
{
    /// <summary>What one shot of the player's gun takes off, whichever gun it is.</summary>
    public const float PlayerShot = 100f;

    public float hitPoints = 100f;
    /// <summary>The dead body left in the soldier's place; may be empty.</summary>
    public GameObject? Ragdoll;
    public GameObject? myInstantiatedRagdoll;
    public bool OnDeath;
    /// <summary>Blast damage is taken; it pauses for 0.5 s after each blast hit.</summary>
    public bool DecreaseHealth = true;

    public void OnWeaponHit(in WeaponHit hit)
    {
        if (hit.Surface is "Flesh" or "Metal" or "EnemyHead") OnHit(PlayerShot);
    }

    public void OnHit(float damage)
    {
        hitPoints -= damage;
        Engage();
        if (hitPoints > 1f || OnDeath) return;
        OnDeath = true;
        GameController_ZRK2.EnemiesRemaining -= 1;
        if (Ragdoll != null) LeaveBody(Transform.Root.Rotation);
        Destroy(GameObject);
    }

    public void OnHitBomb(float damage)
    {
        if (!DecreaseHealth) return;
        hitPoints -= damage;
        Engage();
        if (hitPoints <= 1f && !OnDeath)
        {
            OnDeath = true;
            if (Ragdoll != null) LeaveBody(Transform.Rotation);
            Destroy(GameObject);
        }
        DecreaseHealth = false;
        Invoke(nameof(AllowBlastDamage), 0.5f);
    }

    public void AllowBlastDamage() => DecreaseHealth = true;

    private void Engage()
    {
        var ai = GetComponent<EnemyAI_ZRK>();
        if (ai != null) ai.ActiveMeforAttack = true;
    }

    /// <summary>The dead body takes the soldier's place and, joint by joint, its last pose, so the fall starts from it.</summary>
    private void LeaveBody(Quaternion rotation)
    {
        var body = Instantiate(Ragdoll!, Transform.Position, rotation);
        myInstantiatedRagdoll = body;
        SoldierRig.CopyPose(Transform, body.Transform);
    }
}
