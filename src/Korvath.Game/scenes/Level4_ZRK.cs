using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// Six-mission 4: a night infiltration of the signal station on Kessa Ridge. The player slips
/// past the checkpoint, the jeep on the track, the truck park and the yard's patrols to the
/// relay hut's door. A sentry by the truck park raises the alarm on a player who lingers: the
/// siren wails and the station's quick-reaction squad comes down the track.
/// </summary>
public static class Level4_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(4);

    /// <summary>The men the alarm brings out of the yard.</summary>
    public const int SquadSize = 3;

    public static readonly SixMissionSetup Setup = SixMissionSetup.Of(Row, "REACH THE RELAY HUT", "GET TO THE RELAY HUT'S DOOR") with
    {
        Flashlight = true,
        RadarBlips = [new(SoldierFactory.EnemyTag, HudArt.EnemyBlip), new(ClipSoldierFactory.EnemyRootTag, HudArt.EnemyBlip)],
    };

    public static void Build(Scene scene)
    {
        var site = SignalStation.Build();
        var (controller, _) = SixMissionScene.Build(site, Setup);
        var point = new GameObject(SpecificGameOverCondition.ActivationPointName);
        point.Transform.Position = SignalStation.SeePlayerPoint(site.Ground);
        var soldiers = SoldierFactory.Create(site.Camo);
        AlarmSentry(site, soldiers);
        AlarmSquad(site, soldiers);
        controller.TotalNoOfEnemiesInThisMission += 1 + SquadSize;
        var route = SignalStation.JeepRoute(site.Ground);
        var stops = new Transform?[route.Length];
        for (int i = 0; i < route.Length; i++)
        {
            var stop = new GameObject($"JeepStop {i + 1}");
            stop.Transform.Position = route[i];
            stops[i] = stop.Transform;
        }
        MachineFactory.Jeep(route[0], 0f, stops);
    }

    /// <summary>The sentry who walks to the knoll and raises the alarm on a quiet player; he can be shot like any other.</summary>
    private static void AlarmSentry(MissionSite site, SoldierFactory soldiers)
    {
        var look = SoldierLook.Varied(site.Camo, 7);
        var body = ClipSoldierFactory.Body("AlarmSentry", look, SignalStation.SentryPost(site.Ground), 200f);
        // He walks right up to the knoll's point: his patrol's arrival distance is his agent's.
        var patrol = ClipSoldierFactory.Patrol(body, [], inOrder: false, null, p =>
        {
            p.isStaticEnemy = true;
            p.patrolPointDist = 0.1f;
        });
        body.Root.AddComponent<HealthDamage_Enemy>(h => h.Ragdoll = soldiers.DeadBody(look));
        body.Root.AddComponent<SpecificGameOverCondition>(a =>
        {
            a.casualWalk = SoldierClipSet.Walk;
            a.lookAround = SoldierClipSet.LookAround;
            a.warning = SoldierClipSet.Warning;
            a.patrolBehaviour = patrol;
        });
    }

    /// <summary>The quick-reaction squad: hidden in the yard until the alarm, then down the track toward the player.</summary>
    private static void AlarmSquad(MissionSite site, SoldierFactory soldiers)
    {
        var squad = new GameObject?[SquadSize];
        var track = SignalStation.SquadRoute(site.Ground);
        for (int i = 0; i < SquadSize; i++)
        {
            var points = new Transform[track.Length];
            for (int p = 0; p < track.Length; p++)
            {
                var at = new GameObject($"SquadPoint {i + 1}.{p + 1}");
                at.Transform.Position = track[p] + new Vector3(i * 1.6f - 1.6f, 0f, 0f);
                points[p] = at.Transform;
            }
            var man = soldiers.Patrol(points[0].Position, 180f, points, inOrder: true, new SoldierOrders { PatrolSpeed = 3.6f, ActivationDistance = 40f });
            man.GameObject.SetActive(false);
            squad[i] = man.GameObject;
        }
        new GameObject("AlarmSquad").AddComponent<ActiveAfterFirstFire>(a => a.activeThese = squad);
    }
}
