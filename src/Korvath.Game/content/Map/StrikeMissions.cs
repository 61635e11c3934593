namespace Korvath.Game;

/// <summary>One mission of the five-mission series, as its card on the strike-missions screen shows it.</summary>
public sealed record StrikeMission(string Name, string Line, int Picture);

/// <summary>The five strike missions, "Level_ZRK_1" to "Level_ZRK_5", with the campaign picture each card shows.</summary>
public static class StrikeMissions
{
    public static readonly IReadOnlyList<StrikeMission> All =
    [
        new("SILENT VALLEY", "Clear the guard posts along the valley road before dawn.", 0),
        new("IRON GATE", "Breach the fortress and leave no guard standing.", 6),
        new("FUEL LINE", "Cut the enemy's fuel line and get out before it burns.", 3),
        new("HIGH PASS", "Take the ridge and hold the pass for our column.", 4),
        new("FINAL FLIGHT", "Fight to the airfield and catch the last flight out.", 5),
    ];
}
