using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>Queries on the active scene's walkable surface, and baking it on request.</summary>
public static class NavMesh
{
    private static NavigationSystem System =>
        EngineRuntime.Require().GetSystem<NavigationSystem>() ?? throw new InvalidOperationException("the engine runs without navigation");

    /// <summary>The shape the next bake is made for (cell size, agent radius and height, step, slope).</summary>
    public static NavBuildSettings Settings => System.Settings;

    /// <summary>
    /// Bakes the surface again from the static colliders of the loaded scenes, for a scene that
    /// builds or moves its geometry after loading.
    /// </summary>
    public static void Bake() => System.Bake();

    /// <summary>Bakes the surface from the given geometry, replacing the current one.</summary>
    public static void Bake(NavGeometry geometry) => System.Bake(geometry);

    /// <summary>The nearest point of the surface within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit) =>
        System.SamplePosition(point, maxDistance, out hit);

    /// <summary>
    /// A random point of the surface within <paramref name="radius"/> of <paramref name="center"/>
    /// (measured across the ground) that can be walked to from the surface at the center.
    /// Draws from the engine's seeded random numbers.
    /// </summary>
    public static bool RandomPointNear(Vector3 center, float radius, out Vector3 point) =>
        System.RandomPointNear(center, radius, out point);

    /// <summary>
    /// The path from the surface at <paramref name="from"/> towards <paramref name="to"/>; an
    /// unreachable or off-surface end gives a partial path to the nearest reachable point.
    /// False (and an invalid path) when <paramref name="from"/> is not near the surface.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => System.CalculatePath(from, to, path);
}
