using System.Globalization;
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Store;

/// <summary>
/// "Store", the sniper missions' store: their rifles and armour, bought with the same cash and
/// by the same rules as the main store. A tap on an item not held buys it when the cash covers
/// the price and puts it on; a tap on one held puts it on. Back (and the back key) returns to
/// the missions' list; the menu button to the sniper menu.
/// </summary>
public sealed class SniperStore : Behaviour
{
    public const string NotEnoughCash = "Not enough cash. Clear missions to earn more.";
    /// <summary>Where the store's notices stand: above the foot of the screen.</summary>
    private static readonly Vector2 NoticeAt = new(0f, 120f);

    /// <summary>One item's card: its face, price tag and the "EQUIPPED" badge.</summary>
    public sealed class Card
    {
        public required StoreItem Item { get; init; }
        public required Image Background { get; init; }
        public required GameObject PriceTag { get; init; }
        public required GameObject Equipped { get; init; }
        public required GameObject EquipHint { get; init; }
    }

    public List<Card> rifleCards = new();
    public List<Card> armourCards = new();
    public Text cashText = null!;
    public Texture2D buySprite = null!, ownedSprite = null!;
    public AudioClip? buttonClick, purchaseSound;
    public GameObject? BGMusicGO;

    private int shownCash = int.MinValue;

    protected override void Awake()
    {
        QualitySettings.VSyncCount = 0;
        Application.TargetFrameRate = 25;
        Time.TimeScale = 1f;
        // A fresh profile starts with the first rifle, and no armour.
        PlayerPrefs.SetString(ProfileKeys.SniperRifleBought(0), ProfileKeys.True);
        if (!PlayerPrefs.HasKey(ProfileKeys.GunEquipped)) PlayerPrefs.SetInt(ProfileKeys.GunEquipped, 0);
        if (!PlayerPrefs.HasKey(ProfileKeys.ArmourEquipped)) PlayerPrefs.SetInt(ProfileKeys.ArmourEquipped, ProfileKeys.NoArmour);
        if (BGMusicGO != null && Profile.MusicOn) BGMusicGO.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (BackKey.Released) BackClicked();
        int cash = StoreEconomy.Cash;
        if (cash == shownCash) return;
        shownCash = cash;
        cashText.Value = cash.ToString(CultureInfo.InvariantCulture);
    }

    public void RifleClicked(int n) => Take(ItemTable.SniperRifles[n]);

    public void ArmourClicked(int n) => Take(ItemTable.SniperArmour[n]);

    /// <summary>Buys the item when it is not held and the cash covers it, then puts it on.</summary>
    public void Take(StoreItem item)
    {
        if (StoreEconomy.Sells(item))
        {
            if (!StoreEconomy.CanAfford(item.Price))
            {
                Play(buttonClick);
                TellNotEnoughCash();
                return;
            }
            StoreEconomy.Buy(item, item.Price, item.Amount);
            Play(purchaseSound);
        }
        else Play(buttonClick);
        StoreEconomy.Equip(item);
        Refresh();
    }

    public void BackClicked()
    {
        Play(buttonClick);
        SceneManager.LoadScene(SceneNames.SelectionLevel);
    }

    public void MenuClicked()
    {
        Play(buttonClick);
        SceneManager.LoadScene(SceneNames.Mainmenu);
    }

    /// <summary>Each card shows whether its item is held (the owned face, no price) and which rifle the missions use and which armour is on.</summary>
    public void Refresh()
    {
        int rifle = SniperLoadout.Rifle, armour = PlayerPrefs.GetInt(ProfileKeys.ArmourEquipped);
        foreach (var card in rifleCards) Show(card, rifle);
        foreach (var card in armourCards) Show(card, armour);
    }

    private void Show(Card card, int equipped)
    {
        bool held = StoreEconomy.Holds(card.Item), on = held && card.Item.StoreIndex == equipped;
        card.Background.Texture = held ? ownedSprite : buySprite;
        card.PriceTag.SetActive(!held);
        card.Equipped.SetActive(on);
        card.EquipHint.SetActive(held && !on);
    }

    private static void TellNotEnoughCash() => Notice.Show(NotEnoughCash, Icons.Coin, 3f, NoticeAt);

    private void Play(AudioClip? clip)
    {
        if (clip is not null && Profile.SoundOn) GetComponent<AudioSource>()?.PlayOneShot(clip, 2f);
    }
}
