using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The switch from a mission's briefing to play: the briefing box and its camera at the start
/// (not on a restart), and on the skip (the briefing's own call, the restart, or the L key while
/// the briefing is up) the mission rig starts play, the controller and the weapons come on, and a
/// second later the radar's cameras replace the briefing's and the HUD shows.
/// </summary>
public class MDescription_ZRK : Behaviour
{
    /// <summary>The scene object whose crosshair image the briefing hides.</summary>
    public const string CrosshairCloneName = "Crosshair(Clone)";
    /// <summary>Seconds from the skip to the radar cameras and the HUD.</summary>
    public const float SwitchOver = 1f;

    public static MDescription_ZRK? Static;

    public GameObject? DescriptionCamera, VrDesCam, VrDesCam2;
    public GameObject? descConvoBox, vrdescConvoBox;
    public GameObject? descriptionCanvas, gamePlayCanvas;
    public GameObject? radarCamera, LradarCamera, RradarCamera;
    public GameObject? AllWeapons, JoystickGO, GameControllerGO, BGMusic;
    public GameObject? crossHairClone;

    private bool skipped;

    protected override void Awake()
    {
        if (!MissionStatus.SixMission.levelRestart)
        {
            (ControlScheme.isVR_Control ? vrdescConvoBox : descConvoBox)?.SetActive(true);
            crossHairClone?.SetActive(false);
        }
        Static = this;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (Profile.MusicOn) BGMusic?.SetActive(true);
        if (GameObject.Find(CrosshairCloneName) is { } clone) crossHairClone = clone;
        if (ControlScheme.isVR_Control)
        {
            VrDesCam?.SetActive(true);
            VrDesCam2?.SetActive(true);
        }
        else DescriptionCamera?.SetActive(true);
    }

    protected override void Update()
    {
        // Only while the briefing is up: later the key would bring the HUD back over a mission's end panel.
        if (!skipped && Input.GetKeyDown(KeyCode.L)) SkipDescription();
    }

    /// <summary>Ends the briefing: play starts, and a second later the radar and the HUD take over.</summary>
    public void SkipDescription()
    {
        skipped = true;
        ControlsSelectionGameplay.Static?.StartBtnClick();
        Invoke(nameof(radarCamActive), SwitchOver);
        GameControllerGO?.SetActive(true);
        if (!ControlScheme.isVR_Control) Invoke(nameof(ShowGamePlayCanvas), SwitchOver);
        AllWeapons?.SetActive(true);
        JoystickGO?.SetActive(true);
    }

    public void ShowGamePlayCanvas() => gamePlayCanvas?.SetActive(true);

    public void radarCamActive()
    {
        if (ControlScheme.isVR_Control)
        {
            LradarCamera?.SetActive(true);
            RradarCamera?.SetActive(true);
        }
        else radarCamera?.SetActive(true);
        DescriptionCamera?.SetActive(false);
        descriptionCanvas?.SetActive(false);
        VrDesCam?.SetActive(false);
        VrDesCam2?.SetActive(false);
    }
}
