/*
 * Draws seven weapons, and a group picture of five of them, as fixed sequences of coloured shapes
 * on the pen a caller hands in. The painters keep no state, so StoreArt can run the same one twice
 * for one picture, first with the pen's shadow and then with the pen itself. Where shapes overlap,
 * the order of the calls is the stacking order: large parts come first, details and the highlight
 * last. The place of a painter in the array is its number in the store, and StoreArt appends the
 * group picture as number 7.
 */
namespace Korvath.Game.Content;

/// <summary>The guns of the store, side on, muzzle to the right, drawn in a 256 × 128 frame.</summary>
internal static class WeaponArt
{
    /// <summary>
    /// The painters read these shared colours each time they run, so changing one recolours every
    /// gun that uses it.
    /// </summary>
    private static readonly Color Steel = Color.Hex("#3A4550");
    private static readonly Color SteelDark = Color.Hex("#232B33");
    private static readonly Color SteelLight = Color.Hex("#6C7A87");
    private static readonly Color Blade = Color.Hex("#C9D2DA");
    private static readonly Color Wood = Color.Hex("#9A5E30");
    private static readonly Color WoodLight = Color.Hex("#B87942");
    private static readonly Color Olive = Color.Hex("#56603A");
    /// <summary>
    /// At 35% opacity the metal beneath shows through, so a highlight has to be drawn after the
    /// part it lies on.
    /// </summary>
    private static readonly Color Shine = Color.White.WithAlpha(0.35f);

    /// <summary>The painters of guns 0 to 6 in store order.</summary>
    public static readonly Action<Pen>[] Guns = [Knife, Pistol, Shotgun, Mp5, Ak47, M4, Sniper];

    /// <summary>
    /// The blade starts at x = 100, under the guard's edge at 101, so no gap shows between them.
    /// </summary>
    public static void Knife(Pen p)
    {
        p.Circle(Steel, 30, 66, 9);
        p.Box(SteelDark, 62, 66, 30, 10, 6);
        // Grooves at x = 44, 56, 68 and 80, all within the handle.
        for (int i = 0; i < 4; i++) p.Line(Steel, 44 + i * 12, 58, 44 + i * 12, 74, 2.5f);
        p.Box(Steel, 96, 66, 5, 17, 2);
        p.Poly(Blade, 100, 55, 200, 55, 228, 63, 196, 77, 100, 77);
        p.Line(Color.Hex("#8E9AA5"), 108, 66, 186, 66, 3);
        p.Line(Shine, 104, 58, 198, 58, 2);
    }

    /// <summary>
    /// A box is given by its centre and half sizes: the slide at 142, 50 with 62, 12 spans x 80 to
    /// 204 and y 38 to 62, which overlaps the frame's top at 60.
    /// </summary>
    public static void Pistol(Pen p)
    {
        p.Poly(Wood, 84, 64, 116, 64, 108, 112, 76, 112);
        p.Poly(WoodLight, 88, 70, 110, 70, 104, 104, 82, 104);
        p.Circle(SteelDark, 97, 76, 2.5f);
        p.Circle(SteelDark, 93, 98, 2.5f);
        p.Poly(SteelDark, 82, 60, 202, 60, 202, 70, 150, 70, 140, 84, 118, 84, 116, 72, 82, 72);
        p.Arc(SteelDark, 130, 74, 11, 4, MathF.PI / 2f, MathF.PI / 2f);
        p.Line(Steel, 126, 68, 124, 79, 3);
        p.Box(Steel, 142, 50, 62, 12, 3);
        // Drawn after the slide, or the slide would cover them.
        for (int i = 0; i < 4; i++) p.Line(SteelDark, 90 + i * 6, 42, 90 + i * 6, 58, 2);
        p.Line(Shine, 86, 41, 200, 41, 2);
        p.Box(SteelDark, 80, 45, 5, 6, 2);
        p.Box(SteelDark, 197, 36, 3, 2);
    }

    public static void Shotgun(Pen p)
    {
        p.Poly(Wood, 8, 62, 72, 54, 86, 54, 86, 72, 60, 72, 28, 84, 8, 88);
        p.Line(WoodLight, 14, 66, 70, 58, 3);
        p.Box(Steel, 106, 60, 24, 12, 2);
        p.Arc(SteelDark, 104, 74, 9, 3.5f, MathF.PI / 2f, MathF.PI / 2f);
        p.Box(SteelDark, 178, 52, 68, 4, 1);
        p.Box(Steel, 168, 62, 56, 4, 2);
        p.Box(WoodLight, 166, 63, 24, 8, 3);
        // Darker grooves at x = 150 to 182 in steps of 8, inside the fore-end's 142 to 190.
        for (int i = 0; i < 5; i++) p.Line(Wood, 150 + i * 8, 57, 150 + i * 8, 69, 2);
        p.Line(Shine, 84, 50, 128, 50, 2);
        p.Box(SteelLight, 243, 49, 2, 3);
    }

