namespace Korvath.Game.Content;

/// <summary>A short notice with its icon, laid over the running screen, that fades away by itself.</summary>
public sealed class Notice : Behaviour
{
    public const string ObjectName = "Notice";
    private const float Fade = 0.4f;

    private CanvasGroup group = null!;
    private float shown;
    private float age;

    /// <param name="at">Where the notice's middle sits, from the foot of the screen's middle, in reference units.</param>
    public static Notice Show(string text, Texture2D icon, float seconds, Vector2 at)
    {
        if (GameObject.Find(ObjectName) is { } old) DestroyImmediate(old);
        var root = UiKit.Canvas(ObjectName, sortOrder: 110);
        var pill = UiKit.Panel("Pill", root.Transform, PanelStyle.Pill, new Vector2(0.5f, 0f), at, new Vector2(560f, 56f), blocksPointers: false);
        UiKit.Picture("Icon", pill.Transform, icon, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(26f), Palette.Amber);
        UiKit.Label("Text", pill.Transform, text, 18, Palette.Paper, shadow: false, inset: 8f);
        var group = root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        return root.AddComponent<Notice>(n =>
        {
            n.group = group;
            n.shown = seconds;
        });
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        group.Alpha = Math.Clamp((shown + Fade - age) / Fade, 0f, 1f);
        if (age >= shown + Fade) Destroy(GameObject);
    }
}
