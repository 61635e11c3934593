namespace Korvath.Engine.Animation;

/// <summary>How a curve moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight lines: steady motion (rotors, slides).</summary>
    Linear,
    /// <summary>A smooth spline through the keys that eases into the first and last (doors, pulses).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>A value over time, given by keys; before the first key and after the last it holds.</summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] slopes;

    public AnimationCurve(Interpolation interpolation, params ReadOnlySpan<Keyframe> keys)
    {
        Interpolation = interpolation;
        // A stable sort: keys given at one time keep their order.
        var sorted = keys.ToArray().OrderBy(static k => k.Time).ToArray();
        int n = sorted.Length;
        times = new float[n];
        values = new float[n];
        for (int i = 0; i < n; i++) (times[i], values[i]) = (sorted[i].Time, sorted[i].Value);
        slopes = new float[n];
        // Interior slopes follow the neighbours (a Catmull-Rom spline); the ends are flat so
        // motion eases in and out.
        for (int i = 1; i < n - 1; i++)
        {
            float span = times[i + 1] - times[i - 1];
            slopes[i] = span > 0f ? (values[i + 1] - values[i - 1]) / span : 0f;
        }
    }

    public static AnimationCurve Linear(float time0, float value0, float time1, float value1) =>
        new(Interpolation.Linear, new Keyframe(time0, value0), new Keyframe(time1, value1));

    public Interpolation Interpolation { get; }
    public int Count => times.Length;
    public Keyframe this[int index] => new(times[index], values[index]);

    public float Evaluate(float time)
    {
        int n = times.Length;
        if (n == 0) return 0f;
        if (time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        int i = Array.BinarySearch(times, time);
        if (i >= 0)
        {
            // Several keys at one time: the last one wins from that time on.
            while (i + 1 < n && times[i + 1] == time) i++;
            return values[i];
        }
        i = ~i - 1;
        float t0 = times[i], t1 = times[i + 1], h = t1 - t0;
        float v0 = values[i], v1 = values[i + 1];
        float s = (time - t0) / h;
        switch (Interpolation)
        {
            case Interpolation.Step:
                return v0;
            case Interpolation.Linear:
                return v0 + (v1 - v0) * s;
            default:
            {
                float s2 = s * s, s3 = s2 * s;
                return (2f * s3 - 3f * s2 + 1f) * v0 + (s3 - 2f * s2 + s) * h * slopes[i]
                     + (-2f * s3 + 3f * s2) * v1 + (s3 - s2) * h * slopes[i + 1];
            }
        }
    }
}
