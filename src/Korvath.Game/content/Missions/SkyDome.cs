namespace Korvath.Game.Content;

/// <summary>
/// A dome of sky around the view: colours blend from the zenith to the horizon and below it,
/// with a glow round the sun, and at the horizon it takes the fog's colour, so distant ground
/// fades into it. It follows the main camera so the sky never comes nearer; fog leaves it be.
/// </summary>
public sealed class SkyDome : Behaviour
{
    public const float Radius = 500f;

    protected override void LateUpdate()
    {
        if (Camera.Main is { } view) Transform.Position = view.Transform.Position;
    }

    public static GameObject Build(Transform parent, Atmosphere air)
    {
        var go = new GameObject("Sky", parent);
        var mesh = Dome(air);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material("Sky") { Unlit = true, Fog = false };
            r.CastShadows = false;
        });
        go.AddComponent<SkyDome>();
        if (air.SunPitch > 0f)
        {
            var disc = new GameObject("Sun disc", go.Transform);
            disc.Transform.LocalPosition = air.TowardSun * (Radius - 20f);
            disc.Transform.LocalScale = new Vector3(Radius * 0.03f);
            disc.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Shapes.Ball;
                r.Material = new Material("Sun disc", Color.Lerp(air.SunColor, Color.White, 0.6f)) { Unlit = true, Fog = false };
                r.CastShadows = false;
            });
        }
        return go;
    }

    private static Mesh Dome(Atmosphere air)
    {
        const int segments = 32, rings = 16;
        var sun = air.TowardSun;
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (int i = 0; i <= rings; i++)
        {
            // Rings from the zenith to well below the horizon; more of them near the horizon.
            float elevation = MathF.PI / 2f - MathF.PI * 0.65f * MathF.Pow(i / (float)rings, 0.8f);
            for (int j = 0; j <= segments; j++)
            {
                float azimuth = j / (float)segments * MathF.Tau;
                var dir = new Vector3(MathF.Cos(elevation) * MathF.Cos(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Sin(azimuth));
                vertices.Add(dir * Radius);
                colors.Add(SkyColor(air, dir, sun));
            }
        }
        var triangles = new List<int>();
        int stride = segments + 1;
        // Seen from inside, the rings run down and the segments turn to the viewer's left.
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = i * stride + j, b = a + 1, c = a + stride, d = c + 1;
                triangles.AddRange(new[] { a, c, d, a, d, b });
            }
        var normals = new Vector3[vertices.Count];
        for (int i = 0; i < normals.Length; i++) normals[i] = -Vector3.Normalize(vertices[i]);
        return new Mesh("Sky dome")
        {
            Vertices = vertices.ToArray(),
            Normals = normals,
            UV = new Vector2[vertices.Count],
            Colors = colors.ToArray(),
            Triangles = triangles.ToArray(),
        };
    }

    private static Color SkyColor(Atmosphere air, Vector3 dir, Vector3 sun)
    {
        float up = dir.Y;
        var sky = up >= 0f
            ? Color.Lerp(Color.Lerp(air.FogColor, air.Horizon, Relief.Ease(up / 0.12f)), air.Zenith, MathF.Pow(up, 0.55f))
            : Color.Lerp(air.FogColor, air.Below, Mathf.Clamp01(-up * 6f));
        float toward = MathF.Max(0f, Vector3.Dot(dir, sun));
        // A soft halo round the sun, lighter toward the horizon, and the bright disc itself.
        float halo = MathF.Pow(toward, 12f) * 0.35f * (1f - MathF.Max(up, 0f) * 0.5f);
        return Color.Lerp(sky, air.SunColor, halo);
    }
}
