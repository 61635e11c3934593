using System.Diagnostics;
using System.Text;

namespace Korvath.Bench;

/// <summary>
/// Runs a measurement in a fresh process of this program, so that every figure starts as a
/// player's game starts: the game's statics at their start values, nothing left over from the
/// scene before, and cold code but for the list of compiled methods that a start of the same
/// child left (as a player's second start of the game finds its first start's list).
/// </summary>
internal static class Children
{
    /// <summary>The variable that names the folder of the children's lists of compiled methods.</summary>
    public const string JitVariable = "KORVATH_BENCH_JIT";
    /// <summary>The variable that names the cache folder a child's game keeps its walkable surfaces in; without it, the child's own fresh one.</summary>
    public const string CacheVariable = "KORVATH_BENCH_CACHE";

    public sealed record Result(int ExitCode, List<Figure> Figures, string Errors, double? MarkSeconds);

    /// <summary>Where the children keep their lists of compiled methods; none without it.</summary>
    public static string? JitDirectory { get; set; }

    /// <summary>
    /// Runs "--child ARGS"; figures it prints are echoed as they come. When <paramref name="mark"/>
    /// is given, the time from just before the start to the line that says it is kept too. Children
    /// given the same <paramref name="cache"/> folder find what the earlier ones kept there, as
    /// a player's later start finds what the first start left in the profile. A
    /// <paramref name="program"/> of its own (the published bench) keeps its lists in <paramref name="jit"/>.
    /// </summary>
    public static Result Run(IEnumerable<string> args, string? mark = null, bool echo = true, string? cache = null,
        string? program = null, string? jit = null)
    {
        var info = new ProcessStartInfo(program ?? Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Under "dotnet Korvath.Bench.dll" the process is dotnet itself and the program is its first argument.
        if (program is null && Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(Children).Assembly.Location);
        if ((jit ?? JitDirectory) is { } lists) info.Environment[JitVariable] = lists;
        if (cache is not null) info.Environment[CacheVariable] = cache;
        info.ArgumentList.Add("--child");
        foreach (var a in args) info.ArgumentList.Add(a);

        var figures = new List<Figure>();
        var errors = new StringBuilder();
        double? markSeconds = null;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (mark is not null && markSeconds is null && line == mark) markSeconds = clock.Elapsed.TotalSeconds;
            if (!Figure.TryParse(line, out var f)) continue;
            figures.Add(f);
            if (echo) Console.WriteLine(line);
        }
        process.WaitForExit();
        string stderr;
        lock (errors) stderr = errors.ToString();
        return new Result(process.ExitCode, figures, stderr, markSeconds);
    }
}
