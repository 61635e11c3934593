using System.Globalization;
using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// The daily-reward panel: a row of seven service medals, one to collect each day in a row; a
/// missed day starts the row again. It keeps its own two keys in the profile and pays out
/// nothing else: the medals are the reward. Shown on a day already collected, it closes itself.
/// </summary>
public sealed class DailyRewardPanel : Behaviour
{
    public const string LastDayKey = "DailyRewardLastDay";
    public const string StreakKey = "DailyRewardStreak";
    public const int Days = 7;

    public List<Image> medals = new();
    public List<Image> frames = new();
    public Text caption = null!;
    public Text collectLabel = null!;
    public Button collectButton = null!;

    private static string Today => DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    private static string Yesterday => DateTime.Now.AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The medals of the current row already collected (0 to 7).</summary>
    public static int Earned
    {
        get
        {
            string last = PlayerPrefs.GetString(LastDayKey);
            int streak = Math.Clamp(PlayerPrefs.GetInt(StreakKey), 0, Days);
            if (last == Today) return streak;
            // Collected yesterday: the row goes on (a full row starts a new one); otherwise it starts over.
            return last == Yesterday && streak < Days ? streak : 0;
        }
    }

    public static bool CollectedToday => PlayerPrefs.GetString(LastDayKey) == Today;

    protected override void OnEnable()
    {
        if (CollectedToday)
        {
            // Closed before it is ever drawn: the delayed calls of this frame run before drawing.
            Invoke(nameof(Close), 0f);
            return;
        }
        Refresh();
    }

    public void Collect()
    {
        if (CollectedToday) return;
        int day = Earned + 1;
        PlayerPrefs.SetString(LastDayKey, Today);
        PlayerPrefs.SetInt(StreakKey, day);
        Refresh();
        Invoke(nameof(Close), 1.2f);
    }

    public void Close() => GameObject.SetActive(false);

    private void Refresh()
    {
        int earned = Earned;
        bool open = !CollectedToday;
        for (int i = 0; i < medals.Count; i++)
        {
            bool has = i < earned;
            bool next = open && i == earned;
            medals[i].Color = has ? Color.White : next ? new Color(1f, 1f, 1f, 0.9f) : new Color(0.35f, 0.38f, 0.42f, 0.6f);
            frames[i].Color = next ? Palette.Amber : has ? Palette.Khaki.WithAlpha(0.6f) : Palette.SteelLight;
        }
        caption.Value = open
            ? $"Day {earned + 1} of {Days}: your service medal is waiting."
            : earned == Days ? "Ribbon complete! A new row starts tomorrow." : "Collected. Report back tomorrow for the next one.";
        collectLabel.Value = open ? "COLLECT" : "SEE YOU TOMORROW";
        collectButton.Interactable = open;
    }

    /// <summary>The panel's own look, under <paramref name="parent"/>, hidden until the menu shows it.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Fill("DailyReward", parent);
        root.SetActive(false);
        UiKit.Dimmer(root.Transform, 0.65f);
        var centre = new Vector2(0.5f);
        var dialog = UiKit.Panel("Dialog", root.Transform, PanelStyle.Dialog, centre, Vector2.Zero, new Vector2(760f, 420f)).Transform;
        UiKit.Label("Title", UiKit.Node("TitleBox", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(600f, 44f)).Transform,
            "DAILY SERVICE MEDALS", 32, Palette.Amber, bold: true);
        var caption = UiKit.Label("Caption", UiKit.Node("CaptionBox", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(640f, 30f)).Transform,
            "", 18, Palette.Paper, shadow: false);
        var medals = new List<Image>();
        var frames = new List<Image>();
        for (int i = 0; i < Days; i++)
        {
            float x = (i - (Days - 1) / 2f) * 96f;
            var slot = UiKit.Node("Day" + (i + 1), dialog, centre, new Vector2(x, 10f), new Vector2(84f, 120f)).Transform;
            frames.Add(UiKit.Picture(UiKit.Fill("Frame", slot), Panels.Get(PanelStyle.Band with { Border = Color.White }, 84f, 120f)));
            medals.Add(UiKit.Picture("Medal", slot, Logos.Medal, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(64f)));
            UiKit.Label("Label", UiKit.Node("LabelBox", slot, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(84f, 24f)).Transform,
                "DAY " + (i + 1).ToString(CultureInfo.InvariantCulture), 15, Palette.Paper, bold: true, shadow: false);
        }
        var panel = root.AddComponent<DailyRewardPanel>();
        var collect = UiKit.Button("Collect", dialog, PanelStyle.Primary, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(300f, 64f),
            "COLLECT", 24, panel, nameof(Collect), Palette.Ink);
        UiKit.IconButton("CloseDailyReward", dialog, PanelStyle.Secondary, new Vector2(1f, 1f), new Vector2(-34f, -34f), 48f, Icons.Close, panel, nameof(Close));
        panel.medals = medals;
        panel.frames = frames;
        panel.caption = caption;
        panel.collectButton = collect;
        panel.collectLabel = collect.GetComponentInChildren<Text>(includeInactive: true)!;
        return root;
    }
}
