/*
 * Drives a CharacterController through small box scenes and checks where its feet end up. Player
 * builds the controller, Walk moves it frame by frame with gravity worked out by hand, and the
 * tests then read its position, grounding and collision flags. The scenes are a step, a wall and a
 * slope, and the run is stepped once before the first Move.
 */
using System.Numerics;
using static Korvath.Engine.Tests.PhysicsFixture;

namespace Korvath.Engine.Tests;

public class PhysicsCharacterTests
{
    /// <summary>Walks a controller as a player script would: gravity added by hand, kept small while grounded.</summary>
    private static void Walk(TestRun run, CharacterController cc, Vector3 velocity, int frames)
    {
        float fall = 0f;
        for (int i = 0; i < frames; i++)
        {
            float dt = 1f / 60f;
            // While airborne the fall speed builds up from frame to frame: from rest, -0.16 m/s
            // after one frame and -0.33 after two. On the ground it goes back to -2 m/s, a push of
            // about 3 cm a frame that keeps the floor in contact.
            fall = cc.IsGrounded ? -2f : fall - 9.81f * dt;
            cc.Move(new Vector3(velocity.X, fall, velocity.Z) * dt);
            run.Step();
        }
    }

    private static CharacterController Player(Vector3 feet)
    {
        var go = new GameObject("FPS Player");
        go.Transform.Position = feet;
        return go.AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void ItClimbsAStepUpToItsStepOffsetAndNoHigher(float stepHeight, bool climbs)
    {
        CharacterController cc = null!;
        using var run = TestRun.Of(scene =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Box("Step", new Vector3(0f, stepHeight / 2f, 3f), new Vector3(4f, stepHeight, 2f));
            cc = Player(new Vector3(0f, 0.1f, 0f));
        });
        run.Step();
        // At 2 m/s, 90 frames cover 3 m, enough to end up on the step, whose near face is at z =
        // 2. A blocked capsule 0.5 m in radius stops just short of z = 1.5.
        Walk(run, cc, new Vector3(0f, 0f, 2f), 90);

        Vector3 feet = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.Z > 2.5f, $"stopped at {feet}");
            Assert.InRange(feet.Y, stepHeight, stepHeight + 0.1f);
        }
        else
        {
            Assert.InRange(feet.Z, 1.3f, 1.5f);
            Assert.InRange(feet.Y, 0f, 0.1f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void ItSlidesAlongAWallItRunsInto()
    {
        CharacterController cc = null!;
        CollisionFlags flags = CollisionFlags.None;
        using var run = TestRun.Of(scene =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 0.2f));
            cc = Player(new Vector3(0f, 0.05f, 0f));
        });
        run.Step();
        Walk(run, cc, new Vector3(3f, 0f, 3f), 60);
        // Walk drops the flags Move returns, so one more short push into wall and floor fetches
        // them.
        flags = cc.Move(new Vector3(0f, -0.01f, 0.05f));

        Vector3 feet = cc.Transform.Position;
        Assert.InRange(feet.Z, 1.3f, 1.4f);
        Assert.True(feet.X > 2.5f, $"stuck at {feet}");
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(60f, true)]
    public void ItStandsStillOnASlopeBelowItsLimitAndSlidesDownASteeperOne(float degrees, bool slides)
    {
        CharacterController cc = null!;
        using var run = TestRun.Of(scene =>
        {
            var slope = Box("Slope", Vector3.Zero, new Vector3(10f, 1f, 30f));
            slope.Transform.Rotation = Quaternion.Euler(-degrees, 0f, 0f);
            // Half the 1 m thickness, measured straight up, is 0.5 / cos, which puts the top face
            // through the origin: at 60 degrees the centre sits 1 m down.
            slope.Transform.Position = new Vector3(0f, -0.5f / MathF.Cos(degrees * Mathf.Deg2Rad), 0f);
            cc = Player(new Vector3(0f, 0.6f, 0f));
        });
        run.Step();
        Walk(run, cc, Vector3.Zero, 30);
        // The drop from 0.6 m is over by now, so it does not count as drift.
        Vector3 landed = cc.Transform.Position;
        Walk(run, cc, Vector3.Zero, 60);

        Vector3 drift = cc.Transform.Position - landed;
        if (slides) Assert.True(drift.Z < -0.2f && drift.Y < -0.3f, $"drifted {drift}");
        else
        {
            Assert.True(drift.Length() < 0.01f, $"drifted {drift}");
            Assert.True(cc.IsGrounded);
        }
    }
}
