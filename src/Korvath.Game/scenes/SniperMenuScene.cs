/*
 * Builds the menu in one pass around a SniperMenu component on the canvas. The music object and
 * the component come before the widgets, because the component holds the music and the buttons
 * name its methods as their handlers. The cash and progress labels are given to it as they are
 * built; their texts are placeholders until something sets them. In development, a DispalyPref
 * object is added too, unless the scene search already finds one.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>"Mainmenu", the sniper missions' start screen over the outpost at dusk: the title, missions, the armory, the cash and the missions cleared, and back to the main menu.</summary>
public static class SniperMenuScene
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(Scene scene)
    {
        UiKit.EventSystem();
        var music = new GameObject("MenuMusic");
        // Switched off before the source is added, so the looping track cannot start during the
        // build; the menu gets the object and with it the means to turn the music on.
        music.SetActive(false);
        music.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.MenuMusic;
            a.Loop = true;
            a.Volume = 0.7f;
        });
        var root = UiKit.Canvas("SniperMenuCanvas").Transform;
        var go = root.GameObject;
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var m = go.AddComponent<SniperMenu>(x =>
        {
            x.buttonClick = GameSounds.ButtonClick;
            x.BGMusicGO = music;
        });
        UiKit.Picture(UiKit.Fill("Backdrop", root), Backdrops.Menu);
        // Darkens the backdrop by about a third so the texts stand out; it must follow the
        // backdrop and precede the widgets to draw between them.
        UiKit.Picture(UiKit.Fill("Shade", root), null, Palette.Ink.WithAlpha(0.35f));

        UiKit.IconButton("BackBtn", root, PanelStyle.Secondary, TopLeft, new Vector2(54f, -46f), 62f, StoreArt.Back, m, nameof(SniperMenu.BackClicked));
        var pill = UiKit.Panel("CashPill", root, PanelStyle.Pill, TopRight, new Vector2(-150f, -46f), new Vector2(248f, 58f)).Transform;
        UiKit.Picture("Coin", pill, Icons.Coin, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(42f));
        m.cashText = UiKit.Label("Cash", UiKit.Node("CashBox", pill, Centre, new Vector2(20f, 0f), new Vector2(180f, 50f)).Transform,
            "0", 28, Palette.Gold, TextAnchor.MiddleRight, bold: true, shadow: false);

        // Shares its centre with the insignia below, so the 150-wide ring stands out 19 units on
        // each side of the 112-wide badge.
        UiKit.Picture("Reticle", root, Logos.RadarRing, Centre, new Vector2(0f, 170f), new Vector2(150f), Palette.Amber);
        UiKit.Picture("Insignia", root, Logos.Insignia, Centre, new Vector2(0f, 170f), new Vector2(112f));
        TitleArt.Build(UiKit.Node("Name", root, Centre, new Vector2(0f, 40f), new Vector2(900f, 110f)).Transform, 84);
        UiKit.Label("Tagline", UiKit.Node("TaglineBox", root, Centre, new Vector2(0f, -30f), new Vector2(900f, 36f)).Transform,
            "S N I P E R   O P E R A T I O N S", 24, Palette.Amber, bold: true);
        m.progressText = UiKit.Label("Progress", UiKit.Node("ProgressBox", root, Centre, new Vector2(0f, -70f), new Vector2(600f, 30f)).Transform,
            "", 18, Palette.Khaki, bold: true);

        var missions = UiKit.Button("MissionsBtn", root, PanelStyle.Primary, Centre, new Vector2(0f, -150f), new Vector2(360f, 88f),
            "MISSIONS", 36, m, nameof(SniperMenu.MissionsClicked), Palette.Ink);
        // Moves the caption right to clear the play icon, which spans 47 to 85 from the button's
        // left edge.
        missions.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.RectTransform.AnchoredPosition = new Vector2(22f, 0f);
        UiKit.Picture("Icon", missions.Transform, Icons.Play, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(38f), Palette.Ink);
        var store = UiKit.Button("StoreBtn", root, PanelStyle.Secondary, Centre, new Vector2(0f, -250f), new Vector2(280f, 62f),
            "SNIPER ARMORY", 20, m, nameof(SniperMenu.StoreClicked));
        // Adds to the position rather than setting it, and does so for each Text in the button, so
        // texts that are offset from one another keep their spacing.
        store.GameObject.GetComponentsInChildren<Text>(includeInactive: true).ForEach(t => t.RectTransform.AnchoredPosition += new Vector2(16f, 0f));
        UiKit.Picture("Icon", store.Transform, Icons.Store, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(30f), Palette.Amber);

        // On a developer's machine the profile's read-out comes along from here on.
        if (Application.IsDevelopment && GameObject.Find(nameof(DispalyPref)) is null) new GameObject(nameof(DispalyPref)).AddComponent<DispalyPref>();
    }
}
