/*
 * Builds the widgets of the settings screen and hands them to two components on the canvas:
 * SettingsScreen, which gets the tabs, note and key prompt, and SettingsRowSlots, which gets the
 * row widgets and scroll bar. Place creates both components first, because the helpers that follow
 * fill in their fields. Tabs, rows and arrows report presses through SettingsScreenButton
 * components that carry a part and an index. Texts that depend on the settings start empty, since
 * nothing here reads a setting.
 */
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// Places the desktop settings screen, hidden, on a canvas of its own above a scene's panels:
/// a dialog with the four tabs, a window of rows and the note and key hints under them. A
/// screen's button opens it with <see cref="SettingsScreen.Open"/>.
/// </summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// The number of row slots on show, which is also the length of the arrays filled in Slots;
    /// raising it needs room in the dialog, as the rows already reach the note.
    /// </summary>
    public const int Rows = 11;
    /// <summary>
    /// Rows are placed by their centres, measured down from the dialog's top. The pitch leaves a
    /// gap of 4 between rows. Row 0 is centred at -166 and row 10 at -166 - 10 * 41 = -576, so the
    /// last row ends at -594.5, just above the note's top edge at -595.
    /// </summary>
    private const float RowPitch = 41f, RowHeight = 37f, RowWidth = 900f, FirstRowY = -166f;
    private static readonly Vector2 Centre = new(0.5f), Top = new(0.5f, 1f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);
    private static readonly Vector2 DialogSize = new(1000f, 660f);
    private static readonly PanelStyle RowStyle = new(Color.Hex("#17212ACC"), Color.Hex("#111920CC"), Color.Hex("#3A4B5A"), 1.5f, 10f, 0f);
    private static readonly PanelStyle ChosenRowStyle = new(Color.Hex("#2A3A47"), Color.Hex("#1E2A34"), Palette.Amber, 2f, 10f, 0.05f);
    private static readonly PanelStyle BarStyle = new(Color.Hex("#0B1015"), Color.Hex("#0B1015"), Color.Hex("#3A4B5A"), 1f, 3f, 0f);
    private static readonly PanelStyle FillStyle = new(Palette.Amber, Palette.AmberDeep, Palette.Amber, 0f, 3f, 0f);
    /// <summary>
    /// The position of a name is the index its tab reports when pressed, so the order matters
    /// beyond the look.
    /// </summary>
    private static readonly string[] TabNames = ["CONTROLS", "VIDEO", "AUDIO", "GAME"];

    public static SettingsScreen Place()
    {
        var canvas = UiKit.Canvas("SettingsCanvas", sortOrder: 60);
        canvas.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var panel = UiKit.Fill("SettingsPanel", canvas.Transform);
        // Hides the panel but not the canvas, so the components on the canvas stay active while
        // the screen is closed. What is built under the panel from here on is inactive in the
        // hierarchy, which matters to the component searches below.
        panel.SetActive(false);
        UiKit.Dimmer(panel.Transform, 0.8f);
        var dialog = UiKit.Panel("SettingsDialog", panel.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, DialogSize).Transform;
        // Added before the screen, whose initializer takes the reference.
        var slots = canvas.AddComponent<SettingsRowSlots>();
        var screen = canvas.AddComponent<SettingsScreen>(s =>
        {
            s.panel = panel;
            s.rows = slots;
            s.voice = canvas.GetComponent<AudioSource>();
            s.click = GameSounds.ButtonClick;
        });
        // Sits on the panel, so it is active only while the panel is shown.
        panel.AddComponent<BackKey>(b => b.onBack = screen.Back);

        UiKit.Label("Title", UiKit.Node("TitleBox", dialog, Top, new Vector2(0f, -42f), new Vector2(600f, 44f)).Transform, "SETTINGS", 32, Palette.Amber, bold: true);
        UiKit.IconButton("CloseBtn", dialog, PanelStyle.Secondary, new Vector2(1f, 1f), new Vector2(-46f, -44f), 52f, Icons.Close, screen, nameof(SettingsScreen.Close), Palette.Khaki);
        Tabs(dialog, screen);
        Slots(dialog, screen, slots);

        screen.note = UiKit.Label("Note", UiKit.Node("NoteBox", dialog, Top, new Vector2(0f, -608f), new Vector2(RowWidth, 26f)).Transform,
            "", 16, Palette.Khaki, shadow: false);
        UiKit.Label("Keys", UiKit.Node("KeysBox", dialog, Top, new Vector2(0f, -636f), new Vector2(RowWidth, 24f)).Transform,
            "ARROWS choose and change  \u2022  ENTER selects  \u2022  TAB next tab  \u2022  ESC back        Gamepad: stick, A, B, LB / RB",
            14, Palette.Muted, shadow: false);
        // Comes last so that the prompt is the dialog's last child and draws over the tabs and
        // rows.
        BindPrompt(dialog, screen);
        return screen;
    }

    private static void Tabs(Transform dialog, SettingsScreen screen)
    {
        var size = new Vector2(212f, 50f);
        // Both faces are made once at the tab's exact size and shared, so a tab can change its
        // look by swapping its image's sprite.
        screen.tabFace = Panels.Get(PanelStyle.Secondary, size.X, size.Y);
        screen.tabChosenFace = Panels.Get(PanelStyle.Primary, size.X, size.Y);
        screen.tabFaces = new Image[TabNames.Length];
        screen.tabLabels = new Text[TabNames.Length];
        for (int t = 0; t < TabNames.Length; t++)
        {
            // Subtracting 1.5 centres four tabs: t = 0 to 3 gives x = -339, -113, 113 and 339.
            // Tabs 212 wide at a pitch of 226 leave gaps of 14. A fifth name would need a new
            // offset and a narrower pitch.
            var b = UiKit.Button(TabNames[t] + "Tab", dialog, PanelStyle.Secondary, Top, new Vector2((t - 1.5f) * 226f, -104f), size, TabNames[t], 20,
                Pressable(dialog, screen, SettingsScreenPart.Tab, t), nameof(SettingsScreenButton.Pressed));
            screen.tabFaces[t] = b.GameObject.GetComponent<Image>()!;
            // Inactive objects must be included because the panel is already hidden; a search
            // without them would come back empty and the index would throw. The last Text is taken
            // in case the button holds more than one.
            screen.tabLabels[t] = b.GameObject.GetComponentsInChildren<Text>(includeInactive: true)[^1];
        }
    }

    private static void Slots(Transform dialog, SettingsScreen screen, SettingsRowSlots slots)
    {
        var size = new Vector2(RowWidth, RowHeight);
        slots.face = Panels.Get(RowStyle, size.X, size.Y);
        slots.chosenFace = Panels.Get(ChosenRowStyle, size.X, size.Y);
        // These arrays run in parallel: index i in each belongs to the same row, and the loop
        // below fills them together.
        slots.slots = new GameObject[Rows];
        slots.faces = new Image[Rows];
        slots.labels = new Text[Rows];
        slots.values = new Text[Rows];
        slots.arrows = new GameObject[Rows];
        slots.bars = new Image[Rows];
        slots.tracks = new GameObject[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // The shift of 12 to the left makes room for the scroll track: a row spans -462 to 438
            // about the dialog's centre, and the track 450 to 458.
            var row = UiKit.Node("Row" + i, dialog, Top, new Vector2(-12f, FirstRowY - i * RowPitch), size);
            slots.slots[i] = row;
            // The row's picture must take pointers, as it is what the row's button is pressed
            // through.
            slots.faces[i] = UiKit.Picture(row, slots.face, blocksPointers: true);
            row.AddComponent<Button>(b =>
            {
                b.TargetGraphic = slots.faces[i];
                b.OnClick.AddHandler(Pressable(row.Transform, screen, SettingsScreenPart.Row, i), nameof(SettingsScreenButton.Pressed));
            });
            slots.labels[i] = UiKit.Label("Label", UiKit.Node("LabelBox", row.Transform, Left, new Vector2(250f, 0f), new Vector2(460f, RowHeight)).Transform,
                "", 18, Palette.Khaki, TextAnchor.MiddleLeft, shadow: false);
            var value = UiKit.Node("Value", row.Transform, Right, new Vector2(-190f, 0f), new Vector2(340f, RowHeight));
            slots.values[i] = UiKit.Label("Text", value.Transform, "", 18, Palette.Paper, bold: true, shadow: false);
            // One parent for both arrows, so a row without a choice to step through can hide them
            // with a single switch.
            var arrows = UiKit.Fill("Arrows", value.Transform);
            slots.arrows[i] = arrows;
            Arrow(arrows.Transform, screen, SettingsScreenPart.Less, i, "<", new Vector2(0f, 0.5f), new Vector2(18f, 0f));
            Arrow(arrows.Transform, screen, SettingsScreenPart.More, i, ">", new Vector2(1f, 0.5f), new Vector2(-18f, 0f));
            // Lets pointers through, so a press on the bar still lands on the row behind it.
            var track = UiKit.Panel("Bar", value.Transform, BarStyle, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(220f, 5f), blocksPointers: false);
            slots.tracks[i] = track.GameObject;
            slots.bars[i] = UiKit.Picture(UiKit.Fill("Fill", track.Transform), Panels.Get(FillStyle, 220f, 5f));
            // A filled image shows a share of its width through its fill amount, so the bar can
            // follow a value without being resized.
            slots.bars[i].Type = ImageType.Filled;
            slots.bars[i].FillMethod = FillMethod.Horizontal;
        }
        // Eleven pitches less the gap after the last row: 11 * 41 - 4 = 447, from the top of the
        // first row to the bottom of the last.
        float height = Rows * RowPitch - (RowPitch - RowHeight);
        var scroll = UiKit.Panel("ScrollTrack", dialog, BarStyle, Top, new Vector2(RowWidth / 2f + 4f, FirstRowY + RowHeight / 2f), new Vector2(8f, height), blocksPointers: false);
        // With the pivot at the top, the position set above is the track's top edge, -166 + 18.5 =
        // -147.5, level with the first row's.
        scroll.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var thumb = UiKit.Picture("Thumb", scroll.Transform, Panels.Get(FillStyle, 8f, 60f), Top, Vector2.Zero, new Vector2(8f, 60f));
        // Hung by its top edge as well, so y = 0 is the top of the track and the 60-high thumb can
        // move down 447 - 60 = 387 before it reaches the end.
        thumb.RectTransform.Pivot = new Vector2(0.5f, 1f);
        slots.scrollBar = scroll.GameObject;
        slots.scrollThumb = thumb.RectTransform;
        slots.scrollTrack = height;
    }

    private static void Arrow(Transform parent, SettingsScreen screen, SettingsScreenPart part, int slot, string glyph, Vector2 anchor, Vector2 at)
    {
        var b = UiKit.Button(part + "Btn" + slot, parent, PanelStyle.Secondary, anchor, at, new Vector2(34f, 30f), glyph, 18,
            Pressable(parent, screen, part, slot), nameof(SettingsScreenButton.Pressed), Palette.Amber);
        // Raises the glyph by one unit within its button.
        b.GameObject.GetComponentsInChildren<Text>(includeInactive: true)[^1].RectTransform.AnchoredPosition = new Vector2(0f, 1f);
    }

    /// <summary>The component a pressable place's button calls, on an object of its own beside it.</summary>
    private static SettingsScreenButton Pressable(Transform parent, SettingsScreen screen, SettingsScreenPart part, int index) =>
        new GameObject(part + "Press" + index, parent).AddComponent<SettingsScreenButton>(p =>
        {
            // The click handler is bound by method name and gets no argument, so the pressed place
            // is told by these fields, one component for each place.
            p.screen = screen;
            p.part = part;
            p.index = index;
        });

    private static void BindPrompt(Transform dialog, SettingsScreen screen)
    {
        var prompt = UiKit.Fill("BindPrompt", dialog);
        // Covers the dialog and takes its pointers, so rows and tabs cannot be pressed while the
        // prompt is up.
        UiKit.Picture(prompt, null, Color.Black.WithAlpha(0.55f), blocksPointers: true);
        var box = UiKit.Panel("BindBox", prompt.Transform, PanelStyle.Dialog, Centre, Vector2.Zero, new Vector2(560f, 200f)).Transform;
        screen.bindText = UiKit.Label("Text", UiKit.Node("TextBox", box, Centre, new Vector2(0f, 22f), new Vector2(500f, 90f)).Transform, "", 24, Palette.Paper, bold: true);
        UiKit.Label("Cancel", UiKit.Node("CancelBox", box, Centre, new Vector2(0f, -58f), new Vector2(500f, 30f)).Transform,
            "ESC cancels  \u2022  a key another action has is swapped with it", 15, Palette.Muted, shadow: false);
        prompt.SetActive(false);
        screen.bindPrompt = prompt;
    }
}
