namespace Korvath.Game.Content;

/// <summary>
/// The player's weapons as seen in hand, built from bevelled blocks, tubes and tapers in true
/// scale. Each model's origin is the top of its grip; +Z runs to the muzzle. A gun's body is
/// built apart from the hands that hold it, so the store draws the same gun.
/// </summary>
public static class WeaponModels
{
    private static readonly Color Blued = new(0.16f, 0.165f, 0.18f);
    private static readonly Color Steel = new(0.34f, 0.35f, 0.37f);
    private static readonly Color Parkerized = new(0.22f, 0.225f, 0.21f);
    private static readonly Color Polymer = new(0.11f, 0.11f, 0.115f);
    private static readonly Color Anodised = new(0.16f, 0.165f, 0.17f);
    private static readonly Color Wood = new(0.5f, 0.28f, 0.13f);
    private static readonly Color DarkWood = new(0.33f, 0.18f, 0.08f);
    private static readonly Color Bakelite = new(0.42f, 0.2f, 0.1f);
    private static readonly Color Tan = new(0.62f, 0.54f, 0.39f);
    private static readonly Color Blade = new(0.74f, 0.76f, 0.8f);
    private static readonly Color Edge = new(0.9f, 0.92f, 0.95f);
    private static readonly Color Lens = new(0.2f, 0.42f, 0.55f);
    private static readonly Color Brass = new(0.8f, 0.62f, 0.26f);
    private static readonly Color ShellRed = new(0.62f, 0.1f, 0.08f);
    private static readonly Color Bore = new(0.03f, 0.03f, 0.03f);
    /// <summary>Where the rifles' magazines sit in their wells.</summary>
    private static readonly Vector3 Mp5Well = new(0f, -0.004f, 0.115f), AkWell = new(0f, 0f, 0.12f), M4Well = new(0f, -0.008f, 0.12f);

    /// <summary>A point in a grip's frame: centred at <paramref name="centre"/>, its bottom raked back by <paramref name="rake"/> degrees.</summary>
    private static Vector3 Raked(Vector3 centre, float rake, float x, float y, float z) =>
        centre + Vector3.Transform(new Vector3(x, y, z), Quaternion.Euler(rake, 0f, 0f));

    /// <summary>A grip of the given size hanging from the origin, its bottom raked back; returns its centre.</summary>
    private static Vector3 Grip(ModelMeshBuilder k, Vector3 size, float rake, Color color, Color? panel = null)
    {
        var centre = Raked(Vector3.Zero, rake, 0f, -size.Y / 2f, 0f);
        var turn = new Vector3(rake, 0f, 0f);
        k.Block(centre, size, color, turn, 0.006f);
        if (panel is { } p)
            for (int s = -1; s <= 1; s += 2)
                k.Block(Raked(centre, rake, s * size.X / 2f, -0.004f, 0f), new(0.004f, size.Y * 0.82f, size.Z * 0.8f), p, turn, 0.0015f);
        // Grooves across the front strap for the fingers.
        for (int j = 0; j < 3; j++)
            k.Box(Raked(centre, rake, 0f, size.Y * (0.2f - j * 0.22f), size.Z / 2f), new(size.X * 0.8f, 0.003f, 0.004f), color * 0.7f, turn);
        return centre;
    }

    /// <summary>A trigger under the frame at <paramref name="z"/>, with its guard.</summary>
    private static Vector3 Trigger(ModelMeshBuilder k, float top, float z, Color guard)
    {
        k.Block(new(0f, top - 0.028f, z + 0.012f), new(0.009f, 0.004f, 0.05f), guard, default, 0.0015f);
        k.Block(new(0f, top - 0.015f, z + 0.037f), new(0.009f, 0.028f, 0.004f), guard, new(-10f, 0f, 0f), 0.0015f);
        k.Block(new(0f, top - 0.013f, z), new(0.005f, 0.02f, 0.005f), Steel, new(-15f, 0f, 0f), 0.0015f);
        return new Vector3(0f, top - 0.018f, z + 0.003f);
    }

    public static WeaponModel Knife()
    {
        var k = new ModelMeshBuilder();
        KnifeBody(k);
        Hands.Fist(k, Vector3.Zero, default);
        return new WeaponModel(Tilted(k, "Knife"), new(0f, 0f, 0.26f), new(0.15f, -0.19f, 0.36f), new(0.15f, -0.19f, 0.36f));
    }

    /// <summary>The blade held edge down and tilted up, as a fighting knife is carried forward.</summary>
    private static Mesh Tilted(ModelMeshBuilder k, string name)
    {
        var held = new MeshCombiner();
        held.Add(k.Build(name), Matrix4x4.CreateFromQuaternion(Quaternion.Euler(-14f, -6f, 0f)), Color.White);
        return held.Build(name);
    }

