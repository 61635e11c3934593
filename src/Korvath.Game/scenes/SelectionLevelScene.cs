/*
 * Assembles the sniper mission list in code: a world-space row of pictures, a canvas over it and a
 * view that carries the SelectionLevel component. Build makes the pictures and canvas parts first,
 * because its last step hands their references to SelectionLevel. Entry stacks each mission's
 * plate, picture and frame from Face, while Title, Briefing and Loading make canvas parts. The
 * lock plates, the hint, the loading cover, its bar and the music start inactive and stay so until
 * something activates them.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// "SelectionLevel", the sniper missions' list: the nine missions' pictures in a row, seen by
/// an orthographic view that glides along it (the view carries the list), each picture with its
/// lock plate as its first child; over them the title, the mission's label and briefing, and
/// the loading cover with its bar. The arrows, play and back are the list's GUI buttons.
/// </summary>
public static class SelectionLevelScene
{
    /// <summary>Pictures stand this far apart along the row, so the view shows one at a time.</summary>
    public const float Spacing = 16f;
    private static readonly Vector2 PictureSize = new(7.4f, 4.16f);
    /// <summary>The picture sits above the view's middle, clear of the briefing below it.</summary>
    private const float PictureRise = 0f;
    private static readonly Vector2 C = new(0.5f);

    public static void Build(Scene scene)
    {
        UiKit.EventSystem();
        var row = new GameObject("Missions");
        var images = new Transform[SelectionLevel.Missions];
        // Missions count from 1 and the array from 0, so mission k lands in images[k - 1].
        for (int k = 1; k <= SelectionLevel.Missions; k++) images[k - 1] = Entry(row.Transform, k);

        var canvas = UiKit.Canvas("ListCanvas").Transform;
        var title = Title(canvas);
        var (labelBox, briefingBox, label, briefing) = Briefing(canvas);
        // Loading comes after Title and Briefing because later siblings on the canvas draw on top,
        // and the cover has to hide both.
        var (cover, bar, fill, percent) = Loading(canvas);
        var hint = UiKit.Panel("LockedHint", canvas, PanelStyle.Secondary, new Vector2(1f, 0f), new Vector2(-122f, 112f), new Vector2(200f, 110f), blocksPointers: false);
        UiKit.Picture("Lock", hint.Transform, ControlArt.Lock, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(26f), Palette.Muted);
        var hintText = UiKit.Label("Text", UiKit.Node("TextBox", hint.Transform, C, new Vector2(0f, -14f), new Vector2(180f, 50f)).Transform,
            "", 16, Palette.Khaki, bold: true, shadow: false);
        hint.GameObject.SetActive(false);
        var music = new GameObject("ListMusic");
        music.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.MenuMusic;
            s.Loop = true;
            s.Volume = 0.6f;
        });
        // The source is set up and then switched off, so no music sounds until this object, held
        // by SelectionLevel as BGMusicGO, is activated.
        music.SetActive(false);

        var view = new GameObject("Main Camera") { Tag = "MainCamera" };
        view.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.ClearFlags = CameraClear.SolidColor;
            c.BackgroundColor = Palette.Ink;
            // The clip distances count from the view, and the pictures lie close to z = 0, so they
            // show only while the view stands between 0.1 and 40 units in front of them. Build
            // itself sets no position for it.
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 40f;
        });
        view.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        // The nine image fields are filled from the fixed indexes 0 to 8, so
        // SelectionLevel.Missions must be at least 9, or this step fails with an index out of
        // range. A tenth mission would get its picture in the row but no field here.
        view.AddComponent<SelectionLevel>(l =>
        {
            (l.image1, l.image2, l.image3, l.image4, l.image5, l.image6, l.image7, l.image8, l.image9) =
                (images[0], images[1], images[2], images[3], images[4], images[5], images[6], images[7], images[8]);
            l.myskin = Skin();
            l.TextObj = briefing;
            l.TextMisObj = label;
            l.LoadingTexture = cover;
            l.LoadingGOFull = bar;
            l.LoadingBar = fill;
            l.Loadingtext = percent;
            l.BGMusicGO = music;
            l.buttonClick = GameSounds.ButtonClick;
            l.mainCanvasText1 = labelBox;
            l.mainCanvasText2 = briefingBox;
            l.major = title;
            l.lockedHint = hint.GameObject;
            l.lockedHintText = hintText;
        });
    }

    /// <summary>Mission <paramref name="k"/>'s picture in its frame, and its lock plate (the first child).</summary>
    private static Transform Entry(Transform row, int k)
    {
        var entry = new GameObject("image" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), row);
        // Mission 1 stands at x = 0, mission 2 at 16 and mission 9 at 8 × 16 = 128.
        entry.Transform.Position = new Vector3((k - 1) * Spacing, 0f, 0f);
        // The plate is created before the picture and the frame because child order follows
        // creation, and it has to stay the first child. Its depth of -0.02 puts it in front of the
        // picture, and the frame's 0.02 puts that behind, so the three never share a plane and
        // flicker.
        var plate = Face("Lock", entry.Transform, SniperPictures.LockPlate, PictureSize, -0.02f, transparent: true);
        Face("Picture", entry.Transform, SniperPictures.For(k), PictureSize, 0f, transparent: false);
        // The frame is 0.16 larger than the picture in width and height, so a border of 0.08 shows
        // on each side.
        var frame = Face("Frame", entry.Transform, null, PictureSize + new Vector2(0.16f), 0.02f, transparent: false);
        frame.GetComponent<MeshRenderer>()!.Material = new Material("ListFrame", Palette.SteelLight) { Unlit = true };
        plate.SetActive(false);
        return entry.Transform;
    }

    private static GameObject Face(string name, Transform parent, Texture2D? picture, Vector2 size, float depth, bool transparent)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, PictureRise, depth);
        // The plane lies flat; stood up it faces the view down the row.
        go.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        // The mesh is 1 × 1 in its own X and Z, and the rotation turns Z upright, so the height
        // goes into Z: 7.4 × 4.16 becomes (7.4, 1, 4.16). Put into Y, it would scale a flat
        // plane's thickness and change nothing.
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Quad;
            r.Material = new Material(name) { MainTexture = picture, Unlit = true, Transparent = transparent, Fog = false };
            r.CastShadows = false;
        });
        return go;
    }

    /// <summary>
    /// One mesh serves every face, so it must not be altered for the sake of one; the size comes
    /// from each object's scale.
    /// </summary>
    private static readonly Mesh Quad = MeshFactory.Plane(1f, 1f);

    private static GameObject Title(Transform canvas)
    {
        var title = UiKit.Node("Title", canvas, new Vector2(0f, 1f), new Vector2(100f, -58f), new Vector2(560f, 80f), new Vector2(0f, 0.5f));
        UiKit.Label("Heading", UiKit.Node("HeadingBox", title.Transform, new Vector2(0f, 1f), new Vector2(0f, -24f), new Vector2(560f, 44f), new Vector2(0f, 0.5f)).Transform,
            "SNIPER MISSIONS", 34, Palette.Amber, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label("Sub", UiKit.Node("SubBox", title.Transform, new Vector2(0f, 1f), new Vector2(0f, -56f), new Vector2(560f, 24f), new Vector2(0f, 0.5f)).Transform,
            "Nine operations behind the lines", 17, Palette.Khaki, TextAnchor.MiddleLeft, shadow: false);
        return title;
    }

    private static (GameObject labelBox, GameObject briefingBox, Text label, Text briefing) Briefing(Transform canvas)
    {
        var band = UiKit.Panel("BriefingBand", canvas, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(-70f, 112f), new Vector2(960f, 150f), blocksPointers: false);
        var labelBox = UiKit.Node("LabelBox", band.Transform, new Vector2(0f, 1f), new Vector2(40f, -32f), new Vector2(880f, 36f), new Vector2(0f, 0.5f));
        var label = UiKit.Label("Label", labelBox.Transform, "", 26, Palette.Amber, TextAnchor.MiddleLeft, bold: true);
        var briefingBox = UiKit.Node("BriefingBox", band.Transform, new Vector2(0f, 1f), new Vector2(40f, -90f), new Vector2(880f, 70f), new Vector2(0f, 0.5f));
        var briefing = UiKit.Label("Briefing", briefingBox.Transform, "", 20, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
        // The two boxes let a text be shown or hidden with its node, while the two Text values are
        // for writing the words.
        return (labelBox, briefingBox, label, briefing);
    }

    private static (GameObject cover, GameObject bar, Transform fill, Text percent) Loading(Transform canvas)
    {
        var cover = UiKit.Fill("LoadingTexture", canvas);
        UiKit.Picture(cover, null, Palette.Ink.WithAlpha(0.96f), blocksPointers: true);
        UiKit.Picture("Insignia", cover.Transform, Logos.Insignia, C, new Vector2(0f, 60f), new Vector2(120f));
        UiKit.Label("Heading", UiKit.Node("HeadingBox", cover.Transform, C, new Vector2(0f, -40f), new Vector2(900f, 50f)).Transform,
            "MOVING INTO POSITION", 36, Palette.Amber, bold: true);
        cover.SetActive(false);

        // The bar is a sibling of the cover, not its child, so each must be activated on its own;
        // made later, it draws over the cover.
        var bar = UiKit.Node("LoadingGOFull", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(760f, 70f));
        UiKit.Label("Caption", UiKit.Node("CaptionBox", bar.Transform, new Vector2(0f, 1f), new Vector2(0f, -12f), new Vector2(400f, 24f), new Vector2(0f, 0.5f)).Transform,
            "LOADING MISSION", 17, Palette.Khaki, TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Picture(UiKit.Node("Track", bar.Transform, new Vector2(0.5f, 0f), new Vector2(-40f, 18f), new Vector2(680f, 22f)), Panels.Get(PanelStyle.Pill, 680f, 22f));
        // The pivot is at the left end, so scaling X grows the fill to the right only. At full
        // size it runs from 4 to 676 inside the track's 0 to 680, a margin of 4 at both ends.
        var fill = UiKit.Node("LoadingBar", bar.Transform, new Vector2(0f, 0f), new Vector2(4f, 18f), new Vector2(672f, 14f), new Vector2(0f, 0.5f));
        UiKit.Picture(fill, null, Palette.Amber);
        // Progress is shown by the X scale, from 0 to 1: 0.25 gives 168 of the 672 units. Zero
        // agrees with the "0%" that the percent label starts with.
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var percent = UiKit.Label("Loadingtext", UiKit.Node("PercentBox", bar.Transform, new Vector2(1f, 0f), new Vector2(-36f, 18f), new Vector2(72f, 30f)).Transform,
            "0%", 22, Palette.Paper, bold: true, shadow: false);
        bar.SetActive(false);
        return (cover, bar, fill.Transform, percent);
    }

    /// <summary>The list's GUI styles: 0 right arrow, 1 left arrow, 2 play, 3 back, 4 text.</summary>
    private static GUISkin Skin() => new()
    {
        CustomStyles =
        [
            new GUIStyle { Background = ListButtonArt.RightArrow },
            new GUIStyle { Background = ListButtonArt.LeftArrow },
            new GUIStyle { Background = ListButtonArt.Play },
            new GUIStyle { Background = ListButtonArt.Back },
            new GUIStyle { TextColor = Palette.Paper, Bold = true },
        ],
    };
}
