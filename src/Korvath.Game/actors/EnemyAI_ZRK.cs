using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>
/// The soldier of the assault missions. A guard stands on its spot, a patrol walks its points;
/// once the player comes within the activation distance (or a hit or the "GotActive" event
/// engages it) it tests its line of fire every frame: while the player is in it the soldier
/// stops, faces the player, takes an aim and lets its gun fire; while not, a patrol runs at the
/// player and a guard gives up. When the player's health has run out every soldier stands down.
/// </summary>
public sealed class EnemyAI_ZRK : Behaviour
{
    private const string AnimState = "AnimState";

    public Animator myAnimator = null!;
    public NavMeshAgent myNavAgent = null!;
    public FiringScript? myFiringScript;
    public Transform[] patrolPoints = Array.Empty<Transform>();
    public bool isStatic;
    public bool isLinearPathPatrol;
    public float patrolSpeed;
    public float runSpeed;
    public float patrolPointDist;
    public float patrolPointLeastDelay;
    public float patrolPointMostDelay;
    public float myActivationDist;
    /// <summary>The muzzle point: where the line-of-fire ray starts.</summary>
    public GameObject myFireEffect = null!;
    /// <summary>On engagement hand the soldier to its mobile attacker.</summary>
    public bool MobileStatic;
    /// <summary>A marker used while laying out the scene; removed when the soldier starts.</summary>
    public GameObject? myFakePointer;
    public GameObject FPSplayerGO = null!;
    public GameObject playerLegs = null!;
    /// <summary>Engaged. Hits set it too.</summary>
    public bool ActiveMeforAttack;
    public bool isPlayerInfront;
    public bool doTurn;
    public bool isAttack;
    public bool isReload;
    public int randomAttackAnimNum;
    public int randomTempIdleAnimNum;
    public Transform? currentDest;
    public int nextPoint;
    public bool getInDestSelection;
    public bool getInDestSelectionSequential;
    public bool isWalkAllowed = true;

    private bool sixMissionSeries;
    private MobileAttackEnemyAI_ZRK? mobileAttacker;
    /// <summary>A second after each frame its line of fire was blocked the soldier forgets that the player was in it.</summary>
    private readonly DelayedRequests forget = new(1f, ForgetCapacity);
    /// <summary>A second of frames at well over the frame rate the game asks for.</summary>
    private const int ForgetCapacity = 256;

    private bool PlayerHealthEnded
    {
        get => sixMissionSeries ? GameController_ZRK2.isPlayerHealthEnded : MissionManager.isPlayerHealthEnded;
        set
        {
            if (sixMissionSeries) GameController_ZRK2.isPlayerHealthEnded = value;
            else MissionManager.isPlayerHealthEnded = value;
        }
    }

    protected override void Awake()
    {
        myAnimator = GetComponent<Animator>()!;
        myNavAgent = GetComponent<NavMeshAgent>()!;
        myFiringScript = GetComponent<FiringScript>();
        mobileAttacker = GetComponent<MobileAttackEnemyAI_ZRK>();
        myNavAgent.Speed = patrolSpeed;
    }

    protected override void Start()
    {
        // A scene keeps its name while the soldier lives, so the series is decided once.
        sixMissionSeries = MissionTable.ActiveIsSixMissionSeries;
        PlayerHealthEnded = false;
        if (isStatic)
        {
            isAttack = true;
            AssignRandomIdleAnim();
        }
        else
        {
            SetAnimState(Random.Range(0, 2) == 1 ? 10 : 1);
            if (isLinearPathPatrol) SequentialPatrol();
            else RandomPatrol();
            isAttack = true;
        }
        ActiveMeforAttack = false;
        randomAttackAnimNum = Random.Range(0, 2) == 0 ? 3 : 4;
        if (myFakePointer != null) Destroy(myFakePointer);
        var player = PlayerTarget.Find(this);
        if (player == null)
        {
            Enabled = false;
            return;
        }
        FPSplayerGO = playerLegs = player;
    }

    protected override void Update()
    {
        Forget();
        Vector3 me = Transform.Position;
        Vector3 player = FPSplayerGO.Transform.Position;
        float playerDistance = Vector3.Distance(me, player);

        if (playerDistance < myActivationDist && !PlayerHealthEnded) ActiveMeforAttack = true;

        if (ActiveMeforAttack)
        {
            DoRaycast();
            if (isStatic)
            {
                if (isPlayerInfront)
                {
                    doTurn = true;
                    SetAnimState(3);
                }
                else
                {
                    doTurn = false;
                    ActiveMeforAttack = false;
                    Gun(false);
                }
            }
            else if (MobileStatic)
            {
                if (mobileAttacker != null) mobileAttacker.Enabled = true;
            }
            else if (isPlayerInfront)
            {
                myNavAgent.IsStopped = true;
                doTurn = true;
                if (isAttack) SetAnimState(randomAttackAnimNum);
            }
            else
            {
                myNavAgent.SetDestination(player);
                myNavAgent.IsStopped = false;
                myNavAgent.Speed = runSpeed;
                isAttack = true;
                SetAnimState(12);
                Gun(false);
                doTurn = false;
            }
            getInDestSelection = true;
            getInDestSelectionSequential = true;
            isWalkAllowed = true;
        }
        else
        {
            if (isStatic) SetAnimState(11);
            else Patrol(me);
            Gun(false);
        }

        if (doTurn) Turn(me, player, playerDistance);

        if (PlayerHealthEnded) StandDown();
    }

