/*
 * Draws the range's read-out and keeps its score and pause state. Start settles which rig is in
 * play by filling one pair of fields, and input handling and drawing then read only that pair.
 * Hits and knockdowns come in through two small methods and show up at the next draw. Each GUI
 * pass splits the screen into views and draws the same content in each, with text and scaled
 * styles cached between passes. Pausing changes the global clock and sound, so it is undone when
 * the component is disabled.
 */
namespace Korvath.Game;

/// <summary>
/// The training range's plain read-out (health, weapon and rounds, the score, the controls)
/// and its pause: Escape stops the clock and frees the mouse; after a death any fire or jump
/// starts the range again.
/// </summary>
public sealed class TrainingRangeHud : Behaviour
{
    /// <summary>The player and weapons of the rig in play, taken from the mission rig at start.</summary>
    public FPSPlayer player = null!;
    /// <summary>
    /// Must be set before the first draw, as must the player; the scene builder fills both with the
    /// flat rig.
    /// </summary>
    public PlayerWeapons weapons = null!;
    public FPSPlayer? vrPlayer;
    public PlayerWeapons? vrWeapons;

    private static readonly GUIStyle Title = new() { FontSize = 22, Bold = true, TextColor = new Color(0.95f, 0.86f, 0.55f) };
    private static readonly GUIStyle Small = new() { FontSize = 14, TextColor = new Color(0.92f, 0.92f, 0.88f) };
    private static readonly GUIStyle Big = new() { FontSize = 34, Bold = true, Alignment = TextAnchor.LowerRight };
    private static readonly GUIStyle Label = new() { FontSize = 15, Bold = true, TextColor = new Color(0.8f, 0.82f, 0.76f) };
    private static readonly GUIStyle LabelRight = new(Label) { Alignment = TextAnchor.LowerRight };
    private static readonly GUIStyle Panel = new() { BackgroundColor = new Color(0.02f, 0.03f, 0.02f, 0.55f) };
    private static readonly GUIStyle BarBack = new() { BackgroundColor = new Color(0f, 0f, 0f, 0.6f) };
    private static readonly GUIStyle BarFill = new() { BackgroundColor = new Color(0.45f, 0.78f, 0.32f) };
    private static readonly GUIStyle BarLow = new() { BackgroundColor = new Color(0.86f, 0.2f, 0.15f) };
    private static readonly GUIStyle Centre = new() { FontSize = 40, Bold = true, Alignment = TextAnchor.MiddleCenter };
    private static readonly GUIStyle CentreSmall = new() { FontSize = 18, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(0.9f, 0.9f, 0.85f) };
    private static readonly GUIStyle Shade = new() { BackgroundColor = new Color(0f, 0f, 0f, 0.55f) };

    private const string Controls =
        "W A S D  move     Mouse  look     Left  fire     Right  aim\n" +
        "R  reload     Space  jump     Shift  sprint     Ctrl  crouch\n" +
        "E  use     Q / wheel / 1-7  weapons     Tab  touch controls     Esc  pause";

    private static readonly string[] WeaponTitles = Array.ConvertAll(WeaponSet.Names, n => n.ToUpperInvariant());
    /// <summary>
    /// A head shot counts in hits as well, so three hits with one to the head read "Hits 3    Head
    /// 1".
    /// </summary>
    private int hits, headShots, knockdowns;

    public int Hits => hits;
    private bool paused;
    private readonly TextCache health = new(), rounds = new(), score = new();

    protected override void Start()
    {
        // Both stereo parts must be present for the swap, so player and weapons always come from
        // the same rig.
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
        // A dead player cannot toggle the pause, which leaves the keys below to restart. The
        // restarting flag keeps a second press from asking again while a restart is under way.
        if (Input.GetKeyUp(KeyCode.Escape) && !player.IsDead) Pause(!paused);
        if (player.IsDead && !player.restarting && Time.TimeSinceLevelLoad > 0f
            && (VirtualInput.GetButtonDown("Fire") || VirtualInput.GetButtonDown("Jump") || Input.GetKeyDown(KeyCode.Return)))
            player.RestartLevel();
    }

    /// <summary>
    /// Time scale and audio pause are global, not tied to this object. Update still runs at time
    /// scale 0, which is how Escape can end the pause.
    /// </summary>
    private void Pause(bool on)
    {
        paused = on;
        Time.TimeScale = on ? 0f : 1f;
        AudioListener.Pause = on;
    }

    protected override void OnDisable()
    {
        // Without this, leaving the scene while paused would leave the clock stopped and the sound
        // off. The check leaves the time scale alone when this HUD did not stop it.
        if (paused) Pause(false);
    }

    protected override void OnGUI()
    {
        int views = FPSPlayer.ViewCount;
        // Views are equal strips side by side: 1280 pixels and two views give strips starting at 0
        // and 640. The cast keeps the half pixel of an odd width.
        for (int i = 0; i < views; i++) DrawView(Screen.Width / (float)views * i, Screen.Width / (float)views, views);
    }

