/*
 * Passes game messages to the running engine's log, or writes them to standard error with a level
 * prefix when no engine is running, so logging also works before start-up and after disposal.
 */
using Korvath.Engine.Foundation;

namespace Korvath.Engine;

/// <summary>The game's view of the engine log.</summary>
public static class Debug
{
    /// <summary>
    /// Looked up on every call, since the current runtime changes as runs start and are disposed.
    /// </summary>
    private static Log? Current => EngineRuntime.Current?.Log;

    public static void Log(string message)
    {
        if (Current is { } log) log.Info(message);
        else Console.Error.WriteLine($"[info] {message}");
    }

    public static void LogWarning(string message)
    {
        if (Current is { } log) log.Warning(message);
        else Console.Error.WriteLine($"[warning] {message}");
    }

    public static void LogError(string message)
    {
        if (Current is { } log) log.Error(message);
        else Console.Error.WriteLine($"[error] {message}");
    }

    public static void LogException(Exception ex)
    {
        if (Current is { } log) log.Exception(ex, "exception");
        else Console.Error.WriteLine($"[error] {ex}");
    }
}
