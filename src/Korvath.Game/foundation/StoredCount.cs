namespace Korvath.Game.Foundation;

/// <summary>
/// Additions to the counts the profile keeps (cash, health kits, rounds): they stop at the
/// largest 32-bit int instead of wrapping round to a negative count.
/// </summary>
public static class StoredCount
{
    /// <summary><paramref name="count"/> + <paramref name="amount"/>, held at int.MaxValue (and int.MinValue).</summary>
    public static int Plus(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the int under <paramref name="key"/>.</summary>
    public static void Add(string key, int amount) => PlayerPrefs.SetInt(key, Plus(PlayerPrefs.GetInt(key), amount));
}
