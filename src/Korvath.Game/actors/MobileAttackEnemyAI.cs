namespace Korvath.Game.Actors;

/// <summary>
/// The attack controller of the soldiers animated by named clips: they move between attack
/// points and fire at each. So far only the component the switchers turn on and off; its
/// movement comes with those soldiers.
/// </summary>
public class MobileAttackEnemyAI : Behaviour
{
}
