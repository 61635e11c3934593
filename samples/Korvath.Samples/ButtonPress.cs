/*
 * Builds a scene whose canvas button drives a behaviour through a call bound by name. Build makes
 * the cube and the caption line first, since PressCounter holds both, and then the counter, since
 * the button's OnClick needs it as its target. Once the scene runs, each click reaches
 * PressCounter.Pressed, which recolours the cube and rewrites the line.
 */
namespace Korvath.Samples;

/// <summary>A button on a screen canvas, bound by operation name to a behaviour that counts its presses.</summary>
public static class ButtonPress
{
    public const string Name = "Button";

    /// <summary>The button's object; the scripted input's "press PressMe" clicks it.</summary>
    public const string ButtonName = "PressMe";

    public static void Build(Scene scene)
    {
        Stage.Camera(new Vector3(0f, 2.4f, -6f), new Vector3(0f, 1f, 0f));
        Stage.Sun();
        Stage.Ground();
        var figures = Stage.Caption("Button",
            "Button, EventSystem and input modules: a click calls PressCounter.Pressed, bound by name, which recolours the cube.");
        var cube = Stage.Block("Cube", new Vector3(0f, 1f, 0f), new Vector3(1.2f), new Color(0.35f, 0.7f, 0.45f));

        var events = new GameObject("EventSystem");
        events.AddComponent<StandaloneInputModule>();
        events.AddComponent<TouchInputModule>();
        events.AddComponent<EventSystem>();

        var counter = new GameObject("Counter").AddComponent<PressCounter>(c =>
        {
            c.Cube = cube.GetComponent<MeshRenderer>()!;
            c.Into = figures;
        });

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = new GameObject(ButtonName, canvas.Transform);
        button.AddComponent<RectTransform>(r => r.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 84f)));
        button.AddComponent<Image>(i => i.Color = new Color(0.95f, 0.62f, 0.18f));
        // The handler is given as a target and a method name; nameof keeps the name right when
        // Pressed is renamed, where a plain string would still compile and no longer match.
        button.AddComponent<Button>().OnClick.AddHandler(counter, nameof(PressCounter.Pressed));
        var label = new GameObject("Label", button.Transform);
        label.AddComponent<RectTransform>(r => r.Stretch());
        label.AddComponent<Text>(t =>
        {
            t.Value = "Press me";
            t.FontSize = 32;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = new Color(0.1f, 0.08f, 0.05f);
            // The label is stretched over the whole button, so it is kept out of raycasts and the
            // pointer meets the button's image.
            t.RaycastTarget = false;
        });
    }
}
