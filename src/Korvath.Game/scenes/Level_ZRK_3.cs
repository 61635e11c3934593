using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Mission 3 of the five-mission series: a camp on a river.</summary>
public static class Level_ZRK_3
{
    public const string SceneName = "Level_ZRK_3";

    public static readonly MissionBrief Brief = StrikeMissions.Briefs[2];

    public static void Build(Scene scene) => MissionScene.Build(RiverCamp.Build(), Brief);
}
