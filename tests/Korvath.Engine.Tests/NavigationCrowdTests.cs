/*
 * Tests how agents avoid each other on an open, flat floor, using the scene, agent and distance
 * helpers of NavigationFixtures. Each test creates its agents while the scene builds, steps the
 * run, and then measures horizontal distances between them and to their goals. Destinations are
 * set only after a first step. The limits are tolerances around the agent radius, so they depend
 * on the constant below.
 */
using System.Numerics;
using static Korvath.Engine.Tests.NavigationFixtures;

namespace Korvath.Engine.Tests;

/// <summary>Agents keep apart from each other, walking or standing.</summary>
public class NavigationCrowdTests
{
    /// <summary>
    /// Agents here keep the radius the component starts with, apart from the ghost, so this must
    /// equal that default or the distance limits mean nothing.
    /// </summary>
    private const float Radius = 0.4f;

    /// <summary>
    /// Compares each pair once. With fewer than two agents it gives infinity, which would satisfy
    /// any minimum distance.
    /// </summary>
    private static float Closest(List<NavMeshAgent> agents)
    {
        float least = float.PositiveInfinity;
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++) least = MathF.Min(least, Flat(agents[i].Transform.Position, agents[j].Transform.Position));
        return least;
    }

    [Fact]
    public void AgentsSentToOnePointGatherRoundItWithoutStandingInEachOther()
    {
        var agents = new List<NavMeshAgent>();
        using var run = Scene(new NavGeometry().Floor(), _ =>
        {
            // Starts are 2 m apart in x, from -8 to 6, with z cycling through -8, -7 and -6, so
            // nobody overlaps before the walk.
            for (int i = 0; i < 8; i++) agents.Add(Agent($"Soldier {i}", new Vector3(-8f + 2f * i, 0f, -8f + (i % 3)), a => a.Speed = 3.5f));
        });
        run.Step();
        var goal = new Vector3(1f, 0f, 5f);
        foreach (var a in agents) Assert.True(a.SetDestination(goal));
        run.Step(600);

        Assert.True(Closest(agents) >= 2f * Radius - 0.05f, $"two agents stand {Closest(agents)} m apart");
        foreach (var a in agents)
        {
            Assert.True(Flat(a.Transform.Position, goal) < 2.5f, $"{a.Name} stopped at {a.Transform.Position}, far from the point");
            Assert.True(NavMesh.SamplePosition(a.Transform.Position, 0.01f, out _), $"{a.Name} left the surface at {a.Transform.Position}");
        }
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void TwoAgentsWalkingHeadOnPassEachOtherAndBothArrive(float offset)
    {
        NavMeshAgent east = null!, west = null!;
        using var run = Scene(new NavGeometry().Floor(), _ =>
        {
            // West walks east's line backwards, so the two meet exactly head on in both cases; an
            // offset of 0.3 only slants the line.
            east = Agent("East", new Vector3(-7f, 0f, offset), a => a.Speed = 3f);
            west = Agent("West", new Vector3(7f, 0f, 0f), a => a.Speed = 3f);
        });
        run.Step();
        Assert.True(east.SetDestination(new Vector3(7f, 0f, 0f)));
        Assert.True(west.SetDestination(new Vector3(-7f, 0f, offset)));
        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 480; frame++)
        {
            run.Step();
            // Taken every frame, since the end positions would not show that the two had walked
            // through each other midway.
            closest = MathF.Min(closest, Flat(east.Transform.Position, west.Transform.Position));
        }
        // This allows 0.56 m, less than the 0.8 m of two full radii, so a short squeeze while
        // passing is accepted.
        Assert.True(closest >= 1.4f * Radius, $"they came within {closest} m of each other");
        Assert.True(Flat(east.Transform.Position, new Vector3(7f, 0f, 0f)) < 0.5f, $"east stopped at {east.Transform.Position}");
        Assert.True(Flat(west.Transform.Position, new Vector3(-7f, 0f, offset)) < 0.5f, $"west stopped at {west.Transform.Position}");
    }

    [Fact]
    public void AgentsStandingOnOneSpotStepApartAndOneWithoutRoomIsLeftBe()
    {
        var agents = new List<NavMeshAgent>();
        NavMeshAgent ghost = null!;
        using var run = Scene(new NavGeometry().Floor(), _ =>
        {
            for (int i = 0; i < 5; i++) agents.Add(Agent($"Guard {i}", new Vector3(2f, 0f, 2f)));
            ghost = Agent("Ghost", new Vector3(2f, 0f, 2f), a => a.Radius = 0f);
        });
        run.Step(120);
        Assert.True(Closest(agents) >= 2f * Radius - 0.05f, $"two guards stand {Closest(agents)} m apart");
        foreach (var a in agents) Assert.True(Flat(a.Transform.Position, new Vector3(2f, 0f, 2f)) < 1.5f, $"{a.Name} was pushed off to {a.Transform.Position}");
        // Compared exactly: an agent of radius 0 must not be moved at all, even with five others
        // on its spot.
        Assert.Equal(new Vector3(2f, 0f, 2f), ghost.Transform.Position);
    }
}
