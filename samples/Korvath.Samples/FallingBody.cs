namespace Korvath.Samples;

/// <summary>Three crates dropped from different heights fall under gravity and come to rest on the ground.</summary>
public static class FallingBody
{
    public const string Name = "FallingBody";

    /// <summary>Where each crate starts: the higher, the later it lands.</summary>
    public static readonly Vector3[] Drops = [new(-2.5f, 2.5f, 0f), new(0f, 5f, 0.5f), new(2.5f, 8f, 0f)];

    public const float CrateSize = 1f;

    public static void Build(Scene scene)
    {
        Stage.Camera(new Vector3(0f, 3.2f, -10f), new Vector3(0f, 1.6f, 0f));
        Stage.Sun();
        Stage.Ground();
        var figures = Stage.Caption("Falling body",
            "Rigidbody and BoxCollider: each crate falls under gravity and comes to rest on a static ground collider.");
        for (int i = 0; i < Drops.Length; i++)
        {
            var crate = Stage.Block($"Crate {i + 1}", Drops[i], new Vector3(CrateSize), new Color(0.78f, 0.52f, 0.25f));
            crate.Transform.Rotation = Quaternion.Euler(15f * i, 25f + 20f * i, 10f);
            crate.AddComponent<Rigidbody>(b => b.Mass = 20f);
        }
        new GameObject("Heights").AddComponent<HeightReadout>(r => r.Into = figures);
    }
}
