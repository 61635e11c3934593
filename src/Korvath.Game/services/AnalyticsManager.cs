using Korvath.Game.Platform;

namespace Korvath.Game.Services;

/// <summary>Reports the start of a run (once, whichever start-up scene comes first) and its end.</summary>
public class AnalyticsManager : Behaviour
{
    /// <summary>The manager of the current scene.</summary>
    public static AnalyticsManager? instance;

    /// <summary>The run-start event has been sent in this process.</summary>
    public static bool SingleSceneGameStartAnalytics;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (SingleSceneGameStartAnalytics) return;
        AnalyticsService.GameStart();
        SingleSceneGameStartAnalytics = true;
    }

    protected override void OnApplicationQuit() => AnalyticsService.GameOver();
}
