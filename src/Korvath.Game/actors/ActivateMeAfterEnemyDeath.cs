namespace Korvath.Game.Actors;

/// <summary>A soldier that holds back until another one is dead, then starts its patrol.</summary>
public sealed class ActivateMeAfterEnemyDeath : Behaviour
{
    public GameObject? deathAwaitedEnemy;

    protected override void Update()
    {
        if (deathAwaitedEnemy != null) return;
        if (GetComponent<EnemypetrolAI>() is { } patrol) patrol.Enabled = true;
        Destroy(this, 1f);
    }
}
