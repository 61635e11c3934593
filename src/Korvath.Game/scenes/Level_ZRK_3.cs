namespace Korvath.Game;

public static class Level_ZRK_3
{
    public const string SceneName = "Level_ZRK_3";

    public static void Build(Scene scene) => MissionPreview.Camera(RiverCamp.Build());
}
