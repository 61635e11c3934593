/*
 * Replays a frame's GUI commands in list order, so later commands cover earlier ones. Draw wraps a
 * command in a pushed matrix when it has one, and DrawCommand splits it into background, content
 * texture and text, drawn in that order. Textures are looked up by frame number in the shared
 * GpuTextures, while TextRenderer both measures and draws the text. The one piece of state kept
 * here is the list of line ranges, which is reused for each text and means nothing between calls.
 */
using System.Numerics;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// Draws the immediate-mode GUI's commands over everything, back to front. GUI rectangles are
/// already in pixels from the top-left, as raylib's 2D drawing is. Lines are wrapped as ranges
/// of the text, so a GUI frame allocates nothing.
/// </summary>
internal sealed class GuiRenderer
{
    private readonly TextRenderer text;
    private readonly GpuTextures textures;
    /// <summary>
    /// Scratch for DrawText: each entry is a start and length within the text being drawn, so it
    /// must be filled again before the next text is read through it.
    /// </summary>
    private readonly List<(int Start, int Length)> lines = new();

    public GuiRenderer(TextRenderer text, GpuTextures textures)
    {
        this.text = text;
        this.textures = textures;
    }

    public void Draw(EngineRuntime rt, int frame)
    {
        if (rt.GetSystem<GuiSystem>() is not { } gui) return;
        var commands = gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            bool turned = !c.Matrix.IsIdentity;
            if (turned)
            {
                // What is already queued is sent out before the matrix changes, and again before
                // it is popped, so each batch belongs to one matrix.
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                Apply(c.Matrix);
            }
            try { DrawCommand(c, frame); }
            finally
            {
                if (turned)
                {
                    // In a finally block so that a failed command cannot leave its matrix on the
                    // stack for the commands after it.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.PopMatrix();
                }
            }
        }
    }

    /// <summary>The GUI matrix as translation, turn and scale (the GUI only ever builds those).</summary>
    private static void Apply(Matrix3x2 m)
    {
        // raylib applies the last call to a point first, so points are scaled, then turned, then
        // moved. With M11 = 0, M12 = 2, M21 = -2 and M22 = 0 this gives a turn of 90 degrees and a
        // scale of 2 both ways.
        Rlgl.Translatef(m.M31, m.M32, 0f);
        Rlgl.Rotatef(MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg, 0f, 0f, 1f);
        Rlgl.Scalef(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length(), 1f);
    }

    private void DrawCommand(in GuiCommand c, int frame)
    {
        var r = c.Rect;
        if (c.Kind == GuiCommandKind.Texture)
        {
            if (c.Texture is { } t) DrawTexture(t, r, c.ScaleMode, c.Color, frame);
            return;
        }
        if (c.Style is not { } style) return;
        var back = style.BackgroundColor * c.Color;
        if (c.Kind == GuiCommandKind.Button) back = c.Pressed ? Shade(back, 0.75f) : c.Hover ? Shade(back, 1.25f) : back;
        // A background texture is tinted by the command's colour alone; the style's
        // BackgroundColor counts only for the plain rectangle. Pressed wins over hover in both
        // cases.
        if (style.Background is { } bg) DrawTexture(bg, r, ScaleMode.StretchToFill, c.Kind == GuiCommandKind.Button ? Shade(c.Color, c.Pressed ? 0.75f : c.Hover ? 1.25f : 1f) : c.Color, frame);
        else if (back.A > 0f) Raylib.DrawRectangleRec(new RL.Rectangle(r.X, r.Y, r.Width, r.Height), RaylibColor.Of(back));
        if (c.Texture is { } content) DrawTexture(content, r, c.ScaleMode, c.Color, frame);
        if (!string.IsNullOrEmpty(c.Text)) DrawText(c.Text, r, style, RaylibColor.Of(style.TextColor * c.Color));
    }

    /// <summary>
    /// Brightening stops at 1 and alpha is kept: 0.9 at factor 1.25 would be 1.125 and becomes 1.
    /// </summary>
    private static Color Shade(Color c, float f) => new(MathF.Min(c.R * f, 1f), MathF.Min(c.G * f, 1f), MathF.Min(c.B * f, 1f), c.A);

    private void DrawTexture(Texture2D texture, Rect r, ScaleMode mode, Color tint, int frame)
    {
        var t = textures.Get(texture, frame);
        var source = new RL.Rectangle(0f, 0f, t.Width, t.Height);
        var dest = new RL.Rectangle(r.X, r.Y, r.Width, r.Height);
        float aspect = t.Width / (float)t.Height;
        // Fit shrinks the destination: a square texture in a 200×100 rectangle is drawn 100 wide,
        // 50 in from the left. A rectangle without height skips both modes, which also avoids
        // dividing by zero.
        if (mode == ScaleMode.ScaleToFit && r.Height > 0f)
        {
            if (r.Width / r.Height > aspect) { float w = r.Height * aspect; dest = new RL.Rectangle(r.X + (r.Width - w) / 2f, r.Y, w, r.Height); }
            else { float h = r.Width / aspect; dest = new RL.Rectangle(r.X, r.Y + (r.Height - h) / 2f, r.Width, h); }
        }
        else if (mode == ScaleMode.ScaleAndCrop && r.Height > 0f)
        {
            // Crop keeps the destination and narrows the source: for the same 200×100 rectangle a
            // 64×64 texture gives up its top and bottom 16 rows.
            float want = r.Width / r.Height;
            if (want > aspect) { float h = t.Width / want; source = new RL.Rectangle(0f, (t.Height - h) / 2f, t.Width, h); }
            else { float w = t.Height * want; source = new RL.Rectangle((t.Width - w) / 2f, 0f, w, t.Height); }
        }
        Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, RaylibColor.Of(tint));
    }

    private void DrawText(string s, Rect r, GUIStyle style, RL.Color color)
    {
        float size = style.FontSize;
        if (size <= 0f) return;
        // A wrap width of 0 stands for no word wrapping.
        TextLayout.WrapRanges(s, size, style.Bold, style.WordWrap ? r.Width : 0f, text, lines);
        float lineHeight = text.LineHeight(size), block = lines.Count * lineHeight;
        // Alignment counts along rows of three, left to right and top to bottom: 5 gives column 2
        // and row 1, the right edge at middle height.
        int column = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float top = r.Y + row switch { 0 => 0f, 1 => (r.Height - block) / 2f, _ => r.Height - block };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = s.AsSpan(lines[i].Start, lines[i].Length);
            // Left-aligned lines start at the rectangle's edge, so they are not measured.
            float width = column == 0 ? 0f : text.Width(line, size, style.Bold);
            float x = r.X + column switch { 0 => 0f, 1 => (r.Width - width) / 2f, _ => r.Width - width };
            text.Draw(line, new Vector2(x, top + i * lineHeight + (lineHeight - size) / 2f), size, color, style.Bold);
        }
    }

}
