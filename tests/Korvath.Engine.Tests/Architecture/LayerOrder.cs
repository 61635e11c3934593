namespace Korvath.Engine.Tests.Architecture;

/// <summary>
/// Namespaces in layers, the lowest first. A type may use its own namespace and the layers
/// below its own; a reference to its own layer's other namespaces or to a layer above runs
/// against the order. Namespaces outside the order (the runtime's, a library's) are free.
/// </summary>
public sealed class LayerOrder
{
    private readonly Dictionary<string, int> layerOf = new(StringComparer.Ordinal);

    public LayerOrder(params string[][] layers)
    {
        for (int i = 0; i < layers.Length; i++)
            foreach (var ns in layers[i])
                if (!layerOf.TryAdd(ns, i)) throw new ArgumentException($"{ns} is in two layers");
    }

    public IEnumerable<string> Namespaces => layerOf.Keys;

    /// <summary>The layer of a namespace, lowest 0; -1 when the order does not place it.</summary>
    public int LayerOf(string ns) => layerOf.GetValueOrDefault(ns, -1);

    /// <summary>True when the reference runs sideways or up the order.</summary>
    public bool IsAgainst(TypeReference r)
    {
        string from = r.FromNamespace, to = r.ToNamespace;
        if (from == to) return false;
        int low = LayerOf(to), high = LayerOf(from);
        return low >= 0 && high >= 0 && low >= high;
    }

    /// <summary>The references that run against the order, sorted for a readable failure.</summary>
    public List<TypeReference> Against(IEnumerable<TypeReference> references) =>
        references.Where(IsAgainst).OrderBy(r => r.From, StringComparer.Ordinal).ThenBy(r => r.To, StringComparer.Ordinal).ToList();

    /// <summary>Namespaces under <paramref name="root"/> that types of the references live in but the order leaves out.</summary>
    public List<string> Unplaced(IEnumerable<TypeReference> references, string root) =>
        references.Select(r => r.FromNamespace)
            .Where(ns => (ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal)) && LayerOf(ns) < 0)
            .Distinct().Order(StringComparer.Ordinal).ToList();
}
