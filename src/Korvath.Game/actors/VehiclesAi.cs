namespace Korvath.Game.Actors;

/// <summary>A vehicle that drives to random points of its set on the navigation surface and waits at each.</summary>
public sealed class VehiclesAi : Behaviour
{
    public Transform?[] AllDestinations = [];
    /// <summary>Stays where it is.</summary>
    public bool isStaticEnemy;
    public float patrolspeed = 1.5f;
    public float patrolPointDist = 3f;
    /// <summary>Wait at a point: a whole number of seconds from the least to one less than the most.</summary>
    public int patrolPointLeastDelay;
    public int patrolPointMostDelay;
    public Transform? currentDest;
    public bool getInDestSelection;

    private NavMeshAgent agent = null!;

    protected override void Start()
    {
        if (!isStaticEnemy) Invoke(nameof(SelectDestination), 0f);
        agent = GetComponent<NavMeshAgent>()!;
        agent.Speed = patrolspeed;
    }

    protected override void Update()
    {
        if (isStaticEnemy || currentDest == null) return;
        float d = Vector3.Distance(Transform.Position, currentDest.Position);
        if (d <= patrolPointDist + Arrival.Slack && getInDestSelection)
        {
            Invoke(nameof(SelectDestination), Random.Range(patrolPointLeastDelay, patrolPointMostDelay));
            getInDestSelection = false;
            agent.IsStopped = true;
        }
        else if (d > patrolPointDist + Arrival.Slack)
        {
            agent.IsStopped = false;
            agent.Speed = patrolspeed;
            agent.SetDestination(currentDest.Position);
        }
    }

    public void SelectDestination()
    {
        if (AllDestinations.Length == 0) return;
        currentDest = AllDestinations[Random.Range(0, AllDestinations.Length)];
        getInDestSelection = true;
    }
}
