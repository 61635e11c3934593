namespace Korvath.Game.Actors;

/// <summary>
/// Keeps a number of enemies in the scene: while fewer objects than that are tagged "Enemy", it
/// drops a copy of its template from 20 units up at a random spot round itself every so many
/// frames (not seconds), each a different size.
/// </summary>
public sealed class SpawnerNew : Behaviour
{
    /// <summary>Frames between drops when none is set.</summary>
    public const int DefaultInterval = 10;
    public const float DropHeight = 20f;

    public Transform? Objectman;
    /// <summary>How many objects tagged "Enemy" to keep.</summary>
    public float enemyCount;
    /// <summary>Frames since the last drop.</summary>
    public float timeSpawn;
    /// <summary>Frames between drops; 0 or less means <see cref="DefaultInterval"/>.</summary>
    public int timeSpawnMax;
    /// <summary>Drops land up to this many whole units away along x and z.</summary>
    public int radiun;

    private readonly List<GameObject> enemies = new();

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
    }

    protected override void Update()
    {
        timeSpawn += 1f;
        if (Objectman == null || timeSpawn < (timeSpawnMax > 0 ? timeSpawnMax : DefaultInterval)) return;
        enemies.Clear();
        GameObject.FindGameObjectsWithTag("Enemy", enemies);
        if (enemies.Count >= enemyCount) return;
        var at = Transform.Position + new Vector3(Random.Range(-radiun, radiun), DropHeight, Random.Range(-radiun, radiun));
        var copy = Instantiate(Objectman.GameObject, at, Quaternion.Identity);
        float side = copy.Transform.LocalScale.X;
        copy.Transform.LocalScale = new Vector3(Random.Range(5, 20), side, side);
        timeSpawn = 0f;
    }
}
