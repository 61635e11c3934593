using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>A pad on the range that burns the player standing on it, to try taking damage and dying.</summary>
public sealed class TrainingRangeHazard : Behaviour
{
    /// <summary>The range's read-out, which knows the player in play.</summary>
    public TrainingRangeHud hud = null!;
    /// <summary>Half the pad's size on the ground (x, z).</summary>
    public Vector2 halfSize = new(1.5f, 1.5f);
    /// <summary>Hit points lost per second on the pad.</summary>
    public float damagePerSecond = 220f;

    protected override void Update()
    {
        var player = hud.player;
        Vector3 d = player.Transform.Position - Transform.Position;
        if (MathF.Abs(d.X) <= halfSize.X && MathF.Abs(d.Z) <= halfSize.Y && d.Y < 0.5f)
            player.ApplyDamage(damagePerSecond * Time.DeltaTime);
    }
}
