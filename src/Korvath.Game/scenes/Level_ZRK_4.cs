using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Mission 4 of the five-mission series: a fuel depot at dusk.</summary>
public static class Level_ZRK_4
{
    public static readonly MissionRow Row = MissionTable.FiveMission(4);

    public static void Build(Scene scene) => MissionScene.Build(FuelDepot.Build(), Row.Brief!);
}
