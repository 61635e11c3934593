namespace Korvath.Game;

public static class Level_ZRK_4
{
    public const string SceneName = "Level_ZRK_4";

    public static void Build(Scene scene) => MissionPreview.Camera(FuelDepot.Build());
}
