namespace Korvath.Game;

public static class Level_ZRK_5
{
    public const string SceneName = "Level_ZRK_5";

    public static void Build(Scene scene) => MissionPreview.Camera(MountainPass.Build());
}
