using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// The scene's UI input: while one is active, the input modules on its object (standalone
/// mouse, touch, gaze) route pointers to controls. One per scene.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static UiSystem? Ui => EngineRuntime.Current?.GetSystem<UiSystem>();

    /// <summary>The active event system of the running scene, if any.</summary>
    public static EventSystem? Current => Ui?.EventSystem;

    /// <summary>True when the mouse is over a graphic of the UI that stops pointers.</summary>
    public bool IsPointerOverUi() => EngineRuntime.Current is { } rt && Ui!.IsOverUi(rt.Input.MousePosition);

    /// <summary>True when the finger with this id is down over a graphic of the UI that stops pointers.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        if (EngineRuntime.Current is not { } rt) return false;
        var touches = rt.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return Ui!.IsOverUi(touches[i].Position);
        return false;
    }

    /// <summary>The top-most graphic that stops pointers at a screen point (pixels from the bottom-left).</summary>
    public UiHit? Raycast(Vector2 screen) => Ui?.Raycast(screen);
}
