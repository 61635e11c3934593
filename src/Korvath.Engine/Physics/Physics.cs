using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Physics;

/// <summary>
/// Queries against the colliders of the running scene, and the global physics settings.
/// Queries see the colliders where the last physics step or frame start left them, plus the
/// moves of character controllers; call <see cref="SyncTransforms"/> to make transform changes
/// of this frame visible at once. A direction of zero length is a warning and hits nothing.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycastLayer);
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycastLayer;

    private static PhysicsSystem S => PhysicsSystem.Require();

    /// <summary>Metres per second squared; (0, -9.81, 0) to begin with.</summary>
    public static Vector3 Gravity
    {
        get => S.Gravity;
        set => S.Gravity = value;
    }

    /// <summary>Whether queries report triggers when they do not say (true to begin with).</summary>
    public static bool QueriesHitTriggers
    {
        get => S.QueriesHitTriggers;
        set => S.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var s = S;
        if (!Direction(s, direction, nameof(Raycast), out var unit) || !(maxDistance >= 0f)) return false;
        return s.World.Raycast(origin, unit, maxDistance, layerMask, HitsTriggers(s, triggers), out hit);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, once each, nearest first (a new array).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<RaycastHit>();
        RaycastNonAlloc(ray, results, maxDistance, layerMask, triggers);
        return results.ToArray();
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, triggers);

    /// <summary>Like <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/>, into the caller's list (cleared first); returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        var s = S;
        if (!Direction(s, ray.Direction, nameof(RaycastAll), out var unit) || !(maxDistance >= 0f)) return 0;
        return s.World.RaycastAll(ray.Origin, unit, maxDistance, layerMask, HitsTriggers(s, triggers), results);
    }

    /// <summary>A sphere moved along the ray: the first collider it would touch. Colliders it starts in are passed through.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var s = S;
        if (!Direction(s, direction, nameof(SphereCast), out var unit) || !Radius(s, radius, nameof(SphereCast)) || !(maxDistance >= 0f)) return false;
        return s.World.SphereCast(origin, MathF.Max(radius, Collider.MinSize), unit, maxDistance, layerMask, HitsTriggers(s, triggers), out hit);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The colliders touching the sphere (a new array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapSphereNonAlloc(position, radius, results, layerMask, triggers);
        return results.ToArray();
    }

    /// <summary>The colliders touching the sphere, into the caller's list (cleared first); returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        var s = S;
        if (!Radius(s, radius, nameof(OverlapSphere))) return 0;
        return s.World.OverlapSphere(position, MathF.Max(radius, Collider.MinSize), layerMask, HitsTriggers(s, triggers), results);
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var s = S;
        return Radius(s, radius, nameof(CheckSphere))
            && s.World.OverlapSphere(position, MathF.Max(radius, Collider.MinSize), layerMask, HitsTriggers(s, triggers), null) > 0;
    }

    /// <summary>Whether anything touches the capsule around the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var s = S;
        return Radius(s, radius, nameof(CheckCapsule))
            && s.World.CheckCapsule(start, end, MathF.Max(radius, Collider.MinSize), layerMask, HitsTriggers(s, triggers));
    }

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>; equal ends hit nothing.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, triggers);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        Vector3 d = end - start;
        float length = d.Length();
        if (length < 1e-6f) return false;
        var s = S;
        return s.World.Raycast(start, d / length, length, layerMask, HitsTriggers(s, triggers), out hit);
    }

    /// <summary>Stops (or restarts) contacts between colliders of two layers; queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => S.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => S.IsLayerCollisionIgnored(layer1, layer2);

    /// <summary>Carries the transform changes made so far into the colliders, for queries later this frame.</summary>
    public static void SyncTransforms() => S.World.SyncTransforms();

    private static bool HitsTriggers(PhysicsSystem s, QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && s.QueriesHitTriggers);

    private static bool Direction(PhysicsSystem s, Vector3 direction, string query, out Vector3 unit)
    {
        float length = direction.Length();
        if (length > 1e-6f && float.IsFinite(length))
        {
            unit = direction / length;
            return true;
        }
        unit = Vector3.Zero;
        s.Runtime.Log.Warning($"Physics.{query}: the direction {direction} has no length; nothing is hit");
        return false;
    }

    private static bool Radius(PhysicsSystem s, float radius, string query)
    {
        if (radius >= 0f && float.IsFinite(radius)) return true;
        s.Runtime.Log.Warning($"Physics.{query}: the radius {radius} is not a size; nothing is hit");
        return false;
    }
}
