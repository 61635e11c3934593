using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Mission 2 of the five-mission series: a walled compound.</summary>
public static class Level_ZRK_2
{
    public static readonly MissionRow Row = MissionTable.FiveMission(2);

    public static void Build(Scene scene) => MissionScene.Build(WalledCompound.Build(), Row.Brief!);
}