    private static void KnifeBody(ModelMeshBuilder k)
    {
        k.Block(new(0f, 0f, -0.005f), new(0.026f, 0.032f, 0.11f), Polymer, default, 0.008f);
        for (int i = 0; i < 4; i++) k.Box(new(0f, 0f, -0.04f + i * 0.024f), new(0.028f, 0.034f, 0.004f), Polymer * 1.8f);
        k.Block(new(0f, -0.001f, -0.066f), new(0.03f, 0.034f, 0.014f), Steel, default, 0.004f);
        k.Block(new(0f, 0.002f, 0.056f), new(0.018f, 0.058f, 0.01f), Steel, default, 0.003f);
        // The blade: a spine, a bevelled edge below it and a clipped point.
        k.Block(new(0f, 0.004f, 0.13f), new(0.006f, 0.03f, 0.14f), Blade, new(0f, 0f, 180f), 0.002f, 0.25f);
        k.Block(new(0f, 0.017f, 0.12f), new(0.0065f, 0.006f, 0.12f), Blade * 0.75f, default, 0.0015f);
        k.Block(new(0f, 0.006f, 0.216f), new(0.006f, 0.024f, 0.04f), Edge, new(24f, 0f, 180f), 0.002f, 0.2f);
    }

    public static WeaponModel M1911()
    {
        var k = new ModelMeshBuilder();
        var grip = M1911Body(k, out var trigger);
        Hands.RightOnGrip(k, grip, 14f, 0.016f, 0.026f, trigger);
        Hands.LeftCupping(k, grip + new Vector3(0f, -0.006f, 0.004f), 14f, 0.016f, 0.026f);
        var magazine = new ModelMeshBuilder();
        M1911Magazine(magazine, Vector3.Zero);
        return new WeaponModel(k.Build("M1911"), new(0f, 0.03f, 0.178f), new(0.12f, -0.15f, 0.34f), new(0f, -0.055f, 0.28f))
        {
            Reload = ReloadMotion.Magazine,
            Part = magazine.Build("M1911 magazine"),
            PartAt = grip,
            Ejection = new(0.016f, 0.036f, 0.09f),
        };
    }

    private static Vector3 M1911Body(ModelMeshBuilder k, out Vector3 trigger)
    {
        // The slide, its rear serrations, the ejection port, the bushing and the bore.
        k.Block(new(0f, 0.03f, 0.074f), new(0.027f, 0.03f, 0.204f), Steel, default, 0.005f, 0.82f);
        for (int i = 0; i < 6; i++)
            k.Box(new(0f, 0.029f, -0.018f + i * 0.006f), new(0.0285f, 0.022f, 0.0025f), Blued);
        k.Box(new(0.0125f, 0.037f, 0.094f), new(0.004f, 0.012f, 0.032f), Bore);
        k.Taper(new(0f, 0.028f, 0.172f), new(0f, 0.028f, 0.178f), 0.0085f, 0.008f, Blued);
        k.Tube(new(0f, 0.028f, 0.176f), new(0f, 0.028f, 0.1785f), 0.0048f, Bore);
        // Sights: a blade in front, a notched block behind.
        k.Block(new(0f, 0.05f, 0.162f), new(0.004f, 0.008f, 0.01f), Blued, default, 0.0012f);
        for (int s = -1; s <= 1; s += 2) k.Block(new(s * 0.0065f, 0.05f, -0.014f), new(0.007f, 0.008f, 0.008f), Blued, default, 0.0015f);
        // The frame with its dust cover, the hammer, the grip safety and the slide stop.
        k.Block(new(0f, 0.006f, 0.06f), new(0.025f, 0.02f, 0.17f), Blued, default, 0.004f);
        k.Block(new(0f, 0.042f, -0.034f), new(0.008f, 0.02f, 0.009f), Blued, new(-30f, 0f, 0f), 0.002f);
        k.Block(new(0f, 0.008f, -0.03f), new(0.026f, 0.01f, 0.026f), Blued, new(25f, 0f, 0f), 0.003f);
        k.Block(new(-0.0135f, 0.016f, 0.06f), new(0.003f, 0.008f, 0.03f), Blued * 0.7f, default, 0.001f);
        k.Tube(new(-0.015f, 0.014f, 0.07f), new(0.015f, 0.014f, 0.07f), 0.003f, Steel);
        trigger = Trigger(k, 0.0f, 0.03f, Blued);
        var grip = Grip(k, new(0.03f, 0.11f, 0.048f), 14f, Blued, Wood);
        for (int s = -1; s <= 1; s += 2)
        {
            k.Ball(Raked(grip, 14f, s * 0.0175f, 0.03f, 0f), new(0.004f, 0.004f, 0.004f), Steel);
            k.Ball(Raked(grip, 14f, s * 0.0175f, -0.036f, 0f), new(0.004f, 0.004f, 0.004f), Steel);
        }
        return grip;
    }

