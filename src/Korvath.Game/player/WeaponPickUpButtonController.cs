using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// On the crosshair image: while it shows the hand (the view rests on a weapon to pick up),
/// the use-weapon button shows; otherwise it hides. A scene without the button is left alone.
/// </summary>
public sealed class WeaponPickUpButtonController : Behaviour
{
    public const string HandSpriteName = HudArt.HandSpriteName;

    /// <summary>The scene object "UseWeaponButton" when not wired.</summary>
    public GameObject? UseWeaponButton;
    public Image? UseWeaponImage;

    private Image? own;

    protected override void Start()
    {
        own = GetComponent<Image>();
        UseWeaponButton ??= GameObject.Find("UseWeaponButton");
        UseWeaponImage ??= UseWeaponButton?.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (UseWeaponButton == null) return;
        bool hand = own != null && own.Texture is { Name: HandSpriteName };
        if (UseWeaponButton.ActiveSelf != hand) UseWeaponButton.SetActive(hand);
        if (UseWeaponImage != null) UseWeaponImage.Enabled = hand;
    }
}
