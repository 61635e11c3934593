using System.Numerics;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// Draws the UI's canvases: world-space boards inside each camera's pass (behind what stands in
/// front of them), screen-space-camera canvases right after their camera, overlays on top.
/// Items come in pixels (or canvas units) with y up; raylib's 2D drawing runs y down, so every
/// y is turned over against <c>flip</c>: the screen height, or 0 for a board whose matrix
/// mirrors y back.
/// </summary>
internal sealed class UiRenderer
{
    private const float RadialStepDegrees = 3f;
    private readonly TextRenderer text;
    private readonly GpuTextures textures;
    private UiDrawList? list;
    private int frame;

    public UiRenderer(TextRenderer text, GpuTextures textures)
    {
        this.text = text;
        this.textures = textures;
    }

    /// <summary>Takes this frame's layout from the UI.</summary>
    public void Begin(EngineRuntime rt, int frameNumber)
    {
        frame = frameNumber;
        list = rt.GetSystem<UiSystem>()?.BuildDrawList();
    }

    /// <summary>World-space canvases seen by <paramref name="cam"/>; the camera's matrices are set and its depth buffer filled.</summary>
    public void DrawWorld(Camera cam, Matrix4x4 worldToCamera)
    {
        if (list is null) return;
        bool any = false;
        var canvases = list.Canvases;
        for (int k = 0; k < canvases.Count; k++)
        {
            var c = canvases[k];
            if (c.Mode != CanvasRenderMode.WorldSpace || c.ItemCount == 0) continue;
            if ((cam.CullingMask & (1 << c.Canvas.GameObject.Layer)) == 0) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            // rlgl gives 2D vertices its running depth (-1 after each batch); lift them back onto the board.
            var yDownToWorld = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 1f) * c.CanvasToWorld * worldToCamera;
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(yDownToWorld));
            DrawItems(c, 0f);
            Rlgl.DrawRenderBatchActive();
        }
        if (!any) return;
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(worldToCamera));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Screen-space-camera canvases of <paramref name="cam"/>, in raylib's 2D state, kept inside its viewport.</summary>
    public void DrawForCamera(Camera cam, int screenHeight)
    {
        if (list is null) return;
        var canvases = list.Canvases;
        for (int k = 0; k < canvases.Count; k++)
        {
            var c = canvases[k];
            if (c.Mode != CanvasRenderMode.ScreenSpaceCamera || !ReferenceEquals(c.Camera, cam) || c.ItemCount == 0) continue;
            var area = c.PixelArea;
            Raylib.BeginScissorMode((int)area.X, (int)(screenHeight - area.YMax), (int)area.Width, (int)area.Height);
            DrawItems(c, screenHeight);
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Overlay canvases (and camera canvases without a camera), lowest sort order first.</summary>
    public void DrawOverlays(int screenHeight)
    {
        if (list is null) return;
        var canvases = list.Canvases;
        for (int k = 0; k < canvases.Count; k++)
        {
            var c = canvases[k];
            bool overlay = c.Mode == CanvasRenderMode.ScreenSpaceOverlay || c.Mode == CanvasRenderMode.ScreenSpaceCamera && c.Camera is null;
            if (overlay && c.ItemCount > 0) DrawItems(c, screenHeight);
        }
    }

    private void DrawItems(in UiCanvasDraw c, float flip)
    {
        var items = list!.Items;
        for (int i = c.FirstItem; i < c.FirstItem + c.ItemCount; i++)
        {
            var item = items[i];
            var color = RaylibColor.Of(item.Color);
            switch (item.Graphic)
            {
                case Text t: DrawText(t, item, color, flip); break;
                case Engine.UI.Image img: DrawImage(img, item, color, flip); break;
            }
        }
    }

    private void DrawImage(Engine.UI.Image img, in UiDrawItem item, RL.Color color, float flip)
    {
        var pivot = new Vector2(item.Pivot.X, flip - item.Pivot.Y);
        float turn = -item.Rotation;
        RL.Texture2D? tex = img.Texture is null ? null : textures.Get(img.Texture, frame);
        if (img.Type == ImageType.Filled && img.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, item, tex, color, flip);
            return;
        }
        var part = img.FilledPart(item.Rect, out var uv);
        if (part.Width <= 0f || part.Height <= 0f) return;
        var topLeft = new Vector2(part.X, flip - part.YMax);
        var dest = new RL.Rectangle(pivot.X, pivot.Y, part.Width, part.Height);
        if (tex is { } t)
        {
            var source = new RL.Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
            Raylib.DrawTexturePro(t, source, dest, pivot - topLeft, turn, color);
        }
        else Raylib.DrawRectanglePro(dest, pivot - topLeft, turn, color);
    }

    /// <summary>A pie of the rectangle from the fill origin, sweeping the fill amount of a full turn.</summary>
    private void DrawRadial(Engine.UI.Image img, in UiDrawItem item, RL.Texture2D? tex, RL.Color color, float flip)
    {
        float amount = img.FillAmount;
        if (amount <= 0f) return;
        var r = item.Rect;
        Vector2 centre = r.Center, half = r.Size / 2f;
        if (half.X <= 0f || half.Y <= 0f) return;
        float start = (img.FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * amount * (img.FillClockwise ? -1f : 1f);
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStepDegrees));
        float cos = MathF.Cos(item.Rotation * Mathf.Deg2Rad), sin = MathF.Sin(item.Rotation * Mathf.Deg2Rad);

        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RL.DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 previous = Edge(centre, half, start);
        for (int s = 1; s <= steps; s++)
        {
            Vector2 next = Edge(centre, half, start + sweep * s / steps);
            // raylib keeps triangles that turn anticlockwise on screen; a clockwise sweep lists its corners the other way.
            Corner(centre, r, item.Pivot, cos, sin, flip);
            Corner(sweep > 0f ? previous : next, r, item.Pivot, cos, sin, flip);
            Corner(sweep > 0f ? next : previous, r, item.Pivot, cos, sin, flip);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (y up, anticlockwise from +x) leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        float t = MathF.Min(MathF.Abs(c) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(c), MathF.Abs(s) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(s));
        return centre + new Vector2(c, s) * t;
    }

    private static void Corner(Vector2 p, Rect r, Vector2 pivot, float cos, float sin, float flip)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);
        Vector2 d = p - pivot;
        var turned = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        Rlgl.Vertex2f(turned.X, flip - turned.Y);
    }

    private void DrawText(Text t, in UiDrawItem item, RL.Color color, float flip)
    {
        var lines = item.Lines;
        float size = item.FontSize;
        if (lines is null || lines.Count == 0 || size <= 0f) return;
        var r = item.Rect;
        float lineHeight = text.LineHeight(size), block = lines.Count * lineHeight;
        int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float top = flip - r.YMax + row switch { 0 => 0f, 1 => (r.Height - block) / 2f, _ => r.Height - block };
        var pivot = new Vector2(item.Pivot.X, flip - item.Pivot.Y);
        bool outlined = t.Outline.A > 0f;
        var ring = RaylibColor.Of(t.Outline.WithAlpha(t.Outline.A * item.Color.A));
        float reach = MathF.Max(1f, size / 16f);
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            float width = column == 0 ? 0f : text.Width(line, size, t.Bold);
            float x = r.X + column switch { 0 => 0f, 1 => (r.Width - width) / 2f, _ => r.Width - width };
            var at = new Vector2(x, top + i * lineHeight + (lineHeight - size) / 2f);
            if (outlined)
                foreach (var step in OutlineSteps)
                {
                    var o = at + step * reach;
                    text.Draw(line, o, size, ring, t.Bold, pivot - o, -item.Rotation);
                }
            text.Draw(line, at, size, color, t.Bold, pivot - at, -item.Rotation);
        }
    }

    /// <summary>The eight directions an outline is drawn in, a unit apart.</summary>
    private static readonly Vector2[] OutlineSteps =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

}
