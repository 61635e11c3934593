using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// Six-mission 5: the fight up Dead Man's Pass at sunrise, over the stream, through the ruined
/// hamlet and the trench line, to the landing zone on the hilltop; the helicopter carries the
/// player out.
/// </summary>
public static class Level5_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(5);

    public static readonly SixMissionSetup Setup = new()
    {
        Number = 5,
        Title = Row.Place!.Name,
        Briefing = Row.Place.Briefing,
        Task = "REACH THE LANDING ZONE",
        Hint = "THE HELICOPTER IS ON THE HILLTOP",
    };

    public static void Build(Scene scene)
    {
        var (controller, stage) = SixMissionScene.Build(GorgeLandingZone.Build(), Setup);
        HelicopterFinale.Build(stage, controller);
    }
}
