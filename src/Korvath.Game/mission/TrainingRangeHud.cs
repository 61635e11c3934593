using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Mission;

/// <summary>
/// The training range's score, its desktop controls (health, rounds and the rest are on the mission HUD)
/// and its pause: Escape stops the clock and frees the mouse; after a death any fire or jump
/// starts the range again.
/// </summary>
public sealed class TrainingRangeHud : Behaviour
{
    /// <summary>The player and weapons of the rig in play, taken from the mission rig at start.</summary>
    public FPSPlayer player = null!;
    public PlayerWeapons weapons = null!;
    public FPSPlayer? vrPlayer;
    public PlayerWeapons? vrWeapons;

    private static readonly GUIStyle Title = new() { FontSize = 22, Bold = true, TextColor = new Color(0.95f, 0.86f, 0.55f) };
    private static readonly GUIStyle Small = new() { FontSize = 14, TextColor = new Color(0.92f, 0.92f, 0.88f) };
    private static readonly GUIStyle Panel = new() { BackgroundColor = new Color(0.02f, 0.03f, 0.02f, 0.55f) };
    private static readonly GUIStyle Centre = new() { FontSize = 40, Bold = true, Alignment = TextAnchor.MiddleCenter };
    private static readonly GUIStyle CentreSmall = new() { FontSize = 18, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(0.9f, 0.9f, 0.85f) };
    private static readonly GUIStyle Shade = new() { BackgroundColor = new Color(0f, 0f, 0f, 0.55f) };

    private const string Controls =
        "W A S D  move     Mouse  look     Left  fire     Right  aim\n" +
        "R  reload     Space  jump     Shift  sprint     Ctrl  crouch\n" +
        "E  use     Q / wheel / 1-7  weapons     Tab  touch controls     Esc  pause";

    private int hits, headShots, knockdowns;

    public int Hits => hits;
    private bool paused;
    private readonly TextCache score = new();

    protected override void Start()
    {
        if (VR_nonVRSelector.isVR_Control && vrPlayer != null && vrWeapons != null)
        {
            player = vrPlayer;
            weapons = vrWeapons;
        }
        // The range has no briefing: play begins at once.
        ControlsSelectionGameplay.Static?.StartBtnClick();
    }

    public void Hit(bool head)
    {
        hits++;
        if (head) headShots++;
    }

    public void KnockedDown() => knockdowns++;

    protected override void Update()
    {
        if (BackKey.Released && !player.IsDead) Pause(!paused);
        if (player.IsDead && !player.restarting && Time.TimeSinceLevelLoad > 0f
            && (VirtualInput.GetButtonDown("Fire") || VirtualInput.GetButtonDown("Jump") || Input.GetKeyDown(KeyCode.Return)))
            player.RestartLevel();
    }

    /// <summary>The mission HUD's pause button.</summary>
    public void TogglePause()
    {
        if (!player.IsDead) Pause(!paused);
    }

    private void Pause(bool on)
    {
        paused = on;
        Time.TimeScale = on ? 0f : 1f;
        AudioListener.Pause = on;
    }

    protected override void OnDisable()
    {
        if (paused) Pause(false);
    }

    protected override void OnGUI()
    {
        int views = FPSPlayer.ViewCount;
        for (int i = 0; i < views; i++) DrawView(Screen.Width / (float)views * i, Screen.Width / (float)views, views);
    }

    /// <summary>The read-out inside one view (the whole screen, or one eye of the stereo layout).</summary>
    private void DrawView(float x0, float w, int views)
    {
        float h = Screen.Height;
        float s = MathF.Max(0.6f, h / 720f) * (views > 1 ? 0.7f : 1f);
        var saved = GUI.Matrix;
        GUI.Matrix = Matrix3x2.CreateTranslation(x0, 0f) * saved;

        // Health, rounds and the rest are on the mission HUD: the title and score sit under its
        // top-left blocks on a flat screen, and top centre in each eye of the stereo layout.
        float width = views > 1 ? 300f * s : 250f * s;
        float left = views > 1 ? (w - width) / 2f : 18f * s, top = views > 1 ? 14f * s : 174f * s;
        GUI.Box(new Rect(left, top, width, 62f * s), "", Panel);
        GUI.Label(new Rect(left + 12f * s, top + 4f * s, 290f * s, 30f * s), "TRAINING RANGE", Scaled(Title, s));
        GUI.Label(new Rect(left + 12f * s, top + 34f * s, 290f * s, 24f * s),
            score.Text(hits, headShots, knockdowns, static (a, b, c) => $"Hits {a}    Head {b}    Down {c}"), Scaled(Small, s));

        bool touchControls = VirtualInput.System.ControlsLive && views == 1;
        if (!player.IsDead && !paused && views == 1 && !touchControls)
        {
            float x = (w - 454f * s) / 2f;
            GUI.Box(new Rect(x, h - 78f * s, 454f * s, 64f * s), "", Panel);
            GUI.Label(new Rect(x + 8f * s, h - 74f * s, 446f * s, 60f * s), Controls, Scaled(Small, s * 0.8f));
        }
        if (player.IsDead)
        {
            GUI.Box(new Rect(0f, 0f, w, h), "", Shade);
            GUI.Label(new Rect(0f, h / 2f - 60f * s, w, 60f * s), "YOU ARE DOWN", Scaled(Centre, s));
            GUI.Label(new Rect(0f, h / 2f + 4f * s, w, 30f * s), "Fire, Space or Enter to try again", Scaled(CentreSmall, s));
        }
        else if (paused)
        {
            GUI.Box(new Rect(0f, 0f, w, h), "", Shade);
            GUI.Label(new Rect(0f, h / 2f - 60f * s, w, 60f * s), "PAUSED", Scaled(Centre, s));
            GUI.Label(new Rect(0f, h / 2f + 4f * s, w, 30f * s), "Esc to carry on", Scaled(CentreSmall, s));
        }
        GUI.Matrix = saved;
    }

    private static readonly Dictionary<(GUIStyle, int), GUIStyle> scaled = new();

    /// <summary>The style at the window's scale (kept, so a steady window allocates nothing).</summary>
    private static GUIStyle Scaled(GUIStyle style, float s)
    {
        int size = Math.Max(8, (int)MathF.Round(style.FontSize * s));
        if (size == style.FontSize) return style;
        if (!scaled.TryGetValue((style, size), out var copy)) scaled[(style, size)] = copy = new GUIStyle(style) { FontSize = size };
        return copy;
    }

    /// <summary>A read-out's text, made again only when its numbers change.</summary>
    private sealed class TextCache
    {
        private int a = int.MinValue, b, c;
        private string text = "";

        public string Text(int x, int y, int z, Func<int, int, int, string> format)
        {
            if (x == a && y == b && z == c) return text;
            (a, b, c) = (x, y, z);
            return text = format(x, y, z);
        }
    }
}
