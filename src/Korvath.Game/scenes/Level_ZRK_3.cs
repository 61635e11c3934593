using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Mission 3 of the five-mission series: a camp on a river.</summary>
public static class Level_ZRK_3
{
    public static readonly MissionRow Row = MissionTable.FiveMission(3);

    public static void Build(Scene scene) => MissionScene.Build(RiverCamp.Build(), Row.Brief!);
}
