using Korvath.Game.Frontend;
using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// Shows a mission's objects when it starts. The third of them is the touch controls' piece
/// that a gamepad player has no use for; in plain headset play the world-space menu comes up too.
/// </summary>
public sealed class TurnItOn : Behaviour
{
    private const int TouchOnly = 2;

    public GameObject?[] AllObjects = [];
    public GameObject? _3Dcanvas;

    protected override void Start()
    {
        for (int i = 0; i < AllObjects.Length; i++)
            AllObjects[i]?.SetActive(!(i == TouchOnly && InputControl.PlayWithGamepad));
        if (VR_nonVRSelector.isVR_Control && !InputControl.PlayWithGamepad && !InputControl.PlayWithTouchControls && VR_nonVRSelector.isimpleVR_Click)
            _3Dcanvas?.SetActive(true);
    }
}
