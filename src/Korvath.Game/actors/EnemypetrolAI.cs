using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// The patrol soldier animated by named clips. Until the player's first shot it walks its
/// points (in order, once through, or at random with an idle at each) or, as a static soldier,
/// stands; then it runs to its firing position and fires from there, a crouch-and-fire soldier
/// in a 6-second cycle of crouching and firing. Its fire is a muzzle flash, a sound and, when it
/// has one, the health-decreaser object that hurts the player on its own.
/// </summary>
public sealed class EnemypetrolAI : ClipSoldier
{
    /// <summary>The crouching clip of this name only looks around: the soldier holds its fire while it plays.</summary>
    public const string LookingAroundSquat = "mp40LookingAroundSquat";
    /// <summary>A soldier of this name crouches and fires whatever its flag says.</summary>
    public const string SitStandName = "SitStandEnemy";
    /// <summary>The crouch-and-fire cycle: crouch until the first mark, fire until the second, then again.</summary>
    public const float CrouchUntil = 4.4f, FireUntil = 6f;
    public const float HealthDecreaserDelay = 5f;
    private const float FireSoundDelay = 0.2f;

    public Transform?[] AllDestinations = [];
    /// <summary>True: the points in order, once through; false: random points.</summary>
    public bool isLinearPathPatrol;
    /// <summary>Does not patrol; fires from where it stands after the first shot.</summary>
    public bool isStaticEnemy;
    public float runningSpeed = 4f;
    public int patrolPointLeastDelay;
    public int patrolPointMostDelay;
    /// <summary>Idles at a point of a random patrol.</summary>
    public AnimationClip?[] StaticAnimations = [];
    public AnimationClip? walkAnim;
    public AnimationClip? fireAnim;
    public GameObject? firePos;
    public bool isSitStandEnemy;
    /// <summary>The crouching clip of the crouch-and-fire cycle.</summary>
    public AnimationClip? mp40LookingAroundSquat;
    public GameObject? healthDecreaserGO;
    public Transform? currentDest;
    public int index;

    // A second's worth of frames for the short delay, five seconds' for the long one.
    private readonly DelayedRequests fireSounds = new(FireSoundDelay, 32);
    private readonly DelayedRequests decreasers = new(HealthDecreaserDelay, 512);

    private bool CrouchAndFire => isSitStandEnemy || GameObject.Name == SitStandName;

    protected override void Start()
    {
        if (!isStaticEnemy && !isLinearPathPatrol) Invoke(nameof(SelectFirstDest), 0f);
        LookUp();
        agent.Speed = patrolspeed;
        index = 0;
        doTurn = false;
        myTimer = 0f;
        if (isLinearPathPatrol) SequentialPatrol();
        // Soldiers of a squad do not walk in step.
        SetSpeed(walkAnim, Random.Range(0, 2) == 0 ? 1.1f : 0.9f);
    }

    protected override void OnEnable()
    {
        if (!isLinearPathPatrol) Invoke(nameof(SelectFirstDest), 0f);
        LookUp();
        agent.Speed = patrolspeed;
        agent.StoppingDistance = patrolPointDist;
    }

    protected override void Update()
    {
        while (fireSounds.TakeDue()) CallFireSound();
        while (decreasers.TakeDue()) ActivateHealthDecreaser();

        bool fired = FPSInputController.firstFire;
        if (!fired) Flash(false);
        target = GameObject.Find(PlayerName);
        Turn();
        if (!fired)
        {
            if (!isStaticEnemy) Patrol();
        }
        else if (isStaticEnemy)
        {
            doTurn = true;
            fireSounds.Ask();
            Fire(0.2f);
            if (healthDecreaserGO != null) decreasers.Ask();
        }
        else Attack();
    }

    private void Patrol()
    {
        if (currentDest == null) return;
        float d = Vector3.Distance(Transform.Position, currentDest.Position);
        if (isLinearPathPatrol && Within(d) && getInDestSelectionSequential)
        {
            Invoke(nameof(SequentialPatrol), Wait(patrolPointLeastDelay, patrolPointMostDelay));
            getInDestSelectionSequential = false;
            agent.IsStopped = true;
            Flash(false);
        }
        else if (!isLinearPathPatrol && Within(d) && getInDestSelection)
        {
            Invoke(nameof(SelectFirstDest), Wait(patrolPointLeastDelay, patrolPointMostDelay));
            getInDestSelection = false;
            agent.IsStopped = true;
            if (StaticAnimations.Length > 0) CrossFade(StaticAnimations[Random.Range(0, StaticAnimations.Length)], 0.2f);
            Flash(false);
        }
        else if (!Within(d))
        {
            Walk(currentDest.Position, patrolspeed);
            if (!Flinching) CrossFade(walkAnim, 0.2f);
            doTurn = false;
            Flash(false);
        }
    }

    /// <summary>After the first shot: run to the firing position, then fire from it.</summary>
    private void Attack()
    {
        if (firePos == null) return;
        Vector3 post = firePos.Transform.Position;
        Walk(post, runningSpeed);
        SetSpeed(runAnim, 0.85f);
        if (!Flinching) CrossFade(runAnim, 0.2f);
        if (!Within(Vector3.Distance(Transform.Position, post)))
        {
            doTurn = false;
            Flash(false);
            return;
        }
        agent.IsStopped = true;
        doTurn = true;
        myTimer += Time.DeltaTime;
        if (!CrouchAndFire)
        {
            Fire(0.02f);
            fireSounds.Ask();
        }
        else if (myTimer > 0f && myTimer < CrouchUntil) Crouch();
        else if (myTimer > CrouchUntil && myTimer < FireUntil)
        {
            Fire(0.2f);
            ActivateHealthDecreaser();
            fireSounds.Ask();
        }
        else myTimer = 0f;
    }

    private void Crouch()
    {
        SetSpeed(mp40LookingAroundSquat, 0.75f);
        CrossFade(mp40LookingAroundSquat, 0.2f);
        if (mp40LookingAroundSquat is not null && mp40LookingAroundSquat.Name != LookingAroundSquat)
        {
            fireSounds.Ask();
            Flash(!Flinching);
        }
        else if (mp40LookingAroundSquat is not null) Flash(false);
    }

    private void Fire(float fade)
    {
        if (Flinching)
        {
            Flash(false);
            return;
        }
        CrossFade(fireAnim, fade);
        Flash(true);
    }

    public void SequentialPatrol()
    {
        if (nextPoint >= AllDestinations.Length) return;
        currentDest = AllDestinations[nextPoint];
        getInDestSelectionSequential = true;
        nextPoint++;
    }

    public void SelectFirstDest()
    {
        if (AllDestinations.Length == 0) return;
        currentDest = AllDestinations[Random.Range(0, AllDestinations.Length)];
        getInDestSelection = true;
    }

    public void ActivateHealthDecreaser()
    {
        if (healthDecreaserGO != null) healthDecreaserGO.SetActive(true);
    }
}
