namespace Korvath.Game.Actors;

/// <summary>Marks an object whose turning the scene sets up; it does nothing by itself.</summary>
public sealed class RotationController : Behaviour
{
}
