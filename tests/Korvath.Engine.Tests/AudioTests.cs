/*
 * Drives audio sources frame by frame and checks when their voices start, hold still and end. The
 * Source helper builds a scene with one source and runs its first frame; a test then steps
 * further, calls the source and compares its state with the voices listed by the run's
 * AudioSystem. Step counts are chosen against 60 frames a second, so they decide whether a clip is
 * still sounding. A test that takes a run from Source disposes it through a using variable.
 */
namespace Korvath.Engine.Tests;

public class AudioTests
{
    private const int Rate = 1000;

    /// <summary>
    /// The array interleaves both channels, hence the factor 2: 0.1 s gives 200 floats, which is
    /// 100 frames at this rate.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)(seconds * Rate) * 2], 2, Rate);

    /// <summary>A run whose scene holds one source with its clip, after its first frame.</summary>
    private static (TestRun run, AudioSource source) Source(float seconds, bool loop = false, float pitch = 1f)
    {
        AudioSource source = null!;
        // Clip, loop and pitch are set in the AddComponent callback and no Play call follows,
        // because the tests expect the source to start by itself.
        var run = TestRun.Of(_ => source = new GameObject("Music").AddComponent<AudioSource>(s =>
        {
            s.Clip = Clip("siren", seconds);
            s.Loop = loop;
            s.Pitch = pitch;
        }));
        run.Step();
        return (run, source);
    }

    private static AudioSystem Audio(TestRun run) => run.Runtime.GetSystem<AudioSystem>()!;

    [Fact]
    public void AClipKnowsItsLengthFromItsFramesAndRate()
    {
        // 3000 floats over 2 channels are 1500 frames, and 1500 / 1000 is 1.5 s.
        var clip = AudioClip.Create("shot", new float[3000], 2, 1000);
        Assert.Equal((1500, 1.5f), (clip.SampleCount, clip.Length));
    }

    [Theory]
    // A 0.5 s clip at 60 frames a second, checked a few frames before and after its end.
    [InlineData(false, 1f, 25, true)]
    [InlineData(false, 1f, 35, false)]
    [InlineData(true, 1f, 35, true)]
    [InlineData(false, 2f, 12, true)]
    [InlineData(false, 2f, 18, false)]
    public void ASourceEnabledWithItsClipPlaysUntilTheClipEndsUnlessItLoops(bool loop, float pitch, int frames, bool playing)
    {
        var (run, source) = Source(0.5f, loop, pitch);
        using var _ = run;
        // At pitch 1 the clip lasts about 30 frames; at pitch 2 it lasts 0.25 s, about 15, so 12
        // and 18 fall on either side.
        run.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing ? 1 : 0, Audio(run).Voices.Count);
        Assert.InRange(source.Time, 0f, 0.5f);
    }

    [Fact]
    public void DeactivatingTheObjectOrDisablingTheSourceStopsItAndEnablingStartsTheClipAgain()
    {
        var (run, source) = Source(10f);
        using var _ = run;
        run.Step(30);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.4f, 0.6f);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio(run).Voices);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // Enabling restarts the clip from zero; it does not resume near the 0.5 s reached before.
        Assert.Equal(0f, source.Time);

        source.Enabled = false;
        run.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio(run).Voices);
    }

    [Fact]
    public void OneShotsAreVoicesOfTheirOwnAtTheirScaleAndEndOnTheirOwn()
    {
        var (run, source) = Source(10f);
        using var _ = run;
        source.Volume = 0.5f;
        source.PlayOneShot(Clip("click", 0.1f), 2f);
        source.PlayOneShot(Clip("shot", 1f), 2f);

        var shots = Audio(run).Voices.Where(v => v.IsOneShot).ToList();
        Assert.Equal(new[] { "click", "shot" }, shots.Select(v => v.Clip.Name));
        // The source's volume times the shot's scale: 0.5 * 2 = 1.
        Assert.All(shots, v => Assert.Equal(1f, v.Volume));
        Assert.All(shots, v => Assert.False(v.Loop));

        // 12 frames are 0.2 s, past the 0.1 s click but well short of the 1 s shot.
        run.Step(12);
        Assert.Equal(new[] { "siren", "shot" }, Audio(run).Voices.Select(v => v.Clip.Name));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio(run).Voices);

        source.PlayOneShot(Clip("click", 0.1f), 2f);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.Empty(Audio(run).Voices);
    }

    [Fact]
    public void PlayingOnADisabledSourceWarnsAndPlaysNothing()
    {
        var (run, source) = Source(1f);
        using var _ = run;
        source.Enabled = false;
        int warnings = run.Runtime.Log.WarningCount;
        source.PlayOneShot(Clip("click", 0.1f), 2f);
        source.Play();
        Assert.Equal(warnings + 2, run.Runtime.Log.WarningCount);
        Assert.Empty(Audio(run).Voices);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheListenerPauseHoldsEverySoundWhereItIsAndSourcesKeepTheirState()
    {
        var (run, source) = Source(1f);
        using var _ = run;
        run.Step(10);
        float at = source.Time;

        AudioListener.Pause = true;
        // 120 frames are 2 s, twice the clip's length, so a voice that kept running would have
        // ended.
        run.Step(120);
        Assert.True(source.IsPlaying);
        Assert.Equal(at, source.Time);
        Assert.All(Audio(run).Voices, v => Assert.True(v.Paused));

        AudioListener.Pause = false;
        run.Step(10);
        Assert.True(source.Time > at);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void APausedSourceIsNotPlayingAndResumesWhereItWas()
    {
        var (run, source) = Source(1f);
        using var _ = run;
        run.Step(10);
        source.Pause();
        float at = source.Time;
        run.Step(100);
        Assert.False(source.IsPlaying);
        Assert.Equal(at, source.Time);
        source.UnPause();
        // 100 frames outlast what is left of the 1 s clip, so a resumed voice must have finished.
        run.Step(100);
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio(run).Voices);
    }
}
