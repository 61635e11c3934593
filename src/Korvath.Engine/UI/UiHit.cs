using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>The top-most graphic under a pointer, where it was met in canvas units, and how far away (world-space canvases).</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas, Vector2 CanvasPoint, float Distance);
