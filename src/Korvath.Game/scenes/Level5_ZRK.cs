using Korvath.Game.Actors;
using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// Six-mission 5: the fight up Dead Man's Pass at sunrise, over the stream, through the ruined
/// hamlet and the trench line, to the landing zone on the hilltop; the helicopter carries the
/// player out. Behind the trenches an officer is addressing his men: a chance to catch them
/// unready.
/// </summary>
public static class Level5_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(5);

    /// <summary>The officer and the men he speaks to.</summary>
    public const int Briefed = 4;

    public static readonly SixMissionSetup Setup = SixMissionSetup.Of(Row, "REACH THE LANDING ZONE", "THE HELICOPTER IS ON THE HILLTOP") with
    {
        RadarBlips = [new(SoldierFactory.EnemyTag, HudArt.EnemyBlip), new(ClipSoldierFactory.EnemyRootTag, HudArt.EnemyBlip)],
    };

    public static void Build(Scene scene)
    {
        var site = GorgeLandingZone.Build();
        var (controller, stage) = SixMissionScene.Build(site, Setup);
        HelicopterFinale.Build(stage, controller);
        LeaderAndMen(site, SoldierFactory.Create(site.Camo));
        controller.TotalNoOfEnemiesInThisMission += Briefed;
    }

    /// <summary>The officer walks to his spot and addresses three men in a row before him; each can be shot like any soldier.</summary>
    private static void LeaderAndMen(MissionSite site, SoldierFactory soldiers)
    {
        var ground = site.Ground;
        var at = GorgeLandingZone.Muster;
        var spot = Marker("AddressSpot", ground.On(at));
        var audience = Marker("Audience", ground.On(at + new Vector2(0f, 4f)));
        var look = SoldierLook.Varied(site.Camo, 11);
        var leader = ClipSoldierFactory.Body("Leader", look, ground.On(at + new Vector2(6f, -3f)), -60f);
        ClipSoldierFactory.Patrol(leader, [spot.Transform], inOrder: true, null, p => p.patrolPointDist = 0.5f);
        Mortal(leader, soldiers, look);
        leader.Root.AddComponent<LeaderAddressing>(a =>
        {
            a.Enabled = false;
            a.lookDirection = audience;
            a.Anims = [SoldierClipSet.Warning, SoldierClipSet.Point, SoldierClipSet.Rally];
            a.timers = [3, 3, 2];
        });
        leader.Root.AddComponent<LeaderAddressSwitcher>(s => s.destination = spot);
        for (int i = 0; i < Briefed - 1; i++)
        {
            var manLook = SoldierLook.Varied(site.Camo, 12 + i);
            var man = ClipSoldierFactory.Body("Listener", manLook, ground.On(at + new Vector2(-1.8f + i * 1.8f, 4f - MathF.Abs(i - 1) * 0.4f)), 180f);
            ClipSoldierFactory.Patrol(man, [], inOrder: false, null, p => p.isStaticEnemy = true);
            Mortal(man, soldiers, manLook);
            man.Root.AddComponent<BeforeFireIdleAnims>(b =>
            {
                b.idleAnims = [SoldierClipSet.Idle, SoldierClipSet.IdleAlert, SoldierClipSet.LookAround];
                b.timers = [2 + i, 3, 2];
            });
        }
    }

    /// <summary>The player's shots take a clip soldier down as they do the others, leaving his body.</summary>
    private static void Mortal(ClipSoldierBody body, SoldierFactory soldiers, SoldierLook look) =>
        body.Root.AddComponent<HealthDamage_Enemy>(h => h.Ragdoll = soldiers.DeadBody(look));

    private static GameObject Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }
}
