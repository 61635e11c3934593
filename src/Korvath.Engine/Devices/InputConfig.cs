/*
 * Stores each binding twice, grouped by name for lookups and in one flat list for the frame pass,
 * and turns device readings into axis values. InputState.EndPoll calls Update, which ramps the
 * smoothed value of key bindings; mouse and pad bindings keep no state and are read straight from
 * InputState when asked. The static helpers judge one binding at a time, so whoever takes the list
 * from Bindings has to combine their results.
 */
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Devices;

/// <summary>
/// The table of named axes and buttons. A name may have several bindings; the one with the
/// largest value wins, and a button is held when any of its bindings' keys is held.
/// </summary>
public sealed class InputConfig
{
    private readonly Dictionary<string, List<AxisBinding>> byName = new(StringComparer.Ordinal);
    private readonly List<AxisBinding> all = new();

    public IEnumerable<string> Names => byName.Keys;
    public bool Has(string name) => byName.ContainsKey(name);

    public InputConfig Add(AxisBinding binding)
    {
        if (!byName.TryGetValue(binding.Name, out var list)) byName[binding.Name] = list = new List<AxisBinding>(2);
        list.Add(binding);
        all.Add(binding);
        return this;
    }

    /// <summary>Removes every binding of a name (so a game can replace a default).</summary>
    public void Remove(string name)
    {
        if (!byName.Remove(name, out var list)) return;
        // The flat list must lose the same bindings, or Update would go on ramping ones no name
        // leads to.
        foreach (var b in list) all.Remove(b);
    }

    public InputConfig Button(string name, params KeyCode[] keys)
    {
        // One binding per key. At a rate of 1000 a frame of 1 ms or longer covers the whole way
        // from 0 to 1, so the axis value jumps instead of ramping.
        foreach (var k in keys) Add(new AxisBinding(name) { Positive = k, Gravity = 1000f, Sensitivity = 1000f });
        return this;
    }

    public InputConfig KeyAxis(string name, KeyCode negative, KeyCode positive, KeyCode altNegative = KeyCode.None, KeyCode altPositive = KeyCode.None) =>
        Add(new AxisBinding(name) { Negative = negative, Positive = positive, AltNegative = altNegative, AltPositive = altPositive, Snap = true });

    /// <summary>
    /// Sensitivity has no effect on a pad axis; only the dead zone and Invert shape its value.
    /// </summary>
    public InputConfig PadAxis(string name, GamepadAxis axis, float dead = 0.19f, bool invert = false) =>
        Add(new AxisBinding(name) { Source = AxisSource.Gamepad, PadAxis = axis, Dead = dead, Invert = invert });

    /// <summary>
    /// Hands out the live list, or null for an unknown name.
    /// </summary>
    internal List<AxisBinding>? Bindings(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// EndPoll passes unscaled time, so the ramps keep moving while game time stands still.
    /// </summary>
    internal void Update(InputState s, float dt)
    {
        foreach (var b in all)
        {
            if (b.Source != AxisSource.Keys) continue;
            float target = Raw(s, b);
            // With smoothed at 0.8, target -1, Sensitivity 3 and dt 0.1, snapping gives -0.3 this
            // frame; without it the value would only fall to 0.5.
            if (b.Snap && target != 0f && MathF.Sign(target) != MathF.Sign(b.smoothed) && b.smoothed != 0f) b.smoothed = 0f;
            if (target != 0f) b.smoothed = Mathf.MoveTowards(b.smoothed, target, b.Sensitivity * dt);
            else b.smoothed = Mathf.MoveTowards(b.smoothed, 0f, b.Gravity * dt);
        }
    }

    internal static float Raw(InputState s, AxisBinding b)
    {
        float v = b.Source switch
        {
            AxisSource.Keys => KeyValue(s, b),
            AxisSource.MouseX => s.MouseDelta.X * b.Sensitivity,
            AxisSource.MouseY => s.MouseDelta.Y * b.Sensitivity,
            AxisSource.MouseWheel => s.ScrollDelta.Y * b.Sensitivity,
            _ => PadValue(s, b),
        };
        // For keys the sign is turned in the target, so smoothed already carries it and Smoothed
        // must not invert again.
        return b.Invert ? -v : v;
    }

    /// <summary>
    /// Opposite keys held together cancel to 0, while a key and its alternative together still
    /// count as 1.
    /// </summary>
    private static float KeyValue(InputState s, AxisBinding b)
    {
        float v = 0f;
        if (Held(s, b.Positive) || Held(s, b.AltPositive)) v += 1f;
        if (Held(s, b.Negative) || Held(s, b.AltNegative)) v -= 1f;
        return v;
    }

    private static float PadValue(InputState s, AxisBinding b)
    {
        float v = s.PadAxis(b.PadAxis);
        // The dead zone cuts without rescaling: with Dead at 0.19, 0.18 gives 0 and 0.2 stays 0.2.
        return MathF.Abs(v) < b.Dead ? 0f : v;
    }

    private static bool Held(InputState s, KeyCode k) => k != KeyCode.None && s.KeyHeld(k);

    internal static float Smoothed(InputState s, AxisBinding b)
    {
        return b.Source == AxisSource.Keys ? b.smoothed : Raw(s, b);
    }

    /// <summary>
    /// Only the positive keys make a button, so the negative key of an axis never reads as a press.
    /// </summary>
    internal static bool ButtonHeld(InputState s, AxisBinding b) => Held(s, b.Positive) || Held(s, b.AltPositive);
    internal static bool ButtonDown(InputState s, AxisBinding b) => Down(s, b.Positive) || Down(s, b.AltPositive);
    internal static bool ButtonUp(InputState s, AxisBinding b) => Up(s, b.Positive) || Up(s, b.AltPositive);
    private static bool Down(InputState s, KeyCode k) => k != KeyCode.None && s.KeyDown(k);
    private static bool Up(InputState s, KeyCode k) => k != KeyCode.None && s.KeyUp(k);

    /// <summary>
    /// The conventional names a scene can read before its game sets a table of its own: the
    /// walking keys, the mouse, fire, jump, submit and cancel, on the keyboard and mouse.
    /// </summary>
    public static InputConfig CreateDefault()
    {
        var c = new InputConfig();
        c.KeyAxis("Horizontal", KeyCode.A, KeyCode.D, KeyCode.LeftArrow, KeyCode.RightArrow);
        c.KeyAxis("Vertical", KeyCode.S, KeyCode.W, KeyCode.DownArrow, KeyCode.UpArrow);
        c.Add(new AxisBinding("Mouse X") { Source = AxisSource.MouseX, Sensitivity = 0.1f });
        c.Add(new AxisBinding("Mouse Y") { Source = AxisSource.MouseY, Sensitivity = 0.1f });
        c.Add(new AxisBinding("Mouse ScrollWheel") { Source = AxisSource.MouseWheel, Sensitivity = 0.1f });
        c.Button("Fire", KeyCode.Mouse0);
        c.Button("Jump", KeyCode.Space);
        c.Button("Submit", KeyCode.Return);
        c.Button("Cancel", KeyCode.Escape);
        return c;
    }
}
