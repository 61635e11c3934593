namespace Korvath.Game.Player;

/// <summary>
/// A desktop key for a HUD button: when the named button of the input table goes down, the HUD
/// button is pressed, as a tap on it would be, while it shows and takes presses and the game runs.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public Button button = null!;
    /// <summary>The input table's button ("Health Kit").</summary>
    public string inputButton = "";

    protected override void Update()
    {
        if (Time.TimeScale > 0f && button.IsActiveAndEnabled && button.IsInteractable() && Input.GetButtonDown(inputButton)) button.OnClick.Invoke();
    }
}
