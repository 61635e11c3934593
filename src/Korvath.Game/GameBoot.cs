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
        ContentCache.PrepareInBackground(() =>
        {
            SoldierEffects.MakeAll();
            WeaponSet.MakeAll();
        });
        PlayerHooks.Attach();
        if (Deployment.Current.Problem is { } problem) runtime.Log.Error(problem);
        OpenSettings(runtime);
        runtime.AddSystem(new SettingsSystem(runtime));
        runtime.AddSystem(new PlatformServices(runtime));
        runtime.AddSystem(new InputBindings(runtime));
        GameLayers.Name();
        runtime.AddSystem(new VirtualInputSystem(runtime));
        var ads = Deployment.Current.Ads;
        runtime.AddSystem(new HouseAdNetwork(runtime) { InternetReachable = ads.InternetReachable, LoadsFail = ads.LoadsFail });
    }

    /// <summary>The desktop settings beside the profile, with the command line's --setting on top, kept as choices made on the screen.</summary>
    private static void OpenSettings(EngineRuntime runtime)
    {
        string folder = runtime.App.ProfileDirectory;
        var file = folder.Length == 0 ? SettingsFile.InMemory() : SettingsFile.Open(folder, !runtime.Prefs.IsReadOnly, runtime.Log);
        var settings = GameSettings.Current = GameSettings.Load(file, runtime.Log);
        foreach (var (key, value) in runtime.App.SettingOverrides)
            if (!settings.TryApply(key, value, out string? error)) runtime.Log.Error(error!);
    }
}
