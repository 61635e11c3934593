using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// Hides a crosshair picture (the ring round the crosshair) while the player looks down the
/// sights, where the gun's own sights do the aiming; the object itself stays as the mission
/// sets it.
/// </summary>
public sealed class HideWhileAiming : Behaviour
{
    public FPSPlayer? player;
    public Image? picture;

    protected override void LateUpdate()
    {
        if (picture == null || player == null) return;
        bool show = !player.aiming;
        if (picture.Enabled != show) picture.Enabled = show;
    }
}
