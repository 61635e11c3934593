using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// The stereo (headset) mission HUD as built: one canvas per eye with the same layout, so the
/// two halves fuse into one HUD, a radar per eye, the objective arrow in front of the head, and
/// a board that follows the view for messages and the mission's panels.
/// </summary>
public sealed class StereoHud
{
    public required GameObject LeftCanvas { get; init; }
    public required GameObject RightCanvas { get; init; }
    public required GameObject Crosshairvrnew { get; init; }
    public required GameObject Crosshairvrnew2 { get; init; }
    public required colorChangerCrosshair CrosshairColour { get; init; }
    /// <summary>The distance read-outs of the left and the right eye.</summary>
    public required GameObject distanceText { get; init; }
    public required GameObject distanceText2 { get; init; }
    public required GameObject radarParentL_Vr { get; init; }
    public required GameObject radarParentR_Vr { get; init; }
    /// <summary>The board in front of the view; it turns after the head and glides after it.</summary>
    public required FollowTransformUI Board { get; init; }
    /// <summary>Where the mission puts its panels for headset play (cleared, failed), on the board.</summary>
    public required Transform BoardCanvas { get; init; }
    public required GameObject HintFPMC_Vr { get; init; }
    public GameObject? ArrowHeadGo { get; init; }
    public ArrowHead? Arrow { get; init; }
}
