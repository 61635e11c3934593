namespace Korvath.Game.Actors;

/// <summary>A homing rocket's motor: it points at the player and closes on it at 30 units a second.</summary>
public sealed class RocketPropeller : Behaviour
{
    public const float Speed = 30f;

    public Transform? targetPlayer;

    protected override void Start() => targetPlayer = GameObject.Find("Player")?.Transform;

    protected override void Update()
    {
        if (targetPlayer == null) return;
        Vector3 goal = targetPlayer.Position;
        if (Vector3.DistanceSquared(goal, Transform.Position) > 1e-8f) Transform.LookAt(goal);
        Transform.Position = Vector3.MoveTowards(Transform.Position, goal, Speed * Time.DeltaTime);
    }
}
