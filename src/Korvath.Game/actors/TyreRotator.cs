namespace Korvath.Game.Actors;

/// <summary>A wheel that turns 50 degrees a frame about its axle, however fast the frames come.</summary>
public sealed class TyreRotator : Behaviour
{
    private const float DegreesPerFrame = 50f;

    protected override void Update() => Transform.Rotate(new Vector3(DegreesPerFrame, 0f, 0f), Space.Self);
}
