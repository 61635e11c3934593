using System.Globalization;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;
using Korvath.Game.Store;

namespace Korvath.Game.Mission;

/// <summary>
/// The sniper missions' scope HUD (the scene object "ImpFunctions"): the zoom slider raises and
/// lowers the scope and sets its zoom index, the read-outs show the magnification, health and
/// armour, the scope comes down when the mission ends, and the vehicles on their roads stop
/// <see cref="VehicleStopDelay"/> after the player's first shot (their drivers have seen it).
/// </summary>
public sealed class ImpFunctions : Behaviour
{
    public const string ObjectName = "ImpFunctions";
    public const string VehicleTag = "HoMover", DriverName = "DrivingSoldier";
    public const float VehicleStopDelay = 1.5f;
    /// <summary>The slider's top: only the last rifle's scope reaches it.</summary>
    public const int TopZoom = 12;
    private const int LastRifle = 4;

    /// <summary>The armour read-out by "ArmourEquipped" 0 … 4: the hits the armour takes.</summary>
    private static readonly string[] ArmourTexts = ["3", "4", "5", "5", "6"];

    public Text? armourHealthText;
    public bool isZoomIn = true, isZoomOut;
    public float zoomDivisor = 4f;

    private GameObject[] vehicles = [];
    private SniperGunHandler? gun, gunHandle;
    private Slider? slider;
    private Text? zoomValueText, healthText;
    private Transform? healthBar;
    private readonly GameObject?[] arrows = new GameObject?[4];
    private int shownHealth = int.MinValue;
    /// <summary>The sniper's rifle (see <see cref="SniperLoadout.Rifle"/>).</summary>
    private int rifle;
    /// <summary>The zoom the slider last followed: the scope's index while it is up, 0 while it is down.</summary>
    private int followed;

    /// <summary>The read-out of the magnification: the slider's value over the divisor, to one decimal (halves to even), and "x".</summary>
    public static string ZoomText(float slider, float divisor) =>
        Math.Round(slider / divisor, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "x";

    /// <summary>The scope's magnification is divided by 3 for the last rifle (4) and by 4 for the others.</summary>
    public static float ZoomDivisor(int rifle) => rifle == LastRifle ? 3f : 4f;

    /// <summary>The highest zoom index a rifle's scope reaches, by slider or otherwise.</summary>
    public static int TopIndex(int rifle) => rifle == LastRifle ? TopZoom : TopZoom - 1;

    /// <summary>The zoom index the slider sets, or null where it leaves the index as it is (below 1, and 12 for all but the last rifle).</summary>
    public static int? ZoomIndex(float slider, int rifle)
    {
        if (slider >= 1f && slider < TopZoom) return (int)slider;
        if (rifle == LastRifle && slider == TopZoom) return TopZoom;
        return null;
    }

    /// <summary>The armour read-out for "ArmourEquipped" <paramref name="armour"/>; null without armour.</summary>
    public static string? ArmourText(int armour) => armour >= 0 && armour < ArmourTexts.Length ? ArmourTexts[armour] : null;

    protected override void Start()
    {
        vehicles = GameObject.FindGameObjectsWithTag(VehicleTag);
        gun = GameObject.Find("M24_Gun")?.GetComponentInChildren<SniperGunHandler>(includeInactive: true);
        gunHandle = GameObject.Find("Player")?.GetComponentInChildren<SniperGunHandler>(includeInactive: true) ?? gun;
        gun ??= gunHandle;
        slider = GameObject.Find("Slider")?.GetComponent<Slider>();
        zoomValueText = GameObject.Find("ZoomValueText")?.GetComponent<Text>();
        healthBar = GameObject.Find("HealthBar")?.Transform;
        healthText = GameObject.Find("HealthText")?.GetComponent<Text>();
        arrows[0] = GameObject.Find("LeftGlow");
        arrows[1] = GameObject.Find("RightGlow");
        arrows[2] = GameObject.Find("LeftArrow");
        arrows[3] = GameObject.Find("RightArrow");

        rifle = SniperLoadout.Rifle;
        zoomDivisor = ZoomDivisor(rifle);
        if (gun != null) gun.topZoom = TopIndex(rifle);
        if (healthBar != null && healthText != null)
            healthText.Value = Percent((int)Math.Round(Math.Round(healthBar.LocalScale.X, 1, MidpointRounding.ToEven) * 100.0));
        if (armourHealthText != null && ArmourText(PlayerPrefs.GetInt(ProfileKeys.ArmourEquipped)) is { } armour) armourHealthText.Value = armour;
    }

    protected override void Update()
    {
        if ((GameController.isMissionComplete || GameController.isGameOver) && gunHandle is { IsZoomed: true })
        {
            gunHandle.ZoomOut();
            slider?.Value = 0f;
        }
        if (Input.GetKeyUp(KeyCode.W)) sliderMoved();
        Follow();
        if (healthBar == null || healthText == null) return;
        int health = (int)(healthBar.LocalScale.X * 100f);
        if (health == shownHealth) return;
        shownHealth = health;
        healthText.Value = Percent(health);
    }

    /// <summary>The slider moved: the scope goes up off 0 and down at 0, and the zoom index and its read-out follow the value.</summary>
    public void sliderMoved()
    {
        if (slider == null) return;
        float value = slider.Value;
        if (value > 0f && isZoomIn)
        {
            gunHandle?.ZoomIn();
            isZoomIn = false;
            isZoomOut = true;
            ShowArrows(false);
        }
        else if (value == 0f && isZoomOut)
        {
            gunHandle?.ZoomOut();
            isZoomIn = true;
            isZoomOut = false;
            ShowArrows(true);
        }
        if (gun != null && ZoomIndex(value, rifle) is { } index) gun.zoomIndex = index;
        if (zoomValueText != null) zoomValueText.Value = ZoomText(value, zoomDivisor);
    }

    /// <summary>
    /// The scope went up, down or to another index by a control other than the slider (the
    /// wheel, the right button, the zoom area, a gamepad): the slider and its read-out follow.
    /// </summary>
    private void Follow()
    {
        if (slider == null || gunHandle == null) return;
        int zoom = gunHandle.IsZoomed ? (gun ?? gunHandle).zoomIndex : 0;
        if (zoom == followed) return;
        followed = zoom;
        if (slider.Value == zoom) return;
        slider.SetValueWithoutNotify(zoom);
        sliderMoved();
    }

    /// <summary>The player's first shot: sent by the sniper controls.</summary>
    public void FirstFireDone() => Invoke(nameof(StopTheVehicles), VehicleStopDelay);

    public void StopTheVehicles()
    {
        foreach (var vehicle in vehicles)
        {
            if (vehicle == null || vehicle.GetComponent<WaypointMover>() is not { } mover) continue;
            mover.speed = 0f;
            Destroy(mover);
        }
        Destroy(GameObject.Find(DriverName));
    }

    private void ShowArrows(bool shown)
    {
        foreach (var go in arrows) go?.SetActive(shown);
    }

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
