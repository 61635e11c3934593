using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// The first-person player: reads the input record every frame to walk, strafe, jump, crouch
/// and sprint in the direction of the view through its capsule controller; casts the use ray;
/// keeps the hit points on the game's 0 to 1000 scale, takes damage and dies; shows or hides
/// the crosshair. On the desktop it captures the mouse while the game is played.
/// </summary>
public sealed class FPSPlayer : Behaviour
{
    /// <summary>Mouse look on the desktop, in degrees per mouse pixel at sensitivity 1.</summary>
    public const float MouseDegreesPerPixel = 0.055f;
    /// <summary>Right-stick look in touch play, in degrees per second at full deflection.</summary>
    public const float PadDegreesPerSecond = 200f;
    /// <summary>Less smoothing for a captured mouse: a mouse is precise and smoothing feels like lag.</summary>
    public const float MouseSmoothSpeed = 0.85f;

    public float hitPoints = 1000f;
    public float maximumHitPoints = 1000f;
    /// <summary>The scene is being restarted by the player; input is not read meanwhile.</summary>
    public bool restarting;
    /// <summary>The crosshair switch; the mission controllers turn it off on their panels.</summary>
    public bool crosshairEnabled = true;
    /// <summary>The crosshair image the switch shows and hides, when the scene has one.</summary>
    public GameObject? CrosshairObj;
    /// <summary>Set by the weapon in hand while it is aimed; the crosshair gives way to the sights.</summary>
    public bool aiming;
    /// <summary>How far the use ray reaches, in metres.</summary>
    public float useDistance = 2.6f;
    public MotorSettings motorSettings = new();
    /// <summary>The view: the camera the player looks through.</summary>
    public Transform? cameraTransform;
    public AudioClip[] painSounds = Array.Empty<AudioClip>();
    public AudioClip? dieSound;
    public AudioClip[] footsteps = Array.Empty<AudioClip>();
    public AudioClip? jumpLandSound;
    /// <summary>Metres walked per footstep.</summary>
    public float stepLength = 1.7f;

    private CharacterInput? input;
    private CameraControl? cameraControl;
    private SmoothMouseLook? look;
    private CharacterController? body;
    private AudioSource? voice;
    private MotorState motor;
    private float lookSmoothSpeed;
    private float nextStep;
    private bool capturedMouse;

    /// <summary>
    /// The package's death hook: runs once when a player dies, before the view drops. The
    /// game's mission controllers listen here for their player-dead flags.
    /// </summary>
    public static event Action? Died;

    /// <summary>
    /// The package's use-ray hook: every frame the use ray rests on something, with how far it
    /// is and the running scene's name. The game's mission pickups listen here.
    /// </summary>
    public static event Action<GameObject, float, string>? UseRayHit;

    public MotorState Motor => motor;
    public bool IsDead { get; private set; }
    /// <summary>Height of the body's capsule when standing.</summary>
    public float BodyHeight => motorSettings.StandHeight;
    /// <summary>What the use ray rests on this frame, if anything.</summary>
    public GameObject? UseTarget { get; private set; }
    /// <summary>The crosshair shows while switched on, the player lives and is not aiming down the sights.</summary>
    public bool ShowCrosshair => crosshairEnabled && !IsDead && !aiming;

    protected override void Awake()
    {
        input = GetComponent<CharacterInput>();
        voice = GetComponent<AudioSource>();
        body = GetComponent<CharacterController>();
        cameraControl = cameraTransform?.GetComponent<CameraControl>();
        look = cameraTransform?.GetComponent<SmoothMouseLook>();
        lookSmoothSpeed = look?.smoothSpeed ?? 0f;
        motor = MotorState.Standing(motorSettings);
        nextStep = stepLength;
        if (body is not null) FitBody(motorSettings.StandHeight);
    }

