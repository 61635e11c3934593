namespace Korvath.Game.Platform;

/// <summary>The flight kit's missile: on its first contact it damages what it struck, if that can take damage, and is gone.</summary>
public sealed class FlightMissile : Behaviour
{
    public int damage = 50;
    public GameObject? owner;
    public GameObject? explosion;

    private bool spent;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent) return;
        spent = true;
        if (collision.GameObject.GetComponentInParent<IMissileTarget>() is { } target) target.ApplyDamage(damage, owner);
        if (explosion != null) Instantiate(explosion, Transform.Position, Quaternion.Identity);
        Destroy(GameObject);
    }
}
