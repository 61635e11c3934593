namespace Korvath.Game;

/// <summary>
/// The top-down radar camera's holder: keeps its own height and takes the player's x, z and
/// rotation every frame, so the map below turns with the player's heading. The player is the
/// stereo player in headset play, else the flat one; without the rig the wired one.
/// </summary>
public sealed class RadarCamera : Behaviour
{
    public Transform? player;

    protected override void Update()
    {
        if (ControlsSelectionGameplay.Static is { } rig && rig != null)
        {
            var chosen = VR_nonVRSelector.isVR_Control ? rig.Vr_FPSPlayerGO : rig.non_vr_FPSPlayerGO;
            if (chosen != null) player = chosen.Transform;
        }
        if (player == null) return;
        Vector3 p = player.Position;
        Transform.SetPositionAndRotation(new Vector3(p.X, Transform.Position.Y, p.Z), player.Rotation);
    }
}
