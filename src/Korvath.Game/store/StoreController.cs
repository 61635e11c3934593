using System.Globalization;
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Store;

/// <summary>
/// The store: five tabs (weapons, armour, health kits, bullets, coins) selling for "TotalCash".
/// Every purchase is written to the profile at once. Guns stay bought; armour can be bought again
/// on a later visit; health kits and bullet packs any number of times. The tab last open is
/// remembered across scenes, so the store reopens where the player left it. What the items are
/// is the item table's, the rules of buying and wearing them <see cref="StoreEconomy"/>'s; this
/// is what the player sees of them.
/// </summary>
public class StoreController : Behaviour
{
    public static StoreController? STatic;

    public static bool isWeaponSelected;
    public static bool isArmourSelected;
    public static bool isHealthKitSelected;
    public static bool isBulletsSelected;
    public static bool isCoinsSelected;

    /// <summary>How far the running count-up has come (0 to 1 and beyond).</summary>
    public static float lerp;
    /// <summary>Seconds a count-up takes.</summary>
    public static float duration = 0.5f;
    public static bool cashCounterBool;
    public static bool healthCounterBool;

    /// <summary>Prices and pack sizes by item, as the scene gives them; what the items are is the item table's.</summary>
    public int[] priceOfGunItems = new int[ItemTable.OnTab(StoreTab.Weapons).Count];
    public int[] priceOfArmourItems = new int[ItemTable.OnTab(StoreTab.Armour).Count];
    public int[] priceOfHealthKitItems = new int[ItemTable.OnTab(StoreTab.HealthKits).Count];
    public int[] giveHealthKits = new int[ItemTable.OnTab(StoreTab.HealthKits).Count];
    public int[] priceOfBulletsItems = new int[ItemTable.OnTab(StoreTab.Bullets).Count];
    public int[] giveBullets = new int[ItemTable.OnTab(StoreTab.Bullets).Count];

    /// <summary>The item last touched on each tab.</summary>
    public int gunCounter, armourCounter, healthKitCounter, bulletsCounter;

    /// <summary>The count-ups: cash shown and its target, kits shown and their target.</summary>
    public int score, scoretemp, health, healthtemp;

    public Text cashText = null!;
    public Text healthKitsText = null!;
    /// <summary>The flashers laid over the counters after a purchase, with the figures that count in them; they hide themselves after a moment.</summary>
    public GameObject cashFlasher = null!;
    public Text cashFlasherText = null!;
    public GameObject healthFlasher = null!;
    public Text healthFlasherText = null!;
    /// <summary>The not-enough-cash dialogue.</summary>
    public GameObject buyDialogue = null!;

    /// <summary>Per tab, in <see cref="StoreTab"/> order: the panel, and the button drawn normal or selected.</summary>
    public GameObject[] tabPanels = null!;
    public Image[] tabButtons = null!;
    public Texture2D? tabNormalSprite;
    public Texture2D? tabSelectedSprite;

    /// <summary>Per item: the background, drawn with the buy or the equip sprite.</summary>
    public Image[] gunBackgrounds = null!;
    public Image[] armourBackgrounds = null!;
    public Image[] healthKitBackgrounds = null!;
    public Image[] bulletsBackgrounds = null!;
    public Texture2D? buySprite;
    public Texture2D? equipSprite;

    public GameObject[] gunPriceTags = null!;
    public GameObject[] armourPriceTags = null!;
    public GameObject[] healthKitPriceTags = null!;
    public Text[] armourPriceLabels = null!;
    public Text[] healthKitPriceLabels = null!;
    public Text[] bulletsPriceLabels = null!;
    public Text[] bulletsPackLabels = null!;

    /// <summary>The marks on the gun and the armour the player wears.</summary>
    public GameObject[] gunEquippedMarks = null!;
    public GameObject[] armourEquippedMarks = null!;
    /// <summary>The "tap to equip" hints of owned items; the equipped one's is hidden under its mark.</summary>
    public GameObject[] gunEquipHints = null!;
    public GameObject[] armourEquipHints = null!;

