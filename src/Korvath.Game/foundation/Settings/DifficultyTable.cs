namespace Korvath.Game.Foundation;

/// <summary>How the five-mission series' health refill works at a difficulty.</summary>
public enum RefillRule
{
    /// <summary>Health comes back and no kit is taken.</summary>
    Free,
    /// <summary>Health comes back, a kit taken while there is one: the game as it has always played.</summary>
    KitIfAny,
    /// <summary>Health comes back only by spending a kit; with none left there is no refill.</summary>
    NeedsKit,
}

/// <summary>One difficulty: what the enemy bullets do, how quickly soldiers shoot again, the refill, and how far an engaged soldier's alarm carries.</summary>
public sealed record DifficultyRow(string Label, float DamageScale, float ReactionScale, RefillRule Refill, float AlertRadius);

/// <summary>
/// The difficulties, one row each in the order of the difficulty setting's choices (easy,
/// normal, hard). Normal is the game exactly as it has always played.
/// </summary>
public static class DifficultyTable
{
    public static readonly DifficultyRow[] Rows =
    [
        new("EASY", DamageScale: 0.6f, ReactionScale: 1.5f, RefillRule.Free, AlertRadius: 0f),
        new("NORMAL", DamageScale: 1f, ReactionScale: 1f, RefillRule.KitIfAny, AlertRadius: 0f),
        new("HARD", DamageScale: 1.5f, ReactionScale: 0.6f, RefillRule.NeedsKit, AlertRadius: 30f),
    ];

    /// <summary>The difficulty the player chose.</summary>
    public static DifficultyRow Current => Rows[GameSettings.Current.Index(Setting.Difficulty)];
}
