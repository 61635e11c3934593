/*
 * Paints four button pictures in code and keeps each as one shared texture. A property read runs
 * its Lazy's painter the first time and returns the stored texture after that; MakeAll reads them
 * all so the painting happens ahead of use. Each painter starts from Face, which lays down the
 * rimmed panel, then draws its symbol on top in pixel coordinates with y growing downwards, and
 * ends by turning the sketch into a texture.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The faces of the sniper list's buttons, drawn whole (panel and symbol in one picture, as
/// the list's GUI styles take them): the two tall arrows at the sides, the play button and the
/// back button.
/// </summary>
public static class ListButtonArt
{
    private static readonly Lazy<Texture2D> right = new(() => Arrow("ListRightArrow", facingRight: true));
    private static readonly Lazy<Texture2D> left = new(() => Arrow("ListLeftArrow", facingRight: false));
    private static readonly Lazy<Texture2D> play = new(PaintPlay);
    private static readonly Lazy<Texture2D> back = new(PaintBack);

    public static Texture2D RightArrow => right.Value;
    public static Texture2D LeftArrow => left.Value;
    public static Texture2D Play => play.Value;
    public static Texture2D Back => back.Value;

    /// <summary>
    /// Reading a property is what forces its Lazy, so the discarded values matter; a new face needs
    /// its own line here to be painted ahead.
    /// </summary>
    internal static void MakeAll()
    {
        _ = RightArrow;
        _ = LeftArrow;
        _ = Play;
        _ = Back;
    }

    private static Sketch Face(int w, int h, Color top, Color bottom, Color edge, float radius)
    {
        var s = new Sketch(w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        var half = new Vector2(w / 2f - 3f, h / 2f - 3f);
        // The rim is the full shape in the edge colour, and the gradient then covers all but its
        // outer 3 pixels, so this order must stay. Taking 3 off the radius too keeps the corners
        // concentric, 14 outside and 11 inside for the arrows.
        s.Shape(p => Sdf.Box(p, centre, half, radius), edge);
        s.Shape(p => Sdf.Box(p, centre, half - new Vector2(3f), radius - 3f), p => Color.Lerp(top, bottom, p.Y / h));
        return s;
    }

    private static Texture2D Arrow(string name, bool facingRight)
    {
        var s = Face(64, 128, Color.Hex("#2C3B48E8"), Color.Hex("#18222BE8"), Color.Hex("#6F8496"), 14f);
        float dir = facingRight ? 1f : -1f;
        // The sign of dir mirrors the chevron about x = 32: facing right the tip is at 41 and the
        // ends at 23, facing left the reverse.
        Vector2 tip = new(32f + 9f * dir, 64f), top = new(32f - 9f * dir, 44f), bottom = new(32f - 9f * dir, 84f);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, top, tip, 4f), Sdf.Segment(p, tip, bottom, 4f)), Palette.Amber);
        return s.ToTexture(name);
    }

    private static Texture2D PaintPlay()
    {
        var s = Face(256, 233, Color.Hex("#F7B955"), Color.Hex("#D27E22"), Color.Hex("#FFE1A8"), 30f);
        s.Shape(p => Sdf.Circle(p, new Vector2(128f, 104f), 62f), Palette.Ink.WithAlpha(0.18f));
        // Subtracting 4 from the distance grows the triangle by 4 pixels and rounds its corners.
        s.Shape(p => Sdf.Polygon(p, [new(108f, 70f), new(162f, 104f), new(108f, 138f)]) - 4f, Palette.Ink);
        // The word under the symbol, in blocky strokes so it reads at any size.
        DrawWord(s, new Vector2(128f, 192f));
        return s.ToTexture("ListPlay");
    }

    /// <summary>"PLAY" in strokes 30 pixels high centred on <paramref name="at"/>.</summary>
    private static void DrawWord(Sketch s, Vector2 at)
    {
        // Here h is half the letter height, so strokes run from -15 at the top to 15 at the
        // bottom.
        const float h = 15f, w = 10f, t = 3.2f;
        // With at.X = 128 this gives 74, and the letters start at 74, 102, 130 and 158.
        float x = at.X - 2.5f * (w * 2f + 8f) + 16f;
        (Vector2 a, Vector2 b)[][] letters =
        [
            [(new(0, h), new(0, -h)), (new(0, -h), new(w, -h)), (new(w, -h), new(w, 0)), (new(w, 0), new(0, 0))],
            [(new(0, -h), new(0, h)), (new(0, h), new(w, h))],
            [(new(0, h), new(w / 2f, -h)), (new(w / 2f, -h), new(w, h)), (new(w * 0.2f, h * 0.3f), new(w * 0.8f, h * 0.3f))],
            [(new(0, -h), new(w / 2f, 0)), (new(w, -h), new(w / 2f, 0)), (new(w / 2f, 0), new(w / 2f, h))],
        ];
        foreach (var letter in letters)
        {
            // Each letter's lambdas capture their own origin; x is one variable shared by the
            // whole loop and moves on below.
            var origin = new Vector2(x, at.Y);
            foreach (var (a, b) in letter) s.Shape(p => Sdf.Segment(p, origin + a, origin + b, t), Palette.Ink);
            x += w * 2f + 8f;
        }
    }

    private static Texture2D PaintBack()
    {
        var s = Face(96, 96, Color.Hex("#2C3B48E8"), Color.Hex("#18222BE8"), Color.Hex("#6F8496"), 18f);
        Vector2 tip = new(28f, 48f);
        s.Shape(p => Sdf.Union(Sdf.Union(Sdf.Segment(p, tip, new(46f, 30f), 4f), Sdf.Segment(p, tip, new(46f, 66f), 4f)), Sdf.Segment(p, tip, new(68f, 48f), 4f)),
            Palette.Paper);
        return s.ToTexture("ListBack");
    }
}
