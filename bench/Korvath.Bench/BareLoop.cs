/*
 * Replays the picture of the game's last frame through direct raylib calls and records how long
 * that takes. DrawWhatTheGameShowed runs Capture, which flattens lights, cameras and renderers
 * into fields and lists, then Frame, which only reads them. Frame therefore depends on a Capture
 * just before it: shadowsOn, lightMatrix, casters and the first viewCount views must belong to the
 * same picture. The lists are kept between frames and refilled, so their storage is reused.
 */
using System.Diagnostics;
using System.Numerics;
using Korvath.Backend;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Bench;

/// <summary>
/// The yardstick for the window: what a hand-written raylib program does to draw the same
/// picture. After each game frame it takes what the game's cameras see (the meshes uploaded
/// through the backend's own upload code) and draws it with the game's lit shader, the same
/// cameras, sun, shadow square and fog, from plain lists: no engine, no canvases, no look-ups
/// while drawing. Taking the picture is not timed; drawing it is.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    /// <summary>
    /// Face numbers as rlgl's SetCullFace takes them.
    /// </summary>
    private const int CullOpenGlFront = 0, CullOpenGlBack = 1;

    /// <summary>
    /// Model is already transposed for raylib. Surface stays a reference so that Frame can tell by
    /// identity when the material changes.
    /// </summary>
    private readonly record struct Item(RL.Mesh[] Chunks, Matrix4x4 Model, RL.Texture2D Texture, RL.Color Tint, Material Surface, bool Mirrored);

    private sealed class View
    {
        /// <summary>
        /// SeeThroughFrom is the index in Items of the first transparent item. It equals
        /// Items.Count when there is none, and the draw loop then never reaches it.
        /// </summary>
        public int X, Y, W, H, SeeThroughFrom;
        public Matrix4x4 Projection, ViewMatrix;
        public CameraClear Clear;
        public RL.Color Background;
        public Vector3 Eye;
        public readonly List<Item> Items = new();
    }

    private readonly EngineRuntime rt;
    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures = new();
    private ShadowMap? shadow;
    private readonly RL.Texture2D white;
    private RL.Material material;
    /// <summary>
    /// Grows to the largest camera count met and is never trimmed. Entries from viewCount on are
    /// left over from earlier pictures and must not be drawn.
    /// </summary>
    private readonly List<View> views = new();
    private int viewCount;
    private readonly List<(RL.Mesh Chunk, Matrix4x4 ToClip)> casters = new();
    private readonly List<(float Distance, Item Item)> seeThrough = new();
    private bool shadowsOn;
    private Matrix4x4 lightMatrix;
    /// <summary>
    /// fog packs a mode and its numbers: X is 0 for none, 1 for linear with start and end in Y and
    /// Z, and 2 for the other modes with the density in Y.
    /// </summary>
    private Vector3 sunDirection, sunLight, ambient, fogColor, fog;
    private int width, height, frame;

    public BareLoop(EngineRuntime rt)
    {
        this.rt = rt;
        meshes = new GpuMeshes(rt.Log);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        // Wraps raylib's own default texture for materials without one, so the tint alone gives
        // the colour. It is not this class's to unload.
        white = new RL.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>A shadow map of the game's quality, as the game's renderer keeps one.</summary>
    private bool ShadowMapFor(ShadowQuality quality) => ShadowMap.Keep(ref shadow, ShadowMap.For(quality)) is not null;

    public int DrawCalls { get; private set; }
    public FrameSamples Samples { get; } = new(1024);

    /// <summary>Takes the picture the game's last frame showed, then draws it once on the clock.</summary>
    public void DrawWhatTheGameShowed()
    {
        Capture();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Frame();
        // Arguments are evaluated left to right, so the clock is read before the allocation count.
        // The time includes EndDrawing, and the bytes are those of this thread only.
        Samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private void Capture()
    {
        frame++;
        width = rt.Screen.Width;
        height = rt.Screen.Height;
        var env = RenderingSystem.Of(rt).Environment;
        var sun = Light.Sun;
        // Without a sun the direction is still a unit vector, while the zero light below gives it
        // no strength.
        sunDirection = sun is null ? Vector3.UnitY : sun.Direction.Normalized;
        sunLight = sun is null ? Vector3.Zero : Rgb(sun.Color) * MathF.Max(sun.Intensity, 0f);
        ambient = Rgb(env.AmbientLight);
        fogColor = Rgb(env.FogColor);
        // Linear fog from 10 to 60 becomes (1, 10, 60), and a density of 0.02 in another mode
        // becomes (2, 0.02, 0).
        fog = !env.Fog ? Vector3.Zero
            : env.FogMode == FogMode.Linear ? new Vector3(1f, env.FogStartDistance, env.FogEndDistance)
            : new Vector3(2f, MathF.Max(env.FogDensity, 0f), 0f);

        var renderers = rt.ComponentsOfType(typeof(MeshRenderer));
        var cameras = RenderingSystem.Of(rt).CamerasInDepthOrder(rt);
        casters.Clear();
        var quality = RenderingSystem.Of(rt).Quality.Shadows;
        // The map is asked for last, only once a camera and a shadow-casting sun are known. When
        // this is true, shadow is not null, which the later uses of shadow! rely on.
        shadowsOn = quality != ShadowQuality.Off && cameras.Count > 0 && sun is { Shadows: true, Intensity: > 0f } && ShadowMapFor(quality);
        if (shadowsOn)
        {
            // One shadow map, placed for this one camera, serves the views of all cameras.
            var main = Camera.Main ?? cameras[0];
            lightMatrix = shadow!.LightMatrix(sunDirection, main);
            var seenBySun = new Frustum(lightMatrix);
            for (int i = 0; i < renderers.Count; i++)
            {
                if (renderers[i] is not MeshRenderer { IsActiveAndEnabled: true, CastShadows: true, Mesh: { } mesh } r) continue;
                if (r.EffectiveMaterial.Transparent || !seenBySun.Intersects(r.Bounds)) continue;
                // Row-vector order: mesh to world first, then world to the sun's clip space. The
                // transposed product goes to DrawMesh as the model matrix.
                var toClip = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix * lightMatrix);
                foreach (var chunk in meshes.Get(mesh, frame)) casters.Add((chunk, toClip));
            }
        }
        viewCount = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (viewCount == views.Count) views.Add(new View());
            Capture(cameras[i], env, renderers, views[viewCount++]);
        }
    }

    private void Capture(Camera cam, RenderEnvironment env, IReadOnlyList<Component> renderers, View view)
    {
        view.Items.Clear();
        seeThrough.Clear();
        var frustum = cam.Frustum;
        Vector3 eye = cam.Transform.Position;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { IsActiveAndEnabled: true, Mesh: { VertexCount: > 0 } mesh } r) continue;
            // Layer 3 tests bit 8 of the mask, as 1 << 3 is 8.
            if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0 || !frustum.Intersects(r.Bounds)) continue;
            var m = r.EffectiveMaterial;
            var world = r.Transform.LocalToWorldMatrix;
            // A negative determinant, as from a scale of (-1, 1, 1), means the transform turns the
            // winding of the triangles round. Frame then culls the opposite face.
            var item = new Item(meshes.Get(mesh, frame), Matrix4x4.Transpose(world),
                m.MainTexture is null ? white : textures.Get(m.MainTexture, frame), RaylibColor.Of(m.Color), m, world.GetDeterminant() < 0f);
            // The squared distance sorts in the same order as the distance and saves the root.
            if (m.Transparent) seeThrough.Add((Vector3.DistanceSquared(r.Bounds.Center, eye), item));
            else view.Items.Add(item);
        }
        // Must be read after the opaque items are in and before the transparent ones are appended.
        view.SeeThroughFrom = view.Items.Count;
        // Farthest first, so that nearer transparent surfaces blend over those behind them.
        seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, item) in seeThrough) view.Items.Add(item);

        var rect = cam.ScreenRect;
        view.X = (int)MathF.Round(rect.X * width);
        view.Y = (int)MathF.Round(rect.Y * height);
        // Both edges are rounded and then subtracted, so neighbouring views meet without a gap. At
        // a width of 801, two halves get 0 to 400 and 400 to 801, widths 400 and 401; rounding
        // 400.5 itself would give 400 twice and lose a column.
        view.W = (int)MathF.Round(rect.XMax * width) - view.X;
        view.H = (int)MathF.Round(rect.YMax * height) - view.Y;
        view.Projection = Matrix4x4.Transpose(cam.ProjectionMatrix);
        view.ViewMatrix = Matrix4x4.Transpose(cam.WorldToCameraMatrix);
        view.Clear = cam.ClearFlags;
        // A skybox camera is cleared to the flat sky colour; no sky is drawn.
        var bg = cam.ClearFlags == CameraClear.Skybox ? env.SkyColor : cam.BackgroundColor;
        view.Background = new RL.Color(RaylibColor.Byte(bg.R), RaylibColor.Byte(bg.G), RaylibColor.Byte(bg.B), (byte)255);
        view.Eye = eye;
    }

    private unsafe void Frame()
    {
        // Counts the DrawMesh calls of one Frame, those of the shadow pass included.
        DrawCalls = 0;
        Raylib.BeginDrawing();
        // The views clear their own rectangles, so with no camera this is the only clear.
        if (viewCount == 0) Raylib.ClearBackground(new RL.Color(0, 0, 0, 255));
        Rlgl.DrawRenderBatchActive();
        // Kept to be put back before EndDrawing, because every view replaces both matrices.
        Matrix4x4 flatProjection = Rlgl.GetMatrixProjection(), flatView = Rlgl.GetMatrixModelview();
        if (shadowsOn)
        {
            shadow!.Begin();
            foreach (var (chunk, toClip) in casters)
            {
                Raylib.DrawMesh(chunk, shadow.Material, toClip);
                DrawCalls++;
            }
            shadow.End();
        }
        for (int k = 0; k < viewCount; k++)
        {
            var v = views[k];
            if (v.W <= 0 || v.H <= 0) continue;
            Rlgl.Viewport(v.X, v.Y, v.W, v.H);
            if (v.Clear != CameraClear.Nothing)
            {
                // An OpenGL clear ignores the viewport. Without the scissor, a second camera's
                // clear would wipe the picture of the first.
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(v.X, v.Y, v.W, v.H);
                Rlgl.ClearColor(v.Background.R, v.Background.G, v.Background.B, 255);
                // ClearScreenBuffers clears colour and depth together, so masking the colour
                // leaves only the depth cleared. The mask is opened again right after.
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
            shader.SetShadow(lightMatrix, shadowsOn ? shadow : null);
            // DrawMesh binds map 1 to texture unit 1 and skips a texture whose id is 0, which is
            // what default gives.
            material.Maps[1].Texture = shadowsOn ? shadow!.Texture : default;
            Material? surface = null;
            for (int i = 0; i < v.Items.Count; i++)
            {
                var item = v.Items[i];
                // Transparent items still test depth but no longer write it, so one cannot hide
                // another drawn after it.
                if (i == v.SeeThroughFrom)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                }
                material.Maps[0].Texture = item.Texture;
                material.Maps[0].Color = item.Tint;
                // Neighbouring items with the same material send its values once: A, A, B makes
                // two SetSurface calls. Starting from null makes the first item of each view send
                // its own.
                if (!ReferenceEquals(item.Surface, surface))
                {
                    surface = item.Surface;
                    shader.SetSurface(Rgb(surface.EmissionColor), surface.Tiling, surface.Unlit, shadowsOn && !surface.Unlit, surface.Fog);
                }
                if (item.Mirrored) Rlgl.SetCullFace(CullOpenGlBack);
                foreach (var chunk in item.Chunks)
                {
                    Raylib.DrawMesh(chunk, material, item.Model);
                    DrawCalls++;
                }
                if (item.Mirrored) Rlgl.SetCullFace(CullOpenGlFront);
            }
            Rlgl.DrawRenderBatchActive();
            // A depth clear obeys the depth mask, so it must be on again before the next view or
            // the next frame clears.
            Rlgl.EnableDepthMask();
        }
        // Back to the state raylib's flat drawing expects, before EndDrawing flushes its batch.
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullOpenGlBack);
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
        // Only the map array is freed. UnloadMaterial would also unload the shader and the
        // textures in the maps, which have owners of their own.
        unsafe { Raylib.MemFree(material.Maps); }
    }
}
