/*
 * Tests rigid bodies in running scenes: how each force mode changes velocity, how constraints
 * hold, and what happens to the physics body when its object is hidden, shown or destroyed. Scenes
 * are made of boxes from PhysicsFixture, with the ground's top at height 0. Results are read from
 * the component or transform after stepping. The last test also looks into the physics world, to
 * follow the body itself and the number of bodies.
 */
using System.Numerics;
using static Korvath.Engine.Tests.PhysicsFixture;

namespace Korvath.Engine.Tests;

public class PhysicsBodyTests
{
    /// <summary>
    /// With a push of 10 on 2 kg, Acceleration ignores the mass and gives 10 * 0.02 = 0.2, Impulse
    /// ignores the time step and gives 10 / 2 = 5, and VelocityChange ignores both. A kinematic
    /// body does not react.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, false, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, false, 0.2f)]
    [InlineData(ForceMode.Impulse, false, 5f)]
    [InlineData(ForceMode.VelocityChange, false, 10f)]
    [InlineData(ForceMode.Impulse, true, 0f)]
    public void APushChangesTheVelocityByItsModeOverOneStep(ForceMode mode, bool kinematic, float expected)
    {
        Rigidbody body = null!;
        using var run = TestRun.Of(scene =>
        {
            body = Box("Crate", Vector3.Zero, Vector3.One).GameObject.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 2f;
                r.UseGravity = false;
                r.IsKinematic = kinematic;
            });
        }, "--fixed-dt", "0.02");
        run.Step();
        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        run.Step();

        Assert.Equal(expected, body.Velocity.Z, 3);
    }

    [Fact]
    public void FrozenAxesHoldAgainstGravityAndContacts()
    {
        Rigidbody pinned = null!, upright = null!;
        using var run = TestRun.Of(scene =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            // The lamp hangs in the air with gravity on, so only the frozen axis keeps it at
            // height 2.
            pinned = Box("Lamp", new Vector3(-3f, 2f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>(r =>
                r.Constraints = RigidbodyConstraints.FreezePositionY);
            var pole = Box("Pole", new Vector3(3f, 1.5f, 0f), new Vector3(0.2f, 3f, 0.2f));
            // Leaning by 10 degrees, the pole would topple if its rotation were free. Its centre
            // starts about as high as its lower corner needs to touch the ground.
            pole.Transform.Rotation = Quaternion.Euler(0f, 0f, 10f);
            upright = pole.GameObject.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        });
        run.Step(120);

        Assert.Equal(2f, pinned.Transform.Position.Y, 3);
        Assert.Equal(10f, upright.Transform.EulerAngles.Z, 1);
        Assert.True(upright.Transform.Position.Y < 1.6f);
    }

    [Fact]
    public void ABodyShownAgainLandsFromWhereItIsPutOnItsOwnBodyAndLeavesNoneBehindWhenDestroyed()
    {
        Rigidbody ball = null!;
        using var run = TestRun.Of(scene =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var go = new GameObject("Ball");
            go.Transform.Position = new Vector3(0f, 3f, 0f);
            go.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
            ball = go.AddComponent<Rigidbody>();
        });
        run.Step(120);
        var world = PhysicsSystem.Current!.World.jitter;
        var body = ball.body;
        // Taken once the ball has landed, as the baseline for spotting bodies that are added or
        // left over later.
        int bodies = world.RigidBodies.Count;

        for (int i = 1; i <= 3; i++)
        {
            ball.GameObject.SetActive(false);
            run.Step();
            // Moved while hidden, and to a new x each round, so a body that came back at its old
            // place would fail the check on x.
            ball.Transform.Position = new Vector3(i, 3f, 0f);
            ball.GameObject.SetActive(true);
            run.Step(120);

            Assert.Equal(i, ball.Transform.Position.X, 2);
            // A ball of radius 0.25 at rest on the ground has its centre at that height.
            Assert.Equal(0.25f, ball.Transform.Position.Y, 1);
            Assert.Same(body, ball.body);
            Assert.Equal(bodies, world.RigidBodies.Count);
        }
        // Hidden first, so that destroying an inactive object is shown to remove its body from the
        // world as well.
        ball.GameObject.SetActive(false);
        run.Step();
        EngineObject.Destroy(ball.GameObject);
        run.Step();
        Assert.Equal(bodies - 1, world.RigidBodies.Count);
        Assert.Empty(run.Errors);
    }
}
