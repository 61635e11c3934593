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
            slope.Transform.Position = new Vector3(0f, -0.5f / MathF.Cos(degrees * Mathf.Deg2Rad), 0f);
            cc = Player(new Vector3(0f, 0.6f, 0f));
        });
        run.Step();
        Walk(run, cc, Vector3.Zero, 30);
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
    /// <summary>
    /// A house's floor is a thin solid slab on the ground, its door a gap in the front wall under a
    /// lintel 2.2 m up: a player 1.8 m tall walks through it, onto the slab and off it again, at
    /// walking pace, with the feet on whichever surface is underneath (a step's rise would lift the
    /// head into the lintel). Without a lintel, a slab as high as a step is no obstacle either way.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2f, true)]
    [InlineData(0.1f, -2f, true)]
    [InlineData(0.05f, 4f, true)]
    [InlineData(0.05f, -4f, true)]
    [InlineData(0.3f, 2f, false)]
    [InlineData(0.3f, -2f, false)]
    [InlineData(0.1f, 2f, false)]
    [InlineData(0.1f, -2f, false)]
    public void ItWalksThroughADoorOntoAndOffALowFloorSlab(float slab, float speed, bool lintel)
    {
        CharacterController cc = null!;
        float start = speed > 0f ? -3f : 3f;
        using var run = TestRun.Of(scene =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Box("Slab", new Vector3(0f, slab / 2f, 5f), new Vector3(6f, slab, 10f));
            Box("Wall left", new Vector3(-1.8f, 1.5f, 0.125f), new Vector3(2.3f, 3f, 0.25f));
            Box("Wall right", new Vector3(1.8f, 1.5f, 0.125f), new Vector3(2.3f, 3f, 0.25f));
            if (lintel) Box("Lintel", new Vector3(0f, 2.6f, 0.125f), new Vector3(1.3f, 0.8f, 0.25f));
            cc = Player(new Vector3(0f, (speed > 0f ? 0f : slab) + 0.02f, start));
            cc.Radius = 0.35f;
            cc.Height = 1.8f;
            cc.Center = new Vector3(0f, 0.9f, 0f);
            cc.StepOffset = 0.35f;
        });
        run.Step();
        Walk(run, cc, Vector3.Zero, 10);
        Walk(run, cc, new Vector3(0f, 0f, speed), (int)(60f * 6f / MathF.Abs(speed)));

        Vector3 feet = cc.Transform.Position;
        float floor = speed > 0f ? slab : 0f;
        Assert.InRange(feet.Z, -start - 0.3f, -start + 0.3f);
        Assert.InRange(feet.Y, floor - 0.01f, floor + 0.1f);
        Assert.True(cc.IsGrounded);
    }
}
