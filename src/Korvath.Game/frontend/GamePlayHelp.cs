using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Frontend;

/// <summary>
/// The first-play lessons drawn over the game, one after the other: look left or right, zoom,
/// aim, fire. Each freezes the game at its time until the player touches its area (on the
/// desktop a click is the first finger); a lesson runs only after those before it. Beside each
/// hand a plate says what to click and what does the same in play on the desktop. Hit areas are
/// in touch pixels (from the bottom-left), drawings in GUI pixels (from the top-left).
/// </summary>
public class GamePlayHelp : Behaviour
{
    private enum Lesson { LeftRight, Zoom, Aim, Fire }

    /// <summary>Each lesson's window on the lesson clock, the clock after it, and its plate.</summary>
    private sealed record LessonStep(float From, float To, float After, string Action, string Desktop);

    private static readonly LessonStep[] Steps =
    [
        new(2f, 4f, 5f, "CLICK AN ARROW TO LOOK AROUND", "In play the mouse looks left and right"),
        new(6f, 8f, 9f, "CLICK THE STRIP TO ZOOM", "In play hold the right mouse button"),
        new(10f, 12f, 13f, "CLICK THE VIEW TO AIM", "In play the mouse aims"),
        new(14f, 16f, -1f, "CLICK FIRE", "In play the left mouse button or F fires"),
    ];

    /// <summary>Seconds since the start on the game clock: it stands still while a lesson holds the game.</summary>
    public float myTimer;
    public bool leftRightDone, zoomDone, aimDone, fireDone;
    public Vector2 LeftRightHandRight, LeftRightHandLeft, zoomHand, aimHand, fireHand;
    public Texture2D? helpHandLeftRight, helpHandLeftLeft, helpHandZoom, helpHandAim, helpHandFire;
    public Texture2D? fireBtnTexture;
    /// <summary>What the look and zoom lessons' areas show: an arrow each side, and the zoom strip's glass.</summary>
    public Texture2D? leftTarget, rightTarget, zoomTarget;
    public Rect rightRect, leftRect, zoomRect, AimRect, fireRect;
    public bool alterTexture, goUp, goRight;
    /// <summary>The dark backdrop of the first three lessons.</summary>
    public GameObject? helpBG;
    public GameObject? actionCamera;
    public bool activeActionCameraAtEnd;
    /// <summary>The player's input controller, stopped while a lesson holds the game.</summary>
    public Behaviour? controlsScript;

    /// <summary>The frame round a lesson's area: amber over a faint shade.</summary>
    private static readonly PanelStyle FrameStyle = new(Palette.Ink.WithAlpha(0.35f), Palette.Ink.WithAlpha(0.35f), Palette.Amber, 3f, 14f, 0f);

    private GUIStyle? plateStyle, hintStyle;
    private Texture2D? plate;

    protected override void Awake()
    {
        float w = Screen.Width, h = Screen.Height;
        LeftRightHandRight = new Vector2(0.86f * w, 0.485f * h);
        LeftRightHandLeft = new Vector2(0.09f * w, 0.485f * h);
        zoomHand = new Vector2(0.015f * w, 0.72f * h);
        aimHand = new Vector2(0.33f * w, 0.4f * h);
        fireHand = new Vector2(0.81f * w, 0.77f * h);
        goUp = goRight = true;
    }

    protected override void Start()
    {
        activeActionCameraAtEnd = actionCamera != null && actionCamera.ActiveSelf;
        float w = Screen.Width, h = Screen.Height;
        rightRect = new Rect(0.92f * w, 0.42f * h, 0.065f * w, 0.07f * w);
        leftRect = new Rect(0.085f * w, 0.42f * h, 0.065f * w, 0.07f * w);
        zoomRect = new Rect(0f, 0.2f * h, 0.07f * w, 0.6f * h);
        AimRect = new Rect(0.15f * w, 0f, w / 1.5f, h);
        int eighth = Screen.Width / 8;
        fireRect = new Rect(0.85f * w, 0.05f * h, eighth, eighth);
        leftRightDone = zoomDone = aimDone = fireDone = false;
        controlsScript = GameObject.Find("Player")?.GetComponent<CharacterInput>();
    }

    protected override void Update() => myTimer += Time.DeltaTime;

    protected override void OnGUI()
    {
        if (Running() is not { } lesson) return;
        Hold(lesson);
        if (!MissionStatus.Legacy.isPause)
        {
            Draw(lesson);
            DrawPlate(lesson);
        }
        if (Touched(lesson)) Complete(lesson);
    }

    /// <summary>The lesson whose window holds the clock, when the lessons before it are done.</summary>
    private Lesson? Running()
    {
        for (int i = 0; i < Steps.Length; i++)
        {
            var lesson = (Lesson)i;
            if (myTimer >= Steps[i].From && myTimer <= Steps[i].To && !Done(lesson)) return lesson;
            if (!Done(lesson)) return null;
        }
        return null;
    }

    private bool Done(Lesson lesson) => lesson switch
    {
        Lesson.LeftRight => leftRightDone,
        Lesson.Zoom => zoomDone,
        Lesson.Aim => aimDone,
        _ => fireDone,
    };

    /// <summary>The game stands still and silent under the lesson.</summary>
    private void Hold(Lesson lesson)
    {
        AudioListener.Pause = true;
        actionCamera?.SetActive(false);
        Time.TimeScale = 0f;
        if (controlsScript != null) controlsScript.Enabled = false;
        float w = Screen.Width, h = Screen.Height;
        if (!MissionStatus.Legacy.isPause) GUI.DrawTexture(new Rect(0.865f * w, 0.79f * h, 0.1f * w, 0.1f * w), fireBtnTexture);
        if (lesson != Lesson.Fire) helpBG?.SetActive(true);
    }

