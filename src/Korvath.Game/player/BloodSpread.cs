namespace Korvath.Game.Player;

/// <summary>
/// A pool of blood on the ground where someone fell: it settles on the ground under it, darkens
/// in a few seconds and slowly spreads.
/// </summary>
public sealed class BloodSpread : Behaviour
{
    public const float MostSpread = 0.3f, SpreadPerSecond = 0.01f;
    /// <summary>Far above anything in a mission, where the look for the ground starts.</summary>
    private const float Above = 500f;

    public float myTimer;
    /// <summary>The pool's look; its colour's alpha is faded in. A copy of the template's material, so that pools fade apart.</summary>
    public MeshRenderer? pool;

    protected override void Start()
    {
        pool ??= GetComponent<MeshRenderer>();
        if (pool?.Material is { } shared)
            pool.Material = new Material(shared.Name) { Color = shared.Color, MainTexture = shared.MainTexture, Transparent = true, Unlit = shared.Unlit, Fog = shared.Fog };
        var p = Transform.Position;
        if (Ground(p, out float height)) Transform.Position = new Vector3(p.X, height, p.Z);
    }

    protected override void Update()
    {
        myTimer += Time.DeltaTime;
        if (pool != null && pool.Material is { } look && myTimer > Random.Range(3, 7) && look.Color.A < 1f)
        {
            var c = look.Color;
            look.Color = new Color(c.R, c.G, c.B, MathF.Min(1f, c.A + 0.5f));
        }
        var s = Transform.LocalScale;
        if (s.X < MostSpread) Transform.LocalScale = s + new Vector3(SpreadPerSecond * Time.DeltaTime);
    }

    /// <summary>The height of the mission's ground (the object named "Terrain") under a point, roofs and props above it aside.</summary>
    private static bool Ground(Vector3 p, out float height)
    {
        foreach (var hit in Physics.RaycastAll(new Vector3(p.X, Above, p.Z), -Vector3.UnitY, Above * 2f))
            if (hit.Collider.GameObject.Name == "Terrain")
            {
                height = hit.Point.Y;
                return true;
            }
        height = 0f;
        return false;
    }
}
