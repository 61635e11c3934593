/*
 * Checks scene-level rendering state: static batching, renderer bounds, camera culling and order,
 * and the fog and sky settings. Most tests build a small scene in the TestRun callback, keep
 * references to its objects in captured locals, and step the run before asserting on them. The fog
 * test needs no scene and works on RenderEnvironment directly.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class RenderingSceneTests
{
    [Fact]
    public void StaticBatchingMergesPartsThatDifferOnlyInColourAndStopsTheOriginalsDrawing()
    {
        var stone = new Material("stone", Color.Gray);
        var brick = new Material("brick", Color.Red);
        var glass = new Material("glass", Color.White) { Transparent = true };
        List<MeshRenderer> merged = null!;
        MeshRenderer[] parts = null!;
        using var run = TestRun.Of(_ =>
        {
            var house = new GameObject("House");
            // The house stands away from the origin, so bounds left in local space would give the
            // wrong centre below.
            house.Transform.Position = new Vector3(100f, 0f, 0f);
            MeshRenderer Part(Vector3 at, Material m)
            {
                var go = new GameObject("part", house.Transform);
                go.Transform.LocalPosition = at;
                return go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Box(1f); r.Material = m; });
            }
            // Stone and brick differ only in colour and can merge. Glass is transparent, so it
            // must stay a renderer of its own.
            parts = new[] { Part(new Vector3(0f, 0f, 0f), stone), Part(new Vector3(4f, 0f, 0f), brick), Part(new Vector3(0f, 2f, 0f), glass) };
            merged = StaticBatching.Combine(house);
        });
        run.Step();

        var only = Assert.Single(merged);
        Assert.False(parts[0].Enabled);
        Assert.False(parts[1].Enabled);
        Assert.True(parts[2].Enabled);
        // The shared material is white so that it doesn't tint the result; each part's colour now
        // sits in the vertices.
        Assert.Equal(Color.White, only.Material!.Color);
        Assert.Contains(Color.Gray, only.Mesh!.Colors);
        Assert.Contains(Color.Red, only.Mesh.Colors);
        var b = only.Bounds;
        // Unit boxes centred at x = 100 and 104 span 99.5 to 104.5, so the centre is 102 and the
        // width 5. Glass, at y = 2, would have made the height 3.
        Assert.Equal(new Vector3(102f, 0f, 0f), b.Center);
        Assert.Equal(new Vector3(5f, 1f, 1f), b.Size);
    }

    [Fact]
    public void RendererBoundsFollowTheObjectAndTheMesh()
    {
        MeshRenderer r = null!;
        using var run = TestRun.Of(_ => r = new GameObject("crate").AddComponent<MeshRenderer>(x => x.Mesh = MeshFactory.Box(2f)));
        run.Step();
        Assert.Equal(new Vector3(2f), r.Bounds.Size);
        r.Transform.Position = new Vector3(0f, 5f, 0f);
        r.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        // No step is run after the changes, so the bounds must be current whenever they are read:
        // a box of 2 scaled by 3 gives 6, and the later box of 4 gives 12.
        Assert.Equal(new Vector3(0f, 5f, 0f), r.Bounds.Center);
        Assert.Equal(new Vector3(2f, 6f, 2f), r.Bounds.Size);
        r.Mesh = MeshFactory.Box(4f);
        Assert.Equal(new Vector3(4f, 12f, 4f), r.Bounds.Size);
    }

    /// <summary>
    /// The same box at x = 30, z = 10 is outside the view when looking along +z, but inside after a
    /// 90 degree yaw, when it lies 30 ahead and 10 to the side. The box 2000 ahead is in line with
    /// the view but too far away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(30f, 0f, 10f, true, 90f)]
    [InlineData(6f, 0f, 10f, true)]
    public void FrustumKeepsWhatTheCameraCanSee(float x, float y, float z, bool seen, float yaw = 0f)
    {
        Camera cam = null!;
        using var run = TestRun.Of(_ =>
        {
            cam = new GameObject("eye").AddComponent<Camera>();
            cam.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        });
        run.Step();
        Assert.Equal(seen, cam.Frustum.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void CamerasComeInDepthOrderAndRenderSettingsResetWithTheScene()
    {
        var scenes = new SceneBuildList()
            .Add("Foggy", _ =>
            {
                RenderSettings.Fog = true;
                RenderSettings.SkyColor = Color.Black;
                new GameObject("ui").AddComponent<Camera>(c => c.Depth = 5f);
                new GameObject("main").AddComponent<Camera>(c => c.Depth = -1f);
                new GameObject("off").AddComponent<Camera>(c => c.Enabled = false);
                new GameObject("overlay").AddComponent<Camera>(c => c.Depth = 5f);
            })
            .Add("Clear", _ => { });
        using var run = new TestRun(scenes);
        run.Step();
        // Lower depth comes first, the disabled camera is missing, and the two cameras at depth 5
        // keep the order they were created in.
        Assert.Equal(new[] { "main", "ui", "overlay" }, Camera.AllCameras.Select(c => c.Name));
        Assert.True(RenderSettings.Fog);

        SceneManager.LoadScene("Clear");
        run.Step(2);
        Assert.False(RenderSettings.Fog);
        // Compared with a new environment, not a fixed colour, so the test still holds if the
        // default changes.
        Assert.Equal(new RenderEnvironment().SkyColor, RenderSettings.SkyColor);
    }

    /// <summary>
    /// Linear fog grows from the start to the end distance and is clamped outside them: (175 - 50)
    /// / (300 - 50) = 0.5. Exponential fog ignores both distances: 1 - e^(-0.01 * 100) is about
    /// 0.6321.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 50f, 0f)]
    [InlineData(FogMode.Linear, 175f, 0.5f)]
    [InlineData(FogMode.Linear, 900f, 1f)]
    [InlineData(FogMode.Exponential, 0f, 0f)]
    [InlineData(FogMode.Exponential, 100f, 0.6321f)]
    public void FogThickensWithDistance(FogMode mode, float distance, float amount)
    {
        var env = new RenderEnvironment { Fog = true, FogMode = mode, FogStartDistance = 50f, FogEndDistance = 300f, FogDensity = 0.01f };
        Assert.Equal(amount, env.FogAmount(distance), 3);
        // An environment left at its defaults has fog off, so the amount is 0 at each of these
        // distances.
        Assert.Equal(0f, new RenderEnvironment().FogAmount(distance));
    }
}
