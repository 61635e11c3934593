/*
 * Assembles a rocket from a body, a flame child and a pool of smoke puffs, then hands the flame
 * and puffs to RocketTrail, which animates them. The two combined meshes and two materials are
 * static, so the rockets built here share them and a change to one shows on them all. The puffs
 * get only a mesh here; RocketTrail gives each its own material in Start.
 */
using static Korvath.Game.Content.ModelParts;

namespace Korvath.Game.Content;

/// <summary>A tank's guided rocket: an olive body with a red-banded warhead, four fins, a burning motor and a trail of smoke behind it. Nose along +Z.</summary>
public static class RocketModel
{
    public const float Length = 1.3f;
    /// <summary>
    /// At one puff per 0.35 units flown, 48 puffs cover 16.8 units. With a life of 0.55 s, a rocket
    /// faster than about 30 units a second reuses puffs that are still fading.
    /// </summary>
    public const int TrailPuffs = 48;

    private static readonly Material Paint = new("Rocket");
    private static readonly Material Flame = new("Rocket flame", new Color(1f, 0.75f, 0.3f)) { Unlit = true };
    private static readonly Lazy<Mesh> body = new(BuildBody);
    private static readonly Lazy<Mesh> flame = new(BuildFlame);

    /// <summary>Builds the rocket's look under <paramref name="root"/>.</summary>
    public static void Build(GameObject root)
    {
        var look = new GameObject("Body", root.Transform);
        look.AddComponent<MeshRenderer>(r => { r.Mesh = body.Value; r.Material = Paint; });
        var fire = new GameObject("Flame", root.Transform);
        fire.Transform.LocalPosition = new Vector3(0f, 0f, -Length / 2f);
        fire.AddComponent<MeshRenderer>(r => { r.Mesh = flame.Value; r.Material = Flame; r.CastShadows = false; });
        var puffs = new Transform[TrailPuffs];
        for (int i = 0; i < puffs.Length; i++)
        {
            var puff = new GameObject("Smoke", root.Transform);
            puff.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Rock(i); r.CastShadows = false; });
            // Hidden until RocketTrail drops it into the world, so unused puffs don't show at the
            // rocket's origin.
            puff.SetActive(false);
            puffs[i] = puff.Transform;
        }
        root.AddComponent<RocketTrail>(t =>
        {
            t.puffs = puffs;
            t.exhaust = fire.Transform;
        });
    }

    private static Mesh BuildBody()
    {
        var m = new MeshCombiner();
        var along = new Vector3(90f, 0f, 0f);
        Add(m, Shapes.Cylinder, new(0f, 0f, -0.05f), new(0.14f, 1.0f, 0.14f), Tones.Olive, along);
        Add(m, Shapes.Cylinder, new(0f, 0f, 0.42f), new(0.15f, 0.08f, 0.15f), Tones.Signal, along);
        Add(m, Shapes.Cone, new(0f, 0f, 0.58f), new(0.14f, 0.24f, 0.14f), Tones.OliveDark, along);
        Add(m, Shapes.Cylinder, new(0f, 0f, -0.6f), new(0.1f, 0.1f, 0.1f), Tones.DarkSteel, along);
        for (int i = 0; i < 4; i++)
        {
            var turn = Quaternion.Euler(0f, 0f, 45f + i * 90f);
            var at = Vector3.Transform(new Vector3(0f, 0.11f, -0.42f), turn);
            // Scale comes first, then turn, then move: the fin is sized on its own axes before it
            // is tilted to its diagonal (45, 135, 225 or 315 degrees) and set 0.11 from the centre
            // line.
            m.Add(Shapes.Box, Matrix4x4.CreateScale(new Vector3(0.015f, 0.12f, 0.2f)) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), Tones.OliveDark);
        }
        return m.Build("Rocket");
    }

    /// <summary>The motor's flame: a white-hot core in a longer orange cone, pointing back.</summary>
    private static Mesh BuildFlame()
    {
        // Modelled round its own origin, which Build puts at the tail, because RocketTrail scales
        // Z between 0.85 and 1.15 to flicker and the stretch starts from that origin.
        var m = new MeshCombiner();
        var back = new Vector3(-90f, 0f, 0f);
        Add(m, Shapes.Cone, new(0f, 0f, -0.2f), new(0.16f, 0.45f, 0.16f), new Color(1f, 0.55f, 0.15f), back);
        Add(m, Shapes.Cone, new(0f, 0f, -0.1f), new(0.09f, 0.22f, 0.09f), new Color(1f, 0.97f, 0.8f), back);
        return m.Build("RocketFlame");
    }
}
