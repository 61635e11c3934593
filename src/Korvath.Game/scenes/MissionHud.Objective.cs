using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// The mission's task in both layouts: a banner with the whole objective at the start (top
/// centre of the screen, or on the headset's board) and a short line while the task is open
/// (under the top-left read-outs, or at the top of each eye).
/// </summary>
public static partial class MissionHud
{
    private static void FlatObjective(GameObject canvas, MissionBrief brief)
    {
        var root = canvas.Transform;
        var (banner, fade) = ObjectiveBanner(root, brief, 1f, -238f);
        var top = new Vector2(0f, 1f);
        var line = TaskLine(root, brief.Task);
        canvas.AddComponent<MissionObjective>(o =>
        {
            o.banner = banner;
            o.bannerFade = fade;
            o.lines = [line];
        });
    }

    private static void StereoObjective(GameObject board, Transform boardCanvas, GameObject leftEye, GameObject rightEye, MissionBrief brief)
    {
        // The board stands at arm's length: the banner is drawn larger on it, in the upper part of the view.
        var (banner, fade) = ObjectiveBanner(boardCanvas, brief, 1.8f, -130f);
        var centre = new Vector2(0.5f, 0.5f);
        GameObject EyeLine(GameObject eye) => ObjectiveLine(eye.Transform, centre, new(0f, 196f), new(380f, 48f), centre, brief.Task, 15);
        board.AddComponent<MissionObjective>(o =>
        {
            o.banner = banner;
            o.bannerFade = fade;
            o.lines = [EyeLine(leftEye), EyeLine(rightEye)];
        });
    }

    /// <summary>"MISSION 1 OF 5  •  HILLTOP POST" over the whole objective, on a plate <paramref name="scale"/> times the screen's size.</summary>
    private static (GameObject banner, CanvasGroup fade) ObjectiveBanner(Transform canvas, MissionBrief brief, float scale, float y)
    {
        // On the screen it lies between the read-outs at the top and the crosshair, clear of the radar.
        var band = UiKit.Picture(UiKit.Node("ObjectiveBanner", canvas, new(0.5f, 1f), new(0f, y), new Vector2(600f, 132f) * scale), HudArt.SolidPlate);
        var b = band.Transform;
        UiKit.Label("Heading", UiKit.Node("HeadingBox", b, new(0.5f, 1f), new Vector2(0f, -24f) * scale, new Vector2(560f, 28f) * scale).Transform,
            brief.Heading + "  \u2022  " + brief.Title, (int)(18 * scale), Palette.Amber, bold: true, shadow: false);
        UiKit.Label("Objective", UiKit.Node("ObjectiveBox", b, new(0.5f, 0f), new Vector2(0f, 50f) * scale, new Vector2(550f, 80f) * scale).Transform,
            brief.Objective, (int)(18 * scale), Palette.Paper, shadow: false);
        var fade = band.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        band.GameObject.SetActive(false);
        return (band.GameObject, fade);
    }

    /// <summary>The flat HUD's task line, under the top-left read-outs; built hidden.</summary>
    public static GameObject TaskLine(Transform hud, string task)
    {
        var top = new Vector2(0f, 1f);
        return ObjectiveLine(hud, top, new(18f, -170f), new(330f, 52f), top, task, 16);
    }

    /// <summary>A small plate: the caption "OBJECTIVE" over the task in a few words.</summary>
    private static GameObject ObjectiveLine(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, string task, int fontSize)
    {
        var node = UiKit.Node("ObjectiveLine", parent, anchor, position, size, pivot);
        UiKit.Picture(node, HudArt.SolidPlate);
        var t = node.Transform;
        UiKit.Label("Caption", UiKit.Node("CaptionBox", t, new(0f, 1f), new(14f, -6f), new(300f, 16f), new(0f, 1f)).Transform,
            "OBJECTIVE", 11, Palette.Amber, TextAnchor.MiddleLeft, bold: true, shadow: false);
        var line = UiKit.Label("Task", UiKit.Node("TaskBox", t, new(0f, 0f), new(14f, 6f), new(size.X - 24f, 26f), Vector2.Zero).Transform,
            task, fontSize, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false);
        // A long task shrinks to one line rather than running into the caption or losing its end.
        (line.BestFit, line.MinSize, line.MaxSize) = (true, 10, fontSize);
        node.SetActive(false);
        return node;
    }
}
