namespace Korvath.Game.Content;

/// <summary>
/// The HUD's pieces that live in the world: the objective arrow, the objective marker's face,
/// and the flashlight's beam and the spot it throws. Made once and shared.
/// </summary>
public static class HudMeshes
{
    private static readonly Lazy<Mesh> arrow = new(MakeArrow);
    private static readonly Lazy<Mesh> card = new(() => MakeCard("HUD card"));
    private static readonly Lazy<Mesh> beam = new(MakeBeam);
    private static readonly Lazy<Material> arrowMaterial = new(() =>
        new Material("Objective arrow", Palette.Amber) { EmissionColor = Palette.AmberDeep * 0.55f });
    private static readonly Lazy<Material> markerMaterial = new(() =>
        new Material("Objective marker") { MainTexture = HudArt.Marker, Unlit = true, Transparent = true });
    private static readonly Lazy<Material> beamMaterial = new(() =>
        new Material("Flashlight beam", new Color(1f, 0.96f, 0.84f)) { Unlit = true, Transparent = true });
    private static readonly Lazy<Material> poolMaterial = new(() =>
        new Material("Flashlight spot", new Color(1f, 0.97f, 0.88f, 0.55f)) { MainTexture = HudArt.BeamPool, Unlit = true, Transparent = true });

    /// <summary>An arrow 1 m long pointing along +Z, its middle at the origin.</summary>
    public static Mesh Arrow => arrow.Value;
    /// <summary>A 1 m square in the XY plane, seen from both sides, its picture upright from -Z.</summary>
    public static Mesh Card => card.Value;
    /// <summary>A cone of light along +Z, 1 m long and 1 m across at its end, fading out toward the end.</summary>
    public static Mesh Beam => beam.Value;
    public static Material ArrowMaterial => arrowMaterial.Value;
    public static Material MarkerMaterial => markerMaterial.Value;
    public static Material BeamMaterial => beamMaterial.Value;
    public static Material PoolMaterial => poolMaterial.Value;

    /// <summary>Makes them all ahead of the first mission.</summary>
    internal static void MakeAll()
    {
        foreach (var mesh in new[] { arrow, card, beam }) _ = mesh.Value;
        foreach (var material in new[] { arrowMaterial, markerMaterial, beamMaterial, poolMaterial }) _ = material.Value;
    }

    private static Mesh MakeArrow()
    {
        var head = MeshFactory.Cone(0.22f, 0.42f, 14);
        var shaft = MeshFactory.Cylinder(0.085f, 0.6f, 12);
        var down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var combiner = new MeshCombiner();
        // Flattened a little so it reads as an arrow from above and a point from behind.
        var squash = Matrix4x4.CreateScale(1f, 0.55f, 1f);
        combiner.Add(head, Matrix4x4.CreateFromQuaternion(down) * squash * Matrix4x4.CreateTranslation(0f, 0f, 0.29f), Color.White);
        combiner.Add(shaft, Matrix4x4.CreateFromQuaternion(down) * squash * Matrix4x4.CreateTranslation(0f, 0f, -0.2f), Color.White);
        return combiner.Build("Objective arrow");
    }

    private static Mesh MakeCard(string name)
    {
        var b = new MeshBuilder(null);
        // The front, seen from -Z, and the back, mirrored so the picture reads the same way round from +Z.
        int tl = b.Vertex(new(-0.5f, 0.5f, 0f), -Vector3.UnitZ, new(0f, 0f)), tr = b.Vertex(new(0.5f, 0.5f, 0f), -Vector3.UnitZ, new(1f, 0f));
        int br = b.Vertex(new(0.5f, -0.5f, 0f), -Vector3.UnitZ, new(1f, 1f)), bl = b.Vertex(new(-0.5f, -0.5f, 0f), -Vector3.UnitZ, new(0f, 1f));
        b.Quad(tl, tr, br, bl);
        int btl = b.Vertex(new(0.5f, 0.5f, 0f), Vector3.UnitZ, new(0f, 0f)), btr = b.Vertex(new(-0.5f, 0.5f, 0f), Vector3.UnitZ, new(1f, 0f));
        int bbr = b.Vertex(new(-0.5f, -0.5f, 0f), Vector3.UnitZ, new(1f, 1f)), bbl = b.Vertex(new(0.5f, -0.5f, 0f), Vector3.UnitZ, new(0f, 1f));
        b.Quad(btl, btr, bbr, bbl);
        return b.ToMesh(name);
    }

    private static Mesh MakeBeam()
    {
        const int segments = 20;
        var b = new MeshBuilder(null);
        // Rings along the beam, bright near the lamp, gone at the far end.
        float[] at = [0f, 0.25f, 0.6f, 1f];
        float[] alpha = [0.13f, 0.08f, 0.035f, 0f];
        for (int r = 0; r < at.Length; r++)
            for (int j = 0; j <= segments; j++)
            {
                float phi = j / (float)segments * MathF.PI * 2f;
                var dir = new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f);
                float radius = 0.03f + 0.47f * at[r];
                b.Vertex(dir * radius + new Vector3(0f, 0f, at[r]), dir, new Vector2(j / (float)segments, at[r]), new Color(1f, 1f, 1f, alpha[r]));
            }
        int stride = segments + 1;
        for (int r = 0; r + 1 < at.Length; r++)
            for (int j = 0; j < segments; j++)
            {
                int a = r * stride + j, c = a + stride;
                // Both windings: the beam is seen from inside as much as from outside.
                b.Quad(a, a + 1, c + 1, c);
                b.Quad(a, c, c + 1, a + 1);
            }
        return b.ToMesh("Flashlight beam");
    }
}
