namespace Korvath.Game.Platform;

/// <summary>One named button of the joystick package: held now, and its edges this frame.</summary>
public sealed class VirtualButton
{
    public VirtualButton(string name) => Name = name;

    public string Name { get; }
    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }

    /// <summary>Called once a frame with the button's state; works out the edges.</summary>
    public void Set(bool held)
    {
        Down = held && !Held;
        Up = !held && Held;
        Held = held;
    }
}
