using System.Numerics;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// Reads the window's devices into the engine's input each frame: keys, the mouse (also as
/// finger 0 while the cursor is free, as a phone's screen would see it), gamepads as they come
/// and go, and the cursor capture the game asks for.
/// </summary>
internal sealed class DeviceInput
{
    private const int PadSlots = 4;
    private const float DpadDeadZone = 0.5f;

    private readonly bool[] padConnected = new bool[PadSlots];
    private CursorLockMode appliedLock = CursorLockMode.None;
    private bool appliedVisible = true;
    private bool mouseFinger;

    public void Poll(InputState input, int height)
    {
        // A tap shorter than a frame leaves no trace in the key states, only in raylib's queue of presses.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.FromRaylib(code) is not { } key) continue;
            input.KeyEvent(key, true);
            if (!Raylib.IsKeyDown((RL.KeyboardKey)code)) input.KeyEvent(key, false);
        }
        foreach (var (key, rl) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(rl)) input.KeyEvent(key, true);
            if (Raylib.IsKeyReleased(rl)) input.KeyEvent(key, false);
        }
        foreach (var (key, rl) in KeyMap.MouseButtons)
        {
            if (Raylib.IsMouseButtonPressed(rl)) input.KeyEvent(key, true);
            if (Raylib.IsMouseButtonReleased(rl)) input.KeyEvent(key, false);
        }

        // With the cursor captured raylib keeps a free-running position, so deltas go on past the window's edges.
        Vector2 top = Raylib.GetMousePosition();
        var position = new Vector2(top.X, height - top.Y);
        input.SetMousePosition(position);
        Vector2 wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddScroll(wheel);
        MouseFinger(input, position);

        for (int slot = 0; slot < PadSlots; slot++) Pad(input, slot);
        ApplyCursor();
    }

    private void MouseFinger(InputState input, Vector2 position)
    {
        bool free = Cursor.LockState != CursorLockMode.Locked;
        bool pressed = Raylib.IsMouseButtonPressed(RL.MouseButton.Left), down = Raylib.IsMouseButtonDown(RL.MouseButton.Left);
        if (mouseFinger && (!down || !free))
        {
            input.TouchEnded(0, position, canceled: !free);
            mouseFinger = false;
        }
        else if (mouseFinger) input.TouchMoved(0, position);
        else if (free && pressed)
        {
            input.TouchBegan(0, position);
            mouseFinger = true;
            if (!down) { input.TouchEnded(0, position); mouseFinger = false; }
        }
    }

    private void Pad(InputState input, int slot)
    {
        bool available = Raylib.IsGamepadAvailable(slot);
        if (!available)
        {
            if (padConnected[slot]) input.DisconnectGamepad(slot);
            padConnected[slot] = false;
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
        foreach (var (button, rl) in KeyMap.PadButtons) pad.SetButton(button, Raylib.IsGamepadButtonDown(slot, rl));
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
