namespace Korvath.Game.Frontend;

/// <summary>A blinking glow: its image shows and hides every 0.75 s.</summary>
public sealed class levelGlow : Behaviour
{
    public const float BlinkSeconds = 0.75f;

    private Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        InvokeRepeating(nameof(Blink), BlinkSeconds, BlinkSeconds);
    }

    public void Blink()
    {
        if (image is not null) image.Enabled = !image.Enabled;
    }
}