    /// <summary>The pistol's magazine, centred at <paramref name="at"/> inside the grip, its base plate under it.</summary>
    private static void M1911Magazine(ModelMeshBuilder k, Vector3 at)
    {
        k.Block(at, new(0.02f, 0.1f, 0.036f), Blued, new(14f, 0f, 0f), 0.003f);
        k.Block(Raked(at, 14f, 0f, -0.058f, 0.002f), new(0.026f, 0.008f, 0.044f), Blued * 0.8f, new(14f, 0f, 0f), 0.003f);
    }

    public static WeaponModel Shotgun()
    {
        var k = new ModelMeshBuilder();
        var grip = ShotgunBody(k, out var trigger);
        Hands.RightOnGrip(k, grip, 32f, 0.016f, 0.028f, trigger);
        Hands.LeftUnder(k, new Vector3(0f, 0.014f, 0.38f), 0.022f, 0.02f);
        var shell = new ModelMeshBuilder();
        shell.Tube(new(0f, 0f, -0.03f), new(0f, 0f, 0.026f), 0.0095f, ShellRed);
        shell.Tube(new(0f, 0f, -0.034f), new(0f, 0f, -0.02f), 0.0102f, Brass);
        return new WeaponModel(k.Build("Shotgun"), new(0f, 0.04f, 0.73f), new(0.14f, -0.17f, 0.29f), new(0f, -0.058f, 0.22f))
        {
            Reload = ReloadMotion.Shells,
            Part = shell.Build("Shotgun shell"),
            PartAt = new(0f, -0.004f, 0.12f),
            Ejection = new(0.018f, 0.036f, 0.1f),
        };
    }

    private static Vector3 ShotgunBody(ModelMeshBuilder k, out Vector3 trigger)
    {
        k.Block(new(0f, 0.026f, 0.09f), new(0.034f, 0.05f, 0.2f), Blued, default, 0.005f);
        k.Box(new(0.0165f, 0.036f, 0.11f), new(0.003f, 0.018f, 0.06f), Bore);
        k.Box(new(0f, 0.001f, 0.12f), new(0.022f, 0.003f, 0.07f), Bore);
        k.Tube(new(0f, 0.04f, 0.18f), new(0f, 0.04f, 0.72f), 0.0105f, Blued);
        k.Tube(new(0f, 0.04f, 0.72f), new(0f, 0.04f, 0.7215f), 0.0075f, Bore);
        k.Block(new(0f, 0.0525f, 0.45f), new(0.006f, 0.004f, 0.54f), Blued, default, 0.001f);
        k.Ball(new(0f, 0.057f, 0.714f), new(0.005f, 0.005f, 0.005f), Brass);
        // The magazine tube under the barrel, its cap and the band that holds them.
        k.Tube(new(0f, 0.012f, 0.18f), new(0f, 0.012f, 0.64f), 0.0105f, Blued * 1.2f);
        k.Taper(new(0f, 0.012f, 0.64f), new(0f, 0.012f, 0.66f), 0.0115f, 0.009f, Blued);
        k.Block(new(0f, 0.026f, 0.6f), new(0.012f, 0.036f, 0.012f), Blued, default, 0.002f);
        // The pump, grooved for the hand.
        k.Block(new(0f, 0.014f, 0.38f), new(0.044f, 0.042f, 0.17f), Wood, default, 0.009f);
        for (int i = 0; i < 6; i++) k.Block(new(0f, 0.014f, 0.32f + i * 0.024f), new(0.0455f, 0.044f, 0.004f), DarkWood, default, 0.008f);
        trigger = Trigger(k, 0.002f, 0.04f, Blued);
        var grip = Grip(k, new(0.032f, 0.085f, 0.05f), 32f, Wood);
        // The stock, its comb and the rubber pad.
        k.Block(new(0f, -0.012f, -0.19f), new(0.038f, 0.07f, 0.27f), Wood, new(7f, 0f, 0f), 0.01f, 0.85f);
        k.Block(new(0f, 0.018f, -0.08f), new(0.03f, 0.03f, 0.14f), Wood, new(2f, 0f, 0f), 0.008f);
        k.Block(new(0f, -0.03f, -0.33f), new(0.04f, 0.115f, 0.02f), Polymer, new(7f, 0f, 0f), 0.006f);
        return grip;
    }

