using System.Numerics;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Gui;

/// <summary>
/// Immediate-mode drawing for OnGUI: rectangles in screen pixels from the TOP-left. Colour,
/// depth and matrix start from their defaults for every behaviour. Outside OnGUI nothing is
/// drawn and buttons report no click.
/// </summary>
public static class GUI
{
    private static GuiSystem? Pass => GuiSystem.Current is { } g && g.Recording() ? g : null;

    /// <summary>Tints everything drawn after it (text, backgrounds and textures).</summary>
    public static Color Color
    {
        get => GuiSystem.Current?.color ?? Color.White;
        set { if (GuiSystem.Current is { } g) g.color = value; }
    }

    /// <summary>The depth of what this behaviour draws: lower depths are drawn on top.</summary>
    public static int Depth
    {
        get => GuiSystem.Current?.depth ?? 0;
        set { if (GuiSystem.Current is { } g) g.depth = value; }
    }

    /// <summary>Places GUI pixels on the screen (identity unless turned or moved).</summary>
    public static Matrix3x2 Matrix
    {
        get => GuiSystem.Current?.matrix ?? Matrix3x2.Identity;
        set { if (GuiSystem.Current is { } g) g.matrix = value; }
    }

    public static GUISkin Skin => GuiSystem.Current?.Skin ?? new GUISkin();

    public static void Label(Rect rect, string text, GUIStyle? style = null) =>
        Pass?.Add(GuiCommandKind.Label, rect, text, null, style ?? Skin.Label, ScaleMode.ScaleToFit);

    public static void Label(Rect rect, Texture2D? image, GUIStyle? style = null) =>
        Pass?.Add(GuiCommandKind.Label, rect, null, image, style ?? Skin.Label, ScaleMode.ScaleToFit);

    public static void Box(Rect rect, string text, GUIStyle? style = null) =>
        Pass?.Add(GuiCommandKind.Box, rect, text, null, style ?? Skin.Box, ScaleMode.ScaleToFit);

    public static void DrawTexture(Rect rect, Texture2D? image, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        if (image is not null) Pass?.Add(GuiCommandKind.Texture, rect, null, image, null, scaleMode);
    }

    /// <summary>Draws a button; true in the frame a pointer that went down on it is released on it.</summary>
    public static bool Button(Rect rect, string text, GUIStyle? style = null) => ButtonCore(rect, text, null, style);

    public static bool Button(Rect rect, Texture2D? image, GUIStyle? style = null) => ButtonCore(rect, null, image, style);

    private static bool ButtonCore(Rect rect, string? text, Texture2D? image, GUIStyle? style)
    {
        if (Pass is not { } g) return false;
        var (hover, pressed, clicked) = g.Pointers(rect);
        g.Add(GuiCommandKind.Button, rect, text, image, style ?? g.Skin.Button, ScaleMode.ScaleToFit, hover, pressed);
        return clicked;
    }
}
