/*
 * Builds the headset's HUD beside a flat one that must already exist: two eye canvases, two radars
 * and one board in the world. BuildStereo runs Eye once per eye, then finds the parts it needs by
 * node name and wires them to their components, so the names used in the two methods have to
 * agree. Health, rounds and enemies are not worked out here: HudMirror components tie the flat
 * HUD's graphics to the copies in the eyes, and the right crosshair to the left one. The radar
 * cameras and the objective arrow come from helpers that the flat layout uses too.
 */
using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// The stereo layout of the mission HUD: each eye gets the crosshair, the objective's distance,
/// health, rounds, the enemies left and a radar, laid out the same on a 640 × 720 canvas drawn
/// in that eye; health, rounds and enemies copy what the mission controllers write into the
/// flat HUD. Messages and the mission's panels go on a board that follows the view.
/// </summary>
public static partial class MissionHud
{
    /// <summary>
    /// Half the flat canvas's 1280 units across at the same height, because an eye draws in half
    /// the screen. At this shape, offsets from the centre in Eye run from -320 to 320 across and
    /// from -360 to 360 up.
    /// </summary>
    private static readonly Vector2 EyeReference = new(640f, 720f);

    /// <summary>
    /// Needs the finished flat HUD, whose health bar, rounds and enemy count become mirror sources.
    /// The result's arrow fields are null when the setup has no objectives.
    /// </summary>
    public static StereoHud BuildStereo(MissionHudSetup setup, FlatHud flat)
    {
        var rig = setup.Rig;
        // Both eye cameras are checked before anything is created, so a rig without them throws
        // and leaves no half-built HUD behind.
        if (rig.Lcamera?.GetComponent<Camera>() is not { } leftEye || rig.Rcamera?.GetComponent<Camera>() is not { } rightEye)
            throw new ArgumentException("the stereo HUD needs a rig with two eye cameras", nameof(setup));

        var left = Eye(rig, leftEye, "HUD L", flat);
        var right = Eye(rig, rightEye, "HUD R", flat);
        // Eye gives both crosshairs the same name, so the right one is looked up first and renamed
        // afterwards. The lookup is not null-checked: renaming the node in Eye alone would make
        // this line fail.
        var leftCross = left.Transform.Find("Crosshairvrnew")!.GameObject;
        var rightCross = right.Transform.Find("Crosshairvrnew")!.GameObject;
        rightCross.Name = "Crosshairvrnew2";
        var leftImage = leftCross.GetComponent<Image>()!;
        // The animator, the pick-up hand and the colour changer go on the left crosshair alone.
        // The right one has no logic of its own and follows through the mirror below, so the eyes
        // cannot drift apart by running two copies.
        var anim = leftCross.AddComponent<Animator>(a => a.Controller = HudMotion.Crosshair);
        leftCross.AddComponent<CrosshairPickUpHand>(c =>
        {
            c.player = rig.Fps;
            c.crosshair = PlayerArt.Crosshair;
            c.hand = HudArt.PickUpHand;
        });
        var colour = leftCross.AddComponent<colorChangerCrosshair>(c =>
        {
            c.guiTex = leftImage;
            c.anim = anim;
            c.pw = rig.Weapons;
        });
        // The controller knows one crosshair object. Here it is the left eye's, which is why the
        // mirror to the right eye is also asked to copy whether it is shown.
        rig.Fps.CrosshairObj = leftCross;
        Mirror(right, leftImage, rightCross.GetComponent<Image>()!, copyShown: true);

        var leftDistance = left.Transform.Find("distanceText")!.GameObject;
        // As with the crosshair, the lookup uses the shared name and has to come before the
        // rename.
        var rightDistance = right.Transform.Find("distanceText")!.GameObject;
        rightDistance.Name = "distanceText2";

        var leftRadar = EyeRadar(setup, leftEye, left.Transform.Find("RadarFrame")!.GetComponent<RectTransform>()!, "radarParentL_Vr");
        var rightRadar = EyeRadar(setup, rightEye, right.Transform.Find("RadarFrame")!.GetComponent<RectTransform>()!, "radarParentR_Vr");

        // The board has to exist before the objective is added, because the banner is drawn on its
        // canvas. Without a brief the step is skipped, and neither the banner nor the eye lines
        // are made.
        var (board, boardCanvas, hint) = Board(rig, setup);
        if (setup.Brief is { } brief) StereoObjective(board.GameObject, boardCanvas, left, right, brief);
        // One arrow under the rig's main camera serves both eyes, so it is handed both distance
        // texts and both crosshairs. With no objectives both texts are switched off.
        var (arrowGo, arrow) = Arrow(rig.Camera.Transform, setup.Objectives, leftDistance, rightDistance, leftCross, rightCross);
        return new StereoHud
        {
            LeftCanvas = left,
            RightCanvas = right,
            Crosshairvrnew = leftCross,
            Crosshairvrnew2 = rightCross,
            CrosshairColour = colour,
            distanceText = leftDistance,
            distanceText2 = rightDistance,
            radarParentL_Vr = leftRadar,
            radarParentR_Vr = rightRadar,
            Board = board,
            BoardCanvas = boardCanvas,
            HintFPMC_Vr = hint,
            ArrowHeadGo = arrowGo,
            Arrow = arrow,
        };
    }

