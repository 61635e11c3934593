namespace Korvath.Game.Actors;

/// <summary>
/// The patrol controller of the soldiers animated by named clips: they patrol until the player's
/// first shot, then run to their firing position. So far only the component the switchers turn
/// on and off; its patrol comes with those soldiers.
/// </summary>
public class EnemypetrolAI : Behaviour
{
}
