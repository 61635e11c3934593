/*
 * Builds the flat HUD piece by piece on one canvas under the rig's root, and holds the helpers
 * that the stereo layout shares: the radar camera and the objective arrow. Build makes the flat
 * HUD first, because the stereo one mirrors its graphics, and then hands both arrows to the
 * mission controls. BuildFlat calls one private method per block and collects the parts they
 * return in a FlatHud, through which other code reaches them. The order matters where a block
 * needs another's result: the pause button and the rounds dock to the radar, and the pick-up
 * button's controller sits on the crosshair. Parts that wait for an event are built in full and
 * then switched off.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// Builds the mission HUD of the flat view on the 1280 × 720 reference canvas: health and
/// health kits top left with the enemies left, the objective's distance and the status band
/// top centre, the corner radar top right with the pause button on its left and the rounds
/// under it, the crosshair in the middle, and the on-screen stick and buttons along the bottom.
/// </summary>
public static partial class MissionHud
{
    /// <summary>
    /// Colour of the small "HEALTH" caption, not a text or a widget.
    /// </summary>
    private static readonly Color Label = Palette.Muted;
    /// <summary>
    /// Fills the radar picture wherever its camera sees no geometry.
    /// </summary>
    private static readonly Color RadarGround = new(0.16f, 0.2f, 0.17f);

    /// <summary>
    /// Both layouts of a mission with a flat and a headset rig: the stereo HUD shows what the
    /// controllers write into the flat one, and each rig's objective arrow is handed to the
    /// mission rig (<paramref name="controls"/>), where the controllers look for it.
    /// </summary>
    public static (FlatHud Flat, StereoHud Stereo) Build(MissionHudSetup flat, MissionHudSetup stereo, ControlsSelectionGameplay controls)
    {
        // The flat HUD comes first even when the headset is in play: its health bar, rounds and
        // enemy count are the sources the stereo HUD copies.
        var flatHud = BuildFlat(flat);
        var stereoHud = BuildStereo(stereo, flatHud);
        // Both arrows may be null: a setup without objectives builds none, and the null is passed
        // on as it is.
        controls.non_vr_ArrowHead = flatHud.ArrowHeadGo;
        controls.vrArrowHead = stereoHud.ArrowHeadGo;
        return (flatHud, stereoHud);
    }

    /// <summary>
    /// Takes the rig, the texts, the radar settings and the objectives from the setup. The
    /// flashlight and arrow fields of the result are null when the setup does not ask for them, so
    /// callers have to check.
    /// </summary>
    public static FlatHud BuildFlat(MissionHudSetup setup)
    {
        var rig = setup.Rig;
        // Under the rig's root, so the HUD of the set-up not in play stays off with it.
        var canvas = UiKit.Canvas("HUD", sortOrder: 5, parent: rig.Root.Transform);
        var root = canvas.Transform;

        var (healthFill, kitObject, kitButton, kitCount) = HealthBlock(root);
        var (enemiesPanel, enemies) = EnemiesBlock(root);
        var (statusBg, statusText, hint, distance) = CentreTop(root, setup);
        var (crossGroup, cross, second, colour) = Crosshair(root, rig);
        // The radar is not on the canvas: it has its own camera under the rig's root. It has to be
        // built before the next two blocks, which take their place from it.
        var (radarParent, radar) = Radar(setup);
        var pause = PauseButton(root, radar);
        var ammo = AmmoBlock(root, radar);

        // Groups the stick and the action buttons so one object switches them together. The pause
        // and health kit buttons hang from the canvas instead and stay when this panel is hidden.
        var panel = UiKit.Fill("GamePlayBtnPanel", root);
        panel.AddComponent<HudTouchControls>();
        var stick = Stick(panel.Transform);
        // The first name is the input button that is pressed, the second the scene object.
        // Positions count from the bottom-right corner, so x is negative: Fire, 150 wide at -122,
        // covers -197 to -47.
        ActionButton(panel.Transform, "Fire", "FireButton", HudArt.Fire, new(-122f, 130f), 150f);
        ActionButton(panel.Transform, "MobileZoom", "ZoomButton", HudArt.Aim, new(-282f, 78f), 92f);
        ActionButton(panel.Transform, "Jump", "JumpButton", HudArt.Jump, new(-410f, 64f), 84f);
        ActionButton(panel.Transform, "Reload", "ReloadButton", HudArt.Reload, new(-92f, 300f), 84f);
        ActionButton(panel.Transform, "Select Next Weapon", "WeaponButton", HudArt.Swap, new(-236f, 232f), 84f);
        var sit = PostureButton(panel.Transform, "SitButton", HudArt.Crouch);
        var stand = PostureButton(panel.Transform, "StandButton", HudArt.Stand);
        // Sit and stand share one spot, so one of them has to start hidden. The player starts
        // upright, which leaves the sit button showing.
        stand.SetActive(false);
        // The one action button placed from the centre of the screen, near the crosshair.
        var use = ActionButton(panel.Transform, "Use", "UseWeaponButton", HudArt.PickUpHand, new(150f, -70f), 92f, new Vector2(0.5f, 0.5f));
        use.SetActive(false);
        // The controller goes on the crosshair, not on the button it is given: the button starts
        // inactive, and a component on it would not run to bring it back.
        cross.GameObject.AddComponent<WeaponPickUpButtonController>(c => c.UseWeaponButton = use);

        // Button and lamp are made together or stay null together.
        GameObject? lampButton = null;
        FlashLight? lamp = null;
        if (setup.Flashlight)
        {
            lampButton = ActionButton(panel.Transform, "Toggle Flashlight", "FlashLightButton", HudArt.Flashlight, new(-362f, 180f), 72f);
            lamp = AddFlashlight(rig, lampButton);
        }

        if (setup.Brief is { } brief) FlatObjective(canvas, brief);
        // Takes the distance text from the centre block and switches it off if there is no
        // objective to measure to.
        var (arrowGo, arrow) = Arrow(rig.Camera.Transform, setup.Objectives, distance);
        return new FlatHud
        {
            Canvas = canvas,
            GamePlayBtnPanel = panel,
            joystickGO = stick,
            healthBarFG = healthFill,
            healthKitBtn = kitObject,
            HealthKitButton = kitButton,
            txtHealthKitsRemaining = kitCount,
            txt_ammo = ammo,
            EnemiesPanel = enemiesPanel,
            EnemiesRemainingTxt = enemies,
            txtMissionStatusNonVR = statusText,
            BgMissionStatusNonVR = statusBg,
            HintForPlayerMissionCompletion = hint,
            CrossHairNew = crossGroup,
            CrossHair = cross,
            secondCrossHair = second,
            CrosshairColour = colour,
            PauseButton = pause,
            sitBtnGO = sit,
            standBtnGO = stand,
            distanceText = distance,
            radarParent = radarParent,
            Radar = radar,
            UseWeaponButton = use,
            ArrowHeadGo = arrowGo,
            Arrow = arrow,
            FlashLightButton = lampButton,
            Flashlight = lamp,
        };
    }

    /// <summary>
    /// The weapon grant on the rig's object: the bought guns of the flat weapon list and, when
    /// there is one, the headset's. Gun n of the store is weapon n + 1 of the lists.
    /// </summary>
    public static GrantPurchasedWeapons AddWeaponGrant(GameObject on, PlayerWeapons flat, PlayerWeapons? vr = null) =>
        on.AddComponent<GrantPurchasedWeapons>(g =>
        {
            (g.Knife, g.Knife_VR) = (flat.Weapon(WeaponSlot.Knife), vr?.Weapon(WeaponSlot.Knife));
            (g.Pistol, g.Pistol_VR) = (flat.Weapon(WeaponSlot.M1911), vr?.Weapon(WeaponSlot.M1911));
            (g.ShotGun, g.ShotGun_VR) = (flat.Weapon(WeaponSlot.Shotgun), vr?.Weapon(WeaponSlot.Shotgun));
            (g.MP5, g.MP5_VR) = (flat.Weapon(WeaponSlot.MP5), vr?.Weapon(WeaponSlot.MP5));
            (g.AK47, g.AK47_VR) = (flat.Weapon(WeaponSlot.AK47), vr?.Weapon(WeaponSlot.AK47));
            (g.M4, g.M4_VR) = (flat.Weapon(WeaponSlot.M4), vr?.Weapon(WeaponSlot.M4));
            (g.Sniper, g.Sniper_VR) = (flat.Weapon(WeaponSlot.Sniper), vr?.Weapon(WeaponSlot.Sniper));
        });

    /// <summary>A spinning marker over an objective that keeps its size on screen, <paramref name="height"/> metres above it.</summary>
    public static TargetIndicatorScript Marker(Transform objective, float height = 2.2f, float speed = 90f)
    {
        // Two objects, so that facing the view and spinning do not share a transform: FaceView
        // goes on the holder, the spin on the card below it.
        var holder = new GameObject("TargetMarker", objective);
        // A local offset: a scaled objective scales it too, so the height is in metres just when
        // the objective's scale is 1.
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent<FaceView>();
        var face = new GameObject("Marker", holder.Transform);
        face.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = HudMeshes.Card;
            r.Material = HudMeshes.MarkerMaterial;
            r.CastShadows = false;
        });
        return face.AddComponent<TargetIndicatorScript>(t => t.Speed = speed);
    }

    /// <summary>
    /// Builds the health bar and, below it, the health kit button with its count. The caller gets
    /// the parts that change during play; the plate, icon and caption are left as built.
    /// </summary>
    private static (Image fill, GameObject kit, Button kitButton, Text count) HealthBlock(Transform root)
    {
        // Used as both anchor and pivot, so positions give a block's top-left corner, with y
        // negative going down.
        var top = new Vector2(0f, 1f);
        var plate = UiKit.Picture(UiKit.Node("HealthPanel", root, top, new(18f, -16f), new(300f, 62f), top), HudArt.Plate);
        var p = plate.Transform;
        UiKit.Picture(UiKit.Node("HealthIcon", p, new(0f, 0.5f), new(30f, 0f), new(32f, 32f)), HudArt.Health, Palette.Alert, keepAspect: true);
        UiKit.Label("HealthLabel", UiKit.Node("HealthCaption", p, top, new(58f, -6f), new(140f, 20f), top).Transform, "HEALTH", 14, Label,
            TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Picture(UiKit.Node("HealthTrack", p, Vector2.Zero, new(58f, 12f), new(226f, 20f), Vector2.Zero), HudArt.Bar, Palette.Ink.WithAlpha(0.85f));
        // Inset 3 units inside the track: the track spans 58 to 284 across, the fill 61 to 281.
        var fill = UiKit.Picture(UiKit.Node("healthBarFG", p, Vector2.Zero, new(61f, 15f), new(220f, 14f), Vector2.Zero), HudArt.Bar, Palette.Go);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Origin 0 is the left end, so the bar empties from right to left.
        fill.FillOrigin = 0;

        // The health plate ends at -78 (16 down plus 62 high), so starting at -88 leaves a gap of
        // 10.
        var kit = UiKit.Node("healthKitBtn", root, top, new(18f, -88f), new(72f, 72f), top);
        // A Button gets its press from pointer events, so its picture has to block pointers. The
        // plain action buttons, which carry just a HudButton, do without this.
        var face = UiKit.Picture(kit, HudArt.ButtonDisc, blocksPointers: true);
        UiKit.Picture(UiKit.Fill("Icon", kit.Transform, 13f), HudArt.Medkit, keepAspect: true);
        kit.AddComponent<Animator>(a =>
        {
            a.Controller = HudMotion.KitPulse;
            // Disabled at first so the button stays still; the pulse starts when other code
            // enables the animator.
            a.Enabled = false;
        });
        var button = kit.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = new ColorBlock(Color.White, Color.White, new Color(0.8f, 0.8f, 0.8f), Color.White);
        });
        // A child of the kit button, so the count disappears along with it.
        var badge = UiKit.Picture(UiKit.Node("HealthKitBadge", kit.Transform, new(1f, 0f), new(-2f, 4f), new(40f, 26f)), HudArt.Plate);
        var count = UiKit.Label("txtHealthKitsRemaining", badge.Transform, "0", 17, Palette.Paper, bold: true, shadow: false);
        return (fill, kit, button, count);
    }

    /// <summary>
    /// Stands to the right of the health kit button: that one ends at 90, this starts at 102. Both
    /// are centred 124 units below the top.
    /// </summary>
    private static (GameObject panel, Text count) EnemiesBlock(Transform root)
    {
        var top = new Vector2(0f, 1f);
        var plate = UiKit.Picture(UiKit.Node("EnemiesPanel", root, top, new(102f, -98f), new(132f, 52f), top), HudArt.Plate);
        UiKit.Picture(UiKit.Node("EnemiesIcon", plate.Transform, new(0f, 0.5f), new(30f, 0f), new(30f, 30f)), HudArt.Enemies, Palette.Paper, keepAspect: true);
        var count = UiKit.Label("EnemiesRemainingTxt", UiKit.Node("EnemiesCount", plate.Transform, new(0f, 0.5f), new(86f, 0f), new(72f, 44f)).Transform,
            "0", 28, Palette.Amber, bold: true, shadow: false);
        return (plate.GameObject, count);
    }

    /// <summary>
    /// Stacks four read-outs down the middle: distance, completion hint, low-health band and status
    /// line. The y values are the centres of blocks of fixed height, so making one taller means
    /// moving those below it.
    /// </summary>
    private static (GameObject bg, Text status, GameObject hint, GameObject distance) CentreTop(Transform root, MissionHudSetup setup)
    {
        var top = new Vector2(0.5f, 1f);
        var distanceNode = UiKit.Node("distanceText", root, top, new(0f, -206f), new(220f, 40f));
        distanceNode.AddComponent<Text>(t =>
        {
            t.FontSize = 28;
            t.Bold = true;
            t.Color = Palette.Amber;
            // Ringed in dark: the read-out stands over the extraction point's bright beam.
            t.Outline = Palette.Ink.WithAlpha(0.9f);
            t.Alignment = TextAnchor.MiddleCenter;
            // The text takes no pointer events, so a touch on it passes through to what lies
            // behind.
            t.RaycastTarget = false;
        });
        // Narrow enough to stay clear of the radar on a 4:3 or 5:4 screen; long hints take two lines.
        var hintNode = UiKit.Node("HintForPlayerMissionCompletion", root, top, new(0f, -250f), new(500f, 50f));
        UiKit.Label("HintText", hintNode.Transform, setup.CompletionHint, 18, Palette.Paper, bold: true);
        // The wording is fixed at build time; showing the hint is a matter of activating the node.
        hintNode.SetActive(false);

        var bg = UiKit.Picture(UiKit.Node("BgMissionStatusNonVR", root, top, new(0f, -310f), new(500f, 58f)), HudArt.Band);
        UiKit.Picture(UiKit.Node("StatusIcon", bg.Transform, new(0f, 0.5f), new(40f, 0f), new(34f, 34f)), HudArt.Medkit, keepAspect: true);
        UiKit.Label("StatusPrompt", UiKit.Node("StatusLine", bg.Transform, new(0.5f, 0.5f), new(22f, 0f), new(430f, 50f)).Transform,
            setup.LowHealthPrompt, 20, Palette.Paper, bold: true);
        // Switching the band also switches its icon and prompt, which are its children.
        bg.GameObject.SetActive(false);
        // Hangs from the canvas rather than from the band, so a status can appear while the band
        // is hidden. It stays active and shows nothing while its text is empty.
        var status = UiKit.Label("txtMissionStatusNonVR", UiKit.Node("MissionStatus", root, top, new(0f, -356f), new(500f, 30f)).Transform,
            "", 20, Palette.Paper, bold: true);
        return (bg.GameObject, status, hintNode, distanceNode);
    }

    /// <summary>
    /// The ring and the crosshair are separate children of one group, so they can be hidden apart
    /// or together. The ring is created first and therefore lies underneath.
    /// </summary>
    private static (GameObject group, Image cross, GameObject second, colorChangerCrosshair colour) Crosshair(Transform root, PlayerRigParts rig)
    {
        var group = UiKit.Node("CrossHairNew", root, new(0.5f, 0.5f), Vector2.Zero, new(96f, 96f));
        var second = UiKit.Picture(UiKit.Node("SecondCrossHair", group.Transform, new(0.5f, 0.5f), Vector2.Zero, new(84f, 84f)), HudArt.CrosshairRing);
        var node = UiKit.Node("CrossHair", group.Transform, new(0.5f, 0.5f), Vector2.Zero, new(56f, 56f));
        var cross = UiKit.Picture(node, PlayerArt.Crosshair);
        var anim = node.AddComponent<Animator>(a => a.Controller = HudMotion.Crosshair);
        // Gets both pictures, the normal crosshair and the hand, and the player whose state
        // decides between them. The crosshair is the same picture the image starts with.
        node.AddComponent<CrosshairPickUpHand>(c =>
        {
            c.player = rig.Fps;
            c.crosshair = PlayerArt.Crosshair;
            c.hand = HudArt.PickUpHand;
        });
        // The controller gets the inner node, so what it does to its crosshair object leaves the
        // ring alone.
        rig.Fps.CrosshairObj = node;
        // Sits on the group, unlike in the stereo layout, so it keeps running while the inner
        // crosshair is switched off.
        var colour = group.AddComponent<colorChangerCrosshair>(c =>
        {
            c.guiTex = cross;
            c.anim = anim;
            c.pw = rig.Weapons;
        });
        return (group, cross, second.GameObject, colour);
    }

    /// <summary>
    /// Joins two parts: a camera that draws the ground from above, and the radar system that adds
    /// the overlay, the blips and the player's icon. RadarViewport ties the two together.
    /// </summary>
    private static (GameObject parent, RadarSystem_New radar) Radar(MissionHudSetup setup)
    {
        var rig = setup.Rig;
        var (holder, camera) = RadarHolder(setup, "RadarParent", depth: 5f, StereoEye.Both);
        var radar = holder.AddComponent<RadarSystem_New>(r =>
        {
            r.PositionAlignment = RadarAlignment.RightTop;
            r.MapRotation = true;
            r.Alpha = 1f;
            r.Scale = setup.RadarScale;
            r.Distance = 120f;
            // Tags and pictures are two arrays read side by side: entry 0 of one belongs to entry
            // 0 of the other. Building both from RadarBlips keeps their length and order equal.
            r.EnemyTag = Array.ConvertAll(setup.RadarBlips, b => b.Tag);
            r.Navtexture = Array.ConvertAll(setup.RadarBlips, b => (Texture2D?)b.Blip);
            r.NavBG = HudArt.RadarOverlay;
            r.NavCompass = HudArt.PlayerIcon;
            r.Player = rig.Player;
        });
        // Gets the radar itself to take its place from, where the stereo layout passes a frame and
        // a span instead.
        holder.AddComponent<RadarViewport>(v =>
        {
            v.radar = radar;
            v.view = camera;
        });
        return (holder, radar);
    }

    /// <summary>The radar camera's holder over the player, following it, and the camera under it looking straight down.</summary>
    private static (GameObject holder, Camera camera) RadarHolder(MissionHudSetup setup, string name, float depth, StereoEye eye)
    {
        var rig = setup.Rig;
        var holder = new GameObject(name, rig.Root.Transform);
        // Takes x and z from the player but the height straight from the setup, as a world height,
        // so the radar does not start higher on a hill. RadarCamera takes over the following from
        // here.
        holder.Transform.Position = new Vector3(rig.Player.Transform.Position.X, setup.RadarHeight, rig.Player.Transform.Position.Z);
        holder.AddComponent<RadarCamera>(c => c.player = rig.Player.Transform);
        var view = new GameObject("RadarView", holder.Transform);
        // The downward tilt is on the child, which leaves the holder upright. The stereo blips use
        // the holder as their centre.
        view.Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        var camera = view.AddComponent<Camera>(c =>
        {
            c.Depth = depth;
            c.TargetEye = eye;
            c.ClearFlags = CameraClear.SolidColor;
            c.BackgroundColor = RadarGround;
            // Every layer but one: shifting 1 by the layer number sets that layer's bit, and the
            // inversion clears it in a full mask. With layer 3 the shift gives 8, and bit 3 alone
            // is off. This keeps the weapon in hand and the objective arrow off the radar.
            c.CullingMask = ~(1 << GameLayers.FirstPersonView);
            c.Orthographic = true;
            c.NearClipPlane = 1f;
            // Reaches 60 m below world height 0, so ground in a hollow still shows: from a height
            // of 100 the view ends at 160, which is -60. Deeper ground would be cut off.
            c.FarClipPlane = setup.RadarHeight + 60f;
        });
        return (holder, camera);
    }

    /// <summary>
    /// The node's own position is zero because RadarDock places it to the left of the radar. The
    /// dock is told the size separately, so a change to 56 has to be made in both places.
    /// </summary>
    private static Button PauseButton(Transform root, RadarSystem_New radar)
    {
        var node = UiKit.Node("PauseButton", root, new(0f, 1f), Vector2.Zero, new(56f, 56f));
        var face = UiKit.Picture(node, HudArt.ButtonDisc, blocksPointers: true);
        UiKit.Picture(UiKit.Fill("Icon", node.Transform, 15f), HudArt.Pause, Palette.Paper, keepAspect: true);
        node.AddComponent<RadarDock>(d =>
        {
            d.radar = radar;
            d.side = RadarDockSide.Left;
            d.size = new Vector2(56f, 56f);
        });
        return node.AddComponent<Button>(b => b.TargetGraphic = face);
    }

    private static Text AmmoBlock(Transform root, RadarSystem_New radar)
    {
        // Solid: the panel hangs over the horizon, where the scenery is busiest.
        var plate = UiKit.Picture(UiKit.Node("AmmoPanel", root, new(0f, 1f), Vector2.Zero, new(196f, 54f)), HudArt.SolidPlate);
        plate.GameObject.AddComponent<RadarDock>(d =>
        {
            d.radar = radar;
            d.side = RadarDockSide.Below;
            // Must equal the plate's size above, since the dock works from this value.
            d.size = new Vector2(196f, 54f);
        });
        UiKit.Picture(UiKit.Node("AmmoIcon", plate.Transform, new(0f, 0.5f), new(30f, 0f), new(34f, 34f)), HudArt.Bullets, Palette.Amber, keepAspect: true);
        return UiKit.Label("txt_ammo", UiKit.Node("AmmoCount", plate.Transform, new(1f, 0.5f), new(-70f, 0f), new(124f, 44f)).Transform,
            "", 28, Palette.Paper, TextAnchor.MiddleRight, bold: true, shadow: false);
    }

    private static GameObject Stick(Transform panel)
    {
        // Anchor and pivot are both the bottom-left corner, so the area runs from 24 to 404 across
        // and from 24 to 364 up. It is the touch area as a whole, not the size of a drawn knob.
        var node = UiKit.Node("Joystick", panel, Vector2.Zero, new(24f, 24f), new(380f, 340f), Vector2.Zero);
        var stick = node.AddComponent<OnScreenStick>();
        node.AddComponent<HudControlArea>(a => a.control = stick);
        return node;
    }

    /// <summary>A round joystick-package button with an icon, its centre <paramref name="at"/> from <paramref name="anchor"/> (the bottom-right corner unless given).</summary>
    private static GameObject ActionButton(Transform panel, string buttonName, string objectName, Texture2D icon, Vector2 at, float size, Vector2? anchor = null)
    {
        // Without an anchor the button hangs from the bottom-right corner, and its offset needs a
        // negative x to stay on screen.
        var node = UiKit.Node(objectName, panel, anchor ?? new Vector2(1f, 0f), at, new(size, size));
        var face = UiKit.Picture(node, HudArt.ButtonDisc);
        // The inset grows with the button, so the icon keeps its share of the disc: at size 150 it
        // is 39 on each side, which leaves an icon of 72.
        UiKit.Picture(UiKit.Fill("Icon", node.Transform, size * 0.26f), icon, Palette.Paper, keepAspect: true);
        node.AddComponent<HudButton>(b =>
        {
            b.buttonName = buttonName;
            b.face = face;
        });
        return node;
    }

    /// <summary>
    /// The sit or the stand button: one shows at a time. Its press is the joystick package's
    /// "Crouch" (a short press toggles the crouch) and a click the controller's sit or stand.
    /// </summary>
    private static GameObject PostureButton(Transform panel, string name, Texture2D icon)
    {
        // The place is fixed here, not passed in, so that sit and stand replace each other without
        // a jump.
        var node = UiKit.Node(name, panel, new(1f, 0f), new(-528f, 64f), new(80f, 80f));
        var face = UiKit.Picture(node, HudArt.ButtonDisc, blocksPointers: true);
        UiKit.Picture(UiKit.Fill("Icon", node.Transform, 16f), icon, Palette.Paper, keepAspect: true);
        node.AddComponent<HudButton>(b =>
        {
            b.buttonName = "Crouch";
            b.face = face;
        });
        // Works beside the HudButton on the same disc: one reports the press as input, the other
        // gives a click. No click handler is attached here; that is left to the code that receives
        // the button.
        node.AddComponent<Button>(b => b.TargetGraphic = face);
        return node;
    }

    /// <summary>
    /// Hangs the lamp from the camera so it turns with the view. It is made of two meshes, the beam
    /// and the pool of light where it lands, and no light source is added.
    /// </summary>
    private static FlashLight AddFlashlight(PlayerRigParts rig, GameObject button)
    {
        var holder = new GameObject("Flashlight", rig.Camera.Transform);
        // To the right of the eye, below it and slightly ahead, so the beam does not start in the
        // middle of the view.
        holder.Transform.LocalPosition = new Vector3(0.18f, -0.16f, 0.1f);
        var beam = new GameObject("Beam", holder.Transform);
        beam.Transform.LocalScale = new Vector3(7f, 7f, 16f);
        beam.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = HudMeshes.Beam;
            r.Material = HudMeshes.BeamMaterial;
            r.CastShadows = false;
        });
        var spot = new GameObject("Spot", holder.Transform);
        spot.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = HudMeshes.Card;
            r.Material = HudMeshes.PoolMaterial;
            r.CastShadows = false;
        });
        // Both components go on the holder rather than on the meshes, so hiding the beam or the
        // pool does not stop them.
        holder.AddComponent<FlashLightButtonController>(c => c.FlashLightButton = button);
        return holder.AddComponent<FlashLight>(f =>
        {
            f.input = rig.Input;
            f.beam = beam;
            // Passed as a transform and given no position here: FlashLight is what places it.
            f.spot = spot.Transform;
        });
    }

    /// <summary>
    /// Shared by both layouts: the flat one passes a single distance text, the stereo one a text
    /// and a crosshair per eye. The optional arguments stay null for the flat HUD.
    /// </summary>
    private static (GameObject? go, ArrowHead? arrow) Arrow(Transform view, GameObject?[] objectives, GameObject distance,
        GameObject? distance2 = null, GameObject? cross = null, GameObject? cross2 = null)
    {
        // Tests for an empty list, not for empty entries: a list holding just nulls still gets an
        // arrow. Without objectives the texts are hidden, as nothing would ever fill them.
        if (objectives.Length == 0)
        {
            distance.SetActive(false);
            distance2?.SetActive(false);
            return (null, null);
        }
        // Drawn with the weapon in hand, over the world, so it never sinks into a wall.
        var go = new GameObject("ArrowHead", view) { Layer = GameLayers.FirstPersonView };
        // In the camera's own space: 0.3 above the line of sight and 0.8 ahead, so the arrow stays
        // at the same spot in the view.
        go.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.8f);
        go.Transform.LocalScale = new Vector3(0.14f, 0.14f, 0.14f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = HudMeshes.Arrow;
            r.Material = HudMeshes.ArrowMaterial;
            r.CastShadows = false;
        });
        var arrow = go.AddComponent<ArrowHead>(a =>
        {
            a.totalTargetPlaces = objectives;
            a.distanceText = distance;
            a.distanceText2 = distance2;
            a.Crosshairvrnew = cross;
            a.Crosshairvrnew2 = cross2;
        });
        return (go, arrow);
    }
}
