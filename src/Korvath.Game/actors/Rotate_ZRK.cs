namespace Korvath.Game.Actors;

/// <summary>Circles a point about the world's forward axis, after everything else has moved this frame.</summary>
public sealed class Rotate_ZRK : Behaviour
{
    public Transform? Target;
    /// <summary>Degrees per second.</summary>
    public float RotationFactor = 5f;

    protected override void LateUpdate()
    {
        if (Target != null) Transform.RotateAround(Target.Position, Vector3.UnitZ, RotationFactor * Time.DeltaTime);
    }
}
