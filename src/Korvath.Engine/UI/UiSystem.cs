/*
 * Flattens the shown canvases into lists of graphics and controls, and uses them to find what lies
 * under a pointer, drive controls and list what to draw. BeforeUpdate, ResolvePress and
 * BuildDrawList each call Refresh first, which rebuilds canvases, spans, nodes and controls
 * together, so indices into them hold only until the next Refresh. Raycast and IsOverUi search the
 * lists as last built. Input modules call back into ProcessPointer, which keeps a PointerState per
 * module and pointer id from frame to frame and maintains the hover and press counts on the
 * controls.
 */
using System.Numerics;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// The UI service: lays the canvases out, routes the event system's pointers to the top-most
/// control under them before Update, answers scripted presses and builds what the window draws.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly EngineRuntime rt;
    // Root canvases, top-most first; spans[i] gives canvas i's graphics in drawing order.
    private readonly List<Canvas> canvases = new();
    private readonly List<(int First, int Count)> spans = new();
    /// <summary>
    /// Graphics of all canvases one after another, parents before children, so within a canvas a
    /// higher index is drawn on top.
    /// </summary>
    private readonly List<GraphicNode> nodes = new();
    private readonly List<ControlNode> controls = new();
    /// <summary>
    /// Unlike the lists above, these outlive a Refresh; entries are added on first use and dropped
    /// only when a scene unloads.
    /// </summary>
    private readonly List<PointerState> pointers = new();
    private readonly UiDrawList drawList = new();

    public UiSystem(EngineRuntime rt)
    {
        this.rt = rt;
        rt.PressResolver = ResolvePress;
    }

    /// <summary>Font metrics for text layout; the window sets its font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The first active event system; without one the UI takes no input.</summary>
    public EventSystem? EventSystem
    {
        get
        {
            var all = rt.ComponentsOfType(typeof(EventSystem));
            for (int i = 0; i < all.Count; i++)
                if (all[i] is EventSystem { IsActiveAndEnabled: true } es) return es;
            return null;
        }
    }

    public override void BeforeUpdate()
    {
        // Runs before the modules because their hit tests read these lists, and before the event
        // system check so that Raycast has a fresh layout without one.
        Refresh();
        var es = EventSystem;
        if (es is null) return;
        var comps = es.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not InputModule { IsActiveAndEnabled: true } m) continue;
            // An exception from one module is logged here, so the remaining modules still get
            // their turn.
            try { m.Process(this, rt.Input); }
            catch (Exception ex) { rt.Log.Exception(ex, $"{m.GetType().Name} on '{ObjectPath.Of(m.GameObject)}'"); }
        }
    }

    public override void SceneUnloading(Scene scene)
    {
        // Gives back the press and hover counts before the states are forgotten; otherwise a
        // control that outlives the scene would stay counted as pressed or hovered.
        foreach (var p in pointers) Release(p, hover: true);
        pointers.Clear();
    }

    // ---- layout -------------------------------------------------------------------------

    /// <summary>Flattens every shown canvas into its graphics and controls, in drawing order.</summary>
    private void Refresh()
    {
        canvases.Clear();
        spans.Clear();
        nodes.Clear();
        controls.Clear();
        var all = rt.ComponentsOfType(typeof(Canvas));
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Canvas { IsActiveAndEnabled: true } c || !Canvas.IsRoot(c.GameObject)) continue;
            // Insertion stops at the first canvas that is not above c. With sort orders 5 and 2
            // listed, a new canvas of order 2 passes the 5 and goes in front of the older 2.
            int at = 0;
            while (at < canvases.Count && Above(canvases[at], c)) at++;
            canvases.Insert(at, c);
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int first = nodes.Count;
            Vector2 size = c.Size;
            // The root's rectangle starts at (0, 0) in canvas units, with full alpha and nothing
            // blocked by a group yet.
            Walk(c.GameObject, Matrix3x2.Identity, new Rect(0f, 0f, size.X, size.Y), 1f, true, true, i);
            spans.Add((first, nodes.Count - first));
        }
    }

    /// <summary>True when <paramref name="a"/> (created earlier) stays above <paramref name="b"/>: overlays, then sort order; later wins ties.</summary>
    private static bool Above(Canvas a, Canvas b)
    {
        int ga = Layer(a), gb = Layer(b);
        if (ga != gb) return ga < gb;
        return a.SortOrder > b.SortOrder;
    }

    /// <summary>
    /// Layer 0 lies in front of layer 1. A camera canvas without a camera counts as an overlay
    /// here.
    /// </summary>
    private static int Layer(Canvas c) =>
        c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || (c.RenderMode == CanvasRenderMode.ScreenSpaceCamera && c.WorldCamera == null) ? 0 : 1;

    /// <summary>
    /// Depth first: an object's own graphics, then its children in order. toCanvas takes the
    /// object's local space to canvas units, and rect is its rectangle in that local space. Alpha,
    /// blocks and interactable arrive as inherited and are passed on narrowed by each group.
    /// </summary>
    private void Walk(GameObject go, Matrix3x2 toCanvas, Rect rect, float alpha, bool blocks, bool interactable, int canvas)
    {
        var comps = go.components;
        // Groups take a pass of their own so that they affect graphics on the same object whatever
        // the component order. Alphas multiply: 0.5 inside 0.5 gives 0.25, while one false flag
        // holds for the whole branch.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
            alpha *= g.Alpha;
            blocks &= g.BlocksRaycasts;
            interactable &= g.Interactable;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic { IsActiveAndEnabled: true } gr:
                    nodes.Add(new GraphicNode(gr, toCanvas, rect, alpha, blocks));
                    break;
                case Selectable { IsActiveAndEnabled: true } s:
                    // nodes.Count serves as the control's place in drawing order, so controls of
                    // one canvas can be compared by it.
                    controls.Add(new ControlNode(s, canvas, nodes.Count, toCanvas, rect, interactable, blocks));
                    break;
            }
        }
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].GameObject;
            if (!child.ActiveInHierarchy) continue;
            // The child's matrix stands on the left because System.Numerics applies the left
            // factor first: child to parent, then parent to canvas.
            if (child.GetComponent<RectTransform>() is { } r) Walk(child, r.LocalMatrix(rect) * toCanvas, r.RectIn(rect), alpha, blocks, interactable, canvas);
            else Walk(child, toCanvas, rect, alpha, blocks, interactable, canvas);
        }
    }

    // ---- hits ---------------------------------------------------------------------------

    /// <summary>
    /// The top-most raycast-target graphic at a screen point (pixels from the bottom-left);
    /// world-space canvases are reached through <paramref name="camera"/>, else their event camera.
    /// </summary>
    public UiHit? Raycast(Vector2 screen, Camera? camera = null) => Hit(screen, camera, out var hit) ? hit : null;

    private bool Hit(Vector2 screen, Camera? camera, out UiHit best)
    {
        best = default;
        bool found = false;
        int bestCanvas = -1;
        for (int ci = 0; ci < canvases.Count; ci++)
        {
            var c = canvases[ci];
            // Below the best hit's layer and sort order nothing can win; among equals the nearest board does.
            if (found && (Layer(c) != Layer(canvases[bestCanvas]) || c.SortOrder != canvases[bestCanvas].SortOrder)) break;
            // Activity is tested again here and on each graphic, since a handler may have switched
            // something off after the last Refresh.
            if (!c.IsActiveAndEnabled) continue;
            if (c.RenderMode != CanvasRenderMode.WorldSpace && !c.PixelArea.Contains(screen)) continue;
            if (!c.ScreenToCanvas(screen, camera, out Vector2 p, out float distance)) continue;
            // At equal distance the earlier canvas in the list keeps the hit, which is the one
            // that wins ties in Above.
            if (found && distance >= best.Distance) continue;
            var (first, count) = spans[ci];
            // Backwards through drawing order, so the first graphic that passes is the top-most;
            // those that do not take raycasts let the search go on beneath them.
            for (int k = first + count - 1; k >= first; k--)
            {
                var n = nodes[k];
                var g = n.Graphic;
                if (!g.RaycastTarget || !n.Blocks || !g.IsActiveAndEnabled || !RectTransform.Contains(n.Local, n.ToCanvas, p)) continue;
                best = new UiHit(g, c, p, distance);
                bestCanvas = ci;
                found = true;
                break;
            }
        }
        return found;
    }

    /// <summary>The live control a graphic belongs to: the first on its object or above it.</summary>
    private static Selectable? ControlOf(Graphic g)
    {
        // A disabled control is passed over and the climb continues, but one that is merely not
        // interactable is returned and so still takes the pointer.
        for (Transform? t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s) return s;
        return null;
    }

    internal bool IsOverUi(Vector2 screen) => Hit(screen, null, out _);

    // ---- pointers -----------------------------------------------------------------------

    /// <summary>
    /// One pointer's frame: hover, press, drag and release. A click is a press and a release on
    /// the same interactable control. Returns the control under the pointer.
    /// </summary>
    internal Selectable? ProcessPointer(InputModule module, int id, Vector2 pos, Camera? camera, bool down, bool held, bool up,
        bool cancel, bool hoverWhileUp, out UiHit hit)
    {
        var st = Pointer(module, id);
        bool over = Hit(pos, camera, out hit);
        var control = over ? ControlOf(hit.Graphic) : null;
        // The mouse hovers with no button held; a finger hovers only while it is down, so the
        // frame it lifts clears its hover.
        SetHover(st, hoverWhileUp || down || (held && !up && !cancel) ? control : null);
        if (down)
        {
            // Ends a press whose release never arrived, which would otherwise leave the old
            // control's pressCount raised. Hover was set just above and must stay.
            Release(st, hover: false);
            st.Pressed = control;
            st.PressCanvas = over ? hit.Canvas : null;
            st.Camera = camera;
            if (control is not null)
            {
                // A count, not a flag, because several fingers may hold one control. It rises even
                // when the control is not interactable; only PointerDown is withheld.
                control.pressCount++;
                if (control.IsInteractable()) control.PointerDown(hit.CanvasPoint);
            }
        }
        else if ((held || up) && pos != st.Position && st.Pressed is { } dragged && dragged.IsInteractable() && st.PressCanvas is { } pc
            && pc.ScreenToCanvas(pos, st.Camera, out Vector2 p, out _))
            dragged.Drag(p);
        // Tested apart from down, so a press and release within one frame still click. The press
        // is released before Click runs, so handlers see the control no longer held by this
        // pointer.
        if (up || cancel)
        {
            var pressed = st.Pressed;
            Release(st, hover: false);
            if (up && !cancel && pressed is not null && ReferenceEquals(pressed, control) && pressed.IsActiveAndEnabled && pressed.IsInteractable())
                pressed.Click();
        }
        // Stored last, because the drag test above compares pos with the previous frame's
        // position.
        st.Position = pos;
        return control;
    }

    /// <summary>
    /// The states stay in the list, emptied, and are reused when the same module and id return.
    /// </summary>
    internal void ReleasePointers(InputModule module)
    {
        foreach (var p in pointers)
            if (ReferenceEquals(p.Module, module)) Release(p, hover: true);
    }

    private PointerState Pointer(InputModule module, int id)
    {
        foreach (var p in pointers)
            if (p.Id == id && ReferenceEquals(p.Module, module)) return p;
        var s = new PointerState(module, id);
        pointers.Add(s);
        return s;
    }

    private static void SetHover(PointerState st, Selectable? s)
    {
        // Leaving early on the same control keeps the count at one per pointer, however many
        // frames it stays.
        if (ReferenceEquals(st.Hovered, s)) return;
        if (st.Hovered is { } old && old.hoverCount > 0) old.hoverCount--;
        st.Hovered = s;
        if (s is not null) s.hoverCount++;
    }

    private static void Release(PointerState st, bool hover)
    {
        if (st.Pressed is { } p && p.pressCount > 0) p.pressCount--;
        st.Pressed = null;
        st.PressCanvas = null;
        if (hover) SetHover(st, null);
    }

    // ---- scripted presses ---------------------------------------------------------------

    /// <summary>The screen centre of the top-most live, interactable control named so or bound to that operation.</summary>
    private Vector2? ResolvePress(string name)
    {
        // A scripted press need not follow a BeforeUpdate, so the layout is rebuilt here.
        Refresh();
        int best = -1;
        for (int i = 0; i < controls.Count; i++)
        {
            var n = controls[i];
            var s = n.Control;
            if (!n.Interactable || !n.Blocks || !s.Interactable || !s.IsActiveAndEnabled) continue;
            if (s.Name != name && !s.HasHandler(name)) continue;
            // Canvas indices run top-most first, so the lower wins; within a canvas the higher
            // Order wins, and on a tie the control listed later.
            if (best < 0 || n.Canvas < controls[best].Canvas || (n.Canvas == controls[best].Canvas && n.Order >= controls[best].Order)) best = i;
        }
        if (best < 0) return null;
        var b = controls[best];
        return canvases[b.Canvas].CanvasToScreen(RectTransform.Bounds(b.Local, b.ToCanvas), b.ToCanvas, b.Local).Center;
    }

    // ---- drawing ------------------------------------------------------------------------

    /// <summary>Lays the canvases out as they stand now and lists what to draw (the window calls it when it draws).</summary>
    public UiDrawList BuildDrawList()
    {
        Refresh();
        drawList.canvases.Clear();
        drawList.items.Clear();
        // Reversed, because canvases holds the top-most first while the draw list wants the lowest
        // first.
        for (int ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var c = canvases[ci];
            bool world = c.RenderMode == CanvasRenderMode.WorldSpace;
            float scale = c.ScaleFactor;
            Rect area = c.PixelArea;
            // Scale first, then shift: at scale 2 with the area starting at (100, 0), canvas point
            // (10, 20) lands on (120, 40).
            Matrix3x2 toTarget = world ? Matrix3x2.Identity : Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(area.Min);
            int firstItem = drawList.items.Count;
            var (first, count) = spans[ci];
            for (int k = first; k < first + count; k++) AddItem(nodes[k], toTarget);
            Camera? cam = c.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? c.WorldCamera : null;
            // The count is taken from the items added, not from the span, since AddItem leaves out
            // invisible graphics.
            drawList.canvases.Add(new UiCanvasDraw(c, c.RenderMode, cam, area, scale, world ? c.CanvasToWorld : Matrix4x4.Identity,
                firstItem, drawList.items.Count - firstItem));
        }
        return drawList;
    }

    private void AddItem(in GraphicNode n, Matrix3x2 toTarget)
    {
        var g = n.Graphic;
        Color color = g.Color * g.Tint;
        float alpha = color.A * n.Alpha * g.stateAlpha;
        // Fully transparent graphics are not listed, such as the check mark of a toggle that is
        // off, whose stateAlpha is 0.
        if (alpha <= 0f) return;
        Matrix3x2 m = n.ToCanvas * toTarget;
        Vector2 pivot = m.Translation;
        // The lengths of the transformed unit axes are the scales, and the x axis gives the angle:
        // M11 = 0 and M12 = 2 mean scale 2 turned by 90 degrees.
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        float angle = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        var local = n.Local;
        // Scaled about the pivot but left unrotated: local X -50 and width 100 at scale 2 with the
        // pivot at 300 give X 200 and width 200.
        var rect = new Rect(pivot.X + local.X * sx, pivot.Y + local.Y * sy, local.Width * sx, local.Height * sy);
        float fontSize = 0f;
        IReadOnlyList<string>? lines = null;
        if (g is Text t)
        {
            // Laid out in local units, so line breaks do not depend on the canvas scale. Layout
            // also sets resolvedSize, so it must run before that is read.
            lines = t.Layout(local);
            fontSize = t.resolvedSize * sy;
        }
        else if (g is Image img) rect = img.Fit(rect);
        drawList.items.Add(new UiDrawItem(g, rect, angle, pivot, color.WithAlpha(alpha), fontSize, lines));
    }

    private readonly record struct GraphicNode(Graphic Graphic, Matrix3x2 ToCanvas, Rect Local, float Alpha, bool Blocks);

    private readonly record struct ControlNode(Selectable Control, int Canvas, int Order, Matrix3x2 ToCanvas, Rect Local, bool Interactable, bool Blocks);

    private sealed class PointerState(InputModule module, int id)
    {
        public readonly InputModule Module = module;
        public readonly int Id = id;
        /// <summary>
        /// Each reference stands for one count held on that control, so clear them through SetHover
        /// and Release.
        /// </summary>
        public Selectable? Hovered, Pressed;
        public Canvas? PressCanvas;
        public Camera? Camera;
        public Vector2 Position;
    }
}
