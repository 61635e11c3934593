using Korvath.Engine.Foundation;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gui;

/// <summary>The default styles of the GUI's labels, boxes and buttons, and a screen's own styles by number.</summary>
public sealed class GUISkin
{
    public GUIStyle Label { get; set; } = new() { WordWrap = true };
    public GUIStyle Box { get; set; } = new() { Alignment = TextAnchor.UpperCenter, BackgroundColor = new Color(0f, 0f, 0f, 0.5f) };
    public GUIStyle Button { get; set; } = new() { Alignment = TextAnchor.MiddleCenter, BackgroundColor = new Color(0.25f, 0.25f, 0.25f, 0.9f) };
    public GUIStyle[] CustomStyles { get; set; } = [];
}
