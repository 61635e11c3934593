using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// Where the player's shots land: a hole lying flat on the struck surface, fading out after a
/// while, and a burst by the surface's tag: dust and grit from the ground, sparks from "Metal",
/// splinters from "Wood", a blood puff from "Flesh". A fixed budget of marks per scene, set up
/// before the first shot, the oldest reused first: a shot never makes a new object.
/// </summary>
public sealed class ImpactMarks : Behaviour
{
    /// <summary>The tag of wooden things: crates, benches, a tower's planks.</summary>
    public const string WoodTag = "Wood";
    /// <summary>How many holes a scene keeps at once.</summary>
    public const int PoolSize = 64;
    private const int ChipPool = 96;
    /// <summary>Seconds a hole stays, the last of them fading.</summary>
    private const float HoleLife = 30f, HoleFade = 4f;
    /// <summary>The hole's reach, to the outer edge of its torn rim, in metres.</summary>
    private const float HoleRadius = 0.045f;
    private static readonly Color HoleDepth = new(0.02f, 0.02f, 0.02f), HoleWall = new(0.07f, 0.06f, 0.05f);
    private static readonly Color TornRim = new(0.95f, 0.92f, 0.86f);

    /// <summary>How a kind of surface takes a shot: its hole's tint, its puff, and the chips thrown off.</summary>
    private sealed record Burst(bool Hole, Color HoleTint, Color Puff, float PuffSize, float PuffTime, Color Chip, bool Glow, int Chips, float ChipSpeed, Vector3 ChipSize, float ChipTime);

    private static readonly Burst Dust = new(true, new Color(0.55f, 0.5f, 0.42f), new Color(0.62f, 0.56f, 0.46f, 0.8f), 1f, 0.5f,
        new Color(0.4f, 0.34f, 0.26f), false, 4, 2.2f, new Vector3(0.018f), 0.5f);
    private static readonly Burst Sparks = new(true, Color.White, new Color(1f, 0.85f, 0.45f, 0.9f), 0.5f, 0.1f,
        new Color(1f, 0.8f, 0.35f), true, 6, 6f, new Vector3(0.006f, 0.006f, 0.05f), 0.25f);
    private static readonly Dictionary<string, Burst> BySurface = new()
    {
        ["Metal"] = Sparks,
        [WoodTag] = new(true, new Color(0.7f, 0.55f, 0.38f), new Color(0.72f, 0.6f, 0.45f, 0.7f), 0.7f, 0.35f,
            new Color(0.66f, 0.46f, 0.26f), false, 5, 3f, new Vector3(0.008f, 0.008f, 0.035f), 0.6f),
        ["Flesh"] = new(false, Color.White, new Color(0.55f, 0.03f, 0.03f, 0.9f), 0.9f, 0.3f,
            new Color(0.45f, 0.02f, 0.02f), false, 4, 1.6f, new Vector3(0.012f), 0.35f),
    };

    private static ImpactMarks? instance;
    private static Mesh? holeMesh, puffMesh, chipMesh;

    private readonly GameObject[] holes = new GameObject[PoolSize];
    private readonly Material[] holeMaterials = new Material[PoolSize];
    private readonly Color[] holeTints = new Color[PoolSize];
    private readonly float[] holeBorn = new float[PoolSize];
    // What each hole was left on, and where on it: the hole follows it as it moves (a target falling).
    private readonly Transform?[] holeOn = new Transform?[PoolSize];
    private readonly Vector3[] holeAt = new Vector3[PoolSize];
    private readonly Quaternion[] holeTurn = new Quaternion[PoolSize];
    private readonly GameObject[] puffs = new GameObject[PoolSize];
    private readonly Material[] puffMaterials = new Material[PoolSize];
    private readonly Color[] puffColors = new Color[PoolSize];
    private readonly float[] puffBorn = new float[PoolSize];
    private readonly float[] puffTime = new float[PoolSize];
    private readonly float[] puffSize = new float[PoolSize];
    private readonly GameObject[] chips = new GameObject[ChipPool];
    private readonly Material[] chipMaterials = new Material[ChipPool];
    private readonly Vector3[] chipVelocity = new Vector3[ChipPool];
    private readonly Vector3[] chipSize = new Vector3[ChipPool];
    private readonly float[] chipBorn = new float[ChipPool];
    private readonly float[] chipTime = new float[ChipPool];
    private readonly bool[] chipGlow = new bool[ChipPool];
    private int next, nextChip;

    /// <summary>The scene's marks, set up on first use.</summary>
    public static ImpactMarks Ensure()
    {
        if (instance == null) instance = new GameObject("ImpactMarks").AddComponent<ImpactMarks>();
        return instance;
    }

    /// <summary>Leaves a mark at a hit, by the struck surface's tag.</summary>
    public static void Spawn(Vector3 point, Vector3 normal, string surface, Transform? on) => Ensure().Place(point, normal, surface, on);

