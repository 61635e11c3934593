namespace Korvath.Game.Platform;

/// <summary>
/// The flight kit's launcher on a vehicle, turret or aircraft: each <see cref="Shoot"/> sends a
/// missile out along the launcher's forward direction, on behalf of its owner.
/// </summary>
public sealed class WeaponLauncher : Behaviour
{
    public GameObject? missile;
    /// <summary>Metres per second the missile leaves with.</summary>
    public float speed = 60f;
    /// <summary>Who the hits are credited to; the launcher's root when empty.</summary>
    public GameObject? owner;

    public void Shoot()
    {
        if (missile == null) return;
        var m = Instantiate(missile, Transform.Position + Transform.Forward * 0.5f, Transform.Rotation);
        if (m.GetComponent<FlightMissile>() is { } flight) flight.owner = owner ?? Transform.Root.GameObject;
        if (m.GetComponent<Rigidbody>() is { } body) body.Velocity = Transform.Forward * speed;
    }
}
