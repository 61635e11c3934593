namespace Korvath.Engine.Physics;

public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the end of each step; a body faster than its own size per step is swept anyway.</summary>
    Discrete,
    /// <summary>The body is always swept between steps (grenades).</summary>
    Continuous,
    /// <summary>
    /// Swept between steps as <see cref="Continuous"/>, and meeting things only through that
    /// sweep: it stops short of what it strikes, hands on its push and reports the contact, but
    /// the solver never holds it against anything, so it does not rest or slide on what it
    /// struck (bullets, which are gone on their first contact). The broadphase then keeps no
    /// pairs for it, where a fast body's stretched box would pair it with everything ahead.
    /// Projectiles pass through each other: two bullets never meet, and one swept into another
    /// that flies on within the step would be left hanging where it stopped.
    /// </summary>
    Projectile,
}
