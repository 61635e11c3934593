namespace Korvath.Game.Actors;

/// <summary>
/// Replaces fallen enemies: for each of the first two pairs, once the enemy to be replaced is
/// gone, its replacement is shown (or, when already shown, its patrol switched on).
/// </summary>
public sealed class NewEnemyActivator : Behaviour
{
    private const int Pairs = 2;

    public bool activationAfterDeath;
    public GameObject?[] enemyToBeReplaced = [];
    public GameObject?[] replaceWithEnemy = [];
    /// <summary>Show the replacement rather than switching on its patrol.</summary>
    public bool SetActiveTrue;

    protected override void Update()
    {
        if (!activationAfterDeath) return;
        for (int i = 0; i < Pairs; i++)
        {
            if (enemyToBeReplaced[i] != null || replaceWithEnemy[i] is not { } replacement || replacement == null) continue;
            if (SetActiveTrue) replacement.SetActive(true);
            else if (replacement.GetComponent<EnemypetrolAI>() is { } patrol) patrol.Enabled = true;
        }
    }
}