    public static WeaponModel MP5()
    {
        var k = new ModelMeshBuilder();
        var grip = Mp5Body(k, out var trigger);
        Hands.RightOnGrip(k, grip, 16f, 0.015f, 0.024f, trigger);
        Hands.LeftUnder(k, new Vector3(0f, 0.022f, 0.24f), 0.022f, 0.025f);
        var magazine = new ModelMeshBuilder();
        Mp5Magazine(magazine, Vector3.Zero);
        return new WeaponModel(k.Build("MP5"), new(0f, 0.034f, 0.345f), new(0.13f, -0.16f, 0.27f), new(0f, -0.072f, 0.22f))
        {
            Reload = ReloadMotion.Magazine,
            Part = magazine.Build("MP5 magazine"),
            PartAt = Mp5Well,
            Ejection = new(0.018f, 0.036f, 0.1f),
        };
    }

    private static Vector3 Mp5Body(ModelMeshBuilder k, out Vector3 trigger)
    {
        k.Block(new(0f, 0.032f, 0.06f), new(0.032f, 0.048f, 0.25f), Polymer * 1.5f, default, 0.005f);
        k.Box(new(0.0165f, 0.038f, 0.1f), new(0.002f, 0.016f, 0.034f), Bore);
        k.Tube(new(0f, 0.05f, 0.15f), new(0f, 0.05f, 0.28f), 0.009f, Polymer * 1.5f);
        k.Block(new(-0.014f, 0.05f, 0.22f), new(0.012f, 0.007f, 0.007f), Steel, default, 0.002f);
        k.Block(new(0f, 0.024f, 0.235f), new(0.042f, 0.05f, 0.11f), Polymer, default, 0.012f, 0.85f);
        for (int i = 0; i < 4; i++) k.Box(new(0f, 0.01f, 0.2f + i * 0.022f), new(0.043f, 0.012f, 0.005f), Bore);
        k.Tube(new(0f, 0.034f, 0.29f), new(0f, 0.034f, 0.33f), 0.008f, Blued);
        k.Taper(new(0f, 0.034f, 0.33f), new(0f, 0.034f, 0.345f), 0.009f, 0.0085f, Blued, 8);
        k.Tube(new(0f, 0.034f, 0.344f), new(0f, 0.034f, 0.3455f), 0.0045f, Bore);
        // The hooded front post and the drum of the rear sight.
        k.Block(new(0f, 0.064f, 0.27f), new(0.006f, 0.02f, 0.012f), Polymer * 1.5f, default, 0.002f);
        k.Block(new(0f, 0.074f, 0.27f), new(0.02f, 0.004f, 0.012f), Polymer * 1.5f, default, 0.0015f);
        for (int s = -1; s <= 1; s += 2) k.Block(new(s * 0.009f, 0.068f, 0.27f), new(0.003f, 0.016f, 0.012f), Polymer * 1.5f, default, 0.001f);
        k.Tube(new(0f, 0.072f, 0.27f), new(0f, 0.0725f, 0.27f), 0.0015f, Steel);
        k.Taper(new(-0.011f, 0.066f, -0.02f), new(0.011f, 0.066f, -0.02f), 0.012f, 0.012f, Polymer * 1.5f, 8);
        k.Block(new(0f, 0.057f, -0.02f), new(0.02f, 0.012f, 0.03f), Polymer * 1.5f, default, 0.003f);
        k.Block(new(0f, -0.004f, 0.115f), new(0.024f, 0.03f, 0.042f), Polymer * 1.5f, default, 0.004f);
        trigger = Trigger(k, 0.008f, 0.03f, Polymer);
        var grip = Grip(k, new(0.03f, 0.09f, 0.046f), 16f, Polymer);
        // The collapsing stock: two rails and a butt plate.
        for (int s = -1; s <= 1; s += 2) k.Tube(new(s * 0.015f, 0.03f, -0.07f), new(s * 0.015f, 0.03f, -0.24f), 0.0042f, Steel);
        k.Block(new(0f, 0.018f, -0.245f), new(0.045f, 0.08f, 0.016f), Polymer, default, 0.005f);
        return grip;
    }

    /// <summary>The curved magazine, its top at <paramref name="top"/>.</summary>
    private static void Mp5Magazine(ModelMeshBuilder k, Vector3 top)
    {
        k.Block(top + new Vector3(0f, -0.03f, 0f), new(0.018f, 0.07f, 0.034f), Blued, default, 0.003f);
        k.Block(top + new Vector3(0f, -0.085f, 0.01f), new(0.018f, 0.06f, 0.032f), Blued, new(-16f, 0f, 0f), 0.003f);
        k.Block(top + new Vector3(0f, -0.117f, 0.02f), new(0.02f, 0.008f, 0.036f), Polymer, new(-16f, 0f, 0f), 0.002f);
    }

