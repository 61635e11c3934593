using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>
/// A scripted shooter: while switched on it fires a physical bullet from its muzzle at the
/// player every few seconds, with a muzzle flash and a shot sound, the muzzle kept turned on the
/// player. The soldiers switch it on while the player is in their line of fire.
/// </summary>
public sealed class FiringScript : Behaviour
{
    /// <summary>Push on the bullet's body, along the muzzle.</summary>
    public const float BulletForce = 5000f;

    public Transform bulletFiredPos = null!;
    public GameObject BulletPrefab = null!;
    public GameObject? FireEffectPrefab;
    public AudioClip? fireSound;
    /// <summary>Seconds between shots: 2, 3 or 4, drawn when the gun starts.</summary>
    public float fireRate = 2f;
    /// <summary>Game time of the next shot.</summary>
    public float nextFire = 2f;
    public GameObject? PlayerPos;

    /// <summary>Fewest seconds between shots that <see cref="Start"/> draws.</summary>
    private const int FastestRate = 2;

    private AudioSource? voice;
    private bool sixMissionSeries;

    // The pool keeps ready, from when the scene is built, as many bullets and flashes as this gun
    // can have out at once, so a shot in the middle of a fight makes none.
    protected override void Awake()
    {
        SpawnPool.Reserve(BulletPrefab, MostOut(BulletPrefab));
        SpawnPool.Reserve(FireEffectPrefab, MostOut(FireEffectPrefab));
    }

    /// <summary>Copies of a shot's template out at once at the fastest rate: one per shot fired within its lifetime, and the newest.</summary>
    private static int MostOut(GameObject? template) =>
        template != null && template.GetComponent<DestroyMe>() is { } d ? (int)(d.destroyTimer / FastestRate) + 1 : 1;

    protected override void Start()
    {
        fireRate = Random.Range(FastestRate, 5);
        PlayerPos = PlayerTarget.Find(this);
        voice = GetComponent<AudioSource>();
        sixMissionSeries = MissionTable.ActiveIsSixMissionSeries;
    }

    protected override void Update()
    {
        // The six-mission controller's end flags outlive its scene; only its own missions heed them.
        if (sixMissionSeries && (GameController_ZRK2.isMFailed || GameController_ZRK2.isMCleared)) return;
        float now = Time.Now;
        if (!(now > nextFire)) return;
        nextFire = now + fireRate;
        Vector3 muzzle = bulletFiredPos.Position;
        if (FireEffectPrefab != null) SpawnPool.Spawn(FireEffectPrefab, muzzle, FireEffectPrefab.Transform.Rotation);
        var bullet = SpawnPool.Spawn(BulletPrefab, muzzle, Quaternion.Identity);
        if (fireSound is not null && Profile.SoundOn) voice?.PlayOneShot(fireSound, 2f);
        bullet.GetComponent<Rigidbody>()?.AddForce(bulletFiredPos.Forward * BulletForce);
    }

    protected override void LateUpdate()
    {
        if (PlayerPos == null) return;
        bulletFiredPos.LookAt(PlayerPos.Transform.Position + new Vector3(0f, 0.5f, 0f));
    }
}
