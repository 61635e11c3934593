using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// Hit points of a vehicle, turret or building that the flight kit's missiles strike. A struck
/// vehicle with a launcher fires back for 3 s; at 0 it is replaced by its effect and its kill
/// pays into the "cash" tally, once, however many hits arrive in that frame.
/// </summary>
public sealed class DamageManager : Behaviour, IMissileTarget
{
    public int HP = 100;
    public AudioClip[] HitSound = Array.Empty<AudioClip>();
    public GameObject? Effect;
    public GameObject? Target;

    private WeaponLauncher? launcher;

    /// <summary>What destroying an object of this name adds to "cash".</summary>
    public static int Reward(string objectName) => objectName switch
    {
        "FighterAI(Clone)" => 1000,
        "Mi24" => 800,
        "turretsmisile" => 500,
        "turretsrocket" or "minijeep" or "APC" or "AntiAircraftGun" => 250,
        "Tents" or "OilTank" or "VEHICLE_SUV" or "WoodenWatchTower1" => 100,
        _ => 0,
    };

    protected override void Start()
    {
        Target = GameObject.FindWithTag("Player");
        launcher = GetComponentInChildren<WeaponLauncher>();
    }

    public void ApplyDamage(int damage, GameObject? killer)
    {
        if (GameObject != Target && launcher != null)
        {
            CancelInvoke(nameof(attack));
            InvokeRepeating(nameof(attack), 0f, 0.5f);
            CancelInvoke(nameof(stopAttack));
            Invoke(nameof(stopAttack), 3f);
        }
        if (HP <= 0) return;
        if (HitSound.Length > 0 && PlayerPrefs.GetInt(ProfileKeys.Sound, 1) == 1)
            AudioSource.PlayClipAtPoint(HitSound[Random.Range(0, HitSound.Length)], Transform.Position);
        HP -= damage;
        if (HP > 0) return;
        GameObject.SendMessage("OnDead", killer);
        Die();
    }

    public void attack() => launcher?.Shoot();

    public void stopAttack() => CancelInvoke(nameof(attack));

    private void Die()
    {
        if (Effect != null)
        {
            var effect = Instantiate(Effect, Transform.Position, Quaternion.Identity);
            if (GetComponent<Rigidbody>() is { } mine && effect.GetComponent<Rigidbody>() is { } its) its.Velocity = mine.Velocity;
        }
        int reward = Reward(GameObject.Name);
        if (reward > 0) StoredCount.Add(ProfileKeys.Cash, reward);
        Destroy(GameObject);
    }
}
