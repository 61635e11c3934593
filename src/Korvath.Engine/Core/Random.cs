using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine;

/// <summary>The game's random draws; seeded by --seed for reproducible runs.</summary>
public static class Random
{
    private static RandomSource R => EngineRuntime.Require().Random;

    public static void InitState(int seed) => R.Reseed(seed);
    /// <summary>Whole number in [min, max): the upper bound is excluded.</summary>
    public static int Range(int min, int max) => R.Range(min, max);
    /// <summary>Real number in [min, max]: both bounds included.</summary>
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = R.Range(0f, MathF.Tau);
            float r = MathF.Sqrt(R.Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = R.Range(-1f, 1f);
            float a = R.Range(0f, MathF.Tau);
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(R.Value);

    public static Quaternion Rotation => Quaternion.Euler(R.Range(0f, 360f), R.Range(0f, 360f), R.Range(0f, 360f));
}
