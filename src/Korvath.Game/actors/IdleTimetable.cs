namespace Korvath.Game.Actors;

/// <summary>
/// A cycle of clips on a timetable: each entry's clip cross-fades in and holds for that entry's
/// seconds, then the next, round and round. A soldier's idles before the fight and a leader's
/// address to his men are such cycles.
/// </summary>
internal static class IdleTimetable
{
    public const float Fade = 0.7f;

    /// <summary>Plays the entry at <paramref name="index"/> (from the start again past the last), asks for the next step after its seconds, and returns the next entry's index.</summary>
    public static int Step(Behaviour owner, Animation clips, AnimationClip?[] anims, int[] timers, int index, string next)
    {
        if (timers.Length == 0) return index;
        if (index == timers.Length) index = 0;
        if (anims[index] is { } clip) clips.CrossFade(clip.Name, Fade);
        owner.Invoke(next, timers[index]);
        return index + 1;
    }
}
