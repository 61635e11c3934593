using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// The sniper rig's touch controller: the aim area turns the view, the move area walks, the
/// fire area shoots (and marks the mission's first shot), the zoom area zooms on release. On
/// the desktop the captured mouse aims, its buttons fire and zoom, and the walking keys move.
/// </summary>
public class FPSInputController : Behaviour
{
    /// <summary>The player has fired the first shot of the mission (or an alarm was raised).</summary>
    public static bool firstFire { get => MissionStatus.firstFire; set => MissionStatus.firstFire = value; }

    public SniperMotor? motor;
    public SniperGunHandler? gunHandler;
    public SniperTouchArea? touchMove, touchAim, touchShoot, touchZoom;
    public float TouchSensMult = 0.05f;
    public Texture2D? imgbg, firebtn, scopebtn;

    /// <summary>Desktop mouse aim, in touch pixels per mouse pixel.</summary>
    private const float MouseAim = 2f;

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
        // A phone has no cursor; a window's is captured for mouse aim (never in a headless run).
        if (!Application.IsHeadless) Cursor.LockState = CursorLockMode.Locked;
        firstFire = false;
    }

    protected override void OnDisable()
    {
        if (Cursor.LockState == CursorLockMode.Locked) Cursor.LockState = CursorLockMode.None;
    }

    protected override void Update()
    {
        var touches = VirtualInput.Touches;
        float h = Screen.Height;
        touchMove?.Track(touches, h);
        touchAim?.Track(touches, h);
        touchShoot?.Track(touches, h);
        touchZoom?.Track(touches, h);
        bool mouse = Cursor.LockState == CursorLockMode.Locked && !Application.IsHeadless;

        Vector2 aim = (touchAim?.Direction ?? Vector2.Zero) + (mouse ? Input.MouseDelta * MouseAim : Vector2.Zero);
        Vector2 walk = touchMove?.Direction ?? Vector2.Zero;
        if (walk == Vector2.Zero) walk = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (motor is not null)
        {
            motor.lookDirection = new Vector2(aim.X * TouchSensMult, -(aim.Y * TouchSensMult));
            motor.moveInput = new Vector3(walk.X, 0f, walk.Y);
            motor.jump = Input.GetButton("Jump");
        }

        if (touchShoot is { IsPressed: true } || (mouse && Input.GetMouseButton(0)))
        {
            gunHandler?.Shoot();
            firstFire = true;
            GameObject.Find("ImpFunctions")?.SendMessage("FirstFireDone");
            EnableMover("ClimbingSlodier");
            EnableMover("MovingTank");
        }
        if (touchZoom is { WasReleased: true } || (mouse && Input.GetMouseButtonUp(1))) zoombtnpress();
    }

    private static void EnableMover(string name)
    {
        if (GameObject.Find(name)?.GetComponent<WaypointMover>() is { } mover) mover.Enabled = true;
    }

    /// <summary>The zoom button: the gun handler zooms in or out.</summary>
    public void zoombtnpress() => gunHandler?.Zoom();

    protected override void OnGUI()
    {
        Area(touchMove, imgbg, null);
        Area(touchAim, imgbg, null);
        Area(touchShoot, imgbg, firebtn);
        Area(touchZoom, imgbg, scopebtn);
    }

    private static void Area(SniperTouchArea? area, Texture2D? background, Texture2D? icon)
    {
        if (area is null) return;
        GUI.DrawTexture(area.GuiRect, background ?? PlayerArt.Button);
        if (icon is not null) GUI.DrawTexture(area.GuiRect, icon, ScaleMode.ScaleToFit);
    }
}
