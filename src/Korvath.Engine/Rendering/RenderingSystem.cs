namespace Korvath.Engine.Rendering;

/// <summary>
/// Keeps the scene's render environment (reset when a scene goes), the run's render quality
/// and the list of cameras in drawing order for the backend.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<Camera> cameras = new();

    public RenderEnvironment Environment { get; private set; } = new();

    /// <summary>The quality the player chose; unlike the environment it outlives the scene.</summary>
    public RenderQuality Quality { get; } = new();

    public static RenderingSystem Of(EngineRuntime rt) =>
        rt.GetSystem<RenderingSystem>() ?? throw new InvalidOperationException("the engine has no rendering system");

    public override void SceneUnloading(Scene scene) => Environment = new RenderEnvironment();

    /// <summary>
    /// Active and enabled cameras, lowest depth first (drawn first); equal depths keep their
    /// creation order. The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<Camera> CamerasInDepthOrder(EngineRuntime rt)
    {
        cameras.Clear();
        var all = rt.ComponentsOfType(typeof(Camera));
        for (int k = 0; k < all.Count; k++)
        {
            if (all[k] is not Camera { IsActiveAndEnabled: true } cam) continue;
            int i = cameras.Count;
            cameras.Add(cam);
            while (i > 0 && cameras[i - 1].Depth > cam.Depth)
            {
                cameras[i] = cameras[i - 1];
                i--;
            }
            cameras[i] = cam;
        }
        return cameras;
    }
}
