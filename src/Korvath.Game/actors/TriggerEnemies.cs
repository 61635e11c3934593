namespace Korvath.Game.Actors;

/// <summary>
/// A trigger volume that wakes a group of enemies when the player walks in, then goes. The
/// player is the rig named "FPS Player": its own collider, or the body collider under it.
/// </summary>
public sealed class TriggerEnemies : Behaviour
{
    public GameObject?[] TurnOnEnemies = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != PlayerTarget.PlayerBodyName && other.Transform.Root.GameObject.Name != PlayerTarget.PlayerBodyName) return;
        foreach (var enemy in TurnOnEnemies)
            if (enemy != null) enemy.SetActive(true);
        Destroy(GameObject, 2f);
    }
}
