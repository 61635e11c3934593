namespace Korvath.Game.Platform;

/// <summary>
/// Glowing streaks that race from the muzzle to where each round went: a fixed few per scene,
/// set up before the first shot and reused oldest first.
/// </summary>
public sealed class Tracers : Behaviour
{
    public const int PoolSize = 24;
    /// <summary>Metres a second, and the longest a streak is drawn.</summary>
    private const float Speed = 420f, Length = 5f, Clear = 2.5f;
    private static readonly Color Glow = new(1f, 0.86f, 0.5f);

    private static Tracers? instance;
    private static Mesh? streakMesh;
    private static Material? streakMaterial;

    private readonly GameObject[] streaks = new GameObject[PoolSize];
    private readonly Vector3[] from = new Vector3[PoolSize];
    private readonly Vector3[] to = new Vector3[PoolSize];
    private readonly float[] born = new float[PoolSize];
    private int next;

    /// <summary>The scene's tracers, set up on first use.</summary>
    public static Tracers Ensure()
    {
        if (instance == null) instance = new GameObject("Tracers").AddComponent<Tracers>();
        return instance;
    }

    /// <summary>A streak from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static void Fire(Vector3 start, Vector3 end)
    {
        var t = Ensure();
        int i = t.next;
        t.next = (t.next + 1) % PoolSize;
        t.from[i] = start;
        t.to[i] = end;
        t.born[i] = Time.Now;
        t.streaks[i].SetActive(true);
        t.Place(i, 0f);
    }

    protected override void Awake()
    {
        streakMesh ??= MeshFactory.Box(1f);
        streakMaterial ??= new Material("Tracer") { Unlit = true, Transparent = true, Color = Glow.WithAlpha(0.85f), EmissionColor = Glow };
        for (int i = 0; i < PoolSize; i++)
        {
            var go = new GameObject("Tracer", Transform);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = streakMesh;
                r.Material = streakMaterial;
                r.CastShadows = false;
            });
            go.SetActive(false);
            streaks[i] = go;
        }
    }

    /// <summary>Places streak <paramref name="i"/> with its head <paramref name="travelled"/> metres along; false once it has arrived.</summary>
    private bool Place(int i, float travelled)
    {
        Vector3 path = to[i] - from[i];
        float total = path.Length();
        if (total < 0.5f || travelled - Length >= total) return false;
        Vector3 dir = path / total;
        // The first metres stay dark: a streak that close would fill the view.
        float head = MathF.Min(travelled + Length * 0.5f, total), tail = MathF.Max(travelled - Length * 0.5f, MathF.Min(Clear, total));
        var t = streaks[i].Transform;
        if (head <= tail)
        {
            // Nothing of it in sight yet (or the round struck within the first metres).
            t.LocalScale = Vector3.Zero;
            return travelled < total;
        }
        t.Position = from[i] + dir * ((head + tail) / 2f);
        t.Rotation = Quaternion.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        t.LocalScale = new Vector3(0.018f, 0.018f, MathF.Max(head - tail, 0.01f));
        return true;
    }

    protected override void LateUpdate()
    {
        float now = Time.Now;
        for (int i = 0; i < PoolSize; i++)
        {
            if (!streaks[i].ActiveSelf) continue;
            if (!Place(i, (now - born[i]) * Speed)) streaks[i].SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
