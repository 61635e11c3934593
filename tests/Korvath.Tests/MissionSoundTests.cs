namespace Korvath.Tests;

/// <summary>A mission as a player hears it: a shot over the music, the pause, and a firefight's mix.</summary>
public class MissionSoundTests
{
    private static SoundRun Mission(string sound, string music) =>
        new(MissionTable.FiveMission(1).Scene, ["--pref", $"SoundOn=s:{sound}", "--pref", $"MusicOn=s:{music}"]);

    [SoundTheory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    public void AShotStandsOutAboveTheMusicExactlyWhenSoundIsOn(string sound, bool heard)
    {
        using var run = Mission(sound, "True");
        // Long enough for a whole bar of the music to be heard before the shot.
        run.Seconds(3.5);
        var gun = GameObject.Find("Player")!.GetComponentInChildren<PlayerWeapons>()!.Current!;
        int rounds = gun.bulletsLeft;
        run.Input("button Fire down");
        double fired = run.FrameWhen(() => gun.bulletsLeft < rounds, "the shot");
        run.Input("button Fire up").Seconds(0.5);

        // The loudest fiftieth of a second of the music against the one after the shot.
        var music = run.Recorder.Loudest(fired - 2.1, fired - 0.1, 0.02);
        var shot = run.Recorder.Loudest(fired, fired + 0.4, 0.02);
        Assert.True(music.Rms > SoundLevels.Audible, $"the music is too quiet to hear: {music}");
        if (heard) Assert.True(shot.Rms > 2 * music.Rms, $"the shot ({shot}) is lost in the music ({music})");
        else Assert.True(shot.Rms < 1.3 * music.Rms, $"something stands out ({shot}) above the music ({music}) with sound off");
    }

    /// <summary>
    /// The pause hides the music. With sound off it is all there is and the pause is silent; with
    /// sound on the place's own loop plays on, as loops follow the pause only in the six-mission series.
    /// </summary>
    [SoundTheory]
    [InlineData("False")]
    [InlineData("True")]
    public void PausingStopsTheMusicAndResumingBringsItBack(string sound)
    {
        using var run = Mission(sound, "True");
        run.Seconds(2.5);
        double playing = run.Now;
        run.Seconds(1);
        var before = run.Levels(playing, run.Now);

        // The pause's own click, and the sound already on its way out, die away first.
        run.Input("key Escape").FrameWhen(() => Time.TimeScale == 0f, "the pause");
        run.Seconds(0.4);
        double paused = run.Now;
        run.Seconds(1);
        var pause = run.Levels(paused, run.Now);

        run.Input("press ResumeBtn").FrameWhen(() => Time.TimeScale == 1f, "the resume");
        run.Seconds(0.4);
        double resumed = run.Now;
        run.Seconds(1);
        var after = run.Levels(resumed, run.Now);

        Assert.True(before.Rms > SoundLevels.Audible, $"too quiet to hear in play: {before}");
        if (sound == "False") Assert.True(pause.Peak < SoundLevels.Silence, $"the pause is not silent: {pause}");
        else
        {
            Assert.True(pause.Rms > SoundLevels.Audible, $"the place's loop stopped with the pause: {pause}");
            Assert.True(pause.Rms < 0.75 * before.Rms, $"the music plays on in the pause: {pause} against {before} in play");
        }
        Assert.True(after.Rms > 0.75 * before.Rms, $"the sound did not come back: {after} against {before} before the pause");
    }

    [SoundFact]
    public void ACrowdedFirefightNeverClipsAndKeepsHeadroom()
    {
        using var run = new SoundRun(Firefight.SceneName, ["--pref", "SoundOn=s:True", "--pref", "MusicOn=s:True"], Firefight.BuildList());
        // Every shot the soldiers fire reaches the mixer as a voice of its own.
        var shots = new HashSet<long>();
        void Fight()
        {
            Firefight.KeepPlayerAlive();
            foreach (var v in EngineRuntime.Current!.GetSystem<AudioSystem>()!.Voices)
                if (v.IsOneShot && v.Clip.Name.StartsWith("Gunshot", StringComparison.Ordinal)) shots.Add(v.Id);
        }
        // The soldiers see the player and open fire.
        run.Seconds(2.5, Fight);
        double from = run.Now;
        shots.Clear();
        run.Seconds(4, Fight);
        var level = run.Levels(from, run.Now);

        Assert.True(shots.Count >= Firefight.Soldiers, $"{shots.Count} shots: the fight never got going");
        Assert.True(level.Rms > SoundLevels.Audible, $"the fight is not heard: {level}");
        Assert.True(level.Clipped == 0, $"the mix clips: {level}");
        Assert.True(level.Peak < SoundLevels.Headroom, $"the mix reaches full scale: {level}");
    }
}
