using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>
/// A sniper mission's dead body played by named clips: one death clip picked at random and
/// held, its death sound, and the kill counted on the mission's controller (the scene object
/// "GameController") unless the body is one that does not count.
/// </summary>
public sealed class RandomDeathAnims : Behaviour
{
    public const string ControllerName = "GameController";

    public AnimationClip[] deathAnims = Array.Empty<AnimationClip>();
    /// <summary>The body goes limp by itself: no clip is played.</summary>
    public bool isRagdoll;
    /// <summary>The kill counts for the mission.</summary>
    public bool AddScore = true;
    public int RandomStaticAnim;

    protected override void Start()
    {
        int chosen = DeathClip.Play(this, deathAnims, isRagdoll);
        if (chosen >= 0) RandomStaticAnim = chosen;
        if (AddScore && GameObject.Find(ControllerName)?.GetComponent<GameController>() is { } controller) controller.enemyKilled++;
    }
}
