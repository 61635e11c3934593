/*
 * Builds a mission's controls panel as one object carrying one of two option components, picked by
 * the vr flag. Both layouts share the dimmer, the board, the titles and the OK button, while each
 * branch makes its own pair of tiles and fills its own component's fields. The branches meet again
 * in one SensitivityPanel variable, through which the pause panel and OK are bound.
 * MissionStage.FinishPanels calls it once the controller's pause panel exists, because the
 * component keeps a reference to that panel.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// The controls panel of a mission's pause menu: touch or gamepad (head tracking or gamepad in
/// headset play), the gyroscope aim and the look sensitivity, run by the control selection's
/// option panels and laid out with its rows. OK keeps the choice and goes back to the pause panel; on the screen, BACK
/// goes back without keeping it. Built hidden; it serves as the sensitivity panel as well.
/// </summary>
public static class MissionOptions
{
    private static readonly Vector2 C = SelectionKit.Centre, Foot = new(0.5f, 0f);

    /// <summary>
    /// onScreenControls matters only in the flat layout, where it goes into the component's
    /// OfftheseThings; the headset branch ignores it.
    /// </summary>
    public static GameObject Build(Transform canvas, GameObject pausePanel, GameObject onScreenControls, bool vr)
    {
        var panel = UiKit.Fill("PauseSensitivityPanel", canvas);
        UiKit.Dimmer(panel.Transform, 0.55f);
        var board = UiKit.Panel("Board", panel.Transform, PanelStyle.Dialog, C, Vector2.Zero, new Vector2(860f, 580f)).Transform;
        UiKit.Label("Title", UiKit.Node("TitleBox", board, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 44f)).Transform,
            "CONTROLS", 32, Palette.Amber, bold: true);
        UiKit.Label("Subtitle", UiKit.Node("SubtitleBox", board, new Vector2(0.5f, 1f), new Vector2(0f, -76f), new Vector2(760f, 28f)).Transform,
            vr ? "Aim with your head, or hand the fight to a gamepad." : "Pick what moves you, and how fast you look around.", 18, Palette.Khaki, shadow: false);

        // Each branch must assign p and both labels; the lines after the branches work through p
        // without knowing which component was made.
        SensitivityPanel p;
        GameObject gyroLabel, tiltLabel;
        var tile = new Vector2(280f, 170f);
        if (vr)
        {
            var v = panel.AddComponent<NewVR_ControllerSensitivity>(c => c.VR_NONVR_SelectorGO = pausePanel);
            // The head tracking tile fills TouchpadTick, the same field that the touch tile fills
            // in the flat layout. Tiles 280 wide, set 150 to each side, leave a gap of 20 between
            // them.
            SelectionKit.Tile("HeadTrackingButton", board, C, new Vector2(-150f, 94f), tile, ControlArt.Headset, "HEAD TRACKING",
                "Turn your head to aim.", v, nameof(NewVR_ControllerSensitivity.SelectGyro), out v.TouchpadTick, out _);
            v.GamepadButton = SelectionKit.Tile("GamepadButton", board, C, new Vector2(150f, 94f), tile, ControlArt.Gamepad, "GAMEPAD",
                "Move, aim and fire with the pad.", v, nameof(NewVR_ControllerSensitivity.SelectGamepad), out v.GamepadTick, out _);
            ControlSelectionScene.OptionRows(board, v, out gyroLabel, out tiltLabel);
            (v.UseGyroforAim_Label, v.UseTiltForAim_Label) = (gyroLabel, tiltLabel);
            v.GyroNotSupported = UiKit.Label("GyroNotSupported", UiKit.Node("GyroNotSupportedBox", board, Foot, new Vector2(0f, 112f), new Vector2(760f, 24f)).Transform,
                "No gyroscope on this device: head tracking will not follow you.", 16, Palette.Alert, shadow: false);
            // Only the label is switched off, not its object, so enabling the label is enough to
            // show the warning.
            v.GyroNotSupported.Enabled = false;
            p = v;
        }
        else
        {
            var f = panel.AddComponent<ControllerSensitivity>(c =>
            {
                c.VR_NON_VR_Selector = pausePanel;
                c.OfftheseThings = [onScreenControls];
            });
            SelectionKit.Tile("TouchpadButton", board, C, new Vector2(-150f, 94f), tile, ControlArt.Touch, "TOUCH SCREEN",
                "Stick on the left, look with the right thumb.", f, nameof(ControllerSensitivity.SelectTouchpad), out f.TouchpadTick, out _);
            f.GamepadButton = SelectionKit.Tile("GamepadButton", board, C, new Vector2(150f, 94f), tile, ControlArt.Gamepad, "GAMEPAD",
                "Sticks, triggers and buttons.", f, nameof(ControllerSensitivity.SelectGamepad), out f.GamepadTick, out _);
            ControlSelectionScene.OptionRows(board, f, out gyroLabel, out tiltLabel);
            (f.ActiveGYRO_Label, f.ActiveTilt_Label) = (gyroLabel, tiltLabel);
            // Flat play alone has BACK, so the foot is shared: 220 wide at -130 it spans -240 to
            // -20, and OK at 130 spans 20 to 240. Without it, OK sits at 0.
            UiKit.Button("BackButton", board, PanelStyle.Secondary, Foot, new Vector2(-130f, 52f), new Vector2(220f, 60f), "BACK", 22,
                f, nameof(ControllerSensitivity.BackButton));
            p = f;
        }
        p.PausePanelGO = pausePanel;
        // The button finds its method by name on the component really made, though p has the base
        // type, so the name has to follow the same flag as the branch above.
        string ok = vr ? nameof(NewVR_ControllerSensitivity.SensitivityOKAtPause) : nameof(ControllerSensitivity.SensitivityOKAtPause);
        UiKit.Button("OKButton", board, PanelStyle.Primary, Foot, new Vector2(vr ? 0f : 130f, 52f), new Vector2(220f, 60f), "OK", 26, p, ok, Palette.Ink);
        panel.SetActive(false);
        return panel;
    }
}
