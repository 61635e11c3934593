/*
 * Draws the store's pictures as stacks of flat shapes at fixed coordinates. The three arrays hand
 * out drawing routines that take a Pen; a caller picks one by position and passes a pen that sets
 * where, how large and in which colours the picture lands. Later shapes cover earlier ones, so the
 * order of calls inside a routine is part of the picture. Cross and Round are shared pieces, and
 * Crate builds on Case. Shield and CrossMark draw on a Sketch directly, in its own pixels, so no
 * pen offset or scale applies to them.
 */
namespace Korvath.Game.Content;

/// <summary>Armour, health kits, ammunition and cash, drawn in the store's 256 × 128 frame.</summary>
internal static class GearArt
{
    /// <summary>
    /// A pen that carries a single colour ignores these and paints every part in its own, so in a
    /// shadow or silhouette only the outline tells items apart.
    /// </summary>
    private static readonly Color Brass = Color.Hex("#D9A441");
    private static readonly Color BrassDark = Color.Hex("#A8772A");
    private static readonly Color Copper = Color.Hex("#C8703A");
    private static readonly Color Black = Color.Hex("#20262C");
    private static readonly Color Card = Color.Hex("#B9AE86");
    private static readonly Color CardDark = Color.Hex("#8F855F");
    private static readonly Color Medic = Color.Hex("#D9483B");
    private static readonly Color MedicDark = Color.Hex("#A8332A");
    private static readonly Color Paper = Color.Hex("#F3EEE3");
    /// <summary>
    /// Translucent, so a highlight lightens the colour beneath it and has to be drawn after it.
    /// </summary>
    private static readonly Color Shine = Color.White.WithAlpha(0.3f);

    /// <summary>
    /// The position is the tier handed to Vest, so the order here must stay lightest to heaviest.
    /// </summary>
    public static readonly Action<Pen>[] Armour = [p => Vest(p, 0), p => Vest(p, 1), p => Vest(p, 2)];
    public static readonly Action<Pen>[] HealthKits = [Pouch, Case, Crate];
    /// <summary>In bullets-tab order: pistol, AK47, shotgun, MP5, M4, sniper, grenades.</summary>
    public static readonly Action<Pen>[] BulletPacks = [PistolRounds, AkMagazine, Shells, Mp5Magazine, M4Magazine, SniperRounds, Grenades];

    /// <summary>A vest: tier 0 light canvas, 1 tactical with pouches, 2 heavy with plates; chevrons count the tier.</summary>
    public static void Vest(Pen p, int tier)
    {
        // The last arm takes tier 2 and any other value, so a further tier would share the heavy
        // colours until it gets its own arm.
        var (body, trim) = tier switch
        {
            0 => (Color.Hex("#B9AE86"), Color.Hex("#8F855F")),
            1 => (Color.Hex("#6B7A3E"), Color.Hex("#4B5729")),
            _ => (Color.Hex("#39424B"), Color.Hex("#232B33")),
        };
        p.Poly(body, 96, 12, 116, 12, 128, 36, 140, 12, 160, 12, 176, 30, 176, 118, 80, 118, 80, 30);
        // The first five points repeat the body's top edge and the rest run back 8 to 10 units
        // lower, which leaves a band along the neck and shoulders.
        p.Poly(trim, 96, 12, 116, 12, 128, 36, 140, 12, 160, 12, 162, 20, 142, 22, 128, 46, 114, 22, 94, 20);
        p.Box(trim, 128, 112, 48, 6, 2);
        p.Line(trim, 128, 46, 128, 106, 3);
        // Tiers add up: tier 2 gets these pouches as well as its plate. Centres 100, 128 and 156
        // with half width 11 leave gaps of 6.
        if (tier >= 1)
            for (int i = 0; i < 3; i++) p.Box(trim, 100 + i * 28, 88, 11, 13, 3);
        if (tier >= 2) p.Box(Color.Hex("#4D5966"), 128, 62, 30, 16, 4);
        for (int i = 0; i <= tier; i++)
            p.Poly(Color.Hex("#F2A93B"), 194, 30 + i * 14, 208, 38 + i * 14, 222, 30 + i * 14, 222, 36 + i * 14, 208, 44 + i * 14, 194, 36 + i * 14);
    }

    /// <summary>
    /// The size is half an arm's full span, since Box takes half sizes: 16 gives a cross 32 across
    /// with bars about 11 thick.
    /// </summary>
    private static void Cross(Pen p, float cx, float cy, float size, Color c)
    {
        p.Box(c, cx, cy, size, size * 0.34f, 1);
        p.Box(c, cx, cy, size * 0.34f, size, 1);
    }

