using Korvath.Game.Foundation;
using Korvath.Game.Platform;
using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// An enemy dog. It follows its handler about until the player's first shot (or the handler's
/// death), then runs barking to the start of its attack path and hands over to its waypoint
/// mover, which takes it along the path. A dog that is not set to go after the player only barks.
/// </summary>
public sealed class DogFollowAI : Behaviour
{
    public const float RunSpeed = 7f, PathReach = 0.3f, BarkVolume = 0.5f;

    /// <summary>The handler it follows.</summary>
    public GameObject? target;
    public GameObject? attackPathStart;
    /// <summary>Follows and then attacks; when false it only barks after the first shot.</summary>
    public bool goAfterPlayer = true;
    /// <summary>How near the handler it stands still: the agent's stopping distance, read as it starts.</summary>
    public float stopHereDist;
    public AnimationClip? walkAnim;
    public AnimationClip? idleAnim;
    public AnimationClip? runAnim;
    public AnimationClip? barkAnim;
    public AnimationClip? attakAnim;
    public AudioClip? dogBark;
    public bool isPlaybarkSound = true;

    private NavMeshAgent agent = null!;
    private Animation clips = null!;
    private AudioSource? voice;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        clips = GetComponent<Animation>()!;
        voice = GetComponent<AudioSource>();
        stopHereDist = agent.StoppingDistance;
        if (target != null) agent.SetDestination(target.Transform.Position);
        SetSpeed(barkAnim, 0.6f);
        if (Random.Range(0, 2) == 0) SetSpeed(attakAnim, 0.75f);
    }

    protected override void Update()
    {
        bool fired = FPSInputController.firstFire;
        if (!goAfterPlayer)
        {
            if (!fired) return;
            if (barkAnim is not null) clips.CrossFade(barkAnim.Name, 0.3f);
            Bark();
            return;
        }
        if (fired || target == null)
        {
            Play(runAnim);
            // It runs all the way to the path, not to where it would stop short of its handler.
            agent.StoppingDistance = 0f;
            agent.Speed = RunSpeed;
            if (attackPathStart != null) agent.SetDestination(attackPathStart.Transform.Position);
            Bark();
        }
        else
        {
            Vector3 handler = target.Transform.Position;
            agent.SetDestination(handler);
            Play(Vector3.Distance(Transform.Position, handler) <= stopHereDist + Arrival.Slack ? idleAnim : walkAnim);
        }
        if (attackPathStart != null && Vector3.Distance(Transform.Position, attackPathStart.Transform.Position) < PathReach) HandOver();
    }

    /// <summary>The mover takes the dog along its attack path from here; the agent lets go of it.</summary>
    private void HandOver()
    {
        agent.Enabled = false;
        if (GetComponent<WaypointMover>() is { } mover) mover.Enabled = true;
        // Its bark goes on through the voice; the sound of the attack run is the source still off.
        if (Profile.SoundOn)
            foreach (var source in GetComponents<AudioSource>())
                if (!source.Enabled) source.Enabled = true;
        Destroy(this, 1f);
        Enabled = false;
    }

    /// <summary>Barks unless its last bark is still going, so barks follow each other without overlap.</summary>
    public void Bark()
    {
        if (!isPlaybarkSound || !Profile.SoundOn) return;
        if (dogBark is not null) voice?.PlayOneShot(dogBark, BarkVolume);
        isPlaybarkSound = false;
        Invoke(nameof(BarkAgain), dogBark?.Length ?? 0f);
    }

    public void BarkAgain() => isPlaybarkSound = true;

    private void Play(AnimationClip? clip)
    {
        if (clip is not null) clips.Play(clip.Name);
    }

    private void SetSpeed(AnimationClip? clip, float speed)
    {
        if (clip is not null && clips[clip.Name] is { } state) state.Speed = speed;
    }
}
