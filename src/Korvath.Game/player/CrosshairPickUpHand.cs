using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>On the crosshair image: it turns into the open hand while the player's use ray rests on a weapon to pick up.</summary>
public sealed class CrosshairPickUpHand : Behaviour
{
    public FPSPlayer player = null!;
    public Texture2D crosshair = null!;
    public Texture2D hand = null!;

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image == null) return;
        var target = player != null ? player.UseTarget : null;
        bool pickup = target != null && target.GetComponentInParent<WeaponPickup>() is not null;
        image.Texture = pickup ? hand : crosshair;
    }
}
