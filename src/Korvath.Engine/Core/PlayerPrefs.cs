/*
 * Forwards typed reads, writes and deletes of keyed values to the running engine's preferences
 * store, and holds no values itself; Save also passes that engine's log to the store.
 */
using Korvath.Engine.Storage;

namespace Korvath.Engine;

/// <summary>The game's view of the player profile. A key never written reads 0, 0.0 or "".</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Fetched anew on each access instead of cached in a static field, so no call keeps using the
    /// store of an earlier engine.
    /// </summary>
    private static PreferencesStore S => EngineRuntime.Require().Prefs;

    /// <summary>
    /// The caller's default goes to the store with the key, so GetInt("lives", 3) asks for 3 as the
    /// fallback, not 0.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Writes the profile to disk now.</summary>
    public static void Save() => S.Save(EngineRuntime.Require().Log);
}
