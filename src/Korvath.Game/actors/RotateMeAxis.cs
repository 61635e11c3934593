namespace Korvath.Game.Actors;

/// <summary>Turns steadily about its own axes (a fan, a radar dish, a sign).</summary>
public sealed class RotateMeAxis : Behaviour
{
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public float rotXspeed, rotYspeed, rotZspeed;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Transform.Rotate(new Vector3(rotXspeed * dt, rotYspeed * dt, rotZspeed * dt), Space.Self);
    }
}
