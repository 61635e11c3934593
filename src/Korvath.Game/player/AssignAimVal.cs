namespace Korvath.Game.Player;

/// <summary>On a slider: when enabled it takes the value of <see cref="ActiveSlider"/> (the aim slider of the other view).</summary>
public sealed class AssignAimVal : Behaviour
{
    public Slider ActiveSlider = null!;

    protected override void OnEnable()
    {
        if (GetComponent<Slider>() is { } own && ActiveSlider != null) own.Value = ActiveSlider.Value;
    }
}
