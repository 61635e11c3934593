using System.Numerics;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Gui;

public enum GuiCommandKind { Label, Box, Texture, Button }

/// <summary>How a texture fills a GUI rectangle.</summary>
public enum ScaleMode
{
    StretchToFill,
    /// <summary>Whole texture, proportions kept, centred inside the rectangle.</summary>
    ScaleToFit,
    /// <summary>Proportions kept, covering the rectangle, the overflow cut off.</summary>
    ScaleAndCrop,
}

/// <summary>
/// One thing the GUI pass drew. <see cref="Rect"/> is in pixels from the TOP-left, placed on
/// screen by <see cref="Matrix"/> (identity unless the GUI was turned). <see cref="Color"/> is
/// the GUI colour at the call, which tints text and textures alike. A label, box or button
/// draws its style's background, then <see cref="Text"/> or <see cref="Texture"/> as content;
/// a button also reports whether the pointer is over it or holding it.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string? Text, Texture2D? Texture, GUIStyle? Style, Color Color,
    ScaleMode ScaleMode, Matrix3x2 Matrix, int Depth, bool Hover, bool Pressed);
