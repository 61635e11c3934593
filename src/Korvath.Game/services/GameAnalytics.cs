using Korvath.Game.Platform;

namespace Korvath.Game.Services;

/// <summary>
/// The analytics wrapper: one per run, kept across scenes. It reports the application version
/// once and the missions cleared and failed. On the development machine (--dev) it sends nothing
/// unless its test switch is on, so playtesting does not count as play.
/// </summary>
public class GameAnalytics : Behaviour
{
    public const string Version = "3.8";

    public static GameAnalytics? Instance;

    /// <summary>The application version, set when the wrapper starts.</summary>
    public string appVersion = "";

    /// <summary>Sends events on the development machine too.</summary>
    public bool sendInDevelopment;

    private bool Sends => !Application.IsDevelopment || sendInDevelopment;

    protected override void Awake()
    {
        if (Instance != null)
        {
            DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        appVersion = Version;
        if (Sends) AnalyticsService.CustomEvent(appVersion);
    }

    /// <summary>Mission <paramref name="level"/> of the five-mission series was cleared.</summary>
    public static void LevelCompleteEvent(int level)
    {
        if (Instance != null && Instance.Sends) AnalyticsService.LevelComplete(level);
    }

    /// <summary>Mission <paramref name="level"/> of the five-mission series was failed.</summary>
    public static void LevelFailedEvent(int level)
    {
        if (Instance != null && Instance.Sends) AnalyticsService.LevelFail(level);
    }
}
