/*
 * Checks the physics queries: rays, sphere casts, overlaps and capsule checks against colliders
 * that are layered, turned, scaled, moved, resized or carried over a scene load. The tests build a
 * scene, step the run so the physics takes it in, then query and compare with distances worked out
 * from the geometry. After moving or resizing a collider they step again before asking. A second
 * class fires seeded random rays and compares the results with the Jitter2 library's own ray
 * casts, which serve as the reference.
 */
using System.Numerics;
using static Korvath.Engine.Tests.PhysicsFixture;

namespace Korvath.Engine.Tests;

using Physics = Korvath.Engine.Physics.Physics;

public class PhysicsQueryTests
{
    [Fact]
    public void TheNearestColliderIsHitAndAChildColliderReportsItsBodysRoot()
    {
        SphereCollider head = null!;
        Rigidbody body = null!;
        using var run = TestRun.Of(scene =>
        {
            // Made far to near, so creation order is not the answer; the ray starts inside "Muzzle".
            Box("Far", new Vector3(0f, 0f, 20f), Vector3.One);
            var capsule = new GameObject("Capsule");
            capsule.Transform.Position = new Vector3(0f, 0f, 12f);
            // Direction 0 lays the capsule along x, across the ray, so the ray meets its round
            // side 0.5 m before the centre, at 11.5.
            capsule.AddComponent<CapsuleCollider>(c => c.Direction = 0);
            var soldier = new GameObject("Soldier");
            // The root is 1 m below the ray and the head 1 m above the root, so the ray passes
            // through the head's centre at z = 6 and hits at 5.5.
            soldier.Transform.Position = new Vector3(0f, -1f, 6f);
            body = soldier.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            var headObject = new GameObject("Head", soldier.Transform);
            headObject.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            head = headObject.AddComponent<SphereCollider>();
            Box("Muzzle", Vector3.Zero, Vector3.One);
            Box("Zone", new Vector3(0f, 0f, 3f), Vector3.One).IsTrigger = true;
        });
        run.Step();

        // The direction is 3 long on purpose: the distance must still come out as 5.5 m and not as
        // a multiple of the vector's length.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(head, hit.Collider);
        // The collider hit is the child's, but Rigidbody and Transform point to the body that owns
        // it, while GameObject stays the child.
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body.Transform, hit.Transform);
        Assert.Equal("Head", hit.GameObject.Name);
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 5.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Zone", hit.Collider.Name);
        // The head begins at 5.5 m, beyond this reach of 5, and the nearer zone is a trigger and
        // ignored.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));

