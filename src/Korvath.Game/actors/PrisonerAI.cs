using Korvath.Game.Foundation;
using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// A prisoner locked in a cell of the sniper missions. He rests until the shooting starts, then
/// runs about the cell in panic, cowering at each corner he reaches; once every enemy is dead the
/// lock shows, and once it has been shot off the door swings open and he walks out to the
/// meeting point.
/// </summary>
public sealed class PrisonerAI : Behaviour
{
    public const string WalkClip = "maleWalk";
    public const string DoorClip = "DoorOpening";
    public const float Reach = 0.5f, WalkOutSpeed = 1.8f, PanicPointTime = 5f;

    /// <summary>The lock has been shot off; cleared by every prisoner that starts.</summary>
    public static bool lockBroken { get => MissionStatus.Legacy.lockBroken; set => MissionStatus.Legacy.lockBroken = value; }

    /// <summary>Points inside the cell; the first is where he rests.</summary>
    public GameObject?[] patrolPointsInsidePrison = [];
    /// <summary>The first clip is his cowering pose.</summary>
    public AnimationClip?[] afraidAnims = [];
    public AnimationClip? runInside;
    public GameObject? AfterMissionCompletePoint;
    /// <summary>The cell door, with its clip "DoorOpening".</summary>
    public GameObject? door;
    public GameObject? lockGO;
    public bool selectNextPt = true;
    public int currentDest;

    private NavMeshAgent agent = null!;
    private Animation clips = null!;
    private Animation? doorSwing;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        clips = GetComponent<Animation>()!;
        doorSwing = door != null ? door.GetComponent<Animation>() : null;
        if (doorSwing?[DoorClip] is { } opening) opening.WrapMode = WrapMode.ClampForever;
        lockBroken = false;
    }

    protected override void Update()
    {
        if (GameObject.FindWithTag("EnemyRoot") == null)
        {
            lockGO?.SetActive(true);
            if (lockBroken)
            {
                agent.Speed = WalkOutSpeed;
                clips.Play(WalkClip);
                if (AfterMissionCompletePoint != null) agent.SetDestination(AfterMissionCompletePoint.Transform.Position);
            }
            else Cower();
        }
        else if (!FPSInputController.firstFire || lockBroken) GoTo(0, WalkClip);
        else
        {
            if (selectNextPt && patrolPointsInsidePrison.Length > 0)
            {
                selectNextPt = false;
                Invoke(nameof(SelectNextPointAgain), PanicPointTime);
                currentDest = Random.Range(0, patrolPointsInsidePrison.Length);
            }
            GoTo(currentDest, runInside?.Name);
        }
        if (lockBroken) doorSwing?.Play(DoorClip);
        if (AfterMissionCompletePoint != null && Vector3.Distance(Transform.Position, AfterMissionCompletePoint.Transform.Position) < Reach) Cower();
    }

    /// <summary>Heads for a point inside the cell, moving with <paramref name="moving"/>, cowering once there.</summary>
    private void GoTo(int point, string? moving)
    {
        if (point >= patrolPointsInsidePrison.Length || patrolPointsInsidePrison[point] is not { } p || p == null) return;
        Vector3 at = p.Transform.Position;
        agent.SetDestination(at);
        if (Vector3.Distance(Transform.Position, at) < Reach) Cower();
        else if (moving is not null) clips.Play(moving);
    }

    private void Cower()
    {
        if (afraidAnims.Length > 0 && afraidAnims[0] is { } pose) clips.Play(pose.Name);
    }

    public void SelectNextPointAgain() => selectNextPt = true;
}