    public AudioSource audioSource = null!;
    public AudioClip? clickSound;
    public AudioClip? purchaseSound;
    public GameObject? backgroundMusic;
    public GameObject? fadeIn;

    private int shownCash = int.MinValue;

    /// <summary>The tab whose flag is set; the weapons tab when none is.</summary>
    public static StoreTab SelectedTab =>
        isArmourSelected ? StoreTab.Armour
        : isHealthKitSelected ? StoreTab.HealthKits
        : isBulletsSelected ? StoreTab.Bullets
        : isCoinsSelected ? StoreTab.Coins
        : StoreTab.Weapons;

    /// <summary>Sets the flag of <paramref name="tab"/> and clears the other four.</summary>
    public static void SelectTab(StoreTab tab)
    {
        isWeaponSelected = tab == StoreTab.Weapons;
        isArmourSelected = tab == StoreTab.Armour;
        isHealthKitSelected = tab == StoreTab.HealthKits;
        isBulletsSelected = tab == StoreTab.Bullets;
        isCoinsSelected = tab == StoreTab.Coins;
    }

    public static void ClearTabs()
    {
        isWeaponSelected = isArmourSelected = isHealthKitSelected = isBulletsSelected = isCoinsSelected = false;
    }

    private static bool AnyTab => isWeaponSelected || isArmourSelected || isHealthKitSelected || isBulletsSelected || isCoinsSelected;

    protected override void Awake()
    {
        STatic = this;
        PlayerPrefs.SetInt(ProfileKeys.SilencerPurchased, 1);
        if (!PlayerPrefs.HasKey(ProfileKeys.GunBought(0))) PlayerPrefs.SetString(ProfileKeys.GunBought(0), ProfileKeys.True);
        if (!PlayerPrefs.HasKey(ProfileKeys.GunBought(1))) PlayerPrefs.SetString(ProfileKeys.GunBought(1), ProfileKeys.True);
        if (!PlayerPrefs.HasKey(ProfileKeys.M1911_Bullets)) PlayerPrefs.SetInt(ProfileKeys.M1911_Bullets, 7);
        if (!PlayerPrefs.HasKey(ProfileKeys.GunEquipped)) PlayerPrefs.SetInt(ProfileKeys.GunEquipped, 0);
        if (!PlayerPrefs.HasKey(ProfileKeys.ArmourEquipped)) PlayerPrefs.SetInt(ProfileKeys.ArmourEquipped, ProfileKeys.NoArmour);
        if (!PlayerPrefs.HasKey(ProfileKeys.TotalBullets)) PlayerPrefs.SetInt(ProfileKeys.TotalBullets, 25);
    }

    protected override void Start()
    {
        Application.TargetFrameRate = 25;
        QualitySettings.VSyncCount = 0;
        Time.TimeScale = 1f;
        if (backgroundMusic != null && Profile.MusicOn) backgroundMusic.SetActive(true);
        RefreshGuns();
        if (!AnyTab) isWeaponSelected = true;
        // The remembered tab is shown as well as refreshed, so the panel on screen is always the one the buttons act on.
        Show(SelectedTab);
        ShowTotals();
        if (fadeIn != null) Invoke(nameof(HideFadeIn), 1f);
    }

    protected override void Update()
    {
        ShowCash();
        if (cashCounterBool) CountUpCash();
        if (healthCounterBool) CountUpKits();
        if (TopBarDetail.isCoinPurchaseBtnClick)
        {
            CoinsClicked();
            TopBarDetail.isCoinPurchaseBtnClick = false;
        }
        if (TopBarDetail.isHealthPurchaseBtnClick)
        {
            HealthKitClicked();
            TopBarDetail.isHealthPurchaseBtnClick = false;
        }
        if (BackKey.Released) BackSceneClicked();
    }

