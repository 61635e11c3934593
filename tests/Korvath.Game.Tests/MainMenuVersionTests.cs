/*
 * Runs the main menu scene for three seconds and checks that its "Version" label is active and
 * reads "v" plus the game assembly's informational version, cut at the first "+" so that build
 * metadata stays off the screen.
 */
using System.Reflection;

namespace Korvath.Game.Tests;

public class MainMenuVersionTests
{
    [Fact]
    public void TheMainMenuShowsTheGamesVersionAtTheFootOfTheScreen()
    {
        using var run = GameRun.InScene(SceneNames.MainMenu, "--pref", "OneTime=i:1");
        run.Seconds(3f);
        string version = typeof(GameBoot).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        var label = GameObject.Find("Version")!.GetComponent<Text>()!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("v" + version, label.Value);
        Assert.Matches(@"^v\d+\.\d+", label.Value);
        Assert.Empty(run.Errors);
    }
}
