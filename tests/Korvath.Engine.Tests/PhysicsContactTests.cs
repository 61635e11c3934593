/*
 * Checks which trigger and collision callbacks arrive, how often and in what order, as colliders
 * meet, part, get disabled or get destroyed. The tests hang a ContactLog on the objects involved,
 * step the run, then compare the logged "Kind:Other" strings. Later tests fire fast bodies at thin
 * walls, at floors and at each other under the different collision detection modes, and the last
 * one watches the broadphase's pair count while a body changes mode.
 */
using System.Numerics;
using static Korvath.Engine.Tests.PhysicsFixture;

namespace Korvath.Engine.Tests;

using Physics = Korvath.Engine.Physics.Physics;

public class PhysicsContactTests
{
    [Theory]
    [InlineData("rigidbody", true)]
    [InlineData("character", true)]
    [InlineData("static", false)]
    public void AColliderPassingThroughATriggerEntersAndExitsOnceOnBothSides(string mover, bool reported)
    {
        ContactLog zone = null!, walker = null!;
        CharacterController cc = null!;
        Rigidbody rb = null!;
        GameObject go = null!;
        using var run = TestRun.Of(scene =>
        {
            var z = Box("Zone", Vector3.Zero, new Vector3(2f));
            z.IsTrigger = true;
            zone = z.GameObject.AddComponent<ContactLog>();
            go = new GameObject("Walker");
            go.Transform.Position = new Vector3(0f, 0f, -3f);
            walker = go.AddComponent<ContactLog>();
            // Three movers cross the same zone: a kinematic body, a character controller, and a
            // bare collider with no body. The last leaves both cc and rb null, which is how the
            // loop below picks its way of moving.
            switch (mover)
            {
                case "rigidbody":
                    go.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
                    rb = go.AddComponent<Rigidbody>(r => r.IsKinematic = true);
                    break;
                case "character":
                    cc = go.AddComponent<CharacterController>(c => { c.Radius = 0.3f; c.Height = 1f; });
                    break;
                default:
                    go.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
                    break;
            }
        });
        run.Step();
        // Sixty moves of 0.1 m carry the walker from z = -3 to z = 3. The zone spans -1 to 1, so a
        // collider 0.3 m in radius overlaps it for about 2.6 m, or some 26 steps; hence more than
        // 10 stays below.
        for (int i = 1; i <= 60; i++)
        {
            // A body is given an absolute target worked out from i, while the other two are moved
            // by an offset from where they are.
            if (cc is not null) cc.Move(new Vector3(0f, 0f, 0.1f));
            else if (rb is not null) rb.MovePosition(new Vector3(0f, 0f, -3f + 0.1f * i));
            else go.Transform.Position += new Vector3(0f, 0f, 0.1f);
            run.Step();
        }
        run.Step(2);

        Assert.Equal(3f, go.Transform.Position.Z, 2);
        // Two colliders without a body or controller between them report nothing, even though one
        // is a trigger that the other passes through.
        if (!reported)
        {
            Assert.Empty(zone.Events);
            Assert.Empty(walker.Events);
            return;
        }
        Assert.Equal(1, zone.Count("TriggerEnter:Walker"));
        Assert.Equal(1, zone.Count("TriggerExit:Walker"));
        Assert.Equal(1, walker.Count("TriggerEnter:Zone"));
        Assert.Equal(1, walker.Count("TriggerExit:Zone"));
        Assert.True(zone.Count("TriggerStay:Walker") > 10);
        Assert.True(zone.Events.IndexOf("TriggerEnter:Walker") < zone.Events.IndexOf("TriggerExit:Walker"));
    }

