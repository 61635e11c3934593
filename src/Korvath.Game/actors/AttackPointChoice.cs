namespace Korvath.Game.Actors;

/// <summary>
/// How the attack soldiers pick their next point: at random, or in order, where past the last
/// point the count starts over and the soldier keeps the last point once more (0, 1, …, last,
/// last, 0, …).
/// </summary>
internal static class AttackPointChoice
{
    /// <summary>A point picked uniformly; false, with nothing changed, when there are none.</summary>
    public static bool AtRandom(GameObject?[] points, ref GameObject? current)
    {
        if (points.Length == 0) return false;
        current = points[Random.Range(0, points.Length)];
        return true;
    }

    /// <summary>The point at <paramref name="next"/>, counting on; past the last one the count goes back to 0 and <paramref name="current"/> stays.</summary>
    public static void InOrder(GameObject?[] points, ref int next, ref GameObject? current)
    {
        if (next < points.Length)
        {
            current = points[next];
            next++;
        }
        else next = 0;
    }
}
