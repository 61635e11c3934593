namespace Korvath.Game.Player;

/// <summary>Switches HUD groups with the weapon view: when enabled it hides <see cref="turnTheseOff"/>, then shows <see cref="turnThisOn"/>.</summary>
public sealed class WeaponGUIactivator : Behaviour
{
    public GameObject? turnThisOn;
    public GameObject?[] turnTheseOff = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        foreach (var go in turnTheseOff) go?.SetActive(false);
        turnThisOn?.SetActive(true);
    }
}
