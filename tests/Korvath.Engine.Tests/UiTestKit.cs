/*
 * Shared helpers for the UI tests: a behaviour that records handler calls, an input source that
 * replays actions on chosen frames, and builders for canvases, boxes and buttons. Tests bind
 * controls to UiHandlers by method name and afterwards compare its Calls list.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

/// <summary>Handlers the UI tests bind controls to; each call is noted by name.</summary>
internal sealed class UiHandlers : Behaviour
{
    /// <summary>
    /// Kept in call order, so tests can check sequence as well as count.
    /// </summary>
    public readonly List<string> Calls = new();

    public void PlayClicked() => Calls.Add("PlayClicked");
    public void StoreBtnClicked() => Calls.Add("StoreBtnClicked");
    public void BackClicked() => Calls.Add("BackClicked");
    public void BuyGun(int n) => Calls.Add($"BuyGun {n}");
    /// <summary>
    /// At most two decimals are kept, so 0.5 is noted as "0.5" and 0.333 as "0.33".
    /// </summary>
    public void SensitivityChanged(float v) => Calls.Add($"SensitivityChanged {v:0.##}");
    public void ToggleGyro(bool on) => Calls.Add($"ToggleGyro {on}");
}

/// <summary>Input events placed on frames by the test.</summary>
internal sealed class FrameInput : IInputSource
{
    private readonly Dictionary<int, List<Action<InputState>>> byFrame = new();

    /// <summary>
    /// Actions placed on the same frame run in the order they were added. Returning this lets calls
    /// be chained.
    /// </summary>
    public FrameInput At(int frame, Action<InputState> act)
    {
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new();
        list.Add(act);
        return this;
    }

    /// <summary>
    /// The position is set before the key event so that the press happens at the given point.
    /// </summary>
    public FrameInput MouseDown(int frame, Vector2 at) => At(frame, i => { i.SetMousePosition(at); i.KeyEvent(KeyCode.Mouse0, true); });
    public FrameInput MouseUp(int frame, Vector2 at) => At(frame, i => { i.SetMousePosition(at); i.KeyEvent(KeyCode.Mouse0, false); });
    public FrameInput MouseMove(int frame, Vector2 at) => At(frame, i => i.SetMousePosition(at));

    public void Apply(int frame, InputState input, EngineRuntime runtime)
    {
        // A frame with nothing placed on it leaves the input as it was.
        if (byFrame.TryGetValue(frame, out var list))
            foreach (var a in list) a(input);
    }
}

internal static class UiKit
{
    /// <summary>An event system with the mouse and touch modules, as the menus have.</summary>
    public static EventSystem EventSystem()
    {
        var go = new GameObject("EventSystem");
        go.AddComponent<StandaloneInputModule>();
        go.AddComponent<TouchInputModule>();
        return go.AddComponent<EventSystem>();
    }

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>A rectangle centred at <paramref name="center"/> (canvas units from the lower-left).</summary>
    public static GameObject Box(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent);
        // Both anchors are the parent's lower-left corner and the pivot is the middle, so the
        // anchored position is the centre: centre 640 with width 1200 spans 40 to 1240.
        go.AddComponent<RectTransform>(r => r.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), center, size));
        return go;
    }

    public static Button Button(Transform parent, string name, Vector2 center, UiHandlers? target = null, string? operation = null)
    {
        var go = Box(parent, name, center, new Vector2(200f, 80f));
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        // Without an operation the button gets no handler, and target is then ignored.
        if (operation is not null) b.OnClick.AddHandler(target, operation);
        return b;
    }
}
