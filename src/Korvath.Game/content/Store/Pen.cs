namespace Korvath.Game.Content;

/// <summary>
/// Draws an item's parts into a sketch, placed by an offset and a scale. With a single colour it
/// paints every part in it: the soft drop shadow under an item, or a white silhouette for an icon.
/// </summary>
internal readonly struct Pen(Sketch sketch, Vector2 offset, float scale, Color? only = null, float softness = 1f)
{
    /// <summary>The same drawing as a shadow: moved down-right, in translucent black, softened.</summary>
    public Pen Shadow => new(sketch, offset + new Vector2(3f, 5f) * scale, scale, Color.Black.WithAlpha(0.35f), 4f);

    /// <summary>The same drawing in one colour.</summary>
    public Pen In(Color color) => new(sketch, offset, scale, color, softness);

    /// <summary>The same drawing moved by (<paramref name="dx"/>, <paramref name="dy"/>) and scaled by <paramref name="by"/>, in item units.</summary>
    public Pen Moved(float dx, float dy, float by = 1f) => new(sketch, offset + new Vector2(dx, dy) * scale, scale * by, only, softness);

    private Vector2 P(float x, float y) => offset + new Vector2(x, y) * scale;
    private Color C(Color c) => only ?? c;

    /// <summary>A rectangle by its centre and half size, corners rounded by <paramref name="radius"/>.</summary>
    public Pen Box(Color c, float cx, float cy, float hx, float hy, float radius = 0f)
    {
        var centre = P(cx, cy);
        var half = new Vector2(hx, hy) * scale;
        float r = radius * scale;
        sketch.Shape(p => Sdf.Box(p, centre, half, r), C(c), Reach(centre - half, centre + half), softness);
        return this;
    }

    public Pen Circle(Color c, float cx, float cy, float radius)
    {
        var centre = P(cx, cy);
        float r = radius * scale;
        sketch.Shape(p => Sdf.Circle(p, centre, r), C(c), Reach(centre - new Vector2(r), centre + new Vector2(r)), softness);
        return this;
    }

    public Pen Ring(Color c, float cx, float cy, float radius, float width)
    {
        var centre = P(cx, cy);
        float r = radius * scale, w = width * scale;
        sketch.Shape(p => Sdf.Ring(p, centre, r, w), C(c), Reach(centre - new Vector2(r + w), centre + new Vector2(r + w)), softness);
        return this;
    }

    /// <summary>The part of a ring facing <paramref name="facing"/> radians (0 right, y down) within <paramref name="halfAngle"/>.</summary>
    public Pen Arc(Color c, float cx, float cy, float radius, float width, float facing, float halfAngle)
    {
        var centre = P(cx, cy);
        float r = radius * scale, w = width * scale;
        sketch.Shape(p => Sdf.Arc(p, centre, r, w, facing, halfAngle), C(c), Reach(centre - new Vector2(r + w), centre + new Vector2(r + w)), softness);
        return this;
    }

    public Pen Line(Color c, float ax, float ay, float bx, float by, float width)
    {
        var a = P(ax, ay);
        var b = P(bx, by);
        float w = width * scale;
        sketch.Shape(p => Sdf.Segment(p, a, b, w), C(c), Reach(Vector2.Min(a, b) - new Vector2(w), Vector2.Max(a, b) + new Vector2(w)), softness);
        return this;
    }

    /// <summary>A polygon given as x, y pairs.</summary>
    public Pen Poly(Color c, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = P(xy[2 * i], xy[2 * i + 1]);
            lo = Vector2.Min(lo, points[i]);
            hi = Vector2.Max(hi, points[i]);
        }
        sketch.Shape(p => Sdf.Polygon(p, points), C(c), Reach(lo, hi), softness);
        return this;
    }

    private Rect Reach(Vector2 lo, Vector2 hi)
    {
        float pad = softness * 2f + 2f;
        return Rect.MinMax(lo.X - pad, lo.Y - pad, hi.X + pad, hi.Y + pad);
    }
}
