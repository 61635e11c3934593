namespace Korvath.Game;

/// <summary>The network's own marks: the close button and the pill behind calls to action.</summary>
internal static class HouseAdArt
{
    public static readonly Color Ink = Color.Hex("#1B2330");

    private static readonly Lazy<Texture2D> close = new(() =>
    {
        var p = new Painter(96, 96);
        p.Circle(48, 48, 44, Color.Hex("#000000B0"));
        p.Ring(48, 48, 42, 4, Color.White);
        p.Line(33, 33, 63, 63, 8, Color.White);
        p.Line(63, 33, 33, 63, 8, Color.White);
        return p.ToTexture("ad close");
    });

    private static readonly Lazy<Texture2D> pill = new(() => new Painter(192, 64).RoundRect(0, 0, 192, 64, 32, Color.White).ToTexture("ad pill"));

    public static Texture2D Close => close.Value;
    /// <summary>A white rounded bar, tinted by whoever uses it.</summary>
    public static Texture2D Pill => pill.Value;
}
