using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// A sniper target's head collider: the bullet's "HeadShot" goes to the target's root, and this
/// receiver only answers the hit itself with its sound and particle.
/// </summary>
public sealed class Hit_Head : SniperHitReceiver
{
}
