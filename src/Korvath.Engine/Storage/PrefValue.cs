namespace Korvath.Engine.Storage;

public enum PrefKind { Int, Float, String }

/// <summary>One stored value: a 32-bit int, a 32-bit float or a string.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);
}
