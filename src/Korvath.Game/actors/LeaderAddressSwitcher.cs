using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// Turns an enemy leader between patrol soldier and speaker: he walks to his spot as a patrol
/// soldier, addresses his men there, and at the player's first shot fights as a patrol soldier.
/// </summary>
public sealed class LeaderAddressSwitcher : Behaviour
{
    public const float Reach = 0.99f;

    /// <summary>The spot he speaks from.</summary>
    public GameObject? destination;

    private EnemypetrolAI? patrol;
    private LeaderAddressing? address;

    protected override void Start()
    {
        patrol = GetComponent<EnemypetrolAI>();
        address = GetComponent<LeaderAddressing>();
    }

    protected override void Update()
    {
        if (FPSInputController.firstFire)
        {
            if (patrol != null) patrol.Enabled = true;
            if (address != null)
            {
                address.Enabled = false;
                Destroy(address);
            }
            Destroy(this);
        }
        else if (destination != null && Vector3.Distance(Transform.Position, destination.Transform.Position) < Reach)
        {
            if (patrol != null) patrol.Enabled = false;
            if (address != null) address.Enabled = true;
        }
    }
}
