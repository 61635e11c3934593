using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable surface to a destination: accelerates to its speed,
/// turns toward where it goes at its angular speed, keeps to the ground and brakes to a
/// halt within its stopping distance. It moves the transform itself, once a frame after
/// Update. A destination off the surface or out of reach becomes the nearest reachable point.
/// Agents keep <see cref="Radius"/> apart from each other, walking or standing: one that
/// overlaps another is pushed clear over the next frames, along the surface.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Within this many radii of the end of its path, an agent held back by others has arrived.</summary>
    private const float CrowdedEnd = 4f;

    private NavigationSystem? system;
    private NavSurface? surface;
    private int node = -1;
    private Vector3 placed;
    private NavMeshPath path = new();
    private int corner;
    private int goalNode = -1;
    private Vector3 requested;
    private Vector3 destination;
    private float speed;
    private Vector3 velocity;
    private bool warnedOffSurface, warnedNotPlaced;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>Speeding up and slowing down, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>The agent halts this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>While set, the agent slows to a halt on its path and waits; clearing it goes on.</summary>
    public bool IsStopped { get; set; }
    /// <summary>Whether the agent turns its transform toward where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>How far others keep from its centre, in metres; 0 lets them through.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>The room it takes among the agents this frame: none while it is not on the surface.</summary>
    internal float CrowdRadius => node >= 0 && system is not null && surface == system.Surface ? MathF.Max(0f, Radius) : 0f;
    internal Vector3 Placed => placed;

    /// <summary>Where the current path ends: the requested point, or the nearest reachable point to it.</summary>
    public Vector3 Destination => destination;
    public bool HasPath => path.corners.Count > 0;
    public NavMeshPath Path => path;
    public Vector3 Velocity => velocity;
    /// <summary>True once the agent stands on the current surface.</summary>
    public bool IsOnNavMesh => node >= 0 && system is not null && surface == system.Surface;

    /// <summary>Distance left along the path, measured across the ground; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            var c = path.corners;
            if (c.Count == 0) return 0f;
            Vector3 pos = placed;
            float total = 0f;
            for (int i = Math.Max(corner, 1); i < c.Count; i++)
            {
                total += Flat(c[i] - pos);
                pos = c[i];
            }
            return total;
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private string Who => ObjectPath.Of(GameObject);

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is not on the surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            EngineRuntime.Current?.Log.Warning($"'{Who}': SetDestination on a navigation agent that is not active and enabled; ignored");
            return false;
        }
        if (!Place()) return false;
        return Plan(target, false);
    }

    /// <summary>Forgets the path; the agent slows to a halt where it is.</summary>
    public void ResetPath()
    {
        path.Clear();
        corner = 0;
        goalNode = -1;
    }

    /// <summary>Puts the agent at the surface point nearest <paramref name="position"/>, at rest and without a path.</summary>
    public bool Warp(Vector3 position)
    {
        system ??= EngineRuntime.Current?.GetSystem<NavigationSystem>();
        if (system is null) return false;
        var s = system.Surface;
        int n = s.Nearest(position, NavigationSystem.PlaceDistance, -1, true, out Vector3 point, out _);
        if (n < 0)
        {
            system.Log.Warning($"'{Who}': Warp to {position} is not near the navigation surface; the agent stays where it is");
            return false;
        }
        ResetPath();
        speed = 0f;
        velocity = Vector3.Zero;
        SetOnCell(s, n, point);
        return true;
    }

    protected override void OnEnable()
    {
        system = EngineRuntime.Current?.GetSystem<NavigationSystem>();
        system?.Register(this);
    }

    protected override void OnDisable()
    {
        system?.Unregister(this);
        ResetPath();
        speed = 0f;
        velocity = Vector3.Zero;
    }

    internal override void OnCloned()
    {
        system = null;
        surface = null;
        node = -1;
        path = new NavMeshPath();
        corner = 0;
        goalNode = -1;
        speed = 0f;
        velocity = Vector3.Zero;
        warnedOffSurface = warnedNotPlaced = false;
    }

    private void SetOnCell(NavSurface s, int n, Vector3 point)
    {
        surface = s;
        node = n;
        warnedNotPlaced = false;
        Transform.Position = point;
        placed = Transform.Position;
    }

    /// <summary>
    /// Makes sure the agent stands on a cell of the current surface where its transform is; a
    /// new surface or a transform moved by someone else puts it on the surface again.
    /// </summary>
    private bool Place()
    {
        if (system is null) return false;
        var s = system.Surface;
        Vector3 pos = Transform.Position;
        if (s == surface && node >= 0 && (pos - placed).LengthSquared() < 1e-6f) return true;
        int n = s.Nearest(pos, NavigationSystem.PlaceDistance, -1, true, out Vector3 point, out _);
        if (n < 0)
        {
            surface = s;
            node = -1;
            if (!warnedNotPlaced)
                system.Log.Warning($"'{Who}': the navigation agent at {pos} is not near the navigation surface; it stays put");
            warnedNotPlaced = true;
            return false;
        }
        SetOnCell(s, n, point);
        if (HasPath) Plan(requested, true);
        return true;
    }

    private bool Plan(Vector3 target, bool force)
    {
        var sys = system!;
        var s = surface!;
        requested = target;
        int g = sys.ResolveGoal(target, s.Region(node), out Vector3 goal, out bool exact, out bool onSurface);
        if (!onSurface && !warnedOffSurface)
            sys.Log.Warning($"'{Who}': destination {target} is off the navigation surface; heading for the nearest reachable point {goal}");
        // Once per stretch of off-surface destinations: a chaser sets one every frame.
        warnedOffSurface = !onSurface;
        destination = goal;
        if (force || !HasPath || !Retarget(s, g, goal))
        {
            if (g < 0 || !sys.Pathfinder.Plan(s, placed, node, goal, g, path.corners))
            {
                ResetPath();
                return false;
            }
            corner = 1;
            goalNode = g;
        }
        path.Status = exact ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    /// <summary>
    /// Keeps the path when only its end has moved a little (a chaser's target moves every
    /// frame): the same end cell, or a new end in straight sight of the agent or of the last
    /// corner before the end. False when a new search is needed.
    /// </summary>
    private bool Retarget(NavSurface s, int g, Vector3 goal)
    {
        var c = path.corners;
        if (g == goalNode)
        {
            c[^1] = goal;
            corner = Math.Min(corner, c.Count - 1);
            return true;
        }
        if (s.Walk(node, placed.X, placed.Z, goal.X, goal.Z) == g)
        {
            c.Clear();
            c.Add(placed);
            c.Add(goal);
            corner = 1;
            goalNode = g;
            return true;
        }
        if (c.Count < 3 || corner > c.Count - 2) return false;
        Vector3 last = c[^2];
        int lastNode = s.CellAt(last.X, last.Z, last.Y, s.Region(node));
        if (lastNode < 0 || s.Walk(lastNode, last.X, last.Z, goal.X, goal.Z) != g) return false;
        c[^1] = goal;
        goalNode = g;
        return true;
    }

    /// <summary>One frame of walking, kept clear of the others in <paramref name="crowd"/>, where it is number <paramref name="index"/>.</summary>
    internal void Move(float dt, NavCrowd crowd, int index)
    {
        if (dt <= 0f) return;
        if (!Place())
        {
            speed = 0f;
            velocity = Vector3.Zero;
            return;
        }
        Vector3 from = placed;
        Vector3 pos = HasPath ? Walk(dt) : from;
        if (!HasPath) speed = 0f;
        var heading = new Vector2(pos.X - from.X, pos.Z - from.Z);
        float stepped = heading.Length();
        var way = stepped > 1e-6f ? heading / stepped : Vector2.Zero;
        var push = crowd.Push(index, pos, way);
        if (Vector2.Dot(push, way) < -0.5f * stepped && RemainingDistance < MathF.Max(0f, StoppingDistance) + CrowdedEnd * Radius)
        {
            // Others stand about the end of its way: it waits where it is rather than shove in among them.
            speed = 0f;
            pos = from;
            stepped = 0f;
            push = crowd.Push(index, pos, Vector2.Zero);
        }
        // Eased apart at a walking pace, not thrown.
        float most = MathF.Max(MathF.Max(0f, Speed), 1f) * dt;
        if (push.LengthSquared() > most * most) push = Vector2.Normalize(push) * most;
        var s = surface!;
        int next = -1;
        if (push != Vector2.Zero)
        {
            var pushed = new Vector3(pos.X + push.X, pos.Y, pos.Z + push.Y);
            next = s.Walk(node, from.X, from.Z, pushed.X, pushed.Z);
            if (next >= 0) pos = pushed;
        }
        if (pos.X == from.X && pos.Z == from.Z)
        {
            velocity = Vector3.Zero;
            return;
        }

        if (next < 0) next = s.Walk(node, from.X, from.Z, pos.X, pos.Z);
        if (next < 0)
        {
            next = s.CellAt(pos.X, pos.Z, from.Y, s.Region(node));
            if (next >= 0 && MathF.Abs(s.Height(next) - from.Y) > s.MaxStep) next = -1;
        }
        if (next < 0)
        {
            // Rounding took the line off the surface: stay and find a fresh way round.
            speed = 0f;
            velocity = Vector3.Zero;
            if (HasPath) Plan(requested, true);
            return;
        }
        node = next;
        pos.Y = s.GroundHeight(node, pos.X, pos.Z);
        velocity = (pos - from) / dt;
        Transform.Position = pos;
        placed = Transform.Position;
        crowd.Moved(index, placed);

        // It turns toward its way, not toward a shove.
        if (UpdateRotation && AngularSpeed > 0f && stepped > 1e-5f)
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.LookRotation(new Vector3(heading.X, 0f, heading.Y)), AngularSpeed * dt);
    }

    /// <summary>Where the path takes it this frame, speeding up and braking as it goes.</summary>
    private Vector3 Walk(float dt)
    {
        var c = path.corners;
        float accel = MathF.Max(0f, Acceleration);
        float left = MathF.Max(0f, RemainingDistance - MathF.Max(0f, StoppingDistance));
        speed = Mathf.MoveTowards(speed, IsStopped ? 0f : MathF.Max(0f, Speed), accel * dt);
        // Brake so as to come to rest exactly at the stopping distance.
        speed = MathF.Min(speed, MathF.Sqrt(2f * accel * left));
        float step = MathF.Min(speed * dt, left);
        if (step >= left) speed = 0f;

        Vector3 pos = placed;
        while (step > 0f && corner < c.Count)
        {
            Vector3 target = c[corner];
            float dx = target.X - pos.X, dz = target.Z - pos.Z;
            float len = MathF.Sqrt(dx * dx + dz * dz);
            if (len <= step)
            {
                pos.X = target.X;
                pos.Z = target.Z;
                step -= len;
                corner++;
            }
            else
            {
                pos.X += dx / len * step;
                pos.Z += dz / len * step;
                step = 0f;
            }
        }
        return pos;
    }
}
