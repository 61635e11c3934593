namespace Korvath.Game;

/// <summary>The sniper rig's touch controller; owner of the mission's shots-fired flag.</summary>
public class FPSInputController : Behaviour
{
    /// <summary>The player has fired the first shot of the mission (or an alarm was raised).</summary>
    public static bool firstFire;
}
