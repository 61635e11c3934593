using Korvath.Game.Frontend;

namespace Korvath.Game.Mission;

/// <summary>The strongroom door of mission 2: it swings open when the player stands at it with the key.</summary>
public sealed class L2_DoorOpener : Behaviour
{
    /// <summary>The player must be nearer than this to the door; at exactly this far it stays shut.</summary>
    public const float Reach = 1.3f;

    public GameObject? FPSPlayerGO;

    private Animator? door;

    protected override void Start()
    {
        var rig = ControlsSelectionGameplay.Static;
        FPSPlayerGO = VR_nonVRSelector.isVR_Control ? rig?.Vr_FPSPlayerGO : rig?.non_vr_FPSPlayerGO;
        door = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (FPSPlayerGO == null || door == null || door.Enabled) return;
        if (Vector3.Distance(FPSPlayerGO.Transform.Position, Transform.Position) < Reach && GameController_ZRK2.isKeyCollectedL2) door.Enabled = true;
    }
}
