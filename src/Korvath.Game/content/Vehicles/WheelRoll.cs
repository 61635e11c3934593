namespace Korvath.Game.Content;

/// <summary>Turns a vehicle's wheels as far as the vehicle has rolled, forwards or backwards, about their axles (their own x axes).</summary>
public sealed class WheelRoll : Behaviour
{
    public Transform[] wheels = [];
    public float radius = 0.4f;

    private Vector3 last;
    private float angle;

    protected override void Start() => last = Transform.Position;

    protected override void LateUpdate()
    {
        Vector3 now = Transform.Position;
        float rolled = Vector3.Dot(now - last, Transform.Forward);
        last = now;
        if (rolled == 0f) return;
        angle = (angle + rolled / radius * Mathf.Rad2Deg) % 360f;
        var turn = Quaternion.Euler(angle, 0f, 0f);
        foreach (var w in wheels) w.LocalRotation = turn;
    }
}
