/*
 * Builds the touch panel as one root object with the stick and buttons as its children, so the
 * returned root can show or hide them together.
 */
namespace Korvath.Game;

/// <summary>The range's on-screen controls for touch play: the walking stick and the action buttons.</summary>
public static class TrainingRangeControls
{
    public static GameObject Build()
    {
        var root = new GameObject("GamePlayBtnPanel");
        new GameObject("Joystick", root.Transform).AddComponent<OnScreenStick>(s => s.area = new Rect(0f, 0f, 0.36f, 0.55f));
        // Heights are about 16/9 of the widths, so as screen fractions the buttons come out square
        // at 16:9: 154 by 153 pixels on 1280 by 720.
        Button(root, "Fire", "FIRE", new Rect(0.855f, 0.08f, 0.12f, 0.213f));
        Button(root, "MobileZoom", "AIM", new Rect(0.755f, 0.05f, 0.075f, 0.133f));
        Button(root, "Reload", "RELOAD", new Rect(0.885f, 0.33f, 0.075f, 0.133f));
        Button(root, "Jump", "JUMP", new Rect(0.665f, 0.05f, 0.075f, 0.133f));
        Button(root, "Crouch", "CROUCH", new Rect(0.575f, 0.05f, 0.075f, 0.133f));
        Button(root, "Select Next Weapon", "SWAP", new Rect(0.885f, 0.5f, 0.075f, 0.133f));
        Button(root, "Use", "USE", new Rect(0.785f, 0.33f, 0.075f, 0.133f));
        return root;
    }

    /// <summary>
    /// The name is the input the button stands for; the label is only its caption, so "MobileZoom"
    /// can read AIM.
    /// </summary>
    private static void Button(GameObject root, string name, string label, Rect area) =>
        new GameObject(name + " button", root.Transform).AddComponent<OnScreenButton>(b =>
        {
            b.buttonName = name;
            b.label = label;
            b.area = area;
        });
}
