/*
 * Sets up a ground with two walls, flat markers and an agent that Patrol keeps sending round the
 * same points. Build places the walls through Stage.Block, whose box colliders make them
 * obstacles, while markers and walker get meshes but no collider. Walker carries the NavMeshAgent
 * and the Patrol; its body and nose are children and move with it.
 */
namespace Korvath.Samples;

/// <summary>An agent walks a loop of waypoints round two walls, on a surface baked from the scene's static colliders.</summary>
public static class WalkingAgent
{
    public const string Name = "WalkingAgent";

    public static readonly Vector3[] Waypoints = [new(-6f, 0f, -5f), new(6f, 0f, -5f), new(6f, 0f, 5f), new(-6f, 0f, 5f)];

    public static void Build(Scene scene)
    {
        Stage.Camera(new Vector3(0f, 15f, -15f), new Vector3(0f, 0f, 0.5f));
        Stage.Sun();
        Stage.Ground();
        var figures = Stage.Caption("Walking agent",
            "NavMeshAgent: walks from waypoint to waypoint round the walls; the surface is baked from the static colliders on load.");
        var wall = new Color(0.55f, 0.58f, 0.66f);
        // Each wall stands across one leg of the loop, so the agent's path bends round it.
        Stage.Block("Wall West", new Vector3(-3f, 1f, -5f), new Vector3(0.5f, 2f, 6f), wall);
        // Spans z from 2 to 8 at x = 3, across the leg at z = 5; the ground runs to z = 10, which
        // leaves a way round either end.
        Stage.Block("Wall East", new Vector3(3f, 1f, 5f), new Vector3(0.5f, 2f, 6f), wall);
        var marker = new Color(0.95f, 0.78f, 0.2f);
        for (int i = 0; i < Waypoints.Length; i++)
        {
            var flag = new GameObject($"Waypoint {i + 1}");
            flag.Transform.Position = Waypoints[i] + new Vector3(0f, 0.02f, 0f);
            flag.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = MeshFactory.Cylinder(0.45f, 0.04f);
                r.Material = new Material("Waypoint", marker);
                r.CastShadows = false;
            });
        }

        var walker = new GameObject("Walker");
        // Patrol steps its index before it sends the agent, so the first destination is
        // Waypoints[1], and starting at Waypoints[0] makes the first leg a full one.
        walker.Transform.Position = Waypoints[0];
        var body = new GameObject("Body", walker.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Capsule(0.4f, 2f);
            r.Material = new Material("Walker", new Color(0.25f, 0.55f, 0.85f));
        });
        var nose = new GameObject("Nose", body.Transform);
        nose.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.4f);
        nose.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(new Vector3(0.3f, 0.15f, 0.3f));
            r.Material = new Material("Nose", new Color(0.9f, 0.9f, 0.95f));
        });
        var agent = walker.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = 3f;
            // Patrol adds 0.05 to this, so it counts an arrival once 0.25 or less of the path
            // remains.
            a.StoppingDistance = 0.2f;
        });
        walker.AddComponent<Patrol>(p =>
        {
            p.Agent = agent;
            p.Waypoints = Waypoints;
            p.Into = figures;
        });
    }
}
