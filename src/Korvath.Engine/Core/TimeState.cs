/*
 * Keeps the clocks of one engine run in TimeState and offers them to game code through the static
 * Time, which looks up the current run on each access. BeginFrame moves the frame clocks on. While
 * inFixedStep is set, Now, TimeAsDouble and DeltaTime answer with the fixed step's values instead
 * of the frame's.
 */
namespace Korvath.Engine;

/// <summary>The game clock of one engine run.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float MaximumDeltaTime = 1f / 3f;

    internal double time;
    internal double unscaledTime;
    internal double fixedTime;
    internal double realtime;
    internal double levelLoadTime;
    internal float deltaTime;
    internal float unscaledDeltaTime;
    internal float smoothDeltaTime;
    internal float timeScale = 1f;
    internal int frameCount;
    internal bool inFixedStep;
    internal double fixedAccumulator;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    internal void BeginFrame(double unscaledDt)
    {
        // The cap keeps a long stall from becoming one huge step; realtime alone takes the full
        // length. A 0.5 s frame at time scale 0.5 adds 0.5 to realtime, about 0.333 to
        // unscaledTime and about 0.167 to time.
        unscaledDeltaTime = (float)Math.Min(unscaledDt, MaximumDeltaTime);
        realtime += unscaledDt;
        unscaledTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        // Moves a fifth of the way to the new value: from 0.016, a frame of 0.036 gives 0.020.
        smoothDeltaTime = frameCount == 0 ? deltaTime : smoothDeltaTime + (deltaTime - smoothDeltaTime) * 0.2f;
    }
}

/// <summary>The game clock: scaled and unscaled time, the fixed step and the time scale.</summary>
public static class Time
{
    private static TimeState T => EngineRuntime.Require().Time;

    /// <summary>Seconds of game time at the start of this frame (or of this fixed step).</summary>
    public static float Now => T.inFixedStep ? (float)T.fixedTime : (float)T.time;
    public static double TimeAsDouble => T.inFixedStep ? T.fixedTime : T.time;
    public static float DeltaTime => T.inFixedStep ? T.FixedDeltaTime : T.deltaTime;
    public static float UnscaledDeltaTime => T.unscaledDeltaTime;
    public static float UnscaledTime => (float)T.unscaledTime;
    public static float SmoothDeltaTime => T.smoothDeltaTime;
    /// <summary>
    /// The floor keeps the step above zero.
    /// </summary>
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = Math.Max(0.0001f, value); }
    public static float FixedTime => (float)T.fixedTime;
    public static float RealtimeSinceStartup => (float)T.realtime;
    public static float TimeSinceLevelLoad => (float)(T.time - T.levelLoadTime);
    public static int FrameCount => T.frameCount;

    public static float TimeScale
    {
        get => T.timeScale;
        set => T.timeScale = Math.Max(0f, value);
    }
}
