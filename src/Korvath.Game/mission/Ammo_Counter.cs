using Korvath.Game.Platform;

namespace Korvath.Game.Mission;

/// <summary>
/// A health-percent and ammunition read-out: "100 %" at full health, and the magazine and reserve
/// of the gun in hand ("7/21"), empty for the weapons without rounds. Texts are remade only when
/// a figure changes.
/// </summary>
public class Ammo_Counter : Behaviour
{
    /// <summary>Weapon indices that show no rounds: empty hands, the knife and the slots without a gun.</summary>
    private static readonly int[] NoRounds = [0, 1, 8, 9, 13, 14];

    public PlayerWeapons playerWeapons = null!;
    public FPSPlayer playerFpsScript = null!;
    public Text txt_ammo = null!;
    public Text? healthPoints;

    private int shownPercent = int.MinValue, shownMagazine = int.MinValue, shownReserve = int.MinValue;

    protected override void Update()
    {
        int percent = (int)(playerFpsScript.hitPoints / 10f);
        if (healthPoints != null && percent != shownPercent)
        {
            shownPercent = percent;
            healthPoints.Value = percent.ToString() + " %";
        }
        var weapon = Array.IndexOf(NoRounds, playerWeapons.currentWeapon) >= 0 ? null : playerWeapons.Current;
        int magazine = weapon?.bulletsLeft ?? int.MinValue, reserve = weapon?.ammo ?? int.MinValue;
        if (magazine == shownMagazine && reserve == shownReserve) return;
        shownMagazine = magazine;
        shownReserve = reserve;
        txt_ammo.Value = weapon is null ? "" : string.Concat(magazine.ToString(), "/", reserve.ToString());
    }
}
