/*
 * Place builds the whole drill in code: the bullet, the soldier's rig, animator, sound source and
 * gun, then the sandbags, and last this behaviour, which ties them together. From then on two
 * entry points share IsDown and fellAt. OnWeaponHit puts the soldier down and notes the time;
 * Update stands him up again when downTime has passed and, on each frame, switches the gun on or
 * off from IsDown and InSight. The gun script does the firing itself, so enabling it is the only
 * control this class has over it.
 */
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// The range's live-fire drill: a soldier behind sandbags whose scripted gun fires at the
/// player in play while the player is within reach and in his line of fire. A hit knocks him
/// down for a while (he stops firing and leaves the radar), then he is back on his feet.
/// </summary>
public sealed class TrainingRangeShooter : Behaviour, IWeaponHitReceiver
{
    public const int AimState = 3, DownState = 8;

    public FiringScript gun = null!;
    public Transform muzzle = null!;
    /// <summary>The range's players (flat and stereo); the one in play is shot at.</summary>
    public Transform[] players = Array.Empty<Transform>();
    public float reach = 36f;
    public float downTime = 8f;
    public TrainingRangeHud? score;

    private Animator? anim;
    /// <summary>
    /// Read only while IsDown is true, and OnWeaponHit sets both together, so the starting value is
    /// never compared.
    /// </summary>
    private float fellAt = float.NegativeInfinity;

    public bool IsDown { get; private set; }

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start() => anim?.SetInteger(SoldierAnimator.AnimState, AimState);

    public void OnWeaponHit(in WeaponHit hit)
    {
        // A hit on a fallen soldier is dropped: it neither scores nor restarts the clock, so
        // steady fire cannot keep him down past downTime.
        if (IsDown) return;
        IsDown = true;
        fellAt = Time.Now;
        Tag = GameObject.Untagged;
        anim?.SetInteger(SoldierAnimator.AnimState, DownState);
        score?.Hit(hit.IsHead);
        score?.KnockedDown();
    }

    protected override void Update()
    {
        // With downTime at 8, a hit at 10 s keeps him down until the first frame later than 18 s.
        // Standing him up here, before the gun is judged below, lets him fire again in that same
        // frame.
        if (IsDown && Time.Now - fellAt > downTime)
        {
            IsDown = false;
            Tag = TrainingRangeReadouts.EnemyTag;
            anim?.SetInteger(SoldierAnimator.AnimState, AimState);
        }
        bool fire = !IsDown && InSight();
        if (gun.Enabled != fire) gun.Enabled = fire;
    }

    private bool InSight()
    {
        // The first active player settles the answer, even when out of reach; later entries are
        // not tried. With no active player the gun stays off.
        foreach (var p in players)
        {
            if (!p.GameObject.ActiveInHierarchy) continue;
            Vector3 chest = p.Position + new Vector3(0f, 1.2f, 0f), from = muzzle.Position;
            Vector3 to = chest - from;
            if (to.Length() > reach) return false;
            // The line must strike something and that something must be the player, so cover that
            // is struck instead keeps the gun silent.
            return PlayerTarget.LineOfFire(Transform, from, Vector3.Normalize(to), out var struck) && PlayerTarget.IsPlayer(struck);
        }
        return false;
    }

    /// <summary>Places the drill's soldier at <paramref name="foot"/>, facing <paramref name="yaw"/>, behind a row of sandbags.</summary>
    public static TrainingRangeShooter Place(Vector3 foot, float yaw, Transform[] players, TrainingRangeHud score)
    {
        var bullet = SoldierEffects.Bullet();
        bullet.GetComponent<BulletDamage>()!.damageAmount = 40f;
        var root = new GameObject("RangeShooter") { Tag = TrainingRangeReadouts.EnemyTag };
        root.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, yaw, 0f));
        var parts = SoldierRig.Build(root, SoldierLook.Varied(SoldierCamo.Woodland, 1), hitZones: true);
        root.AddComponent<Animator>(a => a.Controller = SoldierAnimator.Soldier);
        root.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false;
            a.SpatialBlend = 1f;
        });
        var gun = root.AddComponent<FiringScript>(f =>
        {
            f.Enabled = false;
            f.bulletFiredPos = parts.Muzzle.Transform;
            f.BulletPrefab = bullet;
            f.FireEffectPrefab = SoldierEffects.MuzzleFlash();
            f.fireSound = GameSounds.Gunshot(GunSound.AK47);
        });
        Sandbags(root.Transform);
        // Added last: the gun and muzzle exist by now, and the Animator is already on the root for
        // Awake to find.
        return root.AddComponent<TrainingRangeShooter>(s =>
        {
            s.gun = gun;
            s.muzzle = parts.Muzzle.Transform;
            s.players = players;
            s.score = score;
        });
    }

    private static void Sandbags(Transform shooter)
    {
        var k = new ModelMeshBuilder();
        var cloth = new Color(0.6f, 0.54f, 0.38f);
        // Four bags below and three above, the upper row shifted by half a bag's spacing: x runs
        // -0.75, -0.25, 0.25, 0.75, then -0.5, 0, 0.5.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4 - row; i++)
                k.Ball(new Vector3(-0.75f + i * 0.5f + row * 0.25f, 0.14f + row * 0.26f, 0f), new Vector3(0.55f, 0.3f, 0.4f), cloth * (1f - 0.06f * ((i + row) % 2)));
        // A separate object, not a child of the soldier, so it stays put if he is moved later.
        var bags = new GameObject("Sandbags");
        bags.Transform.Position = shooter.Position + shooter.Forward * 0.9f;
        bags.Transform.Rotation = shooter.Rotation;
        bags.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Sandbags");
            r.Material = new Material("Sandbags");
        });
        bags.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f, 0.62f, 0.4f);
            c.Center = new Vector3(-0.25f, 0.31f, 0f);
        });
    }
}
