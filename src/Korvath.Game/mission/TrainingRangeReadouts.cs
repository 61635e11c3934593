using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Mission;

/// <summary>
/// Keeps the range's mission HUD filled, as a mission controller would: the health bar, the
/// rounds of the weapon in hand, the shooters still standing; and answers its buttons. Health
/// kits are free on the range: the kit button heals fully and never runs out.
/// </summary>
public sealed class TrainingRangeReadouts : Behaviour
{
    public const string EnemyTag = "Enemy";

    /// <summary>The player and weapons of the rig in play, the stereo ones in headset play.</summary>
    public FPSPlayer player = null!;
    public PlayerWeapons weapons = null!;
    public FPSPlayer? vrPlayer;
    public PlayerWeapons? vrWeapons;
    public TrainingRangeHud range = null!;
    public Image healthBarFG = null!;
    public Text txt_ammo = null!;
    public Text EnemiesRemainingTxt = null!;
    public Text txtHealthKitsRemaining = null!;
    public GameObject sitBtnGO = null!;
    public GameObject standBtnGO = null!;

    private readonly List<GameObject> enemies = new();
    private int shownMagazine = -1, shownReserve = -1, shownEnemies = -1;

    protected override void Start()
    {
        if (VR_nonVRSelector.isVR_Control && vrPlayer != null && vrWeapons != null) (player, weapons) = (vrPlayer, vrWeapons);
        txtHealthKitsRemaining.FontSize = 12;
        txtHealthKitsRemaining.Value = "FREE";
    }

    protected override void Update()
    {
        healthBarFG.FillAmount = player.hitPoints / player.maximumHitPoints;
        healthBarFG.Color = player.hitPoints <= 250f ? Palette.Alert : Palette.Go;
        Ammunition();
        enemies.Clear();
        GameObject.FindGameObjectsWithTag(EnemyTag, enemies);
        if (enemies.Count != shownEnemies)
        {
            shownEnemies = enemies.Count;
            EnemiesRemainingTxt.Value = shownEnemies.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Empty for the knife, else the magazine and the reserve ("30/90"); made again only when they change.</summary>
    private void Ammunition()
    {
        var gun = weapons.Current;
        if (weapons.currentWeapon is WeaponSlot.Knife or 8 || gun is null)
        {
            if (shownMagazine != int.MinValue) txt_ammo.Value = "";
            shownMagazine = int.MinValue;
            return;
        }
        if (gun.bulletsLeft == shownMagazine && gun.ammo == shownReserve) return;
        (shownMagazine, shownReserve) = (gun.bulletsLeft, gun.ammo);
        txt_ammo.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{gun.bulletsLeft}/{gun.ammo}");
    }

    public void PauseToggle() => range.TogglePause();

    public void SitClicked()
    {
        sitBtnGO.SetActive(false);
        standBtnGO.SetActive(true);
    }

    public void StandClicked()
    {
        standBtnGO.SetActive(false);
        sitBtnGO.SetActive(true);
    }

    public void healthInjectionAutoRefill()
    {
        if (player.IsDead) return;
        player.hitPoints = player.maximumHitPoints;
    }
}
