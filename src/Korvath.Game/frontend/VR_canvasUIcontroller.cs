using System.Collections;

namespace Korvath.Game.Frontend;

/// <summary>
/// Gaze input for the world-space menus of the VR mode: the event system's pointer and touch
/// modules give way to a gaze module (look at a control for <see cref="lookToPressTime"/> to
/// press it) and every world-space canvas is pointed at through the headset's UI camera.
/// </summary>
public sealed class VR_canvasUIcontroller : Behaviour
{
    public const string DummyCameraPath = "VRCamera/MainCamera/VR_UI_dummyCamera";
    /// <summary>Metres in front of the UI camera where the gaze pointer floats.</summary>
    private const float PointerDistance = 1.5f;

    public Camera? UI_dummyCamera;
    public float lookToPressTime = 2f;
    public Texture2D? defaultProgressBarTex;
    public Texture2D? defaultPointerTex;

    protected override void Start() => StartCoroutine(SetUpNextTick());

    private IEnumerator SetUpNextTick()
    {
        yield return null;
        UI_dummyCamera = GameObject.Find(DummyCameraPath)?.GetComponent<Camera>();

        var eventSystem = FindObjectOfType<EventSystem>();
        if (eventSystem is not null && eventSystem.GetComponent<GazeInputModule>() is null)
        {
            if (eventSystem.GetComponent<StandaloneInputModule>() is { } mouse) mouse.Enabled = false;
            if (eventSystem.GetComponent<TouchInputModule>() is { } touch) touch.Enabled = false;
            var gaze = eventSystem.GameObject.AddComponent<GazeInputModule>();
            gaze.Enabled = true;
            gaze.LookToPressTime = lookToPressTime;
            gaze.Camera = UI_dummyCamera;
            gaze.ProgressImage = Pointer();
        }

        foreach (var c in FindObjectsOfType<Canvas>())
            if (c.RenderMode == CanvasRenderMode.WorldSpace) c.WorldCamera = UI_dummyCamera;
    }

    /// <summary>The gaze pointer ahead of the UI camera: a dot and the ring that fills while a control is looked at.</summary>
    private Image Pointer()
    {
        var board = new GameObject("GazePointer", UI_dummyCamera?.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 0f, PointerDistance);
        board.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.ReferenceResolution = new Vector2(100f, 100f);
            c.WorldSize = new Vector2(0.08f, 0.08f);
        });
        board.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var dot = new GameObject("Pointer", board.Transform);
        dot.AddComponent<RectTransform>(r => r.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 24f)));
        dot.AddComponent<Image>(i => { i.Texture = defaultPointerTex; i.RaycastTarget = false; });
        var ring = new GameObject("Progress", board.Transform);
        ring.AddComponent<RectTransform>(r => r.Stretch());
        return ring.AddComponent<Image>(i =>
        {
            i.Texture = defaultProgressBarTex;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
    }
}
