using System.Diagnostics;
using System.Net.Sockets;

namespace Korvath.Tests;

/// <summary>
/// Records what the sound server plays, through parec on the default sink's monitor (on a
/// machine without a sound card, the null sink of docs/sound.md), while the game runs in the
/// same process. Times are seconds on <see cref="Now"/>'s clock: a test notes the time of what
/// it does and asks for the levels of the stretch that followed.
/// </summary>
internal sealed class SoundRecorder : IDisposable
{
    public const int Rate = 44100, Channels = 2;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Process parec;
    private readonly Thread reader;
    private readonly object gate = new();
    private short[] samples = new short[Rate * Channels * 16];
    private long frames;
    // The clock time of the first recorded frame: each read arrives a little after its last
    // frame was played, so the earliest start any read allows is the closest.
    private double start = double.MaxValue;

    private SoundRecorder()
    {
        var info = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--raw", "--device=@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", $"--channels={Channels}", "--latency-msec=10" })
            info.ArgumentList.Add(a);
        parec = Process.Start(info)!;
        reader = new Thread(Read) { IsBackground = true, Name = "parec reader" };
        reader.Start();
    }

    /// <summary>Starts recording and returns once the sound is coming in.</summary>
    public static SoundRecorder Start()
    {
        var r = new SoundRecorder();
        r.WaitFor(Rate / 5, "parec to start recording");
        return r;
    }

    /// <summary>Seconds on the recording's clock.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>The levels from <paramref name="from"/> to <paramref name="to"/>, waiting until that much is recorded.</summary>
    public SoundLevels Levels(double from, double to)
    {
        lock (gate)
        {
            var (first, last) = Span(from, to);
            return Measure(first, last);
        }
    }

    private SoundLevels Measure(long first, long last)
    {
        double sum = 0;
        int peak = 0, clipped = 0;
        for (long i = first * Channels; i < last * Channels; i++)
        {
            int s = samples[i];
            sum += (double)s * s;
            int a = Math.Abs(s);
            if (a > peak) peak = a;
            if (a >= SoundLevels.FullScale) clipped++;
        }
        long n = Math.Max((last - first) * Channels, 1);
        return new SoundLevels(Math.Sqrt(sum / n), Math.Min(peak, SoundLevels.FullScale), clipped);
    }

    /// <summary>The levels of each <paramref name="length"/>-second window from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public SoundLevels[] Windows(double from, double to, double length)
    {
        int count = Math.Max((int)((to - from) / length), 1);
        var all = new SoundLevels[count];
        for (int i = 0; i < count; i++) all[i] = Levels(from + i * length, from + (i + 1) * length);
        return all;
    }

    /// <summary>The loudest (by RMS) of the <paramref name="length"/>-second windows from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public SoundLevels Loudest(double from, double to, double length) => Windows(from, to, length).MaxBy(l => l.Rms);

    /// <summary>The recorded frames that cover a stretch of the clock.</summary>
    private (long first, long last) Span(double from, double to)
    {
        long first = Math.Max((long)((from - start) * Rate), 0);
        long last = Math.Max((long)((to - start) * Rate), first);
        WaitFor(last, $"the sound up to {to:0.00} s");
        return (first, last);
    }

    private void WaitFor(long count, string what)
    {
        lock (gate)
        {
            var deadline = clock.Elapsed + TimeSpan.FromSeconds(5);
            while (frames < count)
            {
                var left = deadline - clock.Elapsed;
                if (left <= TimeSpan.Zero || parec.HasExited)
                    Assert.Fail($"waited in vain for {what}: {frames} frames recorded; parec said: {Said()}");
                Monitor.Wait(gate, left);
            }
        }
    }

    private string Said() => parec.HasExited ? parec.StandardError.ReadToEnd().Trim() : "(still running)";

    private void Read()
    {
        var stream = parec.StandardOutput.BaseStream;
        var buffer = new byte[Rate * Channels * 2 / 20];
        int held = 0;
        while (true)
        {
            int got;
            try { got = stream.Read(buffer, held, buffer.Length - held); }
            catch (IOException) { break; }
            catch (ObjectDisposedException) { break; }
            if (got <= 0) break;
            double arrived = clock.Elapsed.TotalSeconds;
            held += got;
            int whole = held / (Channels * 2);
            lock (gate)
            {
                long need = (frames + whole) * Channels;
                if (need > samples.Length) Array.Resize(ref samples, (int)Math.Max(need, samples.Length * 2L));
                Buffer.BlockCopy(buffer, 0, samples, (int)(frames * Channels * 2), whole * Channels * 2);
                frames += whole;
                start = Math.Min(start, arrived - (double)frames / Rate);
                Monitor.PulseAll(gate);
            }
            held -= whole * Channels * 2;
            Buffer.BlockCopy(buffer, whole * Channels * 2, buffer, 0, held);
        }
        lock (gate) Monitor.PulseAll(gate);
    }

    public void Dispose()
    {
        if (!parec.HasExited) parec.Kill();
        parec.WaitForExit();
        reader.Join();
        parec.Dispose();
    }

    /// <summary>Why sound cannot be recorded here, or null when it can.</summary>
    public static string? Missing()
    {
        if (!DisplayFactAttribute.OnPath("parec")) return "needs parec (pulseaudio-utils) to record the sound";
        if (ServerSocket() is null) return "needs a PulseAudio server (docs/sound.md starts one with a null sink where there is no sound card)";
        return null;
    }

    /// <summary>
    /// The local socket of the server the game and parec reach: the first answering one named in
    /// PULSE_SERVER, else the session's own. Looked at directly, so that no client library
    /// starts a server of its own on the way.
    /// </summary>
    private static string? ServerSocket()
    {
        string? named = Environment.GetEnvironmentVariable("PULSE_SERVER");
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var candidates = named is not null
            ? named.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(LocalPath)
            : [runtime is null ? null : Path.Combine(runtime, "pulse", "native")];
        return candidates.FirstOrDefault(p => p is not null && Answers(p));
    }

    /// <summary>The path of a server entry such as "unix:/run/x/native" or "{machine}/run/x/native"; null for a remote one.</summary>
    private static string? LocalPath(string entry)
    {
        if (entry.StartsWith('{') && entry.IndexOf('}') is int close and > 0) entry = entry[(close + 1)..];
        if (entry.StartsWith("unix:", StringComparison.Ordinal)) entry = entry["unix:".Length..];
        return entry.StartsWith('/') ? entry : null;
    }

    private static bool Answers(string path)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
