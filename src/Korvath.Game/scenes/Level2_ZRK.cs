using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// Mission 2 of the main campaign: the quarry. The player finds the strongroom key on the
/// foreman's desk, opens the strongroom with it, takes the courier's briefcase and carries it
/// to the helicopter on the rim.
/// </summary>
public static class Level2_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(2);

    public static void Build(Scene scene)
    {
        var quarry = KalderQuarry.Build();
        var setup = SixMissionSetup.Of(Row, "KEY, STRONGROOM, BRIEFCASE", "CARRY THE BRIEFCASE TO THE HELICOPTER") with
        {
            Objectives = [quarry.Key, quarry.Briefcase],
        };
        var (c, _) = SixMissionScene.Build(quarry.Site, setup);
        c.level2AfterKeyColActivations = [quarry.DoorLamp];
        quarry.StrongroomDoor.AddComponent<L2_DoorOpener>();
        // The foreman ducks when the shooting starts and cowers by his office, facing whoever comes.
        var corner = new GameObject("ForemansCorner");
        corner.Transform.Position = quarry.ForemansCorner;
        AllyFactory.Civilian(quarry.Foreman, 200f, corner);
    }
}
