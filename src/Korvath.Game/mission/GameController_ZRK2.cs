using Korvath.Game.Foundation;

namespace Korvath.Game.Mission;

/// <summary>The six-mission controller.</summary>
public class GameController_ZRK2 : Behaviour
{
    /// <summary>The running mission's controller, registered on creation.</summary>
    public static GameController_ZRK2? Static;

    /// <summary>The running mission is paused.</summary>
    public static bool isPaused { get => MissionStatus.SixMission.isPaused; set => MissionStatus.SixMission.isPaused = value; }

    /// <summary>The player has died in the running mission.</summary>
    public static bool isPlayerHealthEnded { get => MissionStatus.SixMission.isPlayerHealthEnded; set => MissionStatus.SixMission.isPlayerHealthEnded = value; }

    /// <summary>The key of mission 2 was picked up by the player's use ray.</summary>
    public static bool isKeyCollectedL2;

    /// <summary>The briefcase of mission 2 was picked up by the player's use ray.</summary>
    public static bool isBriefcaseCollectedL2;

    /// <summary>The running mission was restarted: its briefing is skipped.</summary>
    public static bool levelRestart { get => MissionStatus.SixMission.levelRestart; set => MissionStatus.SixMission.levelRestart = value; }

    /// <summary>The running mission has failed; enemy guns stop.</summary>
    public static bool isMFailed;

    /// <summary>The running mission is cleared; enemy guns stop.</summary>
    public static bool isMCleared;

    /// <summary>Enemies still alive in the running mission; each soldier's death takes one off.</summary>
    public static int EnemiesRemaining;

    /// <summary>The low-health prompt is up: enemy bullets hurt only while the health-kit button animates.</summary>
    public bool isAllowEnemyFire;

    /// <summary>The animator of the health-kit button.</summary>
    public Animator? N_healthAnim;

    /// <summary>The character package's death hook: the player has died.</summary>
    public static void PlayerDied() => isPlayerHealthEnded = true;

    protected override void Awake() => Static = this;
}
