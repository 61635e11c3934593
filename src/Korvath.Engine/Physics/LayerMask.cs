namespace Korvath.Engine.Physics;

/// <summary>
/// A set of the 32 object layers, one bit each. Layers 0–7 are the engine's own ("Default",
/// "TransparentFX", "Ignore Raycast", "Water", "UI"); the game names layers 8–31 with
/// <see cref="SetLayerName"/>.
/// </summary>
public struct LayerMask
{
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;
    public const int FirstUserLayer = 8;

    private static readonly string[] names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "",
        "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "",
    ];

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The name of a layer; "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; an unknown name is a warning and adds nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) EngineRuntime.Current?.Log.Warning($"LayerMask.GetMask: there is no layer named '{name}'");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names one of the game's layers (8–31); other layers keep their names and the call is a warning.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < FirstUserLayer || layer > 31)
        {
            EngineRuntime.Current?.Log.Warning($"LayerMask.SetLayerName: layer {layer} cannot be named '{name}'; the game's layers are {FirstUserLayer} to 31");
            return;
        }
        names[layer] = name ?? "";
    }

    public override readonly string ToString() => $"LayerMask({Value})";
}
