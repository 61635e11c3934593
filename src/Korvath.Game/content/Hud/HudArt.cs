/*
 * Paints each picture from signed distances: a shape function gives a value below zero inside the
 * shape, and the sketch colours the pixels it covers. Union merges shapes, Cut removes one from
 * another, subtracting from a distance grows the shape and adding to it shrinks it. Later calls
 * paint over earlier ones, so dark backings and rims come first. Each picture sits in a static
 * Lazy behind a property, and its paint method runs when that property is first read. Y grows
 * downward throughout.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The mission HUD's pictures, painted in code once on first use: icons (white, so an image's
/// colour tints them), read-out plates, bars, the radar's overlay, player icon and blips, the
/// pickup hand and the objective marker.
/// </summary>
public static class HudArt
{
    /// <summary>The hand picture's name, by which the pickup button tells it from the crosshair.</summary>
    public const string HandSpriteName = "PickUpHand";

    /// <summary>
    /// The icon painters use literal coordinates on a 128 by 128 grid, so changing this number
    /// alone moves C and resizes some canvases without rescaling the drawings.
    /// </summary>
    private const int IconSize = 128;
    private static readonly Vector2 C = new(IconSize / 2f);

    private static readonly Lazy<Texture2D> hand = Icons.Icon(HandSpriteName, PaintHand);
    /// <summary>
    /// Painted through its own method and canvas because it has several colours; a tint meant for
    /// the white icons would stain them. A Lazy made from a factory like this also keeps an
    /// exception: if painting throws, each later read throws it again.
    /// </summary>
    private static readonly Lazy<Texture2D> medkit = new(PaintMedkit);
    private static readonly Lazy<Texture2D> health = Icons.Icon("IconHealth", s =>
        s.Shape(p => Sdf.Union(Sdf.Box(p, C, new(14f, 44f), 5f), Sdf.Box(p, C, new(44f, 14f), 5f)), Color.White));
    private static readonly Lazy<Texture2D> bullets = Icons.Icon("IconBullets", PaintBullets);
    /// <summary>
    /// The bars span x 33 to 55 and 73 to 95, leaving a gap of 18 centred on the icon.
    /// </summary>
    private static readonly Lazy<Texture2D> pause = Icons.Icon("IconPause", s =>
        s.Shape(p => Sdf.Union(Sdf.Box(p, new(44f, 64f), new(11f, 36f), 4f), Sdf.Box(p, new(84f, 64f), new(11f, 36f), 4f)), Color.White));
    private static readonly Lazy<Texture2D> stand = Icons.Icon("IconStand", s => PaintFigure(s, crouched: false));
    private static readonly Lazy<Texture2D> crouch = Icons.Icon("IconCrouch", s => PaintFigure(s, crouched: true));
    private static readonly Lazy<Texture2D> torch = Icons.Icon("IconFlashlight", PaintTorch);
    /// <summary>
    /// The handle starts at (78, 78), about 34 from the lens centre, so it begins within the ring's
    /// band and no gap shows between them.
    /// </summary>
    private static readonly Lazy<Texture2D> magnifier = Icons.Icon("IconMagnifier", s =>
        s.Shape(p => Sdf.Union(Sdf.Ring(p, new(54f, 54f), 30f, 12f), Sdf.Segment(p, new(78f, 78f), new(106f, 106f), 16f)), Color.White));
    private static readonly Lazy<Texture2D> skull = Icons.Icon("IconEnemies", PaintSkull);
    private static readonly Lazy<Texture2D> fire = Icons.Icon("IconFire", PaintFire);
    private static readonly Lazy<Texture2D> aim = Icons.Icon("IconAim", s =>
        s.Shape(p => Sdf.Union(Sdf.Ring(p, C, 38f, 9f), Sdf.Union(Sdf.Box(p, C, new(4f, 52f)), Sdf.Box(p, C, new(52f, 4f)))), Color.White));
    private static readonly Lazy<Texture2D> reload = Icons.Icon("IconReload", PaintReload);
    private static readonly Lazy<Texture2D> jump = Icons.Icon("IconJump", s =>
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(30f, 74f), new(64f, 40f), 16f), Sdf.Segment(p, new(64f, 40f), new(98f, 74f), 16f)), Color.White));
    private static readonly Lazy<Texture2D> swap = Icons.Icon("IconSwap", PaintSwap);
    private static readonly Lazy<Texture2D> bomb = Icons.Icon("IconBomb", PaintBomb);
    /// <summary>
    /// Both rings have radius 40, so the wider ink one shows as a thin dark edge on either side of
    /// the white one and keeps it visible against bright scenery.
    /// </summary>
    private static readonly Lazy<Texture2D> ring = new(() =>
    {
        var s = new Sketch(96, 96);
        s.Shape(p => Sdf.Ring(p, new(48f), 40f, 3.5f), Palette.Ink.WithAlpha(0.35f));
        s.Shape(p => Sdf.Ring(p, new(48f), 40f, 1.6f), Color.White.WithAlpha(0.55f));
        return s.ToTexture("CrosshairRing");
    });
    private static readonly Lazy<Texture2D> bar = new(() => RoundedBar(256, 28, Color.White, "HudBar"));
    private static readonly Lazy<Texture2D> plate = new(() => PaintPlate(256, 128, 22f, "HudPlate"));
    /// <summary>
    /// Same plate as above at a higher opacity; PaintPlate's vertical gradient then reaches full
    /// opacity before the bottom edge.
    /// </summary>
    private static readonly Lazy<Texture2D> solidPlate = new(() => PaintPlate(256, 128, 22f, "HudSolidPlate", 0.9f));
    private static readonly Lazy<Texture2D> band = new(() => PaintPlate(512, 96, 48f, "HudBand"));
    private static readonly Lazy<Texture2D> disc = new(PaintDisc);
    private static readonly Lazy<Texture2D> radarOverlay = new(PaintRadarOverlay);
    private static readonly Lazy<Texture2D> playerIcon = new(PaintPlayerIcon);
    private static readonly Lazy<Texture2D> enemyBlip = new(() => Dot(14, Palette.Alert, "BlipEnemy"));
    private static readonly Lazy<Texture2D> allyBlip = new(() => Dot(14, Palette.Go, "BlipAlly"));
    private static readonly Lazy<Texture2D> objectiveBlip = new(PaintObjectiveBlip);
    private static readonly Lazy<Texture2D> marker = new(PaintMarker);
    private static readonly Lazy<Texture2D> beamPool = new(PaintBeamPool);

    /// <summary>The open hand the crosshair turns into over a weapon to pick up; its name is what the use-weapon button looks for.</summary>
    public static Texture2D PickUpHand => hand.Value;
    /// <summary>A white case with a red cross, in its own colours.</summary>
    public static Texture2D Medkit => medkit.Value;
    public static Texture2D Health => health.Value;
    public static Texture2D Bullets => bullets.Value;
    public static Texture2D Pause => pause.Value;
    public static Texture2D Stand => stand.Value;
    public static Texture2D Crouch => crouch.Value;
    public static Texture2D Flashlight => torch.Value;
    public static Texture2D Magnifier => magnifier.Value;
    public static Texture2D Enemies => skull.Value;
    public static Texture2D Fire => fire.Value;
    public static Texture2D Aim => aim.Value;
    public static Texture2D Reload => reload.Value;
    public static Texture2D Jump => jump.Value;
    public static Texture2D Swap => swap.Value;
    /// <summary>A round bomb with a lit fuse.</summary>
    public static Texture2D Bomb => bomb.Value;
    /// <summary>A faint ring round the crosshair.</summary>
    public static Texture2D CrosshairRing => ring.Value;
    /// <summary>A white bar with round ends, for the health bar's track and fill.</summary>
    public static Texture2D Bar => bar.Value;
    /// <summary>A dark see-through plate with a light edge, behind read-outs.</summary>
    public static Texture2D Plate => plate.Value;
    /// <summary>A plate dark enough to read small text on over any scenery: the rounds, the objective.</summary>
    public static Texture2D SolidPlate => solidPlate.Value;
    /// <summary>A long dark pill, behind the status message.</summary>
    public static Texture2D Band => band.Value;
    /// <summary>A round button face, like the on-screen controls'.</summary>
    public static Texture2D ButtonDisc => disc.Value;
    /// <summary>The radar's glass over its picture: range rings and ticks, clear in between, inside a bezel at the square's edge.</summary>
    public static Texture2D RadarOverlay => radarOverlay.Value;
    /// <summary>The player's chevron in the radar's centre, pointing up.</summary>
    public static Texture2D PlayerIcon => playerIcon.Value;
    public static Texture2D EnemyBlip => enemyBlip.Value;
    public static Texture2D AllyBlip => allyBlip.Value;
    public static Texture2D ObjectiveBlip => objectiveBlip.Value;
    /// <summary>The objective marker's face: broken amber ring round a diamond.</summary>
    public static Texture2D Marker => marker.Value;
    /// <summary>The soft spot a flashlight throws on what it lights.</summary>
    public static Texture2D BeamPool => beamPool.Value;

    /// <summary>
    /// Internal because HelpArt also draws this icon, on its own 128-pixel sketch, and samples it
    /// at two thirds size for the lesson's fire button. It must therefore keep to the 128 grid and
    /// leave making the texture to its caller.
    /// </summary>
    internal static void PaintFire(Sketch s)
    {
        s.Shape(p => Sdf.Ring(p, C, 40f, 8f), Color.White);
        s.Shape(p => Sdf.Circle(p, C, 12f), Color.White);
        // The four ticks run from 58 to 34 units from the centre, so each crosses the ring at
        // radius 40 and stops well short of the centre dot.
        foreach (var (a, b) in new[] { (new Vector2(64f, 6f), new Vector2(64f, 30f)), (new Vector2(64f, 98f), new Vector2(64f, 122f)),
                     (new Vector2(6f, 64f), new Vector2(30f, 64f)), (new Vector2(98f, 64f), new Vector2(122f, 64f)) })
            s.Shape(p => Sdf.Segment(p, a, b, 8f), Color.White);
    }

    private static void PaintBomb(Sketch s)
    {
        s.Shape(p => Sdf.Circle(p, new(58f, 74f), 40f), Color.White);
        // The neck spans x 74 to 98 and y 29 to 47, overlapping the round body so that the two
        // white shapes read as one.
        s.Shape(p => Sdf.Box(p, new(86f, 38f), new(12f, 9f), 3f), Color.White);
        s.Shape(p => Sdf.Arc(p, new(104f, 30f), 14f, 5f, -MathF.PI * 0.5f, MathF.PI * 0.45f), Color.White);
        // Each pair is an offset from the spark's centre at (112, 14); the first, for example,
        // draws a stroke straight up to (112, 0), the canvas edge.
        foreach (var (dx, dy) in new[] { (0f, -14f), (12f, -6f), (-10f, -8f), (6f, 8f) })
            s.Shape(p => Sdf.Segment(p, new(112f, 14f), new(112f + dx, 14f + dy), 4f), Color.White);
    }

    private static void PaintReload(Sketch s)
    {
        // The arc is centred on the lower right, since a quarter of pi points that way when Y
        // grows downward. That puts its opening opposite, toward the upper left.
        s.Shape(p => Sdf.Arc(p, C, 36f, 12f, MathF.PI * 0.25f, MathF.PI * 0.8f), Color.White);
        Vector2[] head = [new(82f, 14f), new(100f, 44f), new(66f, 44f)];
        s.Shape(p => Sdf.Polygon(p, head) - 2f, Color.White);
    }

    private static void PaintSwap(Sketch s)
    {
        // Each shaft runs 4 units past the base of its arrowhead (here to x 92, with the base at
        // 88), so no seam shows where they join.
        s.Shape(p => Sdf.Segment(p, new(30f, 46f), new(92f, 46f), 11f), Color.White);
        Vector2[] right = [new(88f, 26f), new(112f, 46f), new(88f, 66f)];
        s.Shape(p => Sdf.Polygon(p, right) - 1f, Color.White);
        s.Shape(p => Sdf.Segment(p, new(36f, 84f), new(98f, 84f), 11f), Color.White);
        Vector2[] left = [new(40f, 64f), new(16f, 84f), new(40f, 104f)];
        s.Shape(p => Sdf.Polygon(p, left) - 1f, Color.White);
    }

    private static void PaintHand(Sketch s)
    {
        s.Shape(p => Sdf.Box(p, new(64f, 84f), new(28f, 26f), 14f), Color.White);
        // Finger i takes its x from here and its tip height from the array below, so the two must
        // stay the same length. A smaller top means a longer finger, as Y grows downward.
        float[] fingers = [42f, 57f, 72f, 87f];
        float[] tops = [40f, 30f, 32f, 42f];
        for (int i = 0; i < fingers.Length; i++)
        {
            float x = fingers[i], top = tops[i];
            // Ending at y 80 puts the finger's base inside the palm, which starts at y 58, so its
            // lower end doesn't show.
            s.Shape(p => Sdf.Segment(p, new(x, top), new(x, 80f), 13f), Color.White);
        }
        s.Shape(p => Sdf.Segment(p, new(26f, 64f), new(44f, 92f), 14f), Color.White);
    }

    private static Texture2D PaintMedkit()
    {
        var s = new Sketch(IconSize, IconSize);
        // Painted back to front: the handle reaches down to y 40 and the case, starting at y 34,
        // covers its lower end. The shaded strip and the cross must follow the case or it would
        // hide them.
        s.Shape(p => Sdf.Box(p, new(64f, 30f), new(18f, 10f), 5f), Color.Hex("#D8DDE0"));
        s.Shape(p => Sdf.Box(p, new(64f, 72f), new(50f, 38f), 12f), Color.Hex("#F3F5F6"));
        s.Shape(p => Sdf.Box(p, new(64f, 104f), new(50f, 6f), 4f), Color.Hex("#C9CFD4"));
        s.Shape(p => Sdf.Union(Sdf.Box(p, new(64f, 72f), new(8f, 24f), 2f), Sdf.Box(p, new(64f, 72f), new(24f, 8f), 2f)), Palette.Alert);
        return s.ToTexture("IconMedkit");
    }

    private static void PaintBullets(Sketch s)
    {
        foreach (float x in new[] { 40f, 64f, 88f })
        {
            float cx = x;
            // The cut runs from y 56.2 to 59.8, just under the rounded tip, and splits it from the
            // casing. Its half-width of 12 exceeds the body's 9, so the gap goes right through.
            s.Shape(p => Sdf.Cut(Sdf.Union(Sdf.Box(p, new(cx, 80f), new(9f, 30f), 2f), Sdf.Circle(p, new(cx, 46f), 9f)),
                Sdf.Box(p, new(cx, 58f), new(12f, 1.8f))), Color.White);
        }
    }

    private static void PaintFigure(Sketch s, bool crouched)
    {
        // The standing pose returns early; what follows is the crouched one. Both keep the feet
        // near the bottom (y 112 and 114), while the head drops from y 24 to 46, so the two icons
        // differ in height and not just in limbs.
        if (!crouched)
        {
            s.Shape(p => Sdf.Circle(p, new(64f, 24f), 12f), Color.White);
            s.Shape(p => Sdf.Segment(p, new(64f, 44f), new(64f, 78f), 18f), Color.White);
            s.Shape(p => Sdf.Union(Sdf.Segment(p, new(58f, 80f), new(50f, 112f), 11f), Sdf.Segment(p, new(70f, 80f), new(78f, 112f), 11f)), Color.White);
            s.Shape(p => Sdf.Union(Sdf.Segment(p, new(54f, 48f), new(42f, 74f), 9f), Sdf.Segment(p, new(74f, 48f), new(86f, 74f), 9f)), Color.White);
            return;
        }
        s.Shape(p => Sdf.Circle(p, new(60f, 46f), 12f), Color.White);
        s.Shape(p => Sdf.Segment(p, new(62f, 64f), new(70f, 88f), 18f), Color.White);
        // Thigh and shin share the knee point (92, 96), which keeps the bent leg joined; move it
        // in both segments together. The other leg does the same at (50, 102).
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(70f, 90f), new(92f, 96f), 11f), Sdf.Segment(p, new(92f, 96f), new(90f, 114f), 11f)), Color.White);
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(66f, 92f), new(50f, 102f), 11f), Sdf.Segment(p, new(50f, 102f), new(44f, 114f), 11f)), Color.White);
        s.Shape(p => Sdf.Segment(p, new(60f, 68f), new(82f, 78f), 9f), Color.White);
    }

    private static void PaintTorch(Sketch s)
    {
        // A torch lying to the right: a long grip with a switch, a flared head, and rays of light.
        s.Shape(p => Sdf.Box(p, new(42f, 64f), new(28f, 8f), 6f), Color.White);
        s.Shape(p => Sdf.Box(p, new(44f, 54f), new(6f, 3f), 2f), Color.White);
        // The narrow end starts at x 68, inside the grip, which reaches x 70. The rays begin at x
        // 92 or beyond, leaving a gap after the head's wide end at 82.
        Vector2[] head = [new(68f, 54f), new(82f, 48f), new(82f, 80f), new(68f, 74f)];
        s.Shape(p => Sdf.Polygon(p, head) - 1.5f, Color.White);
        s.Shape(p => Sdf.Segment(p, new(92f, 56f), new(116f, 42f), 7f), Color.White);
        s.Shape(p => Sdf.Segment(p, new(94f, 64f), new(120f, 64f), 7f), Color.White);
        s.Shape(p => Sdf.Segment(p, new(92f, 72f), new(116f, 86f), 7f), Color.White);
    }

    private static void PaintSkull(Sketch s)
    {
        // Made outside the shape function, which runs again for each point tested, so the array is
        // not allocated anew each time.
        Vector2[] nose = [new(64f, 70f), new(58f, 82f), new(70f, 82f)];
        // The whole skull is one shape because the eyes, nose and teeth are see-through. Painting
        // can only add colour, so holes have to be cut from the distance before anything is drawn.
        s.Shape(p =>
        {
            float head = Sdf.Union(Sdf.Circle(p, new(64f, 56f), 38f), Sdf.Box(p, new(64f, 92f), new(22f, 16f), 6f));
            float holes = Sdf.Union(Sdf.Union(Sdf.Circle(p, new(49f, 60f), 10f), Sdf.Circle(p, new(79f, 60f), 10f)), Sdf.Polygon(p, nose));
            // The slits run to y 110, past the jaw's bottom at 108, so they open at the lower edge
            // instead of ending as closed holes.
            float teeth = Sdf.Union(Sdf.Segment(p, new(56f, 98f), new(56f, 110f), 4f), Sdf.Segment(p, new(72f, 98f), new(72f, 110f), 4f));
            return Sdf.Cut(head, Sdf.Union(holes, teeth));
        }, Color.White);
    }

    private static Texture2D RoundedBar(int w, int h, Color color, string name)
    {
        var s = new Sketch(w, h);
        // Box takes half-sizes, here one pixel short of the canvas to leave room for a soft edge.
        // The corner radius equals the half-height (13 for a height of 28), which makes the ends
        // half circles.
        s.Shape(p => Sdf.Box(p, new(w / 2f, h / 2f), new(w / 2f - 1f, h / 2f - 1f), h / 2f - 1f), color);
        return s.ToTexture(name);
    }

    private static Texture2D PaintPlate(int w, int h, float radius, string name, float opacity = 0.62f)
    {
        var s = new Sketch(w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        var half = new Vector2(w / 2f - 2f, h / 2f - 2f);
        // Opacity rises by up to 0.12 from top to bottom: the default plate goes from 0.62 to
        // 0.74. The solid one starts at 0.9 and would reach 1.02, so Min holds it at 1 from about
        // five sixths of the way down.
        s.Shape(p => Sdf.Box(p, centre, half, radius), p => Palette.Ink.WithAlpha(MathF.Min(1f, opacity + 0.12f * p.Y / h)));
        // The absolute distance is zero on the plate's edge and grows both ways, so taking 1 off
        // leaves a line two pixels wide along it. The 2-pixel inset in half gives its outer side
        // room on the canvas.
        s.Shape(p => MathF.Abs(Sdf.Box(p, centre, half, radius)) - 1f, Palette.Paper.WithAlpha(0.28f));
        return s.ToTexture(name);
    }

    private static Texture2D PaintDisc()
    {
        var s = new Sketch(IconSize, IconSize);
        s.Shape(p => Sdf.Circle(p, C, 60f), Palette.Ink.WithAlpha(0.5f));
        s.Shape(p => Sdf.Ring(p, C, 58f, 4f), Palette.Paper.WithAlpha(0.7f));
        return s.ToTexture("HudButtonDisc");
    }

    private static Texture2D PaintRadarOverlay()
    {
        const int n = 256;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        var line = Palette.Paper.WithAlpha(0.22f);
        s.Shape(p => Sdf.Ring(p, c, 42f, 1.5f), line);
        s.Shape(p => Sdf.Ring(p, c, 84f, 1.5f), line);
        // Both cross lines go through one Union so that they are painted as a single see-through
        // coat; drawn separately, the centre where they meet would come out brighter.
        s.Shape(p => Sdf.Union(Sdf.Segment(p, new(c.X, 8f), new(c.X, n - 8f), 1.2f), Sdf.Segment(p, new(8f, c.Y), new(n - 8f, c.Y), 1.2f)), line.WithAlpha(0.14f));
        // The corners outside the range circle are shaded so the circle reads as the radar's reach.
        s.Fill((x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c);
            // Shade starts 112 pixels from the centre and reaches its full 0.45 at 142; at 127 it
            // is half that. Nearer in, the clamp gives zero and the picture below stays clear.
            return Palette.Ink.WithAlpha(Math.Clamp((d - 112f) / 30f, 0f, 1f) * 0.45f);
        });
        s.Shape(p => Sdf.Ring(p, c, 118f, 2f), Palette.Amber.WithAlpha(0.5f));
        // Marks the top of the radar. It spans y 9 to 23, just inside the 7-pixel bezel, and
        // crosses the amber ring, whose top is at y 10.
        s.Shape(p => Sdf.Box(p, new(c.X, 16f), new(2f, 7f), 1f), Palette.Amber);
        var half = new Vector2(n / 2f);
        // The full square less an inner box 7 pixels smaller on each side leaves the bezel frame.
        // It comes after the rings and shade so that it covers them at the border, and the next
        // two calls line its inner and outer edges.
        s.Shape(p => Sdf.Cut(Sdf.Box(p, c, half, 0f), Sdf.Box(p, c, half - new Vector2(7f), 10f)), Palette.Ink.WithAlpha(0.9f));
        s.Shape(p => MathF.Abs(Sdf.Box(p, c, half - new Vector2(7f), 10f)) - 1.2f, Palette.Amber.WithAlpha(0.85f));
        s.Shape(p => MathF.Abs(Sdf.Box(p, c, half - new Vector2(1.5f), 2f)) - 0.8f, Palette.Paper.WithAlpha(0.3f));
        return s.ToTexture("RadarOverlay");
    }

    private static Texture2D PaintPlayerIcon()
    {
        var s = new Sketch(28, 28);
        // The points go round the outline in order; the third, (14, 19), is the notch that turns a
        // triangle into a chevron.
        Vector2[] chevron = [new(14f, 2f), new(25f, 25f), new(14f, 19f), new(3f, 25f)];
        // Grown by 1.5 and painted first, so ink rims the paper chevron. The tip at y 2 leaves
        // just enough canvas for that growth.
        s.Shape(p => Sdf.Polygon(p, chevron) - 1.5f, Palette.Ink);
        s.Shape(p => Sdf.Polygon(p, chevron), Palette.Paper);
        return s.ToTexture("RadarPlayer");
    }

    /// <summary>
    /// Draws an ink disc with a coloured one 2 pixels smaller in radius on top: size 14 gives 6.5
    /// and 4.5. At size 5 or less the coloured radius is zero or below, so a blip needs to be
    /// larger.
    /// </summary>
    private static Texture2D Dot(int size, Color color, string name)
    {
        var s = new Sketch(size, size);
        var c = new Vector2(size / 2f);
        s.Shape(p => Sdf.Circle(p, c, size / 2f - 0.5f), Palette.Ink.WithAlpha(0.8f));
        s.Shape(p => Sdf.Circle(p, c, size / 2f - 2.5f), color);
        return s.ToTexture(name);
    }

    private static Texture2D PaintObjectiveBlip()
    {
        var s = new Sketch(18, 18);
        Vector2[] diamond = [new(9f, 1f), new(17f, 9f), new(9f, 17f), new(1f, 9f)];
        s.Shape(p => Sdf.Polygon(p, diamond), Palette.Ink.WithAlpha(0.85f));
        // Here the gold is shrunk and the ink left at full size, since the diamond's points
        // already lie one pixel from the canvas edge and have no room to grow.
        s.Shape(p => Sdf.Polygon(p, diamond) + 2.2f, Palette.Gold);
        return s.ToTexture("BlipObjective");
    }

    private static Texture2D PaintMarker()
    {
        const int n = 128;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        for (int k = 0; k < 4; k++)
        {
            // Starting at an eighth of a turn puts the four arcs on the diagonals. Their spreads
            // of 0.55 and 0.5 stay below a quarter of pi (about 0.785), so neighbours don't meet
            // and the ring stays broken at the top, bottom and sides.
            float facing = k * MathF.PI / 2f + MathF.PI / 4f;
            s.Shape(p => Sdf.Arc(p, c, 50f, 12f, facing, 0.55f), Palette.Ink.WithAlpha(0.6f));
            s.Shape(p => Sdf.Arc(p, c, 50f, 7f, facing, 0.5f), Palette.Amber);
        }
        Vector2[] diamond = [new(64f, 40f), new(88f, 64f), new(64f, 88f), new(40f, 64f)];
        s.Shape(p => Sdf.Polygon(p, diamond), Palette.Ink.WithAlpha(0.6f));
        s.Shape(p => Sdf.Polygon(p, diamond) + 4f, Palette.Gold);
        return s.ToTexture("ObjectiveMarker");
    }

    private static Texture2D PaintBeamPool()
    {
        const int n = 128;
        var s = new Sketch(n, n);
        var c = new Vector2(n / 2f);
        s.Fill((x, y) =>
        {
            // Distance as a share of the half-width, taken at the pixel's centre: 0 in the middle,
            // 1 at the middle of each side and about 1.41 in the corners.
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (n / 2f);
            // The clamp keeps the corners at zero; a negative base with this fractional power
            // would give NaN. The power makes the light fall off faster than a straight line:
            // halfway out, alpha is about 0.33.
            float a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.6f);
            return new Color(1f, 0.95f, 0.8f, a);
        });
        return s.ToTexture("FlashlightPool");
    }
}
