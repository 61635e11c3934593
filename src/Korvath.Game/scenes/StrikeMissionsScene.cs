/*
 * Builds the strike mission selection screen: header, route, one card per mission, the all-cleared
 * pill, loading screen and music. The controller and the image selector are created first, because
 * the cards register their parts with them. Card appends a glow, a stamp animator and a play
 * button to the controller's lists, so mission k sits at index k - 1 there. These parts start
 * hidden or disabled, and nothing here reads the player's progress; the components hold the
 * references needed to switch them on.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// "LevelSelection_ZRK": the five strike missions as cards along a route. Only the next mission's
/// card glows and has its play button; cleared missions get their stamp, played in turn.
/// </summary>
public static class StrikeMissionsScene
{
    private static readonly Vector2 C = SelectionKit.Centre;
    private static readonly Vector2 CardSize = new(220f, 340f);
    /// <summary>
    /// Measured from centre to centre: with cards 220 wide it leaves a gap of 20.
    /// </summary>
    private const float Spacing = 240f;
    private static readonly PanelStyle StampStyle = new(Color.Clear, Color.Clear, Palette.Go, 4f, 10f, 0f);

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("StrikeCanvas", expands: true).Transform;
        UiKit.Picture(UiKit.Fill("Background", canvas), ControlArt.Backdrop);

        var controller = new GameObject("LevelSelection");
        controller.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var c = controller.AddComponent<LevelSelectionController_ZRK1>(z => z.btnClickSound = GameSounds.ButtonClick);
        var images = controller.AddComponent<UnlockedMissionImageSelector>();

        UiKit.Label("Title", UiKit.Node("TitleBox", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(900f, 56f)).Transform,
            "STRIKE MISSIONS", 44, Palette.Amber, bold: true);
        UiKit.Label("Subtitle", UiKit.Node("SubtitleBox", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(900f, 30f)).Transform,
            "Five raids behind the lines. Clear each one to open the next.", 19, Palette.Khaki);
        c.backBtn = UiKit.IconButton("BackButton", canvas, PanelStyle.Secondary, new Vector2(0f, 1f), new Vector2(64f, -60f), 72f, ControlArt.Back,
            c, nameof(LevelSelectionController_ZRK1.BackToMain)).GameObject;

        // The route the cards sit on.
        UiKit.Picture(UiKit.Node("Route", canvas, C, new Vector2(0f, 10f), new Vector2(Spacing * 4f, 6f)), null, Palette.SteelLight);
        // The route is drawn before the cards so that they cover it; at four spacings, 960, it
        // joins the centres of the first and fifth cards. The loop must run upwards from 1,
        // because list positions follow the order of these calls.
        for (int k = 1; k <= LevelSelectionController_ZRK1.Missions; k++) Card(canvas, k, c, images);

        var post = UiKit.Panel("PostCleared", canvas, PanelStyle.Pill, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(620f, 60f), blocksPointers: false);
        UiKit.Picture(UiKit.Node("Medal", post.Transform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(48f)), Logos.Medal);
        UiKit.Label("Text", UiKit.Fill("TextBox", post.Transform, 8f).Transform, "ALL STRIKE MISSIONS CLEARED", 24, Palette.Gold, bold: true, shadow: false);
        // Starts hidden; the controller reaches it through postCleared.
        post.GameObject.SetActive(false);
        c.postCleared = post.GameObject;

        // Built after the cards and the pill so that it is drawn over them.
        c.loadingText = MissionLoadingScreen.Build(canvas, "STRIKE MISSIONS", "MOVING OUT");
        var music = new GameObject("BGMusic");
        music.AddComponent<AudioSource>(a => { a.Clip = GameSounds.MenuMusic; a.Loop = true; a.Volume = 0.55f; });
        music.SetActive(false);
        c.BGMusicGO = music;
        UiKit.EventSystem();
        Fades.FromBlack("FadeIn", canvas, 0.4f);
    }

    private static void Card(Transform canvas, int k, LevelSelectionController_ZRK1 c, UnlockedMissionImageSelector images)
    {
        var m = MissionTable.FiveMission(k);
        // A strike mission's row needs both Card and Brief filled in; if either is null, building
        // its card throws.
        var strike = m.Card!;
        // Mission 3 is the middle: missions 1 to 5 stand at -480, -240, 0, 240 and 480. The 3 is
        // fixed, so another number of missions would leave the row off centre.
        var at = new Vector2((k - 3) * Spacing, -6f);
        string n = k.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Created before the card so that it lies behind it, and larger, 462 by 578 against 220 by
        // 340, so that it shows around the edges.
        var glow = UiKit.Picture("Glow" + n, canvas, Icons.Glow, C, at, new Vector2(CardSize.X * 2.1f, CardSize.Y * 1.7f), Palette.Amber).GameObject;
        glow.AddComponent<levelGlow>();
        glow.SetActive(false);
        c.LevelGlowers.Add(glow);

        var card = UiKit.Panel("Mission" + n, canvas, PanelStyle.Secondary, C, at, CardSize, blocksPointers: false).Transform;
        UiKit.Label("Number", UiKit.Node("NumberBox", card, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(200f, 30f)).Transform,
            "MISSION " + n, 17, Palette.Amber, bold: true, shadow: false);
        var frame = UiKit.Panel("PictureFrame", card, PanelStyle.Pill, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(200f, 116f), blocksPointers: false).Transform;
        var open = UiKit.Picture(UiKit.Fill("Picture", frame, 4f), MissionPictures.For(strike.Picture)).GameObject;
        UiKit.Label("Name", UiKit.Node("NameBox", card, new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(206f, 34f)).Transform,
            m.Brief!.Title, 21, Palette.Paper, bold: true);
        UiKit.Label("Line", UiKit.Node("LineBox", card, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(196f, 50f)).Transform,
            strike.Line, 14, Palette.Khaki, shadow: false);

        // Mission 1 has no locked picture, so the selector's lists begin with mission 2: mission k
        // is at index k - 2, not k - 1 as in the controller's lists. The locked and open pictures
        // are added together to keep their indexes paired.
        if (k > 1)
        {
            var locked = UiKit.Fill("Locked", frame, 4f);
            UiKit.Picture(locked, MissionPictures.For(strike.Picture), new Color(0.22f, 0.24f, 0.27f));
            UiKit.Picture(UiKit.Node("Lock", locked.Transform, C, Vector2.Zero, new Vector2(46f)), ControlArt.Lock, Palette.Muted);
            // The card starts out locked, with the darkened copy and its padlock showing in place
            // of the open picture.
            open.SetActive(false);
            images.lockedImageGO.Add(locked);
            images.unlockedImageGO.Add(open);
        }

        // Added after the pictures, so the stamp lies on top of them in the frame.
        c.levelUnlockerAnimators.Add(Stamp(frame, k));

        // The handler's name is put together as text, "Level3Load" for mission 3, so the compiler
        // does not check it. Renaming such a method on the controller would break the button.
        var play = UiKit.Button("PlayButton" + n, card, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(170f, 52f), "PLAY", 24,
            c, "Level" + n + "Load", Palette.Ink).GameObject;
        play.SetActive(false);
        c.levelButtons.Add(play);
    }

    /// <summary>The "cleared" stamp over a card's picture: unseen until its animator runs, then it lands, a little later for each card.</summary>
    private static Animator Stamp(Transform frame, int k)
    {
        var stamp = UiKit.Panel("ClearedStamp", frame, StampStyle, C, Vector2.Zero, new Vector2(170f, 52f), blocksPointers: false);
        stamp.RectTransform.Rotation = 12f;
        UiKit.Picture(UiKit.Fill("Shade", stamp.Transform, 3f), null, Palette.Ink.WithAlpha(0.55f));
        UiKit.Label("Text", stamp.Transform, "CLEARED", 28, Palette.Go, bold: true, shadow: false);
        // The animator starts disabled, so the clip cannot hide the stamp at first; this starting
        // alpha does. A group is used so that border, shade and text fade as one.
        stamp.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        // Card 1 waits 0.25 and each later card 0.3 more, up to 1.45 for card 5, so each stamp
        // starts as the one before it lands.
        float delay = 0.25f + (k - 1) * 0.3f;
        // The delay is part of the keyframes, so each card needs its own clip. The stamp waits
        // unseen at 2.4 times its size, then shrinks to normal in 0.3 while its alpha rises in
        // 0.2. For card 5 it is opaque at 1.65 and lands at 1.75.
        var clip = new AnimationClip("Stamp", delay + 0.3f, WrapMode.Once)
            .AddCurve("", TransformChannel.Scale, Interpolation.Smooth, (0f, new Vector3(2.4f)), (delay, new Vector3(2.4f)), (delay + 0.3f, Vector3.One))
            .AddFloatCurve("", static (go, a) =>
            {
                if (go.GetComponent<CanvasGroup>() is { } g) g.Alpha = a;
            }, new AnimationCurve(Interpolation.Linear, new Keyframe(0f, 0f), new Keyframe(delay, 0f), new Keyframe(delay + 0.2f, 1f)));
        var controller = new AnimatorController();
        controller.AddState("Stamp", clip);
        return stamp.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            // Enabling the animator is what sets the stamp off; the caller keeps it in
            // levelUnlockerAnimators for that.
            a.Enabled = false;
        });
    }
}
