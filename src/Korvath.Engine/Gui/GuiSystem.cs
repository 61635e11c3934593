using System.Numerics;
using Korvath.Engine.Devices;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gui;

/// <summary>
/// The immediate-mode GUI pass: before the behaviours' OnGUI it gathers the frame's pointer
/// presses and releases, each behaviour starts from the default colour, depth and matrix, and
/// what they draw is kept as <see cref="Commands"/> for the window (dropped when headless).
/// </summary>
public sealed class GuiSystem : EngineSystem
{
    private readonly EngineRuntime rt;
    // Room from the start for a busy frame (a radar full of blips draws hundreds of pieces), so
    // the list does not grow, a large copy at a time, the first time a fight crowds the radar.
    private readonly List<GuiCommand> commands = new(1024);
    private readonly List<Stroke> strokes = new();
    private readonly Dictionary<int, Vector2> fingersDownAt = new();
    private Vector2 mouseDownAt;
    private Vector2 mouseAt;
    private bool warnedOutsidePass;

    internal bool inPass;
    internal Color color = Color.White;
    internal int depth;
    internal Matrix3x2 matrix = Matrix3x2.Identity;

    public GuiSystem(EngineRuntime rt)
    {
        this.rt = rt;
        rt.BeforeOnGUI = _ => ResetState();
    }

    public GUISkin Skin { get; } = new();

    /// <summary>This frame's drawing, back to front: higher depths first, then in call order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    internal static GuiSystem? Current => EngineRuntime.Current?.GetSystem<GuiSystem>();

    internal static ITextMeasurer Measurer => EngineRuntime.Current?.GetSystem<UiSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    public override void BeforeGui()
    {
        commands.Clear();
        GatherPointers();
        ResetState();
        inPass = true;
    }

    public override void AfterGui()
    {
        inPass = false;
        // Stable insertion sort: depths rarely differ, so this is one pass in practice.
        for (int i = 1; i < commands.Count; i++)
        {
            var c = commands[i];
            int j = i - 1;
            while (j >= 0 && commands[j].Depth < c.Depth)
            {
                commands[j + 1] = commands[j];
                j--;
            }
            commands[j + 1] = c;
        }
    }

    private void ResetState()
    {
        color = Color.White;
        depth = 0;
        matrix = Matrix3x2.Identity;
    }

    internal bool Recording()
    {
        if (inPass) return true;
        if (!warnedOutsidePass)
        {
            warnedOutsidePass = true;
            rt.Log.Warning("GUI drawing was called outside OnGUI; it is ignored");
        }
        return false;
    }

    internal void Add(GuiCommandKind kind, Rect rect, string? text, Texture2D? texture, GUIStyle? style, ScaleMode scaleMode,
        bool hover = false, bool pressed = false) =>
        commands.Add(new GuiCommand(kind, rect, text, texture, style, color, scaleMode, matrix, depth, hover, pressed));

    // ---- pointers -----------------------------------------------------------------------

    /// <summary>
    /// The mouse's left button and every finger as strokes in GUI pixels (from the top-left):
    /// where each went down, where it is now, and whether it lifted this frame. While the
    /// mouse only follows the first finger, the finger alone counts.
    /// </summary>
    private void GatherPointers()
    {
        strokes.Clear();
        var input = rt.Input;
        float h = rt.Screen.Height;
        Vector2 Gui(Vector2 p) => new(p.X, h - p.Y);
        mouseAt = Gui(input.MousePosition);
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            Vector2 at = Gui(t.Position);
            if (t.Phase == TouchPhase.Began) fingersDownAt[t.FingerId] = at;
            if (!fingersDownAt.TryGetValue(t.FingerId, out var from)) continue;
            bool ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (t.Phase != TouchPhase.Canceled) strokes.Add(new Stroke(from, at, ended));
            if (ended) fingersDownAt.Remove(t.FingerId);
        }
        if (input.SimulateMouseWithTouches && input.Touches.Count > 0) return;
        if (input.KeyDown(KeyCode.Mouse0)) mouseDownAt = mouseAt;
        if (input.KeyHeld(KeyCode.Mouse0) || input.KeyUp(KeyCode.Mouse0))
            strokes.Add(new Stroke(mouseDownAt, mouseAt, input.KeyUp(KeyCode.Mouse0)));
    }

    /// <summary>How the pointers stand towards a GUI rectangle: over it, holding it, or released on it after pressing on it.</summary>
    internal (bool hover, bool pressed, bool clicked) Pointers(Rect rect)
    {
        // Pointers are tested in the GUI's own frame, so turned drawing is hit where it shows.
        Matrix3x2.Invert(matrix, out var inv);
        bool hover = rect.Contains(Vector2.Transform(mouseAt, inv)), pressed = false, clicked = false;
        foreach (var s in strokes)
        {
            if (!rect.Contains(Vector2.Transform(s.From, inv)) || !rect.Contains(Vector2.Transform(s.At, inv))) continue;
            if (s.Lifted) clicked = true;
            else pressed = true;
        }
        return (hover, pressed, clicked);
    }

    private readonly record struct Stroke(Vector2 From, Vector2 At, bool Lifted);
}
