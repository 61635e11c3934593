using Korvath.Game;

namespace Korvath.Tests;

/// <summary>
/// A crowded firefight, not a shipped scene: the first mission's outpost with its own soldiers
/// replaced by <see cref="Soldiers"/> on guard in a fan ahead of the player, 10 to 26 m out,
/// all within engaging distance (the bench's scaling field, all on guard so that all fire).
/// </summary>
internal static class Firefight
{
    public const string SceneName = "Firefight";
    public const int Soldiers = 20;

    /// <summary>The game's build list with the firefight added at the end.</summary>
    public static SceneBuildList BuildList()
    {
        var list = new SceneBuildList();
        foreach (var e in GameBoot.CreateBuildList().Entries) list.Add(e.Name, e.Build);
        return list.Add(SceneName, _ => Build());
    }

    private static void Build()
    {
        var site = HillOutpost.Build();
        site.Guards.Clear();
        site.Patrols.Clear();
        var start = site.PlayerStart;
        var rng = new System.Random(Soldiers);
        for (int i = 0; i < Soldiers; i++)
        {
            float angle = (rng.NextSingle() * 160f - 80f) * Mathf.Deg2Rad;
            float distance = 10f + rng.NextSingle() * 16f;
            var at = site.Ground.On(start.X + MathF.Sin(angle) * distance, start.Z + MathF.Cos(angle) * distance);
            site.Guards.Add(new GuardPost(at, MathF.Atan2(start.X - at.X, start.Z - at.Z) * Mathf.Rad2Deg));
        }
        MissionScene.Build(site, Level_ZRK_1.Row.Brief!);
    }

    /// <summary>Soldiers stand down when the player dies, so this player never does.</summary>
    public static void KeepPlayerAlive()
    {
        foreach (var p in EngineObject.FindObjectsOfType<FPSPlayer>()) p.hitPoints = p.maximumHitPoints;
    }

    /// <summary>Soldiers engaging the player now.</summary>
    public static int Engaged() => EngineObject.FindObjectsOfType<EnemyAI_ZRK>().Count(a => a.ActiveMeforAttack && a.IsActiveAndEnabled);
}