    /// <summary>The read-out inside one view (the whole screen, or one eye of the stereo layout).</summary>
    private void DrawView(float x0, float w, int views)
    {
        float h = Screen.Height;
        // Sizes are written for a height of 720: 1080 gives 1.5, or 1.05 in stereo. The 0.6 floor
        // comes before the stereo factor, so a stereo view can go down to 0.42.
        float s = MathF.Max(0.6f, h / 720f) * (views > 1 ? 0.7f : 1f);
        var saved = GUI.Matrix;
        // From here x counts from the view's own left edge. The saved matrix must be put back at
        // the end, or the next view would add its shift to this one.
        GUI.Matrix = Matrix3x2.CreateTranslation(x0, 0f) * saved;

        GUI.Box(new Rect(16f * s, 14f * s, 300f * s, 62f * s), "", Panel);
        GUI.Label(new Rect(28f * s, 18f * s, 290f * s, 30f * s), "TRAINING RANGE", Scaled(Title, s));
        GUI.Label(new Rect(28f * s, 48f * s, 290f * s, 24f * s),
            score.Text(hits, headShots, knockdowns, static (a, b, c) => $"Hits {a}    Head {b}    Down {c}"), Scaled(Small, s));

        // Health, bottom left.
        float hp = Math.Clamp(player.hitPoints, 0f, player.maximumHitPoints);
        GUI.Box(new Rect(16f * s, h - 78f * s, 270f * s, 62f * s), "", Panel);
        GUI.Label(new Rect(28f * s, h - 74f * s, 120f * s, 22f * s), "HEALTH", Scaled(Label, s));
        GUI.Label(new Rect(120f * s, h - 80f * s, 150f * s, 34f * s),
            health.Text((int)(hp / 10f), 0, 0, static (a, _, _) => $"{a} %"), Scaled(Big, s));
        GUI.Box(new Rect(28f * s, h - 36f * s, 246f * s, 10f * s), "", BarBack);
        // The fill is a share of the maximum, and the clamp on hp keeps it inside the bar. The
        // number above divides by 10, so 250 points read 25 %, the point where the bar turns red.
        GUI.Box(new Rect(28f * s, h - 36f * s, 246f * s * hp / player.maximumHitPoints, 10f * s), "", hp <= 250f ? BarLow : BarFill);

        // Weapon and rounds: bottom right, or top right where the touch buttons take the corner.
        bool touchControls = VirtualInput.System.ControlsLive && views == 1;
        // The right-hand buttons fill the lower corner, so the panel moves up. Stereo views keep
        // it at the bottom.
        float top = touchControls ? 14f * s : h - 78f * s;
        var gun = weapons.Current;
        GUI.Box(new Rect(w - 286f * s, top, 270f * s, 62f * s), "", Panel);
        // The clamp keeps an index outside the weapon list from failing the whole draw.
        GUI.Label(new Rect(w - 276f * s, top + 4f * s, 250f * s, 22f * s), WeaponTitles[Math.Clamp(weapons.currentWeapon, 0, WeaponSet.Count - 1)], Scaled(Label, s));
        // The pattern also fails on null, so with no current gun or a melee weapon only the title
        // is shown.
        if (gun is { meleeWeapon: false })
        {
            GUI.Label(new Rect(w - 276f * s, top + 18f * s, 250f * s, 40f * s),
                rounds.Text(gun.bulletsLeft, gun.ammo, 0, static (a, b, _) => $"{a} / {b}"), Scaled(Big, s));
            if (gun.Reloading)
                GUI.Label(new Rect(w - 276f * s, top + 4f * s, 250f * s, 22f * s), "RELOADING", Scaled(LabelRight, s));
        }

        // Hidden with touch controls, since the weapon panel then sits in this same top corner.
        if (!player.IsDead && !paused && views == 1 && !touchControls)
        {
            GUI.Box(new Rect(w - 470f * s, 14f * s, 454f * s, 64f * s), "", Panel);
            GUI.Label(new Rect(w - 462f * s, 18f * s, 446f * s, 60f * s), Controls, Scaled(Small, s * 0.8f));
        }
        // Drawn last so the shade covers the read-outs. Death is tested first, so it wins over the
        // pause message.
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

    /// <summary>
    /// Keyed by source style and font size, and never emptied: each new size met while resizing the
    /// window adds entries.
    /// </summary>
    private static readonly Dictionary<(GUIStyle, int), GUIStyle> scaled = new();

    /// <summary>The style at the window's scale (kept, so a steady window allocates nothing).</summary>
    private static GUIStyle Scaled(GUIStyle style, float s)
    {
        int size = Math.Max(8, (int)MathF.Round(style.FontSize * s));
        // At its own size the shared style itself is returned, so callers must not alter the
        // result.
        if (size == style.FontSize) return style;
        if (!scaled.TryGetValue((style, size), out var copy)) scaled[(style, size)] = copy = new GUIStyle(style) { FontSize = size };
        return copy;
    }

    /// <summary>A read-out's text, made again only when its numbers change.</summary>
    private sealed class TextCache
    {
        /// <summary>
        /// The starting value keeps a first call with 0, 0, 0 from matching and returning the empty
        /// text.
        /// </summary>
        private int a = int.MinValue, b, c;
        private string text = "";

        /// <summary>
        /// The format must depend on these three numbers alone, as a change in anything else would
        /// not be noticed. Each read-out needs its own cache, or they would keep overwriting each
        /// other.
        /// </summary>
        public string Text(int x, int y, int z, Func<int, int, int, string> format)
        {
            if (x == a && y == b && z == c) return text;
            (a, b, c) = (x, y, z);
            return text = format(x, y, z);
        }
    }
}
