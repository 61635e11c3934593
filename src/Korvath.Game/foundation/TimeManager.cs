namespace Korvath.Game.Foundation;

/// <summary>Holds the mission timer's texts: one for the flat view, one per eye in VR.</summary>
public sealed class TimeManager : Behaviour
{
    public static TimeManager? Static;

    public Text TimeNonVR = null!;
    public Text Time1_VR = null!;
    public Text Time2_VR = null!;

    protected override void Awake() => Static = this;
}
