namespace Korvath.Game;

/// <summary>The five-mission controller.</summary>
public class MissionManager : Behaviour
{
    /// <summary>The player has died in the running mission.</summary>
    public static bool isPlayerHealthEnded;

    /// <summary>Enemy deaths counted for this series by the dead bodies.</summary>
    public static int enemyKillCounter;
}
