using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// A depth picture of the scene seen from the sun over a square around the camera; the lit
/// shader compares against it for simple soft-edged shadows.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    private const float Reach = 45f;
    private const float Depth = 400f;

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

    public ShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Texture = new RL.Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR32 };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        Ready &= Raylib.IsShaderValid(Material.Shader);
    }

    /// <summary>The sun's world-to-clip matrix for a square centred ahead of the camera, moved in whole texels so edges do not crawl.</summary>
    public static Matrix4x4 LightMatrix(Vector3 sunDirection, Vector3 focus)
    {
        Vector3 up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Quaternion.LookRotation(sunDirection, up);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        Vector3 f = Vector3.Transform(focus, toLight);
        float texel = 2f * Reach / Size;
        f.X = MathF.Floor(f.X / texel) * texel;
        f.Y = MathF.Floor(f.Y / texel) * texel;
        var view = toLight * Matrix4x4.CreateTranslation(-f.X, -f.Y, -f.Z + Depth / 2f);
        const float n = 0f, far = Depth;
        var projection = new Matrix4x4(
            1f / Reach, 0, 0, 0,
            0, 1f / Reach, 0, 0,
            0, 0, 2f / (far - n), 0,
            0, 0, -(far + n) / (far - n), 1);
        return view * projection;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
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
