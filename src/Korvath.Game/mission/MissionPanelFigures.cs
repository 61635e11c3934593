using System.Globalization;
using Korvath.Game.Foundation;

namespace Korvath.Game.Mission;

/// <summary>
/// The figures on a mission panel (the player's cash, the enemies down, the mission's reward),
/// kept current while the panel shows; a text is remade only when its figure changes.
/// </summary>
public sealed class MissionPanelFigures : Behaviour
{
    public MissionManager manager = null!;
    public Text? cash, kills, reward;

    private int shownCash = int.MinValue, shownKills = int.MinValue, shownReward = int.MinValue;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        int total = PlayerPrefs.GetInt(ProfileKeys.TotalCash);
        if (cash != null && total != shownCash)
        {
            shownCash = total;
            cash.Value = total.ToString("N0", CultureInfo.InvariantCulture);
        }
        int down = MissionManager.enemyKillCounter;
        if (kills != null && down != shownKills)
        {
            shownKills = down;
            kills.Value = string.Concat(down.ToString(CultureInfo.InvariantCulture), "/", manager.totalEnemies.ToString(CultureInfo.InvariantCulture));
        }
        int pay = 300 + 30 * manager.TotalNoOfEnemiesInThisMission;
        if (reward != null && pay != shownReward)
        {
            shownReward = pay;
            reward.Value = "+" + pay.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
