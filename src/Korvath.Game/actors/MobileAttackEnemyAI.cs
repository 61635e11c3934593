namespace Korvath.Game.Actors;

/// <summary>
/// The attack soldier animated by named clips: it runs between its attack points, and at each
/// stops, turns to the player and fires (a muzzle flash and a sound) until it is time for the
/// next. The points come in order (the last one twice over before the first again) or at random;
/// a hit while it stands sends it running to a random point.
/// </summary>
public sealed class MobileAttackEnemyAI : ClipSoldier
{
    private const float HitDodgeDelay = 0.5f;

    public GameObject?[] attackPoints = [];
    public bool isLinearPathFollow;
    public int AttackPointLeastDelay;
    public int AttackPointMostDelay;
    /// <summary>Firing clips, one picked at each point.</summary>
    public AnimationClip?[] AttackAnimations = [];
    public GameObject? currentDest;

    private string Choice => isLinearPathFollow ? nameof(SelectLinearAttackPoint) : nameof(SelectRandomAttackPoint);

    private bool ArrivalPending
    {
        get => isLinearPathFollow ? getInDestSelectionSequential : getInDestSelection;
        set
        {
            if (isLinearPathFollow) getInDestSelectionSequential = value;
            else getInDestSelection = value;
        }
    }

    protected override void Start()
    {
        LookUp();
        agent.Speed = patrolspeed;
        myTimer = 0f;
        Invoke(Choice, 0f);
        target = GameObject.Find(PlayerName);
    }

    protected override void Update()
    {
        Turn();
        if (currentDest == null) return;
        Vector3 point = currentDest.Transform.Position;
        float d = Vector3.Distance(Transform.Position, point);
        if (Within(d) && ArrivalPending)
        {
            Invoke(Choice, Wait(AttackPointLeastDelay, AttackPointMostDelay));
            ArrivalPending = false;
            agent.IsStopped = true;
            if (AttackAnimations.Length > 0) CrossFade(AttackAnimations[Random.Range(0, AttackAnimations.Length)], 0.7f);
            Flash(true);
            doTurn = true;
            CallFireSound();
        }
        else if (!Within(d))
        {
            Walk(point, patrolspeed);
            CrossFade(runAnim, 0.2f);
            doTurn = false;
            Flash(false);
        }
        if (Flinching && !ArrivalPending)
        {
            Flash(false);
            Invoke(nameof(SelectRandomAttackPoint), HitDodgeDelay);
        }
    }

    public void SelectRandomAttackPoint()
    {
        if (AttackPointChoice.AtRandom(attackPoints, ref currentDest)) getInDestSelection = true;
    }

    /// <summary>Points in order; past the last one the soldier waits there once more before starting again.</summary>
    public void SelectLinearAttackPoint()
    {
        AttackPointChoice.InOrder(attackPoints, ref nextPoint, ref currentDest);
        getInDestSelectionSequential = true;
    }
}
