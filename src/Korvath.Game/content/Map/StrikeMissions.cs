namespace Korvath.Game.Content;

/// <summary>One mission of the five-mission series, as its card on the strike-missions screen shows it.</summary>
public sealed record StrikeMission(string Name, string Line, int Picture);

/// <summary>
/// The five strike missions, "Level_ZRK_1" to "Level_ZRK_5": what each one's panels say about
/// it, and its card on the strike-missions screen, a line on what it asks and a picture. The
/// cards' names are the missions' own, as their panels give them.
/// </summary>
public static class StrikeMissions
{
    /// <summary>What each mission's panels say about it, mission k at k - 1.</summary>
    public static readonly IReadOnlyList<MissionBrief> Briefs =
    [
        new(1, "HILLTOP POST", "TAKE THE HILLTOP POST",
            "Take the post on the hill: eliminate every hostile on the track and in the camp, then reach the helicopter on the north-east ridge.",
            "GET TO THE HELICOPTER ON THE RIDGE", "DUST COMPOUND"),
        new(2, "DUST COMPOUND", "CLEAR THE HAMLET AND THE COMPOUND",
            "Clear the hamlet and the walled compound of hostiles, then get to the helicopter waiting past the back gate.",
            "THE HELICOPTER WAITS PAST THE BACK GATE", "OPERATION FIRST LIGHT"),
        new(3, "RIVER CAMP", "CROSS THE RIVER, CLEAR THE CAMP",
            "Cross the river by the bridge or the ford, clear the camp on the north bank, then reach the helicopter over the jetty downstream.",
            "THE HELICOPTER HOVERS AT THE JETTY", "FUEL DEPOT"),
        new(4, "FUEL DEPOT", "TAKE OUT EVERY GUARD IN THE DEPOT",
            "Get into the fenced depot and take out every guard among the tanks, then slip out through the rail gate to the helicopter in the north.",
            "OUT THROUGH THE RAIL GATE TO THE HELICOPTER", "HIGH PASS"),
        new(5, "HIGH PASS", "FIGHT UP THE PASS",
            "Fight up the pass past the checkpoint, the supply camp and the line at the saddle, then reach the helicopter beyond it.",
            "THE HELICOPTER WAITS BEYOND THE SADDLE", ""),
    ];

    public static readonly IReadOnlyList<StrikeMission> All =
    [
        new(Briefs[0].Title, "Take the post on the hill, then make for the helicopter on the ridge.", 0),
        new(Briefs[1].Title, "Clear the hamlet and the walled compound, then reach the helicopter.", 6),
        new(Briefs[2].Title, "Cross the river, clear the camp and make for the helicopter at the jetty.", MissionPictures.RiverCamp),
        new(Briefs[3].Title, "Drop every guard among the tanks, then out by the rail gate to the helicopter.", 3),
        new(Briefs[4].Title, "Fight up past the checkpoint to the helicopter beyond the saddle.", 4),
    ];
}
