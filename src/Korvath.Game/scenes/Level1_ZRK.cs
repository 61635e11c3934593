using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// Mission 1 of the main campaign: the prison camp. The player fights in, shoots the lock off
/// the cell door, talks to the prisoners and leads them out through the back gate to the
/// helicopter in the clearing.
/// </summary>
public static class Level1_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(1);

    /// <summary>The conversation at the cell door: the commando speaks first, the prisoners answer.</summary>
    public static readonly string[] Conversation =
    [
        "On your feet, all of you. Stay close behind me and keep your heads down.",
        "We thought nobody was coming! Lead the way, soldier, we are right behind you.",
    ];

    public static void Build(Scene scene)
    {
        var camp = PrisonCamp.Build();
        var setup = SixMissionSetup.Of(Row, "FREE THE PRISONERS", "LEAD THE PRISONERS TO THE HELICOPTER") with
        {
            Lessons = true,
            Objectives = [camp.Lock],
        };
        var (_, stage) = SixMissionScene.Build(camp.Site, setup);
        camp.Lock.AddComponent<CellLock>();
        camp.CellInside.AddComponent<PlayerInsideCell>();
        var box = PrisonConversation.Build(stage.ModePanels);
        var door = camp.CellDoor.AddComponent<OpenPrisonerDoor>(d =>
        {
            d.myLock = camp.Lock;
            d.entranceTriggerCube = camp.CellInside;
            d.distanceText = stage.Hud.distanceText;
            d.convoBox = box.Root;
            d.TypingSoundGO = stage.Audio.Typing;
            d.AllTextCommando = box.Commando;
            d.AllTextRefugee = box.Refugee;
            d.allMessages = [.. Conversation];
            // The last line stays five seconds, so the box closes about seven after the lock breaks.
            d.stopTimerTyperMsgEnd = 0f;
        });
        camp.CellDoor.AddComponent<ConversationPacer>(p => p.door = door);
        Prisoners(camp);
        // The camp's jeep does its round outside the wire.
        var round = new GameObject("JeepRound").Transform;
        MachineFactory.Jeep(camp.JeepRound[0], 90f, [.. camp.JeepRound.Select((p, i) => Marker("JeepPoint " + (i + 1), p, round))]);
    }

    /// <summary>The prisoners in the cell, each with his way out past the door; once out they follow the player.</summary>
    private static void Prisoners(PrisonCampSite camp)
    {
        var paths = new GameObject("PrisonerPaths").Transform;
        for (int i = 0; i < camp.PrisonerSpots.Length; i++)
        {
            var side = new Vector3((i - 1) * 1.2f, 0f, 0f);
            Vector3[] way = [camp.PrisonerSpots[i], .. camp.WayOut[..^1], camp.WayOut[^1] + side];
            var end = Marker("PrisonerPathEnd " + (i + 1), way[^1], paths).GameObject;
            var path = new GameObject("PrisonerPathOut " + (i + 1), paths).AddComponent<WaypointPath>(w => w.points = way);
            var prisoner = AllyFactory.Prisoner(way[0], 180f + i * 40f, path, end, variant: i + 1);
            // They leave one after another, not in a knot at the door.
            prisoner.myMinDistanceFromPlayerinCell = 2f + i * 0.8f;
            prisoner.myDistFromPlayerOutCell = 3f + i * 1.5f;
        }
    }

    private static Transform Marker(string name, Vector3 at, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }
}
