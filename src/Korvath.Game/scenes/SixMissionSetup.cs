using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>How a six-mission scene opens: a briefing box before play, or the binocular intro that types its messages.</summary>
public enum SixMissionIntro { Briefing, Binocular }

/// <summary>What a six-mission scene is built around besides its world.</summary>
public sealed record SixMissionSetup
{
    /// <summary>Its number in the series, 1 to 6.</summary>
    public required int Number { get; init; }
    public required string Title { get; init; }
    /// <summary>The briefing in full: the briefing box and the pause panel.</summary>
    public required string Briefing { get; init; }
    /// <summary>The task in a few words, on the HUD's task plate.</summary>
    public required string Task { get; init; }
    /// <summary>The hint that sends the player to the goal point.</summary>
    public string Hint { get; init; } = "";
    public SixMissionIntro Intro { get; init; } = SixMissionIntro.Briefing;
    /// <summary>The binocular intro's three typed messages.</summary>
    public IReadOnlyList<string> IntroMessages { get; init; } = [];
    /// <summary>Mission 3's countdown displays and its bombs.</summary>
    public bool Countdown { get; init; }
    /// <summary>The four first-play lessons run over the start of play for a new player.</summary>
    public bool Lessons { get; init; }
    /// <summary>The radar's blips.</summary>
    public RadarBlip[] RadarBlips { get; init; } = [new("Enemy", HudArt.EnemyBlip)];
    public bool Flashlight { get; init; }
    /// <summary>What the objective arrow leads to, in order, before the goal point; each taken (destroyed) moves it on.</summary>
    public GameObject?[] Objectives { get; init; } = [];

    /// <summary>A campaign mission's setup: its number, name and briefing from its row, its task line and hint.</summary>
    public static SixMissionSetup Of(MissionRow row, string task, string hint) => new()
    {
        Number = row.Number, Title = row.Place!.Name, Briefing = row.Place.Briefing, Task = task, Hint = hint,
    };

    /// <summary>"MISSION 3 OF 6".</summary>
    public string Heading => $"MISSION {Number} OF 6";
}
