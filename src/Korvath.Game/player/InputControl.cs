/*
 * Each frame Update settles which scheme flags hold and runs the matching scheme method, which
 * fills the inherited input fields through shared helpers. The fields keep their values between
 * frames and the last write in a frame wins, so the order of helper calls inside a scheme matters.
 * Start has to run first, since it finds the player and turns the touch areas into pixels. The
 * public button methods write the same fields from outside this path, so what they set lasts only
 * until a scheme next writes that field.
 */
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// Turns touches, on-screen controls, a gamepad, the gyroscope and a few desktop keys into the
/// input record the player reads every frame (<see cref="CharacterInput"/>). The scheme is taken
/// afresh from the shared flags each frame: VR (plain, or with a gamepad), touch, or gamepad.
/// </summary>
public sealed class InputControl : CharacterInput
{
    /// <summary>
    /// Null until Start runs; when several of these components start, the last one holds it.
    /// </summary>
    public static InputControl? Static;

    /// <summary>Touch scheme chosen on the control selection.</summary>
    public static bool PlayWithTouchControls { get => ControlScheme.PlayWithTouchControls; set => ControlScheme.PlayWithTouchControls = value; }
    /// <summary>Gamepad scheme chosen; cleared here when touch is chosen outside VR or plain VR is chosen.</summary>
    public static bool PlayWithGamepad { get => ControlScheme.PlayWithGamepad; set => ControlScheme.PlayWithGamepad = value; }
    /// <summary>Gyroscope look chosen.</summary>
    public static bool PlayWithGyrocontrols { get => ControlScheme.PlayWithGyrocontrols; set => ControlScheme.PlayWithGyrocontrols = value; }
    /// <summary>While set, the look deltas are forced to zero; cleared when the input component starts.</summary>
    public static bool lockControls { get => ControlScheme.lockControls; set => ControlScheme.lockControls = value; }

    // Working state.
    public float moveXButton, moveYButton;
    public Vector2 moveInput, lookInput;
    /// <summary>
    /// Stick deflection below this length counts as none. DeadZone divides by the length and by 1
    /// minus this value, so keep it above 0 and below 1.
    /// </summary>
    public float deadzone = 0.25f;
    /// <summary>
    /// Seconds of horizontal input left before AutoSprint switches sprinting on.
    /// </summary>
    public float RunTimer = 2f;
    /// <summary>
    /// The one finger that steers the look, or -1 when none does; TouchLook accepts a new finger
    /// only at -1.
    /// </summary>
    public int touchFingerId = -1;
    public Vector2 lastTouch;
    public bool AllowWalk = true;
    /// <summary>The walk button's image: white while walking, red when stopped.</summary>
    public Image? WalkBtnImage;
    /// <summary>
    /// D-pad latches, one per direction: true once the current push has been reported.
    /// </summary>
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;

    /// <summary>The gyroscope look component.</summary>
    public Behaviour? GyroConScript;
    /// <summary>The headset's head-tracking camera.</summary>
    public Behaviour? myVrCamera;
    public SmoothMouseLook? MouseLookScript;
    public FPSPlayer? FPSPlayerComponent;

    protected override void OnEnable()
    {
        // Drops look deltas left from before the component was disabled, since the fields hold
        // their values until something writes them.
        lookX = 0f;
        lookY = 0f;
    }

