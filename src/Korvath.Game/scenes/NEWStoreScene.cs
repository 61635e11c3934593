/*
 * Builds the store's object tree in code and wires it to a StoreController. Build makes the
 * controller first, then passes it with the canvas root to one builder per section; each creates
 * its nodes, registers controller methods by name and writes the parts it made back into the
 * controller's fields. An index ties it all together: tab i has the same place in the names,
 * handlers, panels and StoreTab, and item i the same place in the item table, the art, the
 * controller's arrays and the tap argument. Nothing here decides what is owned, bought or
 * selected.
 */
using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Services;
using Korvath.Game.Store;

namespace Korvath.Game.Scenes;

/// <summary>
/// The store "NEWStore": the top bar (back, next mission, cash and kits), five tabs over one
/// counter, the item cards of each tab, the coins tab with its two video buttons, the
/// not-enough-cash dialogue and the next button. The cards, prices and pack sizes come from the
/// item table.
/// </summary>
public static class NEWStoreScene
{
    public const string Name = SceneNames.NEWStore;

    /// <summary>
    /// The order is the tab index: it must match tabHandlers, the panel calls in Build and the
    /// values of StoreTab. The captions also go into node names, so rewording one renames its tab
    /// and panel objects.
    /// </summary>
    private static readonly string[] tabNames = ["WEAPONS", "ARMOUR", "HEALTH KITS", "BULLETS", "COINS"];
    /// <summary>
    /// Parallel to tabNames. The handlers are registered as strings, and nameof makes the build
    /// fail if a controller method is renamed without them.
    /// </summary>
    private static readonly string[] tabHandlers =
        [nameof(StoreController.WeaponsClicked), nameof(StoreController.ArmourClicked), nameof(StoreController.HealthKitClicked),
         nameof(StoreController.BulletsClicked), nameof(StoreController.CoinsClicked)];

    /// <summary>
    /// The cards and the sprites made for the controller share this size, so one background can
    /// replace another without stretching. GridSlot's steps of 270 and 230 are set against it,
    /// leaving gaps of 15 and 10; a larger card needs larger steps.
    /// </summary>
    internal static readonly Vector2 CardSize = new(255f, 220f);
    /// <summary>
    /// Used for the tab nodes and for both tab sprites given to the controller, so a swapped sprite
    /// fits. With the step of 216 in Tabs, neighbours stand 12 apart.
    /// </summary>
    private static readonly Vector2 TabSize = new(204f, 58f);
    /// <summary>
    /// Anchors run from 0 to 1 with y pointing up, so a part hung from the top takes a negative y
    /// offset, and one hung from the right a negative x.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Background of the controller's equipSprite; cards start out in PanelStyle.Secondary, the
    /// same style as buySprite.
    /// </summary>
    internal static readonly PanelStyle Owned = new(Color.Hex("#29443AE8"), Color.Hex("#16281FE8"), Palette.Go, 3f, 16f, 0.10f);
    private static readonly PanelStyle Tag = new(Color.Hex("#0E141A"), Color.Hex("#0E141A"), Palette.Amber.WithAlpha(0.6f), 2f, 999f, 0f);
    private static readonly PanelStyle Board = new(Color.Hex("#0E141AA8"), Color.Hex("#0E141AC8"), Color.Hex("#6F849655"), 2f, 24f, 0f);
    /// <summary>
    /// Shared by the level badge, the counters and the backing of their flashers, so a flasher
    /// blends into the pill it covers.
    /// </summary>
    private static readonly PanelStyle CounterStyle = new(Color.Hex("#0B1117F0"), Color.Hex("#0B1117F0"), Color.Hex("#FFFFFF26"), 1f, 18f, 0.04f);

