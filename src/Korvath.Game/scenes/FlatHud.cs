using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// The flat mission HUD as built: the objects the mission controllers show, hide and fill,
/// under the names the controllers give them.
/// </summary>
public sealed class FlatHud
{
    public required GameObject Canvas { get; init; }
    /// <summary>The on-screen controls: the stick and the action buttons (shown only while touch controls are live).</summary>
    public required GameObject GamePlayBtnPanel { get; init; }
    public required GameObject joystickGO { get; init; }
    public required Image healthBarFG { get; init; }
    /// <summary>The health-kit button: its image and the pulse animator the low-health prompt switches on.</summary>
    public required GameObject healthKitBtn { get; init; }
    public required Button HealthKitButton { get; init; }
    public required Text txtHealthKitsRemaining { get; init; }
    public required Text txt_ammo { get; init; }
    public required GameObject EnemiesPanel { get; init; }
    public required Text EnemiesRemainingTxt { get; init; }
    public required Text txtMissionStatusNonVR { get; init; }
    public required GameObject BgMissionStatusNonVR { get; init; }
    public required GameObject HintForPlayerMissionCompletion { get; init; }
    /// <summary>The crosshair group; "CrossHair" (the image the colour follows) and the second crosshair are in it.</summary>
    public required GameObject CrossHairNew { get; init; }
    public required Image CrossHair { get; init; }
    public required GameObject secondCrossHair { get; init; }
    public required colorChangerCrosshair CrosshairColour { get; init; }
    public required Button PauseButton { get; init; }
    public required GameObject sitBtnGO { get; init; }
    public required GameObject standBtnGO { get; init; }
    public required GameObject distanceText { get; init; }
    public required GameObject radarParent { get; init; }
    public required RadarSystem_New Radar { get; init; }
    public required GameObject UseWeaponButton { get; init; }
    /// <summary>The objective arrow in front of the view, when the scene has objectives.</summary>
    public GameObject? ArrowHeadGo { get; init; }
    public ArrowHead? Arrow { get; init; }
    public GameObject? FlashLightButton { get; init; }
    public FlashLight? Flashlight { get; init; }

    /// <summary>
    /// Binds the HUD's buttons to a mission controller's operations of the usual names:
    /// "PauseToggle", "SitClicked", "StandClicked" and "healthInjectionAutoRefill".
    /// </summary>
    public void BindController(Component controller)
    {
        PauseButton.OnClick.AddHandler(controller, "PauseToggle");
        sitBtnGO.GetComponent<Button>()!.OnClick.AddHandler(controller, "SitClicked");
        standBtnGO.GetComponent<Button>()!.OnClick.AddHandler(controller, "StandClicked");
        HealthKitButton.OnClick.AddHandler(controller, "healthInjectionAutoRefill");
    }
}
