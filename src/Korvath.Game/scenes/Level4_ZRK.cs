using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// Six-mission 4: a night infiltration of the signal station on Kessa Ridge. The player slips
/// past the checkpoint, the truck park and the yard's patrols to the relay hut's door; a sentry
/// on the knoll by the track raises the alarm on a player who lingers without firing.
/// </summary>
public static class Level4_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(4);

    public static readonly SixMissionSetup Setup = new()
    {
        Number = 4,
        Title = Row.Place!.Name,
        Briefing = Row.Place.Briefing,
        Task = "REACH THE RELAY HUT",
        Hint = "GET TO THE RELAY HUT'S DOOR",
        Flashlight = true,
    };

    public static void Build(Scene scene)
    {
        var site = SignalStation.Build();
        var (controller, _) = SixMissionScene.Build(site, Setup);
        var point = new GameObject(SpecificGameOverCondition.ActivationPointName);
        point.Transform.Position = SignalStation.SeePlayerPoint(site.Ground);
        AlarmSentry(site, controller);
    }

    /// <summary>The sentry by the truck park who walks to the knoll and raises the alarm on a quiet player; one enemy more.</summary>
    private static void AlarmSentry(MissionSite site, GameController_ZRK2 controller)
    {
        var sentry = SoldierFactory.Create(site.Camo).Guard(SignalStation.SentryPost(site.Ground), 200f);
        sentry.GameObject.AddComponent<SpecificGameOverCondition>(a => a.patrolBehaviour = sentry);
        controller.TotalNoOfEnemiesInThisMission++;
    }
}
