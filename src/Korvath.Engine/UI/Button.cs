namespace Korvath.Engine.UI;

/// <summary>A control that fires <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public class Button : Selectable
{
    public Button() => OnClick = new UiEvent(this);

    public UiEvent OnClick { get; }

    internal override void Click() => OnClick.Invoke();

    internal override bool HasHandler(string operation) => OnClick.HasOperation(operation);
}
