using System.Numerics;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, across the whole screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn into its camera's viewport (each eye in the stereo layout has its own); without a camera, like an overlay.</summary>
    ScreenSpaceCamera,
    /// <summary>A flat board in the scene, seen and pointed at through cameras.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Layouts are made for <see cref="ReferenceResolution"/> and scaled to
/// the real screen, blending the width and the height ratio by <see cref="MatchWidthOrHeight"/>
/// (0 follows the width, 1 the height), or, with <see cref="Expand"/>, so that the whole
/// reference layout fits the screen whatever its shape. A world-space canvas is its reference resolution laid
/// on a board of <see cref="WorldSize"/> metres, centred on its object in the object's XY
/// plane and read from the object's -Z side.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Scales by the smaller of the width and the height ratio, so nothing of the reference layout falls off a narrower or wider screen.</summary>
    public bool Expand { get; set; }
    /// <summary>A screen-space canvas that is drawn larger or smaller with the player's UI scale (the HUD).</summary>
    public bool FollowsUiScale { get; set; }
    /// <summary>Higher sort orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }
    /// <summary>The camera of a screen-space-camera canvas, and the event camera of a world-space one.</summary>
    public Camera? WorldCamera { get; set; }
    /// <summary>Metres the board of a world-space canvas spans.</summary>
    public Vector2 WorldSize { get; set; } = new(1.6f, 0.9f);

    /// <summary>Screen pixels per canvas unit (1 for a world-space canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            var area = PixelArea;
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || area.Width <= 0f || area.Height <= 0f) return 1f;
            float ui = FollowsUiScale && EngineRuntime.Current is { } rt ? rt.Screen.UiScale : 1f;
            if (Expand) return ui * MathF.Min(area.Width / ReferenceResolution.X, area.Height / ReferenceResolution.Y);
            float logW = MathF.Log2(area.Width / ReferenceResolution.X);
            float logH = MathF.Log2(area.Height / ReferenceResolution.Y);
            return ui * MathF.Pow(2f, Mathf.Lerp(logW, logH, MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return ReferenceResolution;
            var area = PixelArea;
            return area.Size / ScaleFactor;
        }
    }

    /// <summary>The screen pixels a screen-space canvas covers, from the bottom-left.</summary>
    public Rect PixelArea
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera is { } cam && cam != null) return cam.PixelRect;
            var s = EngineRuntime.Require().Screen;
            return new Rect(0f, 0f, s.Width, s.Height);
        }
    }

    /// <summary>From canvas units to world space, for a world-space canvas.</summary>
    public Matrix4x4 CanvasToWorld
    {
        get
        {
            Vector2 size = ReferenceResolution;
            float sx = size.X <= 0f ? 0f : WorldSize.X / size.X, sy = size.Y <= 0f ? 0f : WorldSize.Y / size.Y;
            return Matrix4x4.CreateScale(sx, sy, 1f) * Matrix4x4.CreateTranslation(-WorldSize.X / 2f, -WorldSize.Y / 2f, 0f) * Transform.LocalToWorldMatrix;
        }
    }

    /// <summary>The camera that points at a world-space canvas: its own event camera, else the main camera.</summary>
    public Camera? EventCamera => WorldCamera is { } c && c != null ? c : Camera.Main;

    /// <summary>The topmost canvas above (or on) an object: nested canvases belong to the root one.</summary>
    public static Canvas? RootOf(GameObject go)
    {
        Canvas? found = null;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    internal static bool IsRoot(GameObject go)
    {
        for (Transform? t = go.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    /// <summary>
    /// Where a screen point lands in canvas units; a world-space canvas is reached by a ray
    /// from <paramref name="camera"/> (or its event camera), which also gives the distance.
    /// </summary>
    internal bool ScreenToCanvas(Vector2 screen, Camera? camera, out Vector2 point, out float distance)
    {
        distance = 0f;
        if (RenderMode != CanvasRenderMode.WorldSpace)
        {
            var area = PixelArea;
            point = (screen - area.Min) / ScaleFactor;
            return true;
        }
        point = default;
        var cam = camera ?? EventCamera;
        if (cam is null) return false;
        return RayToCanvas(cam.ScreenPointToRay(screen), out point, out distance);
    }

    /// <summary>Where a world ray meets the front of a world-space canvas, in canvas units.</summary>
    internal bool RayToCanvas(Ray ray, out Vector2 point, out float distance)
    {
        point = default;
        distance = 0f;
        if (!Matrix4x4.Invert(CanvasToWorld, out var toCanvas)) return false;
        Vector3 o = Vector3.Transform(ray.Origin, toCanvas);
        Vector3 d = Vector3.TransformNormal(ray.Direction, toCanvas);
        // Only the front: the ray must travel along the board's +Z to meet it from the -Z side.
        if (d.Z <= 1e-9f) return false;
        float t = -o.Z / d.Z;
        if (t < 0f) return false;
        Vector3 hit = o + d * t;
        point = new Vector2(hit.X, hit.Y);
        distance = Vector3.Distance(ray.Origin, Vector3.Transform(hit, CanvasToWorld));
        return true;
    }

    /// <summary>Screen bounds of a rectangle of this canvas (local rect, placed by <paramref name="toCanvas"/>).</summary>
    internal Rect CanvasToScreen(Rect canvasBounds, Matrix3x2 toCanvas, Rect local)
    {
        if (RenderMode != CanvasRenderMode.WorldSpace)
        {
            float s = ScaleFactor;
            var area = PixelArea;
            return new Rect(area.X + canvasBounds.X * s, area.Y + canvasBounds.Y * s, canvasBounds.Width * s, canvasBounds.Height * s);
        }
        var cam = EventCamera;
        if (cam is null) return default;
        Matrix4x4 toWorld = CanvasToWorld;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[] { local.Min, local.Max, new(local.X, local.YMax), new(local.XMax, local.Y) };
        foreach (var c in corners)
        {
            Vector2 onCanvas = Vector2.Transform(c, toCanvas);
            Vector3 s = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(onCanvas, 0f), toWorld));
            lo = Vector2.Min(lo, new Vector2(s.X, s.Y));
            hi = Vector2.Max(hi, new Vector2(s.X, s.Y));
        }
        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }
}
