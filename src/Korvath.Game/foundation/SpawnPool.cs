namespace Korvath.Game.Foundation;

/// <summary>
/// Reused copies of a scene's short-lived templates (a soldier's bullets and muzzle flashes):
/// a copy that is done goes inactive and waits for the next spawn of its template instead of
/// being destroyed and made again, so a fight makes no garbage. Guns reserve the copies they
/// can have out at once as the scene is built, so a fight need not make any; a pool that runs
/// out still makes another. One pool per scene, made on the first reserve or spawn; the copies
/// go with the scene.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    private static SpawnPool? instance;

    // By reference: a destroyed object compares equal to any other destroyed one.
    private readonly Dictionary<GameObject, Stock> stocks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, GameObject> templateOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> done = new();
    private readonly List<GameObject> fresh = new();

    /// <summary>The copies of one template: those waiting, how many are alive and how many were reserved.</summary>
    private sealed class Stock
    {
        public readonly Stack<GameObject> Idle = new();
        public int Alive, Reserved;
    }

    private static SpawnPool Instance => instance != null ? instance : instance = new GameObject("SpawnPool").AddComponent<SpawnPool>();

    /// <summary>A copy of <paramref name="template"/> at a pose: an idle one woken, or a new one.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) =>
        Instance.Take(template, position, rotation);

    /// <summary>
    /// Adds <paramref name="count"/> copies of <paramref name="template"/> to what the pool keeps
    /// ready, making idle ones now for any it lacks.
    /// </summary>
    public static void Reserve(GameObject? template, int count)
    {
        if (template == null || count <= 0) return;
        var pool = Instance;
        var stock = pool.StockOf(template);
        stock.Reserved += count;
        var made = pool.fresh;
        while (stock.Alive < stock.Reserved) made.Add(pool.Make(template, stock, Vector3.Zero, Quaternion.Identity));
        // Woken and put away together, as copies that have been spawned and are done: each has
        // woken and has its physics body, so its first spawn has nothing left to set up.
        for (int i = 0; i < made.Count; i++)
        {
            made[i].SetActive(false);
            stock.Idle.Push(made[i]);
        }
        made.Clear();
    }

    /// <summary>
    /// A copy is done: it goes back to its pool at the end of this frame's work, as a destroyed
    /// object would go. Anything the pool did not make is destroyed.
    /// </summary>
    public static void Release(GameObject copy)
    {
        if (instance != null && instance.templateOf.ContainsKey(copy))
        {
            if (!instance.done.Contains(copy)) instance.done.Add(copy);
            return;
        }
        Destroy(copy);
    }

    private Stock StockOf(GameObject template)
    {
        if (!stocks.TryGetValue(template, out var stock)) stocks.Add(template, stock = new Stock());
        return stock;
    }

    private GameObject Make(GameObject template, Stock stock, Vector3 position, Quaternion rotation)
    {
        var made = Instantiate(template, position, rotation);
        templateOf.Add(made, template);
        stock.Alive++;
        return made;
    }

    /// <summary>Forgets a copy someone else destroyed (a scene object it was parented to).</summary>
    private void Lost(GameObject copy)
    {
        if (templateOf.Remove(copy, out var template)) stocks[template].Alive--;
    }

    private GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        var stock = StockOf(template);
        while (stock.Idle.TryPop(out var copy))
        {
            if (copy.IsDestroyed)
            {
                Lost(copy);
                continue;
            }
            copy.Transform.SetPositionAndRotation(position, rotation);
            // As a new copy of the template would be: at rest.
            if (copy.GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            copy.SetActive(true);
            return copy;
        }
        return Make(template, stock, position, rotation);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < done.Count; i++)
        {
            var copy = done[i];
            if (copy.IsDestroyed)
            {
                Lost(copy);
                continue;
            }
            copy.SetActive(false);
            stocks[templateOf[copy]].Idle.Push(copy);
        }
        done.Clear();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
