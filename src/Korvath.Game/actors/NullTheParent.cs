namespace Korvath.Game.Actors;

/// <summary>Leaves its parent each time it is shown, staying where it is in the world (a shell case, a dropped mag).</summary>
public sealed class NullTheParent : Behaviour
{
    protected override void OnEnable() => Transform.SetParent(null, worldPositionStays: true);
}
