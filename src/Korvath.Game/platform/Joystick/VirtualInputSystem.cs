namespace Korvath.Game.Platform;

/// <summary>
/// The joystick package's state in one engine run: the registered sticks and buttons, the
/// desktop side, and the touches of this frame. Before the game's Update it moves the desktop
/// look finger, lets the sticks and then the buttons take their fingers, and sets every
/// registered button's state.
/// </summary>
public sealed class VirtualInputSystem : EngineSystem
{
    private readonly List<OnScreenStick> sticks = new();
    private readonly List<OnScreenControl> buttonsAndSticks = new();
    private readonly Dictionary<string, List<VirtualButton>> buttons = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new();
    private readonly List<Touch> screenTouches = new();
    private readonly List<int> claimed = new();
    private static readonly Touch[] NoTouches = Array.Empty<Touch>();

    public VirtualInputSystem(EngineRuntime runtime)
    {
        Runtime = runtime;
        Desktop = new DesktopSide(this);
    }

    public EngineRuntime Runtime { get; }
    public DesktopSide Desktop { get; }

    /// <summary>
    /// True while the on-screen controls take touches and are drawn: in touch play, which a
    /// window's player picks with Tab, and always in a headless run (scripted fingers).
    /// </summary>
    public bool ControlsLive => Desktop.TouchMode || Application.IsHeadless;

    internal IReadOnlyList<Touch> Touches => touches;

    /// <summary>Fingers already taken by a stick this frame; buttons ignore them.</summary>
    internal IReadOnlyList<int> Claimed => claimed;

    internal void Register(OnScreenControl control)
    {
        if (buttonsAndSticks.Contains(control)) return;
        buttonsAndSticks.Add(control);
        if (control is OnScreenStick s) sticks.Add(s);
    }

    internal void Unregister(OnScreenControl control)
    {
        buttonsAndSticks.Remove(control);
        if (control is OnScreenStick s) sticks.Remove(s);
    }

    public void RegisterButton(VirtualButton button)
    {
        if (!buttons.TryGetValue(button.Name, out var list)) buttons[button.Name] = list = new List<VirtualButton>(2);
        if (!list.Contains(button)) list.Add(button);
    }

    public void UnregisterButton(VirtualButton button)
    {
        if (buttons.TryGetValue(button.Name, out var list)) list.Remove(button);
    }

    internal float Axis(string name)
    {
        foreach (var s in sticks)
            if (s.Drives(name, out float v)) return v;
        return Math.Clamp(Input.GetAxis(name) + Desktop.PadAxis(name), -1f, 1f);
    }

    /// <summary>kind 0: held, 1: went down this frame, 2: went up this frame.</summary>
    internal bool Button(string name, int kind)
    {
        if (!buttons.TryGetValue(name, out var list)) return false;
        foreach (var b in list)
            if (kind == 0 ? b.Held : kind == 1 ? b.Down : b.Up) return true;
        return false;
    }

    public override void BeforeUpdate()
    {
        var input = Runtime.Input;
        screenTouches.Clear();
        var all = input.Touches;
        // Indexed loops: a foreach over the interface would box its enumerator every frame.
        for (int i = 0; i < all.Count; i++)
            if (!Desktop.IsMouseFinger(all[i])) screenTouches.Add(all[i]);

        touches.Clear();
        touches.AddRange(screenTouches);
        Desktop.Update(input, touches);

        claimed.Clear();
        IReadOnlyList<Touch> fingers = ControlsLive ? screenTouches : NoTouches;
        foreach (var c in buttonsAndSticks)
            if (c is OnScreenStick) c.Track(fingers, claimed);
        foreach (var c in buttonsAndSticks)
            if (c is not OnScreenStick) c.Track(fingers, claimed);
    }
}