    protected override void Update()
    {
        if (CrosshairObj != null && CrosshairObj.ActiveSelf != ShowCrosshair) CrosshairObj.SetActive(ShowCrosshair);
        DesktopControls();
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        bool wasGrounded = motor.Grounded;
        var wishes = ReadInput();
        motor = FPSMotor.Step(motor, wishes, motorSettings, dt, out Vector3 displacement);
        if (body is { IsActiveAndEnabled: true })
        {
            FitBody(motor.Height);
            var flags = body.Move(displacement);
            motor = FPSMotor.Landed(motor, (flags & CollisionFlags.Below) != 0, (flags & CollisionFlags.Above) != 0);
        }
        else
        {
            Transform.Position += displacement;
            motor = FPSMotor.Landed(motor, grounded: true, hitCeiling: false);
        }
        Footsteps(wasGrounded);
        UseRay();
    }

    protected override void OnDisable() => ReleaseMouse();

    /// <summary>Without a crosshair image of the scene's, the player draws its own (one per eye in VR).</summary>
    protected override void OnGUI()
    {
        if (CrosshairObj != null || !ShowCrosshair) return;
        const float size = 48f;
        for (int i = 0; i < ViewCount; i++)
        {
            Vector2 c = ViewCentre(i);
            GUI.DrawTexture(new Rect(c.X - size / 2f, c.Y - size / 2f, size, size), PlayerArt.Crosshair);
        }
    }

    /// <summary>The views on screen: one, or the two eyes of the stereo layout.</summary>
    public static int ViewCount => ControlScheme.isVR_Control ? 2 : 1;

    /// <summary>The centre of a view in GUI pixels (origin top-left).</summary>
    public static Vector2 ViewCentre(int view)
    {
        float w = Screen.Width, h = Screen.Height;
        return ViewCount == 1 ? new Vector2(w / 2f, h / 2f) : new Vector2(w * (view == 0 ? 0.25f : 0.75f), h / 2f);
    }

    private MotorInput ReadInput()
    {
        float yaw = (cameraTransform ?? Transform).Rotation.EulerAngles.Y;
        bool headClear = !motor.Crouched || HeadClear();
        if (IsDead || restarting || input is not { IsActiveAndEnabled: true } i)
            return new MotorInput(0f, 0f, false, false, false, yaw, headClear);
        return new MotorInput(i.moveX, i.moveY, i.jumpPress, i.crouchHold, i.sprintHold, yaw, headClear);
    }

    /// <summary>Keeps the capsule's feet where they are while its height changes.</summary>
    private void FitBody(float height)
    {
        if (body is null || MathF.Abs(body.Height - height) < 1e-4f) return;
        body.Height = height;
        body.Center = new Vector3(0f, height / 2f, 0f);
    }

    private bool HeadClear()
    {
        float r = (body?.Radius ?? 0.35f) * 0.9f;
        Vector3 feet = Transform.Position;
        return !Physics.CheckCapsule(feet + new Vector3(0f, motor.Height + r, 0f), feet + new Vector3(0f, motorSettings.StandHeight - r, 0f),
            r, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore);
    }

    private void Footsteps(bool wasGrounded)
    {
        if (!wasGrounded && motor.Grounded && jumpLandSound is not null && Profile.SoundOn) voice?.PlayOneShot(jumpLandSound, 0.8f);
        if (motor.StepDistance < nextStep) return;
        nextStep = motor.StepDistance + stepLength * (motor.Sprinting ? 1.25f : 1f);
        if (footsteps.Length > 0 && !motor.Crouched && Profile.SoundOn)
            voice?.PlayOneShot(footsteps[Random.Range(0, footsteps.Length)], motor.Sprinting ? 0.7f : 0.45f);
    }

