using System.Numerics;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// Draws every enabled camera of the scene, lowest depth first, into its part of the screen:
/// clear, opaque meshes, then see-through ones from far to near, all through the lit shader.
/// The engine's matrices already map its left-handed axes (+Z ahead) to the screen, so they go
/// to the card as they are; that keeps triangles clockwise on screen, so the culled side is
/// OpenGL's "front".
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullOpenGlFront = 0, CullOpenGlBack = 1;

    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures;
    private readonly UiRenderer ui;
    private readonly ShadowMap? shadow;
    private readonly FrameStats stats;
    private RL.Material material;
    private readonly RL.Texture2D white;
    private float[] sortKeys = new float[64];
    private MeshRenderer[] sortItems = new MeshRenderer[64];
    private Matrix4x4 lightMatrix;
    private bool shadowsThisFrame;
    // The surface whose uniforms the shader holds; a run of renderers sharing a material sets them once.
    private Material? surface;
    private bool surfaceShadowed;
    /// <summary>Called after each pass, while the card draws it: the window reads its devices there.</summary>
    private readonly Action betweenPasses;

    public SceneRenderer(FrameStats stats, GpuTextures textures, UiRenderer ui, Log log, Action betweenPasses)
    {
        this.stats = stats;
        this.betweenPasses = betweenPasses;
        meshes = new GpuMeshes(log);
        this.textures = textures;
        this.ui = ui;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = new RL.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        var map = new ShadowMap();
        if (map.Ready) shadow = map;
        else
        {
            map.Dispose();
            log.Warning("shadow maps are not supported by this graphics driver; drawing without shadows");
        }
    }

    /// <summary>All cameras, each followed by its screen-space-camera canvases; leaves raylib in its 2D state.</summary>
    public void Draw(EngineRuntime rt, int frame, int width, int height)
    {
        var cameras = RenderingSystem.Of(rt).CamerasInDepthOrder(rt);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(new RL.Color(0, 0, 0, 255));
            return;
        }
        var env = RenderingSystem.Of(rt).Environment;
        var renderers = rt.ComponentsOfType(typeof(MeshRenderer));
        var sun = Light.Sun;
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 flatProjection = Rlgl.GetMatrixProjection(), flatView = Rlgl.GetMatrixModelview();

        shadowsThisFrame = shadow is not null && sun is { Shadows: true } && sun.Intensity > 0f;
        surface = null;
        if (shadowsThisFrame) DrawShadowMap(renderers, sun!.Direction.Normalized, ShadowFocus(cameras), frame);
        Between(width, height, ref flatProjection, ref flatView);

        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            DrawCamera(cam, env, sun, renderers, frame, width, height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullOpenGlBack);
            Rlgl.DisableDepthTest();
            Rlgl.Viewport(0, 0, width, height);
            Rlgl.SetMatrixProjection(flatProjection);
            Rlgl.SetMatrixModelView(flatView);
            ui.DrawForCamera(cam, height);
            Between(width, height, ref flatProjection, ref flatView);
        }
        if (frame % 120 == 0) meshes.Sweep(frame);
    }

    /// <summary>
    /// Lets the window read its devices between two passes. A resize read there has just set
    /// raylib's flat matrices for the new size: the passes after it keep those, not the ones
    /// the frame began with, or the screen would stay drawn at its old size from then on.
    /// </summary>
    private void Between(int width, int height, ref Matrix4x4 flatProjection, ref Matrix4x4 flatView)
    {
        betweenPasses();
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return;
        flatProjection = Rlgl.GetMatrixProjection();
        flatView = Rlgl.GetMatrixModelview();
    }

    /// <summary>The shadowed square follows the first perspective camera, reaching ahead of it.</summary>
    private static Vector3 ShadowFocus(IReadOnlyList<Camera> cameras)
    {
        var cam = Camera.Main ?? cameras[0];
        return cam.Transform.Position + cam.Transform.Forward * 20f;
    }

    private void DrawShadowMap(IReadOnlyList<Component> renderers, Vector3 sunDirection, Vector3 focus, int frame)
    {
        lightMatrix = ShadowMap.LightMatrix(sunDirection, focus);
        var frustum = new Frustum(lightMatrix);
        shadow!.Begin();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { IsActiveAndEnabled: true, CastShadows: true, Mesh: { } mesh } r) continue;
            if (r.EffectiveMaterial.Transparent || !frustum.Intersects(r.Bounds)) continue;
            var toClip = r.Transform.LocalToWorldMatrix * lightMatrix;
            foreach (var chunk in meshes.Get(mesh, frame))
            {
                shadow.Draw(chunk, toClip);
                stats.DrawCalls++;
            }
        }
        shadow.End();
    }

    private void DrawCamera(Camera cam, RenderEnvironment env, Light? sun, IReadOnlyList<Component> renderers, int frame, int width, int height)
    {
        var r = cam.ScreenRect;
        int x = (int)MathF.Round(r.X * width), y = (int)MathF.Round(r.Y * height);
        int w = (int)MathF.Round(r.XMax * width) - x, h = (int)MathF.Round(r.YMax * height) - y;
        if (w <= 0 || h <= 0) return;

        Rlgl.Viewport(x, y, w, h);
        Clear(cam, env, x, y, w, h);

        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullOpenGlFront);

        Vector3 eye = cam.Transform.Position;
        Vector3 sunDir = sun is null ? Vector3.UnitY : sun.Direction.Normalized;
        Vector3 sunLight = sun is null ? Vector3.Zero : Rgb(sun.Color) * MathF.Max(sun.Intensity, 0f);
        Vector3 fog = !env.Fog ? Vector3.Zero
            : env.FogMode == FogMode.Linear ? new Vector3(1f, env.FogStartDistance, env.FogEndDistance)
            : new Vector3(2f, MathF.Max(env.FogDensity, 0f), 0f);
        shader.SetScene(sunDir, sunLight, Rgb(env.AmbientLight), eye, Rgb(env.FogColor), fog);
        shader.SetShadow(lightMatrix, shadowsThisFrame ? 1f / ShadowMap.Size : 0f);
        unsafe { material.Maps[1].Texture = shadowsThisFrame ? shadow!.Texture : default; }

        var frustum = cam.Frustum;
        int mask = cam.CullingMask, transparent = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { IsActiveAndEnabled: true, Mesh: { VertexCount: > 0 } } mr) continue;
            if ((mask & (1 << mr.GameObject.Layer)) == 0) continue;
            var bounds = mr.Bounds;
            if (!frustum.Intersects(bounds))
            {
                stats.ObjectsCulled++;
                continue;
            }
            if (mr.EffectiveMaterial.Transparent)
            {
                if (transparent == sortItems.Length)
                {
                    Array.Resize(ref sortItems, transparent * 2);
                    Array.Resize(ref sortKeys, transparent * 2);
                }
                sortItems[transparent] = mr;
                sortKeys[transparent++] = Vector3.DistanceSquared(bounds.Center, eye);
                continue;
            }
            DrawRenderer(mr, frame);
        }
        ui.DrawWorld(cam, cam.WorldToCameraMatrix);
        if (transparent > 0)
        {
            Array.Sort(sortKeys, sortItems, 0, transparent);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = transparent - 1; i >= 0; i--) DrawRenderer(sortItems[i], frame);
            Rlgl.EnableDepthMask();
            Array.Clear(sortItems, 0, transparent);
        }
    }

    private static void Clear(Camera cam, RenderEnvironment env, int x, int y, int w, int h)
    {
        if (cam.ClearFlags == CameraClear.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var c = cam.ClearFlags == CameraClear.Skybox ? env.SkyColor : cam.BackgroundColor;
        Rlgl.ClearColor(RaylibColor.Byte(c.R), RaylibColor.Byte(c.G), RaylibColor.Byte(c.B), 255);
        // glClear leaves masked colour channels alone, which gives a depth-only clear.
        if (cam.ClearFlags == CameraClear.DepthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private unsafe void DrawRenderer(MeshRenderer r, int frame)
    {
        var m = r.EffectiveMaterial;
        var chunks = meshes.Get(r.Mesh!, frame);
        material.Maps[0].Texture = m.MainTexture is null ? white : textures.Get(m.MainTexture, frame);
        material.Maps[0].Color = RaylibColor.Of(m.Color);
        bool shadowed = shadowsThisFrame && !m.Unlit;
        if (!ReferenceEquals(m, surface) || shadowed != surfaceShadowed)
        {
            shader.SetSurface(Rgb(m.EmissionColor), m.Tiling, m.Unlit, shadowed, m.Fog);
            surface = m;
            surfaceShadowed = shadowed;
        }
        var world = r.Transform.LocalToWorldMatrix;
        // A mirroring scale turns the mesh's clockwise fronts anticlockwise on screen.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullOpenGlBack);
        var model = Matrix4x4.Transpose(world);
        foreach (var chunk in chunks)
        {
            Raylib.DrawMesh(chunk, material, model);
            stats.DrawCalls++;
        }
        if (mirrored) Rlgl.SetCullFace(CullOpenGlFront);
        stats.ObjectsDrawn++;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        meshes.Dispose();
        shadow?.Dispose();
        shader.Dispose();
        unsafe { Raylib.MemFree(material.Maps); }
    }
}
