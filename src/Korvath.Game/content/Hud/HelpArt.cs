namespace Korvath.Game.Content;

/// <summary>
/// The pictures of the first-play lessons and the binocular intro, painted in code once on first
/// use: a pointing hand (white, ringed in dark so it reads over any scene) turned up, left or
/// right, the lesson's fire button, and the binocular's view with its dark surround and range marks.
/// </summary>
public static class HelpArt
{
    private const int HandWidth = 170, HandHeight = 200;

    private static readonly Lazy<Texture2D> handUp = new(() => PaintHand(0f, "HelpHandUp"));
    private static readonly Lazy<Texture2D> handLeft = new(() => PaintHand(-90f, "HelpHandLeft"));
    private static readonly Lazy<Texture2D> handRight = new(() => PaintHand(90f, "HelpHandRight"));
    private static readonly Lazy<Texture2D> arrowLeft = Icons.Icon("HelpArrowLeft", s => PaintArrow(s, -1f));
    private static readonly Lazy<Texture2D> arrowRight = Icons.Icon("HelpArrowRight", s => PaintArrow(s, 1f));
    private static readonly Lazy<Texture2D> fireButton = new(PaintFireButton);
    private static readonly Lazy<Texture2D> binocular = new(PaintBinocular);

    /// <summary>A hand whose finger points up.</summary>
    public static Texture2D HandUp => handUp.Value;
    public static Texture2D HandLeft => handLeft.Value;
    public static Texture2D HandRight => handRight.Value;
    /// <summary>A bold arrow pointing left, or right: the look lesson's targets.</summary>
    public static Texture2D ArrowLeft => arrowLeft.Value;
    public static Texture2D ArrowRight => arrowRight.Value;
    /// <summary>A round fire button with an amber rim.</summary>
    public static Texture2D FireButton => fireButton.Value;
    /// <summary>Dark all round two joined round lenses, with a faint range scale across the middle.</summary>
    public static Texture2D Binocular => binocular.Value;

    private static void PaintArrow(Sketch s, float side)
    {
        Vector2[] head = [new(64f + side * 44f, 64f), new(64f - side * 8f, 22f), new(64f - side * 8f, 106f)];
        s.Shape(p => Sdf.Polygon(p, head) - 3f, Color.White);
        s.Shape(p => Sdf.Box(p, new(64f - side * 26f, 64f), new(22f, 14f), 4f), Color.White);
    }

    /// <summary>
    /// The finger, three curled fingers, the thumb and the palm, turned <paramref name="degrees"/>
    /// clockwise from pointing up. Lying down, the hand sits high in its picture, so the fingertip
    /// is near the top third, where the lessons' areas are.
    /// </summary>
    private static Texture2D PaintHand(float degrees, string name)
    {
        var s = new Sketch(HandWidth, HandHeight);
        var centre = new Vector2(HandWidth / 2f, HandHeight * (degrees == 0f ? 0.5f : 0.3f));
        float a = degrees * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // The hand is drawn pointing up; each pixel is turned back into that frame (scaled to fit when lying down).
        float fit = MathF.Abs(sin) > 0.5f ? (float)HandWidth / HandHeight : 1f;
        Vector2 Upright(Vector2 p)
        {
            var d = (p - centre) / fit;
            return centre + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        }
        float Hand(Vector2 q) => Sdf.Union(
            Sdf.Union(Sdf.Segment(q, new(86f, 26f), new(86f, 104f), 26f), Sdf.Box(q, new(96f, 136f), new(40f, 38f), 18f)),
            Sdf.Union(Sdf.Segment(q, new(50f, 112f), new(66f, 150f), 24f),
                Sdf.Union(Sdf.Segment(q, new(112f, 104f), new(120f, 118f), 24f), Sdf.Segment(q, new(132f, 112f), new(134f, 126f), 22f))));
        s.Shape(p => (Hand(Upright(p)) - 6f) * fit, Palette.Ink.WithAlpha(0.85f));
        s.Shape(p => Hand(Upright(p)) * fit, Palette.Paper);
        // Knuckle creases and the fingertip's ring of touch.
        s.Shape(p => Sdf.Segment(Upright(p), new(108f, 128f), new(134f, 132f), 2.5f) * fit, Palette.Muted);
        s.Shape(p => Sdf.Ring(Upright(p), new(86f, 20f), 17f, 3f) * fit, Palette.Amber);
        return s.ToTexture(name);
    }

    private static Texture2D PaintFireButton()
    {
        const int n = 128;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        s.Shape(p => Sdf.Circle(p, c, 60f), Palette.Ink.WithAlpha(0.72f));
        s.Shape(p => Sdf.Ring(p, c, 57f, 5f), Palette.Amber);
        var icon = new Sketch(n, n);
        HudArt.PaintFire(icon);
        // The fire icon inside the rim, at two thirds of its size.
        s.Fill((x, y) =>
        {
            int ix = (int)((x - c.X) * 1.5f + c.X), iy = (int)((y - c.Y) * 1.5f + c.Y);
            return ix is >= 0 and < n && iy is >= 0 and < n ? icon.Pixel(ix, iy) : Color.Clear;
        });
        return s.ToTexture("HelpFireButton");
    }

    private static Texture2D PaintBinocular()
    {
        const int w = 640, h = 360;
        var s = new Sketch(w, h);
        var left = new Vector2(w * 0.39f, h * 0.5f);
        var right = new Vector2(w * 0.61f, h * 0.5f);
        float radius = h * 0.46f;
        s.Fill((x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = MathF.Min(Vector2.Distance(p, left), Vector2.Distance(p, right)) - radius;
            // Dark beyond the lenses, with a soft inner shade toward their rims.
            float dark = Math.Clamp((d + 26f) / 30f, 0f, 1f);
            return Color.Black.WithAlpha(0.25f * dark + 0.75f * Math.Clamp((d + 2f) / 4f, 0f, 1f));
        });
        var mark = Palette.Paper.WithAlpha(0.45f);
        s.Shape(p => Sdf.Box(p, new(w / 2f, h / 2f), new(w * 0.2f, 0.8f)), mark);
        for (int i = -4; i <= 4; i++)
        {
            float x = w / 2f + i * w * 0.05f, tall = i % 2 == 0 ? 9f : 5f;
            s.Shape(p => Sdf.Box(p, new(x, h / 2f), new(0.8f, tall)), mark);
        }
        return s.ToTexture("BinocularView");
    }
}
