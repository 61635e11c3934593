using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The camera and control rig of a mission scene: switches on the VR or the flat player set-up
/// at start, and the two eye cameras when VR play begins. Controllers, actors and the HUD take
/// the member of each pair that matches the chosen mode.
/// </summary>
public class ControlsSelectionGameplay : Behaviour
{
    public static ControlsSelectionGameplay? Static;

    public GameObject? VRfps, nonVRfps;
    public GameObject? Vr_FPSPlayerGO, non_vr_FPSPlayerGO;
    public GameObject? Vr_playerWeapon, Non_VR_playerWeapon;
    public GameObject? Vr_FPsCam, Non_Vr_FPsCam;
    public GameObject? vrArrowHead, non_vr_ArrowHead;
    public GameObject? Lcamera, Rcamera;

    protected override void Awake() => Static = this;

    protected override void Start()
    {
        if (MissionStatus.SixMission.levelRestart)
        {
            MissionStatus.SixMission.levelRestart = false;
            MDescription_ZRK.Static?.SkipDescription();
        }
        if (VR_nonVRSelector.isVR_Control) VRfps?.SetActive(true);
        else nonVRfps?.SetActive(true);
    }

    /// <summary>Play begins: in VR the eye cameras come on.</summary>
    public void StartBtnClick()
    {
        if (!VR_nonVRSelector.isVR_Control) return;
        Lcamera?.SetActive(true);
        Rcamera?.SetActive(true);
    }
}
