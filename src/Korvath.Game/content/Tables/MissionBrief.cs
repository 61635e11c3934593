namespace Korvath.Game.Content;

/// <summary>
/// What the panels of a mission say about it: its number in the series, its name, the task in a
/// few words (the HUD's line) and in full (the start's banner and the pause panel), the way out
/// (the hint once the area is clear) and the name of the mission that follows.
/// </summary>
public sealed record MissionBrief(int Number, string Title, string Task, string Objective, string Extraction, string NextTitle)
{
    /// <summary>"MISSION 3 OF 5".</summary>
    public string Heading => $"MISSION {Number} OF 5";

    /// <summary>The heading over the next mission's name on the loading screen; mission 2 leads into the main campaign.</summary>
    public string NextHeading => Number == 2 ? "MAIN CAMPAIGN  \u2022  MISSION 1" : $"MISSION {Number + 1} OF 5";

    /// <summary>The series' last mission: no next one follows.</summary>
    public bool IsLast => Number == 5;
}
