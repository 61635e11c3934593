using System.Collections;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>
/// The pause panel's shop: health kits and bullets for the gun in hand bought with mission cash,
/// a rewarded video for cash, and a top bar of the stock (cash, kits, the gun's reserve) whose
/// changed value flashes. The bullet offer is chosen from the gun in hand each time the panel
/// opens; before any gun of an offer was in hand, the bullet purchase is the all-guns bundle.
/// Cash must exceed a price: with exactly the price the purchase is refused.
/// </summary>
public class N_PauseItems : PauseShop
{
    /// <summary>The live pause shop, the first made while none is.</summary>
    public static N_PauseItems? Instance { get => Current as N_PauseItems; set => Current = value; }

    /// <summary>The kit offer unless the scene sets its own: this many kits for this much cash.</summary>
    public int healthPrice = 2500;
    public int healthAward = 5;
    public int bulletPrice = PauseOffer.OtherPrice;
    public int bulletAward;
    /// <summary>The reserve key of the bullet offer; none until a gun with an offer was in hand.</summary>
    public string? weaponPref;
    public int videoAward;

    public PlayerWeapons g_PlayerWeapons = null!;
    /// <summary>The top bar: cash, health kits and bullets, each with an animator that has the trigger "Flush".</summary>
    public Text coinsTopBarText = null!, healthTopBarText = null!, bulletsTopBarText = null!;
    public Text healthPriceText = null!, healthAwardText = null!, bulletPriceText = null!, bulletAwardText = null!, videoAwardText = null!;
    public Button? btn_Video;
    public GameObject notEnoughCoinsPanel = null!;

    protected override void Awake()
    {
        videoAward = AdsManager.VideoReward;
        if (Instance == null) Instance = this;
        notEnoughCoinsPanel.SetActive(false);
    }

    protected override void OnEnable()
    {
        UpdateStats();
        ChooseBulletOffer();
        UpdateStats();
    }

    protected override void Start()
    {
        healthPriceText.Value = healthPrice.ToString();
        healthAwardText.Value = healthAward.ToString();
        bulletPriceText.Value = bulletPrice.ToString();
        UpdateStats();
    }

    /// <summary>The gun in hand picks the offer; with no gun of an offer in hand only the price changes.</summary>
    private void ChooseBulletOffer()
    {
        if (ItemTable.PauseGun(g_PlayerWeapons.currentWeapon) is { Pause: { } offer } gun)
        {
            weaponPref = gun.CountKey;
            bulletPrice = offer.Price;
            bulletAward = offer.Bullets;
        }
        else bulletPrice = PauseOffer.OtherPrice;
    }

    public override void UpdateStats()
    {
        coinsTopBarText.Value = PlayerPrefs.GetInt(ProfileKeys.TotalCash).ToString();
        healthTopBarText.Value = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits).ToString();
        bulletsTopBarText.Value = (g_PlayerWeapons.Current?.ammo ?? 0).ToString();
        bulletAwardText.Value = bulletAward.ToString();
        bulletPriceText.Value = bulletPrice.ToString();
        healthAwardText.Value = healthAward.ToString();
        healthPriceText.Value = healthPrice.ToString();
        videoAwardText.Value = videoAward.ToString();
    }

    public void BuyInjection()
    {
        if (PlayerPrefs.GetInt(ProfileKeys.TotalCash) > healthPrice)
        {
            StoredCount.Add(ProfileKeys.TotalCash, -healthPrice);
            StoredCount.Add(ProfileKeys.TotalHealthKits, healthAward);
            StartCoroutine(InjectionFlusher());
            bl_flusher = true;
        }
        else notEnoughCoinsPanel.SetActive(true);
        UpdateStats();
    }

    public void BuyBullets()
    {
        if (PlayerPrefs.GetInt(ProfileKeys.TotalCash) <= bulletPrice) notEnoughCoinsPanel.SetActive(true);
        else if (ItemTable.PauseGun(weaponPref) is { CountKey: { } key })
        {
            StoredCount.Add(ProfileKeys.TotalCash, -bulletPrice);
            StoredCount.Add(key, bulletAward);
            g_PlayerWeapons.Current?.ammoAddedFromPause();
            StartCoroutine(BulletFlusher());
            bl_flusher = true;
        }
        else
        {
            StoredCount.Add(ProfileKeys.TotalCash, -bulletPrice);
            foreach (var gun in ItemTable.PauseGuns) StoredCount.Add(gun.CountKey!, gun.Pause!.BundleBullets);
        }
        UpdateStats();
    }

    /// <summary>Asks for a rewarded video; the cash flashes when the ad manager pays for it.</summary>
    public void RewardedVideo()
    {
        StartCoroutine(Flusher());
        UpdateStats();
        AdsManager.WhenReady?.ShowRewardBasedVideo();
    }

    public override void DS_Btn()
    {
        if (btn_Video != null) btn_Video.Interactable = false;
    }

    public override void EN_Btn()
    {
        if (btn_Video != null) btn_Video.Interactable = true;
    }

    /// <summary>The highlights of the cash, the kits and the bullets.</summary>
    private IEnumerator Flusher() => Flush(coinsTopBarText);
    private IEnumerator InjectionFlusher() => Flush(healthTopBarText);
    private IEnumerator BulletFlusher() => Flush(bulletsTopBarText);

    /// <summary>
    /// Waits, a look each frame even while the game clock stands still, for a stock value to have
    /// changed, then flashes its text. Every waiting highlight shares the one flag: the first to
    /// look takes it.
    /// </summary>
    private static IEnumerator Flush(Text text)
    {
        while (!bl_flusher) yield return null;
        text.GetComponent<Animator>()?.SetTrigger(HudMotion.FlushTrigger);
        bl_flusher = false;
    }
}
