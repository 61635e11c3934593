/*
 * Tests the small scripts that sit on scene objects beside the mission controller. Most tests
 * attach one script to an object built in the place callback, so that it starts with the mission,
 * then move the player or set a static flag and step the run. Results are read from the object
 * itself, such as its active state or its door's animator, or from the static flags through which
 * the scripts tell the controller and the prisoners what happened. The last test runs a mission 3
 * supplied by another test class, to follow the finale through to the next mission.
 */
using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>The six-mission scene scripts on the fixture: the mission switcher, the key door, the cell trigger, the prison door and the mission-3 finale.</summary>
public class SixMissionScriptTests
{
    private static GameObject Named(string name, bool shown)
    {
        var go = new GameObject(name);
        go.SetActive(shown);
        return go;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void TheMissionSwitcherHoldsItsListsOnlyInMissionsThreeAndFive(int k, bool switches)
    {
        GameObject shown = null!, hidden = null!;
        using var run = Run(k, place: (_, _, _) =>
        {
            shown = Named("ComesOn", false);
            hidden = Named("GoesOff", true);
            new GameObject("InActor").AddComponent<InActor>(a =>
            {
                // Each list has an empty slot, one at the end and one at the start, so the script
                // must skip a null wherever it stands and still handle the other entry.
                a.listGOEN = [shown, null];
                a.listGODS = [null, hidden];
            });
        });
        run.Step(2);
        Assert.Equal(switches, shown.ActiveSelf);
        Assert.Equal(!switches, hidden.ActiveSelf);

        // Whatever else changes them, the next physics step puts them back.
        shown.SetActive(false);
        hidden.SetActive(true);
        run.Step(3);
        Assert.Equal(switches, shown.ActiveSelf);
        Assert.Equal(!switches, hidden.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    /// <summary>A door of the kit at the fixture's goal point, its animator off.</summary>
    private static GameObject Door(string name) =>
        SwingDoor.Build(name, Frame.At(SixMissionFixture.Goal), 1.2f, 2.2f, DoorLeaf.Steel, Color.Gray);

    /// <summary>
    /// The reach is 1.3 with the limit itself excluded: 1.2 opens, while exactly 1.3 stays shut
    /// even with the key.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true, true)]
    [InlineData(1.2f, false, false)]
    [InlineData(1.3f, true, false)]
    [InlineData(1.35f, true, false)]
    public void TheKeyDoorOpensOnlyWithTheKeyAndStrictlyWithinReach(float distance, bool key, bool opens)
    {
        GameObject door = null!;
        using var run = Run(2, place: (_, _, _) => (door = Door("StrongroomDoor")).AddComponent<L2_DoorOpener>());
        PlayerAt(distance);
        // Set after the start and before the next step, so the door first sees the player near it
        // together with the wanted key state.
        GameController_ZRK2.isKeyCollectedL2 = key;
        run.Step(2);
        // The door is built with its animator off, so an enabled animator means that it has
        // started to open.
        Assert.Equal(opens, door.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void ADoorWhoseLockIsMissingFromTheStartOpensOnTheFirstFrame()
    {
        GameObject door = null!;
        using var run = Run(1, place: (_, _, _) =>
        {
            door = Door("CellDoor");
            // Only the messages are assigned. With no lock object to wait for, the script treats
            // the door as unlocked already.
            door.AddComponent<OpenPrisonerDoor>(d => d.allMessages = ["Out, all of you."]);
        });
        run.Step(1);
        Assert.True(door.GetComponent<Animator>()!.Enabled);
        // This is the flag mission 1's win rule waits for, so opening the door is what makes that
        // mission winnable.
        Assert.True(OpenPrisonerDoor.RefugeesFree);
        Assert.True(PrisonerAI_ZRK.isFollowPlayer);
    }

    [Fact]
    public void TheCellTriggerTellsThePrisonersWhetherThePlayerIsInside()
    {
        using var run = Run(1, place: (_, _, _) =>
        {
            var cell = new GameObject("CellInside");
            // Raised by half the box's height of 2.4, so the trigger stands on the ground and
            // reaches 1.5 units to each side: 0.5 is inside it and 6 well outside.
            cell.Transform.Position = SixMissionFixture.Goal + new Vector3(0f, 1.2f, 0f);
            cell.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(3f, 2.4f, 3f);
                c.IsTrigger = true;
            });
            cell.AddComponent<PlayerInsideCell>();
        });
        // The flag is static and could still hold an earlier value; clearing it makes the true
        // below come from the trigger.
        PrisonerAI_ZRK.isPlayerInsideCell = false;
        PlayerAt(0.5f);
        run.Step(3);
        Assert.True(PrisonerAI_ZRK.isPlayerInsideCell);
        PlayerAt(6f);
        run.Step(3);
        Assert.False(PrisonerAI_ZRK.isPlayerInsideCell);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InTheHeadsetTheMissionThreeFinaleLoadsTheNextMissionThreeSecondsAfterTheClearedPanel()
    {
        using var run = SixMissionsFirstHalfTests.Mission(3, vr: true);
        var c = GameController_ZRK2.Static!;
        // Placed on the point before the clock is shown, so the finale starts within the next
        // steps instead of a countdown.
        c.FPSPlayerGO!.Transform.Position = c.finalDestination.Transform.Position;
        c.BombTimer!.SetActive(true);
        run.Step(2);
        Assert.True(c.mission3CompleterGO!.ActiveSelf);
        run.Seconds(OnCompletionLevel3.ClearedAt);
        Assert.True(c.missionClearPanel_VR.ActiveSelf);
        Assert.Equal("Level3_ZRK", run.SceneName);
        // Stops 0.2 seconds short of the change, and the 0.4 below goes past it, so loading too
        // early and not loading at all both fail.
        run.Seconds(OnCompletionLevel3.NextMissionAfter - 0.2f);
        Assert.Equal("Level3_ZRK", run.SceneName);
        // Checked before the change of mission, because a refused load adds an error that the last
        // check accepts.
        Assert.Empty(run.Errors);
        run.Seconds(0.4f);
        // The next mission is asked for: loaded, or, where this build has not got it, refused by the loader.
        string next = MissionTable.SixMission(3).Next!;
        Assert.True(run.SceneName == next || run.Errors.Any(e => e.Contains($"'{next}'", StringComparison.Ordinal)));
    }
}
