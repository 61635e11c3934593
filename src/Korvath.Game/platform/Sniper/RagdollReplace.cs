namespace Korvath.Game.Platform;

/// <summary>
/// On a posed dead body of the sniper kit: the part the action camera holds on once the body
/// has taken the target's place (its chest, say, rather than its feet).
/// </summary>
public sealed class RagdollReplace : Behaviour
{
    public Transform? lookAtObject;
}
