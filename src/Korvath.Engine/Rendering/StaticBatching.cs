namespace Korvath.Engine.Rendering;

/// <summary>
/// Turns the many renderers of a static part of a scene (a building, a wall of crates) into a
/// few: renderers whose materials differ only in colour share one merged mesh, the colours
/// going into its vertices. The originals stay (with their colliders) but stop drawing.
/// </summary>
public static class StaticBatching
{
    /// <summary>Merges the active, enabled renderers under <paramref name="root"/>; returns the merged renderers made.</summary>
    public static List<MeshRenderer> Combine(GameObject root)
    {
        var made = new List<MeshRenderer>();
        var groups = new List<(Material surface, bool shadows, MeshCombiner combiner, List<MeshRenderer> parts)>();
        var toRoot = root.Transform.WorldToLocalMatrix;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is not { VertexCount: > 0 } mesh) continue;
            var m = r.EffectiveMaterial;
            int g = groups.FindIndex(x => x.shadows == r.CastShadows && x.surface.SameSurface(m));
            if (g < 0)
            {
                groups.Add((m, r.CastShadows, new MeshCombiner(), new List<MeshRenderer>()));
                g = groups.Count - 1;
            }
            groups[g].combiner.Add(mesh, r.Transform.LocalToWorldMatrix * toRoot, m.Color);
            groups[g].parts.Add(r);
        }
        foreach (var (surface, shadows, combiner, parts) in groups)
        {
            if (parts.Count < 2) continue;
            var material = new Material(surface.Name + " (merged)")
            {
                MainTexture = surface.MainTexture,
                EmissionColor = surface.EmissionColor,
                Unlit = surface.Unlit,
                Transparent = surface.Transparent,
                Fog = surface.Fog,
                Tiling = surface.Tiling,
            };
            var go = new GameObject($"{root.Name} merged {made.Count}", root.Transform);
            go.Layer = root.Layer;
            var renderer = go.AddComponent<MeshRenderer>(x =>
            {
                x.Mesh = combiner.Build(go.Name);
                x.Material = material;
                x.CastShadows = shadows;
            });
            made.Add(renderer);
            foreach (var p in parts) p.Enabled = false;
        }
        return made;
    }
}
