namespace Korvath.Game.Tests;

/// <summary>
/// The real store between plain neighbours: two splashes and a menu (the menu at build index 2,
/// where the back button expects it), the control selection and the campaign map.
/// </summary>
internal static class StoreRun
{
    private static readonly Action<Scene> Plain = _ => { };

    public static SceneBuildList Scenes() => GameRun.Scenes(("Splash A", Plain), ("Splash B", Plain), (SceneNames.MainMenu, Plain),
        (SceneNames.NEWStore, NEWStoreScene.Build), (SceneNames.ControlSelection, Plain), (SceneNames.LevelSelectionMapNew, Plain));

    /// <summary>A run that opens the store on its first frame; <paramref name="before"/> runs first.</summary>
    public static GameRun Open(Action before, params string[] args)
    {
        var run = new GameRun(Scenes(), ["--scene", SceneNames.NEWStore, .. args]);
        before();
        run.Step(2);
        return run;
    }

    /// <summary>A run standing in the store after its first frames.</summary>
    public static GameRun Open(params string[] args) => Open(() => { }, args);

    public static StoreController Store => StoreController.STatic!;

    /// <summary>Presses the control named so (or bound to that operation) and lets the press land.</summary>
    public static GameRun Press(this GameRun run, string name) => run.Script($"{run.Host.FramesRun} press {name}\n").Step(3);

    public static int Cash => PlayerPrefs.GetInt(ProfileKeys.TotalCash);

    public static void SetCash(int cash) => PlayerPrefs.SetInt(ProfileKeys.TotalCash, cash);

    /// <summary>Every key of the profile with its value, to see that nothing changed.</summary>
    public static Dictionary<string, PrefValue> Profile(this GameRun run) => run.Runtime.Prefs.Snapshot().ToDictionary(kv => kv.Key, kv => kv.Value);
}
