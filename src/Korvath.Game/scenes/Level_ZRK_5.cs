namespace Korvath.Game;

/// <summary>Mission 5 of the five-mission series: a mountain pass.</summary>
public static class Level_ZRK_5
{
    public const string SceneName = "Level_ZRK_5";

    public static readonly MissionBrief Brief = new(5, "HIGH PASS", "FIGHT UP THE PASS",
        "Fight up the pass past the checkpoint, the supply camp and the line at the saddle, then reach the helicopter beyond it.",
        "THE HELICOPTER WAITS BEYOND THE SADDLE", "");

    public static void Build(Scene scene) => MissionScene.Build(MountainPass.Build(), Brief);
}
