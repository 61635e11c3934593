namespace Korvath.Game.Frontend;

/// <summary>
/// Pans the campaign map's camera by dragging: the drag adds up in <see cref="Mag"/> (screen
/// pixels, y down), the camera follows it a little each frame and coasts after the finger
/// lifts; the camera is held inside the four pan limits. A two-finger gesture stops the pan.
/// </summary>
public sealed class TM : Behaviour
{
    /// <summary>Fraction of the drag the camera covers per second.</summary>
    private const float Follow = 0.025f;
    /// <summary>How fast the drag dies away after the finger lifts, per second.</summary>
    private const float Coast = 3f;
    private const float Inset = 0.01f;

    public Vector2 Previous, Current, Mag;
    public float StartTime;
    public bool FingerUp;
    public bool zoom;
    public float prevDist, curDist, touchDelta;
    public float speedTouch0, speedTouch1;
    public float upside, downside, rightside, leftside;

    private TouchHandler? handler;

    protected override void Start()
    {
        handler = TouchHandler.Instance;
        handler.mouseSimulation = true;
        handler.TouchBegan += OnTouchBegan;
        handler.TouchEnded += OnTouchEnded;
        handler.TouchCanceled += OnTouchCanceled;
        handler.TouchMoved += OnTouchMoved;
        handler.TouchStationary += OnTouchStationary;
    }

    protected override void OnDestroy()
    {
        if (handler == null) return;
        handler!.TouchBegan -= OnTouchBegan;
        handler.TouchEnded -= OnTouchEnded;
        handler.TouchCanceled -= OnTouchCanceled;
        handler.TouchMoved -= OnTouchMoved;
        handler.TouchStationary -= OnTouchStationary;
    }

    public void OnTouchBegan(int finger, Vector2 position)
    {
        if (zoom) return;
        Previous = Current = position;
        StartTime = Time.Now;
        Mag = Vector2.Zero;
    }

    public void OnTouchMoved(int finger, Vector2 position)
    {
        if (zoom || !Input.GetButton("Fire1")) return;
        Mag += position - Previous;
        Previous = Current = position;
    }

    public void OnTouchStationary(int finger, Vector2 position) { }

    public void OnTouchEnded(int finger, Vector2 position)
    {
        if (zoom) return;
        FingerUp = true;
        Previous = Current = Vector2.Zero;
    }

    public void OnTouchCanceled(int finger, Vector2 position) { }

    protected override void Update()
    {
        var touches = Input.Touches;
        if (touches.Count == 2 && touches[0].Phase == TouchPhase.Moved && touches[1].Phase == TouchPhase.Moved) Pinch(touches[0], touches[1]);
        else if (touches.Count == 0) zoom = false;
        if (zoom) return;

        float dt = Time.DeltaTime;
        if (FingerUp)
        {
            float decay = dt * Coast;
            Mag = new Vector2(Mathf.Lerp(Mag.X, 0f, decay), Mathf.Lerp(Mag.Y, 0f, decay));
        }

        var cam = Camera.Main;
        if (cam is null) return;
        var t = cam.Transform;
        Vector3 local = t.LocalPosition;
        bool panX = local.X >= leftside && local.X <= rightside;
        bool panZ = local.Z >= downside && local.Z <= upside;
        if (panX || panZ)
        {
            Vector3 p = t.Position;
            float step = dt * Follow;
            if (panX) p.X = Mathf.Lerp(p.X, p.X - Mag.X, step);
            if (panZ) p.Z = Mathf.Lerp(p.Z, p.Z + Mag.Y, step);
            t.Position = p;
        }

        local = t.LocalPosition;
        if (local.X > rightside) local.X = rightside - Inset;
        else if (local.X < leftside) local.X = leftside + Inset;
        if (local.Z > upside) local.Z = upside - Inset;
        else if (local.Z < downside) local.Z = downside + Inset;
        if (local != t.LocalPosition) t.LocalPosition = local;
    }

    /// <summary>Measures a two-finger move; the map does not zoom, the gesture only stops the pan.</summary>
    private void Pinch(Touch a, Touch b)
    {
        zoom = true;
        curDist = Vector2.Distance(a.Position, b.Position);
        prevDist = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        touchDelta = curDist - prevDist;
        speedTouch0 = a.DeltaTime > 0f ? a.DeltaPosition.Length() / a.DeltaTime : 0f;
        speedTouch1 = b.DeltaTime > 0f ? b.DeltaPosition.Length() / b.DeltaTime : 0f;
        Mag = Vector2.Zero;
    }
}