    /// <summary>One eye's canvas, drawn in that eye's half of the screen.</summary>
    private static GameObject Eye(PlayerRigParts rig, Camera eye, string name, FlatHud flat)
    {
        var go = new GameObject(name, rig.Root.Transform);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            // The eye's weapon camera draws last in the eye, so the HUD lies over the weapon in hand.
            c.WorldCamera = eye.Transform.Find("Weapon Camera")?.GetComponent<Camera>() ?? eye;
            // Equal weight to width and height: a screen of another shape scales the layout by a
            // compromise between the two.
            c.ReferenceResolution = EyeReference;
            c.MatchWidthOrHeight = 0.5f;
        });
        var root = go.Transform;
        var centre = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);

        var cross = UiKit.Node("Crosshairvrnew", root, centre, Vector2.Zero, new(46f, 46f));
        UiKit.Picture(cross, PlayerArt.Crosshair);
        // The ring hangs from the canvas, not from the crosshair, so hiding the crosshair object
        // leaves the ring in view.
        UiKit.Picture(UiKit.Node("Ring", root, centre, Vector2.Zero, new(70f, 70f)), HudArt.CrosshairRing);

        var distance = UiKit.Node("distanceText", root, centre, new(0f, 142f), new(200f, 36f));
        distance.AddComponent<Text>(t =>
        {
            t.FontSize = 24;
            t.Bold = true;
            t.Color = Palette.Amber;
            t.Outline = Palette.Ink.WithAlpha(0.9f);
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });

        var health = UiKit.Picture(UiKit.Node("Health", root, bottom, new(-58f, 92f), new(232f, 40f)), HudArt.Plate);
        UiKit.Picture(UiKit.Node("HealthIcon", health.Transform, new(0f, 0.5f), new(20f, 0f), new(20f, 20f)), HudArt.Health, Palette.Alert, keepAspect: true);
        UiKit.Picture(UiKit.Node("HealthTrack", health.Transform, new(0f, 0.5f), new(40f, 0f), new(180f, 14f), new(0f, 0.5f)), HudArt.Bar, Palette.Ink.WithAlpha(0.85f));
        // The fill sits 2 units inside its track on each side: the track covers 40 to 220 across,
        // the fill 42 to 218, and 10 of the 14 units in height.
        var fill = UiKit.Picture(UiKit.Node("HealthFill", health.Transform, new(0f, 0.5f), new(42f, 0f), new(176f, 10f), new(0f, 0.5f)), HudArt.Bar, Palette.Go);
        // A filled image, like the flat health bar it copies, so the same fill fraction shows the
        // same health in both.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Mirror(go, flat.healthBarFG, fill);

        // Centred at 132 and 124 wide, the plate starts at 70, 12 units right of the health plate,
        // which ends at 58.
        var ammo = UiKit.Picture(UiKit.Node("Ammo", root, bottom, new(132f, 92f), new(124f, 40f)), HudArt.SolidPlate);
        UiKit.Picture(UiKit.Node("AmmoIcon", ammo.Transform, new(0f, 0.5f), new(20f, 0f), new(22f, 22f)), HudArt.Bullets, Palette.Amber, keepAspect: true);
        var rounds = UiKit.Label("Rounds", UiKit.Node("AmmoCount", ammo.Transform, new(1f, 0.5f), new(-46f, 0f), new(84f, 34f)).Transform,
            "", 20, Palette.Paper, TextAnchor.MiddleRight, bold: true, shadow: false);
        Mirror(go, flat.txt_ammo, rounds);

        var enemies = UiKit.Picture(UiKit.Node("Enemies", root, centre, new(176f, -150f), new(96f, 40f)), HudArt.Plate);
        UiKit.Picture(UiKit.Node("EnemiesIcon", enemies.Transform, new(0f, 0.5f), new(22f, 0f), new(22f, 22f)), HudArt.Enemies, Palette.Paper, keepAspect: true);
        var count = UiKit.Label("EnemiesCount", UiKit.Node("Count", enemies.Transform, new(1f, 0.5f), new(-30f, 0f), new(52f, 34f)).Transform,
            "", 22, Palette.Amber, bold: true, shadow: false);
        Mirror(go, flat.EnemiesRemainingTxt, count);

        // An empty rectangle that draws nothing. EyeRadar hands it to RadarViewport as the place
        // for the radar picture, level with the enemies plate on the other side of the centre.
        UiKit.Node("RadarFrame", root, centre, new(-176f, -150f), new(150f, 150f));
        return go;
    }

    /// <summary>
    /// The component lives on the object passed as "on", here an eye's canvas, so switching off the
    /// target image does not switch off its mirror.
    /// </summary>
    private static void Mirror(GameObject on, Graphic source, Graphic target, bool copyShown = false) =>
        on.AddComponent<HudMirror>(m =>
        {
            m.source = source;
            m.target = target;
            m.copyShown = copyShown;
        });

    /// <summary>An eye's top-down radar: a camera following the player drawn into the eye's radar frame, with its glass and the player's icon over it.</summary>
    private static GameObject EyeRadar(MissionHudSetup setup, Camera eye, RectTransform frame, string name)
    {
        // A camera of higher depth draws later, so adding 5 to the eye's depth puts the radar over
        // that eye's picture: depth 0 gives 5. Taking the same target eye keeps it out of the
        // other one.
        var (holder, camera) = RadarHolder(setup, name, eye.Depth + 5f, eye.TargetEye);
        holder.AddComponent<RadarViewport>(v =>
        {
            v.view = camera;
            v.frame = frame;
            // The glass blips below get this same span. The two must stay equal, or the blips
            // would no longer lie over the places they mark on the picture.
            v.span = setup.StereoRadarSpan;
        });
        // The glass is drawn right after the radar's own picture, over it.
        var glass = new GameObject("RadarGlass", holder.Transform);
        glass.AddComponent<RectTransform>();
        glass.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            c.WorldCamera = camera;
            // Equal to the size of RadarFrame in Eye, so one unit on the glass matches one unit in
            // the eye's layout.
            c.ReferenceResolution = new Vector2(150f, 150f);
        });
        UiKit.Picture(UiKit.Fill("Overlay", glass.Transform), HudArt.RadarOverlay);
        // Siblings draw in order of creation, so blips lie over the overlay and under the player's
        // icon.
        var blips = UiKit.Fill("Blips", glass.Transform);
        blips.AddComponent<RadarGlassBlips>(b =>
        {
            b.centre = holder.Transform;
            b.span = setup.StereoRadarSpan;
            b.blips = setup.RadarBlips;
        });
        UiKit.Picture(UiKit.Node("Player", glass.Transform, new(0.5f, 0.5f), Vector2.Zero, new(18f, 18f)), HudArt.PlayerIcon);
        return holder;
    }

    /// <summary>The board that follows the view: the hint and the mission's headset panels sit on it.</summary>
    private static (FollowTransformUI board, Transform canvas, GameObject hint) Board(PlayerRigParts rig, MissionHudSetup setup)
    {
        // Placed under the rig's root rather than under the camera: the follower component moves
        // it after the view instead of the parent link fixing it to the head.
        var follower = new GameObject("VrPanels", rig.Root.Transform);
        var board = follower.AddComponent<FollowTransformUI>(f => f.targetTransform = rig.Camera.Transform);
        var canvasGo = new GameObject("VrBoard", follower.Transform);
        canvasGo.Transform.LocalPosition = new Vector3(0f, -0.05f, 2f);
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.ReferenceResolution = new Vector2(1280f, 720f);
            // 1.6 m over 1280 units and 0.9 m over 720 both give 0.00125 m a unit, so nothing is
            // stretched. The hint's 1240 × 100 comes out at 1.55 × 0.125 m.
            c.WorldSize = new Vector2(1.6f, 0.9f);
            c.WorldCamera = rig.Camera;
        });
        var hint = UiKit.Picture(UiKit.Node("HintFPMC_Vr", canvasGo.Transform, new(0.5f, 1f), new(0f, -160f), new(1240f, 100f)), HudArt.Band);
        UiKit.Label("HintText", hint.Transform, setup.CompletionHint, 34, Palette.Paper, bold: true, inset: 10f);
        // Its text is already set, so showing the hint later takes no more than activating this
        // object.
        hint.GameObject.SetActive(false);
        return (board, canvasGo.Transform, hint.GameObject);
    }
}
