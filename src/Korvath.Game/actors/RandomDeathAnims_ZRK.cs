using Korvath.Game.Foundation;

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
        if (!isRagdoll && deathAnims.Length > 0 && GetComponent<Animation>() is { } animation)
        {
            RandomStaticAnim = Random.Range(0, deathAnims.Length);
            var clip = deathAnims[RandomStaticAnim];
            if (!Has(animation, clip.Name)) animation.AddClip(clip);
            animation[clip.Name]!.WrapMode = WrapMode.ClampForever;
            animation.Play(clip.Name);
        }
        if (Profile.SoundOn && GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
    }

    private static bool Has(Animation animation, string name)
    {
        foreach (var s in animation.States)
            if (s.Name == name) return true;
        return false;
    }
}
