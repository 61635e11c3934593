/*
 * Walks an object along a small three-point path and checks its position, the messages it sends
 * and its response to being paused, disabled, stopped or redirected. Start builds the path and a
 * walker that carries both the mover and an Arrivals log, then steps once and hands back the run,
 * which the caller must dispose. Expected results follow from speed multiplied by time, so a
 * change to the points or the speed changes the durations in the tests.
 */
namespace Korvath.Game.Tests;

/// <summary>The waypoint mover: following a path, its messages, and its switches.</summary>
public class WaypointMoverTests
{
    /// <summary>
    /// The mover finds these methods by name, so they must match the strings in the path's
    /// messages.
    /// </summary>
    private sealed class Arrivals : Behaviour
    {
        public readonly List<string> Log = new();
        public void AtGate() => Log.Add("gate");
        public void AtEnd() => Log.Add("end");
    }

    private static (GameRun run, WaypointMover mover, Arrivals arrivals) Start(WaypointLoop loop)
    {
        // Filled in by the scene callback, which has run by the time Start returns them.
        WaypointMover mover = null!;
        Arrivals arrivals = null!;
        var run = GameRun.Of(_ =>
        {
            var path = new GameObject("Path").AddComponent<WaypointPath>(p =>
            {
                // Two legs of 3 m, first along Z and then along X. Messages pair with points by
                // index, so AtGate belongs to the corner and AtEnd to the last point.
                p.points = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(3f, 0f, 3f) };
                p.messages = new[] { "", "AtGate", "AtEnd" };
            });
            var walker = new GameObject("Walker");
            arrivals = walker.AddComponent<Arrivals>();
            mover = walker.AddComponent<WaypointMover>(m =>
            {
                m.path = path;
                m.speed = 3f;
                m.loop = loop;
            });
        });
        run.Step();
        return (run, mover, arrivals);
    }

    [Fact]
    public void ItFollowsThePathAtItsSpeedSendingEachPointsMessage()
    {
        var (run, mover, arrivals) = Start(WaypointLoop.Once);
        using (run)
        {
            // At 3 m/s this is 1.5 m, short of the gate at 3 m. After 1.5 s it is 4.5 m, past the
            // corner and about 1.5 m along X. After 2.7 s the 6 m path is used up.
            run.Seconds(0.5f);
            Assert.Empty(arrivals.Log);
            run.Seconds(1f);
            Assert.Equal(new[] { "gate" }, arrivals.Log);
            Assert.True(mover.Transform.Position.X > 0.5f);
            run.Seconds(1.2f);
            Assert.Equal(90f, mover.Transform.Rotation.EulerAngles.Y, 1);
            Assert.Equal(new[] { "gate", "end" }, arrivals.Log);
            Assert.True(mover.Finished);
            // An exact match: the mover ends on the last point and does not overshoot it.
            Assert.Equal(new Vector3(3f, 0f, 3f), mover.Transform.Position);
        }
    }

    [Fact]
    public void PauseAndDisableHoldItAndResumeCarriesOn()
    {
        var (run, mover, _) = Start(WaypointLoop.Once);
        using (run)
        {
            run.Seconds(0.5f);
            mover.Pause();
            Vector3 held = mover.Transform.Position;
            run.Seconds(1f);
            Assert.Equal(held, mover.Transform.Position);
            mover.Resume();
            run.Seconds(0.2f);
            Assert.True(mover.Transform.Position.Z > held.Z);

            // Disabling holds the mover like a pause, but enabling it again is enough to go on
            // without Resume.
            mover.Enabled = false;
            held = mover.Transform.Position;
            run.Seconds(0.5f);
            Assert.Equal(held, mover.Transform.Position);
            mover.Enabled = true;
            run.Seconds(0.2f);
            Assert.NotEqual(held, mover.Transform.Position);
        }
    }

    [Fact]
    public void StopEndsTheJourneyUntilANewPathIsSetAndSpeedCanChange()
    {
        var (run, mover, arrivals) = Start(WaypointLoop.Once);
        using (run)
        {
            run.Seconds(0.2f);
            mover.Stop();
            // Resume must not undo Stop; only the SetPath below starts the mover again.
            mover.Resume();
            Vector3 held = mover.Transform.Position;
            run.Seconds(1f);
            Assert.Equal(held, mover.Transform.Position);

            // Starting from index 1 still sends the gate's message. At 30 m/s, 0.3 s covers 9 m,
            // more than the whole path.
            mover.SetPath(mover.path, 1);
            mover.ChangeSpeed(30f);
            run.Seconds(0.3f);
            Assert.Equal(new[] { "gate", "end" }, arrivals.Log);
            // A negative speed is raised to zero.
            mover.ChangeSpeed(-5f);
            Assert.Equal(0f, mover.speed);
        }
    }

    [Theory]
    [InlineData(WaypointLoop.Loop, new[] { "gate", "end", "gate" })]
    [InlineData(WaypointLoop.PingPong, new[] { "gate", "end", "gate" })]
    public void LoopingPathsGoRound(WaypointLoop loop, string[] expected)
    {
        var (run, mover, arrivals) = Start(loop);
        using (run)
        {
            // At 6 m/s, 2.3 s gives 13.8 m and 1.6 s gives 9.6 m. Both lie just beyond the second
            // gate and short of the next message, so exactly three entries are logged.
            mover.ChangeSpeed(6f);
            // Loop: 3 + 3 m to the end, 4.24 m back to the start, 3 m to the gate: 13.24 m.
            // Ping-pong: 3 + 3 m to the end, 3 m back to the gate: 9 m.
            run.Seconds(loop == WaypointLoop.Loop ? 2.3f : 1.6f);
            Assert.Equal(expected, arrivals.Log);
            Assert.False(mover.Finished);
        }
    }
}
