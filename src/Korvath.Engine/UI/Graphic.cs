using Korvath.Engine.Foundation;

namespace Korvath.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle. Its colour is multiplied by the tint of
/// the control that targets it and by the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;
    internal Selectable? tintSource;
    internal float stateAlpha = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's opacity alone (fades and animations drive it).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>When set, pointers stop at this graphic; the control it belongs to gets them.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle; one filling the parent is added when the object has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rect is null || rect.IsDestroyed) rect = RectTransform.Of(GameObject);
            return rect;
        }
    }

    public Canvas? Canvas => Canvas.RootOf(GameObject);

    /// <summary>The tint the targeting control gives for its state (white when none).</summary>
    public Color Tint => tintSource is { } s && s.IsActiveAndEnabled && ReferenceEquals(s.TargetGraphic, this) ? s.StateColor : Color.White;
}
