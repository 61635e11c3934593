/*
 * Collects the scene's rigid bodies once in Start, then checks their heights each frame and
 * rebuilds one text line only when a height rounded to centimetres differs from the one last
 * shown.
 */
using System.Text;

namespace Korvath.Samples;

/// <summary>Writes how high each crate of the falling-body sample stands, when a height changes.</summary>
public sealed class HeightReadout : Behaviour
{
    public Text Into = null!;

    private readonly List<Rigidbody> bodies = new();
    private readonly StringBuilder line = new();
    private int[] shown = [];

    protected override void Start()
    {
        bodies.AddRange(FindObjectsOfType<Rigidbody>());
        // Fixes the order within the line; by ordinal comparison "Crate 10" would come before
        // "Crate 2".
        bodies.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        shown = new int[bodies.Count];
        // No crate's height rounds to this, so the first Update writes the line even for one at 0.
        Array.Fill(shown, int.MinValue);
    }

    protected override void Update()
    {
        bool changed = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            int centimetres = (int)MathF.Round(bodies[i].Transform.Position.Y * 100f);
            changed |= centimetres != shown[i];
            shown[i] = centimetres;
        }
        if (!changed) return;
        line.Clear();
        for (int i = 0; i < bodies.Count; i++) line.Append($"{bodies[i].Name} at {shown[i] / 100f:0.00} m    ");
        Into.Value = line.ToString().TrimEnd();
    }
}
