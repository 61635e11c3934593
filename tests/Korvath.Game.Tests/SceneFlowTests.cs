/*
 * Tests the scripts that carry the player between scenes, such as splash screens, the bridge
 * screen and the kept object, along with small loading-screen helpers. Each test builds a tiny
 * build list of its own, with one scene holding the script and, where it moves on, an empty scene
 * under the name it should load. Objects are captured in locals by the scene builder, and the test
 * then steps the run and reads them. Waits are chosen just short of and just past a deadline, so
 * changing a timer in a test means changing its waits as well.
 */
namespace Korvath.Game.Tests;

/// <summary>Splash timers, the background-load guard, the loading dots and the one kept object.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// Builds nothing, for scenes of which only the name matters.
    /// </summary>
    private static readonly Action<Scene> Empty = _ => { };

    [Fact]
    public void LoadingDotsComeOnOneByOneRestThenGoOffOneByOne()
    {
        LoadingDots dots = null!;
        using var run = new GameRun(new SceneBuildList().Add("Loading", _ =>
        {
            var row = new List<GameObject>();
            for (int i = 0; i < 3; i++)
            {
                var dot = new GameObject("Dot" + i);
                dot.SetActive(false);
                row.Add(dot);
            }
            // The callback fills in the dots as the component is added, so the script has its row
            // before the first frame is stepped.
            dots = new GameObject("Dots").AddComponent<LoadingDots>(d => d.dots = row);
        }));

        // The pattern each frame, with repeats folded, and the frames at which it changed.
        var seen = new List<string>();
        var changedAt = new List<int>();
        for (int frame = 0; frame < 72; frame++)
        {
            run.Step();
            string state = string.Concat(dots.dots.Select(d => d.ActiveSelf ? '1' : '0'));
            // Only changes are recorded, so a pattern held for twelve frames makes one entry and
            // its length shows up in the gaps.
            if (seen.Count > 0 && seen[^1] == state) continue;
            seen.Add(state);
            changedAt.Add(frame);
        }

        Assert.Equal(["000", "100", "110", "111", "011", "001", "000", "100", "110"], seen.Take(9));
        // Every change is a tick of 0.1 s (6 frames) apart, except after the last dot: a quiet tick.
        var gaps = changedAt.Zip(changedAt.Skip(1), (a, b) => b - a).Skip(1).Take(7).ToList();
        Assert.Equal([6, 6, 12, 6, 6, 12, 6], gaps);
    }

    [Fact]
    public void ASecondDontDestroyIsGoneBeforeItsFirstFrameAndTheFirstStays()
    {
        // Both scenes build a keeper, so loading the second one sets up the clash between the kept
        // object and a newcomer.
        static void Keeper(Scene _) => new GameObject("Keeper").AddComponent<DontDestroy>();
        using var run = new GameRun(GameRun.Scenes(("First", Keeper), ("Second", Keeper)));
        run.Step(2);
        var first = DontDestroy.instanceRef;
        Assert.NotNull(first);

        SceneManager.LoadScene("Second");
        run.Step();

        Assert.Equal("Second", run.SceneName);
        // The same instance must remain; a count of one alone would also pass if the newcomer had
        // replaced it.
        Assert.Same(first, DontDestroy.instanceRef);
        Assert.Single(EngineObject.FindObjectsOfType<DontDestroy>());
        Assert.True(first!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void MakerSplashFadesInItsLastSecondThenLoadsTheNamedScene()
    {
        PembraVideoSplashController splash = null!;
        using var run = new GameRun(new SceneBuildList().Add("Logo", _ =>
        {
            var fade = new GameObject("Fade");
            fade.SetActive(false);
            splash = new GameObject("Splash").AddComponent<PembraVideoSplashController>(s =>
            {
                s.NextLevelName = "After";
                s.timerToLoadNextLevel = 2f;
                s.turnFadeInOn = fade;
            });
        }).Add("After", Empty));

        // The timer is 2 s, so the fade is due at 1 s: still off at 0.9, on at 1.1, and the next
        // scene is running by 2.1.
        run.Seconds(0.9f);
        Assert.False(splash.turnFadeInOn.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(splash.turnFadeInOn.ActiveSelf);
        Assert.Equal("Logo", run.SceneName);
        run.Seconds(1f);
        Assert.Equal("After", run.SceneName);
    }

    [Fact]
    public void GameSplashStartsOneBackgroundLoadOfTheMenuHoweverOftenItIsAsked()
    {
        SplashScreen splash = null!;
        using var run = new GameRun(new SceneBuildList().Add("Logo", _ =>
        {
            var fade = new GameObject("Fade");
            fade.SetActive(false);
            splash = new GameObject("Splash").AddComponent<SplashScreen>(s =>
            {
                s.timerToLoad = 1.5f;
                s.FadeInGO = fade;
            });
        }).Add(SceneNames.MainMenu, Empty));

        run.Seconds(0.6f);
        Assert.True(splash.FadeInGO.ActiveSelf);
        // At 0.6 s the fade of the 1.5 s timer is showing, but the load must not have begun.
        Assert.Null(splash.asyncvar);
        run.Seconds(1f);
        var load = splash.asyncvar;
        Assert.NotNull(load);
        // Asks again while the first load is under way; the same operation must still be held, or
        // the menu would be loaded twice.
        splash.LoadMainMenu();
        Assert.Same(load, splash.asyncvar);

        run.Seconds(1f);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        Assert.Equal(["Logo", SceneNames.MainMenu], run.Runtime.ScenesVisited);
    }

    /// <summary>
    /// Both cases start with the switch already saved, so the false case shows that it is removed
    /// and not merely left unset.
    /// </summary>
    [Theory]
    [InlineData(true, "unlock")]
    [InlineData(false, "")]
    public void GameSplashKeepsTheUnlockSwitchEveryPhysicsStep(bool unlock, string expected)
    {
        using var run = new GameRun(new SceneBuildList().Add("Logo", _ =>
            new GameObject("Splash").AddComponent<SplashScreen>(s =>
            {
                s.unlockLevels = unlock;
                s.FadeInGO = new GameObject("Fade");
            })), "--pref", "unlocklevels=s:unlock");
        run.Step(3);
        Assert.Equal(expected, PlayerPrefs.GetString(ProfileKeys.UnlockLevels));
        // A missing key and a stored empty text both read as empty, so the key itself is checked
        // too.
        Assert.Equal(unlock, PlayerPrefs.HasKey(ProfileKeys.UnlockLevels));
    }

    /// <summary>
    /// Cash and consent stand for the profile here: both are saved beforehand, and both keys must
    /// be gone after two frames.
    /// </summary>
    [Fact]
    public void GameSplashWipeClearsTheWholeProfile()
    {
        using var run = new GameRun(new SceneBuildList().Add("Logo", _ =>
            new GameObject("Splash").AddComponent<SplashScreen>(s =>
            {
                s.ClearPrefs = true;
                s.FadeInGO = new GameObject("Fade");
            })), "--pref", "TotalCash=i:900", "--pref", "OneTime=i:1");
        run.Step(2);
        Assert.False(PlayerPrefs.HasKey(ProfileKeys.TotalCash));
        Assert.False(PlayerPrefs.HasKey(ProfileKeys.OneTime));
    }

    /// <summary>
    /// The saved text must match "True" exactly, so a lower-case "true" counts as sound off, just
    /// like an empty one.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("", false)]
    public void TheBridgeScreenPlaysItsSoundOnlyWhenSoundIsOnAndMovesOnAfterTwoSeconds(string sound, bool heard)
    {
        SelectionStarter starter = null!;
        using var run = new GameRun(new SceneBuildList().Add(SceneNames.LevelSelectionStarter, _ =>
        {
            var jingle = new GameObject("Jingle");
            jingle.SetActive(false);
            starter = new GameObject("Starter").AddComponent<SelectionStarter>(s => s.soundGO = jingle);
        }).Add(SceneNames.LevelSelection_ZRK, Empty), "--pref", $"SoundOn=s:{sound}");
        // Stops the clock before the first step, as a screen left while paused might, so that the
        // check after it proves the starter sets time running again.
        Time.TimeScale = 0f;
        run.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(heard, starter.soundGO.ActiveSelf);
        run.Seconds(2.5f);
        Assert.Equal(SceneNames.LevelSelection_ZRK, run.SceneName);
    }

    [Fact]
    public void ATipIsDrawnFromTheListEachTimeItIsShownAndAnEmptyListLeavesTheText()
    {
        Text shown = null!, kept = null!;
        using var run = new GameRun(new SceneBuildList().Add("Loading", _ =>
        {
            shown = new GameObject("Tip").AddComponent<Text>(t => t.Value = "scene text");
            shown.GameObject.AddComponent<RandomTips>();
            kept = new GameObject("NoTips").AddComponent<Text>(t => t.Value = "scene text");
            // The empty list has nothing to draw from, so the text placed by the scene must stay.
            kept.GameObject.AddComponent<RandomTips>(r => r.tips = []);
        }));
        run.Step();
        // A fresh instance gives the built-in list, to which every tip shown must belong.
        var tips = new RandomTips().tips;
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            Assert.Contains(shown.Value, tips);
            seen.Add(shown.Value);
            // Hiding and showing the object is what draws a new tip; no frame needs to pass in
            // between.
            shown.GameObject.SetActive(false);
            shown.GameObject.SetActive(true);
        }
        // Tips may repeat, so only some variety over 40 draws is asked for, not a given order.
        Assert.True(seen.Count > 3);
        Assert.Equal("scene text", kept.Value);
    }

    [Fact]
    public void ABuiltInTextureGoesOnTheRendererWithoutTouchingTheSharedMaterial()
    {
        // Shared by both renderers, so a texture written to it would turn up on the blank one as
        // well.
        var shared = new Material("Shared", Palette.Khaki);
        MeshRenderer known = null!, unknown = null!;
        LoadFromResouces missing = null!;
        using var run = new GameRun(new SceneBuildList().Add("Loading", _ =>
        {
            known = new GameObject("Board").AddComponent<MeshRenderer>(r => r.Material = shared);
            known.GameObject.AddComponent<LoadFromResouces>(l => l.nameOfTexture = "FieldMap");
            unknown = new GameObject("Blank").AddComponent<MeshRenderer>(r => r.Material = shared);
            missing = unknown.GameObject.AddComponent<LoadFromResouces>(l => l.nameOfTexture = "NoSuchPicture");
        }));
        run.Step();
        Assert.Same(Backdrops.FieldMap, known.Material!.MainTexture);
        // The renderer's own material keeps the shared one's colour; only the texture is new.
        Assert.Equal(Palette.Khaki, known.Material.Color);
        // An unknown name loads nothing and leaves the renderer without a texture, and the run
        // carries on.
        Assert.Null(missing.Mytexture);
        Assert.Null(unknown.Material!.MainTexture);
        Assert.Null(shared.MainTexture);
    }

    [Fact]
    public void TheRotatorTurnsItsTargetAboutZ125DegreesASecondByDefault()
    {
        Transform dial = null!;
        using var run = new GameRun(new SceneBuildList().Add("Menu", _ =>
        {
            dial = new GameObject("Dial").Transform;
            new GameObject("Rotator").AddComponent<MenuGUIRotator>(r => r.Target = dial);
        }));
        // Sixty frames make one second, so the angle itself can be read as degrees per second.
        run.Step(60);
        Assert.InRange(dial.LocalEulerAngles.Z, 124.5f, 125.5f);
        Assert.InRange(MathF.Abs(dial.LocalEulerAngles.X) + MathF.Abs(dial.LocalEulerAngles.Y), 0f, 0.01f);
    }
}
