using Korvath.Game.Player;

namespace Korvath.Game.Mission;

/// <summary>
/// The alarm patrol: a sentry that stands its post while the player keeps quiet. After 35 s
/// without a shot it walks to "SeePlayerPoint", looks around for 7 s, turns to the player with
/// a warning, and 2 s later raises the alarm: every enemy attacks as if the player had fired.
/// A shot before that hands the soldier back to its own patrol at once.
/// </summary>
public sealed class SpecificGameOverCondition : Behaviour
{
    public const string ActivationPointName = "SeePlayerPoint";
    /// <summary>Quiet seconds before the patrol sets off, the look-around, the warning before the alarm.</summary>
    public const float QuietSeconds = 35f, LookAroundSeconds = 7f, WarningSeconds = 2f;
    /// <summary>How near the point the patrol stops walking.</summary>
    public const float ArriveWithin = 0.2f;
    public const float WalkSpeed = 2f;
    private const float WalkFade = 0.7f, TurnRate = 3f;

    public AnimationClip? casualWalk, warning, lookAround;
    public bool toPlayLookaround = true;
    public bool toPlayWarningAnim;
    public float myTimer;
    public GameObject? activationPoint;
    /// <summary>The soldier's own patrol, held off until the alarm or the player's first shot.</summary>
    public Behaviour? patrolBehaviour;

    private NavMeshAgent agent = null!;
    private Animation? clips;
    private Transform? player;

    protected override void Start()
    {
        myTimer = 0f;
        agent = GetComponent<NavMeshAgent>()!;
        agent.Speed = WalkSpeed;
        clips = GetComponent<Animation>();
        activationPoint = GameObject.Find(ActivationPointName);
    }

    protected override void Update()
    {
        myTimer += Time.DeltaTime;
        if (FPSInputController.firstFire)
        {
            if (patrolBehaviour != null) patrolBehaviour.Enabled = true;
            Destroy(this);
            return;
        }
        if (patrolBehaviour != null) patrolBehaviour.Enabled = false;
        if (myTimer <= QuietSeconds || activationPoint == null) return;

        var point = activationPoint.Transform.Position;
        agent.SetDestination(point);
        // Measured over the ground: the agent stands on the walkable surface, a little off the point's height.
        var offset = point - Transform.Position;
        if (MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z) > ArriveWithin)
        {
            if (casualWalk != null) clips?.CrossFade(casualWalk.Name, WalkFade);
            return;
        }
        if (toPlayLookaround)
        {
            if (lookAround != null) clips?.Play(lookAround.Name);
            if (!IsInvoking(nameof(StopLookAround))) Invoke(nameof(StopLookAround), LookAroundSeconds);
        }
        if (toPlayWarningAnim) Warn();
    }

    private void Warn()
    {
        player ??= GameObject.Find("Player")?.Transform;
        if (player != null)
        {
            var toward = player.Position - Transform.Position;
            toward.Y = 0f;
            if (toward.LengthSquared() > 1e-6f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.LookRotation(Vector3.Normalize(toward)), TurnRate * Time.DeltaTime);
        }
        if (warning != null) clips?.Play(warning.Name);
    }

    public void StopLookAround()
    {
        toPlayLookaround = false;
        toPlayWarningAnim = true;
        Invoke(nameof(ActivateMyAI), WarningSeconds);
    }

    /// <summary>The alarm: every enemy takes it for the player's first shot.</summary>
    public void ActivateMyAI() => FPSInputController.firstFire = true;
}
