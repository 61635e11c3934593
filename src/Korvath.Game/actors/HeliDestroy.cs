namespace Korvath.Game.Actors;

/// <summary>Marks a helicopter that a shot brings down; it does nothing by itself.</summary>
public sealed class HeliDestroy : Behaviour
{
}
