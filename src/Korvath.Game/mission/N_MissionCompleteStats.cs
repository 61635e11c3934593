using Korvath.Game.Foundation;

namespace Korvath.Game.Mission;

/// <summary>
/// The statistics of the six-mission cleared panel: enemies killed, the mission bonus, the enemy
/// bonus and the cash total. The panel shows before the reward is paid, so the figures settle at
/// the next physics step, when the helper (the block that holds them) shows too. A text is
/// remade only when its figure changes.
/// </summary>
public class N_MissionCompleteStats : Behaviour
{
    public Text enemiesKilled = null!, missionBonus = null!, enemyBonus = null!, total = null!;
    public GameObject? missionHelper;

    private int shownKilled = int.MinValue, shownBonus = int.MinValue, shownTotal = int.MinValue;

    protected override void OnEnable()
    {
        missionHelper?.SetActive(false);
        missionBonus.Value = GameController_ZRK2.MissionBonus.ToString();
        ShowTotal();
        if (GameController_ZRK2.Static is not { } controller) return;
        Show(enemiesKilled, controller.TotalNoOfEnemiesInThisMission, ref shownKilled);
        Show(enemyBonus, controller.x, ref shownBonus);
    }

    protected override void FixedUpdate()
    {
        ShowTotal();
        if (GameController_ZRK2.Static is not { } controller) return;
        missionHelper?.SetActive(true);
        Show(enemyBonus, controller.x, ref shownBonus);
        Show(enemiesKilled, controller.TotalNoOfEnemiesInThisMission - GameController_ZRK2.EnemiesRemaining, ref shownKilled);
    }

    private void ShowTotal() => Show(total, PlayerPrefs.GetInt(ProfileKeys.TotalCash), ref shownTotal);

    private static void Show(Text text, int figure, ref int shown)
    {
        if (figure == shown) return;
        shown = figure;
        text.Value = figure.ToString();
    }
}
