using Korvath.Game.Content;

namespace Korvath.Game.Actors;

/// <summary>How a placed soldier behaves; the defaults make a fair fight in open ground.</summary>
public sealed record SoldierOrders
{
    /// <summary>The player closer than this engages the soldier.</summary>
    public float ActivationDistance { get; init; } = 28f;
    public float PatrolSpeed { get; init; } = 1.4f;
    public float RunSpeed { get; init; } = 4.2f;
    /// <summary>Arrival radius at a patrol point.</summary>
    public float PatrolPointDistance { get; init; } = 0.8f;
    /// <summary>Seconds waited at a reached patrol point, drawn between these.</summary>
    public float LeastDelay { get; init; } = 2f;
    public float MostDelay { get; init; } = 6f;
    /// <summary>100 takes one shot of the player's; each further 100 one more.</summary>
    public float HitPoints { get; init; } = 100f;
    /// <summary>Once engaged, move between <see cref="AttackPoints"/> and fire from each.</summary>
    public bool MobileStatic { get; init; }
    public GameObject?[] AttackPoints { get; init; } = Array.Empty<GameObject?>();
    public bool AttackPointsInOrder { get; init; }
    /// <summary>The dead body may leave an ammunition box.</summary>
    public bool DropsPickup { get; init; } = true;
}

/// <summary>
/// The soldiers of one mission scene: it makes the scene's templates once (bullet, muzzle
/// flash, ammunition box, and a dead body for each look in use) and places soldiers ready to
/// fight, each with its rig, animator, navigation agent, gun, hit points and controller.
/// Soldiers placed from one factory wear its camouflage; faces and headgear vary from one to the next.
/// </summary>
public sealed class SoldierFactory
{
    public const string SoldierName = "EnemySoldier";
    public const string EnemyTag = "Enemy";

    private readonly Dictionary<(SoldierLook, bool), GameObject> deadBodies = new();
    private int placed;

    private SoldierFactory(SoldierCamo camo)
    {
        Camo = camo;
        Bullet = SoldierEffects.Bullet();
        MuzzleFlash = SoldierEffects.MuzzleFlash();
        AmmoBox = SoldierEffects.AmmoBox();
    }

    /// <summary>Makes the factory's templates in the scene being built.</summary>
    public static SoldierFactory Create(SoldierCamo camo) => new(camo);

    public SoldierCamo Camo { get; }
    public GameObject Bullet { get; }
    public GameObject MuzzleFlash { get; }
    public GameObject AmmoBox { get; }

    /// <summary>A guard: stands on its spot facing <paramref name="yaw"/> until the player comes.</summary>
    public EnemyAI_ZRK Guard(Vector3 position, float yaw, SoldierOrders? orders = null, Transform? parent = null) =>
        Place(position, yaw, orders ?? new SoldierOrders(), parent, ai => ai.isStatic = true);

    /// <summary>A patrol: walks <paramref name="points"/> (in order, or at random) and waits at each.</summary>
    public EnemyAI_ZRK Patrol(Vector3 position, float yaw, Transform[] points, bool inOrder, SoldierOrders? orders = null, Transform? parent = null) =>
        Place(position, yaw, orders ?? new SoldierOrders(), parent, ai =>
        {
            ai.patrolPoints = points;
            ai.isLinearPathPatrol = inOrder;
        });

    /// <summary>The dead body for soldiers of <paramref name="look"/>, made on first use.</summary>
    public GameObject DeadBody(SoldierLook look, bool dropsPickup = true)
    {
        if (deadBodies.TryGetValue((look, dropsPickup), out var body)) return body;
        body = Prefab.Create("DeadSoldier", root =>
        {
            SoldierRig.Build(root, look, hitZones: false);
            root.AddComponent<Animator>(a => a.Controller = SoldierAnimator.DeadBody);
            root.AddComponent<RandomDeathAnimator>(d =>
            {
                d.myPickup = AmmoBox;
                d.dontGeneratePickup = !dropsPickup;
            });
            root.AddComponent<DeadBodySink>();
        });
        deadBodies.Add((look, dropsPickup), body);
        return body;
    }

    /// <summary>What every soldier moves and speaks with: a quick-turning navigation agent and a voice placed in the world.</summary>
    internal static void LegsAndVoice(GameObject root)
    {
        root.AddComponent<NavMeshAgent>(n =>
        {
            n.AngularSpeed = 360f;
            n.Acceleration = 10f;
        });
        root.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false;
            a.SpatialBlend = 1f;
        });
    }

    private EnemyAI_ZRK Place(Vector3 position, float yaw, SoldierOrders orders, Transform? parent, Action<EnemyAI_ZRK> role)
    {
        var look = SoldierLook.Varied(Camo, placed++);
        var root = new GameObject(SoldierName, parent) { Tag = EnemyTag };
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        var parts = SoldierRig.Build(root, look, hitZones: true);
        var dead = DeadBody(look, orders.DropsPickup);

        // The controller looks these up when it wakes, so they come first.
        root.AddComponent<Animator>(a => a.Controller = SoldierAnimator.Soldier);
        LegsAndVoice(root);
        root.AddComponent<FiringScript>(f =>
        {
            f.Enabled = false;
            f.bulletFiredPos = parts.Muzzle.Transform;
            f.BulletPrefab = Bullet;
            f.FireEffectPrefab = MuzzleFlash;
            f.fireSound = GameSounds.Gunshot(GunSound.AK47);
        });
        root.AddComponent<HealthDamage_Enemy>(h =>
        {
            h.hitPoints = orders.HitPoints;
            h.Ragdoll = dead;
        });
        if (orders.MobileStatic)
        {
            root.AddComponent<MobileAttackEnemyAI_ZRK>(m =>
            {
                m.Enabled = false;
                m.attackPoints = orders.AttackPoints;
                m.isLinearPathFollow = orders.AttackPointsInOrder;
                m.AttackPointLeastDelay = (int)orders.LeastDelay;
                m.AttackPointMostDelay = Math.Max((int)orders.MostDelay, (int)orders.LeastDelay + 1);
                m.patrolPointDist = Math.Max(orders.PatrolPointDistance, 1f);
                m.patrolspeed = orders.RunSpeed;
                m.fireSound = GameSounds.Gunshot(GunSound.AK47);
            });
        }
        return root.AddComponent<EnemyAI_ZRK>(ai =>
        {
            ai.myFireEffect = parts.Muzzle;
            ai.patrolSpeed = orders.PatrolSpeed;
            ai.runSpeed = orders.RunSpeed;
            ai.patrolPointDist = orders.PatrolPointDistance;
            ai.patrolPointLeastDelay = orders.LeastDelay;
            ai.patrolPointMostDelay = orders.MostDelay;
            ai.myActivationDist = orders.ActivationDistance;
            ai.MobileStatic = orders.MobileStatic;
            role(ai);
        });
    }
}