    private void Draw(Lesson lesson)
    {
        float w = Screen.Width, h = Screen.Height;
        var hand = new Vector2(0.102f * w, 0.12f * w);
        bool evenSecond = DeviceClock.Now.Second % 2 == 0;
        DrawFrame(TouchArea(lesson), lesson switch { Lesson.LeftRight => rightTarget, Lesson.Zoom => zoomTarget, _ => null });
        if (lesson == Lesson.LeftRight) DrawFrame(leftRect, leftTarget);
        switch (lesson)
        {
            case Lesson.LeftRight:
                if (evenSecond) alterTexture = !alterTexture;
                if (alterTexture) GUI.DrawTexture(At(LeftRightHandRight, hand), helpHandLeftRight);
                else GUI.DrawTexture(At(LeftRightHandLeft, hand), helpHandLeftLeft);
                break;
            case Lesson.Zoom:
                zoomHand.Y += goUp ? -0.01f * h : 0.01f * h;
                if (zoomHand.Y < 0.2f * h) goUp = false;
                else if (zoomHand.Y > 0.72f * h) goUp = true;
                GUI.DrawTexture(At(zoomHand, hand), helpHandZoom);
                break;
            case Lesson.Aim:
                aimHand.X += goRight ? 0.02f * w : -0.02f * w;
                if (aimHand.X < 0.2f * w) goRight = true;
                else if (aimHand.X > 0.65f * w) goRight = false;
                GUI.DrawTexture(At(aimHand, hand), helpHandAim);
                break;
            default:
                if (evenSecond) GUI.DrawTexture(At(fireHand, new Vector2(0.11475f * w, 0.135f * w)), helpHandFire);
                break;
        }
    }

    private static Rect At(Vector2 corner, Vector2 size) => new(corner.X, corner.Y, size.X, size.Y);

    /// <summary>
    /// The plate beside the hand: what to click, and what does it in play on the desktop. It
    /// stands on the far side of the hand from the screen's edge.
    /// </summary>
    private void DrawPlate(Lesson lesson)
    {
        float w = Screen.Width, h = Screen.Height;
        var step = Steps[(int)lesson];
        var size = new Vector2(0.3f * w, 0.082f * w);
        var hand = lesson switch
        {
            Lesson.LeftRight => alterTexture ? LeftRightHandRight : LeftRightHandLeft,
            Lesson.Zoom => new Vector2(zoomHand.X, 0.46f * h),
            Lesson.Aim => new Vector2(0.5f * w - size.X / 2f, 0.22f * h),
            _ => fireHand,
        };
        float x = lesson == Lesson.Aim ? hand.X : hand.X < w / 2f ? hand.X + 0.13f * w : hand.X - size.X - 0.02f * w;
        var box = new Rect(x, hand.Y, size.X, size.Y);
        EnsureStyles(h);
        plate ??= Panels.Get(PanelStyle.Dialog, size.X, size.Y);
        GUI.DrawTexture(box, plate);
        GUI.Label(new Rect(box.X, box.Y + box.Height * 0.12f, box.Width, box.Height * 0.46f), step.Action, plateStyle);
        GUI.Label(new Rect(box.X, box.Y + box.Height * 0.54f, box.Width, box.Height * 0.36f), step.Desktop, hintStyle);
    }

    private void EnsureStyles(float h)
    {
        plateStyle ??= new GUIStyle { FontSize = (int)(0.03f * h), Bold = true, TextColor = Palette.Amber, Alignment = TextAnchor.MiddleCenter };
        hintStyle ??= new GUIStyle { FontSize = (int)(0.024f * h), TextColor = Palette.Paper, Alignment = TextAnchor.MiddleCenter };
    }

    /// <summary>An amber frame round the lesson's area, drawn where the touch must land, with its target picture in the middle.</summary>
    private void DrawFrame(Rect touch, Texture2D? target)
    {
        var box = new Rect(touch.X, Screen.Height - touch.Y - touch.Height, touch.Width, touch.Height);
        // Painted at the area's own size (and kept), so its corners stay round on a tall strip.
        GUI.DrawTexture(box, Panels.Get(FrameStyle, box.Width, box.Height));
        if (target is null) return;
        float size = MathF.Min(box.Width, box.Height) * 0.6f;
        GUI.DrawTexture(new Rect(box.X + (box.Width - size) / 2f, box.Y + (box.Height - size) / 2f, size, size), target);
    }

    private Rect TouchArea(Lesson lesson) => lesson switch
    {
        Lesson.LeftRight => rightRect,
        Lesson.Zoom => zoomRect,
        Lesson.Aim => AimRect,
        _ => fireRect,
    };

    /// <summary>A finger (or the desktop's click) came down in the lesson's area this frame.</summary>
    private bool Touched(Lesson lesson)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;
            var p = touch.Position;
            if (lesson == Lesson.LeftRight ? rightRect.Contains(p) || leftRect.Contains(p) : TouchArea(lesson).Contains(p)) return true;
        }
        return false;
    }

    private void Complete(Lesson lesson)
    {
        switch (lesson)
        {
            case Lesson.LeftRight: leftRightDone = true; break;
            case Lesson.Zoom: zoomDone = true; break;
            case Lesson.Aim: aimDone = true; break;
            default:
                fireDone = true;
                PlayerPrefs.SetString(ProfileKeys.FirstTime, ProfileKeys.False);
                break;
        }
        if (Steps[(int)lesson].After >= 0f) myTimer = Steps[(int)lesson].After;
        if (activeActionCameraAtEnd) actionCamera?.SetActive(true);
        AudioListener.Pause = false;
        Time.TimeScale = 1f;
        if (controlsScript != null) controlsScript.Enabled = true;
        helpBG?.SetActive(false);
    }
}