    public static WeaponModel AK47()
    {
        var k = new ModelMeshBuilder();
        var grip = Ak47Body(k, out var trigger);
        Hands.RightOnGrip(k, grip, 18f, 0.015f, 0.024f, trigger);
        Hands.LeftUnder(k, new Vector3(0f, 0.024f, 0.3f), 0.022f, 0.022f);
        var magazine = new ModelMeshBuilder();
        AkMagazine(magazine, Vector3.Zero);
        return new WeaponModel(k.Build("AK47"), new(0f, 0.036f, 0.63f), new(0.14f, -0.165f, 0.26f), new(0f, -0.076f, 0.22f))
        {
            Reload = ReloadMotion.Magazine,
            Part = magazine.Build("AK47 magazine"),
            PartAt = AkWell,
            Ejection = new(0.019f, 0.04f, 0.1f),
        };
    }

    /// <summary>The curved thirty-round magazine, its top at <paramref name="top"/>.</summary>
    private static void AkMagazine(ModelMeshBuilder k, Vector3 top)
    {
        k.Block(top + new Vector3(0f, -0.03f, 0f), new(0.024f, 0.06f, 0.05f), Bakelite, default, 0.004f);
        k.Block(top + new Vector3(0f, -0.083f, 0.012f), new(0.024f, 0.055f, 0.05f), Bakelite, new(-14f, 0f, 0f), 0.004f);
        k.Block(top + new Vector3(0f, -0.13f, 0.034f), new(0.024f, 0.05f, 0.05f), Bakelite, new(-28f, 0f, 0f), 0.004f);
        for (int s = -1; s <= 1; s += 2) k.Block(top + new Vector3(s * 0.0115f, -0.08f, 0.01f), new(0.003f, 0.12f, 0.012f), Bakelite * 0.8f, new(-14f, 0f, 0f), 0.001f);
    }

    private static Vector3 Ak47Body(ModelMeshBuilder k, out Vector3 trigger)
    {
        k.Block(new(0f, 0.026f, 0.07f), new(0.034f, 0.046f, 0.25f), Parkerized, default, 0.004f);
        k.Block(new(0f, 0.054f, 0.06f), new(0.03f, 0.014f, 0.22f), Parkerized * 1.2f, default, 0.006f, 0.75f);
        k.Box(new(0.0172f, 0.04f, 0.12f), new(0.002f, 0.014f, 0.06f), Bore);
        k.Block(new(0.024f, 0.04f, 0.15f), new(0.014f, 0.008f, 0.009f), Steel, default, 0.002f);
        k.Block(new(0.018f, 0.028f, 0.02f), new(0.003f, 0.008f, 0.075f), Steel, new(-6f, 0f, 0f), 0.001f);
        // Wooden handguards round the barrel and the gas tube.
        k.Block(new(0f, 0.022f, 0.3f), new(0.044f, 0.042f, 0.17f), Wood, default, 0.01f);
        k.Block(new(0f, 0.062f, 0.28f), new(0.028f, 0.02f, 0.14f), Wood, default, 0.007f);
        k.Block(new(0f, 0.06f, 0.375f), new(0.02f, 0.024f, 0.03f), Steel, default, 0.004f);
        k.Tube(new(0f, 0.062f, 0.36f), new(0f, 0.062f, 0.39f), 0.0085f, Parkerized);
        k.Tube(new(0f, 0.036f, 0.38f), new(0f, 0.036f, 0.6f), 0.0085f, Blued);
        // The front sight's base, ears and post; the slanted brake at the muzzle.
        k.Block(new(0f, 0.05f, 0.545f), new(0.018f, 0.03f, 0.022f), Parkerized, default, 0.004f);
        for (int s = -1; s <= 1; s += 2) k.Block(new(s * 0.008f, 0.072f, 0.545f), new(0.003f, 0.018f, 0.01f), Parkerized, default, 0.001f);
        k.Block(new(0f, 0.07f, 0.545f), new(0.003f, 0.014f, 0.003f), Blued, default, 0.0008f);
        k.Taper(new(0f, 0.036f, 0.6f), new(0f, 0.036f, 0.63f), 0.011f, 0.0095f, Blued, 8);
        k.Tube(new(0f, 0.036f, 0.629f), new(0f, 0.036f, 0.6305f), 0.005f, Bore);
        // The rear sight's block and leaf.
        k.Block(new(0f, 0.066f, 0.2f), new(0.024f, 0.014f, 0.034f), Parkerized, default, 0.004f);
        k.Block(new(0f, 0.075f, 0.2f), new(0.018f, 0.004f, 0.06f), Parkerized * 1.2f, default, 0.001f);
        k.Block(new(0f, -0.002f, 0.12f), new(0.03f, 0.012f, 0.05f), Parkerized, default, 0.003f);
        trigger = Trigger(k, 0.004f, 0.045f, Parkerized);
        var grip = Grip(k, new(0.028f, 0.088f, 0.044f), 18f, DarkWood);
        k.Block(new(0f, 0.004f, -0.2f), new(0.036f, 0.058f, 0.28f), Wood, new(8f, 0f, 0f), 0.01f, 0.85f);
        k.Block(new(0f, -0.016f, -0.34f), new(0.038f, 0.1f, 0.014f), Parkerized, new(8f, 0f, 0f), 0.004f);
        return grip;
    }

