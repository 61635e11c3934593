namespace Korvath.Game.Actors;

/// <summary>A prop that drifts sideways and spins as it goes (a leaf, a sheet of paper in the wind).</summary>
public sealed class RotateMe : Behaviour
{
    private const float Drift = 3f, Spin = 25f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Transform.Translate(new Vector3(Drift * dt, 0f, 0f), Space.Self);
        Transform.Rotate(new Vector3(0f, 0f, Spin * dt), Space.Self);
    }
}
