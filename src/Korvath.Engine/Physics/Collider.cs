namespace Korvath.Engine;

/// <summary>Base of the shapes the physics world collides and casts against.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
