/*
 * Runs the debug screen and the store scene headlessly and reads results from drawn GUI commands,
 * object transforms and the log. The read-out test fills the profile through --pref arguments
 * before the scene starts. The store test places its own camera and button in the scene, then taps
 * the middle of the screen.
 */
namespace Korvath.Game.Tests;

/// <summary>The front end's test components on their developers' screen.</summary>
public class FrontEndDebugTests
{
    /// <summary>
    /// Takes the labels from the GUI system's current command list, so a frame must have been
    /// stepped first.
    /// </summary>
    private static List<GuiCommand> Labels(GameRun run) => run.Runtime.GetSystem<GuiSystem>()!.Commands.Where(c => c.Kind == GuiCommandKind.Label).ToList();

    [Fact]
    public void TheProfileReadOutListsTheClearanceKeysAndTheSwitchesDownTheMiddleAndStaysAcrossScenes()
    {
        using var run = GameRun.InScene(SceneNames.FrontEndDebug, "--pref", "level1Clear=s:true", "--pref", "level7Clear=s:false", "--pref", "SoundOn=s:True");
        run.Step(2);
        float w = run.Runtime.Screen.Width, h = run.Runtime.Screen.Height;
        // The read-out's lines all start at half the width, which separates them from other labels
        // on the screen.
        var lines = Labels(run).Where(c => c.Rect.X == 0.5f * w).ToList();
        // A key missing from the profile gives an empty value after the colon, not "false".
        Assert.Equal(["Level1 Pref : true", "Level2 Pref : ", "Level3 Pref : ", "Level4 Pref : ", "Level5 Pref : ", "Level6 Pref : ", "Level7 Pref : false",
            "SOUND : True", "MUSIC : "], lines.Select(c => c.Text));
        Assert.Equal(0.1f * h, lines[0].Rect.Y, 3);
        Assert.Equal(0.9f * h, lines[8].Rect.Y, 3);
        Assert.Equal(200f, lines[0].Rect.Width);

        // The value is changed after the component has started, so the new text in the next scene
        // shows both that it survived the load and that it reads the profile again.
        PlayerPrefs.SetString("level2Clear", "true");
        SceneManager.LoadScene(SceneNames.Mainmenu);
        run.Step(3);
        Assert.Contains(Labels(run), c => c.Text == "Level2 Pref : true");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheTestPiecesCountMoveGrowAndLog()
    {
        using var run = GameRun.InScene(SceneNames.FrontEndDebug);
        var logged = new List<string>();
        // The sink is set before the first step so that messages logged from then on are captured.
        run.Runtime.Log.Sink = (_, line) => logged.Add(line);
        run.Step(30);
        Assert.Equal(deleteme.Steps, GameObject.Find("Counter")!.GetComponent<deleteme>()!.score);
        Assert.Contains(Labels(run), c => c.Text == "10");
        float z = GameObject.Find("Mover")!.Transform.Position.Z;
        run.Seconds(1f);
        Assert.Equal(z + hfhhf.Speed, GameObject.Find("Mover")!.Transform.Position.Z, 3);
        var ring = GameObject.Find("Ring")!.Transform.LocalScale;
        // After 90 frames, 1.5 seconds, the ring has grown equally in X and Z and is flat in Y.
        Assert.True(ring.X > 1.1f && ring.X < 1.2f && ring.Y == 0f && ring.X == ring.Z, ring.ToString());
        run.Seconds(11f);
        Assert.Equal(2f, GameObject.Find("Ring")!.Transform.LocalScale.X, 1);
        // At 12.5 seconds the size is held near 2, so growth has stopped instead of running on.
        Assert.True(GameObject.Find("Ring")!.Transform.LocalScale.X < 2.01f);
        // Over the whole run the line may be logged only once; EndsWith ignores whatever the log
        // puts in front of it.
        Assert.Single(logged, l => l.EndsWith("namecommanche_propeller", StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("CancelBtn", false)]
    [InlineData("GetCoinsBtn", true)]
    [InlineData("OtherBtn", null)]
    public void TheStoresDialogueButtonsAsSceneObjectsCloseItAndOneOpensTheCoins(string name, bool? coins)
    {
        using var run = GameRun.InScene(SceneNames.NEWStore);
        run.Step(3);
        var store = GameObject.Find("StoreController")!.GetComponent<StoreController>()!;
        var view = new GameObject("Main Camera") { Tag = "MainCamera" };
        view.AddComponent<Camera>();
        var button = new GameObject(name);
        // The camera stands at the origin looking along +Z, so a tap at 0.5 0.5 hits the collider
        // five units ahead.
        button.Transform.Position = new Vector3(0f, 0f, 5f);
        button.AddComponent<BoxCollider>();
        button.AddComponent<GObuttons>();
        store.buyDialogue.SetActive(true);
        run.Step();
        run.ScriptNow("0 tap 0.5 0.5").Step(3);
        Assert.Equal(coins is null, store.buyDialogue.ActiveSelf);
        Assert.Equal(coins == true, StoreController.isCoinsSelected);
        Assert.Empty(run.Errors);
    }
}
