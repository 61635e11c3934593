namespace Korvath.Game.Mission;

/// <summary>A point of the range's course: reached, it goes, and the objective arrow moves on to the next.</summary>
public sealed class TrainingRangeCheckpoint : Behaviour
{
    /// <summary>The range's players (flat and stereo); the one in play reaches it.</summary>
    public Transform[] players = Array.Empty<Transform>();
    public float radius = 2f;

    protected override void Update()
    {
        foreach (var p in players)
        {
            if (!p.GameObject.ActiveInHierarchy) continue;
            Vector3 d = p.Position - Transform.Position;
            d.Y = 0f;
            if (d.Length() < radius) Destroy(GameObject);
        }
    }
}
