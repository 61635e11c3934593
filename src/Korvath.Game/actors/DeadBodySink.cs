namespace Korvath.Game.Actors;

/// <summary>
/// A dead body that is cleared away sinks into the ground in its last moments, once its pickup
/// (if any) has dropped where it lay, instead of vanishing on the spot.
/// </summary>
public sealed class DeadBodySink : Behaviour
{
    /// <summary>How deep it sinks: more than a body lying on the ground is thick.</summary>
    public float depth = 0.45f;

    private bool sinking;

    private static float SinkTime => RandomDeathAnimator.Lifetime - RandomDeathAnimator.PickupDelay;

    protected override void Start()
    {
        // Due with the pickup's drop and made after it, so it runs after the drop.
        if (GetComponent<RandomDeathAnimator>() is { willBeDestroyed: true }) Invoke(nameof(BeginSinking), RandomDeathAnimator.PickupDelay);
    }

    public void BeginSinking() => sinking = true;

    protected override void Update()
    {
        if (sinking) Transform.Position -= new Vector3(0f, depth / SinkTime * Time.DeltaTime, 0f);
    }
}