    public static WeaponModel M4()
    {
        var k = new ModelMeshBuilder();
        var grip = M4Body(k, out var trigger);
        Hands.RightOnGrip(k, grip, 22f, 0.015f, 0.025f, trigger);
        Hands.LeftUnder(k, new Vector3(0f, 0.032f, 0.3f), 0.022f, 0.026f);
        var magazine = new ModelMeshBuilder();
        M4Magazine(magazine, Vector3.Zero);
        return new WeaponModel(k.Build("M4"), new(0f, 0.035f, 0.6f), new(0.14f, -0.165f, 0.26f), new(0f, -0.082f, 0.22f))
        {
            Reload = ReloadMotion.Magazine,
            Part = magazine.Build("M4 magazine"),
            PartAt = M4Well,
            Ejection = new(0.017f, 0.038f, 0.1f),
        };
    }

    private static Vector3 M4Body(ModelMeshBuilder k, out Vector3 trigger)
    {
        k.Block(new(0f, 0.036f, 0.07f), new(0.03f, 0.04f, 0.2f), Anodised, default, 0.005f);
        k.Block(new(0f, 0.006f, 0.06f), new(0.03f, 0.026f, 0.18f), Anodised, default, 0.004f);
        k.Box(new(0.0152f, 0.038f, 0.1f), new(0.002f, 0.014f, 0.04f), Bore);
        k.Block(new(0.018f, 0.04f, 0.04f), new(0.008f, 0.014f, 0.014f), Anodised, default, 0.003f);
        // The rail along the top, cut across by its slots.
        k.Block(new(0f, 0.06f, 0.19f), new(0.022f, 0.008f, 0.46f), Anodised, default, 0.002f);
        for (int i = 0; i < 30; i++) k.Box(new(0f, 0.0645f, -0.03f + i * 0.015f), new(0.0225f, 0.003f, 0.006f), Anodised * 0.55f);
        k.Block(new(0f, 0.055f, -0.026f), new(0.032f, 0.006f, 0.01f), Anodised, default, 0.002f);
        // A folding rear sight, the handguard with its vents, and the gas block's front post.
        k.Block(new(0f, 0.074f, 0.0f), new(0.02f, 0.022f, 0.016f), Anodised, default, 0.003f);
        k.Tube(new(0f, 0.082f, -0.009f), new(0f, 0.082f, 0.009f), 0.0035f, Bore);
        k.Block(new(0f, 0.032f, 0.3f), new(0.042f, 0.05f, 0.22f), Polymer * 1.4f, default, 0.012f, 0.9f);
        for (int i = 0; i < 6; i++) k.Block(new(0f, 0.03f, 0.22f + i * 0.032f), new(0.043f, 0.012f, 0.014f), Bore, default, 0.004f);
        k.Tube(new(0f, 0.035f, 0.41f), new(0f, 0.035f, 0.56f), 0.0075f, Parkerized);
        k.Block(new(0f, 0.058f, 0.45f), new(0.012f, 0.04f, 0.016f), Parkerized, new(12f, 0f, 0f), 0.003f, 0.5f);
        k.Block(new(0f, 0.08f, 0.452f), new(0.003f, 0.012f, 0.003f), Parkerized, default, 0.0008f);
        k.Taper(new(0f, 0.035f, 0.56f), new(0f, 0.035f, 0.6f), 0.0105f, 0.0105f, Parkerized, 8);
        for (int i = 0; i < 4; i++) k.Box(Vector3.Transform(new Vector3(0.0105f, 0f, 0f), Quaternion.Euler(0f, 0f, i * 90f + 45f)) + new Vector3(0f, 0.035f, 0.588f), new(0.004f, 0.004f, 0.022f), Bore);
        k.Tube(new(0f, 0.035f, 0.599f), new(0f, 0.035f, 0.6005f), 0.006f, Bore);
        k.Block(new(0f, -0.008f, 0.12f), new(0.03f, 0.03f, 0.066f), Anodised, default, 0.004f);
        trigger = Trigger(k, -0.006f, 0.035f, Anodised);
        var grip = Grip(k, new(0.028f, 0.09f, 0.044f), 22f, Polymer);
        // The buffer tube and the sliding stock.
        k.Tube(new(0f, 0.038f, -0.03f), new(0f, 0.038f, -0.21f), 0.0145f, Anodised);
        k.Block(new(0f, 0.022f, -0.2f), new(0.04f, 0.075f, 0.13f), Polymer * 1.4f, new(4f, 0f, 0f), 0.01f, 0.8f);
        k.Block(new(0f, 0.018f, -0.268f), new(0.042f, 0.09f, 0.012f), Polymer, new(4f, 0f, 0f), 0.004f);
        return grip;
    }

