namespace Korvath.Game.Frontend;

/// <summary>The mission briefing's switch-over. So far only its registration and the start of play.</summary>
public class MDescription_ZRK : Behaviour
{
    public static MDescription_ZRK? Static;

    protected override void Awake() => Static = this;

    /// <summary>Ends the briefing: the mission rig starts play.</summary>
    public void SkipDescription() => ControlsSelectionGameplay.Static?.StartBtnClick();
}
