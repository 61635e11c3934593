using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>The template of a pool of blood: a small faint stain that settles on the ground, darkens and spreads (<see cref="BloodSpread"/>).</summary>
public static class BloodPool
{
    /// <summary>Across the pool at the scale it spreads to.</summary>
    public const float Across = 1.3f;
    private const float StartScale = 0.1f;

    public static GameObject Template() => Prefab.Create("BloodPool", root =>
    {
        root.Transform.LocalScale = new Vector3(StartScale);
        var stain = new GameObject("Stain", root.Transform);
        // Lifted a little off the ground, the stain never flickers through it; the mesh is sized so the spread scale gives the pool's width.
        stain.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        stain.Transform.LocalScale = new Vector3(Across / BloodSpread.MostSpread, 1f, Across / BloodSpread.MostSpread);
        var look = stain.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BloodArt.PoolMesh;
            r.Material = new Material("Blood", Color.White.WithAlpha(0.35f)) { MainTexture = BloodArt.Pool, Transparent = true };
            r.CastShadows = false;
        });
        root.AddComponent<BloodSpread>(b => b.pool = look);
    });
}
