using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Mission;

/// <summary>
/// The finale of mission 3, shown by the controller once the player reaches the charges in
/// time: the player is lifted out (the rig and the HUD go behind a fade), at 2.7 s the view
/// opens from the helicopter's door, at 6 s the charges go off below, at 8.5 s the mission is
/// cleared, and the helicopter climbs until 17 s. In the headset the next mission follows 3 s
/// after the cleared panel.
/// </summary>
public sealed class OnCompletionLevel3 : Behaviour
{
    public const float NewCameraAt = 2.7f, BombsAt = 6f, ClearedAt = 8.5f, ClimbEndsAt = 17f, NextMissionAfter = 3f;
    /// <summary>How fast the view from the helicopter climbs, in units a second.</summary>
    public const float ClimbRate = 2f;
    public const string CrosshairCloneName = "Crosshair(Clone)";

    public GameObject? joystickGO, faderGO, heli, bombBeep, radar, arrowHeadGO, crossHairGO;
    public GameObject? heliView, heliView_Vr;
    public GameObject? MC_Camera, MC_Camera_Vr;
    public GameObject? missionCompleteCanvas;
    public GameObject? crossHairClone;
    public bool isFlyUp = true;

    protected override void Start()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        var rig = ControlsSelectionGameplay.Static;
        var c = GameController_ZRK2.Static;
        crossHairClone = GameObject.Find(CrosshairCloneName);
        if (vr)
        {
            rig?.Vr_FPSPlayerGO?.SetActive(false);
            rig?.Vr_playerWeapon?.SetActive(false);
            missionCompleteCanvas = c?.missionClearPanel_VR;
            c?.radarParentL_Vr?.SetActive(false);
            c?.radarParentR_Vr?.SetActive(false);
            rig?.vrArrowHead?.SetActive(false);
        }
        else
        {
            rig?.non_vr_FPSPlayerGO?.SetActive(false);
            rig?.Non_VR_playerWeapon?.SetActive(false);
            missionCompleteCanvas = c?.missionClearPanel;
            c?.radarParent?.SetActive(false);
            rig?.non_vr_ArrowHead?.SetActive(false);
        }
        joystickGO?.SetActive(false);
        faderGO?.SetActive(true);
        crossHairClone?.SetActive(false);
        bombBeep?.SetActive(false);
        crossHairGO?.SetActive(false);
        Invoke(nameof(ActiveNewCamera), NewCameraAt);
        Invoke(nameof(ExplodeBombs), BombsAt);
        Invoke(nameof(MissionComplete), ClearedAt);
        Invoke(nameof(isFlyUpFalse), ClimbEndsAt);
    }

    protected override void Update()
    {
        if (!isFlyUp || (VR_nonVRSelector.isVR_Control ? MC_Camera_Vr : MC_Camera) is not { } camera) return;
        camera.Transform.Position += new Vector3(0f, ClimbRate * Time.DeltaTime, 0f);
    }

    public void ActiveNewCamera()
    {
        heli?.SetActive(false);
        var playerCamera = ControlsSelectionGameplay.Static?.Non_Vr_FPsCam;
        if (VR_nonVRSelector.isVR_Control)
        {
            heliView_Vr?.SetActive(true);
            MC_Camera_Vr?.SetActive(true);
            playerCamera?.SetActive(true);
        }
        else
        {
            heliView?.SetActive(true);
            MC_Camera?.SetActive(true);
            playerCamera?.SetActive(false);
        }
    }

    /// <summary>The charges go off: in the six-mission scenes the controller shows them from now on.</summary>
    public void ExplodeBombs()
    {
        if (MissionTable.ActiveIsSixMissionSeries) GameController_ZRK2.mission3CompleteBombStart = true;
        else MissionManager.mission3CompleteBombStart = true;
    }

    public void MissionComplete()
    {
        if (MissionTable.ActiveIsSixMissionSeries) GameController_ZRK2.isMCleared = true;
        else MissionManager.isMCleared = true;
        missionCompleteCanvas?.SetActive(true);
        if (VR_nonVRSelector.isVR_Control) Invoke(nameof(LEvlecom), NextMissionAfter);
    }

    public void LEvlecom() => GameController_ZRK2.Static?.NextClicked();

    public void isFlyUpFalse() => isFlyUp = false;
}
