/*
 * Checks the physics engine's terrain collider by comparing it with a mesh collider cut from the
 * same heights. Grounds builds both at the same place in one scene, on separate layers, so a test
 * can put the same query to each through a layer mask, or run twin movers that each touch one
 * ground. The mesh is the reference: results on the terrain must match it within a small
 * tolerance, and GroundAt measures ground height from it. Two tests at the end build scenes of
 * their own, for a very large field and for a terrain without heights.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

using Physics = Korvath.Engine.Physics.Physics;

/// <summary>
/// A terrain collider against a mesh collider of the same triangles, both in one scene on
/// layers of their own: every query, character and body must meet the two alike.
/// </summary>
public class PhysicsTerrainTests
{
    private const int MeshLayer = 8, TerrainLayer = 9;
    /// <summary>
    /// Queries take these bit masks, while GameObject.Layer and IgnoreLayerCollision take the plain
    /// layer numbers.
    /// </summary>
    private const int OnMesh = 1 << MeshLayer, OnTerrain = 1 << TerrainLayer;
    private const float Cell = 1.5f;
    /// <summary>
    /// Thirty cells of 1.5 span 45 units, so with the corner at -20 the field covers -20 to 25 in x
    /// and z.
    /// </summary>
    private const int Cells = 30;
    private static readonly Vector3 Corner = new(-20f, 0.5f, -20f);

    /// <summary>Rolling ground with a steep bank across x = 10 and a hollow round (-6, 4).</summary>
    private static float Height(float x, float z)
    {
        // The result is local to the ground object. Both grounds stand at Corner, whose y is 0.5,
        // so the surface in the world lies 0.5 above this value at a grid point, and between grid
        // points it follows the flat triangles instead of the formula.
        float h = 1.6f * MathF.Sin(0.25f * x) * MathF.Cos(0.2f * z) + 0.05f * x;
        // The bank climbs 3 units between x = 9 and x = 10.5, but only grid columns are sampled:
        // this term gives 0 at x = 8.5, 2 at x = 10 and 3 at x = 11.5, so the steepest cells lie
        // between 8.5 and 10.
        h += Math.Clamp((x - 9f) / 1.5f, 0f, 1f) * 3f;
        // The hollow is a cone of radius 2, deepest by 1.6 at its centre. No grid point falls
        // there; the nearest, (-6.5, 4), is 0.5 away and sinks by 1.2.
        float r = MathF.Sqrt((x + 6f) * (x + 6f) + (z - 4f) * (z - 4f));
        return h - MathF.Max(0f, 2f - r) * 0.8f;
    }

    private static float[,] Heights()
    {
        // A row of cells needs one more height than it has cells, hence 31 by 31 samples. The
        // first index runs along x and the second along z, and MeshOf relies on that order.
        var h = new float[Cells + 1, Cells + 1];
        for (int x = 0; x <= Cells; x++)
            for (int z = 0; z <= Cells; z++) h[x, z] = Height(Corner.X + x * Cell, Corner.Z + z * Cell);
        return h;
    }

    /// <summary>The same triangles as a mesh: cell (x, z) cut from (x, z + 1) to (x + 1, z), front faces up.</summary>
    private static Mesh MeshOf(float[,] h)
    {
        int nx = h.GetLength(0), nz = h.GetLength(1);
        var vertices = new Vector3[nx * nz];
        // Vertices are stored z first, so the neighbour in z is one index on and the neighbour in
        // x is nz on. They are relative to the corner, because the ground object's position moves
        // them into place.
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++) vertices[x * nz + z] = new Vector3(x * Cell, h[x, z], z * Cell);
        var triangles = new List<int>();
        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                int v = x * nz + z;
                // With nz = 31, the first cell gives the triangles 0, 1, 31 and 31, 1, 32, which
                // share the diagonal from 1 to 31. Changing the diagonal would change the surface
                // inside each cell that isn't flat, and changing the order would turn the faces
                // over.
                triangles.AddRange([v, v + 1, v + nz, v + nz, v + 1, v + nz + 1]);
            }
        return new Mesh("Ground mesh") { Vertices = vertices, Triangles = triangles.ToArray() };
    }

    /// <summary>Both grounds; what is made on the mesh's layer meets only the mesh, and the same for the terrain.</summary>
    private static TestRun Grounds(Action<Scene>? more = null)
    {
        var run = TestRun.Of(scene =>
        {
            var heights = Heights();
            var mesh = new GameObject("Mesh ground") { Layer = MeshLayer };
            mesh.Transform.Position = Corner;
            mesh.AddComponent<MeshCollider>(c => c.Mesh = MeshOf(heights));
            var terrain = new GameObject("Terrain ground") { Layer = TerrainLayer };
            terrain.Transform.Position = Corner;
            terrain.AddComponent<TerrainCollider>(c =>
            {
                c.Heights = heights;
                c.CellSize = Cell;
            });
            // The two sides' grounds and movers pass through each other.
            Physics.IgnoreLayerCollision(MeshLayer, TerrainLayer);
            // Layer 10 is left touching the mesh on 8, and layer 11 the terrain on 9. Ignoring 10
            // against 11 also lets twin movers start at the same point without pushing each other.
            Physics.IgnoreLayerCollision(Side(false), TerrainLayer);
            Physics.IgnoreLayerCollision(Side(true), MeshLayer);
            Physics.IgnoreLayerCollision(Side(false), Side(true));
            // The caller's objects are added once both grounds exist, so a callback can look a
            // ground up by name.
            more?.Invoke(scene);
        });
        // One step runs before the scene is handed over, so tests query or move things only after
        // the grounds have been through a step.
        run.Step();
        return run;
    }

    /// <summary>The height of the mesh's triangles under a point.</summary>
    private static float GroundAt(Vector3 p)
    {
        // The ray runs from y = 50 to y = -50 on the mesh's layer only, even when the point
        // belongs to something on the terrain. A point off the field fails the test here instead
        // of returning a height.
        Assert.True(Physics.Raycast(new Vector3(p.X, 50f, p.Z), -Vector3.UnitY, out var hit, 100f, OnMesh));
        return hit.Point.Y;
    }

    /// <summary>On the mesh's side, layer 10; on the terrain's, layer 11.</summary>
    private static int Side(bool terrain) => terrain ? TerrainLayer + 2 : MeshLayer + 2;

    /// <summary>
    /// Directions need not have unit length, as the tests normalise them. The suffix "(edge)" in a
    /// name is read by the ray test, which then skips the normals, so a new ray along a shared edge
    /// or through a vertex needs it too. Some rays are meant to miss, such as the one leading away
    /// from the field.
    /// </summary>
    public static readonly TheoryData<string, Vector3, Vector3> Rays = new()
    {
        { "straight down", new Vector3(3.3f, 20f, -7.1f), -Vector3.UnitY },
        { "down a grid line (edge)", new Vector3(Corner.X + 7 * Cell, 20f, 2.2f), -Vector3.UnitY },
        { "down through a vertex (edge)", new Vector3(Corner.X + 11 * Cell, 20f, Corner.Z + 9 * Cell), -Vector3.UnitY },
        { "down a cell's diagonal (edge)", new Vector3(Corner.X + 4.5f * Cell, 20f, Corner.Z + 5.5f * Cell), -Vector3.UnitY },
        { "slanted", new Vector3(-15f, 12f, -15f), new Vector3(1f, -0.6f, 0.8f) },
        { "low along the ground", new Vector3(-19f, 3f, 1f), new Vector3(1f, -0.02f, 0.05f) },
        { "into the bank", new Vector3(2f, 2.5f, 3f), new Vector3(1f, 0f, 0.1f) },
        { "into the hollow", new Vector3(-14f, 3f, 4f), new Vector3(1f, -0.35f, 0f) },
        { "along a grid line (edge)", new Vector3(-19f, 2.2f, Corner.Z + 12 * Cell), new Vector3(1f, -0.05f, 0f) },
        { "up from below", new Vector3(0f, -10f, 0f), Vector3.UnitY },
        { "down from below", new Vector3(0f, -10f, 0f), -Vector3.UnitY },
        { "past the field", new Vector3(-40f, 1f, -40f), new Vector3(-1f, 0f, -1f) },
        { "in from outside", new Vector3(-60f, 8f, 3f), new Vector3(1f, -0.15f, 0f) },
    };

    /// <summary>
    /// Casts the same ray at each ground and requires the same answer, hit or miss, before
    /// comparing distance, point and normal. The mesh decides what is expected, so no hit positions
    /// are written down here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void ARayMeetsTheTerrainWhereItMeetsTheMeshOfItsTriangles(string ray, Vector3 origin, Vector3 direction)
    {
        using var run = Grounds();
        direction = Vector3.Normalize(direction);
        bool onMesh = Physics.Raycast(origin, direction, out var meshHit, 200f, OnMesh);
        bool onTerrain = Physics.Raycast(origin, direction, out var terrainHit, 200f, OnTerrain);
        Assert.True(onMesh == onTerrain, $"{ray}: the mesh {(onMesh ? "is" : "is not")} hit, the terrain {(onTerrain ? "is" : "is not")}");
        if (onMesh)
        {
            Assert.Equal("Terrain ground", terrainHit.Collider.Name);
            Assert.InRange(terrainHit.Distance - meshHit.Distance, -1e-3f, 1e-3f);
            Assert.InRange(Vector3.Distance(terrainHit.Point, meshHit.Point), 0f, 1e-3f);
            // On an edge either triangle's normal is right.
            if (!ray.EndsWith("(edge)", StringComparison.Ordinal))
                Assert.InRange(Vector3.Distance(terrainHit.Normal, meshHit.Normal), 0f, 1e-3f);
        }
        // Unlimited and cut short, and among all colliders on the way.
        Assert.Equal(onMesh, Physics.Raycast(origin, direction, float.PositiveInfinity, OnTerrain));
        // Stopping one percent short must miss: a hit at distance 20 may not be found by a ray of
        // length 19.8.
        if (onMesh) Assert.False(Physics.Raycast(origin, direction, terrainHit.Distance * 0.99f, OnTerrain));
        // This call names no layer, so it sees both grounds at once. It expects one hit from each,
        // even where a ray crosses the rolling surface several times.
        var all = Physics.RaycastAll(new Ray(origin, direction), 200f);
        Assert.Equal(onMesh ? 2 : 0, all.Length);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Repeats the ray cases with a thin and a thick sphere. The contact point gets ten times the
    /// tolerance of the distance, and normals are not compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void ASphereSweptAlongARayStopsAtTheTerrainWhereItStopsAtTheMesh(string ray, Vector3 origin, Vector3 direction)
    {
        using var run = Grounds();
        direction = Vector3.Normalize(direction);
        foreach (float radius in new[] { 0.05f, 0.6f })
        {
            bool onMesh = Physics.SphereCast(origin, radius, direction, out var meshHit, 200f, OnMesh);
            bool onTerrain = Physics.SphereCast(origin, radius, direction, out var terrainHit, 200f, OnTerrain);
            Assert.True(onMesh == onTerrain, $"{ray}, radius {radius}: the mesh {(onMesh ? "is" : "is not")} met, the terrain {(onTerrain ? "is" : "is not")}");
            // Both missed, as the line before has shown them to agree, so there is no hit to
            // compare.
            if (!onMesh) continue;
            Assert.InRange(terrainHit.Distance - meshHit.Distance, -2e-3f, 2e-3f);
            Assert.InRange(Vector3.Distance(terrainHit.Point, meshHit.Point), 0f, 2e-2f);
            Assert.Equal(onMesh, Physics.SphereCast(origin, radius, direction, out _, float.PositiveInfinity, OnTerrain));
        }
    }

    /// <summary>
    /// The last centre lies at x = 25, the far edge of the field, so that half of the sphere hangs
    /// over the outside.
    /// </summary>
    public static readonly TheoryData<Vector3, float> Spheres = new()
    {
        { new Vector3(3f, 5f, 3f), 0.5f },
        { new Vector3(-6f, 0f, 4f), 0.4f },
        { new Vector3(10f, 3f, 0f), 0.7f },
        { new Vector3(-12f, -8f, -12f), 1f },
        { new Vector3(0f, 1.2f, 0f), 1.5f },
        { new Vector3(25f, 1f, 0f), 1f },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void OverlapTestsFindTheTerrainWhereTheyFindTheMesh(Vector3 centre, float radius)
    {
        using var run = Grounds();
        // The heights at the centre decide which cases touch: the ground a little below, at or above.
        foreach (float lift in new[] { -0.3f, 0f, 0.3f, radius + 0.2f })
        {
            // Height leaves out the corner's 0.5, so a lift of -0.3 puts the centre about 0.8
            // below the surface. A sphere of radius 0.4 is then wholly under the ground, while the
            // capsule's upper end, 1.2 higher, comes out above it.
            var at = new Vector3(centre.X, Height(centre.X, centre.Z) + lift, centre.Z);
            Assert.Equal(Physics.CheckSphere(at, radius, OnMesh), Physics.CheckSphere(at, radius, OnTerrain));
            Assert.Equal(Physics.OverlapSphere(at, radius, OnMesh).Length, Physics.OverlapSphere(at, radius, OnTerrain).Length);
            var up = new Vector3(0f, 1.2f, 0f);
            Assert.Equal(Physics.CheckCapsule(at, at + up, radius, OnMesh), Physics.CheckCapsule(at, at + up, radius, OnTerrain));
        }
    }

    /// <summary>
    /// Walks two characters frame by frame, one on each ground, and compares their positions after
    /// each step, so a failure names the first frame at which they part.
    /// </summary>
    [Fact]
    public void ACharacterWalksOverTheTerrainAsOverTheMeshUpHillsIntoTheHollowAndAgainstTheBank()
    {
        var cc = new CharacterController[2];
        using var run = Grounds(_ =>
        {
            for (int i = 0; i < 2; i++)
            {
                var go = new GameObject(i == 0 ? "On mesh" : "On terrain") { Layer = Side(i == 1) };
                // Adding 0.5 to the local height makes up for the corner's y, so both start about
                // level with the surface.
                go.Transform.Position = new Vector3(-16f, Height(-16f, -12f) + 0.5f, -12f);
                cc[i] = go.AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
            }
        });
        // Through the hollow, then up against the bank (too steep to climb) and along it.
        Vector3[] legs = [new(-6f, 0f, 4f), new(14f, 0f, 6f), new(14f, 0f, -15f)];
        var fall = new float[2];
        int leg = 0, grounded = 0;
        for (int frame = 0; frame < 900 && leg < legs.Length; frame++)
        {
            for (int i = 0; i < 2; i++)
            {
                // On the ground a steady speed of -2 presses the character down so that it keeps
                // contact on slopes. In the air the speed grows by gravity's share of a sixtieth
                // of a second.
                fall[i] = cc[i].IsGrounded ? -2f : fall[i] - 9.81f / 60f;
                // Both characters steer by the position of the one on the mesh. The one on the
                // terrain gets no correction of its own, so a drift shows up instead of being
                // steered away.
                var to = legs[leg] - cc[0].Transform.Position;
                var walk = Vector3.Normalize(new Vector3(to.X, 0f, to.Z)) * 4f;
                // Move takes a distance, so speeds are divided by 60: walking at 4 units a second
                // covers about 0.067 a frame.
                cc[i].Move(new Vector3(walk.X, fall[i], walk.Z) / 60f);
            }
            run.Step();
            Vector3 a = cc[0].Transform.Position, b = cc[1].Transform.Position;
            // Sliding along the bank, the pushes off its triangles come in another order: a little apart.
            float apart = leg < 2 ? 0.02f : 0.25f;
            Assert.True(Vector3.Distance(a, b) < apart, $"frame {frame}: on the mesh at {a}, on the terrain at {b}");
            Assert.True(b.Y > GroundAt(b) - 0.01f, $"frame {frame}: sunk into the terrain at {b}");
            if (cc[1].IsGrounded) grounded++;
            var left = legs[leg] - a;
            // A leg ends within 0.5 of its target, measured level. The second target lies beyond
            // the bank and can't be reached, so that leg ends by frame count. The third has the
            // same x, so the walk runs to its limit of 900 frames.
            if (new Vector2(left.X, left.Z).Length() < 0.5f || (leg == 1 && frame > 500)) leg++;
        }
        Assert.True(grounded > 600, $"grounded in {grounded} frames");
        // The bank stopped both short of x = 14 on the way there.
        Assert.InRange(cc[1].Transform.Position.X, 7f, 10.5f);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Drops a box, a sphere and a capsule on each ground, then checks that each terrain body lies
    /// on the surface, has nearly stopped and rests close to its twin.
    /// </summary>
    [Fact]
    public void BodiesFallOntoTheTerrainAndRestOnItAsOnTheMesh()
    {
        var bodies = new List<(Rigidbody Body, string Shape)>();
        using var run = Grounds(_ =>
        {
            for (int i = 0; i < 2; i++)
                // The box lands on nearly level ground, the sphere and the capsule roll into the hollow.
                foreach (var (shape, x, z) in new[] { ("box", 6.3f, 0f), ("sphere", -6.8f, 4.5f), ("capsule", -5.2f, 3.4f) })
                {
                    var go = new GameObject($"{shape} {i}") { Layer = Side(i == 1) };
                    // Less the corner's 0.5, each body starts about 2.5 above the surface.
                    go.Transform.Position = new Vector3(x, Height(x, z) + 3f, z);
                    if (shape == "box") go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f));
                    else if (shape == "sphere") go.AddComponent<SphereCollider>(s => s.Radius = 0.4f);
                    else go.AddComponent<CapsuleCollider>(c => c.Direction = 0);
                    // Drag settles the rolling sphere.
                    bodies.Add((go.AddComponent<Rigidbody>(r =>
                    {
                        r.Mass = 5f;
                        r.Drag = 0.5f;
                        r.AngularDrag = 1f;
                    }), shape));
                }
        });
        // The checks below look at bodies at rest, so the run must be long enough for the two
        // rolling shapes to settle.
        run.Step(480);
        for (int i = 0; i < 3; i++)
        {
            var (onMesh, shape) = bodies[i];
            // The list holds the three mesh bodies first and then the three terrain bodies in the
            // same shape order, so the twin is three places on. A fourth shape would change this
            // offset and the loop's limit.
            var onTerrain = bodies[i + 3].Body;
            Vector3 m = onMesh.Position, t = onTerrain.Position;
            float ground = GroundAt(t);
            Assert.True(t.Y > ground && t.Y < ground + 1f, $"the {shape} at {t} is not on the terrain at {ground}");
            Assert.True(onTerrain.Velocity.Length() < 0.5f, $"the {shape} on the terrain still moves at {onTerrain.Velocity}");
            // A body at rest in a hollow or on a flat stretch comes to rest where it does on the mesh.
            Assert.True(Vector3.Distance(m, t) < 0.3f, $"the {shape} rests at {t} on the terrain, at {m} on the mesh");
        }
        Assert.Empty(run.Errors);
    }

    /// <summary>Reports the first collision with a height above it.</summary>
    private sealed class Strikes : Behaviour
    {
        public string? Struck;
        public Vector3 At;

        protected override void OnCollisionEnter(Collision collision)
        {
            // Only the first collision is kept, so a bounce or a second contact can't overwrite
            // where the bullet first struck. Struck stays null if nothing was hit, and the name
            // check then fails.
            if (Struck is not null) return;
            Struck = collision.GameObject.Name;
            At = Transform.Position;
        }
    }

    /// <summary>
    /// Fires one bullet at each ground, steeply down or slanted towards +x, and compares what each
    /// struck first and where it was when told.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void AFastProjectileStopsAtTheTerrainAndReportsItWhereItStopsAtTheMesh(float aimDegrees)
    {
        var shots = new Strikes[2];
        using var run = Grounds(_ =>
        {
            for (int i = 0; i < 2; i++)
            {
                var go = new GameObject($"Bullet {i}") { Layer = Side(i == 1) };
                go.Transform.Position = new Vector3(-4f, 9f, -3f);
                go.AddComponent<SphereCollider>(s => s.Radius = 0.03f);
                var direction = Vector3.Normalize(new Vector3(MathF.Sin(aimDegrees * Mathf.Deg2Rad), -1f, 0.3f));
                go.AddComponent<Rigidbody>(r =>
                {
                    r.UseGravity = false;
                    r.CollisionDetectionMode = CollisionDetectionMode.Projectile;
                    // At 150 units a second a bullet covers 2.5 units in a sixtieth of a second,
                    // against a diameter of 0.06, so looking only at where it ends a step could
                    // miss the ground. Gravity is off, which keeps the path straight.
                    r.Velocity = direction * 150f;
                });
                shots[i] = go.AddComponent<Strikes>();
            }
        });
        run.Step(30);
        Assert.Equal("Mesh ground", shots[0].Struck);
        Assert.Equal("Terrain ground", shots[1].Struck);
        Assert.True(Vector3.Distance(shots[0].At, shots[1].At) < 0.02f, $"stopped at {shots[1].At} on the terrain, at {shots[0].At} on the mesh");
    }

    /// <summary>
    /// Changes the terrain in stages, with a step after each change and before the query that looks
    /// for it. The stages build on each other: the scaled terrain is still raised by 5.
    /// </summary>
    [Fact]
    public void AMovedOrScaledTerrainIsMetWhereItIsNowAndOneOnAnIgnoredLayerOrOffIsNotMet()
    {
        TerrainCollider terrain = null!;
        using var run = Grounds(_ => terrain = GameObject.Find("Terrain ground")!.GetComponent<TerrainCollider>()!);
        var down = -Vector3.UnitY;
        var probe = new Vector3(0.2f, 30f, 0.3f);
        Assert.True(Physics.Raycast(probe, down, out var before, 100f, OnTerrain));

        terrain.Transform.Position = Corner + new Vector3(0f, 5f, 0f);
        run.Step();
        Assert.True(Physics.Raycast(probe, down, out var raised, 100f, OnTerrain));
        Assert.Equal(before.Point.Y + 5f, raised.Point.Y, 3);

        terrain.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        run.Step();
        Assert.True(Physics.Raycast(probe, down, out var doubled, 100f, OnTerrain));
        // Scaling stretches heights from the object's origin, not from world zero. If the first
        // hit were at y = 1.5, its local height would be 1, and the new hit would be at 0.5 + 5 +
        // 2 = 7.5.
        Assert.Equal(Corner.Y + 5f + 2f * (before.Point.Y - Corner.Y), doubled.Point.Y, 3);
        Assert.Equal(terrain.Bounds.Max.Y, Corner.Y + 5f + 2f * Heights().Cast<float>().Max(), 3);

        // The layer is unchanged here, so the miss can come only from the collider being off.
        terrain.Enabled = false;
        run.Step();
        Assert.False(Physics.Raycast(probe, down, 100f, OnTerrain));
        terrain.Enabled = true;
        terrain.GameObject.Layer = 2;
        run.Step();
        // The terrain is on again, so this miss rests on layer 2 being absent from the default
        // mask. The mesh has to be masked out because it still lies under the probe.
        Assert.False(Physics.Raycast(probe, down, 100f, Physics.DefaultRaycastLayers & ~OnMesh));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Counts the broadphase entries before the terrain is made and after a step. The difference
    /// must be one however many triangles there are, so entries for single cells or triangles would
    /// fail.
    /// </summary>
    [Fact]
    public void AHugeFieldTakesOneEntryInTheBroadphaseAndAnsweredAsAnySmallOne()
    {
        int before = 0, after = 0;
        using var run = TestRun.Of(_ =>
        {
            before = PhysicsSystem.Current!.World.jitter.DynamicTree.Proxies.Count;
            var go = new GameObject("Valley");
            go.AddComponent<TerrainCollider>(c =>
            {
                // Two million triangles.
                var h = new float[1001, 1001];
                // Height depends on x alone. The ray below falls at x = 250, which with cells of
                // 0.5 is sample 500, so the expected hit is at 0.01 * 500 = 5.
                for (int x = 0; x <= 1000; x++)
                    for (int z = 0; z <= 1000; z++) h[x, z] = 0.01f * x;
                c.Heights = h;
                c.CellSize = 0.5f;
            });
        });
        run.Step();
        after = PhysicsSystem.Current!.World.jitter.DynamicTree.Proxies.Count;
        Assert.Equal(before + 1, after);
        Assert.True(Physics.Raycast(new Vector3(250f, 50f, 250f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Point.Y, 3);
    }

    /// <summary>
    /// A terrain whose Heights were never set must not stop the run: the step completes, a ray
    /// through its origin misses, and the warning names the object so that it can be found.
    /// </summary>
    [Fact]
    public void ATerrainWithoutHeightsIsAWarningAndMeetsNothing()
    {
        using var run = TestRun.Of(_ => new GameObject("Flat").AddComponent<TerrainCollider>());
        var warnings = run.Warnings();
        run.Step();
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY));
        Assert.Contains(warnings, w => w.Contains("TerrainCollider on 'Flat' has no heights"));
    }
}
