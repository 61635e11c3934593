using System.Globalization;

namespace Korvath.Game.Frontend;

/// <summary>A test counter: adds one a frame until it has added ten, and shows the score.</summary>
public sealed class deleteme : Behaviour
{
    public const int Steps = 10;

    public int score;

    private int added;
    private string shown = "";
    private int shownScore = int.MinValue;

    protected override void Update()
    {
        if (added >= Steps) return;
        score++;
        added++;
    }

    protected override void OnGUI()
    {
        if (score != shownScore)
        {
            shownScore = score;
            shown = score.ToString(CultureInfo.InvariantCulture);
        }
        float w = Screen.Width, h = Screen.Height;
        GUI.Label(new Rect(0.45f * w, 0.24f * h, 0.3f * w, 0.3f * h), shown);
    }
}
