namespace Korvath.Game.Platform;

/// <summary>
/// A switch worked by a held control: a short press toggles it, a long press holds it only
/// while held. A one-frame pulse (an on-screen button) therefore toggles it.
/// </summary>
public struct HoldOrTap
{
    public bool On;
    private bool wasHeld;
    private bool turnedOnByThisPress;
    private float heldTime;

    /// <summary>Feeds this frame's control; <paramref name="mayTurnOff"/> false keeps it on (a low ceiling).</summary>
    public void Update(bool held, float dt, float tapTime, bool mayTurnOff = true)
    {
        if (held && !wasHeld)
        {
            heldTime = 0f;
            turnedOnByThisPress = !On;
            if (!On) On = true;
            else if (mayTurnOff) On = false;
        }
        else if (held) heldTime += dt;
        else if (wasHeld && turnedOnByThisPress && heldTime > tapTime && mayTurnOff) On = false;
        wasHeld = held;
    }

    /// <summary>Turns it off from outside (jumping out of a crouch, a reload ending the aim).</summary>
    public void Off()
    {
        On = false;
        turnedOnByThisPress = false;
    }
}
