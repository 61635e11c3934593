namespace Korvath.Game.Content;

/// <summary>What a weapon's reload looks like in hand.</summary>
public enum ReloadMotion
{
    /// <summary>A blade: nothing to reload.</summary>
    None,
    /// <summary>The magazine drops out of the well and a fresh one goes in.</summary>
    Magazine,
    /// <summary>Shells pushed one by one into the loading port, then the pump racked.</summary>
    Shells,
    /// <summary>The bolt lifted and drawn back, a round pressed in, the bolt closed.</summary>
    Bolt,
}

/// <summary>
/// A first-person weapon model with the hands that hold it, and where it is held: the muzzle,
/// the port spent cases fly from, the hip and sights positions in the view's space, and the
/// part the reload moves (the magazine, a shell or the bolt) with the point it moves from.
/// </summary>
public sealed record WeaponModel(Mesh Mesh, Vector3 Muzzle, Vector3 Hip, Vector3 Aim)
{
    public ReloadMotion Reload { get; init; }
    public Mesh? Part { get; init; }
    public Vector3 PartAt { get; init; }
    public Vector3 Ejection { get; init; }
}
