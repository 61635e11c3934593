namespace Korvath.Game;

/// <summary>The six-mission controller.</summary>
public class GameController_ZRK2 : Behaviour
{
    /// <summary>The running mission is paused.</summary>
    public static bool isPaused;

    /// <summary>The player has died in the running mission.</summary>
    public static bool isPlayerHealthEnded;

    /// <summary>The key of mission 2 was picked up by the player's use ray.</summary>
    public static bool isKeyCollectedL2;

    /// <summary>The briefcase of mission 2 was picked up by the player's use ray.</summary>
    public static bool isBriefcaseCollectedL2;

    /// <summary>The running mission was restarted: its briefing is skipped.</summary>
    public static bool levelRestart;
}