    private void Patrol(Vector3 me)
    {
        if (currentDest == null) return;
        float d = Vector3.Distance(me, currentDest.Position);
        if (isLinearPathPatrol && d <= patrolPointDist && getInDestSelectionSequential)
        {
            Invoke(nameof(SequentialPatrol), Random.Range(patrolPointLeastDelay, patrolPointMostDelay));
            isWalkAllowed = true;
            AssignRandomIdleAnim();
            getInDestSelectionSequential = false;
            myNavAgent.IsStopped = true;
            Gun(false);
        }
        else if (!isLinearPathPatrol && d <= patrolPointDist && getInDestSelection)
        {
            isWalkAllowed = true;
            AssignRandomIdleAnim();
            Invoke(nameof(RandomPatrol), Random.Range(patrolPointLeastDelay, patrolPointMostDelay));
            getInDestSelection = false;
            myNavAgent.IsStopped = true;
            Gun(false);
        }
        else if (d > patrolPointDist)
        {
            AssignRandomWalkAnim();
            myNavAgent.IsStopped = false;
            myNavAgent.Speed = patrolSpeed;
            myNavAgent.SetDestination(currentDest.Position);
            doTurn = false;
        }
    }

    /// <summary>Close by the soldier turns smoothly and stays upright; farther off it faces the player at once.</summary>
    private void Turn(Vector3 me, Vector3 player, float playerDistance)
    {
        if (playerDistance < 3f)
        {
            var toward = Quaternion.LookRotation(player - me);
            var r = Quaternion.Slerp(Transform.Rotation, toward, Mathf.Clamp01(6f * Time.DeltaTime)).EulerAngles;
            Transform.Rotation = Quaternion.Euler(0f, r.Y, r.Z);
        }
        else Transform.LookAt(playerLegs.Transform);
    }

    private void StandDown()
    {
        isStatic = true;
        ActiveMeforAttack = false;
        SetAnimState(0);
        if (sixMissionSeries || myNavAgent.IsActiveAndEnabled) myNavAgent.IsStopped = true;
    }

    /// <summary>The line-of-fire test: one ray from the muzzle at the player, through the soldier's own body.</summary>
    private void DoRaycast()
    {
        Vector3 origin = myFireEffect.Transform.Position;
        Vector3 toPlayer = FPSplayerGO.Transform.Position - origin;
        if (toPlayer.LengthSquared() < 1e-10f) return;
        Vector3 direction = Vector3.Normalize(toPlayer);
        if (!PlayerTarget.LineOfFire(Transform, origin, direction, out var struck)) return;
        if (PlayerTarget.IsPlayer(struck))
        {
            isPlayerInfront = true;
            if (isAttack)
            {
                SetAnimState(randomAttackAnimNum);
                if (myFiringScript != null) myFiringScript.Enabled = true;
            }
        }
        else forget.Ask();
    }

    /// <summary>What the delayed calls would have done by now.</summary>
    private void Forget()
    {
        while (forget.TakeDue()) IsPlayerInfrontFalse();
    }

    private void Gun(bool on)
    {
        if (myFiringScript != null && myFiringScript.Enabled != on) myFiringScript.Enabled = on;
    }

    private void SetAnimState(int value) => myAnimator.SetInteger(AnimState, value);

    // ---- patrol points and rolls ----------------------------------------------------------

    public void SequentialPatrol()
    {
        if (nextPoint >= patrolPoints.Length) nextPoint = 0;
        if (nextPoint < patrolPoints.Length && patrolPoints[nextPoint] != null)
        {
            currentDest = patrolPoints[nextPoint];
            getInDestSelectionSequential = true;
            nextPoint++;
        }
    }

    public void RandomPatrol()
    {
        if (patrolPoints.Length == 0) return;
        currentDest = patrolPoints[Random.Range(0, patrolPoints.Length)];
        getInDestSelection = true;
    }

    public void AssignRandomIdleAnim()
    {
        if (isStatic) Invoke(nameof(AssignRandomIdleAnim), Random.Range(7, 20));
        randomTempIdleAnimNum = Random.Range(0, 3);
        SetAnimState(randomTempIdleAnimNum switch { 0 => 0, 1 => 2, _ => 11 });
    }

    public void AssignRandomWalkAnim()
    {
        if (!isWalkAllowed) return;
        isWalkAllowed = false;
        SetAnimState(Random.Range(0, 2) == 1 ? 10 : 1);
    }

    public void IsPlayerInfrontFalse() => isPlayerInfront = false;

    // ---- entry points for the clips' events -----------------------------------------------

    public void IsAttackTrue() => isAttack = true;

    public void isReloadTrue()
    {
        isAttack = true;
        isReload = true;
    }

    public void IsReloadFalse()
    {
        isAttack = true;
        isReload = false;
    }

    public void GotActive() => ActiveMeforAttack = true;

    public void ChangeRandomAttackNum()
    {
        randomAttackAnimNum = Random.Range(0, 2) == 0 ? 3 : 4;
        Invoke(nameof(ChangeRandomAttackNum), Random.Range(7, 14));
    }
}
