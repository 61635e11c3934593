/*
 * Presets a stored count just below the top of int, performs one gesture in a running game and
 * reads the count back. The theory passes a gesture name to Play, which opens the matching scene
 * with the preset prefs, carries the gesture out and returns the run still open. The assertions
 * read PlayerPrefs while that run is alive, and the theory disposes it.
 */
namespace Korvath.Game.Tests;

// Inside the namespace, so Store means the store under test rather than the game's Store namespace.
using static Korvath.Game.Tests.StoreRun;

/// <summary>Every way the game adds to a count it stores stops at the largest int, where it used to wrap round to a negative count.</summary>
public class StoredCountTests
{
    /// <summary>
    /// Adding 3 to this passes int.MaxValue by one, which plain int arithmetic would turn into
    /// int.MinValue.
    /// </summary>
    private const int NearTheTop = int.MaxValue - 2;

    [Theory]
    [InlineData("the test gesture", ProfileKeys.TotalCash)]
    [InlineData("the reward key", ProfileKeys.TotalCash)]
    [InlineData("a mission cleared", ProfileKeys.TotalCash)]
    [InlineData("a gun bought", ProfileKeys.Shotgun_Bullets)]
    [InlineData("a bullet pack bought", ProfileKeys.M1911_Bullets)]
    [InlineData("a health-kit pack bought", ProfileKeys.TotalHealthKits)]
    public void AnAdditionNearTheTopStopsThere(string gesture, string key)
    {
        // Cash is preset in every case so that the purchases can be paid for. When the key is
        // itself TotalCash, the pref is given twice with the same value, so their order does not
        // matter.
        string[] args = ["--pref", $"{ProfileKeys.TotalCash}=i:{NearTheTop}", "--pref", $"{key}=i:{NearTheTop}"];
        using var run = Play(gesture, args);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(key));
        Assert.True(PlayerPrefs.GetInt(ProfileKeys.TotalCash) > 0);
        Assert.Empty(run.Errors);
    }

    private static GameRun Play(string gesture, string[] args)
    {
        switch (gesture)
        {
            case "the test gesture":
            {
                var run = GameRun.InScene(SceneNames.MainMenu, args).Step(2);
                for (int i = 0; i < 5; i++) menu.Static!.fpsFUN();
                return run;
            }
            case "the reward key":
            {
                var run = Open(["--dev", .. args]).Press(nameof(StoreController.CoinsClicked)).Seconds(1f);
                return run.Script($"{run.Host.FramesRun} key P\n").Step(2);
            }
            case "a mission cleared":
            {
                var run = MissionFixture.Run("Level_ZRK_1", out var f, totalEnemies: 3, enemiesForCash: 5, args: args).Step(2);
                // Setting the counter to the fixture's three enemies takes the place of the kills.
                // The step after it gives the mission a frame to react before the player is put at
                // the destination.
                MissionManager.enemyKillCounter = 3;
                run.Step();
                f.PlayerAt(f.Destination.Transform.Position);
                return run.Seconds(1.5f);
            }
            case "a gun bought":
                return Open(args).Press("Gun2");
            case "a bullet pack bought":
                return Open(args).Press(nameof(StoreController.BulletsClicked)).Press("Bullets0");
            // Any name not listed above lands here, so a new gesture needs its own case.
            default:
                return Open(args).Press(nameof(StoreController.HealthKitClicked)).Press("HealthKit0");
        }
    }
}
