namespace Korvath.Game.Mission;

/// <summary>The place a moving target must not reach: when <see cref="mover"/> comes within <see cref="ArrivalDistance"/> of it, the sniper mission is lost.</summary>
public sealed class WithoutFireGameOver : Behaviour
{
    public const float ArrivalDistance = 3f;

    public GameObject? mover;

    protected override void Update()
    {
        if (mover != null && Vector3.Distance(mover.Transform.Position, Transform.Position) < ArrivalDistance) GameController.isGameOver = true;
    }
}
