using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// The first-person pose of a weapon's model: held at the hip or at the sights, swaying behind
/// the look, bobbing with the stride by speed, kicking back on each shot with a lit muzzle flash
/// and a spent case, going through its own reload (magazine, shells or bolt), drawn up on a
/// switch and hidden behind a scope. Only the model moves: the shots leave from the camera.
/// </summary>
public sealed class WeaponView : Behaviour
{
    /// <summary>The model's object, posed in the weapon's space.</summary>
    public Transform? model;
    /// <summary>The muzzle in the model's space.</summary>
    public Vector3 muzzle;
    public GameObject? muzzleFlash;
    /// <summary>The light the flash throws on the hands and the world round them.</summary>
    public PointLight? flashLight;
    /// <summary>Where the model sits from the hip and at the sights, in the view's space.</summary>
    public Vector3 hipPosition = new(0.16f, -0.17f, 0.32f);
    public Vector3 aimPosition = new(0f, -0.105f, 0.24f);
    /// <summary>How far a shot throws the model back (metres), up (degrees) and at most aside (degrees).</summary>
    public float kickBack = 0.035f, kickPitch = 5f, kickSide = 1.5f;
    public float swayAmount = 0.012f;
    /// <summary>A blade slashes across instead of kicking.</summary>
    public bool slash;
    /// <summary>The reload's moving part (magazine, shell or bolt), its rest place in the model, and how it moves.</summary>
    public Transform? part;
    public Vector3 partRest;
    public ReloadMotion reloadMotion;
    /// <summary>Spends a case from the port at <see cref="ejection"/> (in the model's space) on each shot.</summary>
    public CaseEjector? cases;
    public Vector3 ejection;

    private WeaponBehavior? weapon;
    private PlayerWeapons? weapons;
    private Vector2 sway;
    private float lastPitch;
    private DampedSpring kick;
    private float kickTurn;
    private float flashUntil;
    private int flashes;
    private float slashStart = -10f;
    private float boltStart = -10f;

    /// <summary>Seconds the bolt takes to be worked after a shot, starting once the kick has passed.</summary>
    private const float BoltTime = 0.8f, BoltDelay = 0.22f;

    protected override void Awake()
    {
        weapon = GetComponent<WeaponBehavior>();
        weapons = GetComponentInParent<PlayerWeapons>();
    }

    protected override void OnEnable()
    {
        kick.Reset();
        boltStart = -10f;
        ShowFlash(false);
    }

    private void ShowFlash(bool on)
    {
        muzzleFlash?.SetActive(on);
        if (flashLight != null) flashLight.Enabled = on;
    }

    /// <summary>Where the muzzle is drawn now, in the world.</summary>
    public Vector3 MuzzlePoint => model != null ? model.TransformPoint(muzzle) : Transform.Position;

    /// <summary>A shot or a swing: the kick, the flash and its light, the spent case.</summary>
    public void Fire()
    {
        if (slash)
        {
            slashStart = Time.Now;
            return;
        }
        kick.Velocity += 9f;
        kickTurn = Random.Range(-1f, 1f);
        flashUntil = Time.Now + 0.05f;
        // The effects setting thins the flash and its light together.
        ShowFlash(EffectsDensity.Shows(flashes++));
        if (muzzleFlash is { } f)
        {
            f.Transform.LocalRotation = Quaternion.Euler(0f, 0f, Random.Range(0f, 60f));
            f.Transform.LocalScale = Vector3.One * Random.Range(0.8f, 1.2f);
        }
        if (reloadMotion == ReloadMotion.Bolt) boltStart = Time.Now + BoltDelay;
        else if (cases != null && model != null) cases.Eject(model.TransformPoint(ejection), model.Right, model.Up, model.Forward);
    }

