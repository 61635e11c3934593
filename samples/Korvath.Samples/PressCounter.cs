namespace Korvath.Samples;

/// <summary>Counts the button's presses and gives the cube the next colour on each.</summary>
public sealed class PressCounter : Behaviour
{
    private static readonly Color[] Colours =
        [new(0.35f, 0.7f, 0.45f), new(0.85f, 0.35f, 0.3f), new(0.3f, 0.5f, 0.9f), new(0.9f, 0.8f, 0.3f)];

    public MeshRenderer Cube = null!;
    public Text Into = null!;

    public int Presses { get; private set; }

    protected override void Start() => Show();

    /// <summary>The button's click handler, bound to it by this name.</summary>
    public void Pressed()
    {
        Presses++;
        Cube.EffectiveMaterial.Color = Colours[Presses % Colours.Length];
        Show();
    }

    private void Show() => Into.Value = Presses == 1 ? "Pressed once" : $"Pressed {Presses} times";
}
