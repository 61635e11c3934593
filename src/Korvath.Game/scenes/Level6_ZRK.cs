using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// Six-mission 6: the desert airstrip. Every enemy on the field must fall (the HUD counts them
/// down) before the goal point by the last helicopter shows; then the player walks out to it.
/// </summary>
public static class Level6_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(6);

    public static readonly SixMissionSetup Setup = new()
    {
        Number = 6,
        Title = Row.Place!.Name,
        Briefing = Row.Place.Briefing,
        Task = "CLEAR THE AIRFIELD",
        Hint = "FIELD CLEAR  \u2014  GET TO THE HELICOPTER",
    };

    public static void Build(Scene scene)
    {
        var (_, stage) = SixMissionScene.Build(DesertAirfield.Build(), Setup);
        // The way out shows only once the field is clear.
        stage.Destination.SetActive(false);
    }
}
