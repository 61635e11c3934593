using Korvath.Game.Foundation;

namespace Korvath.Game.Mission;

/// <summary>The legacy sniper-series controller.</summary>
public class GameController : Behaviour
{
    public static bool isPause { get => MissionStatus.Legacy.isPause; set => MissionStatus.Legacy.isPause = value; }
    public static bool isGameOver { get => MissionStatus.Legacy.isGameOver; set => MissionStatus.Legacy.isGameOver = value; }
    public static bool isMissionComplete { get => MissionStatus.Legacy.isMissionComplete; set => MissionStatus.Legacy.isMissionComplete = value; }
    /// <summary>The mission failed without the player dying: the target got away.</summary>
    public static bool isMissionFailedUnKilled;
}
