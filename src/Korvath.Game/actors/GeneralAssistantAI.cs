namespace Korvath.Game.Actors;

/// <summary>
/// A civilian caught in the fight: he ducks with his arms over his head, runs for a corner, and
/// crouches there facing the player, then curls up in fear and stays so.
/// </summary>
public sealed class GeneralAssistantAI : Behaviour
{
    public const float Reach = 0.5f;

    public AnimationClip? duckAndBlock;
    public AnimationClip? runAnim;
    public AnimationClip? sitcrouch;
    public AnimationClip? sitFearCrouch;
    public GameObject? cornerPoint;
    public bool isRun;
    /// <summary>The fear pose has been reached; it stays.</summary>
    public bool isOnce;
    /// <summary>The player he faces as he crouches: the mission rig's, unless the scene wires another.</summary>
    public GameObject? fpsPlayerGO;

    private NavMeshAgent agent = null!;
    private Animation clips = null!;

    protected override void Start()
    {
        clips = GetComponent<Animation>()!;
        Play(duckAndBlock);
        Invoke(nameof(StartRunning), duckAndBlock?.Length ?? 0f);
        agent = GetComponent<NavMeshAgent>()!;
        if (runAnim is not null && clips[runAnim.Name] is { } run) run.Speed = 0.85f;
        if (fpsPlayerGO == null) fpsPlayerGO = PlayerTarget.Find(this);
    }

    protected override void Update()
    {
        if (!isRun || cornerPoint == null) return;
        Vector3 corner = cornerPoint.Transform.Position;
        agent.SetDestination(corner);
        if (Vector3.Distance(Transform.Position, corner) >= Reach) return;
        agent.IsStopped = true;
        if (isOnce) Play(sitFearCrouch);
        else
        {
            if (fpsPlayerGO != null) Facing.Toward(Transform, fpsPlayerGO.Transform.Position);
            Play(sitcrouch);
            Invoke(nameof(FearPose), sitcrouch?.Length ?? 0f);
        }
    }

    public void StartRunning()
    {
        isRun = true;
        Play(runAnim);
    }

    public void FearPose()
    {
        isOnce = true;
        Play(sitFearCrouch);
    }

    private void Play(AnimationClip? clip)
    {
        if (clip is not null) clips.Play(clip.Name);
    }
}
