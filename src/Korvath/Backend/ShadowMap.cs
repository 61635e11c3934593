using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// A depth picture of the scene seen from the sun, fitted round the part of the view that
/// shadows reach; the lit shader compares against it through a bilinear filter for soft edges.
/// Its resolution, reach and filter follow the player's shadow quality.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>What a shadow quality draws: the map's side in texels, the filter's reach in texels either way, and metres of view shadowed.</summary>
    public readonly record struct Grade(int Size, int Filter, float Reach);

    /// <summary>The grade of a quality; there is none for no shadows.</summary>
    public static Grade For(ShadowQuality quality) => quality == ShadowQuality.Low ? new Grade(1024, 0, 35f) : new Grade(2048, 1, 55f);

    /// <summary>How far behind the view, toward the sun, casters are still caught (hills, trees, roofs).</summary>
    private const float Behind = 150f;
    /// <summary>The fitted square grows and shrinks in steps of this many metres, so its texels keep their size as the view turns.</summary>
    private const float SideStep = 4f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint framebuffer;
    public readonly RL.Texture2D Texture;
    public readonly RL.Material Material;
    public bool Ready { get; }
    public Grade Quality { get; }
    /// <summary>Metres one texel covers this frame, for the shader's offset along the normal.</summary>
    public float TexelWorld { get; private set; }
    /// <summary>Metres of depth the map spans this frame, to turn the shader's small bias into its depth units.</summary>
    public float DepthSpan { get; private set; }

    public ShadowMap(Grade quality)
    {
        Quality = quality;
        framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(quality.Size, quality.Size, false);
        Texture = new RL.Texture2D { Id = depth, Width = quality.Size, Height = quality.Size, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR32 };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        Ready &= Raylib.IsShaderValid(Material.Shader);
    }

    /// <summary>
    /// The map of <paramref name="grade"/> kept in <paramref name="map"/>: the one there if it is
    /// of that grade, else a new one in its place; none when the driver cannot draw shadow maps.
    /// </summary>
    public static ShadowMap? Keep(ref ShadowMap? map, Grade grade)
    {
        if (map is { } kept && kept.Quality == grade) return kept;
        map?.Dispose();
        map = new ShadowMap(grade);
        if (map.Ready) return map;
        map.Dispose();
        map = null;
        return null;
    }

    /// <summary>
    /// The sun's world-to-clip matrix over the view of <paramref name="view"/> out to the
    /// grade's reach: the square that holds that slice of the view as the sun sees it, its side
    /// in steps and its centre moved in whole texels, so edges neither crawl as the camera moves
    /// nor swim as it turns; its depth from just beyond the slice back toward the sun.
    /// </summary>
    public Matrix4x4 LightMatrix(Vector3 sunDirection, Camera view)
    {
        Vector3 up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Quaternion.LookRotation(sunDirection, up)));
        var t = view.Transform;
        Vector3 eye = t.Position, forward = t.Forward, right = t.Right, upward = t.Up;
        float reach = MathF.Min(Quality.Reach, view.FarClipPlane), near = MathF.Min(view.NearClipPlane, reach);
        float tan = view.Orthographic ? 0f : MathF.Tan(view.FieldOfView * Mathf.Deg2Rad / 2f), aspect = view.Aspect;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            float d = k < 4 ? near : reach;
            float hh = view.Orthographic ? view.OrthographicSize : d * tan, hw = hh * aspect;
            Vector3 corner = eye + forward * d + right * (k % 2 == 0 ? -hw : hw) + upward * ((k / 2) % 2 == 0 ? -hh : hh);
            Vector3 p = Vector3.Transform(corner, toLight);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float side = MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y) / SideStep) * SideStep;
        float texel = side / Quality.Size;
        TexelWorld = texel;
        float cx = MathF.Floor((min.X + max.X) / 2f / texel) * texel, cy = MathF.Floor((min.Y + max.Y) / 2f / texel) * texel;
        float n = min.Z - Behind, far = max.Z + 1f, half = side / 2f;
        DepthSpan = far - n;
        var move = Matrix4x4.CreateTranslation(-cx, -cy, 0f);
        var projection = new Matrix4x4(
            1f / half, 0, 0, 0,
            0, 1f / half, 0, 0,
            0, 0, 2f / (far - n), 0,
            0, 0, -(far + n) / (far - n), 1);
        return toLight * move * projection;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Quality.Size, Quality.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Only the sides facing away from the sun go in, which keeps lit faces from shadowing themselves.
        Rlgl.SetCullFace(1);
    }

    public void Draw(RL.Mesh mesh, Matrix4x4 modelToClip) => Raylib.DrawMesh(mesh, Material, Matrix4x4.Transpose(modelToClip));

    public void End()
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Raylib.UnloadShader(Material.Shader);
        unsafe { Raylib.MemFree(Material.Maps); }
    }
}
