namespace Korvath.Game.Platform;

/// <summary>What the flight kit's missiles damage: a vehicle, turret or building of the game's.</summary>
public interface IMissileTarget
{
    /// <summary>A missile struck, on behalf of <paramref name="killer"/>.</summary>
    void ApplyDamage(int damage, GameObject? killer);
}
