namespace Korvath.Game.Platform;

/// <summary>
/// The first-person pose of a weapon's model: held at the hip or at the sights, swaying behind
/// the look, bobbing with the stride, kicking back on each shot with a muzzle flash, dipping
/// through a reload, lowered while weapons are switched and hidden behind a scope.
/// </summary>
public sealed class WeaponView : Behaviour
{
    /// <summary>The model's object, posed in the weapon's space.</summary>
    public Transform? model;
    public GameObject? muzzleFlash;
    /// <summary>Where the model sits from the hip and at the sights, in the view's space.</summary>
    public Vector3 hipPosition = new(0.16f, -0.17f, 0.32f);
    public Vector3 aimPosition = new(0f, -0.105f, 0.24f);
    /// <summary>How far a shot throws the model back (metres) and up (degrees).</summary>
    public float kickBack = 0.035f, kickPitch = 5f;
    public float swayAmount = 0.012f;
    /// <summary>A blade slashes across instead of kicking.</summary>
    public bool slash;

    private WeaponBehavior? weapon;
    private PlayerWeapons? weapons;
    private Vector2 sway;
    private float lastPitch;
    private DampedSpring kick;
    private float flashUntil;
    private float slashStart = -10f;

    protected override void Awake()
    {
        weapon = GetComponent<WeaponBehavior>();
        weapons = GetComponentInParent<PlayerWeapons>();
    }

    protected override void OnEnable()
    {
        kick.Reset();
        muzzleFlash?.SetActive(false);
    }

    /// <summary>A shot or a swing: the kick and the flash.</summary>
    public void Fire()
    {
        if (slash)
        {
            slashStart = Time.Now;
            return;
        }
        kick.Velocity += 9f;
        flashUntil = Time.Now + 0.05f;
        if (muzzleFlash is { } f)
        {
            f.SetActive(true);
            f.Transform.LocalRotation = Quaternion.Euler(0f, 0f, Random.Range(0f, 90f));
            f.Transform.LocalScale = Vector3.One * Random.Range(0.8f, 1.2f);
        }
    }

    protected override void LateUpdate()
    {
        if (model is null || weapon is null) return;
        float dt = Time.DeltaTime;
        if (muzzleFlash is { } flash && flash.ActiveSelf && Time.Now >= flashUntil) flash.SetActive(false);
        model.GameObject.SetActive(!weapon.Scoped);
        if (dt <= 0f) return;

        float aimed = weapon.AimBlend;
        var look = weapons?.Look;
        float pitch = look?.inputY ?? 0f;
        var targetSway = new Vector2(-(look?.horizontalDelta ?? 0f), -(pitch - lastPitch)) * swayAmount * (1f - aimed * 0.8f);
        lastPitch = pitch;
        targetSway = Vector2.Clamp(targetSway, new Vector2(-0.05f), new Vector2(0.05f));
        sway = Vector2.Lerp(sway, targetSway, Mathf.Clamp01(dt * 10f));

        // A stiff spring: the kick snaps back within a tenth of a second or so.
        kick.Step(dt, 420f, 30f);

        var motor = weapons?.Player?.Motor ?? default;
        float speed = new Vector2(motor.Velocity.X, motor.Velocity.Z).Length();
        float bobWeight = motor.Grounded ? Mathf.Clamp01(speed / 4f) * (1f - aimed * 0.85f) : 0f;
        float phase = motor.StepDistance / 1.7f * MathF.PI;
        var bob = new Vector3(MathF.Sin(phase) * 0.012f, -MathF.Abs(MathF.Cos(phase)) * 0.01f, 0f) * bobWeight;

        float sprint = motor.Sprinting ? 1f : 0f;
        float reload = weapon.Reloading ? MathF.Sin(weapon.ReloadProgress * MathF.PI) : 0f;
        float lowered = weapons?.Lowered ?? 0f;

        Vector3 position = Vector3.Lerp(hipPosition, aimPosition, Mathf.SmoothStep(0f, 1f, aimed));
        position += new Vector3(sway.X, sway.Y, 0f) + bob;
        position += new Vector3(0f, -0.06f * reload - 0.25f * lowered - 0.03f * sprint, -kick.Value * kickBack);
        float roll = 25f * reload + 20f * sprint;
        float pitchDown = -kick.Value * kickPitch + 40f * lowered + 18f * reload + 12f * sprint;
        float yaw = -10f * sprint;

        float s = Time.Now - slashStart;
        if (slash && s < 0.3f)
        {
            float t = s / 0.3f;
            float arc = MathF.Sin(t * MathF.PI);
            position += new Vector3(-0.16f * t + 0.05f, 0.04f * arc, 0.12f * arc);
            yaw += -70f * t + 30f;
            roll += 40f * arc;
        }
        model.LocalPosition = position;
        model.LocalRotation = Quaternion.Euler(pitchDown, yaw, roll);
    }
}
