namespace Korvath.Game;

public static class Level_ZRK_2
{
    public const string SceneName = "Level_ZRK_2";

    public static void Build(Scene scene) => MissionPreview.Camera(WalledCompound.Build());
}
