namespace Korvath.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> members = new();

    public bool AllowSwitchOff { get; set; }

    internal void TurnedOn(Toggle toggle)
    {
        if (!members.Contains(toggle)) members.Add(toggle);
        foreach (var other in members.ToArray())
            if (other != toggle && other.Group == this && other.IsOn) other.IsOn = false;
    }

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        if (!members.Contains(toggle)) members.Add(toggle);
        foreach (var other in members)
            if (other != toggle && other.Group == this && other.IsOn) return false;
        return true;
    }
}
