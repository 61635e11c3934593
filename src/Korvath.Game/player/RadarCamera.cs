using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// The top-down radar camera's holder: keeps its own height and takes the player's x and z and
/// the player's heading every frame, so the map below turns with the player. The player is the
/// stereo player in headset play, else the flat one; without the rig the wired one. The
/// player's heading is the yaw of its view (the player's body does not turn with the look),
/// and only the yaw: looking up or down must not tip the map.
/// </summary>
public sealed class RadarCamera : Behaviour
{
    public Transform? player;

    private Transform? heading;
    private Transform? headingOf;

    protected override void Update()
    {
        if (ControlsSelectionGameplay.Static is { } rig && rig != null)
        {
            var chosen = VR_nonVRSelector.isVR_Control ? rig.Vr_FPSPlayerGO : rig.non_vr_FPSPlayerGO;
            if (chosen != null) player = chosen.Transform;
        }
        if (player == null) return;
        if (headingOf != player)
        {
            headingOf = player;
            heading = player.GetComponent<FPSPlayer>()?.cameraTransform ?? player;
        }
        Vector3 p = player.Position;
        float yaw = (heading ?? player).EulerAngles.Y;
        Transform.SetPositionAndRotation(new Vector3(p.X, Transform.Position.Y, p.Z), Quaternion.Euler(0f, yaw, 0f));
    }
}
