/*
 * Builds the notice's canvas in the static Show, which hands the new component its CanvasGroup;
 * Update then ages it on unscaled time, so it runs out even while the game's time scale is zero.
 */
namespace Korvath.Game;

/// <summary>A short notice near the bottom of the screen that fades away by itself.</summary>
public sealed class ShareNotice : Behaviour
{
    public const string ObjectName = "ShareNotice";
    private const float Shown = 2.5f, Fade = 0.4f;

    private CanvasGroup group = null!;
    private float age;

    public static ShareNotice Show(string text)
    {
        // Removed at once, so two notices never overlap or share the name Find looks up.
        if (GameObject.Find(ObjectName) is { } old) DestroyImmediate(old);
        var root = UiKit.Canvas(ObjectName, sortOrder: 110);
        var pill = UiKit.Panel("Pill", root.Transform, PanelStyle.Pill, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(560f, 56f), blocksPointers: false);
        UiKit.Picture("Icon", pill.Transform, Icons.Share, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(26f), Palette.Amber);
        UiKit.Label("Text", pill.Transform, text, 18, Palette.Paper, shadow: false, inset: 8f);
        var group = root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        return root.AddComponent<ShareNotice>(n => n.group = group);
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        // Clamped to 1 until age 2.5; at 2.7 it is 0.2 / 0.4 = 0.5.
        group.Alpha = Math.Clamp((Shown + Fade - age) / Fade, 0f, 1f);
        if (age >= Shown + Fade) Destroy(GameObject);
    }
}