        // The results come back nearest first although the boxes were made far to near. "Muzzle"
        // is absent because the ray starts inside it, and "Zone" because triggers are ignored.
        var all = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "Head", "Capsule", "Far" }, all.Select(h => h.Collider.Name));
        Assert.Equal(11.5f, all[1].Distance, 3);
    }

    [Fact]
    public void AColliderOnAMovingJointIsFoundWhereTheJointTurnedAndCarriedIt()
    {
        Transform shoulder = null!;
        using var run = TestRun.Of(_ =>
        {
            // The joint has no collider of its own; the arm is a child whose box is offset by 2 m,
            // so turning the joint swings the box through a wide arc.
            shoulder = new GameObject("Shoulder").Transform;
            // An arm reaching 4 m along the shoulder's right.
            Box("Arm", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f), shoulder).Center = new Vector3(2f, 0f, 0f);
        });
        run.Step();
        Assert.True(Physics.Raycast(new Vector3(3f, 0f, -5f), Vector3.UnitZ, 10f));

        // A quarter turn right swings the arm from +X to -Z; then the shoulder moves 10 m up.
        shoulder.Rotation = Quaternion.Euler(0f, 90f, 0f);
        run.Step();
        // The old place is tested as well as the new one, since a stale copy left behind would
        // pass the second check alone.
        Assert.False(Physics.Raycast(new Vector3(3f, 0f, -5f), Vector3.UnitZ, 10f));
        Assert.True(Physics.Raycast(new Vector3(-5f, 0f, -3f), Vector3.UnitX, out var hit, 10f));
        // The arm now lies along z and is 0.2 thick in x, so a ray coming from -x meets it at
        // -0.1.
        Assert.Equal(-0.1f, hit.Point.X, 3);

        shoulder.Position = new Vector3(0f, 10f, 0f);
        run.Step();
        Assert.False(Physics.Raycast(new Vector3(-5f, 0f, -3f), Vector3.UnitX, 10f));
        Assert.True(Physics.Raycast(new Vector3(-5f, 10f, -3f), Vector3.UnitX, 10f));
    }

    [Fact]
    public void MasksAndTheIgnoreRaycastLayerKeepCollidersOutOfQueries()
    {
        using var run = TestRun.Of(scene =>
        {
            Box("Glass", new Vector3(0f, 0f, 2f), Vector3.One).GameObject.Layer = LayerMask.IgnoreRaycastLayer;
            Box("Crate", new Vector3(0f, 0f, 4f), Vector3.One).GameObject.Layer = 9;
            Box("Wall", new Vector3(0f, 0f, 6f), Vector3.One);
        });
        run.Step();

        // Without a mask the query passes over the ignore-raycast layer, so the glass in front is
        // not hit.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
        // An explicit mask is taken as given: all layers but 9 includes the ignore-raycast layer,
        // so now the glass is hit and the crate is skipped.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << 9)));
        Assert.Equal("Glass", hit.Collider.Name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, LayerMask.GetMask("Default")));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Theory]
    [InlineData(0.3f, 0.7f)]  // inside a triangle
    [InlineData(0f, 0f)]      // on a vertex shared by six triangles
    [InlineData(0.5f, 0.5f)]  // on a diagonal edge
    [InlineData(1f, 0.25f)]   // on a grid line
    public void ARayStraightDownAlwaysFindsTheTerrain(float x, float z)
    {
        using var run = TestRun.Of(scene =>
        {
            var ground = new GameObject("Terrain");
            ground.Transform.Position = new Vector3(0f, -2f, 0f);
            // Grid(4) spans -2 to 2 with vertices at whole numbers, so the inline points land
            // inside a triangle, on a corner and on two kinds of edge, where a ray could slip
            // between neighbouring triangles.
            ground.AddComponent<MeshCollider>(m => m.Mesh = Grid(4));
        });
        run.Step();

        Assert.True(Physics.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var hit));
        Assert.Equal("Terrain", hit.Collider.Name);
        // From y = 10 down to the ground at y = -2 is 12 m.
        Assert.Equal(12f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        // Terrain has no underside.
        Assert.False(Physics.Raycast(new Vector3(x, -10f, z), Vector3.UnitY));
    }

    [Fact]
    public void SphereCastsAndOverlapsFindWhatARayWouldMiss()
    {
        using var run = TestRun.Of(scene =>
        {
            // The post spans x = 0.55 to 1.05 with its near face at z = 4.75: a ray along z misses
            // it, but a sphere of radius 0.6 catches its edge.
            Box("Post", new Vector3(0.8f, 0f, 5f), new Vector3(0.5f, 3f, 0.5f));
            var ground = new GameObject("Terrain");
            ground.Transform.Position = new Vector3(0f, -1f, 0f);
            ground.AddComponent<MeshCollider>(m => m.Mesh = Grid(20));
            Box("Pickup", new Vector3(0f, -0.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f)).IsTrigger = true;
        });
        run.Step();

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.6f, Vector3.UnitZ, out var hit));
        Assert.Equal("Post", hit.Collider.Name);
        // The edge is 0.55 m to the side of the sphere's path, so on contact the centre is
        // sqrt(0.36 - 0.3025), about 0.24 m, short of the face: 4.75 - 0.24 = 4.51.
        Assert.Equal(4.75f - MathF.Sqrt(0.6f * 0.6f - 0.55f * 0.55f), hit.Distance, 2);

        var touching = new List<Collider>();
        // The sphere reaches from y = -1.4 to -0.4, through the ground at -1 and the pickup, which
        // begins at -0.6. Triggers count here by default; the next query leaves them out.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(new Vector3(0f, -0.9f, 0f), 0.5f, touching));
        // Sorted by name, as this test does not rely on the order in which overlaps are listed.
        Assert.Equal(new[] { "Pickup", "Terrain" }, touching.Select(c => c.Name).Order());
        Assert.Equal("Terrain", Physics.OverlapSphere(new Vector3(0f, -0.9f, 0f), 0.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore).Single().Name);
        // This sphere's lowest point is y = 0, above the pickup's top at -0.4 and the ground at
        // -1.
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0.5f, 0f), 0.5f));
        // The capsule runs along z at x = 0, so a radius of 0.5 stops 5 cm short of the post's
        // side at 0.55, while 0.6 reaches it.
        Assert.False(Physics.CheckCapsule(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 5f), 0.5f));
        Assert.True(Physics.CheckCapsule(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 5f), 0.6f));
    }

    [Theory]
    [MemberData(nameof(FloorKinds), MemberType = typeof(PhysicsFixture))]
    public void RaysSphereCastsAndOverlapsMeetAFloorBoxWhereverItsCentreIs(string kind)
    {
        using var run = FloorRun(kind, out var floor);
        Vector3 up = floor.Up;
        // Straight up through the box, from face to face.
        float through = floor.Box.Size.Y * MathF.Abs(floor.Box.Transform.LossyScale.Y) / up.Y;
        // Both ends of the walk are probed, so that a floor found near its centre but lost farther
        // out would fail.
        foreach (var at in new[] { floor.From, floor.To })
        {
            Vector3 top = floor.OnTop(at);
            Assert.True(Physics.Raycast(top + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit), $"nothing below {top}");
            Assert.Same(floor.Box, hit.Collider);
            // The ray starts 10 m straight above the point that OnTop worked out from the
            // transform, so the distance checks that formula and the physics against each other.
            Assert.Equal(10f, hit.Distance, 3);
            Assert.True(Vector3.Distance(up, hit.Normal) < 1e-3f, $"normal {hit.Normal}, top faces {up}");

            Assert.True(Physics.Raycast(top - new Vector3(0f, 10f, 0f), Vector3.UnitY, out hit));
            // From 10 m below the top face the underside comes first, nearer by the box's upright
            // thickness: for a level floor 1 m thick, at 9 m.
            Assert.Equal(10f - through, hit.Distance, 3);
            Assert.True(Vector3.Distance(-up, hit.Normal) < 1e-3f, $"normal {hit.Normal}, bottom faces {-up}");

            Assert.True(Physics.SphereCast(top + new Vector3(0f, 10f, 0f), 0.3f, -Vector3.UnitY, out hit));
            Assert.Same(floor.Box, hit.Collider);
            // On a tilted face the sphere's centre stops 0.3 m away along the normal, which is 0.3
            // / up.Y measured straight up; on a level floor that gives 9.7.
            Assert.Equal(10f - 0.3f / up.Y, hit.Distance, 2);

            // A sphere 0.3 across resting 0.25 or 0.35 above the top face (measured straight up).
            Assert.Equal(new Collider[] { floor.Box }, Physics.OverlapSphere(top + new Vector3(0f, 0.25f, 0f), 0.3f));
            // Even on the floor pitched by 8 degrees, 0.35 straight up is still about 0.347 from
            // the face, just out of reach of 0.3.
            Assert.False(Physics.CheckSphere(top + new Vector3(0f, 0.35f, 0f), 0.3f));
        }
    }

    [Fact]
    public void ARayWithoutDirectionIsAWarningAndHitsNothing()
    {
        using var run = TestRun.Of(scene => Box("Wall", Vector3.Zero, new Vector3(10f)));
        run.Step();
        // Counted beforehand, so warnings logged while the scene was set up do not matter.
        int before = run.Runtime.Log.WarningCount;

        Assert.False(Physics.Raycast(new Vector3(0f, 0f, -20f), Vector3.Zero, out var hit));
        Assert.Null(hit.Collider);
        Assert.Empty(Physics.RaycastAll(new Ray(new Vector3(0f, 0f, -20f), Vector3.Zero)));
        // One warning for the single ray and one for RaycastAll: two calls, two warnings.
        Assert.Equal(before + 2, run.Runtime.Log.WarningCount);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void AColliderWithoutSizeIsAWarningNamingItAndStaysAThinTarget(string kind)
    {
        var lines = new List<string>();
        using var run = TestRun.Of(scene =>
        {
            var go = new GameObject("Flat");
            go.Transform.Position = new Vector3(0f, 0f, 5f);
            switch (kind)
            {
                // One side is zero and one negative. The hit expected near 5 m shows that the -2
                // is not read as a depth of 2, which would bring the face forward to 4.
                case "box": go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0f, 2f, -2f)); break;
                case "sphere": go.AddComponent<SphereCollider>(s => s.Radius = 0f); break;
                default: go.AddComponent<CapsuleCollider>(c => c.Radius = -1f); break;
            }
        });
        // Set before the first step, during which the warning is logged.
        run.Runtime.Log.Sink = (level, line) => { if (level == LogLevel.Warning) lines.Add(line); };
        run.Step();

        Assert.Contains(lines, l => l.Contains("'Flat'"));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Checked to one decimal: the target stays hittable but so thin that its surface is
        // practically at its centre.
        Assert.Equal(5f, hit.Distance, 1);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TransformsMoveTheirCollidersAndBodiesMoveTheirTransforms()
    {
        BoxCollider door = null!;
        Rigidbody crate = null!;
        using var run = TestRun.Of(scene =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            door = Box("Door", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 0.2f));
            var c = Box("Crate", new Vector3(5f, 3f, 0f), Vector3.One);
            crate = c.GameObject.AddComponent<Rigidbody>();
        });
        run.Step();
        // The transform is moved directly and the collider must follow: the door is 0.2 thick, so
        // from z = 8 its near face lies at 7.9.
        door.Transform.Position = new Vector3(0f, 1f, 8f);
        run.Step();

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(7.9f, hit.Distance, 3);

        // Now the other direction: the body falls from y = 3 and its transform follows. A 1 m cube
        // at rest on the ground has its centre at 0.5 and its top at 1, which is 9 m below the
        // ray's start.
        run.Step(120);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(5f, crate.Transform.Position.X, 2);
        Assert.True(Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal("Crate", hit.Collider.Name);
        Assert.Equal(9f, hit.Distance, 1);
    }

    [Fact]
    public void ASceneLoadRebuildsTheWorldAndKeptObjectsStillCollide()
    {
        // "Kept" is marked to outlive its scene, while "Old Wall" goes with it.
        var scenes = new SceneBuildList()
            .Add("First", scene =>
            {
                Box("Old Wall", new Vector3(0f, 0f, 3f), Vector3.One);
                var kept = Box("Kept", new Vector3(0f, 0f, 6f), Vector3.One);
                EngineObject.DontDestroyOnLoad(kept.GameObject);
            })
            .Add("Second", scene => Box("New Wall", new Vector3(0f, 0f, 9f), Vector3.One));
        using var run = new TestRun(scenes);
        run.Step();
        Assert.Equal("Old Wall", Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ))[0].Collider.Name);

        SceneManager.LoadScene("Second");
        // The load is asked for above and has taken effect once this step is done.
        run.Step();

        // The list shows three things at once: the old wall is gone, the kept box is found
        // although it was made for the previous scene, and the new wall is there.
        Assert.Equal(new[] { "Kept", "New Wall" }, Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ)).Select(h => h.Collider.Name));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(0.05f)]   // within the loose box the broadphase keeps
    [InlineData(0.15f)]
    [InlineData(0.6f)]    // out of it: re-placed
    [InlineData(3f)]
    public void AStaticColliderMovedStepByStepIsFoundWhereItIsAndNotWhereItWas(float step)
    {
        SphereCollider zone = null!;
        BoxCollider ground = null!;
        using var run = TestRun.Of(scene =>
        {
            ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            var joint = new GameObject("Joint");
            joint.Transform.Position = new Vector3(0f, 1f, 5f);
            // The radius is small enough that even the 0.05 m step clears the old place, so the
            // miss at "was" is meaningful for all four step lengths.
            zone = joint.AddComponent<SphereCollider>(c => c.Radius = 0.02f);
        });
        run.Step();

        for (int i = 1; i <= 4; i++)
        {
            var was = zone.Transform.Position;
            var now = was + new Vector3(step, 0f, 0f);
            zone.Transform.Position = now;
            run.Step();

            Assert.True(Physics.Raycast(new Vector3(now.X, 1f, 0f), Vector3.UnitZ, out var hit, 10f));
            Assert.Same(zone, hit.Collider);
            // The sphere's centre is 5 m ahead, less its radius of 0.02.
            Assert.Equal(4.98f, hit.Distance, 3);
            Assert.False(Physics.Raycast(new Vector3(was.X, 1f, 0f), Vector3.UnitZ, 10f));
            // A second ray straight down comes at the sphere from another side, with the ground
            // below as a farther candidate that must not win.
            Assert.True(Physics.Raycast(new Vector3(now.X, 5f, 5f), -Vector3.UnitY, out hit, 10f));
            Assert.Same(zone, hit.Collider);
        }
        // The ground did not move and must still be found away from the sphere's path.
        Assert.True(Physics.Raycast(new Vector3(-2f, 3f, 5f), -Vector3.UnitY, out var floor, 10f));
        Assert.Same(ground, floor.Collider);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("character")]
    [InlineData("box on a body")]
    public void AColliderGrownInPlaceIsHitAtItsNewSizeOnItsOwnShape(string kind)
    {
        Collider collider = null!;
        Action grow = null!;
        using var run = TestRun.Of(scene =>
        {
            var go = new GameObject("Grown");
            go.Transform.Position = new Vector3(0f, 0f, 5f);
            switch (kind)
            {
                case "box":
                case "box on a body":
                    var box = go.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
                    if (kind == "box on a body") go.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
                    // Growth is stored as an action, so the checks after the switch are the same
                    // for all kinds. Each grown shape reaches the ray's height of 1.5, which none
                    // of them does at first.
                    grow = () => box.Size = new Vector3(1f, 4f, 1f);
                    collider = box;
                    break;
                case "sphere":
                    var sphere = go.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
                    grow = () => sphere.Radius = 2f;
                    collider = sphere;
                    break;
                case "capsule":
                    var capsule = go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1f; });
                    grow = () => capsule.Height = 4f;
                    collider = capsule;
                    break;
                default:
                    var cc = go.AddComponent<CharacterController>(c => { c.Radius = 0.5f; c.Height = 1f; });
                    // Grows upwards from its feet, as a player standing up from a crouch.
                    grow = () => { cc.Height = 4f; cc.Center = new Vector3(0f, 1.5f, 0f); };
                    collider = cc;
                    break;
            }
        });
        run.Step();
        Assert.False(Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, 10f));
        // Kept to prove below that the collider resizes the shape it has instead of putting a new
        // one in its place.
        var shape = collider.shapes[0];

        grow();
        run.Step();

        Assert.True(Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(collider, hit.Collider);
        Assert.Same(shape, collider.shapes[0]);
        Assert.Empty(run.Errors);
    }
}

