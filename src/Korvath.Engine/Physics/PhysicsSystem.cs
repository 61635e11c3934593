using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// The physics service of one engine run: the settings that outlive scenes (gravity, the layer
/// collision matrix, whether queries see triggers) and the world of the current scene, which is
/// built afresh when a scene unloads, keeping only the objects that persist across loads.
/// </summary>
internal sealed class PhysicsSystem : EngineSystem, IDisposable
{
    private static PhysicsSystem? cached;
    private static EngineRuntime? cachedFor;

    private readonly uint[] ignoredLayers = new uint[32];

    public PhysicsSystem(EngineRuntime runtime)
    {
        Runtime = runtime;
        World = new PhysicsWorld(this);
    }

    public EngineRuntime Runtime { get; }
    public PhysicsWorld World { get; private set; }
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The physics of the running engine, or null when none runs.</summary>
    public static PhysicsSystem? Current
    {
        get
        {
            var rt = EngineRuntime.Current;
            if (rt is null) return null;
            if (!ReferenceEquals(rt, cachedFor))
            {
                cached = rt.GetSystem<PhysicsSystem>();
                cachedFor = rt;
            }
            return cached;
        }
    }

    public static PhysicsSystem Require() =>
        Current ?? throw new InvalidOperationException("the engine is not running");

    public static int LayerOf(GameObject go) => (uint)go.Layer < 32 ? go.Layer : 0;

    public bool LayersCollide(int a, int b) => (ignoredLayers[a] & (1u << b)) == 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
        {
            Runtime.Log.Warning($"Physics.IgnoreLayerCollision: layers {a} and {b} must be 0 to 31");
            return;
        }
        if (ignore)
        {
            ignoredLayers[a] |= 1u << b;
            ignoredLayers[b] |= 1u << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1u << b);
            ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool IsLayerCollisionIgnored(int a, int b) => (uint)a < 32 && (uint)b < 32 && !LayersCollide(a, b);

    public override void FixedStep(float dt) => World.Step(dt);

    // Transforms moved since the last step (by the previous frame's code) reach the queries of this frame.
    public override void BeforeUpdate() => World.SyncTransforms();

    public override void SceneUnloading(Scene scene) => World = World.Successor(Runtime.Scenes.Persistent);

    public void Dispose() => World.Dispose();
}