    /// <summary>
    /// The use ray from the view over <see cref="useDistance"/>: the use-ray hook every frame,
    /// and "ActivateObject" sent to what it rests on when use is pressed.
    /// </summary>
    private void UseRay()
    {
        UseTarget = null;
        if (IsDead || cameraTransform is null) return;
        if (!Physics.Raycast(cameraTransform.Position, cameraTransform.Forward, out RaycastHit hit, useDistance,
                GameLayers.PlayerRays, QueryTriggerInteraction.Collide)) return;
        var target = hit.GameObject;
        UseTarget = target;
        if (input is { IsActiveAndEnabled: true, usePress: true }) target.SendMessage("ActivateObject", GameObject);
        UseRayHit?.Invoke(target, hit.Distance, SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// The desktop side of the controls: the mouse is captured while the game is played (not
    /// paused, on a panel, in a briefing, dead or in touch play), and the joystick package is
    /// told where and how fast the desktop look finger drags.
    /// </summary>
    private void DesktopControls()
    {
        var desktop = VirtualInput.System.Desktop;
        bool playing = !IsDead && !restarting && input is { IsActiveAndEnabled: true } && Time.TimeScale > 0f
                       && !ControlScheme.lockControls;
        desktop.PadStandsIn = playing && !ControlScheme.isVR_Control && ControlScheme.PlayWithTouchControls && !ControlScheme.PlayWithGamepad;
        if (input is not null)
        {
            desktop.LookArea = input.touchRect.Length > 0 ? input.touchRect[0] : new Rect(0f, 0f, Screen.Width, Screen.Height);
            float degreesPerFingerPixel = (look?.sensitivity ?? 4f) * MathF.Max(input.HorizontalSensitivity, 1e-4f);
            float degreesPerFingerPixelY = (look?.sensitivity ?? 4f) * MathF.Max(input.VerticalSensitivity, 1e-4f);
            float sensitivity = PlayerPrefs.GetFloat(ProfileKeys.PlayerSensitivity, 1f);
            desktop.MouseScale = new Vector2(MouseDegreesPerPixel / degreesPerFingerPixel, MouseDegreesPerPixel / degreesPerFingerPixelY) * sensitivity;
            desktop.PadLookSpeed = PadDegreesPerSecond / degreesPerFingerPixel * sensitivity;
        }
        if (Application.IsHeadless) return;

        bool capture = playing && !desktop.TouchMode;
        if (capture != capturedMouse)
        {
            capturedMouse = capture;
            Cursor.LockState = capture ? CursorLockMode.Locked : CursorLockMode.None;
            Cursor.Visible = !capture;
        }
        if (look != null) look.smoothSpeed = capture ? MouseSmoothSpeed : lookSmoothSpeed;
    }

    private void ReleaseMouse()
    {
        if (!capturedMouse) return;
        capturedMouse = false;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    /// <summary>
    /// Takes damage from a bullet, a blast or a blow. Below 1 hit point the player is sent the
    /// "Die" message. A dead or restarting player takes no more.
    /// </summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool isMeleeDamage = false)
    {
        if (IsDead || restarting || !(damage > 0f)) return;
        hitPoints -= damage;
        cameraControl?.Kick(isMeleeDamage ? 2f : Math.Clamp(damage / 100f, 0.4f, 2f));
        if (hitPoints < 1f)
        {
            GameObject.SendMessage("Die");
            return;
        }
        if (painSounds.Length > 0 && Profile.SoundOn) voice?.PlayOneShot(painSounds[Random.Range(0, painSounds.Length)], 2f);
    }

    /// <summary>
    /// The death routine: runs the death hook, drops the view and stops the input. Calling it
    /// again does nothing.
    /// </summary>
    public void Die()
    {
        if (IsDead) return;
        IsDead = true;
        Died?.Invoke();
        cameraControl?.Drop();
        if (look != null) look.Enabled = false;
        ReleaseMouse();
        if (dieSound is not null && Profile.SoundOn) voice?.PlayOneShot(dieSound, 2f);
    }

    /// <summary>Reloads the running scene after a short pause; the player stays still meanwhile.</summary>
    public void RestartLevel()
    {
        if (restarting) return;
        restarting = true;
        Invoke(nameof(ReloadScene), 1f);
    }

    public void ReloadScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
}
