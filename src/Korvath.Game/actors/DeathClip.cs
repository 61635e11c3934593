using Korvath.Game.Foundation;

namespace Korvath.Game.Actors;

/// <summary>What a dead body played by named clips does as it starts: one death clip at random, held on its last frame, and its death sound.</summary>
public static class DeathClip
{
    /// <summary>Plays one of <paramref name="clips"/> on the body's animation (none when it goes limp by itself) and lets its sound play; the clip's index, or -1 for none.</summary>
    public static int Play(Behaviour body, AnimationClip[] clips, bool isRagdoll)
    {
        int chosen = -1;
        if (!isRagdoll && clips.Length > 0 && body.GetComponent<Animation>() is { } animation)
        {
            chosen = Random.Range(0, clips.Length);
            var clip = clips[chosen];
            if (!HasClip(animation, clip.Name)) animation.AddClip(clip);
            animation[clip.Name]!.WrapMode = WrapMode.ClampForever;
            animation.Play(clip.Name);
        }
        if (Profile.SoundOn && body.GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
        return chosen;
    }

    public static bool HasClip(Animation animation, string name)
    {
        foreach (var s in animation.States)
            if (s.Name == name) return true;
        return false;
    }
}
