namespace Korvath.Game.Platform;

/// <summary>
/// The spent cases a gun throws out of its port, tumbling to the right and falling away. A few
/// kept ready and reused oldest first, so firing never makes new objects; they fly in the
/// world, drawn with the weapon in hand.
/// </summary>
public sealed class CaseEjector : Behaviour
{
    private const int PoolSize = 8;
    private const float Life = 0.7f, Gravity = 9.81f;

    /// <summary>The case's mesh and look.</summary>
    public Mesh? caseMesh;
    public Material? caseMaterial;

    private readonly GameObject[] flying = new GameObject[PoolSize];
    private readonly Vector3[] velocity = new Vector3[PoolSize];
    private readonly Vector3[] spin = new Vector3[PoolSize];
    private readonly float[] born = new float[PoolSize];
    private GameObject? root;
    private int next;

    protected override void Awake()
    {
        root = new GameObject("Cases of " + GameObject.Name);
        for (int i = 0; i < PoolSize; i++)
        {
            var c = new GameObject("Case", root.Transform) { Layer = GameLayers.FirstPersonView };
            c.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = caseMesh;
                r.Material = caseMaterial;
                r.CastShadows = false;
            });
            c.SetActive(false);
            flying[i] = c;
        }
    }

    /// <summary>Throws a case from <paramref name="port"/>, out to the gun's right and up, back over the shoulder.</summary>
    public void Eject(Vector3 port, Vector3 right, Vector3 up, Vector3 forward)
    {
        int i = next;
        next = (next + 1) % PoolSize;
        var c = flying[i];
        if (c == null) return;
        c.SetActive(true);
        c.Transform.Position = port;
        c.Transform.Rotation = Quaternion.LookRotation(right, up);
        velocity[i] = right * Random.Range(1.4f, 2f) + up * Random.Range(1.1f, 1.6f) - forward * Random.Range(0.2f, 0.5f);
        spin[i] = new Vector3(Random.Range(600f, 1100f), Random.Range(-200f, 200f), 0f);
        born[i] = Time.Now;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime, now = Time.Now;
        if (dt <= 0f) return;
        for (int i = 0; i < PoolSize; i++)
        {
            var c = flying[i];
            if (c == null || !c.ActiveSelf) continue;
            if (now - born[i] > Life)
            {
                c.SetActive(false);
                continue;
            }
            velocity[i].Y -= Gravity * dt;
            var t = c.Transform;
            t.Position += velocity[i] * dt;
            t.Rotation *= Quaternion.Euler(spin[i] * dt);
        }
    }

    protected override void OnDisable()
    {
        foreach (var c in flying)
            if (c != null) c.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (root != null) Destroy(root);
    }
}
