using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// Mission 3 of the main campaign: the depot wired to blow. The clock starts when a guard sees
/// the player or the player steps into the yard; reaching the detonator by the helicopter in
/// time lifts the player out as the charges go off, running out of time is the blast.
/// </summary>
public static class Level3_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(3);

    /// <summary>Seconds on the clock once it starts.</summary>
    public const float Countdown = 60f;

    public static void Build(Scene scene)
    {
        var depot = SupplyDepot.Build(GameSounds.Explosion, Profile.SoundOn);
        var setup = SixMissionSetup.Of(Row, "REACH THE DETONATOR IN TIME", "THE DETONATOR IS BY THE HELICOPTER") with
        {
            Countdown = true,
        };
        var (c, stage) = SixMissionScene.Build(depot.Site, setup);
        var finale = DepotFinale.Build(stage, depot);
        var beep = new GameObject("BombBeep");
        beep.Transform.Position = depot.Detonator;
        beep.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.Beep;
            a.Loop = true;
            a.SpatialBlend = 0.5f;
            a.Enabled = Profile.SoundOn;
        });
        beep.SetActive(false);
        c.bomberTimer = Countdown;
        c.bombs = depot.Charges;
        c.colorChangingGOs = depot.Burnt;
        c.bombBeep = beep;
        c.mission3CompleterGO = finale;
        if (!stage.VrPlay) c.missionClearCamera = finale.GetComponent<OnCompletionLevel3>()!.MC_Camera!;
        depot.Yard.AddComponent<BombAlarm>(a =>
        {
            a.watchers = [.. EngineObject.FindObjectsOfType<EnemyAI_ZRK>()];
            a.countdown = c.BombTimer;
            a.countdown_VR = c.BombTimer_VR;
            a.beep = beep;
        });
        GuardDog(depot);
        // The charges' warning lamps stay lit whatever else happens in the yard.
        new GameObject("ChargeLamps").AddComponent<InActor>(a => a.listGOEN = depot.Lamps);
    }

    /// <summary>The gate guard's dog: at his heel until the first shot, then off down the road at the player.</summary>
    private static void GuardDog(SupplyDepotSite depot)
    {
        var gate = depot.Site.Guards[0].Position;
        var handler = EngineObject.FindObjectsOfType<EnemyAI_ZRK>().OrderBy(s => Vector3.Distance(s.Transform.Position, gate)).First();
        var start = new GameObject("DogRunStart");
        start.Transform.Position = depot.DogRun[0];
        var run = new GameObject("DogRun").AddComponent<WaypointPath>(w => w.points = depot.DogRun);
        AllyFactory.Dog(gate + new Vector3(1.2f, 0f, -0.8f), 180f, handler.GameObject, start, run);
    }
}
