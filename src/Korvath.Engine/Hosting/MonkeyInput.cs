/*
 * Makes up input for each frame from a seeded random source and feeds it into the InputState.
 * Apply first has ReleaseDue let go of keys and buttons whose time is up, then handles finger 0,
 * finger 1, keys, mouse and gamepad in that order. They share one random source, and some draws
 * depend on the input state, so adding, dropping or reordering a draw changes what follows for a
 * given seed. Presses are stored with the frame of their release, so frame numbers must rise from
 * call to call.
 */
using System.Numerics;
using Korvath.Engine.Devices;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Hosting;

/// <summary>
/// Random taps, drags, two-finger gestures, keys and gamepad input every frame, the same for
/// the same seed. It leaves the window's own tool keys (F1 to F12) alone.
/// </summary>
public sealed class MonkeyInput : IInputSource
{
    public const string PadName = "Monkey Gamepad";

    private static readonly KeyCode[] Keys =
    {
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Q, KeyCode.E, KeyCode.R, KeyCode.C, KeyCode.F, KeyCode.Y,
        KeyCode.Space, KeyCode.LeftShift, KeyCode.LeftControl, KeyCode.Escape, KeyCode.Return, KeyCode.Tab,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Alpha1, KeyCode.Alpha2,
        KeyCode.Mouse0, KeyCode.Mouse1,
    };

    private readonly RandomSource rng;
    private readonly List<(KeyCode key, int releaseAt)> heldKeys = new();
    private readonly List<(int button, int releaseAt)> heldButtons = new();
    private Vector2 dragFrom, dragTo;
    /// <summary>
    /// A dragStart of -1 means no drag is running; a plain tap leaves it so.
    /// </summary>
    private int dragStart = -1, dragLength;
    private int secondFingerUntil = -1;
    private GamepadState? pad;

    public MonkeyInput(int seed) => rng = new RandomSource(seed);

    public void Apply(int frame, InputState input, EngineRuntime runtime)
    {
        float w = runtime.Screen.Width, h = runtime.Screen.Height;
        Vector2 RandomPoint() => new(rng.Range(0f, w), rng.Range(0f, h));

        ReleaseDue(frame, input);

        if (dragStart >= 0)
        {
            // With a dragLength of 2 begun at frame 100, the finger is halfway at 101, at dragTo
            // at 102 and lifted at 103.
            int k = frame - dragStart;
            Vector2 at = Vector2.Lerp(dragFrom, dragTo, Math.Min(1f, k / (float)dragLength));
            if (k > dragLength) { input.TouchEnded(0, at); dragStart = -1; }
            else input.TouchMoved(0, at);
        }
        else if (input.IsTouchActive(0)) input.TouchEnded(0, dragFrom);
        else
        {
            // One roll decides for finger 0: below 0.25 a tap, from there to 0.35 a drag,
            // otherwise nothing.
            float roll = rng.Value;
            if (roll < 0.25f)
            {
                // For a tap dragStart stays -1, so the next call finds the finger active without a
                // drag and lifts it at this same point.
                dragFrom = RandomPoint();
                input.TouchBegan(0, dragFrom);
            }
            else if (roll < 0.35f)
            {
                dragFrom = RandomPoint();
                dragTo = RandomPoint();
                dragLength = rng.Range(2, 30);
                dragStart = frame;
                input.TouchBegan(0, dragFrom);
            }
        }

        if (secondFingerUntil >= 0)
        {
            if (frame >= secondFingerUntil) { input.TouchEnded(1, RandomPoint()); secondFingerUntil = -1; }
            else input.TouchMoved(1, RandomPoint());
        }
        else if (rng.Value < 0.02f)
        {
            input.TouchBegan(1, RandomPoint());
            secondFingerUntil = frame + rng.Range(2, 20);
        }

        if (rng.Value < 0.12f)
        {
            var key = Keys[rng.Range(0, Keys.Length)];
            // A key that is already down is left alone, so it has at most one entry in heldKeys
            // and gets one release.
            if (!input.KeyHeld(key))
            {
                input.KeyEvent(key, true);
                heldKeys.Add((key, frame + rng.Range(1, 40)));
            }
        }

        input.SetMousePosition(Vector2.Clamp(input.MousePosition + new Vector2(rng.Range(-20f, 20f), rng.Range(-20f, 20f)), Vector2.Zero, new Vector2(w, h)));
        if (rng.Value < 0.03f) input.AddScroll(new Vector2(0f, rng.Range(-1, 2)));

        // Connected on the first call, because the InputState is handed only to Apply; until then
        // ReleaseDue has no buttons to let go.
        pad ??= input.ConnectGamepad(3, PadName);
        for (int a = 0; a < GamepadState.AxisCount; a++)
        {
            var axis = (GamepadAxis)a;
            // The axis drifts by up to 0.2 from its last value, and about one time in twenty it
            // starts again from 0.
            float v = pad.Axis(axis) + rng.Range(-0.2f, 0.2f);
            if (rng.Value < 0.05f) v = 0f;
            if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) v = Math.Clamp(v, 0f, 1f);
            if (axis is GamepadAxis.DpadX or GamepadAxis.DpadY) v = MathF.Round(v);
            pad.SetAxis(axis, v);
        }
        if (rng.Value < 0.08f)
        {
            int b = rng.Range(0, 10);
            if (!pad.Held(b))
            {
                pad.ButtonEvent(b, true);
                heldButtons.Add((b, frame + rng.Range(1, 30)));
            }
        }
    }

    private void ReleaseDue(int frame, InputState input)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            if (heldKeys[i].releaseAt > frame) continue;
            input.KeyEvent(heldKeys[i].key, false);
            heldKeys.RemoveAt(i);
        }
        if (pad is null) return;
        for (int i = heldButtons.Count - 1; i >= 0; i--)
        {
            if (heldButtons[i].releaseAt > frame) continue;
            pad.ButtonEvent(heldButtons[i].button, false);
            heldButtons.RemoveAt(i);
        }
    }
}
