namespace Korvath.Game.Actors;

/// <summary>How near counts as arrived for a character the navigation agent brings to a halt.</summary>
internal static class Arrival
{
    /// <summary>
    /// The agent brakes to rest exactly on its stopping distance from the point; a rounding may
    /// leave it a hair beyond, where an arrival test on that same distance would never pass.
    /// </summary>
    public const float Slack = 0.02f;
}
