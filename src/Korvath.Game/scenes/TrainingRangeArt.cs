/*
 * Builds the solid pieces of the firing range from generated meshes, so the scene code only has to
 * name positions and sizes. A piece is made in one pass: shape the mesh, place a new object, add a
 * renderer, then colliders and a behaviour where the piece needs them. Colours go into the mesh
 * itself, which lets the pieces share one material; only the ground makes its own, with a painted
 * texture. Targets, dummies and the hazard pad are handed the range's HUD, while the supply crate
 * is not.
 */
using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>The pieces the training range is built of: ground, blocks, trees, targets and props.</summary>
public sealed class TrainingRangeArt
{
    public readonly Color Earth = new(0.5f, 0.4f, 0.28f);
    public readonly Color Grass = new(0.36f, 0.48f, 0.24f);
    public readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    public readonly Color Wood = new(0.55f, 0.4f, 0.24f);
    public readonly Color Paint = new(0.92f, 0.92f, 0.88f);
    public readonly Color Steel = new(0.35f, 0.36f, 0.38f);
    private static readonly Color TargetOrange = new(0.93f, 0.45f, 0.13f);
    private static readonly Color TargetWhite = new(0.95f, 0.93f, 0.86f);
    private static readonly Color Olive = new(0.32f, 0.36f, 0.22f);

    /// <summary>
    /// Shared by all the pieces but the ground, so a change to it shows on all of them at once. It
    /// holds no colour of its own here: tints are passed to the mesh builders.
    /// </summary>
    private readonly Material lit = new("Range");

