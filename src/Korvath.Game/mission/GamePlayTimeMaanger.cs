using System.Globalization;
using Korvath.Game.Frontend;

namespace Korvath.Game.Mission;

/// <summary>
/// A mission clock that counts down at half the speed of game time from <see cref="rem_time"/>
/// and stops at one second, its text left as it was: "Time : 02 : 05" at 125 s, "Time02 : 45"
/// at 165 s. The flat text, or both eyes' texts in VR.
/// </summary>
public class GamePlayTimeMaanger : Behaviour
{
    public float rem_time;
    public Text TimeText_nonVR = null!, TimeText_VR_1 = null!, TimeText_VR_2 = null!;

    private int shownSecond = int.MinValue;

    protected override void Start()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        if (vr)
        {
            TimeText_VR_1.GameObject.SetActive(true);
            TimeText_VR_2.GameObject.SetActive(true);
        }
        else TimeText_nonVR.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!(rem_time > 1f)) return;
        rem_time -= 0.5f * Time.DeltaTime;
        int second = (int)MathF.Floor(rem_time);
        // The text is remade only when the whole second changes.
        if (second == shownSecond) return;
        shownSecond = second;
        string text = ClockText(rem_time);
        if (VR_nonVRSelector.isVR_Control)
        {
            TimeText_VR_1.Value = text;
            TimeText_VR_2.Value = text;
        }
        else TimeText_nonVR.Value = text;
    }

    /// <summary>The clock's text: below ten seconds of the minute "Time : 0" m " : 0" s, otherwise "Time0" m " : " s.</summary>
    public static string ClockText(float remaining)
    {
        string m = ((int)MathF.Floor(remaining / 60f)).ToString(CultureInfo.InvariantCulture);
        int s = (int)MathF.Floor(remaining % 60f);
        string seconds = s.ToString(CultureInfo.InvariantCulture);
        return s < 10 ? string.Concat("Time : 0", m, " : 0", seconds) : string.Concat("Time0", m, " : ", seconds);
    }
}
