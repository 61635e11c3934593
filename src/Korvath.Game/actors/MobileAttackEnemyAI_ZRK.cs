using Korvath.Game.Foundation;

namespace Korvath.Game.Actors;

/// <summary>
/// A soldier that moves between attack points: it runs to a point, stops there and, while the
/// player is in its line of fire, takes aim and lets its gun fire; after a wait it runs to the
/// next point. The soldier controller hands a soldier to it on engagement.
/// </summary>
public sealed class MobileAttackEnemyAI_ZRK : Behaviour
{
    private const string AnimState = "AnimState";

    public GameObject?[] attackPoints = Array.Empty<GameObject?>();
    public bool isLinearPathFollow;
    /// <summary>Wait at a point: a whole number of seconds from the least to one less than the most.</summary>
    public int AttackPointLeastDelay;
    public int AttackPointMostDelay;
    public float patrolspeed = 1.5f;
    public float patrolPointDist = 3f;
    public Animator myAnimator = null!;
    public FiringScript? myFiringScript;
    public GameObject? target;
    public GameObject? playerLegs;
    public bool isPlayerInfront;
    public int randomAttackAnimNum;
    public bool isAttack = true;
    public AudioClip? fireSound;
    public bool startFireAudioLoop = true;
    public float myTimer;
    public GameObject? currentDest;
    public int nextPoint;
    public bool getInDestSelection;
    public bool getInDestSelectionSequential;
    public bool doTurn;

    private NavMeshAgent agent = null!;
    private AudioSource? voice;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        agent.Speed = patrolspeed;
        myTimer = 0f;
        Invoke(isLinearPathFollow ? nameof(SelectLinearAttackPoint) : nameof(SelectRandomAttackPoint), 0f);
        target = PlayerTarget.Find(this);
        myAnimator = GetComponent<Animator>()!;
        // The rig's legs are the aim of the turn; a rig without them is turned to as a whole.
        playerLegs = GameObject.Find("PlayerLegs") ?? target;
        myFiringScript = GetComponent<FiringScript>();
        voice = GetComponent<AudioSource>();
        isPlayerInfront = false;
        ChangeRandomAttackNum();
        if (target == null) Enabled = false;
    }

    protected override void Update()
    {
        Vector3 me = Transform.Position;
        Vector3 player = target!.Transform.Position;
        LineOfFireTest(me, player);

        if (doTurn && playerLegs != null && Vector3.Distance(me, player) >= 2f) Transform.LookAt(playerLegs.Transform);
        if (currentDest == null) return;

        float d = Vector3.Distance(me, currentDest.Transform.Position);
        bool arrivalPending = isLinearPathFollow ? getInDestSelectionSequential : getInDestSelection;
        if (d <= patrolPointDist && arrivalPending)
        {
            Invoke(isLinearPathFollow ? nameof(SelectLinearAttackPoint) : nameof(SelectRandomAttackPoint),
                Random.Range(AttackPointLeastDelay, AttackPointMostDelay));
            if (isLinearPathFollow) getInDestSelectionSequential = false;
            else getInDestSelection = false;
            agent.IsStopped = true;
        }
        else if (d > patrolPointDist)
        {
            agent.IsStopped = false;
            agent.Speed = patrolspeed;
            agent.SetDestination(currentDest.Transform.Position);
            SetAnimState(12);
            doTurn = false;
            Gun(false);
        }

        if (Vector3.Distance(Transform.Position, currentDest.Transform.Position) <= patrolPointDist)
        {
            if (isPlayerInfront)
            {
                SetAnimState(3);
                Gun(true);
            }
            else
            {
                SetAnimState(0);
                if (!isLinearPathFollow) Gun(false);
            }
            doTurn = true;
        }
    }

    /// <summary>From the soldier's waist toward the player's feet; the soldier's own body changes nothing.</summary>
    private void LineOfFireTest(Vector3 me, Vector3 player)
    {
        Vector3 toPlayer = player - me;
        if (toPlayer.LengthSquared() < 1e-10f) return;
        if (!PlayerTarget.LineOfFire(Transform, me + new Vector3(0f, 0.5f, 0f), Vector3.Normalize(toPlayer), out var struck)) return;
        if (PlayerTarget.IsPlayer(struck))
        {
            isPlayerInfront = true;
            Gun(true);
        }
        else isPlayerInfront = false;
    }

    private void Gun(bool on)
    {
        if (myFiringScript != null && myFiringScript.Enabled != on) myFiringScript.Enabled = on;
    }

    private void SetAnimState(int value) => myAnimator.SetInteger(AnimState, value);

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

    public void ChangeRandomAttackNum()
    {
        randomAttackAnimNum = Random.Range(0, 2) == 0 ? 3 : 4;
        Invoke(nameof(ChangeRandomAttackNum), Random.Range(7, 14));
    }

    // ---- entry points for the clips' events -----------------------------------------------

    public void CallFireSound()
    {
        if (!startFireAudioLoop) return;
        if (fireSound is not null && Profile.SoundOn) voice?.PlayOneShot(fireSound, 2f);
        startFireAudioLoop = false;
        Invoke(nameof(startFireAudioLoopTrue), (fireSound?.Length ?? 0f) + ClipSoldier.FireSoundGap);
    }

    public void startFireAudioLoopTrue() => startFireAudioLoop = true;

    public void AssignRandomAttackAnim()
    {
        SetAnimState(randomAttackAnimNum);
        Gun(true);
    }

    public void IsAttackTrue() => isAttack = true;
}
