namespace Korvath.Game.Platform;

/// <summary>
/// The joystick package's desktop side: keyboard, mouse and a lone gamepad stand in for the
/// fingers of a phone, so the game's touch routing runs unchanged.
/// <list type="bullet">
/// <item>While the mouse is captured, its movement drags a <see cref="LookFinger"/> inside the
/// player's look area, its left button holds "Fire" and its right button "MobileZoom".</item>
/// <item>The on-screen controls show in touch play only (Tab), where the mouse is a finger.</item>
/// <item>The wheel presses "Select Previous Weapon" (up) and "Select Next Weapon" (down).</item>
/// <item>While <see cref="PadStandsIn"/> is set and a gamepad is connected, its left stick adds
/// to "Horizontal" / "Vertical", its right stick drags the look finger, and its triggers hold
/// "Fire" (right) and "MobileZoom" (left).</item>
/// <item>Tab switches between captured mouse play and touch play with a free cursor.</item>
/// </list>
/// </summary>
public sealed class DesktopSide
{
    private const float PadDeadZone = 0.2f;
    private const float TriggerPressed = 0.5f;

    private readonly LookFinger finger = new();
    private bool wasCaptured;
    private readonly VirtualButton wheelNext = new("Select Next Weapon");
    private readonly VirtualButton wheelPrevious = new("Select Previous Weapon");
    private readonly VirtualButton padFire = new("Fire");
    private readonly VirtualButton padZoom = new("MobileZoom");
    private readonly VirtualButton mouseFire = new("Fire");
    private readonly VirtualButton mouseZoom = new("MobileZoom");

    internal DesktopSide(VirtualInputSystem system)
    {
        system.RegisterButton(wheelNext);
        system.RegisterButton(wheelPrevious);
        system.RegisterButton(padFire);
        system.RegisterButton(padZoom);
        system.RegisterButton(mouseFire);
        system.RegisterButton(mouseZoom);
    }

    /// <summary>Where the look finger drags, in pixels from the bottom-left; the player sets it.</summary>
    public Rect LookArea { get; set; }
    /// <summary>Finger pixels per mouse pixel.</summary>
    public Vector2 MouseScale { get; set; } = Vector2.One;
    /// <summary>Finger pixels per second at full right-stick deflection.</summary>
    public float PadLookSpeed { get; set; } = 600f;
    /// <summary>The gamepad plays the touch scheme's part (set by the player for that scheme).</summary>
    public bool PadStandsIn { get; set; }
    /// <summary>The player chose touch play with a free cursor (Tab).</summary>
    public bool TouchMode { get; set; }

    /// <summary>A window's captured mouse (a headless run has no mouse to capture).</summary>
    public bool MouseCaptured => Cursor.LockState == CursorLockMode.Locked && !Application.IsHeadless;

    /// <summary>
    /// The captured mouse's movement this frame; zero on the frame the capture begins, when the
    /// window moves the pointer to its centre.
    /// </summary>
    public Vector2 MouseLookDelta { get; private set; }
    public LookFinger Finger => finger;

    private static bool PadConnected
    {
        get
        {
            var names = Input.GetJoystickNames();
            return names.Length > 0 && names[0] != "";
        }
    }

    private bool PadActive => PadStandsIn && PadConnected;

    /// <summary>The window reports the mouse as finger 0; a captured mouse has no place on the screen.</summary>
    internal bool IsMouseFinger(Touch t) => MouseCaptured && t.FingerId == 0;

    internal float PadAxis(string name)
    {
        if (!PadActive) return 0f;
        var s = VirtualInput.System.Runtime.Input;
        Vector2 stick = DeadZone(new Vector2(s.PadAxis(GamepadAxis.LeftX), s.PadAxis(GamepadAxis.LeftY)));
        return name == "Horizontal" ? stick.X : name == "Vertical" ? stick.Y : 0f;
    }

    internal void Update(InputState input, List<Touch> touches)
    {
        if (input.KeyDown(KeyCode.Tab)) TouchMode = !TouchMode;

        float wheel = input.ScrollDelta.Y;
        wheelPrevious.Set(wheel > 0f);
        wheelNext.Set(wheel < 0f);

        bool pad = PadActive;
        padFire.Set(pad && input.PadAxis(GamepadAxis.RightTrigger) > TriggerPressed);
        padZoom.Set(pad && input.PadAxis(GamepadAxis.LeftTrigger) > TriggerPressed);

        float dt = input.FrameDeltaTime;
        bool captured = MouseCaptured;
        mouseFire.Set(captured && input.KeyHeld(KeyCode.Mouse0));
        mouseZoom.Set(captured && input.KeyHeld(KeyCode.Mouse1));
        MouseLookDelta = captured && wasCaptured ? input.MouseDelta : Vector2.Zero;
        wasCaptured = captured;
        Vector2 delta = MouseLookDelta * MouseScale;
        if (pad)
        {
            Vector2 look = DeadZone(new Vector2(input.PadAxis(GamepadAxis.RightX), input.PadAxis(GamepadAxis.RightY)));
            // Squared response: fine aim near the centre, a fast turn at full deflection.
            delta += look * look.Length() * PadLookSpeed * dt;
        }
        finger.Step(captured || pad, LookArea, delta, dt, touches);
    }

    private static Vector2 DeadZone(Vector2 v)
    {
        float len = v.Length();
        if (len < PadDeadZone) return Vector2.Zero;
        return v / len * (MathF.Min(len, 1f) - PadDeadZone) / (1f - PadDeadZone);
    }
}