    private void HideFadeIn() => fadeIn!.SetActive(false);

    // ---- tabs ------------------------------------------------------------------------------

    public void WeaponsClicked() => OpenTab(StoreTab.Weapons);
    public void ArmourClicked() => OpenTab(StoreTab.Armour);
    public void HealthKitClicked() => OpenTab(StoreTab.HealthKits);
    public void BulletsClicked() => OpenTab(StoreTab.Bullets);
    public void CoinsClicked() => OpenTab(StoreTab.Coins);

    private void OpenTab(StoreTab tab)
    {
        Click();
        Show(tab);
    }

    private void Show(StoreTab tab)
    {
        for (int i = 0; i < tabButtons.Length; i++) tabButtons[i].Texture = i == (int)tab ? tabSelectedSprite : tabNormalSprite;
        buyDialogue.SetActive(false);
        SelectTab(tab);
        for (int i = 0; i < tabPanels.Length; i++) tabPanels[i].SetActive(i == (int)tab);
        Refresh(tab);
        // Armour is worn out in the field: what was bought before can be bought again from now on.
        if (tab == StoreTab.Armour)
            for (int n = -1; n < ItemTable.OnTab(StoreTab.Armour).Count; n++) PlayerPrefs.SetString(ProfileKeys.ArmourBought(n), ProfileKeys.False);
    }

    /// <summary>Draws the list of <paramref name="tab"/> again.</summary>
    private void Refresh(StoreTab tab)
    {
        switch (tab)
        {
            case StoreTab.Weapons: RefreshGuns(); break;
            case StoreTab.Armour: RefreshArmour(); break;
            case StoreTab.HealthKits: RefreshHealthKits(); break;
            case StoreTab.Bullets: RefreshBullets(); break;
        }
    }

    // ---- lists -----------------------------------------------------------------------------

    private void RefreshGuns()
    {
        foreach (var gun in ItemTable.Guns)
        {
            int n = gun.StoreIndex;
            bool bought = StoreEconomy.Holds(gun);
            gunBackgrounds[n].Texture = bought ? equipSprite : buySprite;
            gunPriceTags[n].SetActive(!bought);
        }
        RefreshMarks();
    }

    private void RefreshArmour()
    {
        ShowPrices(armourBackgrounds, armourPriceLabels, armourPriceTags, priceOfArmourItems, StoreTab.Armour);
        RefreshMarks();
    }

    private void RefreshHealthKits()
    {
        ShowPrices(healthKitBackgrounds, healthKitPriceLabels, healthKitPriceTags, priceOfHealthKitItems, StoreTab.HealthKits);
        PlayerPrefs.SetString(ProfileKeys.HealthKitBought(healthKitCounter), ProfileKeys.False);
    }

    /// <summary>Every item not marked bought gets the buy background and its price on a visible tag.</summary>
    private void ShowPrices(Image[] backgrounds, Text[] labels, GameObject[] tags, int[] prices, StoreTab tab)
    {
        for (int n = 0; n < backgrounds.Length; n++)
        {
            if (ItemTable.Find(tab, n) is { } item && StoreEconomy.Holds(item)) continue;
            backgrounds[n].Texture = buySprite;
            labels[n].Value = Number(prices[n]);
            tags[n].SetActive(true);
        }
    }

    private void RefreshBullets()
    {
        for (int n = 0; n < bulletsBackgrounds.Length; n++)
        {
            bulletsBackgrounds[n].Texture = buySprite;
            bulletsPriceLabels[n].Value = Number(priceOfBulletsItems[n]);
        }
        RefreshPackLabels();
        PlayerPrefs.SetString(ProfileKeys.BulletsBought(bulletsCounter), ProfileKeys.False);
    }

    private void RefreshPackLabels()
    {
        for (int n = 0; n < bulletsPackLabels.Length; n++) bulletsPackLabels[n].Value = " x " + Number(giveBullets[n]);
    }

