using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>A limp dead body: counts the kill for the five-mission series, in every scene.</summary>
public sealed class RagdollCS : Behaviour
{
    protected override void Start() => MissionManager.enemyKillCounter += 1;
}
