using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Mission 4 of the five-mission series: a fuel depot at dusk.</summary>
public static class Level_ZRK_4
{
    public const string SceneName = "Level_ZRK_4";

    public static readonly MissionBrief Brief = StrikeMissions.Briefs[3];

    public static void Build(Scene scene) => MissionScene.Build(FuelDepot.Build(), Brief);
}
