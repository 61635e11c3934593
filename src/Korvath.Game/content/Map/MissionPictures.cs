/*
 * Paints eight fixed scenes in code and hands them out as textures by index. For reads a Lazy, so
 * a scene is painted on the first request and the same texture is returned afterwards. Painting
 * goes through one path: Picture makes a Sketch, runs the scene's method on it, darkens the edges
 * with Vignette and converts the result. Scenes are built back to front from signed distance
 * shapes, so the order of the calls within a scene decides what covers what. Coordinates are in
 * pixels, with y growing downwards.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The pictures of the missions, painted at 480 × 270: a scene for each briefing of the seven
/// campaign missions (the checkpoint at dawn, the cells, the courier's briefcase, the bomb timer,
/// the pass, the last helicopter, the fortress gate), then the river camp of the strike missions.
/// </summary>
public static class MissionPictures
{
    private const int W = 480, H = 270;

    /// <summary>
    /// The order is the index that For takes, so RiverCamp and the missions' picture numbers depend
    /// on it. An index outside 0 to 7 throws. Being lazy also matters for start-up: static fields
    /// are set in the order they are written, and Night comes after this array, so painting here at
    /// once would use it before it has its value.
    /// </summary>
    private static readonly Lazy<Texture2D>[] pictures =
    [
        Picture("MissionCheckpoint", Checkpoint),
        Picture("MissionCells", Cells),
        Picture("MissionCourier", Courier),
        Picture("MissionCountdown", Countdown),
        Picture("MissionPass", Pass),
        Picture("MissionHelicopter", Helicopter),
        Picture("MissionFortress", Fortress),
        Picture("MissionRiver", River),
    ];

    /// <summary>The campaign's seven missions use pictures 0 to 6; the strike missions' river camp is 7.</summary>
    public const int RiverCamp = 7;

    /// <summary>The picture <paramref name="index"/> (0 to 7).</summary>
    public static Texture2D For(int index) => pictures[index].Value;

    /// <summary>
    /// Vignette has to follow paint, since it darkens the finished colours. Lazy keeps an exception
    /// thrown by its factory, so a scene that fails once fails again on later requests.
    /// </summary>
    private static Lazy<Texture2D> Picture(string name, Action<Sketch> paint) => new(() =>
    {
        var s = new Sketch(W, H);
        paint(s);
        Vignette(s);
        return s.ToTexture(name);
    });

    private static readonly Color Night = Color.Hex("#0E141B");

    /// <summary>
    /// Colours the full sketch, so a scene calls it before anything else. Below horizonY the clamp
    /// holds the plain horizon colour.
    /// </summary>
    private static void Sky(Sketch s, Color top, Color horizon, float horizonY)
    {
        s.Fill((x, y) => Color.Lerp(top, horizon, Math.Clamp(y / horizonY, 0f, 1f)));
    }

    /// <summary>A ridge line from noise; everything below it takes <paramref name="color"/>.</summary>
    private static void Ridge(Sketch s, float baseY, float height, int seed, Color color, float scale = 90f)
    {
        // The shape is inside where this value is negative. With baseY 200, height 60 and noise
        // 0.5 the crest lies at y 170, and a point at y 180 gives -10, so it is filled. Noise is
        // read along a fixed second coordinate, which makes the crest depend on x alone; a larger
        // scale gives broader hills.
        s.Shape(p => baseY - height * ValueNoise.Fractal(p.X / scale, 0.5f, seed, 3) - p.Y, color);
    }

    private static void Glow(Sketch s, Vector2 at, float radius, Color color)
    {
        s.Shape(p => Sdf.Circle(p, at, radius), p =>
        {
            // The fade is squared, so light gathers at the centre: halfway out, only a quarter of
            // the colour's own alpha is left, and at the radius none.
            float t = Vector2.Distance(p, at) / radius;
            return color.WithAlpha(color.A * MathF.Pow(Math.Clamp(1f - t, 0f, 1f), 2f));
        });
    }

    private static void Vignette(Sketch s) =>
        s.Adjust((x, y, c) =>
        {
            // Offsets run from -1 to 1 across the picture, so the shading follows its proportions.
            // The centre keeps its full colour, the middle of an edge has k = 1 - 0.65 * 0.45 =
            // 0.71, and the corners stop at the limit of 0.55.
            float dx = (x - W / 2f) / (W / 2f), dy = (y - H / 2f) / (H / 2f);
            float k = 1f - Math.Clamp((dx * dx + dy * dy - 0.35f) * 0.45f, 0f, 0.45f);
            return new Color(c.R * k, c.G * k, c.B * k, 1f);
        });

    /// <summary>
    /// Sun and glow go down before the two ridges so that the hills can cover their lower parts.
    /// The nearer ridge is darker, lower and more finely broken than the far one.
    /// </summary>
    private static void Checkpoint(Sketch s)
    {
        Sky(s, Color.Hex("#2B3F5C"), Color.Hex("#F0A35A"), 190f);
        Glow(s, new Vector2(330, 180), 120f, Color.Hex("#FFD08A").WithAlpha(0.8f));
        s.Shape(p => Sdf.Circle(p, new Vector2(330, 178), 22f), Color.Hex("#FFE3B0"));
        Ridge(s, 200f, 60f, 4, Color.Hex("#4A3A45"), 120f);
        Ridge(s, 222f, 34f, 9, Color.Hex("#2E2A30"), 70f);
        // The road runs to the horizon.
        Vector2[] road = [new(214, 212), new(246, 212), new(330, H), new(130, H)];
        s.Shape(p => Sdf.Polygon(p, road), Color.Hex("#6B5A48"));
        // A watchtower on the left.
        foreach (var (a, b) in new[] { (new Vector2(70, 250), new Vector2(84, 120)), (new Vector2(130, 250), new Vector2(116, 120)) })
            s.Shape(p => Sdf.Segment(p, a, b, 6f), Night);
        s.Shape(p => Sdf.Segment(p, new(74, 200), new(126, 160), 4f), Night);
        s.Shape(p => Sdf.Segment(p, new(126, 200), new(74, 160), 4f), Night);
        s.Shape(p => Sdf.Box(p, new(100, 112), new(34f, 12f)), Night);
        Vector2[] roof = [new(58, 100), new(142, 100), new(100, 72)];
        s.Shape(p => Sdf.Polygon(p, roof), Night);
        // The barrier across the road, red and white.
        s.Shape(p => Sdf.Box(p, new(176, 232), new(4f, 24f)), Night);
        for (int i = 0; i < 7; i++)
        {
            // A for loop has one variable shared by its closures, so the copy gives each shape its
            // own number, whenever the delegate runs. The blocks are 24 wide and 24 apart, and so
            // join into one bar from x 184 to 352.
            int k = i;
            s.Shape(p => Sdf.Box(p, new(196 + k * 24, 214), new(12f, 5f)), k % 2 == 0 ? Color.Hex("#C8392B") : Color.Hex("#EFE9DD"));
        }
        s.Shape(p => Sdf.Box(p, new(410, 248), new(60f, 14f), 6f), Color.Hex("#3A3628"));
    }

    private static void Cells(Sketch s)
    {
        var stone = Color.Hex("#4D4A47");
        s.Fill((x, y) =>
        {
            // Stones are 60 by 30, and odd rows shift by half a stone. At x 31, y 35 the row is 1
            // and (31 + 30) % 60 is 1, which is a joint; at x 40 the remainder is 10, which is
            // stone. The noise takes col and row rather than pixels, so each stone has one even
            // tint.
            int row = y / 30, col = (x + (row % 2) * 30) / 60;
            bool joint = y % 30 < 2 || (x + (row % 2) * 30) % 60 < 2;
            float n = ValueNoise.Hash(col, row, 17) * 0.12f;
            var c = joint ? Color.Hex("#2A2826") : new Color(stone.R + n, stone.G + n, stone.B + n);
            return c;
        });
        // Daylight through the barred window.
        s.Shape(p => Sdf.Box(p, new(240, 110), new(90f, 64f), 4f), Color.Hex("#9FC3DE"));
        Glow(s, new Vector2(240, 170), 170f, Color.Hex("#CFE6F5").WithAlpha(0.35f));
        for (int i = 0; i < 6; i++)
        {
            int k = i;
            // Drawn after the window's glow, which would otherwise lighten the bars. They reach 2
            // pixels past the window above and below, so no daylight shows at their ends.
            s.Shape(p => Sdf.Box(p, new(168 + k * 29, 110), new(4f, 66f)), Color.Hex("#1D1F21"));
        }
        s.Shape(p => Sdf.Box(p, new(240, 110), new(92f, 4f)), Color.Hex("#1D1F21"));
        // The warden's key ring on a nail.
        s.Shape(p => Sdf.Ring(p, new(400, 196), 18f, 5f), Color.Hex("#C9A34A"));
        s.Shape(p => Sdf.Segment(p, new(410, 212), new(432, 250), 7f), Color.Hex("#C9A34A"));
        s.Shape(p => Sdf.Box(p, new(428, 246), new(8f, 3f)), Color.Hex("#C9A34A"));
        s.Shape(p => Sdf.Circle(p, new(400, 176), 4f), Color.Hex("#1D1F21"));
    }

    private static void Courier(Sketch s)
    {
        // The cast keeps this from being an integer division, which would give 0 for each row of
        // the picture and lose the gradient.
        s.Fill((x, y) => Color.Lerp(Color.Hex("#1E2328"), Color.Hex("#12161A"), y / (float)H));
        Glow(s, new Vector2(150, 40), 230f, Color.Hex("#F4D08A").WithAlpha(0.45f));
        // The table top.
        Vector2[] table = [new(0, 190), new(W, 176), new(W, H), new(0, H)];
        // The gradient covers the table's own height, from y 176 at its highest corner to 270,
        // hence the divisor 94. Moving the table means changing both numbers.
        s.Shape(p => Sdf.Polygon(p, table), p => Color.Lerp(Color.Hex("#5A3E28"), Color.Hex("#3A281A"), (p.Y - 176f) / 94f));
        // The briefcase.
        s.Shape(p => Sdf.Box(p, new(230, 178), new(120f, 58f), 10f), Color.Hex("#2B2118"));
        // Smaller than the dark box beneath and set 4 pixels higher, so the rim left showing is 2
        // pixels at the top, 6 at the sides and 10 at the bottom, like a shadow.
        s.Shape(p => Sdf.Box(p, new(230, 174), new(114f, 52f), 8f), Color.Hex("#6B4A2C"));
        s.Shape(p => Sdf.Box(p, new(230, 150), new(114f, 3f)), Color.Hex("#4A331F"));
        s.Shape(p => Sdf.Arc(p, new(230, 118), 26f, 8f, -MathF.PI / 2f, 1.4f), Color.Hex("#2B2118"));
        s.Shape(p => Sdf.Box(p, new(176, 152), new(10f, 8f), 2f), Color.Hex("#D6B45A"));
        s.Shape(p => Sdf.Box(p, new(284, 152), new(10f, 8f), 2f), Color.Hex("#D6B45A"));
        // A stamped sheet of orders and the strongroom key.
        Vector2[] sheet = [new(350, 214), new(440, 206), new(452, 250), new(360, 258)];
        s.Shape(p => Sdf.Polygon(p, sheet), Color.Hex("#E6DFC8"));
        s.Shape(p => Sdf.Ring(p, new(408, 230), 11f, 3f), Color.Hex("#B5392B"));
        s.Shape(p => Sdf.Circle(p, new(90, 226), 13f), Color.Hex("#C9A34A"));
        // The hole in the key's head is a disc in the table's darker brown, not a real opening, so
        // it has to change along with the table's colour.
        s.Shape(p => Sdf.Circle(p, new(90, 226), 5f), Color.Hex("#3A281A"));
        s.Shape(p => Sdf.Segment(p, new(102, 230), new(150, 240), 6f), Color.Hex("#C9A34A"));
        s.Shape(p => Sdf.Box(p, new(144, 246), new(4f, 6f)), Color.Hex("#C9A34A"));
    }

    private static void Countdown(Sketch s)
    {
        Sky(s, Color.Hex("#0D1522"), Color.Hex("#2F3C4E"), 200f);
        // Centred on the bottom edge, so only the upper half of the glow falls in the picture. The
        // tanks are painted later and stay dark against it.
        Glow(s, new Vector2(240, 270), 260f, Color.Hex("#D9483B").WithAlpha(0.35f));
        // Fuel tanks against the night sky.
        foreach (var (x, r) in new[] { (70f, 56f), (170f, 44f), (330f, 60f), (430f, 40f) })
        {
            float cx = x, cr = r;
            s.Shape(p => Sdf.Box(p, new(cx, 150), new(cr, 70f), 8f), Color.Hex("#1A2029"));
            s.Shape(p => Sdf.Box(p, new(cx, 86), new(cr - 6f, 6f), 6f), Color.Hex("#252D38"));
        }
        // The charge and its clock.
        s.Shape(p => Sdf.Box(p, new(240, 200), new(110f, 46f), 8f), Color.Hex("#3B3F2C"));
        for (int i = 0; i < 3; i++)
        {
            int k = i;
            s.Shape(p => Sdf.Box(p, new(168 + k * 72, 200), new(30f, 40f), 6f), Color.Hex("#6E5B3A"));
        }
        s.Shape(p => Sdf.Box(p, new(240, 172), new(64f, 22f), 4f), Color.Hex("#0A0A0A"));
        // The figures start at x 196 and end at 286, inside the black panel that spans 176 to 304.
        // The panel must be painted first.
        Digits(s, new Vector2(196, 162), "0059", Color.Hex("#FF4A3A"));
        s.Shape(p => Sdf.Segment(p, new(130, 210), new(100, 250), 4f), Color.Hex("#C8392B"));
        s.Shape(p => Sdf.Segment(p, new(350, 210), new(380, 252), 4f), Color.Hex("#3A7AC8"));
    }

    /// <summary>A clock read-out in seven-segment figures, "MMSS" with a colon between.</summary>
    private static void Digits(Sketch s, Vector2 at, string figures, Color color)
    {
        // Segments a–g of each figure, lit per digit.
        string[] lit = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];
        for (int i = 0; i < figures.Length; i++)
        {
            // Figures are 16 wide and 22 apart, with 8 more after the second to make room for the
            // colon. Four figures start at 0, 22, 52 and 74, and the colon at 44 sits in the gap
            // from 38 to 52. The colon is drawn whatever the length of the text.
            var o = at + new Vector2(i * 22 + (i >= 2 ? 8 : 0), 0f);
            foreach (char seg in lit[figures[i] - '0'])
            {
                var (a, b) = seg switch
                {
                    'a' => (new Vector2(2, 0), new Vector2(14, 0)),
                    'b' => (new Vector2(16, 2), new Vector2(16, 8)),
                    'c' => (new Vector2(16, 12), new Vector2(16, 18)),
                    'd' => (new Vector2(2, 20), new Vector2(14, 20)),
                    'e' => (new Vector2(0, 12), new Vector2(0, 18)),
                    'f' => (new Vector2(0, 2), new Vector2(0, 8)),
                    _ => (new Vector2(2, 10), new Vector2(14, 10)),
                };
                s.Shape(p => Sdf.Segment(p, o + a, o + b, 3.5f), color);
            }
        }
        s.Shape(p => Sdf.Circle(p, at + new Vector2(44, 6), 2f), color);
        s.Shape(p => Sdf.Circle(p, at + new Vector2(44, 14), 2f), color);
    }

    private static void Pass(Sketch s)
    {
        Sky(s, Color.Hex("#1B2433"), Color.Hex("#6C5A6E"), 150f);
        Glow(s, new Vector2(300, 60), 90f, Color.Hex("#FF5A3A").WithAlpha(0.7f));
        s.Shape(p => Sdf.Circle(p, new Vector2(300, 60), 6f), Color.Hex("#FFD6A0"));
        s.Shape(p => Sdf.Segment(p, new(300, 66), new(290, 140), 2f), Color.Hex("#8A5A5A").WithAlpha(0.6f));
        // The two walls of the pass.
        Vector2[] left = [new(0, 40), new(110, 70), new(200, 190), new(210, H), new(0, H)];
        Vector2[] right = [new(W, 30), new(380, 80), new(290, 190), new(280, H), new(W, H)];
        s.Shape(p => Sdf.Polygon(p, left), p => Color.Lerp(Color.Hex("#3A3238"), Color.Hex("#1E1A1E"), p.Y / H));
        s.Shape(p => Sdf.Polygon(p, right), p => Color.Lerp(Color.Hex("#433A40"), Color.Hex("#221D22"), p.Y / H));
        // The floor shares its far corners with the walls, then widens to 160 and 330 at the
        // bottom, where the walls reach in to 210 and 280. It is painted after them to cover that
        // overlap.
        Vector2[] floor = [new(200, 190), new(290, 190), new(330, H), new(160, H)];
        s.Shape(p => Sdf.Polygon(p, floor), Color.Hex("#4A3E36"));
        // Soldiers of our scout team, small against the rocks.
        foreach (float x in new[] { 228f, 246f, 262f })
        {
            float cx = x;
            s.Shape(p => Sdf.Circle(p, new(cx, 204), 4f), Night);
            s.Shape(p => Sdf.Box(p, new(cx, 216), new(4f, 9f), 2f), Night);
        }
    }

    private static void Helicopter(Sketch s)
    {
        Sky(s, Color.Hex("#3A2E4E"), Color.Hex("#F08A4A"), 210f);
        Glow(s, new Vector2(160, 205), 150f, Color.Hex("#FFC46A").WithAlpha(0.8f));
        s.Shape(p => Sdf.Circle(p, new(160, 205), 34f), Color.Hex("#FFD89A"));
        Ridge(s, 232f, 30f, 13, Color.Hex("#2A2230"), 80f);
        var body = Color.Hex("#15121A");
        // The helicopter is a silhouette of overlapping parts in one colour, so their joins don't
        // show: the tail boom starts at x 320, inside a hull that ends at 338. The window has its
        // own colour and must come after the hull.
        s.Shape(p => Sdf.Box(p, new(280, 120), new(58f, 26f), 24f), body);
        s.Shape(p => Sdf.Segment(p, new(320, 112), new(430, 98), 10f), body);
        s.Shape(p => Sdf.Box(p, new(432, 90), new(6f, 18f), 3f), body);
        s.Shape(p => Sdf.Box(p, new(262, 116), new(20f, 12f), 6f), Color.Hex("#2B3A48"));
        s.Shape(p => Sdf.Segment(p, new(250, 152), new(320, 152), 4f), body);
        s.Shape(p => Sdf.Segment(p, new(262, 144), new(262, 152), 3f), body);
        s.Shape(p => Sdf.Segment(p, new(306, 144), new(306, 152), 3f), body);
        s.Shape(p => Sdf.Box(p, new(284, 92), new(4f, 6f)), body);
        // The rotor, a blur across the sky.
        s.Shape(p => Sdf.Box(p, new(284, 84), new(150f, 2.5f), 2f), body.WithAlpha(0.8f));
        // A wider, fainter band over the thin one of the same length softens the blades' upper and
        // lower edges.
        s.Shape(p => Sdf.Box(p, new(284, 84), new(150f, 7f), 6f), body.WithAlpha(0.25f));
    }

    private static void Fortress(Sketch s)
    {
        Sky(s, Color.Hex("#1A1420"), Color.Hex("#8A3A2E"), 200f);
        Glow(s, new Vector2(240, 230), 220f, Color.Hex("#E0603A").WithAlpha(0.4f));
        var wall = Color.Hex("#241E22");
        s.Shape(p => Sdf.Box(p, new(240, 200), new(230f, 60f)), wall);
        foreach (float x in new[] { 40f, 160f, 320f, 440f })
        {
            float cx = x;
            s.Shape(p => Sdf.Box(p, new(cx, 150), new(34f, 110f)), wall);
            for (int i = -1; i <= 1; i++)
            {
                int k = i;
                // Each tooth reaches from y 28 to 44 and the tower's top is at 40, so the two
                // overlap by 4 pixels and leave no seam. Teeth are 14 wide and 22 apart, with gaps
                // of 8.
                s.Shape(p => Sdf.Box(p, new(cx + k * 22, 36), new(7f, 8f)), wall);
            }
        }
        for (int i = 0; i < 14; i++)
        {
            int k = i;
            // The row runs straight across the towers as well; there the teeth vanish, because
            // they have the wall's own colour.
            s.Shape(p => Sdf.Box(p, new(24 + k * 34, 136), new(8f, 6f)), wall);
        }
        // The gate, barred, with torchlight behind.
        s.Shape(p => Sdf.Box(p, new(240, 222), new(44f, 48f), 0f), Color.Hex("#C8642E"));
        // The circle's radius equals the gate's half width of 44 and its centre lies near the
        // gate's top edge, so together they make a round arch. Change the two sizes together.
        s.Shape(p => Sdf.Circle(p, new(240, 176), 44f), Color.Hex("#C8642E"));
        Glow(s, new Vector2(240, 220), 70f, Color.Hex("#FFB060").WithAlpha(0.5f));
        for (int i = 0; i < 5; i++)
        {
            int k = i;
            // The bars come after the glow, which keeps them dark against the torchlight.
            s.Shape(p => Sdf.Box(p, new(206 + k * 17, 210), new(3f, 62f)), wall);
        }
        s.Shape(p => Sdf.Box(p, new(160, 96), new(10f, 12f)), Color.Hex("#E08A40"));
        s.Shape(p => Sdf.Box(p, new(320, 96), new(10f, 12f)), Color.Hex("#E08A40"));
        s.Shape(p => Sdf.Segment(p, new(440, 40), new(440, 0), 3f), wall);
        s.Shape(p => Sdf.Box(p, new(458, 8), new(18f, 8f)), Color.Hex("#B5392B"));
    }

    private static void River(Sketch s)
    {
        Sky(s, Color.Hex("#24364A"), Color.Hex("#C98A5A"), 150f);
        Glow(s, new Vector2(380, 140), 110f, Color.Hex("#FFC98A").WithAlpha(0.6f));
        Ridge(s, 150f, 40f, 21, Color.Hex("#3A4A44"), 110f);
        // The far bank with the camp's tents and a watch fire.
        s.Shape(p => 176f - 6f * ValueNoise.Fractal(p.X / 60f, 0.5f, 5, 2) - p.Y, Color.Hex("#2C3A2E"));
        foreach (var (x, w) in new[] { (96f, 26f), (150f, 20f), (300f, 24f) })
        {
            float cx = x, cw = w;
            Vector2[] tent = [new(cx - cw, 170), new(cx + cw, 170), new(cx, 148)];
            s.Shape(p => Sdf.Polygon(p, tent), Color.Hex("#4E5A3A"));
        }
        Glow(s, new Vector2(226, 166), 26f, Color.Hex("#FF9A4A").WithAlpha(0.9f));
        // The river, catching the evening light.
        s.Shape(p => Sdf.Box(p, new(240, 208), new(W, 32f)), p =>
        {
            // The sine moves the gradient by up to 0.08 either way, which bends the bands of
            // colour into ripples. The gradient itself runs over the river's height, from y 176 to
            // 240.
            float shimmer = 0.08f * MathF.Sin(p.X * 0.09f + p.Y * 0.6f);
            return Color.Lerp(Color.Hex("#6E7E8A"), Color.Hex("#2C3E4E"), (p.Y - 176f) / 64f + shimmer);
        });
        // The near bank, the jetty and the boat waiting at it.
        Vector2[] bank = [new(0, 236), new(W, 228), new(W, H), new(0, H)];
        s.Shape(p => Sdf.Polygon(p, bank), Color.Hex("#1E2620"));
        s.Shape(p => Sdf.Box(p, new(380, 226), new(70f, 5f)), Color.Hex("#5A4632"));
        foreach (float x in new[] { 320f, 360f, 400f, 440f })
        {
            float cx = x;
            s.Shape(p => Sdf.Box(p, new(cx, 236), new(3f, 12f)), Color.Hex("#3A2E22"));
        }
        Vector2[] boat = [new(300, 206), new(380, 206), new(366, 220), new(310, 220)];
        s.Shape(p => Sdf.Polygon(p, boat), Night);
        s.Shape(p => Sdf.Box(p, new(350, 199), new(12f, 7f), 2f), Night);
    }
}
