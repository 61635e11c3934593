namespace Korvath.Game.Mission;

/// <summary>An enemy placed under a group in the scene that goes its own way once the mission starts: it leaves its parent, staying where it stands.</summary>
public sealed class ImpEnemyTasks : Behaviour
{
    protected override void Start() => Transform.SetParent(null, worldPositionStays: true);
}
