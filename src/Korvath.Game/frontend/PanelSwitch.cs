namespace Korvath.Game.Frontend;

/// <summary>Scene wiring for a control that opens one panel and closes others (dialogs, option panels).</summary>
public sealed class PanelSwitch : Behaviour
{
    public List<GameObject> show = new();
    public List<GameObject> hide = new();

    public void Switch()
    {
        foreach (var go in hide) go.SetActive(false);
        foreach (var go in show) go.SetActive(true);
    }
}
