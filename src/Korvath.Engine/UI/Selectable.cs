using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// A control the event system routes pointers to: it tints its target graphic by state and
/// takes input only while interactable (itself and every canvas group above it).
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? targetGraphic;
    private bool interactable = true;
    internal int hoverCount;
    internal int pressCount;

    public bool Interactable { get => interactable; set => interactable = value; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            if (value is not null) value.tintSource = this;
        }
    }

    /// <summary>Interactable, and no canvas group above switches input off.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }

    /// <summary>A pointer that went down on this control is still held (on-screen buttons read it as "held").</summary>
    public bool IsPressed => pressCount > 0;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : hoverCount > 0 ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Color StateColor => State switch
    {
        SelectionState.Disabled => Colors.Disabled,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Highlighted => Colors.Highlighted,
        _ => Colors.Normal,
    };

    protected override void Awake()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        hoverCount = 0;
        pressCount = 0;
    }

    /// <summary>A pointer went down on this control at a point in its canvas's units.</summary>
    internal virtual void PointerDown(Vector2 canvasPoint) { }
    /// <summary>The pointer that went down here moved while held.</summary>
    internal virtual void Drag(Vector2 canvasPoint) { }
    /// <summary>Press and release on this control while interactable.</summary>
    internal virtual void Click() { }

    /// <summary>The operation names of the handlers bound to this control (scripted presses look for them).</summary>
    internal virtual bool HasHandler(string operation) => false;
}
