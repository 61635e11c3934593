namespace Korvath.Game.Content;

/// <summary>The game's three series of missions; they share the clearance keys of the profile.</summary>
public enum MissionSeries
{
    /// <summary>"Level1_ZRK" … "Level6_ZRK", the main campaign of the campaign map.</summary>
    SixMission,
    /// <summary>"Level_ZRK_1" … "Level_ZRK_5", the strike missions.</summary>
    FiveMission,
    /// <summary>"Level1" … "Level9", the sniper missions of the legacy list.</summary>
    Legacy,
}

/// <summary>How the five-mission controller sends the player on to the extraction point once every enemy is down.</summary>
public enum ExtractionGuide
{
    /// <summary>The controller follows no objective in the scene.</summary>
    None,
    /// <summary>The hint (in both layouts), the arrow and the distance read-out (flat only).</summary>
    Hint,
    /// <summary>The arrow and the distance read-out, without a hint.</summary>
    Distance,
}

/// <summary>How a six-mission is won: each has a rule of its own that its controller tests every frame.</summary>
public enum WinRule
{
    /// <summary>The mission is not the six-mission controller's.</summary>
    None,
    /// <summary>The prisoners freed and brought to the exit.</summary>
    Rescue,
    /// <summary>The key found, the briefcase brought to the pick-up point.</summary>
    KeyAndBriefcase,
    /// <summary>The point reached before the bombs' countdown runs out.</summary>
    BombCountdown,
    /// <summary>The point reached alive.</summary>
    ReachPoint,
    /// <summary>The landing zone reached, then the helicopter's finale.</summary>
    HelicopterFinale,
    /// <summary>Every enemy down, then the point reached.</summary>
    ClearArea,
}

/// <summary>
/// One mission: its scene and series and every fact the game keeps about it, each read from
/// here. A fact a mission does not have is null (or <see cref="ExtractionGuide.None"/>, false).
/// </summary>
public sealed record MissionRow
{
    /// <summary>The scene's name, exact and case-sensitive.</summary>
    public required string Scene { get; init; }
    public required MissionSeries Series { get; init; }
    /// <summary>Its number in its series, from 1.</summary>
    public required int Number { get; init; }
    /// <summary>The profile key its controller writes "true" when it is cleared, "level" + k + "Clear"; it opens the mission after it.</summary>
    public required string ClearKey { get; init; }
    /// <summary>The scene the cleared panel's next button loads; null where none follows.</summary>
    public string? Next { get; init; }
    /// <summary>What each enemy bullet takes from the player; null where a bullet keeps its own damage.</summary>
    public float? EnemyBulletDamage { get; init; }
    /// <summary>The level index its level-complete and level-fail events carry; null where none is reported.</summary>
    public int? AnalyticsLevel { get; init; }
    /// <summary>What its panels and the HUD's task line say about it (the strike missions).</summary>
    public MissionBrief? Brief { get; init; }
    /// <summary>Its card on the strike-missions screen.</summary>
    public StrikeCard? Card { get; init; }
    /// <summary>Its place on the campaign map, with the briefing and the loading card there.</summary>
    public MapPlace? Place { get; init; }
    /// <summary>Its entry on the legacy list.</summary>
    public LegacyEntry? Entry { get; init; }
    /// <summary>The ground its world is built on.</summary>
    public GroundPlan? Ground { get; init; }
    public ExtractionGuide Extraction { get; init; }
    /// <summary>A diagnostic line the five-mission controller logs once when the player reaches the extraction point.</summary>
    public string? ArrivalDiagnostic { get; init; }
    /// <summary>While the scene's finale object is up, the pause button does nothing.</summary>
    public bool FinaleBlocksPause { get; init; }
    /// <summary>The scene's mission switchers (<c>InActor</c>) show and hide their objects while it runs.</summary>
    public bool SwitchesObjects { get; init; }
    /// <summary>How the six-mission controller decides the mission is won.</summary>
    public WinRule Rule { get; init; }
    /// <summary>A sniper mission cleared only once the prisoner's lock is shot off, after every enemy is down.</summary>
    public bool LockStage { get; init; }
}
