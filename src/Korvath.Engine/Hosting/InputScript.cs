/*
 * Turns a text script into a list of timed input events and replays them into an InputState as the
 * run advances. Load reads the file and hands its text to Parse, which lets ParseLine expand each
 * line into one or more ScriptEvents and then sorts them by frame. Apply walks that list with the
 * next cursor, which only moves forward, so an instance serves one run with rising frame numbers.
 * Errors in the file or its text come back as null plus a message, while a press that finds no
 * control shows up only during the run and goes to the log.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Engine.Devices;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Hosting;

/// <summary>
/// Scripted input: one event a line, "FRAME VERB ARGS", '#' starts a comment. Frames count
/// from 0 and may not go backwards. X and Y are fractions of the screen from the top-left.
/// A script is read whole at the start, so its size, its lines and what they expand to are bounded.
/// </summary>
public sealed class InputScript : IInputSource
{
    public const int MaxBytes = 1 << 20;
    /// <summary>
    /// Measured before the '#' comment is cut off, so a long comment can also make a line fail.
    /// </summary>
    public const int MaxLineLength = 1000;
    /// <summary>The last frame a line may name: more than 19 days at 60 frames a second.</summary>
    public const int LastFrame = 100_000_000;
    /// <summary>Ten minutes at 60 frames a second.</summary>
    public const int MaxDragFrames = 36_000;
    /// <summary>Events of the whole script, a drag giving one a frame.</summary>
    public const int MaxEvents = 250_000;

    /// <summary>
    /// Stays in frame order: Parse sorts it and Press inserts without breaking the order, because
    /// Apply stops at the first event of a later frame.
    /// </summary>
    private readonly List<ScriptEvent> events;
    private int next;

    private InputScript(List<ScriptEvent> events) => this.events = events;

    /// <summary>
    /// Counts events, not lines: a key or tap gives two, a drag over N frames gives N + 2, and a
    /// press that finds its control adds its release while running.
    /// </summary>
    public int Count => events.Count;

    public static InputScript? Load(string path, out string? error)
    {
        SmallFileRead outcome;
        byte[] bytes;
        Exception? failure;
        // A path the system cannot accept may throw instead of giving an outcome; it is folded
        // into Unreadable with the exception as the failure, so one message below covers both.
        try { outcome = SmallFile.Read(path, MaxBytes, out bytes, out failure); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException)
        {
            (outcome, bytes, failure) = (SmallFileRead.Unreadable, [], ex);
        }
        error = outcome switch
        {
            SmallFileRead.Missing => $"input file {path} cannot be read: there is no such file",
            SmallFileRead.NotRegular => $"input file {path} is not a regular file (a folder, a pipe or a device); scripts are read whole at the start",
            SmallFileRead.TooLarge => $"input file {path} is larger than {MaxBytes} bytes",
            SmallFileRead.Unreadable => $"input file {path} cannot be read: {failure!.Message}",
            _ => null,
        };
        if (error is not null) return null;
        // Bytes that are not UTF-8 read as U+FFFD, which no verb or name matches.
        return Parse(System.Text.Encoding.UTF8.GetString(bytes), path, out error);
    }

    /// <summary>
    /// The source only labels messages. The first bad line ends parsing with null, while a text
    /// without any events gives an empty script, not an error.
    /// </summary>
    public static InputScript? Parse(string text, string source, out string? error)
    {
        error = null;
        var events = new List<ScriptEvent>();
        string[] lines = text.Split('\n');
        int lastFrame = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            if (line.Length > MaxLineLength)
            {
                error = $"{source}:{n + 1}: the line is longer than {MaxLineLength} characters";
                return null;
            }
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string? problem = ParseLine(parts, n + 1, events, ref lastFrame);
            // Checked once the line is expanded, so the list can pass the limit by one drag, at
            // most MaxDragFrames + 2 events, before the script is refused.
            if (problem is null && events.Count > MaxEvents) problem = $"the script comes to more than {MaxEvents} events (a drag is one a frame)";
            if (problem is null) continue;
            error = $"{source}:{n + 1}: {problem}: '{lines[n].Trim()}'";
            return null;
        }
        // Lines schedule events ahead of the lines after them: a 20-frame drag at frame 10 lifts
        // at 31, yet the next line may start at 11. List.Sort is not stable, so Order, the event's
        // index when it was added, keeps script order within a frame.
        events.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));
        return new InputScript(events);
    }

    private static string? ParseLine(string[] p, int line, List<ScriptEvent> events, ref int lastFrame)
    {
        // NumberStyles.None admits digits alone, so a sign is refused and a frame is never
        // negative.
        if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int f)) return "the line must start with a frame number";
        // The bound also keeps the sums below from overflowing: f + frames + 1 reaches at most
        // 100,036,001.
        if (f > LastFrame) return $"frame {f} is past the last frame a script may name, {LastFrame}";
        if (f < lastFrame) return $"frame {f} comes after frame {lastFrame}; frames must not go backwards";
        lastFrame = f;
        if (p.Length < 2) return "a verb must follow the frame";
        string verb = p[1];
        int order = events.Count;
        void Add(int frame, EventKind kind, string name = "", float a = 0, float b = 0, int id = 0) =>
            events.Add(new ScriptEvent(frame, order++, line, kind, name, a, b, id));

        switch (verb)
        {
            case "key" or "keydown" or "keyup":
            {
                if (p.Length != 3) return $"{verb} takes one key name";
                if (!KeyNames.TryParse(p[2], out var key)) return $"unknown key '{p[2]}'";
                if (verb != "keyup") Add(f, EventKind.KeyDown, a: (float)key);
                // '10 key Space' goes down at frame 10 and up at 11, while keyup releases in its
                // own frame. The key code travels as a float in A, and Apply casts it back.
                if (verb != "keydown") Add(verb == "key" ? f + 1 : f, EventKind.KeyUp, a: (float)key);
                return null;
            }
            case "tap":
            {
                if (p.Length != 4) return "tap takes X Y";
                if (!Fraction(p[2], out float x) || !Fraction(p[3], out float y)) return "X and Y must be fractions of the screen from 0 to 1";
                Add(f, EventKind.TouchDown, a: x, b: y);
                Add(f + 1, EventKind.TouchUp, a: x, b: y);
                return null;
            }
            case "touchdown" or "touchmove" or "touchup":
            {
                if (p.Length != 5) return $"{verb} takes ID X Y";
                if (!int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return "the finger id must be a whole number";
                if (!Fraction(p[3], out float x) || !Fraction(p[4], out float y)) return "X and Y must be fractions of the screen from 0 to 1";
                var kind = verb == "touchdown" ? EventKind.TouchDown : verb == "touchmove" ? EventKind.TouchMove : EventKind.TouchUp;
                Add(f, kind, a: x, b: y, id: id);
                return null;
            }
            case "drag":
            {
                if (p.Length != 7) return "drag takes X1 Y1 X2 Y2 FRAMES";
                if (!Fraction(p[2], out float x1) || !Fraction(p[3], out float y1) || !Fraction(p[4], out float x2) || !Fraction(p[5], out float y2))
                    return "X and Y must be fractions of the screen from 0 to 1";
                if (!int.TryParse(p[6], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MaxDragFrames)
                    return $"FRAMES must be a whole number from 1 to {MaxDragFrames}";
                Add(f, EventKind.TouchDown, a: x1, b: y1);
                // Starts at 1 because the finger is already down at the first point. Over 4 frames
                // from frame 10 it goes down at 10, moves at 11 to 14 with t = 0.25, 0.5, 0.75 and
                // 1, and lifts at 15.
                for (int k = 1; k <= frames; k++)
                {
                    float t = k / (float)frames;
                    Add(f + k, EventKind.TouchMove, a: x1 + (x2 - x1) * t, b: y1 + (y2 - y1) * t);
                }
                Add(f + frames + 1, EventKind.TouchUp, a: x2, b: y2);
                return null;
            }
            case "axis":
            {
                if (p.Length < 4) return "axis takes NAME VALUE";
                if (!float.TryParse(p[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)) return $"'{p[^1]}' is not a number";
                // The words between the verb and the last one form the name, so '5 axis Mouse X
                // 0.5' sets 'Mouse X' to 0.5. Runs of spaces inside a name shrink to one.
                Add(f, EventKind.Axis, string.Join(' ', p[2..^1]), a: v);
                return null;
            }
            case "button":
            {
                if (p.Length < 4 || p[^1] is not ("down" or "up")) return "button takes NAME down|up";
                Add(f, p[^1] == "down" ? EventKind.ButtonDown : EventKind.ButtonUp, string.Join(' ', p[2..^1]));
                return null;
            }
            case "press":
            {
                if (p.Length < 3) return "press takes the NAME of a control";
                Add(f, EventKind.Press, string.Join(' ', p[2..]));
                return null;
            }
            default:
                return $"unknown verb '{verb}'";
        }
    }

    /// <summary>
    /// NaN parses as a float but fails both comparisons, so it is refused along with the
    /// infinities.
    /// </summary>
    private static bool Fraction(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v >= 0f && v <= 1f;

    /// <summary>
    /// Script Y runs down from the top and pixel Y up from the bottom, hence the flip: 0.25, 0.25
    /// on a 1920 by 1080 screen gives 480, 810. It is worked out when the event is applied, so the
    /// screen size at that moment counts.
    /// </summary>
    private static Vector2 Pixels(float x, float y, EngineRuntime rt) =>
        new(x * rt.Screen.Width, (1f - y) * rt.Screen.Height);

    public void Apply(int frame, InputState input, EngineRuntime runtime)
    {
        // Events of frames that were skipped are still delivered, in order, on the next call.
        while (next < events.Count && events[next].Frame <= frame)
        {
            // The cursor moves on before the event runs, because Press inserts into the list at
            // next or later.
            var e = events[next++];
            switch (e.Kind)
            {
                case EventKind.KeyDown: input.KeyEvent((KeyCode)(int)e.A, true); break;
                case EventKind.KeyUp: input.KeyEvent((KeyCode)(int)e.A, false); break;
                case EventKind.TouchDown: input.TouchBegan(e.Id, Pixels(e.A, e.B, runtime)); break;
                case EventKind.TouchMove: input.TouchMoved(e.Id, Pixels(e.A, e.B, runtime)); break;
                case EventKind.TouchUp: input.TouchEnded(e.Id, Pixels(e.A, e.B, runtime)); break;
                case EventKind.TouchUpPixels: input.TouchEnded(e.Id, new Vector2(e.A, e.B)); break;
                case EventKind.Axis: input.SetAxisOverride(e.Name, e.A); break;
                case EventKind.ButtonDown: input.NamedButtonEvent(e.Name, true); break;
                case EventKind.ButtonUp: input.NamedButtonEvent(e.Name, false); break;
                case EventKind.Press: Press(e, input, runtime); break;
            }
        }
    }

    /// <summary>
    /// Looks the control up at the moment of the press, since its position comes from the running
    /// engine, and puts a finger down there. A missing resolver and an unknown name are treated
    /// alike: an error naming the script line is logged and the script goes on.
    /// </summary>
    private void Press(ScriptEvent e, InputState input, EngineRuntime rt)
    {
        Vector2? at = rt.PressResolver?.Invoke(e.Name);
        if (at is not { } point)
        {
            rt.Log.Error($"input script line {e.Line}: press {e.Name}: no active control has that name or click handler");
            return;
        }
        const int PressFinger = 9;
        input.TouchBegan(PressFinger, point);
        // The release goes behind everything due up to the next frame, which keeps the list
        // sorted: a press at frame 10 gets its lift after the last event of frame 11.
        int insertAt = next;
        while (insertAt < events.Count && events[insertAt].Frame <= e.Frame + 1) insertAt++;
        events.Insert(insertAt, new ScriptEvent(e.Frame + 1, int.MaxValue, e.Line, EventKind.TouchUpPixels, "", point.X, point.Y, PressFinger));
    }

    /// <summary>
    /// TouchUpPixels comes from Press and from no verb. Its A and B are already pixels, so Apply
    /// must not send them through Pixels again.
    /// </summary>
    private enum EventKind { KeyDown, KeyUp, TouchDown, TouchMove, TouchUp, TouchUpPixels, Axis, ButtonDown, ButtonUp, Press }

    /// <summary>
    /// What A and B hold depends on Kind: a key code or an axis value in A, or a point in both.
    /// </summary>
    private readonly record struct ScriptEvent(int Frame, int Order, int Line, EventKind Kind, string Name, float A, float B, int Id);
}
