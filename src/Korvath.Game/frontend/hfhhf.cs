namespace Korvath.Game.Frontend;

/// <summary>A test mover: its object travels along its own forward axis.</summary>
public sealed class hfhhf : Behaviour
{
    public const float Speed = 10f;

    protected override void Update() => Transform.Position += Transform.Forward * Speed * Time.DeltaTime;
}
