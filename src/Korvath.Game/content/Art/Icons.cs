/*
 * Each icon is a lazy texture that pairs a name with a painter; Icon makes the sketch, runs the
 * painter and turns the result into a texture when the value is first read. The painters place
 * their shapes in pixels on the 128 square, with y growing downward, and describe them by signed
 * distance, negative inside. MakeAll reads every value to have the painting done ahead of use.
 * Only the coin brings its own colours.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The interface icons, white on clear so an image's colour tints them, painted once on first
/// use at 128 pixels square and shared by every screen.
/// </summary>
public static class Icons
{
    private const int Size = 128;
    private static readonly Vector2 C = new(Size / 2f);

    private static readonly Lazy<Texture2D> speaker = Icon("IconSoundOn", s => PaintSpeaker(s, muted: false));
    private static readonly Lazy<Texture2D> speakerMuted = Icon("IconSoundOff", s => PaintSpeaker(s, muted: true));
    private static readonly Lazy<Texture2D> note = Icon("IconMusicOn", s => PaintNote(s, muted: false));
    private static readonly Lazy<Texture2D> noteMuted = Icon("IconMusicOff", s => PaintNote(s, muted: true));
    private static readonly Lazy<Texture2D> share = Icon("IconShare", PaintShare);
    private static readonly Lazy<Texture2D> info = Icon("IconInfo", PaintInfo);
    private static readonly Lazy<Texture2D> gear = Icon("IconSettings", PaintGear);
    private static readonly Lazy<Texture2D> play = Icon("IconPlay", PaintPlay);
    private static readonly Lazy<Texture2D> cart = Icon("IconStore", PaintCart);
    private static readonly Lazy<Texture2D> trophy = Icon("IconLeaderboard", PaintTrophy);
    private static readonly Lazy<Texture2D> close = Icon("IconClose", PaintClose);
    private static readonly Lazy<Texture2D> star = Icon("IconStar", s => s.Shape(p => StarShape(p, C, 56f, 24f), Color.White));
    private static readonly Lazy<Texture2D> grid = Icon("IconMoreApps", PaintGrid);
    private static readonly Lazy<Texture2D> coin = Icon("IconCoin", PaintCoin);
    private static readonly Lazy<Texture2D> dot = Icon("IconDot", s => s.Shape(p => Sdf.Circle(p, C, 48f), Color.White));
    /// <summary>
    /// Opacity is the square of the remaining distance to the rim: 1 at the centre, 0.25 halfway
    /// out and 0 from the rim on, so the corners stay clear. The added 0.5 measures from the
    /// pixel's middle.
    /// </summary>
    private static readonly Lazy<Texture2D> glow = Icon("Glow", s => s.Fill((x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), C) / (Size / 2f);
        return Color.White.WithAlpha(MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2f));
    }));

    public static Texture2D SoundOn => speaker.Value;
    public static Texture2D SoundOff => speakerMuted.Value;
    public static Texture2D MusicOn => note.Value;
    public static Texture2D MusicOff => noteMuted.Value;
    public static Texture2D Share => share.Value;
    public static Texture2D Info => info.Value;
    public static Texture2D Settings => gear.Value;
    public static Texture2D Play => play.Value;
    public static Texture2D Store => cart.Value;
    public static Texture2D Leaderboard => trophy.Value;
    public static Texture2D Close => close.Value;
    public static Texture2D Star => star.Value;
    public static Texture2D MoreApps => grid.Value;
    public static Texture2D Dot => dot.Value;
    /// <summary>A soft round pool of light, for halos behind logos.</summary>
    public static Texture2D Glow => glow.Value;
    /// <summary>In its own gold, not for tinting.</summary>
    public static Texture2D Coin => coin.Value;

    internal static void MakeAll()
    {
        // The list is kept by hand. An icon left out of it still works, but is painted on its
        // first read instead.
        foreach (var icon in new[] { speaker, speakerMuted, note, noteMuted, share, info, gear, play, cart, trophy, close, star, grid, coin, dot, glow })
            _ = icon.Value;
    }

    internal static Lazy<Texture2D> Icon(string name, Action<Sketch> paint) => new(() =>
    {
        var s = new Sketch(Size, Size);
        paint(s);
        return s.ToTexture(name);
    });

    private static void PaintSpeaker(Sketch s, bool muted)
    {
        Vector2[] cone = [new(18, 50), new(40, 50), new(66, 26), new(66, 102), new(40, 78), new(18, 78)];
        // Taking 3 off the distance moves the outline out by 3 pixels and rounds its corners, so
        // the cone is larger than its points say. The play triangle, basket and cup use the same
        // trick.
        s.Shape(p => Sdf.Polygon(p, cone) - 3f, Color.White);
        if (muted)
        {
            s.Shape(p => Sdf.Union(Sdf.Segment(p, new(80, 46), new(110, 82), 11f), Sdf.Segment(p, new(110, 46), new(80, 82), 11f)), Color.White);
            return;
        }
        // Both waves share one centre, so they stay concentric.
        s.Shape(p => Sdf.Arc(p, new(62, 64), 24f, 10f, 0f, 0.8f), Color.White);
        s.Shape(p => Sdf.Arc(p, new(62, 64), 46f, 10f, 0f, 0.85f), Color.White);
    }

    /// <summary>
    /// The corners follow the stems in NoteShape: 46.5 and 105.5 are their outer sides, 24 and 14
    /// their tops. Moving a stem means moving the beam too.
    /// </summary>
    private static readonly Vector2[] noteBeam = [new(46.5f, 24), new(105.5f, 14), new(105.5f, 32), new(46.5f, 42)];

    private static float NoteShape(Vector2 p)
    {
        float heads = Sdf.Union(Sdf.Circle(p, new(40, 92), 15f), Sdf.Circle(p, new(90, 82), 15f));
        float stems = Sdf.Union(Sdf.Box(p, new(51, 58), new(4.5f, 34f)), Sdf.Box(p, new(101, 48), new(4.5f, 34f)));
        return Sdf.Union(Sdf.Union(heads, stems), Sdf.Polygon(p, noteBeam));
    }

    private static void PaintNote(Sketch s, bool muted)
    {
        if (!muted)
        {
            s.Shape(NoteShape, Color.White);
            return;
        }
        // The slash, with a clear gap cut either side of it so it reads at a glance.
        Vector2 a = new(18, 18), b = new(112, 112);
        // The cut is made on the note alone and the slash joined afterwards; the other way round,
        // the cut would remove the slash as well.
        s.Shape(p => Sdf.Union(Sdf.Cut(NoteShape(p), Sdf.Segment(p, a, b, 27f)), Sdf.Segment(p, a, b, 11f)), Color.White);
    }

    private static void PaintShare(Sketch s)
    {
        Vector2 a = new(92, 28), b = new(34, 64), c = new(92, 100);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, a, b, 9f), Sdf.Segment(p, b, c, 9f)), Color.White);
        // The discs sit on the ends of the strokes and cover the joints.
        foreach (var dot in new[] { a, b, c }) s.Shape(p => Sdf.Circle(p, dot, 17f), Color.White);
    }

    private static void PaintInfo(Sketch s)
    {
        s.Shape(p => Sdf.Ring(p, C, 50f, 10f), Color.White);
        s.Shape(p => Sdf.Circle(p, new(64, 38), 8f), Color.White);
        s.Shape(p => Sdf.Box(p, new(64, 76), new(6.5f, 22f), 3f), Color.White);
    }

    private static void PaintGear(Sketch s)
    {
        s.Shape(p =>
        {
            float body = Sdf.Circle(p, C, 38f);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                // The tooth, measured in its own turned frame.
                var d = p - C;
                // Turns the point back by the tooth's angle, so one box on the x axis serves all
                // eight teeth. For the third tooth, at 90 degrees, a point 44 below the centre
                // becomes (44, 0), the middle of the box.
                var q = new Vector2(d.X * MathF.Cos(a) + d.Y * MathF.Sin(a), -d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
                body = Sdf.Union(body, Sdf.Box(q, new(44, 0), new(12f, 10f), 3f));
            }
            // The hole is cut after the teeth are joined, from the finished outline. The teeth
            // begin at 32, inside the body's radius of 38, so they leave no seam.
            return Sdf.Cut(body, Sdf.Circle(p, C, 16f));
        }, Color.White);
    }

    private static void PaintPlay(Sketch s)
    {
        Vector2[] tri = [new(38, 22), new(106, 64), new(38, 106)];
        s.Shape(p => Sdf.Polygon(p, tri) - 6f, Color.White);
    }

    private static void PaintCart(Sketch s)
    {
        s.Shape(p => Sdf.Segment(p, new(10, 22), new(28, 22), 9f), Color.White);
        Vector2[] basket = [new(28, 34), new(116, 34), new(104, 78), new(40, 78)];
        s.Shape(p => Sdf.Polygon(p, basket) - 3f, Color.White);
        // This post ends at (42, 92), where the lower bar starts, so the frame reads as one bent
        // stroke.
        s.Shape(p => Sdf.Segment(p, new(26, 22), new(42, 92), 9f), Color.White);
        s.Shape(p => Sdf.Segment(p, new(42, 92), new(104, 92), 9f), Color.White);
        s.Shape(p => Sdf.Circle(p, new(50, 110), 10f), Color.White);
        s.Shape(p => Sdf.Circle(p, new(98, 110), 10f), Color.White);
    }

    private static void PaintTrophy(Sketch s)
    {
        // The handles mirror each other about x = 64, as the cup's points do; the two angles turn
        // them to opposite sides.
        s.Shape(p => Sdf.Arc(p, new(34, 46), 18f, 9f, MathF.PI, 1.7f), Color.White);
        s.Shape(p => Sdf.Arc(p, new(94, 46), 18f, 9f, 0f, 1.7f), Color.White);
        Vector2[] cup = [new(32, 18), new(96, 18), new(88, 62), new(76, 76), new(52, 76), new(40, 62)];
        s.Shape(p => Sdf.Polygon(p, cup) - 2f, Color.White);
        s.Shape(p => Sdf.Box(p, new(64, 88), new(7f, 12f)), Color.White);
        // Stem and foot overlap slightly, the stem ending at 100 and the foot starting at 98, so
        // no gap shows.
        s.Shape(p => Sdf.Box(p, new(64, 106), new(30f, 8f), 3f), Color.White);
    }

    private static void PaintClose(Sketch s) =>
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(30, 30), new(98, 98), 14f), Sdf.Segment(p, new(98, 30), new(30, 98), 14f)), Color.White);

    private static void PaintGrid(Sketch s)
    {
        for (int i = 0; i < 4; i++)
        {
            // i runs row by row: (40, 40), (88, 40), (40, 88), (88, 88).
            var at = new Vector2(i % 2 == 0 ? 40 : 88, i < 2 ? 40 : 88);
            s.Shape(p => Sdf.Box(p, at, new(19f, 19f), 6f), Color.White);
        }
    }

    private static void PaintCoin(Sketch s)
    {
        // The blend runs over the disc's height, from 0 at its top, y = 6, to 1 at its bottom, y =
        // 122. The disc has to come first, as the ring and star are painted over it.
        s.Shape(p => Sdf.Circle(p, C, 58f), p => Color.Lerp(Palette.Gold, Palette.AmberDeep, (p.Y - 6f) / 116f));
        s.Shape(p => Sdf.Ring(p, C, 46f, 5f), Palette.AmberDeep.WithAlpha(0.8f));
        s.Shape(p => StarShape(p, C, 30f, 13f), Color.Hex("#FFF1C2"));
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static float StarShape(Vector2 p, Vector2 centre, float outer, float inner)
    {
        // On the stack because this runs for each point tested, where a heap array would be
        // wasteful.
        Span<Vector2> v = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, since y grows downward, and steps 36 degrees, alternating outer
            // and inner radius so the ten points follow the outline in order. For the star icon
            // the first is (64, 8) and the second about (78.1, 44.6).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Sdf.Polygon(p, v);
    }
}
