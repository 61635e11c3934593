/*
 * Drives NavMeshAgent frame by frame over floors, boxes and a terrain mesh, and checks its path,
 * speed, turning, height and halting. Each test builds its scene with the fixtures' Scene and
 * Agent, takes one step so that the agent exists, gives an order and then reads the agent after
 * further steps. Positions are mostly compared flat, with height checked apart. Several limits are
 * worked out from Dt, an acceleration of 8 and a turning speed of 120 degrees a second.
 */
using System.Numerics;
using static Korvath.Engine.Tests.NavigationFixtures;

namespace Korvath.Engine.Tests;

public class NavigationAgentTests
{
    /// <summary>
    /// The speed and turning limits hold only while one Step of the run lasts this long.
    /// </summary>
    private const float Dt = 1f / 60f;
    /// <summary>
    /// The wall lies across the straight line from z = -4 to z = 4 and ends at x = -6 and x = 6, so
    /// the way round has to pass one of those ends.
    /// </summary>
    private static readonly Vector3 WallMin = new(-6f, 0f, -0.25f), WallMax = new(6f, 2.5f, 0.25f);

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void AnAgentWalksAroundAWallAndHaltsAtItsStoppingDistance(float stoppingDistance)
    {
        NavMeshAgent agent = null!;
        using var run = Scene(new NavGeometry().Floor().Box(WallMin, WallMax),
            _ => agent = Agent("Soldier", new Vector3(0f, 0f, -4f), a => { a.Speed = 3f; a.StoppingDistance = stoppingDistance; }));
        run.Step();
        var goal = new Vector3(0f, 0f, 4f);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Complete, agent.Path.Status);
        // Taken before walking, while the path is whole, because the final facing is compared with
        // it after the halt.
        var lastLeg = agent.Path.Corners[^1] - agent.Path.Corners[^2];

        var t = agent.Transform;
        Vector3 last = t.Position;
        Quaternion lastRotation = t.Rotation;
        float widest = 0f;
        // 600 frames are ten seconds; the way round is about 15 units, some five seconds at speed
        // 3.
        for (int frame = 0; frame < 600; frame++)
        {
            run.Step();
            // Frame 5 is the sixth step since the order, so the speed is 6 * 8 / 60 = 0.8, still
            // well under the top speed of 3.
            if (frame == 5) Assert.Equal(6 * 8f * Dt, agent.Velocity.Length(), 2);
            // The least distance allowed is 0.4 - 0.125 = 0.275 from the wall's sides.
            Assert.True(FlatDistance(t.Position, WallMin, WallMax) >= 0.4f - 0.125f, $"too close to the wall at {t.Position}");
            // The distance covered in one frame over Dt is the real speed, measured apart from
            // what Velocity reports.
            Assert.InRange(Flat(t.Position, last) / Dt, 0f, 3f + 1e-3f);
            // 120 degrees a second allows 2 degrees a frame.
            Assert.True(Quaternion.Angle(lastRotation, t.Rotation) <= 120f * Dt + 0.01f, "turned faster than its angular speed");
            Assert.Equal(0f, t.Position.Y, 4);
            widest = MathF.Max(widest, MathF.Abs(t.Position.X));
            last = t.Position;
            lastRotation = t.Rotation;
        }

