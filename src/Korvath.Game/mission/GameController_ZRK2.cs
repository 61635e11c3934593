namespace Korvath.Game;

/// <summary>The six-mission controller.</summary>
public class GameController_ZRK2 : Behaviour
{
    /// <summary>The running mission is paused.</summary>
    public static bool isPaused;

    /// <summary>The player has died in the running mission.</summary>
    public static bool isPlayerHealthEnded;
}