    /// <summary>
    /// The order matters: the controller must exist before any section is built, since the sections
    /// write to its fields and bind buttons to it, and tabPanels must be filled before the five tab
    /// builders read it.
    /// </summary>
    public static void Build(Scene scene)
    {
        UiKit.EventSystem();
        var store = new GameObject("StoreController");
        var audio = store.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var music = new GameObject("StoreMusic");
        // Switched off before the source is added, so the music does not start while the scene is
        // being built. The whole object, not the source, goes to the controller as
        // backgroundMusic.
        music.SetActive(false);
        music.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.MenuMusic;
            a.Loop = true;
            a.Volume = 0.6f;
        });

        var canvas = UiKit.Canvas("StoreCanvas");
        var root = canvas.Transform;
        UiKit.Picture(UiKit.Fill("Wall", root), StoreArt.Wall);
        var c = store.AddComponent<StoreController>(s =>
        {
            // Prices and amounts are per-tab arrays from the same table the cards are built from,
            // so the index a card passes on a tap must pick the matching entry. Only health kits
            // and bullets also have amounts, the number of units a purchase gives.
            s.priceOfGunItems = ItemTable.Prices(StoreTab.Weapons);
            s.priceOfArmourItems = ItemTable.Prices(StoreTab.Armour);
            s.priceOfHealthKitItems = ItemTable.Prices(StoreTab.HealthKits);
            s.giveHealthKits = ItemTable.Amounts(StoreTab.HealthKits);
            s.priceOfBulletsItems = ItemTable.Prices(StoreTab.Bullets);
            s.giveBullets = ItemTable.Amounts(StoreTab.Bullets);
            s.audioSource = audio;
            s.clickSound = GameSounds.ButtonClick;
            s.purchaseSound = GameSounds.Purchase;
            s.backgroundMusic = music;
            s.buySprite = Panels.Get(PanelStyle.Secondary, CardSize.X, CardSize.Y);
            s.equipSprite = Panels.Get(Owned, CardSize.X, CardSize.Y);
            s.tabNormalSprite = Panels.Get(PanelStyle.Secondary, TabSize.X, TabSize.Y);
            s.tabSelectedSprite = Panels.Get(PanelStyle.Primary, TabSize.X, TabSize.Y);
        });

        TopBar(root, c, audio);
        Tabs(root, c);
        // Sized for a full grid: four columns take 3 * 270 + 255 = 1065 of the 1110 width, and two
        // rows take 230 + 220 = 450 of the 476 height.
        var counter = UiKit.Panel("Counter", root, Board, Top, new Vector2(0f, -410f), new Vector2(1110f, 476f), blocksPointers: false).Transform;
        c.tabPanels = new GameObject[5];
        // All five panels fill the same counter, one over another. Build hides none of them, so
        // showing a single tab is left to the controller, which holds the array. Unlike the tab
        // nodes, these names keep the space, as in "HEALTH KITSPanel".
        for (int i = 0; i < 5; i++) c.tabPanels[i] = UiKit.Fill(tabNames[i] + "Panel", counter);
        Weapons(c.tabPanels[0].Transform, c);
        Armour(c.tabPanels[1].Transform, c);
        HealthKits(c.tabPanels[2].Transform, c);
        Bullets(c.tabPanels[3].Transform, c);
        Coins(c.tabPanels[4].Transform, c);

        UiKit.Button("NextBtn", root, PanelStyle.Primary, new Vector2(1f, 0f), new Vector2(-136f, 44f), new Vector2(220f, 62f), "NEXT", 28, c,
            nameof(StoreController.NextSceneClicked), Palette.Ink);
        var hint = UiKit.Node("HintBox", root, new Vector2(0f, 0f), new Vector2(40f, 44f), new Vector2(820f, 40f), new Vector2(0f, 0.5f));
        UiKit.Label("Hint", hint.Transform, "Tap an item to buy it. Tap a gun you own to equip it. Cash comes from missions and videos.", 18,
            Palette.Muted, TextAnchor.MiddleLeft);

        // The dialogue and then the fade are added after the other sections, which makes them
        // later children of the canvas root than the parts they cover.
        c.buyDialogue = BuyDialogue(root, c);
        c.fadeIn = FadeIn(root);
        ServiceObjects.Place();
    }

    // ---- top bar -----------------------------------------------------------------------------

    private static void TopBar(Transform root, StoreController c, AudioSource audio)
    {
        // Two components share this bar: the back button calls the StoreController, while the plus
        // buttons call the TopBarDetail created here. Both play through the same audio source.
        var bar = UiKit.Fill("TopBar", root);
        var top = bar.AddComponent<TopBarDetail>(t =>
        {
            t.nameLevel = Name;
            t.audioSource = audio;
            t.buttonClick = GameSounds.ButtonClick;
        });
        var t = bar.Transform;
        UiKit.IconButton("BackBtn", t, PanelStyle.Secondary, TopLeft, new Vector2(54f, -46f), 62f, StoreArt.Back, c, nameof(StoreController.BackSceneClicked));

        // The title and the level keep to the left, the counters to the right: the middle of the
        // top edge is where the ad banner stands when a screen before has shown it.
        var title = UiKit.Node("TitleBox", t, TopLeft, new Vector2(176f, -46f), new Vector2(160f, 60f));
        UiKit.Label("Title", title.Transform, "STORE", 40, Palette.Paper, TextAnchor.MiddleLeft, bold: true);

        var badge = UiKit.Panel("LevelBadge", t, CounterStyle, TopLeft, new Vector2(346f, -46f), new Vector2(164f, 62f), blocksPointers: false).Transform;
        var caption = UiKit.Node("LevelText", badge, TopLeft, new Vector2(16f, -6f), new Vector2(140f, 34f), new Vector2(0f, 1f));
        UiKit.Label("Caption", caption.Transform, "LEVEL", 22, Palette.Muted, TextAnchor.MiddleLeft, bold: true, shadow: false);
        // Sits in the same box as the word LEVEL and is aligned left like it, so the padding in
        // front is what moves the figure clear of the word. Code that rewrites this text has to
        // keep the prefix.
        top.levelDetail = UiKit.Label("Level", caption.Transform, TopBarDetail.LevelPadding + "1", 22, Palette.Amber, TextAnchor.MiddleLeft, bold: true,
            shadow: false);
        UiKit.Picture("Track", badge, null, new Vector2(0.5f, 0f), new Vector2(0f, 13f), new Vector2(132f, 8f), Color.White.WithAlpha(0.12f));
        // Lies exactly over the track at the same 132 by 8. As a horizontally filled image it
        // shows progress through its fill amount, so its width need not change.
        top.levelFillBar = UiKit.Picture(UiKit.Node("Fill", badge, new Vector2(0.5f, 0f), new Vector2(0f, 13f), new Vector2(132f, 8f)), null, Palette.Amber);
        top.levelFillBar.Type = ImageType.Filled;
        top.levelFillBar.FillMethod = FillMethod.Horizontal;

        // Counter returns the read-out and hands its flasher and flasher text straight into the
        // controller's fields through the out arguments.
        c.cashText = Counter(t, "Cash", new Vector2(-325f, -46f), 206f, Icons.Coin, Palette.Gold, top, nameof(TopBarDetail.cashBtnClick),
            out c.cashFlasher, out c.cashFlasherText);
        c.healthKitsText = Counter(t, "HealthKits", new Vector2(-118f, -46f), 190f, StoreArt.Kit, Palette.Paper, top, nameof(TopBarDetail.healthBtnClick),
            out c.healthFlasher, out c.healthFlasherText);
        // The top bar gets the same Text objects as the controller, not copies, so a value written
        // by either one shows in the same place.
        top.cashText = c.cashText;
        top.HealthText = c.healthKitsText;
    }

    /// <summary>A read-out in a dark pill with its icon, a plus button that opens the matching tab, and the flasher that counts over it.</summary>
    private static Text Counter(Transform bar, string name, Vector2 at, float width, Texture2D icon, Color color, TopBarDetail top, string handler,
        out GameObject flasher, out Text figure)
    {
        var pill = UiKit.Panel(name + "Counter", bar, CounterStyle, TopRight, at, new Vector2(width, 56f), blocksPointers: false).Transform;
        UiKit.Picture("Icon", pill, icon, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(38f, 38f));
        // Starts 56 in, past the icon, and ends 50 short of the right edge, where the plus button
        // stands: a 206 wide pill leaves 100 for the figure, a 190 wide one 84.
        var box = UiKit.Node("Value", pill, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(width - 106f, 44f), new Vector2(0f, 0.5f));
        var text = UiKit.Label(name + "Text", box.Transform, "0", 26, color, TextAnchor.MiddleLeft, bold: true, shadow: false);
        FitFigure(text, 26);
        // The plus button carries two handlers on the top bar: the click sound bound here and the
        // counter's own handler added after it.
        var plus = UiKit.IconButton(name + "PlusBtn", pill, PanelStyle.Primary, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), 42f, StoreArt.Plus, top,
            nameof(TopBarDetail.clickSound), Palette.Ink);
        plus.OnClick.AddHandler(top, handler);

        // Same place and size as the Value box, so the flashing figure covers the resting one.
        var flash = UiKit.Node(name + "Flasher", pill, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(width - 106f, 44f), new Vector2(0f, 0.5f));
        // Hidden before the animator and the timed deactivation are added, so neither is set going
        // while the scene is built; they come into play once the flasher is activated.
        flash.SetActive(false);
        // The inset of -2 makes the backing 2 larger on each side, hence a sprite of width - 102
        // by 48 behind a box of width - 106 by 44.
        UiKit.Picture(UiKit.Fill("Back", flash.Transform, -2f), Panels.Get(CounterStyle, width - 102f, 48f));
        figure = UiKit.Label(name + "FlashText", flash.Transform, "0", 28, Palette.Amber, TextAnchor.MiddleLeft, bold: true, shadow: false);
        FitFigure(figure, 28);
        flasher = flash;
        flash.AddComponent<Animator>(a =>
        {
            // The animator starts disabled, so activating the flasher does not by itself run the
            // pulse; the component has to be enabled too.
            a.Controller = StoreAnimations.Pulse;
            a.Enabled = false;
        });
        flash.AddComponent<DeactivateOnEnable>(d => d.DeactivationDelayTime = 1.2f);
        return text;
    }

    /// <summary>A long figure shrinks to stay clear of the plus button rather than run under it.</summary>
    private static void FitFigure(Text text, int size)
    {
        // One line measured against its box, so best fit shrinks it instead of leaving it long.
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        // Best fit picks a size between MinSize and MaxSize. The caller's normal size is the
        // ceiling, so short figures look as designed, and 12 is the floor below which a long one
        // shrinks no further.
        text.BestFit = true;
        text.MaxSize = size;
        text.MinSize = 12;
    }

    // ---- tabs ----------------------------------------------------------------------------------

    private static void Tabs(Transform root, StoreController c)
    {
        // Tabs fills two arrays by tab index: the face whose sprite marks the tab as selected or
        // not, and the icon and label that lie on it.
        c.tabButtons = new Image[5];
        c.tabMarks = new Graphic[5][];
        for (int i = 0; i < 5; i++)
        {
            // Centred on the middle tab: i = 0 gives -432, i = 2 gives 0 and i = 4 gives 432. The
            // space is taken out of the name, so "HEALTH KITS" becomes "HEALTHKITSTab".
            var tab = UiKit.Node(tabNames[i].Replace(" ", "") + "Tab", root, Top, new Vector2((i - 2) * 216f, -134f), TabSize);
            var face = UiKit.Picture(tab, Panels.Get(PanelStyle.Secondary, TabSize.X, TabSize.Y), blocksPointers: true);
            // The cast needs StoreTab to number its tabs 0 to 4 in the order of tabNames.
            var icon = UiKit.Picture("Icon", tab.Transform, StoreArt.Tab((StoreTab)i), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(40f, 40f), Palette.Paper);
            var label = UiKit.Node("LabelBox", tab.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(136f, 40f), new Vector2(0f, 0.5f));
            // Kept as Graphic, the common base of picture and text, so both can be recoloured in
            // one loop.
            c.tabMarks[i] = [icon, UiKit.Label("Label", label.Transform, tabNames[i], 19, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false)];
            tab.AddComponent<Button>(b =>
            {
                b.TargetGraphic = face;
                // Reads the loop variable inside the callback, so AddComponent has to run it
                // before the loop moves on; run after the loop, it would see i = 5, past the end
                // of the array.
                b.OnClick.AddHandler(c, tabHandlers[i]);
            });
            // Despite the field's name this is the face image and not the Button, because the
            // image is what takes tabNormalSprite or tabSelectedSprite.
            c.tabButtons[i] = face;
        }
    }

    // ---- item cards ----------------------------------------------------------------------------

    /// <summary>The parts of one card the controller drives.</summary>
    internal readonly record struct CardParts(Image Background, GameObject PriceTag, Text Price, Text Line, GameObject? Equipped, GameObject? EquipHint);

    /// <summary>
    /// Centre of a card, measured from the panel's centre, with four to a row and each row centred
    /// by itself. With 6 items, index 0 lands at (-405, 115), index 4 at (-135, -115) and index 5
    /// at (135, -115). Up to 4 items form a single row at y = 40, which leaves room for a note
    /// below. The sums hold for at most 8 items, as the second row is taken to hold all the rest.
    /// </summary>
    private static Vector2 GridSlot(int index, int count)
    {
        int row = index / 4, inRow = row == 0 ? Math.Min(count, 4) : count - 4, col = index % 4;
        return new Vector2((col - (inRow - 1) / 2f) * 270f, count <= 4 ? 40f : 115f - row * 230f);
    }

    /// <summary>
    /// Builds one card and returns the parts that change later. The whole card is a single button
    /// that calls the method named by tap on c with this index. With equips false no mark or hint
    /// is made, and both come back null.
    /// </summary>
    internal static CardParts Card(Transform panel, string name, Vector2 at, Texture2D picture, string title, string line, Component c,
        string tap, int index, bool equips)
    {
        var card = UiKit.Node(name, panel, Middle, at, CardSize);
        // The face must block pointers, because it is the surface that receives the tap for the
        // button on the same node.
        var background = UiKit.Picture(card, Panels.Get(PanelStyle.Secondary, CardSize.X, CardSize.Y), blocksPointers: true);
        card.AddComponent<Button>(b =>
        {
            b.TargetGraphic = background;
            b.OnClick.AddHandler(c, tap, index);
        });
        var t = card.Transform;
        UiKit.Picture("Picture", t, picture, Middle, new Vector2(0f, 40f), new Vector2(236f, 118f)).PreserveAspect = true;
        Caption(t, "Name", title, 21, Palette.Paper, -38f, bold: true);
        var sub = Caption(t, "Line", line, 15, Palette.Muted, -62f);
        GameObject? equipped = null, hint = null;
        if (equips)
        {
            // The box holds the hint and its shadow, so both hide together.
            hint = Caption(t, "EquipHint", "TAP TO EQUIP", 16, Palette.Go, -92f, bold: true).Transform.Parent!.GameObject;
            // Placed in the card's upper right, over the picture, and hidden until the item is
            // equipped.
            var mark = UiKit.Panel("EquippedMark", t, PanelStyle.Confirm, Middle, new Vector2(66f, 90f), new Vector2(112f, 28f), blocksPointers: false);
            UiKit.Picture("Tick", mark.Transform, StoreArt.Tick, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(18f, 18f), Palette.Paper);
            var label = UiKit.Node("LabelBox", mark.Transform, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(80f, 24f), new Vector2(0f, 0.5f));
            UiKit.Label("Label", label.Transform, "EQUIPPED", 13, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false);
            equipped = mark.GameObject;
            equipped.SetActive(false);
        }
        // The price tag and the equip hint share the spot at y = -92, and both leave here active.
        // The controller gets both so that it can show one and hide the other.
        var tag = UiKit.Panel("PriceTag", t, Tag, Middle, new Vector2(0f, -92f), new Vector2(150f, 38f), blocksPointers: false);
        UiKit.Picture("Coin", tag.Transform, Icons.Coin, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(26f, 26f));
        var priceBox = UiKit.Node("PriceBox", tag.Transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(96f, 34f), new Vector2(0f, 0.5f));
        // Left empty: Weapons fills it in at once, while the other tabs hand the label to the
        // controller.
        var price = UiKit.Label("Price", priceBox.Transform, "", 21, Palette.Gold, TextAnchor.MiddleLeft, bold: true, shadow: false);
        return new CardParts(background, tag.GameObject, price, sub, equipped, hint);
    }

    /// <summary>
    /// Puts a centred line into a box of its own, y from the card's centre. Returns the text, not
    /// the box, so hiding the whole line means going to its parent. Bold captions also get a
    /// shadow.
    /// </summary>
    private static Text Caption(Transform card, string name, string text, int size, Color color, float y, bool bold = false)
    {
        var box = UiKit.Node(name + "Box", card, Middle, new Vector2(0f, y), new Vector2(236f, 28f));
        return UiKit.Label(name, box.Transform, text, size, color, bold: bold, shadow: bold);
    }

    private static void Weapons(Transform panel, StoreController c)
    {
        // The table's order for the tab sets every index below. The arrays are sized from its
        // count, so a new gun needs no change here beyond art for its index and room in the grid.
        var guns = ItemTable.OnTab(StoreTab.Weapons);
        int n = guns.Count;
        c.gunBackgrounds = new Image[n];
        c.gunPriceTags = new GameObject[n];
        c.gunEquippedMarks = new GameObject[n];
        c.gunEquipHints = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            var card = Card(panel, "Gun" + i, GridSlot(i, n), StoreArt.Gun(i), guns[i].Name, guns[i].Line, c, nameof(StoreController.GunCardClicked), i, equips: true);
            // Gun prices are written once, here, and the controller gets no label for them. The
            // invariant culture keeps the digits the same on every device.
            card.Price.Value = guns[i].Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.gunBackgrounds[i] = card.Background;
            c.gunPriceTags[i] = card.PriceTag;
            // Not null, because the card was built with equips set to true; the same goes for the
            // hint below.
            c.gunEquippedMarks[i] = card.Equipped!;
            c.gunEquipHints[i] = card.EquipHint!;
        }
    }

    private static void Armour(Transform panel, StoreController c)
    {
        // Same pattern as the guns, except that the price labels go to the controller, which has
        // to fill them in.
        var armour = ItemTable.OnTab(StoreTab.Armour);
        int n = armour.Count;
        c.armourBackgrounds = new Image[n];
        c.armourPriceTags = new GameObject[n];
        c.armourPriceLabels = new Text[n];
        c.armourEquippedMarks = new GameObject[n];
        c.armourEquipHints = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            var card = Card(panel, "Armour" + i, GridSlot(i, n), StoreArt.Armour(i), armour[i].Name, armour[i].Line, c, nameof(StoreController.ArmourCardClicked), i,
                equips: true);
            c.armourBackgrounds[i] = card.Background;
            c.armourPriceTags[i] = card.PriceTag;
            c.armourPriceLabels[i] = card.Price;
            c.armourEquippedMarks[i] = card.Equipped!;
            c.armourEquipHints[i] = card.EquipHint!;
        }
        Note(panel, "Armour takes the hits before your health does, and stays on from mission to mission until you buy another.");
    }

    private static void HealthKits(Transform panel, StoreController c)
    {
        // Kits are bought and never equipped, so the tap goes straight to BuyHealthKit, and the
        // mark and hint, null on these cards, are not stored.
        var kits = ItemTable.OnTab(StoreTab.HealthKits);
        int n = kits.Count;
        c.healthKitBackgrounds = new Image[n];
        c.healthKitPriceTags = new GameObject[n];
        c.healthKitPriceLabels = new Text[n];
        for (int i = 0; i < n; i++)
        {
            var card = Card(panel, "HealthKit" + i, GridSlot(i, n), StoreArt.HealthKit(i), kits[i].Name, kits[i].Line, c, nameof(StoreController.BuyHealthKit), i,
                equips: false);
            c.healthKitBackgrounds[i] = card.Background;
            c.healthKitPriceTags[i] = card.PriceTag;
            c.healthKitPriceLabels[i] = card.Price;
        }
        Note(panel, "A health kit puts you back on your feet in a mission. Buy as many as you like.");
    }

    private static void Bullets(Transform panel, StoreController c)
    {
        // No price tags are stored for bullets, but the line under each name is: it starts with
        // the table's text and is handed over as the pack label so that it can be rewritten.
        var packs = ItemTable.OnTab(StoreTab.Bullets);
        int n = packs.Count;
        c.bulletsBackgrounds = new Image[n];
        c.bulletsPriceLabels = new Text[n];
        c.bulletsPackLabels = new Text[n];
        for (int i = 0; i < n; i++)
        {
            var card = Card(panel, "Bullets" + i, GridSlot(i, n), StoreArt.BulletPack(i), packs[i].Name, packs[i].Line, c, nameof(StoreController.BuyBullets), i,
                equips: false);
            c.bulletsBackgrounds[i] = card.Background;
            c.bulletsPriceLabels[i] = card.Price;
            c.bulletsPackLabels[i] = card.Line;
        }
    }

    /// <summary>
    /// Stands at y = -150, below a single row of cards, whose lower edge is at 40 - 110 = -70. A
    /// tab with more than four items would put its second row over it.
    /// </summary>
    private static void Note(Transform panel, string text)
    {
        var box = UiKit.Node("NoteBox", panel, Middle, new Vector2(0f, -150f), new Vector2(900f, 60f));
        UiKit.Label("Note", box.Transform, text, 19, Palette.Muted);
    }

    // ---- coins ---------------------------------------------------------------------------------

    private static void Coins(Transform panel, StoreController c)
    {
        // The video manager sits on an object of its own and comes first, since both cards bind
        // their buttons to it rather than to the store controller.
        var video = new GameObject("VideoManager").AddComponent<VideoManager>();
        // The cash figures and the 80 seconds in these texts are plain strings, as are the "+300"
        // badge and the dialogue's body. They are not read from the reward, so a change to it
        // means editing each of them.
        var left = CoinCard(panel, "VideoCard", -262f, StoreArt.Video, "CASH FOR A VIDEO", "Watch a short video to the end and earn 300 cash.",
            video, nameof(VideoManager.RewardedVideo_CAll), "VideoBtn", out var leftLabel);
        var right = CoinCard(panel, "FreeCoinsCard", 262f, StoreArt.Coins, "FREE COINS", "Another video, another 300 cash, every 80 seconds.",
            video, nameof(VideoManager.RewardedVideo_CAll_FreeCoins), "FreeCoinsBtn", out var rightLabel);
        // A second text on the free coins button, over its label and empty at first; the video
        // manager holds both, so it can show either the caption or the countdown.
        var clock = UiKit.Label("Clock", right.Transform, "", 30, Palette.Amber, bold: true, shadow: false);
        video.videoButton = left;
        video.buyCoinsButtonText = leftLabel;
        video.VideoButtonFreeCoins = right;
        video.FreeCoinsButtonText = rightLabel;
        video.timeText = clock;
    }

    private static Button CoinCard(Transform panel, string name, float x, Texture2D picture, string title, string line, VideoManager video,
        string handler, string buttonName, out Text label)
    {
        // Offsets of -262 and 262 with a width of 500 leave 24 between the two cards. The card
        // does not block pointers: unlike an item card, only its button can be tapped.
        var card = UiKit.Panel(name, panel, PanelStyle.Secondary, Middle, new Vector2(x, 0f), new Vector2(500f, 420f), blocksPointers: false).Transform;
        UiKit.Picture("Picture", card, picture, Middle, new Vector2(0f, 96f), new Vector2(340f, 170f)).PreserveAspect = true;
        var badge = UiKit.Panel("Reward", card, PanelStyle.Primary, TopRight, new Vector2(-66f, -34f), new Vector2(104f, 40f), blocksPointers: false);
        UiKit.Label("Label", badge.Transform, "+300", 24, Palette.Ink, bold: true, shadow: false);
        var titleBox = UiKit.Node("TitleBox", card, Middle, new Vector2(0f, -18f), new Vector2(460f, 40f));
        UiKit.Label("Title", titleBox.Transform, title, 30, Palette.Paper, bold: true);
        var lineBox = UiKit.Node("LineBox", card, Middle, new Vector2(0f, -62f), new Vector2(440f, 48f));
        UiKit.Label("Line", lineBox.Transform, line, 18, Palette.Muted, shadow: false);

        var size = new Vector2(320f, 66f);
        var node = UiKit.Node(buttonName, card, Middle, new Vector2(0f, -146f), size);
        var face = UiKit.Picture(node, Panels.Get(PanelStyle.Primary, size.X, size.Y), blocksPointers: true);
        label = UiKit.Label("Label", node.Transform, VideoManager.WatchVideo, 24, Palette.Ink, bold: true, shadow: false);
        var button = node.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            // These tints multiply the face's colour: white leaves it as it is, 1.08 brightens it
            // by 8 percent, and values below 1 darken it.
            b.Colors = new ColorBlock(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.8f, 0.8f, 0.8f), new Color(0.45f, 0.5f, 0.55f, 0.9f));
        });
        button.OnClick.AddHandler(video, handler);
        return button;
    }

    // ---- dialogue and fade -----------------------------------------------------------------------

    private static GameObject BuyDialogue(Transform root, StoreController c)
    {
        var dialogue = UiKit.Fill("BuyDialogue", root);
        var t = dialogue.Transform;
        // Added before the board, so the dimming lies behind the dialogue and over the store.
        UiKit.Dimmer(t, 0.65f);
        var board = UiKit.Panel("Board", t, PanelStyle.Dialog, Middle, Vector2.Zero, new Vector2(620f, 330f)).Transform;
        UiKit.Picture("Coin", board, Icons.Coin, Top, new Vector2(0f, -58f), new Vector2(64f, 64f));
        var title = UiKit.Node("TitleBox", board, Top, new Vector2(0f, -122f), new Vector2(560f, 44f));
        UiKit.Label("Title", title.Transform, "NOT ENOUGH CASH", 34, Palette.Amber, bold: true);
        var body = UiKit.Node("BodyBox", board, Top, new Vector2(0f, -180f), new Vector2(540f, 60f));
        UiKit.Label("Body", body.Transform, "You need more cash for this item. Watch a video for 300 cash, or clear missions to earn more.", 19,
            Palette.Paper, shadow: false);
        UiKit.Button("GetCoinsBtn", board, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(-140f, 58f), new Vector2(240f, 62f), "GET COINS", 24, c,
            nameof(StoreController.GetCoinsClicked), Palette.Ink);
        UiKit.Button("CancelBtn", board, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(140f, 58f), new Vector2(240f, 62f), "CANCEL", 24, c,
            nameof(StoreController.cancelClicked));
        // Built in full and then hidden, so the controller only has to activate it when a purchase
        // costs more than the player has.
        dialogue.SetActive(false);
        return dialogue;
    }

    /// <summary>
    /// A black picture over the whole canvas with the fade clip attached; the controller gets the
    /// object, so it can act on the cover.
    /// </summary>
    private static GameObject FadeIn(Transform root)
    {
        var fade = UiKit.Fill("FadeIn", root);
        UiKit.Picture(fade, null, Color.Black);
        fade.AddComponent<Animation>(a => a.Clip = StoreAnimations.FadeIn);
        return fade;
    }
}
