namespace Korvath.Game;

/// <summary>
/// A dead body that is cleared away sinks into the ground over its last moments instead of
/// vanishing where it lies.
/// </summary>
public sealed class DeadBodySink : Behaviour
{
    /// <summary>Seconds of sinking before the body is gone.</summary>
    public float sinkTime = 0.8f;
    /// <summary>How deep it sinks in that time: more than a body lying on the ground is thick.</summary>
    public float depth = 0.45f;

    private float startAt = float.PositiveInfinity;

    protected override void Start()
    {
        if (GetComponent<RandomDeathAnimator>() is { willBeDestroyed: true })
            startAt = Time.Now + RandomDeathAnimator.Lifetime - sinkTime;
    }

    protected override void Update()
    {
        if (Time.Now < startAt) return;
        Transform.Position -= new Vector3(0f, depth / sinkTime * Time.DeltaTime, 0f);
    }
}
