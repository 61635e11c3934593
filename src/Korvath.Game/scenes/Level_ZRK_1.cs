namespace Korvath.Game;

public static class Level_ZRK_1
{
    public const string SceneName = "Level_ZRK_1";

    public static void Build(Scene scene) => MissionPreview.Camera(HillOutpost.Build());
}
