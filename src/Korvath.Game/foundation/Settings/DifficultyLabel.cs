namespace Korvath.Game.Foundation;

/// <summary>Names the difficulty played on a panel as it shows ("HARD DIFFICULTY").</summary>
public sealed class DifficultyLabel : Behaviour
{
    public Text text = null!;

    protected override void OnEnable() => text.Value = DifficultyTable.Current.Label + " DIFFICULTY";
}
