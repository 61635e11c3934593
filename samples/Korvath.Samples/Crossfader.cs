/*
 * Alternates an Animation between two of its clips on a repeating timer, while Update writes their
 * weights to a text line when a rounded figure changes.
 */
namespace Korvath.Samples;

/// <summary>Plays two clips in turn: holds each for <see cref="Hold"/> seconds, then cross-fades to the other.</summary>
public sealed class Crossfader : Behaviour
{
    public Animation Animation = null!;
    public string First = "", Second = "";
    public Text Into = null!;
    public float Hold = 2f;
    public float Fade = 1f;

    private bool onSecond;
    private int shownFirst = -1, shownSecond = -1;

    protected override void Start()
    {
        Animation.Play(First);
        // Swaps start every Hold seconds, fade included: with 2 and 1, each clip fades in for one
        // second and then plays alone for one.
        InvokeRepeating(nameof(Swap), Hold, Hold);
    }

    private void Swap()
    {
        onSecond = !onSecond;
        Animation.CrossFade(onSecond ? Second : First, Fade);
    }

    protected override void Update()
    {
        int first = Percent(First), second = Percent(Second);
        if (first == shownFirst && second == shownSecond) return;
        (shownFirst, shownSecond) = (first, second);
        Into.Value = $"{First} weight {first / 100f:0.00}    {Second} weight {second / 100f:0.00}";
    }

    /// <summary>
    /// The animation must have both clips: for an unknown name the indexer gives null and this
    /// throws.
    /// </summary>
    private int Percent(string clip) => (int)MathF.Round(Animation[clip]!.Weight * 100f);
}
