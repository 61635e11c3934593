using System.Numerics;

namespace Korvath.Engine.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once; a clip player stops at the end (an animator state holds the last pose).</summary>
    Once,
    Loop,
    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}

/// <summary>The local transform value a curve drives.</summary>
public enum TransformChannel
{
    Position,
    /// <summary>Euler angles in degrees, so a rotor can turn past 360.</summary>
    Rotation,
    Scale,
}

/// <summary>At <see cref="Time"/> seconds into the clip, the operation <see cref="Function"/> is called on the animated object's behaviours.</summary>
public readonly record struct AnimationEvent(float Time, string Function, object? Argument = null);

/// <summary>
/// A named piece of animation: curves that move the animated object and its descendants (by
/// path of child names, "" for the object itself), curves that feed a setter (a material
/// colour, a UI alpha) and events. Clips are built once and shared by every player.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<TransformTrack> transformTracks = new();
    internal readonly List<FloatTrack> floatTracks = new();
    internal readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        if (!(length >= 0f))
        {
            Debug.LogWarning($"animation clip '{name}' was given length {length}; it is 0 long");
            length = 0f;
        }
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>How players of this clip wrap unless their state says otherwise.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Drives a local position, rotation (Euler degrees) or scale through keys of (time, value).</summary>
    public AnimationClip AddCurve(string path, TransformChannel channel, Interpolation interpolation, params ReadOnlySpan<(float Time, Vector3 Value)> keys)
    {
        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        var z = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, v) = keys[i];
            x[i] = new Keyframe(t, v.X);
            y[i] = new Keyframe(t, v.Y);
            z[i] = new Keyframe(t, v.Z);
        }
        transformTracks.Add(new TransformTrack(path, channel,
            new AnimationCurve(interpolation, x), new AnimationCurve(interpolation, y), new AnimationCurve(interpolation, z)));
        return this;
    }

    /// <summary>Calls <paramref name="setter"/> with the object at <paramref name="path"/> and the curve's value each time the clip is sampled.</summary>
    public AnimationClip AddFloatCurve(string path, Action<GameObject, float> setter, AnimationCurve curve)
    {
        floatTracks.Add(new FloatTrack(path, setter, curve));
        return this;
    }

    /// <summary>Calls <paramref name="function"/> (with <paramref name="argument"/> when given) once per pass over <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        if (!(time >= 0f && time <= Length))
        {
            Debug.LogWarning($"event '{function}' of animation clip '{Name}' at {time} s lies outside the clip's {Length} s; it is moved to the nearest end");
            time = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, Length);
        }
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(time, function, argument));
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {WrapMode})";
}

internal sealed record TransformTrack(string Path, TransformChannel Channel, AnimationCurve X, AnimationCurve Y, AnimationCurve Z)
{
    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
}

internal sealed record FloatTrack(string Path, Action<GameObject, float> Setter, AnimationCurve Curve);
