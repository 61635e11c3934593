/*
 * Builds the pause panel's object tree in code, wires its buttons and keeps no reference to the
 * result. Build lays out the menu half, whose buttons call methods on the GameController_ZRK2
 * passed in, then leaves the right half to Shop. Shop puts an N_PauseItems on the panel's root and
 * fills its fields with the texts and objects that Stock, Offer and NotEnoughCash create. The
 * figures start as empty texts. Build returns the panel, still hidden, together with the shop, and
 * showing it is left to the caller.
 */
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// The six-mission pause panel on a 1280 × 720 canvas: on the left the mission, its task and the
/// pause menu's buttons; on the right the field shop (<see cref="N_PauseItems"/>): the stock in
/// a top bar (cash, kits, the gun's reserve, each flashing when it changes), an offer of health
/// kits, an offer of rounds for the gun in hand and a video for cash; and over it all, when cash
/// is short, the not-enough-cash panel. Built hidden.
/// </summary>
public static class PauseShopPanel
{
    /// <summary>
    /// Used as anchors, these fix the point of the parent from which a child's position is
    /// measured. With Left, a positive x counts from the parent's left edge at mid-height.
    /// </summary>
    private static readonly Vector2 Top = PanelParts.Top, Centre = PanelParts.Centre, Left = new(0f, 0.5f);
    private static readonly PanelStyle Card = PanelParts.Card;

    /// <summary>
    /// The heading, title and briefing are put into labels once, here, so a later change to setup
    /// does not reach a panel already built.
    /// </summary>
    public static (GameObject Panel, N_PauseItems Shop) Build(Transform canvas, GameController_ZRK2 c, SixMissionSetup setup, PlayerWeapons weapons)
    {
        var panel = UiKit.Fill("PausedPanel", canvas);
        // The dimmer comes before the dialog because later siblings draw on top; added after it,
        // it would darken the dialog too.
        UiKit.Dimmer(panel.Transform, 0.55f);
        var box = UiKit.Panel("PauseDialog", panel.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, new Vector2(1120f, 540f)).Transform;
        // The menu, 500 wide about x = 280, covers 30 to 530 of the box; the shop, 540 wide about
        // 1120 − 290 = 830, covers 560 to 1100; the divider at 550 stands in the gap. Both hang
        // from the box's top edge, so their height of 600, more than the box's 540, does not shift
        // the rows.
        var menu = UiKit.Node("Menu", box, new Vector2(0f, 1f), new Vector2(280f, 0f), new Vector2(500f, 600f), Top).Transform;
        PanelParts.Text(menu, "Heading", setup.Heading, 18, Palette.Amber, -38f, 36f, 460f);
        PanelParts.Text(menu, "Title", "PAUSED", 50, Palette.Paper, -86f, 64f, 460f);
        PanelParts.Text(menu, "Mission", setup.Title, 22, Palette.Khaki, -134f, 34f, 460f);
        var task = UiKit.Panel("Objective", menu, PanelStyle.Band, Top, new Vector2(0f, -200f), new Vector2(440f, 80f), blocksPointers: false).Transform;
        UiKit.Label("Text", task, setup.Briefing, 14, Palette.Paper, inset: 16f, shadow: false);

        // A button is given its handler as a name on the component passed with it, so the method
        // must exist on that component; nameof lets the compiler catch a rename.
        UiKit.Button("ResumeBtn", menu, PanelStyle.Primary, Top, new Vector2(0f, -300f), new Vector2(420f, 66f), "RESUME", 26, c, nameof(GameController_ZRK2.PauseToggle), Palette.Ink);
        UiKit.Button("RestartBtn", menu, PanelStyle.Secondary, Top, new Vector2(-107f, -380f), new Vector2(206f, 56f), "RESTART", 20, c, nameof(GameController_ZRK2.RestartClicked));
        UiKit.Button("ControlsBtn", menu, PanelStyle.Secondary, Top, new Vector2(107f, -380f), new Vector2(206f, 56f), "CONTROLS", 20, c, nameof(GameController_ZRK2.PauseSensitivitySetting));
        UiKit.Button("MapBtn", menu, PanelStyle.Secondary, Top, new Vector2(-107f, -448f), new Vector2(206f, 56f), "MISSION MAP", 20, c, nameof(GameController_ZRK2.MainMenuClicked));
        UiKit.Button("StoreBtn", menu, PanelStyle.Secondary, Top, new Vector2(107f, -448f), new Vector2(206f, 56f), "STORE", 20, c, nameof(GameController_ZRK2.storeClicked));

        UiKit.Picture(UiKit.Node("Divider", box, new Vector2(0.5f, 0.5f), new Vector2(-10f, 0f), new Vector2(2f, 470f)), null, Palette.SteelLight);
        var shopBox = UiKit.Node("Shop", box, new Vector2(1f, 1f), new Vector2(-290f, 0f), new Vector2(540f, 600f), Top).Transform;
        // The shop gets the panel's root as well as its own box, because its component and the
        // not-enough-cash panel belong to the root: the latter has to cover the menu too, not just
        // the right half.
        var shop = Shop(shopBox, panel.Transform, weapons);
        panel.SetActive(false);
        return (panel, shop);
    }

