/*
 * Builds the main menu's object tree in code and wires it to the menu component on the canvas
 * root. Build creates that component first, then passes it to the section builders, which store
 * their objects in its fields and bind buttons to its methods by name. The title, play buttons,
 * top bar and gear start inactive under NormalCanvas, itself inactive. The clip from Intro moves
 * and fades these four and calls the menu by event. It finds them by path, so the object names in
 * the builders and the paths in Intro must change together.
 */
using System.Reflection;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// "MainMenu 1": the title over the outpost at dusk, the cash bar, play, the settings strip,
/// the consent panel, the daily medals, the exit dialog with the maker's other titles, and the
/// menu music. The canvas root carries the menu, its click source and its intro animation.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Anchors are fractions of the parent, with x from the left and y from the bottom. An offset
    /// from a top anchor is therefore negative to go down, and one from a right anchor is negative
    /// to go inwards: Top with (0, -46) lies 46 below the middle of the top edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    // Resting places the intro animation brings the groups to. The emblem's ring keeps clear of
    // the ad banner that may stand at the top of the screen.
    private static readonly Vector2 TitleAt = new(0f, 90f);
    /// <summary>
    /// BuildButtons places the group here and the last position key in Intro ends on the same
    /// value, so a change here moves both. A number typed into just one of them would make the
    /// group jump when the clip plays.
    /// </summary>
    private static readonly Vector2 ButtonsAt = new(0f, -150f);
    private static readonly Vector2 TopBarAt = Vector2.Zero;
    /// <summary>
    /// BuildSettings writes the height 64 again for the strip and its buttons, so raising or
    /// lowering the gear means changing those numbers too.
    /// </summary>
    private static readonly Vector2 SettingsAt = new(68f, 64f);

    public static void Build(Scene scene)
    {
        ServiceObjects.Place();
        UiKit.EventSystem();
        // The music object has to exist before the menu component, whose initializer below takes
        // it.
        var music = BuildMusic();
        var root = UiKit.Canvas("MenuCanvas");
        var canvas = root.Transform;
        var m = root.AddComponent<menu>(x => x.BGMusicGO = music);
        // This source is for the button click, so it must not sound by itself when the scene
        // starts.
        root.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        m.buttonClick = GameSounds.ButtonClick;

        UiKit.Picture(UiKit.Fill("Backdrop", canvas), Backdrops.Menu);
        var normal = UiKit.Fill("NormalCanvas", canvas);
        // The layer is handed over switched off and nothing in this class switches it on again;
        // until the menu does, the groups below stay hidden whatever their own state.
        normal.SetActive(false);
        m.NormalCanvas = normal;
        BuildTitle(m, normal.Transform);
        BuildButtons(m, normal.Transform);
        BuildTopBar(m, normal.Transform);
        BuildSettings(m, normal.Transform);
        m.privacyPolicyBtn = UiKit.Button("PrivacyPolicyBtn", normal.Transform, PanelStyle.Band, BottomRight, new Vector2(-104f, 34f), new Vector2(176f, 40f),
            "Privacy Policy", 16, m, nameof(menu.PrivacyButtonClick)).GameObject;
        // Built hidden, so that showing it is left to the menu. The consent panel has its own
        // button to the same handler.
        m.privacyPolicyBtn.SetActive(false);
        // The game's version, small at the foot of the screen, for a player's report of what went wrong.
        UiKit.Label("Version", UiKit.Node("VersionBox", normal.Transform, Bottom, new Vector2(0f, 16f), new Vector2(240f, 22f)).Transform,
            "v" + typeof(MainMenuScene).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0],
            14, Palette.Khaki, shadow: false);

        // The cover is made after the backdrop and NormalCanvas under the same canvas, so it draws
        // over both. The dialogs that follow stand on canvases of their own, ordered by number: 15
        // for the reward, 20 for consent, 25 for information and 30 for exit, the higher in front.
        m.loadingTex = BuildLoadingCover(canvas);
        m.informationCanvas = BuildInformation(m);
        m.gdpr = BuildConsent(m);
        m.exitDialogueCanvas = BuildExitDialog(m);
        m.dailyReward = DailyRewardPanel.Build(UiKit.Canvas("RewardCanvas", sortOrder: 15).Transform);
        // The frame-rate display is handed over as a prefab with its builder, not as an object
        // placed in this scene.
        m.fpsGo = Prefab.Create("fps", BuildFrameRateDisplay);
        SettingsScreenBuilder.Place();
        // The clip plays on the canvas root because its paths start at the root's children and its
        // events name methods of the menu component, which sits on the same object.
        root.AddComponent<Animation>(a => a.Clip = Intro());
    }

    /// <summary>
    /// Makes the looping music source together with its BGMusicLevel1n2 component, on an object
    /// apart from the canvas so that the click source and the music do not share settings.
    /// </summary>
    private static GameObject BuildMusic()
    {
        var go = new GameObject("MenuMusic");
        go.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.MenuMusic;
            s.Loop = true;
            s.Volume = 0.7f;
            // A disabled source stays silent, so the music does not start merely because the
            // object was built.
            s.Enabled = false;
        });
        go.AddComponent<BGMusicLevel1n2>();
        return go;
    }

    private static void BuildTitle(menu m, Transform normal)
    {
        var title = UiKit.Node("Title", normal, Centre, TitleAt, new Vector2(900f, 320f));
        // The intro fades the title through this group, picture and text together. Without it the
        // alpha curve would find nothing to set and the title would appear at full strength.
        title.AddComponent<CanvasGroup>();
        title.SetActive(false);
        m.titleName = title;
        var emblem = UiKit.Node("Emblem", title.Transform, Centre, new Vector2(0f, 104f), new Vector2(136f));
        // The ring's centre is 90 + 104 = 194 above the middle of the screen and its radius is 84,
        // so its top reaches 278. Raising TitleAt, the emblem's offset or the ring's size brings
        // it closer to the ad banner.
        var ring = UiKit.Picture("RadarRing", emblem.Transform, Logos.RadarRing, Centre, Vector2.Zero, new Vector2(168f));
        UiKit.Picture("Insignia", emblem.Transform, Logos.Insignia, Centre, Vector2.Zero, new Vector2(136f));
        // The rotator turns the ring alone. Aimed at the emblem, it would spin the insignia and
        // the hidden control as well.
        emblem.AddComponent<MenuGUIRotator>(r =>
        {
            r.Target = ring.Transform;
            r.RotationFactor = -2.4f;
        });
        // The test gesture's hidden control sits on the insignia.
        UiKit.PictureButton(UiKit.Node("TestGesture", emblem.Transform, Centre, Vector2.Zero, new Vector2(136f)), null, m, nameof(menu.fpsFUN), Color.Clear);
        TitleArt.Build(UiKit.Node("Name", title.Transform, Centre, new Vector2(0f, -20f), new Vector2(900f, 120f)).Transform, 96);
        UiKit.Label("Tagline", UiKit.Node("TaglineBox", title.Transform, Centre, new Vector2(0f, -96f), new Vector2(900f, 36f)).Transform,
            "C O M M A N D O   O P E R A T I O N S", 22, Palette.Khaki, bold: true);
    }

    private static void BuildButtons(menu m, Transform normal)
    {
        var group = UiKit.Node("PlayButtons", normal, Centre, ButtonsAt, new Vector2(560f, 200f));
        group.AddComponent<CanvasGroup>();
        // The group is switched off before its children are added, which is why the text searches
        // below must include inactive objects.
        group.SetActive(false);
        m.playBtn = group;
        // PLAY and ARMORY share the handler StoreBtnClicked, so a change there acts on both
        // buttons. PlayClicked belongs to QUICK MISSION.
        var play = UiKit.Button("PlayBtn", group.Transform, PanelStyle.Primary, Top, new Vector2(0f, -46f), new Vector2(340f, 92f),
            "PLAY", 40, m, nameof(menu.StoreBtnClicked), Palette.Ink);
        // Moves the word 18 to the right of centre to make room for the play icon at the left.
        play.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.RectTransform.AnchoredPosition = new Vector2(18f, 0f);
        UiKit.Picture("Icon", play.Transform, Icons.Play, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(40f), Palette.Ink);
        // Quick play goes straight into the main series' first mission; while that mission is not
        // in the build, the button would only show an ad, so the armory stands alone under play.
        bool quickPlay = EngineRuntime.Current?.BuildList.Find(MissionTable.SixMission(1).Scene) is not null;
        // With no running engine the lookup yields null and quickPlay is false, the same as when
        // the mission is missing from the build list. With quick play the two buttons sit at -136
        // and 136, and being 256 wide they leave a gap of 16; without it the armory moves to 0.
        if (quickPlay)
            UiKit.Button("QuickMissionBtn", group.Transform, PanelStyle.Secondary, Bottom, new Vector2(-136f, 34f), new Vector2(256f, 60f),
                "QUICK MISSION", 20, m, nameof(menu.PlayClicked));
        var store = UiKit.Button("StoreBtn", group.Transform, PanelStyle.Secondary, Bottom, new Vector2(quickPlay ? 136f : 0f, 34f), new Vector2(256f, 60f),
            "ARMORY", 20, m, nameof(menu.StoreBtnClicked));
        // Shifts the button's texts by the same amount from where they stand, so they keep their
        // places relative to one another while the icon gets its room.
        store.GameObject.GetComponentsInChildren<Text>(includeInactive: true).ForEach(t => t.RectTransform.AnchoredPosition += new Vector2(16f, 0f));
        UiKit.Picture("Icon", store.Transform, Icons.Store, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(30f), Palette.Amber);
        UiKit.Button("SniperMissionsBtn", group.Transform, PanelStyle.Secondary, Bottom, new Vector2(0f, -40f), new Vector2(300f, 52f),
            "SNIPER MISSIONS", 18, m, nameof(menu.SniperMissionsClicked), Palette.Khaki);
    }

    private static void BuildTopBar(menu m, Transform normal)
    {
        // The bar spans the screen's width, whatever its shape, so its ends stay in the corners.
        var bar = new GameObject("TopBar", normal);
        // The two anchors lie at the left and right corners, so the width of 0 means no more and
        // no less than the parent's width; 100 is the bar's real height.
        bar.AddComponent<RectTransform>().Set(TopLeft, TopRight, Top, TopBarAt, new Vector2(0f, 100f));
        bar.AddComponent<CanvasGroup>();
        bar.SetActive(false);
        m.topBar = bar;
        UiKit.IconButton("LeaderboardBtn", bar.Transform, PanelStyle.Secondary, TopLeft, new Vector2(60f, -50f), 64f,
            Icons.Leaderboard, m, nameof(menu.ShowLeaderBoardBtn_Android_Click), Palette.Amber);
        var pill = UiKit.Panel("CashPill", bar.Transform, PanelStyle.Pill, TopRight, new Vector2(-150f, -50f), new Vector2(248f, 58f)).Transform;
        UiKit.Picture("Coin", pill, Icons.Coin, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(42f));
        // The box runs from -70 to 110 about the pill's centre, and the coin ends at -73, so they
        // just clear each other. Right alignment makes a longer amount grow towards the coin while
        // its last digit stays put.
        m.menuTotalCashText = UiKit.Label("Cash", UiKit.Node("CashBox", pill, Centre, new Vector2(20f, 0f), new Vector2(180f, 50f)).Transform,
            "0", 28, Palette.Gold, TextAnchor.MiddleRight, bold: true, shadow: false, inset: 0f);
    }

    private static void BuildSettings(menu m, Transform normal)
    {
        var gear = UiKit.IconButton("SettingBtn", normal, PanelStyle.Secondary, BottomLeft, SettingsAt, 72f, Icons.Settings, m, nameof(menu.settingsClicked));
        // The gear needs its own group for the intro's fade, as it hangs directly under
        // NormalCanvas and not in a group node like the play buttons.
        gear.GameObject.AddComponent<CanvasGroup>();
        gear.GameObject.SetActive(false);
        m.settingBtn = gear.GameObject;

        // The strip slides out to the right of the gear.
        m.swipeGO = UiKit.Panel("SettingsStrip", normal, PanelStyle.Band, BottomLeft, new Vector2(323f, 64f), new Vector2(454f, 84f)).GameObject;
        // The buttons stand 82 apart, at 168, 250, 332, 414 and 496; at 64 wide they leave gaps of
        // 18. The strip behind them is 454 wide about 323, so it runs from 96 to 550 and a sixth
        // button would need it widened.
        var sound = new Vector2(168f, 64f);
        var musicAt = new Vector2(250f, 64f);
        // The on and off versions share one spot and one handler, so showing both of a pair at
        // once would stack them.
        m.SoundOnGO = Toggle(normal, "SoundOnBtn", sound, Icons.SoundOn, Palette.Paper, m, nameof(menu.ToggleSound));
        m.SoundOffGO = Toggle(normal, "SoundOffBtn", sound, Icons.SoundOff, Palette.Muted, m, nameof(menu.ToggleSound));
        m.MusicOnGO = Toggle(normal, "MusicOnBtn", musicAt, Icons.MusicOn, Palette.Paper, m, nameof(menu.ToggleMusic));
        m.MusicOffGO = Toggle(normal, "MusicOffBtn", musicAt, Icons.MusicOff, Palette.Muted, m, nameof(menu.ToggleMusic));
        m.shareGO = Toggle(normal, "ShareBtn", new Vector2(332f, 64f), Icons.Share, Palette.Paper, m, nameof(menu.ShareClicked));
        m.InfoGO = Toggle(normal, "InfoBtn", new Vector2(414f, 64f), Icons.Info, Palette.Paper, m, nameof(menu.InfoClicked));
        m.OptionsGO = Toggle(normal, "OptionsBtn", new Vector2(496f, 64f), Icons.Options, Palette.Amber, m, nameof(menu.OptionsClicked));
        // The strip and its buttons start hidden, both halves of the pairs included. A button
        // added above must join this list, or it shows as soon as NormalCanvas does.
        foreach (var go in new[] { m.swipeGO, m.SoundOnGO, m.SoundOffGO, m.MusicOnGO, m.MusicOffGO, m.shareGO, m.InfoGO, m.OptionsGO }) go.SetActive(false);
    }

    /// <summary>
    /// Holds no on or off state: it makes a plain icon button, and for sound and music the state is
    /// told by which of two such buttons is active. Share, information and options use it for its
    /// common size and corner.
    /// </summary>
    private static GameObject Toggle(Transform parent, string name, Vector2 at, Texture2D icon, Color tint, menu m, string handler) =>
        UiKit.IconButton(name, parent, PanelStyle.Secondary, BottomLeft, at, 64f, icon, m, handler, tint).GameObject;

    private static GameObject BuildLoadingCover(Transform canvas)
    {
        var cover = UiKit.Fill("LoadingCover", canvas);
        // The fill has no picture, just the dark colour, and it blocks pointers so that taps do
        // not reach the menu beneath while the cover is up. The cover is returned active.
        UiKit.Picture(cover, null, Palette.Ink, blocksPointers: true);
        UiKit.Picture("Insignia", cover.Transform, Logos.Insignia, Centre, new Vector2(0f, 30f), new Vector2(120f));
        UiKit.Label("Loading", UiKit.Node("LoadingBox", cover.Transform, Centre, new Vector2(0f, -64f), new Vector2(400f, 40f)).Transform,
            "LOADING", 22, Palette.Paper, bold: true);
        return cover;
    }

    /// <summary>A dialog on a canvas of its own over a dimmed screen, with its title at <paramref name="titleY"/> from the top.</summary>
    private static Transform Dialog(string canvasName, int sortOrder, Vector2 size, string title, float titleY, bool shown, out GameObject canvas)
    {
        // The caller gets two things: the canvas, which is what the menu shows or hides, and the
        // returned panel, to which the content is added. The dimmer is made before the panel so
        // that it lies behind it.
        canvas = UiKit.Canvas(canvasName, sortOrder);
        canvas.SetActive(shown);
        UiKit.Dimmer(canvas.Transform, 0.7f);
        var dialog = UiKit.Panel("Dialog", canvas.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, size).Transform;
        UiKit.Label("Title", UiKit.Node("TitleBox", dialog, Top, new Vector2(0f, titleY), new Vector2(size.X - 80f, 44f)).Transform,
            title, 32, Palette.Amber, bold: true);
        return dialog;
    }

    private static GameObject BuildConsent(menu m)
    {
        // Of the three dialogs this is the one built shown. Its title sits lower than the others',
        // at -128, because the insignia above takes the space from -26 to -98.
        var dialog = Dialog("ConsentCanvas", 20, new Vector2(720f, 440f), "YOUR PRIVACY", -128f, shown: true, out var canvas);
        UiKit.Picture("Shield", dialog, Logos.Insignia, Top, new Vector2(0f, -62f), new Vector2(72f));
        UiKit.Label("Body", UiKit.Node("BodyBox", dialog, Centre, new Vector2(0f, 0f), new Vector2(600f, 140f)).Transform,
            "Korvath II shows ads to stay free, and counts how missions are played so we can make them better. " +
            "The privacy policy explains what is collected and how to opt out.\n\nTap ACCEPT to agree and start playing.",
            19, Palette.Paper, TextAnchor.MiddleCenter, shadow: false);
        UiKit.Button("PolicyBtn", dialog, PanelStyle.Secondary, Bottom, new Vector2(-150f, 62f), new Vector2(260f, 64f),
            "PRIVACY POLICY", 20, m, nameof(menu.PrivacyButtonClick));
        UiKit.Button("AcceptBtn", dialog, PanelStyle.Primary, Bottom, new Vector2(150f, 62f), new Vector2(260f, 64f),
            "ACCEPT", 24, m, nameof(menu.gdprClose), Palette.Ink);
        return canvas;
    }

    private static GameObject BuildInformation(menu m)
    {
        var dialog = Dialog("InformationCanvas", 25, new Vector2(720f, 460f), "ABOUT KORVATH II", -56f, shown: false, out var canvas);
        UiKit.Label("Body", UiKit.Node("BodyBox", dialog, Centre, new Vector2(0f, 10f), new Vector2(620f, 240f)).Transform,
            "Lead a lone commando through raids, rescues and extractions across the Korvath valleys. " +
            "Clear missions to earn cash, arm yourself in the armory and unlock the next operation.\n\n" +
            "Move and aim with the on-screen sticks, a gamepad, the gyroscope or a VR headset.\n\nA game by Pembra Games.",
            19, Palette.Paper, TextAnchor.MiddleCenter, shadow: false);
        UiKit.Button("InfoBackBtn", dialog, PanelStyle.Secondary, Bottom, new Vector2(0f, 56f), new Vector2(220f, 60f),
            "BACK", 22, m, nameof(menu.InfoBackPressed));
        return canvas;
    }

    /// <summary>
    /// The order must follow Logos.CrossPromotion, since BuildExitDialog pairs the two by index. A
    /// title without a handler here would throw as the menu is built, and a changed order would
    /// open the wrong game's link.
    /// </summary>
    private static readonly string[] linkHandlers =
    [
        nameof(menu.ExitPanel_Open_UTMLink_Tavero), nameof(menu.ExitPanel_Open_UTMLink_Quessa), nameof(menu.ExitPanel_Open_UTMLink_Brannoch),
        nameof(menu.ExitPanel_Open_UTMLink_Korvath), nameof(menu.ExitPanel_Open_UTMLink_Orlin),
    ];

    private static GameObject BuildExitDialog(menu m)
    {
        var dialog = Dialog("ExitCanvas", 30, new Vector2(860f, 470f), "LEAVING THE FRONT?", -52f, shown: false, out var canvas);
        UiKit.Label("Body", UiKit.Node("BodyBox", dialog, Top, new Vector2(0f, -96f), new Vector2(780f, 30f)).Transform,
            "Your progress is saved. The outpost will be waiting.", 19, Palette.Paper, shadow: false);

        UiKit.Label("MoreGames", UiKit.Node("MoreGamesBox", dialog, Top, new Vector2(0f, -150f), new Vector2(780f, 28f)).Transform,
            "MORE GAMES FROM PEMBRA", 18, Palette.Khaki, bold: true, shadow: false);
        for (int i = 0; i < Logos.CrossPromotion.Length; i++)
        {
            string title = Logos.CrossPromotion[i];
            // Spaces the tiles 148 apart about the dialog's middle: index 0 lands at -296, 2 at 0
            // and 4 at 296. The 2 is the middle index of five titles, so another number of titles
            // needs another value to stay centred.
            var tile = UiKit.Node(title + "Link", dialog, Top, new Vector2((i - 2) * 148f, -246f), new Vector2(124f, 150f));
            UiKit.PictureButton(UiKit.Node("Icon", tile.Transform, Top, new Vector2(0f, -56f), new Vector2(112f)), Logos.Title(title), m, linkHandlers[i]);
            UiKit.Label("Name", UiKit.Node("NameBox", tile.Transform, Bottom, new Vector2(0f, 12f), new Vector2(124f, 24f)).Transform,
                title, 17, Palette.Paper, bold: true, shadow: false);
        }
        UiKit.IconButton("MoreAppsBtn", dialog, PanelStyle.Secondary, TopRight, new Vector2(-44f, -44f), 52f, Icons.MoreApps, m, nameof(menu.MoreAppsClicked), Palette.Khaki);

        UiKit.Button("QuitBtn", dialog, PanelStyle.Danger, Bottom, new Vector2(-150f, 62f), new Vector2(260f, 68f),
            "QUIT", 26, m, nameof(menu.YesQuit));
        UiKit.Button("StayBtn", dialog, PanelStyle.Confirm, Bottom, new Vector2(150f, 62f), new Vector2(260f, 68f),
            "KEEP PLAYING", 24, m, nameof(menu.NoQuit));
        return canvas;
    }

    private static void BuildFrameRateDisplay(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = UiKit.Reference;
            // Far above the dialogs' orders, so the reading stays visible over them.
            c.SortOrder = 200;
        });
        // Lets pointers through, so the reading does not swallow taps meant for what lies under
        // it. It starts at 134 from the left, clear of the leaderboard button, which ends at 92.
        var pill = UiKit.Panel("Pill", root.Transform, PanelStyle.Pill, TopLeft, new Vector2(200f, -44f), new Vector2(132f, 40f), blocksPointers: false);
        var label = UiKit.Label("Fps", pill.Transform, "FPS --", 18, Palette.Go, bold: true, shadow: false);
        root.AddComponent<FpsCounter>(f => f.label = label);
    }

    /// <summary>The intro: the title drops in and calls <see cref="menu.ShowTitle"/>, then the buttons, the bar and the gear arrive with <see cref="menu.updateBtnOn"/>.</summary>
    private static AnimationClip Intro()
    {
        // Gives a resting place with an offset, so the first keys are written as a distance from
        // where the group ends up: the gear starts at 68 - 120 = -52, beyond the left edge.
        static Vector3 V(Vector2 v, float dx = 0f, float dy = 0f) => new(v.X + dx, v.Y + dy, 0f);
        static void Alpha(GameObject go, float a)
        {
            if (go.GetComponent<CanvasGroup>() is { } g) g.Alpha = a;
        }
        // The second key holds the value at 0 until the fade begins; without it the fade would
        // creep up from the clip's start. fadeIn(0.75f, 1.2f) stays at 0 up to 0.75 and reaches 1
        // at 1.2.
        var fadeIn = static (float from, float to) => new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(from, 0f), new Keyframe(to, 1f));
        // The events fire at 0.2 and 0.75, just when the first keys of the groups they bring in
        // begin, so retiming a group means moving its event too. The last key is at 1.4, within
        // the clip's 1.5.
        return new AnimationClip("MenuIntro", 1.5f)
            .AddCurve("NormalCanvas/Title", TransformChannel.Position, Interpolation.Smooth, (0.2f, V(TitleAt, dy: 50f)), (0.8f, V(TitleAt)))
            .AddFloatCurve("NormalCanvas/Title", Alpha, fadeIn(0.2f, 0.7f))
            .AddCurve("NormalCanvas/PlayButtons", TransformChannel.Position, Interpolation.Smooth, (0.75f, V(ButtonsAt, dy: -70f)), (1.25f, V(ButtonsAt)))
            .AddFloatCurve("NormalCanvas/PlayButtons", Alpha, fadeIn(0.75f, 1.2f))
            .AddCurve("NormalCanvas/TopBar", TransformChannel.Position, Interpolation.Smooth, (0.75f, V(TopBarAt, dy: 90f)), (1.2f, V(TopBarAt)))
            .AddFloatCurve("NormalCanvas/TopBar", Alpha, fadeIn(0.75f, 1.15f))
            .AddCurve("NormalCanvas/SettingBtn", TransformChannel.Position, Interpolation.Smooth, (0.9f, V(SettingsAt, dx: -120f)), (1.4f, V(SettingsAt)))
            .AddFloatCurve("NormalCanvas/SettingBtn", Alpha, fadeIn(0.9f, 1.3f))
            .AddEvent(0.2f, nameof(menu.ShowTitle))
            .AddEvent(0.75f, nameof(menu.updateBtnOn));
    }
}
