/*
 * Turns the program's arguments into the options of one run. Parse walks the list once, sets plain
 * switches itself and hands a flag that takes a value to Apply, which checks and stores it; --pref
 * goes on to TryParsePref. The first mistake ends parsing, and its message travels back through
 * the out parameter to GameHost.Main, which prints it with Usage and exits with code 2. Numbers
 * are read in the invariant culture, so the same command line works under any locale.
 */
using System.Globalization;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Hosting;

/// <summary>The command line of the game; README.md's "Command line" section says what each option does.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Written by hand, not derived from the parser: a new option with a value needs its text here,
    /// its name in Parse and its case in Apply.
    /// </summary>
    public const string Usage =
        "usage: korvath [--scene NAME] [--profile DIR] [--pref KEY=VALUE]... [--dev] [--fullscreen]\n" +
        "               [--headless] [--frames N] [--fixed-dt S] [--seed N]\n" +
        "               [--input FILE] [--monkey SEED] [--strict]\n" +
        "               [--screenshot FILE] [--report FILE] [--list-scenes] [--version]\n" +
        "               [--setting KEY=VALUE]... [--bake-navigation DIR]\n" +
        "  --pref VALUE is i:INT, f:FLOAT or s:TEXT";

    /// <summary>
    /// Null starts the first scene of the build list.
    /// </summary>
    public string? Scene { get; set; }
    /// <summary>
    /// Null falls back to the game's own folder in the user's data folder; if the game names none
    /// either, GameHost.Create fails.
    /// </summary>
    public string? ProfileDirectory { get; set; }
    /// <summary>
    /// Written into the opened profile store in this order, before the game's own set-up runs.
    /// </summary>
    public List<(string Key, PrefValue Value)> Prefs { get; } = new();
    /// <summary>--setting KEY=VALUE, in order: the game's desktop settings, which the game reads and checks.</summary>
    public List<KeyValuePair<string, string>> Settings { get; } = new();
    public bool Dev { get; set; }
    public bool Fullscreen { get; set; }
    public bool Headless { get; set; }
    /// <summary>
    /// Null runs until a quit or the window closing; 0 is finished before the first frame.
    /// </summary>
    public int? Frames { get; set; }
    public double FixedDt { get; set; } = 1.0 / 60.0;
    /// <summary>
    /// Null seeds the run from the system tick count, so set it for a run that can be repeated.
    /// </summary>
    public int? Seed { get; set; }
    public string? InputFile { get; set; }
    /// <summary>
    /// Monkey input is added after the --input script, so a run can have both.
    /// </summary>
    public int? MonkeySeed { get; set; }
    /// <summary>
    /// Logged errors turn the exit code into 3, unless an output could not be written, which gives
    /// 4 first.
    /// </summary>
    public bool Strict { get; set; }
    public string? Screenshot { get; set; }
    public string? Report { get; set; }
    public bool ListScenes { get; set; }
    public bool Help { get; set; }
    public bool ShowVersion { get; set; }
    /// <summary>--bake-navigation DIR: bake every scene's walkable surface into DIR, to ship with the build, and exit.</summary>
    public string? BakeNavigation { get; set; }

    /// <summary>Reads the arguments; on a mistake returns null and a message that names it.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index on, so the value is not read again as a flag. The next
            // argument is taken whatever it looks like, which lets "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--dev": o.Dev = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--strict": o.Strict = true; break;
                case "--list-scenes": o.ListScenes = true; break;
                case "--version": o.ShowVersion = true; break;
                case "--scene" or "--profile" or "--input" or "--screenshot" or "--report" or "--pref" or "--setting"
                    or "--frames" or "--fixed-dt" or "--seed" or "--monkey" or "--bake-navigation":
                {
                    string? v = Value();
                    if (v is null) { error = $"{a} needs a value"; return null; }
                    if (!Apply(o, a, v, out error)) return null;
                    break;
                }
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }
        // Checked after the loop, so that the options may come in any order.
        if (o.Screenshot is not null && o.Frames is null) { error = "--screenshot needs --frames"; return null; }
        if (o.Screenshot is not null && o.Headless) { error = "--screenshot needs a window; leave out --headless"; return null; }
        return o;
    }

    private static bool Apply(HostOptions o, string flag, string v, out string? error)
    {
        error = null;
        if (v.Length == 0 && flag is "--profile" or "--input" or "--screenshot" or "--report" or "--bake-navigation")
        {
            error = $"{flag} needs a {(flag is "--profile" or "--bake-navigation" ? "folder" : "file")} name, not an empty one";
            return false;
        }
        // A repeated flag overwrites its earlier value, except --pref and --setting, which add to
        // their lists.
        switch (flag)
        {
            case "--scene": o.Scene = v; return true;
            case "--profile": o.ProfileDirectory = v; return true;
            case "--input": o.InputFile = v; return true;
            case "--screenshot": o.Screenshot = v; return true;
            case "--report": o.Report = v; return true;
            case "--bake-navigation": o.BakeNavigation = v; return true;
            case "--pref":
                if (!TryParsePref(v, out var key, out var value, out error)) return false;
                o.Prefs.Add((key, value));
                return true;
            case "--setting":
            {
                int eq = v.IndexOf('=');
                // Splits at the first '=', so the value may hold more of them: "a = b=c" gives key
                // "a" and value "b=c". The value may be empty, the key may not.
                if (eq <= 0 || string.IsNullOrWhiteSpace(v[..eq]))
                { error = $"--setting takes KEY=VALUE, not '{v}'"; return false; }
                o.Settings.Add(new(v[..eq].Trim(), v[(eq + 1)..].Trim()));
                return true;
            }
            case "--frames":
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 0)
                { error = $"--frames takes a whole number of frames, not '{v}'"; return false; }
                o.Frames = frames;
                return true;
            case "--fixed-dt":
                // Written as !(dt > 0) because NaN parses as a number and would slip through dt <=
                // 0.
                if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double dt) || !(dt > 0) || dt > 1)
                { error = $"--fixed-dt takes seconds per frame above 0 and at most 1, not '{v}'"; return false; }
                o.FixedDt = dt;
                return true;
            case "--seed":
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                { error = $"--seed takes a whole number, not '{v}'"; return false; }
                o.Seed = seed;
                return true;
            case "--monkey":
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m))
                { error = $"--monkey takes a whole-number seed, not '{v}'"; return false; }
                o.MonkeySeed = m;
                return true;
        }
        // Reached only by a flag that Parse sends here but the switch has no case for.
        error = $"unknown argument '{flag}'";
        return false;
    }

    /// <summary>KEY=i:INT, KEY=f:FLOAT or KEY=s:TEXT ("s:" alone is the empty string).</summary>
    public static bool TryParsePref(string text, out string key, out PrefValue value, out string? error)
    {
        key = "";
        value = default;
        error = null;
        int eq = text.IndexOf('=');
        // Rejects both a missing '=' (-1) and an empty key (0).
        if (eq <= 0) { error = $"--pref takes KEY=VALUE, not '{text}'"; return false; }
        key = text[..eq];
        string v = text[(eq + 1)..];
        // A right prefix with a bad number, such as "i:2.5", falls through the whole chain to the
        // error below. By then the key is already set, so callers must go by the return value.
        if (v.StartsWith("i:", StringComparison.Ordinal) && int.TryParse(v.AsSpan(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            value = PrefValue.Of(i);
        else if (v.StartsWith("f:", StringComparison.Ordinal) && float.TryParse(v.AsSpan(2), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            value = PrefValue.Of(f);
        else if (v.StartsWith("s:", StringComparison.Ordinal))
            value = PrefValue.Of(v[2..]);
        else
        {
            error = $"--pref {key}: the value must be i:INT, f:FLOAT or s:TEXT, not '{v}'";
            return false;
        }
        return true;
    }
}
