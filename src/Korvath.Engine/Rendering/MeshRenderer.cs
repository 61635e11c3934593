using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Bounds worldBounds;
    private int boundsTransformVersion = -1, boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    public Mesh? Mesh { get; set; }
    /// <summary>Null draws with <see cref="Rendering.Material.Default"/>.</summary>
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>The material it draws with.</summary>
    public Material EffectiveMaterial => Material ?? Rendering.Material.Default;

    /// <summary>The world-space box around the mesh, kept until the mesh or the transform changes.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(Transform.Position, default);
            var t = Transform;
            if (t.Version != boundsTransformVersion || mesh.Version != boundsMeshVersion || !ReferenceEquals(mesh, boundsMesh))
            {
                worldBounds = mesh.Bounds.Transformed(t.LocalToWorldMatrix);
                boundsTransformVersion = t.Version;
                boundsMeshVersion = mesh.Version;
                boundsMesh = mesh;
            }
            return worldBounds;
        }
    }
}
