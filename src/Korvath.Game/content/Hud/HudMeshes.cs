namespace Korvath.Game;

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
        Vector3[] corners = [new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, -0.5f, 0f)];
        Vector2[] uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        // Front (seen from -Z) and back (seen from +Z, mirrored so the picture reads the same way round).
        var vertices = new Vector3[8];
        var normals = new Vector3[8];
        var uvs = new Vector2[8];
        for (int i = 0; i < 4; i++)
        {
            vertices[i] = vertices[i + 4] = corners[i];
            normals[i] = -Vector3.UnitZ;
            normals[i + 4] = Vector3.UnitZ;
            uvs[i] = uv[i];
            uvs[i + 4] = new Vector2(1f - uv[i].X, uv[i].Y);
        }
        return new Mesh(name)
        {
            Vertices = vertices,
            Normals = normals,
            UV = uvs,
            Triangles = [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6],
        };
    }

    private static Mesh MakeBeam()
    {
        const int segments = 20;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        // Rings along the beam, bright near the lamp, gone at the far end.
        float[] at = [0f, 0.25f, 0.6f, 1f];
        float[] alpha = [0.13f, 0.08f, 0.035f, 0f];
        for (int r = 0; r < at.Length; r++)
            for (int j = 0; j <= segments; j++)
            {
                float phi = j / (float)segments * MathF.PI * 2f;
                var dir = new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f);
                float radius = 0.03f + 0.47f * at[r];
                vertices.Add(dir * radius + new Vector3(0f, 0f, at[r]));
                normals.Add(dir);
                uvs.Add(new Vector2(j / (float)segments, at[r]));
                colors.Add(new Color(1f, 1f, 1f, alpha[r]));
            }
        int stride = segments + 1;
        for (int r = 0; r + 1 < at.Length; r++)
            for (int j = 0; j < segments; j++)
            {
                int a = r * stride + j, b = a + 1, c = a + stride, d = c + 1;
                // Both windings: the beam is seen from inside as much as from outside.
                tris.AddRange([a, c, d, a, d, b, a, d, c, a, b, d]);
            }
        return new Mesh("Flashlight beam")
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UV = uvs.ToArray(),
            Colors = colors.ToArray(),
            Triangles = tris.ToArray(),
        };
    }
}
