/*
 * Paints a set of textures in code, each on first use. An icon is a static lazy field around a
 * paint method, which adds white shapes to a 128-pixel sketch by signed distance: negative inside,
 * in pixels, with y growing downward. The public properties only read the lazy value, so the first
 * read pays for the painting, and MakeAll forces the whole set ahead of need. The backdrop is lazy
 * too, but colours a larger sketch of its own pixel by pixel.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The pictures of the control-selection screens: white icons on clear (an image's colour tints
/// them) for the ways to play, ticks and warnings, and the screen's backdrop.
/// </summary>
public static class ControlArt
{
    private const int Size = 128;
    private static readonly Vector2 C = new(Size / 2f);

    private static readonly Lazy<Texture2D> touch = Icons.Icon("IconTouch", PaintTouch);
    private static readonly Lazy<Texture2D> headset = Icons.Icon("IconHeadset", PaintHeadset);
    private static readonly Lazy<Texture2D> gamepad = Icons.Icon("IconGamepad", PaintGamepad);
    private static readonly Lazy<Texture2D> headsetGamepad = Icons.Icon("IconHeadsetGamepad", PaintHeadsetGamepad);
    private static readonly Lazy<Texture2D> gyro = Icons.Icon("IconGyro", PaintGyro);
    private static readonly Lazy<Texture2D> tick = Icons.Icon("IconTick", PaintTick);
    private static readonly Lazy<Texture2D> warning = Icons.Icon("IconWarning", PaintWarning);
    private static readonly Lazy<Texture2D> padlock = Icons.Icon("IconLock", PaintLock);
    private static readonly Lazy<Texture2D> back = Icons.Icon("IconBack", PaintBack);
    private static readonly Lazy<Texture2D> dot = Icons.Icon("Dot", s => s.Shape(p => Sdf.Circle(p, C, 60f), Color.White));
    /// <summary>
    /// A band 12 wide centred on radius 54 runs from 48 to 60, so its outer rim has the same radius
    /// as Dot.
    /// </summary>
    private static readonly Lazy<Texture2D> ring = Icons.Icon("GazeRing", s => s.Shape(p => Sdf.Ring(p, C, 54f, 12f), Color.White));
    private static readonly Lazy<Texture2D> backdrop = new(PaintBackdrop);

    public static Texture2D Touch => touch.Value;
    public static Texture2D Headset => headset.Value;
    public static Texture2D Gamepad => gamepad.Value;
    public static Texture2D HeadsetGamepad => headsetGamepad.Value;
    public static Texture2D Gyro => gyro.Value;
    public static Texture2D Tick => tick.Value;
    public static Texture2D Warning => warning.Value;
    public static Texture2D Lock => padlock.Value;
    public static Texture2D Back => back.Value;
    /// <summary>A plain disc: slider handles, status lights.</summary>
    public static Texture2D Dot => dot.Value;
    /// <summary>The ring that fills while a control is looked at in VR.</summary>
    public static Texture2D Ring => ring.Value;
    /// <summary>Night-blue steel with contour lines of a survey map.</summary>
    public static Texture2D Backdrop => backdrop.Value;

    /// <summary>
    /// Reading Value is what triggers the painting; a picture already made just returns its
    /// texture, so a second call paints nothing. A new picture has to join this array as well, or
    /// it is first painted when its property is read.
    /// </summary>
    internal static void MakeAll()
    {
        foreach (var picture in new[] { touch, headset, gamepad, headsetGamepad, gyro, tick, warning, padlock, back, dot, ring, backdrop })
            _ = picture.Value;
    }

    /// <summary>
    /// Cutting the inner box from the outer leaves a hollow frame. With half widths of 28 and 21
    /// the sides are 7 pixels thick, and the screen starts 8 pixels below the top edge but ends 16
    /// above the bottom.
    /// </summary>
    private static void PaintTouch(Sketch s)
    {
        // A phone with a finger tapping its screen.
        s.Shape(p => Sdf.Cut(Sdf.Box(p, new(52, 64), new(28f, 50f), 9f), Sdf.Box(p, new(52, 60), new(21f, 38f), 3f)), Color.White);
        s.Shape(p => Sdf.Ring(p, new(56, 52), 15f, 5f), Color.White);
        s.Shape(p => Sdf.Segment(p, new(74, 58), new(98, 100), 16f), Color.White);
        s.Shape(p => Sdf.Circle(p, new(72, 56), 9f), Color.White);
        s.Shape(p => Sdf.Box(p, new(102, 110), new(15f, 12f), 6f), Color.White);
    }

    private static float GogglesShape(Vector2 p, Vector2 at, float scale)
    {
        // Dividing by the scale lets the shape be drawn around zero at one size; multiplying the
        // result by it on return turns the distance back into pixels, without which the edge
        // softness would vary with scale. At 1.1 the half width of 50 becomes 55.
        var q = (p - at) / scale;
        float body = Sdf.Box(q, Vector2.Zero, new(50f, 26f), 16f);
        float nose = Sdf.Circle(q, new(0f, 30f), 15f);
        float lenses = Sdf.Union(Sdf.Circle(q, new(-24f, 0f), 13f), Sdf.Circle(q, new(24f, 0f), 13f));
        return Sdf.Cut(Sdf.Cut(body, nose), lenses) * scale;
    }

    private static void PaintHeadset(Sketch s)
    {
        s.Shape(p => GogglesShape(p, new(64, 70), 1.1f), Color.White);
        // The strap is centred on straight up (-π/2, as y grows downward). Reaching 1.05 radians
        // to each side, it ends near y = 50, below the goggles' top edge at about 41, so the two
        // join without a gap.
        s.Shape(p => Sdf.Arc(p, new(64, 78), 56f, 8f, -MathF.PI / 2f, 1.05f), Color.White);
    }

    private static float PadShape(Vector2 p, Vector2 at, float scale)
    {
        var q = (p - at) / scale;
        // The grips reach 34 + 17 = 51 from the middle. PaintGamepad's scale of 1.2 makes that
        // about 61 of the 64 pixels available, so a larger scale would run off the picture.
        float body = Sdf.Union(Sdf.Box(q, Vector2.Zero, new(40f, 20f), 18f),
            Sdf.Union(Sdf.Circle(q, new(-34f, 14f), 17f), Sdf.Circle(q, new(34f, 14f), 17f)));
        float cross = Sdf.Union(Sdf.Box(q, new(-30f, 0f), new(11f, 3.5f)), Sdf.Box(q, new(-30f, 0f), new(3.5f, 11f)));
        float buttons = Sdf.Union(Sdf.Circle(q, new(26f, -5f), 4.5f), Sdf.Circle(q, new(36f, 5f), 4.5f));
        return Sdf.Cut(Sdf.Cut(body, cross), buttons) * scale;
    }

    private static void PaintGamepad(Sketch s) => s.Shape(p => PadShape(p, new(64, 60), 1.2f), Color.White);

    private static void PaintHeadsetGamepad(Sketch s)
    {
        s.Shape(p => GogglesShape(p, new(60, 42), 0.85f), Color.White);
        s.Shape(p => PadShape(p, new(72, 94), 0.85f), Color.White);
    }

    private static void PaintGyro(Sketch s)
    {
        s.Shape(p => Sdf.Ring(p, C, 50f, 7f), Color.White);
        s.Shape(p => Sdf.Cut(Sdf.Box(p, C, new(17f, 30f), 6f), Sdf.Box(p, C, new(11f, 22f), 2f)), Color.White);
        s.Shape(p => Sdf.Arc(p, C, 36f, 6f, 0f, 0.6f), Color.White);
        s.Shape(p => Sdf.Arc(p, C, 36f, 6f, MathF.PI, 0.6f), Color.White);
    }

    private static void PaintTick(Sketch s) =>
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(26, 66), new(52, 92), 16f), Sdf.Segment(p, new(52, 92), new(102, 36), 16f)), Color.White);

    private static void PaintWarning(Sketch s)
    {
        Vector2[] tri = [new(64, 12), new(120, 112), new(8, 112)];
        // Taking 4 from the distance pushes the outline out by 4 pixels and rounds the corners, so
        // the base sits at y = 116 rather than 112.
        s.Shape(p => Sdf.Cut(Sdf.Polygon(p, tri) - 4f, Sdf.Union(Sdf.Box(p, new(64, 64), new(6f, 22f), 3f), Sdf.Circle(p, new(64, 98), 7f))), Color.White);
    }

    private static void PaintLock(Sketch s)
    {
        // The half spread of 1.75 radians is a little over a quarter turn, which carries the
        // shackle's ends down into the straight legs below. Those stand at 64 ± 24 and are 11
        // wide, matching the arc's radius and thickness.
        s.Shape(p => Sdf.Arc(p, new(64, 54), 24f, 11f, -MathF.PI / 2f, 1.75f), Color.White);
        s.Shape(p => Sdf.Union(Sdf.Box(p, new(40, 62), new(5.5f, 10f)), Sdf.Box(p, new(88, 62), new(5.5f, 10f))), Color.White);
        s.Shape(p => Sdf.Cut(Sdf.Box(p, new(64, 88), new(40f, 28f), 8f), Sdf.Union(Sdf.Circle(p, new(64, 82), 8f), Sdf.Box(p, new(64, 94), new(3.5f, 11f)))), Color.White);
    }

    private static void PaintBack(Sketch s)
    {
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(30, 64), new(104, 64), 14f),
            Sdf.Union(Sdf.Segment(p, new(30, 64), new(62, 32), 14f), Sdf.Segment(p, new(30, 64), new(62, 96), 14f))), Color.White);
    }

    private static Texture2D PaintBackdrop()
    {
        const int w = 640, h = 360;
        var s = new Sketch(w, h);
        var top = Color.Hex("#1B2833");
        var bottom = Color.Hex("#0C1117");
        s.Fill((x, y) =>
        {
            float t = y / (float)h;
            var c = Color.Lerp(top, bottom, t);
            // Contour lines of a survey map, faint, from a smooth height field.
            float height = ValueNoise.Fractal(x / 140f, y / 140f, 11, 4) * 9f;
            // The distance to the nearest whole height is 0 on a contour and at most 0.5 between
            // two.
            float line = MathF.Abs(height - MathF.Round(height));
            // Ink appears only within 1/14 of a whole height: a distance of 0.05 gives 0.3 × 0.10
            // = 0.03, and 0.08 gives none.
            float ink = Math.Clamp(1f - line * 14f, 0f, 1f) * 0.10f;
            float grain = (ValueNoise.Hash(x, y, 5) - 0.5f) * 0.02f;
            // Fades in a straight line from 0.10 at (320, 151) to nothing 352 pixels away.
            float glow = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, y), new Vector2(w * 0.5f, h * 0.42f)) / (w * 0.55f)) * 0.10f;
            return new Color(c.R + ink * 0.9f + grain + glow * 0.9f, c.G + ink * 0.75f + grain + glow * 0.6f, c.B + ink * 0.45f + grain + glow * 0.2f);
        });
        // A grid, as on a tactical display.
        s.Adjust((x, y, c) => x % 40 == 0 || y % 40 == 0 ? new Color(c.R + 0.025f, c.G + 0.03f, c.B + 0.035f, 1f) : c);
        var tex = s.ToTexture("ControlBackdrop");
        // Clamping keeps filtering at the border from blending in the opposite edge, where the
        // gradient has its other colour.
        tex.Wrap = TextureWrap.Clamp;
        return tex;
    }
}
