namespace Korvath.Game.Actors;

/// <summary>Marks a land mine in the scenery; it does nothing by itself.</summary>
public sealed class LandMine : Behaviour
{
}
