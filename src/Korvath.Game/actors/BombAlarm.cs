using Korvath.Game.Frontend;

namespace Korvath.Game.Actors;

/// <summary>
/// Starts the countdown of the charges: when the player steps into its zone (its trigger volume)
/// or one of the guards it watches has the player in sight, it shows the countdown display of
/// the chosen mode (the controller runs the clock while it shows) and the charges' beep, then goes.
/// </summary>
public sealed class BombAlarm : Behaviour
{
    public EnemyAI_ZRK?[] watchers = [];
    public GameObject? countdown, countdown_VR, beep;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTarget.IsPlayer(other)) Raise();
    }

    protected override void Update()
    {
        foreach (var w in watchers)
            if (w != null && w.ActiveMeforAttack && w.isPlayerInfront)
            {
                Raise();
                return;
            }
    }

    private void Raise()
    {
        (VR_nonVRSelector.isVR_Control ? countdown_VR : countdown)?.SetActive(true);
        beep?.SetActive(true);
        Destroy(this);
    }
}
