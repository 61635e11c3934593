namespace Korvath.Game.Foundation;

/// <summary>
/// How many of the player's passing effects show at each effects setting (low, medium, high):
/// muzzle flashes and the dust and sparks of hits. Blood always shows: it says a shot hit.
/// </summary>
public static class EffectsDensity
{
    /// <summary>Of every four effects, how many show.</summary>
    private static readonly int[] OfFour = [1, 2, 4];

    /// <summary>Whether the <paramref name="n"/>th effect of a kind shows.</summary>
    public static bool Shows(int n) => (n & 3) < OfFour[GameSettings.Current.Index(Setting.EffectsDensity)];
}
