namespace Korvath.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/>, shows or hides the check graphic and
/// fires <see cref="OnValueChanged"/>. In a group, turning one on turns the others off.
/// </summary>
public class Toggle : Selectable
{
    private bool isOn = true;
    private ToggleGroup? group;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this);

    public UiEvent<bool> OnValueChanged { get; }
    /// <summary>The check mark, visible while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group = value;
            if (isOn && value is not null) value.TurnedOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            ShowCheck();
            return;
        }
        if (!value && group is { AllowSwitchOff: false } g && g.IsOnlyOneOn(this)) return;
        isOn = value;
        ShowCheck();
        if (value) group?.TurnedOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheck()
    {
        if (Graphic is not null) Graphic.stateAlpha = isOn ? 1f : 0f;
    }

    protected override void OnEnable() => ShowCheck();

    internal override void Click() => IsOn = !isOn;

    internal override bool HasHandler(string operation) => OnValueChanged.HasOperation(operation);
}
