/*
 * Builds, in code, the objects a soldier's gun and death need. Bullet, MuzzleFlash and AmmoBox
 * each return a template from Prefab.Create; SoldierFactory asks for them once per factory, giving
 * the first two to its soldiers' guns and the box to their dead bodies. HeldFlash instead makes an
 * object straight under a given muzzle. The meshes and materials behind them are shared lazy
 * statics, made on first use or all together by MakeAll.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Actors;

/// <summary>The templates a soldier's gun and death use: the bullet with its tracer, the muzzle flash, the ammunition box.</summary>
internal static class SoldierEffects
{
    /// <summary>
    /// One mesh serves both MuzzleFlash and HeldFlash, so a change to it at run time shows on every
    /// flash.
    /// </summary>
    private static readonly Lazy<Mesh> star = new(StarMesh);
    /// <summary>
    /// The length, 1.1 along z, is tied to Bullet's offset of -0.55: half the length, which puts
    /// the streak's front end at the bullet's origin. Change the two together.
    /// </summary>
    private static readonly Lazy<Mesh> streak = new(() => MeshFactory.Box(new Vector3(0.022f, 0.022f, 1.1f)));
    private static readonly Lazy<Mesh> crate = new(CrateMesh);
    private static readonly Lazy<Material> flash = new(() => new Material("MuzzleFlash", Color.White) { Unlit = true });
    private static readonly Lazy<Material> tracer = new(() => new Material("Tracer", new Color(1f, 0.9f, 0.55f)) { Unlit = true });

    /// <summary>Seconds a bullet that strikes nothing flies before it is gone.</summary>
    public const float BulletLifetime = 3f;

    /// <summary>Makes the templates' meshes and materials ahead of the first mission.</summary>
    public static void MakeAll()
    {
        // Reading Value is what runs each factory; the result is discarded. A second call makes
        // nothing new.
        foreach (var mesh in new[] { star, streak, crate }) _ = mesh.Value;
        foreach (var material in new[] { flash, tracer }) _ = material.Value;
    }

    public static GameObject Bullet() => Prefab.Create("EnemyBullet", root =>
    {
        root.AddComponent<SphereCollider>(s => s.Radius = 0.03f);
        // Kept in a local because the tracer added further down needs this same body.
        var body = root.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1f;
            // Without gravity, and with its rotation frozen, the bullet keeps a straight line and
            // a knock can't swing its streak round.
            r.UseGravity = false;
            r.FreezeRotation = true;
            r.CollisionDetectionMode = CollisionDetectionMode.Projectile;
        });
        root.AddComponent<BulletDamage>();
        root.AddComponent<DestroyMe>(d => d.destroyTimer = BulletLifetime);
        // Two levels, so that turning Tracer pivots the streak about the bullet's point and not
        // about its own middle.
        var trail = new GameObject("Tracer", root.Transform);
        var look = new GameObject("Streak", trail.Transform);
        // The streak trails behind the bullet's point.
        look.Transform.LocalPosition = new Vector3(0f, 0f, -0.55f);
        var renderer = look.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = streak.Value;
            r.Material = tracer.Value;
            r.CastShadows = false;
            // The streak starts hidden; its renderer goes to BulletTracer below, and nothing in
            // this method turns it on.
            r.Enabled = false;
        });
        trail.AddComponent<BulletTracer>(t =>
        {
            t.body = body;
            t.streak = renderer;
        });
    });

    public static GameObject MuzzleFlash() => Prefab.Create("MuzzleFlash", root =>
    {
        // The star's tips lie at radius 1, so this scale puts them 0.26 units from the muzzle.
        root.Transform.LocalScale = new Vector3(0.26f);
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = star.Value;
            r.Material = flash.Value;
            r.CastShadows = false;
        });
        root.AddComponent<DestroyMe>(d => d.destroyTimer = 0.06f);
    });

    /// <summary>A flickering muzzle flash kept on a muzzle, hidden until its gunner shows it while firing.</summary>
    public static GameObject HeldFlash(Transform muzzle, float size = 0.2f)
    {
        var go = new GameObject("MuzzleFlash", muzzle);
        go.Transform.LocalScale = new Vector3(size);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = star.Value;
            r.Material = flash.Value;
            r.CastShadows = false;
        });
        // The flicker gets the same size as the scale set above, so the two agree.
        go.AddComponent<MuzzleFlicker>(f => f.size = size);
        go.SetActive(false);
        return go;
    }

    public static GameObject AmmoBox() => Prefab.Create("AmmoBox", root =>
    {
        var look = new GameObject("Crate", root.Transform);
        // The crate is 0.2 high about its centre, so raising it 0.1 rests its bottom on the root's
        // origin.
        look.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        look.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = crate.Value;
            r.Material = SoldierSkin.Material(SoldierCamo.Woodland);
        });
        root.AddComponent<SphereCollider>(s =>
        {
            // A trigger is walked into, not bumped against. With radius 0.7 centred 0.5 up, it
            // reaches about 0.49 out at ground level, beyond the crate's half-length of 0.21.
            s.IsTrigger = true;
            s.Radius = 0.7f;
            s.Center = new Vector3(0f, 0.5f, 0f);
        });
        root.AddComponent<AmmoBoxPickup>(p => p.pickupSound = GameSounds.Reload);
    });

    private static Mesh CrateMesh()
    {
        var olive = new Color(0.29f, 0.33f, 0.19f);
        var dark = new Color(0.17f, 0.19f, 0.12f);
        var stencil = new Color(0.93f, 0.8f, 0.2f);
        // The stencil plates sit at 0.111 so that their outer faces, at 0.1135, stand proud of the
        // body's at 0.11 and don't flicker against it.
        return new PartMesh()
            .Solid(MeshFactory.Box(new Vector3(0.42f, 0.2f, 0.22f)), olive, Vector3.Zero)
            .Solid(MeshFactory.Box(new Vector3(0.44f, 0.035f, 0.24f)), dark, new Vector3(0f, 0.1f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.12f, 0.03f, 0.04f)), dark, new Vector3(0f, 0.13f, 0f))
            .Solid(MeshFactory.Box(new Vector3(0.3f, 0.05f, 0.005f)), stencil, new Vector3(0f, 0f, 0.111f))
            .Solid(MeshFactory.Box(new Vector3(0.3f, 0.05f, 0.005f)), stencil, new Vector3(0f, 0f, -0.111f))
            .Build("AmmoCrate");
    }

    /// <summary>Three crossed six-pointed stars, seen from both sides: a flash that reads from any angle.</summary>
    private static Mesh StarMesh()
    {
        const int points = 6;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        // A white-hot core fading to orange tips.
        var core = new Color(1f, 0.98f, 0.85f);
        var tip = new Color(1f, 0.55f, 0.12f);
        var triangles = new List<int>();
        Vector3[] axes = { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY };
        foreach (var normal in axes)
        {
            // u must not be parallel to the normal, or the cross product below would be zero; only
            // the y axis needs the other choice.
            Vector3 u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(normal, u);
            // Each side has its own 13 vertices because its normals differ: 78 in all for three
            // stars.
            for (int side = 0; side < 2; side++)
            {
                var n = side == 0 ? normal : -normal;
                int centre = vertices.Count;
                vertices.Add(Vector3.Zero);
                normals.Add(n);
                colors.Add(core);
                for (int i = 0; i < points * 2; i++)
                {
                    // Steps of 30 degrees: even corners are tips at radius 1, odd ones notches at
                    // 0.32.
                    float a = i * MathF.PI / points;
                    float r = i % 2 == 0 ? 1f : 0.32f;
                    vertices.Add((u * MathF.Cos(a) + v * MathF.Sin(a)) * r);
                    normals.Add(n);
                    colors.Add(i % 2 == 0 ? tip : Color.Lerp(core, tip, 0.4f));
                }
                for (int i = 0; i < points * 2; i++)
                {
                    // The remainder closes the ring: at i = 11, a is centre + 12 and b wraps to
                    // centre + 1.
                    int a = centre + 1 + i, b = centre + 1 + (i + 1) % (points * 2);
                    // The back side reverses the winding to match its negated normal.
                    if (side == 0) triangles.AddRange([centre, a, b]);
                    else triangles.AddRange([centre, b, a]);
                }
            }
        }
        return new Mesh("MuzzleStar")
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UV = new Vector2[vertices.Count],
            Colors = colors.ToArray(),
            Triangles = triangles.ToArray(),
        };
    }
}
