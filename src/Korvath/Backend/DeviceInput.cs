using System.Diagnostics;
using System.Numerics;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// Reads the window's devices into the engine's input each frame: keys, the mouse (also as
/// finger 0 while the cursor is free, as a phone's screen would see it), gamepads as they come
/// and go, and the cursor capture the game asks for. raylib only keeps what the last poll of
/// its events saw, so every poll is sampled (the window polls between its drawing passes, while
/// the card finishes them and while it waits for the next frame): a click or a pad press
/// shorter than a frame still reaches the game. A click that only brings the window back to
/// play takes the pointer and goes no further.
/// </summary>
internal sealed class DeviceInput
{
    private const int PadSlots = 4;
    private const float DpadDeadZone = 0.5f;
    /// <summary>How soon after the window gets its focus back a click still counts as the one that brought it back.</summary>
    private const double RefocusSeconds = 0.15;

    private readonly bool[] padConnected = new bool[PadSlots];
    /// <summary>Per slot, the pad buttons seen held by a poll since the last frame.</summary>
    private readonly int[] padSeen = new int[PadSlots];
    private readonly List<(KeyCode Key, bool Pressed)> pending = new(64);
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] pressedThisFrame = new bool[KeyCount];
    private readonly bool[] releaseHeld = new bool[KeyCount];
    private readonly List<KeyCode> releaseNextFrame = new(8);
    private Vector2 pendingWheel;
    private bool leftPressed, leftReleased;
    private CursorLockMode appliedLock = CursorLockMode.None;
    private bool appliedVisible = true;
    private bool mouseFinger, fingerLifted;
    private bool windowFocused = true;
    private long focusBackAt;
    /// <summary>Mouse buttons whose press only gave the window back its focus; their release is dropped too.</summary>
    private readonly bool[] swallowed = new bool[KeyCount];

    /// <summary>Keeps what one poll of raylib's events saw, until the next frame reads it.</summary>
    public void Sample()
    {
        // A tap within one poll leaves no trace in the key states, only in raylib's queue of presses.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.FromRaylib(code) is not { } key) continue;
            pending.Add((key, true));
            if (!Raylib.IsKeyDown((RL.KeyboardKey)code)) pending.Add((key, false));
        }
        foreach (var (key, rl) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(rl)) pending.Add((key, true));
            if (Raylib.IsKeyReleased(rl)) pending.Add((key, false));
        }
        bool refocusing = Refocusing();
        foreach (var (key, rl) in KeyMap.MouseButtons)
        {
            if (Raylib.IsMouseButtonPressed(rl))
            {
                if (refocusing) swallowed[(int)key] = true;
                else pending.Add((key, true));
            }
            if (Raylib.IsMouseButtonReleased(rl))
            {
                if (swallowed[(int)key]) swallowed[(int)key] = false;
                else pending.Add((key, false));
            }
        }
        // raylib's button states catch a click within one poll neither: it shows only as a press the next poll misses.
        if (Raylib.IsMouseButtonPressed(RL.MouseButton.Left)) leftPressed = true;
        if (Raylib.IsMouseButtonReleased(RL.MouseButton.Left)) leftReleased = true;
        pendingWheel += Raylib.GetMouseWheelMoveV();
        for (int slot = 0; slot < PadSlots; slot++)
        {
            if (!Raylib.IsGamepadAvailable(slot)) continue;
            for (int b = 0; b < KeyMap.PadButtons.Length; b++)
                if (Raylib.IsGamepadButtonDown(slot, KeyMap.PadButtons[b].Raylib)) padSeen[slot] |= 1 << b;
        }
    }

    /// <summary>
    /// True while a click on the window would only bring it back: the game has the pointer
    /// captured, and the window is away or has just been given its focus again (the window takes
    /// the pointer back then). Such a click captures and does nothing else: it is no shot.
    /// </summary>
    private bool Refocusing()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused && !windowFocused) focusBackAt = Stopwatch.GetTimestamp();
        windowFocused = focused;
        return Cursor.LockState == CursorLockMode.Locked
               && (!focused || Stopwatch.GetElapsedTime(focusBackAt).TotalSeconds < RefocusSeconds);
    }

    public void Poll(InputState input, int height)
    {
        // A release that comes in the frame of its own press waits for the next frame, so that
        // the game sees the key held for one frame, as a press of any length should look.
        foreach (var key in releaseNextFrame)
        {
            input.KeyEvent(key, false);
            releaseHeld[(int)key] = false;
        }
        releaseNextFrame.Clear();
        Array.Clear(pressedThisFrame);
        foreach (var (key, pressed) in pending)
        {
            int k = (int)key;
            if (pressed)
            {
                // Pressed again within the frame: the key stays held and the held-back release is void.
                if (releaseHeld[k]) { releaseHeld[k] = false; releaseNextFrame.Remove(key); continue; }
                input.KeyEvent(key, true);
                pressedThisFrame[k] = true;
            }
            else if (pressedThisFrame[k])
            {
                if (!releaseHeld[k]) releaseNextFrame.Add(key);
                releaseHeld[k] = true;
            }
            else input.KeyEvent(key, false);
        }
        pending.Clear();

        // The capture the game asked for last frame comes first: taking or freeing the pointer puts
        // it back at the window's centre, and that jump must land on the frame the game knows the
        // capture changed (it ignores the mouse's movement then), not on the next.
        ApplyCursor();
        // With the cursor captured raylib keeps a free-running position, so deltas go on past the window's edges.
        Vector2 top = Raylib.GetMousePosition();
        var position = new Vector2(top.X, height - top.Y);
        input.SetMousePosition(position);
        if (pendingWheel != Vector2.Zero) input.AddScroll(pendingWheel);
        pendingWheel = Vector2.Zero;
        MouseFinger(input, position);

        for (int slot = 0; slot < PadSlots; slot++) Pad(input, slot);
    }

    private void MouseFinger(InputState input, Vector2 position)
    {
        bool free = Cursor.LockState != CursorLockMode.Locked;
        bool down = Raylib.IsMouseButtonDown(RL.MouseButton.Left);
        if (mouseFinger && (fingerLifted || leftReleased || !down || !free))
        {
            input.TouchEnded(0, position, canceled: !free);
            mouseFinger = fingerLifted = false;
            // A press after that release starts the next finger on the next frame.
            if (!leftPressed || !down) leftPressed = false;
            leftReleased = false;
            return;
        }
        if (mouseFinger) input.TouchMoved(0, position);
        else if (free && leftPressed)
        {
            input.TouchBegan(0, position);
            mouseFinger = true;
            // Lifted within the frame: the finger stays down for this one frame, as the button does.
            fingerLifted = !down;
        }
        leftPressed = leftReleased = false;
    }

    private void Pad(InputState input, int slot)
    {
        bool available = Raylib.IsGamepadAvailable(slot);
        if (!available)
        {
            if (padConnected[slot]) input.DisconnectGamepad(slot);
            padConnected[slot] = false;
            padSeen[slot] = 0;
            return;
        }
        GamepadState pad;
        if (!padConnected[slot])
        {
            padConnected[slot] = true;
            pad = input.ConnectGamepad(slot, Raylib.GetGamepadName_(slot) ?? $"Gamepad {slot + 1}");
        }
        else pad = input.Gamepad(slot)!;

        int axes = Raylib.GetGamepadAxisCount(slot);
        for (int a = 0; a < 6; a++)
        {
            var rl = (RL.GamepadAxis)a;
            pad.SetAxis(EngineAxis(rl), a < axes ? PadAxis(rl, Raylib.GetGamepadAxisMovement(slot, rl)) : 0f);
        }
        float dx = Held(slot, RL.GamepadButton.LeftFaceRight) - Held(slot, RL.GamepadButton.LeftFaceLeft);
        float dy = Held(slot, RL.GamepadButton.LeftFaceUp) - Held(slot, RL.GamepadButton.LeftFaceDown);
        pad.SetAxis(GamepadAxis.DpadX, MathF.Abs(dx) < DpadDeadZone ? 0f : dx);
        pad.SetAxis(GamepadAxis.DpadY, MathF.Abs(dy) < DpadDeadZone ? 0f : dy);
        for (int b = 0; b < KeyMap.PadButtons.Length; b++)
        {
            var (button, rl) = KeyMap.PadButtons[b];
            pad.SetButton(button, Raylib.IsGamepadButtonDown(slot, rl) || (padSeen[slot] & (1 << b)) != 0);
        }
        padSeen[slot] = 0;
    }

    private static float Held(int slot, RL.GamepadButton b) => Raylib.IsGamepadButtonDown(slot, b) ? 1f : 0f;

    internal static GamepadAxis EngineAxis(RL.GamepadAxis a) => a switch
    {
        RL.GamepadAxis.LeftX => GamepadAxis.LeftX,
        RL.GamepadAxis.LeftY => GamepadAxis.LeftY,
        RL.GamepadAxis.RightX => GamepadAxis.RightX,
        RL.GamepadAxis.RightY => GamepadAxis.RightY,
        RL.GamepadAxis.LeftTrigger => GamepadAxis.LeftTrigger,
        _ => GamepadAxis.RightTrigger,
    };

    /// <summary>raylib's sticks read down as positive and its triggers -1 (released) to 1; the engine's sticks read up as positive and triggers 0 to 1.</summary>
    internal static float PadAxis(RL.GamepadAxis a, float v) => a switch
    {
        RL.GamepadAxis.LeftY or RL.GamepadAxis.RightY => -v,
        RL.GamepadAxis.LeftTrigger or RL.GamepadAxis.RightTrigger => Math.Clamp((v + 1f) / 2f, 0f, 1f),
        _ => v,
    };

    /// <summary>Captures the cursor for play and frees it for panels, as the game's cursor settings say.</summary>
    private void ApplyCursor()
    {
        var lockState = Cursor.LockState;
        bool visible = Cursor.Visible;
        if (lockState == appliedLock && visible == appliedVisible) return;
        if (lockState == CursorLockMode.Locked && appliedLock != CursorLockMode.Locked) Raylib.DisableCursor();
        else if (lockState != CursorLockMode.Locked && appliedLock == CursorLockMode.Locked) Raylib.EnableCursor();
        if (lockState != CursorLockMode.Locked)
        {
            if (visible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
        appliedLock = lockState;
        appliedVisible = visible;
    }
}
