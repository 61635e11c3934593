using Korvath.Game.Frontend;

namespace Korvath.Game.Actors;

/// <summary>How the enemies find the player and tell it from everything else in their sights.</summary>
internal static class PlayerTarget
{
    public const string PlayerTag = "Player";
    public const string PlayerBodyName = "FPS Player";

    /// <summary>
    /// The player object of the chosen mode (the stereo player in VR play) from the mission's
    /// rig. A scene without a rig has no player: <paramref name="who"/> is told once, and the
    /// caller stands idle.
    /// </summary>
    public static GameObject? Find(Behaviour who)
    {
        var rig = ControlsSelectionGameplay.Static;
        var player = rig == null ? null : VR_nonVRSelector.isVR_Control ? rig.Vr_FPSPlayerGO : rig.non_vr_FPSPlayerGO;
        if (player == null)
            Debug.LogWarning($"{who.GetType().Name} on '{who.GameObject.Name}': the scene has no player rig to aim at; it stands idle");
        return player;
    }

    /// <summary>
    /// Whether a struck collider is the player: the object named "FPS Player", or an object of
    /// a rig tagged "Player" on the struck object or any object above it.
    /// </summary>
    public static bool IsPlayer(Collider struck)
    {
        if (struck.GameObject.Name == PlayerBodyName) return true;
        for (var t = struck.Transform; t != null; t = t.Parent)
            if (t.GameObject.CompareTag(PlayerTag)) return true;
        return false;
    }

    /// <summary>Own hit zones a ray may pass through before it counts as stopped by the soldier itself.</summary>
    private const int MaxOwnColliders = 6;

    /// <summary>
    /// The first collider along a ray of unlimited length that is not part of <paramref name="self"/>:
    /// a soldier's own body does not block its line of fire, and trigger volumes are not solid.
    /// </summary>
    public static bool LineOfFire(Transform self, Vector3 origin, Vector3 direction, out Collider struck)
    {
        for (int i = 0; i <= MaxOwnColliders; i++)
        {
            if (!Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                break;
            if (!hit.Collider.Transform.IsChildOf(self))
            {
                struck = hit.Collider;
                return true;
            }
            // Go on from just inside the own collider: a ray does not strike the collider it starts in.
            origin = hit.Point + direction * 0.01f;
        }
        struck = null!;
        return false;
    }
}
