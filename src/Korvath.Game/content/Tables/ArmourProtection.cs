namespace Korvath.Game.Content;

/// <summary>
/// What a kind of armour ("ArmourEquipped") stands in the sniper missions: the share of the
/// armour bar each hit takes, and the armour hits left after the first, shown as they go.
/// </summary>
public readonly record struct ArmourProtection(int Type, float SubtractFactor, int HitsRemaining)
{
    /// <summary>Hits the armour absorbs before they go to health.</summary>
    public int HitsAbsorbed => HitsRemaining + 1;
}
