namespace Korvath.Game;

/// <summary>
/// Reused copies of a scene's short-lived templates (a soldier's bullets and muzzle flashes):
/// a copy that is done goes inactive and waits for the next spawn of its template instead of
/// being destroyed and made again, so a fight makes no garbage. One pool per scene, made on the
/// first spawn; the copies go with the scene.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    private static SpawnPool? instance;

    // By reference: a destroyed object compares equal to any other destroyed one.
    private readonly Dictionary<GameObject, Stack<GameObject>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, GameObject> templateOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> done = new();

    /// <summary>A copy of <paramref name="template"/> at a pose: an idle one woken, or a new one.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (instance == null) instance = new GameObject("SpawnPool").AddComponent<SpawnPool>();
        return instance.Take(template, position, rotation);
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

    private GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.TryPop(out var copy))
            {
                // A copy can still be destroyed by someone else (a scene object it was parented to).
                if (copy.IsDestroyed)
                {
                    templateOf.Remove(copy);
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
        }
        else idle.Add(template, new Stack<GameObject>());
        var made = Instantiate(template, position, rotation);
        templateOf.Add(made, template);
        return made;
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < done.Count; i++)
        {
            var copy = done[i];
            if (copy.IsDestroyed)
            {
                templateOf.Remove(copy);
                continue;
            }
            copy.SetActive(false);
            idle[templateOf[copy]].Push(copy);
        }
        done.Clear();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
