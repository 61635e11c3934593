using System.Globalization;
using Korvath.Game.Foundation;

namespace Korvath.Game.Store;

/// <summary>
/// The bar along the top of a screen: the next mission to play with a progress bar, the cash and
/// the health kits. Its cash and kit buttons open the store straight on the coins or the
/// health-kit tab.
/// </summary>
public class TopBarDetail : Behaviour
{
    /// <summary>Leading spaces that put the number behind the "LEVEL" caption drawn on the bar.</summary>
    public const string LevelPadding = "             ";

    public static TopBarDetail? Static;
    /// <summary>The store is asked to open on its coins tab.</summary>
    public static bool isCoinPurchaseBtnClick;
    /// <summary>The store is asked to open on its health-kit tab.</summary>
    public static bool isHealthPurchaseBtnClick;

    public Text levelDetail = null!;
    public Image levelFillBar = null!;
    public Text? cashText;
    public Text? HealthText;
    /// <summary>The store scene the buttons open.</summary>
    public string nameLevel = SceneNames.NEWStore;
    public AudioSource? audioSource;
    public AudioClip? buttonClick;

    protected override void Awake() => Static = this;

    protected override void Start()
    {
        for (int i = 1; i <= 5; i++)
            if (Profile.IsCleared(i)) levelDetail.Value = LevelPadding + (i + 1).ToString(CultureInfo.InvariantCulture);
        levelFillBar.FillAmount = 0.1f;
        for (int x = 1; x <= 7; x++)
            if (Profile.IsCleared(x)) levelFillBar.FillAmount = x / 7.5f;
        if (cashText != null) cashText.Value = PlayerPrefs.GetInt(ProfileKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        if (HealthText != null) HealthText.Value = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits).ToString(CultureInfo.InvariantCulture);
    }

    public void cashBtnClick()
    {
        isCoinPurchaseBtnClick = true;
        StoreController.SelectTab(StoreTab.Coins);
        SceneManager.LoadSceneAsync(nameLevel);
    }

    public void healthBtnClick()
    {
        isHealthPurchaseBtnClick = true;
        StoreController.SelectTab(StoreTab.HealthKits);
        SceneManager.LoadSceneAsync(nameLevel);
    }

    public void clickSound()
    {
        if (audioSource != null && buttonClick is not null && Profile.SoundOn) audioSource.PlayOneShot(buttonClick, 2f);
    }
}
