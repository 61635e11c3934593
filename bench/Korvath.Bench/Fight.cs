using System.Numerics;
using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>What the bench does to keep a fight going: a player who cannot die, and a count of the soldiers in it.</summary>
internal static class Fight
{
    /// <summary>
    /// Soldiers stand down when the player dies, so the bench's player never does: his hit
    /// points, or the health bar a marksman's life is read from, are full again every frame.
    /// </summary>
    public static void KeepPlayerAlive(EngineRuntime rt)
    {
        var players = rt.ComponentsOfType(typeof(FPSPlayer));
        for (int i = 0; i < players.Count; i++)
            if (players[i] is FPSPlayer p) p.hitPoints = p.maximumHitPoints;
        var hurts = rt.ComponentsOfType(typeof(OnscreenBlood));
        for (int i = 0; i < hurts.Count; i++)
            if (hurts[i] is OnscreenBlood { healthBarWidth: { } bar }) bar.LocalScale = bar.LocalScale with { X = 1f };
    }

    /// <summary>Soldiers engaging the player now.</summary>
    public static int Engaged(EngineRuntime rt)
    {
        int n = 0;
        var ais = rt.ComponentsOfType(typeof(EnemyAI_ZRK));
        for (int i = 0; i < ais.Count; i++)
            if (ais[i] is EnemyAI_ZRK { ActiveMeforAttack: true, IsActiveAndEnabled: true }) n++;
        return n;
    }

    /// <summary>
    /// Puts the player on the walkable surface a few metres from the soldier with the most other
    /// soldiers within engaging distance, so that as many as can be are in the fight.
    /// </summary>
    public static bool StandInTheThickOfIt(EngineRuntime rt)
    {
        var ais = rt.ComponentsOfType(typeof(EnemyAI_ZRK));
        Vector3? best = null;
        int most = -1;
        for (int i = 0; i < ais.Count; i++)
        {
            if (ais[i] is not EnemyAI_ZRK { IsActiveAndEnabled: true } a) continue;
            var p = a.Transform.Position;
            int near = 0;
            for (int j = 0; j < ais.Count; j++)
                if (ais[j] is EnemyAI_ZRK { IsActiveAndEnabled: true } b && Vector3.Distance(p, b.Transform.Position) < 20f) near++;
            if (near > most) (best, most) = (p, near);
        }
        if (best is not { } centre) return false;
        var players = rt.ComponentsOfType(typeof(FPSPlayer));
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i] is not FPSPlayer { IsActiveAndEnabled: true } player) continue;
            for (int k = 0; k < 8; k++)
            {
                float angle = k * MathF.Tau / 8f;
                if (!NavMesh.SamplePosition(centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 6f, 3f, out var hit)) continue;
                player.Transform.Position = hit.Position + new Vector3(0f, 0.05f, 0f);
                return true;
            }
        }
        return false;
    }
}
