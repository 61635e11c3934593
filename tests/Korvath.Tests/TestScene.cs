/*
 * Builds a fixed world whose picture WindowTests checks by counting pixels of given colours in
 * given places, so a changed position, size or colour here can fail a test there. Build sets the
 * global render settings, then adds the parts, the house, the board, the GUI pass and a looping
 * hum, and the cameras last. A flat view has one camera and an overlay HUD; in stereo each eye has
 * its own camera and HUD. Textures and the tone are computed here by small helpers.
 */
using Image = Korvath.Engine.UI.Image;

namespace Korvath.Tests;

/// <summary>
/// A small lit world for looking at the renderer: ground, primitives, a textured crate, glass,
/// a glowing lamp, a merged building, a sun with shadows and fog. A red post stands to the
/// camera's right (+X) and a blue one to its left, so a mirrored picture shows at once.
/// </summary>
internal static class TestScene
{
    /// <summary>
    /// Both stereo eyes are offsets from this point, nine units in front of the posts at Z 0.
    /// </summary>
    public static readonly Vector3 Eye = new(0f, 2.2f, -9f);

    public static void Build(Scene scene, bool stereo)
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.72f, 0.9f);
        RenderSettings.AmbientLight = new Color(0.38f, 0.4f, 0.45f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.62f, 0.72f, 0.82f);
        // The posts are about 10 units from the eye, well short of the fog, so their red and blue
        // stay pure enough for the colour limits in WindowTests.
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 120f;

        var sun = new GameObject("Sun").AddComponent<Light>(l => l.Intensity = 1.1f);
        sun.Transform.Rotation = Quaternion.Euler(50f, 30f, 0f);

        var ground = new GameObject("Ground");
        // Puts the terrain's local point (60, 30), the centre used by Hills, at the world origin.
        // Change one without the other and the parts no longer stand on the flat.
        ground.Transform.Position = new Vector3(-60f, 0f, -30f);
        // Green where the normal's Y is above 0.97, a slope under about 14 degrees; brown where it
        // is steeper.
        ground.AddComponent<MeshRenderer>(r => r.Mesh = MeshFactory.Terrain(new Vector2(120f, 160f), 60, 80, Hills,
            (_, n) => n.Y > 0.97f ? new Color(0.36f, 0.55f, 0.27f) : new Color(0.5f, 0.45f, 0.33f)));

        // Each part's Y is half its height, so it rests on the flat ground: a post 3 high is
        // centred at 1.5.
        Part("RightPost", MeshFactory.Box(new Vector3(1f, 3f, 1f)), new Vector3(4f, 1.5f, 0f), new Material("red", Color.Red));
        Part("LeftPost", MeshFactory.Box(new Vector3(1f, 3f, 1f)), new Vector3(-4f, 1.5f, 0f), new Material("blue", Color.Blue));
        Part("Ball", MeshFactory.Sphere(0.8f), new Vector3(0f, 0.8f, 2f), new Material("yellow", Color.Yellow));
        Part("Capsule", MeshFactory.Capsule(0.4f, 2f), new Vector3(-2f, 1f, 3f), new Material("white", Color.White));
        Part("Barrel", MeshFactory.Cylinder(0.5f, 1.2f), new Vector3(2f, 0.6f, 3f), new Material("green", new Color(0.2f, 0.6f, 0.3f)));
        Part("Cone", MeshFactory.Cone(0.6f, 1.5f), new Vector3(6f, 0.75f, 5f), new Material("orange", new Color(1f, 0.5f, 0.1f)));
        Part("Crate", MeshFactory.Box(1.2f), new Vector3(-1.5f, 0.6f, -1f), new Material("crate") { MainTexture = Checker() });
        // Stands between the eye and the ball, so the ball has to show through it.
        Part("Glass", MeshFactory.Box(new Vector3(2f, 2f, 0.2f)), new Vector3(0f, 1f, -3.5f), new Material("glass", new Color(0.6f, 0.9f, 1f, 0.35f)) { Transparent = true });
        Part("Lamp", MeshFactory.Sphere(0.25f), new Vector3(4f, 3.3f, 0f), new Material("lamp", new Color(1f, 0.9f, 0.5f)) { Unlit = true });

        var house = new GameObject("House");
        house.Transform.Position = new Vector3(-8f, 0f, 14f);
        house.Transform.Rotation = Quaternion.Euler(0f, 20f, 0f);
        var wall = new Material("wall", new Color(0.8f, 0.75f, 0.65f));
        var roof = new Material("roof", new Color(0.6f, 0.2f, 0.15f));
        // Eight bricks centred from -3.5 to 3.5 make a wall 8 wide about the house's origin, with
        // its foot at Y 0. The two materials alternate, so the merge below has to cope with more
        // than one.
        for (int i = 0; i < 8; i++)
            for (int j = 0; j < 4; j++)
                Part($"Brick{i}.{j}", MeshFactory.Box(new Vector3(1f, 1f, 1f)), new Vector3(i - 3.5f, j + 0.5f, 0f), (i + j) % 2 == 0 ? wall : roof, house.Transform);
        // Comes after the loop because it works on the bricks already parented to the house.
        StaticBatching.Combine(house);

        Board();
        new GameObject("Gui").AddComponent<GuiPass>();
        // Loops so that one stream is still sounding whenever the statistics test looks, which
        // expects exactly one.
        new GameObject("Hum").AddComponent<AudioSource>(a => { a.Clip = Tone(); a.Loop = true; a.Volume = 0.2f; });
        if (stereo)
        {
            Hud(Eye3("LeftEye", StereoEye.Left, -0.032f));
            Hud(Eye3("RightEye", StereoEye.Right, 0.032f));
        }
        else
        {
            var cam = new GameObject("MainCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
            Aim(cam.Transform, Eye);
            Hud(null);
        }
    }

    /// <summary>
    /// A title at the top-left, the crate texture at the bottom-right, a radial and a bar fill,
    /// a turned panel; on an overlay, or in an eye's viewport.
    /// </summary>
    private static void Hud(Camera? eye)
    {
        var canvas = new GameObject(eye is null ? "Hud" : "Hud " + eye.Name).AddComponent<Canvas>(c =>
        {
            // An overlay belongs to the whole window; tying the canvas to an eye's camera gives
            // each half its own copy.
            c.RenderMode = eye is null ? CanvasRenderMode.ScreenSpaceOverlay : CanvasRenderMode.ScreenSpaceCamera;
            c.WorldCamera = eye;
        });
        var title = Box(canvas.Transform, "Title", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(700f, 60f));
        title.AddComponent<Text>(t => { t.Value = Title; t.FontSize = 40; t.Bold = true; t.Color = Color.White; });
        var picture = Box(canvas.Transform, "Picture", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(160f, 120f));
        picture.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0f);
        // The texture is square and the box 160 by 120, so with its aspect kept it can cover 120
        // by 120 at most.
        picture.AddComponent<Image>(i => { i.Texture = Checker(); i.PreserveAspect = true; });
        var ring = Box(canvas.Transform, "Ring", new Vector2(0f, 0f), new Vector2(90f, 90f), new Vector2(100f, 100f));
        // FillMethod stays at its default, the radial one. WindowTests wants over 5000 yellow
        // pixels from this 100 by 100 box, so a fill of 0.5 could not pass.
        ring.AddComponent<Image>(i => { i.Type = ImageType.Filled; i.FillAmount = 0.7f; i.Color = new Color(1f, 0.8f, 0.1f); });
        var bar = Box(canvas.Transform, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 24f));
        bar.AddComponent<Image>(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.6f; i.Color = new Color(0.2f, 0.9f, 0.3f); });
        var panel = Box(canvas.Transform, "Panel", new Vector2(0.5f, 1f), new Vector2(250f, -150f), new Vector2(260f, 90f));
        panel.GetComponent<RectTransform>()!.Rotation = 12f;
        panel.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.55f));
        // A child of the panel, so the text turns with it.
        var label = new GameObject("Label", panel.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>(t => { t.Value = "turned panel\nsecond line"; t.FontSize = 24; t.Alignment = TextAnchor.MiddleCenter; t.Color = Color.Yellow; });
    }

    public const string Title = "Korvath II - render check";

    /// <summary>A board standing in the world above the middle of the scene, read from the camera's side.</summary>
    private static void Board()
    {
        var board = new GameObject("Board").AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldSize = new Vector2(3.2f, 1.8f);
        });
        board.Transform.Position = new Vector3(-1f, 4.6f, 9f);
        var back = new GameObject("Back", board.Transform);
        back.AddComponent<RectTransform>().Stretch();
        // Plain blending over the sky colour gives a red of about 37 and a blue of about 92,
        // inside the test's limits (red under 40, blue 50 to 110) but with little room on red.
        back.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.15f, 0.3f, 0.9f));
        var words = new GameObject("Words", board.Transform);
        words.AddComponent<RectTransform>().Stretch(40f, 40f, 40f, 40f);
        words.AddComponent<Text>(t => { t.Value = "WORLD BOARD"; t.FontSize = 150; t.Alignment = TextAnchor.MiddleCenter; t.Color = Color.White; });
    }

    private static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        // One point serves as both anchors and pivot, so the position is the gap between matching
        // corners, with Y upwards: the ring at (90, 90) spans 90 to 190 from the left and bottom
        // edges, and the title's -20 moves it down.
        go.AddComponent<RectTransform>(r => r.Set(anchor, anchor, anchor, position, size));
        return go;
    }

    /// <summary>Flat where the parts stand, rising into hills beyond 15 m.</summary>
    private static float Hills(float x, float z)
    {
        float r = MathF.Sqrt((x - 60f) * (x - 60f) + (z - 30f) * (z - 30f));
        // The rise starts at zero at r = 15, so there is no step. It is 4 at r = 25 and capped at
        // 8 from about r = 29; the sine then scales it by 0.4 to 1.
        return r < 15f ? 0f : MathF.Min(0.04f * (r - 15f) * (r - 15f), 8f) * (0.7f + 0.3f * MathF.Sin(x * 0.3f));
    }

    private static Camera Eye3(string name, StereoEye eye, float offset)
    {
        var cam = new GameObject(name).AddComponent<Camera>(c => c.TargetEye = eye);
        // The eyes sit 0.064 apart and share one rotation, so their views are parallel.
        Aim(cam.Transform, Eye + new Vector3(offset, 0f, 0f));
        return cam;
    }

    private static void Aim(Transform t, Vector3 from)
    {
        // Pitched 8 degrees down without yaw, which keeps +X on the right of the picture.
        t.Position = from;
        t.Rotation = Quaternion.Euler(8f, 0f, 0f);
    }

    private static void Part(string name, Mesh mesh, Vector3 at, Material material, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // Local, so that bricks follow the house's position and turn; without a parent it is the
        // world position.
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    private static AudioClip Tone()
    {
        var samples = new float[22050];
        // One second holds exactly 220 cycles, so the end meets the start without a click when the
        // clip loops.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 2f * MathF.PI * 220f / 22050f);
        return AudioClip.Create("hum", samples, 1, 22050);
    }

    private static Texture2D Checker()
    {
        var t = new Texture2D(64, 64, "checker");
        // Squares are 8 pixels wide. The white mark must be drawn after them, or they would cover
        // it.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? new Color(0.55f, 0.35f, 0.15f) : new Color(0.85f, 0.65f, 0.35f));
        // A white mark in the top-left corner of the image shows which way up it lands.
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 12; x++) t.SetPixel(x, y, Color.White);
        t.Apply();
        return t;
    }

    /// <summary>
    /// An immediate-mode pass over the right side: a box with a wrapped label, a button, a
    /// texture, and a turned label, all in pixels from the top-left of the window.
    /// </summary>
    private sealed class GuiPass : Behaviour
    {
        private readonly GUIStyle wrapped = new() { FontSize = 18, WordWrap = true, TextColor = Color.White };
        /// <summary>
        /// The 0.4 of green and blue is 102 of 255, within the 70 to 140 that WindowTests looks
        /// for.
        /// </summary>
        private readonly GUIStyle big = new() { FontSize = 28, Bold = true, TextColor = new Color(1f, 0.4f, 0.4f), Alignment = TextAnchor.MiddleCenter };
        private Texture2D? mark;

        protected override void OnGUI()
        {
            // Made once and kept, like the styles: the statistics test demands that steady frames
            // allocate nothing.
            mark ??= Checker();
            float x = Screen.Width - 300f;
            GUI.Box(new Rect(x, 230f, 280f, 150f), "GUI box");
            GUI.Label(new Rect(x + 10f, 260f, 260f, 60f), "a label long enough to wrap onto a second line", wrapped);
            GUI.Button(new Rect(x + 10f, 330f, 120f, 40f), "Button");
            GUI.DrawTexture(new Rect(x + 150f, 325f, 120f, 50f), mark, ScaleMode.ScaleAndCrop);
            var saved = GUI.Matrix;
            // The pivot is the centre of the label's rectangle, so it turns in place; restoring
            // the matrix afterwards confines the turn to this label.
            GUIUtility.RotateAroundPivot(-10f, new System.Numerics.Vector2(x + 140f, 430f));
            GUI.Label(new Rect(x, 410f, 280f, 40f), "TURNED GUI", big);
            GUI.Matrix = saved;
        }
    }
}