    [Fact]
    public void ADisabledOrDestroyedColliderEndsItsContactsWithExits()
    {
        ContactLog zone = null!;
        SphereCollider ball = null!;
        using var run = TestRun.Of(scene =>
        {
            var z = Box("Zone", Vector3.Zero, new Vector3(4f));
            z.IsTrigger = true;
            zone = z.GameObject.AddComponent<ContactLog>();
            var go = new GameObject("Ball");
            go.AddComponent<Rigidbody>(r => r.UseGravity = false);
            ball = go.AddComponent<SphereCollider>();
        });
        run.Step(3);
        // Stay events repeat as long as the overlap lasts, so they are filtered out and the enters
        // and exits can be compared as an exact list.
        Assert.Equal(new[] { "TriggerEnter:Ball" }, zone.Events.Where(e => !e.StartsWith("TriggerStay")));

        // The ball does not move, so these events come from its state alone: disabling gives an
        // exit, enabling a second enter, and destroying the object a second exit.
        ball.Enabled = false;
        run.Step(3);
        ball.Enabled = true;
        run.Step(3);
        EngineObject.Destroy(ball.GameObject);
        run.Step(3);

        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball", "TriggerEnter:Ball", "TriggerExit:Ball" },
            zone.Events.Where(e => !e.StartsWith("TriggerStay")));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ABodyLandingOnTheGroundCollidesOnceUntilItIsLifted()
    {
        ContactLog ground = null!, crate = null!, crateShell = null!;
        Rigidbody body = null!;
        using var run = TestRun.Of(scene =>
        {
            var g = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            ground = g.GameObject.AddComponent<ContactLog>();
            var root = new GameObject("Crate");
            root.Transform.Position = new Vector3(0f, 2f, 0f);
            crate = root.AddComponent<ContactLog>();
            body = root.AddComponent<Rigidbody>();
            // The collider sits on a child of the body. Both the body's root and the child hear
            // about the ground, while the ground is told of "Shell", the object holding the
            // collider, and not of "Crate".
            var shell = Box("Shell", Vector3.Zero, Vector3.One, root.Transform);
            crateShell = shell.GameObject.AddComponent<ContactLog>();
        });
        run.Step(150);

        Assert.Equal(new[] { "CollisionEnter:Ground" }, crate.Events);
        Assert.Equal(new[] { "CollisionEnter:Ground" }, crateShell.Events);
        Assert.Equal(new[] { "CollisionEnter:Shell" }, ground.Events);

        // Made kinematic first, so that gravity does not bring the crate back down and add a
        // second enter. At y = 3 its bottom face is 2.5 m clear of the ground.
        body.IsKinematic = true;
        body.Position = new Vector3(0f, 3f, 0f);
        run.Step(5);

        Assert.Equal(new[] { "CollisionEnter:Ground", "CollisionExit:Ground" }, crate.Events);
        Assert.Equal(new[] { "CollisionEnter:Shell", "CollisionExit:Shell" }, ground.Events);
    }

