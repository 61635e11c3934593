using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>The nine sniper missions, "Level1" … "Level9": each row's scene built on its place.</summary>
public static class SniperMissions
{
    public static IReadOnlyList<MissionRow> Rows => MissionTable.InSeries(MissionSeries.Legacy);

    public static Action<Scene> Builder(MissionRow row) => _ => SniperMissionScene.Build(row, SniperPlaces.Of(row.Number), row.Ground!);
}
