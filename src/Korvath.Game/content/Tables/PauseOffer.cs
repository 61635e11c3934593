namespace Korvath.Game.Content;

/// <summary>
/// What a mission's pause panel sells for a gun in hand: one purchase's price and rounds; and
/// the rounds the all-guns bundle adds to its key before any gun's offer was chosen.
/// </summary>
public sealed record PauseOffer(int Price, int Bullets, int BundleBullets)
{
    /// <summary>The price of rounds with a weapon of no offer in hand (the knife, empty hands), and of the bundle.</summary>
    public const int OtherPrice = 2000;
}
