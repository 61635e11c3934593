namespace Korvath.Game.Frontend;

/// <summary>
/// Hands every touch to the subscribers of its phase, with positions in screen pixels measured
/// from the TOP edge. One kept object named "TouchHandler", made on first use. With mouse
/// simulation on, the left mouse button stands in as finger 0 while no finger touches.
/// </summary>
public sealed class TouchHandler : Behaviour
{
    public const string ObjectName = "TouchHandler";

    private static TouchHandler? shared;

    /// <summary>Reports the left mouse button as finger 0; off until a subscriber turns it on.</summary>
    public bool mouseSimulation;

    public event Action<int, Vector2>? TouchBegan;
    public event Action<int, Vector2>? TouchMoved;
    public event Action<int, Vector2>? TouchStationary;
    public event Action<int, Vector2>? TouchEnded;
    public event Action<int, Vector2>? TouchCanceled;

    /// <summary>The shared dispatcher, made and kept across scene loads on first use.</summary>
    public static TouchHandler Instance
    {
        get
        {
            if (shared == null)
            {
                var go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
                shared = go.AddComponent<TouchHandler>();
            }
            return shared!;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(shared, this)) shared = null;
    }

    protected override void Update()
    {
        var touches = Input.Touches;
        if (touches.Count > 0)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                Report(t.Phase, t.FingerId, FromTop(t.Position));
            }
            return;
        }
        if (!mouseSimulation) return;
        var mouse = FromTop(Input.MousePosition);
        if (Input.GetMouseButtonDown(0)) Report(TouchPhase.Began, 0, mouse);
        else if (Input.GetMouseButtonUp(0)) Report(TouchPhase.Ended, 0, mouse);
        else if (Input.MouseDelta != Vector2.Zero && InsideScreen(Input.MousePosition)) Report(TouchPhase.Moved, 0, mouse);
    }

    private void Report(TouchPhase phase, int finger, Vector2 position)
    {
        var handlers = phase switch
        {
            TouchPhase.Began => TouchBegan,
            TouchPhase.Moved => TouchMoved,
            TouchPhase.Stationary => TouchStationary,
            TouchPhase.Ended => TouchEnded,
            _ => TouchCanceled,
        };
        handlers?.Invoke(finger, position);
    }

    private static Vector2 FromTop(Vector2 fromBottom) => new(fromBottom.X, Screen.Height - fromBottom.Y);

    private static bool InsideScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Screen.Width && p.Y <= Screen.Height;
}
