namespace Korvath.Game.Actors;

/// <summary>Removes an object once it comes within 3 units, and then itself.</summary>
public sealed class DestroyWhenNear : Behaviour
{
    private const float Reach = 3f;

    public GameObject? toBeDestroyed;

    protected override void Update()
    {
        if (toBeDestroyed == null || Vector3.Distance(toBeDestroyed.Transform.Position, Transform.Position) >= Reach) return;
        Destroy(toBeDestroyed);
        Destroy(this);
    }
}
