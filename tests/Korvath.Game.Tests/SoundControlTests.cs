/*
 * Builds small scenes in code and checks when each sound component starts, silences or destroys
 * the audio source it sits on. A test hands a scene builder to a GameRun, usually keeps the source
 * the builder made in a captured local, then steps frames or seconds and asks Sounding about it.
 * Stored settings go in as "--pref" arguments, while pause, death and first-shot states are static
 * flags that the tests set between steps. A changed flag shows its effect only after a further
 * step, so the order of flag, step and assertion matters.
 */
namespace Korvath.Game.Tests;

/// <summary>The sound and music switches as the small sound components read them.</summary>
public class SoundControlTests
{
    /// <summary>
    /// Callers choose whether the source begins enabled: one that starts disabled and is later
    /// heard must have been switched on by the component under test, and one that starts enabled
    /// shows that the component leaves it alone or stops it.
    /// </summary>
    private static AudioSource Loop(string name, bool enabled)
    {
        var go = new GameObject(name);
        return go.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.HelicopterRotor;
            s.Loop = true;
            s.Enabled = enabled;
        });
    }

    /// <summary>
    /// A destroyed source compares equal to null although the variable still holds a reference, so
    /// the null check must come first; the other two reads then only touch a live source.
    /// </summary>
    private static bool Sounding(AudioSource? source) => source != null && source.IsActiveAndEnabled && source.IsPlaying;

    /// <summary>
    /// Both settings expect the same outcome: the source starts disabled and is sounding after two
    /// frames even with SoundOn at "False". Only isPaused then moves it, off within one frame and
    /// on again within one frame.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("True")]
    public void InTheSixMissionSeriesAMissionLoopFollowsOnlyThePauseState(string sound)
    {
        AudioSource source = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level3_ZRK", _ =>
        {
            source = Loop("Rotor", enabled: false);
            source.GameObject.AddComponent<Check_Sound_Music_ON_or_OFF>();
        }), "--pref", $"SoundOn=s:{sound}");

        run.Step(2);
        Assert.True(Sounding(source));

        GameController_ZRK2.isPaused = true;
        run.Step();
        Assert.False(source.Enabled);

        GameController_ZRK2.isPaused = false;
        run.Step();
        Assert.True(Sounding(source));
    }

    /// <summary>
    /// Level2_ZRK answers to the flag on GameController_ZRK2 and Level_ZRK_2 to the one on
    /// MissionManager. The test raises the foreign flag first and expects no change, then the
    /// scene's own flag, so a component listening to both would fail at the first check.
    /// </summary>
    [Theory]
    [InlineData("Level2_ZRK", true, true)]
    [InlineData("Level2_ZRK", true, false)]
    [InlineData("Level_ZRK_2", false, true)]
    [InlineData("Level_ZRK_2", false, false)]
    public void APlayerDeathRemovesTheLoopOnlyWhenAskedAndOnlyThroughItsOwnSeriesFlag(string scene, bool sixSeries, bool destroy)
    {
        AudioSource source = null!;
        using var run = new GameRun(new SceneBuildList().Add(scene, _ =>
        {
            source = Loop("Rotor", enabled: true);
            source.GameObject.AddComponent<Check_Sound_Music_ON_or_OFF>(c => c.destroyWhenPlayerDies = destroy);
        }));
        run.Step(2);

        // The other series' flag means nothing here.
        if (sixSeries) MissionManager.isPlayerHealthEnded = true;
        else GameController_ZRK2.isPlayerHealthEnded = true;
        run.Step(2);
        Assert.True(Sounding(source));

        if (sixSeries) GameController_ZRK2.isPlayerHealthEnded = true;
        else MissionManager.isPlayerHealthEnded = true;
        run.Step(2);
        // Destruction is asked for by destroyWhenPlayerDies alone: with it the source compares
        // equal to null, without it the loop has to go on sounding after the death.
        Assert.Equal(destroy, source == null);
        if (!destroy) Assert.True(Sounding(source));
    }

    [Fact]
    public void MenuMusicPlaysInTheMenuAndSwitchesItselfOffForGoodElsewhere()
    {
        AudioSource music = null!;
        using var run = new GameRun(new SceneBuildList().Add(SceneNames.MainMenu, _ =>
        {
            music = Loop("BGMusic", enabled: false);
            music.GameObject.AddComponent<BGMusicLevel1n2>();
        }).Add(SceneNames.NEWStore, _ => { }), "--pref", "MusicOn=s:True");
        // Paused before the first frame, so finding the listener running afterwards proves that
        // the menu music lifted the pause itself.
        AudioListener.Pause = true;
        run.Step(2);
        Assert.False(AudioListener.Pause);
        Assert.True(Sounding(music));

        // Kept across loads, it switches itself off in the store's first frame and goes with it.
        Assert.NotEqual(SceneManager.GetActiveScene(), music.GameObject.Scene);
        SceneManager.LoadScene(SceneNames.NEWStore);
        run.Step();
        Assert.True(music == null);
    }

    /// <summary>Every copy of the menu music in the run, switched on or off.</summary>
    private static int MenuMusicObjects(GameRun run) => run.Runtime.ComponentsOfType(typeof(BGMusicLevel1n2)).Count;

    [Theory]
    [InlineData("True")]
    [InlineData("False")]
    public void MenuVisitsLeaveNoMusicObjectsBehind(string music)
    {
        using var run = GameRun.InScene(SceneNames.MainMenu, "--pref", $"MusicOn=s:{music}").Step(2);
        // Each round trip must go from one copy to none. Because the menu makes its music anew on
        // each load, a copy surviving in the store would make the count two on the next visit.
        for (int visit = 0; visit < 3; visit++)
        {
            Assert.Equal(1, MenuMusicObjects(run));
            SceneManager.LoadScene(SceneNames.NEWStore);
            run.Step(3);
            Assert.Equal(0, MenuMusicObjects(run));
            SceneManager.LoadScene(SceneNames.MainMenu);
            run.Step(3);
        }
    }

    [Fact]
    public void MenuMusicSwitchedOffAndOnInTheMenuPlaysAgain()
    {
        using var run = GameRun.InScene(SceneNames.MainMenu, "--pref", "MusicOn=s:False").Step(2);
        // Taken from the runtime's component list, which also holds components on inactive
        // objects; this one's object is inactive, as the next assertion shows.
        var source = (BGMusicLevel1n2)run.Runtime.ComponentsOfType(typeof(BGMusicLevel1n2))[0];
        Assert.False(source.GameObject.ActiveSelf);
        menu.Static!.ToggleMusic();
        run.Step(2);
        Assert.True(Sounding(source.GetComponent<AudioSource>()!));
    }

    /// <summary>
    /// With music off the component deactivates its whole GameObject, not just the source, so both
    /// the sound and ActiveSelf are checked.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("")]
    public void MenuMusicStaysSilentUnlessMusicIsExactlyOn(string setting)
    {
        AudioSource music = null!;
        using var run = new GameRun(new SceneBuildList().Add(SceneNames.MainMenu, _ =>
        {
            music = Loop("BGMusic", enabled: false);
            music.GameObject.AddComponent<BGMusicLevel1n2>();
        }), "--pref", $"MusicOn=s:{setting}");
        run.Step(2);
        Assert.False(Sounding(music));
        Assert.False(music.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A null setting passes no argument at all, which covers a profile without the SoundOn key; it
    /// must count as off, like "False".
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("False", false)]
    [InlineData("True", true)]
    public void TheSirenWaitsForTheFirstShotAndForSoundThenSoundsTwiceAndGoes(string? sound, bool heard)
    {
        AudioSource siren = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level_ZRK_1", _ =>
        {
            siren = Loop("Siren", enabled: false);
            // Replaces the rotor clip that Loop assigned, so the playing time matches the siren
            // length used further down.
            siren.Clip = GameSounds.Siren;
            siren.GameObject.AddComponent<SirenSound>(s => s.siren = GameSounds.Siren);
        }), sound is null ? [] : ["--pref", $"SoundOn=s:{sound}"]);
        run.Seconds(2f);
        Assert.False(Sounding(siren));

        // The two checks after the shot bracket a delay of about one second: still silent at 0.9
        // seconds, sounding at 1.1 if sound is on.
        FPSInputController.firstFire = true;
        run.Seconds(0.9f);
        Assert.False(Sounding(siren));
        run.Seconds(0.2f);
        Assert.Equal(heard, Sounding(siren));
        if (!heard) return;

        // The siren starts about 1.0 second after the shot and the clock now stands at 1.1.
        // Waiting twice the length less 0.2 ends about 0.1 seconds before the second pass does,
        // and 0.4 more goes past it, when the object must be gone.
        float twice = 2f * GameSounds.Siren.Length;
        run.Seconds(twice - 0.2f);
        Assert.True(siren != null);
        run.Seconds(0.4f);
        Assert.True(siren == null);
    }

    [Fact]
    public void AfterTheFirstShotAnAmbienceEasesDownTowardsAFifthAndTheEaserRetiresAfterFiveSeconds()
    {
        AudioSource ambience = null!;
        DecreaseMySound easer = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level_ZRK_1", _ =>
        {
            ambience = Loop("Birds", enabled: true);
            easer = ambience.GameObject.AddComponent<DecreaseMySound>();
        }));
        run.Seconds(1f);
        Assert.Equal(1f, ambience.Volume);

        FPSInputController.firstFire = true;
        run.Seconds(1f);
        // One second of v += (0.2 - v) * dt: about e^-1 of the way left.
        Assert.InRange(ambience.Volume, 0.2f + 0.8f * 0.34f, 0.2f + 0.8f * 0.40f);
        // Now 5.2 seconds after the shot, the easing component is destroyed but its source lives
        // on. The volume is near 0.2 + 0.8 * e^-5, about 0.205, and must stay exactly there
        // because nothing moves it any more.
        run.Seconds(4.2f);
        Assert.True(easer == null);
        float left = ambience.Volume;
        run.Seconds(1f);
        Assert.Equal(left, ambience.Volume);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    public void TheMissionCompleteJingleSoundsEachTimeItIsShownWhenSoundIsOn(string sound, bool heard)
    {
        AudioSource jingle = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level_ZRK_1", _ =>
        {
            jingle = Loop("Jingle", enabled: false);
            jingle.GameObject.AddComponent<McompleteSoundManager>();
            // Hidden before the first frame, so each later SetActive(true) counts as a showing.
            // The second pass of the loop catches a jingle that would start only once in the
            // object's life.
            jingle.GameObject.SetActive(false);
        }), "--pref", $"SoundOn=s:{sound}");
        run.Step(2);
        for (int shown = 0; shown < 2; shown++)
        {
            jingle.GameObject.SetActive(true);
            run.Step();
            Assert.Equal(heard, Sounding(jingle));
            jingle.GameObject.SetActive(false);
            run.Step();
        }
    }

    /// <summary>
    /// The first row meets all three conditions, and each other row breaks exactly one, so a
    /// failure points at the condition that was ignored.
    /// </summary>
    [Theory]
    [InlineData("True", true, false, true)]
    [InlineData("True", false, false, false)]
    [InlineData("True", true, true, false)]
    [InlineData("", true, false, false)]
    public void ALegacyEffectSoundStartsOnlyWithSoundOnEnemiesLeftAndTheMissionRunning(string sound, bool enemies, bool over, bool heard)
    {
        AudioSource effect = null!;
        GameController.isGameOver = over;
        using var run = new GameRun(new SceneBuildList().Add("Level4", _ =>
        {
            // The tag is what makes this object count as an enemy; it carries no enemy component.
            if (enemies) new GameObject("Enemy") { Tag = "EnemyRoot" };
            effect = Loop("Wind", enabled: false);
            effect.GameObject.AddComponent<EffectSoundController>();
        }), "--pref", $"SoundOn=s:{sound}");
        // Set again after the run is built, so the first frame sees this value whatever
        // construction did to the static flag.
        GameController.isGameOver = over;
        run.Step(2);
        Assert.Equal(heard, Sounding(effect));
    }

    [Fact]
    public void ThunderStrikesSevenSecondsInAndThenEveryRepeatAtTheGivenPoints()
    {
        using var run = new GameRun(new SceneBuildList().Add("Level5", scene =>
        {
            // Both prefab names begin with "Thunder", the prefix by which Strikes counts root
            // objects. "Storm" and "Strike" do not, so neither is counted.
            var small = Prefab.Create("ThunderSmall", _ => { });
            var big = Prefab.Create("ThunderBig", _ => { });
            var point = new GameObject("Strike");
            point.Transform.Position = new Vector3(10f, 30f, -4f);
            new GameObject("Storm").AddComponent<ThunderingEffects>(t =>
            {
                t.thunderPrefabSmall = small;
                t.thunderPrefabBig = big;
                // With a single point the strike position is certain, however the component picks
                // among its points.
                t.thunderPos = [point];
                t.repeatAfter = 3f;
            });
        }));
        static int Strikes() =>
            EngineRuntime.Current!.ActiveScene.RootObjects.Count(o => o.Name.StartsWith("Thunder", StringComparison.Ordinal));

        run.Seconds(6.9f);
        Assert.Equal(0, Strikes());
        run.Seconds(0.2f);
        Assert.Equal(1, Strikes());
        var strike = EngineRuntime.Current!.ActiveScene.RootObjects.First(o => o.Name.StartsWith("Thunder", StringComparison.Ordinal));
        Assert.Equal(new Vector3(10f, 30f, -4f), strike.Transform.Position);
        // Strikes fall at 7, 10 and 13 seconds. The clock reads 13.1 here, so three are expected,
        // which also requires that the earlier ones are still in the scene.
        run.Seconds(6f);
        Assert.Equal(3, Strikes());
    }

    /// <summary>
    /// The Crate row differs from the first only in the object's name, so the floor must recognise
    /// the player by it and not by the mere touch.
    /// </summary>
    [Theory]
    [InlineData("FPS Player", "True", true)]
    [InlineData("FPS Player", "False", false)]
    [InlineData("Crate", "True", false)]
    public void AFloorSoundsWhileThePlayerTouchesItWithSoundOn(string toucher, string sound, bool heard)
    {
        AudioSource floor = null!;
        Rigidbody body = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level_ZRK_4", _ =>
        {
            floor = Loop("MetalFloor", enabled: false);
            floor.GameObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 10f));
            floor.GameObject.AddComponent<SoundTrigger>();
            var player = new GameObject(toucher);
            // Starts above the floor, whose top is at 0.5, and falls onto it well within the first
            // 1.5 seconds.
            player.Transform.Position = new Vector3(0f, 1.5f, 0f);
            player.AddComponent<BoxCollider>();
            body = player.AddComponent<Rigidbody>();
        }), "--pref", $"SoundOn=s:{sound}");
        run.Seconds(1.5f);
        Assert.Equal(heard, Sounding(floor));

        // Made kinematic so that gravity cannot pull it back; lifting it to 20 then ends the
        // contact and must silence the floor.
        body.IsKinematic = true;
        body.Position = new Vector3(0f, 20f, 0f);
        run.Seconds(0.5f);
        Assert.False(Sounding(floor));
    }
}
