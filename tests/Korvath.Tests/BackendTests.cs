/*
 * Checks the parts of the Raylib backend that can be tested without opening a window: start-up
 * with no display, key and pad mapping, mesh splitting, font lookup, stream filling and the mix
 * limiter. Most call a static helper directly with made-up data and compare exact numbers. The
 * display test goes through GameHost.Main instead and changes state shared by the whole process,
 * which it must put back.
 */
using Korvath.Backend;
using RL = Raylib_cs;

namespace Korvath.Tests;

public class BackendTests
{
    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithTwo()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY"), wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var oldError = Console.Error;
        var error = new StringWriter();
        string profile = Directory.CreateTempSubdirectory("korvath-nodisplay-").FullName;
        try
        {
            // Both variables are cleared, since either one could lead to a display.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Console.SetError(error);
            int code = GameHost.Main(new[] { "--profile", profile, "--frames", "3" }, new SceneBuildList().Add("Empty", _ => { }), _ => new RaylibBackend());
            Assert.Equal(2, code);
            Assert.Contains(RaylibBackend.NoDisplay, error.ToString());
        }
        finally
        {
            // The console and environment belong to the process, so tests that run later would
            // otherwise inherit the changes.
            Console.SetError(oldError);
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Directory.Delete(profile, true);
        }
    }

    [Fact]
    public void EveryKeyboardKeyHasItsOwnRaylibKey()
    {
        var keyboard = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && k < KeyCode.Mouse0).ToList();
        // Comparing the sorted lists catches a key that is missing, extra or listed twice; the
        // next check does the same for two keys sharing a Raylib key.
        Assert.Equal(keyboard.OrderBy(k => k), KeyMap.Keys.Select(k => k.Key).OrderBy(k => k));
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Contains((KeyCode.Alpha7, RL.KeyboardKey.Seven), KeyMap.Keys);
        Assert.Contains((KeyCode.Keypad3, RL.KeyboardKey.Kp3), KeyMap.Keys);
        Assert.Contains((KeyCode.Q, RL.KeyboardKey.Q), KeyMap.Keys);
        Assert.Contains((KeyCode.F12, RL.KeyboardKey.F12), KeyMap.Keys);
    }

    /// <summary>
    /// Stick Y changes sign, so -1 becomes 1, while triggers go from -1..1 to 0..1, so 0 becomes
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(RL.GamepadAxis.LeftX, 0.5f, GamepadAxis.LeftX, 0.5f)]
    [InlineData(RL.GamepadAxis.LeftY, -1f, GamepadAxis.LeftY, 1f)]
    [InlineData(RL.GamepadAxis.RightY, 0.25f, GamepadAxis.RightY, -0.25f)]
    [InlineData(RL.GamepadAxis.LeftTrigger, -1f, GamepadAxis.LeftTrigger, 0f)]
    [InlineData(RL.GamepadAxis.RightTrigger, 1f, GamepadAxis.RightTrigger, 1f)]
    [InlineData(RL.GamepadAxis.RightTrigger, 0f, GamepadAxis.RightTrigger, 0.5f)]
    public void PadAxesReadUpAndRightPositiveWithTriggersFromZeroToOne(RL.GamepadAxis raylib, float value, GamepadAxis engine, float expected)
    {
        Assert.Equal(engine, DeviceInput.EngineAxis(raylib));
        Assert.Equal(expected, DeviceInput.PadAxis(raylib, value), 5);
    }

    [Fact]
    public void LargeMeshesGoUpInChunksOfSixteenBitIndices()
    {
        // A strip of quads sharing edges: 70 000 quads use about 140 000 vertices.
        const int quads = 70_000;
        var tris = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            // Quad q uses vertices 2q to 2q + 3 and shares the last two with the next quad; quad 0
            // is triangles 0, 1, 3 and 0, 3, 2.
            int a = q * 2;
            tris[q * 6] = a; tris[q * 6 + 1] = a + 1; tris[q * 6 + 2] = a + 3;
            tris[q * 6 + 3] = a; tris[q * 6 + 4] = a + 3; tris[q * 6 + 5] = a + 2;
        }
        int vertexCount = quads * 2 + 2;
        int[] map = Array.Empty<int>();
        var runs = GpuMeshes.Split(tris, vertexCount, ref map);

        // Sixteen-bit indices reach 65 536 vertices, so two chunks hold at most 131 072, short of
        // the 140 002 here.
        Assert.True(runs.Count >= 3);
        Assert.All(runs, r => Assert.InRange(r.Vertices, 1, GpuMeshes.MaxChunkVertices));
        Assert.All(runs, r => Assert.Equal(0, r.Count % 3));
        Assert.Equal(0, runs[0].First);
        // Each run starts where the last ended, so no triangle is dropped or drawn twice.
        for (int i = 1; i < runs.Count; i++) Assert.Equal(runs[i - 1].First + runs[i - 1].Count, runs[i].First);
        Assert.Equal(tris.Length, runs[^1].First + runs[^1].Count);
        // A run's vertex count is the number of different vertices its indices name, with shared
        // ones counted once.
        foreach (var r in runs)
            Assert.Equal(r.Vertices, tris.AsSpan(r.First, r.Count).ToArray().Distinct().Count());
    }

    [Fact]
    public void FontconfigGetsTheFamilyAsOneArgument()
    {
        string marker = Path.Combine(Path.GetTempPath(), "korvath-font-" + Guid.NewGuid().ToString("N"));
        // If the name passed through a shell, the text after the semicolon would run and create
        // the marker file.
        string? found = FontFinder.Find($"DejaVu Sans; touch {marker}");
        Assert.False(File.Exists(marker));
        // Null is accepted, as the machine may lack the font, but a path returned must exist.
        if (found is not null) Assert.True(File.Exists(found));
    }

    [Theory]
    [InlineData(false, 5000)]
    [InlineData(true, AudioOut.ChunkFrames - 2000)]
    public void StreamsFeedTheClipThenSilenceOrWrapRoundForALoop(bool loop, int cursorAfter)
    {
        // A stereo clip of 5000 frames whose left channel counts the frame and right channel is its negative.
        var samples = new float[5000 * 2];
        for (int f = 0; f < 5000; f++) { samples[f * 2] = f; samples[f * 2 + 1] = -f; }
        var clip = AudioClip.Create("count", samples, 2, 44100);
        var chunk = new float[AudioOut.ChunkFrames * 2];
        // Filled with a value the clip never holds, so samples left unwritten don't pass for
        // silence.
        chunk.AsSpan().Fill(99f);
        int cursor = 3000;
        AudioOut.FillChunk(clip, ref cursor, loop, chunk);

        Assert.Equal(cursorAfter, cursor);
        Assert.Equal(3000f, chunk[0]);
        Assert.Equal(-4999f, chunk[1999 * 2 + 1]);
        // From frame 3000 the clip fills chunk frames 0 to 1999. Frame 2000 would read 0 either
        // way, as the clip's first frame is 0, so frame 2001 is the one that tells a loop from
        // silence.
        Assert.Equal(loop ? 1f : 0f, chunk[2001 * 2]);
        Assert.Equal(loop ? -1f : 0f, chunk[2001 * 2 + 1]);
        Assert.Equal(loop ? AudioOut.ChunkFrames - 2001 : 0f, chunk[^2]);
    }

    [Fact]
    public void TheMixIsTakenDownByTheBusGainHeldBelowFullScaleAndLetUpAgain()
    {
        // The gain is carried by reference through all three calls, so their order matters: the
        // last one starts from wherever the volley left it.
        float gain = 1f;
        var quiet = new[] { 0.4f, -0.4f };
        MixLimiter.Limit(quiet, 2, ref gain);
        Assert.Equal(new[] { 0.4f * MixLimiter.BusGain, -0.4f * MixLimiter.BusGain }, quiet);

        // A second of a dozen shots at twice a clip's level, stacked: nothing passes the ceiling.
        var volley = new float[44100 * 2];
        // The peak of 24 is twelve shots at a level of 2 each.
        for (int i = 0; i < volley.Length; i++) volley[i] = 24f * MathF.Sin(i * 0.07f);
        MixLimiter.Limit(volley, 2, ref gain);
        Assert.All(volley, s => Assert.True(MathF.Abs(s) <= MixLimiter.Ceiling + 1e-6f, $"{s} passes the ceiling"));
        // Guards the other side: a limiter that simply silenced the volley would pass the ceiling
        // check.
        Assert.True(volley.Max() > 0.85f * MixLimiter.Ceiling, "the volley is held far below the ceiling");

        // A second after the volley the quiet mix is back at its own level.
        var after = new float[44100 * 2];
        after.AsSpan().Fill(0.4f);
        MixLimiter.Limit(after, 2, ref gain);
        // Only the last sample is checked, since the gain may still be rising earlier; it must be
        // within 1% of the full bus level.
        Assert.InRange(after[^1], 0.99f * 0.4f * MixLimiter.BusGain, 0.4f * MixLimiter.BusGain);
    }
}
