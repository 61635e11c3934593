namespace Korvath.Game;

/// <summary>One mission of the five-mission series, as its card on the strike-missions screen shows it.</summary>
public sealed record StrikeMission(string Name, string Line, int Picture);

/// <summary>
/// The five strike missions, "Level_ZRK_1" to "Level_ZRK_5", with a line on what each asks and
/// the picture its card shows. The names are the missions' own, as their panels give them.
/// </summary>
public static class StrikeMissions
{
    public static readonly IReadOnlyList<StrikeMission> All =
    [
        new(Level_ZRK_1.Brief.Title, "Take the post on the hill, then make for the helicopter on the ridge.", 0),
        new(Level_ZRK_2.Brief.Title, "Clear the hamlet and the walled compound, then reach the helicopter.", 6),
        new(Level_ZRK_3.Brief.Title, "Cross the river, clear the camp and make for the helicopter at the jetty.", MissionPictures.RiverCamp),
        new(Level_ZRK_4.Brief.Title, "Drop every guard among the tanks, then out by the rail gate to the helicopter.", 3),
        new(Level_ZRK_5.Brief.Title, "Fight up past the checkpoint to the helicopter beyond the saddle.", 4),
    ];
}
