namespace Korvath.Game.Content;

/// <summary>A built sniper mission world and where its people stand.</summary>
public sealed class SniperSite
{
    public required GameObject Root { get; init; }
    public required Ground Ground { get; init; }
    /// <summary>The hide-out on the ridge: where the sniper lies, and his heading over the valley.</summary>
    public required Vector3 HideOut { get; init; }
    public required float HideOutYaw { get; init; }
    public List<GuardPost> Enemies { get; } = new();
    public List<GuardPost> Civilians { get; } = new();
    /// <summary>Where the lock hangs on the cell's door, and where the prisoner waits inside; null outside the prison.</summary>
    public Vector3? Lock { get; init; }
    public Vector3? Prisoner { get; init; }
}

/// <summary>
/// Builds a sniper mission's world from its place: a ridge at the south edge with the sniper's
/// hide-out among rocks and scrub, a valley 200 to 400 m below and beyond it with the place's
/// camps, and wooded or bare hills all round.
/// </summary>
public static class SniperRange
{
    public static readonly Vector2 Min = new(-420f, -320f), Max = new(420f, 420f);
    public static readonly Rect Play = new(-300f, -280f, 600f, 620f);
    public static readonly Vector2 HideOut = new(0f, -250f);
    private const float RidgeHeight = 26f, FloorHeight = 2f;
    /// <summary>
    /// The camps lie 280 to 420 m from the hide-out: a rifle zeroed here strikes within a hand's
    /// breadth of the crosshair over the whole valley.
    /// </summary>
    public const float ZeroRange = 330f;

    public static GroundPlan Terrain(SniperPlace place) => new(Min, Max - Min, 4f, (x, z) => Height(place, x, z), (p, n) => Paint(place, p, n));

    private static float Height(SniperPlace place, float x, float z)
    {
        float h = FloorHeight + place.Relief * Relief.Ease(0.5f + Relief.Hills(x, z, 160f, place.Seed)) * Relief.Ease(Math.Abs(x) / 260f + Math.Max(0f, z - 200f) / 160f);
        h += 2.5f * Relief.Hills(x, z, 45f, place.Seed + 1);
        // The ridge runs along the south edge; its crest is the hide-out, and north of it the slope falls away to the valley.
        float ridge = z <= HideOut.Y ? Relief.Ease(1f - (HideOut.Y - z) / 70f) : Relief.Ease(1f - (z - HideOut.Y) / 60f);
        float crest = RidgeHeight + (z <= HideOut.Y ? 3f * Relief.Hills(x, z, 60f, place.Seed + 2) : -6f * Relief.Ease((z - HideOut.Y) / 20f));
        h = Mathf.Lerp(h, crest, ridge);
        h = Mathf.Lerp(h, RidgeHeight, Relief.Pad(x, z, HideOut, 6f, 8f));
        foreach (var camp in place.Camps) h = Mathf.Lerp(h, FloorHeight, Relief.Pad(x, z, camp.At, 30f, 40f));
        if (place.Water is { } sea) h = Mathf.Lerp(h, sea - 3f, Relief.Ease((z - 150f) / 40f) * (1f - Relief.Ease((Math.Abs(x) - 150f) / 80f)));
        return h + Relief.Rim(x, z, Play, 80f, 40f, place.Seed + 3);
    }

