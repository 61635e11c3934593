/*
 * Builds the sniper store's screen around a single SniperStore component: the background, a header
 * with the cash pill, a shelf of rifles, a shelf of vests and the buttons that leave. The
 * component is created before the controls because they take it as their target, and Shelf fills
 * its two card lists. Both shelves come from the same method and differ only in their place,
 * heading, items, tap handler, picture and tint. An item's index ties together its card, its
 * picture and its entry in the list, so the order of the item tables matters.
 */
using Korvath.Game.Content;
using Korvath.Game.Store;

namespace Korvath.Game.Scenes;

/// <summary>"Store", the sniper missions' store: the five rifles over the four vests on the store's wall, the cash pill, back to the list and the sniper menu.</summary>
public static class SniperStoreScene
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Middle = new(0.5f);
    /// <summary>The rifles in the store's colours, so five of a kind read apart on the shelf.</summary>
    private static readonly Color[] RifleTints = [Palette.Paper, Color.Hex("#D7C7A0"), Color.Hex("#B9C7A8"), Color.Hex("#E6EEF5"), Color.Hex("#C9B58C")];
    /// <summary>
    /// Used both for the size of a card and for the step between cards, so the gap stays the same
    /// when this changes.
    /// </summary>
    private const float CardScale = 0.78f;

    public static void Build(Scene scene)
    {
        UiKit.EventSystem();
        var go = new GameObject("SniperStore");
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var music = new GameObject("StoreMusic");
        // Switched off before the audio source is added, so building the scene does not start the
        // music. The store gets the object through BGMusicGO.
        music.SetActive(false);
        music.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.MenuMusic;
            a.Loop = true;
            a.Volume = 0.6f;
        });
        var root = UiKit.Canvas("StoreCanvas").Transform;
        UiKit.Picture(UiKit.Fill("Wall", root), StoreArt.Wall);
        var store = go.AddComponent<SniperStore>(s =>
        {
            s.buttonClick = GameSounds.ButtonClick;
            s.purchaseSound = GameSounds.Purchase;
            s.BGMusicGO = music;
            // Both backgrounds are made at the full card size, because a card is built at that
            // size and then shrunk through its transform.
            s.buySprite = Panels.Get(PanelStyle.Secondary, NEWStoreScene.CardSize.X, NEWStoreScene.CardSize.Y);
            s.ownedSprite = Panels.Get(NEWStoreScene.Owned, NEWStoreScene.CardSize.X, NEWStoreScene.CardSize.Y);
        });

        UiKit.IconButton("BackBtn", root, PanelStyle.Secondary, TopLeft, new Vector2(54f, -46f), 62f, StoreArt.Back, store, nameof(SniperStore.BackClicked));
        // The pivot at the left edge makes the title box start at x = 106, clear of the back
        // button, which is 62 wide around x = 54 and ends at 85.
        UiKit.Label("Title", UiKit.Node("TitleBox", root, TopLeft, new Vector2(106f, -46f), new Vector2(520f, 50f), new Vector2(0f, 0.5f)).Transform,
            "SNIPER ARMORY", 36, Palette.Paper, TextAnchor.MiddleLeft, bold: true);
        var pill = UiKit.Panel("CashPill", root, PanelStyle.Pill, TopRight, new Vector2(-150f, -46f), new Vector2(248f, 58f)).Transform;
        UiKit.Picture("Coin", pill, Icons.Coin, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(42f));
        store.cashText = UiKit.Label("Cash", UiKit.Node("CashBox", pill, Middle, new Vector2(20f, 0f), new Vector2(180f, 50f)).Transform,
            "0", 28, Palette.Gold, TextAnchor.MiddleRight, bold: true, shadow: false);

        // The rifles share one picture and are told apart by tint alone. RifleTints has five
        // entries, so a sixth rifle in the table would throw here until a colour is added.
        Shelf(root, "Rifles", "RIFLES", 150f, ItemTable.SniperRifles, store, nameof(SniperStore.RifleClicked), store.rifleCards,
            i => StoreArt.Gun(6), i => RifleTints[i]);
        // Vests 0 to 2 have their own picture in the plain tint. From index 3 on, Math.Min keeps
        // picture 2 and the green tint sets the vest apart.
        Shelf(root, "Armour", "ARMOUR", -120f, ItemTable.SniperArmour, store, nameof(SniperStore.ArmourClicked), store.armourCards,
            i => StoreArt.Armour(Math.Min(i, 2)), i => i < 3 ? Palette.Paper : Color.Hex("#A9B88A"));

        UiKit.Label("Hint", UiKit.Node("HintBox", root, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(760f, 30f), new Vector2(0f, 0.5f)).Transform,
            "Tap a rifle or a vest to buy it. Tap one you own to take it on your next mission.", 18, Palette.Muted, TextAnchor.MiddleLeft, shadow: false);
        UiKit.Button("MenuBtn", root, PanelStyle.Secondary, new Vector2(1f, 0f), new Vector2(-370f, 46f), new Vector2(200f, 62f),
            "MENU", 22, store, nameof(SniperStore.MenuClicked));
        // Calls the same handler as the back arrow at the top left, so both leave the store in the
        // same way.
        UiKit.Button("MissionsBtn", root, PanelStyle.Primary, new Vector2(1f, 0f), new Vector2(-140f, 46f), new Vector2(220f, 70f),
            "MISSIONS", 26, store, nameof(SniperStore.BackClicked), Palette.Ink);
    }

    /// <summary>
    /// Lays out one centred row of cards and appends each to the store's list in item order. An
    /// entry's index equals its item's index only if the list is empty at the start.
    /// </summary>
    private static void Shelf(Transform root, string name, string heading, float y, IReadOnlyList<StoreItem> items, SniperStore store, string tap,
        List<SniperStore.Card> cards, Func<int, Texture2D> picture, Func<int, Color> tint)
    {
        var shelf = UiKit.Node(name, root, Middle, new Vector2(0f, y), new Vector2(1200f, 250f));
        UiKit.Label("Heading", UiKit.Node("HeadingBox", shelf.Transform, TopLeft, new Vector2(40f, -6f), new Vector2(300f, 28f), new Vector2(0f, 0.5f)).Transform,
            heading, 18, Palette.Khaki, TextAnchor.MiddleLeft, bold: true, shadow: false);
        // The scaled card width plus a gap of 14; a card 200 wide would give 156 + 14 = 170.
        float step = NEWStoreScene.CardSize.X * CardScale + 14f;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Centres the row for any count: five items stand at -2, -1, 0, 1 and 2 steps, four at
            // -1.5, -0.5, 0.5 and 1.5. Dividing by 2f keeps the half step that integer division
            // would lose.
            var at = new Vector2((i - (items.Count - 1) / 2f) * step, -14f);
            var parts = NEWStoreScene.Card(shelf.Transform, name + i, at, picture(i), item.Name, item.Line, store, tap, i, equips: true);
            var card = parts.Background.GameObject;
            card.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
            // Relies on Card naming its image child "Picture"; without that child or its Image
            // this line throws.
            card.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.Color = tint(i);
            parts.Price.Value = item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Equipped and EquipHint can be null in what Card returns; the call above passes
            // equips: true, and this line counts on both being there.
            cards.Add(new SniperStore.Card { Item = item, Background = parts.Background, PriceTag = parts.PriceTag, Equipped = parts.Equipped!, EquipHint = parts.EquipHint! });
        }
    }
}
