namespace Korvath.Game.Platform;

/// <summary>
/// What the character package reads of its player's input every frame: the input record that
/// walks, turns the look, jumps, crouches, sprints, fires, aims, reloads, uses and switches
/// weapons, and the touch look's areas and scale, which its desktop side matches the mouse to.
/// The game's input component fills it; the package knows nothing of how.
/// </summary>
public abstract class CharacterInput : Behaviour
{
    // The input record.
    public float moveX, moveY;
    public float lookX, lookY;
    public bool fireHold, firePress;
    public bool reloadPress;
    public bool jumpHold, jumpPress;
    public bool crouchHold, sprintHold, zoomHold;
    public bool useHold, usePress, usePressUp;
    public bool flashlightPress, dropPress;
    public bool selectNextPress, selectPrevPress;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;

    /// <summary>Touch-look areas, given as fractions of the screen and turned into pixels at start.</summary>
    public Rect[] touchRect = Array.Empty<Rect>();
    public float HorizontalSensitivity = 1f, VerticalSensitivity = 1f;
}
