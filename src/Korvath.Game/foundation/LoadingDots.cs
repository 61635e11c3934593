namespace Korvath.Game.Foundation;

/// <summary>
/// The "loading…" dots: every 0.1 s the next dot flips; after the last one a tick passes with no
/// change and the round starts over, so hidden dots appear one by one and then vanish one by one.
/// </summary>
public sealed class LoadingDots : Behaviour
{
    public List<GameObject> dots = new();
    public int counter;

    protected override void Start() => Invoke(nameof(ActiveDots), 0.1f);

    public void ActiveDots()
    {
        if (counter < dots.Count)
        {
            var dot = dots[counter];
            dot.SetActive(!dot.ActiveSelf);
            counter++;
        }
        else counter = 0;
        Invoke(nameof(ActiveDots), 0.1f);
    }
}
