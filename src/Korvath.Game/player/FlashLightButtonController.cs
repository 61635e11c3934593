namespace Korvath.Game.Player;

/// <summary>
/// On the flashlight: while this is enabled the flashlight button shows, and it hides when
/// this is disabled. A scene without "FlashLightButton" is left alone.
/// </summary>
public sealed class FlashLightButtonController : Behaviour
{
    public GameObject? FlashLightButton;

    protected override void Start()
    {
        FlashLightButton ??= GameObject.Find("FlashLightButton");
        // The first enabling came before the button was looked up; show it for that one now.
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => FlashLightButton?.SetActive(false);

    private void Show()
    {
        if (FlashLightButton == null) return;
        FlashLightButton.SetActive(true);
        if (FlashLightButton.GetComponent<Image>() is { } image) image.Enabled = true;
    }
}
