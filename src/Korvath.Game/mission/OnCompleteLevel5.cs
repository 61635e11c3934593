using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;

namespace Korvath.Game.Mission;

/// <summary>
/// Mission 5's finale, shown by the controller once the player reaches the landing zone: the
/// screen fades, the player's rig and the play HUD go, and 2.7 s in the finale camera watches
/// the helicopter, placed at its landing point, climb away with the player aboard. The
/// controller's own cleared step comes at 15 s; at 18 s the finale clears the mission itself.
/// </summary>
public sealed class OnCompleteLevel5 : Behaviour
{
    /// <summary>When the finale camera takes over, and when the finale clears the mission.</summary>
    public const float CameraAfter = 2.7f, CompleteAfter = 18f;
    /// <summary>How the helicopter and the camera drift each second, in their own axes.</summary>
    public static readonly Vector3 HeliFlight = new(0f, 0.5f, -5f), CameraDrift = new(0.01f, 0.01f, 0f);
    /// <summary>The helicopter's sound once the camera has pulled back from it.</summary>
    public const float HeliVolume = 0.2f;

    public GameObject? FaderGO;
    public GameObject? MC_CameraGO, MC_Camera_Vr;
    public GameObject? joystickGO;
    public GameObject Heli = null!;
    /// <summary>Where the helicopter is placed when the finale camera takes over.</summary>
    public Transform heliPos_MC = null!;
    public GameObject? missionCompleteCanvas, missionCompleteCanvas_Vr;
    public GameObject? radar;
    public GameObject? arrowHeadGO;
    public GameObject? crossHairGO;
    public GameObject? gamePlayCanvas;
    public GameObject? BGMusic;
    public GameObject? crossHairClone;
    public bool isFly;

    private GameObject? FinaleCamera => VR_nonVRSelector.isVR_Control ? MC_Camera_Vr : MC_CameraGO;

    protected override void Start()
    {
        FaderGO?.SetActive(true);
        Invoke(nameof(MC_CameraGOActive), CameraAfter);
        Invoke(nameof(MissionComplete), CompleteAfter);
        crossHairClone = GameObject.Find(MDescription_ZRK.CrosshairCloneName);
        HidePlayer();
        joystickGO?.SetActive(false);
        crossHairClone?.SetActive(false);
        crossHairGO?.SetActive(false);
        arrowHeadGO?.SetActive(false);
        radar?.SetActive(false);
    }

    /// <summary>The player's rig of the chosen mode with its weapons and camera, the controller's radar and the objective arrow.</summary>
    private static void HidePlayer()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        if (ControlsSelectionGameplay.Static is { } rig)
        {
            (vr ? rig.Vr_FPSPlayerGO : rig.non_vr_FPSPlayerGO)?.SetActive(false);
            (vr ? rig.Vr_playerWeapon : rig.Non_VR_playerWeapon)?.SetActive(false);
            (vr ? rig.vrArrowHead : rig.non_vr_ArrowHead)?.SetActive(false);
            (vr ? rig.Vr_FPsCam : rig.Non_Vr_FPsCam)?.SetActive(false);
        }
        if (GameController_ZRK2.Static is not { } c) return;
        if (vr)
        {
            c.radarParentL_Vr?.SetActive(false);
            c.radarParentR_Vr?.SetActive(false);
        }
        else c.radarParent?.SetActive(false);
    }

    public void MC_CameraGOActive()
    {
        isFly = true;
        Heli.Transform.Position = heliPos_MC.Position;
        Heli.Transform.Rotation = heliPos_MC.Rotation;
        gamePlayCanvas?.SetActive(false);
        FinaleCamera?.SetActive(true);
        if (Heli.GetComponentInChildren<AudioSource>() is { } rotors) rotors.Volume = HeliVolume;
        BGMusic?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isFly) return;
        Heli.Transform.Translate(HeliFlight * Time.DeltaTime);
        FinaleCamera?.Transform.Translate(CameraDrift * Time.DeltaTime);
    }

    public void MissionComplete()
    {
        var scene = SceneManager.GetActiveScene().Name;
        var own = MissionTable.SixMission(5);
        if (scene == own.Scene) PlayerPrefs.SetString(own.ClearKey, ProfileKeys.Cleared);
        if (MissionTable.IsSixMissionSeries(scene)) GameController_ZRK2.isMCleared = true;
        else MissionManager.isMCleared = true;
        bool vr = VR_nonVRSelector.isVR_Control;
        (vr ? missionCompleteCanvas_Vr : missionCompleteCanvas)?.SetActive(true);
        if (vr) Invoke(nameof(LEvlecom), 3f);
    }

    public void LEvlecom() => GameController_ZRK2.Static?.NextClicked();
}