/// <summary>The exact ray tests of boxes, spheres and capsules against the library's search over their support points.</summary>
public class PhysicsPrimitiveRayTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule x")]
    [InlineData("capsule y")]
    [InlineData("capsule z")]
    public void ARayMeetsATurnedScaledOffsetPrimitiveWhereItsSupportPointsSayItIs(string kind)
    {
        Collider collider = null!;
        using var run = TestRun.Of(_ =>
        {
            var holder = new GameObject("Holder");
            // The parent's offset, turn and unequal scale come on top of the child's own offset,
            // turn and centre, so leaving out or misordering any of them shifts the hits.
            holder.Transform.Position = new Vector3(3f, 1f, -2f);
            holder.Transform.Rotation = Quaternion.Euler(20f, 35f, -10f);
            holder.Transform.LocalScale = new Vector3(1.5f, 0.8f, 1.2f);
            var go = new GameObject(kind, holder.Transform);
            go.Transform.LocalPosition = new Vector3(0.4f, -0.3f, 0.2f);
            go.Transform.LocalRotation = Quaternion.Euler(-15f, 60f, 5f);
            collider = kind switch
            {
                "box" => go.AddComponent<BoxCollider>(b =>
                {
                    b.Size = new Vector3(1.2f, 0.7f, 2f);
                    b.Center = new Vector3(0.1f, 0.2f, -0.3f);
                }),
                "sphere" => go.AddComponent<SphereCollider>(s =>
                {
                    s.Radius = 0.9f;
                    s.Center = new Vector3(0.2f, -0.1f, 0.3f);
                }),
                _ => go.AddComponent<CapsuleCollider>(c =>
                {
                    // The last letter of the kind gives the axis: 'x' is 0, 'y' is 1 and 'z' is 2.
                    c.Direction = kind[^1] - 'x';
                    c.Radius = 0.4f;
                    c.Height = 2.2f;
                    c.Center = new Vector3(-0.2f, 0.1f, 0.1f);
                }),
            };
        });
        run.Step();
        var shape = collider.shapes.Single();
        var body = shape.RigidBody;
        // The fixed seed makes a failing ray repeatable. The three capsule kinds have names of
        // equal length and so share one sequence.
        var rng = new System.Random(kind.Length);
        Vector3 centre = collider.Bounds.Center;
        int hits = 0;
        for (int i = 0; i < 400; i++)
        {
            // Rays start 6 m from the bounds' centre and aim at a point within 1.5 m of it on each
            // axis, which yields both hits and misses.
            var from = centre + Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)) * 6f;
            var at = centre + new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 3f;
            // At unit length, the search's lambda is a distance in metres and can be compared with
            // hit.Distance and with the limit of 20.
            var direction = Vector3.Normalize(at - from);
            // The search reports a miss now and then as a hit thousands of kilometres away.
            bool searched = Jitter2.Collision.NarrowPhase.RayCast(shape, body.Orientation, body.Position, from.ToJ(), direction.ToJ(), out float lambda, out var normal)
                && lambda > 0f && lambda <= 20f;
            bool exact = Physics.Raycast(from, direction, out var hit, 20f);
            // Rays that graze the surface may fall either way.
            if (searched != exact && GrazeOrHit(shape, from, direction)) continue;
            Assert.True(searched == exact, $"ray {i} from {from} along {direction}: the search {(searched ? "hits" : "misses")}, the exact test {(exact ? "hits" : "misses")}");
            if (!exact) continue;
            hits++;
            Assert.InRange(hit.Distance - lambda, -1e-3f, 1e-3f);
            // Round shapes have one clear normal at a point, so the two answers may differ only
            // slightly.
            if (kind != "box") Assert.InRange(Vector3.Distance(hit.Normal, normal.ToV()), 0f, 2e-2f);
            else
            {
                // Near an edge the search blends the faces' normals; the exact test gives the face's.
                var axes = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.Select(a => Vector3.Transform(a, collider.Transform.Rotation));
                // The normal must lie along one of the box's own axes; the absolute value lets
                // either of two opposite faces match.
                Assert.Contains(axes, a => MathF.Abs(Vector3.Dot(a, hit.Normal)) > 0.9999f);
                // The axis test cannot tell a face from its opposite, so this settles the side:
                // within 60 degrees of the search's normal.
                Assert.True(Vector3.Dot(hit.Normal, normal.ToV()) > 0.5f, $"ray {i}: normal {hit.Normal}, the search's {normal}");
            }
        }
        // Guards against a run that passes because nearly all rays missed and so had no distance
        // or normal to compare.
        Assert.InRange(hits, 50, 400);
    }

    [Theory]
    [InlineData("all", 0)]
    [InlineData("all", 30f)]
    [InlineData("spheres skipped", 0)]
    [InlineData("near hits refused", 0)]
    [InlineData("near hits refused", 30f)]
    public void ARayThroughACrowdMeetsWhatTheLibrarysOwnRayCastMeets(string filter, float reach)
    {
        // This one generator feeds the layout, the movement and the rays in turn, so adding or
        // removing a draw anywhere changes all that follows.
        var rng = new System.Random(7);
        var movers = new List<Transform>();
        using var run = TestRun.Of(_ =>
        {
            // A crowd of the soldiers' kinds of hit zone, some moving, many overlapping, in a 40 m square.
            for (int i = 0; i < 400; i++)
            {
                var go = new GameObject($"Zone{i}");
                go.Transform.Position = new Vector3(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 2f, rng.NextSingle() * 40f - 20f);
                go.Transform.Rotation = Quaternion.Euler(rng.NextSingle() * 360f, rng.NextSingle() * 360f, 0f);
                // Kinds go round in threes and movers in fours, so the 100 moving zones include
                // boxes, spheres and capsules.
                if (i % 3 == 0) go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.5f, 0.3f));
                else if (i % 3 == 1) go.AddComponent<SphereCollider>(s => s.Radius = 0.15f);
                else go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.08f; c.Height = 0.5f; });
                if (i % 4 == 0) movers.Add(go.Transform);
            }
        });
        // Twenty rounds of movement, up to 0.15 m along x and z each, so the rays meet a tree that
        // has been updated many times and not one freshly built.
        for (int step = 0; step < 20; step++)
        {
            foreach (var t in movers) t.Position += new Vector3(rng.NextSingle() - 0.5f, 0f, rng.NextSingle() - 0.5f) * 0.3f;
            run.Step();
        }
        var tree = PhysicsSystem.Current!.World.jitter.DynamicTree;
        // The first filter judges a shape before it is tested and the second judges a hit once
        // found. Refusing hits within 8 m makes a walk carry on past the nearest shape, which
        // would break if a refused hit still shortened the ray.
        Jitter2.Collision.DynamicTree.RayCastFilterPre pre = filter == "spheres skipped" ? p => p is IColliderShape { Collider: not SphereCollider } : _ => true;
        Jitter2.Collision.DynamicTree.RayCastFilterPost post = filter == "near hits refused" ? r => r.Lambda > 8f : _ => true;
        // A reach of 0 stands for no limit; the library then gets its overload without a maximum,
        // and the walk gets infinity.
        float max = reach > 0f ? reach : float.PositiveInfinity;
        // One instance serves all 2000 rays, so state left over from one cast would show up in the
        // next.
        var walk = new TreeRay();
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            var from = new Vector3(rng.NextSingle() * 44f - 22f, rng.NextSingle() * 2f, rng.NextSingle() * 44f - 22f);
            // Every fifth ray runs along an axis or in a plane of two, where the slabs of the others are parallel to it.
            var direction = new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.2f, rng.NextSingle() - 0.5f);
            // i / 5 % 3 takes turns among the special directions: ray 0 runs along x, ray 5 along
            // -z, ray 10 diagonally between x and z, and ray 15 along x again.
            if (i % 5 == 0) direction = (i / 5 % 3) switch { 0 => Vector3.UnitX, 1 => new Vector3(0f, 0f, -1f), _ => new Vector3(1f, 0f, 1f) };
            var o = from.ToJ();
            var d = Vector3.Normalize(direction).ToJ();
            bool theirs = reach > 0f
                ? tree.RayCast(o, d, max, pre, post, out var proxy, out var normal, out float lambda)
                : tree.RayCast(o, d, pre, post, out proxy, out normal, out lambda);
            bool ours = walk.Cast(tree, o, d, max, pre, post, out var result);
            Assert.True(theirs == ours, $"ray {i} from {from} along {direction}: the library {(theirs ? "hits" : "misses")}, the walk {(ours ? "hits" : "misses")}");
            if (!ours) continue;
            hits++;
            // Same shape, and distance and normal equal with no tolerance: the walk may visit the
            // tree in its own way but must end at the identical result.
            Assert.Same(proxy, result.Entity);
            Assert.Equal(lambda, result.Lambda);
            Assert.Equal(normal, result.Normal);
        }
        // Both hits and misses have to occur in number, or the agreement above would say little.
        Assert.InRange(hits, 100, 1900);
    }

    /// <summary>Whether a ray passes within a hair of the shape's surface without entering it far.</summary>
    private static bool GrazeOrHit(Jitter2.Collision.Shapes.RigidBodyShape shape, Vector3 from, Vector3 direction)
    {
        var body = shape.RigidBody;
        // A direction square to the ray. Crossing with the y axis would give almost zero for a
        // nearly vertical ray, which cannot be normalized, so the x axis is used there.
        var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        int agree = 0;
        // Repeats the search with the ray shifted 2 mm to either side, under the same limits on
        // lambda as the caller.
        foreach (float off in new[] { -2e-3f, 2e-3f })
        {
            var o = from + side * off;
            bool a = Jitter2.Collision.NarrowPhase.RayCast(shape, body.Orientation, body.Position, o.ToJ(), direction.ToJ(), out float l, out _) && l > 0f && l <= 20f;
            if (a) agree++;
        }
        // If just one of the two hits, the shape's outline runs between them and the caller may
        // skip the ray. If both hit or both miss, the disagreement is real and the caller's
        // assertion fails.
        return agree == 1;
    }
}
