namespace Korvath.Samples;

/// <summary>Sends its agent to the next waypoint each time it arrives at one, round and round.</summary>
public sealed class Patrol : Behaviour
{
    public NavMeshAgent Agent = null!;
    public Vector3[] Waypoints = [];
    public Text? Into;

    private int next;

    /// <summary>How many waypoints the agent has reached.</summary>
    public int Reached { get; private set; }

    protected override void Start() => SendOn();

    protected override void Update()
    {
        if (Agent.HasPath && Agent.RemainingDistance > Agent.StoppingDistance + 0.05f) return;
        Reached++;
        SendOn();
    }

    private void SendOn()
    {
        next = (next + 1) % Waypoints.Length;
        Agent.SetDestination(Waypoints[next]);
        if (Into is not null) Into.Value = $"Heading for waypoint {next + 1}; waypoints reached: {Reached}";
    }
}
