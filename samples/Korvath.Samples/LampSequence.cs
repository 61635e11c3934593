using System.Collections;

namespace Korvath.Samples;

/// <summary>Lights one lamp at a time and moves on to the next every <see cref="Interval"/> seconds.</summary>
public sealed class LampSequence : Behaviour
{
    public static readonly Color Off = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Lit = new(1f, 0.85f, 0.35f);

    public MeshRenderer[] Lamps = [];
    public Text Into = null!;
    public float Interval = 1f;

    /// <summary>How many steps the routine has taken.</summary>
    public int Steps { get; private set; }

    protected override void Start() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        var wait = new WaitForSeconds(Interval);
        for (int lit = 0; ; lit = (lit + 1) % Lamps.Length)
        {
            for (int i = 0; i < Lamps.Length; i++)
            {
                var m = Lamps[i].EffectiveMaterial;
                m.Color = i == lit ? Lit : Off;
                m.EmissionColor = i == lit ? Lit : Color.Black;
            }
            Into.Value = $"Lamp {lit + 1} is lit; steps taken: {Steps}";
            yield return wait;
            Steps++;
        }
    }
}