    protected override void LateUpdate()
    {
        if (model is null || weapon is null) return;
        float dt = Time.DeltaTime;
        if (muzzleFlash is { } flash && flash.ActiveSelf && Time.Now >= flashUntil) ShowFlash(false);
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
        // The stride's bob grows with speed: a walk sways, a sprint swings.
        float bobWeight = motor.Grounded ? Mathf.Clamp01(speed / 4f) * (1f - aimed * 0.85f) : 0f;
        float bobSize = 1f + Mathf.Clamp01((speed - 4f) / 3f) * 0.8f;
        float phase = motor.StepDistance / 1.7f * MathF.PI;
        var bob = new Vector3(MathF.Sin(phase) * 0.012f, -MathF.Abs(MathF.Cos(phase)) * 0.01f, 0f) * bobWeight * bobSize;
        // Standing still, the arms breathe.
        float idle = Time.Now * 1.3f;
        var breath = new Vector3(MathF.Sin(idle * 0.5f) * 0.0015f, MathF.Sin(idle) * 0.002f, 0f) * (1f - aimed * 0.7f);

        float sprint = motor.Sprinting ? 1f : 0f;
        float lowered = weapons?.Lowered ?? 0f;
        float aimKick = 1f - aimed * 0.4f;

        Vector3 position = Vector3.Lerp(hipPosition, aimPosition, Mathf.SmoothStep(0f, 1f, aimed));
        position += new Vector3(sway.X, sway.Y, 0f) + bob + breath;
        position += new Vector3(0f, -0.25f * lowered - 0.03f * sprint, -kick.Value * kickBack * aimKick);
        float roll = 20f * sprint + 30f * lowered + kick.Value * kickSide * kickTurn;
        float pitchDown = -kick.Value * kickPitch * aimKick + 40f * lowered + 12f * sprint;
        float yaw = -10f * sprint + kick.Value * kickSide * kickTurn * 0.5f;

        var reload = ReloadPose(weapon.Reloading ? weapon.ReloadProgress : -1f);
        position += reload.Offset;
        pitchDown += reload.Pitch;
        roll += reload.Roll;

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

    /// <summary>
    /// The gun's tilt through a reload at progress <paramref name="t"/> (below 0: none), and the
    /// moving part's place: a magazine dropped out and a fresh one pushed home, shells thumbed in
    /// one by one, or the bolt lifted, drawn back and closed.
    /// </summary>
    private (Vector3 Offset, float Pitch, float Roll) ReloadPose(float t)
    {
        float bolt = (Time.Now - boltStart) / BoltTime;
        if (t < 0f)
        {
            PlacePart(reloadMotion == ReloadMotion.Bolt && bolt is >= 0f and < 1f ? bolt : -1f);
            return (Vector3.Zero, 0f, 0f);
        }
        PlacePart(t);
        // In over the first sixth, out over the last.
        float e = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(t * 6f)) * Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((1f - t) * 6f));
        return reloadMotion switch
        {
            ReloadMotion.Magazine => (new Vector3(-0.03f, 0.01f, -0.02f) * e, -12f * e, 24f * e),
            ReloadMotion.Shells => (new Vector3(-0.04f, -0.02f, 0.01f) * e, -6f * e, -32f * e),
            ReloadMotion.Bolt => (new Vector3(-0.04f, 0.0f, -0.03f) * e, -8f * e, 12f * e),
            _ => (Vector3.Zero, 0f, 0f),
        };
    }

    private void PlacePart(float t)
    {
        if (part is null) return;
        var (offset, turn, shown) = reloadMotion switch
        {
            ReloadMotion.Magazine => MagazineAt(t),
            ReloadMotion.Shells => ShellAt(t),
            ReloadMotion.Bolt => BoltAt(t),
            _ => (Vector3.Zero, Quaternion.Identity, true),
        };
        if (part.GameObject.ActiveSelf != shown) part.GameObject.SetActive(shown);
        part.LocalPosition = partRest + offset;
        part.LocalRotation = turn;
    }

    /// <summary>Out and down between 0.18 and 0.36, gone until 0.55, rising home by 0.8 with a last shove.</summary>
    private static (Vector3, Quaternion, bool) MagazineAt(float t)
    {
        if (t < 0f || t >= 0.85f) return (Vector3.Zero, Quaternion.Identity, true);
        float drop = t < 0.18f ? 0f
            : t < 0.36f ? Mathf.SmoothStep(0f, 1f, (t - 0.18f) / 0.18f)
            : t < 0.55f ? 1f
            : t < 0.8f ? 1f - Mathf.SmoothStep(0f, 1f, (t - 0.55f) / 0.25f)
            : -0.04f * MathF.Sin((t - 0.8f) / 0.05f * MathF.PI);
        return (new Vector3(0f, -0.3f * drop, -0.05f * drop), Quaternion.Euler(-25f * drop, 0f, 0f), drop < 0.98f);
    }

    /// <summary>Three shells pushed up into the port from below between 0.12 and 0.84; none shows otherwise.</summary>
    private static (Vector3, Quaternion, bool) ShellAt(float t)
    {
        if (t is < 0.12f or >= 0.84f) return (Vector3.Zero, Quaternion.Identity, false);
        float u = (t - 0.12f) / 0.24f % 1f;
        float up = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(u * 1.6f));
        float push = Mathf.Clamp01((u - 0.6f) / 0.4f);
        return (new Vector3(0f, -0.07f * (1f - up), -0.03f + 0.05f * push), Quaternion.Euler(-20f * (1f - up), 0f, 0f), push < 0.95f);
    }

    /// <summary>Lifted by 0.15, drawn back by 0.3, held open, pushed home by 0.8 and turned down by 0.9.</summary>
    private static (Vector3, Quaternion, bool) BoltAt(float t)
    {
        if (t < 0f) return (Vector3.Zero, Quaternion.Identity, true);
        float lift = t < 0.15f ? Mathf.SmoothStep(0f, 1f, t / 0.15f) : t < 0.8f ? 1f : 1f - Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((t - 0.8f) / 0.1f));
        float back = t < 0.15f ? 0f : t < 0.3f ? Mathf.SmoothStep(0f, 1f, (t - 0.15f) / 0.15f) : t < 0.65f ? 1f : 1f - Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((t - 0.65f) / 0.15f));
        return (new Vector3(0f, 0f, -0.075f * back), Quaternion.Euler(0f, 0f, 65f * lift), true);
    }
}
