/*
 * Builds the campaign map in code: a camera looking straight down on a terrain, a set of markers
 * per mission, and the canvas over them. Build drives it all and passes one Briefing object along;
 * Ui fills it with the panel's parts, and Wire then copies those references into the
 * LevelPlanesFuncs of each marker and of the ground. The order therefore matters: spinner, ground,
 * UI, markers. The MissionActivator is made before them because buttons call it and Places fills
 * its lists. Much of what is built starts inactive and is handed to these components by reference.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// "LevelSelectionMapNew": the valley seen from above with its seven camps along the road, a
/// marker for each mission (locked, cleared or next), and over it the map's bar, the briefing
/// panel with the play button, and the loading screen with each mission's detail card.
/// </summary>
public static class CampaignMapScene
{
    private static readonly Vector2 C = SelectionKit.Centre;
    /// <summary>
    /// Where the ground object sits: the camera's home is above it, by the places' own offset,
    /// with the first five missions and their name boards inside the opening view.
    /// </summary>
    private static readonly Vector3 MapOrigin = new(-2.5f, 0f, -0.9f);
    /// <summary>
    /// Ground passes these four numbers on unchanged. They are not symmetric: the range is 14.8
    /// across (-2.8 to 12) and 4.2 deep (-1.7 to 2.5).
    /// </summary>
    private const float PanLeft = -2.8f, PanRight = 12f, PanDown = -1.7f, PanUp = 2.5f;

    /// <summary>The UI parts every place writes into.</summary>
    private sealed class Briefing
    {
        /// <summary>
        /// The null! initialisers only quiet the compiler: the fields really are null until Ui and
        /// its helpers assign them, apart from Spinner, which Build sets on creation. Wire copies
        /// whatever they hold at that moment, so a new field must be assigned before the first Wire
        /// call, near the end of BriefingPanel.
        /// </summary>
        public GameObject Main = null!, Background = null!, Back = null!, Backup = null!, Radar = null!;
        public Text Name = null!, Text = null!;
        public Image Picture = null!;
        public GameObject Play = null!, FadedPlay = null!;
        public GameObject Spinner = null!;
    }

    public static void Build(Scene scene)
    {
        // RenderSettings is static, so the scene states its own ambient light and fog instead of
        // depending on the values they held before.
        RenderSettings.AmbientLight = new Color(0.48f, 0.5f, 0.52f);
        RenderSettings.Fog = false;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.Euler(58f, -35f, 0f);
        sun.AddComponent<Light>(l => { l.Intensity = 1.05f; l.Color = new Color(1f, 0.95f, 0.86f); });

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = MapOrigin + LevelPlanesFuncs.CameraOffset;
        // A pitch of 90 degrees points the camera straight down. The name boards and emblems are
        // turned by the same 90 degrees so that they face it; tilting the camera means turning
        // them as well.
        cam.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 70f;
            c.NearClipPlane = 0.2f;
            c.FarClipPlane = 40f;
            c.ClearFlags = CameraClear.SolidColor;
            c.BackgroundColor = Color.Hex("#3E5A30");
        });

        // Created ahead of the UI because the store and close buttons take it as their target, and
        // ahead of the markers because Places adds to its lists.
        var activator = new GameObject("MissionActivator").AddComponent<MissionActivator>();
        new GameObject("LevelSelectionController").AddComponent<LevelSelectionController>();

        var canvas = UiKit.Canvas("MapCanvas").Transform;
        // Everything the briefing's parts and its close button point at exists before the UI is wired.
        var b = new Briefing { Spinner = Spinner() };
        var map = Ground(b);
        // Has to come after Ground, since the close button needs a component added to the map
        // object, and before Places, since the markers copy their references out of b. A marker
        // built earlier would keep nulls for good, as Wire is not run on it again.
        var play = Ui(canvas, b, activator, map);

        for (int i = 0; i < MissionTable.Campaign.Count; i++) Places(i, b, activator);
        activator.blinkerGO = Blinker();
        // The component is given the TM that Ground added to the map; without that one the
        // null-forgiving lookup would hand over null.
        cam.AddComponent<MapCameraStart>(s =>
        {
            s.activator = activator;
            s.pan = map.GetComponent<TM>()!;
        });

        var music = new GameObject("BGMusic");
        music.AddComponent<AudioSource>(a => { a.Clip = GameSounds.MenuMusic; a.Loop = true; a.Volume = 0.55f; });
        // The source is fully set up and then its object is switched off, so the music is silent
        // until the object held in BGmusicGO is activated.
        music.SetActive(false);
        activator.BGmusicGO = music;
        activator.briefingWindow = b.Main;
        // Despite the field's name, FadeInGO receives the fade to black. The fade from black is
        // not handed to the activator. Both are added to the canvas after the panels and the
        // loading screen.
        activator.FadeInGO = Fades.ToBlack("FadeOut", canvas);
        Fades.FromBlack("FadeIn", canvas, 0.5f);
        UiKit.EventSystem();
    }

    // ---- the world ----------------------------------------------------------------------

    private static GameObject Ground(Briefing b)
    {
        var map = new GameObject(LevelPlanesFuncs.MapName) { Tag = LevelPlanesFuncs.MapTag };
        map.Transform.Position = MapOrigin;
        var size = MapTerrain.Max - MapTerrain.Min;
        var middle = (MapTerrain.Min + MapTerrain.Max) / 2f;
        // The terrain's bounds are in world coordinates while the collider's centre is relative to
        // the map object, hence the subtraction of MapOrigin. With a centre 0.1 below zero and a
        // height of 0.2, the box runs from -0.2 to 0, so its top face lies at ground level.
        map.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(middle.X, -0.1f, middle.Y) - MapOrigin;
            c.Size = new Vector3(size.X, 0.2f, size.Y);
        });
        map.AddComponent<TM>(t =>
        {
            t.leftside = PanLeft;
            t.rightside = PanRight;
            t.downside = PanDown;
            t.upside = PanUp;
        });
        // One material is shared by terrain, road and scenery, so changing its colour or emission
        // changes all three. The lake has its own.
        var ground = new Material("Ground");
        // The positions follow each mesh's own origin: the terrain is placed by its minimum
        // corner, the lake by its centre at water level, and road and scenery at the world's zero
        // point.
        Part("Terrain", map.Transform, MapContent.Ground, ground, new Vector3(MapTerrain.Min.X, 0f, MapTerrain.Min.Y));
        Part("Road", map.Transform, MapContent.Road, ground, Vector3.Zero).GetComponent<MeshRenderer>()!.CastShadows = false;
        Part("Lake", map.Transform, MapContent.Water, new Material("Water") { Color = Color.White, EmissionColor = Color.Hex("#0E2230") },
            new Vector3(MapTerrain.LakeCentre.X, MapTerrain.WaterLevel, MapTerrain.LakeCentre.Y));
        Part("Scenery", map.Transform, MapContent.Scenery, ground, Vector3.Zero);
        return map;
    }

    /// <summary>
    /// The position is set in world space after parenting, which cancels the parent's offset. The
    /// road, placed at world zero, ends up at local (2.5, 0, 0.9) because the map sits at (-2.5, 0,
    /// -0.9). Using LocalPosition here would shift the parts away from the markers, which have no
    /// parent.
    /// </summary>
    private static GameObject Part(string name, Transform map, Mesh mesh, Material material, Vector3 world)
    {
        var go = new GameObject(name, map);
        go.Transform.Position = world;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go;
    }

    /// <summary>The three looks of mission <paramref name="i"/>: locked, cleared and next, at the same spot.</summary>
    private static void Places(int i, Briefing b, MissionActivator activator)
    {
        var m = MissionTable.Campaign[i];
        // The table's map point is two-dimensional: its Y becomes the world's Z, and the height is
        // read from the terrain at that point so the marker stands on the ground.
        var at = new Vector3(m.Place!.At.X, MapTerrain.HeightAt(m.Place.At.X, m.Place.At.Y), m.Place.At.Y);
        var marker = new Material("Marker");
        var next = new Material("NextMarker") { EmissionColor = new Color(0.35f, 0.2f, 0.02f) };

        var locked = Place(m.Scene + " Locked", LevelPlanesFuncs.LockedMissionPlaceTag, at, MissionMarkers.LockedPlace, marker, i, b, Palette.Muted);
        Emblem(locked.Transform, ControlArt.Lock, Color.Hex("#C9CED3"), 0.36f);
        // The cleared and the next marker share the plain scene name, and only the locked one has
        // a suffix. A lookup by name cannot tell those two apart; their tags and lists can.
        var open = Place(m.Scene, LevelPlanesFuncs.OpenMissionPlaceTag, at, MissionMarkers.ClearedPlace, marker, i, b, Palette.Go);
        Emblem(open.Transform, ControlArt.Tick, Palette.Paper, 0.4f);
        var current = Place(m.Scene, LevelPlanesFuncs.MissionPlaceTag, at, MissionMarkers.CurrentPlace, next, i, b, Palette.Amber);
        var pin = new GameObject("Pin", current.Transform);
        pin.AddComponent<MeshRenderer>(r => { r.Mesh = MissionMarkers.CurrentPin; r.Material = next; });
        // The pin rises from 0.08 to 0.2 in 0.8 seconds and is back at 0.08 at 1.6. First and last
        // key are equal, so the loop has no jump. As a child of the marker, the pin is shown and
        // hidden with it.
        pin.AddComponent<Animation>(a => a.Clip = new AnimationClip("Bob", 1.6f, WrapMode.Loop)
            .AddCurve("", TransformChannel.Position, Interpolation.Smooth, (0f, new Vector3(0f, 0.08f, 0f)), (0.8f, new Vector3(0f, 0.2f, 0f)), (1.6f, new Vector3(0f, 0.08f, 0f))));

        activator.closedPlaces.Add(locked);
        activator.openPlaces.Add(open);
        activator.currentPlaces.Add(current);
    }

    private static GameObject Place(string name, string tag, Vector3 at, Mesh mesh, Material material, int i, Briefing b, Color labelColor)
    {
        var place = MissionTable.Campaign[i].Place!;
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        // Centred 0.3 up and 0.6 high, the box stands on the marker's base and reaches 0.6 above
        // it. Its 0.8 by 0.8 footprint is the area that can be hit from above.
        go.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.3f, 0f);
            c.Size = new Vector3(0.8f, 0.6f, 0.8f);
        });
        go.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.Beep;
            a.Enabled = false;
        });
        go.AddComponent<LevelPlanesFuncs>(f =>
        {
            f.myMissionName = Number(i) + "  " + place.Name;
            f.myMissionBriefing = place.Briefing;
            f.myMissionImage = MissionPictures.For(place.Picture);
            // Copies the UI references out of b, so Ui must have finished by now.
            Wire(f, b);
        });
        Label(go.Transform, Number(i) + "  " + place.Name, labelColor);
        // The looks of a mission stand on the same spot, so they start hidden; left active, they
        // would overlap. A mission shows no marker until one of them is switched on.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Turns a zero-based index into the number shown to the player, so 0 gives "1". The invariant
    /// culture keeps the text independent of the device's language settings.
    /// </summary>
    private static string Number(int i) => (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives a LevelPlanesFuncs the shared briefing parts. It serves the markers and also the
    /// instance on the ground that closes the briefing, so it sets nothing that belongs to a single
    /// mission; Place adds the name, text and picture itself.
    /// </summary>
    private static void Wire(LevelPlanesFuncs f, Briefing b)
    {
        f.canvasMain = b.Main;
        f.CanvasBG = b.Background;
        f.backBTn = b.Back;
        f.canvasBackup = b.Backup;
        f.Canvas_missionName = b.Name;
        f.Canvas_missionBriefing = b.Text;
        f.Canvas_LevelImage = b.Picture;
        f.spinner = b.Spinner;
        f.radarBlinker = b.Radar;
        f.canvasPlayBtn = b.Play;
        f.fadedPlayBtn = b.FadedPlay;
    }

    /// <summary>A name board lying on the ground below a marker, read from above.</summary>
    private static void Label(Transform place, string text, Color color)
    {
        var go = new GameObject("Label", place);
        go.Transform.LocalPosition = new Vector3(0f, 0.32f, -0.55f);
        go.Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            // The layout size and the world size keep the same proportions: 1.5 / 320 and 0.3 / 64
            // are both about 0.0047 world units per layout unit. Changing only one of the four
            // numbers would stretch the text.
            c.ReferenceResolution = new Vector2(320f, 64f);
            c.WorldSize = new Vector2(1.5f, 0.3f);
        });
        UiKit.Picture(UiKit.Fill("Board", go.Transform), Panels.Get(PanelStyle.Pill, 320f, 64f));
        UiKit.Label("Text", go.Transform, text, 30, color, bold: true, shadow: false);
    }

    /// <summary>A symbol lying on top of a plinth, where the camera above can read it.</summary>
    private static void Emblem(Transform place, Texture2D icon, Color color, float size)
    {
        var go = new GameObject("Emblem", place);
        go.Transform.LocalPosition = new Vector3(0f, 0.09f, 0f);
        go.Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.ReferenceResolution = new Vector2(128f, 128f);
            // The size parameter is the emblem's side length in world units. The layout stays 128
            // by 128, so the icon fills its square at whatever size is asked for.
            c.WorldSize = new Vector2(size, size);
        });
        UiKit.Picture(UiKit.Fill("Icon", go.Transform), icon, color, keepAspect: true);
    }

    /// <summary>
    /// The ring is a child with its own animation, so the outer object can be moved to a marker
    /// without disturbing the pulse. Unlike the spinner, the blinker is left active.
    /// </summary>
    private static GameObject Blinker()
    {
        var go = new GameObject("Blinker");
        var material = new Material("Blinker") { Unlit = true, Transparent = true, Color = MissionMarkers.AmberGlow };
        var ring = new GameObject("Ring", go.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = MissionMarkers.PulseRing; r.Material = material; r.CastShadows = false; });
        // In 1.4 seconds the ring grows from 0.9 to 1.9 while its alpha falls from 0.9 to 0;
        // halfway, at 0.7 seconds, it has scale 1.4 and alpha 0.45. Both curves must end together:
        // the snap back to the small size goes unseen only because the ring is fully transparent
        // then.
        ring.AddComponent<Animation>(a => a.Clip = new AnimationClip("Pulse", 1.4f, WrapMode.Loop)
            .AddCurve("", TransformChannel.Scale, Interpolation.Linear, (0f, new Vector3(0.9f)), (1.4f, new Vector3(1.9f)))
            .AddFloatCurve("", static (o, alpha) =>
            {
                // Only the alpha changes and the amber stays. The material was made for this ring
                // alone, so fading it affects nothing else. Without a renderer or material the
                // step does nothing.
                if (o.GetComponent<MeshRenderer>()?.Material is { } mat) mat.Color = mat.Color.WithAlpha(alpha);
            }, new AnimationCurve(Interpolation.Linear, new Keyframe(0f, 0.9f), new Keyframe(1.4f, 0f))));
        return go;
    }

    private static GameObject Spinner()
    {
        var go = new GameObject("Spinner");
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MissionMarkers.SpinnerRing;
            r.Material = new Material("Spinner") { Unlit = true, Color = Palette.Paper };
            r.CastShadows = false;
        });
        // A full turn every 3 seconds, or 120 degrees a second. The keys are angles, so 0 to 360
        // is a whole turn, and since both ends look alike the loop runs on without a visible seam.
        go.AddComponent<Animation>(a => a.Clip = new AnimationClip("Spin", 3f, WrapMode.Loop)
            .AddCurve("", TransformChannel.Rotation, Interpolation.Linear, (0f, Vector3.Zero), (3f, new Vector3(0f, 360f, 0f))));
        go.SetActive(false);
        return go;
    }

    // ---- the screen ---------------------------------------------------------------------

    /// <summary>Lays out the map's bar, the briefing panel and the loading screen; returns the play button.</summary>
    private static GameObject Ui(Transform canvas, Briefing b, MissionActivator activator, GameObject map)
    {
        // The button's object is created bare because its MissionSelection_CS is already needed as
        // the target of the back button in TopBar. BriefingPanel later moves it into the panel and
        // gives it its graphics.
        var play = new GameObject("PlayButton");
        var selection = play.AddComponent<MissionSelection_CS>();

        TopBar(canvas, b, activator, selection);
        b.Radar = Hint("RadarBlinker", canvas, "Drag to scout the valley.  Tap a marker for its briefing.", blinking: true);
        // Both hints occupy the same place at the foot of the screen, so this one starts hidden;
        // with both active their texts would overlap.
        b.Backup = Hint("MapHint", canvas, "Tap the map to go back to scouting.", blinking: false);
        b.Backup.SetActive(false);
        Legend(canvas);

        b.Background = UiKit.Picture(UiKit.Node("BriefingShade", canvas, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(560f, 720f), new Vector2(1f, 0.5f)),
            Shade.Value, blocksPointers: true).GameObject;
        // Replaces the fixed height of 720 with anchors at the bottom and top of the right edge.
        // On a stretched axis SizeDelta is added to the parent's size, so 0 means exactly the
        // canvas height, while the width stays 560.
        b.Background.GetComponent<RectTransform>()!.AnchorMin = new Vector2(1f, 0f);
        b.Background.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1f, 1f);
        b.Background.GetComponent<RectTransform>()!.SizeDelta = new Vector2(560f, 0f);
        b.Background.SetActive(false);

        // Comes after TopBar, the hints and the shade because it ends by wiring the ground's
        // component, which needs those parts of b in place.
        BriefingPanel(canvas, b, play, selection, activator, map);
        Loading(canvas, selection);
        return play;
    }

    /// <summary>
    /// Drawn once, on first use, and kept for later visits to the scene. The alpha climbs from 0 at
    /// column 0 through 0.41 at column 20 to 0.82 from column 40 on; stretched over the 560 units
    /// of the shade, the soft edge takes up the first 350.
    /// </summary>
    private static readonly Lazy<Texture2D> Shade = new(() =>
    {
        var s = new Sketch(64, 8);
        s.Fill((x, y) => Palette.Ink.WithAlpha(0.82f * Math.Clamp(x / 40f, 0f, 1f)));
        return s.ToTexture("BriefingShade");
    });

    private static void TopBar(Transform canvas, Briefing b, MissionActivator activator, MissionSelection_CS selection)
    {
        // Anchored to both upper corners with a width delta of 0, the shade spans the canvas at
        // any width and is 120 units tall.
        UiKit.Picture(UiKit.Node("TopShade", canvas, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280f, 120f), new Vector2(0.5f, 1f)), TopShade.Value)
            .RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 120f));
        b.Back = UiKit.IconButton("BackButton", canvas, PanelStyle.Secondary, new Vector2(0f, 1f), new Vector2(58f, -54f), 68f, ControlArt.Back,
            selection, nameof(MissionSelection_CS.LoadNextLevel)).GameObject;
        var title = UiKit.Node("Title", canvas, new Vector2(0f, 1f), new Vector2(118f, -54f), new Vector2(560f, 70f), new Vector2(0f, 0.5f)).Transform;
        UiKit.Label("Heading", UiKit.Node("HeadingBox", title, new Vector2(0f, 0.5f), new Vector2(0f, 12f), new Vector2(560f, 40f), new Vector2(0f, 0.5f)).Transform,
            "CAMPAIGN MAP", 34, Palette.Amber, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label("Sub", UiKit.Node("SubBox", title, new Vector2(0f, 0.5f), new Vector2(0f, -20f), new Vector2(560f, 26f), new Vector2(0f, 0.5f)).Transform,
            "Valley of Korvath  ·  seven missions", 17, Palette.Paper, TextAnchor.MiddleLeft, bold: true);
        UiKit.IconButton("StoreButton", canvas, PanelStyle.Primary, new Vector2(1f, 1f), new Vector2(-58f, -54f), 68f, Icons.Store,
            activator, nameof(MissionActivator.storeBtnClick), Palette.Ink);
    }

    /// <summary>
    /// The squared term keeps the upper part dark and drops off late: alpha is 0.8 at row 0, 0.6 at
    /// row 32 and close to 0 at row 63. The title's second line is centred 74 units down of 120,
    /// near row 39, where alpha is still about 0.5.
    /// </summary>
    private static readonly Lazy<Texture2D> TopShade = new(() =>
    {
        var s = new Sketch(8, 64);
        // Dark well down past the title's second line, so it reads over the brightest fields.
        s.Fill((x, y) => Palette.Ink.WithAlpha(0.8f * (1f - y / 64f * (y / 64f))));
        return s.ToTexture("TopShade");
    });

    /// <summary>A band at the foot of the screen; the blinking one carries the radar mark.</summary>
    private static GameObject Hint(string name, Transform canvas, string text, bool blinking)
    {
        var band = UiKit.Panel(name, canvas, PanelStyle.Pill, new Vector2(0f, 0f), new Vector2(30f, 40f), new Vector2(620f, 50f), blocksPointers: false);
        // With the pivot on the left edge, x = 30 is the margin itself and the band covers 30 to
        // 650.
        band.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var radar = UiKit.Node("Radar", band.Transform, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(38f));
        UiKit.Picture(radar, Logos.RadarRing, Palette.Amber);
        if (blinking) UiKit.Picture(UiKit.Fill("Blip", radar.Transform, 12f), ControlArt.Dot, Palette.Amber).GameObject.AddComponent<levelGlow>();
        UiKit.Label("Text", UiKit.Node("TextBox", band.Transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(550f, 40f), new Vector2(0f, 0.5f)).Transform,
            text, 18, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
        return band.GameObject;
    }

    private static void Legend(Transform canvas)
    {
        var band = UiKit.Panel("Legend", canvas, PanelStyle.Pill, new Vector2(1f, 0f), new Vector2(-30f, 40f), new Vector2(400f, 50f), blocksPointers: false);
        band.RectTransform.Pivot = new Vector2(1f, 0.5f);
        (string text, Color color)[] keys = [("NEXT", Palette.Amber), ("CLEARED", Palette.Go), ("LOCKED", Palette.Muted)];
        for (int i = 0; i < keys.Length; i++)
        {
            // The items start at 24, 152 and 280 and are 120 wide, so the last one ends exactly at
            // the band's width of 400. A further entry needs a wider band.
            var item = UiKit.Node(keys[i].text, band.Transform, new Vector2(0f, 0.5f), new Vector2(24f + i * 128f, 0f), new Vector2(120f, 40f), new Vector2(0f, 0.5f));
            UiKit.Picture(UiKit.Node("Swatch", item.Transform, new Vector2(0f, 0.5f), new Vector2(9f, 0f), new Vector2(18f)), ControlArt.Dot, keys[i].color);
            UiKit.Label("Text", UiKit.Node("TextBox", item.Transform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(94f, 36f), new Vector2(0f, 0.5f)).Transform,
                keys[i].text, 16, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false);
        }
    }

    private static void BriefingPanel(Transform canvas, Briefing b, GameObject play, MissionSelection_CS selection, MissionActivator activator, GameObject map)
    {
        var panel = UiKit.Panel("BriefingWindow", canvas, PanelStyle.Dialog, new Vector2(1f, 0.5f), new Vector2(-30f, -36f), new Vector2(500f, 600f));
        // Measured from its right edge, the panel leaves 30 units to the canvas border; at 500
        // wide inside the 560 shade it leaves 30 on the left too.
        panel.RectTransform.Pivot = new Vector2(1f, 0.5f);
        var p = panel.Transform;
        b.Main = panel.GameObject;
        UiKit.Label("Heading", UiKit.Node("HeadingBox", p, new Vector2(0f, 1f), new Vector2(26f, -34f), new Vector2(380f, 30f), new Vector2(0f, 0.5f)).Transform,
            "MISSION BRIEFING", 18, Palette.Amber, TextAnchor.MiddleLeft, bold: true, shadow: false);

        var frame = UiKit.Panel("PictureFrame", p, PanelStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(452f, 258f), blocksPointers: false);
        b.Picture = UiKit.Picture(UiKit.Fill("MissionPicture", frame.Transform, 6f), null);
        b.Name = UiKit.Label("MissionName", UiKit.Node("MissionNameBox", p, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(452f, 40f)).Transform,
            "", 28, Palette.Paper, TextAnchor.MiddleLeft, bold: true);
        b.Text = UiKit.Label("MissionBriefing", UiKit.Node("MissionBriefingBox", p, new Vector2(0.5f, 1f), new Vector2(0f, -425f), new Vector2(452f, 110f)).Transform,
            "", 17, Palette.Khaki, TextAnchor.UpperLeft, shadow: false);

        // The play button: its own image is the (clear) pressable area, over which lie its glow,
        // its face and label, and the soldier's badge beside it; all of it hides with the button.
        play.Transform.SetParent(p, false);
        play.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), C, new Vector2(40f, 76f), new Vector2(300f, 72f));
        UiKit.Picture(play, null, Color.White.WithAlpha(0f), blocksPointers: true);
        var glow = UiKit.Picture("PlayGlow", play.Transform, Icons.Glow, C, Vector2.Zero, new Vector2(440f, 170f), Palette.Amber.WithAlpha(0.5f));
        glow.GameObject.AddComponent<levelGlow>();
        var face = UiKit.Picture(UiKit.Fill("Face", play.Transform), Panels.Get(PanelStyle.Primary, 300f, 72f));
        UiKit.Label("Label", play.Transform, "DEPLOY", 30, Palette.Ink, bold: true, shadow: false);
        var badge = UiKit.Picture("SoldierBadge", play.Transform, Logos.Insignia, C, new Vector2(-210f, 0f), new Vector2(84f));
        play.AddComponent<Button>(btn =>
        {
            // The state colours go to the visible face. On the button's own image they would not
            // show, because that image is fully transparent and only there to take the press.
            btn.TargetGraphic = face;
            btn.Colors = new ColorBlock(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
            btn.OnClick.AddHandler(selection, nameof(MissionSelection_CS.PlayClicked));
        });
        b.Play = play;
        selection.foji = badge.GameObject;
        selection.glowBehindPlayBtn = glow.GameObject;
        selection.message = "Ready when you are, commander.";
        // The tagline belongs to the panel and not to the button, so it does not disappear when
        // the button is hidden.
        selection.AllText = UiKit.Label("Tagline", UiKit.Node("TaglineBox", p, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(452f, 26f)).Transform,
            "", 15, Palette.Muted, shadow: false);
        play.SetActive(false);

        // Covers the same strip as the play button and its badge, which together reach from -212
        // to 190 around the panel's centre; this one reaches from -220 to 220. Both start hidden,
        // and only one should be active at a time.
        var faded = UiKit.Panel("LockedPlayButton", p, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(440f, 72f), blocksPointers: true);
        UiKit.Picture(UiKit.Node("Lock", faded.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f)), ControlArt.Lock, Palette.Muted);
        UiKit.Label("Label", UiKit.Node("LabelBox", faded.Transform, new Vector2(0f, 0.5f), new Vector2(76f, 10f), new Vector2(350f, 30f), new Vector2(0f, 0.5f)).Transform,
            "LOCKED", 24, Palette.Muted, TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Label("Why", UiKit.Node("WhyBox", faded.Transform, new Vector2(0f, 0.5f), new Vector2(76f, -16f), new Vector2(350f, 24f), new Vector2(0f, 0.5f)).Transform,
            "Clear the mission before it to open this one.", 15, Palette.Muted, TextAnchor.MiddleLeft, shadow: false);
        b.FadedPlay = faded.GameObject;
        b.FadedPlay.SetActive(false);

        // Closing the briefing hands the map back, as a tap on the ground does: panning on, the
        // hints and the back button as they were, the marker gone.
        var ground = map.AddComponent<LevelPlanesFuncs>(f => Wire(f, b));
        var close = UiKit.IconButton("CloseButton", p, PanelStyle.Secondary, new Vector2(1f, 1f), new Vector2(-36f, -34f), 46f, Icons.Close,
            activator, nameof(MissionActivator.quitBtnClick));
        // Adds a second handler to the one given on creation: a click reaches both the activator's
        // quitBtnClick and CloseBriefing on the ground's component.
        close.OnClick.AddHandler(ground, nameof(LevelPlanesFuncs.CloseBriefing));

        panel.GameObject.SetActive(false);
    }

    private static void Loading(Transform canvas, MissionSelection_CS s)
    {
        var screen = UiKit.Fill("LoadingScreen", canvas);
        UiKit.Picture(screen, null, Palette.Ink.WithAlpha(0.97f), blocksPointers: true);
        UiKit.Label("Heading", UiKit.Node("HeadingBox", screen.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 50f)).Transform,
            "DEPLOYING", 40, Palette.Amber, bold: true);
        s.LoadingTexture = screen;
        screen.SetActive(false);

        // One card per campaign mission in table order, so an index into missionDetail is the
        // mission's index. The cards hang on the canvas beside the loading screen, not inside it,
        // and have to be shown and hidden separately.
        for (int i = 0; i < MissionTable.Campaign.Count; i++) s.missionDetail.Add(DetailCard(canvas, i));

        var bar = UiKit.Node("LoadingBar", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(760f, 70f));
        UiKit.Label("Caption", UiKit.Node("CaptionBox", bar.Transform, new Vector2(0f, 1f), new Vector2(0f, -12f), new Vector2(400f, 24f), new Vector2(0f, 0.5f)).Transform,
            "LOADING MISSION", 17, Palette.Khaki, TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Picture(UiKit.Node("Track", bar.Transform, new Vector2(0.5f, 0f), new Vector2(-40f, 18f), new Vector2(680f, 22f)), Panels.Get(PanelStyle.Pill, 680f, 22f));
        // The pivot on the left edge makes the bar grow to the right when its X scale goes from 0
        // to 1; at 0.5 it is 336 of 672 units long. It starts at 4 inside a track that runs from 0
        // to 680, which leaves a rim of 4 all round.
        var fill = UiKit.Node("Fill", bar.Transform, new Vector2(0f, 0f), new Vector2(4f, 18f), new Vector2(672f, 14f), new Vector2(0f, 0.5f));
        UiKit.Picture(fill, null, Palette.Amber);
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        s.LoadingBar = fill;
        s.Loadingtext = UiKit.Label("Percent", UiKit.Node("PercentBox", bar.Transform, new Vector2(1f, 0f), new Vector2(-36f, 18f), new Vector2(72f, 30f)).Transform,
            "0%", 22, Palette.Paper, bold: true, shadow: false);
        s.loadingBarGO = bar;
        bar.SetActive(false);

        // In the headset each eye gets its own card.
        var vr = UiKit.Fill("LoadingBarVR", canvas);
        // The anchors are the middles of the left and right halves, so with no offset each card
        // stays centred in its half at any canvas width. Both hang under one object and are
        // switched together.
        foreach (float x in (ReadOnlySpan<float>)[0.25f, 0.75f])
        {
            var eye = UiKit.Panel("Eye", vr.Transform, PanelStyle.Dialog, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(420f, 140f), blocksPointers: false).Transform;
            UiKit.Label("Text", UiKit.Node("TextBox", eye, C, new Vector2(0f, 16f), new Vector2(380f, 40f)).Transform, "LOADING MISSION", 26, Palette.Amber, bold: true);
            UiKit.Label("Hint", UiKit.Node("HintBox", eye, C, new Vector2(0f, -26f), new Vector2(380f, 30f)).Transform, "Keep the headset on", 17, Palette.Khaki, shadow: false);
        }
        s.loadingBarGO_VR = vr;
        vr.SetActive(false);
    }

    /// <summary>The card a mission shows while it loads: its picture, its objectives and a tip.</summary>
    private static GameObject DetailCard(Transform canvas, int i)
    {
        var m = MissionTable.Campaign[i].Place!;
        var card = UiKit.Panel("MissionDetail" + Number(i), canvas, PanelStyle.Dialog, C, new Vector2(0f, 40f), new Vector2(920f, 400f), blocksPointers: false);
        var t = card.Transform;
        var frame = UiKit.Panel("PictureFrame", t, PanelStyle.Secondary, new Vector2(0f, 0.5f), new Vector2(240f, 0f), new Vector2(420f, 240f), blocksPointers: false);
        UiKit.Picture(UiKit.Fill("Picture", frame.Transform, 6f), MissionPictures.For(m.Picture));
        var right = UiKit.Node("Text", t, new Vector2(1f, 0.5f), new Vector2(-235f, 0f), new Vector2(430f, 340f)).Transform;
        UiKit.Label("Number", UiKit.Node("NumberBox", right, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(430f, 26f)).Transform,
            "MISSION " + Number(i), 17, Palette.Amber, TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Label("Name", UiKit.Node("NameBox", right, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(430f, 40f)).Transform,
            m.Name, 30, Palette.Paper, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label("Objectives", UiKit.Node("ObjectivesBox", right, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(430f, 24f)).Transform,
            "OBJECTIVES", 16, Palette.Khaki, TextAnchor.MiddleLeft, bold: true, shadow: false);
        for (int k = 0; k < m.Objectives.Count; k++)
        {
            // Rows are centred 136, 174, 212 and so on below the top, 38 apart. The tip's upper
            // edge is 281 down in the 340-unit column, so four objectives fit (the fourth ends at
            // 267) and a fifth would run into the tip.
            var row = UiKit.Node("Objective" + (k + 1), right, new Vector2(0.5f, 1f), new Vector2(0f, -136f - k * 38f), new Vector2(430f, 34f)).Transform;
            UiKit.Picture(UiKit.Node("Bullet", row, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(14f)), ControlArt.Dot, Palette.Amber);
            UiKit.Label("Text", UiKit.Node("TextBox", row, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(400f, 32f), new Vector2(0f, 0.5f)).Transform,
                m.Objectives[k], 18, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
        }
        var tip = UiKit.Panel("Tip", right, PanelStyle.Band, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(430f, 50f), blocksPointers: false).Transform;
        UiKit.Label("Text", UiKit.Fill("TextBox", tip, 14f).Transform, "TIP  " + m.Tip, 15, Palette.Khaki, TextAnchor.MiddleLeft, shadow: false);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
