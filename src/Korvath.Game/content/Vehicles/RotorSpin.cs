namespace Korvath.Game.Content;

/// <summary>Turns its object steadily about one of its own axes: a helicopter's main or tail rotor.</summary>
public sealed class RotorSpin : Behaviour
{
    /// <summary>The axis in the object's resting frame.</summary>
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 450f;

    private Quaternion rest;
    private float angle;

    /// <summary>How far the rotor has turned from rest, 0 to 360 degrees.</summary>
    public float Angle => angle;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
    }
}
