/*
 * Checks which colliders of a scene end up in the baked navigation surface. Each run lays a ground
 * slab whose top is at height 0, and NavMesh.SamplePosition then tells whether the middle of it
 * can be stood on. The first test puts one kind of object there while the scene builds and relies
 * on the surface being baked without asking. The second adds a box after loading and shows that it
 * counts only after NavMesh.Bake.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class NavigationColliderTests
{
    private static GameObject Solid(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go;
    }

    /// <summary>Something standing on the floor at the origin, 2 m across, as a scene would build it.</summary>
    private static void Obstacle(string kind)
    {
        // Half of the 2.5 m height is 1.25, so the box rests on the floor. It covers x and z from
        // -1 to 1, which holds the origin and stays clear of the check at (5, 0, 5).
        var at = new Vector3(0f, 1.25f, 0f);
        var size = new Vector3(2f, 2.5f, 2f);
        switch (kind)
        {
            case "box": Solid("Crate stack", at, size); break;
            case "trigger": Solid("Zone", at, size).GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case "inactive": Solid("Hidden wall", at, size).SetActive(false); break;
            case "rigidbody": Solid("Barrel", at, size).AddComponent<Rigidbody>(r => r.IsKinematic = true); break;
            // The hit box hangs on a child that has no agent of its own, so leaving it out means
            // looking up the hierarchy for one.
            case "agent":
                var soldier = new GameObject("Soldier");
                soldier.AddComponent<NavMeshAgent>();
                soldier.AddComponent<CapsuleCollider>(c => { c.Radius = 1f; c.Center = Vector3.UnitY; });
                Solid("Hit box", at, size).Transform.SetParent(soldier.Transform);
                break;
            case "sphere":
                new GameObject("Boulder") { Transform = { Position = at } }.AddComponent<SphereCollider>(s => s.Radius = 1f);
                break;
            case "capsule":
                new GameObject("Pillar") { Transform = { Position = at } }.AddComponent<CapsuleCollider>(c => { c.Radius = 1f; c.Height = 2.5f; });
                break;
            case "mesh":
                // A roof too low to walk under.
                new GameObject("Shelter") { Transform = { Position = new Vector3(0f, 1f, 0f) } }
                    .AddComponent<MeshCollider>(m => m.Mesh = MeshFactory.Plane(3f, 3f));
                break;
        }
    }

    [Theory]
    [InlineData("box", true)]
    [InlineData("sphere", true)]
    [InlineData("capsule", true)]
    [InlineData("mesh", true)]
    [InlineData("trigger", false)]
    [InlineData("inactive", false)]
    [InlineData("rigidbody", false)]
    [InlineData("agent", false)]
    public void TheSurfaceIsBakedFromTheStaticCollidersOfTheLoadedScene(string kind, bool blocks)
    {
        using var run = TestRun.Of(_ =>
        {
            Solid("Ground", new Vector3(0f, -0.25f, 0f), new Vector3(20f, 0.5f, 20f));
            Obstacle(kind);
        });
        run.Step();
        // Without this check a run that baked no surface at all would pass every blocking case.
        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 0f, 5f), 0.01f, out _));
        Assert.Equal(!blocks, NavMesh.SamplePosition(Vector3.Zero, 0.05f, out _));
    }

    [Fact]
    public void GeometryBuiltAfterLoadingCountsOnceTheSurfaceIsBakedAgain()
    {
        using var run = TestRun.Of(_ => Solid("Ground", new Vector3(0f, -0.25f, 0f), new Vector3(20f, 0.5f, 20f)));
        run.Step();
        Solid("Barricade", new Vector3(0f, 1.25f, 0f), new Vector3(2f, 2.5f, 2f));
        run.Step();
        // Stepping alone must not pick up the barricade; the old surface stays in force until the
        // bake below.
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, 0.05f, out _));

        NavMesh.Bake();
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 0.05f, out _));
        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 0f, 5f), 0.01f, out _));
    }
}