    public void Ground(string name, Vector3 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var mesh = MeshFactory.Plane(size.X, size.Y, 8);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // Tiling follows the size, so one repeat covers about 6 m however large the ground is:
            // 220 by 280 gives about 36.7 by 46.7 repeats.
            r.Material = new Material("Range ground") { MainTexture = GroundTexture(), Tiling = size / 6f };
        });
        go.AddComponent<MeshCollider>(c => c.Mesh = mesh);
    }

    /// <summary>
    /// The position is the middle of the block, not its foot as for the props below: a bench 0.9
    /// high must be placed at y 0.45 to rest on the ground. With solid false there is no collider,
    /// which suits flat paint such as the lane lines.
    /// </summary>
    public GameObject Block(string name, Vector3 centre, Vector3 size, Color color, bool solid)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var mesh = MeshFactory.Box(size, color);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = lit;
        });
        // Walkable blocks are triangle meshes: the character controller stands reliably on those.
        if (solid) go.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        return go;
    }

    /// <summary>
    /// The leaf balls are sized for a tree of height 6 and scaled from there, while trunk thickness
    /// and the sideways offsets stay fixed. The trunk stops at 0.45 of the height, inside the
    /// lowest ball, so no gap shows. Trees get no collider.
    /// </summary>
    public void Tree(Vector3 foot, float height)
    {
        var k = new ModelMeshBuilder();
        k.Tube(Vector3.Zero, new Vector3(0f, height * 0.45f, 0f), 0.18f, new Color(0.4f, 0.28f, 0.16f));
        // Whole-number heights give two shades: an odd height has red 0.23, an even one 0.2.
        var leaves = new Color(0.2f + height % 2f * 0.03f, 0.36f, 0.17f);
        k.Ball(new Vector3(0f, height * 0.55f, 0f), new Vector3(2.6f, 2.4f, 2.6f) * (height / 6f), leaves);
        k.Ball(new Vector3(0.4f, height * 0.75f, 0.2f), new Vector3(2f, 2f, 2f) * (height / 6f), leaves * 1.1f);
        k.Ball(new Vector3(-0.3f, height * 0.9f, -0.2f), new Vector3(1.3f, 1.5f, 1.3f) * (height / 6f), leaves * 1.2f);
        var go = new GameObject("Tree");
        go.Transform.Position = foot;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Tree");
            r.Material = lit;
        });
    }

    /// <summary>A steel silhouette on a hinge at its foot, tagged as its surface.</summary>
    public TrainingRangeTarget Target(TrainingRangeHud hud, Vector3 foot, float scale, string tag)
    {
        // The stand is an object apart from the plate, so anything that moves or tips the plate
        // leaves it where it is. It has no collider.
        var stand = new ModelMeshBuilder();
        stand.Box(new Vector3(0f, 0.06f, 0.1f), new Vector3(0.9f, 0.12f, 0.5f), Steel);
        var standObject = new GameObject("Target stand");
        standObject.Transform.Position = foot;
        standObject.Transform.LocalScale = Vector3.One * scale;
        standObject.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = stand.Build("Target stand");
            r.Material = lit;
        });

        var k = new ModelMeshBuilder();
        k.Box(new Vector3(0f, 0.16f, 0f), new Vector3(0.08f, 0.2f, 0.06f), Steel);
        k.Box(new Vector3(0f, 0.78f, 0f), new Vector3(0.55f, 0.85f, 0.04f), TargetOrange);
        k.Box(new Vector3(0f, 1.27f, 0f), new Vector3(0.4f, 0.14f, 0.04f), TargetOrange);
        k.Box(new Vector3(0f, 1.52f, 0f), new Vector3(0.26f, 0.3f, 0.04f), TargetOrange);
        // The plate's front is at z -0.02 and this patch reaches -0.0235, so it stands just proud
        // and does not flicker against the orange. Both patches are on the -z side, which faces
        // the firing line.
        k.Box(new Vector3(0f, 0.85f, -0.021f), new Vector3(0.22f, 0.3f, 0.005f), TargetWhite);
        k.Box(new Vector3(0f, 1.52f, -0.021f), new Vector3(0.1f, 0.1f, 0.005f), TargetWhite);
        var go = new GameObject("Target") { Tag = tag };
        // The stand is 0.12 high before scaling, so this puts the plate's origin, its hinge, on
        // top of the stand at any scale: 0.192 above the foot at scale 1.6.
        go.Transform.Position = foot + new Vector3(0f, 0.12f * scale, 0f);
        go.Transform.LocalScale = Vector3.One * scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Target");
            r.Material = lit;
        });
        // Covers body and shoulders from 0.35 to 1.45. It overlaps the head box, which starts at
        // 1.37, so the thin gap in the mesh at the neck is still covered. The post below 0.35 has
        // no collider.
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.55f, 1.1f, 0.06f);
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.26f, 0.3f, 0.06f);
            c.Center = new Vector3(0f, 1.52f, 0f);
        });
        return go.AddComponent<TrainingRangeTarget>(t =>
        {
            t.score = hud;
            // The head starts at 1.37 above the plate's origin, so 1.36 lies just under it. The
            // scale has to be applied by hand: at 1.6 the limit is 2.176 and the head starts at
            // 2.192.
            t.headHeight = 1.36f * scale;
        });
    }

    /// <summary>A training dummy (tagged "Flesh"): falls back when hit hard enough.</summary>
    public void Dummy(TrainingRangeHud hud, Vector3 foot)
    {
        var k = new ModelMeshBuilder();
        var cloth = new Color(0.62f, 0.55f, 0.4f);
        k.Tube(Vector3.Zero, new Vector3(0f, 0.6f, 0f), 0.05f, Steel);
        k.Box(new Vector3(0f, 1.05f, 0f), new Vector3(0.44f, 0.7f, 0.26f), cloth);
        k.Box(new Vector3(0f, 1.43f, 0f), new Vector3(0.52f, 0.1f, 0.26f), cloth * 0.9f);
        k.Ball(new Vector3(0f, 1.64f, 0f), new Vector3(0.24f, 0.28f, 0.24f), cloth * 1.05f);
        k.Box(new Vector3(0f, 1.0f, -0.135f), new Vector3(0.16f, 0.16f, 0.01f), new Color(0.7f, 0.15f, 0.1f));
        var go = new GameObject("Dummy") { Tag = "Flesh" };
        go.Transform.Position = foot;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Dummy");
            r.Material = lit;
        });
        // Counted cap to cap, the capsule runs from 0.58 to 1.78, around torso and head, and
        // leaves the pole bare.
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.26f;
            c.Height = 1.2f;
            c.Center = new Vector3(0f, 1.18f, 0f);
        });
        go.AddComponent<TrainingRangeTarget>(t =>
        {
            t.score = hud;
            // Just above the shoulder bar, whose top is at 1.48. One capsule covers both torso and
            // head, so the collider alone cannot tell them apart.
            t.headHeight = 1.5f;
            t.toughness = 200f;
        });
    }

    /// <summary>A distance post: one band for 10 m, two for 25 m, three for 50 m.</summary>
    public void DistanceSign(Vector3 foot, float metres)
    {
        var k = new ModelMeshBuilder();
        k.Box(new Vector3(0f, 0.8f, 0f), new Vector3(0.1f, 1.6f, 0.1f), Wood);
        k.Box(new Vector3(0.3f, 1.45f, 0f), new Vector3(0.7f, 0.4f, 0.05f), TargetWhite);
        // The limits lie between the distances in use, so 10, 25 and 50 fall clearly into one, two
        // and three bands.
        int bands = metres < 20f ? 1 : metres < 40f ? 2 : 3;
        // Bands are 0.2 apart from x 0.08. The third ends at 0.53 on a board that ends at 0.65; a
        // fourth would stick out at 0.73.
        for (int i = 0; i < bands; i++)
            k.Box(new Vector3(0.08f + i * 0.2f, 1.45f, -0.03f), new Vector3(0.1f, 0.3f, 0.01f), new Color(0.75f, 0.12f, 0.1f));
        var go = new GameObject("Distance sign");
        go.Transform.Position = foot;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Distance sign");
            r.Material = lit;
        });
    }

    /// <summary>The crate at the firing line: use it to fill every weapon and the health.</summary>
    public void Supply(Vector3 foot)
    {
        var k = new ModelMeshBuilder();
        k.Box(new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 0.6f), Olive);
        k.Box(new Vector3(0f, 0.71f, 0f), new Vector3(1.14f, 0.04f, 0.64f), Olive * 0.8f);
        k.Box(new Vector3(0f, 0.4f, -0.305f), new Vector3(0.28f, 0.08f, 0.01f), TargetWhite);
        k.Box(new Vector3(0f, 0.4f, -0.305f), new Vector3(0.08f, 0.28f, 0.01f), TargetWhite);
        var go = new GameObject("Supply crate");
        go.Transform.Position = foot;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Supply crate");
            r.Material = lit;
        });
        // Reaches from the ground to 0.72, just below the top of the lid at 0.73.
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.1f, 0.72f, 0.6f);
            c.Center = new Vector3(0f, 0.36f, 0f);
        });
        go.AddComponent<TrainingRangeSupply>();
    }

    /// <summary>
    /// The origin is at the foot, so crates stack by adding sizes: one placed at y 0.7 is level
    /// with the top of a 0.7 crate. Slats are put on the -z and -x faces only.
    /// </summary>
    public void Crate(Vector3 foot, float size)
    {
        var k = new ModelMeshBuilder();
        k.Box(new Vector3(0f, size / 2f, 0f), new Vector3(size, size, size), Wood);
        k.Box(new Vector3(0f, size / 2f, -size / 2f), new Vector3(size * 0.9f, size * 0.12f, 0.02f), Wood * 0.75f);
        k.Box(new Vector3(-size / 2f, size / 2f, 0f), new Vector3(0.02f, size * 0.12f, size * 0.9f), Wood * 0.75f);
        var go = new GameObject("Crate");
        go.Transform.Position = foot;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Crate");
            r.Material = lit;
        });
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size, size, size);
            c.Center = new Vector3(0f, size / 2f, 0f);
        });
    }

    /// <summary>A striped pad that hurts the player standing on it.</summary>
    public void Hazard(Vector3 centre, TrainingRangeHud hud)
    {
        // Six strips 0.5 wide, centred from -1.25 to 1.25, fill exactly 3 by 3 m.
        var k = new ModelMeshBuilder();
        for (int i = 0; i < 6; i++)
            k.Box(new Vector3(-1.25f + i * 0.5f, 0.01f, 0f), new Vector3(0.5f, 0.02f, 3f), i % 2 == 0 ? new Color(0.85f, 0.7f, 0.1f) : new Color(0.12f, 0.12f, 0.12f));
        var go = new GameObject("Hazard pad");
        go.Transform.Position = centre;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = k.Build("Hazard pad");
            r.Material = lit;
        });
        go.AddComponent<TrainingRangeHazard>(h =>
        {
            h.hud = hud;
            // Half of the 3 m pad drawn above. The pad has no collider, so keep this in step with
            // the strips if their number or width changes.
            h.halfSize = new Vector2(1.5f, 1.5f);
        });
    }

    private static Texture2D GroundTexture()
    {
        const int size = 128;
        var t = new Texture2D(size, size, "Range grass");
        // The fixed seed, with the fixed order of the loops, ties each pixel to its own draw of
        // grain.
        var rng = new RandomSource(7);
        var dry = new Color(0.55f, 0.5f, 0.33f);
        var green = new Color(0.38f, 0.5f, 0.26f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The sines complete nearly whole waves over 128 pixels (0.098 gives two, 0.147
                // three, 0.049 one), so the patches meet at the edges when the texture repeats;
                // other factors would show seams. The sum stays within 0 to 1, and the 0.55 below
                // keeps the mix at most 55 % dry.
                float patch = 0.5f + 0.25f * MathF.Sin(x * 0.098f) * MathF.Cos(y * 0.147f) + 0.25f * MathF.Sin((x + y) * 0.049f);
                float grain = rng.Range(-0.06f, 0.06f);
                var c = Color.Lerp(green, dry, patch * 0.55f) * (1f + grain);
                // Alpha is set back to 1 so the grain's scaling cannot leave a pixel partly
                // transparent.
                t.SetPixel(x, y, c.WithAlpha(1f));
            }
        t.Apply();
        return t;
    }
}
