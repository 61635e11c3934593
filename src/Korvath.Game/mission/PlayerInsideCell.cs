using Korvath.Game.Foundation;

namespace Korvath.Game.Mission;

/// <summary>
/// The inside of the prisoners' cell, a trigger volume: the prisoners wait while the player
/// stands in it and start out once the player has left. The player is the rig named
/// "FPS Player" (or its headset twin): its own collider or one under it.
/// </summary>
public sealed class PlayerInsideCell : Behaviour
{
    public const string PlayerName = "FPS Player", StereoPlayerName = "FPS Player VR";

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) MissionStatus.SixMission.isPlayerInsideCell = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) MissionStatus.SixMission.isPlayerInsideCell = false;
    }

    private static bool IsPlayer(Collider other)
    {
        string own = other.GameObject.Name, root = other.Transform.Root.GameObject.Name;
        return own is PlayerName or StereoPlayerName || root is PlayerName or StereoPlayerName;
    }
}
