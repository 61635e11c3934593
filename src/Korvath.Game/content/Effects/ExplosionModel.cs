namespace Korvath.Game.Content;

/// <summary>
/// The look of an explosion: a flash, a swelling fireball in three shells, black smoke rolling up, debris
/// thrown out and a scorch mark left on the ground, played once by <see cref="ExplosionBurst"/>.
/// </summary>
public static class ExplosionModel
{
    public const int SmokeBalls = 7, Debris = 10;

    private static readonly Lazy<Mesh> scorch = new(() => MeshFactory.Cylinder(0.5f, 0.02f, 12));

    /// <summary>Builds the parts under <paramref name="root"/>; their materials are each copy's own.</summary>
    public static void Build(GameObject root)
    {
        var flash = Part(root, "Flash", Shapes.Ball);
        // Three shells of fire, one inside the other, so the unlit fire has depth: white-hot, orange, dark red.
        var fire = new Transform[3];
        for (int i = 0; i < fire.Length; i++) fire[i] = Part(root, "Fire", Shapes.Rock(i + 1));
        var mark = Part(root, "Scorch", scorch.Value);
        var smoke = new Transform[SmokeBalls];
        for (int i = 0; i < smoke.Length; i++) smoke[i] = Part(root, "Smoke", Shapes.Rock(i));
        var debris = new Transform[Debris];
        for (int i = 0; i < debris.Length; i++) debris[i] = Part(root, "Debris", Shapes.Rock(i + 2));
        root.AddComponent<ExplosionBurst>(b =>
        {
            b.flash = flash;
            b.fire = fire;
            b.scorch = mark;
            b.smoke = smoke;
            b.debris = debris;
        });
    }

    private static Transform Part(GameObject root, string name, Mesh mesh)
    {
        var go = new GameObject(name, root.Transform);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.CastShadows = false;
        });
        return go.Transform;
    }
}