    protected override void Start()
    {
        Static = this;
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        lockControls = false;
        float w = Screen.Width, h = Screen.Height;
        // Turns the areas from fractions of the screen into pixels, the unit TouchLook compares
        // with: on 1920 by 1080, (0.5, 0, 0.5, 1) becomes (960, 0, 960, 1080). A second pass would
        // scale them again, and a later change of screen size is not followed.
        for (int i = 0; i < touchRect.Length; i++)
        {
            var r = touchRect[i];
            touchRect[i] = new Rect(r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
        touchFingerId = -1;
    }

    protected override void Update()
    {
        // Stands only when no scheme runs this frame, as every scheme method writes fireHold
        // again.
        fireHold = Input.GetKeyDown(KeyCode.F);
        bool vr = VR_nonVRSelector.isVR_Control;
        // Cleared before the choice below, so with both flags set outside VR the touch scheme
        // wins.
        if (!vr && PlayWithTouchControls) PlayWithGamepad = false;
        if (vr && VR_nonVRSelector.isimpleVR_Click) PlayWithGamepad = false;
        // Without a player, or while it restarts, no scheme runs: firing is released and the other
        // input fields keep their last values.
        if (FPSPlayerComponent == null || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            return;
        }

        if (vr)
        {
            if (VR_nonVRSelector.isimpleVR_Click) SimpleVr();
            if (VR_nonVRSelector.isVR_Gamepad_click) VrWithGamepad();
        }
        else if (PlayWithTouchControls && !PlayWithGamepad) TouchScheme();
        else if (PlayWithGamepad && !PlayWithTouchControls) GamepadScheme();
    }

    private void SimpleVr()
    {
        LookDrivers(gyro: false, vrCamera: true, mouseLook: false);
        moveXButton = VirtualInput.GetAxis("Horizontal");
        moveYButton = VirtualInput.GetAxis("Vertical");
        Sticks();
        // On-screen axis and stick are added, so either one alone is enough to move.
        moveX = moveXButton + moveInput.X;
        // With gyroscope play the walk button owns moveY.
        if (!PlayWithGyrocontrols) moveY = moveYButton + moveInput.Y;
        zoomHold = VirtualInput.GetButton("MobileZoom");
        sprintHold = VirtualInput.GetButton("Sprint");
        crouchHold = VirtualInput.GetButton("Crouch");
        if (lockControls) ZeroLook();
        else TouchLook();
        TriggerFire();
        CommonButtons();
        // With gyroscope play the select buttons are not read, so the press set by ChangeWeapon
        // stands until StopChangeWeapon clears it.
        if (!PlayWithGyrocontrols) SelectButtons();
        // Has to follow CommonButtons, which sets sprintHold from the button alone and would undo
        // the automatic sprint.
        AutoSprint();
    }

    private void VrWithGamepad()
    {
        // Without the gyroscope choice the mouse look is left as it was, neither forced on nor
        // off.
        if (VR_nonVRSelector.isVR_gyro_click) LookDrivers(gyro: true, vrCamera: true, mouseLook: false);
        else LookDrivers(gyro: false, vrCamera: false, mouseLook: null);
        GamepadLook();
        moveXButton = VirtualInput.GetAxis("Horizontal");
        if (!PlayWithGyrocontrols) moveYButton = VirtualInput.GetAxis("Vertical");
        Sticks();
        moveX = moveXButton + moveInput.X;
        // Skipped only for gyroscope play without the gamepad flag; moveY then keeps what WalkBtn
        // last set.
        if (!PlayWithGyrocontrols || PlayWithGamepad) moveY = moveYButton + moveInput.Y;
        // Comes after GamepadLook on purpose: zeroing first would let the stick reading through
        // the lock.
        if (lockControls) ZeroLook();
        GamepadZoom();
        TriggerFire();
        CommonButtons();
        SelectButtons();
    }

    private void TouchScheme()
    {
        LookDrivers(gyro: false, vrCamera: false, mouseLook: true);
        moveXButton = moveX = VirtualInput.GetAxis("Horizontal");
        moveYButton = moveY = VirtualInput.GetAxis("Vertical");
        Sticks();
        zoomHold = VirtualInput.GetButton("MobileZoom");
        // Replaces the F key reading from Update, so in this scheme only the Fire button holds
        // fire.
        fireHold = VirtualInput.GetButton("Fire");
        sprintHold = VirtualInput.GetButton("Sprint");
        crouchHold = VirtualInput.GetButton("Crouch");
        SelectButtons();
        if (lockControls) ZeroLook();
        else TouchLook();
        DPad();
        CommonButtons();
        SelectButtons();
        AutoSprint();
    }

    private void GamepadScheme()
    {
        // The gyroscope and the gamepad axes take turns as the look source: GamepadLook runs only
        // in the other branch.
        if (PlayWithGyrocontrols) LookDrivers(gyro: true, vrCamera: true, mouseLook: false);
        else
        {
            LookDrivers(gyro: false, vrCamera: false, mouseLook: true);
            GamepadLook();
        }
        GamepadZoom();
        moveXButton = VirtualInput.GetAxis("Horizontal");
        moveYButton = VirtualInput.GetAxis("Vertical");
        Sticks();
        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;
        if (lockControls) ZeroLook();
        TriggerFire();
        CommonButtons();
        SelectButtons();
    }

    /// <summary>Switches the three look drivers; null leaves one as it is. Missing drivers are skipped.</summary>
    private void LookDrivers(bool gyro, bool vrCamera, bool? mouseLook)
    {
        if (GyroConScript != null) GyroConScript.Enabled = gyro;
        if (myVrCamera != null) myVrCamera.Enabled = vrCamera;
        if (mouseLook is bool m && MouseLookScript != null) MouseLookScript.Enabled = m;
    }

    private void ZeroLook()
    {
        lookX = 0f;
        lookY = 0f;
    }

    private void CommonButtons()
    {
        firePress = VirtualInput.GetButtonDown("Fire");
        reloadPress = VirtualInput.GetButtonDown("Reload");
        jumpHold = VirtualInput.GetButton("Jump");
        jumpPress = VirtualInput.GetButtonDown("Jump");
        crouchHold = VirtualInput.GetButton("Crouch");
        sprintHold = VirtualInput.GetButton("Sprint");
        useHold = VirtualInput.GetButton("Use");
        usePress = VirtualInput.GetButtonDown("Use");
        usePressUp = VirtualInput.GetButtonUp("Use");
        flashlightPress = VirtualInput.GetButtonDown("Toggle Flashlight");
        dropPress = VirtualInput.GetButtonDown("Drop Weapon");
    }

    private void SelectButtons()
    {
        selectNextPress = VirtualInput.GetButtonDown("Select Next Weapon");
        selectPrevPress = VirtualInput.GetButtonDown("Select Previous Weapon");
    }

    /// <summary>
    /// A trigger pulled past 0.1 holds fire for as long as it stays there, while the F key gives a
    /// single frame per stroke, because GetKeyDown reports only the frame in which the key goes
    /// down.
    /// </summary>
    private void TriggerFire() =>
        fireHold = Input.GetAxisRaw("Xbox R Trigger") > 0.1f || VirtualInput.GetButton("Fire") || Input.GetKeyDown(KeyCode.F);

    /// <summary>
    /// Only the trigger can hold the zoom; the key and the two buttons are "down" readings that
    /// last one frame.
    /// </summary>
    private void GamepadZoom() =>
        zoomHold = Input.GetAxisRaw("Xbox L Trigger") > 0.1f || Input.GetKeyDown(KeyCode.Y)
                   || Input.GetButtonDown("Zoom") || Input.GetButtonDown("joystick button 3");

    private void Sticks()
    {
        moveInput = DeadZone(new Vector2(Input.GetAxis("Joystick Move X"), Input.GetAxis("Joystick Move Y")), deadzone);
        lookInput = DeadZone(new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y")), deadzone);
    }

    private void GamepadLook()
    {
        // Read from the saved preferences on each call, so a changed setting counts from the next
        // frame; 1 when none is saved.
        float sensitivity = PlayerPrefs.GetFloat(ProfileKeys.PlayerSensitivity, 1f);
        lookX = Input.GetAxis("3rd axis") * sensitivity;
        lookY = Input.GetAxis("4th axis") * sensitivity;
    }

    /// <summary>The radial dead zone of the engine sticks, rescaled so full deflection stays 1.</summary>
    public static Vector2 DeadZone(Vector2 v, float d)
    {
        float len = v.Length();
        if (len < d) return Vector2.Zero;
        // Keeps the direction and stretches the length from d..1 to 0..1: with d at 0.25, (0.5, 0)
        // becomes (0.333, 0), since 0.25 / 0.75 is 0.333. Starting from 0 at the edge avoids a
        // jump as the stick leaves the dead zone.
        return v / len * ((len - d) / (1f - d));
    }

    private void AutoSprint()
    {
        // A sprint already held by the button leaves the timer where it stands.
        if (Application.IsDevelopment || sprintHold) return;
        if (moveXButton == 0f)
        {
            RunTimer = 2f;
            sprintHold = false;
            return;
        }
        RunTimer -= Time.DeltaTime;
        // At 0.02 s a frame the 2 s run out after about 100 frames. The timer then stays at or
        // below 0, so sprintHold is set again on each later frame until the horizontal axis
        // returns to 0.
        if (RunTimer <= 0f) sprintHold = true;
    }

    private void TouchLook()
    {
        var touches = VirtualInput.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            foreach (var rect in touchRect)
            {
                if (rect.Contains(t.Position))
                {
                    // Only a touch that begins inside an area can take the look; a finger sliding
                    // in from elsewhere is not picked up.
                    if (t.Phase == TouchPhase.Began && touchFingerId == -1)
                    {
                        lastTouch = t.Position;
                        touchFingerId = t.FingerId;
                    }
                    else if (t.Phase == TouchPhase.Moved && t.FingerId == touchFingerId)
                    {
                        // Measured from the last reading, not from where the touch began: going
                        // from (100, 200) to (110, 195) gives 10 and -5, each times its
                        // sensitivity.
                        lookX = (t.Position.X - lastTouch.X) * HorizontalSensitivity;
                        lookY = (t.Position.Y - lastTouch.Y) * VerticalSensitivity;
                        lastTouch = t.Position;
                    }
                }
                // Tested outside the area check, so lifting the finger beyond the areas still
                // frees the look; otherwise the id would stay taken and no new touch could steer.
                if (t.FingerId == touchFingerId && t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    lastTouch = Vector2.Zero;
                    touchFingerId = -1;
                    ZeroLook();
                }
            }
        }
    }

    private void DPad()
    {
        float x = Input.GetAxis("Xbox Dpad X");
        Latch(x, ref xboxDpadRightHold, ref xboxDpadRightPress, ref xbdpRstate,
                 ref xboxDpadLeftHold, ref xboxDpadLeftPress, ref xbdpLstate);
        float y = Input.GetAxis("Xbox Dpad Y");
        Latch(y, ref xboxDpadUpHold, ref xboxDpadUpPress, ref xbdpUstate,
                 ref xboxDpadDownHold, ref xboxDpadDownPress, ref xbdpDstate);
    }

    /// <summary>One D-pad axis: the held direction, and a press that lasts one frame per push.</summary>
    private static void Latch(float value, ref bool posHold, ref bool posPress, ref bool posLatch,
        ref bool negHold, ref bool negPress, ref bool negLatch)
    {
        if (value > 0f)
        {
            posHold = true;
            negHold = false;
            // Dropping the opposite latch makes a swing straight from one side to the other count
            // as a new push.
            negLatch = false;
            // Has to be read before the latch is set: a push of 0.7 held for three frames gives
            // true, false, false.
            posPress = !posLatch;
            posLatch = true;
        }
        else if (value < 0f)
        {
            negHold = true;
            posHold = false;
            posLatch = false;
            negPress = !negLatch;
            negLatch = true;
        }
        else
        {
            posHold = negHold = false;
            posPress = negPress = false;
            posLatch = negLatch = false;
        }
    }

    /// <summary>The on-screen walk button: toggles walking forward, at most once a second.</summary>
    public void WalkBtn()
    {
        if (!AllowWalk) return;
        // Anything short of full forward counts as stopped, so a moveY of 0.4 starts the walk and
        // 1 ends it.
        bool walk = moveY < 1f;
        moveY = walk ? 1f : 0f;
        if (WalkBtnImage != null) WalkBtnImage.Color = walk ? Color.White : Color.Red;
        AllowWalk = false;
        Invoke(nameof(AllowWalkAgain), 1f);
    }

    public void AllowWalkAgain() => AllowWalk = true;

    /// <summary>The crouch button: a one-frame pulse, as the next frame reads "Crouch" again.</summary>
    public void CrouchPressed() => crouchHold = !crouchHold;

    /// <summary>The weapon-switch button: next weapon for 0.05 s.</summary>
    public void ChangeWeapon()
    {
        selectNextPress = true;
        Invoke(nameof(StopChangeWeapon), 0.05f);
    }

    public void StopChangeWeapon() => selectNextPress = false;

    /// <summary>Makes the first touch-look area the whole screen.</summary>
    public void setFulControlArea()
    {
        // In pixels, as Start leaves the areas; call it after Start, which would otherwise scale
        // this rectangle by the screen size once more.
        var full = new Rect(0f, 0f, Screen.Width, Screen.Height);
        if (touchRect.Length == 0) touchRect = new[] { full };
        else touchRect[0] = full;
    }
}
