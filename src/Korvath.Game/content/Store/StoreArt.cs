using Korvath.Game.Foundation;

namespace Korvath.Game.Content;

/// <summary>
/// The store's pictures: every item in full colour on a clear 256 × 128 frame with a soft
/// shadow, white tab and button icons for tinting, and the armoury wall behind it all. Each is
/// painted once on first use and kept for the process.
/// </summary>
public static class StoreArt
{
    private const int W = 256, H = 128;

    private static readonly Lazy<Texture2D>[] guns = Items("Gun", [.. WeaponArt.Guns, WeaponArt.Bundle]);
    private static readonly Lazy<Texture2D>[] armour = Items("Armour", GearArt.Armour);
    private static readonly Lazy<Texture2D>[] kits = Items("HealthKit", GearArt.HealthKits);
    private static readonly Lazy<Texture2D>[] packs = Items("Bullets", GearArt.BulletPacks);
    private static readonly Lazy<Texture2D> coins = Item("Coins", GearArt.CoinPile);
    private static readonly Lazy<Texture2D> video = Item("Video", GearArt.Video);
    private static readonly Lazy<Texture2D> wall = new(PaintWall);
    private static readonly Lazy<Texture2D>[] tabs =
    [
        Silhouette("TabWeapons", WeaponArt.Ak47, 1f),
        new(() => Icon("TabArmour", GearArt.Shield)),
        new(() => Icon("TabHealthKits", GearArt.CrossMark)),
        Silhouette("TabBullets", GearArt.SniperRounds, 2.3f),
        Silhouette("TabCoins", GearArt.CoinPile, 1.8f),
    ];
    private static readonly Lazy<Texture2D> kit = new(() => Icon("IconKit", s => GearArt.KitMark(new Pen(s, new Vector2(-64f, 0f), 1f))));
    private static readonly Lazy<Texture2D> back = new(() => Icon("IconBack", s =>
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(40, 64), new(76, 28), 16f), Sdf.Union(Sdf.Segment(p, new(40, 64), new(76, 100), 16f),
            Sdf.Segment(p, new(44, 64), new(100, 64), 16f))), Color.White)));
    private static readonly Lazy<Texture2D> plus = new(() => Icon("IconPlus", s =>
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(64, 26), new(64, 102), 20f), Sdf.Segment(p, new(26, 64), new(102, 64), 20f)), Color.White)));
    private static readonly Lazy<Texture2D> tick = new(() => Icon("IconTick", s =>
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(28, 66), new(54, 92), 18f), Sdf.Segment(p, new(54, 92), new(102, 38), 18f)), Color.White)));

    /// <summary>Gun <paramref name="n"/> of the weapons tab, 7 being the all-guns bundle.</summary>
    public static Texture2D Gun(int n) => guns[n].Value;
    public static Texture2D Armour(int n) => armour[n].Value;
    public static Texture2D HealthKit(int n) => kits[n].Value;
    public static Texture2D BulletPack(int n) => packs[n].Value;
    public static Texture2D Coins => coins.Value;
    public static Texture2D Video => video.Value;
    /// <summary>The armoury wall behind the store, 16:9.</summary>
    public static Texture2D Wall => wall.Value;
    /// <summary>The white icon of a tab, for tinting.</summary>
    public static Texture2D Tab(StoreTab tab) => tabs[(int)tab].Value;
    /// <summary>A health kit in its own red, for the kit counter.</summary>
    public static Texture2D Kit => kit.Value;
    public static Texture2D Back => back.Value;
    public static Texture2D Plus => plus.Value;
    public static Texture2D Tick => tick.Value;

    /// <summary>Paints everything now (the start-up worker calls it, so the store never waits).</summary>
    public static void MakeAll()
    {
        foreach (var set in new[] { guns, armour, kits, packs, tabs })
            foreach (var t in set) _ = t.Value;
        _ = coins.Value;
        _ = video.Value;
        _ = wall.Value;
        _ = kit.Value;
        _ = back.Value;
        _ = plus.Value;
        _ = tick.Value;
    }

    private static Lazy<Texture2D>[] Items(string name, Action<Pen>[] painters)
    {
        var list = new Lazy<Texture2D>[painters.Length];
        for (int i = 0; i < painters.Length; i++) list[i] = Item(name + i, painters[i]);
        return list;
    }

    private static Lazy<Texture2D> Item(string name, Action<Pen> paint) => new(() =>
    {
        var s = new Sketch(W, H);
        var pen = new Pen(s, Vector2.Zero, 1f);
        paint(pen.Shadow);
        paint(pen);
        return s.ToTexture("Store" + name);
    });

    /// <summary>An item's outline in white on a 128-pixel square, the frame's middle scaled by <paramref name="zoom"/>.</summary>
    private static Lazy<Texture2D> Silhouette(string name, Action<Pen> paint, float zoom) => new(() =>
        Icon(name, s => paint(new Pen(s, new Vector2(64f - 128f * 0.5f * zoom, 64f - 64f * 0.5f * zoom), 0.5f * zoom).In(Color.White))));

    private static Texture2D Icon(string name, Action<Sketch> paint)
    {
        var s = new Sketch(128, 128);
        paint(s);
        return s.ToTexture(name);
    }

    private static Texture2D PaintWall()
    {
        const int w = 640, h = 360;
        var s = new Sketch(w, h);
        var top = Color.Hex("#243240");
        var bottom = Color.Hex("#0C1116");
        s.Fill((x, y) => Color.Lerp(top, bottom, y / (float)h));
        // Tread plate: rows of small raised diamonds, faint.
        for (int row = 0; row < h / 24 + 1; row++)
            for (int col = 0; col < w / 24 + 1; col++)
            {
                var c = new Vector2(col * 24 + (row % 2) * 12, row * 24);
                bool tilt = (row + col) % 2 == 0;
                var a = c + (tilt ? new Vector2(-5, -3) : new Vector2(-5, 3));
                var b = c + (tilt ? new Vector2(5, 3) : new Vector2(5, -3));
                s.Shape(p => Sdf.Segment(p, a, b, 3f), Color.White.WithAlpha(0.035f), new Rect(c.X - 8, c.Y - 8, 16, 16));
            }
        // A lamp above the counter.
        s.Shape(p => Sdf.Circle(p, new Vector2(w / 2f, -40f), 260f), Color.Hex("#F2A93B").WithAlpha(0.10f), softness: 160f);
        s.Fill((x, y) =>
        {
            float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
            return Color.Black.WithAlpha(Math.Clamp(0.45f * (dx * dx + dy * dy) - 0.1f, 0f, 0.45f));
        });
        return s.ToTexture("StoreWall");
    }
}
