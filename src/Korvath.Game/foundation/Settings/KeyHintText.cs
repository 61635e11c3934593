namespace Korvath.Game.Foundation;

/// <summary>Keeps a text on its <see cref="KeyHint"/>: a key bound again while the hint shows is named at once.</summary>
public sealed class KeyHintText : Behaviour
{
    public Text text = null!;
    public string template = "";
    public bool upper;

    private KeyHint? hint;

    protected override void Update()
    {
        hint ??= new KeyHint(template, upper);
        string now = hint.Text;
        if (!ReferenceEquals(now, text.Value)) text.Value = now;
    }
}