    [Theory]
    [InlineData(200f, CollisionDetectionMode.Discrete, false)]
    [InlineData(300f, CollisionDetectionMode.Discrete, false)]
    [InlineData(300f, CollisionDetectionMode.Continuous, false)]
    [InlineData(1000f, CollisionDetectionMode.Discrete, false)]
    [InlineData(300f, CollisionDetectionMode.Continuous, true)]
    [InlineData(300f, CollisionDetectionMode.Projectile, false)]
    [InlineData(300f, CollisionDetectionMode.Projectile, true)]
    public void AFastBulletStopsAtAThinWallUnlessTheirLayersIgnoreEachOther(float speed, CollisionDetectionMode mode, bool layersIgnored)
    {
        ContactLog bullet = null!, wall = null!;
        Rigidbody body = null!;
        using var run = TestRun.Of(scene =>
        {
            // At 300 m/s a sixtieth of a second covers 5 m, fifty times the wall's thickness, so
            // testing end positions alone would step over it.
            var w = Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 0.1f));
            w.GameObject.Layer = 9;
            wall = w.GameObject.AddComponent<ContactLog>();
            // This trigger fills z = 11 to 49 behind the wall. A bullet that got through would log
            // it, so the exact event list of the stopped cases also proves that nothing leaked
            // past.
            Box("Behind", new Vector3(0f, 0f, 30f), new Vector3(4f, 4f, 38f)).IsTrigger = true;
            var go = new GameObject("Bullet");
            go.Layer = 8;
            go.AddComponent<SphereCollider>(s => s.Radius = 0.02f);
            bullet = go.AddComponent<ContactLog>();
            body = go.AddComponent<Rigidbody>(r =>
            {
                r.UseGravity = false;
                r.CollisionDetectionMode = mode;
                r.Velocity = new Vector3(0f, 0f, speed);
            });
        });
        // Set before the first step below, so the bullet does not fly a single step without it.
        if (layersIgnored) Physics.IgnoreLayerCollision(8, 9);
        run.Step(30);

        if (layersIgnored)
        {
            Assert.True(body.Position.Z > 11f);
            Assert.Empty(wall.Events);
            Assert.Equal(1, bullet.Count("TriggerEnter:Behind"));
            return;
        }
        // The wall's near face is at z = 9.95, and the bullet's centre has to stay on the near
        // side of it.
        Assert.InRange(body.Position.Z, 9f, 9.95f);
        Assert.Equal(new[] { "CollisionEnter:Wall" }, bullet.Events);
        Assert.Equal(new[] { "CollisionEnter:Bullet" }, wall.Events);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Projectile, true)]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    [InlineData(CollisionDetectionMode.Discrete, false)]
    public void BulletsFlyThroughEachOtherButStillStrikeOtherBodies(CollisionDetectionMode other, bool passes)
    {
        ContactLog north = null!, south = null!;
        Rigidbody northbound = null!;
        using var run = TestRun.Of(scene =>
        {
            Box("NorthWall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 0.1f));
            Box("SouthWall", new Vector3(0f, 0f, -10f), new Vector3(4f, 4f, 0.1f));
            (northbound, north) = Shot("Northbound", -5f, 30f, CollisionDetectionMode.Projectile);
            (_, south) = Shot("Southbound", 5f, -30f, other);
        });
        run.Step(60);

        // When both are projectiles they ignore each other and each strikes the wall at the far
        // end of its flight. If the other body uses another mode, they collide.
        if (passes)
        {
            Assert.Equal(new[] { "CollisionEnter:NorthWall" }, north.Events);
            Assert.Equal(new[] { "CollisionEnter:SouthWall" }, south.Events);
            return;
        }
        // The first event is what matters here: the bodies may touch other things after they
        // bounce.
        Assert.Equal("CollisionEnter:Southbound", north.Events[0]);
        Assert.Equal("CollisionEnter:Northbound", south.Events[0]);
        Assert.InRange(northbound.Position.Z, -1f, 1f);
        Assert.Empty(run.Errors);

        // Makes a small gravity-free ball on the z axis with its velocity along that axis; the
        // sign of speed picks the direction. It returns the body and its log, since the caller
        // needs both.
        static (Rigidbody, ContactLog) Shot(string name, float z, float speed, CollisionDetectionMode mode)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(0f, 0f, z);
            go.AddComponent<SphereCollider>(s => s.Radius = 0.03f);
            var log = go.AddComponent<ContactLog>();
            var body = go.AddComponent<Rigidbody>(r =>
            {
                r.UseGravity = false;
                r.CollisionDetectionMode = mode;
                r.Velocity = new Vector3(0f, 0f, speed);
            });
            return (body, log);
        }
    }

    [Theory]
    [MemberData(nameof(FloorKinds), MemberType = typeof(PhysicsFixture))]
    public void ABulletFiredAtAFloorBoxStopsOnItWhereverItsCentreIs(string kind)
    {
        using var run = FloorRun(kind, out var floor);
        var go = new GameObject("Bullet");
        // Starts 10 m straight above the far end of the walk, which for most kinds is well away
        // from the box's centre.
        go.Transform.Position = floor.OnTop(floor.To) + new Vector3(0f, 10f, 0f);
        go.AddComponent<SphereCollider>(s => s.Radius = 0.03f);
        var bullet = go.AddComponent<ContactLog>();
        var body = go.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.CollisionDetectionMode = CollisionDetectionMode.Projectile;
            r.Velocity = new Vector3(0f, -300f, 0f);
        });
        run.Step(30);

        Vector3 p = body.Position;
        // The floor height is taken under the bullet's present x and z, not under the aiming
        // point, because a tilted floor can push it sideways and the top is then at another
        // height.
        Assert.InRange(p.Y - floor.TopAt(p.X, p.Z), 0f, 0.5f);
        Assert.Equal(new[] { "CollisionEnter:Floor" }, bullet.Events);
    }

    [Fact]
    public void AProjectileKeepsNoBroadphasePairsWhereAFastContinuousBodyPairsWithWhatIsAhead()
    {
        Rigidbody body = null!;
        using var run = TestRun.Of(scene =>
        {
            // Posts ahead on the flight line: a fast body's box, stretched along its velocity, reaches them early.
            for (int i = 0; i < 3; i++) Box($"Post{i}", new Vector3(0f, 0f, 12f + 4f * i), new Vector3(0.5f, 4f, 0.5f));
            var go = new GameObject("Bullet");
            go.AddComponent<SphereCollider>(s => s.Radius = 0.03f);
            body = go.AddComponent<Rigidbody>(r =>
            {
                r.UseGravity = false;
                r.CollisionDetectionMode = CollisionDetectionMode.Continuous;
                r.Velocity = new Vector3(0f, 0f, 100f);
            });
        });
        run.Step(3);
        // A local function, so each call reads the tree's pair count afresh.
        int Pairs() => PhysicsSystem.Current!.World.jitter.DynamicTree.HashSetInfo.Item2;
        Assert.True(Pairs() > 0);

        // The pairs have to be gone at once, with no step in between, and stay gone while the body
        // flies on. Switching back below must likewise bring them back without a step.
        body.CollisionDetectionMode = CollisionDetectionMode.Projectile;
        Assert.Equal(0, Pairs());
        run.Step(3);
        Assert.Equal(0, Pairs());

        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        Assert.True(Pairs() > 0);
        Assert.Empty(run.Errors);
    }
}