    private static N_PauseItems Shop(Transform box, Transform panel, PlayerWeapons weapons)
    {
        // Nothing wakes while a scene is built: the shop is wired in full before it starts.
        var items = panel.GameObject.AddComponent<N_PauseItems>();
        items.g_PlayerWeapons = weapons;
        PanelParts.Text(box, "ShopHeading", "FIELD SUPPLIES", 18, Palette.Amber, -38f, 36f, 500f);
        items.coinsTopBarText = Stock(box, "Cash", Icons.Coin, null, -170f);
        items.healthTopBarText = Stock(box, "Kits", HudArt.Medkit, null, 0f);
        items.bulletsTopBarText = Stock(box, "Rounds", HudArt.Bullets, Palette.Amber, 170f);

        (items.healthAwardText, items.healthPriceText) = Offer(box, "KitOffer", HudArt.Medkit, null, "HEALTH KITS", -200f, items, nameof(N_PauseItems.BuyInjection));
        (items.bulletAwardText, items.bulletPriceText) = Offer(box, "RoundsOffer", HudArt.Bullets, Palette.Amber, "ROUNDS FOR THE GUN IN HAND", -318f, items, nameof(N_PauseItems.BuyBullets));

        // Cards are placed by their centres: the kit offer ends 252 below the top, the rounds
        // offer runs from 266 to 370 and this card from 394 to 486, which leaves 54 above the
        // dialog's lower edge at 540.
        var video = UiKit.Panel("VideoOffer", box, Card, Top, new Vector2(0f, -440f), new Vector2(500f, 92f), blocksPointers: false).Transform;
        UiKit.Picture(UiKit.Node("Coin", video, Left, new Vector2(44f, 0f), new Vector2(46f)), Icons.Coin, keepAspect: true);
        UiKit.Label("Plus", UiKit.Node("PlusBox", video, Left, new Vector2(92f, 10f), new Vector2(24f, 40f)).Transform, "+", 28, Palette.Gold, bold: true, shadow: false);
        items.videoAwardText = UiKit.Label("Award", UiKit.Node("AwardBox", video, Left, new Vector2(152f, 10f), new Vector2(96f, 40f)).Transform, "", 28, Palette.Gold, TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Label("Caption", UiKit.Node("CaptionBox", video, Left, new Vector2(160f, -22f), new Vector2(200f, 22f)).Transform, "FREE CASH", 13, Palette.Muted, TextAnchor.MiddleLeft, bold: true, shadow: false);
        items.btn_Video = UiKit.Button("VideoBtn", video, PanelStyle.Confirm, new Vector2(1f, 0.5f), new Vector2(-108f, 0f), new Vector2(190f, 58f), "WATCH VIDEO", 18, items, nameof(N_PauseItems.RewardedVideo), Palette.Ink);
        items.notEnoughCoinsPanel = NotEnoughCash(panel, items);
        return items;
    }

    /// <summary>One figure of the stock's top bar in a pill, its value flashing when it changes; returns the value's text.</summary>
    private static Text Stock(Transform box, string name, Texture2D icon, Color? tint, float x)
    {
        var pill = UiKit.Panel(name, box, PanelStyle.Pill, Top, new Vector2(x, -96f), new Vector2(168f, 56f), blocksPointers: false).Transform;
        UiKit.Picture(UiKit.Node("Icon", pill, Left, new Vector2(32f, 0f), new Vector2(34f)), icon, tint, keepAspect: true);
        var value = UiKit.Label("Value", UiKit.Node("ValueBox", pill, Left, new Vector2(104f, 0f), new Vector2(110f, 44f)).Transform, "", 24, Palette.Paper, bold: true, shadow: false);
        // Each call adds its own animator, so one figure can flash without the others.
        value.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = HudMotion.Flush;
            // The shop is open while the game clock stands still.
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        });
        return value;
    }

    /// <summary>An offer card: its picture, "+" the amount over a caption, the price with a coin, and BUY; returns the amount's and the price's texts.</summary>
    private static (Text Award, Text Price) Offer(Transform box, string name, Texture2D icon, Color? tint, string caption, float y, N_PauseItems items, string buy)
    {
        var card = UiKit.Panel(name, box, Card, Top, new Vector2(0f, y), new Vector2(500f, 104f), blocksPointers: false).Transform;
        UiKit.Picture(UiKit.Node("Icon", card, Left, new Vector2(48f, 0f), new Vector2(58f)), icon, tint, keepAspect: true);
        // The plus is a label of its own, so the award text should hold the bare amount: "5" shows
        // as +5, while "+5" would show two signs.
        UiKit.Label("Plus", UiKit.Node("PlusBox", card, Left, new Vector2(100f, 14f), new Vector2(24f, 44f)).Transform, "+", 30, Palette.Paper, bold: true, shadow: false);
        var award = UiKit.Label("Award", UiKit.Node("AwardBox", card, Left, new Vector2(162f, 14f), new Vector2(100f, 44f)).Transform, "", 30, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Label("Caption", UiKit.Node("CaptionBox", card, Left, new Vector2(212f, -26f), new Vector2(220f, 22f)).Transform, caption, 13, Palette.Muted, TextAnchor.MiddleLeft, bold: true, shadow: false);
        var priceTag = UiKit.Panel("Price", card, PanelStyle.Pill, new Vector2(1f, 0.5f), new Vector2(-218f, 0f), new Vector2(120f, 44f), blocksPointers: false).Transform;
        UiKit.Picture(UiKit.Node("Coin", priceTag, Left, new Vector2(22f, 0f), new Vector2(26f)), Icons.Coin, keepAspect: true);
        var price = UiKit.Label("Value", UiKit.Node("ValueBox", priceTag, Left, new Vector2(74f, 0f), new Vector2(76f, 36f)).Transform, "", 19, Palette.Gold, bold: true, shadow: false);
        UiKit.Button("BuyBtn", card, PanelStyle.Primary, new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(120f, 58f), "BUY", 22, items, buy, Palette.Ink);
        // Both values are of type Text, so the caller must unpack them in this order; swapped, the
        // code would still compile and the amount would appear in the price tag.
        return (award, price);
    }

    /// <summary>The not-enough-cash panel over the pause panel, with a way to cash and a way back; the back key closes it too.</summary>
    private static GameObject NotEnoughCash(Transform panel, N_PauseItems items)
    {
        var shade = UiKit.Fill("NotEnoughCoinsPanel", panel);
        UiKit.Dimmer(shade.Transform, 0.5f);
        var box = UiKit.Panel("NotEnoughDialog", shade.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, new Vector2(560f, 300f)).Transform;
        UiKit.Picture(UiKit.Node("Coin", box, Top, new Vector2(0f, -56f), new Vector2(56f)), Icons.Coin, keepAspect: true);
        PanelParts.Text(box, "Title", "NOT ENOUGH CASH", 32, Palette.Paper, -114f, 44f, 500f);
        // The wording states a strict rule: at a price of 500, exactly 500 in cash is not enough.
        // Keep it in step with the test that opens this panel.
        UiKit.Label("Line", UiKit.Node("LineBox", box, Top, new Vector2(0f, -164f), new Vector2(480f, 48f)).Transform,
            "Your cash must be more than the price. Clear missions for cash, or watch a video.", 16, Palette.Khaki, shadow: false);
        // The switch lives on the shade and lists only the shade to hide, so closing it leaves the
        // pause panel beneath open.
        var close = shade.AddComponent<PanelSwitch>(s => s.hide.Add(shade));
        var watch = UiKit.Button("WatchBtn", box, PanelStyle.Confirm, Top, new Vector2(-118f, -240f), new Vector2(216f, 58f), "WATCH VIDEO", 19, close, nameof(PanelSwitch.Switch), Palette.Ink);
        // One click does two things: the handler given at creation closes this panel, and this
        // added one asks the shop for the video. Without the first, the panel would stay up over
        // the shop.
        watch.OnClick.AddHandler(items, nameof(N_PauseItems.RewardedVideo));
        UiKit.Button("OkBtn", box, PanelStyle.Secondary, Top, new Vector2(118f, -240f), new Vector2(216f, 58f), "OK", 22, close, nameof(PanelSwitch.Switch));
        shade.AddComponent<BackKey>(k => k.onBack = close.Switch);
        // The shade has its own active flag, so showing the pause panel does not bring it up; it
        // must be activated separately.
        shade.SetActive(false);
        return shade;
    }
}
