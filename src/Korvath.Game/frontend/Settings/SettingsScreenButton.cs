using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>One of the settings screen's pressable places: a tab, a row, a row's step arrow. Its button calls <see cref="Pressed"/>.</summary>
public sealed class SettingsScreenButton : Behaviour
{
    public SettingsScreen screen = null!;
    public SettingsScreenPart part;
    /// <summary>The tab, or the slot of the row in the screen's window.</summary>
    public int index;

    public void Pressed()
    {
        switch (part)
        {
            case SettingsScreenPart.Tab: screen.ShowTab((SettingTab)index); break;
            case SettingsScreenPart.Row: screen.RowClicked(index); break;
            case SettingsScreenPart.Less: screen.StepClicked(index, -1); break;
            default: screen.StepClicked(index, 1); break;
        }
    }
}
