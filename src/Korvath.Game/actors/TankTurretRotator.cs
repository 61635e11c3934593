namespace Korvath.Game.Actors;

/// <summary>
/// A tank's turret: it swings a fixed share of the way towards the player every frame and, 3 s
/// after the tank starts, fires its one homing rocket.
/// </summary>
public sealed class TankTurretRotator : Behaviour
{
    /// <summary>Share of the remaining turn taken each frame, however fast the frames come.</summary>
    public const float TurnShare = 0.1f;
    public const float RocketDelay = 3f;

    public GameObject? target;
    public Transform? myTurret;
    /// <summary>Aiming pointer at the turret's pivot: it looks at the player and the turret follows it.</summary>
    public Transform? tempPointer;
    public GameObject? rocketPrefab;
    public Transform? rocketInsPoint;
    public bool oneRocketFire;

    private readonly DelayedRequests launches = new(RocketDelay, 256);

    protected override void Start()
    {
        oneRocketFire = false;
        if (GameObject.Find("Player") is { } player) target = player;
    }

    protected override void Update()
    {
        while (launches.TakeDue()) FireOneRocket();
        if (target != null && tempPointer != null && myTurret != null)
        {
            tempPointer.LookAt(target.Transform.Position);
            myTurret.Rotation = Quaternion.LerpClamped(myTurret.Rotation, tempPointer.Rotation, TurnShare);
        }
        // Once the rocket is away, asking again would change nothing.
        if (!oneRocketFire) launches.Ask();
    }

    public void FireOneRocket()
    {
        if (oneRocketFire || rocketPrefab == null || rocketInsPoint == null) return;
        Instantiate(rocketPrefab, rocketInsPoint.Position, rocketInsPoint.Rotation);
        oneRocketFire = true;
    }
}
