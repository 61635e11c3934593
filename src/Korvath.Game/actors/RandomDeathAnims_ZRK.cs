namespace Korvath.Game.Actors;

/// <summary>A dead body played by named clips: one death clip picked at random and held, and its death sound.</summary>
public sealed class RandomDeathAnims_ZRK : Behaviour
{
    public AnimationClip[] deathAnims = Array.Empty<AnimationClip>();
    /// <summary>The body goes limp by itself: no clip is played.</summary>
    public bool isRagdoll;
    public int RandomStaticAnim;

    protected override void Start()
    {
        int chosen = DeathClip.Play(this, deathAnims, isRagdoll);
        if (chosen >= 0) RandomStaticAnim = chosen;
    }
}
