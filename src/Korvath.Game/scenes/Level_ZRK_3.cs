namespace Korvath.Game;

/// <summary>Mission 3 of the five-mission series: a camp on a river.</summary>
public static class Level_ZRK_3
{
    public const string SceneName = "Level_ZRK_3";

    public static readonly MissionBrief Brief = new(3, "RIVER CAMP", "CROSS THE RIVER, CLEAR THE CAMP",
        "Cross the river by the bridge or the ford, clear the camp on the north bank, then reach the helicopter over the jetty downstream.",
        "THE HELICOPTER HOVERS AT THE JETTY", "FUEL DEPOT");

    public static void Build(Scene scene) => MissionScene.Build(RiverCamp.Build(), Brief);
}