        Assert.True(widest > WallMax.X, "went through the wall instead of round it");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(Flat(t.Position, goal), stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 0.05f);
        Assert.True(Vector3.Angle(t.Forward, lastLeg with { Y = 0f }) < 5f, "does not face the way it walked");
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(0f, 1f, 2.5f, 0f, 1.6f, true)]   // inside a thick wall: the floor in front of its face
    [InlineData(5f, 1f, 0f, 3.7f, 0f, false)]   // on a platform too high to climb: the floor at its foot
    [InlineData(30f, 0f, 0f, 9.6f, 0f, true)]    // beyond the edge of the level: the floor at the edge
    public void AnUnreachableDestinationGivesTheNearestReachablePoint(float tx, float ty, float tz, float ex, float ez, bool offSurface)
    {
        NavMeshAgent agent = null!;
        var level = new NavGeometry().Floor()
            .Box(new Vector3(-1f, 0f, 2f), new Vector3(1f, 2.5f, 5f))
            .Box(new Vector3(4f, 0f, -2f), new Vector3(7f, 1f, 2f));
        using var run = Scene(level, _ => agent = Agent("Soldier", new Vector3(0f, 0f, -4f)));
        var warnings = run.Warnings();
        run.Step();

        Assert.True(agent.SetDestination(new Vector3(tx, ty, tz)));
        run.Step(600);

        // In the first case the box's face is at z = 2, so 1.6 lies 0.4 in front of it; in the
        // second the platform begins at x = 4, so 3.7 lies 0.3 before its foot.
        var expected = new Vector3(ex, 0f, ez);
        Assert.Equal(NavMeshPathStatus.Partial, agent.Path.Status);
        Assert.True(Flat(agent.Destination, expected) < 0.2f, $"heads for {agent.Destination}");
        Assert.True(Flat(agent.Transform.Position, expected) < 0.2f, $"ended at {agent.Transform.Position}");
        Assert.Equal(0f, agent.Transform.Position.Y, 4);
        // The platform's top is a surface the agent merely cannot climb to, so that case gives a
        // partial path without a warning.
        if (offSurface) Assert.Contains(warnings, w => w.Contains("'Soldier'") && w.Contains("off the navigation surface"));
        else Assert.Empty(warnings);
    }

    [Fact]
    public void AChaserGivenTheMovingTargetEveryFrameKeepsItsPathClearAndCatchesUp()
    {
        var pillar = (min: new Vector3(1.5f, 0f, 1.5f), max: new Vector3(2.5f, 2.5f, 3.5f));
        NavMeshAgent agent = null!;
        using var run = Scene(new NavGeometry().Floor().Box(WallMin, WallMax).Box(pillar.min, pillar.max),
            _ => agent = Agent("Soldier", new Vector3(-2f, 0f, -3f), a => { a.Speed = 4f; a.StoppingDistance = 1f; }));
        run.Step();

        // The target walks along the far side of the wall, behind the pillar, then round the wall's other end.
        Vector3 target = new(5f, 0f, 4.5f);
        Vector3[] route = { new(-8f, 0f, 4.5f), new(-8f, 0f, -3f) };
        int leg = 0;
        // The route is 13 + 7.5 = 20.5 units at 0.025 a frame, about 820 frames, which leaves some
        // 180 for the agent to close in on a target at rest.
        for (int frame = 0; frame < 1000; frame++)
        {
            // The exact comparison relies on MoveTowards landing on the route point itself once it
            // is within a step. After the last leg the condition stops short and the target stays
            // put.
            if (leg < route.Length && (target = Vector3.MoveTowards(target, route[leg], 1.5f * Dt)) == route[leg]) leg++;
            Assert.True(agent.SetDestination(target));
            // The path is checked on each new order, before the step, so one bad path among the
            // thousand fails the test.
            Assert.True(Clearance(agent.Path.Corners, (WallMin, WallMax), pillar) >= 0.4f - 0.125f, $"the path to {target} brushes an obstacle");
            run.Step();
        }
        Assert.InRange(Flat(agent.Transform.Position, target), 0.95f, 1.05f);
    }

    [Fact]
    public void StoppingSlowsTheAgentToAHaltOnItsPathAndGoingOnReachesTheGoal()
    {
        NavMeshAgent agent = null!;
        using var run = Scene(new NavGeometry().Floor(), _ => agent = Agent("Guard", new Vector3(0f, 0f, -8f), a => a.Speed = 3f));
        run.Step();
        var goal = new Vector3(0f, 0f, 8f);
        agent.SetDestination(goal);
        run.Step(60);
        // At 8 a second the top speed of 3 is reached after 0.375 seconds, well inside the 60
        // frames.
        Assert.Equal(3f, agent.Velocity.Length(), 3);

        agent.IsStopped = true;
        float before = agent.Transform.Position.Z;
        run.Step(60);
        float halted = agent.Transform.Position.Z;
        // Braking from 3 at 8 takes 9 / 16 = 0.5625 units, and one frame of travel adds 0.05. The
        // lower bound of 0.3 rules out an instant stop.
        Assert.InRange(halted - before, 0.3f, 3f * 3f / (2f * 8f) + 3f * Dt);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why clearing IsStopped is enough to go on without a
        // new destination.
        Assert.True(agent.HasPath);
        run.Step(60);
        Assert.Equal(halted, agent.Transform.Position.Z);

        agent.IsStopped = false;
        // About 13 units remain, which take a little under the five seconds given here.
        run.Step(300);
        Assert.True(Flat(agent.Transform.Position, goal) < 0.01f);
    }

    [Fact]
    public void ADisabledAgentStopsWhereItIsAndForgetsItsPath()
    {
        NavMeshAgent agent = null!;
        using var run = Scene(new NavGeometry().Floor(), _ => agent = Agent("Dog", new Vector3(0f, 0f, -8f)));
        run.Step();
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        run.Step(30);

        agent.Enabled = false;
        Vector3 at = agent.Transform.Position;
        run.Step(60);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Enabling again must not revive the old order, so the agent stands still until it gets a
        // new one.
        agent.Enabled = true;
        run.Step(60);
        Assert.Equal(at, agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheGroundAtRestAndRefusesPointsFarFromTheSurface()
    {
        NavMeshAgent agent = null!;
        using var run = Scene(new NavGeometry().Floor(), _ => agent = Agent("Prisoner", new Vector3(0f, 0f, -8f)));
        var warnings = run.Warnings();
        run.Step();
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        run.Step(30);

        Assert.True(agent.Warp(new Vector3(5f, 1f, 5f)));
        // The point asked for is 1 above the floor; the agent is set down at height 0.
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // More frames show that the destination given before the warp no longer pulls the agent
        // away.
        run.Step(30);
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);

        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
        // A refused warp leaves the agent where it was.
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
        Assert.Contains(warnings, w => w.Contains("'Prisoner'"));
    }

    [Fact]
    public void AnAgentKeepsToTheGroundOfAnUnevenTerrain()
    {
        // The ground's height at a flat position. It shapes the mesh and later judges the agent,
        // so both follow the same formula.
        static float H(float x, float z) => 0.15f * x + 0.3f * MathF.Sin(z / 2f);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Makes 21 by 21 vertices, row by row along z, so column x of row z, counted from zero,
        // has the index z * 21 + x.
        for (int z = -10; z <= 10; z++)
            for (int x = -10; x <= 10; x++)
                vertices.Add(new Vector3(x, H(x, z), z));
        for (int z = 0; z < 20; z++)
            for (int x = 0; x < 20; x++)
            {
                int i = z * 21 + x;
                // Two triangles per cell, where i + 1 is the neighbour along x and i + 21 the one
                // along z. Cell (0, 0) gives 0, 21, 1 and 1, 21, 22, both facing up; the reverse
                // order would turn them to face down.
                triangles.AddRange(new[] { i, i + 21, i + 1, i + 1, i + 21, i + 22 });
            }
        var terrain = new NavGeometry();
        terrain.AddMesh(vertices, triangles, Matrix4x4.Identity);

        NavMeshAgent agent = null!;
        // Starts half a unit above the ground, so the first step has to set the agent down.
        using var run = Scene(terrain, _ => agent = Agent("Soldier", new Vector3(-8f, H(-8f, -2f) + 0.5f, -2f)));
        run.Step();
        var goal = new Vector3(8f, H(8f, 5f), 5f);
        Assert.True(agent.SetDestination(goal));
        var t = agent.Transform;
        Assert.True(MathF.Abs(t.Position.Y - H(t.Position.X, t.Position.Z)) < 0.1f, $"placed at {t.Position}");
        for (int frame = 0; frame < 400; frame++)
        {
            run.Step();
            // The mesh is flat between vertices where H curves, so the height is compared with a
            // tolerance, not exactly.
            Assert.True(MathF.Abs(t.Position.Y - H(t.Position.X, t.Position.Z)) < 0.1f, $"off the ground at {t.Position}");
        }
        Assert.True(Flat(t.Position, goal) < 0.01f, $"ended at {t.Position}");
    }
}
