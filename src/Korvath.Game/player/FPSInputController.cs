using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// The sniper rig's controller: the aim area turns the view, the move area walks, the fire area
/// shoots (and marks the mission's first shot), the zoom area zooms on release and the breath
/// area holds the breath while pressed. On the desktop the captured mouse aims, the left button
/// fires, the right button zooms, the wheel steps the zoom and Shift holds the breath; a gamepad
/// aims and walks with its sticks, fires with the right trigger or bumper, zooms with the left
/// ones, steps the zoom on the pad's up and down and holds the breath on the left stick. Nothing
/// answers while the mission is paused, over or complete.
/// </summary>
public class FPSInputController : Behaviour
{
    /// <summary>The player has fired the first shot of the mission (or an alarm was raised).</summary>
    public static bool firstFire { get => MissionStatus.firstFire; set => MissionStatus.firstFire = value; }

    public SniperMotor? motor;
    public SniperGunHandler? gunHandler;
    public SniperTouchArea? touchMove, touchAim, touchShoot, touchZoom, touchBreath;
    public float TouchSensMult = 0.05f;
    public Texture2D? imgbg, firebtn, scopebtn, breathbtn;

    /// <summary>Desktop mouse aim, in touch pixels per mouse pixel.</summary>
    private const float MouseAim = 2f;
    /// <summary>A full stick turns the view this many touch pixels a second.</summary>
    private const float StickAim = 900f;
    private const float TriggerPressed = 0.1f;

    private bool zoomTriggerHeld, padZoomHeld;
    /// <summary>The frame the cursor was captured: the mouse's jump to the window's middle then is no aim.</summary>
    private int capturedAt;

    protected override void Awake()
    {
        motor = GetComponent<SniperMotor>();
        gunHandler = GetComponent<SniperGunHandler>();
    }

    protected override void Start()
    {
        float w = Screen.Width, h = Screen.Height;
        touchShoot = SniperTouchArea.Aligned(SniperAreaKind.Button, 8, new Vector2(-25f, -10f), Screen.Width / 8, w, h);
        touchZoom = SniperTouchArea.Aligned(SniperAreaKind.Button, 6, new Vector2(-15f, -3f), Screen.Width / 10, w, h);
        // Above the fire button, where the right thumb rests between shots.
        touchBreath = SniperTouchArea.Aligned(SniperAreaKind.Button, 8, new Vector2(-25f - Screen.Width / 80, -20f - Screen.Width / 8), Screen.Width / 10, w, h);
        // A phone has no cursor; a window's is captured for mouse aim (never in a headless run).
        if (!Application.IsHeadless) Cursor.LockState = CursorLockMode.Locked;
        capturedAt = Time.FrameCount;
        firstFire = false;
    }

    protected override void OnDisable()
    {
        if (Cursor.LockState == CursorLockMode.Locked) Cursor.LockState = CursorLockMode.None;
        if (motor is not null) motor.lookDirection = Vector2.Zero;
        if (motor is not null) motor.moveInput = Vector3.Zero;
        if (gunHandler is not null) gunHandler.holdBreath = false;
    }

    protected override void Update()
    {
        var touches = VirtualInput.Touches;
        float h = Screen.Height;
        touchMove?.Track(touches, h);
        touchAim?.Track(touches, h);
        touchShoot?.Track(touches, h);
        touchZoom?.Track(touches, h);
        touchBreath?.Track(touches, h);
        bool stopped = MissionStatus.Legacy.isPause || MissionStatus.Legacy.isGameOver || MissionStatus.Legacy.isMissionComplete;
        if (stopped)
        {
            OnDisable();
            return;
        }
        bool mouse = Cursor.LockState == CursorLockMode.Locked && !Application.IsHeadless && Time.FrameCount > capturedAt + 2;
        var stick = new Vector2(Input.GetAxisRaw("Joystick Look X"), Input.GetAxisRaw("Joystick Look Y"));

        Vector2 aim = (touchAim?.Direction ?? Vector2.Zero) + (mouse ? Input.MouseDelta * MouseAim : Vector2.Zero) + stick * (StickAim * Time.DeltaTime);
        Vector2 walk = touchMove?.Direction ?? Vector2.Zero;
        if (walk == Vector2.Zero) walk = new Vector2(Input.GetAxis("Horizontal") + Input.GetAxisRaw("Joystick Move X"), Input.GetAxis("Vertical") + Input.GetAxisRaw("Joystick Move Y"));
        float scale = TouchSensMult * (gunHandler?.AimScale ?? 1f);
        if (motor is not null)
        {
            motor.lookDirection = new Vector2(aim.X * scale, -(aim.Y * scale));
            motor.moveInput = new Vector3(walk.X, 0f, walk.Y);
            motor.jump = Input.GetButton("Jump");
        }
        if (gunHandler is not null)
            gunHandler.holdBreath = touchBreath is { IsPressed: true } || Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) || Input.GetButton("Sprint");

