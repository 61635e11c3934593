/*
 * Collects device events into one frame's view of keys, mouse, touches, gamepads and named
 * overrides. BeginFrame drops the last frame's edges and finished touches, the devices then
 * report, and EndPoll builds the touch list, lets a finger act as the mouse, works out the mouse
 * movement and advances InputConfig. Held states last across frames, while down and up marks last
 * until the next BeginFrame. A press and release between two polls therefore leaves both marks set
 * with held false.
 */
using System.Numerics;

namespace Korvath.Engine.Devices;

/// <summary>
/// What the devices reported for this frame. Devices (the window, scripted input, the monkey)
/// call the event methods between <see cref="BeginFrame"/> and <see cref="EndPoll"/>.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// The arrays are indexed by the key's number, so KeyCode values have to run from 0 without
    /// gaps for this count to cover them.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    /// <summary>Keys held when input was let go of (<see cref="ReleaseAll"/>): they count again only once released.</summary>
    private readonly bool[] suppressed = new bool[KeyCount];

    /// <summary>
    /// Holds the same ids as touchOrder, which keeps the order the fingers came down in; the two
    /// must change together.
    /// </summary>
    private readonly Dictionary<int, TrackedTouch> activeTouches = new();
    private readonly List<int> touchOrder = new();
    // Finished touches are kept for the next finger down, so tapping allocates nothing.
    private readonly Stack<TrackedTouch> spareTouches = new();
    /// <summary>
    /// The view given to the game, refilled by EndPoll; events arriving later show only after the
    /// next one.
    /// </summary>
    private readonly List<Touch> touches = new();

    /// <summary>
    /// The index is the slot. A null marks an empty slot below a connected pad, so the other pads
    /// keep their numbers.
    /// </summary>
    private readonly List<GamepadState?> gamepads = new();
    private string[] joystickNames = Array.Empty<string>();

    private readonly Dictionary<string, float> axisOverrides = new(StringComparer.Ordinal);
    private readonly Dictionary<string, NamedButtonState> buttonOverrides = new(StringComparer.Ordinal);

    private Vector2 lastMouse;
    /// <summary>
    /// False until the first EndPoll and after ReleaseAll, so the next movement reads zero instead
    /// of a jump from an outdated position.
    /// </summary>
    private bool mouseKnown;
    /// <summary>
    /// The finger acting as the mouse, or -1 for none; this relies on finger ids not being
    /// negative.
    /// </summary>
    private int simulatedFinger = -1;
    private float frameDt;

    public InputConfig Config { get; set; } = InputConfig.CreateDefault();

    /// <summary>Mouse position in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    /// <summary>True when the first touch drives the mouse position and left button (as on a phone).</summary>
    public bool SimulateMouseWithTouches { get; set; } = true;
    /// <summary>The cursor the game asks for (<see cref="Cursor"/>).</summary>
    public CursorLockMode CursorLockState { get; set; }
    public bool CursorVisible { get; set; } = true;
    public IReadOnlyList<Touch> Touches => touches;
    public GyroState Gyro { get; } = new();
    public float FrameDeltaTime => frameDt;
    /// <summary>Connected gamepads in slot order (never null entries).</summary>
    public IEnumerable<GamepadState> Gamepads => gamepads.Where(static g => g is not null)!;
    public string[] JoystickNames => joystickNames;

    // ---- frame protocol -----------------------------------------------------------------

    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        ScrollDelta = Vector2.Zero;
        foreach (var pad in gamepads) pad?.ClearEdges();
        foreach (var b in buttonOverrides.Values) b.down = b.up = false;

        // Runs backwards because RemoveAt shifts the entries after the removed one.
        for (int i = touchOrder.Count - 1; i >= 0; i--)
        {
            var t = activeTouches[touchOrder[i]];
            // An ended touch stays until here so that EndPoll can report its last phase before the
            // record is recycled.
            if (t.ended)
            {
                spareTouches.Push(t);
                activeTouches.Remove(touchOrder[i]);
                touchOrder.RemoveAt(i);
                continue;
            }
            t.began = t.moved = false;
            t.delta = Vector2.Zero;
        }
    }

    public void EndPoll(float unscaledDt)
    {
        frameDt = unscaledDt;
        touches.Clear();
        foreach (int id in touchOrder)
        {
            var t = activeTouches[id];
            // An ending outranks the other phases: a finger that both moved and lifted this frame
            // shows as Ended, with the movement still in its delta.
            var phase = t.ended ? (t.canceled ? TouchPhase.Canceled : TouchPhase.Ended)
                : t.began ? TouchPhase.Began
                : t.moved ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches.Add(new Touch(id, t.position, t.delta, phase, unscaledDt));
        }
        // Needs the finished touch list and may set MousePosition, so it runs after the loop and
        // before the movement is taken. Config.Update comes last because key bindings may read the
        // left button changed here.
        SimulateMouse();
        MouseDelta = mouseKnown ? MousePosition - lastMouse : Vector2.Zero;
        lastMouse = MousePosition;
        mouseKnown = true;
        Config.Update(this, unscaledDt);
    }

    private void SimulateMouse()
    {
        if (!SimulateMouseWithTouches) return;
        int mouse0 = (int)KeyCode.Mouse0;
        if (simulatedFinger < 0)
        {
            // A button already held, as by a real mouse, is not taken over by a finger.
            if (held[mouse0] || touches.Count == 0) return;
            var first = touches[0];
            // Only a touch that starts this frame can take the mouse, so a finger already resting
            // on the screen does not press the button when an earlier one lifts.
            if (first.Phase != TouchPhase.Began) return;
            simulatedFinger = first.FingerId;
            down[mouse0] = true;
            held[mouse0] = true;
        }
        foreach (var t in touches)
        {
            if (t.FingerId != simulatedFinger) continue;
            MousePosition = t.Position;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                up[mouse0] = true;
                held[mouse0] = false;
                simulatedFinger = -1;
            }
            return;
        }
        // The finger left the list without its ending being seen, as when ReleaseAll runs after
        // EndPoll and BeginFrame then drops the touch. Letting go here frees the mouse for a later
        // touch.
        held[mouse0] = false;
        simulatedFinger = -1;
    }

    // ---- keys and mouse -----------------------------------------------------------------

    /// <summary>Reports a key (or mouse or pad button) press or release.</summary>
    public void KeyEvent(KeyCode key, bool pressed)
    {
        int k = (int)key;
        // After ReleaseAll a device may keep repeating the press, which is ignored until a release
        // arrives. That release raises no second up mark, since held is already false.
        if (suppressed[k])
        {
            if (pressed) return;
            suppressed[k] = false;
        }
        // Marks are set only when the state changes, so repeated press reports do not count as new
        // presses.
        if (pressed && !held[k]) down[k] = true;
        if (!pressed && held[k]) up[k] = true;
        held[k] = pressed;
    }

    /// <summary>
    /// Lets go of everything held, as the window losing focus must: keys and buttons go up (and
    /// count again only once the device releases them), fingers lift, sticks and named
    /// buttons fall back, and the mouse stops moving.
    /// </summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < held.Length; k++)
        {
            if (!held[k]) continue;
            up[k] = true;
            held[k] = false;
            suppressed[k] = true;
        }
        foreach (var pad in gamepads) pad?.ReleaseAll();
        foreach (int id in touchOrder)
        {
            var t = activeTouches[id];
            // A touch that had already ended keeps its own ending instead of turning into a
            // canceled one.
            if (t.ended) continue;
            t.ended = true;
            t.canceled = true;
        }
        // The entries stay, only released, so NamedButton still knows the names; axis overrides
        // are removed altogether.
        foreach (var b in buttonOverrides.Values)
        {
            if (b.held) b.up = true;
            b.held = false;
        }
        axisOverrides.Clear();
        ScrollDelta = Vector2.Zero;
        mouseKnown = false;
    }

    public void SetMousePosition(Vector2 pixelsFromBottomLeft) => MousePosition = pixelsFromBottomLeft;
    /// <summary>
    /// Adds up over the frame, so several wheel reports between BeginFrame and EndPoll all count.
    /// </summary>
    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    /// <summary>
    /// A joystick key is held if its own entry is set or if any connected pad holds that button.
    /// </summary>
    public bool KeyHeld(KeyCode key) => held[(int)key] || PadButton(key, static (p, b) => p.held[b]);
    public bool KeyDown(KeyCode key) => down[(int)key] || PadButton(key, static (p, b) => p.down[b]);
    public bool KeyUp(KeyCode key) => up[(int)key] || PadButton(key, static (p, b) => p.up[b]);

    /// <summary>
    /// Looks at the key array alone: mouse buttons count, but buttons reported through a
    /// GamepadState do not.
    /// </summary>
    public bool AnyKeyHeld
    {
        get
        {
            foreach (bool h in held) if (h) return true;
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            foreach (bool d in down) if (d) return true;
            return false;
        }
    }

    private bool PadButton(KeyCode key, Func<GamepadState, int, bool> test)
    {
        // The distance from JoystickButton0 is the pad's button number, so three past it gives 3,
        // GamepadButton.Y. Ordinary keys fall outside the range and return false.
        int b = key - KeyCode.JoystickButton0;
        if (b < 0 || b >= GamepadButton.Count) return false;
        foreach (var pad in gamepads)
            if (pad is not null && test(pad, b)) return true;
        return false;
    }

    // ---- touches ------------------------------------------------------------------------

    public void TouchBegan(int fingerId, Vector2 position)
    {
        // A second start for a finger that is still down counts as a move, so its touch goes on
        // unbroken.
        if (activeTouches.TryGetValue(fingerId, out var existing) && !existing.ended)
        {
            TouchMoved(fingerId, position);
            return;
        }
        // The finger lifted and came down again before BeginFrame cleared it. Its id must leave
        // the order list before being added again: listed twice, it would make BeginFrame look up
        // a record it had just removed.
        if (existing is not null)
        {
            activeTouches.Remove(fingerId);
            touchOrder.Remove(fingerId);
        }
        // A reused record still holds its previous touch's data, so every field is set again
        // below.
        var touch = existing ?? (spareTouches.Count > 0 ? spareTouches.Pop() : new TrackedTouch());
        touch.position = position;
        touch.delta = Vector2.Zero;
        touch.began = true;
        touch.moved = touch.ended = touch.canceled = false;
        activeTouches[fingerId] = touch;
        touchOrder.Add(fingerId);
    }

    public void TouchMoved(int fingerId, Vector2 position)
    {
        if (!activeTouches.TryGetValue(fingerId, out var t) || t.ended) return;
        if (position == t.position) return;
        // Movement adds up over the frame: going from x 0 to 3 and then to 5 gives a delta of 5.
        t.delta += position - t.position;
        t.position = position;
        t.moved = true;
    }

    public void TouchEnded(int fingerId, Vector2 position, bool canceled = false)
    {
        // Unknown or already ended fingers are ignored, so a late report cannot alter an ending
        // set by ReleaseAll.
        if (!activeTouches.TryGetValue(fingerId, out var t) || t.ended) return;
        t.delta += position - t.position;
        t.position = position;
        t.ended = true;
        t.canceled = canceled;
    }

    public bool IsTouchActive(int fingerId) => activeTouches.TryGetValue(fingerId, out var t) && !t.ended;

    private sealed class TrackedTouch
    {
        public Vector2 position, delta;
        public bool began, moved, ended, canceled;
    }

    // ---- gamepads -----------------------------------------------------------------------

    /// <summary>Connects (or returns) the pad in a slot.</summary>
    public GamepadState ConnectGamepad(int slot, string name)
    {
        while (gamepads.Count <= slot) gamepads.Add(null);
        // The same name in the same slot keeps the pad and its held buttons; another name replaces
        // it with a fresh state.
        if (gamepads[slot] is { } pad && pad.Name == name) return pad;
        gamepads[slot] = new GamepadState(name);
        RebuildNames();
        return gamepads[slot]!;
    }

    public void DisconnectGamepad(int slot)
    {
        if (slot >= gamepads.Count || gamepads[slot] is null) return;
        // The slot is emptied, not removed, so later pads do not shift; only empty slots at the
        // end are trimmed.
        gamepads[slot] = null;
        while (gamepads.Count > 0 && gamepads[^1] is null) gamepads.RemoveAt(gamepads.Count - 1);
        RebuildNames();
    }

    public GamepadState? Gamepad(int slot) => slot >= 0 && slot < gamepads.Count ? gamepads[slot] : null;

    private void RebuildNames() =>
        joystickNames = gamepads.Where(static g => g is not null).Select(static g => g!.Name).ToArray();

    /// <summary>The value with the largest magnitude over all connected pads.</summary>
    public float PadAxis(GamepadAxis axis)
    {
        float best = 0f;
        foreach (var pad in gamepads)
        {
            if (pad is null) continue;
            float v = pad.axes[(int)axis];
            // The sign is kept, so -0.8 beats 0.5. On equal magnitudes the lower slot wins, and
            // with no pads the result is 0.
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    // ---- named axes and buttons set directly (scripted input) ---------------------------

    public void SetAxisOverride(string name, float value) => axisOverrides[name] = value;
    public void ClearAxisOverride(string name) => axisOverrides.Remove(name);
    public bool TryGetAxisOverride(string name, out float value) => axisOverrides.TryGetValue(name, out value);

    /// <summary>
    /// Works like KeyEvent but without suppression, so a press reported after ReleaseAll counts at
    /// once.
    /// </summary>
    public void NamedButtonEvent(string name, bool pressed)
    {
        if (!buttonOverrides.TryGetValue(name, out var b)) buttonOverrides[name] = b = new NamedButtonState();
        if (pressed && !b.held) b.down = true;
        if (!pressed && b.held) b.up = true;
        b.held = pressed;
    }

    /// <summary>
    /// Returns whether the name was ever reported, not whether it is held, so a caller can tell a
    /// released button from an unknown one.
    /// </summary>
    internal bool NamedButton(string name, out bool isHeld, out bool isDown, out bool isUp)
    {
        if (buttonOverrides.TryGetValue(name, out var b))
        {
            isHeld = b.held;
            isDown = b.down;
            isUp = b.up;
            return true;
        }
        isHeld = isDown = isUp = false;
        return false;
    }

    private sealed class NamedButtonState
    {
        public bool held, down, up;
    }
}
