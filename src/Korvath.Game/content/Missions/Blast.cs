namespace Korvath.Game.Content;

/// <summary>
/// A charge going off, built hidden: a fireball that swells and fades, a column of smoke that
/// rises and stays, and the bang (when the sound is on). Showing it sets it off.
/// </summary>
public static class Blast
{
    public const float FireSeconds = 1.6f, SmokeSeconds = 9f;

    private static readonly Lazy<AnimationClip> fire = new(() => new AnimationClip("Fireball", FireSeconds)
        .AddCurve("Fire", TransformChannel.Scale, Interpolation.Smooth, (0f, new Vector3(0.3f)), (0.35f, new Vector3(1f)), (FireSeconds, new Vector3(1.25f, 0.01f, 1.25f)))
        .AddCurve("Core", TransformChannel.Scale, Interpolation.Smooth, (0f, new Vector3(0.2f)), (0.25f, new Vector3(0.7f)), (1f, new Vector3(0.01f)))
        .AddCurve("Smoke", TransformChannel.Scale, Interpolation.Smooth, (0f, new Vector3(0.2f)), (1f, new Vector3(1f, 0.8f, 1f)), (SmokeSeconds, new Vector3(1.6f, 2.4f, 1.6f)))
        .AddCurve("Smoke", TransformChannel.Position, Interpolation.Smooth, (0f, Vector3.Zero), (SmokeSeconds, new Vector3(0f, 6f, 0f))));

    private static readonly Material Fire = new("Blast fire", new Color(1f, 0.55f, 0.12f, 0.85f)) { Unlit = true, Transparent = true, Fog = false };
    private static readonly Material Core = new("Blast core", new Color(1f, 0.92f, 0.6f)) { Unlit = true, Fog = false };
    private static readonly Material Smoke = new("Blast smoke", new Color(0.16f, 0.15f, 0.14f, 0.8f)) { Transparent = true };

    /// <param name="size">The fireball's width at its fullest, in metres.</param>
    public static GameObject Build(string name, Vector3 at, float size, AudioClip bang, bool sound, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        // A cluster of fireballs rather than one round ball, so the blast has a ragged edge.
        var fireball = Ball(go.Transform, "Fire", new Vector3(0f, size * 0.35f, 0f), size * 0.8f, Fire);
        foreach (var (x, y, z, s) in new[] { (0.3f, 0.1f, 0f, 0.55f), (-0.28f, 0.05f, 0.15f, 0.6f), (0.05f, 0.3f, -0.25f, 0.5f), (-0.1f, -0.15f, -0.3f, 0.45f) })
            Ball(fireball, "Lobe", new Vector3(x, y, z) * size, size * s, Fire);
        Ball(go.Transform, "Core", new Vector3(0f, size * 0.3f, 0f), size * 0.75f, Core);
        var smoke = new GameObject("Smoke", go.Transform);
        for (int i = 0; i < 4; i++)
            Ball(smoke.Transform, "Puff", new Vector3(MathF.Sin(i * 1.9f) * size * 0.18f, size * (0.5f + i * 0.35f), MathF.Cos(i * 1.9f) * size * 0.18f), size * (0.8f - i * 0.1f), Smoke);
        go.AddComponent<Animation>(a => a.Clip = fire.Value);
        go.AddComponent<AudioSource>(a =>
        {
            a.Clip = bang;
            a.SpatialBlend = 0.6f;
            a.Volume = 1f;
            a.Enabled = sound;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>A ball under a holder of its own (the clip scales the holder); returns the holder.</summary>
    private static Transform Ball(Transform parent, string name, Vector3 at, float size, Material look)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = at;
        var ball = new GameObject(name + "Ball", holder.Transform);
        ball.Transform.LocalScale = new Vector3(size);
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Ball;
            r.Material = look;
            r.CastShadows = false;
        });
        return holder.Transform;
    }
}
