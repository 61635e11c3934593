namespace Korvath.Game;

/// <summary>The legacy sniper-series controller.</summary>
public class GameController : Behaviour
{
    public static bool isPause;
    public static bool isGameOver;
    public static bool isMissionComplete;
}
