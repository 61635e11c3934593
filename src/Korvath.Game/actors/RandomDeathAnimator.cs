using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>
/// A dead soldier's body: falls one of two ways, counts the kill for the five-mission series,
/// may leave a pickup where it fell, and clears itself away after 5 s.
/// </summary>
public sealed class RandomDeathAnimator : Behaviour
{
    public const float Lifetime = 5f;
    public const float PickupDelay = 4.8f;

    public bool willBeDestroyed = true;
    public GameObject? myPickup;
    public bool dontGeneratePickup;
    public bool willGeneratePickup;
    public Animator? myAnimator;

    protected override void Start()
    {
        if (willBeDestroyed) Destroy(GameObject, Lifetime);
        myAnimator = GetComponent<Animator>();
        myAnimator?.SetInteger("AnimState", Random.Range(0, 2) == 0 ? 8 : 9);
        willGeneratePickup = Random.Range(0, 3) != 0;
        if (!MissionTable.ActiveIsSixMissionSeries) MissionManager.enemyKillCounter += 1;
        Invoke(nameof(GeneratePickup), PickupDelay);
    }

    public void GeneratePickup()
    {
        if (willGeneratePickup && myPickup != null && !dontGeneratePickup)
            Instantiate(myPickup, Transform.Position + new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
    }
}
