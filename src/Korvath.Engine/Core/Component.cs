namespace Korvath.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObject = null!;

    public GameObject GameObject => gameObject;
    public Transform Transform => gameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? GetType().Name;
        set => gameObject.Name = value;
    }

    public string Tag
    {
        get => gameObject.Tag;
        set => gameObject.Tag = value;
    }

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        gameObject.SendMessage(method, argument, requireReceiver);

    internal Component CloneRaw() => (Component)MemberwiseClone();

    /// <summary>
    /// Runs on a copy made by instantiation, before it wakes: engine components clear the
    /// runtime handles the copy must not share with its original.
    /// </summary>
    internal virtual void OnCloned() { }
}
