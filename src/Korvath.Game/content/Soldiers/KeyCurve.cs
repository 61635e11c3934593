namespace Korvath.Game.Content;

/// <summary>
/// One smooth curve of a clip through key values. A looping curve is continued past both ends
/// of the clip, so the motion runs through the seam without easing to a stop; its first and last
/// values must then be the same.
/// </summary>
internal static class KeyCurve
{
    public static void Add(AnimationClip clip, string path, TransformChannel channel, float[] times, Vector3[] values, float length, WrapMode wrap)
    {
        int n = values.Length;
        bool loop = wrap == WrapMode.Loop && n > 2;
        var list = new List<(float, Vector3)>(n + 2);
        if (loop) list.Add((times[n - 2] - length, values[n - 2] - values[n - 1] + values[0]));
        for (int i = 0; i < n; i++) list.Add((times[i], values[i]));
        if (loop) list.Add((length + times[1], values[1] - values[0] + values[n - 1]));
        clip.AddCurve(path, channel, Interpolation.Smooth, list.ToArray());
    }
}
