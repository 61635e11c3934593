using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// A developer's read-out kept across scenes: the clearance keys of missions 1 to 7 and the
/// sound and music switches, written down the middle of the screen every GUI pass.
/// </summary>
public sealed class DispalyPref : Behaviour
{
    private const int Missions = 7;
    private const float Box = 200f;

    /// <summary>The keys shown, line by line.</summary>
    private static readonly string[] keys =
        [.. Enumerable.Range(1, Missions).Select(ProfileKeys.LevelClear), ProfileKeys.SoundOn, ProfileKeys.MusicOn];

    private readonly string?[] values = new string?[Missions + 2];
    private readonly string[] lines = new string[Missions + 2];

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void OnGUI()
    {
        float w = Screen.Width, h = Screen.Height;
        for (int i = 0; i < lines.Length; i++)
        {
            Refresh(i);
            GUI.Label(new Rect(0.5f * w, (i + 1) * 0.1f * h, Box, Box), lines[i]);
        }
    }

    /// <summary>Line <paramref name="i"/> is made again only when its key's value has changed, so the pass makes no garbage.</summary>
    private void Refresh(int i)
    {
        string value = PlayerPrefs.GetString(keys[i]);
        if (lines[i] is not null && value == values[i]) return;
        values[i] = value;
        lines[i] = (i < Missions ? ProfileKeys.Numbered("Level", i + 1, " Pref : ") : i == Missions ? "SOUND : " : "MUSIC : ") + value;
    }
}