    private static Color Paint(SniperPlace place, Vector3 p, Vector3 n)
    {
        var c = Color.Lerp(place.Grass, place.Dry, Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 31f, place.Seed + 5)));
        c = Color.Lerp(new Color(0.48f, 0.46f, 0.41f), c, Relief.Ease((n.Y - 0.7f) / 0.14f));
        if (place.Snow) c = Color.Lerp(c, new Color(0.92f, 0.94f, 0.97f), Relief.Ease((p.Y - 8f) / 10f));
        if (place.Water is { } sea) c = Color.Lerp(c, new Color(0.7f, 0.64f, 0.5f), Relief.Ease(1f - (p.Y - sea) / 1.5f));
        return c;
    }

    public static SniperSite Build(SniperPlace place, GroundPlan terrain)
    {
        var world = new WorldBuilder("World");
        place.Air.Apply(world.Root.Transform);
        var ground = terrain.Build(world.Root.Transform);
        if (place.Water is { } sea) Props.WaterSurface(world, new Vector2(-330f, 150f), new Vector2(330f, 420f), sea, new Color(0.16f, 0.32f, 0.4f, 0.92f));

        HideOutProps(world, ground, place.Snow);
        Vector3? cellLock = null, prisoner = null;
        foreach (var camp in place.Camps)
        {
            var f = Frame.At(ground.On(camp.At), camp.Yaw);
            if (camp.Kind == SniperCampKind.Prison) (cellLock, prisoner) = SniperCamps.Prison(world, ground, f);
            else SniperCamps.Build(world, ground, camp.Kind, f, place);
        }
        bool Clear(Vector2 p)
        {
            if (p.Y > HideOut.Y - 20f && p.Y < HideOut.Y + 90f && Math.Abs(p.X) < 45f + (p.Y - HideOut.Y)) return true;
            foreach (var camp in place.Camps)
                if (Vector2.Distance(p, camp.At) < 40f) return true;
            return place.Water is { } level && ground.HeightAt(p.X, p.Y) < level + 1f;
        }
        Props.Scatter(ground, Play.Min, Play.Max, place.Snow ? 180 : 260, place.Seed + 11, Clear, (at, i) =>
        {
            if (place.Snow || i % 3 == 0) Props.Pine(world, at, 7f + (i % 6), i, snowy: place.Snow);
            else Props.LeafTree(world, at, 6f + (i % 5), i);
        });
        Props.Scatter(ground, Play.Min, Play.Max, 120, place.Seed + 12, Clear, (at, i) => Props.Bush(world, at, 1.2f + (i % 3) * 0.5f, i, snowy: place.Snow));
        Props.Scatter(ground, Play.Min, Play.Max, 70, place.Seed + 13, Clear, (at, i) => Props.Boulder(world, at, 1f + (i % 4) * 0.7f, i, snowCap: place.Snow));
        world.Enclose(Play);
        world.BakeNavigationWithin(ground, Walked(place));
        world.Finish();

        var site = new SniperSite
        {
            Root = world.Root,
            Ground = ground,
            HideOut = ground.On(HideOut) + new Vector3(0f, 0.1f, 0f),
            HideOutYaw = 0f,
            Lock = cellLock,
            Prisoner = prisoner,
        };
        foreach (var e in place.Enemies) site.Enemies.Add(new GuardPost(ground.On(e.At), e.Yaw));
        foreach (var c in place.Civilians) site.Civilians.Add(new GuardPost(ground.On(c.At), c.Yaw));
        return site;
    }

    /// <summary>
    /// Where anyone walks: round the camps, where the civilians run for cover and the prisoner
    /// walks out, and round everyone standing in the valley. The rest of the field is only looked at.
    /// </summary>
    private static Rect Walked(SniperPlace place)
    {
        const float campReach = 45f, personReach = 15f;
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        void Take(Vector2 at, float reach)
        {
            min = Vector2.Min(min, at - new Vector2(reach));
            max = Vector2.Max(max, at + new Vector2(reach));
        }
        foreach (var camp in place.Camps) Take(camp.At, campReach);
        foreach (var e in place.Enemies) Take(e.At, personReach);
        foreach (var c in place.Civilians) Take(c.At, personReach);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The sniper's nest: sandbags in front, rocks to either side, a crate of rounds behind.</summary>
    private static void HideOutProps(WorldBuilder world, Ground ground, bool snow)
    {
        var at = ground.On(HideOut);
        Props.Sandbags(world, Frame.At(ground.On(HideOut + new Vector2(0f, 2.6f))), 4.5f, 2);
        Props.Boulder(world, ground.On(HideOut + new Vector2(-5.5f, -0.5f)), 2f, 3, snowCap: snow);
        Props.Boulder(world, ground.On(HideOut + new Vector2(5.8f, -1f)), 1.8f, 7, snowCap: snow);
        Props.Crate(world, Frame.At(at + new Vector3(1.5f, 0f, -2.5f), 20f), 0.9f, military: true);
        Props.Bush(world, ground.On(HideOut + new Vector2(-2.5f, 3.5f)), 1.4f, 5, snowy: snow);
        Props.Bush(world, ground.On(HideOut + new Vector2(2.8f, 3.8f)), 1.2f, 9, snowy: snow);
    }
}
