/*
 * Turns the command line into the settings of a run. Parse fills the plain properties, and the
 * frame and start counts are worked out from them on reading, so the order of the arguments does
 * not matter to them.
 */
using System.Globalization;

namespace Korvath.Bench;

/// <summary>The bench's command line.</summary>
internal sealed class BenchOptions
{
    public const string Usage =
        "usage: Korvath.Bench [--quick] [--windowed] [--scene NAME]... [--frames N] [--seed N] [--markdown FILE]\n" +
        "  --quick     fewer frames per scene and no release build, for a first look and CI\n" +
        "  --windowed  also the window figures (needs a display: run under xvfb-run)\n" +
        "  --scene     measure only these scenes of the build list\n" +
        "  --markdown  write the table to FILE as well";

    public bool Quick { get; private set; }
    public bool Windowed { get; private set; }
    public List<string> Scenes { get; } = new();
    /// <summary>
    /// Null when --frames is not given, which lets the default depend on --quick.
    /// </summary>
    public int? Frames { get; private set; }
    public int Seed { get; private set; } = 1;
    public string? Markdown { get; private set; }

    /// <summary>
    /// An explicit --frames wins over --quick; the warm-up follows --quick alone.
    /// </summary>
    public int MeasuredFrames => Frames ?? (Quick ? 1500 : 4000);
    public int WarmupFrames => Quick ? 300 : 600;
    /// <summary>Window frames cost milliseconds each under a software renderer, so there are fewer of them.</summary>
    public int WindowFrames => Math.Min(MeasuredFrames, Quick ? 300 : 1000);
    /// <summary>
    /// Odd counts, so that the median the bench takes is a true middle value: index 1 of 3, or 2 of
    /// 5.
    /// </summary>
    public int StartupRuns => Quick ? 3 : 5;

    /// <summary>
    /// Returns null with error set at the first bad argument, otherwise the options with error
    /// null.
    /// </summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var o = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--quick": o.Quick = true; break;
                case "--windowed": o.Windowed = true; break;
                case "--scene" or "--frames" or "--seed" or "--markdown":
                    if (i + 1 >= args.Length) { error = $"{a} needs a value"; return null; }
                    // Takes the next argument whatever it looks like and steps past it, so
                    // "--scene --quick" names a scene "--quick".
                    string v = args[++i];
                    // Scenes add up over repeated options, while for the others the last one
                    // counts. Zero, negative and overflowing numbers are refused.
                    if (a == "--scene") o.Scenes.Add(v);
                    else if (a == "--markdown") o.Markdown = v;
                    else if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    { error = $"{a} takes a positive whole number, not '{v}'"; return null; }
                    else if (a == "--frames") o.Frames = n;
                    else o.Seed = n;
                    break;
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }
        return o;
    }
}