        if (touchShoot is { IsPressed: true } || (mouse && Input.GetMouseButton(0)) || Input.GetButton("Fire") || Input.GetAxisRaw("Xbox R Trigger") > TriggerPressed) Fire();

        bool zoomTrigger = Input.GetAxisRaw("Xbox L Trigger") > TriggerPressed;
        bool zoomPressed = (zoomTrigger && !zoomTriggerHeld) || Input.GetButtonDown("Zoom");
        zoomTriggerHeld = zoomTrigger;
        if (touchZoom is { WasReleased: true } || (mouse && Input.GetMouseButtonDown(1)) || zoomPressed) zoombtnpress();
        float wheel = mouse ? Input.MouseScrollDelta.Y : 0f;
        float pad = Input.GetAxisRaw("Xbox Dpad Y");
        if (pad == 0f) padZoomHeld = false;
        else if (!padZoomHeld)
        {
            padZoomHeld = true;
            wheel += pad;
        }
        if (wheel != 0f) WheelZoom(wheel > 0f ? 1 : -1);
    }

    private void Fire()
    {
        if (gunHandler is null) return;
        int before = gunHandler.ShotsFired;
        gunHandler.Shoot();
        if (gunHandler.ShotsFired == before) return;
        firstFire = true;
        GameObject.Find("ImpFunctions")?.SendMessage("FirstFireDone");
        EnableMover("ClimbingSlodier");
        EnableMover("MovingTank");
    }

    /// <summary>The wheel: a step in brings the scope up or closer, a step out takes it further or down.</summary>
    private void WheelZoom(int step)
    {
        if (gunHandler is null) return;
        if (!gunHandler.IsZoomed)
        {
            if (step > 0) gunHandler.ZoomIn();
            return;
        }
        if (step < 0 && gunHandler.zoomIndex == SniperGunHandler.MinZoom) gunHandler.ZoomOut();
        else gunHandler.StepZoom(step);
    }

    private static void EnableMover(string name)
    {
        if (GameObject.Find(name)?.GetComponent<WaypointMover>() is { } mover) mover.Enabled = true;
    }

    /// <summary>The zoom button: the gun handler zooms in or out.</summary>
    public void zoombtnpress() => gunHandler?.Zoom();

    protected override void OnGUI()
    {
        // The areas show while the on-screen controls are live (touch play, or a free cursor on the desktop).
        if (!VirtualInput.System.ControlsLive || MissionStatus.Legacy.isPause || MissionStatus.Legacy.isGameOver || MissionStatus.Legacy.isMissionComplete) return;
        Area(touchMove, imgbg, null);
        Area(touchAim, imgbg, null);
        Area(touchShoot, imgbg, firebtn);
        Area(touchZoom, imgbg, scopebtn);
        Area(touchBreath, imgbg, breathbtn);
    }

    private static void Area(SniperTouchArea? area, Texture2D? background, Texture2D? icon)
    {
        if (area is null) return;
        GUI.DrawTexture(area.GuiRect, background ?? PlayerArt.Button);
        if (icon is not null) GUI.DrawTexture(area.GuiRect, icon, ScaleMode.ScaleToFit);
    }
}
