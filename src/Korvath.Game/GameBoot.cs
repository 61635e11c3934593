using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Mission;
using Korvath.Game.Platform;
using Korvath.Game.Scenes;

namespace Korvath.Game;

/// <summary>What the executable needs to start the game: the build list and the run's set-up.</summary>
public static class GameBoot
{
    /// <summary>The game's folder in the user's data folder, where the profile is kept without --profile.</summary>
    public const string ProfileFolder = "korvath2";

    public static SceneBuildList CreateBuildList() => BuildOrder.Create();

    /// <summary>Prepares a new run before its first scene: input table, platform services and the character package's hooks.</summary>
    public static void Configure(EngineRuntime runtime)
    {
        ContentCache.PrepareInBackground(SoldierEffects.MakeAll);
        PlayerHooks.Attach();
        if (Deployment.Current.Problem is { } problem) runtime.Log.Error(problem);
        runtime.AddSystem(new PlatformServices(runtime));
        runtime.Input.Config = GameInput.CreateTable();
        GameLayers.Name();
        runtime.AddSystem(new VirtualInputSystem(runtime));
        var ads = Deployment.Current.Ads;
        runtime.AddSystem(new HouseAdNetwork(runtime) { InternetReachable = ads.InternetReachable, LoadsFail = ads.LoadsFail });
    }
}