    /// <summary>Holes showing now, for the budget's tests.</summary>
    public int HolesShowing
    {
        get
        {
            int n = 0;
            foreach (var h in holes)
                if (h != null && h.ActiveSelf) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        holeMesh ??= HoleMesh();
        puffMesh ??= MeshFactory.Sphere(0.05f, 8, 6);
        chipMesh ??= MeshFactory.Box(1f);
        for (int i = 0; i < PoolSize; i++)
        {
            // Lit with the surface it is on, and see-through at the rim's outer edge and as it fades.
            holeMaterials[i] = new Material("Bullet hole") { Transparent = true };
            holes[i] = Piece("Hole", holeMesh, holeMaterials[i]);
            puffMaterials[i] = new Material("Puff") { Transparent = true, Unlit = true };
            puffs[i] = Piece("Puff", puffMesh, puffMaterials[i]);
        }
        for (int i = 0; i < ChipPool; i++)
        {
            chipMaterials[i] = new Material("Chip");
            chips[i] = Piece("Chip", chipMesh, chipMaterials[i]);
        }
    }

    private GameObject Piece(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, Transform);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = false;
        });
        go.SetActive(false);
        return go;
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

    private void Place(Vector3 point, Vector3 normal, string surface, Transform? on)
    {
        var look = BySurface.TryGetValue(surface, out var known) ? known : surface == "EnemyHead" ? BySurface["Flesh"] : Dust;
        int i = next;
        next = (next + 1) % PoolSize;
        float now = Time.Now;
        var rotation = Quaternion.FromToRotation(Vector3.UnitY, normal);
        var hole = holes[i];
        hole.SetActive(look.Hole);
        holeOn[i] = null;
        if (look.Hole)
        {
            hole.Transform.Position = point + normal * 0.004f;
            hole.Transform.Rotation = rotation * Quaternion.Euler(0f, Random.Range(0f, 90f), 0f);
            hole.Transform.LocalScale = Vector3.One * Random.Range(0.85f, 1.15f);
            if (on != null && on.GameObject.ActiveInHierarchy)
            {
                holeOn[i] = on;
                holeAt[i] = on.InverseTransformPoint(hole.Transform.Position);
                holeTurn[i] = Quaternion.Inverse(on.Rotation) * hole.Transform.Rotation;
            }
            holeTints[i] = look.HoleTint;
            holeMaterials[i].Color = look.HoleTint;
            holeBorn[i] = now;
        }
        var puff = puffs[i];
        puff.SetActive(!look.Hole || EffectsDensity.Shows(i));
        puff.Transform.Position = point + normal * 0.03f;
        puffColors[i] = look.Puff;
        puffBorn[i] = now;
        puffTime[i] = look.PuffTime;
        puffSize[i] = look.PuffSize;
        for (int c = 0; c < look.Chips; c++) Throw(point + normal * 0.01f, normal, look);
    }

    private void Throw(Vector3 from, Vector3 normal, Burst look)
    {
        int i = nextChip;
        nextChip = (nextChip + 1) % ChipPool;
        var chip = chips[i];
        chip.SetActive(true);
        chip.Transform.Position = from;
        var scatter = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * 0.7f;
        chipVelocity[i] = Vector3.Normalize(normal + scatter) * look.ChipSpeed * Random.Range(0.6f, 1.2f);
        chipSize[i] = look.ChipSize * Random.Range(0.7f, 1.3f);
        chipBorn[i] = Time.Now;
        chipTime[i] = look.ChipTime * Random.Range(0.7f, 1.2f);
        chipGlow[i] = look.Glow;
        var m = chipMaterials[i];
        m.Color = look.Chip;
        m.Unlit = look.Glow;
        m.EmissionColor = look.Glow ? look.Chip : Color.Black;
    }

    protected override void LateUpdate()
    {
        float now = Time.Now, dt = Time.DeltaTime;
        for (int i = 0; i < PoolSize; i++)
        {
            var hole = holes[i];
            if (hole.ActiveSelf)
            {
                float age = now - holeBorn[i];
                var on = holeOn[i];
                // A hole goes when what it was left on is gone.
                if (age >= HoleLife || on is not null && (on == null || !on.GameObject.ActiveInHierarchy)) hole.SetActive(false);
                else
                {
                    if (age > HoleLife - HoleFade) holeMaterials[i].Color = holeTints[i].WithAlpha((HoleLife - age) / HoleFade);
                    if (on is not null)
                    {
                        hole.Transform.Position = on.TransformPoint(holeAt[i]);
                        hole.Transform.Rotation = on.Rotation * holeTurn[i];
                    }
                }
            }
            var puff = puffs[i];
            if (!puff.ActiveSelf) continue;
            float t = (now - puffBorn[i]) / puffTime[i];
            if (t >= 1f)
            {
                puff.SetActive(false);
                continue;
            }
            puff.Transform.LocalScale = Vector3.One * (0.6f + 2.2f * MathF.Sqrt(t)) * puffSize[i];
            puff.Transform.Position += Vector3.UnitY * (0.3f * dt);
            var c = puffColors[i];
            puffMaterials[i].Color = c.WithAlpha(c.A * (1f - t));
        }
        for (int i = 0; i < ChipPool; i++)
        {
            var chip = chips[i];
            if (!chip.ActiveSelf) continue;
            float t = (now - chipBorn[i]) / chipTime[i];
            if (t >= 1f)
            {
                chip.SetActive(false);
                continue;
            }
            chipVelocity[i].Y -= (chipGlow[i] ? 4f : 9.81f) * dt;
            var ct = chip.Transform;
            ct.Position += chipVelocity[i] * dt;
            if (chipVelocity[i].LengthSquared() > 1e-6f) ct.Rotation = Quaternion.LookRotation(chipVelocity[i], Vector3.UnitY);
            ct.LocalScale = chipSize[i] * (1f - t * t);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
