using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Mission 1 of the five-mission series: an enemy post on a hilltop.</summary>
public static class Level_ZRK_1
{
    public static readonly MissionRow Row = MissionTable.FiveMission(1);

    public static void Build(Scene scene) => MissionScene.Build(HillOutpost.Build(), Row.Brief!);
}
