namespace Korvath.Game.Platform;

/// <summary>The game's object layers beyond the engine's own.</summary>
public static class GameLayers
{
    /// <summary>The player's body: the player's own rays pass through it.</summary>
    public const int Player = LayerMask.FirstUserLayer;

    /// <summary>The weapon in hand: drawn by its own camera over the world, so it never sinks into walls.</summary>
    public const int FirstPersonView = LayerMask.FirstUserLayer + 1;

    /// <summary>What the player's view and weapons hit: everything ray casts hit but the player.</summary>
    public const int PlayerRays = Physics.DefaultRaycastLayers & ~(1 << Player);

    /// <summary>Names the layers; the run's set-up calls it.</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(FirstPersonView, "FirstPersonView");
    }
}
