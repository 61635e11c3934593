using System.Numerics;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// One canvas to draw, in drawing order. A screen-space canvas covers <see cref="PixelArea"/>
/// (pixels from the bottom-left); a screen-space-camera canvas is drawn in <see cref="Camera"/>'s
/// viewport, and like an overlay when it has none. A world-space canvas is drawn with the scene
/// by every camera that sees it: its items are in canvas units, placed by <see cref="CanvasToWorld"/>.
/// </summary>
public readonly record struct UiCanvasDraw(Canvas Canvas, CanvasRenderMode Mode, Camera? Camera, Rect PixelArea, float ScaleFactor,
    Matrix4x4 CanvasToWorld, int FirstItem, int ItemCount);

/// <summary>
/// One graphic to draw: <see cref="Rect"/> in screen pixels from the bottom-left (canvas units
/// for a world-space canvas) as it lies before <see cref="Rotation"/> degrees counter-clockwise
/// about <see cref="Pivot"/>; <see cref="Color"/> with tint and fades applied. For a text,
/// <see cref="FontSize"/> is in the same units and <see cref="Lines"/> are laid out to fit the
/// rectangle; for an image the texture and fill are read from the <see cref="Image"/>.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, float Rotation, Vector2 Pivot, Color Color, float FontSize,
    IReadOnlyList<string>? Lines);

/// <summary>What the canvases draw this frame; valid until it is built again.</summary>
public sealed class UiDrawList
{
    internal readonly List<UiCanvasDraw> canvases = new();
    internal readonly List<UiDrawItem> items = new();

    /// <summary>Lowest first: world and camera canvases by sort order, then overlays by sort order.</summary>
    public IReadOnlyList<UiCanvasDraw> Canvases => canvases;
    public IReadOnlyList<UiDrawItem> Items => items;
}
