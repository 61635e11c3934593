namespace Korvath.Game.Content;

/// <summary>
/// The looks of a mission place on the campaign map: locked (a grey plinth), cleared (a green
/// plinth) and current (an amber plinth under a floating pin), the
/// pulsing ring of the blinker and the turning ring of the selection spinner.
/// </summary>
public static class MissionMarkers
{
    public static readonly Color AmberGlow = Color.Hex("#F2A93B");
    private static readonly Color Plinth = Color.Hex("#3A4046"), Rim = Color.Hex("#6E767E");

    private static readonly Lazy<Mesh> locked = new(Locked);
    private static readonly Lazy<Mesh> cleared = new(Cleared);
    private static readonly Lazy<Mesh> current = new(Current);
    private static readonly Lazy<Mesh> pin = new(Pin);
    private static readonly Lazy<Mesh> pulse = new(() => MapMeshBuilder.RingMesh(0.42f, 0.52f, 48));
    private static readonly Lazy<Mesh> spinner = new(() => MapMeshBuilder.RingMesh(0.5f, 0.6f, 48, 4));

    public static Mesh LockedPlace => locked.Value;
    public static Mesh ClearedPlace => cleared.Value;
    public static Mesh CurrentPlace => current.Value;
    /// <summary>The pin over the current place, its point at its origin.</summary>
    public static Mesh CurrentPin => pin.Value;
    public static Mesh PulseRing => pulse.Value;
    public static Mesh SpinnerRing => spinner.Value;

    private static MapMeshBuilder Base(Color top)
    {
        var k = new MapMeshBuilder();
        k.Cylinder(new Vector3(0f, 0.03f, 0f), 0.34f, 0.06f, Plinth, fine: true);
        k.Cylinder(new Vector3(0f, 0.065f, 0f), 0.3f, 0.015f, top, fine: true);
        k.Ring(new Vector3(0f, 0.074f, 0f), 0.3f, 0.34f, Rim, 40);
        return k;
    }

    private static Mesh Locked() => Base(Color.Hex("#4F565D")).Build("LockedPlace");

    private static Mesh Cleared() => Base(Color.Hex("#3E7A3A")).Build("ClearedPlace");

    private static Mesh Current()
    {
        var k = Base(AmberGlow);
        k.Ring(new Vector3(0f, 0.078f, 0f), 0.16f, 0.2f, Color.Hex("#FFE1A8"), 32);
        return k.Build("CurrentPlace");
    }

    private static Mesh Pin()
    {
        var k = new MapMeshBuilder();
        // A map pin: a ball on an upside-down cone whose point touches the plinth.
        k.Add(MeshFactory.Cone(0.5f, 1f, 16), new Vector3(0f, 0.16f, 0f), new Vector3(0.17f, -0.32f, 0.17f), 0f, AmberGlow);
        k.Sphere(new Vector3(0f, 0.38f, 0f), new Vector3(0.26f, 0.26f, 0.26f), AmberGlow);
        k.Sphere(new Vector3(0f, 0.38f, -0.1f), new Vector3(0.1f, 0.1f, 0.1f), Color.Hex("#FFF1C2"));
        return k.Build("Pin");
    }
}