    /// <summary>The straight thirty-round magazine, its top at <paramref name="top"/>.</summary>
    private static void M4Magazine(ModelMeshBuilder k, Vector3 top)
    {
        k.Block(top + new Vector3(0f, -0.055f, 0.003f), new(0.022f, 0.11f, 0.056f), Parkerized, new(-8f, 0f, 0f), 0.004f);
        k.Block(top + new Vector3(0f, -0.111f, 0.011f), new(0.026f, 0.01f, 0.062f), Polymer, new(-8f, 0f, 0f), 0.003f);
    }

    public static WeaponModel Sniper()
    {
        var k = new ModelMeshBuilder();
        var grip = SniperBody(k, out var trigger);
        Hands.RightOnGrip(k, grip, 24f, 0.016f, 0.026f, trigger);
        Hands.LeftUnder(k, new Vector3(0f, 0.004f, 0.36f), 0.025f, 0.022f);
        var bolt = new ModelMeshBuilder();
        bolt.Tube(new(0f, 0f, -0.05f), new(0f, 0f, 0.04f), 0.008f, Steel);
        bolt.Tube(new(0.006f, 0f, -0.03f), new(0.045f, -0.018f, -0.04f), 0.0045f, Steel);
        bolt.Ball(new(0.048f, -0.02f, -0.041f), new(0.018f, 0.018f, 0.018f), Polymer);
        return new WeaponModel(k.Build("Sniper"), new(0f, 0.03f, 0.95f), new(0.15f, -0.2f, 0.36f), new(0f, -0.1f, 0.26f))
        {
            Reload = ReloadMotion.Bolt,
            Part = bolt.Build("Sniper bolt"),
            PartAt = new(0.012f, 0.035f, 0.02f),
            Ejection = new(0.018f, 0.04f, 0.08f),
        };
    }

    private static Vector3 SniperBody(ModelMeshBuilder k, out Vector3 trigger)
    {
        k.Tube(new(0f, 0.03f, -0.03f), new(0f, 0.03f, 0.19f), 0.017f, Blued);
        k.Box(new(0.0155f, 0.038f, 0.07f), new(0.004f, 0.014f, 0.06f), Bore);
        k.Taper(new(0f, 0.03f, 0.19f), new(0f, 0.03f, 0.9f), 0.012f, 0.0085f, Blued, 10);
        k.Block(new(0f, 0.03f, 0.925f), new(0.028f, 0.02f, 0.05f), Blued, default, 0.004f);
        for (int i = 0; i < 3; i++) k.Box(new(0f, 0.03f, 0.91f + i * 0.014f), new(0.0285f, 0.008f, 0.006f), Bore);
        k.Tube(new(0f, 0.03f, 0.949f), new(0f, 0.03f, 0.9505f), 0.005f, Bore);
        // The stock: fore-end, action bed, grip, cheek rest and butt.
        k.Block(new(0f, 0.006f, 0.37f), new(0.05f, 0.044f, 0.36f), Tan, default, 0.012f, 0.85f);
        k.Block(new(0f, 0.004f, 0.08f), new(0.05f, 0.04f, 0.26f), Tan, default, 0.01f);
        k.Block(new(0f, -0.022f, 0.09f), new(0.03f, 0.024f, 0.06f), Polymer, default, 0.004f);
        trigger = Trigger(k, -0.012f, 0.03f, Polymer);
        var grip = Grip(k, new(0.032f, 0.09f, 0.048f), 24f, Tan);
        k.Block(new(0f, -0.004f, -0.22f), new(0.044f, 0.09f, 0.3f), Tan, new(3f, 0f, 0f), 0.012f, 0.8f);
        k.Block(new(0f, 0.048f, -0.17f), new(0.034f, 0.026f, 0.17f), Tan * 0.9f, default, 0.008f);
        k.Block(new(0f, -0.012f, -0.375f), new(0.046f, 0.115f, 0.016f), Polymer, new(3f, 0f, 0f), 0.005f);
        // The folded bipod under the fore-end.
        for (int s = -1; s <= 1; s += 2) k.Tube(new(s * 0.008f, -0.02f, 0.5f), new(s * 0.008f, -0.02f, 0.33f), 0.0045f, Polymer);
        k.Block(new(0f, -0.02f, 0.51f), new(0.03f, 0.014f, 0.02f), Polymer, default, 0.003f);
        // The scope: rings, tube, bell, turrets, eyepiece and the lens with a glint.
        for (int i = 0; i < 2; i++)
        {
            float z = 0.02f + i * 0.14f;
            k.Block(new(0f, 0.068f, z), new(0.022f, 0.036f, 0.016f), Blued, default, 0.004f);
            k.Tube(new(0f, 0.1f, z - 0.009f), new(0f, 0.1f, z + 0.009f), 0.0175f, Blued);
        }
        k.Tube(new(0f, 0.1f, -0.03f), new(0f, 0.1f, 0.22f), 0.0152f, Polymer);
        k.Taper(new(0f, 0.1f, 0.2f), new(0f, 0.1f, 0.29f), 0.0152f, 0.025f, Polymer, 12);
        k.Tube(new(0f, 0.1f, 0.285f), new(0f, 0.1f, 0.302f), 0.026f, Polymer * 1.6f);
        k.Tube(new(0f, 0.1f, 0.3f), new(0f, 0.1f, 0.303f), 0.022f, Lens);
        k.Ball(new(0.008f, 0.108f, 0.303f), new(0.007f, 0.007f, 0.001f), Color.White);
        k.Tube(new(0f, 0.112f, 0.09f), new(0f, 0.13f, 0.09f), 0.0095f, Polymer * 1.6f);
        k.Tube(new(0.012f, 0.1f, 0.09f), new(0.03f, 0.1f, 0.09f), 0.0085f, Polymer * 1.6f);
        k.Taper(new(0f, 0.1f, -0.1f), new(0f, 0.1f, -0.03f), 0.021f, 0.0152f, Polymer, 12);
        k.Tube(new(0f, 0.1f, -0.101f), new(0f, 0.1f, -0.099f), 0.017f, Lens * 0.5f);
        return grip;
    }

