using System.Diagnostics;
using System.Numerics;
using Korvath.Backend;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Bench;

/// <summary>
/// The yardstick for the window: what a hand-written raylib program would do to draw the same
/// picture. It takes the meshes the game's cameras see in one frame, uploads them through the
/// backend's own upload code, and then draws them every frame with the game's lit shader, the
/// same cameras, the same sun, shadow square and fog, from fixed lists: no engine, no culling,
/// no look-ups, no canvases.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private const int CullOpenGlFront = 0;

    private sealed record Item(RL.Mesh[] Chunks, Matrix4x4 Model, RL.Texture2D Texture, RL.Color Tint, Material Surface, bool Mirrored);
    private sealed record View(int X, int Y, int W, int H, Matrix4x4 Projection, Matrix4x4 ViewMatrix, CameraClear Clear, RL.Color Background, Vector3 Eye, Item[] Items, int SeeThroughFrom);

    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures = new();
    private readonly ShadowMap? shadow;
    private readonly RL.Texture2D white;
    private RL.Material material;
    private readonly List<View> views = new();
    private readonly List<(RL.Mesh Chunk, Matrix4x4 ToClip)> casters = new();
    private readonly Matrix4x4 lightMatrix;
    private readonly Vector3 sunDirection, sunLight, ambient, fogColor, fog;
    private readonly int width, height;

    public int DrawCalls { get; private set; }

    public BareLoop(EngineRuntime rt)
    {
        meshes = new GpuMeshes(rt.Log);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = new RL.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        width = rt.Screen.Width;
        height = rt.Screen.Height;

        var env = RenderingSystem.Of(rt).Environment;
        var sun = Light.Sun;
        sunDirection = sun is null ? Vector3.UnitY : sun.Direction.Normalized;
        sunLight = sun is null ? Vector3.Zero : Rgb(sun.Color) * MathF.Max(sun.Intensity, 0f);
        ambient = Rgb(env.AmbientLight);
        fogColor = Rgb(env.FogColor);
        fog = !env.Fog ? Vector3.Zero
            : env.FogMode == FogMode.Linear ? new Vector3(1f, env.FogStartDistance, env.FogEndDistance)
            : new Vector3(2f, MathF.Max(env.FogDensity, 0f), 0f);

        var renderers = rt.ComponentsOfType(typeof(MeshRenderer));
        var cameras = RenderingSystem.Of(rt).CamerasInDepthOrder(rt).ToList();
        if (cameras.Count > 0 && sun is { Shadows: true, Intensity: > 0f })
        {
            var map = new ShadowMap();
            if (map.Ready) shadow = map;
            else map.Dispose();
        }
        if (shadow is not null)
        {
            var main = Camera.Main ?? cameras[0];
            lightMatrix = ShadowMap.LightMatrix(sunDirection, main.Transform.Position + main.Transform.Forward * 20f);
            var seenBySun = new Frustum(lightMatrix);
            foreach (var c in renderers)
            {
                if (c is not MeshRenderer { IsActiveAndEnabled: true, CastShadows: true, Mesh: { } mesh } r) continue;
                if (r.EffectiveMaterial.Transparent || !seenBySun.Intersects(r.Bounds)) continue;
                foreach (var chunk in meshes.Get(mesh, 0)) casters.Add((chunk, Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix * lightMatrix)));
            }
        }
        foreach (var cam in cameras) views.Add(Capture(cam, env, renderers));
    }

    private View Capture(Camera cam, RenderEnvironment env, IReadOnlyList<Component> renderers)
    {
        var opaque = new List<Item>();
        var seeThrough = new List<(float Distance, Item Item)>();
        var frustum = cam.Frustum;
        Vector3 eye = cam.Transform.Position;
        foreach (var c in renderers)
        {
            if (c is not MeshRenderer { IsActiveAndEnabled: true, Mesh: { VertexCount: > 0 } mesh } r) continue;
            if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0 || !frustum.Intersects(r.Bounds)) continue;
            var m = r.EffectiveMaterial;
            var world = r.Transform.LocalToWorldMatrix;
            var item = new Item(meshes.Get(mesh, 0), Matrix4x4.Transpose(world),
                m.MainTexture is null ? white : textures.Get(m.MainTexture, 0), RaylibColor.Of(m.Color), m, world.GetDeterminant() < 0f);
            if (m.Transparent) seeThrough.Add((Vector3.DistanceSquared(r.Bounds.Center, eye), item));
            else opaque.Add(item);
        }
        int seeThroughFrom = opaque.Count;
        opaque.AddRange(seeThrough.OrderByDescending(s => s.Distance).Select(s => s.Item));
        var rect = cam.ScreenRect;
        int x = (int)MathF.Round(rect.X * width), y = (int)MathF.Round(rect.Y * height);
        var bg = cam.ClearFlags == CameraClear.Skybox ? env.SkyColor : cam.BackgroundColor;
        return new View(x, y, (int)MathF.Round(rect.XMax * width) - x, (int)MathF.Round(rect.YMax * height) - y,
            Matrix4x4.Transpose(cam.ProjectionMatrix), Matrix4x4.Transpose(cam.WorldToCameraMatrix), cam.ClearFlags,
            new RL.Color(RaylibColor.Byte(bg.R), RaylibColor.Byte(bg.G), RaylibColor.Byte(bg.B), (byte)255), eye, opaque.ToArray(), seeThroughFrom);
    }

    /// <summary>Draws <paramref name="frames"/> frames after <paramref name="warmup"/> unmeasured ones.</summary>
    public FrameSamples Measure(int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) Frame();
        var samples = new FrameSamples(frames);
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        return samples;
    }

    private unsafe void Frame()
    {
        DrawCalls = 0;
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 flatProjection = Rlgl.GetMatrixProjection(), flatView = Rlgl.GetMatrixModelview();
        if (shadow is not null)
        {
            shadow.Begin();
            foreach (var (chunk, toClip) in casters)
            {
                Raylib.DrawMesh(chunk, shadow.Material, toClip);
                DrawCalls++;
            }
            shadow.End();
        }
        foreach (var v in views)
        {
            Rlgl.Viewport(v.X, v.Y, v.W, v.H);
            if (v.Clear != CameraClear.Nothing)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(v.X, v.Y, v.W, v.H);
                Rlgl.ClearColor(v.Background.R, v.Background.G, v.Background.B, 255);
                if (v.Clear == CameraClear.DepthOnly) Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                Rlgl.DisableScissorTest();
            }
            Rlgl.SetMatrixProjection(v.Projection);
            Rlgl.SetMatrixModelView(v.ViewMatrix);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullOpenGlFront);
            shader.SetScene(sunDirection, sunLight, ambient, v.Eye, fogColor, fog);
            shader.SetShadow(lightMatrix, shadow is null ? 0f : 1f / ShadowMap.Size);
            material.Maps[1].Texture = shadow?.Texture ?? default;
            Material? surface = null;
            for (int i = 0; i < v.Items.Length; i++)
            {
                var item = v.Items[i];
                if (i == v.SeeThroughFrom)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                }
                material.Maps[0].Texture = item.Texture;
                material.Maps[0].Color = item.Tint;
                if (!ReferenceEquals(item.Surface, surface))
                {
                    surface = item.Surface;
                    shader.SetSurface(Rgb(surface.EmissionColor), surface.Tiling, surface.Unlit, shadow is not null && !surface.Unlit);
                }
                if (item.Mirrored) Rlgl.SetCullFace(1);
                foreach (var chunk in item.Chunks)
                {
                    Raylib.DrawMesh(chunk, material, item.Model);
                    DrawCalls++;
                }
                if (item.Mirrored) Rlgl.SetCullFace(CullOpenGlFront);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(flatProjection);
        Rlgl.SetMatrixModelView(flatView);
        Raylib.EndDrawing();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shadow?.Dispose();
        shader.Dispose();
        unsafe { Raylib.MemFree(material.Maps); }
    }
}
