using System.Globalization;
using Korvath.Game.Foundation;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>The pause panel's shop: its cash and kit read-outs and the rewarded-video button the ad manager locks after a reward.</summary>
public class N_PauseItems : PauseShop
{
    public static N_PauseItems? Instance { get => Current as N_PauseItems; set => Current = value; }

    public Text? coinsTopBarText;
    public Text? healthTopBarText;
    public Button? btn_Video;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    public override void UpdateStats()
    {
        if (coinsTopBarText != null) coinsTopBarText.Value = PlayerPrefs.GetInt(ProfileKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        if (healthTopBarText != null) healthTopBarText.Value = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits).ToString(CultureInfo.InvariantCulture);
    }

    public override void DS_Btn()
    {
        if (btn_Video != null) btn_Video.Interactable = false;
    }

    public override void EN_Btn()
    {
        if (btn_Video != null) btn_Video.Interactable = true;
    }
}
