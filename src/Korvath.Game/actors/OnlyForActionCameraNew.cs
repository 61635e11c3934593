namespace Korvath.Game.Actors;

/// <summary>
/// Placed on the sniper kit's action cameras, which elsewhere switch their listener with the
/// camera. The engine mixes every sound without a listener position, so there is nothing to
/// switch: the camera alone says which view is shown.
/// </summary>
public sealed class OnlyForActionCameraNew : Behaviour
{
}
