using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The desktop settings over whatever screen opened it (the main menu's settings strip, a
/// mission's pause panel): four tabs of rows, a window of <see cref="SettingsRowSlots"/> rows
/// onto each tab's list. Keys: the arrows choose and change, Enter acts, Tab and Shift+Tab turn
/// the tabs, Escape goes back; a gamepad's stick or pad, A, B and the bumpers do the same, and
/// the mouse clicks, turns the wheel and presses the arrows. A key row waits for the next key
/// or mouse button and binds it, swapping with the action that had it; Escape cancels.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>The screen of the running scene, when it placed one; a pause panel opens it through <see cref="Open"/>.</summary>
    public static SettingsScreen? Static;

    private const float RepeatAfter = 0.4f, RepeatEvery = 0.07f, StickPressed = 0.5f;
    /// <summary>The entry of a tab's list that resets the tab.</summary>
    private const int ResetEntry = -1;
    private static readonly KeyCode[] Bindable = BindableKeys();

    public GameObject panel = null!;
    public SettingsRowSlots rows = null!;
    public Image[] tabFaces = [];
    public Text[] tabLabels = [];
    public Texture2D tabFace = null!, tabChosenFace = null!;
    public Text note = null!;
    public GameObject bindPrompt = null!;
    public Text bindText = null!;
    public AudioSource? voice;
    public AudioClip? click;

    private readonly List<int>[] entries = [new(), new(), new(), new()];
    private SettingTab tab;
    private int selected, first, shownVersion = -1, heldDirection, bindingEntry = int.MinValue;
    private float repeatAt;
    private bool dirty = true, escapeCancelled, closeAfterUpdates;
    private string? clash;

    public bool IsOpen => panel.ActiveSelf;
    public bool IsBinding => bindingEntry != int.MinValue;
    public SettingTab Tab => tab;
    /// <summary>The setting of the selected row; null on the reset row.</summary>
    public Setting? Selected => Entry(selected) is int e && e >= 0 ? (Setting)e : null;

    protected override void Awake()
    {
        Static = this;
        foreach (var row in SettingTable.Rows) entries[(int)row.Tab].Add((int)row.Id);
        foreach (var list in entries) list.Add(ResetEntry);
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    /// <summary>Shows the screen on its first tab's first row.</summary>
    public void Open()
    {
        panel.SetActive(true);
        bindPrompt.SetActive(false);
        bindingEntry = int.MinValue;
        ShowTab(SettingTab.Controls);
        Click();
    }

    public void Close()
    {
        if (IsBinding) return;
        panel.SetActive(false);
        Click();
    }

    /// <summary>
    /// The back key: a binding under way was cancelled by the press of that same key, which does
    /// nothing more. The screen closes after every update of the frame, so the screen under it
    /// does not take the same release for its own back key.
    /// </summary>
    public void Back()
    {
        if (escapeCancelled)
        {
            escapeCancelled = false;
            return;
        }
        closeAfterUpdates = true;
    }

    protected override void LateUpdate()
    {
        if (!closeAfterUpdates) return;
        closeAfterUpdates = false;
        Close();
    }

    public void ShowTab(SettingTab t)
    {
        if (IsBinding) return;
        tab = t;
        selected = first = 0;
        clash = null;
        dirty = true;
    }

    /// <summary>A click on the row in the window's <paramref name="slot"/>: it is chosen and, but for a number, acted on.</summary>
    public void RowClicked(int slot)
    {
        if (IsBinding || Entry(first + slot) is not int e) return;
        Choose(first + slot);
        if (e < 0 || SettingTable.Rows[e].Kind != SettingKind.Number) Act();
    }

    /// <summary>The arrows beside a row's value.</summary>
    public void StepClicked(int slot, int direction)
    {
        if (IsBinding || Entry(first + slot) is null) return;
        Choose(first + slot);
        Change(direction);
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (IsBinding) Listen();
        else Navigate();
        var version = GameSettings.Current.Version;
        if (dirty || version != shownVersion) Show();
        shownVersion = version;
        dirty = false;
    }

    private void Navigate()
    {
        if (Input.GetKeyDown(Pad(GamepadButton.B))) Close();
        if (Input.GetKeyDown(KeyCode.Tab))
            ShowTab((SettingTab)(((int)tab + (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? 3 : 1)) % 4));
        if (Input.GetKeyDown(Pad(GamepadButton.RightBumper))) ShowTab((SettingTab)(((int)tab + 1) % 4));
        if (Input.GetKeyDown(Pad(GamepadButton.LeftBumper))) ShowTab((SettingTab)(((int)tab + 3) % 4));
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(Pad(GamepadButton.A))) Act();
        if (Input.MouseScrollDelta.Y is float wheel && wheel != 0f) Scroll(wheel > 0f ? -1 : 1);

        // One press moves once; held, it repeats after a moment, as a menu's keys do.
        int direction = Direction();
        if (direction == 0)
        {
            heldDirection = 0;
            return;
        }
        float now = Time.UnscaledTime;
        if (direction == heldDirection && now < repeatAt) return;
        repeatAt = now + (direction == heldDirection ? RepeatEvery : RepeatAfter);
        heldDirection = direction;
        switch (direction)
        {
            case 1: Choose(selected - 1); break;
            case 2: Choose(selected + 1); break;
            case 3: Change(-1); break;
            default: Change(1); break;
        }
    }

    /// <summary>1 up, 2 down, 3 left, 4 right, 0 none: the arrow keys, the pad's cross, the left stick.</summary>
    private static int Direction()
    {
        float x = Input.GetAxisRaw("Xbox Dpad X"), y = Input.GetAxisRaw("Xbox Dpad Y");
        if (x == 0f && y == 0f)
        {
            x = Input.GetAxisRaw("Joystick Move X");
            y = Input.GetAxisRaw("Joystick Move Y");
        }
        if (Input.GetKey(KeyCode.UpArrow) || y >= StickPressed) return 1;
        if (Input.GetKey(KeyCode.DownArrow) || y <= -StickPressed) return 2;
        if (Input.GetKey(KeyCode.LeftArrow) || x <= -StickPressed) return 3;
        if (Input.GetKey(KeyCode.RightArrow) || x >= StickPressed) return 4;
        return 0;
    }

    /// <summary>A key row waits for a key or mouse button: Escape cancels, anything else is bound.</summary>
    private void Listen()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(Pad(GamepadButton.B)))
        {
            escapeCancelled = Input.GetKeyDown(KeyCode.Escape);
            StopBinding();
            return;
        }
        foreach (var key in Bindable)
        {
            if (!Input.GetKeyDown(key)) continue;
            var action = (Setting)bindingEntry;
            var s = GameSettings.Current;
            KeyCode old = s.Key(action);
            Setting? other = s.ActionOf(key, action);
            s.Bind(action, key);
            clash = other is { } o
                ? $"{KeyLabels.Of(key)} was on {SettingTable.Row(o).Label}, which now takes {KeyLabels.Of(old)}"
                : null;
            StopBinding();
            return;
        }
    }

    private void StopBinding()
    {
        bindingEntry = int.MinValue;
        bindPrompt.SetActive(false);
        dirty = true;
        Click();
    }

    private void Act()
    {
        if (Entry(selected) is not int e) return;
        if (e == ResetEntry)
        {
            GameSettings.Current.Reset(tab);
            clash = null;
            Click();
            return;
        }
        var row = SettingTable.Rows[e];
        switch (row.Kind)
        {
            case SettingKind.Key:
                bindingEntry = e;
                bindText.Value = "PRESS A KEY OR MOUSE BUTTON FOR\n" + row.Label.ToUpperInvariant();
                bindPrompt.SetActive(true);
                Click();
                break;
            case SettingKind.Number:
                break;
            default:
                Change(1);
                break;
        }
    }

    /// <summary>A toggle turns over, a choice goes to its next or previous (round the end), a number moves a step.</summary>
    private void Change(int direction)
    {
        if (Entry(selected) is not int e || e < 0) return;
        var row = SettingTable.Rows[e];
        var s = GameSettings.Current;
        var id = (Setting)e;
        switch (row.Kind)
        {
            case SettingKind.Toggle:
                s.Set(id, s.On(id) ? 0f : 1f);
                break;
            case SettingKind.Choice:
                int count = row.Choices.Length;
                s.Set(id, (s.Index(id) + direction + count) % count);
                break;
            case SettingKind.Number:
                s.Set(id, s.Value(id) + direction * row.Step);
                break;
            default:
                return;
        }
        Click();
    }

    private void Choose(int index)
    {
        var list = entries[(int)tab];
        index = Math.Clamp(index, 0, list.Count - 1);
        if (index == selected) return;
        selected = index;
        clash = null;
        if (selected < first) first = selected;
        if (selected >= first + rows.Count) first = selected - rows.Count + 1;
        dirty = true;
    }

    private void Scroll(int by)
    {
        first = Math.Clamp(first + by, 0, Math.Max(0, entries[(int)tab].Count - rows.Count));
        selected = Math.Clamp(selected, first, first + rows.Count - 1);
        dirty = true;
    }

    private int? Entry(int index) => index >= 0 && index < entries[(int)tab].Count ? entries[(int)tab][index] : null;

    private void Show()
    {
        for (int t = 0; t < tabFaces.Length; t++)
        {
            tabFaces[t].Texture = t == (int)tab ? tabChosenFace : tabFace;
            tabLabels[t].Color = t == (int)tab ? Palette.Ink : Palette.Paper;
        }
        var list = entries[(int)tab];
        for (int slot = 0; slot < rows.Count; slot++)
        {
            int index = first + slot;
            if (index >= list.Count) rows.Hide(slot);
            else if (list[index] == ResetEntry) rows.ShowReset(slot, index == selected);
            else rows.Show(slot, SettingTable.Rows[list[index]], index == selected);
        }
        rows.ShowScroll(first, list.Count);
        note.Value = clash ?? (Entry(selected) is int e && e >= 0 ? SettingTable.Rows[e].Note : null) ?? "";
    }

    private void Click()
    {
        if (Profile.SoundOn && voice is not null && click is not null) voice.PlayOneShot(click, 2f);
    }

    private static KeyCode Pad(int button) => KeyCode.JoystickButton0 + button;

    /// <summary>Every key and mouse button but Escape, which cancels, and F11, the window's own full-screen key.</summary>
    private static KeyCode[] BindableKeys() =>
        Enum.GetValues<KeyCode>().Where(static k => k is not (KeyCode.None or KeyCode.Escape or KeyCode.F11) && k < KeyCode.JoystickButton0).ToArray();
}
