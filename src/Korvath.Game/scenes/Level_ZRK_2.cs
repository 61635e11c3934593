namespace Korvath.Game;

/// <summary>Mission 2 of the five-mission series: a walled compound.</summary>
public static class Level_ZRK_2
{
    public const string SceneName = "Level_ZRK_2";

    public static readonly MissionBrief Brief = new(2, "DUST COMPOUND", "CLEAR THE HAMLET AND THE COMPOUND",
        "Clear the hamlet and the walled compound of hostiles, then get to the helicopter waiting past the back gate.",
        "THE HELICOPTER WAITS PAST THE BACK GATE", "OPERATION FIRST LIGHT");

    public static void Build(Scene scene) => MissionScene.Build(WalledCompound.Build(), Brief);
}
