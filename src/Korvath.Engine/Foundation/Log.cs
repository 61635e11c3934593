namespace Korvath.Engine.Foundation;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. Lines go to standard error; errors and caught exceptions are also kept so
/// that the run report and --strict can see them.
/// </summary>
public sealed class Log
{
    private readonly List<string> errors = new();
    private readonly object gate = new();

    /// <summary>Receives every line; the default writes to standard error.</summary>
    public Action<LogLevel, string> Sink { get; set; } = static (level, line) => Console.Error.WriteLine(line);

    public IReadOnlyList<string> Errors => errors;
    public int WarningCount { get; private set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception ex, string where)
    {
        if (ex is System.Reflection.TargetInvocationException { InnerException: { } inner }) ex = inner;
        Write(LogLevel.Error, $"{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }

    private void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
        lock (gate)
        {
            if (level == LogLevel.Error) errors.Add(message);
            if (level == LogLevel.Warning) WarningCount++;
        }
        Sink(level, $"[{tag}] {message}");
    }
}
