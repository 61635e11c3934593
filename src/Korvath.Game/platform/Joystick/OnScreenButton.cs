/*
 * Draws a square face centred in the control's area, while finger hits count over the whole
 * rectangle, even beside the face.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>An on-screen button drawn by itself over its area of the screen.</summary>
public sealed class OnScreenButton : ButtonControl
{
    /// <summary>Label drawn on the button.</summary>
    public string label = "";

    protected override bool Covers(Vector2 point) => PixelArea.Contains(point);

    private static readonly GUIStyle LabelStyle = new() { Alignment = TextAnchor.MiddleCenter, Bold = true, TextColor = new Color(1f, 1f, 1f, 0.9f) };

    protected override void OnGUI()
    {
        if (!VirtualInput.System.ControlsLive) return;
        var r = PixelArea;
        float size = MathF.Min(r.Width, r.Height);
        // GUI y runs down from the top: with height 1080, centre 200 and size 100, the face starts
        // at 830.
        var face = new Rect(r.Center.X - size / 2f, Screen.Height - r.Center.Y - size / 2f, size, size);
        GUI.Color = IsHeld ? new Color(1f, 0.85f, 0.5f, 1f) : Color.White;
        GUI.DrawTexture(face, PlayerArt.Button);
        // Keeps the held tint off the label and later drawing.
        GUI.Color = Color.White;
        if (label.Length == 0) return;
        // Size 110 gives 24 for four characters, 18 for five; 9 is the floor.
        LabelStyle.FontSize = Math.Max(9, (int)(size * (label.Length > 4 ? 0.17f : 0.22f)));
        GUI.Label(face, label, LabelStyle);
    }
}
