namespace Korvath.Game.Player;

/// <summary>
/// A spinning objective marker that grows with its distance from the player, so it keeps
/// about the same size on screen however far away it is.
/// </summary>
public sealed class TargetIndicatorScript : Behaviour
{
    /// <summary>Degrees per second about the marker's own z axis.</summary>
    public float Speed = 90f;
    /// <summary>Distance to the player, updated every frame.</summary>
    public float distance;

    /// <summary>Scale per metre of distance.</summary>
    public const float GrowthPerMetre = 0.045f;

    protected override void Update()
    {
        Transform.Rotate(Vector3.UnitZ, Speed * Time.DeltaTime);
        if (GameObject.Find("Player") is not { } player) return;
        distance = Vector3.Distance(Transform.Position, player.Transform.Position);
        float s = GrowthPerMetre * distance;
        Transform.LocalScale = new Vector3(s, s, Transform.LocalScale.Z);
    }
}
