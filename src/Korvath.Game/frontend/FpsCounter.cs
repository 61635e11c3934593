using System.Globalization;

namespace Korvath.Game.Frontend;

/// <summary>The frame-rate read-out of the menu's test gesture: frames a second, over half-second windows.</summary>
public sealed class FpsCounter : Behaviour
{
    public Text label = null!;
    private float elapsed;
    private int frames;

    protected override void Update()
    {
        frames++;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < 0.5f) return;
        label.Value = "FPS " + MathF.Round(frames / elapsed).ToString(CultureInfo.InvariantCulture);
        frames = 0;
        elapsed = 0f;
    }
}
