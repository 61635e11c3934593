namespace Korvath.Game.Actors;

/// <summary>Keeps a bullet's glowing streak pointing the way the bullet flies; it shows once the bullet is under way.</summary>
public sealed class BulletTracer : Behaviour
{
    public Rigidbody body = null!;
    public MeshRenderer streak = null!;

    // A pooled bullet fired again is not under way yet.
    protected override void OnEnable() => streak.Enabled = false;

    protected override void LateUpdate()
    {
        Vector3 v = body.Velocity;
        if (v.LengthSquared() < 1f) return;
        Transform.Rotation = Quaternion.LookRotation(v);
        if (!streak.Enabled) streak.Enabled = true;
    }
}
