/*
 * Builds the control choice screen in one pass and wires it to the components that react to clicks
 * later; the code here lays out and connects, and decides nothing about the player's choice. Build
 * makes the option panels first, because the option buttons made in Selector need them, then
 * Selector fills the fields of the VR_nonVRSelector with the lights, ticks, labels and dialogs it
 * works with. Buttons reach their component through a target and a method name, while moves
 * between panels go through lists of objects to show and hide. The small helpers that return a
 * GameObject give their caller the handle to switch that piece on and off.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// "ControlSelection": three ways to play as cards (touch or gamepad, VR headset, VR with a
/// gamepad), the gyroscope toggle, the look sensitivity, the gamepad read-out and the dialogs;
/// behind the cards' option buttons the option panels, which also lead to the strike missions.
/// </summary>
public static class ControlSelectionScene
{
    /// <summary>
    /// Anchor shared by the centred elements, so their positions read as offsets from the middle of
    /// the parent.
    /// </summary>
    private static readonly Vector2 C = SelectionKit.Centre;
    /// <summary>
    /// The cards stand 380 apart and are 340 wide, which leaves 40 between neighbours; a wider card
    /// needs new offsets in Selector as well.
    /// </summary>
    private static readonly Vector2 CardSize = new(340f, 330f);
    private const float CardY = 40f;
    /// <summary>
    /// One range for the slider on the main screen and the sliders in the option panels, so a value
    /// set on one fits the others.
    /// </summary>
    private const float SensitivityMin = 0.25f, SensitivityMax = 2.5f;

    /// <summary>
    /// The order matters: the root exists before the panels that refer back to it, and the panels
    /// exist before the buttons that open them.
    /// </summary>
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("ControlCanvas", expands: true).Transform;
        UiKit.Picture(UiKit.Fill("Background", canvas), ControlArt.Backdrop);
        var click = SelectionKit.ClickSound("ButtonClick");

        var root = UiKit.Fill("Selector", canvas);
        // The component is given its own root as MyOwnSelfGO in the callback; its other references
        // stay unset until Selector and the click sound assignment below have run.
        var selector = root.AddComponent<VR_nonVRSelector>(s => s.MyOwnSelfGO = root);

        var options = OptionsPanel(canvas, root);
        var vrOptions = VrOptionsPanel(canvas, root, out var headsetCheck);
        // The VR options and the headset check refer to each other. The check is made inside
        // VrOptionsPanel, before that panel is returned, so its way back can only be linked here.
        // Both lookups rely on HeadsetCheckPanel having added these components; drop one there and
        // this fails on null.
        headsetCheck.GetComponent<VR_ControllerSensitivity>()!.VR_SelectionGO = vrOptions;
        headsetCheck.GetComponent<PanelSwitch>()!.show.Add(vrOptions);

        Selector(root.Transform, selector, options, vrOptions);
        selector.buttonClick = click;

        new GameObject("VRSensor").AddComponent<VRSensor>();
        // GamepadSetupSteps is passed as the callback that fills the new component with its title
        // and steps.
        new GameObject("GamepadSetup").AddComponent<JoystickSetupParameters>(GamepadSetupSteps);
        UiKit.EventSystem();
        Fades.FromBlack("FadeIn", canvas, 0.35f);
    }

    /// <summary>
    /// Lays out the main screen and stores each switchable piece on s as it goes. Several pieces
    /// are written with out straight into s, which works only while those members are fields: C#
    /// does not accept a property as an out argument. Handlers are named with nameof, so a renamed
    /// method is caught by the compiler, but a changed signature is not.
    /// </summary>
    private static void Selector(Transform root, VR_nonVRSelector s, GameObject options, GameObject vrOptions)
    {
        s.BlackBGGo = UiKit.Picture(UiKit.Fill("Shade", root), null, Color.Black.WithAlpha(0.28f)).GameObject;
        // Made hidden and kept on s, which holds the reference needed to show it.
        s.BlackBGGo.SetActive(false);

        Header(root, "CHOOSE YOUR CONTROLS", "How will you fight, soldier? You can change this before every campaign.");
        UiKit.IconButton("BackButton", root, PanelStyle.Secondary, new Vector2(0f, 1f), new Vector2(64f, -60f), 72f, ControlArt.Back, s, nameof(VR_nonVRSelector.backBtn));

        // The last out value, the card's items, is discarded because this card is not tinted as
        // locked; the two VR cards keep theirs for that purpose.
        var nonVr = SelectionKit.Tile("NonVRButton", root, C, new Vector2(-380f, CardY), CardSize, ControlArt.Touch, "TOUCH / GAMEPAD",
            "On-screen stick and buttons, or a gamepad. Tilt to aim if you like.", s, nameof(VR_nonVRSelector.NON_VR_selected), out s.Non_VR_TickGO, out _);
        s.NON_VR_buttonGO = nonVr.GameObject;

        var vr = SelectionKit.Tile("VRButton", root, C, new Vector2(0f, CardY), CardSize, ControlArt.Headset, "VR HEADSET",
            "Split screen for a phone headset. Look around to aim, gaze at a button to press it.", s, nameof(VR_nonVRSelector.VR_selected), out s.VR_TickGO, out s.VRbtnsItems);
        s.VRbuttonGO = vr.GameObject;
        // The card starts locked in two separate ways: it takes no presses, and its items wear the
        // locked tint. Code that unlocks it has to undo both. The tint must come after Tile, which
        // fills VRbtnsItems.
        vr.Interactable = false;
        VR_nonVRSelector.Tint(s.VRbtnsItems, SelectionKit.Locked);
        // The amount is plain text here and is repeated in the BuyVRDialog message below, so the
        // two strings must change together, along with whatever buyVRmodeBtn charges.
        s.BtnBuyVRmode = UiKit.Button("BuyVRButton", vr.Transform, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(220f, 52f),
            "UNLOCK  10000", 20, s, nameof(VR_nonVRSelector.buyVRmodeBtn), Palette.Ink).GameObject;
        s.N_GyroNotFound = Notice("GyroNotFound", vr.Transform, "No gyroscope found on this device");

        var vrPad = SelectionKit.Tile("VRGamepadButton", root, C, new Vector2(380f, CardY), CardSize, ControlArt.HeadsetGamepad, "VR + GAMEPAD",
            "The headset view, with a gamepad to move and fire. Gyroscope aim optional.", s, nameof(VR_nonVRSelector.VR_Gamepad_selected), out s.VR_TickGO_Gamepad, out s.VR_GamepadbtnsItems);
        s.VRbuttonGO_Gamepad = vrPad.GameObject;
        // Locked the same way as the VR card, but with its own list of items, so each card can be
        // tinted separately.
        vrPad.Interactable = false;
        VR_nonVRSelector.Tint(s.VR_GamepadbtnsItems, SelectionKit.Locked);

        // Places the option buttons under the cards: 40 - 330 / 2 - 36 = -161. The cards end at
        // -125 and a button 46 high starts at -138, leaving a gap of 13. It follows CardY and
        // CardSize, so moving the cards moves the buttons too.
        float optionsY = CardY - CardSize.Y / 2f - 36f;
        // The first list holds what opens and the second what closes, so the whole selector gives
        // way to the option panel.
        SelectionKit.SwitchButton("NonVROptions", root, PanelStyle.Secondary, C, new Vector2(-380f, optionsY), new Vector2(190f, 46f), "OPTIONS", 18,
            [options], [root.GameObject]);
        SelectionKit.SwitchButton("VROptions", root, PanelStyle.Secondary, C, new Vector2(0f, optionsY), new Vector2(190f, 46f), "OPTIONS", 18,
            [vrOptions], [root.GameObject]);
        // Opens the same panel as the VR card's button; the two VR modes share one set of options.
        SelectionKit.SwitchButton("VRGamepadOptions", root, PanelStyle.Secondary, C, new Vector2(380f, optionsY), new Vector2(190f, 46f), "OPTIONS", 18,
            [vrOptions], [root.GameObject]);

        // The handler is attached after the toggle is made in its off state, so creating it cannot
        // call ToggleGyro.
        s.GyroToggleButton = SelectionKit.Toggle("GyroToggle", vrPad.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), 290f, on: false);
        s.GyroToggleButton.OnValueChanged.AddHandler(s, nameof(VR_nonVRSelector.ToggleGyro));
        // Both labels belong to the same toggle and describe its alternatives; s keeps each one so
        // that they can be switched separately.
        s.UseGyroforAim_Label = SelectionKit.ToggleLabel(s.GyroToggleButton, "UseGyroLabel", "Aim with the gyroscope");
        s.UseTiltForAim_Label = SelectionKit.ToggleLabel(s.GyroToggleButton, "UseTiltLabel", "Aim by tilting the phone");
        // Hides the whole toggle with its labels, so turning on a label alone does not bring it
        // into view.
        s.GyroToggleButton.GameObject.SetActive(false);

        // Centred at -190 and 860 wide, the strip ends at 240, and the CONTINUE button on the same
        // height starts at 440 - 150 = 290. A wider strip soon runs into it. It does not block
        // pointers, being only a backing for the controls on it.
        var strip = UiKit.Panel("SettingsStrip", root, PanelStyle.Band, C, new Vector2(-190f, -262f), new Vector2(860f, 100f), blocksPointers: false).Transform;
        Caption(strip, "SensitivityCaption", new Vector2(-150f, 26f), 280f, "LOOK SENSITIVITY");
        s.SliderVal = SelectionKit.Slider("SensitivitySlider", strip, C, new Vector2(-150f, -12f), 360f, SensitivityMin, SensitivityMax);
        // Stands in the slider's place when the gyroscope aims, so only one of the two belongs on
        // screen. It starts hidden and the live slider starts visible.
        s.DeactiveSlider = SelectionKit.GreyedSlider("SensitivitySliderOff", strip, C, new Vector2(-150f, -4f), 360f, "The gyroscope aims");
        s.DeactiveSlider.SetActive(false);

        // The two lights share one position and would print over each other if both were active.
        // The screen therefore starts with the disconnected one alone.
        s.GamepadConnectedText = Status("GamepadConnected", strip, new Vector2(250f, 0f), "Gamepad connected", Palette.Go);
        s.GamepadDisconnectedText = Status("GamepadDisconnected", strip, new Vector2(250f, 0f), "No gamepad connected", Palette.Muted);
        s.GamepadConnectedText.SetActive(false);

        s.GyroNotSupported = UiKit.Label("GyroNotSupported", UiKit.Node("GyroNotSupportedBox", root, new Vector2(0.5f, 0f), new Vector2(-190f, 22f), new Vector2(860f, 26f)).Transform,
            "This device has no gyroscope: the headset view will not follow your head.", 17, Palette.Alert, shadow: false);
        // This switches off the label, not its GameObject, so it is shown again through Enabled;
        // SetActive would have no effect on it.
        s.GyroNotSupported.Enabled = false;

        UiKit.Button("OKButton", root, PanelStyle.Primary, C, new Vector2(440f, -262f), new Vector2(300f, 84f), "CONTINUE", 30, s,
            nameof(VR_nonVRSelector.OKButtonClicked), Palette.Ink);

        // This dialog and BuyVRDialog pass their button to a method of s, so s takes part in
        // closing them. The two made with ClosingDialog are given no handler of s.
        s.disconnectedDlg = SelectionKit.Dialog("GamepadMissingDialog", root, "NO GAMEPAD", "Connect a gamepad to play VR with a gamepad.", "OK",
            s, nameof(VR_nonVRSelector.hide_disconnectedDlg), ControlArt.Gamepad);
        s.low_ram_dialouge = SelectionKit.ClosingDialog("LowMemoryDialog", root, "NOT ENOUGH MEMORY",
            "The VR modes need more than 2 GB of memory. Play with touch controls or a gamepad instead.", ControlArt.Warning);
        s.N_GyroWarning = SelectionKit.ClosingDialog("GyroWarningDialog", root, "NO GYROSCOPE",
            "The VR headset mode follows your head with the gyroscope, and this device has none.", ControlArt.Gyro);
        s.buyDialogue = SelectionKit.Dialog("BuyVRDialog", root, "NOT ENOUGH CASH", "The VR modes cost 10000. Clear missions to earn more.", "CLOSE",
            s, nameof(VR_nonVRSelector.CancelVRmodeBtn), ControlArt.Lock);
    }

    /// <summary>
    /// Builds the touch and gamepad options under the canvas rather than under the selector, since
    /// a child would vanish when the selector is hidden. Only the way back to the selector is set
    /// in the callback; ticks, toggle and slider are filled in afterwards, so the component cannot
    /// count on them at the moment it is added.
    /// </summary>
    private static GameObject OptionsPanel(Transform canvas, GameObject selector)
    {
        var panel = UiKit.Fill("ControlOptions", canvas);
        var p = panel.AddComponent<ControllerSensitivity>(c => c.VR_NON_VR_Selector = selector);
        panel.SetActive(false);
        var board = Board(panel.Transform, "TOUCH & GAMEPAD", "Pick what moves you, and how fast you look around.");

        // The tick is kept but the tile is not, whereas the gamepad tile below is stored too,
        // because p has a GamepadButton field for it.
        SelectionKit.Tile("TouchpadButton", board, C, new Vector2(-170f, 88f), new Vector2(300f, 220f), ControlArt.Touch, "TOUCH SCREEN",
            "Stick on the left, look with the right thumb.", p, nameof(ControllerSensitivity.SelectTouchpad), out p.TouchpadTick, out _);
        p.GamepadButton = SelectionKit.Tile("GamepadButton", board, C, new Vector2(170f, 88f), new Vector2(300f, 220f), ControlArt.Gamepad, "GAMEPAD",
            "Sticks, triggers and buttons.", p, nameof(ControllerSensitivity.SelectGamepad), out p.GamepadTick, out _);

        // The toggle, lights and slider go into members that p has as a SensitivityPanel. The two
        // labels come back through out because each kind of panel keeps them in differently named
        // fields.
        OptionRows(board, p, out p.ActiveGYRO_Label, out p.ActiveTilt_Label);

        UiKit.Button("BackButton", board, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(-300f, 52f), new Vector2(200f, 60f), "BACK", 22,
            p, nameof(ControllerSensitivity.BackButton));
        UiKit.Button("StrikeMissionsButton", board, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(300f, 60f), "STRIKE MISSIONS", 22,
            p, nameof(ControllerSensitivity.BackToLevelselction));
        UiKit.Button("OKButton", board, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(300f, 52f), new Vector2(200f, 60f), "OK", 26,
            p, nameof(ControllerSensitivity.SensitivityOK), Palette.Ink);
        return panel;
    }

    /// <summary>
    /// Builds the VR options and, on the way, the headset check that one of its buttons opens. The
    /// check is handed out so that Build can link it back to the finished panel.
    /// </summary>
    private static GameObject VrOptionsPanel(Transform canvas, GameObject selector, out GameObject headsetCheck)
    {
        var panel = UiKit.Fill("VrOptions", canvas);
        var p = panel.AddComponent<NewVR_ControllerSensitivity>(c => c.VR_NONVR_SelectorGO = selector);
        panel.SetActive(false);
        var board = Board(panel.Transform, "VR OPTIONS", "Aim with your head, or hand the fight to a gamepad.");

        // The tick of the head tracking tile is stored in TouchpadTick; despite its name, that
        // field marks head tracking on this panel.
        SelectionKit.Tile("HeadTrackingButton", board, C, new Vector2(-170f, 88f), new Vector2(300f, 220f), ControlArt.Headset, "HEAD TRACKING",
            "Turn your head to aim and look around.", p, nameof(NewVR_ControllerSensitivity.SelectGyro), out p.TouchpadTick, out _);
        p.GamepadButton = SelectionKit.Tile("GamepadButton", board, C, new Vector2(170f, 88f), new Vector2(300f, 220f), ControlArt.Gamepad, "GAMEPAD",
            "Move, aim and fire with the pad.", p, nameof(NewVR_ControllerSensitivity.SelectGamepad), out p.GamepadTick, out _);

        OptionRows(board, p, out p.UseGyroforAim_Label, out p.UseTiltForAim_Label);
        p.GyroNotSupported = UiKit.Label("GyroNotSupported", UiKit.Node("GyroNotSupportedBox", board, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(800f, 24f)).Transform,
            "No gyroscope on this device: head tracking will not follow you.", 16, Palette.Alert, shadow: false);
        // As on the main screen, the label is hidden through Enabled, so it must be shown the same
        // way.
        p.GyroNotSupported.Enabled = false;

        // Made before the button that opens it, and placed under the canvas: as a child of this
        // panel it would disappear when the button hides the panel.
        headsetCheck = HeadsetCheckPanel(canvas);
        // Four buttons share this row. They cover -415 to -245, -230 to -10, 5 to 235 and 245 to
        // 415, so the gaps are only 15, 15 and 10; widening one means moving its neighbours.
        UiKit.Button("BackButton", board, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(-330f, 52f), new Vector2(170f, 60f), "BACK", 22,
            p, nameof(NewVR_ControllerSensitivity.BackTOMainSelector));
        SelectionKit.SwitchButton("HeadsetCheckButton", board, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(-120f, 52f), new Vector2(220f, 60f),
            "HEADSET CHECK", 20, [headsetCheck], [panel]);
        UiKit.Button("StrikeMissionsButton", board, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(120f, 52f), new Vector2(230f, 60f), "STRIKE MISSIONS", 20,
            p, nameof(NewVR_ControllerSensitivity.BackToLevelselction));
        UiKit.Button("OKButton", board, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(330f, 52f), new Vector2(170f, 60f), "OK", 26,
            p, nameof(NewVR_ControllerSensitivity.NEWSensitivityOK), Palette.Ink);
        return panel;
    }

    /// <summary>
    /// Builds the hidden read-out of gyroscope and gamepad. It is not complete when returned: its
    /// VR_SelectionGO and the show list of its PanelSwitch get the VR options panel in Build, and
    /// without them there is nothing to return to.
    /// </summary>
    private static GameObject HeadsetCheckPanel(Transform canvas)
    {
        var panel = UiKit.Fill("HeadsetCheck", canvas);
        var p = panel.AddComponent<VR_ControllerSensitivity>();
        panel.SetActive(false);
        // Unlike the shade on the main screen, this one blocks pointers, so while active it keeps
        // presses from what lies behind it.
        p.BlackBGGo = UiKit.Picture(UiKit.Fill("Shade", panel.Transform), null, Color.Black.WithAlpha(0.5f), blocksPointers: true).GameObject;
        p.BlackBGGo.SetActive(false);
        var board = UiKit.Panel("Board", panel.Transform, PanelStyle.Dialog, C, Vector2.Zero, new Vector2(720f, 440f)).Transform;
        UiKit.Label("Title", UiKit.Node("TitleBox", board, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(660f, 44f)).Transform,
            "HEADSET CHECK", 32, Palette.Amber, bold: true);

        Caption(board, "GyroCaption", new Vector2(-170f, 100f), 260f, "GYROSCOPE");
        // Each pair of lights shares one spot, and this method hides neither of a pair; p holds
        // all four and one of each pair has to be off for the words to be readable.
        p.GYRO_SupportedGO = Status("GyroReading", board, new Vector2(150f, 100f), "Reading", Palette.Go);
        p.GYRO_NotSupportedGO = Status("GyroNotReading", board, new Vector2(150f, 100f), "Not reading", Palette.Alert);
        Caption(board, "GamepadCaption", new Vector2(-170f, 50f), 260f, "GAMEPAD");
        p.GamepadConnectedGO = Status("GamepadConnected", board, new Vector2(150f, 50f), "Connected", Palette.Go);
        p.GamepadDisconnectedGO = Status("GamepadDisconnected", board, new Vector2(150f, 50f), "Not connected", Palette.Muted);

        // What comes back is the tick, not the row, so the text stays visible and p switches only
        // the mark.
        p.gyro_tickGO = SteersRow(board, "HeadSteers", -14f, "Your head steers the view");
        p.nonGyro_TickGO = SteersRow(board, "GamepadSteers", -70f, "The gamepad steers the view");

        UiKit.Button("BackButton", board, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(-130f, 50f), new Vector2(200f, 60f), "BACK", 22,
            p, nameof(VR_ControllerSensitivity.BackClicked));
        // OK has two handlers: OkClicked on the component, and Switch on a PanelSwitch of the
        // panel itself. BACK has only BackClicked, so changing the PanelSwitch affects OK alone.
        var ok = UiKit.Button("OKButton", board, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(130f, 50f), new Vector2(200f, 60f), "OK", 26,
            p, nameof(VR_ControllerSensitivity.OkClicked), Palette.Ink);
        // The check closes itself; the options it was opened from come back.
        ok.OnClick.AddHandler(panel.AddComponent<PanelSwitch>(), nameof(PanelSwitch.Switch));
        return panel;
    }

    /// <summary>A line saying what steers, with the tick that marks it.</summary>
    private static GameObject SteersRow(Transform board, string name, float y, string text)
    {
        var row = UiKit.Node(name, board, C, new Vector2(0f, y), new Vector2(520f, 46f));
        UiKit.Label("Text", UiKit.Node("TextBox", row.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(440f, 40f), new Vector2(0f, 0.5f)).Transform,
            text, 21, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
        UiKit.Picture(UiKit.Node("Ring", row.Transform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(42f)), ControlArt.Ring, Palette.Muted);
        // Uses the same anchor, offset and size as the ring, so the tick lands exactly on it;
        // change the two together. It is named after its row, for example HeadSteersTick.
        var tick = SelectionKit.TickBadge(name + "Tick", row.Transform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), 42f);
        tick.SetActive(false);
        return tick;
    }

    /// <summary>The board of an option panel over a dimmed screen, with its heading.</summary>
    private static Transform Board(Transform panel, string title, string subtitle)
    {
        // Made here so that each option panel gets the same dimming without asking for it; the
        // headset check has its own shade and board instead.
        UiKit.Dimmer(panel, 0.55f);
        var board = UiKit.Panel("Board", panel, PanelStyle.Dialog, C, new Vector2(0f, -6f), new Vector2(920f, 600f)).Transform;
        UiKit.Label("Title", UiKit.Node("TitleBox", board, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(860f, 44f)).Transform,
            title, 32, Palette.Amber, bold: true);
        UiKit.Label("Subtitle", UiKit.Node("SubtitleBox", board, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(860f, 28f)).Transform,
            subtitle, 18, Palette.Khaki, shadow: false);
        return board;
    }

    /// <summary>An option panel's gyroscope toggle with its two labels, the gamepad read-out and the sensitivity slider.</summary>
    internal static void OptionRows(Transform board, SensitivityPanel p, out GameObject gyroLabel, out GameObject tiltLabel)
    {
        // Off at the start, with the handler attached afterwards, so making the toggle cannot
        // trigger ToggleGyro. The handler is looked up on p, whichever kind of panel it is.
        p.GyroToggleButton = SelectionKit.Toggle("GyroToggle", board, C, new Vector2(-180f, -64f), 320f, on: false);
        p.GyroToggleButton.OnValueChanged.AddHandler(p, nameof(SensitivityPanel.ToggleGyro));
        gyroLabel = SelectionKit.ToggleLabel(p.GyroToggleButton, "UseGyroLabel", "Aim with the gyroscope");
        tiltLabel = SelectionKit.ToggleLabel(p.GyroToggleButton, "UseTiltLabel", "Aim by tilting the phone");
        // The lights overlap, as on the main screen, but here both are left active; which one
        // stays is up to the code holding p.
        p.GamepadConnectedText = Status("GamepadConnected", board, new Vector2(220f, -64f), "Gamepad connected", Palette.Go);
        p.GamepadDisconnectedText = Status("GamepadDisconnected", board, new Vector2(220f, -64f), "No gamepad connected", Palette.Muted);

        const float y = -138f;
        Caption(board, "SensitivityCaption", new Vector2(-250f, y), 260f, "LOOK SENSITIVITY");
        p.SliderVal = SelectionKit.Slider("SensitivitySlider", board, C, new Vector2(110f, y), 420f, SensitivityMin, SensitivityMax);
        p.DeactiveSlider = SelectionKit.GreyedSlider("SensitivitySliderOff", board, C, new Vector2(110f, y + 8f), 420f, "The gyroscope aims");
        p.DeactiveSlider.SetActive(false);
    }

    private static void Header(Transform root, string title, string subtitle)
    {
        UiKit.Label("Title", UiKit.Node("TitleBox", root, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(900f, 56f)).Transform,
            title, 44, Palette.Amber, bold: true);
        UiKit.Label("Subtitle", UiKit.Node("SubtitleBox", root, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(900f, 30f)).Transform,
            subtitle, 19, Palette.Khaki);
    }

    /// <summary>
    /// The box carries the position and size and the label sits inside it, so SensitivityCaption
    /// hangs in SensitivityCaptionBox. Nothing is returned, because captions are not switched.
    /// </summary>
    private static void Caption(Transform parent, string name, Vector2 position, float width, string text) =>
        UiKit.Label(name, UiKit.Node(name + "Box", parent, C, position, new Vector2(width, 28f)).Transform, text, 17, Palette.Khaki, bold: true, shadow: false);

    /// <summary>A status light with its words.</summary>
    private static GameObject Status(string name, Transform parent, Vector2 position, string text, Color light)
    {
        // The light and its words hang under this one node, so a single SetActive switches both.
        // It is returned active; callers that want it hidden at first do so themselves.
        var go = UiKit.Node(name, parent, C, position, new Vector2(230f, 36f));
        UiKit.Picture(UiKit.Node("Light", go.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(16f)), ControlArt.Dot, light);
        // The text starts at 30 and is 200 wide, which ends exactly at the node's 230. The light,
        // 16 wide around 12, ends at 20 and leaves 10 between them; longer words need a wider node
        // and box.
        UiKit.Label("Text", UiKit.Node("TextBox", go.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 34f), new Vector2(0f, 0.5f)).Transform,
            text, 18, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
        return go;
    }

    /// <summary>A small warning line at the foot of a card.</summary>
    private static GameObject Notice(string name, Transform card, string text)
    {
        // Does not block pointers, so the strip does not take presses meant for the card beneath
        // it.
        var go = UiKit.Panel(name, card, PanelStyle.Pill, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(300f, 30f), blocksPointers: false).GameObject;
        UiKit.Picture(UiKit.Node("Icon", go.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(18f)), ControlArt.Warning, Palette.Amber);
        UiKit.Label("Text", UiKit.Fill("TextBox", go.Transform, 4f).Transform, text, 14, Palette.Amber, shadow: false);
        // Starts hidden, since it reports a problem; the caller keeps the returned object to show
        // it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Fills the setup component with seven steps: four stick movements and then three buttons.
    /// Each row pairs a direction with its instruction, and the two must agree: pushing right
    /// counts as CheckForward, and only LookVertical asks for CheckBack, with a text that says to
    /// pull. Buttons have no direction, so they use Disable.
    /// </summary>
    private static void GamepadSetupSteps(JoystickSetupParameters p)
    {
        p.title = "SET UP YOUR GAMEPAD";
        (GamepadMapControl control, JoystickSetupParameters.CheckDirection direction, string text)[] steps =
        [
            (GamepadMapControl.MoveVertical, JoystickSetupParameters.CheckDirection.CheckForward, "Push the left stick forward."),
            (GamepadMapControl.MoveHorizontal, JoystickSetupParameters.CheckDirection.CheckForward, "Push the left stick to the right."),
            (GamepadMapControl.LookVertical, JoystickSetupParameters.CheckDirection.CheckBack, "Pull the right stick back."),
            (GamepadMapControl.LookHorizontal, JoystickSetupParameters.CheckDirection.CheckForward, "Push the right stick to the right."),
            (GamepadMapControl.Fire, JoystickSetupParameters.CheckDirection.Disable, "Press the button you fire with."),
            (GamepadMapControl.Jump, JoystickSetupParameters.CheckDirection.Disable, "Press the button you jump with."),
            (GamepadMapControl.Reload, JoystickSetupParameters.CheckDirection.Disable, "Press the button you reload with."),
        ];
        // Adds the steps in the order of the table, so reordering the rows reorders the list the
        // component receives. The steps share one picture, which leaves the text as the only thing
        // telling them apart for the player.
        foreach (var (control, direction, text) in steps)
            p.controlsToSetup.Add(new JoystickSetupParameters.ControlToSetup
            {
                controlToSetup = control, checkDirection = direction, picture = ControlArt.Gamepad, description = text,
            });
    }
}