    private void RefreshMarks()
    {
        int gun = PlayerPrefs.GetInt(ProfileKeys.GunEquipped), armour = PlayerPrefs.GetInt(ProfileKeys.ArmourEquipped);
        for (int n = 0; n < gunEquippedMarks.Length; n++)
        {
            gunEquippedMarks[n].SetActive(n == gun);
            gunEquipHints[n].SetActive(n != gun);
        }
        for (int n = 0; n < armourEquippedMarks.Length; n++)
        {
            armourEquippedMarks[n].SetActive(n == armour);
            armourEquipHints[n].SetActive(n != armour);
        }
    }

    // ---- purchases -------------------------------------------------------------------------

    public void BuyGun(int n) => Buy(StoreTab.Weapons, n);
    public void BuyArmour(int n) => Buy(StoreTab.Armour, n);
    public void BuyHealthKit(int n) => Buy(StoreTab.HealthKits, n);
    public void BuyBullets(int n) => Buy(StoreTab.Bullets, n);

    /// <summary>
    /// Every purchase, whatever the tab: the item is touched; one held is not sold again and one
    /// the player cannot pay for opens the not-enough-cash dialogue. Otherwise the count-up
    /// starts (the kits' for a kit pack, the cash's for the rest), the purchase sounds, the item
    /// is paid for and given, its list is drawn again, a gun or armour is put on, and the
    /// counters show the new totals.
    /// </summary>
    private void Buy(StoreTab tab, int n)
    {
        Touch(tab, n);
        var item = Item(tab, n);
        if (!StoreEconomy.Sells(item)) return;
        int price = Prices(tab)[n];
        if (!StoreEconomy.CanAfford(price))
        {
            NotEnoughCash();
            return;
        }
        int amount = Packs(tab) is { } packs ? packs[n] : item.Amount;
        int cash = StoreEconomy.Cash;
        if (tab == StoreTab.HealthKits)
        {
            int kits = PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits);
            PrepareCountUp(healthFlasherText, kits);
            health = kits;
            healthtemp = StoredCount.Plus(kits, amount);
            healthCounterBool = true;
        }
        else StartCashCountUp(cash, cash - price);
        Purchase();
        StoreEconomy.Buy(item, price, amount);
        Refresh(tab);
        if (item.Equips) SelectBtnClicked();
        ShowTotals();
    }

    private static StoreItem Item(StoreTab tab, int n) =>
        ItemTable.Find(tab, n) ?? throw new ArgumentOutOfRangeException(nameof(n), n, $"the store has no item {n} on its {tab} tab");

    /// <summary>The item last touched on its tab, which the equip button acts on.</summary>
    private void Touch(StoreTab tab, int n)
    {
        switch (tab)
        {
            case StoreTab.Weapons: gunCounter = n; break;
            case StoreTab.Armour: armourCounter = n; break;
            case StoreTab.HealthKits: healthKitCounter = n; break;
            case StoreTab.Bullets: bulletsCounter = n; break;
        }
    }

    /// <summary>The prices the scene gives each tab.</summary>
    private int[] Prices(StoreTab tab) => tab switch
    {
        StoreTab.Weapons => priceOfGunItems,
        StoreTab.Armour => priceOfArmourItems,
        StoreTab.HealthKits => priceOfHealthKitItems,
        _ => priceOfBulletsItems,
    };

    /// <summary>The pack sizes the scene gives the kit and bullet tabs; guns bring the rounds of their row.</summary>
    private int[]? Packs(StoreTab tab) => tab switch
    {
        StoreTab.HealthKits => giveHealthKits,
        StoreTab.Bullets => giveBullets,
        _ => null,
    };

    /// <summary>A tap on a gun's card: buys the gun, or equips it when the player owns it, with one click either way.</summary>
    public void GunCardClicked(int n) => CardClicked(StoreTab.Weapons, n);

    /// <summary>A tap on an armour's card: buys it, or equips the one bought since the tab was opened.</summary>
    public void ArmourCardClicked(int n) => CardClicked(StoreTab.Armour, n);

    private void CardClicked(StoreTab tab, int n)
    {
        if (!StoreEconomy.Holds(Item(tab, n)))
        {
            Buy(tab, n);
            return;
        }
        Touch(tab, n);
        SelectBtnClicked();
    }

    /// <summary>
    /// Equips the gun or the armour last touched. Only an item the player holds is put on: a gun
    /// bought, or an armour bought since the armour tab was opened.
    /// </summary>
    public void SelectBtnClicked()
    {
        Click();
        if (isWeaponSelected) StoreEconomy.Equip(ItemTable.Find(StoreTab.Weapons, gunCounter));
        if (isArmourSelected) StoreEconomy.Equip(ItemTable.Find(StoreTab.Armour, armourCounter));
        RefreshMarks();
    }

    private void NotEnoughCash()
    {
        Click();
        buyDialogue.SetActive(true);
    }

    // ---- the not-enough-cash dialogue and leaving --------------------------------------------

    public void GetCoinsClicked()
    {
        buyDialogue.SetActive(false);
        CoinsClicked();
    }

    public void cancelClicked() => buyDialogue.SetActive(false);

    /// <summary>Back to the screen the store was opened from; the device back key does the same.</summary>
    public void BackSceneClicked()
    {
        Click();
        switch (PlayerPrefs.GetInt(ProfileKeys.CurrentSceneNumber))
        {
            case ProfileKeys.ReturnToMainMenu:
                ClearTabs();
                SceneManager.LoadScene(SceneNames.MainMenuBuildIndex);
                break;
            case ProfileKeys.ReturnToControlSelection:
                SceneManager.LoadScene(SceneNames.ControlSelection);
                break;
            case ProfileKeys.ReturnToCampaignMap:
                SceneManager.LoadScene(SceneNames.LevelSelectionMapNew);
                break;
        }
    }

    public void NextSceneClicked()
    {
        Click();
        ClearTabs();
        SceneManager.LoadScene(SceneNames.ControlSelection);
    }

    // ---- counters ----------------------------------------------------------------------------

    /// <summary>Shows "TotalCash" and "TotalHealthKits" in the counters.</summary>
    public void ShowTotals()
    {
        ShowCash();
        healthKitsText.Value = Number(PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits));
    }

    private void ShowCash()
    {
        int cash = PlayerPrefs.GetInt(ProfileKeys.TotalCash);
        if (cash == shownCash) return;
        shownCash = cash;
        cashText.Value = Number(cash);
    }

    private void StartCashCountUp(int from, int to)
    {
        PrepareCountUp(cashFlasherText, from);
        score = from;
        scoretemp = to;
        cashCounterBool = true;
    }

    private static void PrepareCountUp(Text flasher, int from)
    {
        flasher.Value = Number(from);
        lerp = 0f;
    }

    private void CountUpCash()
    {
        score = Step(cashFlasher, cashFlasherText, score, scoretemp);
    }

    private void CountUpKits()
    {
        health = Step(healthFlasher, healthFlasherText, health, healthtemp);
    }

    /// <summary>One frame of a count-up: the shown figure eases toward its target and reaches it once the step passes 1.</summary>
    private static int Step(GameObject flasher, Text figure, int shown, int target)
    {
        flasher.SetActive(true);
        lerp += Time.DeltaTime / duration;
        int next = (int)Mathf.Lerp(shown, target, lerp);
        if (next != shown) figure.Value = Number(next);
        if (flasher.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        return next;
    }

    private void Click() => PlayOneShot(clickSound);

    private void Purchase() => PlayOneShot(purchaseSound);

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null && Profile.SoundOn) audioSource.PlayOneShot(clip, 2f);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
