using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// A prisoner of the six-mission series. Locked in until the cell door opens; then he waits
/// while the player is inside the cell, walks out along his waypoint path when the player has
/// stepped out (holding back while the player is close), and once out follows the player on the
/// navigation surface: standing near the player, walking a little farther off, running beyond.
/// </summary>
public sealed class PrisonerAI_ZRK : Behaviour
{
    /// <summary>How near the end of the path out counts as out of the cell.</summary>
    public const float PathEndReach = 0.2f;
    public const float WalkSpeed = 1.5f, Fade = 0.5f, IdleDelay = 2f;

    /// <summary>The cell door has been opened; cleared as each prisoner starts.</summary>
    public static bool isFollowPlayer { get => MissionStatus.SixMission.isFollowPlayer; set => MissionStatus.SixMission.isFollowPlayer = value; }
    /// <summary>The player is inside the cell.</summary>
    public static bool isPlayerInsideCell { get => MissionStatus.SixMission.isPlayerInsideCell; set => MissionStatus.SixMission.isPlayerInsideCell = value; }

    /// <summary>The mover on the prisoner; its path leads out of the cell.</summary>
    public WaypointMover? myHomove;
    public GameObject? myLastHoMovePoint;
    /// <summary>On the way out the prisoner waits while the player is closer than this.</summary>
    public float myMinDistanceFromPlayerinCell;
    /// <summary>Once out he stands still while the player is closer than this.</summary>
    public float myDistFromPlayerOutCell;
    /// <summary>The band beyond <see cref="myDistFromPlayerOutCell"/> in which he walks; beyond it he runs.</summary>
    public float cushionDist = 4f;
    public float myRunSpeed = 4f;
    public AnimationClip? idle;
    public AnimationClip? walk;
    public AnimationClip? runAnim;
    public bool IamOutsideCell;
    public bool isOnceCalled;
    public bool activateMyNavmesh;
    public GameObject? FPSplayerGO;

    private NavMeshAgent agent = null!;
    private Animation clips = null!;
    private readonly DelayedRequests idles = new(IdleDelay, 256);

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        clips = GetComponent<Animation>()!;
        myHomove = GetComponent<WaypointMover>();
        FPSplayerGO = PlayerTarget.Find(this);
        isFollowPlayer = false;
        if (Random.Range(0, 2) == 0) SetSpeed(walk, 0.9f);
        if (Random.Range(0, 2) == 0) SetSpeed(idle, 0.9f);
    }

    protected override void Update()
    {
        while (idles.TakeDue()) PlayIdleAnim();
        if (FPSplayerGO == null) return;
        Vector3 player = FPSplayerGO.Transform.Position;
        float d = Vector3.Distance(Transform.Position, player);
        if (isFollowPlayer || IamOutsideCell)
        {
            if (!IamOutsideCell && isPlayerInsideCell)
            {
                idles.Ask();
                Facing.Toward(Transform, player);
            }
            else if (!IamOutsideCell) LeaveCell(d);
            if (IamOutsideCell && !isOnceCalled)
            {
                isOnceCalled = true;
                myHomove?.Pause();
                if (myHomove != null) myHomove.Enabled = false;
                activateMyNavmesh = true;
            }
        }
        if (activateMyNavmesh) Follow(player, d);
    }

    private void LeaveCell(float toPlayer)
    {
        if (myHomove == null) return;
        myHomove.Enabled = true;
        if (toPlayer < myMinDistanceFromPlayerinCell) myHomove.Pause();
        else myHomove.Resume();
        CrossFade(myHomove.IsPaused ? idle : walk);
        if (myLastHoMovePoint != null && Vector3.Distance(Transform.Position, myLastHoMovePoint.Transform.Position) < PathEndReach)
        {
            myHomove.Pause();
            myHomove.Stop();
            IamOutsideCell = true;
        }
    }

    private void Follow(Vector3 player, float d)
    {
        agent.Enabled = true;
        agent.SetDestination(player);
        AnimationClip? clip;
        if (d < myDistFromPlayerOutCell)
        {
            agent.Speed = 0f;
            clip = idle;
        }
        else
        {
            agent.IsStopped = false;
            bool run = d > myDistFromPlayerOutCell + cushionDist;
            agent.Speed = run ? myRunSpeed : WalkSpeed;
            clip = run ? runAnim : walk;
        }
        CrossFade(clip);
    }

    private void CrossFade(AnimationClip? clip)
    {
        if (clip is not null) clips.CrossFade(clip.Name, Fade);
    }

    private void SetSpeed(AnimationClip? clip, float speed)
    {
        if (clip is not null && clips[clip.Name] is { } state) state.Speed = speed;
    }

    /// <summary>A waypoint of the path out holds the prisoner there.</summary>
    public void StopHomove() => myHomove?.Pause();

    /// <summary>A waypoint of the path out lets the prisoner go on.</summary>
    public void StartHomove() => myHomove?.Resume();

    public void PlayIdleAnim() => CrossFade(idle);
}
