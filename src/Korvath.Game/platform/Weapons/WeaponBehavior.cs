using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// One weapon of the player: a gun with a magazine and a reserve, or a blade. While in hand it
/// aims, fires, reloads and reports its hits to the struck object's damage components. The
/// magazine and the reserve are whole rounds; a reload moves what fits from the reserve.
/// </summary>
public sealed class WeaponBehavior : Behaviour
{
    /// <summary>The player carries this weapon.</summary>
    public bool haveWeapon;
    /// <summary>A blade: no rounds, a short swing instead of a shot.</summary>
    public bool meleeWeapon;
    /// <summary>Holding the trigger keeps firing.</summary>
    public bool automatic;
    /// <summary>Magazine size.</summary>
    public int bulletsPerClip = 12;
    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft = 12;
    /// <summary>Rounds in reserve.</summary>
    public int ammo = 36;
    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.2f;
    /// <summary>Damage of one bullet, pellet or blow.</summary>
    public float damage = 100f;
    /// <summary>Pellets per shot (more than one for a shotgun).</summary>
    public int projectileCount = 1;
    /// <summary>Half-angle of the spread cone in degrees, from the hip and aimed.</summary>
    public float shotSpread = 1.5f, zoomSpread = 0.3f;
    /// <summary>How far the weapon's rays reach, in metres.</summary>
    public float raycastDist = 200f;
    /// <summary>Degrees the view kicks up per shot, and at most sideways.</summary>
    public float recoilUp = 1.2f, recoilSide = 0.4f;
    public float reloadTime = 1.6f;
    /// <summary>Field of view while aimed.</summary>
    public float zoomFov = 45f;
    /// <summary>Aimed fully, the view is a scope and the weapon is not drawn.</summary>
    public bool useScope;
    /// <summary>Push given to a struck rigid body.</summary>
    public float force = 4f;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? emptySound;
    /// <summary>The first-person model (sways, kicks, dips on reload).</summary>
    public WeaponView? view;

    private static readonly List<IWeaponHitReceiver> receivers = new();
    private PlayerWeapons? weapons;
    private AudioSource? voice;
    private float nextFireTime;
    private float reloadEnd;
    private bool triggerWasDown;
    private HoldOrTap aim;
    private float baseFov = 60f;
    private bool fovTaken;

    public bool Reloading { get; private set; }
    /// <summary>0 from the hip to 1 fully aimed.</summary>
    public float AimBlend { get; private set; }
    public bool Scoped => useScope && AimBlend > 0.95f;
    public float ReloadProgress => Reloading ? 1f - Mathf.Clamp01((reloadEnd - Time.Now) / MathF.Max(reloadTime, 1e-3f)) : 0f;
    /// <summary>Shots fired since it was taken in hand, for the view's kick.</summary>
    public int ShotCount { get; private set; }

    protected override void Awake()
    {
        weapons = GetComponentInParent<PlayerWeapons>();
        voice = GetComponentInParent<AudioSource>();
    }

    protected override void OnEnable()
    {
        triggerWasDown = true;
        aim.Off();
    }

    protected override void OnDisable()
    {
        Reloading = false;
        AimBlend = 0f;
        aim.Off();
        ApplyAim();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (weapons?.PlayerInput is not { } input || dt <= 0f) return;
        bool ready = weapons.Player is not { IsDead: true } and not { restarting: true } && input.IsActiveAndEnabled && !weapons.Switching;

        if (ready) GyroAutoFire(input);
        if (Reloading && Time.Now >= reloadEnd) FinishReload();

        bool sprinting = weapons.Player?.Motor.Sprinting ?? false;
        aim.Update(ready && input.zoomHold, dt, 0.25f);
        if (!ready || Reloading || meleeWeapon || sprinting) aim.Off();
        AimBlend = Mathf.MoveTowards(AimBlend, aim.On ? 1f : 0f, dt / 0.18f);
        ApplyAim();

        bool trigger = ready && (input.fireHold || input.firePress);
        bool pull = trigger && !triggerWasDown;
        triggerWasDown = trigger;
        if (!ready) return;
        if (input.reloadPress) StartReload();
        if (Reloading || !(automatic ? trigger : pull) || Time.Now < nextFireTime) return;
        if (meleeWeapon) Swing();
        else if (bulletsLeft > 0) Shoot();
        else if (pull)
        {
            nextFireTime = Time.Now + 0.25f;
            if (emptySound is not null && Profile.SoundOn) voice?.PlayOneShot(emptySound, 1f);
            StartReload();
        }
    }

    /// <summary>
    /// Gyroscope play without a gamepad fires by itself while the view's centre rests on a
    /// collider tagged "Flesh" or "Metal", and stops on anything else.
    /// </summary>
    private void GyroAutoFire(CharacterInput input)
    {
        if (!ControlScheme.PlayWithGyrocontrols || ControlScheme.PlayWithGamepad) return;
        var cam = Camera.Main;
        if (cam == null) return;
        if (!Physics.Raycast(cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)), out RaycastHit hit, raycastDist,
                GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return;
        string tag = hit.Collider.Tag;
        input.fireHold = tag is "Flesh" or "Metal";
    }

