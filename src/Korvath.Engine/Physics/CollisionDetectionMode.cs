namespace Korvath.Engine;

public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the end of each step; a body faster than its own size per step is swept anyway.</summary>
    Discrete,
    /// <summary>The body is always swept between steps (bullets, grenades).</summary>
    Continuous,
}
