namespace Korvath.Game.Player;

/// <summary>What a kind of armour bought in the store ("ArmourEquipped") stands in the sniper missions.</summary>
public readonly record struct ArmourProtection(int Type, float SubtractFactor, int HitsRemaining)
{
    /// <summary>Hits the armour absorbs before they go to health.</summary>
    public int HitsAbsorbed => HitsRemaining + 1;

    private static readonly ArmourProtection[] Kinds =
    [
        new(0, 0.333f, 2),
        new(1, 0.25f, 3),
        new(2, 0.2f, 4),
        new(3, 0.2f, 4),
        new(4, 0.166f, 5),
    ];

    /// <summary>The armour of that type; none for any other value (10 is "no armour").</summary>
    public static ArmourProtection? Of(int type)
    {
        foreach (var k in Kinds)
            if (k.Type == type) return k;
        return null;
    }
}