    public static void Mp5(Pen p)
    {
        p.Line(SteelDark, 30, 48, 80, 48, 4);
        p.Line(SteelDark, 30, 64, 80, 60, 4);
        p.Box(SteelDark, 28, 56, 5, 14, 2);
        p.Poly(SteelDark, 100, 64, 118, 64, 112, 100, 96, 100);
        p.Poly(SteelDark, 150, 64, 164, 64, 174, 104, 160, 106);
        p.Arc(SteelDark, 124, 72, 8, 3, MathF.PI / 2f, MathF.PI / 2f);
        p.Box(Steel, 130, 54, 52, 11, 4);
        p.Box(SteelLight, 130, 44, 50, 2, 1);
        p.Box(Steel, 200, 56, 20, 8, 3);
        for (int i = 0; i < 4; i++) p.Line(SteelDark, 188 + i * 8, 52, 188 + i * 8, 60, 2);
        p.Box(SteelDark, 226, 55, 7, 3, 1);
        p.Poly(SteelDark, 200, 46, 212, 46, 212, 36, 200, 36);
        p.Circle(SteelDark, 90, 40, 5);
        p.Line(Shine, 84, 47, 176, 47, 2);
    }

    /// <summary>
    /// StoreArt also uses this painter for the weapons tab icon, in plain white at half size, so
    /// the gun must stay recognisable by outline alone.
    /// </summary>
    public static void Ak47(Pen p)
    {
        p.Poly(Wood, 10, 58, 82, 52, 86, 64, 22, 84, 10, 86);
        p.Line(WoodLight, 16, 62, 78, 56, 3);
        p.Poly(Wood, 100, 66, 114, 66, 108, 96, 94, 94);
        p.Poly(SteelDark, 130, 66, 148, 66, 160, 88, 154, 112, 136, 108, 142, 90);
        p.Box(Steel, 120, 58, 38, 10, 2);
        p.Arc(SteelDark, 122, 72, 8, 3, MathF.PI / 2f, MathF.PI / 2f);
        p.Box(Steel, 182, 48, 26, 4, 2);
        p.Box(Wood, 178, 61, 22, 7, 3);
        p.Box(SteelDark, 226, 55, 22, 3, 1);
        p.Box(SteelDark, 238, 46, 2, 6);
        p.Box(SteelDark, 152, 45, 4, 3);
        p.Line(Shine, 86, 51, 154, 51, 2);
    }

    public static void M4(Pen p)
    {
        p.Poly(SteelDark, 12, 52, 58, 52, 66, 56, 66, 70, 20, 78, 12, 78);
        p.Box(SteelDark, 76, 58, 12, 5, 2);
        p.Poly(SteelDark, 96, 66, 110, 66, 104, 98, 92, 96);
        p.Poly(SteelDark, 124, 66, 140, 66, 146, 104, 130, 106);
        p.Box(Steel, 118, 56, 30, 11, 2);
        p.Arc(SteelDark, 114, 72, 8, 3, MathF.PI / 2f, MathF.PI / 2f);
        p.Box(SteelDark, 132, 42, 36, 3, 1);
        // Eight teeth from x = 102 to 165, standing on the rail that spans 96 to 168.
        for (int i = 0; i < 8; i++) p.Box(Steel, 102 + i * 9, 40, 2, 2);
        p.Box(Steel, 182, 56, 32, 9, 3);
        for (int i = 0; i < 5; i++) p.Box(SteelDark, 166 + i * 9, 56, 2.5f, 5, 1);
        p.Poly(SteelDark, 196, 47, 206, 47, 206, 34, 201, 34);
        p.Box(SteelDark, 230, 56, 18, 3, 1);
        p.Box(SteelDark, 247, 56, 4, 4, 1);
        p.Line(Shine, 90, 48, 146, 48, 2);
    }

    /// <summary>
    /// The barrel ends at x = 252, only 4 short of the frame's edge.
    /// </summary>
    public static void Sniper(Pen p)
    {
        p.Poly(Olive, 6, 56, 60, 50, 94, 50, 94, 62, 58, 64, 32, 84, 6, 84);
        p.Line(Color.Hex("#6E7A4C"), 12, 60, 58, 54, 3);
        p.Box(SteelDark, 110, 66, 8, 6, 2);
        p.Box(Steel, 112, 54, 20, 8, 2);
        p.Box(SteelDark, 190, 53, 62, 3, 1);
        p.Line(SteelDark, 170, 56, 158, 88, 3);
        p.Line(SteelDark, 172, 56, 186, 88, 3);
        p.Line(Steel, 120, 57, 126, 67, 3);
        p.Circle(Steel, 127, 68, 4);
        p.Box(SteelDark, 100, 45, 3, 4);
        p.Box(SteelDark, 124, 45, 3, 4);
        p.Box(SteelDark, 112, 36, 30, 6, 5);
        p.Box(SteelDark, 148, 36, 8, 8, 3);
        p.Box(SteelDark, 78, 36, 6, 7, 3);
        // The lens goes over the scope's front bell, so it must follow that box.
        p.Circle(Color.Hex("#7FC4E8"), 155, 36, 4);
        p.Line(Shine, 86, 32, 140, 32, 2);
    }

    /// <summary>Every gun from the shotgun to the sniper rifle, racked in two columns.</summary>
    public static void Bundle(Pen p)
    {
        // At 0.55 the 256-wide frame shrinks to about 141, so the right column, moved by 114, ends
        // near 255. The column frames overlap between 114 and 141, and the left one is painted on
        // top.
        Mp5(p.Moved(114, 6, 0.55f));
        M4(p.Moved(114, 46, 0.55f));
        Sniper(p.Moved(0, -8, 0.55f));
        Ak47(p.Moved(0, 28, 0.55f));
        Shotgun(p.Moved(0, 64, 0.55f));
    }
}