    public static void Pouch(Pen p)
    {
        // The dark box reaches down to 106 and the red one over it only to 100, so a lip of 6
        // shows as the shaded underside. Case and Crate get their depth the same way.
        p.Box(MedicDark, 128, 72, 44, 34, 12);
        p.Box(Medic, 128, 68, 44, 32, 12);
        p.Box(MedicDark, 128, 44, 44, 8, 6);
        Cross(p, 128, 72, 16, Paper);
        p.Line(Shine, 92, 50, 164, 50, 2);
    }

    public static void Case(Pen p)
    {
        // With y running down, a facing of minus a quarter turn points up, and a quarter turn
        // either side of it leaves the upper half of the ring: the handle. It goes first so that
        // the case covers its feet.
        p.Arc(Black, 128, 36, 16, 6, -MathF.PI / 2f, MathF.PI / 2f);
        p.Box(Color.Hex("#C9C2B0"), 128, 76, 62, 40, 8);
        p.Box(Paper, 128, 72, 62, 38, 8);
        p.Box(Medic, 128, 50, 62, 5);
        Cross(p, 128, 80, 20, Medic);
        p.Box(Black, 72, 74, 4, 10, 2);
        p.Box(Black, 184, 74, 4, 10, 2);
    }

    public static void Crate(Pen p)
    {
        // Moved scales about the frame's origin and then shifts, so the case's middle at x 128
        // lands at 36 + 128 × 0.45 = 93.6 here and at 161.6 for the second.
        Case(p.Moved(36, 14, 0.45f));
        Case(p.Moved(104, 14, 0.45f));
        p.Box(Color.Hex("#5C6B3A"), 128, 98, 84, 26, 4);
        p.Box(Color.Hex("#6E7F45"), 128, 95, 84, 24, 4);
        p.Line(Color.Hex("#4B5729"), 48, 76, 208, 76, 3);
        p.Line(Color.Hex("#4B5729"), 48, 116, 208, 116, 3);
        p.Box(Paper, 128, 96, 16, 16, 3);
        Cross(p, 128, 96, 11, Medic);
    }

    /// <summary>
    /// The cartridge stands on baseY and grows upwards: the case takes the lower 70% of the length
    /// and the tip the rest, narrowing to 40% of the width. With baseY 78 and length 36 the case
    /// ends at 52.8 and the tip at 42.
    /// </summary>
    private static void Round(Pen p, float x, float baseY, float length, float width, Color tip)
    {
        float half = width / 2f;
        p.Box(Brass, x, baseY - length * 0.35f, half, length * 0.35f, 1);
        // One unit wider than the case on each side, so rounds in a row need a step of more than
        // width + 2 to stay apart.
        p.Box(BrassDark, x, baseY - 2f, half + 1f, 2f);
        p.Poly(tip, x - half, baseY - length * 0.7f, x + half, baseY - length * 0.7f, x + half * 0.4f, baseY - length, x - half * 0.4f, baseY - length);
        p.Line(Shine, x - half * 0.5f, baseY - 4f, x - half * 0.5f, baseY - length * 0.66f, 1.5f);
    }

    public static void PistolRounds(Pen p)
    {
        // Drawn before the carton, whose top edge at 72 hides the bases at 78, so the rounds seem
        // to stand in it.
        for (int i = 0; i < 6; i++) Round(p, 92 + i * 14, 78, 36, 11, Copper);
        p.Box(CardDark, 128, 96, 60, 22, 3);
        p.Box(Card, 128, 92, 60, 20, 3);
        p.Box(CardDark, 128, 92, 30, 8, 2);
    }

    public static void AkMagazine(Pen p)
    {
        p.Poly(Color.Hex("#8A4B2A"), 104, 22, 140, 22, 160, 60, 168, 108, 130, 116, 124, 66);
        p.Poly(Color.Hex("#6E3A20"), 108, 30, 134, 30, 150, 62, 156, 100, 138, 104, 128, 64);
        for (int i = 0; i < 3; i++) p.Line(Color.Hex("#A35A32"), 112 + i * 14, 40 + i * 26, 136 + i * 14, 36 + i * 26, 3);
        // The base at 24 just overlaps the magazine's top at 22, and the tip reaches y 2; a round
        // longer than 24 would leave the frame.
        Round(p, 122, 24, 22, 10, Copper);
    }

