using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// A switch worked by a held control: a short press toggles it, a long press holds it only
/// while held. A one-frame pulse (an on-screen button) therefore toggles it. A desktop player
/// may choose it held only while held, or turned over by each press (<see cref="PressMode"/>).
/// </summary>
public struct HoldOrTap
{
    public bool On;
    private bool wasHeld;
    private bool turnedOnByThisPress;
    private float heldTime;

    /// <summary>Feeds this frame's control; <paramref name="mayTurnOff"/> false keeps it on (a low ceiling).</summary>
    public void Update(bool held, float dt, float tapTime, bool mayTurnOff = true, PressMode mode = PressMode.TapOrHold)
    {
        if (mode == PressMode.Hold)
        {
            if (held) On = true;
            else if (mayTurnOff) On = false;
        }
        else if (mode == PressMode.Toggle)
        {
            if (held && !wasHeld && (!On || mayTurnOff)) On = !On;
        }
        else if (held && !wasHeld)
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
