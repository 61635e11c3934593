/*
 * Lists the advertised titles and draws their emblems from shapes in code. Each entry hands its
 * drawing method to HouseAdCreative, which calls it only when the poster or icon is first read, at
 * scale 2.2 for the poster and 0.95 for the icon. The methods therefore take their place and size
 * only from the centre and scale passed in.
 */
namespace Korvath.Game;

/// <summary>The titles the house network advertises: our studio's other games. Emblems are drawn about a centre, 100 units across at scale 1.</summary>
internal static class HouseAdCreatives
{
    private static readonly Color Ink = Color.Hex("#1B2330");

    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("SKY RAID", "Gunship missions over the Korvath coast", Color.Hex("#F2994A"), Color.Hex("#1F2A44"), Color.Hex("#FFD166"), Helicopter),
        new("DESERT CONVOY", "Escort the trucks. Hold the road.", Color.Hex("#F6D49A"), Color.Hex("#8C4A2F"), Color.Hex("#E76F51"), Truck),
        new("IRON HARBOR", "Command the fleet. Take the bay.", Color.Hex("#4FB3BF"), Color.Hex("#1D3557"), Color.Hex("#E9F5F9"), Anchor),
    ];

    private static void Helicopter(Painter p, float cx, float cy, float s)
    {
        // Maps emblem units to pixels, y growing downwards: on the icon, with centre 64 and scale
        // 0.95, X(-46) is 20.3 and Y(-26) is 39.3. Shape is given the centre and scale itself, so
        // its points stay in emblem units.
        float X(float x) => cx + x * s;
        float Y(float y) => cy + y * s;
        p.Line(X(-46), Y(-26), X(40), Y(-26), 3.5f * s, Ink);
        p.Rect(X(-2), Y(-26), 4 * s, 10 * s, Ink);
        p.Shape(Ink, cx, cy, s, -30, -4, -16, -16, 14, -16, 24, -6, 26, 8, 12, 14, -24, 14, -34, 6);
        p.Shape(Ink, cx, cy, s, -30, -6, -58, -4, -60, 2, -30, 6);
        p.Shape(Ink, cx, cy, s, -60, -12, -54, -12, -52, 6, -58, 6);
        p.Shape(Color.Hex("#9FD3F2"), cx, cy, s, 8, -12, 16, -12, 22, -4, 22, 4, 8, 4);
        p.Line(X(-26), Y(24), X(20), Y(24), 3 * s, Ink);
        p.Line(X(-16), Y(14), X(-18), Y(24), 2.5f * s, Ink);
        p.Line(X(10), Y(14), X(12), Y(24), 2.5f * s, Ink);
    }

    private static void Truck(Painter p, float cx, float cy, float s)
    {
        float X(float x) => cx + x * s;
        float Y(float y) => cy + y * s;
        p.RoundRect(X(-48), Y(-22), 62 * s, 38 * s, 3 * s, Ink);
        p.Shape(Ink, cx, cy, s, 16, -10, 34, -10, 46, 4, 48, 16, 16, 16);
        // Painted after the cab, which would otherwise cover it. The colour is a separate copy of
        // the entry's sky colour and does not follow a change there.
        p.Shape(Color.Hex("#F6D49A"), cx, cy, s, 22, -6, 32, -6, 40, 4, 22, 4);
        foreach (float wx in new[] { -34f, -14f, 34f })
        {
            p.Circle(X(wx), Y(20), 10 * s, Ink);
            p.Circle(X(wx), Y(20), 4 * s, Color.Hex("#C9CDD2"));
        }
        p.Rect(X(-44), Y(-18), 54 * s, 3 * s, Color.Hex("#E76F51"));
    }

    private static void Anchor(Painter p, float cx, float cy, float s)
    {
        float X(float x) => cx + x * s;
        float Y(float y) => cy + y * s;
        // A radius of 9 about -34 puts the ring's lower edge at -25, where the shank starts.
        p.Ring(X(0), Y(-34), 9 * s, 5 * s, Ink);
        p.Line(X(0), Y(-25), X(0), Y(34), 8 * s, Ink);
        p.Line(X(-20), Y(-14), X(20), Y(-14), 6 * s, Ink);
        p.Shape(Ink, cx, cy, s, -40, 6, -32, 4, -20, 24, 0, 34, 20, 24, 32, 4, 40, 6, 30, 32, 0, 44, -30, 32);
        p.Shape(Ink, cx, cy, s, -44, 2, -36, -4, -30, 8);
        // The left fluke mirrored: the same points with each x negated.
        p.Shape(Ink, cx, cy, s, 44, 2, 36, -4, 30, 8);
    }
}
