namespace Korvath.Game.Mission;

/// <summary>
/// Shelling around the player's hide-out: every few seconds (a random wait between the two
/// intervals) an effect goes off at one of the places, picked at random. Once the mission is
/// won or lost the effects stop for the rest of the scene; while it is paused they wait.
/// </summary>
public sealed class PlayerHideOutEffects : Behaviour
{
    public GameObject[] AllEffects = [];
    public GameObject[] effectPositions = [];
    public float minTimeInterval = 3f, maxTimeInterval = 8f;

    protected override void Start() => ScheduleNext();

    public void PlayEffect()
    {
        if (GameController.isGameOver || GameController.isMissionComplete) return;
        if (!GameController.isPause && AllEffects.Length > 0 && AllEffects[0] != null && effectPositions.Length > 0)
        {
            var at = effectPositions[Random.Range(0, effectPositions.Length)];
            if (at != null) Instantiate(AllEffects[0], at.Transform.Position, AllEffects[0].Transform.Rotation);
        }
        ScheduleNext();
    }

    private void ScheduleNext() => Invoke(nameof(PlayEffect), Random.Range(minTimeInterval, maxTimeInterval));
}