    private void ApplyAim()
    {
        var cam = weapons?.ViewCamera;
        if (cam == null) return;
        if (!fovTaken)
        {
            baseFov = cam.FieldOfView;
            fovTaken = true;
        }
        cam.FieldOfView = Mathf.Lerp(baseFov, zoomFov, AimBlend);
        if (weapons!.Look is { } look) look.sensitivityAmt = look.sensitivity * Mathf.Lerp(1f, zoomFov / baseFov, AimBlend);
        if (weapons.Player is { } p) p.aiming = AimBlend > 0.5f;
    }

    /// <summary>Starts a reload when the magazine has room and the reserve has rounds.</summary>
    public void StartReload()
    {
        if (meleeWeapon || Reloading || !Ammo.CanReload(bulletsLeft, ammo, bulletsPerClip)) return;
        Reloading = true;
        reloadEnd = Time.Now + reloadTime;
        if (reloadSound is not null && Profile.SoundOn) voice?.PlayOneShot(reloadSound, 1.5f);
    }

    private void FinishReload()
    {
        Reloading = false;
        Ammo.Reload(ref bulletsLeft, ref ammo, bulletsPerClip);
    }

    /// <summary>Adds to the reserve the bullets the pause menu sells for the weapon index in hand.</summary>
    public void ammoAddedFromPause()
    {
        if (weapons is null) return;
        ammo += Ammo.PauseOffer(weapons.currentWeapon);
    }

    private void Shoot()
    {
        bulletsLeft--;
        ShotCount++;
        nextFireTime = Time.Now + fireRate;
        weapons!.LastShotTime = Time.Now;
        var cam = weapons!.ViewCamera;
        if (cam != null)
        {
            float spread = Mathf.Lerp(shotSpread, zoomSpread, AimBlend) * SpreadFactor();
            var t = cam.Transform;
            for (int i = 0; i < Math.Max(projectileCount, 1); i++)
                Cast(t.Position, Spread(t.Forward, t.Right, t.Up, spread), raycastDist, damage, melee: false);
        }
        if (weapons.Look is { } look)
        {
            float kick = AimBlend > 0.5f ? 0.65f : 1f;
            look.recoilY += recoilUp * kick;
            look.recoilX += Random.Range(-recoilSide, recoilSide) * kick;
        }
        view?.Fire();
        if (fireSound is not null && Profile.SoundOn) voice?.PlayOneShot(fireSound, 2f);
        if (bulletsLeft == 0) StartReload();
    }

    private void Swing()
    {
        ShotCount++;
        nextFireTime = Time.Now + fireRate;
        view?.Fire();
        if (fireSound is not null && Profile.SoundOn) voice?.PlayOneShot(fireSound, 1.5f);
        if (weapons!.ViewCamera is { } cam) Cast(cam.Transform.Position, cam.Transform.Forward, raycastDist, damage, melee: true);
    }

    /// <summary>Walking and jumping spread the shots; crouching tightens them.</summary>
    private float SpreadFactor()
    {
        if (weapons?.Player is not { } p) return 1f;
        var m = p.Motor;
        float speed = new Vector2(m.Velocity.X, m.Velocity.Z).Length();
        float f = 1f + Mathf.Clamp01(speed / 5f) * 0.8f;
        if (!m.Grounded) f *= 2f;
        if (m.Crouched) f *= 0.7f;
        return f;
    }

    /// <summary>A direction inside a cone of the given half-angle around forward.</summary>
    public static Vector3 Spread(Vector3 forward, Vector3 right, Vector3 up, float halfAngle)
    {
        if (halfAngle <= 0f) return forward;
        float angle = MathF.Sqrt(Random.Value) * halfAngle * Mathf.Deg2Rad;
        float around = Random.Range(0f, MathF.PI * 2f);
        float s = MathF.Tan(angle);
        return Vector3.Normalize(forward + (right * MathF.Cos(around) + up * MathF.Sin(around)) * s);
    }

    private void Cast(Vector3 origin, Vector3 direction, float distance, float amount, bool melee)
    {
        if (!Physics.Raycast(origin, direction, out RaycastHit hit, distance, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return;
        if (ReportHit(hit, direction, amount, melee, weapons?.Player?.GameObject) && weapons is not null) weapons.LastHitTime = Time.Now;
        hit.Rigidbody?.AddForce(direction * force, ForceMode.Impulse);
        ImpactMarks.Spawn(hit.Point, hit.Normal, hit.Collider.Tag, hit.Collider.Transform);
    }

    /// <summary>
    /// Tells the struck object's damage components: for "Flesh" and "EnemyHead" those of the
    /// collider's root (the soldier), for anything else those of the collider's own object.
    /// True when something took the hit.
    /// </summary>
    public static bool ReportHit(in RaycastHit hit, Vector3 direction, float amount, bool melee, GameObject? attacker)
    {
        var collider = hit.Collider;
        string tag = collider.Tag;
        string zone = collider.GameObject.Name;
        bool head = tag == "EnemyHead" || zone.Contains("Head", StringComparison.OrdinalIgnoreCase);
        var target = tag is "Flesh" or "EnemyHead" ? collider.Transform.Root.GameObject : collider.GameObject;
        var report = new WeaponHit(amount, hit.Point, hit.Normal, direction, collider, zone, tag, head, melee, attacker);
        receivers.Clear();
        target.GetComponents(receivers);
        foreach (var r in receivers) r.OnWeaponHit(report);
        bool taken = receivers.Count > 0;
        receivers.Clear();
        return taken;
    }
}
