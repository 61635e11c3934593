namespace Korvath.Game.Foundation;

/// <summary>
/// The running mission's state that outlives its scene and that layers below the mission
/// controllers read: the sound helpers, the mission rig. The owners keep members of the same
/// names that read and write these (<c>FPSInputController.firstFire</c>,
/// <c>MissionManager.isPlayerHealthEnded</c>, <c>GameController_ZRK2.isPaused</c>, ...);
/// docs/architecture.md lists them.
/// </summary>
public static class MissionStatus
{
    /// <summary>The player has fired the first shot of the mission (or an alarm was raised).</summary>
    public static bool firstFire;

    /// <summary>The five-mission controller's flags (<c>MissionManager</c>).</summary>
    public static class FiveMission
    {
        /// <summary>The player has died; set by the player's death hook, cleared by soldiers that start.</summary>
        public static bool isPlayerHealthEnded;
    }

    /// <summary>The six-mission controller's flags (<c>GameController_ZRK2</c>).</summary>
    public static class SixMission
    {
        /// <summary>The running mission is paused.</summary>
        public static bool isPaused;
        /// <summary>The player has died in the running mission.</summary>
        public static bool isPlayerHealthEnded;
        /// <summary>The running mission was restarted: its briefing is skipped.</summary>
        public static bool levelRestart;
        /// <summary>The prisoners' cell door has been opened; each prisoner clears it as it starts.</summary>
        public static bool isFollowPlayer;
        /// <summary>The player stands inside the prisoners' cell; the cell's trigger sets and clears it.</summary>
        public static bool isPlayerInsideCell = true;
    }

    /// <summary>The legacy controller's flags (<c>GameController</c>).</summary>
    public static class Legacy
    {
        public static bool isPause;
        public static bool isGameOver;
        public static bool isMissionComplete;
        /// <summary>The prisoner's cell lock has been shot off; set by the sniper kit's shot.</summary>
        public static bool lockBroken;
    }
}
