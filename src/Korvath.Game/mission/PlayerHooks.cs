using Korvath.Game.Platform;

namespace Korvath.Game.Mission;

/// <summary>
/// The game's side of the character package's hooks, attached once a run: a death sets the
/// player-dead flags of both mission controllers, and the use ray collects the mission pickups;
/// the sniper kit's bullet fails a sniper mission on a civilian and breaks the prisoner's lock.
/// docs/architecture.md says how the game plugs into its packages.
/// </summary>
public static class PlayerHooks
{
    public static void Attach()
    {
        // Each run of a process attaches them (the tests and the bench run many): once, not once a run.
        FPSPlayer.Died -= MissionManager.PlayerDied;
        FPSPlayer.Died += MissionManager.PlayerDied;
        FPSPlayer.Died -= GameController_ZRK2.PlayerDied;
        FPSPlayer.Died += GameController_ZRK2.PlayerDied;
        FPSPlayer.UseRayHit -= PickupHook.OnUseRayHit;
        FPSPlayer.UseRayHit += PickupHook.OnUseRayHit;
        SniperBullet.CivilianHit -= GameController.CivilianHit;
        SniperBullet.CivilianHit += GameController.CivilianHit;
        SniperBullet.LockHit -= GameController.LockHit;
        SniperBullet.LockHit += GameController.LockHit;
    }
}
