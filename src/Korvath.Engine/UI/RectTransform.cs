using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.UI;

/// <summary>
/// The 2D layout of a UI object inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of itself), the pivot's offset from the anchors and the size
/// beyond the anchored span. Units are canvas units; y grows upwards. The offset, the scale
/// and the rotation about z live in the object's <see cref="Transform"/>, so code and clips
/// that move, scale or turn the transform do so to the element.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>
    /// Where the pivot sits relative to the anchor point the pivot picks between the anchors;
    /// kept as the transform's local x and y, so clips that move the transform move the element.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }
    /// <summary>The size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 LocalScale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Degrees about z, counter-clockwise on screen.</summary>
    public float Rotation
    {
        get => ZAngle(Transform.LocalRotation);
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Mathf.Deg2Rad);
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Anchors, pivot, position and size in one go.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2f, (bottom - top) / 2f),
            new Vector2(-left - right, -bottom - top));

    /// <summary>
    /// The object's rectangle; an object without one lays out as filling its parent, so the
    /// one added here does just that.
    /// </summary>
    public static RectTransform Of(GameObject go) =>
        go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>(static r => r.Stretch());

    /// <summary>This rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect => RectIn(ParentRect(Transform.Parent));

    /// <summary>The axis-aligned bounds in units of its canvas, from the canvas's lower-left corner.</summary>
    public Rect CanvasRect => Bounds(Rect, LocalToCanvas(Transform));

    /// <summary>
    /// The axis-aligned bounds on screen in pixels from the bottom-left; a world-space canvas
    /// is projected through its event camera (or the main camera).
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas.RootOf(GameObject);
            return canvas is null ? CanvasRect : canvas.CanvasToScreen(CanvasRect, LocalToCanvas(Transform), Rect);
        }
    }

    /// <summary>True when the screen point (pixels from the bottom-left) lies on this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = Canvas.RootOf(GameObject);
        if (canvas is null || !canvas.ScreenToCanvas(screen, null, out Vector2 p, out _)) return false;
        return Contains(Rect, LocalToCanvas(Transform), p);
    }

    internal Rect RectIn(Rect parent)
    {
        Vector2 size = (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>This object's placement in its parent's frame (scale, then rotation, then the pivot's position).</summary>
    internal Matrix3x2 LocalMatrix(Rect parent)
    {
        Vector2 lo = parent.Min + AnchorMin * parent.Size;
        Vector2 hi = parent.Min + AnchorMax * parent.Size;
        Vector2 pivotAt = lo + (hi - lo) * Pivot + AnchoredPosition;
        Vector3 s = Transform.LocalScale;
        var q = Transform.LocalRotation;
        Matrix3x2 m = Matrix3x2.CreateScale(s.X, s.Y);
        if (q != Quaternion.Identity) m *= Matrix3x2.CreateRotation(ZAngle(q) * Mathf.Deg2Rad);
        return m * Matrix3x2.CreateTranslation(pivotAt);
    }

    /// <summary>The rectangle a child lays out in: the parent's own, or the canvas for the root.</summary>
    internal static Rect ParentRect(Transform? parent)
    {
        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Canvas>() is { } c && Canvas.IsRoot(go)) return new Rect(0f, 0f, c.Size.X, c.Size.Y);
            if (go.GetComponent<RectTransform>() is { } r) return r.Rect;
        }
        return new Rect(0f, 0f, 0f, 0f);
    }

    /// <summary>From a UI object's frame to its canvas's frame; an object without a rect fills its parent.</summary>
    internal static Matrix3x2 LocalToCanvas(Transform t)
    {
        var go = t.GameObject;
        if (go.GetComponent<Canvas>() is not null && Canvas.IsRoot(go)) return Matrix3x2.Identity;
        var parent = t.Parent;
        if (parent is null) return Matrix3x2.Identity;
        Matrix3x2 up = LocalToCanvas(parent);
        return go.GetComponent<RectTransform>() is { } r ? r.LocalMatrix(ParentRect(parent)) * up : up;
    }

    internal static bool Contains(Rect local, Matrix3x2 toCanvas, Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(toCanvas, out var inv)) return false;
        Vector2 p = Vector2.Transform(canvasPoint, inv);
        return p.X >= local.X && p.X <= local.XMax && p.Y >= local.Y && p.Y <= local.YMax;
    }

    internal static Rect Bounds(Rect local, Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(local.Min, m), b = Vector2.Transform(local.Max, m);
        Vector2 c = Vector2.Transform(new Vector2(local.X, local.YMax), m), d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        Vector2 lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }

    private static float ZAngle(Quaternion q)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg;
    }
}