    /// <summary>The burst at the muzzle: a white-hot core, six flames round it and a tongue forward, drawn facing the view.</summary>
    public static Mesh MuzzleFlash()
    {
        var k = new ModelMeshBuilder();
        var core = new Color(1f, 0.97f, 0.8f);
        var fire = new Color(1f, 0.66f, 0.22f);
        var outer = new Color(1f, 0.45f, 0.1f);
        k.Ball(Vector3.Zero, new(0.04f, 0.04f, 0.05f), core);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f + 30f;
            var dir = new Vector3(MathF.Cos(a * Mathf.Deg2Rad), MathF.Sin(a * Mathf.Deg2Rad), 0f);
            float reach = i % 2 == 0 ? 0.07f : 0.05f;
            k.Taper(dir * 0.008f, dir * reach, 0.012f, 0f, i % 2 == 0 ? fire : outer, 5);
        }
        k.Taper(new(0f, 0f, 0f), new(0f, 0f, 0.11f), 0.02f, 0f, fire, 6);
        k.Taper(new(0f, 0f, 0f), new(0f, 0f, 0.06f), 0.012f, 0f, core, 6);
        return k.Build("Muzzle flash");
    }

    /// <summary>A spent case: brass for the guns, a red hull for the shotgun.</summary>
    public static Mesh Case(bool shotgunShell)
    {
        var k = new ModelMeshBuilder();
        if (shotgunShell)
        {
            k.Tube(new(0f, 0f, -0.026f), new(0f, 0f, 0.026f), 0.0095f, ShellRed);
            k.Tube(new(0f, 0f, -0.03f), new(0f, 0f, -0.018f), 0.0102f, Brass);
        }
        else
        {
            k.Tube(new(0f, 0f, -0.012f), new(0f, 0f, 0.012f), 0.0048f, Brass);
            k.Tube(new(0f, 0f, -0.0125f), new(0f, 0f, -0.01f), 0.0052f, Brass * 0.8f);
        }
        return k.Build(shotgunShell ? "Shotgun case" : "Case");
    }

    /// <summary>The bodies of the guns by weapon slot (0, empty hands, has none).</summary>
    private static readonly Action<ModelMeshBuilder>?[] Bodies =
    [
        null, KnifeBody, k => M1911Magazine(k, M1911Body(k, out _)), k => ShotgunBody(k, out _),
        k =>
        {
            Mp5Body(k, out _);
            Mp5Magazine(k, Mp5Well);
        },
        k =>
        {
            Ak47Body(k, out _);
            AkMagazine(k, AkWell);
        },
        k =>
        {
            M4Body(k, out _);
            M4Magazine(k, M4Well);
        },
        k => SniperBody(k, out _),
    ];

    /// <summary>The bare gun of a weapon slot, without hands, for the store's pictures and the soldiers' rifles.</summary>
    public static Mesh Body(int slot)
    {
        var k = new ModelMeshBuilder();
        Bodies[slot]!(k);
        return k.Build("Gun " + slot);
    }
}
