namespace Korvath.Game.Content;

/// <summary>The textures the game carries, by the names scenes ask for them by.</summary>
public static class BuiltInTextures
{
    private static readonly Dictionary<string, Func<Texture2D>> byName = new(StringComparer.Ordinal)
    {
        ["MenuBackdrop"] = () => Backdrops.Menu,
        ["FieldMap"] = () => Backdrops.FieldMap,
        ["MakerLogo"] = () => Logos.Maker,
        ["Insignia"] = () => Logos.Insignia,
        ["RadarRing"] = () => Logos.RadarRing,
        ["Medal"] = () => Logos.Medal,
    };

    public static IEnumerable<string> Names => byName.Keys;

    /// <summary>The texture of that name, or null when the game has none so named.</summary>
    public static Texture2D? Load(string name) => byName.TryGetValue(name, out var make) ? make() : null;
}
