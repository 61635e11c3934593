using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// Mission 3's countdown displays, built hidden (the scene shows one when the clock starts): a
/// red-rimmed plate with a bomb and the seconds at the top centre of the flat HUD, and one at
/// the top of each eye in the stereo layout, the right eye's showing whenever the left's does.
/// The texts are the timer's (<see cref="TimeManager"/>).
/// </summary>
public static class BombCountdown
{
    private static readonly PanelStyle Plate = new(Color.Hex("#2A0E0CE0"), Color.Hex("#170808E0"), Palette.Alert, 3f, 16f, 0.05f);

    public static (GameObject Flat, GameObject Stereo) Build(FlatHud hud, StereoHud stereo)
    {
        var top = new Vector2(0.5f, 1f);
        var (flat, flatText) = Display(hud.Canvas.Transform, "BombTimer", top, new Vector2(0f, -58f), 1f);
        var centre = new Vector2(0.5f, 0.5f);
        var (left, leftText) = Display(stereo.LeftCanvas.Transform, "BombTimer_VR", centre, new Vector2(0f, 250f), 0.8f);
        var (right, rightText) = Display(stereo.RightCanvas.Transform, "BombTimer_VR2", centre, new Vector2(0f, 250f), 0.8f);
        stereo.RightCanvas.AddComponent<HudMirror>(m =>
        {
            m.source = left.GetComponent<Image>()!;
            m.target = right.GetComponent<Image>()!;
            m.copyShown = true;
        });
        new GameObject("TimeManager").AddComponent<TimeManager>(t =>
        {
            t.TimeNonVR = flatText;
            t.Time1_VR = leftText;
            t.Time2_VR = rightText;
        });
        return (flat, left);
    }

    private static (GameObject plate, Text time) Display(Transform canvas, string name, Vector2 anchor, Vector2 at, float scale)
    {
        var size = new Vector2(230f, 70f) * scale;
        var plate = UiKit.Panel(name, canvas, Plate, anchor, at, size, blocksPointers: false);
        UiKit.Picture(UiKit.Node("Bomb", plate.Transform, new Vector2(0f, 0.5f), new Vector2(38f * scale, 0f), new Vector2(42f * scale)), HudArt.Bomb, Palette.Alert, keepAspect: true);
        var time = UiKit.Label("Time", UiKit.Node("TimeBox", plate.Transform, new Vector2(0.5f, 0.5f), new Vector2(28f * scale, 0f), new Vector2(150f * scale, 60f * scale)).Transform,
            "00:11", (int)(40 * scale), Palette.Paper, bold: true, shadow: false);
        plate.GameObject.SetActive(false);
        return (plate.GameObject, time);
    }
}
