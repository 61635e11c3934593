namespace Korvath.Engine.Animation;

/// <summary>
/// Where a player is in a clip, and the events that passing through it calls. Time counts
/// up without wrapping (2.5 on a 1 s loop is halfway through the third pass); an event fires
/// for every pass over its time, once, whether a frame lands on it or jumps over it.
/// </summary>
internal sealed class ClipPlayhead
{
    /// <summary>Seconds since the start, unwrapped.</summary>
    public float Time;

    // The next advance also takes events lying exactly at the current time (a fresh start).
    private bool fresh = true;
    private int generation;

    /// <summary>Jumps to <paramref name="time"/>; events there fire on the next advance.</summary>
    public void Restart(float time = 0f)
    {
        Time = Math.Max(0f, time);
        fresh = true;
        generation++;
    }

    public static float LengthOf(AnimationClip? clip) => clip?.Length ?? 1f;

    public float Normalized(AnimationClip? clip)
    {
        float length = LengthOf(clip);
        return length > 0f ? Time / length : 1f;
    }

    /// <summary>The clip time to sample: wrapped for a loop, held at the end otherwise.</summary>
    public float SampleTime(AnimationClip? clip, WrapMode wrap)
    {
        float length = LengthOf(clip);
        if (wrap == WrapMode.Loop && length > 0f) return Time % length;
        return Math.Min(Time, length);
    }

    /// <summary>
    /// Moves on by <paramref name="seconds"/> (backwards stops at 0 and calls nothing) and calls
    /// the events passed. False when an event restarted this playhead or switched its player
    /// off, so the caller leaves the rest of this step alone.
    /// </summary>
    public bool Advance(float seconds, AnimationClip? clip, WrapMode wrap, ClipPlayerOutput output)
    {
        float from = Time;
        bool inclusive = fresh;
        fresh = false;
        float to = Math.Max(0f, from + seconds);
        Time = to;
        if (clip is null || clip.events.Count == 0 || to < from) return true;

        int startGeneration = generation;
        var events = clip.events;
        float length = clip.Length;
        int firstPass = 0, lastPass = 0;
        if (wrap == WrapMode.Loop && length > 0f)
        {
            firstPass = (int)MathF.Floor(from / length);
            lastPass = (int)MathF.Floor(to / length);
        }
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float offset = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                float at = offset + events[i].Time;
                if (at > to) break;
                if (at < from || (at == from && !inclusive)) continue;
                if (!output.Send(events[i]) || generation != startGeneration) return false;
            }
        }
        return true;
    }
}
