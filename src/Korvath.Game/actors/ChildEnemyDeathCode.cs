/*
 * The swap runs once, from Start, so activating this component's object triggers it; the enemy
 * must be assigned by then, while both prefabs may be left empty.
 */
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>Swaps an enemy for its dead body with a spray of blood when its object starts; a tank carrying it halts.</summary>
public sealed class ChildEnemyDeathCode : Behaviour
{
    public GameObject enemyToBeDestroyed = null!;
    public GameObject? DeadBodyReplacement;
    public GameObject? bloodPrefab;
    public bool stopTank;
    public Vector3 myScale;
    public GameObject? bloodEffect;

    protected override void Start()
    {
        // Pose and scale are copied before the enemy is destroyed, because both replacements are
        // placed from them.
        var enemy = enemyToBeDestroyed.Transform;
        myScale = enemy.LocalScale;
        Vector3 at = enemy.Position;
        Quaternion facing = enemy.Rotation;
        Destroy(enemyToBeDestroyed);
        if (DeadBodyReplacement != null)
        {
            var body = Instantiate(DeadBodyReplacement, at, facing);
            body.Transform.LocalScale = myScale;
            Destroy(body, 0.1f);
        }
        if (bloodPrefab != null)
        {
            bloodEffect = Instantiate(bloodPrefab, at + new Vector3(0f, 1.5f, 0f), facing);
            Destroy(bloodEffect, 0.5f);
        }
        // The mover is sought on this component's own object, not the enemy's, and stays attached
        // at zero speed.
        if (stopTank && GetComponent<WaypointMover>() is { } mover) mover.speed = 0f;
    }
}
