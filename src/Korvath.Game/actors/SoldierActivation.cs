namespace Korvath.Game.Actors;

/// <summary>
/// Reinforcements in waves as the enemy count falls: the object named "First 3 Instantiater"
/// sends its soldiers once at most 6 enemies are left, "second 3 Instantiater" once at most 4;
/// each shows the next one of the chain and goes.
/// </summary>
public sealed class SoldierActivation : Behaviour
{
    /// <summary>The wave each instantiator's name stands for, and the enemies left that call it.</summary>
    private static readonly (string Name, int EnemiesLeft)[] Waves = [("First 3 Instantiater", 6), ("second 3 Instantiater", 4)];

    public GameObject?[] enemiesFirstActivation = [];
    public GameObject? nextInstantiator;

    private readonly List<GameObject> enemies = new();

    protected override void Update()
    {
        if (!Due()) return;
        foreach (var enemy in enemiesFirstActivation)
            if (enemy != null) enemy.SetActive(true);
        nextInstantiator?.SetActive(true);
        Destroy(GameObject);
    }

    private bool Due()
    {
        foreach (var (name, left) in Waves)
        {
            if (GameObject.Name != name) continue;
            enemies.Clear();
            GameObject.FindGameObjectsWithTag("EnemyRoot", enemies);
            return enemies.Count <= left;
        }
        return false;
    }
}
