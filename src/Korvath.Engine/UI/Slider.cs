/*
 * Turns a pointer's place along a track into a clamped number and shows that number by moving the
 * anchors of two optional rectangles. A press is handled as a drag: the canvas point becomes a 0
 * to 1 fraction, then a value between the limits. Value changes from pointers, properties and
 * limit edits all meet in Set, which stores the number, moves the rectangles and decides whether
 * listeners hear of it.
 */
using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.UI;

/// <summary>
/// A horizontal value control. Pressing or dragging sets the value from the pointer's place
/// along the handle's parent rectangle (or the fill's, or its own); the fill rectangle spans
/// from the left to the value and the handle sits at it.
/// </summary>
public class Slider : Selectable
{
    private float minValue, maxValue = 1f, value;

    public Slider() => OnValueChanged = new UiEvent<float>(this);

    public UiEvent<float> OnValueChanged { get; }
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Moving a limit re-clamps the stored value without raising the event: with a value of 2,
    /// raising the minimum to 5 silently makes it 5.
    /// </summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: false);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: false);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>
    /// The limits may be given in either order. The event comes last, so a handler already sees the
    /// new value and anchors, and setting an equal value raises nothing.
    /// </summary>
    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>
    /// Assigning FillRect or HandleRect moves nothing by itself, so enabling places them at the
    /// current value.
    /// </summary>
    protected override void OnEnable() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is { } fill && !fill.IsDestroyed)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(n, 1f);
        }
        if (HandleRect is { } handle && !handle.IsDestroyed)
        {
            handle.AnchorMin = new Vector2(n, 0f);
            handle.AnchorMax = new Vector2(n, 1f);
        }
    }

    internal override void PointerDown(Vector2 canvasPoint) => Drag(canvasPoint);

    internal override void Drag(Vector2 canvasPoint)
    {
        // local.X is negative when the pivot is inside the track: at width 200 and pivot 0.5 it is
        // -100, so p.X = 50 gives 0.75.
        var area = Track();
        Rect local = area.Rect;
        if (local.Width <= 0f || !Matrix3x2.Invert(RectTransform.LocalToCanvas(area.Transform), out var inv)) return;
        Vector2 p = Vector2.Transform(canvasPoint, inv);
        NormalizedValue = Mathf.Clamp01((p.X - local.X) / local.Width);
    }

    /// <summary>
    /// Anchors are fractions of the parent, so measuring the pointer in that same rectangle brings
    /// the handle's anchors to it.
    /// </summary>
    private RectTransform Track() =>
        ParentRectOf(HandleRect) ?? ParentRectOf(FillRect) ?? RectTransform.Of(GameObject);

    private static RectTransform? ParentRectOf(RectTransform? part) =>
        part != null ? part!.Transform.Parent?.GameObject.GetComponent<RectTransform>() : null;
}
