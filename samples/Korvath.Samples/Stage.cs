namespace Korvath.Samples;

/// <summary>What every sample stands on: a camera, a sun, a checkered ground and a caption.</summary>
public static class Stage
{
    /// <summary>The main camera at <paramref name="position"/>, looking at <paramref name="target"/>.</summary>
    public static Camera Camera(Vector3 position, Vector3 target, float fieldOfView = 50f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        return go.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
    }

    public static Light Sun()
    {
        var go = new GameObject("Sun");
        go.Transform.Rotation = Quaternion.Euler(50f, -35f, 0f);
        return go.AddComponent<Light>(l => l.Intensity = 1.1f);
    }

    /// <summary>A static ground whose top is at y = 0, one checker square a metre.</summary>
    public static GameObject Ground(float size = 20f)
    {
        var go = new GameObject("Ground");
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Plane(size, size);
            r.Material = new Material("Ground") { MainTexture = Checker, Tiling = new Vector2(size / 2f) };
        });
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size, 1f, size);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        return go;
    }

    /// <summary>A box drawn in <paramref name="color"/>, with a collider when <paramref name="solid"/>.</summary>
    public static GameObject Block(string name, Vector3 position, Vector3 size, Color color, bool solid = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(size);
            r.Material = new Material(name, color);
        });
        if (solid) go.AddComponent<BoxCollider>(c => c.Size = size);
        return go;
    }

    /// <summary>
    /// The caption across the top of the screen: the sample's title and what it shows. Returns
    /// the line under it, which a sample may write its live figures into.
    /// </summary>
    public static Text Caption(string title, string shows)
    {
        var canvas = new GameObject("Caption").AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>(r => r.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(-32f, 128f)));
        panel.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.07f, 0.1f, 0.72f));
        Line(panel.Transform, "Title", title, 34, bold: true, top: 10f);
        Line(panel.Transform, "Shows", shows, 22, bold: false, top: 54f);
        return Line(panel.Transform, "Figures", "", 22, bold: false, top: 88f);
    }

    private static Text Line(Transform panel, string name, string value, int size, bool bold, float top)
    {
        var go = new GameObject(name, panel);
        go.AddComponent<RectTransform>(r => r.Stretch(left: 24f, bottom: 0f, right: 24f, top: top));
        return go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = bold;
            t.Color = bold ? Color.White : new Color(0.82f, 0.87f, 0.93f);
        });
    }

    private static readonly Texture2D Checker = MakeChecker();

    private static Texture2D MakeChecker()
    {
        var t = new Texture2D(2, 2, "Checker") { Filter = FilterMode.Point };
        var light = new Color(0.62f, 0.66f, 0.6f);
        var dark = new Color(0.46f, 0.52f, 0.46f);
        t.SetPixel(0, 0, light);
        t.SetPixel(1, 1, light);
        t.SetPixel(1, 0, dark);
        t.SetPixel(0, 1, dark);
        t.Apply();
        return t;
    }
}
