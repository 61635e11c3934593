using Korvath.Game.Foundation;

namespace Korvath.Game.Actors;

/// <summary>
/// What the soldiers animated by named clips share: the agent that moves them, the clips they
/// play, the muzzle flash they show while firing, the fire sound with its gaps, and the turn
/// towards the player. A hit plays their clip "HitFromFront", which holds their fire.
/// </summary>
public abstract class ClipSoldier : Behaviour
{
    public const string HitFromFront = "HitFromFront";
    /// <summary>Silence after each fire sound before the next may start.</summary>
    public const float FireSoundGap = 0.8f;
    /// <summary>The player's object, looked up by name.</summary>
    protected const string PlayerName = "Player";

    public float patrolspeed = 1.5f;
    /// <summary>Arrival radius at a point, and the agent's stopping distance.</summary>
    public float patrolPointDist = 3f;
    public AnimationClip? runAnim;
    /// <summary>The muzzle flash, shown while firing.</summary>
    public GameObject? myFireEffect;
    public AudioClip? fireSound;
    /// <summary>The fire sound may start.</summary>
    public bool startFireAudioLoop = true;
    public GameObject? target;
    public bool doTurn;
    public float myTimer;
    public int nextPoint;
    public bool getInDestSelection;
    public bool getInDestSelectionSequential;

    protected NavMeshAgent agent = null!;
    protected Animation clips = null!;
    private AudioSource? voice;

    protected void LookUp()
    {
        agent = GetComponent<NavMeshAgent>()!;
        clips ??= GetComponent<Animation>()!;
        voice ??= GetComponent<AudioSource>();
    }

    /// <summary>The hit clip is playing: the soldier flinches and holds its fire.</summary>
    protected bool Flinching => clips.IsPlaying(HitFromFront);

    protected void Flash(bool shown)
    {
        if (myFireEffect != null && myFireEffect.ActiveSelf != shown) myFireEffect.SetActive(shown);
    }

    protected void CrossFade(AnimationClip? clip, float fade)
    {
        if (clip is not null) clips.CrossFade(clip.Name, fade);
    }

    protected void SetSpeed(AnimationClip? clip, float speed)
    {
        if (clip is not null && clips[clip.Name] is { } state) state.Speed = speed;
    }

    protected void Walk(Vector3 to, float speed)
    {
        agent.IsStopped = false;
        agent.Speed = speed;
        agent.SetDestination(to);
    }

    /// <summary>Turns smoothly towards the player and stays upright.</summary>
    protected void Turn()
    {
        if (doTurn && target != null) Facing.Toward(Transform, target.Transform.Position);
    }

    /// <summary>
    /// Whether a point <paramref name="d"/> away is within the arrival radius. The agent brakes to
    /// rest on its stopping distance, which is the radius; a rounding must not leave it outside.
    /// </summary>
    protected bool Within(float d) => d <= patrolPointDist + Arrival.Slack;

    /// <summary>A wait at a point: a whole number of seconds from <paramref name="least"/> to one less than <paramref name="most"/>.</summary>
    protected static int Wait(int least, int most) => Random.Range(least, most);

    /// <summary>Plays the fire sound unless the last one and its gap are not over; asked for again and again, the shots follow each other.</summary>
    public void CallFireSound()
    {
        if (!startFireAudioLoop) return;
        if (fireSound is not null && Profile.SoundOn) voice?.PlayOneShot(fireSound, 2f);
        startFireAudioLoop = false;
        Invoke(nameof(startFireAudioLoopTrue), (fireSound?.Length ?? 0f) + FireSoundGap);
    }

    public void startFireAudioLoopTrue() => startFireAudioLoop = true;
}
