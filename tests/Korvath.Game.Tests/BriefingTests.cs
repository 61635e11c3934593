/*
 * Plays the openings of the second and third six-missions, and a typewriter standing alone in a
 * scene, up to the point where play takes over. Mission starts the game straight in the mission's
 * scene, and the tests then step it by frames or seconds and read which canvases, cameras and
 * objects are active. GameController_ZRK2.Static is the sign of the handover: it is null while a
 * briefing or intro is up and set once play has begun. Run time matters, because the handover
 * comes in stages and each check has to fall between two of them.
 */
namespace Korvath.Game.Tests;

/// <summary>The briefings before a six-mission: the switch-over, the typewriters and the binocular intro.</summary>
public class BriefingTests
{
    private static GameRun Mission(int k, Func<int, SixMissionSetup>? setup = null, params string[] args) =>
        new(SixMissionFixture.Scenes(setup ?? SixMissionRun.Briefed), ["--scene", MissionTable.SixMission(k).Scene, .. args]);

    private static MDescription_ZRK Briefing => MDescription_ZRK.Static!;

    [Fact]
    public void TheBriefingEndsATenthOfASecondInAndTheHudFollowsASecondLater()
    {
        using var run = Mission(2);
        run.Step();
        Assert.True(Briefing.descConvoBox!.ActiveSelf && Briefing.DescriptionCamera!.ActiveSelf);
        Assert.Null(GameController_ZRK2.Static);
        Assert.False(Briefing.gamePlayCanvas!.ActiveSelf || Briefing.AllWeapons!.ActiveSelf);

        // The extra 0.02 s puts the checks just past the briefing's end and well before the
        // switch-over: the controller and weapons are there, while the briefing camera still draws
        // and the HUD and radar are off.
        run.Seconds(DescriptionTextType.BriefingSeconds + 0.02f);
        Assert.NotNull(GameController_ZRK2.Static);
        Assert.True(Briefing.AllWeapons.ActiveSelf);
        Assert.True(Briefing.DescriptionCamera.ActiveSelf);
        Assert.False(Briefing.gamePlayCanvas.ActiveSelf || Briefing.radarCamera!.ActiveSelf);
        run.Seconds(MDescription_ZRK.SwitchOver);
        Assert.True(Briefing.gamePlayCanvas.ActiveSelf && Briefing.radarCamera.ActiveSelf);
        Assert.False(Briefing.DescriptionCamera.ActiveSelf || Briefing.descriptionCanvas!.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheLKeySkipsTheBriefingOnlyWhileItIsUp()
    {
        using var run = Mission(2, k => SixMissionRun.Briefed(k) with { Intro = SixMissionIntro.Briefing });
        run.Step();
        // Without the typed briefing's own end the L key is the way out.
        EngineObject.Destroy(EngineObject.FindObjectOfType<DescriptionTextType>()!);
        run.Step(30);
        Assert.Null(GameController_ZRK2.Static);
        // The script line carries the number of frames already run, so the key falls on the coming
        // frame and not on one that has passed.
        run.Script($"{run.Host.FramesRun} key L\n").Step(2);
        Assert.NotNull(GameController_ZRK2.Static);
        run.Seconds(2f);

        // Later the key leaves the cleared panel as it is.
        var c = GameController_ZRK2.Static!;
        c.ShowMClearedPanel();
        run.Step(2);
        Assert.False(Briefing.gamePlayCanvas!.ActiveSelf);
        // The cleared panel has hidden the play canvas. A key still taken as a skip would bring it
        // back after the switch-over, so the wait is longer than that delay.
        run.Script($"{run.Host.FramesRun} key L\n").Seconds(1.5f);
        Assert.False(Briefing.gamePlayCanvas.ActiveSelf);
    }

    [Fact]
    public void TheTypewriterTypesThreeExactPagesAndClosesASecondAfterTheLast()
    {
        var pages = new List<string>();
        using var run = GameRun.Of(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<TyperEffect>(t =>
            {
                // No pause between letters, so all three pages fit within the 2000 steps that cap
                // the loop below.
                t.letterPause = 0f;
                t.AllText = new GameObject("Text", canvas.Transform).AddComponent<Text>();
                t.canvas = canvas;
            });
        });
        run.Step();
        var typer = EngineObject.FindObjectOfType<TyperEffect>()!;
        Assert.Equal("Two guards standing and talking to each other, One sitting on ground busy in work, One standing back towards sniper, & One patrolling at small distance.", typer.message2);
        string shown = "";
        for (int i = 0; i < 2000 && typer.canvas.ActiveSelf; i++)
        {
            run.Step();
            string now = typer.AllText.Value;
            // Typing only lengthens the text, so a shorter text means a new page has begun and the
            // one shown a frame earlier was complete.
            if (now.Length < shown.Length) pages.Add(shown);
            shown = now;
        }
        // Nothing follows the last page to shorten the text, so it is added by hand.
        pages.Add(shown);
        Assert.Equal([TyperEffect.Page1, TyperEffect.Page2, TyperEffect.Page3], pages);
        // The leading space here and the missing space in "distance.The" belong to the exact text;
        // tidying either one fails the test.
        Assert.StartsWith(" Two guards", TyperEffect.Page2);
        Assert.Contains("distance.The enemy", TyperEffect.Briefing);
        Assert.False(typer.canvas.ActiveSelf);
        Assert.Equal("", typer.message);
    }

    [Fact]
    public void TheBinocularIntroTypesItsThreeMessagesThenHandsOverToPlay()
    {
        using var run = Mission(3, SixMissionFixture.Setup, "--pref", "SoundOn=s:True", "--pref", "MusicOn=s:True");
        run.Step(2);
        var intro = EngineObject.FindObjectOfType<BinocularCameraScript>()!;
        var typer = EngineObject.FindObjectOfType<TyperEffectLevel3>()!;
        Assert.False(intro.on);
        Assert.False(intro.canvas.ActiveSelf || intro.player.ActiveSelf);
        Assert.True(intro.AnimBGSound.ActiveSelf && intro.BinocularCanvas.ActiveSelf);
        Assert.Null(GameController_ZRK2.Static);
        run.Seconds(0.5f);
        Assert.True(typer.TypingSoundGO.ActiveSelf);
        // The arguments run from typed text to full message: whatever has been typed by now must
        // be a beginning of the first message.
        Assert.StartsWith(typer.AllText.Value, SixMissionFixture.IntroMessages[0]);

        var seen = new HashSet<string>();
        for (int i = 0; i < 60 * 20 && !intro.on; i++)
        {
            run.Step();
            seen.Add(typer.AllText.Value);
        }
        // The first set must contain the second. Half-typed texts are in it too, but each whole
        // message has to have stood on screen in some frame.
        Assert.Subset(seen, SixMissionFixture.IntroMessages.ToHashSet());
        Assert.True(intro.on);
        Assert.True(intro.canvas.ActiveSelf && intro.player.ActiveSelf);
        Assert.False(intro.BinocularCanvas.ActiveSelf || intro.AnimBGSound.ActiveSelf || intro.typingSoundGO.ActiveSelf);
        Assert.False(intro.GetComponent<Camera>()!.Enabled);
        run.Step(2);
        Assert.NotNull(GameController_ZRK2.Static);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void SkippingTheIntroStartsPlayAtOnceAndRemovesTheIntro()
    {
        using var run = Mission(3, SixMissionFixture.Setup);
        run.Seconds(1f);
        var intro = EngineObject.FindObjectOfType<BinocularCameraScript>()!;
        var skip = intro.BinocularCanvas.Transform.Find("SkipButton")!.GetComponent<Button>()!;
        skip.OnClick.Invoke();
        Assert.False(intro.BinocularCanvas.ActiveSelf);
        Assert.True(intro.canvas.ActiveSelf && intro.player.ActiveSelf && intro.GOgameController.ActiveSelf);
        run.Step(2);
        Assert.NotNull(GameController_ZRK2.Static);
        run.Seconds(BinocularIntroParts.RemoveAfter + 0.05f);
        // The variable still holds the object used above, so this rests on the engine's own ==
        // treating a destroyed object as null; a plain reference check would not do.
        Assert.True(intro == null);
        Assert.Empty(run.Errors);
    }
}
