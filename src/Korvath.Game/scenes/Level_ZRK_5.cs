using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Mission 5 of the five-mission series: a mountain pass.</summary>
public static class Level_ZRK_5
{
    public static readonly MissionRow Row = MissionTable.FiveMission(5);

    public static void Build(Scene scene) => MissionScene.Build(MountainPass.Build(), Row.Brief!);
}
