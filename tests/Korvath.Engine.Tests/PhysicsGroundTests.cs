using System.Numerics;
using static Korvath.Engine.Tests.PhysicsFixture;

namespace Korvath.Engine.Tests;

/// <summary>Controllers standing on and walking across floor boxes however those are placed, sized, turned and parented.</summary>
public class PhysicsGroundTests
{
    private const float Dt = 1f / 60f;

    /// <summary>The run with the floor in place and a player standing at the start of its walk, feet on the top face.</summary>
    private static TestRun OnFloor(string kind, out FloorCase floor, out CharacterController cc)
    {
        var run = FloorRun(kind, out floor);
        var go = new GameObject("FPS Player");
        go.Transform.Position = floor.OnTop(floor.From);
        cc = go.AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
        return run;
    }

    /// <summary>How high above the top face the feet may rest: the skin, a hair more, and what the rounded bottom adds on a slope.</summary>
    private static float Rest(FloorCase floor, CharacterController cc) =>
        cc.SkinWidth + 2e-3f + cc.Radius * (1f / floor.Up.Y - 1f);

    /// <summary>One frame of a player script: the walk plus gravity, kept small while grounded.</summary>
    private static float Frame(TestRun run, CharacterController cc, Vector3 velocity, float fall)
    {
        fall = cc.IsGrounded ? -2f : fall - 9.81f * Dt;
        cc.Move(new Vector3(velocity.X, fall, velocity.Z) * Dt);
        run.Step();
        return fall;
    }

    [Theory]
    [MemberData(nameof(FloorKinds), MemberType = typeof(PhysicsFixture))]
    public void AControllerStandingOnAFloorBoxIsGroundedOnItsTopFace(string kind)
    {
        using var run = OnFloor(kind, out var floor, out var cc);
        float fall = 0f;
        for (int i = 0; i < 60; i++)
        {
            fall = Frame(run, cc, Vector3.Zero, fall);
            Vector3 feet = cc.Transform.Position;
            float above = feet.Y - floor.TopAt(feet.X, feet.Z);
            Assert.True(cc.IsGrounded, $"frame {i}: not grounded at {feet}, {above} above the floor");
            Assert.InRange(above, -1e-3f, Rest(floor, cc));
        }
        Assert.Empty(run.Errors);
    }

    [Theory]
    [MemberData(nameof(FloorKinds), MemberType = typeof(PhysicsFixture))]
    public void AControllerWalksAcrossAFloorBoxFromEndToEndStayingOnItsTopFace(string kind)
    {
        using var run = OnFloor(kind, out var floor, out var cc);
        Vector3 to = floor.OnTop(floor.To);
        const float speed = 5f;
        float fall = 0f;
        for (int i = 0; i < 2000; i++)
        {
            Vector3 feet = cc.Transform.Position;
            var left = new Vector3(to.X - feet.X, 0f, to.Z - feet.Z);
            if (left.Length() < speed * Dt) break;
            fall = Frame(run, cc, left.Normalized * speed, fall);
            feet = cc.Transform.Position;
            float above = feet.Y - floor.TopAt(feet.X, feet.Z);
            Assert.True(cc.IsGrounded, $"frame {i}: not grounded at {feet}, {above} above the floor");
            Assert.InRange(above, -1e-3f, Rest(floor, cc));
        }
        Vector3 end = cc.Transform.Position;
        Assert.True(new Vector2(end.X - to.X, end.Z - to.Z).Length() < 0.2f, $"stopped at {end} on the way to {to}");
    }

    [Fact]
    public void AControllerSqueezedBetweenWallsCloserThanItsWidthWalksThroughNeitherAndStaysUp()
    {
        CharacterController cc = null!;
        using var run = TestRun.Of(scene =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 10f), new Vector3(40f, 1f, 40f));
            // 0.9 m between the walls for a capsule 1 m across: no place inside is clear of both.
            Box("Left", new Vector3(-0.55f, 1.5f, 10f), new Vector3(0.2f, 3f, 40f));
            Box("Right", new Vector3(0.55f, 1.5f, 10f), new Vector3(0.2f, 3f, 40f));
            var go = new GameObject("FPS Player");
            cc = go.AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
        });
        run.Step();
        float fall = 0f;
        for (int i = 0; i < 60; i++)
        {
            fall = Frame(run, cc, new Vector3(i < 30 ? 3f : -3f, 0f, 1f), fall);
            Vector3 feet = cc.Transform.Position;
            Assert.InRange(feet.X, -0.45f, 0.45f);
            Assert.InRange(feet.Y, -1e-3f, cc.SkinWidth + 2e-3f);
        }
        Assert.True(cc.Transform.Position.Z > 0.5f, $"stuck at {cc.Transform.Position}");

        // Long frames' moves, into the walls it already touches.
        foreach (float x in new[] { 1.5f, -1.5f, 1.5f })
        {
            cc.Move(new Vector3(x, -0.1f, 0f));
            Assert.InRange(cc.Transform.Position.X, -0.45f, 0.45f);
            Assert.InRange(cc.Transform.Position.Y, -1e-3f, cc.SkinWidth + 2e-3f);
        }
    }
}
