namespace Korvath.Game.Platform;

/// <summary>
/// Where the player's shots land: a hole on the struck surface and a short puff of dust,
/// sparks or blood by its tag. A fixed pool per scene, the oldest mark reused first. A hole
/// lies flat on the surface: a dark middle inside a lighter, torn rim that fades into it.
/// </summary>
public sealed class ImpactMarks : Behaviour
{
    private const int PoolSize = 48;
    private const float PuffTime = 0.22f;
    /// <summary>The hole's reach, to the outer edge of its torn rim, in metres.</summary>
    private const float HoleRadius = 0.045f;
    private static readonly Color HoleDepth = new(0.02f, 0.02f, 0.02f), HoleWall = new(0.07f, 0.06f, 0.05f);
    private static readonly Color TornRim = new(0.95f, 0.92f, 0.86f);

    private static ImpactMarks? instance;
    private static Mesh? holeMesh, puffMesh;
    private static Material? holeMaterial;

    private readonly GameObject[] holes = new GameObject[PoolSize];
    private readonly GameObject[] puffs = new GameObject[PoolSize];
    private readonly Material[] puffMaterials = new Material[PoolSize];
    private readonly Color[] puffColors = new Color[PoolSize];
    private readonly float[] born = new float[PoolSize];
    private int next;

    /// <summary>Leaves a mark at a hit; the first mark of a scene sets the pool up.</summary>
    public static void Spawn(Vector3 point, Vector3 normal, string surface, Transform? on)
    {
        if (instance == null) instance = new GameObject("ImpactMarks").AddComponent<ImpactMarks>();
        instance.Place(point, normal, surface, on);
    }

    protected override void Awake()
    {
        holeMesh ??= HoleMesh();
        puffMesh ??= MeshFactory.Sphere(0.05f, 8, 6);
        // Lit with the surface it is on, and see-through at the rim's outer edge.
        holeMaterial ??= new Material("Bullet hole") { Transparent = true };
        for (int i = 0; i < PoolSize; i++)
        {
            holes[i] = MakeHole();
            puffMaterials[i] = new Material("Puff") { Transparent = true, Unlit = true };
            var material = puffMaterials[i];
            puffs[i] = new GameObject("Puff", Transform);
            puffs[i].AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = puffMesh;
                r.Material = material;
                r.CastShadows = false;
            });
            puffs[i].SetActive(false);
        }
    }

    /// <summary>
    /// A disc facing up: the black middle, the hole's dark wall, then a ragged ring of chipped,
    /// lighter surface whose outer edge fades out. Its rings are drawn clockwise seen from above.
    /// </summary>
    private static Mesh HoleMesh()
    {
        const int sides = 11;
        var b = new MeshBuilder(null);
        int middle = b.Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), HoleDepth);
        // Ring radii as fractions of the reach; the torn ones waver from side to side.
        (float Inner, float Outer, Color Color)[] rings =
        [
            (0.2f, 0.26f, HoleDepth), (0.34f, 0.42f, HoleWall), (0.4f, 0.5f, TornRim), (0.58f, 0.76f, TornRim), (0.8f, 1f, TornRim.WithAlpha(0f)),
        ];
        foreach (var (inner, outer, color) in rings)
            for (int j = 0; j < sides; j++)
            {
                float a = j * MathF.Tau / sides, r = HoleRadius * Mathf.Lerp(inner, outer, Torn(j));
                b.Vertex(new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r), Vector3.UnitY, new Vector2(0.5f, 0.5f), color);
            }
        for (int j = 0; j < sides; j++) b.Triangle(middle, 1 + j, 1 + (j + 1) % sides);
        for (int ring = 0; ring < rings.Length - 1; ring++)
            for (int j = 0; j < sides; j++)
            {
                int a = 1 + ring * sides + j, c = 1 + ring * sides + (j + 1) % sides;
                b.Quad(a + sides, c + sides, c, a);
            }
        return b.ToMesh("Bullet hole");
    }

    /// <summary>A fixed ragged wave round the rim, 0 to 1.</summary>
    private static float Torn(int side) => 0.5f + 0.5f * MathF.Sin(side * 2.7f) * MathF.Cos(side * 1.3f);

    private GameObject MakeHole()
    {
        var hole = new GameObject("Hole", Transform);
        hole.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = holeMesh;
            r.Material = holeMaterial;
            r.CastShadows = false;
        });
        hole.SetActive(false);
        return hole;
    }

    private void Place(Vector3 point, Vector3 normal, string surface, Transform? on)
    {
        int i = next;
        next = (next + 1) % PoolSize;
        var rotation = Quaternion.FromToRotation(Vector3.UnitY, normal);
        // A hole goes with the object it was left on, and is made again once that is gone.
        if (holes[i] == null) holes[i] = MakeHole();
        var hole = holes[i];
        // Flesh shows no hole; the puff is enough.
        bool leavesHole = surface != "Flesh" && surface != "EnemyHead";
        hole.SetActive(leavesHole);
        if (leavesHole)
        {
            hole.Transform.SetParent(on != null && on.GameObject.ActiveInHierarchy ? on : Transform, true);
            hole.Transform.Position = point + normal * 0.004f;
            hole.Transform.Rotation = rotation * Quaternion.Euler(0f, Random.Range(0f, 90f), 0f);
        }
        puffColors[i] = surface switch
        {
            "Flesh" or "EnemyHead" => new Color(0.6f, 0.04f, 0.03f, 0.9f),
            "Metal" => new Color(1f, 0.8f, 0.35f, 0.95f),
            _ => new Color(0.62f, 0.58f, 0.5f, 0.8f),
        };
        var puff = puffs[i];
        puff.SetActive(true);
        puff.Transform.Position = point + normal * 0.03f;
        born[i] = Time.Now;
    }

    protected override void LateUpdate()
    {
        float now = Time.Now;
        for (int i = 0; i < PoolSize; i++)
        {
            var puff = puffs[i];
            if (!puff.ActiveSelf) continue;
            float t = (now - born[i]) / PuffTime;
            if (t >= 1f)
            {
                puff.SetActive(false);
                continue;
            }
            puff.Transform.LocalScale = Vector3.One * (0.6f + 2.2f * t);
            var c = puffColors[i];
            puffMaterials[i].Color = c.WithAlpha(c.A * (1f - t));
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
