namespace Korvath.Game.Mission;

/// <summary>
/// On a sniper mission's failed panel: as the panel shows, its reason line says how the mission
/// was lost, a civilian shot, the target escaped, the sniper killed, or the convoy through.
/// </summary>
public sealed class SniperFailureReason : Behaviour
{
    public const string CivilianShot = "A CIVILIAN WAS SHOT", TargetEscaped = "THE TARGET GOT AWAY", Killed = "KILLED IN ACTION", ConvoyThrough = "THE CONVOY GOT THROUGH";

    public Text? reasonText;

    /// <summary>The reason for the flags the mission ended with; the health left decides between the sniper's death and the convoy.</summary>
    public static string Reason(bool civilianShot, bool escaped, int playerHealth) =>
        civilianShot ? CivilianShot : escaped ? TargetEscaped : playerHealth <= 0 ? Killed : ConvoyThrough;

    protected override void OnEnable()
    {
        if (reasonText is not null) reasonText.Value = Reason(GameController.isMissionFailedPrisonerKilled, GameController.isMissionFailedUnKilled, GameController.PlayerHealth);
    }
}