    public static void Shells(Pen p)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 84 + i * 22;
            p.Box(Color.Hex("#B03A2E"), x, 62, 9, 34, 3);
            // Narrower and one unit to the left, this leaves 3 of the darker red on the right and
            // 1 on the left, which makes the hull look round.
            p.Box(Color.Hex("#C0392B"), x - 1, 60, 7, 32, 3);
            p.Box(Brass, x, 100, 10, 7, 2);
            p.Box(BrassDark, x, 106, 10, 2);
            p.Line(Shine, x - 4, 34, x - 4, 88, 1.5f);
        }
    }

    public static void Mp5Magazine(Pen p)
    {
        p.Poly(Black, 112, 18, 136, 18, 150, 70, 158, 112, 134, 116, 124, 70);
        p.Line(Color.Hex("#3A4550"), 118, 26, 146, 108, 3);
        Round(p, 124, 20, 18, 9, Copper);
    }

    public static void M4Magazine(Pen p)
    {
        p.Poly(Color.Hex("#A8956B"), 108, 18, 144, 18, 150, 80, 154, 114, 116, 116, 112, 80);
        for (int i = 0; i < 5; i++) p.Line(Color.Hex("#8C7A52"), 116, 34 + i * 14, 146, 34 + i * 14, 3);
        p.Box(Color.Hex("#7A6A45"), 134, 112, 22, 5, 2);
        // The tip is brass like the case, so only its taper marks the bullet.
        Round(p, 126, 20, 18, 10, Brass);
    }

    public static void SniperRounds(Pen p)
    {
        for (int i = 0; i < 4; i++) Round(p, 98 + i * 20, 112, 92, 13, Color.Hex("#8C96A0"));
    }

    public static void Grenades(Pen p)
    {
        for (int i = 0; i < 2; i++)
        {
            // A step of 58 keeps the pair apart: the first lever ends at 126 and the second body
            // begins at 136.
            float x = 100 + i * 58;
            p.Box(Color.Hex("#3E4A22"), x, 80, 22, 30, 16);
            p.Box(Color.Hex("#556B2F"), x - 1, 78, 21, 29, 16);
            for (int r = 0; r < 3; r++) p.Line(Color.Hex("#3E4A22"), x - 20, 62 + r * 14, x + 20, 62 + r * 14, 2.5f);
            p.Line(Color.Hex("#3E4A22"), x, 50, x, 106, 2.5f);
            p.Box(Color.Hex("#8C96A0"), x, 44, 10, 7, 2);
            p.Poly(Color.Hex("#8C96A0"), x + 6, 40, x + 26, 48, x + 24, 82, x + 18, 82, x + 18, 52, x + 6, 46);
            p.Ring(Color.Hex("#C9D2DA"), x - 14, 38, 7, 2.5f);
        }
    }

    /// <summary>Three stacks of gold coins.</summary>
    public static void CoinPile(Pen p)
    {
        var gold = Color.Hex("#F5C542");
        var rim = Color.Hex("#C7741C");
        (float x, int n)[] stacks = [(88, 4), (128, 6), (168, 3)];
        foreach (var (x, n) in stacks)
            for (int i = 0; i < n; i++)
            {
                // Coins go from the bottom up, 12 apart, so each overlaps the one below; a stack
                // of six has its top coin at y 48.
                float y = 108 - i * 12;
                p.Box(rim, x, y + 3, 24, 7, 7);
                p.Box(gold, x, y, 24, 7, 7);
                p.Line(Color.Hex("#FFE08A"), x - 14, y - 2, x + 10, y - 2, 2);
            }
    }

    /// <summary>A phone screen with a play mark and a coin: cash for a video.</summary>
    public static void Video(Pen p)
    {
        p.Box(Black, 128, 64, 62, 44, 10);
        p.Box(Color.Hex("#2D3D4B"), 128, 64, 54, 36, 6);
        p.Poly(Color.Hex("#F2A93B"), 116, 46, 146, 64, 116, 82);
        p.Circle(Color.Hex("#C7741C"), 184, 100, 20);
        p.Circle(Color.Hex("#F5C542"), 184, 98, 18);
        p.Ring(Color.Hex("#FFE08A"), 184, 98, 12, 2.5f);
    }

    /// <summary>A shield with a chevron cut through it: the armour tab.</summary>
    public static void Shield(Sketch s)
    {
        Vector2[] shield = [new(64, 12), new(108, 26), new(104, 72), new(64, 116), new(24, 72), new(20, 26)];
        Vector2[] chevron = [new(40, 50), new(64, 66), new(88, 50), new(88, 64), new(64, 80), new(40, 64)];
        // Joining both distances into one shape leaves the chevron unpainted, so the background
        // shows through; a second shape on top could only cover the shield.
        s.Shape(p => Sdf.Cut(Sdf.Polygon(p, shield), Sdf.Polygon(p, chevron)), Color.White);
    }

    /// <summary>A plain cross: the health-kit tab.</summary>
    public static void CrossMark(Sketch s) =>
        s.Shape(p => Sdf.Union(Sdf.Box(p, new(64, 64), new(16, 46), 4), Sdf.Box(p, new(64, 64), new(46, 16), 4)), Color.White);

    /// <summary>A kit case without its shadow, for the counters.</summary>
    public static void KitMark(Pen p)
    {
        p.Box(Medic, 128, 64, 52, 52, 14);
        Cross(p, 128, 64, 32, Paper);
    }
}
