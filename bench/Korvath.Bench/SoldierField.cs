using System.Numerics;
using Korvath.Engine;
using Korvath.Game;

namespace Korvath.Bench;

/// <summary>
/// The scaling fixture, not a shipped scene: the first mission with <c>count</c> soldiers in
/// place of its own, in a fan ahead of the player, all within engaging distance, two in three
/// on guard and one in three on patrol. The bench keeps the player alive (soldiers stand down
/// when he dies), so every soldier keeps thinking, aiming and firing.
/// </summary>
internal static class SoldierField
{
    public static string SceneName(int count) => $"Soldiers {count}";

    /// <summary>The game's build list with the fixture added at the end.</summary>
    public static SceneBuildList BuildList(int count)
    {
        var list = new SceneBuildList();
        foreach (var e in GameBoot.CreateBuildList().Entries) list.Add(e.Name, e.Build);
        list.Add(SceneName(count), _ => Build(count));
        return list;
    }

    private static void Build(int count)
    {
        var site = HillOutpost.Build();
        // The mission's own soldiers make way for the fixture's, which the mission scene places
        // at their posts and on their routes as it places its own.
        site.Guards.Clear();
        site.Patrols.Clear();
        var start = site.PlayerStart;
        var rng = new System.Random(count);
        for (int i = 0; i < count; i++)
        {
            // A fan from 80° left to 80° right of straight ahead (+Z), 10 to 26 m out.
            float angle = (rng.NextSingle() * 160f - 80f) * Mathf.Deg2Rad;
            float distance = 10f + rng.NextSingle() * 16f;
            var at = site.Ground.On(start.X + MathF.Sin(angle) * distance, start.Z + MathF.Cos(angle) * distance);
            float facing = MathF.Atan2(start.X - at.X, start.Z - at.Z) * Mathf.Rad2Deg;
            if (i % 3 != 2)
            {
                site.Guards.Add(new GuardPost(at, facing));
                continue;
            }
            var side = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)) * 4f;
            site.Patrols.Add(new PatrolRoute([site.Ground.On(at.X + side.X, at.Z + side.Z), site.Ground.On(at.X - side.X, at.Z - side.Z)]));
        }
        MissionScene.Build(site, Level_ZRK_1.Row.Brief!);
    }
}
